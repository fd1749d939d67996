using System.Text.Json;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Localization;

/// <summary>
/// One locale's texts: a JSON object of key to text (comments and trailing commas allowed). A text may
/// also be a content path, for keys that name a localised sprite or font.
/// </summary>
internal sealed class LocaleTable
{
    private readonly Dictionary<string, string> _entries;

    private LocaleTable(Dictionary<string, string> entries) => _entries = entries;

    public static readonly LocaleTable Empty = new(new Dictionary<string, string>());

    public int Count => _entries.Count;

    public IEnumerable<string> Keys => _entries.Keys;

    public bool TryGet(string key, out string text) => _entries.TryGetValue(key, out text!);

    /// <summary>Reads a table file; a missing or damaged file is logged and gives an empty table.</summary>
    public static LocaleTable Load(string? path, string code)
    {
        if (path is null || !File.Exists(path))
        {
            Log.Error("The text table of {0} is missing ({1})", code, path ?? "outside the content folder");
            return Empty;
        }
        try
        {
            return Parse(File.ReadAllText(path), code);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("The text table of {0} cannot be read ({1}): {2}", code, path, e.Message);
            return Empty;
        }
    }

    /// <summary>This table with another's entries added; a key both hold keeps this table's text and is logged.</summary>
    public LocaleTable MergedWith(LocaleTable other, string otherName)
    {
        var entries = new Dictionary<string, string>(_entries, StringComparer.Ordinal);
        foreach (var (key, text) in other._entries)
            if (!entries.TryAdd(key, text)) Log.Error("The text {0} is in {1} and in another table; keeping the first", key, otherName);
        return new LocaleTable(entries);
    }

    public static LocaleTable Parse(string json, string code)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var doc = JsonDocument.Parse(json, options);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the table is not a JSON object");
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String) entries[member.Name] = member.Value.GetString()!;
            else Log.Error("The text {0} of {1} is not a string", member.Name, code);
        }
        return new LocaleTable(entries);
    }
}
