/*
 * Supplies the building blocks for sandbox scenes made in code. A camera comes first, a canvas is
 * then bound to it on the same layer, and AddRect and AddLabel hang elements under that canvas,
 * each taking its layer from its parent.
 */
using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.Sandbox;

/// <summary>The cameras, canvases, rectangles and labels the code-built sandboxes are made of.</summary>
public static class SandboxParts
{
    /// <summary>
    /// Half of the visible height, so a view is 9 world units tall and 1080 canvas units over 9
    /// gives 120 per world unit.
    /// </summary>
    public const float CameraHalfHeight = 4.5f;
    public static readonly Colour Paper = Colour.FromHex("#F4EBDC");
    public static readonly Colour Ink = Colour.FromHex("#3C2A20");

    /// <summary>An orthographic view that draws only its own layer.</summary>
    public static Camera AddCamera(Scene scene, string name, Vector3 position, Rect viewport, float depth, int layer, Colour clear)
    {
        var obj = scene.CreateObject(name);
        obj.LocalPosition = position;
        var camera = obj.AddComponent<Camera>();
        camera.HalfHeight = CameraHalfHeight;
        camera.Viewport = viewport;
        camera.Depth = depth;
        camera.ClearColour = clear;
        // One bit per layer: layer 0 gives 1 and layer 10 gives 1024.
        camera.CullingMask = 1 << layer;
        return camera;
    }

    /// <summary>A camera-space canvas of 1920 x 1080 units on a camera (120 canvas units per world unit).</summary>
    public static Canvas AddCanvas(Scene scene, string name, Camera camera, int layer)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.PlaneDistance = 10f;
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // Matching height alone keeps 1080 units to the view's height, even in the narrower side
        // viewports, where the visible width changes instead.
        canvas.MatchWidthOrHeight = 1f;
        return canvas;
    }

    public static SceneObject AddRect(Scene scene, string name, SceneObject parent, Vector2 anchored, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        // Copied once at creation, so the parent's layer must be set before children are added.
        obj.Layer = parent.Layer;
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        return obj;
    }

    /// <summary>
    /// Text starts in Ink with the label's default font and alignment; callers change these on the
    /// returned label.
    /// </summary>
    public static Label AddLabel(Scene scene, string name, SceneObject parent, Vector2 anchored, Vector2 size, string text, int fontSize)
    {
        var label = AddRect(scene, name, parent, anchored, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Colour = Ink;
        return label;
    }
}
