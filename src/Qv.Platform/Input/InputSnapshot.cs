using System.Numerics;

namespace Qv.Platform.Input;

/// <summary>
/// What a backend saw since the previous poll. Positions are screen pixels with the origin at the
/// bottom-left and y up; a backend that reads y-down converts once before filling this in. A backend may
/// fill the same snapshot again at its next poll: the engine reads it only within the frame.
/// </summary>
public sealed class InputSnapshot
{
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    /// <summary>Screen pixels per logical pixel (2 on a double-density display).</summary>
    public float DpiScale { get; set; } = 1f;
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer's position is real; a window knows it only once the pointer has entered or moved.</summary>
    public bool PointerKnown { get; set; } = true;
    public bool PrimaryHeld { get; set; }

    /// <summary>The primary button went down since the last poll (also true for a press and release inside one frame, unless the backend hands the release to the next poll).</summary>
    public bool PrimaryPressed { get; set; }

    /// <summary>The primary button went up since the last poll.</summary>
    public bool PrimaryReleased { get; set; }

    /// <summary>Wheel movement since the last poll; positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>Real fingers only; a mouse is never reported as a touch.</summary>
    public IReadOnlyList<TouchPoint> Touches { get; set; } = Array.Empty<TouchPoint>();

    /// <summary>The empty key set every snapshot without keys shares.</summary>
    public static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    public IReadOnlySet<Key> KeysHeld { get; set; } = NoKeys;
    public IReadOnlySet<Key> KeysPressed { get; set; } = NoKeys;

    /// <summary>The player closed the window or asked the platform to quit.</summary>
    public bool QuitRequested { get; set; }
}
