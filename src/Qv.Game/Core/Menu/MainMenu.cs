/*
 * Runs the main menu from creation to exit. OnCreate prepares the localised words and calls
 * Initialize, which settles the Continue button and binds the clicks; OnSwitchedOn subscribes to
 * the words and the locale; OnFirstFrame writes the settings rows and starts the opening music, or
 * goes straight to the credits. Opening a screen starts a routine that turns input off, lets the
 * old screen go, waits SwitchSeconds and brings in the new one. The settings rows are rewritten
 * from the stored words and the GameSettings levels when a word, a level or the locale changes.
 */
using System.Collections;
using Qv.Game.Core.Album;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>
/// The main menu's controller: the main screen's six buttons and the switches to the level selection,
/// the settings (with the language list) and the credits album. Every switch fades the whole screen out,
/// waits a second, swaps the screens and fades back in.
/// </summary>
public partial class MainMenu : Component
{
    /// <summary>
    /// The screen routines wait this long between starting a fade or a backward animation and
    /// swapping the objects, so a longer fade needs a longer wait here, or the swap shows.
    /// </summary>
    public const float SwitchSeconds = 1f;
    public const string LanguageWordKey = "common.language";
    public const string MusicWordKey = "common.music";
    public const string SoundWordKey = "common.sound";
    public const string OnWordKey = "common.on";
    public const string OffWordKey = "common.off";

    public ScreenLayout? Settings;
    public AudioManager? AudioManager;
    public MenuButton? Btn_MainMenu_Continue;
    public MenuButton? Btn_MainMenu_NewGame;
    public MenuButton? Btn_MainMenu_SelectLevel;
    public MenuButton? Btn_MainMenu_Credits;
    public MenuButton? Btn_MainMenu_Settings;
    public MenuButton? Btn_MainMenu_Exit;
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
    /// <summary>
    /// New Game uses the first row whatever its id, while Continue and the level selection go by
    /// ChapterID. Null rows are skipped by the code that walks the table.
    /// </summary>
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
    public ButtonAndText LanguageSettingSelection = new();
    public LeftRightButtons SoundSettingSelection = new();
    public LeftRightButtons MusicSettingSelection = new();
    public Button? Btn_Credits_Back;
    public Button? Btn_Credits_NextPage;
    public Button? Btn_Credits_PreviousPage;
    public Image? Image_Credits_AlbumImage;
    public AlbumContainer? AlbumContainer;
    public SceneObject? AlbumTextBlocker1GO;
    public SceneObject? AlbumTextBlocker2GO;
    public SceneObject? AlbumTextBlocker3GO;
    public AlbumPage[] AlbumPages = [];
    /// <summary>
    /// Index into AlbumPages, with 0 for the cover. UpdatePage sets it; it keeps its value while
    /// the album is closed.
    /// </summary>
    public int CurrentPage;
    /// <summary>
    /// Read from the save each time the album opens; it decides between text blockers and the
    /// player's photographs.
    /// </summary>
    public bool GameCompleted;
    /// <summary>
    /// These five may be set beforehand; OnCreate fills in only those still null, using the word
    /// keys above.
    /// </summary>
    public LocalizedString? LanguageLabelLocalization;
    public LocalizedString? MusicLabelLocalization;
    public LocalizedString? SoundLabelLocalization;
    public LocalizedString? OnLocalization;
    public LocalizedString? OffLocalization;
    /// <summary>
    /// The save as read when the level selection opened, or null when none could be read, in which
    /// case a chapter click offers only Start.
    /// </summary>
    public SaveData? ChapterSelectionSaveData;
    /// <summary>
    /// The five strings hold the last text that arrived for each word, so the rows can be rewritten
    /// at any time without asking for the words again.
    /// </summary>
    public string LanguageLabelString = "";
    public string MusicLabelString = "";
    public string SoundLabelString = "";
    public string OnString = "";
    public string OffString = "";

    /// <summary>
    /// Remembers which service was subscribed to, so that OnSwitchedOff removes the listener from
    /// that same one and not from whatever Engine.Localization returns by then.
    /// </summary>
    private LocalizationService? _subscribedService;

    /// <summary>
    /// Settings is not assigned yet when the constructor runs, so Presentation gets a function that
    /// reads the field when it is needed and not its present value.
    /// </summary>
    public MainMenu() => Presentation = new Presentation(this, () => Settings);

    /// <summary>The fades of the menu's screen switches.</summary>
    public Presentation Presentation { get; }

    private GameSettings GameSettings => Engine.GetService<GameSettings>();

    private SaveStore SaveStore => Engine.GetService<SaveStore>();

    private LocalizationService? Localisation => Engine.Localization;

    /// <summary>
    /// A new array is built on each read, so it reflects the fields as they are now. Entries can be
    /// null, and the loops over it check for that.
    /// </summary>
    private MenuButton?[] MainButtons =>
        [Btn_MainMenu_Continue, Btn_MainMenu_NewGame, Btn_MainMenu_SelectLevel, Btn_MainMenu_Settings, Btn_MainMenu_Credits, Btn_MainMenu_Exit];

    protected override void OnCreate()
    {
        var service = Localisation;
        // The words have to exist before OnSwitchedOn runs, because it passes over those that are
        // null and would leave their texts without updates.
        LanguageLabelLocalization ??= new LocalizedString(LanguageWordKey, service);
        MusicLabelLocalization ??= new LocalizedString(MusicWordKey, service);
        SoundLabelLocalization ??= new LocalizedString(SoundWordKey, service);
        OnLocalization ??= new LocalizedString(OnWordKey, service);
        OffLocalization ??= new LocalizedString(OffWordKey, service);
        Initialize();
    }

    /// <summary>
    /// Call it once per menu: it adds listeners without removing earlier ones, so after a second
    /// call one click would run its handler twice.
    /// </summary>
    public void Initialize()
    {
        // Without a save file there is nothing to continue, so New Game gets the first selection.
        // A file that exists but cannot be read matches neither branch and leaves Continue and the
        // selection as the scene set them.
        if (!SaveStore.IsSaveFileExist())
        {
            Btn_MainMenu_Continue?.Object.SetActive(false);
            SelectFirst(Btn_MainMenu_NewGame);
        }
        else if (SaveStore.GetSaveDataFromSaveFile(out var saveData) && saveData is not null)
        {
            // A completed game has no point to return to: Continue is hidden and New Game takes
            // its place as first selection.
            Btn_MainMenu_Continue?.Object.SetActive(!saveData.GameCompleted);
            SelectFirst(saveData.GameCompleted ? Btn_MainMenu_NewGame : Btn_MainMenu_Continue);
        }

        Btn_MainMenu_Continue?.OnClick.AddListener(Btn_MainMenu_ContinueGame_Click);
        Btn_MainMenu_NewGame?.OnClick.AddListener(Btn_MainMenu_NewGame_Click);
        Btn_MainMenu_SelectLevel?.OnClick.AddListener(Btn_MainMenu_SelectLevel_Click);
        Btn_MainMenu_Credits?.OnClick.AddListener(Btn_MainMenu_Credits_Click);
        Btn_MainMenu_Settings?.OnClick.AddListener(Btn_MainMenu_Settings_Click);
        foreach (var button in new[] { Btn_MainMenu_Continue, Btn_MainMenu_NewGame, Btn_MainMenu_SelectLevel, Btn_MainMenu_Credits, Btn_MainMenu_Settings })
            button?.OnHoverOver.AddListener(Btn_ButtonEnter);
        Btn_LevelMenu_Back?.OnClick.AddListener(Btn_LevelMenu_Back_Click);
        // Each pass of a foreach has its own chapter variable, so each listener keeps its own row.
        // For a null row, or one without a button, the call chain stops before a listener is made.
        foreach (var chapter in ChaptersMenu)
            chapter?.SelectionButton?.OnClick.AddListener(() => Btn_ChapterMenu_Click(chapter));
        Btn_Settings_Back?.OnClick.AddListener(Btn_Settings_Back_Click);
        Btn_LanguageSettings_Back?.OnClick.AddListener(Btn_LanguageSettings_Back_Click);
        LanguageSettingSelection.Button?.OnClick.AddListener(Btn_MainMenu_Settings_Language);
        MusicSettingSelection.LeftButton?.OnClick.AddListener(Btn_MainMenu_Settings_MusicDecrease);
        MusicSettingSelection.RightButton?.OnClick.AddListener(Btn_MainMenu_Settings_MusicIncrease);
        SoundSettingSelection.LeftButton?.OnClick.AddListener(Btn_MainMenu_Settings_SoundDecrease);
        SoundSettingSelection.RightButton?.OnClick.AddListener(Btn_MainMenu_Settings_SoundIncrease);
        Btn_Credits_Back?.OnClick.AddListener(Btn_Credits_Back_Click);
        Btn_Credits_NextPage?.OnClick.AddListener(Btn_Credits_NextPage_Click);
        Btn_Credits_PreviousPage?.OnClick.AddListener(Btn_Credits_PreviousPage_Click);

        Btn_MainMenu_Exit?.Object.SetActive(false);
    }

    private void SelectFirst(MenuButton? button)
    {
        if (button is null) return;
        Engine.Events.FirstSelected = button.Object;
    }

    /// <summary>
    /// Each subscription here has its counterpart in OnSwitchedOff. One added on this side only
    /// would pile up when the component is switched off and on, and its handler would run several
    /// times per change.
    /// </summary>
    protected override void OnSwitchedOn()
    {
        if (LanguageLabelLocalization is not null) LanguageLabelLocalization.StringChanged += UpdateLanguageLabelString;
        if (MusicLabelLocalization is not null) MusicLabelLocalization.StringChanged += UpdateMusicLabelString;
        if (SoundLabelLocalization is not null) SoundLabelLocalization.StringChanged += UpdateSoundLabelString;
        if (OnLocalization is not null) OnLocalization.StringChanged += UpdateOnString;
        if (OffLocalization is not null) OffLocalization.StringChanged += UpdateOffString;
        _subscribedService = Localisation;
        _subscribedService?.SelectedLocaleChanged.AddListener(OnLocaleChanged);
    }

    protected override void OnSwitchedOff()
    {
        if (LanguageLabelLocalization is not null) LanguageLabelLocalization.StringChanged -= UpdateLanguageLabelString;
        if (MusicLabelLocalization is not null) MusicLabelLocalization.StringChanged -= UpdateMusicLabelString;
        if (SoundLabelLocalization is not null) SoundLabelLocalization.StringChanged -= UpdateSoundLabelString;
        if (OnLocalization is not null) OnLocalization.StringChanged -= UpdateOnString;
        if (OffLocalization is not null) OffLocalization.StringChanged -= UpdateOffString;
        _subscribedService?.SelectedLocaleChanged.RemoveListener(OnLocaleChanged);
        _subscribedService = null;
    }

    protected override void OnFirstFrame()
    {
        UpdateSettings();
        // The flag asks for the credits in place of the menu. The main buttons are disabled as on
        // the usual way in, since CreditsBack enables them again on leaving; then the flag is
        // cleared, so the next menu opens normally. The early return skips the menu's music,
        // because EnableCredit starts its own.
        if (GameSettings.ToOpenCredit)
        {
            ToggleAllMainMenuButtons(false);
            EnableCredit();
            GameSettings.DisableOpenCreditInMainMenu();
            return;
        }
        AudioManager?.PlayOpeningBGM([0, 1], 1f, [1]);
    }

    // ----- helpers of every screen -----

    public void ToggleAllMainMenuButtons(bool toEnable)
    {
        // Only the interactable state changes here, not visibility, so a Continue button hidden by
        // Initialize stays hidden when the menu is enabled again.
        foreach (var button in MainButtons)
            if (button is not null) button.Interactable = toEnable;
    }

    /// <summary>
    /// Clears the highlight on the other main buttons, so that the entered one is the only one that
    /// can still carry it.
    /// </summary>
    public virtual void Btn_ButtonEnter(MenuButton enteredButton)
    {
        foreach (var button in MainButtons)
            if (button is not null && button != enteredButton) button.Unhighlight();
    }

    public virtual void UpdateSettings()
    {
        UpdateSettingsString();
        GameSettings.UpdateMusic();
        GameSettings.UpdateSound();
    }

    /// <summary>
    /// The new locale is not passed on: the rows take the name from the service's SelectedLocale
    /// when they are written.
    /// </summary>
    public void OnLocaleChanged(Locale newLocale) => UpdateSettingsString();

    /// <summary>Writes the settings rows once the localisation service is ready.</summary>
    public void UpdateSettingsString() => StartRoutine(UpdateSettingsStringRoutine());

    private IEnumerator UpdateSettingsStringRoutine()
    {
        // Before the service is ready the rows would lack their words and locale, so the routine
        // waits. A ready service, or none at all, needs no wait.
        if (Localisation is { } service && !service.IsReady) yield return Wait.For(service.Initialization);
        WriteSettingsRows();
    }

    private void WriteSettingsRows()
    {
        // Joins the stored word and the locale's display name: "Language" and "English" give
        // "Language: English". Without a service the name part stays empty.
        if (LanguageSettingSelection.Text is { } language)
            language.Text = LanguageLabelString + ": " + (Localisation?.SelectedLocale.DisplayName ?? "");
        // The invariant culture keeps the number's form independent of the system's regional
        // settings.
        if (MusicSettingSelection.Text is { } music) music.Text = GameSettings.MusicLevel.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (MusicSettingSelection.LabelText is { } musicLabel) musicLabel.Text = MusicLabelString;
        if (SoundSettingSelection.Text is { } sound) sound.Text = GameSettings.SoundLevel.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (SoundSettingSelection.LabelText is { } soundLabel) soundLabel.Text = SoundLabelString;
    }

    // A word can arrive after the locale-change refresh has run; each word therefore refreshes the rows itself.
    private void WordArrived()
    {
        // A word that comes before the service is ready is only stored; the routine started in the
        // first frame writes the rows after its wait.
        if (Localisation is { IsReady: true }) WriteSettingsRows();
    }

    public virtual void UpdateLanguageLabelString(string newString)
    {
        LanguageLabelString = newString;
        WordArrived();
    }

    public virtual void UpdateMusicLabelString(string newString)
    {
        MusicLabelString = newString;
        WordArrived();
    }

    public virtual void UpdateSoundLabelString(string newString)
    {
        SoundLabelString = newString;
        WordArrived();
    }

    /// <summary>
    /// The rows show neither the on word nor the off word, so these two are stored without a
    /// refresh.
    /// </summary>
    public virtual void UpdateOnString(string newString) => OnString = newString;

    public virtual void UpdateOffString(string newString) => OffString = newString;

    // ----- settings screen -----

    public virtual void Btn_MainMenu_Settings_Click()
    {
        // Done before the fade, so the rows can be brought up to date while the settings screen is
        // still hidden.
        UpdateSettings();
        StartRoutine(OpenSettings());
    }

    private IEnumerator OpenSettings()
    {
        ToggleAllMainMenuButtons(false);
        Presentation.FadeOutWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        Presentation.FadeInWholeScreen();
        GO_MainMenu?.SetActive(false);
        GO_Lights?.SetActive(false);
        GO_Settings?.SetActive(true);
        // CloseSettings turns Back off against a second click, so each opening has to turn it on
        // again.
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = true;
    }

    public virtual void Btn_Settings_Back_Click() => StartRoutine(CloseSettings());

    private IEnumerator CloseSettings()
    {
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = false;
        Presentation.FadeOutWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        Presentation.FadeInWholeScreen();
        GO_MainMenu?.SetActive(true);
        GO_Lights?.SetActive(true);
        GO_Settings?.SetActive(false);
        // Undoes the disabling done by OpenSettings; without it the main screen would return with
        // buttons that take no click.
        ToggleAllMainMenuButtons(true);
    }

    public virtual void Btn_MainMenu_Settings_MusicIncrease()
    {
        // GameSettings alone decides the new level. The row is then written from MusicLevel, so it
        // shows the level actually reached even if the step changed nothing.
        GameSettings.IncreaseMusicLevel();
        UpdateSettingsString();
    }

    public virtual void Btn_MainMenu_Settings_MusicDecrease()
    {
        GameSettings.DecreaseMusicLevel();
        UpdateSettingsString();
    }

    public virtual void Btn_MainMenu_Settings_SoundDecrease()
    {
        GameSettings.DecreaseSoundLevel();
        UpdateSettingsString();
    }

    public virtual void Btn_MainMenu_Settings_SoundIncrease()
    {
        GameSettings.IncreaseSoundLevel();
        UpdateSettingsString();
    }

    // ----- language list -----

    public virtual void Btn_MainMenu_Settings_Language() => StartRoutine(OpenLanguageList());

    /// <summary>
    /// Swaps two groups inside the settings screen, so there is no whole-screen fade and
    /// GO_Settings stays on. The rows and Back stop taking input first, then play their animations
    /// backwards, and the list appears after the wait.
    /// </summary>
    private IEnumerator OpenLanguageList()
    {
        SetGroup(GO_SettingsSelection, false);
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = false;
        Animations.PlayBackwards(GO_SettingsSelection);
        Animations.PlayBackwards(Btn_Settings_Back?.Object);
        yield return Wait.Seconds(SwitchSeconds);
        GO_LanguageSelection?.SetActive(true);
        Animations.Restart(GO_LanguageSelection, includeDelay: true);
        SetGroup(GO_LanguageSelection, true);
        if (Btn_LanguageSettings_Back is not null)
        {
            // Back is both shown and enabled, because CloseLanguageList leaves it hidden and not
            // interactable.
            Btn_LanguageSettings_Back.Object.SetActive(true);
            Btn_LanguageSettings_Back.Interactable = true;
        }
    }

    public virtual void Btn_LanguageSettings_Back_Click() => StartRoutine(CloseLanguageList());

    /// <summary>
    /// Takes two waits: in the first the list plays out, in the second the settings rows play in.
    /// The rows and their Back button take input only after both, about two seconds after the
    /// click.
    /// </summary>
    private IEnumerator CloseLanguageList()
    {
        if (Btn_LanguageSettings_Back is not null) Btn_LanguageSettings_Back.Interactable = false;
        Animations.PlayBackwards(Btn_LanguageSettings_Back?.Object);
        Animations.PlayBackwards(GO_LanguageSelection);
        // The list stops taking input at once, although its object stays active until the second
        // wait is over.
        SetGroup(GO_LanguageSelection, false);
        yield return Wait.Seconds(SwitchSeconds);
        Animations.Restart(GO_SettingsSelection);
        Animations.Restart(Btn_Settings_Back?.Object);
        Btn_LanguageSettings_Back?.Object.SetActive(false);
        yield return Wait.Seconds(SwitchSeconds);
        GO_LanguageSelection?.SetActive(false);
        SetGroup(GO_SettingsSelection, true);
        if (Btn_Settings_Back is not null) Btn_Settings_Back.Interactable = true;
    }

    private static void SetGroup(SceneObject? obj, bool on)
    {
        // A null object, or one without a CanvasGroup, is passed over, so a group that should stop
        // taking input during its animation needs that component.
        if (obj?.GetComponent<CanvasGroup>() is not { } group) return;
        // Both flags change together: the first governs whether the group's controls respond, the
        // second whether the group catches the pointer or lets it through to what lies behind.
        group.Interactable = on;
        group.BlocksPointers = on;
    }

    // ----- exit -----

    public virtual void Btn_MainMenu_Exit_Click() => StartRoutine(ExitGame());

    private IEnumerator ExitGame()
    {
        ToggleAllMainMenuButtons(false);
        Engine.Input.Screen.Quit();
        // There is nothing to wait for, but a method returning IEnumerator needs a yield to be a
        // routine.
        yield break;
    }
}
