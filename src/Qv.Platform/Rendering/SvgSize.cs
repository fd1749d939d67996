using System.Globalization;
using System.Text;

namespace Qv.Platform.Rendering;

/// <summary>
/// The authored size of an SVG file: its width and height attributes, else its view box. Only the start of the file
/// is read, up to the end of the svg element's start tag, by a small scanner instead of an XML reader: a scene's load
/// asks this of every picture it names, and the reader's buffers and first use cost more than the rest of the work.
/// What may come before the element (a byte order mark, the XML declaration, comments, a document type) is skipped.
/// </summary>
public static class SvgSize
{
    private const int FirstRead = 1024;

    public static (float Width, float Height) Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, path);
    }

    public static (float Width, float Height) Read(Stream stream, string name)
    {
        Span<byte> start = stackalloc byte[FirstRead];
        var length = stream.ReadAtLeast(start, FirstRead, throwOnEndOfStream: false);
        if (StartTag(start[..length], out var tag)) return SizeOf(tag, name);
        if (length < FirstRead) throw NoElement(name);
        // A long prologue (a big comment or document type before the element): read the rest too.
        using var rest = new MemoryStream();
        rest.Write(start);
        stream.CopyTo(rest);
        return StartTag(rest.GetBuffer().AsSpan(0, (int)rest.Length), out tag) ? SizeOf(tag, name) : throw NoElement(name);
    }

    private static InvalidDataException NoElement(string name) => new($"{name} has no svg element");

    /// <summary>
    /// The first element's start tag, from its name to before its closing '&gt;', when <paramref name="text"/> holds it
    /// whole; false when it runs on past the end. Text that is not markup gives an empty tag.
    /// </summary>
    private static bool StartTag(ReadOnlySpan<byte> text, out ReadOnlySpan<byte> tag)
    {
        tag = default;
        var at = text.StartsWith("\uFEFF"u8) ? 3 : 0;
        while (true)
        {
            while (at < text.Length && IsSpace(text[at])) at++;
            if (at >= text.Length) return false;
            if (text[at] != '<') return true;
            var rest = text[at..];
            int skip;
            if (rest.StartsWith("<?"u8)) skip = After(rest, "?>"u8);
            else if (rest.StartsWith("<!--"u8)) skip = After(rest, "-->"u8);
            else if (rest.StartsWith("<!"u8)) skip = AfterDocumentType(rest);
            else
            {
                var end = EndOfTag(rest);
                if (end < 0) return false;
                tag = rest[1..end];
                return true;
            }
            if (skip < 0) return false;
            at += skip;
        }
    }

    private static int After(ReadOnlySpan<byte> text, ReadOnlySpan<byte> end)
    {
        var found = text.IndexOf(end);
        return found < 0 ? -1 : found + end.Length;
    }

    /// <summary>A document type ends at the first '&gt;' outside its bracketed internal subset.</summary>
    private static int AfterDocumentType(ReadOnlySpan<byte> text)
    {
        var depth = 0;
        for (var i = 2; i < text.Length; i++)
        {
            if (text[i] == '[') depth++;
            else if (text[i] == ']') depth--;
            else if (text[i] == '>' && depth <= 0) return i + 1;
        }
        return -1;
    }

    /// <summary>Where the tag's '&gt;' is, past any quoted attribute values (which may hold one); -1 when it is not there.</summary>
    private static int EndOfTag(ReadOnlySpan<byte> text)
    {
        byte quote = 0;
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (quote != 0)
            {
                if (c == quote) quote = 0;
            }
            else if (c is (byte)'"' or (byte)'\'') quote = c;
            else if (c == '>') return i;
        }
        return -1;
    }

    private static (float Width, float Height) SizeOf(ReadOnlySpan<byte> tag, string name)
    {
        var nameEnd = 0;
        while (nameEnd < tag.Length && !IsSpace(tag[nameEnd]) && tag[nameEnd] != '/') nameEnd++;
        var element = tag[..nameEnd];
        var colon = element.IndexOf((byte)':');
        if (element.Length == 0) throw NoElement(name);
        if (!(colon < 0 ? element : element[(colon + 1)..]).SequenceEqual("svg"u8))
            throw new InvalidDataException($"{name} does not start with an svg element");

        float width = 0f, height = 0f;
        (float Width, float Height)? viewBox = null;
        var attributes = tag[nameEnd..];
        while (NextAttribute(ref attributes, out var attribute, out var value))
        {
            if (attribute.SequenceEqual("width"u8)) width = Length(value);
            else if (attribute.SequenceEqual("height"u8)) height = Length(value);
            else if (attribute.SequenceEqual("viewBox"u8)) viewBox = ViewBoxSize(value);
        }
        if (width > 0f && height > 0f) return (width, height);
        if (viewBox is var (w, h) && w > 0f && h > 0f) return (width > 0f ? width : w, height > 0f ? height : h);
        throw new InvalidDataException($"{name} has neither a size nor a view box");
    }

    /// <summary>The next name="value" (or 'value') of a start tag; false at its end or where it stops being one.</summary>
    private static bool NextAttribute(ref ReadOnlySpan<byte> rest, out ReadOnlySpan<byte> attribute, out ReadOnlySpan<byte> value)
    {
        attribute = value = default;
        var at = 0;
        while (at < rest.Length && IsSpace(rest[at])) at++;
        var nameStart = at;
        while (at < rest.Length && rest[at] != '=' && !IsSpace(rest[at]) && rest[at] != '/') at++;
        if (at == nameStart) return false;
        attribute = rest[nameStart..at];
        while (at < rest.Length && IsSpace(rest[at])) at++;
        if (at >= rest.Length || rest[at] != '=') return false;
        at++;
        while (at < rest.Length && IsSpace(rest[at])) at++;
        if (at >= rest.Length || rest[at] is not ((byte)'"' or (byte)'\'')) return false;
        var quote = rest[at];
        var close = rest[(at + 1)..].IndexOf(quote);
        if (close < 0) return false;
        value = rest.Slice(at + 1, close);
        rest = rest[(at + 2 + close)..];
        return true;
    }

    private static (float Width, float Height)? ViewBoxSize(ReadOnlySpan<byte> box)
    {
        Span<float> numbers = stackalloc float[4];
        var count = 0;
        foreach (var part in Encoding.ASCII.GetString(box).Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (count == 4) return null;
            numbers[count++] = Number(part);
        }
        return count == 4 ? (numbers[2], numbers[3]) : null;
    }

    private static float Length(ReadOnlySpan<byte> value)
    {
        var text = Encoding.UTF8.GetString(value).Trim();
        if (text.Length == 0 || text.EndsWith('%')) return 0f;
        return Number(text.TrimEnd('x', 'p').Trim());
    }

    private static bool IsSpace(byte c) => c is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
}
