using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Game.Objects;
using Qv.Platform.Diagnostics;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 8's second half played from its scene file by the player simulator: from the fireworks to the game's end,
/// and on through the real main menu to the credits' album of the player's own photographs.
/// </summary>
public sealed class Chapter8EndingTests : IDisposable
{
    private const string Assemble = "music AssembleBGM play [0] mute [] fade 1 force -1";

    private readonly Chapter8Fixture _f = new();

    public void Dispose() => _f.Dispose();

    private void NextTo(string next, int part)
    {
        _f.TapWhenShown(next, 20);
        _f.WaitForSavedPart(part, 8);
    }

    /// <summary>A save of the gold film with the three framings at levels 3, 2 and 1, as chapter 4 and 6 leave them.</summary>
    private void LoadGoldFilmOver(int part)
    {
        _f.Engine.MakeCurrent();
        _f.Engine.GetService<SaveStore>().SaveGame(new SaveData(8, part, 1, 1, false)
        { BoyGrasslandPhoto = 3, MomSmoking1Photo = 2, MomSmoking2Photo = 1 });
        _f.Engine.Scenes.LoadNow(Chapter8Fixture.Scene);
    }

    [Fact]
    public void PlaysFromTheFireworksToTheCreditsAlbumOfThePlayersPhotos()
    {
        LoadGoldFilmOver(17);
        _f.Player.Step(2);
        Assert.True(_f.Trace.Contains(Assemble));

        _f.WaitShown("P17a_Btn_Next", 8);
        Assert.All(_f.Controller.P17a_Animation_Fireworks, f => Assert.True(f.PlayOnce));
        _f.Player.Step(200);
        Assert.All(_f.Controller.P17a_Animation_Fireworks, f => Assert.Equal(f.Sprites.Length - 1, f.AnimIndex));
        NextTo("P17a_Btn_Next", 18);
        NextTo("P18a_Btn_Next", 19);
        NextTo("P19a_Btn_Next", 20);
        Assert.True(_f.Trace.Contains("music AssembleBGM play [] mute [] fade 1 force -1"));
        NextTo("P20a_Btn_Next", 21);

        _f.TurnUntilComplete("P21a_Clock", 10);
        Assert.True(_f.Trace.Contains("music UnderTheStarsBGM play [0] mute [] fade 1 force 1"));
        Assert.All(_f.Controller.P21a_CanvasGroup_Desks, d => Assert.Equal(1f, d.Alpha));
        _f.TapWhenShown("P21b_Btn_Next", 10);
        _f.TapClickWhenUnlocked("P21c_Click_Invitation", 10);
        _f.DragUntilReached("P21c_Drag_Letter", new Vector2(0, 8), 10);
        NextTo("P21c_Btn_Next", 22);

        var gallery = _f.Controller.P22a_Gallery!;
        var strip = _f.Controller.P22a_RectTransform_Gallery!;
        var photos = gallery.GetPhotoDataCount();
        Assert.Equal(photos + 1, _f.Get<Clock>("P22a_Clock").RoundsToMax);
        Assert.Equal(photos + 1, strip.Object.Children.Count(c => c.ActiveSelf));
        var gold = gallery.AlbumContainer!.YellowFilterPhotos.AlbumPhotos.SelectMany(p => p.Sprites).ToHashSet();
        var hung = strip.Object.Children.SelectMany(c => c.GetComponent<Qv.Game.Core.Album.GalleryPhoto>()!.PhotoImages)
            .Select(i => i.Sprite).OfType<Qv.Platform.Rendering.Sprite>().ToArray();
        Assert.Equal(photos * 2, hung.Length);
        Assert.All(hung, s => Assert.Contains(s, gold));
        Assert.Contains(hung, s => s.Name == "photo_05_3");
        _f.RubUntilSolved("P22a_Mask_MomPhoto", 10);
        _f.WaitFor(() => _f.Trace.Contains("music EndingBGM play [1,2,3] mute [] fade 1 force -1"), 3, "the uncovered print's music");
        _f.TurnUntilComplete("P22a_Clock", 5, maxTurns: 80);
        Assert.Equal(new Vector2(1f, strip.Pivot.Y), strip.Pivot);
        _f.TapWhenShown("P22a_Btn_Next", 10);
        _f.TapWhenShown("P22b_Btn_Next", 15);
        NextTo("P22c_Btn_Next", 23);

        Assert.True(_f.Trace.Contains("music EndingBGM play [1] mute [] fade 1 force -1"));
        _f.TapClickWhenUnlocked("P23a_Click_String", 10);
        _f.DragUntilReached("P23a_Drag_Lid", new Vector2(0, 8), 5);
        Assert.True(_f.Trace.Contains("music EndingBGM play [] mute [] fade 1 force -1"));
        _f.TapClickWhenUnlocked("P23a_Click_Letter", 10);
        _f.WaitForSavedPart(24, 5);

        _f.TapClickWhenUnlocked("P24a_Click_Envelope", 5);
        _f.DragUntilReached("P24a_Drag_Letter", new Vector2(0, 8), 5);
        _f.TapWhenShown("P24a_Btn_Next", 10);
        NextTo("P24b_Btn_Next", 25);

        _f.TapClickWhenUnlocked("P25a_Click_Button", 10);
        Assert.True(_f.Trace.Contains("music OpeningCleanBGM play [1] mute [] fade 1 force -1"));
        _f.WaitForSavedPart(26, 10);
        Assert.Equal(1, _f.Count("particles P25a_ParticleSystem_Leaves"));
        NextTo("P26a_Btn_Next", 27);

        _f.WaitFor(() => _f.Trace.Contains("voice C8_VoiceOverAudio_2 0"), 3, "the father's voice");
        Assert.True(_f.Controller.C8_VoiceOverAudio_2!.AudioSource!.IsPlaying);
        _f.TapWhenShown("P27a_Btn_Next", 20);
        _f.TapWhenShown("P27b_Btn_Next", 40);
        Assert.Equal(3, Enumerable.Range(1, 3).Count(k => _f.Trace.Contains($"voice C8_VoiceOverAudio_1 {k}")));
        _f.WaitForSavedPart(28, 5);
        _f.WaitForSavedPart(29, 10);
        var save = _f.Save()!;
        Assert.True(save.GameCompleted);
        var bytes = File.ReadAllBytes(Path.Combine(_f.Engine.DataFolder, "save.qv"));

        _f.TapWhenShown("P29a_Btn_Next", 40);
        Assert.Equal(3, Enumerable.Range(4, 3).Count(k => _f.Trace.Contains($"voice C8_VoiceOverAudio_1 {k}")));
        _f.TapWhenShown("P29b_Btn_Next", 15);
        _f.WaitFor(() => _f.Host.Scene.Name == "menu", 5, "the main menu");
        Assert.Equal(1, _f.Count("achievement finished game"));
        Assert.Equal(1, _f.Count("load menu"));

        var menu = _f.Host.Scene.FindAll<MainMenu>().Single();
        _f.Player.Step(3);
        Assert.False(_f.Engine.GetService<GameSettings>().ToOpenCredit);
        Assert.True(menu.GO_Credits!.ActiveSelf);
        Assert.True(menu.GameCompleted);
        Assert.False(menu.Btn_MainMenu_Continue!.Object.ActiveSelf);
        var menuGold = menu.AlbumContainer!.YellowFilterPhotos.AlbumPhotos.SelectMany(p => p.Sprites).ToHashSet();
        var placed = menu.AlbumPages.SelectMany(p => p.PageImages).Select(i => i.Image?.Sprite).ToArray();
        Assert.NotEmpty(placed);
        Assert.All(placed, s => Assert.Contains(s!, menuGold));
        Assert.Equal(["photo_05_3", "photo_07_2", "photo_08_1", "photo_12_1"],
            placed.Select(s => s!.Name).Where(n => n is "photo_05_3" or "photo_07_2" or "photo_08_1" or "photo_12_1").Order());
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_f.Engine.DataFolder, "save.qv")));
        Assert.False(_f.Engine.Logger.History.Any(e => e.Level == LogLevel.Error), string.Join("\n", _f.Engine.Logger.Last(10)));
    }
}
