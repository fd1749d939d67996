/*
 * Builds a scene from three camera and canvas pairs, using the helpers of SandboxParts for
 * cameras, canvases, labels and bare rectangles. Build makes the main view first, then hands a
 * canvas to BuildLeft and another to BuildRight, and last lets DrawSandbox add to the same scene.
 * Nothing is kept in static state: the click count, the glass state and the slider text live in
 * the listeners, so a scene built again starts afresh. ToolSetup registers Build wrapped by
 * ToolScratchData, so the data folder has moved before it runs.
 */
using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;
using static Qv.Tools.Sandbox.SandboxParts;

namespace Qv.Tools.Sandbox;

/// <summary>
/// A scene for trying the user interface by hand: a full-screen main view with a title, and two side-by-side
/// views. The left one has buttons to hover, press and click, a disabled one, and a button under a glass
/// panel whose canvas group blocks the pointer until it is switched off; the right one a slider, rich text
/// and a photo to drag. Every view follows the scene rule: camera half-height 4.5, canvas height 1080.
/// </summary>
public static class UiSandbox
{
    public const string SceneName = "ui-sandbox";
    public const float CameraHalfHeight = SandboxParts.CameraHalfHeight;
    public const float CanvasHeight = 1080f;
    public const int LeftLayer = 8;
    public const int RightLayer = 9;

    private static readonly Colour ButtonColour = Colour.FromHex("#8FB8C6");

    public static string? Build(Scene scene)
    {
        var main = AddCamera(scene, "MainCamera", new Vector3(0, 0, -10), Rect.Unit, depth: -1, layer: 0, Paper);
        main.IsMain = true;
        main.ClearColour = Colour.FromHex("#241E1A");
        var mainCanvas = AddCanvas(scene, "MainCanvas", main, layer: 0);
        var title = AddLabel(scene, "Title", mainCanvas.Object, new Vector2(0, 490), new Vector2(1600, 80), "UI sandbox", 56);
        title.Colour = Paper;
        title.Alignment = TextAlignment.MiddleCentre;

        // The side cameras stand at x 100 and 200, far from the main one and from each other, and
        // have layers of their own, which keeps the three views' contents apart. Across the window
        // this viewport runs from 0.02 to 0.49 and the right one from 0.51 to 0.98, leaving a gap
        // of 0.02 between them.
        var left = AddCamera(scene, "LeftCamera", new Vector3(100, 0, -10), new Rect(0.02f, 0.08f, 0.47f, 0.8f), depth: 0, layer: LeftLayer, Paper);
        BuildLeft(scene, AddCanvas(scene, "LeftCanvas", left, LeftLayer));

        var right = AddCamera(scene, "RightCamera", new Vector3(200, 0, -10), new Rect(0.51f, 0.08f, 0.47f, 0.8f), depth: 0, layer: RightLayer, Paper);
        BuildRight(scene, AddCanvas(scene, "RightCanvas", right, RightLayer));
        DrawSandbox.AddToUiSandbox(scene);
        return null;
    }

    private static void BuildLeft(Scene scene, Canvas canvas)
    {
        var parent = canvas.Object;
        // Much larger than a canvas 1080 high needs, so the view stays covered in a wide window.
        // It must not catch the pointer, being only a backdrop to the controls.
        AddPanel(scene, "LeftBackground", parent, Vector2.Zero, new Vector2(4000, 4000), Paper).CatchesPointer = false;
        var clicks = 0;
        var counter = AddLabel(scene, "ClickCount", parent, new Vector2(0, 400), new Vector2(700, 70), "Clicks: 0", 40);
        counter.Alignment = TextAlignment.MiddleCentre;
        // The buttons share this one counter through the closure. It counts up before the text is
        // made, so the first click shows 1.
        void Count() => counter.Text = $"Clicks: {++clicks}";

        AddButton(scene, "Btn_Normal", parent, new Vector2(0, 270), "Normal").OnClick.AddListener(Count);
        AddButton(scene, "Btn_Hover", parent, new Vector2(0, 140), "Hover me").OnClick.AddListener(Count);
        AddButton(scene, "Btn_Pressed", parent, new Vector2(0, 10), "Press me").OnClick.AddListener(Count);
        var disabled = AddButton(scene, "Btn_Disabled", parent, new Vector2(0, -120), "Disabled");
        disabled.Interactable = false;
        // The disabled button gets the listener too, so a click that wrongly got through would
        // show in the counter.
        disabled.OnClick.AddListener(Count);

        AddButton(scene, "Btn_Covered", parent, new Vector2(0, -300), "Under glass").OnClick.AddListener(Count);
        // The glass has the button's centre and is larger, 520 by 150 over 420 by 100, so no edge
        // of the button is left uncovered. It spans y -375 to -225, while the toggle below spans
        // -490 to -390: the toggle has to stay clear of the glass, or it could not be clicked to
        // switch the blocking off.
        var glass = AddPanel(scene, "GlassPanel", parent, new Vector2(0, -300), new Vector2(520, 150), Colour.FromHex("#FFFFFF80"));
        var group = glass.Object.AddComponent<CanvasGroup>();
        var toggle = AddButton(scene, "Btn_ToggleGlass", parent, new Vector2(0, -440), "Glass blocks: on");
        toggle.OnClick.AddListener(() =>
        {
            // The flag is flipped first, and the opacity and the caption are then taken from its
            // new value, so the three cannot disagree.
            group.BlocksPointers = !group.BlocksPointers;
            group.Alpha = group.BlocksPointers ? 1f : 0.35f;
            // Finds the label that AddButton puts on a child object; a button made without one
            // would fail here.
            toggle.Object.GetComponentInChildren<Label>()!.Text = group.BlocksPointers ? "Glass blocks: on" : "Glass blocks: off";
        });
    }

    private static void BuildRight(Scene scene, Canvas canvas)
    {
        var parent = canvas.Object;
        AddPanel(scene, "RightBackground", parent, Vector2.Zero, new Vector2(4000, 4000), Paper).CatchesPointer = false;

        var track = AddPanel(scene, "Slider", parent, new Vector2(0, 330), new Vector2(600, 40), Colour.FromHex("#D8CBB8"));
        var fill = AddPanel(scene, "Fill", track.Object, Vector2.Zero, Vector2.Zero, ButtonColour);
        fill.CatchesPointer = false;
        var handle = AddPanel(scene, "Handle", track.Object, Vector2.Zero, new Vector2(40, 70), Ink);
        var slider = track.Object.AddComponent<Slider>();
        slider.FillRect = fill.UiRect;
        slider.HandleRect = handle.UiRect;
        slider.TargetGraphic = handle;
        var value = AddLabel(scene, "SliderValue", parent, new Vector2(0, 410), new Vector2(600, 60), "Value: 0.00", 36);
        value.Alignment = TextAlignment.MiddleCentre;
        slider.OnValueChanged.AddListener(v => value.Text = $"Value: {v:0.00}");
        // Set after the listener is added, so that the change can reach the label, which was made
        // showing 0.00.
        slider.Value = 0.3f;

        var rich = AddLabel(scene, "RichText", parent, new Vector2(0, 150), new Vector2(760, 200),
            "<b>Bold</b>, <i>italic</i>, <color=#C04030>red</color> and <size=56>big</size>\nand a second line", 40);
        // Without this the tags in the text would not be read as formatting.
        rich.RichText = true;
        rich.Weight = FontWeight.Light;

        var photo = AddPanel(scene, "DragPhoto", parent, new Vector2(0, -220), new Vector2(220, 180), Colour.FromHex("#D99A8C"));
        photo.Object.AddComponent<DragGraphic>();
        // The hint is a child of the photo, so it travels with it when dragged.
        AddLabel(scene, "DragHint", photo.Object, Vector2.Zero, new Vector2(220, 60), "Drag me", 32).Alignment = TextAlignment.MiddleCentre;
    }

    private static Image AddPanel(Scene scene, string name, SceneObject parent, Vector2 anchored, Vector2 size, Colour colour)
    {
        var image = AddRect(scene, name, parent, anchored, size).AddComponent<Image>();
        image.Colour = colour;
        return image;
    }

    /// <summary>
    /// Puts the image and the button on one object and the caption on a child, 10 units inside each
    /// edge. The height of 100 is fixed, so callers that place buttons 130 apart get gaps of 30.
    /// </summary>
    private static Button AddButton(Scene scene, string name, SceneObject parent, Vector2 anchored, string text)
    {
        var image = AddPanel(scene, name, parent, anchored, new Vector2(420, 100), ButtonColour);
        var button = image.Object.AddComponent<Button>();
        var label = AddLabel(scene, "Label", image.Object, Vector2.Zero, new Vector2(400, 90), text, 40);
        label.Alignment = TextAlignment.MiddleCentre;
        return button;
    }
}
