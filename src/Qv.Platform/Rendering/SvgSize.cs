using System.Globalization;
using System.Xml;

namespace Qv.Platform.Rendering;

/// <summary>The authored size of an SVG file: its width and height attributes, else its view box.</summary>
public static class SvgSize
{
    public static (float Width, float Height) Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, path);
    }

    public static (float Width, float Height) Read(Stream stream, string name)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        using var reader = XmlReader.Create(stream, settings);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.LocalName != "svg") throw new InvalidDataException($"{name} does not start with an svg element");
            var width = Length(reader.GetAttribute("width"));
            var height = Length(reader.GetAttribute("height"));
            if (width > 0f && height > 0f) return (width, height);
            var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 } && Number(box[2]) is > 0f and var w && Number(box[3]) is > 0f and var h)
                return (width > 0f ? width : w, height > 0f ? height : h);
            throw new InvalidDataException($"{name} has neither a size nor a view box");
        }
        throw new InvalidDataException($"{name} has no svg element");
    }

    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.EndsWith('%')) return 0f;
        return Number(text.Trim().TrimEnd('x', 'p').Trim());
    }

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
}
