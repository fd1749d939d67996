using System.Globalization;
using System.Text;
using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>
/// Splits label text with the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; and &lt;size=N&gt; (and their
/// closing tags) into styled runs. Tags nest; anything that is not a well-formed known tag, and a closing
/// tag with nothing open, stays as literal text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, bool bold = false, bool italic = false)
    {
        var runs = new List<TextRun>();
        var boldDepth = bold ? 1 : 0;
        var italicDepth = italic ? 1 : 0;
        var colours = new Stack<Colour>();
        var sizes = new Stack<float>();
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), boldDepth > 0, italicDepth > 0,
                colours.Count > 0 ? colours.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null));
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(text[i]);
                i++;
                continue;
            }

            var tag = text.Substring(i + 1, close - i - 1).Trim().ToLowerInvariant();
            Action? apply = tag switch
            {
                "b" => () => boldDepth++,
                "i" => () => italicDepth++,
                "/b" when boldDepth > (bold ? 1 : 0) => () => boldDepth--,
                "/i" when italicDepth > (italic ? 1 : 0) => () => italicDepth--,
                "/color" when colours.Count > 0 => () => colours.Pop(),
                "/size" when sizes.Count > 0 => () => sizes.Pop(),
                _ when TryValue(tag, "color", out var hex) && hex.StartsWith('#') && Colour.TryParseHex(hex, out var colour) => () => colours.Push(colour),
                _ when TryValue(tag, "size", out var number) && float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f => () => sizes.Push(size),
                _ => null,
            };

            if (apply is null)
            {
                // Not a tag after all: keep the '<' as text and read on after it.
                pending.Append('<');
                i++;
                continue;
            }
            Flush();
            apply();
            i = close + 1;
        }
        Flush();
        return runs;
    }

    /// <summary>The text with every recognised tag taken out.</summary>
    public static string Strip(string text)
    {
        var builder = new StringBuilder();
        foreach (var run in Parse(text)) builder.Append(run.Text);
        return builder.ToString();
    }

    private static bool TryValue(string tag, string name, out string value)
    {
        value = "";
        if (!tag.StartsWith(name + "=", StringComparison.Ordinal)) return false;
        value = tag[(name.Length + 1)..].Trim().Trim('"', '\'');
        return value.Length > 0;
    }
}
