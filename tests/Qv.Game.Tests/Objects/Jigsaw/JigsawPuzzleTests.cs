/*
 * Plays the jigsaw through scripted mouse and touch input, so that a press, a carry and a release
 * go in as screen points and come out as LastState, IsFinished and OnComplete. Started scatters
 * the pieces; a test that needs them at known spots then calls LayOutApart, and MouseDrag carries
 * one piece per call. Where the carrying itself is not under test, ReturnPiece with a zero
 * duration sends pieces home directly. Each test builds its own fixture, so nothing carries over
 * between them.
 */
using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Diagnostics;
using Qv.Platform.Input;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>The chapter jigsaw played as a player would: a scripted mouse or finger on the 3 x 3 fixture.</summary>
public sealed class JigsawPuzzleTests
{
    /// <summary>
    /// Compares X and Y only, so a piece's depth cannot fail the check. The tolerance is a
    /// straight-line distance and is inclusive.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) <= tolerance,
            $"expected near ({expected.X}, {expected.Y}), was ({actual.X}, {actual.Y})");

    private static JigsawFixture Started(Action<Qv.Game.Objects.Jigsaw.PuzzleController>? configure = null, int columns = 3, int rows = 3)
    {
        var f = new JigsawFixture(chapterJigsaw: true, columns: columns, rows: rows, configure: configure);
        f.Start();
        return f;
    }

    /// <summary>The mouse carries a piece from where it lies to a world point and lets go there.</summary>
    private static void MouseDrag(JigsawFixture f, PuzzlePiece piece, Vector3 to)
    {
        // Six frames outlast the tenth of a second in which a new grab is ignored after the last
        // one. Without them the second of two drags in a row would pick up nothing.
        f.Host.Step(6);
        // The press takes whichever loose piece wins at this point, so the piece passed in must be
        // on top there or lie clear of the others.
        f.Simulator.Press(JigsawFixture.ToScreen(piece.Renderer.WorldBounds.Centre));
        f.Simulator.MoveTo(JigsawFixture.ToScreen(to), 4);
        f.Simulator.Release();
    }

    [Fact]
    public void Switching_on_scatters_and_puts_the_pieces_inside_the_bounds_upright_where_they_are_at_that_moment()
    {
        // Switched on by hand instead of through Started, so that no frame is stepped between the
        // activation and the first asserts.
        var f = new JigsawFixture(chapterJigsaw: true, configure: c => c.RandomizeRotation = true);
        f.Controller.Object.SetActive(true);
        Assert.Equal(9, f.Controller.MovedPieces.Count);
        foreach (var piece in f.Controller.Pieces)
        {
            var p = piece.Transform.WorldPosition;
            // The bounds are 9 x 7 about the origin and a piece is one unit square, so its middle
            // may reach 4.5 - 0.5 = 4 sideways and 3.5 - 0.5 = 3 up or down.
            Assert.InRange(p.X, -4f, 4f);
            Assert.InRange(p.Y, -3f, 3f);
            Assert.True(piece.IsMoving);
        }
        // The glides carry on to their spots; nothing turns the pieces again.
        f.Host.Step(30);
        // Random rotation was asked for above, so a turn that survived the scatter would show up
        // here as an angle other than zero.
        Assert.All(f.Controller.Pieces, p => Assert.Equal(0f, Qv.Platform.Maths.MathX.AngleZ(p.Transform.WorldRotation), 3));
    }

    [Fact]
    public void Assembling_with_the_mouse_raises_OnComplete_once_on_the_step_after_the_last_return()
    {
        var f = Started();
        var completions = 0;
        f.Jigsaw.OnComplete.AddListener(() => completions++);
        // Sends home all but piece 8, whose place is column 2, row 2, so the one mouse drag below
        // decides the completion.
        for (var id = 0; id < 8; id++) f.Controller.ReturnPiece(id, 0f);
        f.Host.Step(6);
        var last = f.Controller.Pieces[8];
        f.Simulator.Press(JigsawFixture.ToScreen(last.Renderer.WorldBounds.Centre));
        // The drop is about 0.22 from the place, inside the return distance of 0.5.
        f.Simulator.MoveTo(JigsawFixture.ToScreen(JigsawFixture.Place(2, 2) + new Vector3(0.2f, -0.1f, 0)), 4);
        // Released on the input itself, not through the simulator, so that the test takes the
        // following steps one at a time and can look between the return and the completion.
        f.Input.ReleasePrimary();
        f.Host.Step();
        Assert.Equal(PuzzleState.ReturnPiece, f.Jigsaw.LastState);
        Assert.Equal(0, completions);
        f.Host.Step();
        Assert.Equal(PuzzleState.PuzzleAssembled, f.Jigsaw.LastState);
        Assert.Equal(1, completions);
        Assert.True(f.Jigsaw.IsFinished);
        // The controller goes on reporting the assembled state on later steps, so further input
        // and thirty more frames would show an event that is raised per step and not once.
        f.Simulator.Tap(new Vector2(500, 400));
        f.Host.Step(30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Every_piece_dragged_to_its_place_with_the_mouse_completes_the_picture()
    {
        var f = Started();
        var completions = 0;
        f.Jigsaw.OnComplete.AddListener(() => completions++);
        // Each pass has to send a piece home; a drop that left the piece loose would keep the loop
        // going.
        while (f.Controller.MovedPieces.Count > 0)
        {
            var id = f.Controller.MovedPieces[^1];
            var piece = f.Controller.Pieces[id];
            // Scattered pieces can overlap, so the controller is asked which one wins at this
            // point. The drop target must belong to the piece that the mouse really picks up.
            var top = f.Controller.GetPointedPieceId(piece.Renderer.WorldBounds.Centre, true);
            // StartPosition is local to the jigsaw and has to be turned into a world point. The
            // extra 0.14 or so shows that the return closes the remaining gap.
            MouseDrag(f, f.Controller.Pieces[top], f.Controller.Object.LocalToWorld(f.Controller.Pieces[top].StartPosition) + new Vector3(0.1f, 0.1f, 0));
        }
        f.Host.Step(30);
        Assert.Equal(1, completions);
        foreach (var piece in f.Controller.Pieces)
        {
            AssertNear(piece.StartPosition, piece.Transform.WorldPosition, 1e-3f);
            Assert.Same(f.Assembled, piece.Renderer.Material);
        }
    }

    /// <summary>
    /// A piece is one unit tall, so half its height is 0.5: with the pointer at Y -2.5 a finger
    /// holds the piece at -2, while the mouse holds it at -2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void A_finger_holds_the_piece_half_its_height_above_it_and_the_mouse_holds_it_under_the_pointer(bool touch, float lift)
    {
        var f = Started();
        f.LayOutApart();
        f.Host.Step(6);
        var piece = f.Controller.Pieces[4];
        var from = JigsawFixture.ToScreen(piece.Renderer.WorldBounds.Centre);
        var to = JigsawFixture.ToScreen(new Vector3(0.3f, -2.5f, 0));
        if (touch)
        {
            f.Input.SetTouches(new TouchPoint(1, from));
            f.Host.Step();
            // Takes the same four even moves as the mouse branch. The touch keeps id 1 throughout,
            // so it stays one finger and not a series of new ones.
            for (var i = 1; i <= 4; i++)
            {
                f.Input.SetTouches(new TouchPoint(1, Vector2.Lerp(from, to, i / 4f)));
                f.Host.Step();
            }
        }
        else
        {
            f.Simulator.Press(from);
            f.Simulator.MoveTo(to, 4);
        }
        Assert.Equal(4, f.Controller.CurrentPiece);
        AssertNear(new Vector3(0.3f, -2.5f + lift, 0), piece.Transform.WorldPosition, 1e-3f);
    }

    [Fact]
    public void The_held_piece_is_kept_inside_the_bounds_by_the_second_pieces_half_size()
    {
        // Two pieces side by side; the second is twice as wide, so the clamp shows whose size it uses.
        var f = new JigsawFixture(chapterJigsaw: true, columns: 2, rows: 1,
            configure: c => c.Object.GetChild(1).LocalScale = new Vector3(2f, 1f, 1f));
        f.Start();
        f.Host.Step(6);
        var held = f.Controller.Pieces[0];
        f.Simulator.Press(JigsawFixture.ToScreen(held.Renderer.WorldBounds.Centre));
        // The pointer goes to the far top right, past both limits, so X stops at 4.5 - 1 = 3.5 and
        // Y at 3.5 - 0.5 = 3. The held piece's own half width of 0.5 would have let X reach 4.
        f.Simulator.MoveTo(new Vector2(995, 795), 6);
        // Bounds are 9 x 7 about the origin; the second piece's half size is (1, 0.5).
        AssertNear(new Vector3(3.5f, 3f, 0), held.Transform.WorldPosition, 1e-3f);
        f.Simulator.Release();
        f.Host.Step(3);
        AssertNear(new Vector3(3.5f, 3f, 0), held.Transform.WorldPosition, 1e-3f);
    }

    [Fact]
    public void A_press_on_a_button_over_a_piece_also_takes_the_piece()
    {
        var f = Started();
        f.LayOutApart();
        f.Host.Step(6);
        var canvas = f.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1000, 800);
        var target = JigsawFixture.ToScreen(f.Controller.Pieces[6].Renderer.WorldBounds.Centre);
        var buttonObject = f.Scene.CreateObject("Home", canvas.Object);
        var rect = buttonObject.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(60, 60);
        // The position counts from the middle of the 1000 x 800 canvas, so subtracting (500, 400)
        // puts the button exactly over piece 6.
        rect.AnchoredPosition = target - new Vector2(500, 400);
        buttonObject.AddComponent<Image>();
        var clicks = 0;
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        f.Host.Step();
        f.Simulator.Press(target);
        // One press serves both: the piece is already held here, while the button counts its click
        // at the release.
        Assert.Equal(6, f.Controller.CurrentPiece);
        f.Simulator.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Switched_off_and_on_before_it_is_finished_the_jigsaw_carries_on_unchanged()
    {
        var f = Started();
        f.LayOutApart();
        MouseDrag(f, f.Piece(1, 1), new Vector3(-1.2f, -2.7f, 0));
        // The neighbour lands at (0.9, 0.1) from the first piece, about 0.14 from its exact spot
        // at (1, 0), so the two snap into a group.
        MouseDrag(f, f.Piece(2, 1), new Vector3(-0.3f, -2.6f, 0));
        Assert.Single(f.Controller.Object.Children, c => c.GetComponent<PuzzlePieceGroup>() is not null);
        // ToArray takes the values now; a lazy query would be read after the switch and would
        // match itself. The start positions are included because preparing again from here would
        // record the moved spots as the pieces' places.
        var before = f.Controller.Pieces.Select(p => (p.Transform.WorldPosition, p.StartPosition)).ToArray();

        f.Controller.Object.SetActive(false);
        f.Host.Step(3);
        f.Controller.Object.SetActive(true);
        f.Host.Step(3);

        Assert.Equal(9, f.Controller.Pieces.Length);
        Assert.Equal(before, f.Controller.Pieces.Select(p => (p.Transform.WorldPosition, p.StartPosition)));
        MouseDrag(f, f.Piece(0, 0), JigsawFixture.Place(0, 0) + new Vector3(0.1f, 0, 0));
        Assert.Equal(PuzzleState.ReturnPiece, f.Jigsaw.LastState);
        // Place (1, 1) is about 1.41 from this piece's own place, so the drop must leave it loose.
        // With the return above, this shows that drops are still judged by the first places.
        MouseDrag(f, f.Piece(0, 2), JigsawFixture.Place(1, 1));
        Assert.Equal(PuzzleState.DropPiece, f.Jigsaw.LastState);
    }

    [Fact]
    public void Switched_on_again_after_it_was_finished_the_jigsaw_scatters_anew_and_can_complete_again()
    {
        var f = Started();
        var completions = 0;
        f.Jigsaw.OnComplete.AddListener(() => completions++);
        for (var id = 0; id < 9; id++) f.Controller.ReturnPiece(id, 0f);
        f.Host.Step(2);
        Assert.True(f.Jigsaw.IsFinished);
        // No frame runs between switching off and on, so the new scatter and the cleared finished
        // flag must come from the activation itself.
        f.Controller.Object.SetActive(false);
        f.Controller.Object.SetActive(true);
        Assert.False(f.Jigsaw.IsFinished);
        Assert.Equal(9, f.Controller.MovedPieces.Count);
        Assert.All(f.Controller.Pieces, p => Assert.Equal(p.StartPosition, f.Controller.Pieces[f.Controller.GetPieceId(p)].StartPosition));
        for (var id = 0; id < 9; id++) f.Controller.ReturnPiece(id, 0f);
        f.Host.Step(2);
        // The counter is not reset, so two means one completion for each round.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_one_piece_jigsaw_warns_instead_of_reading_a_second_piece()
    {
        // The clamp on a held piece takes its half size from the second piece, which does not
        // exist here. The drag below runs through that case.
        var f = Started(columns: 1, rows: 1);
        f.Host.Step(6);
        var piece = f.Controller.Pieces[0];
        f.Simulator.Press(JigsawFixture.ToScreen(piece.Renderer.WorldBounds.Centre));
        f.Simulator.MoveTo(new Vector2(500, 100), 4);
        f.Simulator.Release();
        Assert.True(f.Engine.Logger.Contains(LogLevel.Warning, JigsawPuzzle.OnePieceWarning));
        Assert.DoesNotContain(f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }
}
