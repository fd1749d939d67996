using Raylib_cs;
using QvTexture = Qv.Platform.Rendering.Texture;
using QvWrap = Qv.Platform.Rendering.TextureWrap;

namespace Qv.Desktop;

/// <summary>
/// The GPU copies of the game's textures. Pixels go up bottom row first exactly as the texture keeps them,
/// so texture coordinate v = 0 is the bottom of the picture on screen too; a new version is uploaded again.
/// Textures not drawn for a while are released.
/// </summary>
public sealed unsafe class GpuTextures : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;
    private readonly Dictionary<QvTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<QvTexture> _stale = new();
    private long _frame;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public QvWrap Wrap;
        public bool ForcedRepeat;
        public long LastUsed;
        public float Density;
    }

    /// <summary>
    /// Texture pixels per authored pixel the window needs now. Art drawn from SVG that the game has not
    /// painted on is uploaded at this density, rasterised again when it changes (a resize, full screen).
    /// </summary>
    public float Density { get; set; } = 1f;

    /// <summary>Gives a sharper raster of an unpainted SVG texture for a density, or null when there is none.</summary>
    public Func<QvTexture, float, QvTexture?>? Rasterise { get; set; }

    /// <summary>The GPU texture for a game texture; <paramref name="repeat"/> forces repeat wrapping (for scrolling).</summary>
    public Texture2D Get(QvTexture texture, bool repeat = false)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Version = texture.Version, Wrap = texture.Wrap };
            Place(entry, texture, Sharper(texture) ?? texture);
            ApplyWrap(entry, texture.Wrap, repeat);
            _entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            // Painted by the game: from now on its own pixels are what is shown.
            if (texture.HasPixels && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                fixed (Qv.Platform.Rendering.Rgba32* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            }
            else
            {
                Raylib.UnloadTexture(entry.Gpu);
                Place(entry, texture, texture);
                ApplyWrap(entry, texture.Wrap, repeat);
            }
            entry.Version = texture.Version;
        }
        else if (entry.Density != Density && Sharper(texture) is { } sharper)
        {
            Raylib.UnloadTexture(entry.Gpu);
            Place(entry, texture, sharper);
            ApplyWrap(entry, texture.Wrap, repeat);
        }
        if (entry.Wrap != texture.Wrap || entry.ForcedRepeat != repeat) ApplyWrap(entry, texture.Wrap, repeat);
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    private QvTexture? Sharper(QvTexture texture) =>
        texture.Version == 0 && MathF.Abs(texture.PixelDensity - Density) > 0.01f ? Rasterise?.Invoke(texture, Density) : null;

    private void Place(Entry entry, QvTexture texture, QvTexture shown)
    {
        entry.Gpu = Upload(shown);
        entry.Density = Density;
        Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
        // Art nobody paints on is on the GPU now; its CPU pixels are made again only if something reads them.
        texture.ReleasePixels();
    }

    /// <summary>Called once a frame: releases what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed > UnusedFramesBeforeRelease) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
    }

    private static void ApplyWrap(Entry entry, QvWrap wrap, bool repeat)
    {
        entry.Wrap = wrap;
        entry.ForcedRepeat = repeat;
        Raylib.SetTextureWrap(entry.Gpu, wrap == QvWrap.Repeat || repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static Texture2D Upload(QvTexture texture)
    {
        if (!texture.HasPixels)
        {
            // A texture with no pixels (made by code before it was painted) draws as plain white.
            var blank = Raylib.GenImageColor(Math.Max(1, texture.Width), Math.Max(1, texture.Height), Color.White);
            var gpu = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            return gpu;
        }
        fixed (Qv.Platform.Rendering.Rgba32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }
}
