using System.Globalization;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// A menu of the puzzles generated earlier from <see cref="SourceImages"/>, found in the preferences: one button
/// per saved size, listed down the scroll content; a button regenerates that puzzle through the generation processor.
/// </summary>
public sealed class LoadGeneratedPuzzles : Component
{
    public const string NoGenerationUiWarning = "Please assign generationUI";
    public const string NoProcessorWarning = "Please assign runtimeGeneration";

    public UiRect? GenerationUI;
    public RuntimeGeneration? GenerationProcessor;
    public Vector2 MaxPuzzleSize = new(50, 50);
    public UiRect? ButtonTemplate;

    /// <summary>The list's content rectangle: buttons are placed in it one under another.</summary>
    public UiRect? Scroll;
    public Sprite[] SourceImages = [];
    public List<Vector2> LoadDatas = new();

    // The picture of each listed button, kept beside its size so a button regenerates its own picture.
    private readonly List<Sprite> _loadImages = new();

    /// <summary>The buttons made so far, in list order.</summary>
    public List<Button> Buttons { get; } = new();

    protected override void OnFirstFrame()
    {
        if (GenerationUI is not null) GenerationUI.Object.SetActive(false);
        else Log.WarningWithContext(NoGenerationUiWarning, Object);
        if (GenerationProcessor is null) Log.WarningWithContext(NoProcessorWarning, Object);
        CheckSaves();
    }

    /// <summary>Lists a button for every saved puzzle of every source image, sizes from 2 x 2 up to below <see cref="MaxPuzzleSize"/>.</summary>
    public void CheckSaves()
    {
        var preferences = Engine.Preferences;
        foreach (var image in SourceImages)
            for (var columns = 2; columns < MaxPuzzleSize.X; columns++)
                for (var rowCount = 2; rowCount < MaxPuzzleSize.Y; rowCount++)
                {
                    var key = PuzzleGenerator.SaveKey(image.Name, columns, rowCount);
                    if (preferences.HasKey(key))
                        GenerateButton(image, preferences.GetInt(key + "_X"), preferences.GetInt(key + "_Y"));
                }
    }

    public Button? GenerateButton(Sprite image, int puzzleSizeX, int puzzleSizeY)
    {
        if (ButtonTemplate is null || Scroll is null) return null;
        var n = LoadDatas.Count;
        var copy = ButtonTemplate.Object.Instantiate(Scroll.Object);
        copy.Name = n.ToString(CultureInfo.InvariantCulture);
        copy.SetActive(true);
        var rect = UiRect.Of(copy)!;
        rect.AnchoredPosition = new Vector2(0f, -(ButtonTemplate.Size.Y * (n + 1.1f)));
        var button = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        if ((button.Image ?? copy.GetComponent<Image>()) is { } picture) picture.Sprite = image;
        if (copy.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            label.Text = $"{image.Name} {puzzleSizeX}x{puzzleSizeY}";
        var name = copy.Name;
        button.OnClick.AddListener(() => LoadGenerated(name));
        LoadDatas.Add(new Vector2(puzzleSizeX, puzzleSizeY));
        _loadImages.Add(image);
        Buttons.Add(button);
        return button;
    }

    /// <summary>Regenerates the listed puzzle whose button is named <paramref name="name"/> (its index) and hides the menu.</summary>
    public void LoadGenerated(string name)
    {
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) || k < 0 || k >= LoadDatas.Count)
        {
            Log.WarningWithContext($"No generated puzzle is listed as {name}", Object);
            return;
        }
        if (GenerationProcessor is null)
        {
            Log.WarningWithContext(NoProcessorWarning, Object);
            return;
        }
        if (GenerationProcessor.PuzzleGenerator is { } generator)
        {
            generator.Cols = (int)LoadDatas[k].X;
            generator.Rows = (int)LoadDatas[k].Y;
        }
        GenerationProcessor.Image = _loadImages[k].Texture;
        GenerationProcessor.ImageNameOverride = _loadImages[k].Name;
        GenerationProcessor.GeneratePuzzle();
        GenerationUI?.Object.SetActive(false);
        Scroll?.Object.SetActive(false);
    }

    public void Cleanup(string puzzleName)
    {
        var preferences = Engine.Preferences;
        if (!preferences.HasKey(puzzleName)) return;
        preferences.DeleteKey(puzzleName);
        preferences.DeleteKey(puzzleName + "_Positions");
        preferences.DeleteKey(puzzleName + "_X");
        preferences.DeleteKey(puzzleName + "_Y");
    }

    public void PrepareNewGeneration(Sprite image) => Cleanup(PuzzleGenerator.KeyPrefix + image.Name);

    public void CleanupCurrent()
    {
        var name = GenerationProcessor?.ImageName;
        if (name is null) return;
        Cleanup(name);
        Log.Info("Saved puzzle {0} still there: {1}", name, Engine.Preferences.HasKey(name));
    }
}
