/*
 * Paints three fixed scenes pixel by pixel into new textures, with no image files involved. Paint
 * picks a scene by name, and each scene method layers gradients, boxes, discs and triangles, then
 * hands the texture to Finish. Rows count upward from the bottom, and later shapes cover earlier
 * ones, so the order of drawing calls is the depth order.
 */
using System.Numerics;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>Pictures painted in code for trying the jigsaw: a seaside, a garden and a town at night, 800 x 600 pixels each.</summary>
public static class JigsawPictures
{
    /// <summary>
    /// The scenes place most shapes at literal coordinates meant for 800 x 600, so changing these
    /// sizes does not rescale them.
    /// </summary>
    public const int Width = 800;
    public const int Height = 600;

    /// <summary>
    /// These strings are repeated in Paint's switch; a name added only here would paint the night
    /// town.
    /// </summary>
    public static readonly string[] Names = ["seaside", "garden", "night town"];

    public static Texture Paint(string name) => name switch
    {
        "seaside" => Seaside(),
        "garden" => Garden(),
        _ => NightTown(),
    };

    /// <summary>
    /// At 100 pixels per unit the sprite measures 8 x 6 world units.
    /// </summary>
    public static Sprite Sprite(string name) => new(name, Paint(name)) { PixelsPerUnit = 100f };

    private static Texture Seaside()
    {
        var t = Texture.CreateEmpty("seaside", Width, Height);
        Gradient(t, 0, Height, Rgb(250, 214, 165), Rgb(126, 178, 214));
        Disc(t, 590, 430, 70, Rgb(255, 236, 170));
        // The sea overwrites the sky in rows 150 to 299; the sand below later fills rows 0 to 149,
        // so the bands meet without a gap.
        Gradient(t, 150, 300, Rgb(40, 92, 140), Rgb(88, 150, 186));
        // The starting x depends on the row, which staggers the dashes: row 160 starts at 40, row
        // 178 at 46.
        for (var y = 160; y < 300; y += 18)
            for (var x = (y * 7) % 60; x < Width; x += 90)
                Box(t, x, y, 40, 3, Rgb(200, 226, 236));
        Gradient(t, 0, 150, Rgb(226, 190, 130), Rgb(240, 214, 160));
        Triangle(t, new Vector2(300, 250), new Vector2(380, 250), new Vector2(340, 360), Rgb(245, 240, 230));
        Box(t, 280, 226, 130, 24, Rgb(150, 78, 52));
        Disc(t, 140, 80, 40, Rgb(214, 96, 80));
        Box(t, 138, 80, 4, 120, Rgb(110, 80, 60));
        return Finish(t);
    }

    private static Texture Garden()
    {
        var t = Texture.CreateEmpty("garden", Width, Height);
        Gradient(t, 0, Height, Rgb(236, 244, 250), Rgb(150, 196, 226));
        for (var x = 0; x < Width; x++)
        {
            // The two waves keep the hilltop between 150 and 290; at x = 0 it is 220.
            var hill = 220 + (int)(50 * MathF.Sin(x / 130f)) + (int)(20 * MathF.Sin(x / 37f));
            for (var y = 0; y < hill && y < Height; y++) t.SetPixel(x, y, Mix(Rgb(92, 150, 80), Rgb(132, 186, 96), y / (float)hill));
        }
        Box(t, 430, 200, 200, 140, Rgb(236, 220, 190));
        Triangle(t, new Vector2(410, 340), new Vector2(650, 340), new Vector2(530, 430), Rgb(176, 80, 64));
        Box(t, 510, 200, 40, 80, Rgb(120, 80, 56));
        Box(t, 450, 270, 44, 40, Rgb(160, 200, 226));
        Box(t, 570, 270, 44, 40, Rgb(160, 200, 226));
        Box(t, 170, 150, 24, 130, Rgb(110, 76, 50));
        Disc(t, 182, 320, 80, Rgb(70, 124, 66));
        Disc(t, 130, 290, 50, Rgb(84, 140, 72));
        var flowers = new[] { Rgb(232, 96, 110), Rgb(250, 210, 90), Rgb(246, 246, 246), Rgb(170, 120, 210) };
        // Multiplying and wrapping scatters the discs without random numbers, so each painting is
        // identical: i = 9 lands at x 73, y 47.
        for (var i = 0; i < 70; i++)
            Disc(t, (i * 97) % Width, 20 + (i * 53) % 150, 7, flowers[i % flowers.Length]);
        return Finish(t);
    }

    private static Texture NightTown()
    {
        var t = Texture.CreateEmpty("night town", Width, Height);
        Gradient(t, 0, Height, Rgb(44, 52, 96), Rgb(14, 18, 40));
        for (var i = 0; i < 90; i++) Disc(t, (i * 131) % Width, 250 + (i * 71) % 350, 2 + i % 2, Rgb(255, 244, 200));
        Disc(t, 640, 480, 50, Rgb(246, 236, 196));
        // This dark disc, shifted 22 right and 14 up, covers most of the pale one and leaves a
        // crescent; it must come second.
        Disc(t, 662, 494, 46, Rgb(30, 36, 72));
        // Eight heights at 100 pixels per building fill the 800-pixel width, so adding one means
        // changing the spacing.
        var heights = new[] { 260, 180, 320, 220, 290, 160, 240, 300 };
        for (var b = 0; b < heights.Length; b++)
        {
            var x0 = b * 100;
            // The shade cycles through 0, 0.5 and 1 from building to building.
            Box(t, x0 + 4, 0, 92, heights[b], Mix(Rgb(34, 36, 58), Rgb(52, 50, 78), b % 3 / 2f));
            for (var wy = 30; wy < heights[b] - 30; wy += 40)
                for (var wx = x0 + 18; wx < x0 + 80; wx += 28)
                    if ((wx + wy * 3 + b) % 5 != 0) Box(t, wx, wy, 14, 18, Rgb(250, 210, 120));
        }
        return Finish(t);
    }

    private static Rgba32 Rgb(byte r, byte g, byte b) => new(r, g, b, 255);

    private static Rgba32 Mix(Rgba32 a, Rgba32 b, float t)
    {
        // Clamping keeps each channel between the two colours, so the byte casts cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba32((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);
    }

    /// <summary>Fills rows from y0 (bottom colour) to y1 (top colour) across the picture.</summary>
    private static void Gradient(Texture t, int y0, int y1, Rgba32 bottom, Rgba32 top)
    {
        for (var y = y0; y < y1; y++)
        {
            // Dividing by the row count less one gives the last row exactly the top colour; Max
            // avoids dividing by zero for a single row.
            var c = Mix(bottom, top, (y - y0) / (float)Math.Max(1, y1 - y0 - 1));
            for (var x = 0; x < t.Width; x++) t.SetPixel(x, y, c);
        }
    }

    /// <summary>
    /// The corner is the bottom-left and the far sides are excluded: y0 226 with h 24 fills rows
    /// 226 to 249.
    /// </summary>
    private static void Box(Texture t, int x0, int y0, int w, int h, Rgba32 c)
    {
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
                t.SetPixel(x, y, c);
    }

    private static void Disc(Texture t, int cx, int cy, int r, Rgba32 c)
    {
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) t.SetPixel(x, y, c);
    }

    private static void Triangle(Texture t, Vector2 a, Vector2 b, Vector2 c, Rgba32 colour)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        for (var y = (int)min.Y; y <= (int)max.Y; y++)
            for (var x = (int)min.X; x <= (int)max.X; x++)
            {
                var p = new Vector2(x, y);
                var d1 = Cross(p, a, b);
                var d2 = Cross(p, b, c);
                var d3 = Cross(p, c, a);
                // A point is outside only when the signs are mixed. Zero counts as neither, so
                // edges are painted, and the corners may be given in either direction.
                var negative = d1 < 0 || d2 < 0 || d3 < 0;
                var positive = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(negative && positive)) t.SetPixel(x, y, colour);
            }
    }

    /// <summary>
    /// The sign tells on which side of the line through a and b the point lies; zero means on it.
    /// </summary>
    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    private static Texture Finish(Texture t)
    {
        // Each scene ends here, so Apply runs once, after the last pixel is set.
        t.Apply();
        return t;
    }
}
