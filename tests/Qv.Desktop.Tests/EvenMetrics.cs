using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Desktop.Tests;

/// <summary>Every character one em wide in one face: enough to lay out a label without font files.</summary>
internal sealed class EvenMetrics : IGlyphMetrics
{
    public static readonly FontFace Face = new("even");

    public FontFace FaceFor(FontRole role, FontWeight weight, bool italic, int codepoint) => Face;
    public float Advance(FontFace face, int codepoint, float size) => size;
    public float Ascent(FontFace face, float size) => size * 0.8f;
    public float Descent(FontFace face, float size) => size * 0.2f;
    public float LineGap(FontFace face, float size) => 0f;
}
