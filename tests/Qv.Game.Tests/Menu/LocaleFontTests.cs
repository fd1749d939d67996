using Qv.Game.Core;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Localisation;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

public sealed class LocaleFontTests
{
    private static readonly Colour BubbleInk = Colour.FromHex("#4B3427");
    private static readonly Colour BubblePaper = Colour.FromHex("#FBF6EC");
    private static readonly Colour ChineseInk = Colour.FromHex("#203040");
    private static readonly Colour ChineseBubble = Colour.FromHex("#FFE9C8");

    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);

    private QV_LocalizeFont Bubble(bool mobile = false, bool chineseColours = true)
    {
        QV_LocalizeFont font = null!;
        _host.Engine.Input.Screen.IsMobilePlatform = mobile;
        _host.Engine.Scenes.Register("bubble", scene =>
        {
            var obj = scene.CreateObject("Bubble");
            var image = obj.AddComponent<Image>();
            image.Colour = BubblePaper;
            var label = scene.CreateObject("Text", obj).AddComponent<Label>();
            label.FontSize = 40;
            label.Colour = BubbleInk;
            font = new QV_LocalizeFont
            {
                _textToOffsetSize = label,
                _bubbleImage = image,
                _bubbleText = label,
                _chineseFontSizeOffset = -4,
                _japaneseFontSizeOffset = -6,
                _mobileFontSizeFactor = 1.25f,
                _chineseBubbleColor = chineseColours ? ChineseBubble : Colour.Clear,
                _chineseTextColor = chineseColours ? ChineseInk : Colour.Clear,
            };
            obj.AddComponent(font);
            return null;
        });
        _host.Engine.Scenes.LoadNow("bubble");
        _host.Step(2);
        return font;
    }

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

        Assert.Equal(size, font._textToOffsetSize!.FontSize);
        Assert.Equal(chineseColours ? ChineseInk : BubbleInk, font._bubbleText!.Colour);
        Assert.Equal(chineseColours ? ChineseBubble : BubblePaper, font._bubbleImage!.Colour);
    }

    [Fact]
    public void AColourLeftClearIsNeverApplied()
    {
        var font = Bubble(chineseColours: false);

        font.OnLocaleChanged(LocalizationService.Chinese);

        Assert.Equal(BubbleInk, font._bubbleText!.Colour);
        Assert.Equal(BubblePaper, font._bubbleImage!.Colour);
    }

    [Fact]
    public void OnAPhoneEverySwitchScalesTheRecordedSizeNotTheCurrentOne()
    {
        var font = Bubble(mobile: true);
        var service = _host.Engine.GetService<LocalizationService>();

        foreach (var locale in new[] { LocalizationService.Chinese, LocalizationService.English, LocalizationService.Chinese, LocalizationService.Chinese })
        {
            service.SelectedLocale = locale;
            font.OnLocaleChanged(locale);
        }

        Assert.Equal((int)((40 - 4) * 1.25f), font._textToOffsetSize!.FontSize);
    }

    [Fact]
    public void TheLabelTakesTheFontFamilyOfTheSelectedLanguage()
    {
        var font = Bubble();
        font.Key = "font.regular";
        var service = _host.Engine.GetService<LocalizationService>();

        service.SelectedLocale = LocalizationService.Japanese;

        Assert.Equal("NotoSansCJKjp", font._textToOffsetSize!.Font);
        Assert.Equal(34, font._textToOffsetSize.FontSize);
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
        var rich = new QV_LocalizeRichTextFont { _text = label };
        _host.Engine.NewScene("rich").CreateObject("Rich").AddComponent(label);

        rich.OnLocaleChanged(new Locale(code, code));

        Assert.Equal(expected, label.Font);
    }

    [Fact]
    public void ALabelHiddenDuringALanguageChangeTakesTheNewFontAndSizeWhenShown()
    {
        var font = Bubble();
        var rich = new QV_LocalizeRichTextFont { _text = font._textToOffsetSize };
        font.Object.AddComponent(rich);
        _host.Step(2);
        var service = _host.Engine.GetService<LocalizationService>();

        font.Object.SetActive(false);
        service.SelectedLocale = LocalizationService.Japanese;
        font.Object.SetActive(true);

        Assert.Equal("ja", font._textToOffsetSize!.Font);
        Assert.Equal(34, font._textToOffsetSize.FontSize);
    }

    [Fact]
    public void TheLanguageListHasOneButtonPerLocaleAndMarksOnlyTheChosenOne()
    {
        var original = new Sprite("plain", new Texture("plain", 4, 4));
        var selected = new Sprite("marked", new Texture("marked", 4, 4));
        QV_LocaleSelector selector = null!;
        _host.Engine.Scenes.Register("languages", scene =>
        {
            var list = scene.CreateObject("List");
            var template = scene.CreateObject("Template", active: false);
            var image = template.AddComponent<Image>();
            var button = template.AddComponent<Button>();
            var text = scene.CreateObject("Name", template).AddComponent<Label>();
            template.AddComponent(new QV_LocaleSelectionElement
            {
                ButtonImage = image,
                SelectionButton = button,
                LocaleText = text,
                OriginalSprite = original,
                SelectedSprite = selected,
            });
            selector = list.AddComponent(new QV_LocaleSelector { LocaleSelectionTemplate = template, LocaleSelectionParent = list }) as QV_LocaleSelector ?? throw new InvalidOperationException();
            return null;
        });
        var service = _host.Engine.GetService<LocalizationService>();
        service.SystemLanguageSource = () => "en_GB.UTF-8";
        _host.Engine.Scenes.LoadNow("languages");
        _host.Step(3);

        var elements = selector._allLocaleElements;
        Assert.Equal(["English", "简体中文", "日本語"], elements.Select(e => e.LocaleText!.Text));
        Assert.Equal(["marked", "plain", "plain"], elements.Select(e => e.ButtonImage!.Sprite!.Name));

        elements[2].SelectionButton!.OnClick.Raise();

        Assert.Equal(LocalizationService.Japanese, service.SelectedLocale);
        Assert.Equal(["plain", "plain", "marked"], elements.Select(e => e.ButtonImage!.Sprite!.Name));
        Assert.Throws<ArgumentOutOfRangeException>(() => QV_LocaleSelector.LocaleSelected(3));
    }
}
