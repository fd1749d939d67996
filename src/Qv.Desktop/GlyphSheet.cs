using Qv.Platform.Text;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// A face's glyphs rasterised into one sheet with its mipmap levels, all on the CPU, so it can be made on a worker
/// and only uploaded by the thread that draws. The glyphs' own bitmaps are let go once they are in the sheet: text
/// is drawn from the sheet and each glyph's rectangle in it.
/// </summary>
public sealed unsafe class GlyphSheet
{
    /// <summary>Texels of space around each glyph, as the window library leaves in its own atlases.</summary>
    public const int Padding = 4;

    public required OpenTypeFont Info { get; init; }
    public required int[] Codepoints { get; init; }
    public required GlyphInfo* Glyphs { get; init; }
    public required Rectangle* Recs { get; init; }
    public required int Count { get; init; }

    /// <summary>Grey and alpha texels, every mipmap level after the sheet itself.</summary>
    public required byte[] Pixels { get; init; }

    public required int Width { get; init; }
    public required int Height { get; init; }
    public required int Levels { get; init; }

    /// <summary>The sheet of the characters of <paramref name="wanted"/> the face has; null when the file cannot be rasterised.</summary>
    public static GlyphSheet? Rasterise(string path, OpenTypeFont info, IEnumerable<int> wanted)
    {
        var codepoints = wanted.Where(info.Covers).Distinct().Order().ToArray();
        if (codepoints.Length == 0) codepoints = [' '];
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wantedCodepoints = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, FontAtlases.BaseSize, wantedCodepoints, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var sheet = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontAtlases.BaseSize, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        try
        {
            if (sheet.Data == null || sheet.Format != PixelFormat.UncompressedGrayAlpha)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                Raylib.MemFree(recs);
                return null;
            }
            var pixels = MipmapChain.Build(new ReadOnlySpan<byte>(sheet.Data, sheet.Width * sheet.Height * 2), sheet.Width, sheet.Height, 2);
            return new GlyphSheet
            {
                Info = info,
                Codepoints = codepoints,
                Glyphs = glyphs,
                Recs = recs,
                Count = codepoints.Length,
                Pixels = pixels,
                Width = sheet.Width,
                Height = sheet.Height,
                Levels = MipmapChain.Levels(sheet.Width, sheet.Height),
            };
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }

    /// <summary>Lets the glyphs and rectangles go, for a sheet that was never uploaded.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
    }
}
