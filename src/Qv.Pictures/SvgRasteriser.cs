using QvTexture = Qv.Platform.Rendering.Texture;

namespace Qv.Pictures;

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

        var rgba = PictureRasteriser.DrawTopDown(path, width, height);
        var texture = QvTexture.FromTopDownRows(Path.GetFileName(path), width, height, rgba, readable: true, pixelDensity: (float)width / Math.Max(1f, authoredWidth));
        if (keep) _cache[(path, width, height)] = texture;
        return texture;
    }
}
