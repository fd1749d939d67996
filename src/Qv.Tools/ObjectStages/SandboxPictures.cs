using System.Numerics;
using Qv.Platform.Rendering;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// Readable placeholder textures drawn pixel by pixel (bottom row first): a picture to reveal, shape pictures
/// for the masks, a stamp brush, a clock face and a meter strip.
/// </summary>
internal static class SandboxPictures
{
    /// <summary>A little landscape: sky fading up from the horizon, a sun, a green hill and a red house.</summary>
    public static Texture Landscape(int size)
    {
        var texture = Texture.CreateEmpty("landscape", size, size);
        var sky = Colour.FromHex("#8CC4E0");
        var horizon = Colour.FromHex("#F6E2B0");
        var sun = Colour.FromHex("#F2B134");
        var hill = Colour.FromHex("#5E9A4E");
        var house = Colour.FromHex("#C0503E");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var colour = Colour.Lerp(horizon, sky, v);
                if (Vector2.Distance(new Vector2(u, v), new Vector2(0.72f, 0.74f)) < 0.11f) colour = sun;
                var hillTop = 0.38f + 0.08f * MathF.Sin(u * 5f);
                if (v < hillTop) colour = Colour.Lerp(hill, Colour.FromHex("#3F6E36"), 1f - v / hillTop);
                if (u is > 0.2f and < 0.42f && v > 0.3f && v < 0.5f) colour = house;
                if (u is > 0.18f and < 0.44f && v >= 0.5f && v < 0.5f + (0.13f - MathF.Abs(u - 0.31f))) colour = Colour.FromHex("#7A3B2E");
                texture.SetPixel(x, y, Rgba32.FromColour(colour));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>White where the test holds, clear elsewhere; for shapes and brushes.</summary>
    public static Texture Shape(string name, int width, int height, Func<float, float, bool> inside)
    {
        var texture = Texture.CreateEmpty(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (inside((x + 0.5f) / width * 2f - 1f, (y + 0.5f) / height * 2f - 1f)) texture.SetPixel(x, y, Rgba32.White);
        texture.Apply();
        return texture;
    }

    /// <summary>A disc filling the square (x and y in -1..1).</summary>
    public static Texture Disc(string name, int size) => Shape(name, size, size, static (x, y) => x * x + y * y <= 1f);

    /// <summary>A rectangle with rounded corners.</summary>
    public static Texture RoundedSquare(string name, int size) => Shape(name, size, size, static (x, y) =>
    {
        var dx = MathF.Max(MathF.Abs(x) - 0.6f, 0f);
        var dy = MathF.Max(MathF.Abs(y) - 0.6f, 0f);
        return dx * dx + dy * dy <= 0.16f;
    });

    /// <summary>A heart, point down.</summary>
    public static Texture Heart(string name, int size) => Shape(name, size, size, static (x, y) =>
    {
        var px = x * 1.2f;
        var py = y * 1.3f + 0.25f;
        var a = px * px + py * py - 1f;
        return a * a * a - px * px * py * py * py <= 0f;
    });

    /// <summary>A five-pointed star in a colour, for the stamp brush.</summary>
    public static Texture Star(int size, Colour colour)
    {
        var texture = Texture.CreateEmpty("star", size, size);
        var c = Rgba32.FromColour(colour);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var px = (x + 0.5f) / size * 2f - 1f;
                var py = (y + 0.5f) / size * 2f - 1f;
                var angle = MathF.Atan2(py, px) - MathF.PI / 2f;
                var edge = 0.55f + 0.45f * MathF.Cos(5f * angle);
                if (MathF.Sqrt(px * px + py * py) <= edge) texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A pale face with twelve hour ticks, the one at 12 longer.</summary>
    public static Texture ClockFace(int size)
    {
        var texture = Texture.CreateEmpty("clock face", size, size);
        var face = Rgba32.FromColour(Colour.FromHex("#FBF6EC"));
        var rim = Rgba32.FromColour(Colour.FromHex("#6B5444"));
        var tick = Rgba32.FromColour(Colour.FromHex("#3C2A1E"));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                var r = p.Length();
                if (r > 1f) continue;
                var colour = r > 0.93f ? rim : face;
                var hour = MathF.Atan2(p.X, p.Y) / (MathF.PI / 6f);
                var offHour = MathF.Abs(hour - MathF.Round(hour)) * (MathF.PI / 6f) * r;
                var top = MathF.Abs(MathF.Round(hour)) < 0.5f;
                if (offHour < (top ? 0.035f : 0.02f) && r > (top ? 0.68f : 0.78f) && r <= 0.93f) colour = tick;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A strip with a tick every 8 pixels and a long one every 32.</summary>
    public static Texture MeterStrip(int width, int height)
    {
        var texture = Texture.CreateEmpty("meter", width, height, Rgba32.FromColour(Colour.FromHex("#2E2A26")));
        var tick = Rgba32.FromColour(Colour.FromHex("#E9E1D2"));
        for (var x = 0; x < width; x += 8)
        {
            var length = x % 32 == 0 ? height * 3 / 4 : height / 3;
            for (var y = 0; y < length; y++) texture.SetPixel(x, y, tick);
        }
        texture.Apply();
        return texture;
    }
}
