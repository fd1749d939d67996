using System.Numerics;
using Qv.Platform.Input;

namespace Qv.Game.Tests.Objects;

/// <summary>
/// A deliberately wrong input layer: it hands the engine the scripted pointer with y counted from the top,
/// as a window library reports it, without the one conversion to y up. Tests plug it in to prove that
/// they would catch that fault.
/// </summary>
public sealed class YDownInput : IInputBackend
{
    private readonly ScriptedInput _inner;

    public YDownInput(ScriptedInput inner) => _inner = inner;

    public InputSnapshot Poll()
    {
        var s = _inner.Poll();
        return new InputSnapshot
        {
            ScreenWidth = s.ScreenWidth,
            ScreenHeight = s.ScreenHeight,
            DpiScale = s.DpiScale,
            PointerPosition = new Vector2(s.PointerPosition.X, s.ScreenHeight - s.PointerPosition.Y),
            PrimaryHeld = s.PrimaryHeld,
            PrimaryPressed = s.PrimaryPressed,
            PrimaryReleased = s.PrimaryReleased,
            Wheel = s.Wheel,
            Touches = s.Touches,
            KeysHeld = s.KeysHeld,
            KeysPressed = s.KeysPressed,
            QuitRequested = s.QuitRequested,
        };
    }

    public void SetCursorVisible(bool visible) => _inner.SetCursorVisible(visible);
}
