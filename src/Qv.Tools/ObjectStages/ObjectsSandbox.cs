using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// A scene for trying the touch and click objects with the mouse: a main camera of half-height 4.5 and a
/// camera-space canvas of reference 1920 x 1080, so 120 canvas units make one world unit.
/// </summary>
public static class ObjectsSandbox
{
    public const string SceneName = "objects-sandbox";

    public static string? Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.HalfHeight = 4.5f;
        camera.IsMain = true;
        camera.ClearColour = SandboxDrawing.Paper;

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.PlaneDistance = 10f;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.MatchWidthOrHeight = 1f;

        scene.CreateObject("Sandbox").AddComponent<ObjectsSandboxController>().Build(canvas.Object);
        return null;
    }
}
