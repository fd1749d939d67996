/*
 * Checks that PlayerSimulator's taps, drags and turns reach UI objects through the engine's
 * pointer events. Each test builds rectangles on the UiFixture canvas, plays a gesture or a wait,
 * and reads back clicks, positions, angles or error text. FollowFinger and Dial turn the drag
 * events into a position and an angle that can be compared with the gesture. The later tests cover
 * waiting: a tap steps the engine until its target is shown, and a wait that runs out throws with
 * the reason. xUnit makes a new instance for each test case, so each one starts with its own
 * fixture.
 */
using System.Numerics;
using Qv.Platform.Hosting;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class PlayerSimulatorTests
{
    private readonly UiFixture _f = new();

    /// <summary>Follows the finger exactly: pixels to canvas units through the canvas scale.</summary>
    private sealed class FollowFinger : Qv.Platform.Core.Component, IDragReceiver
    {
        public void OnDrag(PointerData data)
        {
            var rect = UiRect.Of(Object)!;
            var canvas = Object.GetComponentInParent<Canvas>()!;
            // The fixture's scale factor is 1000 / 1200 = 5/6 pixel per canvas unit, so a move of
            // 100 pixels adds 120 units. Adding raw pixels would leave the rectangle behind the
            // pointer.
            rect.AnchoredPosition += data.Delta / canvas.ScaleFactor;
        }
    }

    /// <summary>Adds up the signed angle the pointer turns round the rectangle's pivot.</summary>
    private sealed class Dial : Qv.Platform.Core.Component, IBeginDragReceiver, IDragReceiver
    {
        private Vector2 _last;
        public float Degrees { get; private set; }

        public void OnBeginDrag(PointerData data) => _last = Local(data);

        public void OnDrag(PointerData data)
        {
            var now = Local(data);
            // Adding up the small turn of each event keeps its direction and lets the total pass
            // 180 degrees, which a single angle from start to end could not show. It relies on
            // OnBeginDrag having set _last.
            Degrees += MathX.SignedAngle(_last, now);
            _last = now;
        }

        private Vector2 Local(PointerData data)
        {
            UiRect.Of(Object)!.ScreenToLocal(data.Position, data.PressCamera, out var local);
            return local;
        }
    }

    [Fact]
    public void TapClicksAButtonThroughTheRealEventSystem()
    {
        var clicks = 0;
        var button = _f.AddRect("Next", new Vector2(300, -200), new Vector2(200, 80));
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        _f.Simulator.Tap("Next");

        Assert.Equal(1, clicks);
        // The tap has to end with a release, or the next gesture would start with the pointer
        // already down.
        Assert.False(_f.Input.PrimaryHeld);
    }

    [Fact]
    public void DragCarriesAUiGraphicExactlyToTheReleasePoint()
    {
        var photo = _f.AddRect("Photo", new Vector2(-240, 0), new Vector2(120, 120));
        photo.AddComponent<FollowFinger>();
        var target = new Vector2(760, 610);

        // The photo starts at pixel (300, 400), so it has to travel (460, 210) pixels, which is
        // (552, 252) canvas units, and ends at anchored position (312, 252).
        _f.Simulator.Drag(photo, target);

        // Each step is longer than the drag threshold, so the drag begins at the first step and no movement is lost.
        var point = _f.Simulator.ScreenPointOf(photo);
        Assert.True(Vector2.Distance(point, target) < 0.01f, $"photo at {point}");
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void TurnGoesRoundThePivotCounterClockwiseForPositiveDegrees(float degrees)
    {
        var clock = _f.AddRect("Clock", Vector2.Zero, new Vector2(360, 360));
        var dial = clock.AddComponent<Dial>();

        // Half the clock is 180 canvas units or 150 pixels, so a radius of 120 stays on its image
        // in either unit. For 90 degrees each step turns 5, and the dial should read 17 * 5 = 85;
        // for -135 it should read -127.5.
        _f.Simulator.Turn(clock, radius: 120f, degrees, overFrames: 18);

        // The dial starts counting where the drag began, after the first of the 18 steps.
        Assert.Equal(degrees * 17f / 18f, dial.Degrees, 0.01f);
    }

    [Fact]
    public void ATapOnSomethingThatNeverShowsFailsWithTheReason()
    {
        var panel = _f.Scene.CreateObject("Panel", _f.Canvas.Object);
        panel.AddComponent<UiRect>();
        var button = _f.AddRect("Hidden", Vector2.Zero, new Vector2(100, 100), panel);
        button.AddComponent<Button>();
        panel.SetActive(false);
        // Lowers the number of frames the tap waits before it gives up; the same 30 appears in the
        // expected message.
        _f.Simulator.StepGuard = 30;

        var error = Assert.Throws<SimulationFailedException>(() => _f.Simulator.Tap(button));

        Assert.Contains("Tap(Canvas/Panel/Hidden): not shown after 30 frames", error.Message);
        Assert.Contains("its parent Canvas/Panel is switched off", error.Message);
    }

    [Fact]
    public void ATapWaitsForATargetThatShowsLater()
    {
        var clicks = 0;
        var button = _f.AddRect("Late", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        // A button that is not interactable does not count as shown, so the tap has to wait
        // although the object itself is active.
        button.Interactable = false;
        button.CallLater(() => button.Interactable = true, 0.5f);

        _f.Simulator.Tap(button.Object);

        Assert.Equal(1, clicks);
        // Proves that the tap waited: the engine's clock only gets this far because Tap keeps
        // stepping frames until the delayed call has run.
        Assert.True(_f.Engine.Time.Now >= 0.5);
    }

    [Fact]
    public void RunUntilSomethingThatNeverHappensFailsWithTheLastLogLines()
    {
        Diagnostics.Log.Info("waiting for the door");

        var error = Assert.Throws<TimeoutException>(() => _f.Simulator.RunUntil(() => false, 1.0, "the door to open"));

        Assert.Contains("the door to open", error.Message);
        Assert.Contains("waiting for the door", error.Message);
    }

    [Theory]
    [InlineData("Shown", true)]
    [InlineData("Off", false)]
    [InlineData("Locked", false)]
    [InlineData("Nobody", false)]
    public void IsShownMeansActiveEnabledAndInteractable(string name, bool shown)
    {
        // All three objects exist in every case and share one place, so the result depends on the
        // state of the named object and not on what overlaps it. "Nobody" is never created and
        // must give false, not an exception.
        _f.AddRect("Shown", Vector2.Zero, new Vector2(10, 10)).AddComponent<Button>();
        _f.AddRect("Off", Vector2.Zero, new Vector2(10, 10)).SetActive(false);
        _f.AddRect("Locked", Vector2.Zero, new Vector2(10, 10)).AddComponent<Button>().Interactable = false;

        Assert.Equal(shown, _f.Simulator.IsShown(name));
    }
}
