/*
 * Checks how RichText.Parse splits marked-up text into styled runs, and how a Label uses it.
 * Describe flattens the runs into one string, so a single comparison covers their text, order and
 * style. Malformed tags are expected to come back as plain text.
 */
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class RichTextTests
{
    /// <summary>
    /// Only the styles a run has are written, in the order bold, italic, colour, size. Colour parts
    /// are rounded to two decimals, so alpha 80 hex, 128 / 255 = 0.502, reads 0.5.
    /// </summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        r.Text + (r.Bold ? " +b" : "") + (r.Italic ? " +i" : "") + (r.Colour is { } c ? $" {c.R:0.##},{c.G:0.##},{c.B:0.##},{c.A:0.##}" : "") + (r.Size is { } s ? $" @{s}" : "")));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> word", "a  | bold +b |  word")]
    [InlineData("<b><i>both</i> bold</b>", "both +b +i |  bold +b")]
    [InlineData("<color=#FF0000>red</color>", "red 1,0,0,1")]
    [InlineData("<color=#00FF0080>half</color>", "half 0,1,0,0.5")]
    [InlineData("<size=48>big</size> small", "big @48 |  small")]
    [InlineData("<COLOR=#0000FF><size=20>x</size>y</color>", "x 0,0,1,1 @20 | y 0,0,1,1")]
    [InlineData("line one\nline two", "line one\nline two")]
    public void TagsSplitTheTextIntoStyledRuns(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Theory]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("</b>stray", "</b>stray")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("<b>never closed", "never closed +b")]
    public void AnythingThatIsNotAWellFormedTagStaysAsText(string text, string expected)
    {
        // A tag left open is the exception here: it is still taken out and styles the text up to
        // the end.
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void ALabelParsesOnlyWhenRichAndFollowsItsOwnBoldStyle()
    {
        var label = new Label { Text = "<i>hi</i>" };
        Assert.Equal("<i>hi</i>", Describe(label.Runs));

        label.RichText = true;
        label.Style = FontStyle.Bold;

        // The label's own bold joins the italic from the tag, and neither replaces the other.
        Assert.Equal("hi +b +i", Describe(label.Runs));
        Assert.Equal("hi", label.VisibleText);
        Assert.False(label.CatchesPointer);
        Assert.Equal(Colour.White, label.Colour);
    }
}
