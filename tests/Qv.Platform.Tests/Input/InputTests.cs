/*
 * Drives the engine's input through a scripted backend and checks what game code can read after
 * each frame. The constructor installs the script before any step. Tests queue presses, touches or
 * pointer moves on it, then call Step, which polls the backend and updates the state. The last
 * test covers the conversion of window pixels on its own, without a frame.
 */
using System.Numerics;
using Qv.Platform.Hosting;
using Qv.Platform.Input;

namespace Qv.Platform.Tests.Input;

public class InputTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInput _script = new();

    public InputTests() => _host.Engine.Input.Backend = _script;

    private GameInput Input => _host.Engine.Input;

    [Fact]
    public void ButtonAndKeyEdgesLastOneFrameWhileHeldLasts()
    {
        _script.PressPrimary();
        _script.PressKey(Key.Q);
        _host.Step();
        Assert.True(Input.PrimaryDown && Input.PrimaryHeld && Input.KeyPressed(Key.Q) && Input.KeyHeld(Key.Q));
        Assert.False(Input.KeyPressed(Key.W));

        // Nothing new is scripted, so the down edges are gone after this frame while the held
        // state stays.
        _host.Step();
        Assert.False(Input.PrimaryDown || Input.KeyPressed(Key.Q));
        Assert.True(Input.PrimaryHeld && Input.KeyHeld(Key.Q));

        _script.ReleasePrimary();
        _host.Step();
        Assert.True(Input.PrimaryUp);
        Assert.False(Input.PrimaryHeld);
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameIsStillSeen()
    {
        _script.PressPrimary();
        _script.ReleasePrimary();
        _host.Step();

        // Both edges are reported for the same frame, although the button is no longer held when
        // the frame is polled.
        Assert.True(Input.PrimaryDown);
        Assert.True(Input.PrimaryUp);
        Assert.False(Input.PrimaryHeld);
    }

    [Fact]
    public void TheMouseIsNeverATouch()
    {
        _script.PressPrimary();
        _host.Step();
        // A pressed primary button does not count as a touch; the count rises once the script
        // supplies touch points.
        Assert.Equal(0, Input.TouchCount);

        _script.SetTouches(new TouchPoint(3, new Vector2(10, 20)));
        _host.Step();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Vector2(10, 20), Input.GetTouch(0).Position);
    }

    [Fact]
    public void PointerDeltaWheelScreenSizeAndQuitComeFromThePoll()
    {
        _script.PointerPosition = new Vector2(100, 100);
        // This step makes (100, 100) the previous position, so the next one yields (130 - 100, 90
        // - 100) = (30, -10).
        _host.Step();
        _script.PointerPosition = new Vector2(130, 90);
        _script.ScrollWheel(2);
        _script.SetScreenSize(800, 600);
        _script.RequestQuit();
        _host.Step();

        Assert.Equal(new Vector2(30, -10), Input.PointerDelta);
        Assert.Equal(2f, Input.Wheel);
        Assert.Equal((800, 600), (Input.Screen.Width, Input.Screen.Height));
        Assert.True(_host.Engine.QuitRequested);
        Assert.False(Input.Screen.IsMobilePlatform);
    }

    [Fact]
    public void HidingTheCursorReachesTheBackend()
    {
        _host.Engine.Input.Screen.CursorVisible = false;

        // Read straight after the assignment, with no step between, so the setting does not wait
        // for a poll.
        Assert.False(_script.CursorVisible);
    }

    [Theory]
    [InlineData(0f, 0f, 720, 720f)]
    [InlineData(640f, 720f, 720, 0f)]
    [InlineData(10f, 100f, 720, 620f)]
    public void WindowPixelsCountedFromTheTopTurnIntoYUp(float x, float yDown, int height, float yUp)
    {
        // Y is the height less the distance from the top, for example 720 - 100 = 620, and x
        // passes through unchanged.
        Assert.Equal(new Vector2(x, yUp), ScreenSpace.FromTopLeft(new Vector2(x, yDown), height));
    }
}
