using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;

namespace Qv.Platform.Ui;

/// <summary>
/// The root of a user-interface tree. A root canvas sizes and places its own rectangle every frame:
/// an overlay canvas covers the screen with canvas space equal to screen pixels over the scale factor;
/// a camera-space canvas stands in the world in front of its camera, filling the camera's view.
/// With a reference resolution the scale factor blends the width and height ratios (match 0 = width,
/// 1 = height); without one the scale factor is 1. Graphics draw in hierarchy order; canvases of one
/// camera draw by ascending sort order.
/// </summary>
public sealed class Canvas : Component
{
    private UiRect? _rect;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Overlay;

    /// <summary>The camera of a camera-space canvas; for a world-space canvas, the camera that hit-tests it (else the main one).</summary>
    public Camera? Camera { get; set; }

    /// <summary>How far in front of its camera a camera-space canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Draw order among the canvases of one camera (and among overlays): higher is drawn later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The size the layout was made for, in canvas units; zero for no scaling.</summary>
    public Vector2 ReferenceResolution { get; set; }

    /// <summary>0 scales with the width, 1 with the height (the default), between blends in log space.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit, worked out at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public UiRect UiRect => _rect ??= UiRect.Of(Object) ?? Object.AddComponent<UiRect>();

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRoot => Object.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var o = Object.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>True when the canvas is drawn over every camera in screen pixels (overlay, or camera-space without a camera).</summary>
    public bool IsScreenOverlay => RenderMode == CanvasRenderMode.Overlay || (RenderMode == CanvasRenderMode.CameraSpace && Camera is null);

    /// <summary>The camera screen points go through to reach this canvas; null for an overlay.</summary>
    public Camera? EventCamera => RootCanvas.RootEventCamera;

    private Camera? RootEventCamera => RenderMode switch
    {
        CanvasRenderMode.CameraSpace => Camera,
        CanvasRenderMode.WorldSpace => Camera ?? Camera.Main(Engine),
        _ => null,
    };

    /// <summary>The screen pixels the canvas covers: the screen for an overlay, its camera's pixel rectangle otherwise.</summary>
    public Rect TargetPixelRect
    {
        get
        {
            var root = RootCanvas;
            if (root.IsScreenOverlay) return new Rect(0, 0, Engine.Input.Screen.Width, Engine.Input.Screen.Height);
            return root.RootEventCamera?.PixelRect ?? new Rect(0, 0, Engine.Input.Screen.Width, Engine.Input.Screen.Height);
        }
    }

    /// <summary>World units per canvas unit of a camera-space canvas (1/120 under the scene rule); the world scale otherwise.</summary>
    public float WorldUnitsPerCanvasUnit => Object.LossyScale.Y;

    /// <summary>Sizes and places a root canvas for the current screen and camera; touches nothing that is already right.</summary>
    public void UpdateLayout()
    {
        if (!IsRoot || !Object.IsAlive) return;
        var target = TargetPixelRect;
        var camera = RenderMode == CanvasRenderMode.CameraSpace ? Camera : null;
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            ScaleFactor = 1f;
            return;
        }

        ScaleFactor = ScaleFor(target.Size);
        var size = target.Size / ScaleFactor;
        var rect = UiRect;
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero) rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        if (rect.Pivot != new Vector2(0.5f)) rect.Pivot = new Vector2(0.5f);
        if (rect.SizeDelta != size) rect.SizeDelta = size;

        if (camera is null)
        {
            SetWorldPose(new Vector3(target.Centre, 0f), ScaleFactor);
        }
        else
        {
            var unitsPerCanvasUnit = size.Y <= 0f ? 1f : camera.HalfHeight * 2f / size.Y;
            SetWorldPose(camera.Position + new Vector3(0f, 0f, PlaneDistance), unitsPerCanvasUnit);
        }
    }

    /// <summary>The scale factor for a target of this many pixels.</summary>
    public float ScaleFor(Vector2 pixels)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || pixels.X <= 0f || pixels.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(pixels.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(pixels.Y / ReferenceResolution.Y);
        var match = MathX.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    private void SetWorldPose(Vector3 position, float scale)
    {
        var parentScale = Object.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(SafeDivide(scale, parentScale.X), SafeDivide(scale, parentScale.Y), SafeDivide(scale, parentScale.Z));
        if (Object.LocalScale != local) Object.LocalScale = local;
        if (Object.LocalRotation != System.Numerics.Quaternion.Identity) Object.WorldRotation = System.Numerics.Quaternion.Identity;
        if (Object.WorldPosition != position) Object.WorldPosition = position;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    protected internal override void OnSwitchedOn()
    {
        Engine.Ui.Add(this);
        UpdateLayout();
    }

    protected internal override void OnSwitchedOff() => Engine.Ui.Remove(this);
}
