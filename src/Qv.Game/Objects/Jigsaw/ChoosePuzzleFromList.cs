/*
 * Swaps the jigsaw that a GameController runs for a fresh copy of a listed template. Switching the
 * component on runs SwitchPuzzle once with the stored index; other code can also call SwitchPuzzle
 * directly. The controller is switched off during the swap and on again once it holds the new
 * copies.
 */
using System.Numerics;
using Qv.Platform.Diagnostics;
using Qv.Platform.Scenes;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>Picks a puzzle template from a list, makes a copy and hands it to a game controller; when switched on it picks <see cref="ActivePuzzle"/> and switches itself off.</summary>
public sealed class ChoosePuzzleFromList : Qv.Platform.Core.Component
{
    public const string NoControllerWarning = "There's no <i>GameController</i> assigned to <b>ChoosePuzzle</b> component";
    public const string OutOfListWarning = "Saved puzzle number is out of <i>Puzzles list</i> in <b>ChoosePuzzle</b> component";

    public GameController? GameController;
    public int ActivePuzzle;
    public Vector3 PuzzlePosition;
    public Puzzles[] Puzzles = [];

    protected override void OnSwitchedOn()
    {
        if (GameController is null)
        {
            // The fallback looks on this same object and may also find nothing, in which case
            // SwitchPuzzle returns early.
            Log.WarningWithContext(NoControllerWarning, Object);
            GameController = GetComponent<GameController>();
        }
        SwitchPuzzle(ActivePuzzle);
        Enabled = false;
    }

    public void SwitchPuzzle(int id)
    {
        // Checked before anything changes, so a bad index leaves the running puzzle alone; with
        // three entries, 0 to 2 pass.
        if (id < 0 || id >= Puzzles.Length)
        {
            Log.WarningWithContext(OutOfListWarning, Object);
            return;
        }
        if (GameController is null) return;
        GameController.Enabled = false;
        GameController.Background?.Object.SetActive(false);
        GameController.Puzzle?.Object.SetActive(false);
        ActivePuzzle = id;
        var entry = Puzzles[id];
        if (entry.Puzzle is null) return;

        var copy = entry.Puzzle.Object.Instantiate(null);
        copy.LocalPosition = PuzzlePosition;
        copy.LocalRotation = Quaternion.Identity;
        // Stays hidden until the controller's StartPuzzle activates it.
        copy.SetActive(false);
        var puzzle = copy.GetComponent<PuzzleController>()!;
        GameController.Puzzle = null;

        Qv.Platform.Rendering.SpriteRenderer? background = null;
        if (entry.Background is not null)
        {
            var backgroundCopy = entry.Background.Object.Instantiate(null);
            backgroundCopy.LocalPosition = Vector3.Zero;
            backgroundCopy.LocalRotation = Quaternion.Identity;
            background = backgroundCopy.GetComponent<Qv.Platform.Rendering.SpriteRenderer>();
        }
        // The copies, not the templates, are what the game controller runs; the templates stay hidden patterns.
        GameController.SwitchPuzzle(puzzle, background);
        // The puzzle is already marked as started by now, so the controller's OnSwitchedOn does
        // not scatter it a second time.
        GameController.Enabled = true;
    }
}
