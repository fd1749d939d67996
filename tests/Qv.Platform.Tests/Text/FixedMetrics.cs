using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Text;

/// <summary>Every character one em wide, ascent 0.8 em, descent 0.2 em: layouts that can be checked by hand.</summary>
internal sealed class FixedMetrics : IGlyphMetrics
{
    public static readonly FontFace Face = new("fixed");

    public FontFace FaceFor(FontRole role, FontWeight weight, bool italic, int codepoint) => Face;
    public float Advance(FontFace face, int codepoint, float size) => size;
    public float Ascent(FontFace face, float size) => size * 0.8f;
    public float Descent(FontFace face, float size) => size * 0.2f;
    public float LineGap(FontFace face, float size) => 0f;
}
