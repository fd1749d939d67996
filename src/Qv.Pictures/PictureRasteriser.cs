using System.Runtime.InteropServices;
using Qv.Platform.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Qv.Pictures;

/// <summary>
/// Draws an SVG or PNG file into RGBA bytes of a given size, top row first, straight alpha. The window and the
/// headless host both draw through here, so a picture has the same pixels in both; no window or GPU is needed.
/// </summary>
public static class PictureRasteriser
{
    /// <summary>A picture of one shape, drawn once to get the SVG reader ready (its first use takes a tenth of a second).</summary>
    private const string WarmUpPicture =
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4" viewBox="0 0 4 4"><rect x="1" y="1" width="2" height="2" fill="#808080"/></svg>""";

    /// <summary>
    /// Reads and draws a tiny picture, so that the SVG reader's first use (its element tables, the XML reader, the
    /// drawing library) is paid on a worker while the window opens, not by the first picture the first frame waits for.
    /// </summary>
    public static void WarmUp()
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(WarmUpPicture));
        var picture = svg.Load(stream);
        if (picture is null) return;
        using var surface = SKSurface.Create(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface?.Canvas.DrawPicture(picture);
    }

    /// <summary>
    /// The picture's pixels, bottom row first as textures keep them. Skia draws straight into the returned array (no
    /// native bitmap and no copies: a full-screen picture is 3.7 MB a copy, and drawing several at once on workers
    /// otherwise leaves the C heap and the large-object heap holding what the copies took).
    /// </summary>
    public static Rgba32[] DrawBottomRowFirst(string path, int width, int height)
    {
        var pixels = new Rgba32[width * height];
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* start = bytes)
            {
                using var surface = SKSurface.Create(info, (IntPtr)start, info.RowBytes)
                    ?? throw new InvalidDataException($"{Path.GetFileName(path)}: {width}x{height} is too large to draw");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) DrawSvg(canvas, path, width, height);
                else if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) DrawPng(canvas, path, width, height);
                else throw new InvalidDataException($"{Path.GetFileName(path)}: only .svg and .png pictures load");
                canvas.Flush();
            }
        }
        Unpremultiply(bytes);
        TurnRowsOver(pixels, width, height);
        return pixels;
    }

    /// <summary>Skia draws the top row first; textures keep the bottom row first. Rows are swapped in place.</summary>
    private static void TurnRowsOver(Rgba32[] pixels, int width, int height)
    {
        Span<Rgba32> row = width <= 1024 ? stackalloc Rgba32[width] : new Rgba32[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = pixels.AsSpan(top * width, width);
            var lower = pixels.AsSpan(bottom * width, width);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    private static void DrawSvg(SKCanvas canvas, string path, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"{Path.GetFileName(path)} could not be read as SVG");
        var bounds = picture.CullRect;
        // The picture's cull rectangle is the view box; stretch it over the texture.
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
        }
        canvas.DrawPicture(picture);
    }

    private static void DrawPng(SKCanvas canvas, string path, int width, int height)
    {
        using var image = SKImage.FromEncodedData(path) ?? throw new InvalidDataException($"{Path.GetFileName(path)} could not be decoded");
        using var paint = new SKPaint();
        var sampling = image.Width == width && image.Height == height ? SKSamplingOptions.Default : new SKSamplingOptions(SKFilterMode.Linear);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), sampling, paint);
    }

    /// <summary>Skia draws with premultiplied alpha; the game blends straight alpha.</summary>
    private static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255) continue;
            rgba[i] = (byte)Math.Min(255, rgba[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, rgba[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, rgba[i + 2] * 255 / a);
        }
    }
}
