using System.Numerics;
using Qv.Platform.Input;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// The window's mouse, wheel and keyboard as game input. The window counts pixels from the top; this is
/// the one place they are turned into the game's y-up pixels. Positions are in render pixels, so they
/// match what is drawn on high-density screens. Raylib mirrors the mouse as a touch point on the
/// desktop, so no touches are reported here: the mouse must never count as a touch.
/// <para>
/// The window is sampled after every event poll (several a frame, see <see cref="Sample"/>) and each change
/// of the button or a key is queued, so a tap that goes down and up inside one frame is not lost: the game
/// sees the press in that frame and the release in the next. Each frame takes at most one change of the
/// button and of each key, in the order they happened. A frame that takes a change of the button reports
/// the pointer where the button changed, so a quick grab lands on what was under the pointer when it went
/// down; where the pointer went on to comes as the next frame's move.
/// </para>
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
    private readonly IWindowInputSource _window;
    private readonly (Key Key, KeyboardKey Raylib)[] _keys = MapKeys();
    private readonly Key[] _keyByCode;
    private readonly bool[] _keySeenDown;
    private readonly bool[] _keyDeliveredDown;
    private readonly int[] _keyTakenInFrame;
    private readonly List<(Key Key, bool Down)> _keyChanges = new();
    private readonly List<(bool Down, Vector2 At)> _buttonChanges = new();
    private readonly InputSnapshot _snapshot = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysPressed = new();
    private bool _buttonSeenDown;
    private bool _buttonDeliveredDown;
    private float _wheel;
    private bool _sampled;
    private Vector2 _firstPointer;
    private bool _pointerKnown;
    private int _frame;

    public RaylibInput(IWindowInputSource window)
    {
        _window = window;
        var keyCount = Enum.GetValues<Key>().Length;
        _keySeenDown = new bool[keyCount];
        _keyDeliveredDown = new bool[keyCount];
        _keyTakenInFrame = new int[keyCount];
        var highestCode = 0;
        foreach (var (_, raylib) in _keys) highestCode = Math.Max(highestCode, (int)raylib);
        _keyByCode = new Key[highestCode + 1];
        foreach (var (key, raylib) in _keys) _keyByCode[(int)raylib] = key;
    }

    /// <summary>Records what changed in the window's latest event poll; call it after every poll.</summary>
    public void Sample()
    {
        var position = _window.MousePosition;
        if (!_sampled)
        {
            _sampled = true;
            _firstPointer = position;
        }
        // Until the pointer moves the window reports its top-left corner, even with the pointer inside it
        // (entering the window does not say where), so a position is real only once it has changed.
        _pointerKnown |= position != _firstPointer;

        var down = _window.IsPrimaryDown;
        if (down != _buttonSeenDown)
        {
            _buttonChanges.Add((down, position));
            _buttonSeenDown = down;
        }

        for (var code = _window.NextKeyPressed(); code != 0; code = _window.NextKeyPressed())
        {
            var key = code < _keyByCode.Length ? _keyByCode[code] : Key.None;
            if (key == Key.None) continue;
            // Down already: it came up and went down again between two polls.
            if (_keySeenDown[(int)key]) _keyChanges.Add((key, false));
            _keyChanges.Add((key, true));
            _keySeenDown[(int)key] = true;
        }
        foreach (var (key, raylib) in _keys)
        {
            var keyDown = _window.IsKeyDown(raylib);
            if (keyDown == _keySeenDown[(int)key]) continue;
            _keyChanges.Add((key, keyDown));
            _keySeenDown[(int)key] = keyDown;
        }

        _wheel += _window.Wheel;
    }

    public InputSnapshot Poll()
    {
        _frame++;
        var width = _window.RenderWidth;
        var height = _window.RenderHeight;
        var screenWidth = Math.Max(1, _window.ScreenWidth);
        var screenHeight = Math.Max(1, _window.ScreenHeight);
        var scale = new Vector2((float)width / screenWidth, (float)height / screenHeight);

        var pressed = false;
        var released = false;
        var pointer = _window.MousePosition;
        if (_buttonChanges.Count > 0)
        {
            (_buttonDeliveredDown, pointer) = _buttonChanges[0];
            _buttonChanges.RemoveAt(0);
            pressed = _buttonDeliveredDown;
            released = !_buttonDeliveredDown;
        }

        // The key sets are refilled each poll with the snapshot that holds them.
        _keysPressed.Clear();
        var kept = 0;
        for (var i = 0; i < _keyChanges.Count; i++)
        {
            var change = _keyChanges[i];
            if (_keyTakenInFrame[(int)change.Key] == _frame)
            {
                _keyChanges[kept++] = change;
                continue;
            }
            _keyTakenInFrame[(int)change.Key] = _frame;
            _keyDeliveredDown[(int)change.Key] = change.Down;
            if (change.Down) _keysPressed.Add(change.Key);
        }
        _keyChanges.RemoveRange(kept, _keyChanges.Count - kept);

        _keysHeld.Clear();
        for (var k = 0; k < _keyDeliveredDown.Length; k++)
            if (_keyDeliveredDown[k]) _keysHeld.Add((Key)k);

        var wheel = _wheel;
        _wheel = 0f;
        // One snapshot refilled each poll: the engine reads it only within the frame, and a frame allocates nothing.
        var snapshot = _snapshot;
        snapshot.ScreenWidth = width;
        snapshot.ScreenHeight = height;
        snapshot.DpiScale = MathF.Max(scale.X, scale.Y);
        snapshot.PointerPosition = ScreenSpace.FromTopLeft(pointer * scale, height);
        snapshot.PointerKnown = _pointerKnown;
        snapshot.PrimaryHeld = _buttonDeliveredDown;
        snapshot.PrimaryPressed = pressed;
        snapshot.PrimaryReleased = released;
        snapshot.Wheel = wheel;
        snapshot.KeysHeld = _keysHeld.Count > 0 ? _keysHeld : InputSnapshot.NoKeys;
        snapshot.KeysPressed = _keysPressed.Count > 0 ? _keysPressed : InputSnapshot.NoKeys;
        snapshot.QuitRequested = _window.CloseRequested;
        return snapshot;
    }

    public void SetCursorVisible(bool visible) => _window.SetCursorVisible(visible);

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
