using System.Numerics;

namespace Qv.Platform.Input;

/// <summary>
/// Input played from code: tests and the player simulator set the pointer, buttons, touches and keys,
/// and the engine reads them at its next poll like real input.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly List<TouchPoint> _touches = new();
    private bool _pressedSincePoll;
    private bool _releasedSincePoll;
    private float _wheel;
    private bool _quit;
    private readonly InputSnapshot _reused = new();

    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public Vector2 PointerPosition { get; set; }
    public bool PrimaryHeld { get; private set; }
    public bool CursorVisible { get; private set; } = true;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void PressPrimary()
    {
        if (PrimaryHeld) return;
        PrimaryHeld = true;
        _pressedSincePoll = true;
    }

    public void ReleasePrimary()
    {
        if (!PrimaryHeld) return;
        PrimaryHeld = false;
        _releasedSincePoll = true;
    }

    public void ScrollWheel(float amount) => _wheel += amount;

    public void PressKey(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Taps a key: down at the next poll, up after it.</summary>
    public void TapKey(Key key)
    {
        _pressed.Add(key);
    }

    public void SetTouches(params TouchPoint[] touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void RequestQuit() => _quit = true;

    public InputSnapshot Poll()
    {
        // Without keys, touches, wheel or quit the one reusable snapshot is refilled, so a frame of pointer
        // movement allocates nothing; anything else gets a snapshot of its own.
        var plain = _held.Count == 0 && _pressed.Count == 0 && _touches.Count == 0 && _wheel == 0f && !_quit;
        var snapshot = plain ? _reused : new InputSnapshot
        {
            Touches = _touches.ToArray(),
            KeysHeld = _held.Count == 0 ? InputSnapshot.NoKeys : new HashSet<Key>(_held),
            KeysPressed = _pressed.Count == 0 ? InputSnapshot.NoKeys : new HashSet<Key>(_pressed),
            Wheel = _wheel,
            QuitRequested = _quit,
        };
        snapshot.ScreenWidth = ScreenWidth;
        snapshot.ScreenHeight = ScreenHeight;
        snapshot.PointerPosition = PointerPosition;
        snapshot.PrimaryHeld = PrimaryHeld;
        snapshot.PrimaryPressed = _pressedSincePoll;
        snapshot.PrimaryReleased = _releasedSincePoll;
        _pressedSincePoll = false;
        _releasedSincePoll = false;
        _wheel = 0f;
        _pressed.Clear();
        _quit = false;
        return snapshot;
    }

    public void SetCursorVisible(bool visible) => CursorVisible = visible;
}
