using System.Numerics;
using Qv.Platform.Navigation;

namespace Qv.Platform.Tests.Navigation;

public class WalkableFloorTests
{
    // A 10 x 6 room centred on the origin with a 2 x 4 pillar in the middle, reaching from y -2 to 2,
    // and a separate 2 x 2 closet to the right that no walk reaches.
    private static readonly FloorPolygon Room = new(FloorPolygon.Rectangle(Vector2.Zero, new Vector2(10, 6)),
        FloorPolygon.Rectangle(Vector2.Zero, new Vector2(2, 4)));

    private static readonly FloorPolygon Closet = new(FloorPolygon.Rectangle(new Vector2(8, 0), new Vector2(2, 2)));

    private static readonly WalkableFloor Floor = new(Room, Closet);

    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(0f, 2.5f, true)]
    [InlineData(0f, 0f, false)] // inside the pillar
    [InlineData(0.9f, -1.9f, false)]
    [InlineData(6f, 0f, false)] // between the room and the closet
    [InlineData(8f, 0.5f, true)]
    [InlineData(-5.5f, 0f, false)]
    public void ContainsTellsFloorFromObstaclesAndOutside(float x, float y, bool expected) =>
        Assert.Equal(expected, Floor.Contains(new Vector2(x, y)));

    [Theory]
    [InlineData(-7f, 0f, -5f, 0f)] // left of the room: onto its left wall
    [InlineData(0.2f, 0.5f, 1f, 0.5f)] // inside the pillar, nearer its right side
    [InlineData(-2f, 9f, -2f, 3f)] // above the room
    [InlineData(-3f, 1f, -3f, 1f)] // already walkable
    public void ClosestPointTakesAPointOntoTheFloor(float x, float y, float ex, float ey)
    {
        var p = Floor.ClosestPoint(new Vector2(x, y));
        Assert.True(Floor.Contains(p), $"{p} is not walkable");
        Assert.Equal(ex, p.X, 0.01f);
        Assert.Equal(ey, p.Y, 0.01f);
    }

    [Fact]
    public void AClearWayIsAStraightLine()
    {
        var path = Floor.FindPath(new Vector2(-4, 2.5f), new Vector2(4, 2.5f));
        Assert.Equal([new Vector2(-4, 2.5f), new Vector2(4, 2.5f)], path);
    }

    [Theory]
    [InlineData(0.5f)] // start a little above the middle: round the top of the pillar
    [InlineData(-0.5f)] // a little below: round the bottom
    public void AWalkBehindThePillarGoesRoundItsNearerSide(float y)
    {
        var start = new Vector2(-3, y);
        var end = new Vector2(3, y);
        var path = Floor.FindPath(start, end);

        Assert.Equal(start, path[0]);
        Assert.Equal(end, path[^1]);
        for (var i = 1; i < path.Count; i++) Assert.True(Floor.IsClear(path[i - 1], path[i]), $"leg {i} leaves the floor");
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        // Round the nearer corners: two slanted legs and the pillar's width.
        var expected = 2 * Vector2.Distance(start, new Vector2(-1, 2 * MathF.Sign(y))) + 2;
        Assert.Equal(expected, length, 0.01f);
        Assert.All(path.Skip(1).SkipLast(1), corner => Assert.Equal(2f * MathF.Sign(y), corner.Y, 0.01f));
    }

    [Fact]
    public void AnEndOffTheFloorIsTakenOntoItAndAnUnreachableRegionYieldsOnlyTheStart()
    {
        var toWall = Floor.FindPath(new Vector2(-3, 0), new Vector2(-3, 10));
        Assert.Equal(3f, toWall[^1].Y, 0.01f);

        var toCloset = Floor.FindPath(new Vector2(-3, 0), new Vector2(8, 0));
        Assert.Equal([new Vector2(-3, 0)], toCloset);
    }

    [Fact]
    public void ClearanceKeepsTurningPointsOffTheObstacle()
    {
        var floor = new WalkableFloor([Room], clearance: 0.3f);
        var path = floor.FindPath(new Vector2(-3, 0.5f), new Vector2(3, 0.5f));
        Assert.All(path.Skip(1).SkipLast(1), corner => Assert.True(corner.Y > 2.2f, $"{corner} hugs the pillar"));
    }

    [Fact]
    public void ANarrowGapStillLetsAWalkThroughWithLessClearance()
    {
        // The pillar reaches to 0.2 below the top wall; the way round its top is narrower than the clearance.
        var room = new FloorPolygon(FloorPolygon.Rectangle(Vector2.Zero, new Vector2(10, 6)),
            FloorPolygon.Rectangle(new Vector2(0, -0.1f), new Vector2(2, 5.6f)));
        var floor = new WalkableFloor([room], clearance: 0.5f);
        var path = floor.FindPath(new Vector2(-3, 0), new Vector2(3, 0));
        Assert.True(path.Count > 2, "no way round the pillar");
        for (var i = 1; i < path.Count; i++) Assert.True(floor.IsClear(path[i - 1], path[i]), $"leg {i} leaves the floor");
    }

    [Fact]
    public void RegionsNeedThreeCorners() =>
        Assert.Throws<ArgumentException>(() => new FloorPolygon([Vector2.Zero, Vector2.One]));
}
