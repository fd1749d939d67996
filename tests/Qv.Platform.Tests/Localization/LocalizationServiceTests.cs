/*
 * Covers the localisation service from start-up to locale changes, along with the strings, assets
 * and binders that depend on it. Each test takes a host from the fixture, and the first Step loads
 * the tables and selects the starting locale. After that, assigning SelectedLocale delivers new
 * texts and assets inside the assignment, so tests compare results without another step. Missing
 * keys and damaged tables are expected to show the key and leave a log entry, not to throw.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Localization;

public sealed class LocalizationServiceTests : IDisposable
{
    private readonly LocaleFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void LocalesComeInAFixedOrderNamedInTheirOwnLanguage()
    {
        var service = LocaleFixture.Service(_fixture.NewHost());
        // The order is the one the fixture passes to SetLocales.
        Assert.Equal(new[] { "en", "zh-Hans", "ja-JP" }, service.AvailableLocales.Select(l => l.Code));
        Assert.Equal(new[] { "English", "简体中文", "日本語" }, service.AvailableLocales.Select(l => l.DisplayName));
        // The game tells the languages apart by "zh" in the code as reported and "jp" in it lower-cased.
        Assert.Contains("zh", service.AvailableLocales[1].Code);
        Assert.Contains("jp", service.AvailableLocales[2].Code.ToLowerInvariant());
    }

    /// <summary>
    /// Matching goes by language, so "zh_CN.UTF-8" finds zh-Hans and a bare "ja" finds ja-JP. A
    /// language the game lacks, the "C" locale and null all end at English.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "zh-Hans")]
    [InlineData("zh-Hans", "zh-Hans")]
    [InlineData("ja_JP.UTF-8", "ja-JP")]
    [InlineData("ja", "ja-JP")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("de_DE.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData(null, "en")]
    public void TheFirstStartFollowsTheDesktopLanguageWhenTheGameHasIt(string? systemLanguage, string expected)
    {
        var host = _fixture.NewHost(systemLanguage);
        // The window rasterises the start's fonts before the first frame from what it is told here.
        Assert.Equal(expected, LocaleFixture.Service(host).LocaleToStartWith.Code);
        // The step must settle on the same locale that was announced before it.
        host.Step();
        Assert.Equal(expected, LocaleFixture.Service(host).SelectedLocale.Code);
    }

    [Fact]
    public void TheChosenLocaleIsRememberedAcrossTwoHostsOnTheSameDataFolder()
    {
        var first = _fixture.NewHost("zh_CN.UTF-8");
        first.Step();
        // Nothing here calls a save, so the assignment itself has to leave the choice where the
        // second host can find it.
        LocaleFixture.Service(first).SelectedLocale = LocaleFixture.Japanese;

        // The desktop still reports Chinese, so Japanese can come only from the remembered choice.
        var second = _fixture.NewHost("zh_CN.UTF-8");
        Assert.Equal(LocaleFixture.Japanese, LocaleFixture.Service(second).LocaleToStartWith);
        second.Step();
        var service = LocaleFixture.Service(second);
        Assert.Equal(LocaleFixture.Japanese, service.SelectedLocale);
        Assert.Equal("はじめる", service.GetString("menu.start"));
        Assert.True(second.Engine.Preferences.HasKey(LocalizationService.PreferenceKey));
    }

    [Fact]
    public void AnUnknownRememberedLocaleFallsBackToTheDesktopLanguage()
    {
        var first = _fixture.NewHost();
        // Three locales are registered, so 7 matches none of them.
        first.Engine.Preferences.SetInt(LocalizationService.PreferenceKey, 7);
        var host = _fixture.NewHost("ja_JP");
        Assert.Equal(LocaleFixture.Japanese, LocaleFixture.Service(host).LocaleToStartWith);
        // Asking for the starting locale already falls back but stays silent; the warning is
        // written when the first step initialises the service.
        Assert.False(host.Engine.Logger.Contains(LogLevel.Warning, "remembered locale"));
        host.Step();
        Assert.Equal(LocaleFixture.Japanese, LocaleFixture.Service(host).SelectedLocale);
        Assert.True(host.Engine.Logger.Contains(LogLevel.Warning, "remembered locale"));
    }

    [Fact]
    public void InitialisationCompletesInTheFirstFrameAndResumesAWaitingRoutine()
    {
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        var owner = host.Engine.NewScene("s").CreateObject("Menu").AddComponent<TestLabel>();
        string? seen = null;
        // Started before initialisation, so the single step below must both finish the service and
        // carry the routine past its wait.
        owner.StartRoutine(WaitThenRead());
        Assert.False(service.Initialization.IsDone);
        Assert.Null(seen);

        host.Step();
        Assert.True(service.Initialization.IsDone);
        Assert.Equal("Start", seen);

        System.Collections.IEnumerator WaitThenRead()
        {
            yield return Wait.For(service.Initialization);
            seen = service.GetString("menu.start");
        }
    }

    [Fact]
    public void ASceneMayKeepItsTextsInATableOfItsOwn()
    {
        // A file in a folder named after the locale adds its entries to that locale's main table.
        // Here it also repeats "menu.title": the main table's "Album" is kept and the clash is
        // logged as an error.
        Directory.CreateDirectory(Path.Combine(_fixture.ContentRoot, "locales", "en"));
        File.WriteAllText(Path.Combine(_fixture.ContentRoot, "locales", "en", "prologue.json"),
            """{ "prologue.P01_Speeches.1": "Are you awake?", "menu.title": "Not this one" }""");
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        var lines = new List<string>();
        // Subscribed before the tables are loaded, so both texts arrive during the step, in the
        // order of subscription.
        new LocalizedString("prologue.P01_Speeches.1", service).StringChanged += lines.Add;
        new LocalizedString("menu.title", service).StringChanged += lines.Add;

        host.Step();

        Assert.Equal(new[] { "Are you awake?", "Album" }, lines);
        Assert.True(host.Engine.Logger.Contains(Qv.Platform.Diagnostics.LogLevel.Error, "menu.title"));
    }

    [Fact]
    public void StringsArriveWhenReadyAndAgainAfterEachChange()
    {
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        var received = new List<string>();
        var title = new LocalizedString("menu.title", service);
        title.StringChanged += received.Add;
        Assert.Empty(received);

        host.Step();
        // The service is ready by now, so a new subscriber gets the current text at once, which
        // gives "late Album".
        title.StringChanged += text => received.Add("late " + text);
        service.SelectedLocale = LocaleFixture.Chinese;
        // Selecting the locale that is already selected delivers nothing, so each Chinese text
        // appears once.
        service.SelectedLocale = LocaleFixture.Chinese;
        // Two delegates made from the same method on the same list are equal, so this removes the
        // handler added above. The return to English then reaches the lambda alone.
        title.StringChanged -= received.Add;
        service.SelectedLocale = LocaleFixture.English;

        Assert.Equal(new[] { "Album", "late Album", "相册", "late 相册", "late Album" }, received);
    }

    [Fact]
    public void ALocaleSwitchDeliversStringsThenFontsAndSpritesThenRaisesTheChange()
    {
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        var trace = new List<string>();
        var scene = host.Engine.NewScene("menu");
        var page = new LocalizedAsset<Sprite>("sprite.page", service);

        // Registered before the binders exist, yet expected last in the trace. Loading the page
        // inside the handler shows that assets already follow the new locale when the change is
        // raised.
        service.SelectedLocaleChanged.AddListener(l => trace.Add($"changed {l.Code} page {page.Load()}"));
        var font = scene.CreateObject("Font").AddComponent<LocalizedFontBinder>();
        font.Key = "font.main";
        font.FontChanged.AddListener(f => trace.Add("font " + f));
        var sprite = scene.CreateObject("Sprite").AddComponent<LocalizedAssetBinder<Sprite>>();
        sprite.Key = "sprite.page";
        sprite.AssetChanged.AddListener(s => trace.Add("sprite " + s.Name));
        // The label comes after the font and sprite here but first in the trace, so the order is
        // set by the kind of content and not by creation.
        var button = scene.CreateObject("Button");
        var label = button.AddComponent<TestLabel>();
        var binder = button.AddComponent<LocalizedStringBinder>();
        binder.StringChanged.AddListener(t => trace.Add("label " + t));
        binder.Key = "menu.start";

        host.Step();
        // The starting locale is delivered to the binders without a "changed" entry.
        Assert.Equal(new[] { "label Start", "font NotoSans", "sprite page_en.png" }, trace);
        // No code links the two: the binder fills the text target that sits on its own object.
        Assert.Equal("Start", label.Text);

        trace.Clear();
        service.SelectedLocale = LocaleFixture.Japanese;
        Assert.Equal(new[] { "label はじめる", "font NotoSansCJKjp", "sprite page_ja.png", "changed ja-JP page page_ja.png" }, trace);
        Assert.Equal("はじめる", label.Text);
        Assert.Equal("NotoSansCJKjp", font.Current);
    }

    [Fact]
    public void ABinderSwitchedOffHearsNothingAndCatchesUpWhenSwitchedOn()
    {
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        var scene = host.Engine.NewScene("menu");
        var button = scene.CreateObject("Button");
        var label = button.AddComponent<Label>();
        button.AddComponent<LocalizedStringBinder>().Key = "menu.title";
        var font = scene.CreateObject("Font").AddComponent<LocalizedFontBinder>();
        font.Key = "font.main";
        var fonts = new List<string>();
        font.FontChanged.AddListener(fonts.Add);
        host.Step();

        // Covers both ways of going quiet: the whole object switched off, and just the component
        // disabled.
        button.SetActive(false);
        font.Enabled = false;
        service.SelectedLocale = LocaleFixture.Chinese;
        Assert.Equal("Album", label.Text);
        Assert.Equal(new[] { "NotoSans" }, fonts);

        // Each binder catches up inside the call that switches it on, as no step follows before
        // the checks.
        button.SetActive(true);
        font.Enabled = true;
        Assert.Equal("相册", label.Text);
        Assert.Equal(new[] { "NotoSans", "NotoSansCJKsc" }, fonts);
    }

    [Fact]
    public void LocalisedSpritesResolveSynchronouslyForTheSelectedLocale()
    {
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        var page = new LocalizedAsset<Sprite>("sprite.page", service);
        host.Step();
        Assert.Equal("page_en.png", page.Load()!.Name);
        service.SelectedLocale = LocaleFixture.Chinese;
        Assert.Equal("page_zh.png", page.Load()!.Name);
        // Loads from the Japanese table while Chinese stays selected.
        Assert.Equal("page_ja.png", page.LoadFor(LocaleFixture.Japanese)!.Name);
    }

    [Fact]
    public void AMissingKeyShowsTheKeyAndIsLoggedOnce()
    {
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        host.Step();
        Assert.Equal("menu.missing", service.GetString("menu.missing"));
        Assert.Equal("menu.missing", new LocalizedString("menu.missing", service).GetText());
        Assert.Null(new LocalizedAsset<Sprite>("menu.missing", service).Load());
        // Three lookups by different routes miss the same key, yet the log holds a single entry
        // that mentions it.
        Assert.Single(host.Engine.Logger.History, e => e.Message.Contains("menu.missing"));
    }

    /// <summary>
    /// The rows stand for JSON that breaks off, valid JSON that is not an object, and a file that
    /// is not there.
    /// </summary>
    [Theory]
    [InlineData("{ \"menu.start\": ")]
    [InlineData("[\"menu.start\"]")]
    [InlineData(null)]
    public void ADamagedOrMissingTableIsLoggedAndShowsKeys(string? content)
    {
        var path = Path.Combine(_fixture.ContentRoot, "locales", "ja-JP.json");
        // The table is spoiled before the host exists, so its first load already meets the damage.
        if (content is null) File.Delete(path);
        else _fixture.WriteTable("ja-JP", content);
        var host = _fixture.NewHost("ja_JP");
        host.Step();
        var service = LocaleFixture.Service(host);
        // The key is shown although English has "Start", so a broken table does not borrow from
        // another language.
        Assert.Equal("menu.start", service.GetString("menu.start"));
        // The damage stays within one locale; the Chinese table still answers.
        Assert.Equal("开始", service.GetString("menu.start", LocaleFixture.Chinese));
        Assert.True(host.Engine.Logger.Contains(LogLevel.Error, "ja-JP"));
    }
}
