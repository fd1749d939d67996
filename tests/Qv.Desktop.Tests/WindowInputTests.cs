using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Ui;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Qv.Desktop.Tests;

public class WindowInputTests
{
    private readonly FakeWindow _window = new();
    private readonly RaylibInput _input;

    public WindowInputTests() => _input = new RaylibInput(_window);

    [Fact]
    public void AClickShorterThanAFrameClicksAButtonInALetterboxedWindow()
    {
        var host = new HeadlessHost();
        host.Engine.Input.Backend = new LetterboxedInput(_input);
        var scene = host.Engine.NewScene("window");
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.Overlay;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.UpdateLayout();
        // High on the screen and left of centre, so a wrong flip of y or a missing letterbox offset misses it.
        var obj = scene.CreateObject("Play", canvas.Object);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(-300, 200);
        obj.AddComponent<Image>();
        var clicks = 0;
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        // The 1680 x 720 window shows the game in the middle 1280 x 720; the button's centre is 340 pixels
        // right of the window's left edge and 160 pixels below its top.
        _window.MousePosition = new Vector2(200 + 640 - 300, 360 - 200);
        _input.Sample();
        host.Step();
        _window.IsPrimaryDown = true;
        _input.Sample();
        _window.IsPrimaryDown = false;
        _input.Sample();
        host.Step();
        Assert.True(host.Engine.Input.PrimaryDown);
        Assert.False(host.Engine.Input.PrimaryUp);
        host.Step();
        Assert.True(host.Engine.Input.PrimaryUp);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EachFrameTakesOneChangeOfTheButtonInTheOrderTheyCame()
    {
        _window.IsPrimaryDown = true;
        _input.Sample();
        _window.IsPrimaryDown = false;
        _input.Sample();
        _window.IsPrimaryDown = true;
        _input.Sample();

        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            var s = _input.Poll();
            seen.Add($"{(s.PrimaryPressed ? "down" : "")}{(s.PrimaryReleased ? "up" : "")}{(s.PrimaryHeld ? " held" : "")}");
        }
        Assert.Equal(new[] { "down held", "up", "down held", " held" }, seen);
    }

    [Fact]
    public void APressOrReleaseIsDeliveredWhereTheButtonChangedThoughThePointerMovedOnInTheSameFrame()
    {
        // A quick grab: the button goes down on the object and the pointer is already 60 pixels on when the
        // frame reads the window; the press must land on the object, the move come as the next frame's drag.
        _window.MousePosition = new Vector2(400, 300);
        _window.IsPrimaryDown = true;
        _input.Sample();
        _window.MousePosition = new Vector2(460, 320);
        _input.Sample();
        // A poll's snapshot holds only until the next poll (the window refills one), so each is read at once.
        var press = Read(_input.Poll());
        var after = Read(_input.Poll());
        _window.IsPrimaryDown = false;
        _input.Sample();
        _window.MousePosition = new Vector2(700, 500);
        _input.Sample();
        var release = Read(_input.Poll());
        var later = Read(_input.Poll());

        Assert.True(press.Pressed);
        Assert.Equal(new Vector2(400, 720 - 300), press.At);
        Assert.Equal(new Vector2(460, 720 - 320), after.At);
        Assert.True(release.Released);
        Assert.Equal(new Vector2(460, 720 - 320), release.At);
        Assert.Equal(new Vector2(700, 720 - 500), later.At);
    }

    [Fact]
    public void AKeyTappedInsideOneFrameIsPressedInItAndUpInTheNextWhileAHeldKeyStaysDown()
    {
        _window.PressKey(KeyboardKey.Space);
        _window.PressKey(KeyboardKey.LeftShift);
        _input.Sample();
        _window.ReleaseKey(KeyboardKey.Space);
        _input.Sample();

        var first = _input.Poll();
        Assert.True(first.KeysPressed.SetEquals([Key.Space, Key.LeftShift]));
        Assert.True(first.KeysHeld.SetEquals([Key.Space, Key.LeftShift]));
        var second = _input.Poll();
        Assert.Empty(second.KeysPressed);
        Assert.True(second.KeysHeld.SetEquals([Key.LeftShift]));
    }

    [Fact]
    public void ThePointerIsUnknownUntilTheWindowReportsAMove()
    {
        _input.Sample();
        Assert.False(_input.Poll().PointerKnown);
        _window.MousePosition = new Vector2(10, 20);
        _input.Sample();
        Assert.True(_input.Poll().PointerKnown);
    }

    [Fact]
    public void PollingTheLetterboxedWindowAllocatesNothing()
    {
        // The window polls once a frame, with the pointer moving and a key held: the idle menu is meant to allocate nothing.
        var letterboxed = new LetterboxedInput(_input);
        _window.PressKey(KeyboardKey.LeftShift);
        var fewest = long.MaxValue;
        for (var run = 0; run < 4; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 200; frame++)
            {
                _window.MousePosition = new Vector2(300 + frame % 7, 200);
                _input.Sample();
                letterboxed.Poll();
            }
            // The first run warms up; of the others the fewest counts (the runtime may allocate once while it recompiles).
            if (run > 0) fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        var last = letterboxed.Poll();
        Assert.True(last.KeysHeld.SetEquals([Key.LeftShift]));
        // The 1680 x 720 window shows the game 200 pixels in from its left edge.
        Assert.Equal(new Vector2(300 + 199 % 7 - 200, 720 - 200), last.PointerPosition);
    }

    private static (bool Pressed, bool Released, Vector2 At) Read(InputSnapshot s) => (s.PrimaryPressed, s.PrimaryReleased, s.PointerPosition);
}
