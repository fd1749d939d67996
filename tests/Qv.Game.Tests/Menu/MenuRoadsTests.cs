/*
 * Checks where each choice in the main and level menus leads, and what it does to the save file.
 * Tests go through Open or OpenLevelSelection, which write the optional save, switch on the trace
 * and then load the menu of the shared fixture. They then tap a button, run game time past the
 * fades and compare the save, the loaded stub scenes and the fader. Saves and LoadsOf count log
 * and trace entries, which reveals work done twice that the end state would hide.
 */
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Platform.Diagnostics;
using Qv.Platform.Scenes;

namespace Qv.Game.Tests.Menu;

public sealed class MenuRoadsTests : IDisposable
{
    private readonly MenuFixture _f = new();
    private StoryTrace _trace = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The order matters: the menu reads the save when it opens, and the trace has to be on before
    /// the loads it should record. A null save leaves the data as it is, so it does not remove one
    /// written earlier.
    /// </summary>
    private void Open(SaveData? save = null)
    {
        if (save is not null) _f.Save(save);
        _trace = StoryTrace.Enable(_f.Engine);
        _f.Open();
    }

    /// <summary>
    /// The 1.1 seconds outlast the change from the main screen to the level menu.
    /// </summary>
    private void OpenLevelSelection(SaveData? save = null)
    {
        Open(save);
        _f.Tap("Btn_MainMenu_SelectLevel");
        _f.Host.RunFor(1.1);
    }

    /// <summary>
    /// Counts all saves logged on this engine, including those a test makes while setting up, so
    /// compare it with a count taken earlier.
    /// </summary>
    private int Saves => _f.Engine.Logger.History.Count(e => e.Level == LogLevel.Warning && e.Message == "Game Saved");

    /// <summary>
    /// Matches the end of the line with a leading space, so the text before it is ignored and a
    /// longer scene name cannot match.
    /// </summary>
    private int LoadsOf(string scene) => _trace.Lines.Count(l => l.EndsWith($" load {scene}", StringComparison.Ordinal));

    /// <summary>
    /// One letter per visible button, in the fixed order S, R, C. Replay and Continue together give
    /// "RC", and no button gives an empty string.
    /// </summary>
    private string Offered() =>
        string.Concat(new[] { ("S", "Btn_LevelMenu_Start"), ("R", "Btn_LevelMenu_Replay"), ("C", "Btn_LevelMenu_Continue") }
            .Where(b => _f.Shown(b.Item2)).Select(b => b.Item1));

    /// <summary>
    /// A saved chapter still at part 1 can only be started, and one further in can be replayed or
    /// continued. An earlier chapter can only be replayed, and a later one offers nothing. Once the
    /// game is completed, the last chapter too is only replayed.
    /// </summary>
    public static TheoryData<int, int, bool, int, string> Rows() => new()
    {
        // saved chapter (-1: no save), saved part, completed, clicked chapter, offered buttons
        { -1, 0, false, 0, "S" },
        { 3, 1, false, 3, "S" },
        { 3, 5, false, 3, "RC" },
        { 3, 5, false, 2, "R" },
        { 3, 5, false, 4, "" },
        { 8, 29, true, 8, "R" },
        { 8, 29, true, 0, "R" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheLevelMenuOffersStartReplayOrContinueByTheSave(int chapter, int part, bool completed, int clicked, string offered)
    {
        OpenLevelSelection(chapter < 0 ? null : new SaveData(chapter, part, 1, 2, completed));

        // Without a save only the prologue, chapter 0, is open. With chapter 3 saved, buttons 0 to
        // 3 respond and show their labels while 4 to 8 do not.
        var unlocked = chapter < 0 ? 0 : chapter;
        foreach (var entry in _f.Menu.ChaptersMenu)
        {
            Assert.Equal(entry.ChapterID <= unlocked, entry.SelectionButton!.Interactable);
            Assert.Equal(entry.ChapterID <= unlocked, entry.SelectionButton.Object.GetComponentInChildren<Qv.Platform.Ui.Label>()!.Enabled);
        }
        // A locked chapter cannot be tapped; its handler is called as a stray event would.
        if (clicked <= unlocked) _f.Player.Tap(_f.Menu.ChaptersMenu[clicked].SelectionButton!.Object);
        else _f.Menu.Btn_ChapterMenu_Click(_f.Menu.ChaptersMenu[clicked]);
        _f.Host.Step();

        // A locked chapter still changes the icon; only the buttons stay away.
        Assert.Equal(offered, Offered());
        Assert.True(_f.Shown("ChapterIconImage"));
        Assert.Equal($"icon{clicked}", _f.Menu.ChapterIconImage!.Sprite!.Name);
    }

    /// <summary>
    /// With chapter 3 saved at part 5, replaying chapter 3 sets the part to 1, while replaying
    /// chapter 2 or continuing leaves 5. The saved chapter and the completed mark stay as they were
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, 3, "Btn_LevelMenu_Replay", 1)]
    [InlineData(3, 5, false, 2, "Btn_LevelMenu_Replay", 5)]
    [InlineData(3, 5, false, 3, "Btn_LevelMenu_Continue", 5)]
    [InlineData(8, 29, true, 8, "Btn_LevelMenu_Replay", 1)]
    public void ReplayOfTheSavedChapterLowersItsPartToOneAndOtherChoicesLeaveTheSave(int chapter, int part, bool completed, int clicked, string button, int savedPart)
    {
        OpenLevelSelection(new SaveData(chapter, part, 1, 2, completed));
        _f.Player.Tap(_f.Menu.ChaptersMenu[clicked].SelectionButton!.Object);
        _f.Host.Step();

        _f.Tap(button);
        _f.Host.RunFor(1.2);

        var record = _f.ReadSave()!;
        Assert.Equal((chapter, savedPart, completed), (record.LatestChapter, record.LatestPart, record.GameCompleted));
        Assert.Equal([MenuFixture.ChapterScenes[clicked]], _f.LoadedScenes);
        Assert.Equal(1f, _f.Menu.Settings!.LoadingCanvasGroup!.Alpha);
    }

    [Fact]
    public void ADoubleTapOnStartWritesAndLoadsOnce()
    {
        OpenLevelSelection(new SaveData(3, 1, 1, 2, false));
        _f.Player.Tap(_f.Menu.ChaptersMenu[3].SelectionButton!.Object);
        _f.Host.Step();
        // Opening the test has already saved once, so only the difference from here on counts.
        var savesBefore = Saves;

        _f.Tap("Btn_LevelMenu_Start");
        // After 0.3 seconds the 0.8 second fade is still running, which is when a second request
        // could slip in.
        _f.Host.RunFor(0.3);
        // Raises the event directly, which passes by the button's Interactable state, and then
        // asks for the load itself. Neither may cause another save or load.
        _f.Menu.Btn_LevelMenu_Start!.OnClick.Raise();
        _f.Menu.LoadScene(new SceneReference("chapter3"));
        _f.Host.RunFor(1.5);

        Assert.False(_f.Menu.Btn_LevelMenu_Start.Interactable);
        Assert.Equal(1, Saves - savesBefore);
        Assert.Equal(1, LoadsOf("chapter3"));
        Assert.Equal(["chapter3"], _f.LoadedScenes);
    }

    [Fact]
    public void ContinueFadesOutTwiceWithTheLoadingScreenFromTheSecondAndLoadsTheSavedChapter()
    {
        Open(new SaveData(2, 4, 1, -1, false));

        _f.Tap("Btn_MainMenu_Continue");
        Assert.False(_f.Menu.Btn_MainMenu_NewGame!.Interactable);
        // Checks at about 0.9, 1.1 and 2.2 seconds after the tap. The first fade is over at 0.9
        // with the loading screen still hidden; it is up by 1.1, and the chapter is loaded only
        // after the second fade.
        _f.Host.RunFor(0.9);
        Assert.Equal(0f, _f.Menu.Settings!.LoadingCanvasGroup!.Alpha);
        _f.Host.RunFor(0.2);
        Assert.Equal(1f, _f.Menu.Settings.LoadingCanvasGroup.Alpha);
        Assert.Empty(_f.LoadedScenes);
        _f.Host.RunFor(1.1);

        Assert.Equal(["chapter2"], _f.LoadedScenes);
        Assert.Equal(2, _trace.Lines.Count(l => l.EndsWith(" fade out whole", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two ways for the lookup to fail: chapter 12 lies outside the table of 0 to 8, and chapter 4
    /// is in it but has no scene reference.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(4, true)]
    public void ContinueToAChapterTheTableCannotLoadBringsTheMenuBack(int savedChapter, bool clearReference)
    {
        // Must be set before Open, because the hook runs while the menu is being built.
        if (clearReference) _f.EditChapters = chapters => chapters[4].ChapterSceneReference = SceneReference.None;
        Open(new SaveData(savedChapter, 2, 1, -1, false));

        _f.Tap("Btn_MainMenu_Continue");
        _f.Host.RunFor(2.2);

        Assert.True(_f.Engine.Logger.Contains(LogLevel.Error, $"Trying to continue game but unable to find latest chapter {savedChapter}"));
        Assert.Empty(_f.LoadedScenes);
        Assert.Equal(0f, _f.FaderAlpha, 3);
        Assert.False(_f.Shown("Btn_MainMenu_Continue"));
        // Starting a new game from here proves that the menu is not only visible but takes taps
        // again.
        _f.Tap("Btn_MainMenu_NewGame");
        _f.Host.RunFor(2.2);
        Assert.Equal(["prologue"], _f.LoadedScenes);
    }

    [Fact]
    public void NewGameDeletesTheSaveKeepsTheBackupAndLoadsThePrologue()
    {
        // Two saves are written before New Game, so an older and a newer record have both passed
        // through the store.
        _f.Save(new SaveData(1, 3, 1, -1, false));
        Open(new SaveData(2, 3, 1, -1, false));

        _f.Tap("Btn_MainMenu_NewGame");
        _f.Host.Step();

        Assert.False(File.Exists(_f.SaveStore.SaveFullPath));
        Assert.True(File.Exists(_f.SaveStore.BackupSaveFullPath));
        _f.Host.RunFor(2.2);
        Assert.Equal(["prologue"], _f.LoadedScenes);
    }

    /// <summary>
    /// Only one save was written, yet after New Game the backup holds that record while the save
    /// file is gone. The next save finds no save file to take over as the backup, so the old record
    /// must still be there.
    /// </summary>
    [Fact]
    public void NewGameKeepsTheLastRecordAsTheBackupUntilTheFirstSavePoint()
    {
        Open(new SaveData(3, 5, 1, 2, false));

        _f.Tap("Btn_MainMenu_NewGame");
        _f.Host.RunFor(2.2);
        Assert.Equal(["prologue"], _f.LoadedScenes);
        Assert.False(File.Exists(_f.SaveStore.SaveFullPath));
        Assert.Equal((3, 5, 1, 2), Backup());

        _f.Save(new SaveData(0, 1, -1, -1, false));
        Assert.Equal((3, 5, 1, 2), Backup());
    }

    /// <summary>
    /// Reads the backup file directly and not through the store, so the result cannot come from the
    /// main save. The order is chapter, part, prologue choice, filter.
    /// </summary>
    private (int, int, int, int) Backup()
    {
        var record = SaveFileFormat.Read(File.ReadAllText(_f.SaveStore.BackupSaveFullPath)).Data!;
        return (record.LatestChapter, record.LatestPart, record.PrologueChoice, record.ChosenFilterID);
    }

    [Fact]
    public void NewGameOverASaveThatCannotBeDeletedStartsAFreshRecord()
    {
        Open(new SaveData(5, 7, 1, 2, false) { BoyGrasslandPhoto = 3 });
        // Swapped in after Open, so the first save was written normally. Only deletion fails,
        // which leaves the menu able to write a new record over the old one.
        _f.SaveStore.Files = new UndeletableFileSystem();

        _f.Tap("Btn_MainMenu_NewGame");
        _f.Host.RunFor(2.2);

        var record = _f.ReadSave()!;
        // The earlier choices must not survive: BoyGrasslandPhoto was 3 and has to be back at -1.
        Assert.Equal((0, 1, -1, -1, -1, false), (record.LatestChapter, record.LatestPart, record.PrologueChoice, record.ChosenFilterID, record.BoyGrasslandPhoto, record.GameCompleted));
        Assert.Equal(["prologue"], _f.LoadedScenes);
    }

    [Fact]
    public void BackFromTheLevelMenuReturnsToTheMainScreenAfterOneSecond()
    {
        OpenLevelSelection(new SaveData(3, 5, 1, -1, false));
        _f.Tap("Btn_LevelMenu_Back");
        // The buttons are locked at once, so no chapter can be picked during the change of
        // screens.
        Assert.False(_f.Menu.ChaptersMenu[0].SelectionButton!.Interactable);
        _f.Host.RunFor(1.1);

        Assert.True(_f.Shown("GO_MainMenu"));
        Assert.False(_f.Shown("GO_SelectLevel"));
        Assert.True(_f.Menu.Btn_LevelMenu_Back!.Interactable);
        // Chapter 8 responds again although the save reaches only chapter 3.
        Assert.True(_f.Menu.ChaptersMenu[8].SelectionButton!.Interactable);
    }

    /// <summary>
    /// The check accepts a bare name or a file name with its extensions. The fixture registers
    /// chapters up to 8, so "chapter9" is unknown, and an empty name is not a scene.
    /// </summary>
    [Theory]
    [InlineData("chapter3", true)]
    [InlineData("chapter3.scene.json", true)]
    [InlineData("chapter9", false)]
    [InlineData("", false)]
    public void TheSceneCheckKnowsTheBuildsScenesByFileName(string name, bool inBuild)
    {
        Open();
        Assert.Equal(inBuild, _f.Menu.IsSceneInBuild(name));
    }
}
