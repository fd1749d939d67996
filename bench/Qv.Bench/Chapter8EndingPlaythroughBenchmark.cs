using BenchmarkDotNet.Attributes;
using Qv.Game.Core.Save;
using Qv.Game.Tests.Chapters;

namespace Qv.Bench;

/// <summary>
/// Chapter 8's second half played headless by its test script, from the fireworks to the main menu's credits (about
/// 205 s of game time at 50 frames a second), with real pictures so the cloth over the first print can be rubbed
/// away. Divide the game time it returns by the mean to get how much faster than real time it runs.
/// </summary>
[MemoryDiagnoser]
public class Chapter8EndingPlaythroughBenchmark
{
    private double _gameSeconds;

    [Benchmark]
    public double PlayFromTheFireworksToTheCredits()
    {
        var story = StoryHost.Create();
        var engine = story.Host.Engine;
        try
        {
            engine.GetService<SaveStore>().SaveGame(new SaveData(8, 17, 1, 1, false) { BoyGrasslandPhoto = 3, MomSmoking1Photo = 2, MomSmoking2Photo = 1 });
            engine.Scenes.LoadNow(Chapter8Fixture.Scene);
            Chapter8Script.PlayToTheCredits(new Chapter8Fixture(story));
            story.Player.Step(3);
            return _gameSeconds = engine.Time.Now;
        }
        finally
        {
            if (Directory.Exists(engine.DataFolder)) Directory.Delete(engine.DataFolder, recursive: true);
        }
    }

    /// <summary>Prints the last run's game time to the log, to divide by the mean.</summary>
    [GlobalCleanup]
    public void PrintGameTime() => Console.WriteLine($"// chapter 8 from the fireworks: {_gameSeconds:0.0} s of game time");
}
