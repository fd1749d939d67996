/*
 * Checks how a scene becomes draw commands: their order, clipping, omission and vertices. A test
 * builds its scene with the Add helpers, calls Frame, which steps the headless host once and
 * returns the builder's current list, then finds commands by their Source and reads their
 * vertices. Settings must be in place before Frame is called, since the list reflects the scene as
 * that step found it. Expected positions are pixels on a 1920 x 1080 screen, with x growing to the
 * right and y upwards.
 */
using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so no
    /// scene objects carry over from one case to another.
    /// </summary>
    private readonly HeadlessHost _host = new(drawing: true);
    /// <summary>
    /// Shared by all tests, so it must not be changed. Its opaque white matters to the full-screen
    /// cover test, and its 100 x 100 size to the border and fill sums.
    /// </summary>
    private static readonly Texture Picture = Texture.CreateEmpty("picture", 100, 100, Rgba32.White);

    /// <summary>
    /// Each call advances the scene by one frame, so a test that needs a before and an after calls
    /// it twice.
    /// </summary>
    private DrawList Frame()
    {
        _host.Step();
        return _host.Engine.GetService<DrawListBuilder>().Current;
    }

    /// <summary>
    /// The viewport is given in fractions of the screen. The mask has one bit per layer, so 1
    /// &lt;&lt; 1 shows layer 1 alone and -1 shows every layer.
    /// </summary>
    private Camera AddCamera(string name, float depth, Rect viewport, int layerMask)
    {
        var camera = _host.Scene.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.Viewport = viewport;
        camera.CullingMask = layerMask;
        return camera;
    }

    /// <summary>
    /// The layer is an index, not a mask: layer 1 matches a camera mask with bit 1 &lt;&lt; 1.
    /// Larger z lies farther away and decides only between sprites of equal sorting order.
    /// </summary>
    private SpriteRenderer AddSprite(string name, int order, float z, int layer = 0)
    {
        var obj = _host.Scene.CreateObject(name);
        obj.Layer = layer;
        obj.LocalPosition = new Vector3(0, 0, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, Picture);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Camera-space canvases are passed the camera they belong to; overlay canvases pass null.
    /// </summary>
    private Canvas AddCanvas(string name, CanvasRenderMode mode, Camera? camera, int sortOrder)
    {
        var canvas = _host.Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.Camera = camera;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Images under the same parent draw in the order they are created, so the order of calls in a
    /// test is part of its setup.
    /// </summary>
    private Image AddImage(string name, SceneObject parent, Vector2? size = null)
    {
        var image = _host.Scene.CreateObject(name, parent).AddComponent<Image>();
        image.UiRect.SetSize(size ?? new Vector2(100, 100));
        return image;
    }

    /// <summary>
    /// The Camera case has to come before Component, because a camera is a component too and would
    /// otherwise lose its "view " prefix. A source that is no component at all is shown as
    /// "screen".
    /// </summary>
    private static string Describe(DrawCommand c) => c.Source switch
    {
        Camera camera => "view " + camera.Name,
        Component component => component.Name,
        _ => "screen",
    };

    [Fact]
    public void CamerasDrawByDepthEachWithItsWorldBySortingOrderAndDistanceThenItsCanvasesThenOverlays()
    {
        // The camera with the greater depth is created first, so creation order alone would give
        // the wrong result. The two masks share no layer, so each sprite shows up under one
        // camera.
        var right = AddCamera("Right", depth: 1, new Rect(0.5f, 0, 0.5f, 1), layerMask: 1 << 1);
        var left = AddCamera("Left", depth: 0, new Rect(0, 0, 0.5f, 1), layerMask: 1 << 0);
        AddSprite("Near", order: 0, z: 0);
        AddSprite("Far", order: 0, z: 5);
        // At z -3 this sprite is nearer than "Near", yet its order of -1 puts it first: sorting
        // order outranks distance. "Far" and "Near" share order 0, so there the farther one leads.
        AddSprite("Behind", order: -1, z: -3);
        AddSprite("OnRightLayer", order: 0, z: 0, layer: 1);
        // Created before "LeftLow" but with the higher sort order, so its image must come after
        // all of that canvas's images.
        var top = AddCanvas("LeftTop", CanvasRenderMode.CameraSpace, left, sortOrder: 2);
        var low = AddCanvas("LeftLow", CanvasRenderMode.CameraSpace, left, sortOrder: 1);
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, sortOrder: 0);
        AddImage("TopImage", top.Object);
        var first = AddImage("LowFirst", low.Object);
        // A child of "LowFirst", expected straight after its parent and before the parent's next
        // sibling: the hierarchy is walked depth first.
        AddImage("LowChild", first.Object);
        AddImage("LowSecond", low.Object);
        AddImage("Cursor", overlay.Object);

        var order = Frame().Commands.Select(Describe).ToArray();

        // One screen command opens the list ahead of the cameras, and a second one precedes the
        // overlay canvas.
        Assert.Equal(
        [
            "screen",
            "view Left", "Behind", "Far", "Near", "LowFirst", "LowChild", "LowSecond", "TopImage",
            "view Right", "OnRightLayer",
            "screen", "Cursor",
        ], order);
        Assert.NotNull(right);
    }

    [Fact]
    public void ViewsClipToTheViewportClampedToTheScreen()
    {
        AddCamera("LeftAligned", 0, new Rect(0.25f, 0.1f, 1f, 0.8f), -1);

        var view = Frame().Commands.Single(c => c.Source is Camera);

        // The viewport spans x 0.25 to 1.25 and is cut at 1, leaving 0.75 of the width: 480 and
        // 1440 of 1920 pixels. Vertically 0.1 and 0.8 of 1080 give 108 and 864.
        Assert.Equal(new Rect(480, 108, 1440, 864), view.Viewport);
    }

    [Fact]
    public void ColoursOutsideZeroToOneReachTheDrawListUnchangedAndAreClampedNotWrappedWhenDrawn()
    {
        AddCamera("Main", 0, Rect.Unit, -1);
        var sprite = AddSprite("Layer", 0, 0);
        sprite.Colour = new Colour(2f, 1.5f, -0.5f, 3f);

        var list = Frame();
        var vertex = list.VerticesOf(list.Commands.Single(c => c.Source == sprite))[0];

        // The vertex keeps the float values as set; only ToBytes limits them, taking 2, 1.5 and 3
        // to 255 and -0.5 to 0.
        Assert.Equal(new Colour(2f, 1.5f, -0.5f, 3f), vertex.Colour);
        Assert.Equal(((byte)255, (byte)255, (byte)0, (byte)255), vertex.Colour.ToBytes());
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndShrinksThemWhenTheRectangleIsTooSmall()
    {
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, 0);
        var bubble = AddImage("Bubble", overlay.Object, new Vector2(300, 200));
        bubble.Type = ImageType.Sliced;
        bubble.Sprite = new Sprite("bubble", Picture) { Border = new Vector4(20, 20, 20, 20) };
        // Two borders of 20 need 40 pixels but only 30 are there, so both shrink by 30/40 to 15.
        var narrow = AddImage("Narrow", overlay.Object, new Vector2(30, 200));
        narrow.Type = ImageType.Sliced;
        narrow.Sprite = bubble.Sprite;

        var list = Frame();

        // A quad takes six vertices, so the vertex count gives the number of quads. The first two
        // vertices lie along the horizontal side of the first quad, a corner piece, so their
        // distance in x is the corner's width.
        float CornerWidth(Image image, int quads)
        {
            var vertices = list.VerticesOf(list.Commands.Single(c => c.Source == image)).ToArray();
            Assert.Equal(quads * 6, vertices.Length);
            return vertices[1].Position.X - vertices[0].Position.X;
        }
        // A width of 300 leaves 260 between the borders, so all three columns and three rows are
        // present.
        Assert.Equal(20f, CornerWidth(bubble, quads: 9), 3);
        // The borders meet, so the middle column has no width and is left out.
        Assert.Equal(15f, CornerWidth(narrow, quads: 6), 3);
    }

    [Fact]
    public void SpriteWorldBoundsAreTheBoxAroundTheTurnedQuad()
    {
        var sprite = AddSprite("Plank", 0, 0);
        // At 100 pixels per unit the plank is 2 x 1 units, with its pivot at the lower left
        // corner.
        sprite.Sprite = new Sprite("plank", Texture.CreateEmpty("plank", 200, 100)) { Pivot = new Vector2(0, 0) };
        sprite.Object.LocalPosition = new Vector3(1, 1, 0);
        sprite.Object.LocalAngle = 90f;

        var bounds = sprite.WorldBounds;

        // Turned a quarter counter-clockwise about (1, 1), the length of 2 runs up from y 1 to 3
        // and the height of 1 runs left from x 1 to 0.
        Assert.Equal(0f, bounds.Min.X, 4);
        Assert.Equal(1f, bounds.Max.X, 4);
        Assert.Equal(1f, bounds.Min.Y, 4);
        Assert.Equal(3f, bounds.Max.Y, 4);
    }

    [Fact]
    public void AnImageOnACameraCanvasIsPlacedThroughThatCamera()
    {
        var camera = AddCamera("Main", 0, new Rect(0.5f, 0, 0.5f, 1), -1);
        var canvas = AddCanvas("Canvas", CanvasRenderMode.CameraSpace, camera, 0);
        var image = AddImage("Centre", canvas.Object, new Vector2(10, 10));

        var list = Frame();
        var vertices = list.VerticesOf(list.Commands.Single(c => c.Source == image)).ToArray();
        // Vertices 0 and 2 are opposite corners of the quad, so their mean is its centre.
        var centre = (vertices[0].Position + vertices[2].Position) / 2f;

        // The viewport covers the right half of the screen, from 960 to 1920, so its middle is at
        // x 1440 and not at the screen's 960.
        Assert.Equal(1440f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
    }

    [Fact]
    public void AFilledImageShowsOnlyItsShareOfTheRectangleAndThePictureRadialFillsSweepCounterClockwiseFromTheTop()
    {
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, 0);
        var bar = AddImage("Bar", overlay.Object);
        bar.Sprite = new Sprite("bar", Picture);
        bar.Type = ImageType.Filled;
        // No fill method is set here, so the default one applies: the bar keeps the left quarter,
        // 25 of its 100 pixels.
        bar.FillAmount = 0.25f;
        var ring = AddImage("Ring", overlay.Object);
        ring.Sprite = bar.Sprite;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.5f;

        var list = Frame();
        var barVertices = list.VerticesOf(list.Commands.Single(c => c.Source == bar)).ToArray();
        var ringVertices = list.VerticesOf(list.Commands.Single(c => c.Source == ring)).ToArray();

        Assert.Equal(25f, barVertices.Max(v => v.Position.X) - barVertices.Min(v => v.Position.X), 3);
        // The texture coordinate stops at 0.25 as well, which shows that the picture is cut off
        // and not squeezed into the smaller rectangle.
        Assert.Equal(0.25f, barVertices.Max(v => v.Uv.X), 3);
        // The ring sits in the middle of the 1920-pixel screen. Half a turn counter-clockwise from
        // the top covers its left half, so no vertex may pass this x, while the smallest u of 0
        // shows that the left edge is reached.
        var centreX = 960f;
        Assert.All(ringVertices, v => Assert.True(v.Position.X <= centreX + 0.01f, $"{v.Position} is right of the centre"));
        Assert.Equal(0f, ringVertices.Min(v => v.Uv.X), 3);
    }

    [Fact]
    public void ALineRunsFromItsStartColourAndWidthToItsEndOnes()
    {
        AddCamera("Main", 0, Rect.Unit, -1);
        var line = _host.Scene.CreateObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 0)]);
        line.StartColour = new Colour(1, 0, 0);
        line.EndColour = new Colour(0, 0, 1);
        line.StartWidth = 0.1f;
        line.EndWidth = 0.3f;

        var list = Frame();
        var vertices = list.VerticesOf(list.Commands.Single(c => c.Source == line)).ToArray();

        // The camera's default half-height is 5 over 1080 pixels: 108 pixels per unit.
        Assert.Equal(new Colour(1, 0, 0), vertices[0].Colour);
        // Counting six vertices per quad, ^5 and ^4 are the lower and upper corners at the far end
        // of the last quad, as 0 and 5 are at the near end of the first. Their distances in y are
        // the line's widths: 10.8 and 32.4 pixels.
        Assert.Equal(new Colour(0, 0, 1), vertices[^4].Colour);
        Assert.Equal(0.1f * 108f, vertices[5].Position.Y - vertices[0].Position.Y, 2);
        Assert.Equal(0.3f * 108f, vertices[^4].Position.Y - vertices[^5].Position.Y, 2);
    }

    [Fact]
    public void ParticlesInLocalSpaceAreDrawnWhereTheirObjectIs()
    {
        AddCamera("Main", 0, Rect.Unit, -1);
        // Created inactive so that the settings and the burst are in place before the system
        // starts. With no rate, no speed and a point shape, the burst leaves a single particle
        // resting at the object's origin.
        var obj = _host.Scene.CreateObject("Sparks", active: false);
        var system = obj.AddComponent<ParticleSystem>();
        system.EmissionRate = 0f;
        system.StartSpeed = 0f;
        system.Shape.Kind = EmissionShapeKind.Point;
        system.Bursts.Add(new ParticleBurst(0f, 1));
        obj.SetActive(true);
        Frame();

        // Moved only after the first frame has emitted the particle, so the particle must follow
        // its object to pass. At 108 pixels per unit it lands at (1176, 648).
        obj.LocalPosition = new Vector3(2, 1, 0);
        var list = Frame();
        var quad = list.VerticesOf(list.Commands.Single(c => c.Source == system)).ToArray();
        var centre = (quad[0].Position + quad[2].Position) / 2f;

        Assert.Equal(new Vector2(960 + 2 * 108, 540 + 108), centre);
    }

    [Theory]
    [InlineData(FontRole.Japanese, "写A", "NotoSansCJKjp-Regular.otf", "NotoSansCJKjp-Regular.otf")]
    [InlineData(FontRole.Latin, "A中", "NotoSans-Regular.ttf", "NotoSansCJKsc-Regular.otf")]
    [InlineData(FontRole.Chinese, "海B", "NotoSansCJKsc-Regular.otf", "NotoSansCJKsc-Regular.otf")]
    public void LabelsAreDrawnWithTheFacesTheirFontAndTextCallFor(FontRole font, string text, string first, string second)
    {
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, 0);
        var label = _host.Scene.CreateObject("Label", overlay.Object).AddComponent<Label>();
        label.Font = font;
        label.Text = text;

        var draw = Frame().Commands.Single(c => c.Source == label).Text!;

        // The face is chosen glyph by glyph: the Latin font draws "A" itself but takes another
        // face for the Chinese character, while the Japanese and Chinese fonts draw the Latin
        // letter from their own face.
        Assert.Equal([first, second], draw.Layout.Glyphs.Select(g => g.Face.File));
    }

    /// <summary>
    /// The limit lies at half a step of 255: 0.0019 gives 0.48 and rounds to 0, whereas 0.002 gives
    /// 0.51 and rounds to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.0019f, false)] // rounds to 0 of 255
    [InlineData(0.002f, true)]
    [InlineData(1f, true)]
    public void GeometryWhoseFinalAlphaRoundsToZeroIsLeftOut(float alpha, bool drawn)
    {
        var camera = AddCamera("Main", 0, Rect.Unit, -1);
        var sprite = AddSprite("Card", 0, 0);
        sprite.Alpha = alpha;
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, 0);
        var faded = AddImage("Faded", overlay.Object);
        faded.Alpha = alpha;
        var group = _host.Scene.CreateObject("Group", overlay.Object).AddComponent<CanvasGroup>();
        // The image and the label below the group keep their own alpha, so they vanish only if the
        // group's alpha is counted into the final one.
        group.Alpha = alpha;
        var inGroup = AddImage("InGroup", group.Object);
        var label = _host.Scene.CreateObject("Caption", group.Object).AddComponent<Label>();
        label.Text = "Hello";
        var line = _host.Scene.CreateObject("Line").AddComponent<LineRenderer>();
        line.Points.AddRange([Vector3.Zero, Vector3.One]);
        // The line gets its alpha through its colours, and both ends are set because either could
        // keep it visible.
        line.StartColour = Colour.White.WithAlpha(alpha);
        line.EndColour = Colour.White.WithAlpha(alpha);
        // A control: this image and the camera's view must stay in the list whatever the alpha of
        // the row.
        var opaque = AddImage("Opaque", overlay.Object);

        var sources = Frame().Commands.Select(c => c.Source).ToList();

        foreach (var source in new object[] { sprite, faded, inGroup, label, line })
            Assert.True(sources.Contains(source) == drawn, $"{source} drawn: {!drawn}");
        Assert.Contains(opaque, sources);
        Assert.Contains(camera, sources);
    }

    /// <summary>
    /// Positions count from the screen's centre, whose edges lie 960 and 540 away, and the image
    /// reaches 50 to each side. At x -1010 its right side only touches the edge; turned by 45
    /// degrees its corner reaches 70.7, to about -939.
    /// </summary>
    [Theory]
    [InlineData(-2000f, 0f, 0f, false)]  // wholly left of the screen
    [InlineData(2000f, 0f, 0f, false)]   // right
    [InlineData(0f, 1200f, 0f, false)]   // above, as the eyelids wait
    [InlineData(0f, -1200f, 0f, false)]  // below
    [InlineData(-960f, 0f, 0f, true)]    // half on the left edge
    [InlineData(0f, 560f, 0f, true)]     // its lower part over the top edge
    [InlineData(-1010f, 0f, 0f, false)]  // its right side on the left edge
    [InlineData(-1010f, 0f, 45f, true)]  // the same turned: a corner reaches in
    public void APictureWhollyBesideTheScreenIsLeftOut(float x, float y, float turned, bool drawn)
    {
        AddCamera("Main", 0, Rect.Unit, -1);
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, 0);
        var image = AddImage("Lid", overlay.Object);
        image.UiRect.AnchoredPosition = new Vector2(x, y);
        image.Object.LocalAngle = turned;

        var list = Frame();
        Assert.Equal(new Vector2(1920, 1080), list.ScreenSize);
        Assert.Equal(drawn, list.Commands.Any(c => c.Source == image));
    }

    [Theory]
    [InlineData("opaque full screen", true)]
    [InlineData("translucent", false)]
    [InlineData("see-through picture", false)]
    [InlineData("short of the screen", false)]
    [InlineData("turned", false)]
    [InlineData("under an effect", false)]
    public void AnOpaquePictureOverTheWholeScreenHidesEverythingDrawnBeforeIt(string cover, bool hides)
    {
        var camera = AddCamera("Main", 0, Rect.Unit, -1);
        var world = AddSprite("World", 0, 0);
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, 0);
        var under = AddImage("Under", overlay.Object);
        // Created after "Under" and before "Above", and exactly as large as the screen, so it can
        // hide the world and "Under" but not "Above".
        var backdrop = AddImage("Backdrop", overlay.Object, new Vector2(1920, 1080));
        backdrop.Sprite = new Sprite("backdrop", cover == "see-through picture" ? Texture.CreateEmpty("clear", 4, 4) : Picture);
        // Each row breaks one condition for hiding and leaves the others met. One missing pixel of
        // width, or a turn of 0.01 radians that bares the screen's corners, is enough.
        if (cover == "translucent") backdrop.Alpha = 0.99f;
        if (cover == "short of the screen") backdrop.UiRect.SetSize(new Vector2(1919, 1080));
        if (cover == "turned") backdrop.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
        if (cover == "under an effect") backdrop.Material = new Material("water", ShaderNames.Water);
        var above = AddImage("Above", overlay.Object);

        var commands = Frame().Commands;
        var sources = commands.Select(c => c.Source).ToList();

        // When nothing is hidden, all three must be present. When the cover hides, this proves
        // only that one is gone; the check of the command kinds below rules out the rest.
        Assert.Equal(!hides, sources.Contains(world) && sources.Contains(under) && sources.Contains(camera));
        Assert.Equal([backdrop, above], sources.Where(s => s == backdrop || s == above));
        // What is hidden goes, but for the view the picture is drawn in.
        if (hides) Assert.Equal([DrawCommandKind.View, DrawCommandKind.Triangles, DrawCommandKind.Triangles], commands.Select(c => c.Kind));
    }

    [Fact]
    public void BuildingTheDrawListOfASceneWhoseTextDoesNotChangeAllocatesNothing()
    {
        var camera = AddCamera("Main", 0, Rect.Unit, -1);
        // The orders 0, 1 and 2 alternate, so the sprites are not created in drawing order and
        // sorting has work to do.
        for (var i = 0; i < 20; i++) AddSprite("Sprite" + i, i % 3, i);
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, 0);
        var group = _host.Scene.CreateObject("Group", overlay.Object).AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        for (var i = 0; i < 20; i++)
        {
            AddImage("Image" + i, group.Object);
            var label = _host.Scene.CreateObject("Label" + i, group.Object).AddComponent<Label>();
            label.Text = "Line " + i;
        }
        var stand = _host.Scene.CreateObject("Stand").AddComponent<PlaceholderRect>();
        stand.Text = "Chapter 1";
        // Two frames run first, so that what is set up on first drawing is not counted in the
        // measurement.
        Frame();
        Frame();

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Runs the builder directly rather than stepping the host, which keeps the work of other
        // services out of the figure. The difference is taken before any assertion, as those may
        // allocate too.
        _host.Engine.GetService<DrawListBuilder>().RunFrame(_host.Engine);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotNull(camera);
    }
}
