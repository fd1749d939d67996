using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Platform.Input;

/// <summary>
/// The input of the current frame, read once from the backend at the start of the frame so every later
/// phase sees the same values. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class GameInput : IFrameSystem
{
    private static readonly InputSnapshot Nothing = new();
    private InputSnapshot _current = Nothing;
    private Vector2 _lastPointer;
    private IInputBackend _backend;
    private bool _cursorVisible = true;

    public GameInput(Engine engine, IInputBackend? backend = null)
    {
        _backend = backend ?? new ScriptedInput();
        Screen = new Screen(engine, this);
    }

    public FramePhase Phase => FramePhase.PollInput;

    public Screen Screen { get; }

    /// <summary>Where input comes from; the desktop puts the window's here, tests a script.</summary>
    public IInputBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value;
            _backend.SetCursorVisible(_cursorVisible);
        }
    }

    public Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>Where the pointer is has been seen; before that <see cref="PointerPosition"/> is no real place.</summary>
    public bool PointerKnown => _current.PointerKnown;

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryDown => _current.PrimaryPressed;

    /// <summary>The primary button went up this frame.</summary>
    public bool PrimaryUp => _current.PrimaryReleased;

    public bool PrimaryHeld => _current.PrimaryHeld;

    public float Wheel => _current.Wheel;

    /// <summary>Fingers on a touch screen; a mouse never counts.</summary>
    public int TouchCount => _current.Touches.Count;

    public IReadOnlyList<TouchPoint> Touches => _current.Touches;

    public TouchPoint GetTouch(int index) => _current.Touches[index];

    /// <summary>The key went down this frame.</summary>
    public bool KeyPressed(Key key) => _current.KeysPressed.Contains(key);

    public bool KeyHeld(Key key) => _current.KeysHeld.Contains(key);

    public bool CursorVisible
    {
        get => _cursorVisible;
        set
        {
            if (_cursorVisible == value) return;
            _cursorVisible = value;
            _backend.SetCursorVisible(value);
        }
    }

    /// <summary>The snapshot this frame runs on.</summary>
    public InputSnapshot Current => _current;

    public void RunFrame(Engine engine)
    {
        var first = ReferenceEquals(_current, Nothing);
        _current = _backend.Poll();
        // The last position is kept apart from the snapshot, which the backend may refill in place.
        PointerDelta = first ? Vector2.Zero : _current.PointerPosition - _lastPointer;
        _lastPointer = _current.PointerPosition;
        if (_current.ScreenWidth > 0) Screen.Width = _current.ScreenWidth;
        if (_current.ScreenHeight > 0) Screen.Height = _current.ScreenHeight;
        if (_current.DpiScale > 0f) Screen.DpiScale = _current.DpiScale;
        if (_current.QuitRequested) engine.Quit();
    }
}
