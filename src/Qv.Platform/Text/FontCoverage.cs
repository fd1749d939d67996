/*
 * Walks the distinct characters of each text source and asks the catalogue for a face in every
 * weight. FaceFor has by then tried the role's face, the fallback and the other roles, so a face
 * that still lacks the character means a gap.
 */
using Qv.Platform.Ui;

namespace Qv.Platform.Text;

/// <summary>Finds the characters of the game's text that no font would draw in the weights labels use.</summary>
public static class FontCoverage
{
    public readonly record struct Gap(string Source, int Codepoint, FontWeight Weight)
    {
        public override string ToString() => $"{Source}: U+{Codepoint:X4} '{char.ConvertFromUtf32(Codepoint)}' ({Weight})";
    }

    public static List<Gap> FindMissing(FontCatalog fonts, IEnumerable<GameText.Source> sources)
    {
        var gaps = new List<Gap>();
        foreach (var source in sources)
        {
            var seen = new HashSet<int>();
            foreach (var rune in source.Text.EnumerateRunes())
            {
                var c = rune.Value;
                // The set is per source, so a character missing from two files is reported for
                // both.
                if (c < 0x20 || c == 0xFEFF || !seen.Add(c)) continue;
                foreach (var weight in Enum.GetValues<FontWeight>())
                {
                    var face = fonts.FaceFor(source.Role, weight, italic: false, c);
                    if (!fonts.Covers(face, c)) gaps.Add(new Gap(source.Path, c, weight));
                }
            }
        }
        return gaps;
    }
}
