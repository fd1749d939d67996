using System.Text.Json;

namespace Qv.Game.Core.Assets;

/// <summary>
/// Reads the game's small JSON content files (materials, walking floors, audio data, the shared tuning) field by
/// field from a parsed document, as the save file is read, instead of through the serializer: a scene's load is
/// often the serializer's first use, and that first use cost more than reading every one of these files. Comments
/// and trailing commas are allowed; a field the format does not know, or a value of the wrong kind, is an error
/// that names it.
/// </summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 16 };

    /// <summary>The file's document; its root must be an object.</summary>
    public static JsonDocument Read(string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"it is not JSON ({e.Message})");
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
        document.Dispose();
        throw new InvalidDataException("it does not hold a JSON object { ... }");
    }

    /// <summary>
    /// The object's fields, each with the name of <paramref name="known"/> it matches (ignoring case when asked), which
    /// callers switch on; nulls are left out, as if the field were not written.
    /// </summary>
    public static IEnumerable<(string Name, JsonElement Value)> Fields(JsonElement value, string what, IReadOnlyList<string> known, bool ignoreCase)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Wrong(what, "an object { ... }", value);
        foreach (var field in value.EnumerateObject())
        {
            var name = Known(field.Name, known, ignoreCase)
                ?? throw new InvalidDataException($"{what} has no field '{field.Name}' (its fields: {string.Join(", ", known)})");
            if (field.Value.ValueKind != JsonValueKind.Null) yield return (name, field.Value);
        }
    }

    private static string? Known(string name, IReadOnlyList<string> known, bool ignoreCase)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        for (var i = 0; i < known.Count; i++)
            if (string.Equals(known[i], name, comparison)) return known[i];
        return null;
    }

    /// <summary>The entries of an object that maps names of the file's own choosing to values.</summary>
    public static IEnumerable<(string Name, JsonElement Value)> Entries(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.Object) throw Wrong(what, "an object { ... }", value);
        foreach (var entry in value.EnumerateObject()) yield return (entry.Name, entry.Value);
    }

    public static float Number(JsonElement value, string what) =>
        value.ValueKind == JsonValueKind.Number ? value.GetSingle() : throw Wrong(what, "a number", value);

    public static int WholeNumber(JsonElement value, string what) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole) ? whole : throw Wrong(what, "a whole number", value);

    public static string Text(JsonElement value, string what) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong(what, "a string", value);

    public static bool Flag(JsonElement value, string what) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(what, "true or false", value),
    };

    /// <summary>The items of a list, each read by <paramref name="item"/> with its place in the list named for errors.</summary>
    public static T[] List<T>(JsonElement value, string what, Func<JsonElement, string, T> item)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Wrong(what, "a list [ ... ]", value);
        var items = new T[value.GetArrayLength()];
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            items[i] = item(element, $"{what}[{i}]");
            i++;
        }
        return items;
    }

    private static InvalidDataException Wrong(string what, string expected, JsonElement value)
    {
        var text = value.GetRawText();
        return new InvalidDataException($"{what} should be {expected}, not {(text.Length > 40 ? text[..37] + "..." : text)}");
    }
}
