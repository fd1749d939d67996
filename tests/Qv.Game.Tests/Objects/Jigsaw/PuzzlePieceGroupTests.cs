/*
 * Checks how dropped pieces snap to side neighbours, how groups grow and merge, and when a group
 * counts as home or as the whole picture. Laid gives a started fixture with the pieces apart,
 * MovePiece sets a still piece down, and DropAt drags another piece, or the group it belongs to,
 * next to it. Pair builds a two-piece group this way for the tests that start from one. A drop
 * first looks for neighbours to snap to and only then is judged against the home places, so the
 * spots used are kept away from the picture unless a return is wanted.
 */
using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Core;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>Pieces dropped next to their neighbours snap into groups, groups merge, and a group dropped in place dissolves.</summary>
public sealed class PuzzlePieceGroupTests
{
    /// <summary>Where the still piece lies while another is dropped next to it: clear of the picture and of the laid-out pieces.</summary>
    private static readonly Vector3 Table = new(-1.2f, -2.7f, -0.0015f);

    private static Vector3 Centre(PuzzlePiece piece) => piece.Renderer.WorldBounds.Centre;

    /// <summary>
    /// Ignores depth, which may differ between pieces that lie correctly side by side.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) <= tolerance,
            $"expected near ({expected.X}, {expected.Y}), was ({actual.X}, {actual.Y})");

    /// <summary>
    /// Objects that are no longer alive are left out, so a group that has dissolved or been merged
    /// away is not counted.
    /// </summary>
    private static List<SceneObject> Groups(JigsawFixture f) =>
        f.Controller.Object.Children.Where(c => c.IsAlive && c.GetComponent<PuzzlePieceGroup>() is not null).ToList();

    private static JigsawFixture Laid()
    {
        var f = new JigsawFixture();
        // Start has to come first: it scatters the pieces, and LayOutApart then overrides those
        // positions.
        f.Start();
        f.LayOutApart();
        return f;
    }

    /// <summary>Drags a piece (or its whole group) so that <paramref name="piece"/> ends at <paramref name="at"/>.</summary>
    private static List<PuzzleState> DropAt(JigsawFixture f, PuzzlePiece piece, Vector3 at)
    {
        // A lone piece gets its own transform back, which is how the next step tells it from a
        // grouped one.
        var group = PuzzlePieceGroup.GetGroupObjectIfPossible(piece.Transform);
        // A grabbed group has its middle on the pointer; a single piece is centred on it.
        var handle = group == piece.Transform ? Vector3.Zero : group.WorldPosition - piece.Transform.WorldPosition;
        // For a group whose middle lies 0.5 to the right of the piece, the pointer goes 0.5 to the
        // right of the target, so that the piece and not the middle ends there.
        return f.Drag(piece, at + handle);
    }

    // The still piece is (1,1) at the table spot; the dropped piece lands at the table spot plus the offset.
    [Theory]
    [InlineData(2, 1, 0.8f, 0.1f, true)]     // right neighbour, a little off: snaps
    [InlineData(1, 0, 0.1f, 0.7f, true)]     // top neighbour: snaps
    [InlineData(0, 1, -0.75f, -0.3f, true)]  // left neighbour: snaps
    [InlineData(2, 0, 0.9f, 0.9f, false)]    // corner neighbour: never
    [InlineData(2, 1, 0.9f, 0.6f, false)]    // right neighbour, but farther than the grouping distance from its spot
    [InlineData(1, 2, 0.8f, 0f, false)]      // bottom neighbour dropped on the right side
    public void Side_neighbours_snap_together_and_corner_or_misplaced_neighbours_stay_apart(int column, int row, float dx, float dy, bool grouped)
    {
        var f = Laid();
        var still = f.Piece(1, 1);
        f.Controller.MovePiece(JigsawFixture.Id(1, 1), Table, false, 0f);
        var dropped = f.Piece(column, row);
        // What counts is the gap between the drop and the neighbour's exact spot. The right
        // neighbour belongs at (1, 0), so (0.8, 0.1) is about 0.22 off and snaps, while (0.9, 0.6)
        // is about 0.61 off and does not. The corner piece is only 0.14 from its spot at (1, 1)
        // and still stays apart, because it shares no side.
        var states = DropAt(f, dropped, Table + new Vector3(dx, dy, 0));

        // Snapping has no state of its own; it is reported as an ordinary drop.
        Assert.Equal(PuzzleState.DropPiece, states[^1]);
        var groups = Groups(f);
        if (grouped)
        {
            var group = Assert.Single(groups);
            Assert.Equal(PuzzlePieceGroup.GroupName, group.Name);
            // False sorts before true, so the still piece comes first whatever order the group
            // keeps its pieces in.
            Assert.Equal([still, dropped], group.GetComponent<PuzzlePieceGroup>()!.PuzzlePieces.OrderBy(p => p == dropped));
            Assert.Same(group, dropped.Transform.Parent);
            Assert.Same(group, still.Transform.Parent);
            // The still piece keeps its position and the dropped one closes the gap to it.
            AssertNear(Table, still.Transform.WorldPosition);
            AssertNear(Table + (JigsawFixture.Place(column, row) - JigsawFixture.Place(1, 1)), dropped.Transform.WorldPosition);
            Assert.DoesNotContain(JigsawFixture.Id(column, row), f.Controller.UngroupedPieces);
            Assert.DoesNotContain(JigsawFixture.Id(1, 1), f.Controller.UngroupedPieces);
        }
        else
        {
            Assert.Empty(groups);
            // Without a snap the piece stays a direct child of the jigsaw and lies exactly where
            // it was let go.
            Assert.Same(f.Controller.Object, dropped.Transform.Parent);
            AssertNear(Table + new Vector3(dx, dy, 0), dropped.Transform.WorldPosition);
        }
    }

    [Fact]
    public void Pieces_lying_on_different_depths_still_count_as_touching()
    {
        var f = Laid();
        // Half a unit apart in depth, while in the plane the drop below is only 0.1 from the exact
        // spot.
        f.Controller.MovePiece(JigsawFixture.Id(1, 1), Table + new Vector3(0, 0, -0.5f), false, 0f);
        DropAt(f, f.Piece(2, 1), Table + new Vector3(0.9f, 0f, 0f));
        Assert.Single(Groups(f));
    }

    /// <summary>
    /// Puts the still piece at the given point and drops its neighbour a tenth of a unit short of
    /// its exact spot, which is close enough to snap. The point must lie away from the pieces' own
    /// places, or the pair would be sent home and dissolve, and away from other pieces, which could
    /// snap as well.
    /// </summary>
    private static PuzzlePieceGroup Pair(JigsawFixture f, (int C, int R) still, (int C, int R) dropped, Vector3 at)
    {
        f.Controller.MovePiece(JigsawFixture.Id(still.C, still.R), at, false, 0f);
        var offset = JigsawFixture.Place(dropped.C, dropped.R) - JigsawFixture.Place(still.C, still.R);
        DropAt(f, f.Piece(dropped.C, dropped.R), at + offset * 0.9f);
        // When nothing snapped, the parent is the jigsaw itself, which has no group component, and
        // the test stops here with a clear message.
        return f.Piece(still.C, still.R).Transform.Parent!.GetComponent<PuzzlePieceGroup>()
            ?? throw new InvalidOperationException("the pair did not snap");
    }

    [Fact]
    public void A_lone_piece_dropped_by_a_group_joins_it_and_the_group_stays_where_it_lies()
    {
        var f = Laid();
        var group = Pair(f, (1, 1), (2, 1), Table);
        var middle = f.Piece(1, 1).Transform.WorldPosition;
        // The left neighbour belongs at (-1, 0) from the piece in the middle, so this drop is
        // about 0.18 off. The lone piece closes the gap, not the group.
        DropAt(f, f.Piece(0, 1), Table + new Vector3(-0.85f, 0.1f, 0f));
        Assert.Single(Groups(f));
        Assert.Equal(3, group.PuzzlePieces.Count);
        AssertNear(middle, f.Piece(1, 1).Transform.WorldPosition);
        AssertNear(Table + new Vector3(-1f, 0f, 0f), f.Piece(0, 1).Transform.WorldPosition);
    }

    [Fact]
    public void A_group_dropped_by_a_lone_piece_takes_the_lone_piece_in_where_the_group_was_dropped()
    {
        var f = Laid();
        var group = Pair(f, (1, 1), (2, 1), Table);
        var lone = f.Piece(0, 1);
        // Once the group is dropped, the lone piece belongs at (-1.85, -2.75). It lies 0.15 off on
        // each axis, about 0.21 in all, so it is taken in.
        f.Controller.MovePiece(JigsawFixture.Id(0, 1), new Vector3(-1.7f, -2.6f, -0.002f), false, 0f);
        var dropAt = new Vector3(-0.85f, -2.75f, 0f);
        DropAt(f, f.Piece(1, 1), dropAt);
        Assert.Equal(3, group.PuzzlePieces.Count);
        // The group stays at its drop point and the lone piece moves, although here it was the
        // group that was carried.
        AssertNear(dropAt, f.Piece(1, 1).Transform.WorldPosition);
        AssertNear(dropAt + new Vector3(-1f, 0f, 0f), lone.Transform.WorldPosition);
    }

    [Fact]
    public void Two_groups_that_touch_in_the_right_places_merge_and_one_group_object_goes()
    {
        var f = Laid();
        var lower = Pair(f, (1, 1), (2, 1), Table);
        // Built well above the lower pair, so that the two groups do not join before the drop
        // under test.
        var upper = Pair(f, (1, 0), (2, 0), new Vector3(-1.2f, 0.2f, -0.0012f));
        Assert.Equal(2, Groups(f).Count);
        // The upper piece belongs at (0, 1) from the lower one, so this drop is about 0.18 off.
        DropAt(f, f.Piece(1, 0), Table + new Vector3(0.1f, 0.85f, 0f));
        // Gives the emptied group object a frame to go before the groups are counted.
        f.Host.Step();
        var remaining = Assert.Single(Groups(f));
        var merged = remaining.GetComponent<PuzzlePieceGroup>()!;
        Assert.Equal(4, merged.PuzzlePieces.Count);
        // Either group may survive the merge; the test leaves that open.
        Assert.True(merged == upper || merged == lower);
        Assert.All(merged.PuzzlePieces, p => Assert.Same(remaining, p.Transform.Parent));
        // Measured from one member and not from a fixed point, since the test does not settle
        // which pair moves to meet the other.
        var anchor = f.Piece(1, 1).Transform.WorldPosition;
        foreach (var (c, r) in new[] { (1, 0), (2, 0), (2, 1) })
            AssertNear(anchor + (JigsawFixture.Place(c, r) - JigsawFixture.Place(1, 1)), f.Piece(c, r).Transform.WorldPosition);
    }

    [Fact]
    public void Snapping_a_piece_to_a_member_of_its_own_group_changes_nothing()
    {
        var f = Laid();
        Pair(f, (1, 1), (2, 1), Table);
        // False means that nothing was joined. Both pieces already share a group, and merging it
        // with itself must not be attempted.
        Assert.False(PuzzlePieceGroup.MergeGroupsOrPieces(f.Piece(1, 1), f.Piece(2, 1), f.Controller));
    }

    [Fact]
    public void A_group_dropped_in_place_dissolves_and_its_pieces_go_back_to_their_places()
    {
        var f = Laid();
        var group = Pair(f, (1, 1), (2, 1), Table);
        var first = group.PuzzlePieces[0];
        var firstId = f.Controller.GetPieceId(first);
        // Aims the chosen piece about 0.36 from its own place, inside the limit of 0.5. The
        // members keep their exact spacing, so the other one is off by the same amount.
        var states = DropAt(f, first, f.Controller.Object.LocalToWorld(first.StartPosition) + new Vector3(0.3f, -0.2f, 0f));
        Assert.Equal(PuzzleState.ReturnPiece, states[^1]);
        f.Host.Step(30);
        Assert.Empty(Groups(f));
        Assert.False(group.IsAlive);
        foreach (var (c, r) in new[] { (1, 1), (2, 1) })
        {
            var piece = f.Piece(c, r);
            Assert.Same(f.Controller.Object, piece.Transform.Parent);
            AssertNear(JigsawFixture.Place(c, r), piece.Transform.WorldPosition);
            Assert.Same(f.Assembled, piece.Renderer.Material);
            Assert.DoesNotContain(JigsawFixture.Id(c, r), f.Controller.MovedPieces);
        }
        Assert.True(firstId >= 0);
        // Both members leave the loose list, and 9 - 2 = 7 remain.
        Assert.Equal(7, f.Controller.MovedPieces.Count);
    }

    [Fact]
    public void A_piece_that_snaps_to_a_neighbour_on_its_drop_is_judged_with_that_group()
    {
        var f = Laid();
        // The right neighbour lies 0.3 left of its own place, over the dropped piece's place; the piece dropped
        // on its place snaps to it, 0.3 off, and the pair is judged (and sent home) together.
        f.Controller.MovePiece(JigsawFixture.Id(2, 1), JigsawFixture.Place(2, 1) + new Vector3(-0.3f, 0f, -0.002f), false, 0f);
        // The neighbour lies at (0.7, 0), so the spot to its left is (-0.3, 0). The drop at the
        // origin is 0.3 from it, near enough to snap, and the pair is then 0.3 from home, near
        // enough to return.
        var states = DropAt(f, f.Piece(1, 1), JigsawFixture.Place(1, 1));
        Assert.Equal(PuzzleState.ReturnPiece, states[^1]);
        f.Host.Step(30);
        Assert.Empty(Groups(f));
        foreach (var (c, r) in new[] { (1, 1), (2, 1) })
        {
            Assert.Same(f.Controller.Object, f.Piece(c, r).Transform.Parent);
            AssertNear(JigsawFixture.Place(c, r), f.Piece(c, r).Transform.WorldPosition);
        }
    }

    [Fact]
    public void A_group_dropped_away_from_its_place_stays_a_group()
    {
        var f = Laid();
        var group = Pair(f, (1, 1), (2, 1), Table);
        // Whichever member comes first in the list, this point is more than two units from its
        // place, so the group cannot be sent home.
        var states = DropAt(f, group.PuzzlePieces[0], Table + new Vector3(0.3f, 0.5f, 0f));
        Assert.Equal(PuzzleState.DropPiece, states[^1]);
        Assert.Single(Groups(f));
    }

    [Fact]
    public void With_assembly_anywhere_one_group_of_every_piece_is_the_whole_picture()
    {
        var f = new JigsawFixture(configure: c => c.AssembleInAnyPlace = true);
        f.Start();
        f.LayOutApart();
        // Piece 0 starts 1.5 left of and 1.5 above its own place, and the picture grows from it
        // with the same shift. No drop therefore counts as a return, and only the single group can
        // make the jigsaw assembled.
        f.Controller.MovePiece(0, new Vector3(-2.5f, 2.5f, -0.001f), false, 0f);
        // Ordered so that the left neighbour, or the upper one in the first column, has already
        // been placed when a piece is dropped.
        var order = new[] { (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2) };
        foreach (var (c, r) in order)
        {
            Assert.False(f.Controller.IsAssembled(), $"before {c},{r}: ungrouped {string.Join(" ", f.Controller.UngroupedPieces)} groups {Groups(f).Count}");
            var neighbour = c > 0 ? f.Piece(c - 1, r) : f.Piece(c, r - 1);
            var offset = JigsawFixture.Place(c, r) - JigsawFixture.Place(c > 0 ? c - 1 : c, c > 0 ? r : r - 1);
            // Stops 0.05 short of the exact spot and leaves the rest to the snap, so small errors
            // do not add up over eight drops.
            DropAt(f, f.Piece(c, r), neighbour.Transform.WorldPosition + offset * 0.95f);
        }
        f.Host.Step();
        Assert.Single(Groups(f));
        Assert.True(f.Controller.IsAssembled());
        Assert.Equal(PuzzleState.PuzzleAssembled, f.Step(Vector3.Zero, false));
    }
}
