using SkiaSharp;
using Svg.Skia;
using QvTexture = Qv.Platform.Rendering.Texture;

namespace Qv.Desktop;

/// <summary>Draws SVG art into textures at the pixel size asked for, keeping one texture per file and size.</summary>
public sealed class SvgRasteriser
{
    private readonly Dictionary<(string Path, int Width, int Height), QvTexture> _cache = new();

    /// <summary>Rasterises at <paramref name="density"/> texture pixels per authored pixel; <paramref name="keep"/> caches the result.</summary>
    public QvTexture Rasterise(string path, float density, bool keep = true)
    {
        var (authoredWidth, authoredHeight) = Qv.Platform.Rendering.SvgSize.Read(path);
        var width = Math.Max(1, (int)MathF.Ceiling(authoredWidth * density));
        var height = Math.Max(1, (int)MathF.Ceiling(authoredHeight * density));
        if (_cache.TryGetValue((path, width, height), out var cached)) return cached;

        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"{Path.GetFileName(path)} could not be read as SVG");
        var bounds = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The picture's cull rectangle is the view box; stretch it over the texture.
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
            }
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        var rgba = bitmap.Bytes;
        Unpremultiply(rgba);
        var texture = QvTexture.FromTopDownRows(Path.GetFileName(path), width, height, rgba, readable: true, pixelDensity: (float)width / Math.Max(1f, authoredWidth));
        if (keep) _cache[(path, width, height)] = texture;
        return texture;
    }

    /// <summary>Skia draws with premultiplied alpha; the window blends straight alpha.</summary>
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
