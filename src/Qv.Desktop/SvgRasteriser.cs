using System.IO.Compression;
using System.Security.Cryptography;
using Qv.Platform.Diagnostics;
using SkiaSharp;
using Svg.Skia;
using QvTexture = Qv.Platform.Rendering.Texture;

namespace Qv.Desktop;

/// <summary>
/// Draws SVG art into textures at the pixel size asked for, keeping one texture per file and size. With a
/// cache folder, each raster is also kept on disk (compressed RGBA, named by file, size and a hash of the
/// file's content), so a later start reads it back instead of drawing it again. Safe to call from several
/// threads: pictures can be warmed on workers while the game runs.
/// </summary>
public sealed class SvgRasteriser
{
    private const int CacheFormat = 1;
    private readonly Dictionary<(string Path, int Width, int Height), QvTexture> _cache = new();
    private readonly string? _cacheFolder;

    public SvgRasteriser(string? cacheFolder = null) => _cacheFolder = cacheFolder;

    /// <summary>Rasterises at <paramref name="density"/> texture pixels per authored pixel; <paramref name="keep"/> caches the result.</summary>
    public QvTexture Rasterise(string path, float density, bool keep = true)
    {
        var (authoredWidth, authoredHeight) = Qv.Platform.Rendering.SvgSize.Read(path);
        var width = Math.Max(1, (int)MathF.Ceiling(authoredWidth * density));
        var height = Math.Max(1, (int)MathF.Ceiling(authoredHeight * density));
        lock (_cache)
            if (_cache.TryGetValue((path, width, height), out var cached)) return cached;

        var file = File.ReadAllBytes(path);
        var diskPath = _cacheFolder is null ? null : DiskPath(path, width, height, file);
        var rgba = diskPath is null ? null : ReadFromDisk(diskPath, width * height * 4);
        if (rgba is null)
        {
            rgba = Draw(path, width, height);
            if (diskPath is not null) WriteToDisk(diskPath, rgba);
        }
        var texture = QvTexture.FromTopDownRows(Path.GetFileName(path), width, height, rgba, readable: true, pixelDensity: (float)width / Math.Max(1f, authoredWidth));
        if (!keep) return texture;
        lock (_cache) return _cache.TryAdd((path, width, height), texture) ? texture : _cache[(path, width, height)];
    }

    /// <summary>Rasterises these files on a worker thread, so that loading them later finds them made; failures are left for that load to report.</summary>
    public Task Warm(IReadOnlyList<string> paths, float density) => Task.Run(() =>
    {
        foreach (var path in paths)
        {
            try
            {
                Rasterise(path, density);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or System.Xml.XmlException)
            {
                // The scene's own load reports it.
            }
        }
    });

    private static byte[] Draw(string path, int width, int height)
    {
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
        return rgba;
    }

    private string DiskPath(string path, int width, int height, byte[] file)
    {
        var hash = Convert.ToHexString(SHA256.HashData(file), 0, 12).ToLowerInvariant();
        return Path.Combine(_cacheFolder!, $"{Path.GetFileNameWithoutExtension(path)}-{width}x{height}-{hash}.v{CacheFormat}.rgba.z");
    }

    /// <summary>The cached pixels, or null when there are none or the file is damaged (then it is drawn again).</summary>
    private static byte[]? ReadFromDisk(string diskPath, int length)
    {
        if (!File.Exists(diskPath)) return null;
        try
        {
            using var stream = new ZLibStream(File.OpenRead(diskPath), CompressionMode.Decompress);
            var rgba = new byte[length];
            stream.ReadExactly(rgba);
            return stream.ReadByte() == -1 ? rgba : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("The cached picture {0} could not be read ({1}); drawing it again", Path.GetFileName(diskPath), e.Message);
            return null;
        }
    }

    /// <summary>Writes beside the final name and renames, so a half-written file is never read as a picture.</summary>
    private static void WriteToDisk(string diskPath, byte[] rgba)
    {
        var temp = diskPath + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(diskPath)!);
            using (var stream = new ZLibStream(File.Create(temp), CompressionLevel.Fastest)) stream.Write(rgba);
            File.Move(temp, diskPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The picture cache {0} could not be written: {1}", Path.GetFileName(diskPath), e.Message);
            try { File.Delete(temp); } catch (IOException) { }
        }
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
