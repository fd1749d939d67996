/*
 * Checks the cast's SVG files as text, and the pose templates by loading them and comparing their
 * layout with those same files. CastFiles and CastTemplates list what is on disk, so a new drawing
 * or template is tested without being added here. For a template, Build runs the scene loader
 * without a window and records which file each texture came from. The pose test uses that record
 * to get from an image back to its SVG, where NearestPivot looks up the pivots written in the
 * text.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Content;

/// <summary>
/// The cast's art (content/art/cast) keeps to the art guide, and every Cast* pose template loads and puts
/// each part on a pivot its file names, so that no pose opens a joint.
/// </summary>
public class CastArtTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above the folders
    /// and the palette, which are built from it.
    /// </summary>
    private static readonly string ContentRoot = Engine.FindContentRoot();
    private static readonly string CastFolder = Path.Combine(ContentRoot, "art", "cast");
    private static readonly string TemplateFolder = Path.Combine(ContentRoot, "scenes", "templates");
    /// <summary>
    /// Matches text such as "pivot elbow at (12.5, -40)": the groups are the name, a single word,
    /// then x and y.
    /// </summary>
    private static readonly Regex PivotLine = new(@"pivot (\w+) at \((-?[\d.]+), (-?[\d.]+)\)");
    /// <summary>
    /// Measured as a straight distance in picture units: 0.4 off on both axes is about 0.57 and
    /// passes, 0.5 on both is about 0.71 and fails.
    /// </summary>
    private const float Tolerance = 0.6f;

    public static TheoryData<string> CastFiles()
    {
        var files = new TheoryData<string>();
        // Ordinal order and forward slashes give the cases the same names and order on every
        // system.
        foreach (var file in Directory.GetFiles(CastFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            files.Add(Path.GetRelativePath(CastFolder, file).Replace('\\', '/'));
        return files;
    }

    public static TheoryData<string> CastTemplates()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(TemplateFolder, "Cast*" + ".template.json").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileName(file)[..^".template.json".Length]);
        return names;
    }

    /// <summary>The hex colours of the palette table in content/art/README.md.</summary>
    private static readonly HashSet<string> Palette = Regex
        .Matches(File.ReadAllText(Path.Combine(ContentRoot, "art", "README.md")), @"^\|[^|]+\|\s*`(#[0-9A-Fa-f]{6})`\s*\|", RegexOptions.Multiline)
        .Select(m => m.Groups[1].Value.ToUpperInvariant())
        .ToHashSet();

    [Fact]
    public void TheCastHasEachPersonAndThePaletteTableIsRead()
    {
        // If the table's layout changed so that the pattern no longer matched, every colour would
        // be reported as a stray; this points at the table instead.
        Assert.True(Palette.Count >= 25, $"read {Palette.Count} palette colours from the art guide");
        foreach (var folder in new[] { "boy", "mother", "father", "kids", "may", "cyclist", "biscuit", "pepper", "bird", "face", "props", "hands", "photo" })
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(CastFolder, folder), "*.svg"));
        Assert.NotEmpty(CastTemplates());
    }

    [Theory]
    [MemberData(nameof(CastFiles))]
    public void EveryCastSvgHasAViewBoxUsesThePaletteAndHoldsNoPicturesOrText(string file)
    {
        var text = File.ReadAllText(Path.Combine(CastFolder, file));

        var root = Regex.Match(text, @"<svg\b[^>]*>");
        Assert.True(root.Success, "no <svg> element");
        var viewBox = Regex.Match(root.Value, @"viewBox=""0 0 ([\d.]+) ([\d.]+)""");
        Assert.True(viewBox.Success, "the viewBox must start at 0 0");
        // Compared as text, so a viewBox of 0 0 120 80 needs width="120" exactly; "120.0" or
        // "120px" fails.
        Assert.Contains($@"width=""{viewBox.Groups[1].Value}""", root.Value);
        Assert.Contains($@"height=""{viewBox.Groups[2].Value}""", root.Value);

        // Styles are banned partly because a colour set in one would escape the attribute search
        // below.
        foreach (var banned in new[] { "<image", "<text", "<use", "href=", "<style", "style=", "<filter", "<mask" })
            Assert.DoesNotContain(banned, text, StringComparison.OrdinalIgnoreCase);

        // A url(#...) fill passes because the gradient's own stops are checked through stop-color.
        // Colour names and short forms such as #fff fail, as the palette holds only six-digit
        // values.
        var colours = Regex.Matches(text, @"(?:fill|stroke|stop-color)=""([^""]+)""").Select(m => m.Groups[1].Value);
        var strays = colours.Where(c => c != "none" && !c.StartsWith("url(#", StringComparison.Ordinal) && !Palette.Contains(c.ToUpperInvariant())).Distinct();
        Assert.Empty(strays);
    }

    [Theory]
    [MemberData(nameof(CastTemplates))]
    public void EveryCastTemplateLoadsAndSetsEachPartOnAPivotItsFileNames(string template)
    {
        var (scene, sources) = Build(template);
        var images = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Image>()).ToList();
        Assert.NotEmpty(images);

        // Faults are gathered so that one run lists them for the whole pose.
        var faults = new List<string>();
        foreach (var image in images)
        {
            var obj = image.Object;
            if (image.Sprite is null || !sources.TryGetValue(image.Sprite.Texture, out var path))
            {
                faults.Add($"{obj.Name}: no picture");
                continue;
            }
            var rect = UiRect.Of(obj)!;
            var (width, height) = SvgSize.Read(path);
            if (Vector2.Distance(rect.SizeDelta, new Vector2(width, height)) > Tolerance)
                faults.Add($"{obj.Name}: size {rect.SizeDelta}, but {Path.GetFileName(path)} is {width} x {height}");

            // The object turns about its pivot: a point its file names.
            var own = new Vector2(rect.Pivot.X * width, (1 - rect.Pivot.Y) * height);
            // The rectangle's pivot is a fraction with y up, while the file counts units with y
            // down: pivot (0.5, 0.75) on a 40 x 80 picture is the point (20, 20).
            if (NearestPivot(path, own) is null)
                faults.Add($"{obj.Name}: turns about {own} in {Path.GetFileName(path)}, which names no pivot there");

            // And it hangs from a pivot of the part it is fixed to.
            if (obj.Parent?.GetComponent<Image>() is { Sprite: { } parentSprite } && sources.TryGetValue(parentSprite.Texture, out var parentPath))
            {
                // The flip below counts from the parent's bottom left corner, so the anchor must
                // be there: under a parent 200 high, position (30, 150) is the file's point (30,
                // 50).
                Assert.Equal(Vector2.Zero, rect.AnchorMin);
                var (_, parentHeight) = SvgSize.Read(parentPath);
                var at = new Vector2(rect.AnchoredPosition.X, parentHeight - rect.AnchoredPosition.Y);
                if (NearestPivot(parentPath, at) is null)
                    faults.Add($"{obj.Name}: fixed at {at} of {Path.GetFileName(parentPath)}, which names no pivot there");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Returns the name of the first pivot in file order within Tolerance of the point, or null
    /// when there is none.
    /// </summary>
    private static string? NearestPivot(string svg, Vector2 point)
    {
        foreach (Match m in PivotLine.Matches(File.ReadAllText(svg)))
        {
            var p = new Vector2(float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
            if (Vector2.Distance(p, point) <= Tolerance) return m.Groups[1].Value;
        }
        return null;
    }

    /// <summary>A scene of one object using the template, built by the scene loader as the game builds its scenes.</summary>
    private static (Scene Scene, Dictionary<Texture, string> Sources) Build(string template)
    {
        // The unique name keeps cases and runs from sharing a folder.
        var scratch = Path.Combine(Path.GetTempPath(), "qv-cast-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(scratch, "templates"));
        try
        {
            // Every template is copied, not just the one under test, so that one built from others
            // still finds them.
            foreach (var shared in Directory.GetFiles(TemplateFolder, "*.template.json"))
                File.Copy(shared, Path.Combine(scratch, "templates", Path.GetFileName(shared)));
            var file = Path.Combine(scratch, "cast" + SceneFiles.Suffix);
            File.WriteAllText(file, $$"""{ "objects": [ { "use": "{{template}}" } ] }""");

            var host = new HeadlessHost();
            host.Engine.Assets.ContentRoot = ContentRoot;
            var sources = new Dictionary<Texture, string>();
            // Must be registered before the scene is built, or its textures would load without
            // their paths being recorded.
            host.Engine.Assets.RegisterLoader<Texture>(path =>
            {
                var texture = PictureLoaders.LoadHeadless(path, () => null);
                sources[texture] = path;
                return texture;
            });
            var scene = host.Engine.CreatePendingScene("cast");
            var errors = SceneFileLoader.Build(scene, file, [typeof(GameSetup).Assembly]);
            Assert.Null(errors);
            // Catches errors that were only logged, which the null result above does not show.
            Assert.False(host.Engine.Logger.History.Any(e => e.Level == LogLevel.Error), string.Join("\n", host.Engine.Logger.Last(5)));
            return (scene, sources);
        }
        finally
        {
            // Runs when an assertion fails too. Pictures are loaded from the real content root, so
            // their recorded paths stay readable afterwards.
            Directory.Delete(scratch, recursive: true);
        }
    }
}
