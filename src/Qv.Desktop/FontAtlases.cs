using Qv.Platform.Diagnostics;
using Qv.Platform.Text;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// Glyph atlases, one per font file, rasterised by the window library for the characters the game's
/// content uses plus ASCII, each the first time text in its face is drawn. A character drawn that is not in its atlas yet is added at the end of the
/// frame (text built in code, a name typed in), so it shows from the next frame on.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    /// <summary>The pixel height glyphs are rasterised at; labels scale them (with mipmaps for small text).</summary>
    public const int BaseSize = 64;

    private readonly FontCatalog _catalog;
    private readonly Task<int[]> _contentCodepoints;
    private readonly Dictionary<FontFace, Atlas?> _atlases = new();
    private readonly Dictionary<FontFace, HashSet<int>> _pending = new();

    /// <param name="contentCodepoints">The characters the content uses, gathered on a worker while the first frames are drawn.</param>
    public FontAtlases(FontCatalog catalog, Task<int[]> contentCodepoints)
    {
        _catalog = catalog;
        _contentCodepoints = contentCodepoints;
    }

    public sealed class Atlas
    {
        public Font Font;
        public required OpenTypeFont Info;
        public required Dictionary<int, int> Index;
        public required HashSet<int> Codepoints;

        /// <summary>Atlas pixels per font unit: the window library fits ascent to descent into the base size.</summary>
        public float PixelsPerUnit => (float)BaseSize / Math.Max(1, Info.Ascender - Info.Descender);
    }

    /// <summary>Counts the atlases built and rebuilt: text drawn into a picture before then may lack characters.</summary>
    public int Version { get; private set; }

    public Atlas? Get(FontFace face)
    {
        if (_atlases.TryGetValue(face, out var atlas)) return atlas;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        atlas = Build(face, _contentCodepoints.Result);
        _atlases[face] = atlas;
        Version++;
        Log.Info("Glyph atlas of {0} built in {1:0} ms", face.File, watch.Elapsed.TotalMilliseconds);
        return atlas;
    }

    /// <summary>The atlas slot of a character, or -1 (then it is queued for the next rebuild when the face has it).</summary>
    public int Find(Atlas atlas, FontFace face, int codepoint)
    {
        if (atlas.Index.TryGetValue(codepoint, out var index)) return index;
        if (!atlas.Codepoints.Contains(codepoint) && atlas.Info.Covers(codepoint))
        {
            if (!_pending.TryGetValue(face, out var set)) _pending[face] = set = new HashSet<int>();
            set.Add(codepoint);
        }
        return -1;
    }

    /// <summary>Rebuilds the atlases that were asked for characters they lack.</summary>
    public void EndFrame()
    {
        if (_pending.Count == 0) return;
        foreach (var (face, added) in _pending)
        {
            if (_atlases.GetValueOrDefault(face) is not { } old) continue;
            var rebuilt = Build(face, old.Codepoints.Concat(added));
            if (rebuilt is null) continue;
            Raylib.UnloadFont(old.Font);
            _atlases[face] = rebuilt;
            Version++;
        }
        _pending.Clear();
    }

    private Atlas? Build(FontFace face, IEnumerable<int> wanted)
    {
        var info = _catalog.Font(face);
        if (info is null) return null;
        var codepoints = wanted.Where(info.Covers).Distinct().Order().ToArray();
        if (codepoints.Length == 0) codepoints = [' '];
        var font = Raylib.LoadFontEx(_catalog.PathOf(face), BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Error("The font {0} could not be loaded for drawing", face.File);
            return null;
        }
        UploadWithMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        return new Atlas { Font = font, Info = info, Index = index, Codepoints = codepoints.ToHashSet() };
    }

    /// <summary>
    /// Replaces the atlas texture with one carrying its mipmaps, made on the CPU (<see cref="MipmapChain"/>, as the
    /// GPU's own mipmap generation makes them). Under a software GL the first mipmap generation costs about 100 ms
    /// of the first frame (measured: 101-158 ms for the first atlas, 1-20 ms for later ones); this takes a few.
    /// </summary>
    private static void UploadWithMipmaps(ref Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var channels = image.Format switch
            {
                PixelFormat.UncompressedGrayscale => 1,
                PixelFormat.UncompressedGrayAlpha => 2,
                PixelFormat.UncompressedR8G8B8A8 => 4,
                _ => 0,
            };
            if (channels == 0 || image.Data == null)
            {
                Raylib.GenTextureMipmaps(ref texture);
                return;
            }
            var levels = MipmapChain.Levels(image.Width, image.Height);
            var chain = MipmapChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * channels), image.Width, image.Height, channels);
            uint id;
            fixed (byte* data = chain) id = Rlgl.LoadTexture(data, image.Width, image.Height, image.Format, levels);
            if (id == 0)
            {
                Raylib.GenTextureMipmaps(ref texture);
                return;
            }
            Raylib.UnloadTexture(texture);
            texture.Id = id;
            texture.Mipmaps = levels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            if (atlas is not null) Raylib.UnloadFont(atlas.Font);
        _atlases.Clear();
    }
}
