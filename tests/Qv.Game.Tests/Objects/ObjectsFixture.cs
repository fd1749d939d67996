using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

/// <summary>
/// The standard pointer fixture: a 1000 x 800 screen, a main camera of half-height 4 at (0, 0, -10) and a
/// camera-space canvas of reference 1200 x 960, so 1 world unit = 120 canvas units = 100 pixels, and world
/// (0, 0) is the screen's centre pixel (500, 400). Each frame lasts 0.02 s, one fixed step.
/// </summary>
public sealed class ObjectsFixture
{
    public const float FrameSeconds = 0.02f;

    public ObjectsFixture()
    {
        Input.SetScreenSize(1000, 800);
        Host.Engine.Input.Backend = Input;
        Scene = Host.Engine.NewScene("objects-fixture");
        var cameraObject = Scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        Main = cameraObject.AddComponent<Camera>();
        Main.HalfHeight = 4f;
        Main.IsMain = true;
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        Canvas.RenderMode = CanvasRenderMode.CameraSpace;
        Canvas.Camera = Main;
        Canvas.PlaneDistance = 10f;
        Canvas.ReferenceResolution = new Vector2(1200, 960);
        Canvas.UpdateLayout();
        Simulator = new PlayerSimulator(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new HeadlessHost(frameSeconds: FrameSeconds).WithGameServices();
    public ScriptedInput Input { get; } = new();
    public Scene Scene { get; }
    public Camera Main { get; }
    public Canvas Canvas { get; }
    public PlayerSimulator Simulator { get; }
    public List<string> Log { get; } = new();
    public Engine Engine => Host.Engine;

    /// <summary>A user-interface rectangle with an image that catches the pointer, at an anchored position in canvas units.</summary>
    public T AddUi<T>(string name, Vector2 anchored, Vector2? size = null) where T : Component, new()
    {
        var obj = Scene.CreateObject(name, Canvas.Object, active: false);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size ?? new Vector2(120, 120);
        rect.AnchoredPosition = anchored;
        obj.AddComponent<Image>();
        var component = obj.AddComponent<T>();
        return component;
    }

    /// <summary>A world object with a box area (the collider route) at a world position.</summary>
    public T AddWorld<T>(string name, Vector3 position, Vector2? size = null) where T : Component, new()
    {
        var obj = Scene.CreateObject(name, active: false);
        obj.LocalPosition = position;
        obj.AddComponent<BoxArea>().Size = size ?? Vector2.One;
        return obj.AddComponent<T>();
    }

    /// <summary>Switches the object on (its creation hook runs now) and lets one frame pass.</summary>
    public void Activate(Component component)
    {
        component.Object.SetActive(true);
        Host.Step();
    }

    /// <summary>The screen pixel of a world point.</summary>
    public static Vector2 WorldToScreen(float x, float y) => new(500 + 100 * x, 400 + 100 * y);

    /// <summary>The screen pixel of a canvas point (canvas units from the centre).</summary>
    public static Vector2 CanvasToScreen(float x, float y) => new(500 + x * 5f / 6f, 400 + y * 5f / 6f);

    /// <summary>Moves the pointer by a pixel offset in one frame.</summary>
    public void MoveBy(float dx, float dy = 0f) => Simulator.MoveTo(Simulator.PointerPosition + new Vector2(dx, dy));

    /// <summary>Runs one frame of the given length (two fixed steps for 0.04 s).</summary>
    public void StepFrame(float seconds)
    {
        Host.FrameSeconds = seconds;
        Host.Step();
        Host.FrameSeconds = FrameSeconds;
    }
}
