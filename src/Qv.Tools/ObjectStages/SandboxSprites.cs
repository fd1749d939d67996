using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Tools.ObjectStages;

/// <summary>World-space placeholder art for the sandbox: plain coloured sprites, outlines and small solid textures.</summary>
internal static class SandboxSprites
{
    /// <summary>A white square one world unit across; tint and scale it.</summary>
    public static readonly Sprite UnitSquare = new("unit", BuiltinTextures.White) { PixelsPerUnit = 4f };

    /// <summary>A sprite of the given size in world units at a world position.</summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, Vector3 position, Vector2 size, Colour colour, int order = 0)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.LocalScale = new Vector3(size, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = UnitSquare;
        renderer.Colour = colour;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A closed outline through the points (world units), drawn as a line.</summary>
    public static LineRenderer Outline(SceneObject parent, string name, IReadOnlyList<Vector2> points, Colour colour, float width = 0.04f, int order = 5)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(points.Append(points[0]).Select(p => new Vector3(p, 0f)));
        line.Colour = colour;
        line.Width = width;
        line.SortingOrder = order;
        return line;
    }

    /// <summary>The points of a circle, for outlines.</summary>
    public static Vector2[] Circle(float radius, int segments = 40) =>
        Enumerable.Range(0, segments).Select(i => radius * new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments))).ToArray();

    /// <summary>A small texture of one colour, for frames that must differ from each other.</summary>
    public static Sprite Solid(string name, Colour colour)
    {
        var texture = Texture.CreateEmpty(name, 4, 4, new Rgba32((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), 255));
        return new Sprite(name, texture) { PixelsPerUnit = 4f };
    }

    /// <summary>Repeating stripes, for the scrolling strip.</summary>
    public static Texture Stripes()
    {
        var texture = Texture.CreateEmpty("sandbox-stripes", 64, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, x % 32 < 16 ? new Rgba32(232, 176, 74, 255) : new Rgba32(143, 184, 198, 255));
        texture.Wrap = TextureWrap.Repeat;
        texture.Apply();
        return texture;
    }
}
