/*
 * Replaces the controller's current puzzle with a newly generated one and later reshuffles it once
 * solved. GeneratePuzzle disables the controller, destroys the old puzzle and background, and asks
 * the generator for a new puzzle, either from the texture or, when there is none, from a file
 * path. The routine StartWhenReady then waits for the generator, hands puzzle and background to
 * the controller and enables it again. The generator supplies the grid size, so its cols and rows
 * must be set before GeneratePuzzle is called.
 */
using System.Collections;
using System.Globalization;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>Regenerates the game controller's puzzle from a picture (or a picture file) with the generator's size, then starts it.</summary>
public sealed class RuntimeGeneration : Component
{
    public Texture? image;

    /// <summary>The name the picture is saved under; the texture's own name when empty.</summary>
    public string imageName = "";
    public bool generateBackground = true;
    /// <summary>
    /// Takes effect only when image is set; the file path route deletes no saves.
    /// </summary>
    public bool clearOldSaves;
    /// <summary>
    /// Read only when image is null.
    /// </summary>
    public string pathToImage = "";
    public PuzzleGenerator? puzzleGenerator;
    public GameController? gameController;
    /// <summary>
    /// Output only: GeneratePuzzle writes the generator's size here and never reads it back.
    /// </summary>
    public Label? rows;
    public Label? cols;
    public Button? shuffleButton;

    /// <summary>The name the current picture's puzzles are saved under.</summary>
    public string? ImageName => image is null ? null : string.IsNullOrEmpty(imageName) ? image.Name : imageName;

    /// <summary>The routine that starts the new puzzle once it is ready, while it runs.</summary>
    public Routine? Pending { get; private set; }

    protected override void OnCreate()
    {
        shuffleButton?.OnClick.AddListener(Shuffle);
    }

    public void GeneratePuzzle()
    {
        if (puzzleGenerator is null || gameController is null)
        {
            Log.WarningWithContext("Please assign <i>puzzleGenerator</i> and <i>gameController</i> to " + Object.Name + " <b>RuntimeGenerator</b>", Object);
            return;
        }
        // Stays off while there is no finished puzzle; StartWhenReady turns it on only after a
        // successful switch.
        gameController.Enabled = false;
        if (gameController.puzzle is { } old)
        {
            Engine.Destroy(old.Object);
            gameController.puzzle = null;
        }
        if (gameController.background is { } oldBackground)
        {
            Engine.Destroy(oldBackground.Object);
            gameController.background = null;
        }
        puzzleGenerator.generateBackground = generateBackground;
        if (image is not null)
        {
            var name = ImageName!;
            if (clearOldSaves) ClearSaves(name);
            gameController.puzzle = puzzleGenerator.CreatePuzzle(image, name);
            Pending = StartRoutine(StartWhenReady(puzzleGenerator, alreadyMade: true));
        }
        else
        {
            Pending = StartRoutine(StartWhenReady(puzzleGenerator, alreadyMade: false));
        }
        if (cols is not null) cols.Text = puzzleGenerator.cols.ToString(CultureInfo.InvariantCulture);
        if (rows is not null) rows.Text = puzzleGenerator.rows.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Scatters the running puzzle again from its assembled state.</summary>
    public void Shuffle()
    {
        // A missing controller or puzzle, or one still being solved, makes this do nothing.
        if (gameController?.puzzle is { } running && running.IsAssembled()) gameController.StartPuzzle(running);
    }

    private IEnumerator StartWhenReady(PuzzleGenerator generator, bool alreadyMade)
    {
        // Waits for the file to be handled first; the loop below then checks readiness once per
        // frame on both routes.
        if (!alreadyMade) yield return generator.CreatePuzzleFromFile(pathToImage);
        while (!generator.IsReady) yield return null;
        var controller = gameController!;
        if (generator.puzzle is not { } made)
        {
            Log.WarningWithContext($"No puzzle could be made from {pathToImage}", Object);
            yield break;
        }
        // With a texture, GeneratePuzzle has already stored the new puzzle here, so the field is
        // emptied before the same puzzle is passed in as the next one.
        controller.puzzle = null;
        controller.SwitchPuzzle(made, generator.background);
        controller.Enabled = true;
        Pending = null;
    }

    private void ClearSaves(string name)
    {
        var preferences = Engine.Preferences;
        // The key includes the generator's current size, so call this after cols and rows are set.
        var key = PuzzleGenerator.SaveKey(name, puzzleGenerator!.cols, puzzleGenerator.rows);
        // The empty suffix deletes the bare key itself, alongside the three derived from it.
        foreach (var suffix in new[] { "", "_X", "_Y", "_Positions" }) preferences.DeleteKey(key + suffix);
    }
}
