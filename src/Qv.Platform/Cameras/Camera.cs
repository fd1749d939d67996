using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Cameras;

/// <summary>
/// An orthographic view of the world, placed by its object's world position and looking along +z
/// (smaller z is nearer the viewer). Cameras do not turn, so every conversion is a 2-D affine map.
/// Cameras are drawn in ascending depth; each draws only the layers in its culling mask.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float HalfHeight { get; set; } = 5f;

    /// <summary>Where the view lands on the screen, in 0..1 of the screen (y up). May leave 0..1; it is clamped when drawn.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>Draw order: higher depths are drawn later, on top, and are hit first.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColour;
    public Colour ClearColour { get; set; } = Colour.Black;

    /// <summary>One bit per layer (0-31); all layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The scene's main view: full screen, the one "the main camera" means.</summary>
    public bool IsMain { get; set; }

    /// <summary>When set, the event system also hits box areas of world objects seen by this camera (off by default).</summary>
    public bool EventsHitBoxAreas { get; set; }

    /// <summary>The viewport clamped to the screen.</summary>
    public Rect ClampedViewport => Viewport.Intersection(Rect.Unit);

    /// <summary>The clamped viewport in screen pixels (y up).</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Engine.Input.Screen;
            var v = ClampedViewport;
            return new Rect(v.X * screen.Width, v.Y * screen.Height, v.Width * screen.Width, v.Height * screen.Height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the pixel rectangle.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0f ? 1f : r.Width / r.Height;
        }
    }

    public Vector3 Position => Object.WorldPosition;

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var p = Position;
            var halfWidth = HalfHeight * Aspect;
            return new Rect(p.X - halfWidth, p.Y - HalfHeight, halfWidth * 2f, HalfHeight * 2f);
        }
    }

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    /// <summary>The world point under a screen pixel, <paramref name="depth"/> units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth = 0f)
    {
        var r = PixelRect;
        var ndcX = r.Width <= 0f ? 0f : (screen.X - r.X) / r.Width * 2f - 1f;
        var ndcY = r.Height <= 0f ? 0f : (screen.Y - r.Y) / r.Height * 2f - 1f;
        return Position + new Vector3(ndcX * HalfHeight * Aspect, ndcY * HalfHeight, depth);
    }

    /// <summary>Screen to world with the depth in z, the inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => ScreenToWorld(new Vector2(screen.X, screen.Y), screen.Z);

    /// <summary>The screen pixel of a world point; z is the point's depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var r = PixelRect;
        var offset = world - Position;
        var halfWidth = HalfHeight * Aspect;
        var ndcX = halfWidth == 0f ? 0f : offset.X / halfWidth;
        var ndcY = HalfHeight == 0f ? 0f : offset.Y / HalfHeight;
        return new Vector3(r.X + (ndcX + 1f) / 2f * r.Width, r.Y + (ndcY + 1f) / 2f * r.Height, offset.Z);
    }

    /// <summary>World units per screen pixel through this camera.</summary>
    public float WorldUnitsPerPixel
    {
        get
        {
            var h = PixelRect.Height;
            return h <= 0f ? 0f : HalfHeight * 2f / h;
        }
    }

    /// <summary>The live camera flagged main in the running scene, or null.</summary>
    public static Camera? Main(Engine engine)
    {
        // By index: a foreach over the read-only list would box its enumerator, and touch objects ask every step.
        var cameras = engine.Ui.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsMain) return cameras[i];
        return null;
    }

    /// <summary>The live cameras in draw order: ascending depth, ties in the order they came alive.</summary>
    public static IReadOnlyList<Camera> InDrawOrder(Engine engine) => engine.Ui.CamerasInDrawOrder();

    protected internal override void OnSwitchedOn() => Engine.Ui.Add(this);

    protected internal override void OnSwitchedOff() => Engine.Ui.Remove(this);
}
