/*
 * Builds a scene, or adds to an existing one, that shows sprites, particles, text and material
 * effects side by side. Build makes the cameras and canvases from SandboxParts, then Decorate
 * fills the two side views and hands the animated materials and the turning sprite to a
 * SandboxMotion, which updates them every frame. AddToUiSandbox is a separate entry that looks up
 * its camera and canvas by name and adds only drawables that need no SandboxMotion. Stripes and
 * masks are painted in code, while the other pictures are loaded through the scene's asset store.
 */
using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Platform.Ui;
using static Qv.Tools.Sandbox.SandboxParts;

namespace Qv.Tools.Sandbox;

/// <summary>
/// A scene for looking at drawing by eye: two side-by-side views under a full-screen one. The left view has
/// world sprites (one turning, one over-bright), a line and a night sky of particles, with nine-sliced speech
/// bubbles in English and Chinese on its canvas; the right view has a Japanese bubble and the material effects
/// (light sweep, scrolling strip, dial blur) and a radial fill; an overlay canvas holds the cursor.
/// </summary>
public static class DrawSandbox
{
    public const string SceneName = "draw-sandbox";
    public const float CameraHalfHeight = SandboxParts.CameraHalfHeight;
    /// <summary>
    /// The same layer number has to reach both the camera, which turns it into its culling mask,
    /// and the canvas with its children. If they differ, that view does not draw them.
    /// </summary>
    public const int LeftLayer = 10;
    public const int RightLayer = 11;

    public const string English = "Hello! Shall we look at the photos together? This one is from the summer by the sea.";
    public const string Chinese = "你好！我们一起看看这些照片吧。这张是夏天在海边拍的。";
    public const string Japanese = "こんにちは！いっしょに写真を見ましょう。これは夏の海で撮った一枚です。";

    private static readonly Colour Night = Colour.FromHex("#27304A");

    public static string? Build(Scene scene)
    {
        // Covers the whole screen at depth -1, before the side views at depth 0, so that its clear
        // colour does not wipe them out.
        var main = AddCamera(scene, "MainCamera", new Vector3(0, 0, -10), Rect.Unit, -1, 0, Colour.FromHex("#241E1A"));
        main.IsMain = true;
        var mainCanvas = AddCanvas(scene, "MainCanvas", main, 0);
        var title = AddLabel(scene, "Title", mainCanvas.Object, new Vector2(0, 490), new Vector2(1700, 80), "Drawing sandbox · 绘图 · 描画", 52);
        title.Colour = Paper;
        title.Alignment = TextAlignment.MiddleCentre;
        title.Weight = FontWeight.Medium;

        // The side cameras stand at x 100 and 200, far from each other and from the main view's
        // origin. Their viewports span 0.02 to 0.49 and 0.51 to 0.98 across, and end at 0.88 in
        // height, which leaves a strip above for the title.
        var left = AddCamera(scene, "LeftCamera", new Vector3(100, 0, -10), new Rect(0.02f, 0.08f, 0.47f, 0.8f), 0, LeftLayer, Paper);
        var right = AddCamera(scene, "RightCamera", new Vector3(200, 0, -10), new Rect(0.51f, 0.08f, 0.47f, 0.8f), 0, RightLayer, Paper);
        // Has to exist before Decorate, which fills in its fields.
        var motion = scene.CreateObject("Motion").AddComponent<SandboxMotion>();
        Decorate(scene, left, AddCanvas(scene, "LeftCanvas", left, LeftLayer), AddCanvas(scene, "RightCanvas", right, RightLayer), motion);

        // Made directly and not with AddCanvas, because that would tie it to one camera and its
        // viewport.
        var overlay = scene.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 10;
        overlay.ReferenceResolution = new Vector2(1920, 1080);
        var cursor = AddRect(scene, "Cursor", overlay.Object, new Vector2(880, -460), new Vector2(64, 64)).AddComponent<Image>();
        cursor.Sprite = Sprite(scene, "art/ui/cursor.svg");
        // The cursor picture lies over everything else, so it must not take pointer events from
        // what is beneath it.
        cursor.CatchesPointer = false;
        return null;
    }

    /// <summary>Fills a left view (its camera, whose layer its canvas has) and a right canvas with the drawables to look at.</summary>
    public static void Decorate(Scene scene, Camera left, Canvas leftCanvas, Canvas rightCanvas, SandboxMotion motion)
    {
        // World sprites are placed relative to the camera, so the group follows wherever the view
        // stands: with the camera at x 100 the photo frame lands at 97.4.
        var l = left.Object.WorldPosition;
        // Taken from the canvas because the camera keeps only a mask. The left camera must draw
        // this layer, or the sprites, stars and line stay unseen.
        var layer = leftCanvas.Object.Layer;
        // No path is given, since the sprite is made from a built-in texture on the next line.
        var sky = AddSprite(scene, "NightSky", new Vector3(l.X, l.Y - 2.2f, 5), null, layer, -10);
        // World size is the texture's pixels divided by 4, then multiplied by the object's scale,
        // so changing either number resizes the sky.
        sky.Sprite = new Sprite("sky", BuiltinTextures.White) { PixelsPerUnit = 4f };
        sky.Colour = Night;
        sky.Object.LocalScale = new Vector3(8f, 3f, 1f);
        var stars = scene.CreateObject("Stars");
        stars.Layer = layer;
        stars.LocalPosition = new Vector3(l.X, l.Y - 2.2f, 0);
        var particles = stars.AddComponent<ParticleSystem>();
        particles.Shape.Kind = EmissionShapeKind.Box;
        particles.Shape.Scale = new Vector3(7.5f, 2.6f, 1f);
        particles.EmissionRate = 40f;
        particles.StartSpeed = 0.05f;
        particles.StartLifetime = 2.5f;
        particles.StartSize = 0.22f;
        particles.StartColour = Colour.FromHex("#FFF3C4");
        // Sixty stars at time 0 keep the sky from starting empty. After that, 40 a second living
        // 2.5 seconds each settle at about 100.
        particles.Bursts.Add(new ParticleBurst(0f, 60));
        // Keys are fractions of a star's life paired with a factor on its start size: 0.22 * 0.4 =
        // 0.088 at birth, the full 0.22 halfway, then back.
        particles.SizeOverLifetime = new KeyedCurve((0f, 0.4f), (0.5f, 1f), (1f, 0.4f));
        // Clear at both ends, so stars fade in over the first 0.75 of their 2.5 seconds and do not
        // pop out at the end.
        particles.ColourOverLifetime = new ColourGradient((0f, Colour.Clear), (0.3f, Colour.White), (1f, Colour.Clear));
        particles.SortingOrder = -5;

        var frame = AddSprite(scene, "PhotoFrame", new Vector3(l.X - 2.6f, l.Y - 2.1f, 0), "art/ui/photo_frame.svg", layer, 0);
        frame.Object.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // SandboxMotion writes this object's LocalAngle every frame, swinging it 8 degrees each
        // way, so an angle set here would be overwritten.
        motion.Spinner = frame.Object;
        var bright = AddSprite(scene, "Overbright", new Vector3(l.X + 2.7f, l.Y - 2.4f, 0), "art/ui/button_yes.svg", layer, 1);
        // Channels above 1 are deliberate input here, to show how values beyond the normal range
        // are drawn.
        bright.Colour = new Colour(1.6f, 1.6f, 1.6f, 2f);
        var next = AddSprite(scene, "Next", new Vector3(l.X + 1.4f, l.Y - 2.4f, 0), "art/ui/button_next.svg", layer, 1);
        next.Material = new Material("Water", ShaderNames.Water);
        next.Material.SetFloat("_Amplitude", 0.02f);

        var lineObject = scene.CreateObject("Line");
        lineObject.Layer = layer;
        var line = lineObject.AddComponent<LineRenderer>();
        // The 24 points run from 3.6 left of the camera to 3.76 right of it (23 * 0.32 - 3.6). At
        // 0.7 radians a step, one wave takes about nine points.
        line.SetPositions(Enumerable.Range(0, 24).Select(i => new Vector3(l.X - 3.6f + i * 0.32f, l.Y - 0.55f + 0.18f * MathF.Sin(i * 0.7f), 0)));
        line.StartColour = Colour.FromHex("#C0603A");
        line.EndColour = Colour.FromHex("#E8B04A");
        line.StartWidth = 0.04f;
        line.EndWidth = 0.1f;

        AddBubble(scene, leftCanvas.Object, "BubbleEnglish", new Vector2(0, 330), new Vector2(900, 230), English, FontRole.Latin);
        AddBubble(scene, leftCanvas.Object, "BubbleChinese", new Vector2(0, 70), new Vector2(900, 200), Chinese, FontRole.Chinese);

        var parent = rightCanvas.Object;
        AddBubble(scene, parent, "BubbleJapanese", new Vector2(0, 330), new Vector2(900, 230), Japanese, FontRole.Japanese);

        var sweep = new Material("Sweep", ShaderNames.Sweep);
        sweep.SetColour("_ShineColour", new Colour(1f, 0.95f, 0.8f, 0.8f));
        var photo = AddRect(scene, "SweptPhoto", parent, new Vector2(-300, -170), new Vector2(250, 300)).AddComponent<Image>();
        photo.Sprite = Sprite(scene, "art/ui/photo_frame.svg");
        photo.Material = sweep;
        // The photo and the motion hold the same Material instance, so what OnFrame sets shows on
        // the photo. A copy would stay still. The dial and scroll materials work the same way.
        motion.Sweep = sweep;

        var dial = new Material("Dial", ShaderNames.Dial);
        var blurred = AddRect(scene, "DialPhoto", parent, new Vector2(0, -170), new Vector2(250, 300)).AddComponent<Image>();
        blurred.Sprite = photo.Sprite;
        blurred.Material = dial;
        motion.Dial = dial;

        var masked = AddRect(scene, "MaskedPicture", parent, new Vector2(300, 40), new Vector2(160, 160)).AddComponent<RawImage>();
        // Without a loaded sprite the texture is simply null.
        masked.Texture = Sprite(scene, "art/ui/button_start.svg")?.Texture;
        masked.Material = new Material("Reveal", ShaderNames.Mask);
        masked.Material.SetTexture("_MaskTex", HalfMask());

        var ring = AddRect(scene, "HintRing", parent, new Vector2(300, -160), new Vector2(200, 200)).AddComponent<Image>();
        ring.Sprite = Sprite(scene, "art/ui/hint_ring.svg");
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Seven tenths of a full turn, an arc of 252 degrees.
        ring.FillAmount = 0.7f;

        var scroll = new Material("Scroll", ShaderNames.Scroll);
        var strip = AddRect(scene, "ScrollStrip", parent, new Vector2(0, -410), new Vector2(900, 60)).AddComponent<RawImage>();
        strip.Texture = Stripes();
        // A width of 4 repeats the texture four times. Each copy holds two pairs of stripes, so
        // the 900-unit strip shows eight pairs of 112.5 units.
        strip.UvRect = new Rect(0, 0, 4, 1);
        strip.Material = scroll;
        motion.Scroll = scroll;
    }

    /// <summary>
    /// Adds drawing to the UI sandbox without covering its controls: stars and two sprites in the dark band
    /// of the main view, and a nine-sliced bubble with a Chinese and a Japanese line in the right view.
    /// </summary>
    public static void AddToUiSandbox(Scene scene)
    {
        // Without a main camera nothing at all is added.
        if (scene.FindByName("MainCamera")?.GetComponent<Camera>() is not { } main) return;
        // For a camera at z -10 this gives z 0. With a half-height of 4.5 the centre is 4.08 above
        // the camera, and the star box of height 0.7 reaches 4.43, just inside the top edge.
        var top = main.Object.WorldPosition + new Vector3(0, main.HalfHeight - 0.42f, 10);
        var stars = scene.CreateObject("TitleStars");
        stars.Layer = main.Object.Layer;
        stars.LocalPosition = top;
        var particles = stars.AddComponent<ParticleSystem>();
        particles.Shape.Kind = EmissionShapeKind.Box;
        particles.Shape.Scale = new Vector3(15.5f, 0.7f, 1f);
        particles.EmissionRate = 30f;
        particles.StartSpeed = 0.03f;
        particles.StartLifetime = 2f;
        particles.StartSize = 0.12f;
        particles.StartColour = Colour.FromHex("#FFE9A8");
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.ColourOverLifetime = new ColourGradient((0f, Colour.Clear), (0.3f, Colour.White), (1f, Colour.Clear));
        var frame = AddSprite(scene, "TitlePhoto", top + new Vector3(-4.6f, 0, -1), "art/ui/photo_frame.svg", main.Object.Layer, 1);
        frame.Object.LocalScale = new Vector3(0.12f, 0.12f, 1f);
        frame.Object.LocalAngle = -8f;
        var start = AddSprite(scene, "TitleStar", top + new Vector3(4.6f, 0, -1), "art/ui/button_start.svg", main.Object.Layer, 1);
        start.Object.LocalScale = new Vector3(0.45f, 0.45f, 1f);

        // Leaving here keeps the stars and sprites already added; only the bubble is skipped.
        if (scene.FindByName("RightCanvas") is not { } right) return;
        var bubble = AddRect(scene, "BubbleCjk", right, new Vector2(0, -40), new Vector2(760, 170)).AddComponent<Image>();
        bubble.Sprite = Sprite(scene, "art/ui/bubble.svg");
        bubble.Type = ImageType.Sliced;
        // Keeps the bubble image from taking taps meant for the controls around it.
        bubble.CatchesPointer = false;
        // A label has one font role, so the Chinese and Japanese lines need a label each, set 54
        // units apart in the same bubble.
        var zh = AddLabel(scene, "BubbleChinese", bubble.Object, new Vector2(0, 28), new Vector2(680, 56), "你好！我们一起看看这些照片吧。", 34);
        zh.Font = FontRole.Chinese;
        zh.Alignment = TextAlignment.MiddleCentre;
        var ja = AddLabel(scene, "BubbleJapanese", bubble.Object, new Vector2(0, -26), new Vector2(680, 56), "こんにちは！写真を見ましょう。", 34);
        ja.Font = FontRole.Japanese;
        ja.Alignment = TextAlignment.MiddleCentre;
    }

    /// <summary>
    /// The text is a child of the bubble and smaller than it by 96 by 70, which keeps it off the
    /// border: a 900 by 230 bubble gets an 804 by 160 label, raised by 6.
    /// </summary>
    private static void AddBubble(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, string text, FontRole font)
    {
        var bubble = AddRect(scene, name, parent, position, size).AddComponent<Image>();
        bubble.Sprite = Sprite(scene, "art/ui/bubble.svg");
        bubble.Type = ImageType.Sliced;
        var label = AddLabel(scene, name + "Text", bubble.Object, new Vector2(0, 6), size - new Vector2(96, 70), text, 38);
        label.Font = font;
        label.Alignment = TextAlignment.MiddleCentre;
        label.LineSpacing = 1.1f;
    }

    /// <summary>A mask painted in code, as a rubbed-away mask would be: a disc in the lower-left part is opaque.</summary>
    private static Texture HalfMask()
    {
        var mask = Texture.CreateEmpty("mask", 64, 64);
        // The disc has its centre at (24, 24) and a radius of 30, so the left and lower edges cut
        // it off. Along y 24 it ends at x 53, as 54 gives exactly 900 and fails the test; the
        // corner (0, 0) gives 1152 and is left out too.
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                if ((x - 24) * (x - 24) + (y - 24) * (y - 24) < 30 * 30) mask.SetPixel(x, y, Rgba32.White);
        mask.Apply();
        return mask;
    }

    /// <summary>A small texture painted in code: warm stripes that repeat across the strip.</summary>
    private static Texture Stripes()
    {
        // The width is a whole number of 32-pixel stripe pairs, so the cool stripe ending at x 63
        // meets the warm one at x 0 and repeats join cleanly.
        var texture = Texture.CreateEmpty("stripes", 64, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, x % 32 < 16 ? new Rgba32(232, 176, 74, 255) : new Rgba32(143, 184, 198, 255));
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The result can be null, and callers pass it on unchecked to properties that accept null.
    /// </summary>
    private static Sprite? Sprite(Scene scene, string path) => scene.Engine.Assets.Load<Sprite>(path);

    /// <summary>
    /// The object has no parent, so its local position is also its world position. A null path
    /// leaves the sprite for the caller to set.
    /// </summary>
    private static SpriteRenderer AddSprite(Scene scene, string name, Vector3 position, string? path, int layer, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        if (path is not null) renderer.Sprite = Sprite(scene, path);
        renderer.SortingOrder = order;
        return renderer;
    }
}
