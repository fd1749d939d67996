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
public static partial class DesktopPictures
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

    /// <summary>
    /// The SVG pictures that the scene files of the scenes <paramref name="sceneFile"/> names write as asset
    /// paths (with the templates they use), as full paths: what to warm while that scene shows.
    /// </summary>
    public static IReadOnlyList<string> PicturesOfScenesNamedIn(AssetStore store, string sceneFile, IEnumerable<string> sceneNames)
    {
        var scenes = Path.Combine(store.ContentRoot, "scenes");
        var text = File.ReadAllText(sceneFile);
        var files = new List<string>();
        foreach (var name in sceneNames)
        {
            var file = Path.Combine(scenes, name + ".scene.json");
            if (file != sceneFile && text.Contains('"' + name + '"', StringComparison.Ordinal) && File.Exists(file)) files.Add(file);
        }
        return PicturesOf(store, files);
    }

    /// <summary>The SVG pictures one scene file (with the templates it uses) writes as asset paths, as full paths.</summary>
    public static IReadOnlyList<string> PicturesOfScene(AssetStore store, string sceneFile) =>
        File.Exists(sceneFile) ? PicturesOf(store, [sceneFile]) : [];

    private static List<string> PicturesOf(AssetStore store, List<string> files)
    {
        var scenes = Path.Combine(store.ContentRoot, "scenes");
        var pictures = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < files.Count; i++)
        {
            var json = File.ReadAllText(files[i]);
            foreach (System.Text.RegularExpressions.Match m in QuotedString().Matches(json))
            {
                var value = m.Groups[1].Value;
                if (value.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) && store.FullPath(value) is { } full && File.Exists(full) && seen.Add(full))
                    pictures.Add(full);
            }
            foreach (System.Text.RegularExpressions.Match m in UsedTemplate().Matches(json))
            {
                var template = Path.Combine(scenes, "templates", m.Groups[1].Value + ".template.json");
                if (File.Exists(template) && !files.Contains(template)) files.Add(template);
            }
        }
        return pictures;
    }

    [System.Text.RegularExpressions.GeneratedRegex("\"([^\"]+)\"")]
    private static partial System.Text.RegularExpressions.Regex QuotedString();

    [System.Text.RegularExpressions.GeneratedRegex("\"use\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial System.Text.RegularExpressions.Regex UsedTemplate();

    /// <summary>
    /// Where the first scene's pictures ship drawn at <see cref="FirstStartDensity"/>: a first start has no picture cache
    /// yet, and drawing them from SVG (the SVG reader's first use included) would hold its first frame back.
    /// tools/art/draw-ahead draws them again when the art changes.
    /// </summary>
    public static string DrawnAheadFolder(string contentRoot) => Path.Combine(contentRoot, "art", "drawn-ahead");

    /// <summary>The density a first start draws at: that of a window of the default size.</summary>
    public static float FirstStartDensity => DensityFor(Letterbox.AreaIn(DesktopRunner.DefaultWidth, DesktopRunner.DefaultHeight).Height);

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
        var pixels = PictureRasteriser.DrawBottomRowFirst(path, (int)width, (int)height);
        return QvTexture.MadeAgainOnRead(Path.GetFileName(path), (int)width, (int)height, pixels,
            () => PictureRasteriser.DrawBottomRowFirst(path, (int)width, (int)height));
    }
}
