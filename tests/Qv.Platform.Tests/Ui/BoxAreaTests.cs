/*
 * Checks how box areas placed in the scene receive presses, through their own pressed, held and
 * released messages and through the event system's clicks. Each test builds objects in the
 * fixture, runs a frame, drives the pointer through the simulator and compares the trace that the
 * recorders share. The screen is 1000 by 800 pixels with 100 pixels to a world unit, so a 2 by 2
 * area at the origin covers x 400..600 and y 300..500.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class BoxAreaTests
{
    private readonly UiFixture _f = new();

    private SceneObject AddArea(string name, Vector3 position, Vector2 size)
    {
        var obj = _f.Scene.CreateObject(name);
        obj.LocalPosition = position;
        obj.AddComponent<BoxArea>().Size = size;
        _f.Record<AreaRecorder>(obj);
        return obj;
    }

    [Fact]
    public void PressedHeldEveryFrameMovingOrNotThenReleasedWhereverThePointerIs()
    {
        AddArea("Toy", Vector3.Zero, new Vector2(2, 2));
        _f.Host.Step();

        _f.Simulator.Press(new Vector2(500, 400));
        _f.Simulator.Step(2);
        // This point is far outside the area, yet its frame adds the third held message; the two
        // steps above gave the others.
        _f.Simulator.MoveTo(new Vector2(950, 50));
        _f.Simulator.Release();

        Assert.Equal(new[] { "Toy.pressed", "Toy.held", "Toy.held", "Toy.held", "Toy.released" }, _f.Trace);
    }

    [Fact]
    public void OnlyTheAreaNearestTheViewerIsPressed()
    {
        AddArea("Back", new Vector3(0, 0, 1), new Vector2(2, 2));
        // Front covers x 450..650 and is nearest because the camera looks from z -10 towards
        // larger z. At 520 all three areas lie under the pointer; at 420 only Middle and Back do,
        // so Middle wins. Front is created second, so creation order cannot explain the result.
        AddArea("Front", new Vector3(0.5f, 0, -1), new Vector2(2, 2));
        AddArea("Middle", new Vector3(0, 0, 0), new Vector2(2, 2));
        _f.Host.Step();

        _f.Simulator.Tap(new Vector2(520, 400));
        _f.Simulator.Tap(new Vector2(420, 400)); // outside Front

        Assert.Equal(new[] { "Front.pressed", "Front.released", "Middle.pressed", "Middle.released" }, _f.Trace);
    }

    [Theory]
    [InlineData(false, "Toy.pressed Toy.released")]
    [InlineData(true, "")]
    public void GraphicsInFrontBlockTheMessagesOnlyWhenTheSceneAsksForIt(bool blocked, string expected)
    {
        AddArea("Toy", Vector3.Zero, new Vector2(2, 2));
        // 480 canvas units are 400 pixels, so the panel covers the whole toy and the tap lands on
        // both.
        _f.AddRect("Panel", Vector2.Zero, new Vector2(480, 480));
        _f.Engine.GetService<BoxAreaMessages>().BlockedByUi = blocked;
        _f.Host.Step();

        _f.Simulator.Tap(new Vector2(500, 400));

        Assert.Equal(expected, string.Join(" ", _f.Trace));
    }

    [Fact]
    public void TheEventSystemLeavesAreasAloneUnlessTheCameraOptsIn()
    {
        var toy = AddArea("Toy", Vector3.Zero, new Vector2(2, 2));
        _f.Record<PlainClickRecorder>(toy);
        _f.Host.Step();

        _f.Simulator.Tap(new Vector2(500, 400));
        Assert.DoesNotContain("Toy.click", _f.Trace);

        _f.Main.EventsHitBoxAreas = true;
        _f.Simulator.Tap(new Vector2(500, 400));
        Assert.Contains("Toy.click", _f.Trace);
    }

    [Fact]
    public void AnAreaOnACanvasCardIsHitAtTheCardsPlace()
    {
        // At 120 canvas units to a world unit, the card sits 2 units right of the centre and is 1
        // unit wide, which gives the half-width of 0.5 below and a screen span of x 650..750.
        var card = _f.AddRect("Card", new Vector2(240, 0), new Vector2(120, 120));
        var area = card.AddComponent<BoxArea>();
        area.FitToRect();
        _f.Record<AreaRecorder>(card);
        _f.Host.Step();

        var box = area.WorldBox;
        Assert.Equal(2f, box.Centre.X, 4);
        Assert.Equal(0.5f, box.Extents.X, 4);
        Assert.Equal(0f, box.Extents.Z);
        _f.Simulator.Tap(new Vector2(700, 400));

        Assert.Equal(new[] { "Card.pressed", "Card.released" }, _f.Trace);
    }
}
