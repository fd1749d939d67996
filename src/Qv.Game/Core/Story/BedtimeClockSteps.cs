using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Game.Core.Story;

/// <summary>The bedtime clock: the night sprite that darkens the room with the clock's progress, and what follows.</summary>
public sealed class BedtimeClockSteps
{
    public required SpriteRenderer? Night { get; init; }   // P01_Spr_RoomNight
    public required Clock? Clock { get; init; }

    /// <summary>Objects switched on with the clock (its canvas, a hint).</summary>
    public SceneObject?[] AlsoOn { get; init; } = [];

    /// <summary>The chapter's steps after the night is full: a speech lead-in to a last Next, or a hand-over.</summary>
    public Action? Then { get; init; }
}
