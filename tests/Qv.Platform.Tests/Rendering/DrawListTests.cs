using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Rendering;

public class DrawListTests
{
    private readonly HeadlessHost _host = new();
    private static readonly Texture Picture = Texture.CreateEmpty("picture", 100, 100, Rgba32.White);

    private DrawList Frame()
    {
        _host.Step();
        return _host.Engine.GetService<DrawListBuilder>().Current;
    }

    private Camera AddCamera(string name, float depth, Rect viewport, int layerMask)
    {
        var camera = _host.Scene.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.Viewport = viewport;
        camera.CullingMask = layerMask;
        return camera;
    }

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

    private Canvas AddCanvas(string name, CanvasRenderMode mode, Camera? camera, int sortOrder)
    {
        var canvas = _host.Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.Camera = camera;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private Image AddImage(string name, SceneObject parent, Vector2? size = null)
    {
        var image = _host.Scene.CreateObject(name, parent).AddComponent<Image>();
        image.RectTransform.SetSize(size ?? new Vector2(100, 100));
        return image;
    }

    private static string Describe(DrawCommand c) => c.Source switch
    {
        Camera camera => "view " + camera.Name,
        Component component => component.Name,
        _ => "screen",
    };

    [Fact]
    public void CamerasDrawByDepthEachWithItsWorldBySortingOrderAndDistanceThenItsCanvasesThenOverlays()
    {
        var right = AddCamera("Right", depth: 1, new Rect(0.5f, 0, 0.5f, 1), layerMask: 1 << 1);
        var left = AddCamera("Left", depth: 0, new Rect(0, 0, 0.5f, 1), layerMask: 1 << 0);
        AddSprite("Near", order: 0, z: 0);
        AddSprite("Far", order: 0, z: 5);
        AddSprite("Behind", order: -1, z: -3);
        AddSprite("OnRightLayer", order: 0, z: 0, layer: 1);
        var top = AddCanvas("LeftTop", CanvasRenderMode.CameraSpace, left, sortOrder: 2);
        var low = AddCanvas("LeftLow", CanvasRenderMode.CameraSpace, left, sortOrder: 1);
        var overlay = AddCanvas("Overlay", CanvasRenderMode.Overlay, null, sortOrder: 0);
        AddImage("TopImage", top.Object);
        var first = AddImage("LowFirst", low.Object);
        AddImage("LowChild", first.Object);
        AddImage("LowSecond", low.Object);
        AddImage("Cursor", overlay.Object);

        var order = Frame().Commands.Select(Describe).ToArray();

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
        var narrow = AddImage("Narrow", overlay.Object, new Vector2(30, 200));
        narrow.Type = ImageType.Sliced;
        narrow.Sprite = bubble.Sprite;

        var list = Frame();

        float CornerWidth(Image image, int quads)
        {
            var vertices = list.VerticesOf(list.Commands.Single(c => c.Source == image)).ToArray();
            Assert.Equal(quads * 6, vertices.Length);
            return vertices[1].Position.X - vertices[0].Position.X;
        }
        Assert.Equal(20f, CornerWidth(bubble, quads: 9), 3);
        // The borders meet, so the middle column has no width and is left out.
        Assert.Equal(15f, CornerWidth(narrow, quads: 6), 3);
    }

    [Fact]
    public void SpriteWorldBoundsAreTheBoxAroundTheTurnedQuad()
    {
        var sprite = AddSprite("Plank", 0, 0);
        sprite.Sprite = new Sprite("plank", Texture.CreateEmpty("plank", 200, 100)) { Pivot = new Vector2(0, 0) };
        sprite.Object.LocalPosition = new Vector3(1, 1, 0);
        sprite.Object.LocalAngle = 90f;

        var bounds = sprite.WorldBounds;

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
        var centre = (vertices[0].Position + vertices[2].Position) / 2f;

        Assert.Equal(1440f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
    }
}
