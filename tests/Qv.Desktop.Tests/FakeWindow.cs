using System.Numerics;
using Raylib_cs;

namespace Qv.Desktop.Tests;

/// <summary>A window whose mouse and keys the test moves; each change is seen at the next poll, like a real one.</summary>
internal sealed class FakeWindow : IWindowInputSource
{
    private readonly HashSet<KeyboardKey> _down = new();
    private readonly Queue<int> _pressedThisPoll = new();

    public int RenderWidth { get; set; } = 1680;
    public int RenderHeight { get; set; } = 720;
    public int ScreenWidth => RenderWidth;
    public int ScreenHeight => RenderHeight;
    public Vector2 MousePosition { get; set; }
    public bool IsPrimaryDown { get; set; }
    public float Wheel => 0f;
    public bool CloseRequested => false;

    public void PressKey(KeyboardKey key)
    {
        _down.Add(key);
        _pressedThisPoll.Enqueue((int)key);
    }

    public void ReleaseKey(KeyboardKey key) => _down.Remove(key);

    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);
    public int NextKeyPressed() => _pressedThisPoll.Count > 0 ? _pressedThisPoll.Dequeue() : 0;
    public void PollEvents() { }
    public void SetCursorVisible(bool visible) { }
}
