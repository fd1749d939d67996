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
            PrimaryHeld = raw.PrimaryHeld,
            PrimaryPressed = raw.PrimaryPressed,
            PrimaryReleased = raw.PrimaryReleased,
            Wheel = raw.Wheel,
            Touches = raw.Touches.Select(t => t with { Position = t.Position - corner }).ToArray(),
            KeysHeld = raw.KeysHeld,
            KeysPressed = raw.KeysPressed,
            QuitRequested = raw.QuitRequested,
        };
    }

    public void SetCursorVisible(bool visible) => _window.SetCursorVisible(visible);
}
