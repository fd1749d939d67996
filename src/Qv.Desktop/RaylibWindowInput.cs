/*
 * Forwards each member straight to Raylib's static window and input calls and keeps no state of
 * its own, so an answer describes the open window at the moment of the call.
 */
using System.Numerics;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>The open Raylib window's mouse and keyboard.</summary>
public sealed class RaylibWindowInput : IWindowInputSource
{
    public int RenderWidth => Raylib.GetRenderWidth();
    public int RenderHeight => Raylib.GetRenderHeight();
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsPrimaryDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    /// <summary>
    /// Takes one key off Raylib's queue of presses per call and gives 0 once it is empty.
    /// </summary>
    public int NextKeyPressed() => Raylib.GetKeyPressed();
    public float Wheel => Raylib.GetMouseWheelMove();
    public bool CloseRequested => Raylib.WindowShouldClose();
    public void PollEvents() => Raylib.PollInputEvents();

    public void SetCursorVisible(bool visible)
    {
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}
