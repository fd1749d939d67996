/*
 * Checks the chapter by playing it and reading the story trace, the save file, the logger and the
 * live scene objects. One test runs the full script; the others write a save at a part, load there
 * and reach the control under test through small helpers such as PullTheFilm. Most "happens once"
 * checks count trace lines by substring after stepping on for a while, so the trace wording is
 * part of what these tests depend on. A few tests call the controller's handlers directly to feed
 * in exact values.
 */
using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Scenes;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 6 played from its scene file by the player simulator, from its title card to chapter 7's load.</summary>
public sealed class Chapter6Tests : IDisposable
{
    /// <summary>
    /// These are matched as substrings of trace lines, so spacing and number format must agree with
    /// the trace. The three AssembleBGM play lines differ only in their last value, which is what
    /// lets the counts tell them apart.
    /// </summary>
    private const string Lofi = "music Lofi02BGM play [0] mute [] fade 1 force -1";
    private const string LofiFadeOut = "music Lofi02BGM play [] mute [] fade 3 force -1";
    private const string Assemble = "music AssembleBGM play [0] mute [] fade 1 force -1";
    private const string AssembleHeld = "music AssembleBGM play [0] mute [] fade 1 force 0.0001";
    private const string AssembleBack = "music AssembleBGM play [0] mute [] fade 1 force 1";
    private const string ReduceFilm = "music ReduceBGM play [1] mute [] fade 1 force -1";
    private const string ReduceFadeOut = "music ReduceBGM play [] mute [] fade 1 force -1";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row gets its
    /// own fixture, and Dispose deletes that fixture's data folder afterwards.
    /// </summary>
    private readonly Chapter6Fixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheSceneFilePassesTheSceneCheck()
    {
        _f.Load();
        Assert.IsType<Chapter6>(_f.Controller);
        Assert.Equal(6, _f.Controller.ChapterID);
        Assert.Empty(SceneValidator.Validate(_f.Host.Scene));
        var gallery = _f.Find("P04a_Amb_Gallery").GetComponent<AudioSource>()!;
        Assert.Same(_f.Engine.GetService<GameMixer>().Ambience, gallery.OutputGroup);
        // The steps come before the log check so that errors raised in the first frames count as
        // well as those raised by the load.
        _f.Host.Step(3);
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Reads the save back through the store, so it proves what was written to the file and not
    /// what the controller holds in memory.
    /// </summary>
    private void AssertSaved(int part)
    {
        var save = _f.Save();
        Assert.NotNull(save);
        Assert.Equal((6, part), (save.LatestChapter, save.LatestPart));
    }

    [Fact]
    public void PlaysFromChapterFivesEndToTheLoadOfChapterSeven()
    {
        // The save starts at chapter 5, so the later check for chapter 6, part 1 can pass only if
        // the chapter wrote its own first save point.
        _f.WriteSave(new Qv.Game.Core.Save.SaveData(5, 20, 1, 2, false));
        _f.Engine.Scenes.LoadAsync(Chapter6Fixture.Scene);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == Chapter6Fixture.Scene, 5, "chapter 6 to load");
        _f.WaitShown("P00_Btn_Prologue", 3);
        AssertSaved(1);
        Assert.Equal(1, _f.Count(Lofi));

        var gallery = _f.Find("P04a_Amb_Gallery");
        // A moment without a case is passed over, so each case name must equal the string the
        // script sends. The checks run in the middle of the play and see the state at that very
        // step.
        Chapter6Script.Play(_f, moment =>
        {
            switch (moment)
            {
                case "after P01b_Clock":
                    Assert.True(_f.Trace.Contains("night P01_Spr_RoomNight full"));
                    break;
                case "part 4":
                    Assert.True(_f.Trace.Contains(LofiFadeOut));
                    break;
                case "gallery rubbed":
                    Assert.True(gallery.ActiveSelf);
                    Assert.Equal(1f, gallery.GetComponent<AudioSource>()!.Volume);
                    break;
                case "part 5":
                    Assert.False(gallery.ActiveSelf);
                    // Two plays are expected by part 5 in a full run, while a resume at part 5
                    // writes the line once, as its row in ResumeRows shows.
                    Assert.Equal(2, _f.Count(Assemble));
                    break;
                case "part 9":
                    Assert.Equal(1, _f.Count(AssembleHeld));
                    // This wait steps the game from inside the callback, so the script goes on
                    // from a slightly later frame. The voices are not yet required to be on at the
                    // moment the save point is seen.
                    _f.WaitFor(() => gallery.ActiveSelf, 1, "the gallery's voices on the steps");
                    break;
                case "part 11":
                    Assert.False(gallery.ActiveSelf);
                    Assert.Equal(1, _f.Count(AssembleBack));
                    break;
                case "part 12":
                    Assert.Equal(ScreenLayout.CenterBehindDepth, _f.Controller.Settings!.CenterCamera!.Depth);
                    break;
                case "after P13a_GO_Film":
                    Assert.True(_f.Trace.Contains(ReduceFilm));
                    break;
                case "part 14":
                    Assert.True(_f.Trace.Contains(ReduceFadeOut));
                    break;
            }
        });
        AssertSaved(14);
        Assert.Equal(1, _f.Count("load chapter7"));
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// An empty music string means that no music line at all may be written. Parts 9 and 10 resume
    /// with the same held music, but only part 9 has the gallery's voices on.
    /// </summary>
    public static TheoryData<int, string, string, bool> ResumeRows() => new()
    {
        // part, its first control, its music call, whether the gallery's voices are on once the control shows
        { 1, "P00_Btn_Prologue", Lofi, false },
        { 2, "P02a_Btn_Next", Lofi, false },
        { 3, "P03a_Drag_WishHand", Lofi, false },
        { 4, "P04a_Mask_Gallery", "", false },
        { 5, "P05a_Clock_Boy", Assemble, false },
        { 6, "P06a_Mask_Photo", Assemble, false },
        { 7, "P07a_Btn_Next", Assemble, false },
        { 8, "P08a_Btn_Next", Assemble, false },
        { 9, "P09a_Btn_Next", AssembleHeld, true },
        { 10, "P10a_Btn_Next", AssembleHeld, false },
        { 11, "P11a_Drag_MotherHand", AssembleBack, false },
        { 12, "P12_Click_Speech", AssembleBack, false },
        { 13, "P13a_GO_Film", AssembleBack, false },
        { 14, "P14a_Btn_Next", "", false },
    };

    [Theory]
    [MemberData(nameof(ResumeRows))]
    public void ContinuesAtTheSavedPartWithItsMusicAndFirstControl(int part, string firstControl, string music, bool galleryVoices)
    {
        _f.LoadAt(part);
        _f.Host.Step();

        // Exactly one chapter root may be active. The two-digit format matches the scene's names,
        // so part 9 looks for P09_GO_Chapter.
        for (var p = 1; p <= 14; p++)
            Assert.Equal(p == part, _f.Find($"P{p:00}_GO_Chapter").ActiveSelf);
        _f.WaitShown(firstControl, 15);

        AssertSaved(part);
        // Counting every music line first shows that nothing else was played; the next check then
        // shows that the single line is the expected one.
        Assert.Equal(music == "" ? 0 : 1, _f.Trace.Lines.Count(l => l.Contains("music ", StringComparison.Ordinal)));
        if (music != "") Assert.Equal(1, _f.Count(music));
        Assert.Equal(galleryVoices, _f.Find("P04a_Amb_Gallery").ActiveSelf);
        Assert.Equal(part == 1, _f.Trace.Contains("on P00_Canvas_Prologue"));
    }

    /// <summary>
    /// The second tap goes through TapAt two steps after the first, because TapAt hits the spot
    /// even when the control no longer takes taps. The last column is a trace line that the
    /// hand-over writes.
    /// </summary>
    [Theory]
    [InlineData(2, "P02a_Btn_Next", "on P03_GO_Chapter")]
    [InlineData(5, "P05a_Btn_Next", "on P06_GO_Chapter")]
    [InlineData(7, "P07a_Btn_Next", "on P08_GO_Chapter")]
    [InlineData(8, "P08a_Btn_Next", "on P08b_GO_BoyPanel")]
    [InlineData(9, "P09a_Btn_Next", "on P10_GO_Chapter")]
    [InlineData(10, "P10a_Btn_Next", "on P11_GO_Chapter")]
    [InlineData(14, "P14a_Btn_Next", "load chapter7")]
    public void ADoubleTapOnNextHandsOverOnce(int part, string next, string handedOver)
    {
        _f.LoadAt(part);
        // Part 5 shows its Next only after the boy's clock has been turned through its rounds.
        if (part == 5) _f.TurnRound("P05a_Clock_Boy", 6);
        _f.TapWhenShown(next, 12);
        _f.Player.Step(2);
        _f.TapAt(next);
        _f.WaitForLine(handedOver, 4);
        // Stepping on after the first hand-over gives a second one time to appear in the trace
        // before the counts are read.
        _f.Player.Step(100);

        Assert.Equal(1, _f.Count(handedOver));
        // The first Next of part 8 only opens the boy's panel and fades nothing out whole, so its
        // count is 0 and the added 1 makes up the expected total. In the other rows the count
        // itself must be 1.
        Assert.Equal(1, _f.Count("fade out whole") + (part == 8 ? 1 : 0));
    }

    /// <summary>
    /// DragHome returns as soon as the target is reached, which is before the places unlock, so
    /// callers that tap a place need the second wait.
    /// </summary>
    private static void PullTheFilm(Chapter6Fixture f)
    {
        f.DragHome("P13a_GO_Film", 10);
        f.WaitFor(() => f.Controller.P13b_Click_Locations.All(c => c.InteractEnabled), 10, "the places to take taps");
    }

    /// <summary>
    /// Each tap waits for the previous switch to end, since a tap during a switch would be lost and
    /// Next would then not come on. On return, place 4 is the one shown.
    /// </summary>
    private static void VisitEveryPlace(Chapter6Fixture f)
    {
        PullTheFilm(f);
        foreach (var place in new[] { 1, 2, 3, 4 })
        {
            f.TapAt($"P13b_Click_Location{place}");
            f.WaitFor(() => !f.Controller.IsSwitchingLocation, 3, "the frame to settle");
        }
    }

    /// <summary>
    /// Three taps are needed, and each waits for the bubble to unlock again after the row started
    /// by the tap before it.
    /// </summary>
    private static void HearHerOut(Chapter6Fixture f)
    {
        for (var tap = 0; tap < 3; tap++) f.TapWhenUnlocked("P12_Click_Speech", 12);
    }

    // The ways to the controls below from their part's save point, as a player gets there.
    private static readonly Dictionary<string, Action<Chapter6Fixture>> Ways = new()
    {
        ["at once"] = _ => { },
        ["rub the dark away"] = f => f.RubFree("P04a_Mask_Gallery", 10),
        ["her Next first"] = f => f.TapWhenShown("P08a_Btn_Next", 10),
        ["hook her little finger"] = f => f.DragHome("P11a_Drag_MotherHand", 10),
        ["hear her out"] = HearHerOut,
        ["hear her out, then Next"] = f => { HearHerOut(f); f.TapWhenShown("P12b_Btn_Next", 10); },
        ["pull the film"] = PullTheFilm,
        ["see every place"] = VisitEveryPlace,
    };

    public static TheoryData<int, string, string, string, string> DoubleTapRows() => new()
    {
        // part, the control, the way to it, a line its handler writes once, a line the next step writes once
        { 1, "P00_Btn_Prologue", "at once", "backwards P00_Canvas_Prologue", "on P01_Canvas" },
        { 4, "P04a_Btn_Next", "rub the dark away", "backwards P04a_Btn_Next", "on P04b_Clock_Gallery" },
        { 8, "P08b_Btn_Next", "her Next first", "fade out whole", "on P09_GO_Chapter" },
        { 11, "P11a_Btn_Next", "hook her little finger", "fade out whole", "on P12_GO_Chapter" },
        { 12, "P12_Click_Speech", "at once", "backwards P12_Click_Speech", "on P12a_GO_MotherPanel1" },
        { 12, "P12b_Btn_Next", "hear her out", "backwards P12b_Btn_Next", "on P12c_GO_BoyPanel" },
        { 12, "P12c_Btn_Next", "hear her out, then Next", "fade out whole", "on P13_GO_Chapter" },
        { 13, "P13b_Click_Location2", "pull the film", "restart P13b_GO_Location2", "on P13b_GO_FilmFrame" },
        { 13, "P13b_Btn_Next", "see every place", ReduceFadeOut, "on P14_GO_Chapter" },
    };

    /// <summary>
    /// Each row goes to its control by a named entry in Ways, taps twice and compares trace counts.
    /// The handler's own line shows whether the tap was handled twice, and the next step's line
    /// shows whether the story moved on twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoubleTapRows))]
    public void ADoubleTapOnAnyOtherControlRunsItOnce(int part, string control, string way, string handled, string next)
    {
        _f.LoadAt(part);
        Ways[way](_f);
        // Counted after the way was walked, so lines written by the load or on the way there are
        // left out and only the growth is judged.
        var before = (Handled: _f.Count(handled), Next: _f.Count(next));
        // A click object can be in sight while still locked, so it needs the wait for its unlock;
        // a button is tapped once it shows.
        if (_f.Find(control).GetComponent<ClickObject>() is not null) _f.TapWhenUnlocked(control, 15);
        else _f.TapWhenShown(control, 15);
        _f.Player.Step(2);
        _f.TapAt(control);
        _f.WaitFor(() => _f.Count(next) > before.Next, 6, $"'{next}' after {control}");
        _f.Player.Step(100);

        Assert.Equal(before.Handled + 1, _f.Count(handled));
        Assert.Equal(before.Next + 1, _f.Count(next));
    }

    /// <summary>
    /// The ring is the Image on the dragged object itself and the canister is a separate Image, so
    /// hiding the whole dragged object would not do if the canister sits under it.
    /// </summary>
    [Fact]
    public void TheRingAroundTheFilmGoesOnceTheFilmIsPulledAndTheCanisterStays()
    {
        _f.LoadAt(13);
        var ring = _f.Get<Image>("P13a_GO_Film");
        _f.WaitFor(() => ring.IsActiveAndEnabled, 15, "the ring around the film");

        PullTheFilm(_f);

        Assert.False(ring.IsActiveAndEnabled);
        Assert.True(_f.Get<Image>("P13a_Image_Film").IsActiveAndEnabled);
    }

    [Fact]
    public void ATapWhileTheBubblesRowPlaysAndASecondTapOnTheLastNextDoNothing()
    {
        _f.LoadAt(12);
        _f.TapWhenUnlocked("P12_Click_Speech", 3);
        // Five steps in, the row started by the first tap is still playing, so this extra tap must
        // be ignored.
        _f.Player.Step(5);
        _f.TapAt("P12_Click_Speech");
        _f.TapWhenUnlocked("P12_Click_Speech", 12);
        _f.TapWhenUnlocked("P12_Click_Speech", 12);
        _f.TapWhenShown("P12b_Btn_Next", 10);
        _f.TapWhenShown("P12c_Btn_Next", 10);
        _f.Player.Step(2);
        _f.TapAt("P12c_Btn_Next");
        _f.WaitForSavedPart(13, 4);
        _f.Player.Step(60);

        // Four taps land on the bubble but only three may lock it. The leading space keeps a word
        // such as "unlock" from matching, and the panel fragment below has no number so that it
        // counts each of the mother's panels.
        Assert.Equal(3, _f.Count(" lock P12_Click_Speech"));
        Assert.Equal(2, _f.Count("on P12a_GO_MotherPanel"));
        Assert.Equal(1, _f.Count("on P13_GO_Chapter"));
        Assert.Equal(1, _f.Count("fade out whole"));
    }

    [Fact]
    public void ThePlacesTakeNoTapWhileTheFrameChangesOrForThePlaceShownAndNextWaitsForAllFour()
    {
        _f.LoadAt(13);
        _f.Host.Step();
        Assert.All(_f.Controller.P13b_Click_Locations, c => Assert.False(c.InteractEnabled));
        _f.DragHome("P13a_GO_Film", 10);
        Assert.Equal(1f, _f.Get<Qv.Platform.Ui.CanvasGroup>("P13a_CanvasGroup_Sunset").Alpha);
        _f.WaitFor(() => _f.Controller.P13b_Click_Locations.All(c => c.InteractEnabled), 10, "the places to take taps");

        _f.TapAt("P13b_Click_Location2");
        _f.Player.Step(5);
        _f.TapAt("P13b_Click_Location4");   // during the switch: nothing
        _f.WaitFor(() => !_f.Controller.IsSwitchingLocation, 2, "the frame to settle");
        _f.TapAt("P13b_Click_Location2");   // the place shown: nothing
        _f.Player.Step(5);
        // The flags are in place order from index 0, so place 2 is the second entry. Place 4 is
        // still false because its tap fell in the middle of the switch.
        Assert.Equal([false, true, false, false], _f.Controller.LocationsShown);
        Assert.False(_f.Controller.IsSwitchingLocation);

        foreach (var place in new[] { 4, 1, 3 })
        {
            _f.TapAt($"P13b_Click_Location{place}");
            _f.Player.Step(5);
            // This holds for the last place as well: five steps after its tap the frame is still
            // changing, and Next may come on only once the switch has ended.
            Assert.False(_f.Find("P13b_Btn_Next").ActiveSelf);
            _f.WaitFor(() => !_f.Controller.IsSwitchingLocation, 2, "the frame to settle");
        }
        Assert.True(_f.Find("P13b_Btn_Next").ActiveSelf);
        Assert.Equal(1, _f.Count("on P13b_Btn_Next"));
        Assert.Single(_f.Controller.P13b_GO_Locations, p => p.ActiveSelf);
        Assert.True(_f.Find("P13b_GO_Location3").ActiveSelf);
    }

    [Fact]
    public void TheGalleryPanSlidesThePictureAndWalksTheBoyFromWhereHeStood()
    {
        _f.LoadAt(4);
        _f.Host.Step(3);
        var boy = _f.Get<Qv.Platform.Ui.UiRect>("P04b_RectTransform_Boy");
        var start = boy.AnchoredPosition;
        var gallery = _f.Get<Qv.Platform.Ui.RawImage>("P04b_RawImage_Gallery");

        // The handler is called with an exact value instead of turning the clock. At 0.5 the left
        // edge is 0.265 + 0.5 * (0.975 - 0.265) = 0.62, and the boy has gone half of his 120 units
        // to the left.
        _f.Controller.Clock_P04b_Update(0.5f);
        Assert.Equal(0.62f, gallery.UvRect.X, 4);
        Assert.Equal(start - new System.Numerics.Vector2(60f, 0f), boy.AnchoredPosition);
        _f.Controller.Clock_P04b_Update(1.7f);
        Assert.Equal(Chapter6.GalleryPanEndX, gallery.UvRect.X, 4);
        _f.Controller.Drag_P13a_Dragging(0.4f);
        Assert.Equal(352f, _f.Get<Qv.Platform.Ui.UiRect>("P13a_GO_Film").AnchoredPosition.X, 3);
    }

    [Fact]
    public void TheLightOnTheFilmEndsWithTheSceneAndStartsAfreshOnTheNextLoad()
    {
        _f.LoadAt(13);
        PullTheFilm(_f);
        // The material is kept in a local because the controller goes away with the scene, and its
        // value must still be readable to see that nothing drives it any more.
        var sweep = _f.Controller.P13a_Material_LightSweep!;
        _f.WaitFor(() => sweep.GetFloat(Chapter6.ShineProperty) > 0.2f, 3, "the light to run along the film");

        _f.Engine.Scenes.LoadNow("chapter7");
        _f.Host.Step(5);
        // The value is read a few steps after the scene change and compared after 100 more; a
        // sweep still running would have moved it.
        var left = sweep.GetFloat(Chapter6.ShineProperty);
        _f.Host.Step(100);
        Assert.Equal(left, sweep.GetFloat(Chapter6.ShineProperty));

        _f.LoadAt(13);
        _f.Host.Step();
        // The second load must have a different material instance whose shine starts at 0, so the
        // value the first run stopped at is not carried over.
        Assert.NotSame(sweep, _f.Controller.P13a_Material_LightSweep);
        Assert.Equal(0f, _f.Controller.P13a_Material_LightSweep!.GetFloat(Chapter6.ShineProperty));
    }

    /// <summary>
    /// The clock's value is held to 0 to 1 before use. At 0.25 the edge is 0.265 + 0.25 * 0.71 =
    /// 0.4425 and the walk 0.25 * 120 = 30; -0.5 gives the same as 0, and 1.7 the same as 1.
    /// </summary>
    public static TheoryData<float, float, float> PanRows() => new()
    {
        // the clock's value, the picture's left edge, how far the boy has walked left
        { -0.5f, 0.265f, 0f },
        { 0f, 0.265f, 0f },
        { 0.25f, 0.4425f, 30f },
        { 1f, 0.975f, 120f },
        { 1.7f, 0.975f, 120f },
    };

    [Theory]
    [MemberData(nameof(PanRows))]
    public void ThePanStaysOnTheWallWhateverTheClockReports(float value, float left, float walked)
    {
        _f.LoadAt(4);
        _f.Host.Step(3);
        var boy = _f.Get<Qv.Platform.Ui.UiRect>("P04b_RectTransform_Boy");
        // Taken before the handler runs, because the walk is measured from where the boy stands in
        // the scene.
        var start = boy.AnchoredPosition;

        _f.Controller.Clock_P04b_Update(value);

        Assert.Equal(left, _f.Get<Qv.Platform.Ui.RawImage>("P04b_RawImage_Gallery").UvRect.X, 4);
        Assert.Equal(start.X - walked, boy.AnchoredPosition.X, 3);
        Assert.Equal(start.Y, boy.AnchoredPosition.Y);
    }

    [Fact]
    public void APartRubOfTheGalleryDarkLetsItsVoicesInAsFarAsItIsRubbed()
    {
        _f.LoadAt(4);
        _f.WaitShown("P04a_Mask_Gallery", 10);
        var mask = _f.Get<MaskObject>("P04a_Mask_Gallery");
        _f.WaitFor(() => mask.Enabled, 10, "the dark to take a rub");
        var voices = _f.Find("P04a_Amb_Gallery");
        Assert.False(voices.ActiveSelf);

        // Two rows instead of the eight used by RubFree leave the mask partly covered; the checks
        // below confirm that it is neither untouched nor solved before the volume is compared.
        _f.Player.Rub(_f.Find("P04a_Mask_Gallery"), rows: 2);
        _f.Host.Step(2);

        Assert.False(mask.IsSolved);
        Assert.InRange(mask.RevealedPercentage, 1f, 99f);
        Assert.True(voices.ActiveInHierarchy);
        // The volume follows the rubbed share directly, so a mask rubbed to 40 percent gives 0.4.
        Assert.Equal(mask.RevealedPercentage / 100f, voices.GetComponent<AudioSource>()!.Volume, 3);
    }

    public static TheoryData<int, string> PlayedInRows() => new()
    {
        // part, a thing the story plays in from nothing: every picture of it must come in, its children's too
        { 9, "P09a_GO_Smokes" },
        { 10, "P10a_GO_SweatDrop" },
        { 11, "P11a_Drag_MotherHand" },
        { 13, "P13a_GO_RightHand" },
        { 13, "P13a_GO_Film" },
    };

    [Theory]
    [MemberData(nameof(PlayedInRows))]
    public void WhatTheStoryPlaysInIsSeenWholeOnceItHasCome(int part, string name)
    {
        _f.LoadAt(part);
        // The trace line marks the start of the play-in, and the 75 steps after it give the fade
        // time to finish.
        _f.WaitForLine($"play {name}", 15);
        _f.Host.Step(75);

        var pictures = _f.Find(name).GetComponentsInChildren<Qv.Platform.Ui.Image>(includeInactive: false);
        // Assert.All passes on an empty list, so this check is what makes sure there are pictures
        // to judge.
        Assert.NotEmpty(pictures);
        // What is seen is the product of the alpha inherited from the groups above and the image's
        // own, so either one left low makes the picture fail.
        Assert.All(pictures, image => Assert.True(
            Qv.Platform.Ui.CanvasGroup.InheritedAlpha(image.Object) * ((Qv.Platform.Rendering.IHasAlpha)image).Alpha > 0.95f,
            $"{image.Object.Path} is drawn at alpha {Qv.Platform.Ui.CanvasGroup.InheritedAlpha(image.Object) * ((Qv.Platform.Rendering.IHasAlpha)image).Alpha}"));
    }

    [Fact]
    public void ThePhotoUnderTheClothTakesNoRubUntilItsRowIsRead()
    {
        _f.LoadAt(6);
        _f.Host.Step(3);
        var mask = _f.Get<MaskObject>("P06a_Mask_Photo");
        // A full rub before the mask is enabled must leave it at 0 percent. RubFree then waits for
        // it to come on and repeats the same rub, which now has to solve it.
        _f.Player.Rub(_f.Find("P06a_Mask_Photo"), rows: 8);
        Assert.Equal(0f, mask.RevealedPercentage);
        _f.RubFree("P06a_Mask_Photo", 10);
        _f.WaitForSavedPart(7, 5);
    }

    [Fact]
    public void ALocationTheFrameHasNoPictureForIsReportedAndShowsNothing()
    {
        _f.LoadAt(13);
        _f.Host.Step();
        // The handler counts from 0, so the four places are 0 to 3 and 4 is the first index past
        // the end. The error names that same index.
        _f.Controller.Click_P13b_Location(4);

        Assert.True(_f.Engine.Logger.Contains(LogLevel.Error, "no place 4"));
        Assert.All(_f.Controller.P13b_GO_Locations, p => Assert.False(p.ActiveSelf));
    }

    // At the film hand-over the school's clock stays in sight beside the mother's lines, and the Next that comes
    // once every place is seen sits clear of the row of places. The clock is the one drawn over the school's door.
    [Fact]
    public void TheFilmHandOverKeepsTheClockAndTheNextClear()
    {
        _f.LoadAt(13);
        _f.Host.Step(2);

        var school = Box(_f.Controller.P13_Canvas!.Find("Backdrop")!);
        // The clock's place is given as shares of the backdrop's box: 1260 of 2520 is the middle
        // across, and 190 of 1080 is measured down from the top, hence the subtraction from YMax.
        // Its radius scales with the height alone.
        var clock = new Vector2(school.X + school.Width * 1260f / 2520f, school.YMax - school.Height * 190f / 1080f);
        var clockRadius = school.Height * 46f / 1080f;
        foreach (var bubble in new[] { "P13a_Speeches_Film1_1", "P13a_Speeches_Film2_1", "P13b_Speeches_1", "P13b_Speeches_2" })
        {
            var box = Box(_f.Find(bubble));
            // Clamping gives the point of the bubble's box closest to the clock's centre. If the
            // centre lies inside the box, that point is the centre itself, the distance is 0 and
            // the check fails.
            var nearest = Vector2.Clamp(clock, box.Min, box.Max);
            Assert.True(Vector2.Distance(nearest, clock) > clockRadius, $"{bubble} covers the school clock");
        }

        var next = Box(_f.Find("P13b_Btn_Next"));
        foreach (var place in _f.Controller.P13b_Click_Locations)
        {
            var shared = next.Intersection(Box(place.Object));
            // Boxes that merely touch share an area of 0 and pass; overlap in both width and
            // height is needed to fail.
            Assert.True(shared.Width * shared.Height == 0f, $"the Next covers {place.Object.Name}");
        }
    }

    /// <summary>
    /// Takes the smallest and largest corner coordinates, so a turned element gets the upright box
    /// around it. The object must have a UiRect.
    /// </summary>
    private static Rect Box(SceneObject obj)
    {
        var corners = UiRect.Of(obj)!.GetWorldCorners();
        return Rect.FromMinMax(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)),
            new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
