/*
 * Checks how a ChapterController picks its starting part, records progress and photo levels, and
 * how a ChapterPart passes on its switching events, all on a headless host. StartChapter builds a
 * scene with one controller above numbered parts and loads it, and it is this load that collects
 * the parts and chooses the active one. A test that needs earlier progress therefore saves through
 * SaveStore before it calls StartChapter. Results are read back from the parts, from the save file
 * and from the engine's log.
 */
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Storage;

namespace Qv.Game.Tests.Core;

public sealed class ChapterStartTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Headless(0.005f);
    private SaveStore SaveStore => _host.Engine.GetService<SaveStore>();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs after every case. The check is
    /// needed because some tests never save, and deleting a folder that does not exist throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    /// <summary>A controller with parts 1..count below it, all but part 1 inactive, built as a scene would be.</summary>
    private ChapterController StartChapter(int chapterId, int partCount = 6, params int[] extraPartIds)
    {
        // Filled in by the scene builder below, which runs during LoadNow. Registering alone would
        // leave it null.
        ChapterController controller = null!;
        _host.Engine.Scenes.Register("chapter", scene =>
        {
            var root = scene.CreateObject("Controller");
            controller = new ChapterController { ChapterID = chapterId };
            // A count of 3 with the extra id 2 gives the ids 1, 2, 3, 2, which puts two objects
            // with PartID 2 under the same root.
            foreach (var id in Enumerable.Range(1, partCount).Concat(extraPartIds))
            {
                var part = scene.CreateObject($"Part{id}", root, active: id == 1);
                part.AddComponent(new ChapterPart { PartID = id });
            }
            // Attached last, so the parts are already below the root when the controller arrives.
            root.AddComponent(controller);
            return null;
        });
        _host.Engine.Scenes.LoadNow("chapter");
        return controller;
    }

    /// <summary>
    /// Sorted because Assert.Equal compares arrays in order, while a dictionary promises no order
    /// for its values.
    /// </summary>
    private static int[] ActiveParts(ChapterController controller) =>
        controller.Parts.Values.Where(p => p.Object.ActiveSelf).Select(p => p.PartID).Order().ToArray();

    /// <summary>
    /// The saved part counts only when the saved chapter is the one being started and the part
    /// exists. With a save at 3/5, chapter 3 opens at part 5 but chapters 2 and 4 at part 1, and a
    /// saved part 42 falls back to 1. Chapter 9 opens at part 1 even though its save names part 2,
    /// which is in the scene.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 5, new[] { 5 })]
    [InlineData(2, 3, 5, new[] { 1 })]
    [InlineData(4, 3, 5, new[] { 1 })]
    [InlineData(3, 3, 1, new[] { 1 })]
    [InlineData(3, 3, 42, new[] { 1 })]
    [InlineData(9, 9, 2, new[] { 1 })]
    public void TheChapterStartsAtPartOneOrTheSavedPart(int chapter, int savedChapter, int savedPart, int[] expected)
    {
        SaveStore.SaveGame(new SaveData(savedChapter, savedPart, -1, -1, false));
        var controller = StartChapter(chapter);
        Assert.Equal(expected, ActiveParts(controller));
    }

    [Fact]
    public void WithoutASaveEveryChapterStartsAtPartOne()
    {
        var controller = StartChapter(5);
        Assert.Equal(new[] { 1 }, ActiveParts(controller));
        Assert.Equal(6, controller.Parts.Count);
    }

    [Fact]
    public void ADuplicatePartNumberIsLoggedAndTheFirstKept()
    {
        var controller = StartChapter(2, partCount: 3, extraPartIds: 2);
        Assert.Equal(3, controller.Parts.Count);
        Assert.Equal("Part2", controller.Parts[2].Object.Name);
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, "Part 2 appears twice"));
    }

    [Fact]
    public void TogglingPartOneBeforeThePartsAreCollectedIsAnError()
    {
        // The object is inactive when the component is added, so the start-up step does not run
        // and Parts stays unfilled. Both calls must then log the error and return without
        // throwing, which is why the count is 2.
        var controller = new ChapterController { ChapterID = -1 };
        // Never switched on: no start-up has collected the parts.
        _host.Engine.NewScene("menu").CreateObject("Menu", active: false).AddComponent(controller);
        controller.ToggleFirstPart(true);
        controller.ToggleFirstPart(true);
        Assert.Equal(2, _host.Engine.Logger.History.Count(e => e.Message == "Part Dictionary not filled properly yet"));
    }

    /// <summary>
    /// The chapter is compared first and the part only within the same chapter: 2/20 is older than
    /// 3/5, and 4/1 is newer. An equal point such as 3/5 on 3/5 is not written. The last row moves
    /// a completed game from 8/1 to 8/29 with isLast false, so the write also clears GameCompleted.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 5, false, false)]
    [InlineData(3, 4, 3, 5, false, true)]
    [InlineData(2, 20, 3, 5, false, true)]
    [InlineData(4, 1, 3, 5, false, false)]
    [InlineData(8, 1, 8, 29, true, true)]
    public void TheSavePointWritesOnlyNewerProgress(int savedChapter, int savedPart, int chapter, int part, bool wasCompleted, bool written)
    {
        SaveStore.SaveGame(new SaveData(savedChapter, savedPart, 1, 2, wasCompleted) { BoyGrasslandPhoto = 3 });
        var controller = StartChapter(-1);
        // The save above has already logged "Game Saved", so without clearing the history the
        // count below would be one too high.
        _host.Engine.Logger.ClearHistory();

        controller.SaveChapterProgress(chapter, part, isLast: false);

        SaveStore.GetSaveDataFromSaveFile(out var record);
        Assert.Equal(written ? (chapter, part) : (savedChapter, savedPart), (record!.LatestChapter, record.LatestPart));
        Assert.Equal(written, _host.Engine.Logger.Contains(LogLevel.Info, $"saving, previous: chapter {savedChapter} part {savedPart}"));
        Assert.Equal(written ? 1 : 0, _host.Engine.Logger.History.Count(e => e.Message == "Game Saved"));
        // The choices and the photo level must survive a progress write, so the stored record has
        // to be edited and not replaced by a new one.
        Assert.Equal((1, 2, 3), (record.PrologueChoice, record.ChosenFilterID, record.BoyGrasslandPhoto));
        if (written) Assert.False(record.GameCompleted);
    }

    [Fact]
    public void TheLastPartMarksTheGameCompletedAndANewerPointClearsIt()
    {
        var controller = StartChapter(-1);
        controller.SaveChapterProgress(8, 29, isLast: true);
        SaveStore.GetSaveDataFromSaveFile(out var record);
        Assert.True(record!.GameCompleted);
        Assert.Equal((-1, -1), (record.PrologueChoice, record.ChosenFilterID));

        // Moves the stored point back to 8/1 while GameCompleted stays true. Against 8/29 the
        // point 8/2 would be older, nothing would be written and the flag would remain set.
        record.LatestPart = 1;
        SaveStore.SaveGame(record);
        controller.SaveChapterProgress(8, 2, isLast: false);
        SaveStore.GetSaveDataFromSaveFile(out record);
        Assert.False(record!.GameCompleted);
    }

    /// <summary>
    /// The limits 0.25, 0.5 and 0.75 each belong to the higher level, so 0.75 gives 3 and 0.7499
    /// gives 2. Values above 1 stay at 3, while negative values and NaN give 0.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 3)]
    [InlineData(0.7499f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.25f, 1)]
    [InlineData(0.2499f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1.2f, 3)]
    public void PhotoLevels(float value, int level)
    {
        SaveStore.SaveGame(new SaveData(4, 3, -1, -1, false));
        var controller = StartChapter(-1);

        controller.SavePhotoLevel(value, PhotoType.MomSmoking2);

        SaveStore.GetSaveDataFromSaveFile(out var record);
        // The two other photo fields must keep -1, which shows that the photo type selects a
        // single field.
        Assert.Equal((level, -1, -1), (record!.MomSmoking2Photo, record.MomSmoking1Photo, record.BoyGrasslandPhoto));
    }

    [Fact]
    public void APhotoLevelWithNoRecordIsLoggedAndWritesNothing()
    {
        var controller = StartChapter(-1);
        controller.SavePhotoLevel(0.9f, PhotoType.BoyGrassland);
        Assert.False(SaveStore.IsSaveFileExist());
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, "no save record"));
    }

    [Fact]
    public void PartEventsArriveAHundredthOfASecondLaterEvenWhenSwitchedOffAtOnce()
    {
        var controller = StartChapter(1, partCount: 2);
        var trace = new List<string>();
        var part2 = controller.Parts[2];
        part2.OnEnabled.AddListener(() => trace.Add($"on@{_host.Engine.Time.Now:0.000}"));
        part2.OnDisabled.AddListener(() => trace.Add($"off@{_host.Engine.Time.Now:0.000}"));

        // Part 2 is built inactive, so both calls are real changes. The trace is still empty
        // straight afterwards because the listeners are not called from inside SetActive. Both
        // events come at 0.010, in the order they were caused, although the object is off by then.
        part2.Object.SetActive(true);
        part2.Object.SetActive(false);
        Assert.Empty(trace);
        _host.RunFor(0.05);

        Assert.Equal(new[] { "on@0.010", "off@0.010" }, trace);
    }
}
