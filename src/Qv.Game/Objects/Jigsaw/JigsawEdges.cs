using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// Jigsaw-shaped pieces: each side of a cell is flat (the picture's border), has a round knob reaching into
/// the neighbour, or the matching socket. A piece's picture is its cell plus a margin of one tab on every
/// side, transparent outside the shape, so the sprite stays centred on the cell.
/// </summary>
public static class JigsawEdges
{
    /// <summary>Tab size as a share of the smaller side of a cell.</summary>
    public const float TabShare = 0.22f;

    /// <summary>The knob (+1) or socket (−1) of every inner side: vertical sides [column, row] between column and column + 1, horizontal ones between row and row + 1.</summary>
    public sealed record Layout(sbyte[,] Vertical, sbyte[,] Horizontal, int Tab);

    public static int TabSize(int cellWidth, int cellHeight) => Math.Max(2, (int)MathF.Round(TabShare * Math.Min(cellWidth, cellHeight)));

    /// <summary>Draws knob or socket for every inner side from the seed, so the same seed cuts the same shapes.</summary>
    public static Layout Draw(int columns, int rows, int tab, int seed)
    {
        var random = new GameRandom(seed);
        var vertical = new sbyte[Math.Max(0, columns - 1), rows];
        var horizontal = new sbyte[columns, Math.Max(0, rows - 1)];
        for (var c = 0; c < columns - 1; c++)
            for (var r = 0; r < rows; r++)
                vertical[c, r] = (sbyte)(random.Range(0, 2) == 0 ? -1 : 1);
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows - 1; r++)
                horizontal[c, r] = (sbyte)(random.Range(0, 2) == 0 ? -1 : 1);
        return new Layout(vertical, horizontal, tab);
    }

    /// <summary>
    /// The piece of cell (column, row from the top): its picture with the margin, bottom row first. Sides are
    /// +1 when the piece's knob sticks out there, −1 for a socket, 0 for flat.
    /// </summary>
    public static Texture CutPiece(Texture image, Layout layout, int columns, int rows, int column, int row, int cellWidth, int cellHeight)
    {
        var tab = layout.Tab;
        // Seen from this piece: a vertical side value +1 means the knob sticks into the right-hand cell.
        var left = column > 0 ? (sbyte)-layout.Vertical[column - 1, row] : (sbyte)0;
        var right = column < columns - 1 ? layout.Vertical[column, row] : (sbyte)0;
        // Horizontal side [c, r] lies below row r (rows count from the top); +1 sticks down into row r + 1.
        var top = row > 0 ? (sbyte)-layout.Horizontal[column, row - 1] : (sbyte)0;
        var bottom = row < rows - 1 ? layout.Horizontal[column, row] : (sbyte)0;

        var width = cellWidth + 2 * tab;
        var height = cellHeight + 2 * tab;
        var texture = Texture.CreateEmpty($"{image.Name} {column},{row}", width, height);
        var cellX = column * cellWidth;
        var cellY = image.Height - (row + 1) * cellHeight;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var u = x - tab + 0.5f;
                var v = y - tab + 0.5f;
                if (!Inside(u, v, cellWidth, cellHeight, tab, left, bottom, right, top)) continue;
                var sx = cellX + x - tab;
                var sy = cellY + y - tab;
                if (sx < 0 || sy < 0 || sx >= image.Width || sy >= image.Height) continue;
                texture.SetPixel(x, y, image.GetPixel(sx, sy));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A clear picture of the piece's size with a dark line along the edge of its shape.</summary>
    public static Texture Outline(Texture piece, int thickness)
    {
        var width = piece.Width;
        var height = piece.Height;
        var pixels = piece.GetPixels();
        var outline = new Rgba32[pixels.Length];
        var ink = new Rgba32(60, 42, 30, 200);
        bool Clear(int x, int y) => x < 0 || y < 0 || x >= width || y >= height || pixels[y * width + x].A == 0;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (pixels[y * width + x].A == 0) continue;
                var edge = false;
                for (var d = 1; d <= thickness && !edge; d++)
                    edge = Clear(x - d, y) || Clear(x + d, y) || Clear(x, y - d) || Clear(x, y + d);
                if (edge) outline[y * width + x] = ink;
            }
        var texture = Texture.CreateEmpty("outline " + piece.Name, width, height);
        texture.SetPixels(outline);
        texture.Apply();
        return texture;
    }

    /// <summary>Whether a point (cell pixels from the cell's bottom-left corner) lies on the piece.</summary>
    public static bool Inside(float u, float v, int w, int h, int tab, sbyte left, sbyte bottom, sbyte right, sbyte top)
    {
        // A knob on a side adds its round shape outside the cell; a socket removes the neighbour's knob inside.
        if (InKnob(u, v, w, h, tab, left, 0) || InKnob(u, v, w, h, tab, bottom, 1) || InKnob(u, v, w, h, tab, right, 2) || InKnob(u, v, w, h, tab, top, 3))
            return true;
        if (u < 0 || v < 0 || u >= w || v >= h) return false;
        return !(InSocket(u, v, w, h, tab, left, 0) || InSocket(u, v, w, h, tab, bottom, 1) || InSocket(u, v, w, h, tab, right, 2) || InSocket(u, v, w, h, tab, top, 3));
    }

    private static bool InKnob(float u, float v, int w, int h, int tab, sbyte side, int which) =>
        side > 0 && Knob(Outward(u, v, w, h, which), tab);

    // A socket is the neighbour's knob: the same shape, measured inward from the side.
    private static bool InSocket(float u, float v, int w, int h, int tab, sbyte side, int which)
    {
        if (side >= 0) return false;
        var (outward, along) = Outward(u, v, w, h, which);
        return Knob((-outward, along), tab);
    }

    /// <summary>The point as (distance outward from the side, offset along it from the side's middle).</summary>
    private static (float Out, float Along) Outward(float u, float v, int w, int h, int which) => which switch
    {
        0 => (-u, v - h / 2f),
        1 => (-v, u - w / 2f),
        2 => (u - w, v - h / 2f),
        _ => (v - h, u - w / 2f),
    };

    /// <summary>The knob shape outside a side: a narrow neck from the side into a round head reaching one tab out.</summary>
    private static bool Knob((float Out, float Along) p, int tab)
    {
        if (p.Out < 0f || p.Out > tab) return false;
        var headCentre = 0.6f * tab;
        var headRadius = 0.4f * tab;
        var d = p.Out - headCentre;
        if (d * d + p.Along * p.Along <= headRadius * headRadius) return true;
        return p.Out <= headCentre && MathF.Abs(p.Along) <= 0.22f * tab;
    }
}
