/*
 * Plays the scenes that GameSetup registers, on a headless host with scripted input, and checks
 * what a player would see. The constructor prepares a new engine for each test, and Dispose
 * removes its data folder. Tests load a scene, tap controls by name, let game time run for the
 * page changes, and then read labels, settings, the save, the trace or the error log. Any save or
 * preference a test needs has to be written before the scene that reads it is loaded.
 */
using Qv.Game.Core.Localization;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Text;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

/// <summary>The game's own scenes, played as a player would from the first loader through the main menu.</summary>
public sealed class MenuPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Headless(0.02f);
    private SaveStore SaveStore => _host.Engine.GetService<SaveStore>();
    private GameSettings GameSettings => _host.Engine.GetService<GameSettings>();
    private readonly ScriptedInput _input = new();
    private readonly PlayerSimulator _player;
    private readonly StoryTrace _trace;

    public MenuPlaythroughTests()
    {
        _input.SetScreenSize(1280, 720);
        _host.Engine.Input.Backend = _input;
        _player = new PlayerSimulator(_host);
        // Switched on before a scene is loaded, so that the trace holds the loads from the first
        // one on.
        _trace = StoryTrace.Enable(_host.Engine);
        GameSetup.Register(_host.Engine);
        // Pins the system language, so that the first choice of language does not depend on the
        // machine running the tests.
        _host.Engine.Localization.SystemLanguageSource = () => "en_US.UTF-8";
    }

    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    /// <summary>
    /// The name and the component must exist in the current scene: the null-forgiving marks check
    /// nothing at run time. Fetch again after a scene change, since the lookup goes to the scene of
    /// that moment.
    /// </summary>
    private T Get<T>(string name) where T : class => _host.Scene.FindByName(name)!.GetComponent<T>()!;

    /// <summary>
    /// The wait is game time and has to outlast the page change that the tap starts; a shorter one
    /// would look at a page still in transition.
    /// </summary>
    private void TapAndWait(string name, double seconds)
    {
        _player.Tap(name);
        _host.RunFor(seconds);
    }

    /// <summary>
    /// One road in a fixed order, where later steps lean on earlier ones: the language picked in
    /// the settings is the one expected on the menu, in its font and finally in the prologue.
    /// </summary>
    [Fact]
    public void FromTheLoaderThroughSettingsLanguageAndAlbumToANewGame()
    {
        Assert.Equal("loader", _host.Engine.Scenes.Registered[0]);
        _host.Engine.Scenes.LoadNow("loader");
        _player.RunUntil(() => _host.Scene.Name == "menu", 10, "the menu after the loader");
        _host.RunFor(1.0);
        // There is no save yet, so there is nothing to continue.
        Assert.False(_player.IsShown("Btn_MainMenu_Continue"));
        Assert.False(_player.IsShown("Btn_MainMenu_Exit"));

        TapAndWait("Btn_MainMenu_Settings", 1.1);
        Assert.Equal("100", Get<Label>("MusicValue").Text);
        TapAndWait("MusicLeft", 0.1);
        Assert.Equal("90", Get<Label>("MusicValue").Text);
        Assert.Equal(90, GameSettings.MusicLevel.Value);
        // One tap lowers the level from 100 to 90, and the change must reach the mixer as decibels
        // as well as the label and the stored setting. The comparison holds to three decimals.
        Assert.True(_host.Engine.GetService<Qv.Platform.Audio.AudioMixer>().TryGet("MusicVolume", out var music));
        Assert.Equal(AudioManager.LevelToDb(90), music, 3);

        TapAndWait("LanguageRow", 1.1);
        TapAndWait("Locale_zh-Hans", 0.1);
        Assert.Equal(GameLocales.Chinese, _host.Engine.Localization.SelectedLocale);
        Assert.Equal("语言: 简体中文", _host.Scene.FindByName("LanguageRow")!.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("音乐", Get<Label>("MusicLabel").Text);
        TapAndWait("Btn_LanguageSettings_Back", 2.1);
        TapAndWait("Btn_Settings_Back", 1.1);
        var newGame = _host.Scene.FindByName("Btn_MainMenu_NewGame")!.GetComponent<MenuButton>()!;
        Assert.Equal("新游戏", newGame.Text!.Text);
        Assert.Equal("zh", newGame.Text.Font.Key());

        TapAndWait("Btn_MainMenu_Credits", 2.1);
        Assert.True(_player.IsShown("GO_Credits"));
        Assert.True(_player.IsShown("Page0"));
        Assert.Equal(1f, Get<Image>("Image_Credits_AlbumImage").Alpha, 2);
        Assert.NotNull(Get<Image>("Image_Credits_AlbumImage").Sprite);
        TapAndWait("Btn_Credits_NextPage", 2.1);
        Assert.True(_player.IsShown("Page1"));
        TapAndWait("Btn_Credits_Back", 1.1);
        Assert.True(_player.IsShown("GO_MainMenu"));

        _player.Tap("Btn_MainMenu_NewGame");
        // The trace reports the load before the scene is seen to change, so the two are awaited in
        // turn; a failure then tells which of them did not happen.
        _player.RunUntil(() => _trace.Contains("load prologue"), 5, "the prologue's load");
        _player.RunUntil(() => _host.Scene.Name == "prologue", 5, "the prologue");
        _host.RunFor(0.5);
        _host.Engine.MakeCurrent();
        // Chapter 0, part 1 is the first record of a new game, and it must be on file within half
        // a second of the prologue's start.
        Assert.True(SaveStore.GetSaveDataFromSaveFile(out var record));
        Assert.Equal((0, 1), (record!.LatestChapter, record.LatestPart));
        // The album without a save reports its red fallback; nothing else goes wrong on the way.
        Assert.Equal(["Cannot find a save file, using red filter"], _host.Engine.Logger.History.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).Distinct());

        // The prologue opens on its title card, in the language chosen in the menu.
        _player.RunUntil(() => _player.IsShown("P00_Btn_Prologue"), 5, "the prologue's title card");
        Assert.Equal(GameLocales.Chinese, _host.Engine.Localization.SelectedLocale);
    }

    /// <summary>
    /// The save is written before the menu loads and has the filter ID 2, for which the album must
    /// draw on the black-and-white photo set.
    /// </summary>
    [Fact]
    public void ACompletedGameOnBlackAndWhiteFilmShowsItsOwnPhotosInTheAlbum()
    {
        _host.Engine.MakeCurrent();
        SaveStore.SaveGame(new SaveData(8, 29, 1, 2, true) { BoyGrasslandPhoto = 0, MomSmoking1Photo = 2, MomSmoking2Photo = 3 });
        _host.Engine.Scenes.LoadNow("menu");
        _host.RunFor(1.0);
        Assert.False(_player.IsShown("Btn_MainMenu_Continue"));

        TapAndWait("Btn_MainMenu_Credits", 1.1);

        var bw = Get<MainMenu>("Controller").AlbumContainer!.BwFilterPhotos;
        // Single also guards the data: a photo ID that is missing or listed twice fails the test.
        Sprite Variant(int id, int v) => bw.AlbumPhotos.Single(p => p.PhotoID == id).Sprites[v];
        // The sprite's index follows the choice in the save. MomSmoking1Photo is 2 and photo 7
        // shows variant 2; MomSmoking2Photo is 3 and photo 8 shows variant 3. Comparing by
        // reference tells equal-looking sprites apart.
        Assert.Same(Variant(1, 0), Get<Image>("Page1Photo1").Sprite);
        Assert.Same(Variant(5, 0), Get<Image>("Page3Photo1").Sprite);
        Assert.Same(Variant(7, 2), Get<Image>("Page4Photo1").Sprite);
        Assert.Same(Variant(8, 3), Get<Image>("Page4Photo2").Sprite);
        Assert.Same(Variant(12, 1), Get<Image>("Page7Photo1").Sprite);
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>The language page at two window shapes in each language: a heading in the settings' own word, and the buttons and their names inside the page.</summary>
    [Theory]
    [InlineData(1280, 720, 0, "Language")]
    [InlineData(1280, 720, 1, "语言")]
    [InlineData(1280, 720, 2, "言語")]
    [InlineData(1680, 720, 0, "Language")]
    [InlineData(1680, 720, 1, "语言")]
    [InlineData(1680, 720, 2, "言語")]
    public void TheLanguagePageHoldsItsHeadingAndButtonsInsideThePage(int width, int height, int locale, string heading)
    {
        _input.SetScreenSize(width, height);
        // The preference holds the locale's index (0 English, 1 Chinese, 2 Japanese) and must be
        // set before the menu is loaded. The window size replaces the constructor's for the same
        // reason.
        _host.Engine.Preferences.SetInt("Locale_Selected", locale);
        _host.Engine.Scenes.LoadNow("menu");
        _host.RunFor(1.0);
        TapAndWait("Btn_MainMenu_Settings", 1.1);
        TapAndWait("LanguageRow", 1.1);

        var page = Bounds(_host.Scene.FindByName("SettingsPage")!);
        var title = _host.Scene.FindByName("LanguageTitle")!;
        Assert.Equal(heading, title.GetComponent<Label>()!.Text);
        // The heading goes into the same list as the buttons, so the overlap check below covers it
        // too.
        var drawn = new List<(string, (float, float, float, float))> { ("LanguageTitle", Bounds(title)) };
        foreach (var code in new[] { "en", "zh-Hans", "ja-JP" })
        {
            var button = _host.Scene.FindByName("Locale_" + code)!;
            Assert.True(_player.IsShown(button.Name));
            drawn.Add((button.Name, Bounds(button)));
            var name = button.GetComponentInChildren<Label>()!;
            // Measures the text as it is laid out for drawing, since a name can run past its label
            // even when the button's own rectangle lies inside the page.
            var layout = _host.Engine.GetService<DrawListBuilder>().LayoutOf(_host.Engine, name)!;
            Assert.True(layout.ContentWidth <= name.UiRect.Size.X, $"{name.Text} is {layout.ContentWidth} wide in a {name.UiRect.Size.X} label");
        }
        for (var i = 0; i < drawn.Count; i++)
        {
            var (what, (left, bottom, right, top)) = drawn[i];
            Assert.True(left >= page.Left && right <= page.Right && bottom >= page.Bottom && top <= page.Top, $"{what} sticks out of the page");
            // Compares each pair once: four rectangles give six pairs. Two are apart when one ends
            // at or before the point where the other begins, on either axis. Items 1 to 4 are
            // left, bottom, right and top, so a right edge at 10 beside a left edge at 10 passes.
            for (var j = 0; j < i; j++)
                Assert.True(right <= drawn[j].Item2.Item1 || left >= drawn[j].Item2.Item3 || top <= drawn[j].Item2.Item2 || bottom >= drawn[j].Item2.Item4,
                    $"{what} overlaps {drawn[j].Item1}");
        }
    }

    /// <summary>
    /// Takes the smallest and largest corner coordinates, so the result does not depend on the
    /// order of the corners. The object must have a UiRect.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Bounds(Qv.Platform.Core.SceneObject obj)
    {
        var corners = UiRect.Of(obj)!.GetWorldCorners();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
