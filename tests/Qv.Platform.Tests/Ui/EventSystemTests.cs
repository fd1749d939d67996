/*
 * Checks which object the event system picks under the pointer and which events it sends there, in
 * what order. Tests attach recorders to rectangles, play a gesture through the simulator or raw
 * touches, and compare the fixture's shared trace, whose entries have the form name.event. Picking
 * is tested by camera depth, canvas sort order, sibling order, canvas groups and inactive objects;
 * delivery is tested for presses, clicks, drags, hovering and bubbling to parents. Rectangles of
 * 240 by 240 canvas units measure 200 by 200 pixels on the screen.
 */
using System.Numerics;
using Qv.Platform.Input;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class EventSystemTests
{
    private readonly UiFixture _f = new();

    // Rect "A" covers screen x 400..600, y 300..500.
    private static readonly Vector2 Centre = new(500, 400);

    /// <summary>
    /// Plays one named gesture from the centre of the rectangle. An unknown name throws, so a
    /// mistyped row in the table fails instead of passing as an empty gesture.
    /// </summary>
    private void Gesture(string name)
    {
        var sim = _f.Simulator;
        switch (name)
        {
            case "tap":
                sim.Tap(Centre);
                break;
            case "wobble": // stays under the 10 px threshold
                sim.Press(Centre);
                sim.MoveTo(Centre + new Vector2(5, 0));
                sim.Release();
                break;
            case "drag": // three moves of 20 px, released over the object
                sim.Press(Centre);
                sim.MoveTo(Centre + new Vector2(60, 0), 3);
                sim.Release();
                break;
            case "dragOff": // three moves, released far from the object
                sim.Press(Centre);
                sim.MoveTo(new Vector2(950, 760), 3);
                sim.Release();
                break;
            default:
                throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Each row gives the recorder, the gesture and the exact events expected. A drag of 60 pixels
    /// over three frames yields three steps of 20,0; dragOff covers 450, 360 and yields three of
    /// 150,120. The up event comes before the end of the drag. A recorder that takes both clicks
    /// and drags loses its click once a drag begins, whereas plainClick has no part in the drag and
    /// still clicks if the release is over it.
    /// </summary>
    public static TheoryData<string, string, string> Sequences => new()
    {
        { "touch", "tap", "down up" },
        { "touch", "wobble", "down up" },
        { "touch", "drag", "down begin drag 20,0 drag 20,0 drag 20,0 up end" },
        { "touch", "dragOff", "down begin drag 150,120 drag 150,120 drag 150,120 up end" },
        { "click", "tap", "click" },
        { "click", "wobble", "click" },
        { "click", "drag", "end" },
        { "click", "dragOff", "end" },
        { "rub", "tap", "" },
        { "rub", "drag", "drag 20,0 drag 20,0 drag 20,0 end" },
        { "plainClick", "drag", "click" },
        { "plainClick", "dragOff", "" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void GesturesOverARectangleDeliverExactlyTheseEvents(string handlers, string gesture, string expected)
    {
        var a = _f.AddRect("A", Vector2.Zero, new Vector2(240, 240));
        switch (handlers)
        {
            case "touch": _f.Record<TouchRecorder>(a); break;
            case "click": _f.Record<ClickRecorder>(a); break;
            case "rub": _f.Record<RubRecorder>(a); break;
            default: _f.Record<PlainClickRecorder>(a); break;
        }
        _f.Host.Step();

        Gesture(gesture);

        // Strips the object's name from each entry, which works because the rectangle A is the
        // only source of events here.
        var trace = string.Join(" ", _f.Trace.Select(t => t["A.".Length..]));
        Assert.Equal(expected, trace);
    }

    [Fact]
    public void DragIsSentOnlyOnFramesWhereThePointerMoved()
    {
        var a = _f.AddRect("A", Vector2.Zero, new Vector2(240, 240));
        var recorder = _f.Record<TouchRecorder>(a);
        var sim = _f.Simulator;
        sim.Press(Centre);
        sim.MoveTo(Centre + new Vector2(30, 0));
        // The pointer rests during these three frames, so no drag event may be added; the next one
        // reports only the new movement of 0,12 and not the total since the press.
        sim.Step(3);
        sim.MoveTo(Centre + new Vector2(30, 12));
        sim.Step(2);
        sim.Release();

        Assert.Equal(new[] { "A.down", "A.begin", "A.drag 30,0", "A.drag 0,12", "A.up", "A.end" }, _f.Trace);
        // The last data belongs to the end event. It must still hold the press position and press
        // camera alongside the final pointer position.
        var end = recorder.Data[^1];
        Assert.Equal(Centre, end.PressPosition);
        Assert.Same(_f.Main, end.PressCamera);
        Assert.Equal(Centre + new Vector2(30, 12), end.Position);
    }

    [Fact]
    public void PressesAndDragsBubbleToTheNearestHandlersAbove()
    {
        var card = _f.AddRect("Card", Vector2.Zero, new Vector2(480, 480));
        _f.Record<ClickRecorder>(card);
        var picture = _f.AddRect("Picture", Vector2.Zero, new Vector2(240, 240), card);
        // The picture records drags but not clicks, and the card beneath it in the hierarchy's
        // parent role records the click, so the two gestures find different receivers from the
        // same hit.
        _f.Record<RubRecorder>(picture);
        _f.Host.Step();

        _f.Simulator.Tap(Centre);
        _f.Simulator.Drag(picture, Centre + new Vector2(40, 0));

        // The tap reaches the card's click through the picture; the drag goes to the picture, the nearest drag
        // handler, and the card (the press target) gets no click because a drag began.
        Assert.Equal("Card.click", _f.Trace[0]);
        Assert.Equal("Picture.end", _f.Trace[^1]);
        // The entries between the first and the last must be drag events only. Their number is
        // left open, apart from requiring at least two of them, so the test does not depend on how
        // many frames the simulated drag takes.
        Assert.All(_f.Trace.Skip(1).SkipLast(1), t => Assert.StartsWith("Picture.drag", t));
        Assert.True(_f.Trace.Count > 3);
    }

    [Theory]
    [InlineData(true, "Front.click")]
    [InlineData(false, "Back.click")]
    public void ACanvasGroupThatLetsPointersThroughHidesItsGraphicsFromTheHitTest(bool blocks, string expected)
    {
        var back = _f.AddRect("Back", Vector2.Zero, new Vector2(240, 240));
        _f.Record<PlainClickRecorder>(back);
        var group = _f.Scene.CreateObject("Group", _f.Canvas.Object);
        group.AddComponent<UiRect>();
        // The flag sits on the parent group, not on the front image. When it is false the front
        // image is passed over, although it covers the back one exactly.
        group.AddComponent<CanvasGroup>().BlocksPointers = blocks;
        var front = _f.AddRect("Front", Vector2.Zero, new Vector2(240, 240), group);
        _f.Record<PlainClickRecorder>(front);
        _f.Host.Step();

        _f.Simulator.Tap(Centre);

        Assert.Equal(new[] { expected }, _f.Trace);
    }

    [Theory]
    [InlineData(1f, 2f, "Right.click")]
    [InlineData(2f, 1f, "Left.click")]
    public void OverlappingViewportsPickTheCameraWithTheHigherDepth(float leftDepth, float rightDepth, string expected)
    {
        // The viewports cover x 0..600 and 400..1000, so the tap at 500 lies in both and only the
        // depth can decide. The images are made very large to fill their cameras' views.
        var left = _f.AddCamera("LeftCamera", new Vector3(100, 0, 0), leftDepth, new Rect(0f, 0f, 0.6f, 1f));
        var right = _f.AddCamera("RightCamera", new Vector3(200, 0, 0), rightDepth, new Rect(0.4f, 0f, 0.6f, 1f));
        foreach (var (camera, name) in new[] { (left, "Left"), (right, "Right") })
        {
            var canvas = _f.AddCanvas(name + "Canvas", camera);
            var image = _f.AddRect(name, Vector2.Zero, new Vector2(5000, 5000), canvas.Object);
            _f.Record<PlainClickRecorder>(image);
        }
        _f.Host.Step();

        _f.Simulator.Tap(Centre);

        Assert.Equal(new[] { expected }, _f.Trace);
    }

    [Theory]
    [InlineData(0, 0, "Second.click")]
    [InlineData(1, 0, "First.click")]
    [InlineData(0, 1, "Second.click")]
    public void WithinACameraTheHigherSortOrderThenTheLaterSiblingIsOnTop(int firstSort, int secondSort, string expected)
    {
        // The two canvases share a camera and their rectangles coincide. With equal sort orders
        // the canvas created later wins; a higher order on the first one overrides that.
        var first = _f.AddCanvas("FirstCanvas", _f.Main, firstSort);
        var second = _f.AddCanvas("SecondCanvas", _f.Main, secondSort);
        _f.Record<PlainClickRecorder>(_f.AddRect("First", Vector2.Zero, new Vector2(240, 240), first.Object));
        _f.Record<PlainClickRecorder>(_f.AddRect("Second", Vector2.Zero, new Vector2(240, 240), second.Object));
        _f.Host.Step();

        _f.Simulator.Tap(Centre);

        Assert.Equal(new[] { expected }, _f.Trace);
    }

    [Fact]
    public void InactiveObjectsAndGraphicsThatDoNotCatchThePointerAreSkipped()
    {
        var back = _f.AddRect("Back", Vector2.Zero, new Vector2(240, 240));
        _f.Record<PlainClickRecorder>(back);
        var hidden = _f.AddRect("Hidden", Vector2.Zero, new Vector2(240, 240));
        _f.Record<PlainClickRecorder>(hidden);
        hidden.SetActive(false);
        // Hidden and Glass are later siblings and would cover Back, one being inactive and the
        // other not catching the pointer. Glass has no recorder, so if it did take the tap the
        // trace would be empty.
        var glass = _f.AddRect("Glass", Vector2.Zero, new Vector2(240, 240));
        glass.GetComponent<Image>()!.CatchesPointer = false;
        _f.Host.Step();

        _f.Simulator.Tap(Centre);

        Assert.Equal(new[] { "Back.click" }, _f.Trace);
    }

    [Fact]
    public void EnterAndExitFollowTheMouseWithoutAPress()
    {
        var a = _f.AddRect("A", Vector2.Zero, new Vector2(240, 240));
        _f.Record<HoverRecorder>(a);
        var inner = _f.AddRect("Inner", Vector2.Zero, new Vector2(60, 60), a);
        _f.Record<HoverRecorder>(inner);
        _f.Host.Step();

        // At 590 the pointer is over A but outside Inner, which covers x 475..525. Moving onto
        // Inner adds its enter without an exit for A, since a parent stays entered while the
        // pointer is over its child; moving back therefore gives no second enter for A.
        _f.Simulator.MoveTo(new Vector2(590, 400));
        _f.Simulator.MoveTo(Centre);
        _f.Simulator.MoveTo(new Vector2(590, 400));
        _f.Simulator.MoveTo(new Vector2(900, 100));

        Assert.Equal(new[] { "A.enter", "Inner.enter", "Inner.exit", "A.exit" }, _f.Trace);
    }

    [Fact]
    public void AHandlerThatIsSwitchedOffDuringAPressGetsNoRelease()
    {
        var a = _f.AddRect("A", Vector2.Zero, new Vector2(240, 240));
        var recorder = _f.Record<TouchRecorder>(a);
        _f.Simulator.Press(Centre);
        // The recorder is switched off between the press and the release, so the target chosen at
        // the press must be checked again before the up event is sent.
        recorder.Enabled = false;
        _f.Simulator.Release();

        Assert.Equal(new[] { "A.down" }, _f.Trace);
    }

    [Fact]
    public void ATouchPressesDragsAndReleasesLikeTheMouseButNeverHovers()
    {
        var a = _f.AddRect("A", Vector2.Zero, new Vector2(240, 240));
        _f.Record<TouchRecorder>(a);
        _f.Record<HoverRecorder>(a);
        _f.Host.Step();

        _f.Input.SetTouches(new TouchPoint(7, new Vector2(500, 400)));
        _f.Host.Step();
        // The same id marks this as the earlier touch moved by 40 pixels. Two frames follow but
        // only the first sees movement, so there is one drag event.
        _f.Input.SetTouches(new TouchPoint(7, new Vector2(540, 400)));
        _f.Host.Step(2);
        // An empty set of touches means that the finger has lifted, which sends up and then end.
        // The hover recorder on A must have added nothing throughout.
        _f.Input.SetTouches();
        _f.Host.Step();

        Assert.Equal(new[] { "A.down", "A.begin", "A.drag 40,0", "A.up", "A.end" }, _f.Trace);
    }
}
