namespace Qv.Platform.Rendering;

/// <summary>
/// A picture the renderer can draw. A readable texture keeps its pixels on the CPU, bottom row first
/// (index y * width + x, y counted from the bottom). Changes reach the screen after <see cref="Apply"/>,
/// which bumps <see cref="Version"/> so the drawing layer uploads the pixels again. A texture made by
/// <see cref="OnFirstRead"/> has its size from the start and makes its pixels when something first reads them.
/// </summary>
public class Texture
{
    private Rgba32[]? _pixels;
    private Func<Rgba32[]>? _makePixels;
    private Func<Rgba32[]>? _makeAgain;
    private bool _written;
    private TextureWrap _wrap;
    private int _opaqueVersion = -1;
    private bool _opaque;

    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>Texture pixels per authored pixel: 2 for a picture rasterised at twice its drawn size.</summary>
    public float PixelDensity { get; init; } = 1f;

    /// <summary>Whether <see cref="GetPixels()"/> and the pixel writes may be used.</summary>
    public bool IsReadable { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/> and by a change of the wrap mode.</summary>
    public int Version { get; private set; }

    public TextureWrap Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value) return;
            _wrap = value;
            Version++;
        }
    }

    /// <summary>The CPU pixels, bottom row first, or empty for a texture that has none.</summary>
    public ReadOnlySpan<Rgba32> Pixels => MadePixels();

    public bool HasPixels => _pixels is not null || _makePixels is not null || _makeAgain is not null;

    /// <summary>Whether the pixels exist yet; false for a texture from <see cref="OnFirstRead"/> that nobody has read.</summary>
    public bool PixelsMade => _pixels is not null;

    /// <summary>Whether every pixel is fully opaque (checked once per version). False while the pixels are still to come.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion == Version) return _opaque;
            if (_pixels is null) return false;
            _opaqueVersion = Version;
            _opaque = true;
            foreach (var p in _pixels)
            {
                if (p.A == 255) continue;
                _opaque = false;
                break;
            }
            return _opaque;
        }
    }

    /// <summary>
    /// A readable texture of the given size whose pixels (bottom row first, <paramref name="width"/> times
    /// <paramref name="height"/> of them) <paramref name="makePixels"/> makes at the first read or write.
    /// </summary>
    public static Texture OnFirstRead(string name, int width, int height, Func<Rgba32[]> makePixels, float pixelDensity = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        return new Texture(name, width, height) { PixelDensity = pixelDensity, _makePixels = makePixels, IsReadable = true };
    }

    /// <summary>
    /// A readable texture holding <paramref name="pixels"/> (bottom row first) that <paramref name="makeAgain"/> can make
    /// again: <see cref="ReleasePixels"/> may let them go while nothing has painted on it, and the next read makes them anew.
    /// </summary>
    public static Texture MadeAgainOnRead(string name, int width, int height, Rgba32[] pixels, Func<Rgba32[]> makeAgain, float pixelDensity = 1f)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"{name}: {pixels.Length} pixels given for {width}x{height}");
        return new Texture(name, width, height) { PixelDensity = pixelDensity, _pixels = pixels, _makeAgain = makeAgain, IsReadable = true };
    }

    /// <summary>
    /// Lets the CPU pixels go when they can be made again and nothing has written to them (the window calls this once
    /// they are on the GPU); whether they are opaque is remembered. Returns whether they were let go.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_pixels is null || _makeAgain is null || _written || Version != 0) return false;
        _ = IsOpaque;
        _pixels = null;
        return true;
    }

    /// <summary>A readable texture of the given size, every pixel set to <paramref name="fill"/>.</summary>
    public static Texture CreateEmpty(string name, int width, int height, Rgba32 fill = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        var texture = new Texture(name, width, height);
        texture._pixels = new Rgba32[width * height];
        if (fill != default) Array.Fill(texture._pixels, fill);
        texture.IsReadable = true;
        return texture;
    }

    /// <summary>
    /// A texture from RGBA bytes stored top row first, as image files and the window library keep them.
    /// </summary>
    public static Texture FromTopDownRows(string name, int width, int height, ReadOnlySpan<byte> rgba, bool readable = true, float pixelDensity = 1f)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException($"{name}: {rgba.Length} bytes are too few for {width}x{height} RGBA pixels");
        return new Texture(name, width, height) { PixelDensity = pixelDensity, _pixels = BottomRowFirst(rgba, width, height), IsReadable = readable };
    }

    /// <summary>RGBA bytes stored top row first as pixels bottom row first: the one place where rows are turned.</summary>
    public static Rgba32[] BottomRowFirst(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are too few for {width}x{height} RGBA pixels");
        var pixels = new Rgba32[width * height];
        var rowBytes = width * 4;
        for (var row = 0; row < height; row++)
            rgba.Slice((height - 1 - row) * rowBytes, rowBytes).CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan(row * width, width)));
        return pixels;
    }

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Rgba32[] GetPixels() => RequireReadable().ToArray();

    /// <summary>Copies all pixels into <paramref name="target"/> (no allocation), bottom row first.</summary>
    public void GetPixels(Span<Rgba32> target)
    {
        var pixels = RequireReadable();
        if (target.Length < pixels.Length) throw new ArgumentException($"{Name}: the buffer holds {target.Length} pixels, the texture has {pixels.Length}");
        pixels.AsSpan().CopyTo(target);
    }

    /// <summary>Replaces all pixels (bottom row first); call <see cref="Apply"/> to show them.</summary>
    public void SetPixels(ReadOnlySpan<Rgba32> pixels)
    {
        var own = RequireReadable();
        _written = true;
        if (pixels.Length != own.Length) throw new ArgumentException($"{Name}: {pixels.Length} pixels given, the texture has {own.Length}");
        pixels.CopyTo(own);
    }

    /// <summary>
    /// The pixels themselves (bottom row first) to change in place, without a copy either way; call <see cref="Apply"/>
    /// to show them. A texture handed out this way keeps its pixels, as after any other write.
    /// </summary>
    public Span<Rgba32> WritablePixels()
    {
        var own = RequireReadable();
        _written = true;
        return own;
    }

    /// <summary>The pixel at column x, row y from the bottom; outside the texture the wrap mode decides.</summary>
    public Rgba32 GetPixel(int x, int y)
    {
        var pixels = RequireReadable();
        return pixels[WrapIndex(y, Height) * Width + WrapIndex(x, Width)];
    }

    /// <summary>Sets one pixel; a position outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Rgba32 colour)
    {
        var pixels = RequireReadable();
        _written = true;
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = colour;
    }

    /// <summary>Marks the pixels as changed so the drawing layer uploads them.</summary>
    public void Apply() => Version++;

    /// <summary>A readable copy resampled to the given size with bilinear filtering.</summary>
    public Texture ScaledCopy(int width, int height, string? name = null)
    {
        var source = RequireReadable();
        var copy = CreateEmpty(name ?? Name, width, height);
        copy._wrap = _wrap;
        var target = copy._pixels!;
        var sx = (float)Width / width;
        var sy = (float)Height / height;
        for (var y = 0; y < height; y++)
        {
            var fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0f, Height - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, Height - 1);
            var ty = fy - y0;
            for (var x = 0; x < width; x++)
            {
                var fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0f, Width - 1);
                var x0 = (int)fx;
                var x1 = Math.Min(x0 + 1, Width - 1);
                var tx = fx - x0;
                target[y * width + x] = Bilinear(source[y0 * Width + x0], source[y0 * Width + x1], source[y1 * Width + x0], source[y1 * Width + x1], tx, ty);
            }
        }
        return copy;
    }

    private static Rgba32 Bilinear(Rgba32 a, Rgba32 b, Rgba32 c, Rgba32 d, float tx, float ty)
    {
        static byte Mix(byte a, byte b, byte c, byte d, float tx, float ty)
        {
            var top = a + (b - a) * tx;
            var bottom = c + (d - c) * tx;
            return (byte)MathF.Round(top + (bottom - top) * ty);
        }
        return new Rgba32(Mix(a.R, b.R, c.R, d.R, tx, ty), Mix(a.G, b.G, c.G, d.G, tx, ty), Mix(a.B, b.B, c.B, d.B, tx, ty), Mix(a.A, b.A, c.A, d.A, tx, ty));
    }

    private int WrapIndex(int i, int size) => _wrap == TextureWrap.Repeat ? ((i % size) + size) % size : Math.Clamp(i, 0, size - 1);

    private Rgba32[] RequireReadable() =>
        IsReadable && MadePixels() is { } pixels ? pixels : throw new InvalidOperationException($"The texture {Name} is not readable");

    private Rgba32[]? MadePixels()
    {
        if (_pixels is not null) return _pixels;
        var make = _makePixels ?? _makeAgain;
        if (make is null) return null;
        var pixels = make();
        _makePixels = null;
        if (pixels.Length != Width * Height) throw new InvalidOperationException($"{Name}: {pixels.Length} pixels were made for {Width}x{Height}");
        _pixels = pixels;
        return pixels;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
