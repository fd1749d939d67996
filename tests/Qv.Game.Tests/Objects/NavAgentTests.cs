/*
 * Checks how a NavAgent turns an agent's position and velocity into facing, walking animation, and
 * move and arrival events. Most tests feed a scripted agent one frame at a time through Frame and
 * then read the shared event log; two let a real NavigationAgent find its own way. Targets come
 * either from SetTarget, which also awaits an arrival at the object, or from a tap on the floor,
 * which only sends the boy to a point. The constructor wires everything while the objects are
 * inactive, then runs one frame, so tests begin with a boy that has already started.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class NavAgentTests
{
    private readonly ObjectsFixture _f = new();
    private readonly NavAgent _boy;
    private readonly AnimatedObject _walk;
    private readonly SceneObject _marker;
    private readonly SceneObject _bed;

    /// <summary>
    /// The boy at the origin with a scripted agent (or a real one), four walking frames, a destination marker
    /// at z 1 and an arrival radius of 1; a bed to walk to at (3, 0) and a floor area over the whole view.
    /// </summary>
    public NavAgentTests() : this(real: false) { }

    /// <summary>
    /// Private, because xUnit accepts a single public constructor on a test class. The tests with
    /// the real agent call it themselves and get a second, separate world; walkableFloor matters
    /// only when real is true.
    /// </summary>
    private NavAgentTests(bool real, WalkableFloor? walkableFloor = null)
    {
        var boyObject = _f.Scene.CreateObject("Boy", active: false);
        boyObject.AddComponent<SpriteRenderer>();
        _walk = boyObject.AddComponent<AnimatedObject>();
        // The frames share one texture, so their names are what tells them apart; "walk0" is the
        // standing frame.
        _walk.Sprites = Enumerable.Range(0, 4).Select(i => new Sprite("walk" + i, BuiltinTextures.White)).ToArray();
        // Without autoplay, a running animation routine can only come from the boy walking.
        _walk.PlayOnStart = false;
        if (real)
        {
            var agent = boyObject.AddComponent<NavigationAgent>();
            agent.Speed = 3f;
            agent.Acceleration = 10f;
            agent.Floor = walkableFloor;
            Real = agent;
        }
        else Agent = boyObject.AddComponent<ScriptedNavigationAgent>();
        _marker = _f.Scene.CreateObject("Marker");
        _marker.LocalPosition = new Vector3(0, 0, 1);
        _boy = boyObject.AddComponent<NavAgent>();
        // The cast gives both operands of ?? a common type; the two agent classes have only the
        // interface to share here.
        _boy.NavigationAgent = (INavigationAgent?)Real ?? Agent;
        _boy.Animation = _walk;
        _boy.Target = _marker;
        _boy.OnMoveStart.AddListener(() => _f.Log.Add("move start"));
        _boy.OnMoveStop.AddListener(() => _f.Log.Add("move stop"));
        _boy.OnArrive.AddListener(o => _f.Log.Add("arrive " + o.Name));
        _bed = _f.Scene.CreateObject("Bed");
        _bed.LocalPosition = new Vector3(3, 0, 0);

        var floor = _f.Scene.CreateObject("Floor", active: false);
        floor.LocalPosition = new Vector3(0, 0, 2);
        // The view is 10 x 8 world units (1000 x 800 pixels at 100 per unit), so a tap anywhere on
        // the screen falls within this area.
        floor.AddComponent<BoxArea>().Size = new Vector2(10, 8);
        var walkable = floor.AddComponent<WalkableArea>();
        walkable.NavAgent = _boy;
        walkable.Camera = _f.Main;

        // Activated only now, when the references between boy, agent, marker and floor are in
        // place for their creation hooks.
        boyObject.SetActive(true);
        floor.SetActive(true);
        _f.Host.Step();
    }

    /// <summary>
    /// Stays null when the real agent is used, so Frame must not be called on such an instance.
    /// </summary>
    private ScriptedNavigationAgent Agent { get; } = null!;
    private NavigationAgent? Real { get; }

    private string Events => string.Join(", ", _f.Log);

    /// <summary>
    /// Sets what the agent reports, then runs one frame for the boy to react. Velocity comes first
    /// here but second in Script.
    /// </summary>
    private void Frame(float vx, float vy, float x, float y)
    {
        Agent.Script(new Vector2(x, y), new Vector2(vx, vy));
        _f.Host.Step();
    }

    /// <summary>
    /// Zero degrees faces down and angles grow anticlockwise, so the result is the direction's
    /// angle plus 90: up is 90 + 90 = 180, and the diagonal is 45 + 90 = 135.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0.3f, 0.3f, 135f)] // 0.18 squared: walking
    public void TheBoyFacesTheWayHeWalks(float vx, float vy, float degrees)
    {
        Frame(vx, vy, 0, 0);
        Assert.Equal(degrees, MathX.AngleZ360(_boy.Object.WorldRotation), 0.01f);
        Assert.True(_walk.IsAnimating || _walk.HasRoutine);
    }

    [Fact]
    public void ASlowAgentCountsAsStandingAndShowsTheStandingFrame()
    {
        Frame(1, 0, 0, 0);
        // About 0.3 s of walking first, so that the animation has a routine to stop and a frame to
        // return from.
        _f.Host.Step(15);
        Frame(0.2f, 0.2f, 0, 0); // 0.08 squared
        // The slow velocity points along the diagonal, which would give 135 degrees; below the
        // walking limit the old facing is kept.
        Assert.Equal(90f, MathX.AngleZ360(_boy.Object.WorldRotation), 0.01f);
        Assert.False(_walk.HasRoutine);
        Assert.Equal("walk0", _boy.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Equal("move start, move stop", Events);
    }

    [Fact]
    public void MoveStartAndStopAreRaisedOncePerChange()
    {
        // The speed changes between standing and walking four times in these nine frames, and the
        // repeated values must add no events.
        foreach (var v in new[] { 0f, 1f, 1f, 1f, 0f, 0f, 1f, 0f, 0f })
            Frame(v, 0, 0, 0);
        Assert.Equal("move start, move stop, move start, move stop", Events);
    }

    [Fact]
    public void TheArrivalComesOnlyWhileStandingAndOncePerTarget()
    {
        _boy.SetTarget(_bed);
        Assert.Equal(new Vector3(3, 0, 0), Agent.Destination with { Z = 0 });
        Assert.Equal(new Vector3(3, 0, 1), _marker.WorldPosition); // the marker keeps its z

        Frame(2, 0, 1, 0);
        // Half a unit from the bed, inside the arrival radius of 1, yet at speed 2 the boy is
        // still walking.
        Frame(2, 0, 2.5f, 0); // within the radius but walking
        Assert.Equal("move start", Events);
        Frame(0, 0, 2.5f, 0);
        Frame(0, 0, 2.5f, 0);
        Frame(0, 0, 2.5f, 0);
        Assert.Equal("move start, move stop, arrive Bed", Events);
        // Arriving clears the awaited object, which is why the further standing frames raise
        // nothing.
        Assert.Null(_boy.Interactable);
    }

    [Fact]
    public void ATargetWithinTheRadiusArrivesAtTheNextStandingFrameWithoutAWalk()
    {
        // About 0.71 from the boy, inside the radius of 1. The scripted agent never moves, so no
        // move events come before the arrival.
        _bed.LocalPosition = new Vector3(0.5f, 0.5f, 0);
        _boy.SetTarget(_bed);
        _f.Host.Step();
        Assert.Equal("arrive Bed", Events);
    }

    [Fact]
    public void AStopOutsideTheRadiusNeverArrivesAndTheObjectStaysAwaited()
    {
        _boy.SetTarget(_bed);
        Frame(2, 0, 1.5f, 0);
        // Stops 1.1 from the bed, just outside the radius of 1.
        Frame(0, 0, 1.9f, 0);
        _f.Host.Step(20);
        Assert.Equal("move start, move stop", Events);
        Assert.Same(_bed, _boy.Interactable);
    }

    [Fact]
    public void AFloorTapDuringAWalkSendsTheBoyThereAndCancelsTheAwaitedObject()
    {
        _boy.SetTarget(_bed);
        Frame(2, 0, 1, 0);
        _f.Simulator.Tap(ObjectsFixture.WorldToScreen(-2, 1.5f));
        Assert.Null(_boy.Interactable);
        Assert.True(Vector3.Distance(new Vector3(-2, 1.5f, 1), _marker.WorldPosition) < 1e-4f, $"the marker is at {_marker.WorldPosition}");
        Assert.Equal(_marker.WorldPosition, Agent.Destination);
        // Standing right on the bed would count as an arrival if the tap had not cleared the
        // awaited object.
        Frame(0, 0, 3, 0);
        _f.Host.Step(5);
        Assert.DoesNotContain("arrive", Events);
    }

    [Fact]
    public void LockedTheBoyTakesNoNewDestinationButAWalkUnderWayStillArrives()
    {
        _boy.SetTarget(_bed);
        Frame(2, 0, 1, 0);
        _boy.InteractEnabled = false;
        var lamp = _f.Scene.CreateObject("Lamp");
        lamp.LocalPosition = new Vector3(-3, 2, 0);
        _boy.SetTarget(lamp);
        _f.Simulator.Tap(ObjectsFixture.WorldToScreen(-2, -2));
        // Destinations holds just the bed's point, so neither the lamp nor the tap reached the
        // agent.
        Assert.Single(Agent.Destinations);
        Assert.Same(_bed, _boy.Interactable);

        // This single standing frame yields both events, the stop before the arrival.
        Frame(0, 0, 3, 0);
        Assert.Equal("move start, move stop, arrive Bed", Events);
    }

    /// <summary>
    /// The constructor has already run the first frame. The boy sets his rotation from the
    /// velocity, so an agent that also turned him would disturb it.
    /// </summary>
    [Fact]
    public void TheFirstFrameSwitchesOffTheAgentsTurning()
    {
        Assert.False(Agent.UpdateRotation);
        Assert.False(Agent.UpdateUpAxis);
    }

    [Fact]
    public void WithTheRealAgentTheBoyWalksToTheBedAndArrivesOnce()
    {
        var f = new NavAgentTests(real: true);
        f._boy.SetTarget(f._bed);
        f._f.Simulator.RunUntil(() => f._f.Log.Contains("arrive Bed"), 5, "the boy to arrive");
        // Another 0.6 s of standing at the bed, in which a repeated arrival would show in the log.
        f._f.Host.Step(30);

        Assert.Equal("move start, move stop, arrive Bed", f.Events);
        Assert.Equal(3f, f._boy.Object.WorldPosition.X, 0.01f);
        Assert.Equal(90f, MathX.AngleZ360(f._boy.Object.WorldRotation), 0.01f);
        Assert.Equal("walk0", f._boy.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Equal(Vector3.Zero, f.Real!.Velocity);
    }

    [Fact]
    public void WithTheRealAgentATargetDeepInsideAnObstacleIsNeverReached()
    {
        // The bed is a hole of 4 x 4 round (3, 0); its middle is 2 units from the nearest walkable point.
        var room = new FloorPolygon(FloorPolygon.Rectangle(Vector2.Zero, new Vector2(10, 8)), FloorPolygon.Rectangle(new Vector2(3, 0), new Vector2(4, 4)));
        var f = new NavAgentTests(real: true, new WalkableFloor(room));
        f._boy.SetTarget(f._bed);
        f._f.Host.RunFor(4);

        Assert.Equal("move start, move stop", f.Events);
        var at = f._boy.Object.WorldPosition;
        // The hole spans x 1 to 5, so the boy coming from the origin halts at (1, 0). That is 2
        // from the bed and outside the radius of 1, so the bed stays awaited.
        Assert.Equal(2f, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(3, 0)), 0.01f); // at the middle of a side
        Assert.Same(f._bed, f._boy.Interactable);
    }
}
