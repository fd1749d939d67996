using System.Numerics;

namespace Qv.Platform.Input;

/// <summary>
/// What a backend saw since the previous poll. Positions are screen pixels with the origin at the
/// bottom-left and y up; a backend that reads y-down converts once before filling this in.
/// </summary>
public sealed class InputSnapshot
{
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;

    /// <summary>Screen pixels per logical pixel (2 on a double-density display).</summary>
    public float DpiScale { get; init; } = 1f;
    public Vector2 PointerPosition { get; init; }

    /// <summary>The pointer's position is real; a window knows it only once the pointer has entered or moved.</summary>
    public bool PointerKnown { get; init; } = true;
    public bool PrimaryHeld { get; init; }

    /// <summary>The primary button went down since the last poll (also true for a press and release inside one frame, unless the backend hands the release to the next poll).</summary>
    public bool PrimaryPressed { get; init; }

    /// <summary>The primary button went up since the last poll.</summary>
    public bool PrimaryReleased { get; init; }

    /// <summary>Wheel movement since the last poll; positive away from the player.</summary>
    public float Wheel { get; init; }

    /// <summary>Real fingers only; a mouse is never reported as a touch.</summary>
    public IReadOnlyList<TouchPoint> Touches { get; init; } = Array.Empty<TouchPoint>();

    /// <summary>The empty key set every snapshot without keys shares.</summary>
    public static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    public IReadOnlySet<Key> KeysHeld { get; init; } = NoKeys;
    public IReadOnlySet<Key> KeysPressed { get; init; } = NoKeys;

    /// <summary>The player closed the window or asked the platform to quit.</summary>
    public bool QuitRequested { get; init; }
}
