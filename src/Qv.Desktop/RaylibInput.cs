using System.Numerics;
using Qv.Platform.Input;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// The window's mouse, wheel and keyboard as game input. The window counts pixels from the top; this is
/// the one place they are turned into the game's y-up pixels. Positions are in render pixels, so they
/// match what is drawn on high-density screens. Raylib mirrors the mouse as a touch point on the
/// desktop, so no touches are reported here: the mouse must never count as a touch.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
    private readonly (Key Key, KeyboardKey Raylib)[] _keys = MapKeys();

    public InputSnapshot Poll()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2((float)width / screenWidth, (float)height / screenHeight);
        var held = new HashSet<Key>();
        var pressed = new HashSet<Key>();
        foreach (var (key, raylib) in _keys)
        {
            if (Raylib.IsKeyDown(raylib)) held.Add(key);
            if (Raylib.IsKeyPressed(raylib)) pressed.Add(key);
        }
        return new InputSnapshot
        {
            ScreenWidth = width,
            ScreenHeight = height,
            DpiScale = MathF.Max(scale.X, scale.Y),
            PointerPosition = ScreenSpace.FromTopLeft(Raylib.GetMousePosition() * scale, height),
            PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            PrimaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            PrimaryReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
            KeysHeld = held,
            KeysPressed = pressed,
            QuitRequested = Raylib.WindowShouldClose(),
        };
    }

    public void SetCursorVisible(bool visible)
    {
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    /// <summary>Our key names to the window library's, by name (digits spelled out there).</summary>
    private static (Key, KeyboardKey)[] MapKeys()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = DigitNames[name[^1] - '0'];
            if (Enum.TryParse<KeyboardKey>(name, out var raylib)) map.Add((key, raylib));
        }
        return map.ToArray();
    }
}
