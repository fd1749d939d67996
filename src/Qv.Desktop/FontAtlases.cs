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

    /// <summary>The most characters a face may have to go into its atlas whole.</summary>
    private const int WholeFaceCharacters = 512;

    private readonly FontCatalog _catalog;
    private readonly Task<int[]> _contentCodepoints;
    private readonly Dictionary<FontFace, Atlas?> _atlases = new();
    private readonly Dictionary<FontFace, HashSet<int>> _pending = new();
    private readonly Dictionary<FontFace, Task<GlyphSheet?>> _preparing = new();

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

    /// <summary>
    /// Rasterises the glyphs of these faces on workers once the content's characters are known, so that the first
    /// text drawn in them only uploads its atlas (a face's glyphs take 30-60 ms to rasterise; the first frame's title
    /// waited for them). A face asked for before its glyphs are ready waits for them; one never drawn costs only the work.
    /// </summary>
    public void Prepare(IEnumerable<FontFace> faces)
    {
        foreach (var face in faces)
        {
            if (_atlases.ContainsKey(face) || _preparing.ContainsKey(face)) continue;
            if (_catalog.Font(face) is not { } info) continue;
            var path = _catalog.PathOf(face);
            _preparing[face] = IsWhollyDrawn(info)
                ? Task.Run(() => GlyphSheet.Rasterise(path, info, info.Codepoints))
                : _contentCodepoints.ContinueWith(t => GlyphSheet.Rasterise(path, info, t.Result),
                    CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }
    }

    public Atlas? Get(FontFace face)
    {
        if (_atlases.TryGetValue(face, out var atlas)) return atlas;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        atlas = _preparing.Remove(face, out var preparing) ? Upload(face, preparing.GetAwaiter().GetResult()) : Build(face, null);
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

    /// <summary>A face's atlas for <paramref name="wanted"/>, or by default for what <see cref="IsWhollyDrawn"/> says.</summary>
    private Atlas? Build(FontFace face, IEnumerable<int>? wanted)
    {
        if (_catalog.Font(face) is not { } info) return null;
        wanted ??= IsWhollyDrawn(info) ? info.Codepoints : _contentCodepoints.Result;
        return Upload(face, GlyphSheet.Rasterise(_catalog.PathOf(face), info, wanted));
    }

    /// <summary>
    /// A face of a few hundred characters (the Latin subsets) goes into its atlas whole, with no need to wait for the
    /// content's characters; a large one (the Chinese and Japanese subsets hold thousands) only with those the content uses.
    /// </summary>
    private static bool IsWhollyDrawn(OpenTypeFont info) => info.Codepoints.Count <= WholeFaceCharacters;

    /// <summary>Puts a rasterised sheet on the GPU with its mipmaps, as a font the window library draws with.</summary>
    private static Atlas? Upload(FontFace face, GlyphSheet? sheet)
    {
        if (sheet is null)
        {
            Log.Error("The font {0} could not be loaded for drawing", face.File);
            return null;
        }
        uint id;
        fixed (byte* data = sheet.Pixels) id = Rlgl.LoadTexture(data, sheet.Width, sheet.Height, PixelFormat.UncompressedGrayAlpha, sheet.Levels);
        if (id == 0)
        {
            sheet.Free();
            Log.Error("The glyph atlas of {0} could not be put on the GPU", face.File);
            return null;
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = sheet.Count,
            GlyphPadding = GlyphSheet.Padding,
            Texture = new Texture2D { Id = id, Width = sheet.Width, Height = sheet.Height, Mipmaps = sheet.Levels, Format = PixelFormat.UncompressedGrayAlpha },
            Recs = sheet.Recs,
            Glyphs = sheet.Glyphs,
        };
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) index[font.Glyphs[i].Value] = i;
        return new Atlas { Font = font, Info = sheet.Info, Index = index, Codepoints = sheet.Codepoints.ToHashSet() };
    }

    public void Dispose()
    {
        foreach (var preparing in _preparing.Values)
            if (preparing.IsCompletedSuccessfully) preparing.Result?.Free();
        _preparing.Clear();
        foreach (var atlas in _atlases.Values)
            if (atlas is not null) Raylib.UnloadFont(atlas.Font);
        _atlases.Clear();
    }
}
