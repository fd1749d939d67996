using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Tests.Chapters;

[CollectionDefinition(nameof(WholeStoryTests), DisableParallelization = true)]
public sealed class WholeStoryCollection;

/// <summary>
/// The story played on one host from the main menu's New Game, each scene played by its own chapter's script and each
/// next scene loaded by the chapter end before it, reading the save at every hand-over.
/// </summary>
[Collection(nameof(WholeStoryTests))]
public sealed class WholeStoryTests : IDisposable
{
    private readonly StoryHost _story = StoryHost.Create();

    public void Dispose()
    {
        var folder = _story.Host.Engine.DataFolder;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private (int Chapter, int Part) _lastSaved = (-1, 0);

    /// <summary>
    /// The save the chapter end left is later than the one before, keeps the answer and is not completed; the end asked
    /// for its next scene once, and that scene comes on.
    /// </summary>
    private void AssertHandedOver(SaveData? save, string next, (int Chapter, int Part) saved, int choice)
    {
        Assert.NotNull(save);
        Assert.Equal((saved.Chapter, saved.Part, choice, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.GameCompleted));
        Assert.True(saved.CompareTo(_lastSaved) > 0, $"the save went from {_lastSaved} to {saved}");
        _lastSaved = saved;
        Assert.Equal(1, _story.Trace.Lines.Count(l => l.EndsWith($" load {next}", StringComparison.Ordinal)));
        _story.Host.RunUntil(() => _story.Host.Engine.CurrentScene.Name == next, 5, $"{next} to load");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlaysFromNewGameThroughEachChapterLoadingTheNext(bool answerYes, int choice)
    {
        var prologue = new PrologueFixture(_story);
        prologue.Engine.Scenes.LoadNow(StoryKit.MainMenuScene);
        prologue.TapWhenShown("Btn_MainMenu_NewGame", 5);
        prologue.WaitFor(() => prologue.Engine.CurrentScene.Name == PrologueFixture.SceneName, 5, "New Game to load the prologue");
        prologue.WaitShown("P00_Btn_Prologue", 3);
        PrologueScript.Play(prologue, answerYes);
        AssertHandedOver(prologue.Save(), Chapter1Fixture.SceneName, (0, 8), choice);

        var chapter1 = new Chapter1Fixture(_story);
        chapter1.WaitShown("P00_Btn_Prologue", 3);
        Chapter1Script.Play(chapter1);
        AssertHandedOver(chapter1.Save(), Chapter2Fixture.Scene, (1, 15), choice);

        var chapter2 = new Chapter2Fixture(_story);
        Chapter2Script.Play(chapter2);
        AssertHandedOver(chapter2.Save(), "chapter3", (2, 16), choice);

        var chapter3 = new ChapterFixture("chapter3", _story);
        chapter3.WaitShown("P00_Btn_Prologue", 3);
        Chapter3Script.Play(chapter3);
        AssertHandedOver(chapter3.Save(), "chapter4", (3, 22), choice);

        Assert.DoesNotContain(_story.Host.Engine.Logger.History, e => e.Level >= LogLevel.Error);
    }
}
