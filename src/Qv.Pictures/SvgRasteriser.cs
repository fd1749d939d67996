using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using QvTexture = Qv.Platform.Rendering.Texture;

namespace Qv.Pictures;

/// <summary>
/// Draws SVG art into textures at the pixel size asked for, keeping one texture per file and size. With a
/// cache folder, each raster is also kept on disk (compressed RGBA, named by file, size and a hash of the
/// file's content), so a later start reads it back instead of drawing it again. A folder of pictures drawn
/// ahead (the same files, shipped with the content) is read, never written: it serves a first start, whose
/// cache is still empty, for the pictures the window's first frame shows. Safe to call from several
/// threads: pictures can be warmed on workers while the game runs.
/// </summary>
public sealed class SvgRasteriser
{
    private const int CacheFormat = 1;
    private readonly Dictionary<(string Path, int Width, int Height), QvTexture> _cache = new();
    private readonly Dictionary<(string Path, int Width, int Height), Lazy<QvTexture>> _making = new();
    private readonly string? _cacheFolder;
    private readonly string? _drawnAheadFolder;

    public SvgRasteriser(string? cacheFolder = null, string? drawnAheadFolder = null)
    {
        _cacheFolder = cacheFolder;
        _drawnAheadFolder = drawnAheadFolder;
    }

    /// <summary>The pixel size a picture is drawn at for <paramref name="density"/> texture pixels per authored pixel.</summary>
    public static (int Width, int Height) SizeAt(string path, float density) => SizeAt(Qv.Platform.Rendering.SvgSize.Read(path), density);

    private static (int Width, int Height) SizeAt((float Width, float Height) authored, float density) =>
        (Math.Max(1, (int)MathF.Ceiling(authored.Width * density)), Math.Max(1, (int)MathF.Ceiling(authored.Height * density)));

    /// <summary>Rasterises at <paramref name="density"/> texture pixels per authored pixel; <paramref name="keep"/> caches the result.</summary>
    public QvTexture Rasterise(string path, float density, bool keep = true)
    {
        var authored = Qv.Platform.Rendering.SvgSize.Read(path);
        var (width, height) = SizeAt(authored, density);
        if (!keep) return Make(path, width, height, authored.Width);
        var key = (path, width, height);
        Lazy<QvTexture> making;
        lock (_cache)
        {
            if (_cache.TryGetValue(key, out var cached)) return cached;
            // A picture already being made on another thread (a warm-up) is waited for, not made twice.
            if (!_making.TryGetValue(key, out making!))
                _making[key] = making = new Lazy<QvTexture>(() => Make(path, width, height, authored.Width), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        try
        {
            var texture = making.Value;
            lock (_cache) return _cache.TryAdd(key, texture) ? texture : _cache[key];
        }
        finally
        {
            lock (_cache) _making.Remove(key);
        }
    }

    private QvTexture Make(string path, int width, int height, float authoredWidth)
    {
        var name = _cacheFolder is null && _drawnAheadFolder is null ? null : CacheFileName(path, width, height, File.ReadAllBytes(path));
        var diskPath = _cacheFolder is null ? null : Path.Combine(_cacheFolder, name!);
        var drawnAhead = _drawnAheadFolder is null ? null : Path.Combine(_drawnAheadFolder, name!);
        var pixelDensity = (float)width / Math.Max(1f, authoredWidth);
        // Once the window has the pixels on the GPU it lets the CPU copy go; a later read (a mask, a pixel
        // query) makes them again from the disk cache, or draws them again without one.
        return QvTexture.MadeAgainOnRead(Path.GetFileName(path), width, height, Pixels(path, width, height, diskPath, drawnAhead),
            () => Pixels(path, width, height, diskPath, drawnAhead), pixelDensity);
    }

    /// <summary>
    /// The picture's pixels, bottom row first: from the disk cache when it holds them, else from the pictures drawn
    /// ahead, else drawn (and written to the cache).
    /// </summary>
    private static Rgba32[] Pixels(string path, int width, int height, string? diskPath, string? drawnAhead)
    {
        if (diskPath is not null && ReadFromDisk(diskPath, width, height) is { } cached) return cached;
        if (drawnAhead is not null && ReadFromDisk(drawnAhead, width, height) is { } shipped) return shipped;
        var pixels = PictureRasteriser.DrawBottomRowFirst(path, width, height);
        if (diskPath is not null) WriteToDisk(diskPath, pixels, width, height);
        return pixels;
    }

    /// <summary>
    /// <see cref="Warm"/> on a few workers at once: for what the first frame needs. More would not be much faster and each
    /// picture being drawn holds its own buffers, which the process keeps.
    /// </summary>
    /// <remarks>The largest pictures are started first: the first frame waits for the last one done, and a full-screen backdrop
    /// started behind a few small ones finished last. Ordering by file size reads no picture before the work starts.</remarks>
    public Task WarmAtOnce(IReadOnlyList<string> paths, float density) => Task.Run(() =>
        Parallel.ForEach(Partitioner.Create(LargestFirst(paths), EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = 4 }, path => WarmOne(path, density)));

    /// <summary>The paths by file size, largest first: a picture's file grows with what there is to draw in it.</summary>
    private static List<string> LargestFirst(IReadOnlyList<string> paths)
    {
        static long Size(string path)
        {
            var file = new FileInfo(path);
            return file.Exists ? file.Length : 0;
        }
        return paths.OrderByDescending(Size).ToList();
    }

    private void WarmOne(string path, float density)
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

    /// <summary>Rasterises these files on a worker thread, so that loading them later finds them made; failures are left for that load to report.</summary>
    public Task Warm(IReadOnlyList<string> paths, float density) => Task.Run(() =>
    {
        foreach (var path in paths) WarmOne(path, density);
    });

    /// <summary>
    /// Draws these pictures at <paramref name="density"/> into <paramref name="folder"/> as a cache would keep them, packed
    /// as small as they go: the pictures drawn ahead that ship with the content.
    /// </summary>
    public static void DrawAhead(IEnumerable<string> paths, float density, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var path in paths)
        {
            var (width, height) = SizeAt(path, density);
            var pixels = PictureRasteriser.DrawBottomRowFirst(path, width, height);
            var name = CacheFileName(path, width, height, File.ReadAllBytes(path));
            WriteToDisk(Path.Combine(folder, name), pixels, width, height, CompressionLevel.SmallestSize);
        }
    }

    /// <summary>Whether this cache folder holds any picture of this cache's format (false for a folder not made yet).</summary>
    public static bool HasCachedPictures(string cacheFolder)
    {
        try
        {
            return Directory.Exists(cacheFolder) && Directory.EnumerateFiles(cacheFolder, $"*.v{CacheFormat}.rgba.z").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The name a picture's raster has on disk at this density: its file's name, the size and a hash of its content.</summary>
    public static string CacheFileName(string path, float density)
    {
        var (width, height) = SizeAt(path, density);
        return CacheFileName(path, width, height, File.ReadAllBytes(path));
    }

    private static string CacheFileName(string path, int width, int height, byte[] file)
    {
        var hash = Convert.ToHexString(SHA256.HashData(file), 0, 12).ToLowerInvariant();
        return $"{Path.GetFileNameWithoutExtension(path)}-{width}x{height}-{hash}.v{CacheFormat}.rgba.z";
    }

    /// <summary>The cached pixels, or null when there are none or the file is damaged (then it is drawn again).</summary>
    /// <remarks>The file holds rows top first; each is read straight into its place, so no second copy is made.</remarks>
    private static Rgba32[]? ReadFromDisk(string diskPath, int width, int height)
    {
        if (!File.Exists(diskPath)) return null;
        try
        {
            using var stream = new ZLibStream(File.OpenRead(diskPath), CompressionMode.Decompress);
            var pixels = new Rgba32[width * height];
            for (var row = height - 1; row >= 0; row--)
                stream.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan(row * width, width)));
            return stream.ReadByte() == -1 ? pixels : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("The cached picture {0} could not be read ({1}); drawing it again", Path.GetFileName(diskPath), e.Message);
            return null;
        }
    }

    /// <summary>Writes beside the final name and renames, so a half-written file is never read as a picture.</summary>
    /// <remarks>The file holds rows top first, so the rows of <paramref name="pixels"/> are written from the last.</remarks>
    private static void WriteToDisk(string diskPath, Rgba32[] pixels, int width, int height, CompressionLevel packing = CompressionLevel.Fastest)
    {
        var temp = diskPath + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(diskPath)!);
            using (var stream = new ZLibStream(File.Create(temp), packing))
            {
                for (var row = height - 1; row >= 0; row--)
                    stream.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan(row * width, width)));
            }
            File.Move(temp, diskPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The picture cache {0} could not be written: {1}", Path.GetFileName(diskPath), e.Message);
            try { File.Delete(temp); } catch (IOException) { }
        }
    }
}
