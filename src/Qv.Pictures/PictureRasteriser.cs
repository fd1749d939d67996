using SkiaSharp;
using Svg.Skia;

namespace Qv.Pictures;

/// <summary>
/// Draws an SVG or PNG file into RGBA bytes of a given size, top row first, straight alpha. The window and the
/// headless host both draw through here, so a picture has the same pixels in both; no window or GPU is needed.
/// </summary>
public static class PictureRasteriser
{
    public static byte[] DrawTopDown(string path, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) DrawSvg(canvas, path, width, height);
            else if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) DrawPng(canvas, path, width, height);
            else throw new InvalidDataException($"{Path.GetFileName(path)}: only .svg and .png pictures load");
            canvas.Flush();
        }
        var rgba = bitmap.Bytes;
        Unpremultiply(rgba);
        return rgba;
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
    private static void Unpremultiply(byte[] rgba)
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
