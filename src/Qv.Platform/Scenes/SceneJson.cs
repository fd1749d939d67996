/*
 * Turns JSON text into nodes and reports unreadable files and bad JSON through the error text
 * instead of an exception. ParseFile reads the file and hands its text to Parse, which walks the
 * whole tree before returning it. Callers must test error and not the result, because the text
 * "null" parses to a null node without an error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qv.Platform.Scenes;

/// <summary>Reads the JSON of scene, template and build files: comments and trailing commas allowed.</summary>
internal static class SceneJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The parsed file, or null with a message that names the file and line.</summary>
    public static JsonNode? Parse(string text, string fileLabel, out string? error)
    {
        error = null;
        try
        {
            var node = JsonNode.Parse(text, documentOptions: Options);
            // Duplicate keys surface only when an object is first read; touch every object now.
            Touch(node);
            return node;
        }
        catch (JsonException e)
        {
            error = $"{fileLabel}: line {(e.LineNumber ?? 0) + 1}: bad JSON: {FirstSentence(e.Message)}";
        }
        catch (ArgumentException e)
        {
            // The duplicate-key exception carries the name only in its text; if the pattern does
            // not match, the whole message is shown.
            var key = System.Text.RegularExpressions.Regex.Match(e.Message, @"Key: (\S+)");
            error = key.Success ? $"{fileLabel}: bad JSON: the key '{key.Groups[1].Value}' appears twice in one object" : $"{fileLabel}: bad JSON: {e.Message}";
        }
        catch (InvalidOperationException e)
        {
            error = $"{fileLabel}: bad JSON: {e.Message}";
        }
        return null;
    }

    public static JsonNode? ParseFile(string path, string fileLabel, out string? error)
    {
        string text;
        try
        {
            // Exceptions other than the two kinds caught below reach the caller.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{fileLabel}: cannot be read: {e.Message}";
            return null;
        }
        return Parse(text, fileLabel, out error);
    }

    /// <summary>
    /// Enumerating an object makes it build its key table, which is where a duplicate throws.
    /// </summary>
    private static void Touch(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, value) in o) Touch(value);
                break;
            case JsonArray a:
                foreach (var item in a) Touch(item);
                break;
        }
    }

    private static string FirstSentence(string message)
    {
        // Cuts the position details off the parser's message, as Parse states the line itself.
        foreach (var marker in new[] { " LineNumber:", " Path:" })
        {
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message;
    }
}
