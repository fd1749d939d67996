/*
 * Takes the player from a menu choice to a loaded chapter. New Game and Continue fade out first
 * and call LoadScene from the fade's callback; the level selection shows the chapters, and a click
 * on one decides which of Start, Replay and Continue are offered. ChapterSelectionSaveData, read
 * when that screen opens, is what those decisions rest on. LoadScene is the common end: it sets
 * _sceneLoadStarted, which turns later choices away, and its routine disables the level buttons
 * and starts the load.
 */
using System.Collections;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Platform.Diagnostics;
using Qv.Platform.Routines;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

// The roads into a chapter: New Game, Continue and the level selection. Each ends in LoadScene.
public partial class MainMenu
{
    /// <summary>
    /// Set by LoadScene before its routine starts. The click handlers that lead to a load test it
    /// first, so they neither touch the save nor begin a second load.
    /// </summary>
    private bool _sceneLoadStarted;

    /// <summary>True once a chapter's load has begun; the menu then takes no further choice.</summary>
    public bool IsLoadingScene => _sceneLoadStarted;

    private Button?[] ChapterButtons =>
    [
        Btn_LevelMenu_Prologue, Btn_LevelMenu_Chapter1, Btn_LevelMenu_Chapter2, Btn_LevelMenu_Chapter3, Btn_LevelMenu_Chapter4,
        Btn_LevelMenu_Chapter5, Btn_LevelMenu_Chapter6, Btn_LevelMenu_Chapter7, Btn_LevelMenu_Chapter8,
    ];

    public virtual void Btn_MainMenu_NewGame_Click()
    {
        if (_sceneLoadStarted) return;
        // A save that cannot be deleted would outrank the new game's save points; overwrite it instead.
        if (!SaveStore.DeleteSaveFile()) SaveStore.SaveGame(new SaveData { LatestChapter = 0, LatestPart = 1 });
        ToggleAllMainMenuButtons(false);
        // New Game takes the first row by position, not by ChapterID, so the opening chapter must
        // stand first in the table. An empty table or a null row gives SceneReference.None.
        var first = ChaptersMenu.Length > 0 ? ChaptersMenu[0]?.ChapterSceneReference ?? SceneReference.None : SceneReference.None;
        // The load flag is set only when the callback runs; until then the disabled main buttons
        // keep a second click away.
        Presentation.FadeOutWholeScreen(() => LoadScene(first));
    }

    public virtual void Btn_MainMenu_ContinueGame_Click()
    {
        if (_sceneLoadStarted) return;
        if (!SaveStore.GetSaveDataFromSaveFile(out var saveData) || saveData is null)
        {
            Log.Error("Trying to continue game but failed to load the save file");
            return;
        }
        StartRoutine(ContinueGame(saveData));
    }

    private IEnumerator ContinueGame(SaveData saveData)
    {
        ToggleAllMainMenuButtons(false);
        Presentation.FadeOutWholeScreen(() =>
        {
            // Here the row is found by its ChapterID, so its place in the table does not matter: a
            // save with LatestChapter 3 opens the row whose id is 3.
            var entry = Array.Find(ChaptersMenu, c => c is not null && c.ChapterID == saveData.LatestChapter);
            if (entry is not null && !entry.ChapterSceneReference.IsEmpty)
            {
                LoadScene(entry.ChapterSceneReference);
                return;
            }
            Log.Error("Trying to continue game but unable to find latest chapter {0}", saveData.LatestChapter);
            // A damaged save must not leave the player on a black screen: show the menu again, without Continue.
            Presentation.FadeInWholeScreen();
            ToggleAllMainMenuButtons(true);
            Btn_MainMenu_Continue?.Object.SetActive(false);
        });
        yield break;
    }

    public virtual void Btn_MainMenu_SelectLevel_Click() => StartRoutine(OpenLevelSelection());

    private IEnumerator OpenLevelSelection()
    {
        ToggleAllMainMenuButtons(false);
        Presentation.FadeOutWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        Presentation.FadeInWholeScreen();
        EnableLevelSelection();
    }

    public void EnableLevelSelection()
    {
        GO_MainMenu?.SetActive(false);
        GO_Lights?.SetActive(false);
        GO_SelectLevel?.SetActive(true);
        // The main buttons are made interactable while their screen is already hidden.
        // CloseLevelSelection shows that screen again without enabling them, so it relies on this
        // step.
        ToggleAllMainMenuButtons(true);
        InitializeChapterSelection();
    }

    public virtual void InitializeChapterSelection()
    {
        ChapterIconImage?.Object.SetActive(false);
        Btn_LevelMenu_Start?.Object.SetActive(false);
        Btn_LevelMenu_Replay?.Object.SetActive(false);
        Btn_LevelMenu_Continue?.Object.SetActive(false);
        // This record serves the whole visit to the screen: later chapter clicks read it and do
        // not load the file again.
        ChapterSelectionSaveData = SaveStore.GetSaveDataFromSaveFile(out var saveData) ? saveData : null;
        // Without a readable save the limit is 0, which leaves only the prologue unlocked.
        ToggleChapterSelectionButtons(ChapterSelectionSaveData?.LatestChapter ?? 0);
    }

    public void ToggleChapterSelectionButtons(int latestUnlockedChapter)
    {
        foreach (var chapter in ChaptersMenu)
        {
            if (chapter?.SelectionButton is not { } button) continue;
            if (!button.Object.ActiveSelf) button.Object.SetActive(true);
            // The saved chapter itself counts as unlocked: with a limit of 3, ids 0 to 3 can be
            // chosen and 4 cannot.
            var unlocked = chapter.ChapterID <= latestUnlockedChapter;
            button.Interactable = unlocked;
            if (button.Object.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Enabled = unlocked;
        }
    }

    public virtual void Btn_ChapterMenu_Click(ChapterMenu chapter)
    {
        if (_sceneLoadStarted) return;
        if (ChapterIconImage is not null)
        {
            ChapterIconImage.Sprite = chapter.IconSprite;
            ChapterIconImage.Object.SetActive(true);
        }
        var record = ChapterSelectionSaveData;
        // Start means from the top with nothing to lose, Replay from the top again, Continue at
        // the saved part. With a save at chapter 3, part 2, chapter 3 offers Replay and Continue
        // and chapter 2 only Replay; at part 1, chapter 3 offers only Start. A chapter beyond the
        // saved one matches no case, but its button is locked.
        if (record is null) ShowLevelButtons(start: true, replay: false, resume: false);
        else if (record.GameCompleted) ShowLevelButtons(start: false, replay: true, resume: false);
        else if (chapter.ChapterID == record.LatestChapter)
            ShowLevelButtons(start: record.LatestPart == 1, replay: record.LatestPart != 1, resume: record.LatestPart != 1);
        else if (chapter.ChapterID < record.LatestChapter) ShowLevelButtons(start: false, replay: true, resume: false);

        // Only listeners added here are replaced; the scene binds none on these three.
        Btn_LevelMenu_Start?.OnClick.RemoveAllListeners();
        Btn_LevelMenu_Replay?.OnClick.RemoveAllListeners();
        Btn_LevelMenu_Continue?.OnClick.RemoveAllListeners();
        // The three buttons serve whichever chapter was clicked last. A listener left from an
        // earlier click would run first and load that chapter, since LoadScene accepts only the
        // first call.
        Btn_LevelMenu_Start?.OnClick.AddListener(() => StartChapter(chapter));
        Btn_LevelMenu_Replay?.OnClick.AddListener(() => StartChapter(chapter));
        // Continue skips StartChapter, so the saved part is not set back to 1.
        Btn_LevelMenu_Continue?.OnClick.AddListener(() => LoadScene(chapter.ChapterSceneReference));
    }

    private void ShowLevelButtons(bool start, bool replay, bool resume)
    {
        Btn_LevelMenu_Start?.Object.SetActive(start);
        Btn_LevelMenu_Replay?.Object.SetActive(replay);
        Btn_LevelMenu_Continue?.Object.SetActive(resume);
    }

    private void StartChapter(ChapterMenu chapter)
    {
        if (_sceneLoadStarted) return;
        // Starting the saved chapter again from its top: the save goes back to its part 1.
        if (ChapterSelectionSaveData is { } selected && chapter.ChapterID == selected.LatestChapter)
        {
            // The menu's own record is changed along with the stored one, so that both name the
            // same part.
            selected.LatestPart = 1;
            SaveStore.Update(record =>
            {
                // The stored record is checked again, because it may be gone or name another
                // chapter than the one read when the screen opened; only a matching record is
                // changed.
                if (record is null || record.LatestChapter != chapter.ChapterID) return null;
                record.LatestPart = 1;
                return record;
            });
        }
        // An earlier chapter arrives here with the save untouched: replaying chapter 2 with
        // LatestChapter 5 keeps the 5.
        LoadScene(chapter.ChapterSceneReference);
    }

    public void Btn_LevelMenu_Back_Click() => StartRoutine(CloseLevelSelection());

    private IEnumerator CloseLevelSelection()
    {
        if (Btn_LevelMenu_Back is not null) Btn_LevelMenu_Back.Interactable = false;
        DisableAllChapterSelectionButtons();
        Presentation.FadeOutWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        Presentation.FadeInWholeScreen();
        GO_MainMenu?.SetActive(true);
        GO_Lights?.SetActive(true);
        GO_SelectLevel?.SetActive(false);
        if (Btn_LevelMenu_Back is not null) Btn_LevelMenu_Back.Interactable = true;
        // This also enables chapters that are still locked, but the screen is hidden by now, and
        // the next opening locks them again through InitializeChapterSelection.
        EnableAllChapterSelectionButtons();
    }

    public void DisableAllChapterSelectionButtons() => SetChapterButtons(false);

    public void EnableAllChapterSelectionButtons() => SetChapterButtons(true);

    private void SetChapterButtons(bool interactable)
    {
        foreach (var chapter in ChaptersMenu)
            if (chapter?.SelectionButton is { } button) button.Interactable = interactable;
    }

    /// <summary>Shows the loading screen, fades out and loads the scene; later calls are ignored.</summary>
    public virtual void LoadScene(SceneReference sceneReference)
    {
        if (_sceneLoadStarted) return;
        // Set before the routine starts, so a second call in the same frame already finds it.
        _sceneLoadStarted = true;
        StartRoutine(LoadSceneRoutine(sceneReference));
    }

    private IEnumerator LoadSceneRoutine(SceneReference sceneReference)
    {
        if (Btn_LevelMenu_Back is not null) Btn_LevelMenu_Back.Interactable = false;
        foreach (var button in ChapterButtons)
            if (button is not null) button.Interactable = false;
        foreach (var button in new[] { Btn_LevelMenu_Start, Btn_LevelMenu_Replay, Btn_LevelMenu_Continue })
            if (button is not null) button.Interactable = false;
        Settings?.ShowLoadingScreen();
        // Loading is left to the fade's callback, so the routine itself has nothing to wait for.
        Presentation.FadeOutWholeScreen(() => SceneLoading.Load(Engine, sceneReference));
        yield break;
    }

    /// <summary>Whether the build has a scene of this file name (a path and the ".scene.json" ending are ignored).</summary>
    public bool IsSceneInBuild(string sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName)) return false;
        var name = Path.GetFileName(sceneName);
        // The ending has two dots, and removing one extension would leave "chapter1.scene". So
        // "scenes/chapter1.scene.json" is cut to "chapter1" here, while "chapter1.json" or a bare
        // "chapter1" goes through the branch below.
        if (name.EndsWith(SceneFileEnding, StringComparison.OrdinalIgnoreCase)) name = name[..^SceneFileEnding.Length];
        else name = Path.GetFileNameWithoutExtension(name);
        return Engine.Scenes.IsSceneInBuild(name);
    }

    private const string SceneFileEnding = ".scene.json";
}
