/*
 * Drives the jigsaw controller through JigsawFixture with one rule set switched on per test, then
 * checks the returned PuzzleState values and where the pieces end up. Some steps call
 * ProcessPuzzle directly, which leaves the clock alone unless the host is stepped first; others go
 * through the fixture's Step or Drag. Each test builds its own fixture, and it must be configured
 * before Start.
 */
using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Maths;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>The controller's other rule sets: turning pieces, every drop counting, and swapping pieces instead of dragging them.</summary>
public sealed class PuzzleRuleVariantsTests
{
    private static Vector3 Centre(PuzzlePiece piece) => piece.Renderer.WorldBounds.Centre;

    [Fact]
    public void Gradual_rotation_turns_a_held_piece_by_the_full_step_at_most_every_quarter_second_whatever_the_direction()
    {
        var f = new JigsawFixture(configure: c =>
        {
            c.RandomizeRotation = true;
            c.GradualRotation = true;
            c.RotationSpeed = 90f;
            // Zero tilt keeps dragging from adding to the angle, so the angle checks see only the
            // quarter turns.
            c.DragTiltSpeed = 0f;
        });
        f.Start();
        f.LayOutApart();
        var piece = f.Controller.Pieces[0];
        var at = Centre(piece);
        var start = MathX.AngleZ(piece.Transform.WorldRotation);
        var states = new List<PuzzleState>();
        for (var i = 0; i < 20; i++) states.Add(f.Controller.ProcessPuzzle(at, false, i < 10 ? -1f : 1f));
        // Steps here run without frames in between: the clock stands still, so only the first turns the piece.
        Assert.Equal(PuzzleState.RotatePiece, states[0]);
        Assert.All(states.Skip(1), s => Assert.Equal(PuzzleState.None, s));
        Assert.Equal(90f, MathX.DeltaAngle(start, MathX.AngleZ(piece.Transform.WorldRotation)), 2);

        var turns = 0;
        // This loop also lets a second pass, so the quarter-second wait from the first turn is
        // over when the next loop begins.
        for (var frame = 0; frame < 50; frame++)
            if (f.Step(at, true) == PuzzleState.RotatePiece) turns++;
        // 50 frames of 0.02 s with the button held but no rotation factor: no more turns.
        Assert.Equal(0, turns);
        for (var frame = 0; frame < 50; frame++)
        {
            f.Host.Step();
            if (f.Controller.ProcessPuzzle(at, true, frame % 2 == 0 ? 1f : -1f) == PuzzleState.RotatePiece) turns++;
        }
        // One second: a turn at most every 0.25 s, each a quarter turn the same way although the factor changes sign.
        Assert.InRange(turns, 3, 4);
        // The 1 is the turn made while the clock stood still. Both sides go through DeltaAngle
        // because the sum can pass a full circle: three more turns make 360 degrees, four make
        // 450.
        Assert.Equal(MathX.DeltaAngle(0f, 90f * (1 + turns)), MathX.DeltaAngle(start, MathX.AngleZ(piece.Transform.WorldRotation)), 2);
    }

    [Fact]
    public void With_inverted_rules_every_drop_counts_as_done_and_no_groups_form()
    {
        var f = new JigsawFixture(configure: c => c.InvertedRules = true);
        f.Start();
        f.LayOutApart();
        Assert.False(f.Controller.EnablePiecesGroups);
        for (var id = 0; id < 9; id++)
        {
            var piece = f.Controller.Pieces[id];
            var spot = piece.Transform.WorldPosition;
            // Each piece is let go only 0.2 to the right of where it was laid out, and the last
            // state of the drag must still be ReturnPiece.
            Assert.Equal(PuzzleState.ReturnPiece, f.Drag(piece, spot + new Vector3(0.2f, 0f, 0f))[^1]);
        }
        Assert.True(f.Controller.IsAssembled());
        Assert.Equal(PuzzleState.PuzzleAssembled, f.Step(Vector3.Zero, false));
    }

    [Fact]
    public void In_swap_mode_a_tap_selects_a_piece_and_a_tap_on_another_exchanges_them()
    {
        var f = new JigsawFixture(configure: c => c.SwapPuzzleMode = true);
        f.Start();
        // Everything but pieces 0 and 1 goes home, and those two take each other's start position,
        // so a single exchange completes the puzzle.
        for (var id = 2; id < 9; id++) f.Controller.ReturnPiece(id, 0f);
        f.Controller.MovePiece(0, f.Piece(1, 0).StartPosition, true, 0f);
        f.Controller.MovePiece(1, f.Piece(0, 0).StartPosition, true, 0f);
        var first = f.Controller.Pieces[0];
        var second = f.Controller.Pieces[1];
        var firstAt = Centre(first);

        Tap(f, firstAt);
        Assert.Equal(0, f.Controller.CurrentPiece);
        Assert.Equal(firstAt, Centre(first));
        f.Host.Step(6);
        Tap(f, Centre(second), expectSwap: true);
        // The frames give the exchanged pieces time to arrive, since the positions are then
        // compared exactly.
        f.Host.Step(30);
        Assert.Equal(f.Piece(0, 0).StartPosition, first.Transform.LocalPosition);
        Assert.Equal(f.Piece(1, 0).StartPosition, second.Transform.LocalPosition);
        Assert.True(f.Controller.IsAssembled());
    }

    /// <summary>
    /// Press and release each get their own host frame, followed by one controller step. With
    /// expectSwap the step with the button down must already return DropPiece, so the exchange
    /// belongs to the press and not to the release.
    /// </summary>
    private static void Tap(JigsawFixture f, Vector3 at, bool expectSwap = false)
    {
        f.Input.PressPrimary();
        f.Host.Step();
        var state = f.Controller.ProcessPuzzle(at, true, 0f);
        if (expectSwap) Assert.Equal(PuzzleState.DropPiece, state);
        f.Input.ReleasePrimary();
        f.Host.Step();
        f.Controller.ProcessPuzzle(at, false, 0f);
    }
}
