using System.Numerics;

namespace Qv.Platform.Rendering;

/// <summary>A region of a texture with a pivot and optional nine-slice borders (left, bottom, right, top in pixels).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
        Region = new Vector4(0, 0, texture.Width, texture.Height);
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>x, y (from the bottom-left), width, height in texture pixels.</summary>
    public Vector4 Region { get; init; }

    /// <summary>Normalised pivot; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. Zero for a plain sprite.</summary>
    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = 100f;

    public float Width => Region.Z;
    public float Height => Region.W;
    public bool IsSliced => Border != Vector4.Zero;

    public override string ToString() => Name;
}
