namespace Qv.Platform.Text;

/// <summary>One laid-out line: its glyphs, text range and width (trailing spaces left out), and its baseline height.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, string Text, float Width, float Baseline);
