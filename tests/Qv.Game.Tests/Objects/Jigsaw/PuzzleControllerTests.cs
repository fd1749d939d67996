/*
 * Drives the piece controller with a world pointer and a pressed flag, one frame per call, and
 * checks the state returned as well as the lists and transforms it leaves behind. Start prepares
 * and scatters the pieces, and LayOutApart then puts them at known spots clear of each other. From
 * there a test uses Step for single frames or Drag for a whole press, carry and release, whose
 * states come back in order. MovePiece and ReturnPiece set up or change positions directly, at
 * once when the duration is zero.
 */
using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>The piece controller driven directly with world pointers, one step per frame, on the 3 x 3 fixture.</summary>
public sealed class PuzzleControllerTests
{
    private static Vector3 Centre(PuzzlePiece piece) => piece.Renderer.WorldBounds.Centre;

    /// <summary>
    /// Looks at X and Y only, so differences in depth do not count.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) <= tolerance,
            $"expected near ({expected.X}, {expected.Y}), was ({actual.X}, {actual.Y})");

    [Fact]
    public void Preparing_records_every_piece_its_place_and_the_picture_box_and_scattering_moves_all_of_them_off()
    {
        var f = new JigsawFixture();
        f.Start();
        Assert.Equal(9, f.Controller.Pieces.Length);
        Assert.Equal(PuzzleController.MainTag, f.Controller.Object.Tag);
        Assert.Equal(new Vector3(-1.5f, -1.5f, 0f), f.Controller.PuzzleBounds.Min);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), f.Controller.PuzzleBounds.Max);
        Assert.Equal(new Vector3(0.5f, 0f, 1f), f.Controller.HorizontalAreaOffset);
        // The piece has been scattered by now, so its start position must have been recorded
        // before the move.
        Assert.Equal(JigsawFixture.Place(2, 0), f.Piece(2, 0).StartPosition);
        // Sorting leaves only the membership of the two lists to compare: each id from 0 to 8
        // once, in whatever order the scatter put them.
        Assert.Equal(Enumerable.Range(0, 9), f.Controller.MovedPieces.Order());
        Assert.Equal(f.Controller.MovedPieces.Order(), f.Controller.UngroupedPieces.Order());
        foreach (var piece in f.Controller.Pieces)
        {
            // The picture box ends at X -1.5 and 1.5. With a half width of 0.5, a piece at -3
            // reaches no farther than -2.5 and one at 2 starts at 1.5, so none covers the picture.
            var x = piece.Transform.WorldPosition.X;
            Assert.True(x is >= -4.5f and <= -3f || x is >= 2f and <= 4f, $"{piece} lies at x {x}, outside the scatter areas");
            Assert.Same(f.Default, piece.Renderer.Material);
            Assert.False(piece.IsMoving);
        }
    }

    [Fact]
    public void The_same_clock_scatters_the_same_way()
    {
        // Builds a fresh fixture on each call, so both scatters start from the same clock reading.
        // The positions are then compared exactly, without a tolerance.
        Vector3[] Scatter()
        {
            var f = new JigsawFixture();
            f.Start();
            return f.Controller.Pieces.Select(p => p.Transform.WorldPosition).ToArray();
        }
        Assert.Equal(Scatter(), Scatter());
    }

    [Theory]
    [InlineData(2, PuzzleState.None)]
    [InlineData(4, PuzzleState.None)]
    [InlineData(6, PuzzleState.DragPiece)]
    public void A_grab_within_a_tenth_of_a_second_of_the_last_is_ignored(int framesAfterGrab, PuzzleState expected)
    {
        var f = new JigsawFixture();
        f.Start();
        f.LayOutApart();
        var first = f.Controller.Pieces[0];
        var second = f.Controller.Pieces[5];
        Assert.Equal(PuzzleState.DragPiece, f.Step(Centre(first), true));
        Assert.Equal(PuzzleState.DropPiece, f.Step(Centre(first), false));
        // The release above was one frame after the grab and the press below is one more, hence
        // the 2. For 6 that gives the release on frame 1, four idle frames and the press on frame
        // 6.
        f.Host.Step(framesAfterGrab - 2);
        Assert.Equal(expected, f.Step(Centre(second), true));
        // An ignored press leaves nothing held, which the controller shows as -1.
        Assert.Equal(expected == PuzzleState.DragPiece ? 5 : -1, f.Controller.CurrentPiece);
    }

    /// <summary>
    /// The limit is a straight-line distance below 0.5: (-0.3, 0.3) is about 0.42 off and returns,
    /// while (0.4, 0.4) is about 0.57 off and stays although each axis is under 0.5. Exactly 0.5
    /// stays too.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, PuzzleState.ReturnPiece)]
    [InlineData(-0.3f, 0.3f, PuzzleState.ReturnPiece)]
    [InlineData(0f, -0.49f, PuzzleState.ReturnPiece)]
    [InlineData(0.5f, 0f, PuzzleState.DropPiece)]
    [InlineData(0f, 0.5f, PuzzleState.DropPiece)]
    [InlineData(0.4f, 0.4f, PuzzleState.DropPiece)]
    public void A_piece_dropped_within_the_allowed_distance_goes_back_assembled_at_once_and_one_farther_stays(float dx, float dy, PuzzleState expected)
    {
        var f = new JigsawFixture();
        f.Start();
        f.LayOutApart();
        var piece = f.Piece(1, 1);
        var dropped = JigsawFixture.Place(1, 1) + new Vector3(dx, dy, 0);
        var states = f.Drag(piece, dropped);
        Assert.Equal(expected, states[^1]);
        var returned = expected == PuzzleState.ReturnPiece;
        // Assembled at the start of the glide, not when it arrives.
        Assert.Equal(returned ? f.Assembled : f.Default, piece.Renderer.Material);
        Assert.Equal(!returned, piece.Transform.GetChild(0).ActiveSelf);
        // Ids run along the rows from the top, so column 1 of row 1 is 1 x 3 + 1 = 4. The id
        // leaves the loose list at the drop, while the piece may still be gliding.
        Assert.Equal(!returned, f.Controller.MovedPieces.Contains(4));
        f.Host.Step(30);
        AssertNear(returned ? JigsawFixture.Place(1, 1) : dropped, piece.Transform.WorldPosition);
        // The hand is empty after either outcome, shown as -1 and null.
        Assert.Equal(-1, f.Controller.CurrentPiece);
        Assert.Null(f.Controller.CurrentObject);
    }

    [Fact]
    public void The_step_that_returns_the_last_piece_reports_the_return_and_the_next_step_the_assembled_picture()
    {
        var f = new JigsawFixture();
        f.Start();
        f.LayOutApart();
        for (var id = 0; id < 8; id++) f.Controller.ReturnPiece(id, 0f);
        Assert.False(f.Controller.IsAssembled());
        var states = f.Drag(f.Controller.Pieces[8], JigsawFixture.Place(2, 2) + new Vector3(0.2f, 0.1f, 0));
        // One state per frame: the press, three frames of carrying that report nothing new, and
        // the release.
        Assert.Equal([PuzzleState.DragPiece, PuzzleState.None, PuzzleState.None, PuzzleState.None, PuzzleState.ReturnPiece], states);
        Assert.True(f.Controller.IsAssembled());
        Assert.Equal(PuzzleState.PuzzleAssembled, f.Step(Vector3.Zero, false));
        // The assembled state is reported on each further step, pressed or not, so a listener that
        // wants it once has to keep its own flag.
        Assert.Equal(PuzzleState.PuzzleAssembled, f.Step(Vector3.Zero, true));
    }

    [Fact]
    public void Only_pieces_out_of_place_can_be_picked_up_and_of_two_overlapping_pieces_the_one_scattered_later_wins()
    {
        var f = new JigsawFixture();
        f.Start();
        f.LayOutApart();
        // The place of piece 4 is the origin, so the point asked for below lies in the middle of a
        // piece that is no longer loose.
        f.Controller.ReturnPiece(4, 0f);
        Assert.Equal(-1, f.Controller.GetPointedPieceId(Vector3.Zero, onlyMoved: true));
        Assert.Equal(4, f.Controller.GetPointedPieceId(Vector3.Zero, onlyMoved: false));
        // Piece 2 now lies over piece 7, but 7 was scattered after it, so 7 is the one taken.
        f.Controller.MovePiece(2, JigsawFixture.Spot(7) + new Vector3(0.3f, 0, 0), false, 0f);
        // Measured from the middle of piece 7, that piece covers X -0.5 to 0.5 and piece 2 covers
        // -0.2 to 0.8, so the point at 0.1 lies inside both.
        Assert.Equal(7, f.Controller.GetPointedPieceId(JigsawFixture.Spot(7) + new Vector3(0.1f, 0, 0), onlyMoved: true));
        // A press on empty table takes nothing and reports no state.
        Assert.Equal(PuzzleState.None, f.Step(new Vector3(0, -3.8f, 0), true));
    }

    [Fact]
    public void A_new_move_or_a_grab_stops_the_glide_already_running()
    {
        var f = new JigsawFixture();
        f.Start();
        f.LayOutApart();
        var piece = f.Controller.Pieces[0];
        f.Controller.MovePiece(0, new Vector3(-3.9f, -3f, 0), false, 0.5f);
        f.Host.Step(2);
        // The second move starts two frames into the first, toward the opposite side. If both
        // glides kept running, the first would go on pulling the piece toward -3.9.
        f.Controller.MovePiece(0, new Vector3(3.4f, -3f, 0), false, 0.5f);
        f.Host.Step(200);
        AssertNear(new Vector3(3.4f, -3f, 0), piece.Transform.WorldPosition);

        f.Controller.MovePiece(0, new Vector3(-3.9f, -3f, 0), false, 0.5f);
        f.Host.Step(2);
        Assert.True(piece.IsMoving);
        var held = Centre(piece);
        Assert.Equal(PuzzleState.DragPiece, f.Step(held, true));
        // Holding still for fifty frames outlasts the half-second glide, so one that survived the
        // grab would have carried the piece away from the pointer.
        for (var i = 0; i < 50; i++) f.Step(held, true);
        Assert.False(piece.IsMoving);
        AssertNear(held, piece.Transform.WorldPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Returning_a_random_piece_when_none_is_loose_warns_and_changes_nothing(bool groups)
    {
        var f = new JigsawFixture(configure: c => c.EnablePiecesGroups = groups);
        f.Start();
        for (var id = 0; id < 9; id++) f.Controller.ReturnPiece(id, 0f);
        // An id of -1 asks for a random loose piece. With all nine at home there is none to
        // choose, whether grouping is on or off.
        f.Controller.ReturnPiece(-1, 0.1f);
        Assert.True(f.Engine.Logger.Contains(LogLevel.Warning, "No suitable piece for returning"));
        Assert.True(f.Controller.IsAssembled());
    }

    [Fact]
    public void A_random_return_picks_a_loose_piece_and_a_too_large_id_does_nothing()
    {
        var f = new JigsawFixture();
        f.Start();
        // Valid ids end at 8, so 9 is the first one past the end.
        f.Controller.ReturnPiece(9, 0f);
        Assert.Equal(9, f.Controller.MovedPieces.Count);
        f.Controller.ReturnPiece(-1, 0f);
        // The test does not fix which piece is drawn, so only the counts are checked. The piece
        // has to leave both lists.
        Assert.Equal(8, f.Controller.MovedPieces.Count);
        Assert.Equal(8, f.Controller.UngroupedPieces.Count);
    }

    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(30f, 1f, true)]
    [InlineData(0f, 2f, true)]
    public void A_turned_or_scaled_jigsaw_is_reported_as_a_scene_fault(float degrees, float scale, bool reported)
    {
        var f = new JigsawFixture();
        // Set before Start, because the jigsaw's transform is checked while it starts. The case
        // with 0 degrees and scale 1 makes sure that a plain jigsaw is not reported.
        f.Controller.Object.LocalAngle = degrees;
        f.Controller.Object.LocalScale = new Vector3(scale, scale, 1f);
        f.Start();
        Assert.Equal(reported, f.Engine.Logger.Contains(LogLevel.Error, "must be unrotated and unscaled"));
    }

    [Fact]
    public void A_jigsaw_without_pieces_warns()
    {
        var f = new JigsawFixture();
        // ToArray copies the list first, since detaching a child changes the collection being
        // walked.
        foreach (var child in f.Controller.Object.Children.ToArray()) child.SetParent(null);
        f.Start();
        Assert.True(f.Engine.Logger.Contains(LogLevel.Warning, PuzzleController.NoPiecesWarning));
        Assert.False(f.Controller.IsPrepared);
    }

    /// <summary>
    /// The indexes put the extra child before the pieces, among them and after all nine, so
    /// skipping it must not shift or drop a real piece.
    /// </summary>
    [Theory]
    [InlineData("background", 0)]
    [InlineData("group", 4)]
    [InlineData("no renderer", 9)]
    public void A_leading_background_a_piece_group_and_a_child_without_a_picture_are_no_pieces(string kind, int index)
    {
        var f = new JigsawFixture();
        var extra = f.Scene.CreateObject(kind, f.Controller.Object);
        extra.SetSiblingIndex(index);
        if (kind == "background") extra.Tag = PuzzleController.BackgroundTag;
        // The background and the group get a renderer, so they have to be passed over for their
        // tag or their group component and not for lacking a picture.
        if (kind != "no renderer") extra.AddComponent<Qv.Platform.Rendering.SpriteRenderer>();
        if (kind == "group") extra.AddComponent<PuzzlePieceGroup>();
        f.Start();
        Assert.Equal(9, f.Controller.Pieces.Length);
        // A count of nine alone would also hold if the extra child had taken the place of a real
        // piece.
        Assert.DoesNotContain(f.Controller.Pieces, p => p.Transform == extra);
        // The child without a renderer is the one case that is warned about; the other two are
        // skipped in silence.
        Assert.Equal(kind == "no renderer", f.Engine.Logger.Contains(LogLevel.Warning, "has no sprite renderer"));
    }
}
