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

    public LetterboxedInput(IInputBackend window) => _window = window;

    public InputSnapshot Poll()
    {
        var raw = _window.Poll();
        var area = Letterbox.AreaIn(raw.ScreenWidth, raw.ScreenHeight);
        var corner = area.Min;
        return new InputSnapshot
        {
            ScreenWidth = Math.Max(1, (int)area.Width),
            ScreenHeight = Math.Max(1, (int)area.Height),
            DpiScale = raw.DpiScale,
            PointerPosition = raw.PointerPosition - corner,
            PointerKnown = raw.PointerKnown,
            PrimaryHeld = raw.PrimaryHeld,
            PrimaryPressed = raw.PrimaryPressed,
            PrimaryReleased = raw.PrimaryReleased,
            Wheel = raw.Wheel,
            Touches = raw.Touches.Count == 0 ? raw.Touches : Shifted(raw.Touches, corner),
            KeysHeld = raw.KeysHeld,
            KeysPressed = raw.KeysPressed,
            QuitRequested = raw.QuitRequested,
        };
    }

    private static TouchPoint[] Shifted(IReadOnlyList<TouchPoint> touches, System.Numerics.Vector2 corner)
    {
        var shifted = new TouchPoint[touches.Count];
        for (var i = 0; i < shifted.Length; i++) shifted[i] = touches[i] with { Position = touches[i].Position - corner };
        return shifted;
    }

    public void SetCursorVisible(bool visible) => _window.SetCursorVisible(visible);
}
