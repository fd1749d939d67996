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

    /// <summary>The save each scene's end leaves, by the scene it hands over to.</summary>
    private static readonly Dictionary<string, (int Chapter, int Part)> SavedAtHandOver = new()
    {
        [Chapter1Fixture.SceneName] = (0, 8),
        [Chapter2Fixture.Scene] = (1, 15),
        ["chapter3"] = (2, 16),
        [Chapter4Fixture.Scene] = (3, 22),
        [Chapter5Fixture.Scene] = (4, 22),
        [Chapter6Fixture.Scene] = (5, 20),
        [Chapter7Fixture.Scene] = (6, 14),
        [Chapter8Fixture.Scene] = (7, 13),
    };

    private SaveData? Save()
    {
        _story.Host.Engine.MakeCurrent();
        return _story.Host.Engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var data) ? data : null;
    }

    /// <summary>
    /// The save the chapter end left is later than the one before, keeps the answer and is not completed; the end asked
    /// for its next scene once.
    /// </summary>
    private void AssertHandedOver(SaveData? save, string next, int choice)
    {
        var saved = SavedAtHandOver[next];
        Assert.NotNull(save);
        if (_photos is { } photos)
            Assert.Equal(photos, (save.ChosenFilterID, save.BoyGrasslandPhoto, save.MomSmoking1Photo, save.MomSmoking2Photo));
        Assert.Equal((saved.Chapter, saved.Part, choice, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.GameCompleted));
        Assert.True(saved.CompareTo(_lastSaved) > 0, $"the save went from {_lastSaved} to {saved}");
        _lastSaved = saved;
        Assert.Equal(1, _story.Trace.Lines.Count(l => l.EndsWith($" load {next}", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, 1, 1, 2, 0.8f, 3, 0.6f, 2, 0.35f, 1, true)]
    [InlineData(false, 0, 2, 1, 0.1f, 0, 0.85f, 3, 0.6f, 2, false)]
    [InlineData(true, 1, 3, 0, 0.3f, 1, 0.1f, 0, 0.85f, 3, false)]
    public void PlaysFromNewGameThroughEveryChapterToTheCredits(bool answerYes, int choice, int film, int filterId, float grasslandTurn, int grasslandLevel,
        float smoking1Turn, int smoking1Level, float smoking2Turn, int smoking2Level, bool cardAndBirdFirst)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var filmChosen = -1;
        var chapter8 = new Chapter8Fixture(_story);
        var lastSaveBytes = Array.Empty<byte>();

        void HandedOver(string next)
        {
            var save = Save();
            if (next == Chapter5Fixture.Scene)
            {
                // Chapter 4 leaves the film and the three framings, kept by every later chapter.
                Assert.NotNull(save);
                filmChosen = save.ChosenFilterID;
                Assert.Equal((filterId, grasslandLevel, smoking1Level, smoking2Level),
                    (filmChosen, save.BoyGrasslandPhoto, save.MomSmoking1Photo, save.MomSmoking2Photo));
                _photos = (filmChosen, save.BoyGrasslandPhoto, save.MomSmoking1Photo, save.MomSmoking2Photo);
            }
            AssertHandedOver(save, next, choice);
        }

        void Chapter8At(string moment)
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
            if (moment == "part 28") Assert.False(Save()!.GameCompleted);
            if (moment != "part 29") return;
            Assert.True(Save()!.GameCompleted);
            lastSaveBytes = File.ReadAllBytes(Path.Combine(_story.Host.Engine.DataFolder, SaveStore.DefaultSaveName));
        }

        WholeStoryScript.Play(_story, answerYes, film, grasslandTurn, cardAndBirdFirst, HandedOver, Chapter8At, smoking1Turn, smoking2Turn);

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
            chapter8.TapWhenShown("Btn_Credits_NextPage", 5);
            _story.Host.RunFor(2.1);
        }
        Assert.True(_story.Player.IsShown("Btn_MainMenu_NewGame"));
        Assert.DoesNotContain(_story.Host.Engine.Logger.History, e => e.Level >= LogLevel.Error);

        _output.WriteLine($"game time {_story.Host.Engine.Time.Now:0} s, wall time {wall.Elapsed.TotalSeconds:0.0} s");
    }
}
