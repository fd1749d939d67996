/*
 * Builds a whole scene in code for each chapter the build lacks. RegisterMissing must run before
 * such a chapter is loaded: it registers Build under the chapter's scene name together with the
 * chapter's number. Build then creates the camera, the canvas with its card, the fader and the
 * controller, and wires them to each other. From there the ComingSoon controller takes over,
 * filling in the texts, running the fades and loading the menu scene. The small helpers below
 * create the rectangles and labels.
 */
using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Localization;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>
/// Chapter scenes the build does not have yet get a small stand-in built here: the chapter's number and
/// title on a card over the kitchen table, then back to the main menu.
/// </summary>
public static class ComingSoonScene
{
    public const string MenuScene = "menu";
    /// <summary>
    /// The position in this array is the chapter number handed to Build, with 0 for the prologue,
    /// so the order matters as much as the names.
    /// </summary>
    public static readonly string[] ChapterScenes = ["prologue", "chapter1", "chapter2", "chapter3", "chapter4", "chapter5", "chapter6", "chapter7", "chapter8"];

    private static readonly Colour Ink = Colour.FromHex("#4B3427");
    private static readonly Colour SoftInk = Colour.FromHex("#7A5C48");

    /// <summary>Registers a stand-in for every chapter scene missing from the build.</summary>
    public static void RegisterMissing(Engine engine)
    {
        for (var i = 0; i < ChapterScenes.Length; i++)
        {
            // A for loop has a single i shared by the lambdas made in it; a builder that ran after
            // the loop would see 9, the array's length. The copy keeps each chapter's own number.
            var chapter = i;
            if (!engine.Scenes.IsSceneInBuild(ChapterScenes[i])) engine.Scenes.Register(ChapterScenes[i], scene => Build(scene, chapter));
        }
    }

    private static string? Build(Scene scene, int chapter)
    {
        var assets = scene.Engine.Assets;
        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.HalfHeight = 4.5f;
        camera.ClearColour = Colour.FromHex("#241E1A");
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.Overlay;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        var root = canvas.Object;

        var backdrop = Stretch(scene, "Backdrop", root).AddComponent<Image>();
        backdrop.Sprite = assets.Load<Sprite>("art/ui/menu_background.svg");
        backdrop.CatchesPointer = false;
        var card = Rect(scene, "Card", root, Vector2.Zero, new Vector2(760, 420));
        var plate = card.AddComponent<Image>();
        plate.Sprite = assets.Load<Sprite>("art/ui/button_panel.svg");
        plate.Type = ImageType.Sliced;
        card.LocalAngle = -2f;
        var number = Text(scene, "Number", card, new Vector2(0, 90), 44, SoftInk);
        var title = Text(scene, "Title", card, new Vector2(0, -10), 76, Ink);
        title.Weight = FontWeight.Bold;
        var soon = Text(scene, "Soon", card, new Vector2(0, -120), 34, SoftInk);
        // This text is the same for each chapter, so a fixed key is enough. The number and title
        // have the chapter in their keys and are written by ComingSoon once the localisation
        // service is ready.
        soon.Object.AddComponent(new LocalizedStringBinder { Key = "menu.ComingSoon" });

        var fader = Stretch(scene, "Fader", root).AddComponent<Image>();
        fader.Colour = Colour.FromHex("#140E0A");
        fader.CatchesPointer = false;
        var fade = new Animations();
        // With Autoplay off, the change from opaque to clear is only defined here and does not
        // start by itself. The controller reaches the fader through the ScreenLayout below.
        fade.Items.Add(new AnimationDefinition { Property = AnimatedProperty.Alpha, HasFrom = true, FromNumber = 1f, ToNumber = 0f, Duration = 0.9f, Autoplay = false });
        fader.Object.AddComponent(fade);

        var settings = scene.CreateObject("Settings").AddComponent<ScreenLayout>();
        settings.FaderMain = fader;
        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        var controllerObject = scene.CreateObject("Controller");
        // ComingSoon falls back to part 1 when the save belongs to another chapter or there is
        // none, so a part with this id has to exist.
        scene.CreateObject("P01_GO_Card", controllerObject).AddComponent(new ChapterPart { PartID = 1 });
        // The controller is filled in completely before it is attached, so its fields are already
        // set when the component's own calls, such as OnFirstFrame, come.
        var controller = new ComingSoon
        {
            ChapterID = chapter,
            Settings = settings,
            AudioManager = audio,
            MainMenuSceneName = new SceneReference(MenuScene),
            NextScene = new SceneReference(MenuScene),
            NumberText = number,
            TitleText = title,
        };
        controllerObject.AddComponent(controller);
        return null;
    }

    private static SceneObject Rect(Scene scene, string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return obj;
    }

    private static SceneObject Stretch(Scene scene, string name, SceneObject parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<UiRect>().FillParent();
        return obj;
    }

    private static Label Text(Scene scene, string name, SceneObject parent, Vector2 at, int size, Colour colour)
    {
        // The box grows with the font: size 76 gives a height of 121.6, size 34 one of 54.4, while
        // the width stays 700.
        var label = Rect(scene, name, parent, at, new Vector2(700, size * 1.6f)).AddComponent<Label>();
        label.FontSize = size;
        label.Colour = colour;
        label.Alignment = TextAlignment.MiddleCentre;
        // The size offsets and the phone factor keep their defaults of 0 and 1, so only the font
        // follows the language and the size given here stays.
        label.Object.AddComponent(new LocalizedFont { TextToOffsetSize = label });
        return label;
    }
}
