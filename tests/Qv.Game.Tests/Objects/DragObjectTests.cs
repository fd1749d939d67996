/*
 * Checks DragObject by pressing, moving and releasing a simulated pointer and comparing its
 * events, position, rotation and scale after known distances. MakeDrag builds a segment of 3 world
 * units or 360 canvas units, both 300 px on screen, and its listeners write to the fixture's log,
 * which Events joins into one line. The first move after a press is only stored and brings no
 * event. Progress is the distance along the segment divided by its length: 50 px at speed 1 gives
 * 0.5 / 3 = 0.17.
 */
using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Input;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class DragObjectTests
{
    private readonly ObjectsFixture _f = new();

    /// <summary>
    /// A world drag object from x -1 to 2 (world units), or a user-interface one from anchored x -120 to 240
    /// (the same segment in canvas units), turning to 90 degrees and growing to scale 2 along the way.
    /// </summary>
    private DragObject MakeDrag(bool ui, bool moveObject = true, float speed = 1f)
    {
        // Both start points lie on the same screen pixel, 100 px left of the centre, so a press at
        // world (-1, 0) hits either one.
        var drag = ui
            ? _f.AddUi<DragObject>("Hand", new Vector2(-120, 0))
            : _f.AddWorld<DragObject>("Hand", new Vector3(-1, 0, 0));
        drag.FinalPos = ui ? new Vector3(240, 0, 0) : new Vector3(2, 0, 0);
        drag.FinalRot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        drag.FinalScale = new Vector3(2, 2, 2);
        drag.MoveObject = moveObject;
        drag.Speed = speed;
        drag.OnDragStart.AddListener(() => _f.Log.Add("start"));
        drag.OnDragStop.AddListener(() => _f.Log.Add("stop"));
        drag.OnTargetReached.AddListener(() => _f.Log.Add("reached"));
        drag.OnDragging.AddListener(t => _f.Log.Add("drag " + t.ToString("0.00", CultureInfo.InvariantCulture)));
        _f.Activate(drag);
        return drag;
    }

    private static float PositionX(DragObject drag, bool ui) =>
        ui ? drag.Object.GetComponent<Qv.Platform.Ui.UiRect>()!.AnchoredPosition.X : drag.Object.LocalPosition.X;

    private string Events => string.Join(", ", _f.Log);

    /// <summary>
    /// At speed 2 each 50 px step adds 0.33, so the third moving step reaches 1 and logs "reached"
    /// in place of a drag value. With MoveObject off, x stays at its start while progress, rotation
    /// and scale still advance.
    /// </summary>
    public static TheoryData<bool, bool, float, float, float, string> Paths => new()
    {
        // ui, MoveObject, Speed, x at the end (own units), progress at the end, events
        { false, true, 1f, 0.5f, 0.5f, "start, drag 0.17, drag 0.33, stop, start, drag 0.50, stop" },
        { false, true, 2f, 2f, 1f, "start, drag 0.33, drag 0.67, stop, start, reached, stop" },
        { false, false, 1f, -1f, 0.5f, "start, drag 0.17, drag 0.33, stop, start, drag 0.50, stop" },
        { false, false, 2f, -1f, 1f, "start, drag 0.33, drag 0.67, stop, start, reached, stop" },
        { true, true, 1f, 60f, 0.5f, "start, drag 0.17, drag 0.33, stop, start, drag 0.50, stop" },
        { true, true, 2f, 240f, 1f, "start, drag 0.33, drag 0.67, stop, start, reached, stop" },
        { true, false, 1f, -120f, 0.5f, "start, drag 0.17, drag 0.33, stop, start, drag 0.50, stop" },
    };

    /// <summary>
    /// Press, then four moves of 50 px (0.5 world units) with one still frame before the last. The first move
    /// is only stored (the one-step lag), the second crosses the screen centre, which is world (0, 0) and
    /// must count as a real point; the still frame stops the drag and the last move starts it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void ADragFollowsThePointerOneStepLateAndReportsEachMovingStep(bool ui, bool moveObject, float speed, float endX, float endProgress, string events)
    {
        var drag = MakeDrag(ui, moveObject, speed);
        var sim = _f.Simulator;

        sim.Press(ObjectsFixture.WorldToScreen(-1, 0));
        _f.MoveBy(50);
        Assert.Equal(ui ? -120f : -1f, PositionX(drag, ui), 3);
        Assert.Empty(_f.Log);
        _f.MoveBy(50);
        _f.MoveBy(50);
        sim.Step();
        _f.MoveBy(50);
        sim.Release();

        Assert.Equal(events, Events);
        Assert.Equal(endX, PositionX(drag, ui), 3);
        // Rotation and scale follow the same progress: at 0.5 the object is at 45 degrees and
        // scale 1.5.
        Assert.Equal(90f * endProgress, drag.Object.LocalAngle, 2);
        Assert.Equal(1f + endProgress, drag.Object.LocalScale.X, 3);
        Assert.Equal(0f, drag.Object.LocalPosition.Y, 4);
    }

    [Fact]
    public void PushingPastTheEndKeepsTheObjectAtTheEdgeAndReportsReachedAtEveryMovingStep()
    {
        var drag = MakeDrag(ui: false);
        _f.Simulator.Press(ObjectsFixture.WorldToScreen(-1, 0));
        // Each 100 px is 1 world unit, a third of the segment. Of the eight moves one is stored,
        // two log 0.33 and 0.67, and five log "reached", the last four of them pushing beyond the
        // end.
        for (var i = 0; i < 8; i++) _f.MoveBy(100);

        Assert.Equal("start, drag 0.33, drag 0.67, reached, reached, reached, reached, reached", Events);
        Assert.Equal(2f, drag.Object.LocalPosition.X, 4);
        // The slice drops the 5 characters of "drag ", leaving the number. The end must come as
        // "reached" and not also as a drag value near 1.
        Assert.DoesNotContain(_f.Log, e => e.StartsWith("drag ", StringComparison.Ordinal) && float.Parse(e[5..], CultureInfo.InvariantCulture) > 0.99f);
    }

    [Fact]
    public void LockingMidDragStopsOnceAndUnlockingWhileHeldResumesAfterOneStoredStep()
    {
        var drag = MakeDrag(ui: false);
        _f.Simulator.Press(ObjectsFixture.WorldToScreen(-1, 0));
        _f.MoveBy(50);
        _f.MoveBy(50);
        // The lock leaves the press held but ends the drag at the next step; the second move while
        // locked adds nothing.
        drag.InteractEnabled = false;
        _f.MoveBy(50);
        _f.MoveBy(50);
        Assert.Equal("start, drag 0.17, stop", Events);
        Assert.Equal(-0.5f, drag.Object.LocalPosition.X, 4);
        Assert.True(drag.IsMouseDown);

        // The 100 px travelled while locked are not made up. The first move after unlocking only
        // stores the pointer, and the next adds 0.5 units, from -0.5 to 0.
        drag.InteractEnabled = true;
        _f.MoveBy(50);
        Assert.Equal(-0.5f, drag.Object.LocalPosition.X, 4);
        _f.MoveBy(50);
        Assert.Equal(0f, drag.Object.LocalPosition.X, 4);
        Assert.Equal("start, drag 0.17, stop, start, drag 0.33", Events);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2f, true)]
    public void OnlyMovementAboveAHundredthOfAUnitPerStepMovesTheObject(float pixelsPerStep, bool moves)
    {
        var drag = MakeDrag(ui: false);
        _f.Simulator.Press(ObjectsFixture.WorldToScreen(-1, 0));
        // At 0.5 px a step is 0.005 units, below the limit, and twenty of them, 0.1 units
        // together, still move nothing: small steps do not add up. At 2 px a step is 0.02 units.
        for (var i = 0; i < 20; i++) _f.MoveBy(pixelsPerStep);

        Assert.Equal(moves, drag.Object.LocalPosition.X > -1f);
        Assert.Equal(moves, _f.Log.Contains("start"));
    }

    [Fact]
    public void TwoFixedStepsInOneFrameSeeNoMovementTheSecondTime()
    {
        MakeDrag(ui: false);
        _f.Simulator.Press(ObjectsFixture.WorldToScreen(-1, 0));
        _f.MoveBy(20);
        _f.MoveBy(20);
        _f.Input.PointerPosition += new Vector2(20, 0);
        // This frame runs two fixed steps over a single pointer change: the first takes progress
        // to 0.13, the second sees a still pointer and stops the drag, so the next move logs
        // "start" again.
        _f.StepFrame(0.04f);
        _f.MoveBy(20);

        Assert.Equal("start, drag 0.07, drag 0.13, stop, start, drag 0.20", Events);
    }

    [Fact]
    public void AZeroLengthSegmentCountsAsReachedOnTheFirstMovingStep()
    {
        var drag = _f.AddWorld<DragObject>("Lid", new Vector3(-1, 0, 0));
        // Start and end are the same point, so progress cannot come from dividing by the length.
        // The dragging listener would put any such value in the log.
        drag.FinalPos = new Vector3(-1, 0, 0);
        drag.FinalScale = new Vector3(3, 3, 3);
        drag.OnTargetReached.AddListener(() => _f.Log.Add("reached"));
        drag.OnDragging.AddListener(t => _f.Log.Add($"drag {t}"));
        _f.Activate(drag);

        _f.Simulator.Press(ObjectsFixture.WorldToScreen(-1, 0));
        _f.MoveBy(30);
        _f.MoveBy(30);

        Assert.Equal("reached", Events);
        Assert.Equal(new Vector3(-1, 0, 0), drag.Object.LocalPosition);
        Assert.Equal(3f, drag.Object.LocalScale.X);
    }

    [Fact]
    public void AnObjectSwitchedOffWhilePressedForgetsThePressAndStopsItsDrag()
    {
        var drag = MakeDrag(ui: true);
        _f.Simulator.Press(ObjectsFixture.CanvasToScreen(-120, 0));
        _f.MoveBy(50);
        _f.MoveBy(50);
        // Switching off raises "stop" at once, without another step.
        drag.Object.SetActive(false);
        Assert.Equal("start, drag 0.17, stop", Events);

        // Released while the object is off; once it is on again, the moves must find no press left
        // over.
        _f.Simulator.Release();
        drag.Object.SetActive(true);
        _f.MoveBy(50);
        _f.MoveBy(50);
        Assert.False(drag.IsMouseDown);
        Assert.Equal("start, drag 0.17, stop", Events);
    }

    [Fact]
    public void WithMoveObjectOffTheVirtualPositionCarriesOverToTheNextDrag()
    {
        var drag = MakeDrag(ui: false, moveObject: false);
        var sim = _f.Simulator;
        sim.Press(ObjectsFixture.WorldToScreen(-1, 0));
        _f.MoveBy(50);
        _f.MoveBy(100);
        sim.Release();
        Assert.Equal(0f, drag.VirtualPosition.X, 4);

        // Pressing at -1 again takes the pointer 1.5 units back, and that jump does not count: the
        // virtual position goes on from 0 to 1, giving 2 / 3 = 0.67.
        sim.Press(ObjectsFixture.WorldToScreen(-1, 0));
        _f.MoveBy(50);
        _f.MoveBy(100);
        sim.Release();

        Assert.Equal(1f, drag.VirtualPosition.X, 4);
        Assert.Equal(-1f, drag.Object.LocalPosition.X);
        Assert.Equal("start, drag 0.33, stop, start, drag 0.67, stop", Events);
    }

    [Fact]
    public void WhenTheMouseAndTheFirstTouchMoveInOneStepTheTouchMovementIsUsed()
    {
        var drag = MakeDrag(ui: true);
        var touch = ObjectsFixture.CanvasToScreen(-120, 0);
        _f.Input.SetTouches(new TouchPoint(7, touch));
        _f.Simulator.Step();
        for (var i = 1; i <= 4; i++)
        {
            // The touch moves 20 px (24 canvas units) a step, the mouse 50 px (60 units).
            _f.Input.SetTouches(new TouchPoint(7, touch + new Vector2(20 * i, 0)));
            _f.Input.PointerPosition += new Vector2(50, 0);
            _f.Simulator.Step();
        }

        // The touch's press also counts as a press for the mouse sampling. Begin-drag comes with the first
        // move and the next step only stores the touch, so that step moves by the mouse's 60 units; from then
        // on both move and the touch's 24 units win.
        Assert.Equal(-12f, UiRect.Of(drag.Object)!.AnchoredPosition.X, 2);
        // The distances add up to 60, 84 and 108 of 360 units, hence 0.17, 0.23 and 0.30, and x
        // ends at -120 + 108 = -12.
        Assert.Equal("start, drag 0.17, drag 0.23, drag 0.30", Events);

        _f.Input.SetTouches();
        _f.Simulator.Step();
        Assert.False(drag.IsMouseDown);
        Assert.False(drag.IsTouchDown);
        Assert.Equal("stop", _f.Log[^1]);
    }
}
