using BenchmarkDotNet.Attributes;
using Qv.Game.Tests.Chapters;

namespace Qv.Bench;

/// <summary>
/// The whole story played headless on one host by the tests' scripts, from the main menu's New Game through every
/// chapter to the menu's credits (about 2,100 s of game time), answering yes, taking the first film and turning the
/// grassland frame most of the way. Divide the game time it returns by the mean to get how much faster than real time it runs.
/// </summary>
[MemoryDiagnoser]
public class WholeStoryPlaythroughBenchmark
{
    private double _gameSeconds;

    [Benchmark]
    public double PlayFromNewGameToTheCredits()
    {
        var story = StoryHost.Create();
        var engine = story.Host.Engine;
        try
        {
            WholeStoryScript.Play(story, answerYes: true, film: 1, grasslandTurn: 0.8f, cardAndBirdFirst: true);
            return _gameSeconds = engine.Time.Now;
        }
        finally
        {
            if (Directory.Exists(engine.DataFolder)) Directory.Delete(engine.DataFolder, recursive: true);
        }
    }

    /// <summary>Prints the last run's game time to the log, to divide by the mean.</summary>
    [GlobalCleanup]
    public void PrintGameTime() => Console.WriteLine($"// the whole story: {_gameSeconds:0.0} s of game time");
}
