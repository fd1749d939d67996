/*
 * Runs the main menu: it picks the first selected button from the save, wires the buttons and
 * moves between the main, settings and language screens. OnCreate prepares the localised words and
 * calls Initialize; OnSwitchedOn subscribes to word and language changes, and OnSwitchedOff undoes
 * that. OnFirstFrame applies the settings, then opens the credits or starts the music. The screen
 * switches are routines that lock input, animate, wait and then swap objects. Words arrive by
 * callback into string fields, from which WriteSettingsRows fills the settings rows.
 */
using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Localisation;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>
/// The main menu's controller: the main screen's six buttons and the switches to the level selection,
/// the settings (with the language list) and the credits album. Every switch fades the whole screen out,
/// waits a second, swaps the screens and fades back in.
/// </summary>
public partial class QV_01_MainMenu : QV_00_Base
{
    /// <summary>
    /// The wait between starting an animation and changing the objects behind it. It matches
    /// FadeSeconds of the base class; a wait shorter than the fade would let the player see the
    /// swap.
    /// </summary>
    public const float SwitchSeconds = 1f;
    public const string LanguageWordKey = "common.language";
    public const string MusicWordKey = "common.music";
    public const string SoundWordKey = "common.sound";
    public const string OnWordKey = "common.on";
    public const string OffWordKey = "common.off";

    public QV_UIButton? Btn_MainMenu_Continue;
    public QV_UIButton? Btn_MainMenu_NewGame;
    public QV_UIButton? Btn_MainMenu_SelectLevel;
    public QV_UIButton? Btn_MainMenu_Credits;
    public QV_UIButton? Btn_MainMenu_Settings;
    public QV_UIButton? Btn_MainMenu_Exit;
    public SceneObject? GO_MainMenu;
    public SceneObject? GO_Lights;
    public SceneObject? GO_SelectLevel;
    public SceneObject? GO_Settings;
    public SceneObject? GO_Credits;
    public Image? ChapterIconImage;
    public Button? Btn_LevelMenu_Back;
    public Button? Btn_LevelMenu_Replay;
    public Button? Btn_LevelMenu_Continue;
    public Button? Btn_LevelMenu_Start;
    public ChapterMenu[] ChaptersMenu = [];
    public Button? Btn_LevelMenu_Prologue;
    public Button? Btn_LevelMenu_Chapter1;
    public Button? Btn_LevelMenu_Chapter2;
    public Button? Btn_LevelMenu_Chapter3;
    public Button? Btn_LevelMenu_Chapter4;
    public Button? Btn_LevelMenu_Chapter5;
    public Button? Btn_LevelMenu_Chapter6;
    public Button? Btn_LevelMenu_Chapter7;
    public Button? Btn_LevelMenu_Chapter8;
    public Button? Btn_Settings_Back;
    public Button? Btn_LanguageSettings_Back;
    public SceneObject? GO_SettingsSelection;
    public SceneObject? GO_LanguageSelection;
    public ButtonAndText _languageSettingSelection = new();
    public LeftRightButtons _soundSettingSelection = new();
    public LeftRightButtons _musicSettingSelection = new();
    public Button? Btn_Credits_Back;
    public Button? Btn_Credits_NextPage;
    public Button? Btn_Credits_PreviousPage;
    public Image? Image_Credits_AlbumImage;
    public QV_Album_Container? _albumContainer;
    public SceneObject? _albumTextBlocker1GO;
    public SceneObject? _albumTextBlocker2GO;
    public SceneObject? _albumTextBlocker3GO;
    public AlbumPage[] _albumPages = [];
    public int _currentPage;
    public bool _gameCompleted;
    public LocalizedString? _languageLabelLocalization;
    public LocalizedString? _musicLabelLocalization;
    public LocalizedString? _soundLabelLocalization;
    public LocalizedString? _onLocalization;
    public LocalizedString? _offLocalization;
    public SaveData? _chapterSelectionSaveData;
    public string _languageLabelString = "";
    public string _musicLabelString = "";
    public string _soundLabelString = "";
    public string _onString = "";
    public string _offString = "";

    /// <summary>
    /// The service that OnSwitchedOn subscribed to, kept so that OnSwitchedOff removes the listener
    /// from that same object instead of from whatever a new lookup returns.
    /// </summary>
    private LocalizationService? _subscribedService;

    private LocalizationService? Localisation => Engine.TryGetService<LocalizationService>();

    /// <summary>
    /// Built anew at each read, so it follows the current field values. Entries can be null and the
    /// loops over it check for that. The exit button is included although Initialize hides it.
    /// </summary>
    private QV_UIButton?[] MainButtons =>
        [Btn_MainMenu_Continue, Btn_MainMenu_NewGame, Btn_MainMenu_SelectLevel, Btn_MainMenu_Settings, Btn_MainMenu_Credits, Btn_MainMenu_Exit];

    protected override void OnCreate()
    {
        base.OnCreate();
        var service = Localisation;
        // A string that is already assigned is kept; the key serves only where there is none. This
        // comes before Initialize and leaves no word null for the subscriptions in OnSwitchedOn.
        _languageLabelLocalization ??= new LocalizedString(LanguageWordKey, service);
        _musicLabelLocalization ??= new LocalizedString(MusicWordKey, service);
        _soundLabelLocalization ??= new LocalizedString(SoundWordKey, service);
        _onLocalization ??= new LocalizedString(OnWordKey, service);
        _offLocalization ??= new LocalizedString(OffWordKey, service);
        Initialize();
    }

    /// <summary>
    /// Called from OnCreate. It adds listeners that nothing in this class removes, so a further
    /// call would register the handlers again.
    /// </summary>
    public void Initialize()
    {
        // Three cases: with no save file, Continue is hidden and New Game is selected first; with
        // a readable save, Continue shows only while the game is not completed; with a file that
        // cannot be read, neither branch runs and the button and the selection stay as they were.
        if (!QV_SaveLoadSystem.IsSaveFileExist())
        {
            Btn_MainMenu_Continue?.Object.SetActive(false);
            SelectFirst(Btn_MainMenu_NewGame);
        }
        else if (QV_SaveLoadSystem.GetSaveDataFromSaveFile(out var saveData) && saveData is not null)
        {
            Btn_MainMenu_Continue?.Object.SetActive(!saveData.GameCompleted);
            SelectFirst(saveData.GameCompleted ? Btn_MainMenu_NewGame : Btn_MainMenu_Continue);
        }

        Btn_MainMenu_Continue?.OnClick.AddListener(Btn_MainMenu_ContinueGame_Click);
        Btn_MainMenu_NewGame?.OnClick.AddListener(Btn_MainMenu_NewGame_Click);
        Btn_MainMenu_SelectLevel?.OnClick.AddListener(Btn_MainMenu_SelectLevel_Click);
        Btn_MainMenu_Credits?.OnClick.AddListener(Btn_MainMenu_Credits_Click);
        Btn_MainMenu_Settings?.OnClick.AddListener(Btn_MainMenu_Settings_Click);
        // The exit button gets no hover listener, but hovering one of these five still resets its
        // label, because Btn_ButtonEnter goes through MainButtons.
        foreach (var button in new[] { Btn_MainMenu_Continue, Btn_MainMenu_NewGame, Btn_MainMenu_SelectLevel, Btn_MainMenu_Credits, Btn_MainMenu_Settings })
            button?.OnHoverOver.AddListener(Btn_ButtonEnter);
        Btn_LevelMenu_Back?.OnClick.AddListener(Btn_LevelMenu_Back_Click);
        // The loop variable is new in each pass, so each listener keeps its own chapter rather
        // than the last one.
        foreach (var chapter in ChaptersMenu)
            chapter?.SelectionButton?.OnClick.AddListener(() => Btn_ChapterMenu_Click(chapter));
        Btn_Settings_Back?.OnClick.AddListener(Btn_Settings_Back_Click);
        Btn_LanguageSettings_Back?.OnClick.AddListener(Btn_LanguageSettings_Back_Click);
        _languageSettingSelection.Button?.OnClick.AddListener(Btn_MainMenu_Settings_Language);
        _musicSettingSelection.LeftButton?.OnClick.AddListener(Btn_MainMenu_Settings_MusicDecrease);
        _musicSettingSelection.RightButton?.OnClick.AddListener(Btn_MainMenu_Settings_MusicIncrease);
        _soundSettingSelection.LeftButton?.OnClick.AddListener(Btn_MainMenu_Settings_SoundDecrease);
        _soundSettingSelection.RightButton?.OnClick.AddListener(Btn_MainMenu_Settings_SoundIncrease);
        Btn_Credits_Back?.OnClick.AddListener(Btn_Credits_Back_Click);
        Btn_Credits_NextPage?.OnClick.AddListener(Btn_Credits_NextPage_Click);
        Btn_Credits_PreviousPage?.OnClick.AddListener(Btn_Credits_PreviousPage_Click);

        Btn_MainMenu_Exit?.Object.SetActive(false);
    }

    /// <summary>
    /// Sets what the event system selects first; a null button leaves the earlier choice in place.
    /// </summary>
    private void SelectFirst(QV_UIButton? button)
    {
        if (button is null) return;
        EventSystem.Of(Engine).FirstSelected = button.Object;
    }

    /// <summary>
    /// Each += here needs its -= in OnSwitchedOff. Without that pairing, switching the menu off and
    /// on would leave two subscriptions, and each new word would be handled twice.
    /// </summary>
    protected override void OnSwitchedOn()
    {
        if (_languageLabelLocalization is not null) _languageLabelLocalization.StringChanged += UpdateLanguageLabelString;
        if (_musicLabelLocalization is not null) _musicLabelLocalization.StringChanged += UpdateMusicLabelString;
        if (_soundLabelLocalization is not null) _soundLabelLocalization.StringChanged += UpdateSoundLabelString;
        if (_onLocalization is not null) _onLocalization.StringChanged += UpdateOnString;
        if (_offLocalization is not null) _offLocalization.StringChanged += UpdateOffString;
        _subscribedService = Localisation;
        _subscribedService?.SelectedLocaleChanged.AddListener(OnLocaledChanged);
    }

    protected override void OnSwitchedOff()
    {
        if (_languageLabelLocalization is not null) _languageLabelLocalization.StringChanged -= UpdateLanguageLabelString;
        if (_musicLabelLocalization is not null) _musicLabelLocalization.StringChanged -= UpdateMusicLabelString;
        if (_soundLabelLocalization is not null) _soundLabelLocalization.StringChanged -= UpdateSoundLabelString;
        if (_onLocalization is not null) _onLocalization.StringChanged -= UpdateOnString;
        if (_offLocalization is not null) _offLocalization.StringChanged -= UpdateOffString;
        _subscribedService?.SelectedLocaleChanged.RemoveListener(OnLocaledChanged);
        _subscribedService = null;
    }

    protected override void OnFirstFrame()
    {
        // Comes before the credits check, so the music and sound levels are applied on both paths.
        UpdateSettings();
        // A request to start on the credits locks the main buttons as the other switches do, and
        // is then cleared so that it is served once. The return skips the opening music.
        if (QV_GameSettings.ToOpenCredit)
        {
            ToggleAllMainMenuButtons(false);
            EnableCredit();
            QV_GameSettings.DisableOpenCreditInMainMenu();
            return;
        }
        AudioManager?.PlayOpeningBGM([0, 1], 1f, [1]);
    }

    // ----- helpers of every screen -----

    public void ToggleAllMainMenuButtons(bool toEnable)
    {
        foreach (var button in MainButtons)
            if (button is not null) button.Interactable = toEnable;
    }

    /// <summary>
    /// A button can be bold because it is selected as well as because it is hovered. Resetting the
    /// other labels leaves only the entered button highlighted, even when the selection is still on
    /// another one.
    /// </summary>
    public virtual void Btn_ButtonEnter(QV_UIButton enteredButton)
    {
        foreach (var button in MainButtons)
            if (button is not null && button != enteredButton) button.Unhighlight();
    }

    /// <summary>
    /// Brings both the rows and the audio in line with QV_GameSettings. The levels are read from
    /// there, so handlers change the level first and call this afterwards.
    /// </summary>
    public virtual void UpdateSettings()
    {
        UpdateSettingsString();
        QV_GameSettings.UpdateMusic();
        QV_GameSettings.UpdateSound();
    }

    /// <summary>
    /// The argument is not needed, because WriteSettingsRows reads the selected locale from the
    /// service.
    /// </summary>
    public void OnLocaledChanged(Locale newLocale) => UpdateSettingsString();

    /// <summary>Writes the settings rows once the localisation service is ready.</summary>
    public void UpdateSettingsString() => StartRoutine(UpdateSettingsStringRoutine());

    private IEnumerator UpdateSettingsStringRoutine()
    {
        // Waits only when a service exists and is not ready yet. With no service the rows are
        // written straight away, with an empty language name.
        if (Localisation is { } service && !service.IsReady) yield return Wait.For(service.Initialization);
        WriteSettingsRows();
    }

    private void WriteSettingsRows()
    {
        // The label and the locale's own name are joined: "Language" and "English" give "Language:
        // English". Each text is checked separately, so a row without one does not stop the
        // others.
        if (_languageSettingSelection.Text is { } language)
            language.Text = _languageLabelString + ": " + (Localisation?.SelectedLocale.DisplayName ?? "");
        // The invariant culture keeps the number's format the same whatever the system's culture
        // is.
        if (_musicSettingSelection.Text is { } music) music.Text = QV_GameSettings.GetMusicLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_musicSettingSelection.LabelText is { } musicLabel) musicLabel.Text = _musicLabelString;
        if (_soundSettingSelection.Text is { } sound) sound.Text = QV_GameSettings.GetSoundLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_soundSettingSelection.LabelText is { } soundLabel) soundLabel.Text = _soundLabelString;
    }

    // A word can arrive after the locale-change refresh has run; each word therefore refreshes the rows itself.
    private void WordArrived()
    {
        // Before the service is ready the word just stays in its field, and the routine started by
        // UpdateSettingsString writes it once initialisation ends.
        if (Localisation is { IsReady: true }) WriteSettingsRows();
    }

    public virtual void UpdateLanguageLabelString(string newString)
    {
        _languageLabelString = newString;
        WordArrived();
    }

    public virtual void UpdateMusicLabelString(string newString)
    {
        _musicLabelString = newString;
        WordArrived();
    }

    public virtual void UpdateSoundLabelString(string newString)
    {
        _soundLabelString = newString;
        WordArrived();
    }

    /// <summary>
    /// Only stored: the rows show levels as numbers and use neither the on word nor the off word,
    /// so there is nothing to refresh.
    /// </summary>
    public virtual void UpdateOnString(string newString) => _onString = newString;

    public virtual void UpdateOffString(string newString) => _offString = newString;

    // ----- settings screen -----

    public virtual void Btn_MainMenu_Settings_Click()
    {
        // Refreshes the rows while the settings screen is still hidden, so that it opens with
        // current values.
        UpdateSettings();
        StartRoutine(OpenSettings());
    }

    private IEnumerator OpenSettings()
    {
        // QV_UIButton raises its click only while interactable, so this stops a second switch from
        // starting during the fade. The buttons stay locked while the settings are open;
        // CloseSettings frees them.
        ToggleAllMainMenuButtons(false);
        FadeOut_WholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        // The fade-in starts first, but there is no yield between it and the swaps below, so the
        // screens change in the same step, while the fader still covers them.
        FadeIn_WholeScreen();
        GO_MainMenu?.SetActive(false);
        GO_Lights?.SetActive(false);
        GO_Settings?.SetActive(true);
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = true;
    }

    public virtual void Btn_Settings_Back_Click() => StartRoutine(CloseSettings());

    private IEnumerator CloseSettings()
    {
        // Locked before the wait so that a second press cannot start another closing routine;
        // OpenSettings unlocks it on the next visit.
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = false;
        FadeOut_WholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        FadeIn_WholeScreen();
        GO_MainMenu?.SetActive(true);
        GO_Lights?.SetActive(true);
        GO_Settings?.SetActive(false);
        // Comes last, once the main screen is active again, and ends the lock set by OpenSettings.
        ToggleAllMainMenuButtons(true);
    }

    public virtual void Btn_MainMenu_Settings_MusicIncrease()
    {
        // The level has to change before UpdateSettings, which reads it back for the row and for
        // the music. The three handlers below keep the same order.
        QV_GameSettings.IncreaseMusicLevel();
        UpdateSettings();
    }

    public virtual void Btn_MainMenu_Settings_MusicDecrease()
    {
        QV_GameSettings.DecreaseMusicLevel();
        UpdateSettings();
    }

    public virtual void Btn_MainMenu_Settings_SoundDecrease()
    {
        QV_GameSettings.DecreaseSoundLevel();
        UpdateSettings();
    }

    public virtual void Btn_MainMenu_Settings_SoundIncrease()
    {
        QV_GameSettings.IncreaseSoundLevel();
        UpdateSettings();
    }

    // ----- language list -----

    public virtual void Btn_MainMenu_Settings_Language() => StartRoutine(OpenLanguageList());

    /// <summary>
    /// Swaps the settings rows for the language list inside the settings screen, without the
    /// full-screen fade. The rows' object stays active, so its group must be switched off to keep
    /// it from taking input under the list.
    /// </summary>
    private IEnumerator OpenLanguageList()
    {
        SetGroup(GO_SettingsSelection, false);
        // Stays locked until CloseLanguageList ends, so the player cannot leave the settings while
        // the list is open.
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = false;
        Animations.PlayBackwards(GO_SettingsSelection);
        Animations.PlayBackwards(Btn_Settings_Back?.Object);
        yield return Wait.Seconds(SwitchSeconds);
        // Activated only after the rows have had their second to play out, so the two do not
        // overlap.
        GO_LanguageSelection?.SetActive(true);
        Animations.Restart(GO_LanguageSelection, includeDelay: true);
        SetGroup(GO_LanguageSelection, true);
        if (Btn_LanguageSettings_Back is not null)
        {
            Btn_LanguageSettings_Back.Object.SetActive(true);
            Btn_LanguageSettings_Back.Interactable = true;
        }
    }

    public virtual void Btn_LanguageSettings_Back_Click() => StartRoutine(CloseLanguageList());

    /// <summary>
    /// Takes two waits, 2 seconds in all: in the first the list plays out, in the second the
    /// settings rows play in. Input returns to the rows only after both, so a click cannot reopen
    /// the list halfway through.
    /// </summary>
    private IEnumerator CloseLanguageList()
    {
        if (Btn_LanguageSettings_Back is not null) Btn_LanguageSettings_Back.Interactable = false;
        Animations.PlayBackwards(Btn_LanguageSettings_Back?.Object);
        Animations.PlayBackwards(GO_LanguageSelection);
        SetGroup(GO_LanguageSelection, false);
        yield return Wait.Seconds(SwitchSeconds);
        Animations.Restart(GO_SettingsSelection);
        Animations.Restart(Btn_Settings_Back?.Object);
        // Must be active again before its next use; OpenLanguageList sees to that along with
        // making it interactable.
        Btn_LanguageSettings_Back?.Object.SetActive(false);
        yield return Wait.Seconds(SwitchSeconds);
        GO_LanguageSelection?.SetActive(false);
        SetGroup(GO_SettingsSelection, true);
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = true;
    }

    /// <summary>
    /// Does nothing for a null object or one without a CanvasGroup. Both flags change together, so
    /// that a group that is off neither responds nor blocks the pointer for what lies behind it.
    /// </summary>
    private static void SetGroup(SceneObject? obj, bool on)
    {
        if (obj?.GetComponent<CanvasGroup>() is not { } group) return;
        group.Interactable = on;
        group.BlocksPointers = on;
    }

    // ----- exit -----

    public virtual void Btn_MainMenu_Exit_Click() => StartRoutine(ExitGame());

    /// <summary>
    /// Has no wait; the yield break only makes the method an iterator that StartRoutine can take.
    /// </summary>
    private IEnumerator ExitGame()
    {
        ToggleAllMainMenuButtons(false);
        Engine.Input.Screen.Quit();
        yield break;
    }
}
