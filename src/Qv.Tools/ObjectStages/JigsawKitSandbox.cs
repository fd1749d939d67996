/*
 * Puts together a complete scene for the jigsaw kit, leaving the play itself to the kit's
 * components. Build makes a camera with a canvas tied to it, then one kit object whose components
 * refer to each other in a chain: the menu of pictures holds the generation processor, which holds
 * the piece generator and the game controller. The on-screen texts, list, banner and buttons are
 * created here and handed to those components as references. RememberDefaultPuzzles seeds the
 * engine's preferences so that each picture has an entry for the default size.
 */
using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// The jigsaw kit on its own: a list of pictures (painted in code), each cut into 4 x 3 pieces when chosen and
/// played through the kit's game loop, with the pieces left, the time, a hint and a shuffle (offered once the
/// picture is whole, to scatter it again), and a banner when the picture is whole. "Pictures" pauses the game and shows the list again.
/// </summary>
public static class JigsawKitSandbox
{
    public const string SceneName = "jigsaw-kit";
    public const int Columns = 4;
    public const int Rows = 3;
    public const float CameraHalfHeight = 4.5f;

    /// <summary>
    /// Expects a scene without a main camera of its own, since it creates one and marks it as main.
    /// </summary>
    public static string? Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.HalfHeight = CameraHalfHeight;
        camera.IsMain = true;
        camera.ClearColour = SandboxDrawing.Paper;

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        // A canvas in camera space is drawn only by the camera assigned to it, so without this
        // line the main camera would pass over the whole interface.
        canvas.Camera = camera;
        // The camera stands at z = -10, so a distance of 10 puts the canvas on the plane z = 0.
        canvas.PlaneDistance = 10f;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.MatchWidthOrHeight = 1f;
        var ui = canvas.Object;
        SandboxDrawing.Text(ui, "Title", new Vector2(0, 500), new Vector2(1800, 60), "Jigsaw kit: choose a picture, then put it together", 34, TextAlignment.MiddleCentre);

        var kit = scene.CreateObject("JigsawKit");
        var generator = kit.AddComponent<PuzzleGenerator>();
        // The same constants go into the saved default entries below, so the generator's starting
        // size and the remembered size stay equal when one is changed.
        generator.Cols = Columns;
        generator.Rows = Rows;
        generator.PuzzleWidth = 5f;
        generator.Anchoring = PuzzleAnchor.Center;
        generator.PieceMaterial = new Material("piece");
        generator.PieceMaterialAssembled = new Material("piece in place");

        var game = kit.AddComponent<JigsawGameController>();
        game.GameCamera = camera;
        game.FitToScreenAnchor = ScreenAnchor.Center;
        game.BackgroundTransparency = 0.25f;

        var list = SandboxDrawing.Box(ui, "PuzzleList", new Vector2(0, 300), new Vector2(640, 60), Colour.Clear, catchesPointer: false);
        SandboxDrawing.Text(list, "Heading", Vector2.Zero, new Vector2(640, 60), "Pictures", 32, TextAlignment.MiddleCentre);
        // A button is a clear rectangle one list step high holding a smaller picture, so the list has gaps.
        var template = SandboxDrawing.Box(list, "ButtonTemplate", Vector2.Zero, new Vector2(600, 160), Colour.Clear);
        // At 140 units high inside a template of 160, the picture leaves 10 units free above and
        // below, which makes 20 between two neighbours in the list.
        var picture = SandboxDrawing.Box(template, "Picture", Vector2.Zero, new Vector2(560, 140), Colour.White, catchesPointer: false).GetComponent<Image>()!;
        SandboxDrawing.Box(template, "Strip", Vector2.Zero, new Vector2(380, 60), Colour.FromHex("#3C2A1E99"), catchesPointer: false);
        SandboxDrawing.Text(template, "Label", Vector2.Zero, new Vector2(380, 60), "", 36, TextAlignment.MiddleCentre).Colour = Colour.White;
        // The button's own box is clear, so the picture inside it is named as the graphic that
        // shows the button's state.
        template.AddComponent<Button>().TargetGraphic = picture;
        // The template is only a pattern for the menu's buttons and must not show up as an entry
        // itself.
        template.SetActive(false);
        var generating = SandboxDrawing.Box(ui, "GenerationScreen", Vector2.Zero, new Vector2(600, 120), Colour.FromHex("#FFFFFFD0"), "Cutting the picture...");

        var processor = kit.AddComponent<RuntimeGeneration>();
        processor.PuzzleGenerator = generator;
        processor.GameController = game;
        processor.GenerateBackground = true;
        SandboxDrawing.Text(ui, "SizeCaption", new Vector2(-820, -500), new Vector2(100, 40), "size", 24, TextAlignment.MiddleRight);
        processor.Cols = SandboxDrawing.Text(ui, "Columns", new Vector2(-730, -500), new Vector2(40, 40), "", 28, TextAlignment.MiddleCentre);
        SandboxDrawing.Text(ui, "Times", new Vector2(-700, -500), new Vector2(20, 40), "x", 24, TextAlignment.MiddleCentre);
        processor.Rows = SandboxDrawing.Text(ui, "Rows", new Vector2(-670, -500), new Vector2(40, 40), "", 28, TextAlignment.MiddleCentre);

        var menu = kit.AddComponent<LoadGeneratedPuzzles>();
        menu.GenerationUI = UiRect.Of(generating);
        menu.GenerationProcessor = processor;
        menu.ButtonTemplate = UiRect.Of(template);
        menu.Scroll = UiRect.Of(list);
        // ToArray paints the pictures once and keeps the sprites. The next line goes through the
        // same array, where a lazy query would run the painting a second time.
        menu.SourceImages = JigsawPictures.Names.Select(JigsawPictures.Sprite).ToArray();
        RememberDefaultPuzzles(scene.Engine, menu.SourceImages);

        // The list of pictures doubles as the pause screen, which is why the Pictures button below
        // can go through the game's pause.
        game.PauseUI = list;
        game.PiecesLeftUI = HudLabel(ui, "PiecesLeft", -480, "pieces left");
        game.ElapsedTimeUI = HudLabel(ui, "Elapsed", -150, "time");
        var banner = SandboxDrawing.Box(ui, "WinBanner", new Vector2(0, 400), new Vector2(700, 100), Colour.FromHex("#F6E7B8"), "The picture is whole!");
        banner.SetActive(false);
        game.WinUI = banner;

        HudButton(ui, "Pictures", 200, () =>
        {
            // With no puzzle loaded, or with a finished one, there is no running game to pause, so
            // the list is switched directly. During play TogglePause is used instead, so that the
            // game stops along with showing the list.
            if (game.Puzzle is null || game.GameFinished) list.SetActive(!list.ActiveSelf);
            else game.TogglePause();
        });
        HudButton(ui, "Hint", 420, game.ShowHint);
        // The button has no action of its own here; it is handed to the processor, which holds it
        // as its shuffle button.
        processor.ShuffleButton = HudButton(ui, "Shuffle", 640, () => { });
        return null;
    }

    /// <summary>Every picture is listed at least as a 4 x 3 puzzle, as if it had been generated once before.</summary>
    private static void RememberDefaultPuzzles(Engine engine, IEnumerable<Sprite> images)
    {
        var preferences = engine.Preferences;
        foreach (var image in images)
        {
            var key = PuzzleGenerator.SaveKey(image.Name, Columns, Rows);
            // An existing entry is left as it is, so building the scene again does not overwrite
            // what was saved. The check covers the main key only, and its two size entries are
            // skipped along with it.
            if (preferences.HasKey(key)) continue;
            // Three entries make up one remembered puzzle: the key itself with 1, then the columns
            // under _X (4) and the rows under _Y (3).
            preferences.SetInt(key, 1);
            preferences.SetInt(key + "_X", Columns);
            preferences.SetInt(key + "_Y", Rows);
        }
    }

    /// <summary>
    /// Returns only the value label, which starts empty for the game to fill. The caption ends at x
    /// + 10 and the value begins at x + 30, so for x = -480 the gap of 20 units runs from -470 to
    /// -450.
    /// </summary>
    private static Label HudLabel(SceneObject ui, string name, float x, string caption)
    {
        SandboxDrawing.Text(ui, name + "Caption", new Vector2(x - 70, -500), new Vector2(160, 40), caption, 24, TextAlignment.MiddleRight);
        return SandboxDrawing.Text(ui, name, new Vector2(x + 80, -500), new Vector2(100, 40), "", 28, TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Buttons are 190 wide and the callers place them 220 apart (200, 420, 640), which leaves 30
    /// units between them.
    /// </summary>
    private static Button HudButton(SceneObject ui, string text, float x, Action onClick)
    {
        var button = SandboxDrawing.Box(ui, text + "Button", new Vector2(x, -500), new Vector2(190, 60), Colour.FromHex("#D8CBB8"), text).AddComponent<Button>();
        // A button that cannot be used now (Shuffle before the picture is whole) all but loses its plate.
        button.Tints = new ColourTints { Disabled = new Colour(1f, 1f, 1f, 0.3f) };
        button.OnClick.AddListener(onClick);
        return button;
    }
}
