using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

/// <summary>
/// Drag and grab objects on a view that covers the whole screen height (the fixture's main camera) or on a
/// side view 0.9 of the screen high, as the shell's left, right and centre views are: either way the object
/// keeps up with the finger pixel for pixel.
/// </summary>
public class ViewFingerTests
{
    private const int ViewLayer = 10;
    private readonly ObjectsFixture _f = new();

    public static TheoryData<bool, string> Cases => new()
    {
        // on the 0.9-high side view, the object
        { false, "drag" },
        { true, "drag" },
        { false, "world drag" },
        { true, "world drag" },
        { false, "grab" },
        { true, "grab" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnObjectKeepsUpWithTheFingerOnAViewOfAnyHeight(bool sideView, string kind)
    {
        var canvas = sideView ? SideView() : _f.Canvas;
        var target = kind switch
        {
            "drag" => UiObject<DragObject>(canvas, drag => drag.FinalPos = new Vector3(600, 0, 0)),
            "world drag" => WorldDrag(sideView),
            _ => UiObject<GrabObject>(canvas, grab => grab.GrabBoundary = new Bounds(Vector3.Zero, new Vector3(900, 900, 0))),
        };
        var sim = _f.Simulator;
        var start = sim.ScreenPointOf(target);

        sim.Press(start);
        // A drag object's first step only takes the finger's point; a grab follows from the first move.
        if (kind != "grab") sim.Step();
        for (var i = 0; i < 4; i++) _f.MoveBy(30);
        sim.Step();

        Assert.Equal(start.X + 120f, sim.ScreenPointOf(target).X, 0.01f);
        Assert.Equal(start.Y, sim.ScreenPointOf(target).Y, 0.01f);
        sim.Release();
    }

    /// <summary>
    /// A second camera of the same half-height whose view covers 5 % to 95 % of the screen height and the
    /// middle half of its width, far to the right of the main camera's world, with a canvas of its own.
    /// </summary>
    private Canvas SideView()
    {
        var cameraObject = _f.Scene.CreateObject("SideCamera");
        cameraObject.LocalPosition = new Vector3(100, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.HalfHeight = 4f;
        camera.Depth = 1;
        camera.CullingMask = 1 << ViewLayer;
        camera.Viewport = new Rect(0.25f, 0.05f, 0.5f, 0.9f);
        var canvas = _f.Scene.CreateObject("SideCanvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.ReferenceResolution = new Vector2(1200, 960);
        canvas.UpdateLayout();
        return canvas;
    }

    private SceneObject UiObject<T>(Canvas canvas, Action<T> setUp) where T : TouchObject, new()
    {
        var obj = _f.Scene.CreateObject("Touch", canvas.Object, active: false);
        obj.AddComponent<UiRect>().SizeDelta = new Vector2(120, 120);
        obj.AddComponent<Image>();
        var component = obj.AddComponent<T>();
        setUp(component);
        _f.Activate(component);
        return obj;
    }

    private SceneObject WorldDrag(bool sideView)
    {
        var drag = _f.AddWorld<DragObject>("Touch", new Vector3(sideView ? 99 : -1, 0, 0));
        drag.Object.Layer = sideView ? ViewLayer : 0;
        drag.FinalPos = drag.Object.LocalPosition + new Vector3(5, 0, 0);
        _f.Activate(drag);
        return drag.Object;
    }
}
