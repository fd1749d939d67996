using BenchmarkDotNet.Attributes;
using Qv.Game.Core.Save;
using Qv.Game.Tests.Chapters;

namespace Qv.Bench;

/// <summary>
/// One chapter played headless by its own test script (tests/Qv.Game.Tests/Chapters), from the load the chapter
/// before it makes over its save to the request for the next scene's load: chapter 8 whole, from chapter 7's
/// hand-over to the main menu's credits. The host has real pictures (so the masks solve) and the story trace the
/// scripts wait on. Divide the game time it returns by the mean to get how much faster than real time it runs.
/// </summary>
[MemoryDiagnoser]
public class ChapterPlaythroughBenchmark
{
    private double _gameSeconds;

    [Params(1, 2, 3, 4, 5, 6, 7, 8)]
    public int Chapter { get; set; }

    /// <summary>The save the chapter before leaves at its end: the answer, and from chapter 5 on the film and the framings.</summary>
    private SaveData HandOver() => Chapter switch
    {
        1 => new SaveData(0, 8, 1, -1, false),
        2 => new SaveData(1, 15, 1, -1, false),
        3 => new SaveData(2, 16, 1, -1, false),
        4 => new SaveData(3, 22, 1, -1, false),
        5 => Chapter5Fixture.AfterChapterFour(),
        _ => new SaveData(Chapter - 1, Chapter switch { 6 => 20, 7 => 14, _ => 13 }, 1, 2, false)
        { BoyGrasslandPhoto = 3, MomSmoking1Photo = 2, MomSmoking2Photo = 1 },
    };

    [Benchmark]
    public double PlayTheChapter()
    {
        var story = StoryHost.Create();
        var engine = story.Host.Engine;
        try
        {
            engine.GetService<SaveStore>().SaveGame(HandOver());
            engine.Scenes.LoadNow($"chapter{Chapter}");
            story.Host.RunUntil(() => story.Player.IsShown("P00_Btn_Prologue"), 3, "the title card");
            switch (Chapter)
            {
                case 1: Chapter1Script.Play(new Chapter1Fixture(story)); break;
                case 2: Chapter2Script.Play(new Chapter2Fixture(story)); break;
                case 3: Chapter3Script.Play(new ChapterFixture("chapter3", story)); break;
                case 4: Chapter4Script.Play(new Chapter4Fixture(story), 2, 0.8f, 0.8f); break;
                case 5: Chapter5Script.Play(new Chapter5Fixture(story)); break;
                case 6: Chapter6Script.Play(new Chapter6Fixture(story)); break;
                case 7: Chapter7Script.Play(new Chapter7Fixture(story)); break;
                default:
                    var chapter8 = new Chapter8Fixture(story);
                    Chapter8Script.PlayToTheFireworks(chapter8, cardAndBirdFirst: true);
                    Chapter8Script.PlayToTheCredits(chapter8);
                    break;
            }
            return _gameSeconds = engine.Time.Now;
        }
        finally
        {
            if (Directory.Exists(engine.DataFolder)) Directory.Delete(engine.DataFolder, recursive: true);
        }
    }

    /// <summary>Prints the last run's game time to the log, to divide by the mean.</summary>
    [GlobalCleanup]
    public void PrintGameTime() => Console.WriteLine($"// chapter{Chapter}: {_gameSeconds:0.0} s of game time");
}
