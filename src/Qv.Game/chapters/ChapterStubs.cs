/*
 * Registers a builder for the chapter1 scene and, when that builder runs, assembles the whole
 * scene in code. BuildChapter1 creates a camera and an overlay canvas, then uses Rect to hang a
 * backdrop button and a card with its label under the canvas. A click on the backdrop goes to
 * ReturnToMenu, which writes a trace line and starts loading the menu scene. No state is kept
 * here, so Register has to run before anything loads the scene by name.
 */
using System.Numerics;
using Qv.Game.Core;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Localisation;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Stand-ins for chapters whose scenes are not written yet, so that the prologue's end has somewhere to go:
/// a card that says the story goes on, and a tap anywhere returns to the main menu.
/// </summary>
public static class ChapterStubs
{
    public const string Chapter1 = "chapter1";
    public const string CardTextKey = "prologue.ToBeContinued";

    /// <summary>Registers the chapter-1 stand-in, unless a scene file of that name exists.</summary>
    public static void Register(Engine engine)
    {
        if (!engine.Scenes.IsSceneInBuild(Chapter1)) engine.Scenes.Register(Chapter1, BuildChapter1);
    }

    private static string? BuildChapter1(Scene scene)
    {
        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.HalfHeight = 4.5f;
        camera.ClearColour = Colour.FromHex("#241E1A");

        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.Overlay;
        canvas.ReferenceResolution = new Vector2(1920, 1080);

        // Zero size with stretched anchors makes the backdrop cover the whole canvas, which is
        // what lets its button take a tap anywhere.
        var backdrop = Rect(scene, "Backdrop", canvasObject, Vector2.Zero, Vector2.Zero, stretch: true).AddComponent<Image>();
        backdrop.Colour = Colour.FromHex("#241E1A");
        var back = backdrop.Object.AddComponent<Button>();
        back.OnClick.AddListener(() => ReturnToMenu(scene.Engine));

        var card = Rect(scene, "Card", canvasObject, Vector2.Zero, new Vector2(900, 300), stretch: false).AddComponent<Image>();
        card.Sprite = scene.Engine.Assets.Load<Sprite>("art/ui/bubble.svg");
        card.Type = ImageType.Sliced;
        card.Colour = Colour.FromHex("#FBF6EC");
        // The card lies over the backdrop, so it must let presses through; otherwise a tap on the
        // card would not reach the button.
        card.CatchesPointer = false;

        var text = Rect(scene, "Text", card.Object, Vector2.Zero, new Vector2(800, 200), stretch: false).AddComponent<Label>();
        text.Text = "To be continued";
        text.FontSize = 56;
        text.Colour = Colour.FromHex("#4B3427");
        text.Alignment = TextAlignment.MiddleCentre;
        text.Object.AddComponent<LocalizedStringBinder>().Key = CardTextKey;
        return null;
    }

    private static void ReturnToMenu(Engine engine)
    {
        StoryTrace.Write(engine, $"load {QV_00_Base.MainMenuScene}");
        engine.Scenes.LoadAsync(QV_00_Base.MainMenuScene);
    }

    private static SceneObject Rect(Scene scene, string name, SceneObject parent, Vector2 anchored, Vector2 size, bool stretch)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        // Stretched anchors span the parent, and the size is then added to the parent's own, so
        // zero means an exact fit. Otherwise the anchors keep their defaults and the size is the
        // rectangle's own, such as 900 by 300.
        if (stretch)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        return obj;
    }
}
