/*
 * Builds the polaroid stage: Build makes both polaroids from one shared picture, hands them to the
 * fade keys, and wires each to the log, a readout, the lock and a restart button. A polaroid is
 * stacked from a frame, a dark square and a clear picture, and stays inactive until its Polaroid
 * fields are set. After Build returns, the stage works through the callbacks registered here: the
 * polaroids' events, the button clicks, and the stage's Readouts and Lockables.
 */
using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// Two polaroids: a world one (sprites, a box area, kept inside an outlined bounds box) as chapter 1 uses
/// them, and a user-interface one on the canvas. Both develop while shaken; Q fades them out, W in.
/// </summary>
internal static class PolaroidStage
{
    private const float FadeSpeed = 4f;
    private static readonly Vector3 WorldHome = new(-5.2f, 0.6f, -0.2f);
    private static readonly Colour Frame = Colour.FromHex("#FFFDF8");
    private static readonly Colour Undeveloped = Colour.FromHex("#3A3530");

    public static SandboxStage Build(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Polaroids",
            "Hold a polaroid and shake it: fast shaking develops it much quicker than slow. The left one stays inside its box. "
            + "Q fades every polaroid out, W fades it in again; \"off and on\" starts a polaroid afresh.",
            ui, world, log);
        var picture = SandboxPictures.Landscape(128);

        var worldPolaroid = WorldPolaroid(world, picture);
        var uiPolaroid = UiPolaroid(ui, picture);
        var keys = ui.AddComponent<PolaroidFadeKeys>();
        keys.Polaroids.Add(worldPolaroid);
        keys.Polaroids.Add(uiPolaroid);

        // One pass wires both polaroids alike; a third needs a row here and an entry in
        // keys.Polaroids, or Q and W pass it by. The x values put the controls under each photo:
        // the world one stands at -5.2 units, at 120 canvas units each -624, close to -620.
        foreach (var (polaroid, name, x) in new[] { (worldPolaroid, "world polaroid", -620f), (uiPolaroid, "UI polaroid", 160f) })
        {
            polaroid.OnPhotoShakeStart.AddListener(() => log.Add(name, "OnPhotoShakeStart"));
            polaroid.OnPhotoShakeStop.AddListener(() => log.Add(name, "OnPhotoShakeStop"));
            polaroid.OnPhotoShake.AddListener(a => log.Add(name, "OnPhotoShake", Number(a)));
            polaroid.OnPhotoComplete.AddListener(() => log.Add(name, "OnPhotoComplete"));
            var readout = SandboxDrawing.Text(ui, name + " readout", new Vector2(x, -300), new Vector2(420, 40), "", 24, TextAlignment.MiddleCentre);
            stage.Readouts.Add(() => readout.Text = $"{name}: {Number(polaroid.CurrentAlpha)}{(polaroid.IsComplete ? "  developed" : "")}");
            stage.Lockables.Add(on => polaroid.InteractEnabled = on);
            var again = SandboxDrawing.Box(ui, name + " off and on", new Vector2(x, -370), new Vector2(200, 56), Colour.FromHex("#A59E94"), "off and on");
            again.AddComponent<Button>().OnClick.AddListener(() =>
            {
                // Both calls are needed, in this order: the first ends the current run, the second
                // starts it afresh and leaves the polaroid shown.
                polaroid.Object.SetActive(false);
                polaroid.Object.SetActive(true);
                log.Add(name, "switched off and on");
            });
        }
        return stage;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point whatever the machine's language: 0.5 gives 0.50,
    /// not 0,50.
    /// </summary>
    private static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static Polaroid WorldPolaroid(SceneObject world, Texture picture)
    {
        var scene = world.Scene;
        // The bounds lie behind the photo, so a press on the photo reaches the photo's own area.
        var bounds = scene.CreateObject("PolaroidBounds", world);
        bounds.LocalPosition = new Vector3(-5.2f, 0.4f, 0.5f);
        var boundsArea = bounds.AddComponent<BoxArea>();
        boundsArea.Size = new Vector2(5.4f, 5.2f);
        // The ghost rectangle is 0.1 larger each way than the paper one above it, so a rim of 0.05
        // units marks the edge of the box area.
        Sprite(bounds, "Outline", new Vector2(5.4f, 5.2f), SandboxDrawing.Ghost, -2);
        Sprite(bounds, "Inside", new Vector2(5.3f, 5.1f), SandboxDrawing.Paper, -1);

        // Inactive until the fields below are set, so that the polaroid does not become active
        // half wired.
        var obj = scene.CreateObject("WorldPolaroid", world, active: false);
        obj.LocalPosition = WorldHome;
        var area = obj.AddComponent<BoxArea>();
        area.Size = new Vector2(1.9f, 2.3f);
        var frame = Sprite(obj, "Frame", new Vector2(1.9f, 2.3f), Frame, 1);
        AddAppear(frame.Object);
        // Raised by 0.2 to leave a wider lower border: of the frame's 2.3 units, 0.15 stay free
        // above the 1.6 square and 0.55 below. The picture needs the same size and offset to cover
        // it.
        Sprite(obj, "Undeveloped", new Vector2(1.6f, 1.6f), Undeveloped, 2).Object.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // Starts with alpha 0, so the dark square shows until the picture's alpha rises; order 3
        // keeps the picture on top.
        var photo = Sprite(obj, "Picture", new Vector2(1.6f, 1.6f), Colour.White.WithAlpha(0f), 3, picture);
        photo.Object.LocalPosition = new Vector3(0f, 0.2f, 0f);
        AddFade(photo.Object);

        var polaroid = obj.AddComponent<Polaroid>();
        polaroid.PhotoCol = area;
        polaroid.Bounds = boundsArea;
        polaroid.BaseSR = frame;
        polaroid.PhotoSR = photo;
        polaroid.FadeSpeed = FadeSpeed;
        obj.SetActive(true);
        return polaroid;
    }

    private static Polaroid UiPolaroid(SceneObject ui, Texture picture)
    {
        var obj = SandboxDrawing.Box(ui, "UiPolaroid", new Vector2(160, 40), new Vector2(230, 276), Frame);
        obj.SetActive(false);
        // Neither this square nor the picture catches the pointer, so a press on them is left to
        // the frame's image on the polaroid's own object.
        SandboxDrawing.Box(obj, "Undeveloped", new Vector2(0, 24), new Vector2(194, 194), Undeveloped, catchesPointer: false);
        var photo = SandboxDrawing.Box(obj, "Picture", new Vector2(0, 24), new Vector2(194, 194), Colour.White.WithAlpha(0f), catchesPointer: false);
        var image = photo.GetComponent<Image>()!;
        image.Sprite = new Sprite("landscape", picture);
        AddFade(photo);
        var polaroid = obj.AddComponent<Polaroid>();
        polaroid.PhotoImg = image;
        polaroid.Canvas = ui.GetComponentInParent<Canvas>();
        polaroid.FadeSpeed = FadeSpeed;
        obj.SetActive(true);
        return polaroid;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Vector2 size, Colour colour, int order, Texture? texture = null)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var source = texture ?? BuiltinTextures.White;
        // A pixel density equal to the texture's width makes the sprite one unit wide, so the
        // scale below is its size in world units: 128 pixels at 128 per unit, scaled by 1.6, give
        // 1.6 units. The height follows the same way for a square texture.
        renderer.Sprite = new Sprite(name, source) { PixelsPerUnit = source.Width };
        renderer.Colour = colour;
        renderer.SortingOrder = order;
        obj.LocalScale = new Vector3(size, 1f);
        return renderer;
    }

    /// <summary>The frame's appear animation, restarted by FadeIn and played backwards by FadeOut.</summary>
    private static void AddAppear(SceneObject obj) => obj.AddComponent<Animations>().Items.Add(new AnimationDefinition
    {
        Property = AnimatedProperty.Alpha,
        HasFrom = true,
        FromNumber = 0f,
        ToNumber = 1f,
        Duration = 0.4f,
    });

    /// <summary>The picture's fade, which FadeOut moves to the development and plays back to nothing.</summary>
    private static void AddFade(SceneObject obj) => obj.AddComponent<Animations>().Items.Add(new AnimationDefinition
    {
        Property = AnimatedProperty.Alpha,
        HasFrom = true,
        FromNumber = 0f,
        ToNumber = 1f,
        Duration = 1f,
        Ease = Ease.Linear,
        Autoplay = false,
    });
}
