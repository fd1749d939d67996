using System.Text.Json;
using Qv.Game.Core.Album;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Xunit.Abstractions;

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
    private readonly ITestOutputHelper _output;

    public WholeStoryTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        var folder = _story.Host.Engine.DataFolder;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private (int Chapter, int Part) _lastSaved = (-1, 0);

    /// <summary>The film and the three framings chapter 4 left, kept by every later chapter.</summary>
    private (int Film, int Grassland, int Smoking1, int Smoking2)? _photos;

    /// <summary>
    /// The save the chapter end left is later than the one before, keeps the answer and is not completed; the end asked
    /// for its next scene once, and that scene comes on.
    /// </summary>
    private void AssertHandedOver(SaveData? save, string next, (int Chapter, int Part) saved, int choice)
    {
        Assert.NotNull(save);
        if (_photos is { } photos)
            Assert.Equal(photos, (save.ChosenFilterID, save.BoyGrasslandPhoto, save.MomSmoking1Photo, save.MomSmoking2Photo));
        Assert.Equal((saved.Chapter, saved.Part, choice, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.GameCompleted));
        Assert.True(saved.CompareTo(_lastSaved) > 0, $"the save went from {_lastSaved} to {saved}");
        _lastSaved = saved;
        Assert.Equal(1, _story.Trace.Lines.Count(l => l.EndsWith($" load {next}", StringComparison.Ordinal)));
        _story.Host.RunUntil(() => _story.Host.Engine.CurrentScene.Name == next, 5, $"{next} to load");
    }

    [Theory]
    [InlineData(true, 1, 1, 2, 0.8f, 3, 0.6f, 2, 0.35f, 1, true)]
    [InlineData(false, 0, 2, 1, 0.1f, 0, 0.85f, 3, 0.6f, 2, false)]
    [InlineData(true, 1, 3, 0, 0.3f, 1, 0.1f, 0, 0.85f, 3, false)]
    public void PlaysFromNewGameThroughEveryChapterToTheCredits(bool answerYes, int choice, int film, int filterId, float grasslandTurn, int grasslandLevel,
        float smoking1Turn, int smoking1Level, float smoking2Turn, int smoking2Level, bool cardAndBirdFirst)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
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

        var chapter4 = new Chapter4Fixture(_story);
        chapter4.WaitShown("P00_Btn_Prologue", 3);
        Chapter4Script.Play(chapter4, film, grasslandTurn, smoking2Turn, smokingTurn: smoking1Turn);
        var afterChapter4 = chapter4.Save()!;
        var filmChosen = afterChapter4.ChosenFilterID;
        Assert.Equal((filterId, grasslandLevel, smoking1Level, smoking2Level),
            (filmChosen, afterChapter4.BoyGrasslandPhoto, afterChapter4.MomSmoking1Photo, afterChapter4.MomSmoking2Photo));
        _photos = (filmChosen, afterChapter4.BoyGrasslandPhoto, afterChapter4.MomSmoking1Photo, afterChapter4.MomSmoking2Photo);
        AssertHandedOver(chapter4.Save(), "chapter5", (4, 22), choice);

        var chapter5 = new Chapter5Fixture(_story);
        chapter5.WaitShown("P00_Btn_Prologue", 3);
        Chapter5Script.Play(chapter5);
        AssertHandedOver(chapter5.Save(), "chapter6", (5, 20), choice);

        var chapter6 = new Chapter6Fixture(_story);
        chapter6.WaitShown("P00_Btn_Prologue", 3);
        Chapter6Script.Play(chapter6);
        AssertHandedOver(chapter6.Save(), "chapter7", (6, 14), choice);

        var chapter7 = new Chapter7Fixture(_story);
        chapter7.WaitShown("P00_Btn_Prologue", 3);
        Chapter7Script.Play(chapter7);
        AssertHandedOver(chapter7.Save(), "chapter8", (7, 13), choice);

        var lastSaveBytes = Array.Empty<byte>();
        var chapter8 = new Chapter8Fixture(_story);
        chapter8.WaitShown("P00_Btn_Prologue", 3);
        Chapter8Script.PlayToTheFireworks(chapter8, cardAndBirdFirst);
        Chapter8Script.PlayToTheCredits(chapter8, moment =>
        {
            if (moment == "part 22")
            {
                // The exhibition hangs the player's eleven prints, all of the chosen film, and the grid.
                var gallery = chapter8.Controller.P22a_Gallery!;
                var strip = chapter8.Controller.P22a_RectTransform_Gallery!;
                Assert.Equal(11, gallery.GetPhotoDataCount());
                Assert.Equal(12, strip.Object.Children.Count(c => c.ActiveSelf));
                var album = gallery.AlbumContainer!;
                var film = (filmChosen switch { 0 => album.RedFilterPhotos, 1 => album.YellowFilterPhotos, _ => album.BwFilterPhotos })
                    .AlbumPhotos.SelectMany(p => p.Sprites).ToHashSet();
                var hung = strip.Object.Children.SelectMany(c => c.GetComponent<GalleryPhoto>()!.PhotoImages)
                    .Select(i => i.Sprite).OfType<Sprite>().ToArray();
                Assert.Equal(22, hung.Length);
                Assert.All(hung, print => Assert.Contains(print, film));
                Assert.Contains(hung, print => print.Name == $"photo_05_{_photos!.Value.Grassland}");
            }
            if (moment == "part 28") Assert.False(chapter8.Save()!.GameCompleted);
            if (moment != "part 29") return;
            Assert.True(chapter8.Save()!.GameCompleted);
            lastSaveBytes = File.ReadAllBytes(Path.Combine(chapter8.Engine.DataFolder, SaveStore.DefaultSaveName));
        });

        // The game's end: the save of the last part, the menu on the credits with the player's photographs.
        var save = chapter8.Save()!;
        Assert.Equal((8, 29, choice, filmChosen, true), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.ChosenFilterID, save.GameCompleted));
        Assert.Equal(_photos, (save.ChosenFilterID, save.BoyGrasslandPhoto, save.MomSmoking1Photo, save.MomSmoking2Photo));
        Assert.Equal(1, _story.Trace.Lines.Count(l => l.EndsWith(" load menu", StringComparison.Ordinal)));
        Assert.Equal(1, _story.Trace.Lines.Count(l => l.EndsWith(" achievement finished game", StringComparison.Ordinal)));
        _story.Player.Step(3);
        var menu = _story.Host.Scene.FindAll<MainMenu>().Single();
        Assert.True(menu.GO_Credits!.ActiveSelf);
        Assert.True(menu.GameCompleted);
        Assert.False(menu.Btn_MainMenu_Continue!.Object.ActiveSelf);
        Assert.False(_story.Host.Engine.GetService<GameSettings>().ToOpenCredit);

        // The ending wrote nothing after the last part's save point, and the record before it is the part before.
        var folder = _story.Host.Engine.DataFolder;
        Assert.Equal(lastSaveBytes, File.ReadAllBytes(Path.Combine(folder, SaveStore.DefaultSaveName)));
        using (var backup = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, SaveStore.DefaultSaveName + SaveStore.BackupSaveExt))))
        {
            var data = backup.RootElement.GetProperty("Data");
            Assert.Equal((8, 28, false), (data.GetProperty("LatestChapter").GetInt32(), data.GetProperty("LatestPart").GetInt32(), data.GetProperty("GameCompleted").GetBoolean()));
        }

        // Every album place shows the chosen film's print, in the variant the player's answer and framings made.
        var set = filmChosen switch
        {
            0 => menu.AlbumContainer!.RedFilterPhotos,
            1 => menu.AlbumContainer!.YellowFilterPhotos,
            _ => menu.AlbumContainer!.BwFilterPhotos,
        };
        var prints = set.AlbumPhotos.SelectMany(p => p.Sprites).ToHashSet();
        var places = menu.AlbumPages.SelectMany(p => p.PageImages).ToArray();
        Assert.NotEmpty(places);
        foreach (var place in places)
        {
            var variant = place.ID switch
            {
                5 => save.BoyGrasslandPhoto,
                7 => save.MomSmoking1Photo,
                8 => save.MomSmoking2Photo,
                12 => save.PrologueChoice,
                _ => 0,
            };
            var sprite = place.Image!.Sprite!;
            Assert.Contains(sprite, prints);
            Assert.Equal($"photo_{place.ID:00}_{variant}", sprite.Name);
        }

        // Paging through the album to its end and on returns to the main screen.
        for (var page = 0; !_story.Player.IsShown("GO_MainMenu"); page++)
        {
            Assert.True(page <= menu.AlbumPages.Length + 2, $"still in the credits after {page} pages");
            prologue.TapWhenShown("Btn_Credits_NextPage", 5);
            _story.Host.RunFor(2.1);
        }
        Assert.True(_story.Player.IsShown("Btn_MainMenu_NewGame"));
        Assert.DoesNotContain(_story.Host.Engine.Logger.History, e => e.Level >= LogLevel.Error);

        _output.WriteLine($"game time {_story.Host.Engine.Time.Now:0} s, wall time {wall.Elapsed.TotalSeconds:0.0} s");
    }
}
