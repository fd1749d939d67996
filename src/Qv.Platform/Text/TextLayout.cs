namespace Qv.Platform.Text;

/// <summary>The result of laying out text: drawn glyphs and the lines they sit on.</summary>
public sealed class TextLayout
{
    public List<PositionedGlyph> Glyphs { get; } = new();
    public List<TextLine> Lines { get; } = new();

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public float ContentWidth { get; internal set; }
    public float ContentHeight { get; internal set; }

    /// <summary>Counts the times the layout was made again in place (a label's text or size changed), so a drawn copy knows it is out of date.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> LineTexts => Lines.Select(l => l.Text);

    internal void Clear()
    {
        Glyphs.Clear();
        Lines.Clear();
        ContentWidth = ContentHeight = 0f;
        Version++;
    }
}
