using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>The variant of a chapter end: music and ambience fade-outs, fade back in, the Next, the last row and part.</summary>
public sealed class ChapterEndSteps
{
    public Action<AudioManager>? MusicFadeOut { get; init; }
    public AudioSource?[] Ambience { get; init; } = [];
    public bool FadeBackIn { get; init; }
    public Button? Next { get; init; }
    public NextTreatment NextTreatment { get; init; } = NextTreatment.Hidden;
    public SpeechBubble[]? LastRow { get; init; }
    public required ChapterPart? LastPart { get; init; }
    public SceneObject? Canvas { get; init; }
}
