/*
 * Checks how text and speech bubbles adapt to the selected language: font family, size offset,
 * bubble colours, and the list of language buttons. Scenes are registered with a builder and then
 * loaded, so the components go through their normal start before a locale arrives. Some tests call
 * OnLocaleChanged directly to try odd locale codes, while others set SelectedLocale on the
 * localization service and so cover the notification path as well.
 */
using Qv.Game.Core.Localization;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

public sealed class LocaleFontTests
{
    /// <summary>
    /// The four colours all differ, so a failed assertion tells whether the starting colour or the
    /// Chinese one was applied.
    /// </summary>
    private static readonly Colour BubbleInk = Colour.FromHex("#4B3427");
    private static readonly Colour BubblePaper = Colour.FromHex("#FBF6EC");
    private static readonly Colour ChineseInk = Colour.FromHex("#203040");
    private static readonly Colour ChineseBubble = Colour.FromHex("#FFE9C8");

    private readonly HeadlessHost _host = GameHosts.Headless(0.02f);

    /// <summary>
    /// Builds a bubble with a label of size 40 and starting colours that differ from the Chinese
    /// ones. With chineseColours false both Chinese colours stay Clear, which the component treats
    /// as not set.
    /// </summary>
    private LocalizedFont Bubble(bool mobile = false, bool chineseColours = true)
    {
        // Assigned inside the scene builder, so it is null until LoadNow has run that builder.
        LocalizedFont font = null!;
        _host.Engine.Input.Screen.IsMobilePlatform = mobile;
        _host.Engine.Scenes.Register("bubble", scene =>
        {
            var obj = scene.CreateObject("Bubble");
            var image = obj.AddComponent<Image>();
            image.Colour = BubblePaper;
            var label = scene.CreateObject("Text", obj).AddComponent<Label>();
            label.FontSize = 40;
            label.Colour = BubbleInk;
            font = new LocalizedFont
            {
                TextToOffsetSize = label,
                BubbleImage = image,
                BubbleText = label,
                ChineseFontSizeOffset = -4,
                JapaneseFontSizeOffset = -6,
                MobileFontSizeFactor = 1.25f,
                ChineseBubbleColor = chineseColours ? ChineseBubble : Colour.Clear,
                ChineseTextColor = chineseColours ? ChineseInk : Colour.Clear,
            };
            obj.AddComponent(font);
            return null;
        });
        _host.Engine.Scenes.LoadNow("bubble");
        // Lets the component start and record the label's size and colours before a test changes
        // the locale.
        _host.Step(2);
        return font;
    }

    /// <summary>
    /// Offsets apply to the recorded 40: Chinese gives 40 - 4 = 36, Japanese 40 - 6 = 34. "ZH" gets
    /// the Chinese size but keeps the starting colours, because only the size check ignores case.
    /// Plain "ja" has no "jp" in it and stays at 40.
    /// </summary>
    [Theory]
    [InlineData("zh-hans", 36, true)]
    [InlineData("zh-Hans", 36, true)]
    [InlineData("ZH", 36, false)]
    [InlineData("jp", 34, false)]
    [InlineData("ja-JP", 34, false)]
    [InlineData("ja", 40, false)]
    [InlineData("en", 40, false)]
    public void SizeFollowsTheLowerCasedCodeAndColoursTheCodeAsReported(string code, int size, bool chineseColours)
    {
        var font = Bubble();

        font.OnLocaleChanged(new Locale(code, code));

        Assert.Equal(size, font.TextToOffsetSize!.FontSize);
        Assert.Equal(chineseColours ? ChineseInk : BubbleInk, font.BubbleText!.Colour);
        Assert.Equal(chineseColours ? ChineseBubble : BubblePaper, font.BubbleImage!.Colour);
    }

    [Fact]
    public void AColourLeftClearIsNeverApplied()
    {
        var font = Bubble(chineseColours: false);

        font.OnLocaleChanged(GameLocales.Chinese);

        Assert.Equal(BubbleInk, font.BubbleText!.Colour);
        Assert.Equal(BubblePaper, font.BubbleImage!.Colour);
    }

    [Fact]
    public void OnAPhoneEverySwitchScalesTheRecordedSizeNotTheCurrentOne()
    {
        var font = Bubble(mobile: true);
        var service = _host.Engine.Localization;

        // Chinese comes twice in a row at the end so that compounding would show. From the
        // recorded size the result is (40 - 4) * 1.25 = 45; starting again from 45 would give (45
        // - 4) * 1.25, cut to 51.
        foreach (var locale in new[] { GameLocales.Chinese, GameLocales.English, GameLocales.Chinese, GameLocales.Chinese })
        {
            service.SelectedLocale = locale;
            font.OnLocaleChanged(locale);
        }

        Assert.Equal((int)((40 - 4) * 1.25f), font.TextToOffsetSize!.FontSize);
    }

    [Fact]
    public void TheLabelTakesTheFontFamilyOfTheSelectedLanguage()
    {
        var font = Bubble();
        var service = _host.Engine.Localization;

        // No direct call to OnLocaleChanged here: the change has to reach the component through
        // the service.
        service.SelectedLocale = GameLocales.Japanese;

        Assert.Equal(FontRole.Japanese, font.TextToOffsetSize!.Font);
        Assert.Equal(34, font.TextToOffsetSize.FontSize);
    }

    [Theory]
    [InlineData("zh-Hans", "zh")]
    [InlineData("ja-JP", "ja")]
    [InlineData("JP", "ja")]
    [InlineData("ja", "latin")]
    [InlineData("en", "latin")]
    public void ARichLabelSwitchesToTheJapaneseFontOnlyForACodeWithJp(string code, string expected)
    {
        var label = new Label();
        // This component is never added to an object, so only the direct call below can change the
        // label's font.
        var rich = new LocalizedRichTextFont { Text = label };
        _host.Engine.NewScene("rich").CreateObject("Rich").AddComponent(label);

        rich.OnLocaleChanged(new Locale(code, code));

        Assert.Equal(expected, label.Font.Key());
    }

    [Fact]
    public void ALabelHiddenDuringALanguageChangeTakesTheNewFontAndSizeWhenShown()
    {
        var font = Bubble();
        // Both components work on the same label: one sets the size, the other the font family.
        var rich = new LocalizedRichTextFont { Text = font.TextToOffsetSize };
        font.Object.AddComponent(rich);
        _host.Step(2);
        var service = _host.Engine.Localization;

        font.Object.SetActive(false);
        service.SelectedLocale = GameLocales.Japanese;
        // No frame runs between showing the object and the assertions, so activation itself must
        // bring the label up to date with the language chosen while it was hidden.
        font.Object.SetActive(true);

        Assert.Equal("ja", font.TextToOffsetSize!.Font.Key());
        Assert.Equal(34, font.TextToOffsetSize.FontSize);
    }

    [Fact]
    public void TheLanguageListHasOneButtonPerLocaleAndMarksOnlyTheChosenOne()
    {
        var original = new Sprite("plain", new Texture("plain", 4, 4));
        var selected = new Sprite("marked", new Texture("marked", 4, 4));
        LocaleSelector selector = null!;
        _host.Engine.Scenes.Register("languages", scene =>
        {
            var list = scene.CreateObject("List");
            // The template is created inactive and serves only as a pattern; the list must hold
            // three buttons, one per locale, without it.
            var template = scene.CreateObject("Template", active: false);
            var image = template.AddComponent<Image>();
            var button = template.AddComponent<Button>();
            var text = scene.CreateObject("Name", template).AddComponent<Label>();
            template.AddComponent(new LocaleButton
            {
                ButtonImage = image,
                SelectionButton = button,
                LocaleText = text,
                OriginalSprite = original,
                SelectedSprite = selected,
            });
            selector = list.AddComponent(new LocaleSelector { LocaleSelectionTemplate = template, LocaleSelectionParent = list }) as LocaleSelector ?? throw new InvalidOperationException();
            return null;
        });
        var service = _host.Engine.Localization;
        // Set before the scene loads, because the starting language is taken from it:
        // "en_GB.UTF-8" selects English, so the first button starts out marked.
        service.SystemLanguageSource = () => "en_GB.UTF-8";
        _host.Engine.Scenes.LoadNow("languages");
        _host.Step(3);

        var elements = selector.AllLocaleElements;
        Assert.Equal(["English", "简体中文", "日本語"], elements.Select(e => e.LocaleText!.Text));
        Assert.Equal(["marked", "plain", "plain"], elements.Select(e => e.ButtonImage!.Sprite!.Name));

        // Raised directly, without a pointer or a frame, so the locale and the marks must both
        // change within the click.
        elements[2].SelectionButton!.OnClick.Raise();

        Assert.Equal(GameLocales.Japanese, service.SelectedLocale);
        Assert.Equal(["plain", "plain", "marked"], elements.Select(e => e.ButtonImage!.Sprite!.Name));
        // Three locales give indexes 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => LocaleSelector.LocaleSelected(service, 3));
    }
}
