/*
 * Checks line breaking, alignment, line spacing and rich runs of the layout engine with made-up
 * metrics, so that expected positions can be worked out by hand. At size 10 a character is 10 wide
 * and a line is 10 high, 8 above the baseline and 2 below. Y grows upwards, so the first line has
 * the largest baseline. The wrapping tests go through Lines and look only at text, while the
 * others read glyph origins and line data.
 */
using System.Numerics;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Text;

public class TextLayoutTests
{
    private readonly TextLayoutEngine _engine = new(new FixedMetrics());

    /// <summary>
    /// Trims line ends because a line may keep the space it was broken at, which the expected texts
    /// leave out.
    /// </summary>
    private string[] Lines(string text, float width, bool wrap = true) =>
        _engine.Layout(text, 10f, new TextLayoutOptions { Width = width, Height = 100, Wrap = wrap }).LineTexts.Select(l => l.TrimEnd()).ToArray();

    [Theory]
    [InlineData("我们一起去看海吧", 35f, new[] { "我们一", "起去看", "海吧" })]
    [InlineData("きょうはいいてんき", 40f, new[] { "きょうは", "いいて", "んき" })]
    [InlineData("今天很好。明天", 40f, new[] { "今天很", "好。明天" })]
    [InlineData("「你好」他说", 30f, new[] { "「你", "好」他", "说" })]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("Hello 世界你好", 80f, new[] { "Hello 世界", "你好" })]
    [InlineData("one\n\ntwo", 500f, new[] { "one", "", "two" })]
    [InlineData("no wrap here at all", 50f, new[] { "no wrap here at all" }, false)]
    public void LinesBreakAtSpacesBetweenCjkCharactersInsideLongWordsAndAtLineFeeds(string text, float width, string[] expected, bool wrap = true)
    {
        // For example, nine kana at width 40 would fill lines of 4, 4 and 1. The last line may not
        // hold a single character if the one before can give one up, so the result is 4, 3 and 2.
        Assert.Equal(expected, Lines(text, width, wrap));
    }

    // Every character is 10 wide. Closing punctuation stays with the character before, opening brackets with
    // the one after, a katakana word stays whole unless it is longer than the line, and a paragraph ends on at
    // least two pieces where the line before can spare one.
    [Theory]
    [InlineData("我们明天一起去。", 70f, new[] { "我们明天一", "起去。" })]
    [InlineData("他说：「走吧」", 30f, new[] { "他说：", "「走", "吧」" })]
    [InlineData("真的吗？好啊……我们走", 40f, new[] { "真的吗？", "好啊……", "我们走" })]
    [InlineData("你好，世界（地球）", 40f, new[] { "你好，世", "界（地", "球）" })]
    [InlineData("それはいいところだ。", 90f, new[] { "それはいいとこ", "ろだ。" })]
    [InlineData("「ちょっと」って言った", 50f, new[] { "「ちょっ", "と」って", "言った" })]
    [InlineData("ラーメンを食べよう", 40f, new[] { "ラーメン", "を食べ", "よう" })]
    [InlineData("コーヒー", 30f, new[] { "コー", "ヒー" })]
    [InlineData("MIT ライセンス", 80f, new[] { "MIT", "ライセンス" })]
    [InlineData("あのアイスクリーム", 70f, new[] { "あの", "アイスクリーム" })]
    [InlineData("アイスクリーム", 40f, new[] { "アイスク", "リーム" })]
    [InlineData("朝のコーヒーと新聞", 50f, new[] { "朝の", "コーヒーと", "新聞" })]
    [InlineData("音・ライセンス", 60f, new[] { "音・", "ライセンス" })]
    [InlineData("the quick brown fox jumps", 200f, new[] { "the quick brown", "fox jumps" })]
    [InlineData("aaaa bbbb cccccccc", 100f, new[] { "aaaa bbbb", "cccccccc" })]
    [InlineData("one two three\nfour", 100f, new[] { "one two", "three", "four" })]
    [InlineData("Thanks to everyone. Free licence", 190f, new[] { "Thanks to everyone.", "Free licence" })]
    public void ChineseJapaneseAndLatinLinesBreakWhereTheirTypeAllows(string text, float width, string[] expected)
    {
        // In the first case seven characters fit, but the full stop can't start a line and takes
        // the character before it along. The two count as one piece, so another character moves
        // down as well, giving lines of 5 and 3.
        Assert.Equal(expected, Lines(text, width));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 42f)]
    [InlineData(TextAlignment.UpperCentre, 40f, 42f)]
    [InlineData(TextAlignment.MiddleRight, 80f, 22f)]
    [InlineData(TextAlignment.LowerCentre, 40f, 2f)]
    public void AlignmentPlacesTheBlockInTheBox(TextAlignment alignment, float x, float baseline)
    {
        // The text is 20 wide in a box of 100 by 50: centred it starts at (100 - 20) / 2 = 40, on
        // the right at 80. The baseline is 50 - 8 = 42 at the top, (50 - 10) / 2 + 2 = 22 in the
        // middle and 2 at the bottom.
        var layout = _engine.Layout("ab", 10f, new TextLayoutOptions { Width = 100, Height = 50, Alignment = alignment });

        Assert.Equal(new Vector2(x, baseline), layout.Glyphs[0].Origin);
        Assert.Equal(new Vector2(x + 10, baseline), layout.Glyphs[1].Origin);
    }

    [Fact]
    public void LineSpacingMultipliesTheDistanceBetweenBaselines()
    {
        var single = _engine.Layout("a\nb", 10f, new TextLayoutOptions { Width = 100, Height = 100 });
        var doubled = _engine.Layout("a\nb", 10f, new TextLayoutOptions { Width = 100, Height = 100, LineSpacing = 2f });

        // Ascent 8, descent 2 and no line gap make 10, which a spacing of 2 doubles.
        Assert.Equal(10f, single.Lines[0].Baseline - single.Lines[1].Baseline);
        Assert.Equal(20f, doubled.Lines[0].Baseline - doubled.Lines[1].Baseline);
    }

    [Fact]
    public void TrailingSpacesDoNotCountTowardsAlignmentAndSpacesAreNotDrawn()
    {
        var layout = _engine.Layout("ab   ", 10f, new TextLayoutOptions { Width = 100, Height = 20, Alignment = TextAlignment.UpperRight });

        Assert.Equal(2, layout.Glyphs.Count);
        // Only "ab" counts, so it starts at 100 - 20 = 80. With the three spaces included it would
        // start at 50.
        Assert.Equal(80f, layout.Glyphs[0].Origin.X);
        Assert.Equal(20f, layout.Lines[0].Width);
    }

    [Fact]
    public void RichRunsKeepTheirColoursAndALargerRunRaisesItsLine()
    {
        var red = new Colour(1, 0, 0);
        LayoutRun[] runs = [new("a", 10f), new("B", 20f, FontWeight.Bold, Colour: red), new("c", 10f)];

        var layout = _engine.Layout(runs, new TextLayoutOptions { Width = 100, Height = 50 });

        // A run without a colour of its own yields null, not a default colour.
        Assert.Equal([null, red, null], layout.Glyphs.Select(g => g.Colour));
        // The second run is twice the size, so its character is 20 wide and the third starts at 10
        // + 20 = 30.
        Assert.Equal([0f, 10f, 30f], layout.Glyphs.Select(g => g.Origin.X));
        // The three glyphs share one baseline, set by the tallest run: its ascent is 20 * 0.8 = 16
        // below the top of the box.
        Assert.All(layout.Glyphs, g => Assert.Equal(50f - 16f, g.Origin.Y));
    }
}
