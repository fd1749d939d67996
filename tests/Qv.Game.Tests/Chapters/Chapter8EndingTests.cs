/*
 * Drives chapter 8 on the fixture's headless host and judges it by the story trace, the save file,
 * the scene's objects and the log. All but the voice file check first write a save, then load the
 * scene, which resumes at the saved part. One long test hands a callback to Chapter8Script and
 * follows the story into the main menu; the others load a single stretch and test one rule, such
 * as a repeated tap, a clock's effect or the length of a voice. Scene objects are looked up after
 * the load, because the fixture searches whichever scene the host holds at that moment.
 */
using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Game.Objects;
using Qv.Game.Core.Story;
using Qv.Platform.Diagnostics;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 8's second half played from its scene file by the player simulator: from the fireworks to the game's end,
/// and on through the real main menu to the credits' album of the player's own photographs.
/// </summary>
public sealed class Chapter8EndingTests : IDisposable
{
    /// <summary>
    /// A fragment of a trace line, matched as text, so its spacing and order must agree exactly
    /// with what the trace writes.
    /// </summary>
    private const string Assemble = "music AssembleBGM play [0] mute [] fade 1 force -1";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every case gets its own
    /// fixture and its trace counts start from nothing.
    /// </summary>
    private readonly Chapter8Fixture _f = new();

    public Chapter8EndingTests()
    {
        // Music is switched on at level 100 before a scene loads, because the mixer values checked
        // later are worked out from LevelToDb(100).
        var settings = _f.Engine.GetService<GameSettings>();
        settings.Music.Value = true;
        settings.MusicLevel.Value = 100;
    }

    /// <summary>
    /// The fixture's Dispose deletes the engine's whole data folder, so the save file has to be
    /// read before the test ends.
    /// </summary>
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
        // The save must be written before LoadNow, since the scene picks its starting part from
        // it. The last argument is the completed flag, left false so that a test can see the story
        // set it.
        _f.Engine.GetService<SaveStore>().SaveGame(new SaveData(8, part, 1, 1, false)
        { BoyGrasslandPhoto = 3, MomSmoking1Photo = 2, MomSmoking2Photo = 1 });
        _f.Engine.Scenes.LoadNow(Chapter8Fixture.Scene);
    }

    /// <summary>
    /// Starts at part 17 and lets the script play on, checking the state at each named moment, then
    /// checks what the menu made of the same save.
    /// </summary>
    [Fact]
    public void PlaysFromTheFireworksToTheCreditsAlbumOfThePlayersPhotos()
    {
        LoadGoldFilmOver(17);
        _f.Player.Step(2);
        Assert.True(_f.Trace.Contains(Assemble));

        // Both locals outlive the callback: the bytes saved at part 29 are compared again in the
        // menu, and the camera seen in part 28 is looked at again in part 29.
        var bytes = Array.Empty<byte>();
        Qv.Platform.Cameras.Camera? centre = null;
        // The checks run inside the callback, so they see the scene as it stands at that moment
        // and a failed one stops the play. A moment with no case here is passed over.
        Chapter8Script.PlayToTheCredits(_f, moment =>
        {
            switch (moment)
            {
                case "fireworks":
                    Assert.All(_f.Controller.P17a_Animation_Fireworks, f => Assert.True(f.PlayOnce));
                    break;
                case "fireworks out":
                    // Resting on the last index, Sprites.Length - 1, shows that each firework ran
                    // through its frames once and stayed there instead of starting over.
                    Assert.All(_f.Controller.P17a_Animation_Fireworks, f => Assert.Equal(f.Sprites.Length - 1, f.AnimIndex));
                    break;
                case "part 20":
                    // The empty list after play sets this line apart from the opening one, which
                    // has [0] there.
                    Assert.True(_f.Trace.Contains("music AssembleBGM play [] mute [] fade 1 force -1"));
                    break;
                case "desks":
                    Assert.True(_f.Trace.Contains("music UnderTheStarsBGM play [0] mute [] fade 1 force 1"));
                    Assert.All(_f.Controller.P21a_CanvasGroup_Desks, d => Assert.Equal(1f, d.Alpha));
                    break;
                case "part 22":
                    var gallery = _f.Controller.P22a_Gallery!;
                    var strip = _f.Controller.P22a_RectTransform_Gallery!;
                    var photos = gallery.GetPhotoDataCount();
                    Assert.Equal(11, photos);
                    // One round for each photograph and one more for the closing grid: 11
                    // photographs give 12 rounds, and the strip must show 12 active children to
                    // match.
                    Assert.Equal(photos + 1, _f.Get<Clock>("P22a_Clock").RoundsToMax);
                    Assert.Equal(photos + 1, strip.Object.Children.Count(c => c.ActiveSelf));
                    var gold = gallery.AlbumContainer!.YellowFilterPhotos.AlbumPhotos.SelectMany(p => p.Sprites).ToHashSet();
                    // Inactive children are searched too, so each child needs a GalleryPhoto.
                    // OfType drops the images that hold no sprite, leaving just the pictures
                    // really hung.
                    var hung = strip.Object.Children.SelectMany(c => c.GetComponent<Qv.Game.Core.Album.GalleryPhoto>()!.PhotoImages)
                        .Select(i => i.Sprite).OfType<Qv.Platform.Rendering.Sprite>().ToArray();
                    // Eleven photographs make 22 hung sprites, two for each, spread over the
                    // single frames and the grid.
                    Assert.Equal(photos * 2, hung.Length);
                    Assert.All(hung, s => Assert.Contains(s, gold));
                    Assert.Contains(hung, s => s.Name == "photo_05_3");
                    break;
                case "exhibition":
                    var turned = _f.Controller.P22a_RectTransform_Gallery!;
                    // Y is compared with itself, so the check is on X alone: a pivot of 1 puts the
                    // strip's right end at its anchor point.
                    Assert.Equal(new Vector2(1f, turned.Pivot.Y), turned.Pivot);
                    break;
                case "part 23":
                    Assert.True(_f.Trace.Contains("music EndingBGM play [1] mute [] fade 1 force -1"));
                    break;
                case "lid":
                    Assert.True(_f.Trace.Contains("music EndingBGM play [] mute [] fade 1 force -1"));
                    break;
                case "gears":
                    Assert.True(_f.Trace.Contains("music OpeningCleanBGM play [1] mute [] fade 1 force -1"));
                    break;
                case "part 26":
                    // Count takes every trace line so far that contains the fragment, so a second
                    // burst of leaves would fail here where Contains would not notice it.
                    Assert.Equal(1, _f.Count("particles P25a_ParticleSystem_Leaves"));
                    break;
                case "ride":
                    Assert.True(_f.Engine.Audio.TryGet(MixerParameters.Music, out var lowered));
                    // A gain of 0.3 is 20 × log10(0.3), about -10.46 dB, so during the ride the
                    // music must sit that far below its level 100 value, to two decimals.
                    Assert.Equal(AudioManager.LevelToDb(100) + 20f * MathF.Log10(0.3f), lowered, 2);
                    break;
                case "father":
                    Assert.True(_f.Controller.C8_VoiceOverAudio_2!.AudioSource!.IsPlaying);
                    break;
                case "mother":
                    // The second argument of Range is a count, so this asks for voice parts 1, 2
                    // and 3. Each id adds one if it was traced at all, however often.
                    Assert.Equal(3, Enumerable.Range(1, 3).Count(k => _f.Trace.Contains($"voice C8_VoiceOverAudio_1 {k}")));
                    break;
                case "part 28":
                    // The camera is kept so that part 29 can test the same object: its depth is 2
                    // here and must be back at -1 there.
                    centre = _f.Controller.Settings!.CenterCamera!;
                    Assert.Equal(2f, centre.Depth);
                    Assert.True(_f.Find("CenterGO").ActiveSelf);
                    break;
                case "part 29":
                    Assert.Equal(-1f, centre!.Depth);
                    Assert.True(_f.Save()!.GameCompleted);
                    // Taken once the completed flag is in the file. The same bytes must still be
                    // there in the menu, so nothing after this save point may write the file
                    // differently.
                    bytes = File.ReadAllBytes(Path.Combine(_f.Engine.DataFolder, "save.qv"));
                    break;
                case "tape":
                    // Range(4, 3) gives parts 4, 5 and 6, the ones that follow the three checked
                    // at the mother's moment.
                    Assert.Equal(3, Enumerable.Range(4, 3).Count(k => _f.Trace.Contains($"voice C8_VoiceOverAudio_1 {k}")));
                    break;
            }
        });
        Assert.Equal(1, _f.Count("achievement finished game"));
        Assert.Equal(1, _f.Count("load menu"));

        // The host's scene is now the menu, and Single fails unless it holds exactly one MainMenu.
        var menu = _f.Host.Scene.FindAll<MainMenu>().Single();
        _f.Player.Step(3);
        Assert.False(_f.Engine.GetService<GameSettings>().ToOpenCredit);
        Assert.True(menu.GO_Credits!.ActiveSelf);
        Assert.True(menu.GameCompleted);
        Assert.False(menu.Btn_MainMenu_Continue!.Object.ActiveSelf);
        Assert.True(_f.Trace.Contains("music OpeningCleanBGM play [0,1] mute [0] fade 1 force -1"));
        Assert.True(_f.Engine.Audio.TryGet(MixerParameters.Music, out var restored));
        // The lowering to 0.3 from the ride must not carry over into the menu, so the mixer has to
        // be back at the full level 100 value.
        Assert.Equal(AudioManager.LevelToDb(100), restored, 2);
        var menuGold = menu.AlbumContainer!.YellowFilterPhotos.AlbumPhotos.SelectMany(p => p.Sprites).ToHashSet();
        var placed = menu.AlbumPages.SelectMany(p => p.PageImages).Select(i => i.Image?.Sprite).ToArray();
        // Assert.All passes on an empty list, so without this line an album with no pictures
        // placed would pass the next check.
        Assert.NotEmpty(placed);
        // A page image without a sprite comes through as null, which is not in the gold set, so
        // this also demands that every place in the album is filled.
        Assert.All(placed, s => Assert.Contains(s!, menuGold));
        // Each of the four names must be placed exactly once; other pictures are filtered out
        // first, and sorting makes the page order irrelevant. The first three end in 3, 2 and 1,
        // the framing levels stored by LoadGoldFilmOver.
        Assert.Equal(["photo_05_3", "photo_07_2", "photo_08_1", "photo_12_1"],
            placed.Select(s => s!.Name).Where(n => n is "photo_05_3" or "photo_07_2" or "photo_08_1" or "photo_12_1").Order());
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_f.Engine.DataFolder, "save.qv")));
        Assert.False(_f.Engine.Logger.History.Any(e => e.Level == LogLevel.Error), string.Join("\n", _f.Engine.Logger.Last(10)));
    }

    /// <summary>The control each resumed part of the second half leads to; part 28 goes on by itself into part 29.</summary>
    [Theory]
    [InlineData(17, "P17a_Btn_Next")]
    [InlineData(18, "P18a_Btn_Next")]
    [InlineData(19, "P19a_Btn_Next")]
    [InlineData(20, "P20a_Btn_Next")]
    [InlineData(21, "P21a_Clock")]
    [InlineData(22, "P22a_Mask_MomPhoto")]
    [InlineData(23, "P23a_Click_String")]
    [InlineData(24, "P24a_Click_Envelope")]
    [InlineData(25, "P25a_Click_Button")]
    [InlineData(26, "P26a_Btn_Next")]
    [InlineData(27, "P27a_Btn_Next")]
    [InlineData(28, "P29a_Btn_Next")]
    [InlineData(29, "P29a_Btn_Next")]
    public void EachResumedPartOfTheSecondHalfComesToItsFirstControl(int part, string control)
    {
        LoadGoldFilmOver(part);
        var obj = _f.Find(control);
        // What counts as ready depends on the control: a ClickObject must be active and unlocked,
        // a MaskObject active and enabled, and anything else just shown. A click or mask can be
        // visible while still locked, so being shown would not be enough for those.
        bool Ready() => obj.GetComponent<ClickObject>() is { } click ? click.Object.ActiveInHierarchy && click.InteractEnabled
            : obj.GetComponent<MaskObject>() is { } mask ? mask.Object.ActiveInHierarchy && mask.Enabled
            : _f.Player.IsShown(obj);
        _f.WaitFor(Ready, 40, $"{control} to be ready");
        // Resuming straight into part 22 has to set the clock's rounds from the photographs as
        // well, without the earlier parts having run.
        if (part == 22) Assert.Equal(_f.Controller.P22a_Gallery!.GetPhotoDataCount() + 1, _f.Get<Clock>("P22a_Clock").RoundsToMax);
        var save = _f.Save()!;
        // Part 22 is expected to stay (8, 22, false). Part 28 has moved on by the time its control
        // is ready, giving (8, 29, true). A save already at part 29 stays (8, 29, false), because
        // resuming there does not set the flag; arriving from 28 does.
        Assert.Equal((8, part == 28 ? 29 : part, part == 28), (save.LatestChapter, save.LatestPart, save.GameCompleted));
        Assert.False(_f.Engine.Logger.History.Any(e => e.Level == LogLevel.Error), string.Join("\n", _f.Engine.Logger.Last(10)));
    }

    /// <summary>A second tap on a control that ends a part starts nothing more: the next part comes on once.</summary>
    [Theory]
    [InlineData(17, "P17a_Btn_Next", "on P18_GO_Chapter")]
    [InlineData(18, "P18a_Btn_Next", "on P19_GO_Chapter")]
    [InlineData(19, "P19a_Btn_Next", "music AssembleBGM play [] mute [] fade 1 force -1")]
    [InlineData(20, "P20a_Btn_Next", "on P21_GO_Chapter")]
    [InlineData(26, "P26a_Btn_Next", "on P27_GO_Chapter")]
    [InlineData(27, "P27a_Btn_Next", "voice C8_VoiceOverAudio_1 1")]
    [InlineData(29, "P29a_Btn_Next", "music OpeningCleanBGM play [] mute [] fade 1 force -1")]
    [InlineData(25, "P25a_Click_Button", "particles P25a_ParticleSystem_Leaves")]
    [InlineData(23, "P23a_Click_String", "play P23a_GO_UntiedString")]
    [InlineData(24, "P24a_Click_Envelope", "on P24a_GO_EnvelopeOpened")]
    public void ADoubleTapOnTheSecondHalfsControlsStartsOneRoutine(int part, string control, string once)
    {
        LoadGoldFilmOver(part);
        var obj = _f.Find(control);
        _f.WaitFor(() => obj.GetComponent<ClickObject>() is { } click ? click.Object.ActiveInHierarchy && click.InteractEnabled : _f.Player.IsShown(obj),
            40, $"{control} to be ready");
        // Lets the control settle before the first tap, so that both taps land on it in its final
        // place.
        _f.Player.Step(25);
        _f.Player.Tap(_f.Player.ScreenPointOf(obj));
        _f.Player.Step(5);
        // The second tap comes five steps after the first, while the routine started by the first
        // is still under way.
        _f.Player.Tap(_f.Player.ScreenPointOf(obj));
        // A long run, so that a second routine would have time to leave its own line in the trace
        // before the counts are taken.
        _f.Player.Step(450);

        // The count covers everything since the scene loaded, so a new row needs a fragment that
        // nothing earlier in that part writes.
        Assert.Equal(1, _f.Count(once));
        // At most one, not exactly one, since a control may do its work without a whole fade.
        Assert.True(_f.Count("fade out whole") <= 1);
    }

    /// <summary>
    /// The letter can be tapped only after the string is untied and the lid dragged off, so those
    /// steps come first; then a second tap follows the first by five steps and must add neither a
    /// fade nor another opening of part 24.
    /// </summary>
    [Fact]
    public void ADoubleTapOnHerNoteOpensHisFathersLetterOnce()
    {
        LoadGoldFilmOver(23);
        _f.TapClickWhenUnlocked("P23a_Click_String", 10);
        _f.DragUntilReached("P23a_Drag_Lid", new Vector2(0, 8), 5);
        _f.TapClickWhenUnlocked("P23a_Click_Letter", 10);
        _f.Player.Step(5);
        _f.Player.Tap(_f.Player.ScreenPointOf(_f.Find("P23a_Click_Letter")));
        _f.Player.Step(150);

        Assert.Equal(1, _f.Count("fade out whole"));
        Assert.Equal(1, _f.Count("on P24_GO_Chapter"));
    }

    /// <summary>
    /// The tape taken out of the player fades in whole, its label with it: the fade reaches the group that holds
    /// both, rather than the picture alone under a group left at nothing.
    /// </summary>
    [Fact]
    public void TheTapeComesOutOfThePlayerWithItsLabelShown()
    {
        LoadGoldFilmOver(29);
        var tape = _f.Get<CanvasGroup>("P29b_GO_WalkmanOpened");
        // The group has to start at nothing, or the check for 1 at the end would hold without any
        // fade having run.
        Assert.Equal(0f, tape.Alpha);
        _f.TapWhenShown("P29a_Btn_Next", 40);
        _f.WaitShown("P29b_Btn_Next", 15);
        Assert.Equal(1f, tape.Alpha, 3);
        // A picture's visible opacity is its own alpha times its group's, so both must reach 1 for
        // the tape to show whole.
        Assert.Equal(1f, _f.Find("P29b_GO_WalkmanOpened").GetComponent<Image>()!.Colour.A, 3);
    }

    /// <summary>
    /// The second tap must fall before the menu replaces the chapter: Find searches the current
    /// scene and throws if the button is not in it.
    /// </summary>
    [Fact]
    public void ADoubleTapOnTheLastNextEndsTheGameOnce()
    {
        LoadGoldFilmOver(29);
        _f.TapWhenShown("P29a_Btn_Next", 40);
        _f.TapWhenShown("P29b_Btn_Next", 15);
        _f.Player.Step(5);
        _f.Player.Tap(_f.Player.ScreenPointOf(_f.Find("P29b_Btn_Next")));
        _f.WaitFor(() => _f.Host.Scene.Name == "menu", 5, "the main menu");
        // Gives a second ending time to show itself after the menu has come up, before the counts
        // are taken.
        _f.Player.Step(10);

        Assert.Equal(1, _f.Count("achievement finished game"));
        Assert.Equal(1, _f.Count("load menu"));
    }

    /// <summary>A missing or unknown main menu is logged, and the game's end still reaches the menu with its credits open.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("no-such-menu")]
    public void TheGameEndReachesTheMenuWhateverTheChapterNamesAsItsMenu(string menuName)
    {
        LoadGoldFilmOver(29);
        // Set after the load, because the load brings in the controller whose name is being
        // changed.
        _f.Controller.MainMenuSceneName = new(menuName);
        _f.TapWhenShown("P29a_Btn_Next", 40);
        _f.TapWhenShown("P29b_Btn_Next", 15);
        _f.WaitFor(() => _f.Host.Scene.Name == "menu", 8, "the main menu");
        _f.Player.Step(3);

        Assert.True(_f.Host.Scene.FindAll<MainMenu>().Single().GO_Credits!.ActiveSelf);
        // Here an error in the log is required, unlike in the full play, where the log must hold
        // none.
        Assert.Contains(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>A quick turn of the desks clock leaves every desk before the hand whole and the ones after it dark.</summary>
    [Theory]
    [InlineData(0.9f, new[] { 1f, 1f, 1f, 0.6f })]
    [InlineData(0.3f, new[] { 1f, 0.2f, 0f, 0f })]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f })]
    public void TheDesksFadeBySliceWhereverTheHandJumpsTo(float value, float[] alphas)
    {
        LoadGoldFilmOver(21);
        var desks = _f.Controller.P21a_CanvasGroup_Desks;
        var clock = _f.Get<Clock>("P21a_Clock");
        // A small first step, then a jump, so that the desks in between are passed over without
        // any update of their own. The events are raised directly, without turning the hand.
        clock.OnUpdate.Raise(0.1f);
        clock.OnUpdate.Raise(value);

        // Four desks share the turn, each with a quarter. At 0.9 the hand stands at 3.6 quarters,
        // so three desks are whole and the fourth is at 0.6; at 0.3 it stands at 1.2, giving 1 and
        // 0.2. Rounding removes the float error left by that sum.
        Assert.Equal(alphas, desks.Select(d => MathF.Round(d.Alpha, 3)));
        // The newest trace line must carry the hand's value as the music's force, with a floor of
        // 0.0001, so a value of 0 is written as "force 0.0001". The invariant culture keeps the
        // decimal point whatever the machine's language.
        Assert.Contains($"force {MathF.Max(0.0001f, value).ToString(System.Globalization.CultureInfo.InvariantCulture)}", _f.Trace.Last(3).Last());
    }

    /// <summary>The voiced step waits the length of the part that is speaking, to the clip's end for a part stored without one.</summary>
    [Theory]
    [InlineData(3f, 0f, 7f)]
    [InlineData(3f, 7f, 4f)]
    [InlineData(8f, 6f, 0f)]
    public void AVoicePartSpeaksToItsEndOrTheClipsEnd(float start, float end, float seconds)
    {
        LoadGoldFilmOver(26);
        var voice = _f.Controller.C8_VoiceOverAudio_2!;
        // The silent clip lasts 10 seconds: 48000 samples a second, for 10 seconds, in 2 channels.
        // A part from 3 with end 0 therefore has 7 seconds left, one from 3 to 7 has 4, and one
        // whose end lies before its start counts as 0.
        voice.VOData = new VoiceOverData { RandomClips = [new Qv.Platform.Audio.AudioClip("line", new float[48000 * 10 * 2], 2, 48000)], VOParts = [new VoiceOverPart(0, start, end)] };

        voice.PlayVoiceOverByID(0);
        Assert.Equal(seconds, voice.PlayingPartSeconds, 3);
        // An id the data does not hold must give 0 seconds and not keep the length of the part
        // played before it.
        voice.PlayVoiceOverByID(5);
        Assert.Equal(0f, voice.PlayingPartSeconds);
    }

    /// <summary>
    /// With end 0 the length cannot be taken as end minus start, which would be -3 here; the button
    /// has to wait for the 7 seconds from second 3 to the clip's end.
    /// </summary>
    [Fact]
    public void TheFathersNextWaitsForAVoiceStoredWithoutAnEndToFinish()
    {
        LoadGoldFilmOver(26);
        var voice = _f.Controller.C8_VoiceOverAudio_2!;
        // The binder is switched off before the data is replaced, so that the clip made here is
        // the one that plays once the scene runs on.
        _f.Find("C8_VoiceOverAudio_2").GetComponent<VoiceOverDataBinder>()!.Enabled = false;
        voice.VOData = new VoiceOverData { RandomClips = [new Qv.Platform.Audio.AudioClip("line", new float[48000 * 10 * 2], 2, 48000)], VOParts = [new VoiceOverPart(0, 3, 0)] };
        _f.TapWhenShown("P26a_Btn_Next", 10);
        _f.WaitFor(() => _f.Trace.Contains("voice C8_VoiceOverAudio_2 0"), 5, "the father's voice");
        Assert.True(voice.AudioSource!.IsPlaying);

        _f.WaitShown("P27a_Btn_Next", 15);
        // By the time the button shows, the voice must already be silent, which proves the wait
        // covered the whole of it.
        Assert.False(voice.AudioSource.IsPlaying);
    }

    /// <summary>Every voiced part lasts at least two seconds a bubble of its row, in every language, and none is stored without an end.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    [InlineData("ja-JP")]
    public void EveryVoicedPartLastsItsBubblesInEachLanguage(string locale)
    {
        // Bubbles sets the shortest length allowed: the father's part has 2 and needs at least 4
        // seconds, each of the mother's has 1 and needs 2.
        var rows = new (string File, int Id, int Bubbles)[]
        {
            ("Father", 0, 2), ("Mother", 1, 1), ("Mother", 2, 1), ("Mother", 3, 1), ("Mother", 4, 1), ("Mother", 5, 1), ("Mother", 6, 1),
        };
        foreach (var (file, id, bubbles) in rows)
        {
            var data = _f.Engine.Assets.Load<VoiceOverData>($"audio/voice/chapter8/{file}_{locale}.voice.json")!;
            // The last check measures against RandomClips[0], so there must be no second clip that
            // could be played in its place.
            Assert.Single(data.RandomClips);
            Assert.True(data.TryGetVOPartByID(id, out var voicePart), $"{file} {locale} has no part {id}");
            // An end of 0 means "to the clip's end" to the player, so it is rejected here before
            // the length is worked out from it.
            Assert.NotEqual(0f, voicePart.End);
            Assert.True(voicePart.End - voicePart.Start >= bubbles * 2f, $"{file} {locale} part {id} lasts {voicePart.End - voicePart.Start} s");
            Assert.True(voicePart.End <= data.RandomClips[0].Length + 0.01f);
        }
    }

    /// <summary>
    /// The exhibition's strip is one view wide a photograph and one more for the grid; each whole turn of the clock
    /// brings the next photograph exactly into view, and the last ends on the grid.
    /// </summary>
    [Fact]
    public void EachWholeTurnOfTheExhibitionClockBringsOnePhotographIntoView()
    {
        LoadGoldFilmOver(22);
        _f.Player.Step(5);
        var wall = _f.Get<UiRect>("P22a_Wall");
        var strip = _f.Controller.P22a_RectTransform_Gallery!;
        // Children keep their order along the strip, so element k - 1 is the one turn k must bring
        // in; inactive children take no place.
        var elements = strip.Object.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<UiRect>()!).ToArray();
        var clock = _f.Get<Clock>("P22a_Clock");
        var turns = (int)clock.RoundsToMax;
        Assert.Equal(turns, elements.Length);
        Assert.Equal(turns * wall.Size.X, strip.Size.X, 1);

        static (float Left, float Right) Span(UiRect r)
        {
            var corners = r.GetWorldCorners();
            // Taking the smallest and largest X makes the result independent of the order in which
            // the corners are listed.
            return (corners.Min(c => c.X), corners.Max(c => c.X));
        }
        var view = Span(wall);
        // Before the first turn the wall is bare: the first photograph waits just off its right edge.
        Assert.True(Span(elements[0]).Left >= view.Right - 0.01f, $"the first photograph starts at {Span(elements[0]).Left}, the view ends at {view.Right}");
        for (var k = 1; k <= turns; k++)
        {
            // The cast comes before the division, which in whole numbers would give 0 until the
            // last turn. With 12 turns, k = 1 raises 1/12 and element 0 must fill the wall; k = 12
            // raises 1 and the last element, the grid, must.
            clock.OnUpdate.Raise((float)k / turns);
            var shown = Span(elements[k - 1]);
            Assert.Equal(view.Left, shown.Left, 2);
            Assert.Equal(view.Right, shown.Right, 2);
        }
    }

    /// <summary>
    /// A replay of the chapter after the game is completed: the replay's first save point clears the completion, as
    /// any newer progress does, and the last part's save point sets it again.
    /// </summary>
    [Fact]
    public void AReplayAfterTheGameIsCompletedClearsTheCompletionUntilTheLastPart()
    {
        _f.Engine.MakeCurrent();
        _f.Engine.GetService<SaveStore>().SaveGame(new SaveData(8, 1, 1, 1, true));
        _f.Engine.Scenes.LoadNow(Chapter8Fixture.Scene);
        _f.PlayTheRoom(cardFirst: true);
        // Playing the room stays within part 1 and reaches no new save point, so the completion is
        // still set; it goes when the clock leads on to part 2.
        Assert.True(_f.Save()!.GameCompleted);
        _f.TurnUntilComplete("P01e_Clock", 15);
        _f.WaitForSavedPart(2, 5);
        Assert.False(_f.Save()!.GameCompleted);

        // Jumps to part 28 with the flag false, so a true value afterwards can come only from the
        // save point of part 29, which part 28 reaches without a tap.
        _f.Engine.GetService<SaveStore>().SaveGame(new SaveData(8, 28, 1, 1, false));
        _f.Engine.Scenes.LoadNow(Chapter8Fixture.Scene);
        _f.WaitForSavedPart(29, 10);
        Assert.True(_f.Save()!.GameCompleted);
    }
}
