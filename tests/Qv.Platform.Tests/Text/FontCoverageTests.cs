/*
 * Checks that the shipped fonts can draw the game's text, and that the check itself notices a gap.
 * GameText collects the characters below a content root and FontCoverage compares them with the
 * catalog. The remaining tests cover how a face is chosen for a character and what is read from
 * the font files. The catalog is static, so the tests share one load of it.
 */
using Qv.Platform.Core;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Text;

public class FontCoverageTests
{
    private static readonly string ContentRoot = Engine.FindContentRoot();
    private static readonly FontCatalog Fonts = FontCatalog.Load(Path.Combine(ContentRoot, "fonts"));

    [Fact]
    public void EveryCharacterOfTheLocaleTablesAndScenesHasAFontThatDrawsIt()
    {
        var gaps = FontCoverage.FindMissing(Fonts, GameText.Collect(ContentRoot));

        // Lists at most 40 gaps to keep the failure message readable.
        Assert.True(gaps.Count == 0, "Characters no font draws (run tools/fonts/subset.sh):\n" + string.Join("\n", gaps.Take(40)));
    }

    [Fact]
    public void ACharacterOutsideTheFontsAddedToATableIsReported()
    {
        var root = Directory.CreateTempSubdirectory("qv-coverage").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "locales"));
            File.WriteAllText(Path.Combine(root, "locales", "zh-Hans.json"), """{ "sea": "\u6d77", "rare": "\u6d77\ud841\udf0e" }""");
            File.WriteAllText(Path.Combine(root, "locales", "en.json"), """{ "smile": "Hello 😀" }""");

            var gaps = FontCoverage.FindMissing(Fonts, GameText.Collect(root));

            // The covered characters, "Hello" and U+6D77, must be absent. Distinct and Order make
            // the result independent of repeats and of the order in which files are read.
            Assert.Equal(
                [(Path.Combine("locales", "en.json"), 0x1F600), (Path.Combine("locales", "zh-Hans.json"), 0x2070E)],
                gaps.Select(g => (g.Source, g.Codepoint)).Distinct().Order());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(FontRole.Latin, FontWeight.Regular, 'A', "NotoSans-Regular.ttf")]
    [InlineData(FontRole.Latin, FontWeight.Light, 'A', "NotoSans-Light.ttf")]
    [InlineData(FontRole.Latin, FontWeight.Medium, 'A', "NotoSans-Medium.ttf")]
    [InlineData(FontRole.Latin, FontWeight.Regular, '中', "NotoSansCJKsc-Regular.otf")]
    [InlineData(FontRole.Latin, FontWeight.Bold, '語', "NotoSansCJKsc-Bold.otf")]
    [InlineData(FontRole.Chinese, FontWeight.Regular, '海', "NotoSansCJKsc-Regular.otf")]
    [InlineData(FontRole.Japanese, FontWeight.Bold, 'あ', "NotoSansCJKjp-Bold.otf")]
    [InlineData(FontRole.Japanese, FontWeight.Regular, 'A', "NotoSansCJKjp-Regular.otf")]
    public void TheFaceComesFromTheRoleAndWeightAndTheFallbackFillsItsGaps(FontRole role, FontWeight weight, char c, string expected)
    {
        // A character missing from the Latin face falls back to the Chinese font in the same
        // weight, while 'A' in the Japanese role stays in the Japanese font, which has its own.
        Assert.Equal(expected, Fonts.FaceFor(role, weight, italic: false, c).File);
    }

    [Fact]
    public void TheCharacterMapAndMetricsAreReadFromTheFiles()
    {
        var latin = Fonts.Font(new FontFace("NotoSans-Regular.ttf"))!;
        var cjk = Fonts.Font(new FontFace("NotoSansCJKjp-Regular.otf"))!;

        Assert.True(latin.Covers('A'));
        Assert.False(latin.Covers('中'));
        Assert.True(cjk.Covers('中') && cjk.Covers('あ') && cjk.Covers('A'));
        Assert.True(latin.AdvanceUnits('i') < latin.AdvanceUnits('W'));
        Assert.True(latin.Ascender > 0 && latin.Descender < 0);
        // A Chinese character is exactly one em wide, even in the Japanese font.
        Assert.Equal(cjk.UnitsPerEm, cjk.AdvanceUnits('中'));
    }
}
