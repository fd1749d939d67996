using System.Numerics;
using System.Text;
using Qv.Platform.Ui;

namespace Qv.Platform.Text;

/// <summary>
/// Lays out styled runs in a box: picks a face per character, breaks lines (at spaces, between Chinese
/// or Japanese characters, inside a word that is wider than the box, and at line feeds), then aligns them.
/// Coordinates are y up with the origin at the box's bottom-left.
/// </summary>
public sealed class TextLayoutEngine
{
    private readonly IGlyphMetrics _metrics;
    private readonly List<Item> _items = new();
    private readonly StringBuilder _lineText = new();

    public TextLayoutEngine(IGlyphMetrics metrics) => _metrics = metrics;

    public TextLayout Layout(IReadOnlyList<LayoutRun> runs, TextLayoutOptions options, TextLayout? reuse = null)
    {
        var layout = reuse ?? new TextLayout();
        layout.Clear();
        Measure(runs, options);
        var lines = BreakLines(options);
        Place(lines, runs, options, layout);
        return layout;
    }

    public TextLayout Layout(string text, float size, TextLayoutOptions options) => Layout([new LayoutRun(text, size)], options);

    private void Measure(IReadOnlyList<LayoutRun> runs, TextLayoutOptions options)
    {
        _items.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var c = rune.Value;
                if (c == '\r') continue;
                var face = _metrics.FaceFor(options.Role, run.Weight, run.Italic, c);
                var advance = c == '\n' ? 0f : c == '\t' ? _metrics.Advance(face, ' ', run.Size) * 4 : _metrics.Advance(face, c, run.Size);
                _items.Add(new Item(c, r, face, advance));
            }
        }
    }

    /// <summary>Item ranges [start, end) of each line; line feeds end a line and belong to none.</summary>
    private List<(int Start, int End)> BreakLines(TextLayoutOptions options)
    {
        var lines = new List<(int, int)>();
        var limit = options.Wrap && options.Width > 0 ? options.Width + 0.001f : float.PositiveInfinity;
        var start = 0;
        var width = 0f;
        var lastBreak = -1;
        // Where the line could break inside a katakana word, used only when the line has no other break.
        var lastWordBreak = -1;
        var paragraphFirstLine = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i].Codepoint;
            if (c == '\n')
            {
                lines.Add((start, i));
                KeepCompanyOnLastLine(lines, paragraphFirstLine, limit);
                paragraphFirstLine = lines.Count;
                start = i + 1;
                width = 0f;
                lastBreak = lastWordBreak = -1;
                continue;
            }
            NoteBreak(start, i, ref lastBreak, ref lastWordBreak);
            if (!LineBreaking.IsSpace(c) && width + _items[i].Advance > limit && i > start)
            {
                var at = lastBreak > start ? lastBreak : lastWordBreak > start ? lastWordBreak : i;
                lines.Add((start, at));
                start = at;
                width = 0f;
                lastBreak = lastWordBreak = -1;
                for (var k = start; k < i; k++)
                {
                    width += _items[k].Advance;
                    NoteBreak(start, k, ref lastBreak, ref lastWordBreak);
                }
                NoteBreak(start, i, ref lastBreak, ref lastWordBreak);
            }
            width += _items[i].Advance;
        }
        lines.Add((start, _items.Count));
        KeepCompanyOnLastLine(lines, paragraphFirstLine, limit);
        return lines;
    }

    /// <summary>Notes item <paramref name="i"/> of the line from <paramref name="start"/> as a break, or as a break inside a long word.</summary>
    private void NoteBreak(int start, int i, ref int lastBreak, ref int lastWordBreak)
    {
        if (i <= start) return;
        int before = _items[i - 1].Codepoint, after = _items[i].Codepoint;
        if (LineBreaking.CanBreakBetween(before, after)) lastBreak = i;
        else if (LineBreaking.CanBreakInsideLongWord(before, after)) lastWordBreak = i;
    }

    /// <summary>
    /// A wrapped paragraph does not end on a lone piece (one word, or one Chinese or Japanese character with
    /// its punctuation, such as "去。"): the previous line's last piece comes down to join it when it fits and
    /// the previous line keeps at least two pieces of its own.
    /// </summary>
    private void KeepCompanyOnLastLine(List<(int Start, int End)> lines, int paragraphFirstLine, float limit)
    {
        var last = lines.Count - 1;
        if (last <= paragraphFirstLine) return;
        var (start, end) = lines[last];
        while (end > start && LineBreaking.IsSpace(_items[end - 1].Codepoint)) end--;
        if (end <= start) return;
        if (HasBreakInside(start, end)) return;
        // A line cut inside a word that did not fit has no piece to give.
        if (!LineBreaking.CanBreakBetween(_items[start - 1].Codepoint, _items[start].Codepoint)) return;
        var previousStart = lines[last - 1].Start;
        var at = start - 1;
        while (at > previousStart && !LineBreaking.CanBreakBetween(_items[at - 1].Codepoint, _items[at].Codepoint)) at--;
        if (at <= previousStart || !HasBreakInside(previousStart, at)) return;
        var width = 0f;
        for (var k = at; k < end; k++) width += _items[k].Advance;
        if (width > limit) return;
        lines[last - 1] = (previousStart, at);
        lines[last] = (at, lines[last].End);
    }

    /// <summary>Whether the items [start, end) may break somewhere between two of them.</summary>
    private bool HasBreakInside(int start, int end)
    {
        for (var k = start + 1; k < end; k++)
            if (LineBreaking.CanBreakBetween(_items[k - 1].Codepoint, _items[k].Codepoint)) return true;
        return false;
    }

    private void Place(List<(int Start, int End)> lines, IReadOnlyList<LayoutRun> runs, TextLayoutOptions options, TextLayout layout)
    {
        var fallbackRun = runs.Count > 0 ? runs[0] : new LayoutRun("", 16f);
        var heights = new (float Ascent, float Height)[lines.Count];
        var total = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            float ascent = 0f, descent = 0f, gap = 0f;
            for (var i = start; i < end; i++) Grow(_items[i].Face, runs[_items[i].Run].Size);
            if (end == start)
            {
                var run = start < _items.Count ? runs[_items[start].Run] : start > 0 ? runs[_items[start - 1].Run] : fallbackRun;
                Grow(_metrics.FaceFor(options.Role, run.Weight, run.Italic, 'A'), run.Size);
            }
            var height = (ascent + descent + gap) * (l == lines.Count - 1 ? 1f : options.LineSpacing);
            heights[l] = (ascent, height);
            total += l == lines.Count - 1 ? ascent + descent : height;

            void Grow(FontFace face, float size)
            {
                ascent = MathF.Max(ascent, _metrics.Ascent(face, size));
                descent = MathF.Max(descent, _metrics.Descent(face, size));
                gap = MathF.Max(gap, _metrics.LineGap(face, size));
            }
        }

        var top = options.Alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCentre or TextAlignment.MiddleRight => (options.Height + total) / 2f,
            TextAlignment.LowerLeft or TextAlignment.LowerCentre or TextAlignment.LowerRight => total,
            _ => options.Height,
        };
        Span<char> utf16 = stackalloc char[2];
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            var visibleEnd = end;
            while (visibleEnd > start && LineBreaking.IsSpace(_items[visibleEnd - 1].Codepoint)) visibleEnd--;
            var width = 0f;
            for (var i = start; i < visibleEnd; i++) width += _items[i].Advance;
            var x = options.Alignment switch
            {
                TextAlignment.UpperCentre or TextAlignment.MiddleCentre or TextAlignment.LowerCentre => (options.Width - width) / 2f,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => options.Width - width,
                _ => 0f,
            };
            var baseline = top - heights[l].Ascent;
            var first = layout.Glyphs.Count;
            _lineText.Clear();
            for (var i = start; i < end; i++)
            {
                var item = _items[i];
                _lineText.Append(utf16[..new Rune(item.Codepoint).EncodeToUtf16(utf16)]);
                if (i < visibleEnd && !LineBreaking.IsSpace(item.Codepoint) && item.Codepoint != '\t')
                {
                    var run = runs[item.Run];
                    layout.Glyphs.Add(new PositionedGlyph(item.Codepoint, item.Face, run.Size, new Vector2(x, baseline), run.Colour, run.Italic));
                }
                x += item.Advance;
            }
            layout.Lines.Add(new TextLine(first, layout.Glyphs.Count - first, _lineText.ToString(), width, baseline));
            layout.ContentWidth = MathF.Max(layout.ContentWidth, width);
            top -= heights[l].Height;
        }
        layout.ContentHeight = total;
    }

    private readonly record struct Item(int Codepoint, int Run, FontFace Face, float Advance);
}
