using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Qv.Platform.Assets;

namespace Qv.Platform.Rendering;

/// <summary>
/// Loaders that turn content/art files into textures and sprites. Headless, a picture becomes a blank
/// readable texture of the file's authored size (SVG width and height or view box, PNG header), its
/// pixels made only when something reads them; the
/// window replaces the texture loader with one that rasterises. Sprites take their nine-slice borders
/// from the slices.json beside the file (left, bottom, right, top in authored pixels).
/// </summary>
public static class PictureLoaders
{
    public static void RegisterHeadless(AssetStore store)
    {
        store.RegisterLoader<Texture>(LoadBlank);
        RegisterSprites(store);
    }

    /// <summary>Sprites load their texture through the store's texture loader, so they share its cache.</summary>
    public static void RegisterSprites(AssetStore store) =>
        store.RegisterLoader<Sprite>(full =>
            store.Load<Texture>(Path.GetRelativePath(store.ContentRoot, full).Replace('\\', '/')) is { } texture ? MakeSprite(full, texture) : null);

    /// <summary>A blank readable texture of the picture's authored size; its pixels are made on first read.</summary>
    public static Texture LoadBlank(string path)
    {
        var (w, h) = AuthoredSize(path);
        int width = Math.Max(1, (int)MathF.Ceiling(w)), height = Math.Max(1, (int)MathF.Ceiling(h));
        return Texture.WithPixelsOnFirstRead(Path.GetFileName(path), width, height, () => new Rgba32[width * height]);
    }

    /// <summary>The size a picture is drawn at by default, in pixels: the SVG's own size, or the PNG's.</summary>
    public static (float Width, float Height) AuthoredSize(string path)
    {
        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) return SvgSize.Read(path);
        if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(path);
            if (stream.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
                throw new InvalidDataException($"{Path.GetFileName(path)} is not a PNG file");
            return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        }
        throw new InvalidDataException($"{Path.GetFileName(path)}: only .svg and .png pictures load");
    }

    /// <summary>A sprite over the whole texture, with the borders slices.json gives the file (scaled to the texture's density).</summary>
    public static Sprite MakeSprite(string path, Texture texture) =>
        new(Path.GetFileNameWithoutExtension(path), texture) { Border = ReadBorder(path) * texture.PixelDensity };

    /// <summary>left, bottom, right, top in authored pixels; zero when the file has no entry.</summary>
    public static Vector4 ReadBorder(string path)
    {
        var slices = Path.Combine(Path.GetDirectoryName(path) ?? ".", "slices.json");
        if (!File.Exists(slices)) return Vector4.Zero;
        using var document = JsonDocument.Parse(File.ReadAllText(slices));
        if (!document.RootElement.TryGetProperty(Path.GetFileName(path), out var entry)) return Vector4.Zero;
        float Side(string name) => entry.TryGetProperty(name, out var v) && v.TryGetSingle(out var f) ? f : 0f;
        return new Vector4(Side("left"), Side("bottom"), Side("right"), Side("top"));
    }
}
