using Qv.Platform.Ui;

namespace Qv.Platform.Text;

/// <summary>Which face draws a character, and how wide and tall glyphs are. Sizes are em sizes in layout units.</summary>
public interface IGlyphMetrics
{
    FontFace FaceFor(FontRole role, FontWeight weight, bool italic, int codepoint);

    float Advance(FontFace face, int codepoint, float size);

    /// <summary>Height above the baseline (positive).</summary>
    float Ascent(FontFace face, float size);

    /// <summary>Depth below the baseline (positive).</summary>
    float Descent(FontFace face, float size);

    float LineGap(FontFace face, float size);
}
