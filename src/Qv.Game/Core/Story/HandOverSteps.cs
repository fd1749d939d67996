using Qv.Game.Core.Audio;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>The variant of a part hand-over: screens, Next treatment, rows to clear, extras, the two parts.</summary>
public sealed class HandOverSteps
{
    public Screens Screens { get; init; } = Screens.Whole;
    public Button? Next { get; init; }
    public NextTreatment NextTreatment { get; init; } = NextTreatment.Hidden;
    public SpeechBubble[][] Rows { get; init; } = [];

    /// <summary>Objects whose animations play backwards in the first step.</summary>
    public SceneObject?[] PlayBackwards { get; init; } = [];

    /// <summary>Objects switched off in the first step, with the fade out.</summary>
    public SceneObject?[] OffFirst { get; init; } = [];

    /// <summary>Objects switched off in the second step, with the part.</summary>
    public SceneObject?[] OffWithPart { get; init; } = [];

    /// <summary>A wait before the first step, after Next was taken (a beat to let the last bubble or pose settle).</summary>
    public float FirstWait { get; init; }

    /// <summary>A music fade-out call made in the first step, only once the hand-over has started.</summary>
    public Action<AudioManager>? MusicFadeOut { get; init; }

    public required ChapterPart? From { get; init; }

    /// <summary>The part's canvas, switched off with the part; none in scenes without part canvases.</summary>
    public SceneObject? Canvas { get; init; }

    /// <summary>Run in the second step with the switches, before the next part comes on.</summary>
    public Action? WithPart { get; init; }

    /// <summary>Wait a second after the fade in before the next part comes on.</summary>
    public bool ExtraSecond { get; init; }

    public required ChapterPart? To { get; init; }
}
