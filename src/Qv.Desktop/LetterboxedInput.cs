using Qv.Platform.Input;
using Qv.Platform.Rendering;

namespace Qv.Desktop;

/// <summary>
/// The window's input seen from the letterboxed game area: the screen is the area's size and pointer
/// and touch positions count from the area's bottom-left corner, matching what the renderer draws.
/// </summary>
public sealed class LetterboxedInput : IInputBackend
{
    private readonly IInputBackend _window;
    private readonly InputSnapshot _snapshot = new();

    public LetterboxedInput(IInputBackend window) => _window = window;

    public InputSnapshot Poll()
    {
        var raw = _window.Poll();
        var area = Letterbox.AreaIn(raw.ScreenWidth, raw.ScreenHeight);
        var corner = area.Min;
        // One snapshot refilled each poll, as the window's own is: a frame allocates nothing.
        var snapshot = _snapshot;
        snapshot.ScreenWidth = Math.Max(1, (int)area.Width);
        snapshot.ScreenHeight = Math.Max(1, (int)area.Height);
        snapshot.DpiScale = raw.DpiScale;
        snapshot.PointerPosition = raw.PointerPosition - corner;
        snapshot.PointerKnown = raw.PointerKnown;
        snapshot.PrimaryHeld = raw.PrimaryHeld;
        snapshot.PrimaryPressed = raw.PrimaryPressed;
        snapshot.PrimaryReleased = raw.PrimaryReleased;
        snapshot.Wheel = raw.Wheel;
        snapshot.Touches = raw.Touches.Count == 0 ? raw.Touches : Shifted(raw.Touches, corner);
        snapshot.KeysHeld = raw.KeysHeld;
        snapshot.KeysPressed = raw.KeysPressed;
        snapshot.QuitRequested = raw.QuitRequested;
        return snapshot;
    }

    private static TouchPoint[] Shifted(IReadOnlyList<TouchPoint> touches, System.Numerics.Vector2 corner)
    {
        var shifted = new TouchPoint[touches.Count];
        for (var i = 0; i < shifted.Length; i++) shifted[i] = touches[i] with { Position = touches[i].Position - corner };
        return shifted;
    }

    public void SetCursorVisible(bool visible) => _window.SetCursorVisible(visible);
}
