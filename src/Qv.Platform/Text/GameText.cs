using System.Text.Json;

namespace Qv.Platform.Text;

/// <summary>
/// Every piece of text the game can show from its content: the locale tables (content/locales) and the
/// scene files (content/scenes). JSON files contribute their string values (so escapes count as the
/// characters they stand for); other files contribute their whole text.
/// </summary>
public static class GameText
{
    public readonly record struct Source(string Path, FontRole Role, string Text);

    public static List<Source> Collect(string contentRoot)
    {
        var sources = new List<Source>();
        Add(Path.Combine(contentRoot, "locales"), localeTables: true);
        Add(Path.Combine(contentRoot, "scenes"), localeTables: false);
        return sources;

        void Add(string folder, bool localeTables)
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                if (Path.GetFileName(file).StartsWith('.')) continue;
                var relative = Path.GetRelativePath(folder, file);
                var role = localeTables ? FontRoles.FromLocale(relative.Split(Path.DirectorySeparatorChar)[0].Split('.')[0]) : FontRole.Latin;
                sources.Add(new Source(Path.GetRelativePath(contentRoot, file), role, Read(file)));
            }
        }
    }

    /// <summary>The characters a file can put on screen.</summary>
    public static string Read(string file)
    {
        var text = File.ReadAllText(file);
        if (!file.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return text;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var strings = new System.Text.StringBuilder();
            Gather(document.RootElement, strings);
            return strings.ToString();
        }
        catch (JsonException)
        {
            return text;
        }
    }

    private static void Gather(JsonElement element, System.Text.StringBuilder into)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                into.Append(element.GetString()).Append('\n');
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject()) Gather(property.Value, into);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) Gather(item, into);
                break;
        }
    }

    /// <summary>The distinct characters of the given texts plus printable ASCII, in code order.</summary>
    public static int[] Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>(Enumerable.Range(0x20, 0x7F - 0x20));
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20) set.Add(rune.Value);
        return set.ToArray();
    }
}
