using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Hosting;
using Xunit.Abstractions;

namespace Qv.Game.Tests.Chapters;

/// <summary>The heap is the whole process's: these run alone, after the tests that run side by side.</summary>
[CollectionDefinition(nameof(ChapterMemoryTests), DisableParallelization = true)]
public sealed class ChapterMemoryCollection;

/// <summary>
/// A chapter loaded again and again on one host, from the main menu as Continue does, leaves nothing behind: no
/// heap that grows load after load, no tween, routine or delayed call left running, no listener left on the settings.
/// The host keeps no story trace, so the heap holds only what the game keeps.
/// </summary>
[Collection(nameof(ChapterMemoryTests))]
public sealed class ChapterMemoryTests : IDisposable
{
    private const int Loads = 20;
    private const long KiB = 1024;

    private readonly HeadlessHost _host = GameHosts.Headless(0.02f);
    private readonly ITestOutputHelper _output;

    public ChapterMemoryTests(ITestOutputHelper output)
    {
        _output = output;
        _host.Engine.MakeCurrent();
        GameSetup.Register(_host.Engine);
        // The log keeps only its last lines here, so that its history (bounded, a line a save) does not count as the game's.
        _host.Engine.Logger.HistoryLimit = 64;
    }

    public void Dispose()
    {
        var folder = _host.Engine.DataFolder;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private void LoadAt(int chapter, int part, double seconds)
    {
        var engine = _host.Engine;
        engine.MakeCurrent();
        engine.GetService<SaveStore>().SaveGame(new SaveData(chapter, part, 1, 2, false) { BoyGrasslandPhoto = 3, MomSmoking1Photo = 2, MomSmoking2Photo = 1 });
        engine.Scenes.LoadNow($"chapter{chapter}");
        _host.RunFor(seconds);
    }

    // Chapter 7 also from part 4 (the night sky's clip player) and part 12 (the rain's source). Chapter 8 goes on into
    // part 22 (the gallery hung with the player's prints) and part 27 (the voices) after its 1st and its 10th load: the
    // first visit may fill a cache (the headless drawer keeps each picture it has drawn), the second must add nothing.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(7, 4)]
    [InlineData(7, 12)]
    [InlineData(8, 1, 22, 27)]
    public void LoadingTheChapterTwentyTimesLeavesNothingBehind(int chapter, int part, params int[] playedInto)
    {
        var engine = _host.Engine;
        var settings = engine.GetService<GameSettings>();
        (int Music, int Sound, int MusicLevel, int SoundLevel) Listeners() =>
            (settings.Music.ListenerCount, settings.Sound.ListenerCount, settings.MusicLevel.ListenerCount, settings.SoundLevel.ListenerCount);
        var running = new List<(int Tweens, int Routines, int Calls)>();
        var listeners = new List<(int, int, int, int)>();
        var heap = new Dictionary<int, long>();

        void ToTheMenu()
        {
            engine.Scenes.LoadNow(StoryKit.MainMenuScene);
            _host.RunFor(0.3);
            Assert.False(settings.ToOpenCredit, "the menu was asked to open the credits");
        }

        // The later part is on, with what it builds or starts.
        void AssertPlayedInto(int later)
        {
            engine.MakeCurrent();
            Assert.True(engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var save));
            Assert.Equal((chapter, later), (save!.LatestChapter, save.LatestPart));
            var chapter8 = _host.Scene.FindAll<Chapter8>().Single();
            if (later == 22) Assert.Equal(11, chapter8.P22a_Gallery!.GetPhotoDataCount());
            if (later == 27) Assert.True(chapter8.C8_VoiceOverAudio_2!.PlayingPartSeconds > 0f, "the father's voice has not started");
        }

        for (var load = 1; load <= Loads; load++)
        {
            if (load > 1) ToTheMenu();
            LoadAt(chapter, part, 0.5);
            running.Add((engine.Tweens.Count, engine.Routines.Count, engine.DelayedCalls.Count));
            listeners.Add(Listeners());
            if (load is 2 or 5 or Loads) heap[load] = ManagedHeap.AfterFullCollection();
            if (load is not (1 or 10)) continue;
            foreach (var later in playedInto)
            {
                ToTheMenu();
                LoadAt(chapter, later, 4);
                AssertPlayedInto(later);
            }
        }

        _output.WriteLine($"heap after load 2 {heap[2]:N0} B, 5 {heap[5]:N0} B, {Loads} {heap[Loads]:N0} B");
        Assert.All(running, r => Assert.Equal(running[0], r));
        Assert.All(listeners, l => Assert.Equal(listeners[0], l));
        // The margin over the 2nd load leaves room for the runtime's own one-off growth (about 300 KB when its
        // compiler recompiles hot code in a fresh process).
        Assert.InRange(heap[Loads] - heap[5], long.MinValue, 2048 * KiB);
        Assert.InRange(heap[Loads] - heap[2], long.MinValue, 512 * KiB);
    }
}
