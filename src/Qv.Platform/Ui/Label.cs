using Qv.Platform.Text;
namespace Qv.Platform.Ui;

/// <summary>
/// Text drawn in its rectangle: a font, an integer size, a colour, an alignment, wrapping at the
/// rectangle's width and real line breaks. With <see cref="RichText"/> on, the text's tags style runs
/// of it (see <see cref="Ui.RichText"/>). The weight picks the face (Light 300, Regular, Medium 500,
/// Bold); the bold style picks the bold face whatever the weight. Labels do not catch the pointer
/// unless asked, so a label on a button never hides the button.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private bool _richText;
    private FontStyle _style = FontStyle.Normal;
    private IReadOnlyList<TextRun>? _runs;

    public Label() => CatchesPointer = false;

    public string Text
    {
        get => _text;
        set
        {
            if (_text == value) return;
            _text = value ?? "";
            _runs = null;
        }
    }

    /// <summary>The font family the label is drawn in; a localised label takes its language's.</summary>
    public FontRole Font { get; set; } = FontRole.Latin;

    /// <summary>The font's size in canvas units.</summary>
    public int FontSize { get; set; } = 36;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Break lines at the rectangle's width (on by default); off, lines break only at line breaks.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line advance as a multiple of the font's own line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public FontWeight Weight { get; set; } = FontWeight.Regular;

    public FontStyle Style
    {
        get => _style;
        set
        {
            if (_style == value) return;
            _style = value;
            _runs = null;
        }
    }

    /// <summary>Whether tags in the text are read as styling.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runs = null;
        }
    }

    public bool IsBold => (Style & FontStyle.Bold) != 0;
    public bool IsItalic => (Style & FontStyle.Italic) != 0;

    /// <summary>The text as styled runs: one run for plain text, the tag-split runs for rich text.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= BuildRuns();

    /// <summary>The text as it reads on screen, without tags.</summary>
    public string VisibleText => RichText ? Ui.RichText.Strip(_text) : _text;

    private IReadOnlyList<TextRun> BuildRuns()
    {
        if (RichText) return Ui.RichText.Parse(_text, IsBold, IsItalic);
        return _text.Length == 0 ? Array.Empty<TextRun>() : new[] { new TextRun(_text, IsBold, IsItalic) };
    }
}
