/*
 * Drives ClickObject through simulated pointer gestures and checks how often OnClick fires and
 * which object the LastClick service then holds. Make builds and activates the object for a route,
 * Gesture plays that route's pointer path, and the theory compares the fixture's log with the
 * expected text. Both methods must get the same route name, because it decides between a
 * user-interface object at the canvas centre and a world object at its own point.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class ClickObjectTests
{
    private readonly ObjectsFixture _f = new();

    // A user-interface object centred on the screen and a world object with a box area at world (-3, 2).
    private static readonly Vector2 UiPoint = ObjectsFixture.CanvasToScreen(0, 0);
    private static readonly Vector2 WorldPoint = ObjectsFixture.WorldToScreen(-3, 2);
    private static readonly Vector2 Elsewhere = ObjectsFixture.WorldToScreen(3, -3);

    /// <summary>
    /// The listener writes the name LastClick holds while OnClick is being raised, so "click Toy"
    /// also shows that LastClick is set before the listener runs.
    /// </summary>
    private ClickObject Make(string route, bool locked = false, bool releaseOverOnly = false)
    {
        var click = route == "collider release"
            ? _f.AddWorld<ClickObject>("Toy", new Vector3(-3, 2, 0))
            : _f.AddUi<ClickObject>("Toy", Vector2.Zero);
        click.InteractEnabled = !locked;
        click.ReleaseOverOnly = releaseOverOnly;
        click.OnClick.AddListener(() => _f.Log.Add($"click {_f.Host.Engine.GetService<LastClick>().Object?.Name}"));
        _f.Activate(click);
        return click;
    }

    private void Gesture(string route, bool releaseOver)
    {
        var sim = _f.Simulator;
        var start = route == "collider release" ? WorldPoint : UiPoint;
        switch (route)
        {
            case "click":
                sim.Tap(start);
                break;
            case "collider release":
            case "moved press":
                sim.Press(start);
                // When released over the object, the pointer still goes 30 px away and returns, so
                // the press has moved before it ends.
                sim.MoveTo(releaseOver ? start + new Vector2(30, 0) : Elsewhere, 3);
                if (releaseOver) sim.MoveTo(start, 3);
                sim.Release();
                break;
        }
    }

    public static TheoryData<string, bool, bool, bool, string> Routes => new()
    {
        // route, locked, release-over only, released over the object, expected
        { "click", false, false, true, "click Toy" },
        { "collider release", false, false, true, "click Toy" },
        { "moved press", false, false, true, "click Toy" },
        { "collider release", false, false, false, "click Toy" },
        { "moved press", false, false, false, "click Toy" },
        { "collider release", false, true, false, "" },
        { "moved press", false, true, false, "" },
        { "collider release", false, true, true, "click Toy" },
        { "moved press", false, true, true, "click Toy" },
        { "click", true, false, true, "" },
        { "collider release", true, false, true, "" },
        { "moved press", true, false, true, "" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachRouteClicksOnceWhileInteractive(string route, bool locked, bool releaseOverOnly, bool releasedOver, string expected)
    {
        // A first click on another object gives LastClick a known value, so a gesture that must
        // not click can be shown to leave it alone. This object has no listener and adds nothing
        // to the log.
        var before = _f.AddUi<ClickObject>("Before", new Vector2(-400, 300), new Vector2(60, 60));
        _f.Activate(before);
        _f.Simulator.Tap(ObjectsFixture.CanvasToScreen(-400, 300));
        Assert.Same(before, _f.Host.Engine.GetService<LastClick>().Object);

        var toy = Make(route, locked, releaseOverOnly);
        Gesture(route, releasedOver);

        // A second click would read "click Toy, click Toy", so comparing the whole text also
        // checks the count.
        Assert.Equal(expected, string.Join(", ", _f.Log));
        Assert.Same(expected == "" ? before : toy, _f.Host.Engine.GetService<LastClick>().Object);
    }

    [Fact]
    public void OneListenerOnTwoObjectsFindsTheRaisingObjectInClickedObject()
    {
        var first = _f.AddUi<ClickObject>("Bubble1", new Vector2(-200, 0));
        var second = _f.AddUi<ClickObject>("Bubble2", new Vector2(200, 0));
        void Listener() => _f.Log.Add(_f.Host.Engine.GetService<LastClick>().Object!.Name);
        first.OnClick.AddListener(Listener);
        second.OnClick.AddListener(Listener);
        _f.Activate(first);
        _f.Activate(second);

        _f.Simulator.Tap(ObjectsFixture.CanvasToScreen(-200, 0));
        _f.Simulator.Tap(ObjectsFixture.CanvasToScreen(200, 0));
        // Going back to the first object rules out a value that merely follows the order of
        // activation.
        _f.Simulator.Tap(ObjectsFixture.CanvasToScreen(-200, 0));

        Assert.Equal(["Bubble1", "Bubble2", "Bubble1"], _f.Log);
    }

    [Fact]
    public void AnObjectWithAGraphicAndABoxAreaClicksTwicePerTap()
    {
        var toy = _f.AddUi<ClickObject>("Toy", Vector2.Zero);
        // The graphic and the box area each bring the same tap to the object, so OnClick is raised
        // twice.
        toy.Object.AddComponent<BoxArea>().FitToRect();
        toy.OnClick.AddListener(() => _f.Log.Add("click"));
        _f.Activate(toy);

        _f.Simulator.Tap(UiPoint);

        Assert.Equal(["click", "click"], _f.Log);
    }
}
