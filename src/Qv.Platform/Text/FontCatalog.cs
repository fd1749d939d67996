using System.Text.Json;
using System.Text.Json.Serialization;
using Qv.Platform.Ui;

namespace Qv.Platform.Text;

/// <summary>
/// The game's fonts as content/fonts/fonts.json lists them: a file per language role and weight, and a
/// fallback family for characters the role's font lacks. Metrics and coverage come from the files themselves.
/// </summary>
public sealed partial class FontCatalog : IGlyphMetrics
{
    /// <summary>The reader for fonts.json, made when the game is built rather than by reflection at the start.</summary>
    [JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
    private sealed partial class CatalogJson : JsonSerializerContext;

    private readonly Dictionary<string, Dictionary<string, string>> _roles;
    private readonly Dictionary<string, OpenTypeFont?> _fonts = new(StringComparer.Ordinal);

    private FontCatalog(string folder, Dictionary<string, Dictionary<string, string>> roles)
    {
        Folder = folder;
        _roles = roles;
    }

    public string Folder { get; }

    public static FontCatalog Load(string fontsFolder)
    {
        var json = File.ReadAllText(Path.Combine(fontsFolder, "fonts.json"));
        var roles = JsonSerializer.Deserialize(json, CatalogJson.Default.DictionaryStringDictionaryStringString)
            ?? throw new InvalidDataException("fonts.json is empty");
        return new FontCatalog(fontsFolder, roles);
    }

    /// <summary>Every file the catalogue names.</summary>
    public IEnumerable<FontFace> Faces => _roles.Values.SelectMany(r => r.Values).Distinct().Select(f => new FontFace(f));

    public string PathOf(FontFace face) => Path.Combine(Folder, face.File);

    /// <summary>The role's own face for a weight: the named weight, else regular.</summary>
    public FontFace PrimaryFace(FontRole role, FontWeight weight, bool italic = false) =>
        new(FileFor(role.Key(), weight, italic) ?? FileFor("fallback", weight, false)
            ?? throw new InvalidDataException($"fonts.json names no font for {role.Key()}"));

    public FontFace? FallbackFace(FontWeight weight) => FileFor("fallback", weight, false) is { } f ? new FontFace(f) : null;

    public FontFace FaceFor(FontRole role, FontWeight weight, bool italic, int codepoint)
    {
        var primary = PrimaryFace(role, weight, italic);
        if (codepoint < 0x20 || Covers(primary, codepoint)) return primary;
        if (FallbackFace(weight) is { } fallback && Covers(fallback, codepoint)) return fallback;
        foreach (var other in Enum.GetValues<FontRole>())
            if (other != role && PrimaryFace(other, weight) is var face && Covers(face, codepoint)) return face;
        return primary;
    }

    public bool Covers(FontFace face, int codepoint) => Font(face)?.Covers(codepoint) ?? false;

    public float Advance(FontFace face, int codepoint, float size) =>
        Font(face) is { } f ? f.AdvanceUnits(codepoint) * size / f.UnitsPerEm : size * 0.5f;

    public float Ascent(FontFace face, float size) => Font(face) is { } f ? f.Ascender * size / f.UnitsPerEm : size * 0.8f;

    public float Descent(FontFace face, float size) => Font(face) is { } f ? -f.Descender * size / f.UnitsPerEm : size * 0.2f;

    public float LineGap(FontFace face, float size) => Font(face) is { } f ? f.LineGap * size / f.UnitsPerEm : 0f;

    /// <summary>The parsed file of a face, or null when it is missing or broken.</summary>
    public OpenTypeFont? Font(FontFace face)
    {
        if (_fonts.TryGetValue(face.File, out var font)) return font;
        try
        {
            font = OpenTypeFont.Load(PathOf(face));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Diagnostics.Log.Error("Font {0} could not be read: {1}", face.File, e.Message);
            font = null;
        }
        _fonts[face.File] = font;
        return font;
    }

    private string? FileFor(string role, FontWeight weight, bool italic)
    {
        if (!_roles.TryGetValue(role, out var weights)) return null;
        if (italic && weight == FontWeight.Regular && weights.TryGetValue("italic", out var slanted)) return slanted;
        var key = weight.ToString().ToLowerInvariant();
        return weights.TryGetValue(key, out var file) ? file
            : weight >= FontWeight.Medium && weights.TryGetValue("bold", out var bold) ? bold
            : weights.GetValueOrDefault("regular");
    }
}
