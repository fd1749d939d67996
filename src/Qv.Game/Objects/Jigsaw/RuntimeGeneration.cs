using System.Collections;
using System.Globalization;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>Regenerates the game controller's puzzle from a picture (or a picture file) with the generator's size, then starts it.</summary>
public sealed class RuntimeGeneration : Component
{
    public Texture? Image;

    /// <summary>The name the picture is saved under; the texture's own name when empty.</summary>
    public string ImageNameOverride = "";
    public bool GenerateBackground = true;
    public bool ClearOldSaves;
    public string PathToImage = "";
    public PuzzleGenerator? PuzzleGenerator;
    public GameController? GameController;
    public Label? Rows;
    public Label? Cols;
    public Button? ShuffleButton;

    /// <summary>The name the current picture's puzzles are saved under.</summary>
    public string? ImageName => Image is null ? null : string.IsNullOrEmpty(ImageNameOverride) ? Image.Name : ImageNameOverride;

    /// <summary>The routine that starts the new puzzle once it is ready, while it runs.</summary>
    public Routine? Pending { get; private set; }

    protected override void OnCreate()
    {
        ShuffleButton?.OnClick.AddListener(Shuffle);
    }

    public void GeneratePuzzle()
    {
        if (PuzzleGenerator is null || GameController is null)
        {
            Log.WarningWithContext("Please assign <i>puzzleGenerator</i> and <i>gameController</i> to " + Object.Name + " <b>RuntimeGenerator</b>", Object);
            return;
        }
        GameController.Enabled = false;
        if (GameController.Puzzle is { } old)
        {
            Engine.Destroy(old.Object);
            GameController.Puzzle = null;
        }
        if (GameController.Background is { } oldBackground)
        {
            Engine.Destroy(oldBackground.Object);
            GameController.Background = null;
        }
        PuzzleGenerator.GenerateBackground = GenerateBackground;
        if (Image is not null)
        {
            var name = ImageName!;
            if (ClearOldSaves) ClearSaves(name);
            GameController.Puzzle = PuzzleGenerator.CreatePuzzle(Image, name);
            Pending = StartRoutine(StartWhenReady(PuzzleGenerator, alreadyMade: true));
        }
        else
        {
            Pending = StartRoutine(StartWhenReady(PuzzleGenerator, alreadyMade: false));
        }
        if (Cols is not null) Cols.Text = PuzzleGenerator.Cols.ToString(CultureInfo.InvariantCulture);
        if (Rows is not null) Rows.Text = PuzzleGenerator.Rows.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether <see cref="Shuffle"/> has a whole picture to scatter; the shuffle button is greyed out otherwise.</summary>
    public bool CanShuffle => GameController?.Puzzle is { } running && running.IsAssembled();

    /// <summary>Scatters the running puzzle again from its assembled state.</summary>
    public void Shuffle()
    {
        if (CanShuffle) GameController!.StartPuzzle(GameController.Puzzle!);
    }

    protected override void OnLateFrame()
    {
        if (ShuffleButton is not null) ShuffleButton.Interactable = CanShuffle;
    }

    private IEnumerator StartWhenReady(PuzzleGenerator generator, bool alreadyMade)
    {
        if (!alreadyMade) yield return generator.CreatePuzzleFromFile(PathToImage);
        while (!generator.IsReady) yield return null;
        var controller = GameController!;
        if (generator.Puzzle is not { } made)
        {
            Log.WarningWithContext($"No puzzle could be made from {PathToImage}", Object);
            yield break;
        }
        controller.Puzzle = null;
        controller.SwitchPuzzle(made, generator.Background);
        controller.Enabled = true;
        Pending = null;
    }

    private void ClearSaves(string name)
    {
        var preferences = Engine.Preferences;
        var key = PuzzleGenerator.SaveKey(name, PuzzleGenerator!.Cols, PuzzleGenerator.Rows);
        foreach (var suffix in new[] { "", "_X", "_Y", "_Positions" }) preferences.DeleteKey(key + suffix);
    }
}
