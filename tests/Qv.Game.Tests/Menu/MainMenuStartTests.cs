/*
 * Checks the main menu from its first frame on: which buttons a save brings up, which music and
 * levels the mixer gets, and how the settings and language screens swap in and out. Whatever the
 * menu reads at the start, such as saves, preferences and the open-credits flag, is put in place
 * before Open is called. After that the tests tap objects by name and run the host to just before
 * or just after a transition's end. Mixer values are in decibels, where 0 is full volume and -80
 * is silence.
 */
using Qv.Game.Core.Localization;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Platform.Localization;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

public sealed class MainMenuStartTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The first value only tells the test which save to write; "none" matches neither branch
    /// there, so the menu opens without a save.
    /// </summary>
    public static TheoryData<string, bool, string> Saves() => new()
    {
        { "none", false, "Btn_MainMenu_NewGame" },
        { "completed", false, "Btn_MainMenu_NewGame" },
        { "in progress", true, "Btn_MainMenu_Continue" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void ContinueIsShownOnlyForAGameInProgressAndExitNever(string save, bool continueShown, string firstSelected)
    {
        if (save == "completed") _f.Save(new SaveData(8, 29, 1, 2, true));
        if (save == "in progress") _f.Save(new SaveData(3, 5, 1, -1, false));

        _f.Open();

        Assert.Equal(continueShown, _f.Shown("Btn_MainMenu_Continue"));
        Assert.False(_f.Shown("Btn_MainMenu_Exit"));
        Assert.Equal(firstSelected, _f.Engine.Events.FirstSelected?.Name);
    }

    [Fact]
    public void AnUnreadableSaveLeavesContinueAsTheSceneShowsIt()
    {
        _f.Save(new SaveData(3, 5, 1, -1, false));
        // Replaces the valid save with cut-off JSON, so the file exists but cannot be parsed. The
        // menu then neither hides Continue nor picks a first selected button.
        File.WriteAllText(_f.SaveStore.SaveFullPath, "{ \"VersionCode\": 2, \"Da");

        _f.Open();

        Assert.True(_f.Shown("Btn_MainMenu_Continue"));
        Assert.Null(_f.Engine.Events.FirstSelected);
    }

    [Fact]
    public void TheFirstFramePlaysTheOpeningMusicsFullMixWithLayerOneSilent()
    {
        _f.Open();
        _f.Host.RunFor(0.5);

        Assert.Equal(0f, Level("MusicFullMixVolume"), 3);
        Assert.Equal(-80f, Level("MusicLayer1Volume"), 3);
        Assert.False(_f.Shown("GO_Credits"));
    }

    [Fact]
    public void TheFirstFramePushesTheStoredLevelsToTheMixer()
    {
        // Left at full volume by an earlier scene: a player who lowered the levels must not hear that after a restart.
        foreach (var parameter in new[] { "VoiceOverVolume", "SfxVolume", "UiVolume", "AmbienceVolume" }) _f.Mixer.Set(parameter, 0f);
        // Two different levels show which one drives which parameter: the music level also sets
        // the voice-over, while the sound level sets effects, interface and ambience.
        _f.Engine.Preferences.SetInt(GameSettings.MusicLevelKey, 60);
        _f.Engine.Preferences.SetInt(GameSettings.SoundLevelKey, 30);

        _f.Open();

        Assert.Equal(AudioManager.LevelToDb(60), Level("VoiceOverVolume"), 3);
        foreach (var parameter in new[] { "SfxVolume", "UiVolume", "AmbienceVolume" })
            Assert.Equal(AudioManager.LevelToDb(30), Level(parameter), 3);
    }

    [Fact]
    public void ComingFromTheGameEndingOpensTheCreditsWithOnlyTheCreditsMusic()
    {
        // The flag works once: opening the menu uses it and clears it, so a later visit starts on
        // the main menu again.
        _f.GameSettings.SetOpenCreditInMainMenu();

        _f.Open();

        Assert.False(_f.GameSettings.ToOpenCredit);
        Assert.True(_f.Shown("GO_Credits"));
        Assert.False(_f.Shown("GO_MainMenu"));
        Assert.False(_f.Menu.Btn_MainMenu_NewGame!.Interactable);
        _f.Host.RunFor(0.5);
        // The credits ask for layer 1 with the full mix muted; the opening request would have done the reverse.
        Assert.Equal(-80f, Level("MusicFullMixVolume"), 3);
        Assert.Equal(0f, Level("MusicLayer1Volume"), 3);
    }

    /// <summary>
    /// The swap is bracketed: at 0.9 seconds the main menu is still up though its buttons are
    /// already locked, and at 1.1 seconds the settings have replaced it.
    /// </summary>
    [Fact]
    public void TheSettingsScreenSwapsInOneSecondAfterThePressAndBackReturnsTheSameWay()
    {
        _f.Open();
        _f.Tap("Btn_MainMenu_Settings");
        Assert.False(_f.Menu.Btn_MainMenu_NewGame!.Interactable);

        _f.Host.RunFor(0.9);
        Assert.True(_f.Shown("GO_MainMenu"));
        _f.Host.RunFor(0.2);
        Assert.False(_f.Shown("GO_MainMenu"));
        Assert.False(_f.Shown("GO_Lights"));
        Assert.True(_f.Shown("GO_Settings"));
        Assert.Equal("100", _f.Menu.MusicSettingSelection.Text!.Text);
        Assert.Equal("100", _f.Menu.SoundSettingSelection.Text!.Text);

        _f.Tap("Btn_Settings_Back");
        _f.Host.RunFor(1.1);
        Assert.True(_f.Shown("GO_MainMenu"));
        Assert.False(_f.Shown("GO_Settings"));
        Assert.All([_f.Menu.Btn_MainMenu_NewGame, _f.Menu.Btn_MainMenu_Settings, _f.Menu.Btn_MainMenu_Credits], b => Assert.True(b!.Interactable));
    }

    /// <summary>
    /// Level 50 is half amplitude, 20 * log10(0.5) = -6.0206 dB. Level 0 has no finite logarithm
    /// and is given as -80. The rows at 0 and 100 press outward and must stay where they are.
    /// </summary>
    [Theory]
    [InlineData("MusicLeft", 10, "0", "MusicVolume", -80f)]
    [InlineData("MusicLeft", 0, "0", "MusicVolume", -80f)]
    [InlineData("MusicRight", 100, "100", "MusicVolume", 0f)]
    [InlineData("MusicRight", 40, "50", "MusicVolume", -6.0206f)]
    [InlineData("SoundLeft", 10, "0", "SfxVolume", -80f)]
    [InlineData("SoundRight", 40, "50", "SfxVolume", -6.0206f)]
    public void LevelButtonsStepByTenWithinTheRangeAndReachTheMixer(string button, int before, string shown, string parameter, float db)
    {
        // The button's name decides which preference is filled. It has to be stored before the
        // menu opens, because the menu loads the levels then.
        _f.Engine.Preferences.SetInt(button.StartsWith("Music") ? GameSettings.MusicLevelKey : GameSettings.SoundLevelKey, before);
        OpenSettings();

        _f.Tap(button);
        _f.Host.Step(2);

        var row = button.StartsWith("Music") ? _f.Menu.MusicSettingSelection : _f.Menu.SoundSettingSelection;
        Assert.Equal(shown, row.Text!.Text);
        Assert.Equal(db, Level(parameter), 3);
        // Voice-over has no row of its own and follows the music level.
        if (parameter == "MusicVolume") Assert.Equal(db, Level("VoiceOverVolume"), 3);
    }

    [Fact]
    public void OneTapOnMusicPlusStoresOnceAndSetsTheMixerOnce()
    {
        _f.Engine.Preferences.SetInt(GameSettings.MusicLevelKey, 80);
        OpenSettings();
        // Runs after the audio manager's own listener: notes what it set, then marks the parameter, so that any
        // later write of "MusicVolume" by the same tap would show.
        const float Untouched = -50f;
        var reached = new List<(int Level, float Db)>();
        _f.GameSettings.MusicLevel.Changed += level =>
        {
            reached.Add((level, Level("MusicVolume")));
            _f.Mixer.Set("MusicVolume", Untouched);
        };

        _f.Tap("MusicRight");
        _f.Host.Step(2);

        // A single entry means the level changed once, from 80 to 90, and the mixer already held
        // the new value when this listener ran. The marker checked next shows that nothing wrote
        // the parameter afterwards.
        Assert.Equal([(90, AudioManager.LevelToDb(90))], reached);
        Assert.Equal(Untouched, Level("MusicVolume"));
        Assert.Equal(90, _f.Engine.Preferences.GetInt(GameSettings.MusicLevelKey));
        Assert.Equal("90", _f.Menu.MusicSettingSelection.Text!.Text);
    }

    [Fact]
    public void SwitchingTheLanguageRewritesTheSettingsRows()
    {
        OpenSettings();
        var service = _f.Engine.Localization;
        Assert.Equal("Language: English", _f.Menu.LanguageSettingSelection.Text!.Text);
        Assert.Equal("Music", _f.Menu.MusicSettingSelection.LabelText!.Text);

        // The settings screen is already open, so its rows must rewrite their text in place,
        // without being reopened.
        service.SelectedLocale = GameLocales.Japanese;
        _f.Host.Step(2);

        Assert.Equal("言語: 日本語", _f.Menu.LanguageSettingSelection.Text!.Text);
        Assert.Equal("音楽", _f.Menu.MusicSettingSelection.LabelText!.Text);
        Assert.Equal("効果音", _f.Menu.SoundSettingSelection.LabelText!.Text);
    }

    /// <summary>
    /// Coming back has two stages: one second after the press the language list's back button is
    /// gone while the settings stay locked, and only after two seconds is the settings list usable
    /// again.
    /// </summary>
    [Fact]
    public void TheLanguageListComesInAfterOneSecondAndTheSettingsListReturnsTwoSecondsAfterBack()
    {
        OpenSettings();
        var list = _f.Find("GO_SettingsSelection").GetComponent<CanvasGroup>()!;
        _f.Tap("LanguageRow");
        Assert.False(list.Interactable);
        Assert.False(_f.Menu.Btn_Settings_Back!.Interactable);
        _f.Host.RunFor(1.05);
        Assert.True(_f.Shown("GO_LanguageSelection"));
        Assert.True(_f.Shown("Btn_LanguageSettings_Back"));

        _f.Tap("Btn_LanguageSettings_Back");
        _f.Host.RunFor(1.05);
        Assert.False(_f.Shown("Btn_LanguageSettings_Back"));
        Assert.False(_f.Menu.Btn_Settings_Back.Interactable);
        _f.Host.RunFor(1.0);
        Assert.False(_f.Shown("GO_LanguageSelection"));
        Assert.True(list.Interactable);
        Assert.True(_f.Menu.Btn_Settings_Back.Interactable);
    }

    [Fact]
    public void HoveringAMainButtonLeavesOnlyThatOneHighlighted()
    {
        // A game in progress is needed because Continue is hidden without one, and the pointer has
        // to pass from it to New Game.
        _f.Save(new SaveData(2, 3, 1, -1, false));
        _f.Open();
        _f.Player.MoveTo(_f.Find("Btn_MainMenu_Continue"));
        _f.Host.Step();
        Assert.Equal(FontWeight.Medium, _f.Menu.Btn_MainMenu_Continue!.Text!.Weight);

        _f.Player.MoveTo(_f.Find("Btn_MainMenu_NewGame"));
        _f.Host.Step();

        Assert.Equal(FontWeight.Light, _f.Menu.Btn_MainMenu_Continue.Text.Weight);
        Assert.Equal(FontStyle.Normal, _f.Menu.Btn_MainMenu_Continue.Text.Style);
        Assert.Equal(FontWeight.Medium, _f.Menu.Btn_MainMenu_NewGame!.Text!.Weight);
        Assert.Equal(FontStyle.Bold, _f.Menu.Btn_MainMenu_NewGame.Text.Style);
    }

    /// <summary>
    /// Preferences a test depends on must be stored before this call. The 1.1 seconds outlast the
    /// one-second swap, so the rows can be tapped on return.
    /// </summary>
    private void OpenSettings()
    {
        _f.Open();
        _f.Tap("Btn_MainMenu_Settings");
        _f.Host.RunFor(1.1);
    }

    /// <summary>
    /// Fails the test when the mixer does not know the parameter, so a misspelt name cannot pass as
    /// a level.
    /// </summary>
    private float Level(string parameter)
    {
        Assert.True(_f.Mixer.TryGet(parameter, out var db));
        return db;
    }
}
