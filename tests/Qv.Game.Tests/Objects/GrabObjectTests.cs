/*
 * Drives draggable canvas objects with a simulated pointer and checks where they end up and which
 * events they raise. Most tests build their object through one helper, whose listeners write each
 * event as a word into the fixture's log, so that both the number and the order of events can be
 * compared. Pointer moves are in screen pixels while positions and limits are in canvas units, at
 * 1.2 units per pixel. The last test covers a subclass that turns movement into progress towards
 * completion.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class GrabObjectTests
{
    private readonly ObjectsFixture _f = new();
    private readonly List<PointerData> _grabData = new();

    /// <summary>A grab object at anchored (40, 40) inside a boundary of ±60 canvas units (1 px = 1.2 canvas units).</summary>
    private T MakeGrab<T>(Vector2? at = null) where T : GrabObject, new()
    {
        var grab = _f.AddUi<T>("Stick", at ?? new Vector2(40, 40), new Vector2(60, 60));
        // The 60 is the reach on each side of zero: the cases below accept 59.2 and refuse 61.6.
        grab.GrabBoundary = new Bounds(Vector3.Zero, new Vector3(60, 60, 0));
        grab.OnStartGrabbing.AddListener(() => _f.Log.Add("start"));
        grab.OnStopGrabbing.AddListener(() => _f.Log.Add("stop"));
        grab.OnGrab.AddListener(d =>
        {
            _grabData.Add(d);
            _f.Log.Add("grab");
        });
        grab.OnEndGrab.AddListener(_ => _f.Log.Add("end"));
        // The position is logged as text with two decimals, so the last log entry can be compared
        // whole.
        grab.OnEndGrabPosition.AddListener(p => _f.Log.Add($"at {p.X:0.00},{p.Y:0.00}"));
        _f.Activate(grab);
        return grab;
    }

    /// <summary>
    /// Reads the object that is being moved, which is not the handle itself when another object is
    /// grabbed.
    /// </summary>
    private static Vector2 Anchored(GrabObject grab) => UiRect.Of(grab.GrabbedTransform)!.AnchoredPosition;

    /// <summary>Presses on the object and moves once by the offset, which is past the drag threshold, so one drag event carries it.</summary>
    private void GrabAndMove(Vector2 start, float dx, float dy)
    {
        _f.Simulator.Press(start);
        _f.MoveBy(dx, dy);
        _f.Simulator.Release();
    }

    /// <summary>
    /// A move of -24 px is -28.8 units and takes 40 to 11.2; +24 px would reach 68.8 and is
    /// refused. A refused axis keeps its old value instead of stopping at 60, and a step is
    /// reported unless both axes are refused.
    /// </summary>
    public static TheoryData<float, float, float, float, int> Moves => new()
    {
        // pixels moved, anchored position after, grab steps
        { -24, -24, 11.2f, 11.2f, 1 },
        { 24, -24, 40f, 11.2f, 1 },
        { -24, 24, 11.2f, 40f, 1 },
        { 24, 24, 40f, 40f, 0 },
        // 18 px is 21.6 canvas units: x would pass the edge at 60 (although 40 + 18 would not); y stays free.
        { 18, 0, 40f, 40f, 1 },
        { 16, 0, 59.2f, 40f, 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AGrabMovesOnlyOnTheAxesThatStayInsideTheBoundary(float dx, float dy, float x, float y, int steps)
    {
        var grab = MakeGrab<GrabObject>();

        GrabAndMove(ObjectsFixture.CanvasToScreen(40, 40), dx, dy);

        Assert.Equal(x, Anchored(grab).X, 2);
        Assert.Equal(y, Anchored(grab).Y, 2);
        Assert.Equal(steps, _f.Log.Count(e => e == "grab"));
        // Start, stop, end and the final position are reported even when no step was accepted, as
        // in the 24, 24 case.
        Assert.Equal("start", _f.Log[0]);
        // The last entry is the position, so it is skipped to reach the two before it.
        Assert.Equal(["stop", "end"], _f.Log.SkipLast(1).TakeLast(2));
    }

    [Fact]
    public void TheEndOfAGrabReportsTheWorldPositionAndEachStepTheNewScreenPointWithoutACamera()
    {
        var grab = MakeGrab<GrabObject>();

        GrabAndMove(ObjectsFixture.CanvasToScreen(40, 40), -24, -12);

        // Anchored (11.2, 25.6) is world (0.093, 0.213); the grabbed object stands 5 units in front of the camera.
        var world = grab.Object.WorldPosition;
        Assert.Equal(-5f, world.Z, 4);
        Assert.Equal($"at {world.X:0.00},{world.Y:0.00}", _f.Log[^1]);
        // The literal guards the check above, which would still pass if the object had moved to a
        // wrong place and reported it faithfully.
        Assert.Equal("at 0.09,0.21", _f.Log[^1]);
        var data = Assert.Single(_grabData);
        Assert.Null(data.PressCamera);
        Assert.Equal(ObjectsFixture.CanvasToScreen(11.2f, 25.6f).X, data.Position.X, 2);
        Assert.Equal(ObjectsFixture.CanvasToScreen(11.2f, 25.6f).Y, data.Position.Y, 2);
    }

    [Fact]
    public void ALockedGrabTakesThePressButMovesAndReportsNothing()
    {
        var grab = MakeGrab<GrabObject>();
        grab.InteractEnabled = false;

        _f.Simulator.Press(ObjectsFixture.CanvasToScreen(40, 40));
        // The press still lands on the object, so the lock acts after the pointer has been taken,
        // not by letting it through.
        Assert.True(grab.IsMouseDown);
        _f.MoveBy(-24, -24);
        _f.Simulator.Release();

        Assert.Empty(_f.Log);
        Assert.Equal(new Vector2(40, 40), Anchored(grab));
    }

    [Fact]
    public void AGrabOfAnotherObjectMovesThatObjectInsideTheBoundary()
    {
        var target = _f.Scene.CreateObject("Camera part", _f.Canvas.Object);
        target.AddComponent<UiRect>().AnchoredPosition = new Vector2(-30, 0);
        var grab = _f.AddUi<GrabObject>("Handle", new Vector2(40, 40), new Vector2(60, 60));
        grab.GrabBoundary = new Bounds(Vector3.Zero, new Vector3(60, 60, 0));
        grab.GrabOtherObject = true;
        grab.OtherObjectToGrab = target;
        _f.Activate(grab);

        GrabAndMove(ObjectsFixture.CanvasToScreen(40, 40), 20, 0);

        Assert.Same(target, grab.GrabbedTransform);
        // 20 px are 24 units, so the target goes from -30 to -6. The handle at 40 would have
        // reached 64, past the edge, so this also shows that the limit is applied to the target.
        Assert.Equal(-6f, Anchored(grab).X, 2);
        Assert.Equal(new Vector2(40, 40), UiRect.Of(grab.Object)!.AnchoredPosition);
    }

    [Fact]
    public void AShakeGrowsOnlyOnMovingFramesAndCompletesOnceAfterASecondOfThem()
    {
        var shake = MakeGrab<Shake>(Vector2.Zero);
        // The wide boundary keeps every move below inside it, so no frame is lost to a refused
        // step.
        shake.GrabBoundary = new Bounds(Vector3.Zero, new Vector3(500, 500, 0));
        var completions = 0;
        shake.OnComplete.AddListener(() => completions++);

        _f.Simulator.Press(ObjectsFixture.CanvasToScreen(0, 0));
        _f.MoveBy(20);
        _f.Simulator.Step(100);
        // One moving frame of 0.02 s adds 0.02; the hundred idle frames after it add nothing
        // although the pointer is still down.
        Assert.Equal(0.02f, shake.CurrentAlpha, 4);

        // These 48 moves and the first make 49, or 0.98, just short of complete; the next move is
        // the fiftieth.
        for (var i = 1; i < 49; i++) _f.MoveBy(i % 2 == 0 ? 20 : -20);
        Assert.False(shake.IsComplete);
        _f.MoveBy(20);
        Assert.True(shake.IsComplete);
        // Twenty more moves after completion must neither raise the event again nor push the value
        // past 1.
        for (var i = 0; i < 20; i++) _f.MoveBy(i % 2 == 0 ? -20 : 20);
        _f.Simulator.Release();

        Assert.Equal(1, completions);
        Assert.Equal(1f, shake.CurrentAlpha);

        // Switching the object off and on again clears the progress, so it can be shaken from the
        // beginning.
        shake.Object.SetActive(false);
        shake.Object.SetActive(true);
        Assert.Equal(0f, shake.CurrentAlpha);
        Assert.False(shake.IsComplete);
    }
}
