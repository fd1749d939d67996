using System.Collections.Concurrent;
using Qv.Platform.Rendering;

namespace Qv.Pictures;

/// <summary>
/// Headless picture pixels drawn by <see cref="PictureRasteriser"/>, as the window draws them. Each file and size
/// is drawn once and kept; every caller gets its own copy, so one engine's writes never reach another's.
/// Safe to share between engines on several threads.
/// </summary>
public sealed class RasterisedPictures : IPicturePixels
{
    private readonly ConcurrentDictionary<(string Path, int Width, int Height), Rgba32[]> _drawn = new();

    public Rgba32[] Draw(string fullPath, int width, int height)
    {
        var drawn = _drawn.GetOrAdd((fullPath, width, height), static key => PictureRasteriser.DrawBottomRowFirst(key.Path, key.Width, key.Height));
        return (Rgba32[])drawn.Clone();
    }
}
