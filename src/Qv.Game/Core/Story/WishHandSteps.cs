using Qv.Game.Core.Audio;
using Qv.Game.Objects;
using Qv.Platform.Core;

namespace Qv.Game.Core.Story;

/// <summary>The variant of a wish-hand drag: the hand, the music fade-out (none in chapter 3) and the two parts.</summary>
public sealed class WishHandSteps
{
    public DragObject? Hand { get; init; }
    public Action<AudioManager>? MusicFadeOut { get; init; }
    public required ChapterPart? From { get; init; }
    public SceneObject? Canvas { get; init; }
    public required ChapterPart? To { get; init; }
}
