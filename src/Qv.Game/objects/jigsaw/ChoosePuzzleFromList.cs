/*
 * Swaps the running jigsaw for a fresh copy of a listed template. Switching the component on runs
 * OnSwitchedOn, which looks for a controller on the same object if none is set, calls SwitchPuzzle
 * once and then disables the component, so that switching it on again repeats the choice.
 * SwitchPuzzle can also be called directly, and then needs gameController set beforehand.
 */
using System.Numerics;
using Qv.Platform.Diagnostics;
using Qv.Platform.Scenes;

namespace Qv.Game.Objects;

/// <summary>Picks a puzzle template from a list, makes a copy and hands it to a game controller; when switched on it picks <see cref="activePuzzle"/> and switches itself off.</summary>
public sealed class ChoosePuzzleFromList : Qv.Platform.Core.Component
{
    public const string NoControllerWarning = "There's no <i>GameController</i> assigned to <b>ChoosePuzzle</b> component";
    public const string OutOfListWarning = "Saved puzzle number is out of <i>Puzzles list</i> in <b>ChoosePuzzle</b> component";

    public GameController? gameController;
    public int activePuzzle;
    public Vector3 puzzlePosition;
    public Puzzles[] puzzles = [];

    protected override void OnSwitchedOn()
    {
        if (gameController is null)
        {
            Log.WarningWithContext(NoControllerWarning, Object);
            gameController = GetComponent<GameController>();
        }
        SwitchPuzzle(activePuzzle);
        Enabled = false;
    }

    public void SwitchPuzzle(int id)
    {
        // A bad id is refused before anything is touched, so the running puzzle goes on
        // undisturbed.
        if (id < 0 || id >= puzzles.Length)
        {
            Log.WarningWithContext(OutOfListWarning, Object);
            return;
        }
        if (gameController is null) return;
        gameController.Enabled = false;
        gameController.background?.Object.SetActive(false);
        gameController.puzzle?.Object.SetActive(false);
        activePuzzle = id;
        var entry = puzzles[id];
        if (entry.puzzle is null) return;

        var copy = entry.puzzle.Object.Instantiate(null);
        copy.LocalPosition = puzzlePosition;
        copy.LocalRotation = Quaternion.Identity;
        // The copy waits switched off; GameController.StartPuzzle shows it just before preparing
        // it.
        copy.SetActive(false);
        var puzzle = copy.GetComponent<PuzzleController>()!;
        gameController.puzzle = null;

        Qv.Platform.Rendering.SpriteRenderer? background = null;
        if (entry.background is not null)
        {
            var backgroundCopy = entry.background.Object.Instantiate(null);
            backgroundCopy.LocalPosition = Vector3.Zero;
            backgroundCopy.LocalRotation = Quaternion.Identity;
            background = backgroundCopy.GetComponent<Qv.Platform.Rendering.SpriteRenderer>();
        }
        // The copies, not the templates, are what the game controller runs; the templates stay hidden patterns.
        gameController.SwitchPuzzle(puzzle, background);
        // Enabled after the hand-over, because the controller's switch-on step would otherwise
        // find no puzzle or, with findByTag, search the scene for one.
        gameController.Enabled = true;
    }
}
