/*
 * Walks an agent across open space or a bounded floor and checks its path, speed and resting
 * place. MakeAgent places it and runs one step, the test assigns a Destination, and the host is
 * then stepped until the walk is over. Frames last 0.02 s, and the agent has a top speed of 2 and
 * an acceleration of 8, so it needs 0.25 s to reach full speed or to stop. A float as the last
 * argument of Assert.Equal is a tolerance.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Navigation;

namespace Qv.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);

    private NavigationAgent MakeAgent(Vector3 at, WalkableFloor? floor = null, float stoppingDistance = 0f)
    {
        var scene = _host.Engine.NewScene("nav");
        var boy = scene.CreateObject("Boy");
        boy.LocalPosition = at;
        var agent = boy.AddComponent<NavigationAgent>();
        agent.Floor = floor;
        agent.Speed = 2f;
        agent.Acceleration = 8f;
        agent.StoppingDistance = stoppingDistance;
        _host.Step();
        return agent;
    }

    /// <summary>Runs until the walk ends, recording the highest speed and every position.</summary>
    private (float TopSpeed, List<Vector3> Positions) Walk(NavigationAgent agent)
    {
        var top = 0f;
        var positions = new List<Vector3>();
        // The condition doubles as a probe: each time the host evaluates it, it samples the speed
        // and position before deciding whether to stop.
        _host.RunUntil(() =>
        {
            top = MathF.Max(top, agent.Velocity.Length());
            positions.Add(agent.Object.WorldPosition);
            // Both are required, so the recording does not end while the agent is still moving.
            return !agent.HasPath && agent.Velocity == Vector3.Zero;
        }, 20, "the walk to end");
        return (top, positions);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void InAnOpenRoomTheAgentWalksStraightAndComesToRest(float stoppingDistance)
    {
        var agent = MakeAgent(new Vector3(-3, 1, 2), stoppingDistance: stoppingDistance);
        agent.Destination = new Vector3(3, 1, 0);

        var (top, positions) = Walk(agent);

        var end = agent.Object.WorldPosition;
        // The walk runs along x from -3 to 3 and ends short by the stopping distance: 3, or 2.5
        // with 0.5.
        Assert.Equal(3f - stoppingDistance, end.X, 0.01f);
        Assert.Equal(1f, end.Y, 0.001f);
        // The destination's z of 0 is ignored and the agent keeps its starting 2.
        Assert.Equal(2f, end.Z); // z stays
        Assert.Equal(2f, top, 0.01f);
        Assert.All(positions, p => Assert.Equal(1f, p.Y, 0.001f));
        // One more step shows that the agent does not drift or start again after arriving.
        _host.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(end, agent.Object.WorldPosition);
    }

    [Fact]
    public void TheAgentBrakesIntoTheEndAndStandsWithZeroVelocity()
    {
        var agent = MakeAgent(new Vector3(-3, 0, 0));
        agent.Destination = new Vector3(3, 0, 0);
        var speeds = new List<float>();
        _host.RunUntil(() =>
        {
            speeds.Add(agent.Velocity.Length());
            return !agent.HasPath;
        }, 20, "arrival");

        Assert.Equal(0f, speeds[^1]);
        // The last quarter second before standing is all braking, down to a walking pace.
        var braking = speeds.TakeLast(13).SkipLast(1).ToList();
        // Thirteen samples less the final standing one leave 12 frames, or 0.24 s, just inside the
        // 0.25 s that braking from 2 at 8 takes. The speeds must therefore already be in falling
        // order.
        Assert.Equal(braking.OrderByDescending(v => v), braking);
        Assert.True(braking[^1] < 0.5f, $"still going {braking[^1]} u/s a frame before standing");
    }

    [Fact]
    public void ADestinationWithinTheStoppingDistanceGivesNoWalk()
    {
        var agent = MakeAgent(new Vector3(0, 0, 0), stoppingDistance: 1f);
        // The distance is about 0.71, less than the stopping distance of 1, so no path is made
        // even before a step runs.
        agent.Destination = new Vector3(0.5f, 0.5f, 0);
        Assert.False(agent.HasPath);
        _host.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(Vector3.Zero, agent.Object.WorldPosition);
    }

    [Fact]
    public void OnAFloorTheAgentWalksRoundTheObstacleAndStopsAtTheClampedEnd()
    {
        // The room spans -5 to 5 by -3 to 3, and the obstacle in it -1 to 1 by -2 to 2. A straight
        // line from (-3, 0) to (3, -3) would cross the obstacle at x = -1, y = -1, so the agent
        // has to go round.
        var room = new FloorPolygon(FloorPolygon.Rectangle(Vector2.Zero, new Vector2(10, 6)), FloorPolygon.Rectangle(Vector2.Zero, new Vector2(2, 4)));
        var floor = new WalkableFloor([room], clearance: 0.2f);
        var agent = MakeAgent(new Vector3(-3, 0, 0), floor);
        agent.Destination = new Vector3(3, -9, 0); // below the room: taken onto its bottom wall

        var (_, positions) = Walk(agent);

        Assert.All(positions, p => Assert.True(floor.Contains(new Vector2(p.X, p.Y)), $"{p} is off the floor"));
        var end = agent.Object.WorldPosition;
        Assert.Equal(3f, end.X, 0.01f);
        // The end lies on the wall itself; the clearance of 0.2 does not hold it back at -2.8.
        Assert.Equal(-3f, end.Y, 0.01f);
        // Destination reads back as the point on the wall, not the (3, -9) that was assigned.
        Assert.Equal(new Vector3(end.X, end.Y, 0), agent.Destination with { Z = 0 }, new Vector3Comparer(0.001f));
    }

    [Fact]
    public void ANewDestinationReplacesTheWalkUnderWay()
    {
        var agent = MakeAgent(Vector3.Zero);
        agent.Destination = new Vector3(4, 0, 0);
        // After 0.4 s the agent is at full speed along x, so ending at x = 0 means it turned back
        // and dropped the first target.
        _host.Step(20);
        agent.Destination = new Vector3(0, 2, 0);
        Walk(agent);
        Assert.Equal(0f, agent.Object.WorldPosition.X, 0.01f);
        Assert.Equal(2f, agent.Object.WorldPosition.Y, 0.01f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
