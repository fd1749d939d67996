using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

/// <summary>
/// The standard pointer fixture: a 1000 x 800 screen, a main camera of half-height 4 at z -10 and a
/// camera-space canvas of reference 1200 x 960, so 1 world unit = 120 canvas units = 100 pixels.
/// The canvas centre is the screen centre (500, 400); canvas units are 5/6 of a pixel.
/// </summary>
public sealed class UiFixture
{
    public const int ScreenWidth = 1000;
    public const int ScreenHeight = 800;

    public UiFixture()
    {
        Input.SetScreenSize(ScreenWidth, ScreenHeight);
        Host.Engine.Input.Backend = Input;
        Scene = Host.Engine.NewScene("fixture");
        Main = AddCamera("MainCamera", Vector3.Zero, depth: 0);
        Main.IsMain = true;
        Canvas = AddCanvas("Canvas", Main);
        Simulator = new PlayerSimulator(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public ScriptedInput Input { get; } = new();
    public Scene Scene { get; }
    public Camera Main { get; }
    public Canvas Canvas { get; }
    public PlayerSimulator Simulator { get; }
    public List<string> Trace { get; } = new();
    public Engine Engine => Host.Engine;
    public EventSystem Events => Host.Engine.Events;

    public Camera AddCamera(string name, Vector3 lookAt, float depth, Qv.Platform.Maths.Rect? viewport = null)
    {
        var obj = Scene.CreateObject(name);
        obj.LocalPosition = lookAt + new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.HalfHeight = 4f;
        camera.Depth = depth;
        if (viewport is { } v) camera.Viewport = v;
        return camera;
    }

    public Canvas AddCanvas(string name, Camera? camera, int sortOrder = 0)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.RenderMode = camera is null ? CanvasRenderMode.Overlay : CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.PlaneDistance = 10f;
        canvas.ReferenceResolution = new Vector2(1200, 960);
        canvas.SortOrder = sortOrder;
        canvas.UpdateLayout();
        return canvas;
    }

    /// <summary>A rectangle with an image that catches the pointer, centred at an anchored position (canvas units).</summary>
    public SceneObject AddRect(string name, Vector2 anchored, Vector2 size, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Canvas.Object);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        obj.AddComponent<Image>();
        return obj;
    }

    public T Record<T>(SceneObject obj) where T : PointerRecorder, new()
    {
        var recorder = new T { Trace = Trace };
        obj.AddComponent(recorder);
        return recorder;
    }

    /// <summary>Screen pixel of a point given in canvas units from the canvas centre.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(500 + canvasX * 5f / 6f, 400 + canvasY * 5f / 6f);
}
