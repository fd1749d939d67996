/*
 * Turns the bytes of a font file into an immutable lookup from character to glyph to advance
 * width. Parse reads the table directory first, because every other read starts from an offset
 * found there, then the metrics, then the best character map in format 4 or 12. Numbers are
 * big-endian. A missing required table throws InvalidDataException, and a read past the end throws
 * an ArgumentException; FontCatalog.Font catches both.
 */
using System.Buffers.Binary;

namespace Qv.Platform.Text;

/// <summary>
/// What the layout needs from a TrueType or OpenType (CFF) file: which characters it has (cmap),
/// their advance widths (hmtx) and the vertical metrics (head, hhea). Read once, in plain C#.
/// </summary>
public sealed class OpenTypeFont
{
    /// <summary>
    /// Holds no entry for glyph 0, the missing-glyph box, so having a key is the same as being
    /// covered.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort[] _advances;

    private OpenTypeFont(string name, Dictionary<int, ushort> glyphs, ushort[] advances, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        Name = name;
        _glyphs = glyphs;
        _advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    public string Name { get; }
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }
    public int LineGap { get; }

    public IReadOnlyCollection<int> Codepoints => _glyphs.Keys;

    public bool Covers(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The advance of a character in font units; a missing character advances like the missing-glyph box.</summary>
    public int AdvanceUnits(int codepoint)
    {
        // A character without an entry gives 0, which is the index of the missing-glyph box.
        var glyph = _glyphs.GetValueOrDefault(codepoint);
        if (_advances.Length == 0) return UnitsPerEm / 2;
        // Glyphs past the end of the width table share its last width: with 3 advances, glyph 7
        // uses index 2.
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    public static OpenTypeFont Load(string path) => Parse(File.ReadAllBytes(path), Path.GetFileName(path));

    public static OpenTypeFont Parse(byte[] data, string name)
    {
        var tables = ReadTableDirectory(data, name);
        var head = Table(tables, "head", name);
        var hhea = Table(tables, "hhea", name);
        var unitsPerEm = U16(data, head + 18);
        var ascender = I16(data, hhea + 4);
        var descender = I16(data, hhea + 6);
        var lineGap = I16(data, hhea + 8);
        var metricCount = U16(data, hhea + 34);
        var advances = new ushort[metricCount];
        // Each record is four bytes, the advance and then a side bearing that is skipped.
        if (tables.TryGetValue("hmtx", out var hmtx))
            for (var i = 0; i < metricCount; i++) advances[i] = U16(data, hmtx + i * 4);
        var glyphs = ReadCmap(data, Table(tables, "cmap", name), name);
        // Callers divide by the units per em, so a zero in the file is replaced by 1000.
        return new OpenTypeFont(name, glyphs, advances, unitsPerEm == 0 ? 1000 : unitsPerEm, ascender, descender, lineGap);
    }

    private static Dictionary<string, int> ReadTableDirectory(byte[] data, string name)
    {
        if (data.Length < 12) throw new InvalidDataException($"{name} is too short to be a font");
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565)) throw new InvalidDataException($"{name} is not a TrueType or OpenType font");
        var count = U16(data, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header; the table's offset from the start of
            // the file sits 8 bytes into each.
            var record = 12 + i * 16;
            var tableTag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tableTag] = (int)U32(data, record + 8);
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag, string name) =>
        tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"{name} has no {tag} table");

    private static Dictionary<int, ushort> ReadCmap(byte[] data, int cmap, string name)
    {
        var count = U16(data, cmap + 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var offset = cmap + (int)U32(data, record + 4);
            var format = U16(data, offset);
            // Format 12 maps rank highest because they reach beyond U+FFFF, which format 4 cannot.
            // Rank 0 marks a map these readers do not use.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // The comparison is strict, so the first of equally ranked maps wins and rank 0 is
            // never taken.
            if (rank > bestRank) (best, bestRank) = (offset, rank);
        }
        if (best < 0) throw new InvalidDataException($"{name} has no Unicode character map");
        var glyphs = new Dictionary<int, ushort>();
        if (U16(data, best) == 12) ReadFormat12(data, best, glyphs);
        else ReadFormat4(data, best, glyphs);
        return glyphs;
    }

    /// <summary>
    /// Format 4 keeps parallel arrays of segment ends, starts, deltas and range offsets, two bytes
    /// per entry.
    /// </summary>
    private static void ReadFormat4(byte[] data, int table, Dictionary<int, ushort> glyphs)
    {
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word between the ends and the starts.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            var delta = I16(data, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(data, rangeOffsetAt);
            // 0xFFFF is left out because the closing segment uses it as an end marker.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 65 with delta -36 gives glyph 29, and a
                // negative sum comes round from the top.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, not from the
                    // table's start. With offset 8, the third character of a segment is read 8 + 4
                    // = 12 bytes after that entry.
                    var at = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    glyph = at + 1 < data.Length ? U16(data, at) : 0;
                    // Zero means no glyph and must stay zero, so the delta is added only to other
                    // values.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphs[c] = (ushort)glyph;
            }
        }
    }

    private static void ReadFormat12(byte[] data, int table, Dictionary<int, ushort> glyphs)
    {
        var groups = U32(data, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = table + 16 + g * 12;
            var start = U32(data, at);
            var end = U32(data, at + 4);
            var glyph = U32(data, at + 8);
            // Glyph numbers rise with the characters: a group starting at 0x20 with glyph 3 maps
            // 0x21 to 4. The 0x10FFFF cap also ends the loop when a file gives a huge end value.
            for (var c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
                if (glyph is not 0 and <= ushort.MaxValue) glyphs[(int)c] = (ushort)glyph;
        }
    }

    private static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    private static short I16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));

    public override string ToString() => Name;
}
