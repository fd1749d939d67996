/*
 * Checks the credits album of the main menu: page turns, the blockers over the pages, and the
 * player's photos once the game is completed. Each test works through one MenuFixture: a save or
 * page count is set first, then the menu is opened, buttons are tapped by object name, and the
 * host runs past the transition before anything is asserted. The helpers below hold those waits,
 * so a changed transition time has to be matched there.
 */
using Qv.Game.Core.Save;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Tests.Menu;

public sealed class CreditsAlbumTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so saves and page state do not
    /// carry over.
    /// </summary>
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The save is written before the menu opens; null writes none. Running 1.1 seconds lets the
    /// swap to the credits finish, so the page buttons can be tapped next.
    /// </summary>
    private void OpenCredits(SaveData? save)
    {
        if (save is not null) _f.Save(save);
        _f.Open();
        _f.Tap("Btn_MainMenu_Credits");
        _f.Host.RunFor(1.1);
    }

    private void NextPage()
    {
        _f.Tap("Btn_Credits_NextPage");
        _f.Host.RunFor(2.05);
    }

    /// <summary>
    /// One digit per blocker, 1 when shown: "010" means only Blocker2 is up.
    /// </summary>
    private string Blockers() => string.Concat(new[] { "Blocker1", "Blocker2", "Blocker3" }.Select(b => _f.Shown(b) ? "1" : "0"));

    private string Photo(int page) => AlbumSets.NameOf(_f.Menu.AlbumPages[page].PageImages[0].Image!.Sprite) ?? "none";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BeforeTheGameIsCompletedTheBlockersFollowThePage(bool withSave)
    {
        OpenCredits(withSave ? new SaveData(5, 2, 1, 2, false) : null);
        var seen = new List<string> { Blockers() };
        for (var page = 1; page < 8; page++)
        {
            NextPage();
            Assert.Equal(page, _f.Menu.CurrentPage);
            seen.Add(Blockers());
        }

        // Index is page: Blocker1 on the cover, Blocker2 on pages 1 to 5, Blocker3 on page 6, none
        // on page 7.
        Assert.Equal(["100", "010", "010", "010", "010", "010", "001", "000"], seen);
        Assert.All(Enumerable.Range(0, 8), p => Assert.Equal("none", Photo(p)));
        Assert.Equal(!withSave, _f.Engine.Logger.Contains(LogLevel.Error, "Cannot find a save file, using red filter"));
    }

    [Fact]
    public void ACompletedGameShowsThePlayersPhotosOfTheChosenFilmAndLeavesTheBlockers()
    {
        OpenCredits(new SaveData(8, 29, 1, 2, true) { BoyGrasslandPhoto = 2, MomSmoking1Photo = 0, MomSmoking2Photo = 3 });
        var before = Blockers();

        // Photo 10 has two variants and the stored 2 shows index 1; photo 12 has a single one, so
        // index 0.
        Assert.Equal("bw/10/1", Photo(0));
        Assert.Equal("bw/11/2", Photo(1));
        Assert.Equal("bw/12/0", Photo(2));
        NextPage();
        NextPage();
        Assert.Equal(before, Blockers());
        Assert.True(_f.Shown("Page2"));
        Assert.False(_f.Shown("Page1"));
    }

    [Fact]
    public void APageTurnTakesTwoSecondsBeforeTheButtonsWorkAgain()
    {
        OpenCredits(null);
        Assert.False(_f.Shown("Btn_Credits_PreviousPage"));

        _f.Tap("Btn_Credits_NextPage");
        _f.Host.RunFor(1.9);
        Assert.False(_f.Menu.Btn_Credits_NextPage!.Interactable);
        _f.Host.RunFor(0.15);

        Assert.True(_f.Menu.Btn_Credits_NextPage.Interactable);
        Assert.True(_f.Menu.Btn_Credits_PreviousPage!.Interactable);
        Assert.True(_f.Shown("Btn_Credits_PreviousPage"));
        _f.Tap("Btn_Credits_PreviousPage");
        _f.Host.RunFor(2.05);
        Assert.Equal(0, _f.Menu.CurrentPage);
    }

    [Fact]
    public void NextOnTheLastPageClosesTheCreditsAndTheNextOpeningStartsAtTheCover()
    {
        // Set before opening; with three pages, two turns reach the last one, index 2.
        _f.PageCount = 3;
        OpenCredits(null);
        NextPage();
        NextPage();

        _f.Tap("Btn_Credits_NextPage");
        _f.Host.RunFor(1.1);

        Assert.False(_f.Shown("GO_Credits"));
        Assert.True(_f.Shown("GO_MainMenu"));
        Assert.True(_f.Menu.Btn_MainMenu_Credits!.Interactable);
        // The credits' back road brings the full mix back at once.
        Assert.True(_f.Mixer.TryGet("MusicFullMixVolume", out var fullMix));
        Assert.Equal(0f, fullMix, 3);

        _f.Tap("Btn_MainMenu_Credits");
        _f.Host.RunFor(1.1);
        Assert.Equal(0, _f.Menu.CurrentPage);
        Assert.True(_f.Shown("Page0"));
        Assert.False(_f.Shown("Page2"));
    }

    [Fact]
    public void AnAlbumPlaceWithAnUnknownPhotoStopsThePassThere()
    {
        _f.PhotoIds = [10, 11, 12];
        _f.Open();
        // Page 2 keeps a known id, so its "none" below shows that the pass ended at page 1 instead
        // of skipping it.
        _f.Menu.AlbumPages[1].PageImages[0].ID = 99;
        _f.Save(new SaveData(8, 29, 0, 1, true) { BoyGrasslandPhoto = 1 });

        _f.Menu.ApplyPhotoInAlbum(_f.ReadSave()!);

        Assert.Equal("yellow/10/0", Photo(0));
        Assert.Equal("none", Photo(1));
        Assert.Equal("none", Photo(2));
        Assert.True(_f.Engine.Logger.Contains(LogLevel.Error, "Unable to find a photo with ID 99"));
    }
}
