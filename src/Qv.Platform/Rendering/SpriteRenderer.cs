using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;

namespace Qv.Platform.Rendering;

/// <summary>
/// Draws a sprite in the world, tinted by a colour whose channels may leave 0..1 (clamped only when drawn).
/// The material is shared: every renderer that holds the same material sees its changes.
/// </summary>
public sealed class SpriteRenderer : Component, IColoured, IHasAlpha
{
    public Sprite? Sprite { get; set; }

    public Colour Colour { get; set; } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>The shared material; null draws with the plain tinted sprite effect.</summary>
    public Material? Material { get; set; }

    /// <summary>Higher orders draw later (in front) within a camera's world objects.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The four corners of the sprite in its object's local space (bottom-left, bottom-right, top-right, top-left), in world units.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (Sprite is not { } sprite)
        {
            corners[..4].Clear();
            return;
        }
        var w = sprite.Width / sprite.Texture.PixelDensity / sprite.PixelsPerUnit;
        var h = sprite.Height / sprite.Texture.PixelDensity / sprite.PixelsPerUnit;
        var left = -sprite.Pivot.X * w;
        var bottom = -sprite.Pivot.Y * h;
        corners[0] = new Vector3(left, bottom, 0);
        corners[1] = new Vector3(left + w, bottom, 0);
        corners[2] = new Vector3(left + w, bottom + h, 0);
        corners[3] = new Vector3(left, bottom + h, 0);
    }

    /// <summary>The axis-aligned world box of the transformed sprite quad (a zero box at the object without a sprite).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Sprite is null) return new Bounds(Object.WorldPosition, Vector3.Zero);
            Span<Vector3> corners = stackalloc Vector3[4];
            GetLocalCorners(corners);
            var world = Object.WorldMatrix;
            for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], world);
            var min = corners[0];
            var max = corners[0];
            for (var i = 1; i < 4; i++)
            {
                min = Vector3.Min(min, corners[i]);
                max = Vector3.Max(max, corners[i]);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    protected internal override void OnSwitchedOn() => Engine.GetService<WorldDrawables>().Add(this);

    protected internal override void OnSwitchedOff() => Engine.GetService<WorldDrawables>().Remove(this);
}
