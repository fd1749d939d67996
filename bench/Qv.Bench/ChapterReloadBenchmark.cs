using BenchmarkDotNet.Attributes;
using Qv.Game;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Game.Tests;
using Qv.Platform.Hosting;

namespace Qv.Bench;

/// <summary>
/// A chapter loaded again and again on one host, as Continue loads it from the main menu, a few frames each and no
/// taps. The mean is one menu load and one chapter load with their frames; at the end the run prints the managed
/// heap the loads kept, after a full collection, divided by their number ("retained a load" in the log). The host
/// keeps no story trace, so the heap holds only what the game keeps.
/// </summary>
[MemoryDiagnoser]
public class ChapterReloadBenchmark
{
    private HeadlessHost _host = null!;
    private long _heapBefore;
    private int _loads;

    [Params(1, 2, 3, 4, 5, 6, 7, 8)]
    public int Chapter { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHosts.Headless(0.02f);
        _host.Engine.MakeCurrent();
        GameSetup.Register(_host.Engine);
        // The log keeps only its last lines here, so that its history (bounded, a line a save) does not count as the game's.
        _host.Engine.Logger.HistoryLimit = 64;
        // The first loads fill the caches (assets, drawn pictures) that every later load shares, and give the
        // runtime's compiler the time to recompile the hot code (which keeps some 20 KB of its own on the heap).
        for (var i = 0; i < 30; i++) LoadTheChapterFromTheMenu();
        Thread.Sleep(500);
        _heapBefore = ManagedHeap.AfterFullCollection();
        _loads = 0;
    }

    [Benchmark]
    public void LoadTheChapterFromTheMenu()
    {
        var engine = _host.Engine;
        engine.Scenes.LoadNow(StoryKit.MainMenuScene);
        _host.RunFor(0.3);
        engine.GetService<SaveStore>().SaveGame(new SaveData(Chapter, 1, 1, 2, false) { BoyGrasslandPhoto = 3, MomSmoking1Photo = 2, MomSmoking2Photo = 1 });
        engine.Scenes.LoadNow($"chapter{Chapter}");
        _host.RunFor(0.5);
        _loads++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var retained = ManagedHeap.AfterFullCollection() - _heapBefore;
        Console.WriteLine($"// chapter{Chapter}: {retained:N0} B retained over {_loads:N0} loads, {(double)retained / _loads:N0} B retained a load");
        var folder = _host.Engine.DataFolder;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
