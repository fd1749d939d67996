using Qv.Game.Core.Audio;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>The door-handle sequence: the handle's click object, the closed door, the drag door that peeks open.</summary>
public sealed class DoorHandleSteps
{
    /// <summary>The id of the drag door's animation played after the handle.</summary>
    public const string PeekId = "Peek";

    public required ClickObject? HandleClick { get; init; }

    /// <summary>The object whose animation plays as the handle turns; null plays the handle click object's own.</summary>
    public SceneObject? Handle { get; init; }

    public SceneObject? ClosedDoor { get; init; }
    public required DragObject? DragDoor { get; init; }
}

/// <summary>A dial shot: the photography frame, its two dials, the camera button, and what the shot goes on to.</summary>
public sealed class DialShotSteps
{
    public SceneObject? Frame { get; init; }
    public required PhotographyDial? FirstDial { get; init; }
    public required PhotographyDial? SecondDial { get; init; }
    public required Button? Camera { get; init; }

    /// <summary>Rows the camera button clears (some shots clear one).</summary>
    public SpeechBubble[][] Rows { get; init; } = [];

    /// <summary>The chapter's next shot, speeches or hand-over, after the frame and dials went off.</summary>
    public Action? Then { get; init; }

    public bool BothComplete => FirstDial is { IsComplete: true } && SecondDial is { IsComplete: true };

    /// <summary>Whether both dials were on target at the last report, so the camera's pop-in plays only as they arrive.</summary>
    public bool WasComplete { get; set; }
}

/// <summary>
/// A bubble clearing: the click objects still to clear, the chapter's constants N and s, its music call, the row and
/// the next steps. The list shrinks as bubbles go, so build it once and keep it in a field of the controller.
/// </summary>
public sealed class BubbleClearing
{
    public const float MinimumVolume = 0.0001f;

    private readonly List<ClickObject> _remaining;

    /// <param name="bubbles">The part's list of click objects.</param>
    /// <param name="total">N (chapter 3: 4; chapter 4: 6).</param>
    /// <param name="volumeStep">s (chapter 3: 0.25; chapter 4: 1/6).</param>
    /// <param name="music">The music call with fade 1 s and the forced volume given, e.g. (a, v) => a.PlayGazeBGM([0, 1], null, 1f, v).</param>
    public BubbleClearing(IEnumerable<ClickObject?> bubbles, int total, float volumeStep, Action<AudioManager, float>? music)
    {
        _remaining = bubbles.OfType<ClickObject>().ToList();
        Total = total;
        VolumeStep = volumeStep;
        Music = music;
    }

    public int Total { get; }
    public float VolumeStep { get; }
    public Action<AudioManager, float>? Music { get; }
    public IReadOnlyList<ClickObject> Remaining => _remaining;

    /// <summary>The part's row, cleared after the last bubble.</summary>
    public SpeechBubble[]? Row { get; init; }

    /// <summary>The chapter's next steps, 1 s after the last bubble.</summary>
    public Action? Then { get; init; }

    /// <summary>The forced volume with this many bubbles left: max(0.0001, (N − remaining) × s).</summary>
    public float VolumeFor(int remaining) => MathF.Max(MinimumVolume, (Total - remaining) * VolumeStep);

    internal bool Remove(ClickObject? clicked) => clicked is not null && _remaining.Remove(clicked);
}
