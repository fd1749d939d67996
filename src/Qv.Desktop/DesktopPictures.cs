using Qv.Pictures;
using Qv.Platform.Assets;
using Qv.Platform.Rendering;
using QvTexture = Qv.Platform.Rendering.Texture;

namespace Qv.Desktop;

/// <summary>
/// The window's picture loaders: SVG art rasterised at the density the window needs (texture pixels per
/// authored pixel, from the game area's height against 1080), PNG files decoded at their own size, both through
/// the same rasteriser the headless tests draw with.
/// </summary>
public static class DesktopPictures
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<QvTexture, string> SvgFiles = new();
    private static SvgRasteriser? _rasteriser;

    public static void Register(AssetStore store, SvgRasteriser rasteriser, Func<float> density)
    {
        _rasteriser = rasteriser;
        store.RegisterLoader<QvTexture>(path => Load(path, rasteriser, density()));
        PictureLoaders.RegisterSprites(store);
    }

    /// <summary>A fresh raster of a texture loaded from SVG, at another density; null for any other texture.</summary>
    public static QvTexture? Rerasterise(QvTexture texture, float density)
    {
        if (_rasteriser is null || !SvgFiles.TryGetValue(texture, out var path)) return null;
        try
        {
            return _rasteriser.Rasterise(path, density, keep: false);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Qv.Platform.Diagnostics.Log.Warning("{0} could not be drawn again at density {1}: {2}", Path.GetFileName(path), density, e.Message);
            return null;
        }
    }

    /// <summary>Texture pixels per authored pixel for a game area this many pixels high, in steps of 1/4.</summary>
    public static float DensityFor(float areaHeight) => Math.Clamp(MathF.Ceiling(areaHeight / 1080f * 4f) / 4f, 0.5f, 4f);

    private static QvTexture Load(string path, SvgRasteriser rasteriser, float density)
    {
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            var texture = rasteriser.Rasterise(path, density);
            SvgFiles.AddOrUpdate(texture, path);
            return texture;
        }
        var (width, height) = PictureLoaders.AuthoredSize(path);
        var rgba = PictureRasteriser.DrawTopDown(path, (int)width, (int)height);
        return QvTexture.FromTopDownRows(Path.GetFileName(path), (int)width, (int)height, rgba);
    }
}
