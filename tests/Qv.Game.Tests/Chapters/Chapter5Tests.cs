/*
 * Checks chapter 5 on a headless host, once as a whole through Chapter5Script and then rule by
 * rule from a save that resumes at the part in question. Some tests drive the controls through the
 * player simulator; others call the controller's handlers or raise a grab's release event
 * themselves, to give an exact value or to get past a control's lock. The outcome is read from the
 * scene's objects, the save file, the engine's log and the story trace. Trace lines open with a
 * time, so they are counted by how they end. Wording of a trace line, names in the scene and
 * timings are therefore part of what these tests hold fixed.
 */
using System.Numerics;
using Qv.Game.Core.Save;
using Qv.Game.Objects;
using Qv.Game.Core.Scenes;
using Qv.Platform.Diagnostics;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 5 played from its scene file by the player simulator, from the title card to the load of chapter 6.</summary>
public sealed class Chapter5Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own host,
    /// save and trace, and Dispose removes the data folder afterwards.
    /// </summary>
    private readonly Chapter5Fixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void PlaysFromTheTitleCardToTheLoadOfChapterSix()
    {
        // The three photo values differ (3, 2 and 1), so a field that is lost or swapped with
        // another on the way through the chapter shows in the comparison at the end.
        var before = Chapter5Fixture.AfterChapterFour();
        _f.Load(before);
        _f.WaitShown("P00_Btn_Prologue", 3);

        Chapter5Script.Play(_f, moment =>
        {
            switch (moment)
            {
                case "food":
                    // Three taps on the food have moved the meal on to its fourth plate.
                    Assert.True(_f.Find("P01c_GO_Food4").ActiveSelf);
                    break;
                case "part 5":
                    // One is taken off the count, so exactly two trace lines must end with this
                    // music call by the time part 5 starts.
                    Assert.Equal(1, _f.Count("music AllOfASuddenBGM play [0] mute [] fade 1 force -1") - 1);
                    break;
                case "part 10":
                    Assert.True(_f.Find("P10a_Amb_Summer").ActiveSelf);
                    break;
                case "delivery":
                    Assert.Equal(1f, _f.Controller.P10c_CanvasGroup_Delivery!.Alpha);
                    break;
                case var mouthful when mouthful.StartsWith("mouthful ", StringComparison.Ordinal):
                    // The number is read back out of the moment's name: "mouthful 3" expects the
                    // bar at 3 / 6 = 0.5, compared to five decimals.
                    Assert.Equal(int.Parse(mouthful["mouthful ".Length..], System.Globalization.CultureInfo.InvariantCulture) / 6f,
                        _f.Get<Slider>("P15a_Slider_BoyEat").Value, 5);
                    break;
                case "sunset":
                    Assert.All(_f.Controller.P18a_Images_Sunset, i => Assert.Equal(1f, i.Colour.A));
                    break;
            }
        });

        // Read back from the save file, not from the controller, so this also shows that part 20
        // was written and that the choices from chapter 4 were carried over.
        var after = _f.Save()!;
        Assert.Equal((5, 20), (after.LatestChapter, after.LatestPart));
        Assert.Equal((before.PrologueChoice, before.ChosenFilterID, before.BoyGrasslandPhoto, before.MomSmoking1Photo, before.MomSmoking2Photo, before.GameCompleted),
            (after.PrologueChoice, after.ChosenFilterID, after.BoyGrasslandPhoto, after.MomSmoking1Photo, after.MomSmoking2Photo, after.GameCompleted));
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""));
        // The script stopped at the request for the load; here the scene itself has to change.
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter6", 5, "chapter 6 to load");
    }

    /// <summary>
    /// Part 1 is played by hand up to the last mouthful, because the script would go straight on to
    /// the clock and past the moment of interest. Once the bedtime bubble is up, neither bubble of
    /// the meal may still be on screen.
    /// </summary>
    [Fact]
    public void TheMealsBubblesAreClearedBeforeTheBedtimeBubblesCome()
    {
        _f.Load(new SaveData(5, 1, 1, 2, false));
        _f.TapWhenShown("P00_Btn_Prologue", 3);
        _f.TapWhenShown("P01a_Btn_Ipod", 12);
        _f.TapWhenShown("P01b_Click_Ipod", 5);
        _f.TapWhenShown("P01b_Btn_Next", 12);
        var boy = _f.Get<NavAgent>("P01_NavAgent_Boy");
        _f.WaitFor(() => boy.InteractEnabled && _f.Player.IsShown("P01c_Click_Food"), 10, "the walking boy");
        _f.Player.Tap(_f.Find("P01c_Click_Food"));
        var eat = _f.Get<ClickObject>("P01c_Click_Eat");
        _f.WaitUnlocked(eat, 20);
        for (var mouthful = 0; mouthful < 3; mouthful++) _f.Player.Tap(eat.Object);

        _f.WaitShown("P01d_Speeches_2", 15);
        // Thirty more steps after the bubble first shows, so that the check does not fall on the
        // very moment of the change.
        _f.Player.Step(30);

        Assert.False(_f.Player.IsShown("P01c_Speeches_1"), "the meal's first bubble is still up");
        Assert.False(_f.Player.IsShown("P01c_Speeches_2"), "the meal's second bubble is still up");
    }

    // ----- resuming -----

    public static TheoryData<int, string?, string> Resumes => new()
    {
        { 1, "music Lofi02BGM play [0] mute [] fade 1 force -1", "P00_Btn_Prologue" },
        { 2, "music Lofi02BGM play [0] mute [] fade 1 force -1", "P02a_Btn_Next" },
        { 3, "music Lofi02BGM play [0] mute [] fade 1 force -1", "P03a_Drag_WishHand" },
        { 4, null, "P04a_Mask_Door" },
        { 5, "music AllOfASuddenBGM play [0] mute [] fade 1 force -1", "P05a_Btn_Next" },
        { 6, "music AllOfASuddenBGM play [0] mute [] fade 1 force -1", "P06a_Btn_Next" },
        { 7, "music AllOfASuddenBGM play [0] mute [] fade 1 force -1", "P07a_Drag_Camera" },
        { 8, "music AllOfASuddenBGM play [0] mute [] fade 1 force -1", "P08a_Btn_Next" },
        { 9, "music AllOfASuddenBGM play [0] mute [] fade 1 force -1", "P09a_Btn_Next" },
        { 10, null, "P10a_Btn_Next" },
        { 11, "music EndingBGM play [4] mute [] fade 1 force -1", "P11a_Click_Camera" },
        { 12, "music EndingBGM play [4] mute [] fade 1 force -1", "P12a_Btn_Next" },
        { 13, null, "P13a_Mask_Door" },
        { 14, "music AssembleVarBGM play [0] mute [] fade 1 force -1", "P14a_Drag_HandCamera" },
        { 15, "music AssembleVarBGM play [0] mute [] fade 1 force -1", "P15a_Click_Eat" },
        { 16, "music AssembleVarBGM play [0] mute [] fade 1 force -1", "P16a_Vinyl" },
        { 17, "music TimeGoesByVinyledBGM play [0] mute [] fade 1 force -1", "P17a_Btn_Next" },
        { 18, "music TimeGoesByVinyledBGM play [0] mute [] fade 1 force -1", "P18a_Clock_Sunset" },
        { 19, null, "P19a_Btn_Next" },
        { 20, null, "P20a_Btn_Next" },
    };

    /// <summary>
    /// A row holds the part, the one music call expected on resuming there, and the control that
    /// shows first. A null music means that no music line at all may be written, as in parts 4, 10,
    /// 13, 19 and 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resumes))]
    public void ResumesAtTheSavedPartWithItsMusicAndFirstControl(int part, string? music, string firstControl)
    {
        _f.Load(new SaveData(5, part, 1, 2, false));
        _f.WaitShown(firstControl, 25);
        Assert.True(_f.Find($"P{part:00}_GO_Chapter").ActiveSelf);
        // Cuts the time off the front of each music line, up to and including the first space, to
        // leave the text the row holds. The whole list is compared, so a second music call fails
        // as surely as a wrong one.
        var musicCalls = _f.Trace.Lines.Where(l => l.Contains(" music ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(' ') + 1)..]).ToList();
        Assert.Equal(music is null ? [] : [music], musicCalls);
        // Part 10's row brings the cicadas up instead of music; no later part switches them on.
        Assert.Equal(part == 10, _f.Find("P10a_Amb_Summer").ActiveSelf);
        // The city's night belongs to the sunset clock and comes on with its first update, so it
        // is off even when part 18 itself is resumed.
        Assert.False(_f.Find("P18a_Amb_NightCity").ActiveSelf);
        // Resuming must not move the save: it still names the same part once the first control is
        // up.
        Assert.Equal((5, part), (_f.Save()!.LatestChapter, _f.Save()!.LatestPart));
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""));
        // Part 11 needs the centre camera drawn in front; the test of the new part's slot checks
        // that it is behind again by part 12.
        if (part == 11) Assert.Equal(ScreenLayout.CenterInFrontDepth, _f.Find("CenterCamera").GetComponent<Qv.Platform.Cameras.Camera>()!.Depth);
    }

    /// <summary>
    /// Load runs a single step, so the first reading is taken close to silence. The second comes
    /// half a second later, somewhere on the way up, and the third after 1.2 seconds in all, when
    /// the one-second rise has to be over.
    /// </summary>
    [Fact]
    public void TheSummerComesUpFromSilenceOverASecondWhenPartTenStarts()
    {
        _f.Load(new SaveData(5, 10, 1, 2, false));
        var summer = _f.Controller.P10a_Amb_Summer!.AudioSource!;
        Assert.True(summer.Object.ActiveInHierarchy);
        Assert.InRange(summer.Volume, 0f, 0.1f);
        _f.Host.RunFor(0.5);
        Assert.InRange(summer.Volume, 0.1f, 0.9f);
        _f.Host.RunFor(0.7);
        Assert.Equal(1f, summer.Volume, 3);
    }

    // ----- controls taken once -----

    // Each row: the part resumed, the controls played first (a name with ">" is grabbed onto the object after it; a
    // walking boy is waited for until he can walk), the control tapped twice, and the line its routine writes once.
    public static TheoryData<int, string[], string, string> DoubleTaps => new()
    {
        { 1, [], "P00_Btn_Prologue", "backwards P00_Canvas_Prologue" },
        { 1, ["P00_Btn_Prologue"], "P01a_Btn_Ipod", "backwards P01_Spr_Room" },
        { 1, ["P00_Btn_Prologue", "P01a_Btn_Ipod"], "P01b_Click_Ipod", "frame 4" },
        { 1, ["P00_Btn_Prologue", "P01a_Btn_Ipod", "P01b_Click_Ipod"], "P01b_Btn_Next", "on P01c_Click_Food" },
        { 2, [], "P02a_Btn_Next", "on P03_GO_Chapter" },
        { 4, ["P04a_Mask_Door", "P04b_Click_DoorHandle", "P04b_Drag_Door"], "P04b_Btn_Next", "on P05_GO_Chapter" },
        { 5, [], "P05a_Btn_Next", "on P06_GO_Chapter" },
        { 6, [], "P06a_Btn_Next", "play P06b_GO_Mother" },
        { 6, ["P06a_Btn_Next"], "P06b_Btn_Next", "on P07_GO_Chapter" },
        { 8, [], "P08a_Btn_Next", "on P09_GO_Chapter" },
        { 9, [], "P09a_Btn_Next", "on P10_GO_Chapter" },
        { 10, [], "P10a_Btn_Next", "on P10b_Click_Laptop" },
        { 10, ["P10a_Btn_Next", "P10_NavAgent_Boy", "P10b_Click_Laptop"], "P10b_Click_BuyNow", "on P10b_GO_BuySuccess" },
        {
            10, ["P10a_Btn_Next", "P10_NavAgent_Boy", "P10b_Click_Laptop", "P10b_Click_BuyNow", "P10c_Clock_Delivery", "P10d_Drag_Tape"],
            "P10d_Click_Box", "on P11_GO_Chapter"
        },
        { 12, [], "P12a_Btn_Next", "on P13_GO_Chapter" },
        { 13, ["P13a_Mask_Door", "P13b_Click_DoorHandle", "P13b_Drag_Door"], "P13b_Btn_Next", "on P14_GO_Chapter" },
        { 14, ["P14a_Drag_HandCamera"], "P14b_Btn_Next", "on P14c_GO_Mother" },
        { 14, ["P14a_Drag_HandCamera", "P14b_Btn_Next"], "P14d_Btn_Next", "on P15_GO_Chapter" },
        { 16, ["P16a_Vinyl>P16a_GO_VinylTarget", "P16a_Drag_Needle", "P16a_Click_Vinyl"], "P16b_Btn_Next", "on P17_GO_Chapter" },
        { 17, [], "P17a_Btn_Next", "on P17b_GO_Photography" },
        { 17, ["P17a_Btn_Next"], "P17b_Btn_Selfie", "on P18_GO_Chapter" },
        { 19, [], "P19a_Btn_Next", "backwards P19a_Btn_Next" },
        { 19, ["P19a_Btn_Next"], "P19b_Btn_Next", "on P20_GO_Chapter" },
        { 20, [], "P20a_Btn_Next", "load chapter6" },
    };

    /// <summary>
    /// The first tap starts the routine and the second lands on the same place five steps later,
    /// while the routine is under way. The row's line must then stand in the trace exactly once.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void ASecondTapWhileItsRoutineRunsStartsNothing(int part, string[] before, string control, string once)
    {
        _f.Load(new SaveData(5, part, 1, 2, false));
        // The steps go through the fixture's Play, which picks rub, drag, turn, grab or tap by the
        // component it finds on the object.
        foreach (var step in before) _f.Play(step);
        _f.TapWhenReady(control);
        _f.Player.Step(5);
        // Tapped by its place on the screen, since by now the control may be locked and no longer
        // take taps; waiting for it to be ready would defeat the test.
        _f.TapAtPlace(control);
        _f.WaitFor(() => _f.Trace.Contains(once), 25, once);
        // Two more seconds give a wrongly started second routine time to write its line before the
        // count is taken.
        _f.Host.RunFor(2);
        Assert.Equal(1, _f.Count(once));
        // At most one and not exactly one, so that a control whose routine has no full fade passes
        // too.
        Assert.True(_f.Count("fade out whole") <= 1, "the screen faded out twice");
    }

    /// <summary>
    /// The record may be tapped again while its next button waits, and then both the spin and the
    /// talk come a second time. Once the next button has been tapped, a third tap must add neither,
    /// even three seconds into part 17.
    /// </summary>
    [Fact]
    public void TheRecordPlaysAgainOnEachTapUntilItsNextAndNotAfter()
    {
        _f.Load(new SaveData(5, 16, 1, 2, false));
        foreach (var step in (string[])["P16a_Vinyl>P16a_GO_VinylTarget", "P16a_Drag_Needle"]) _f.Play(step);
        var record = _f.Get<ClickObject>("P16a_Click_Vinyl");
        _f.TapWhenReady("P16a_Click_Vinyl");
        _f.WaitShown("P16b_Btn_Next", 15);
        _f.Player.Tap(record.Object);
        _f.WaitFor(() => _f.Count("speeches P16b_Speeches2") == 2, 15, "the talk a second time");
        Assert.Equal(2, _f.Count("play P16a_Vinyl Spin"));

        _f.TapWhenShown("P16b_Btn_Next", 15);
        _f.Player.Step(5);
        _f.Player.Tap(record.Object);
        _f.WaitForPart(17, 5);
        _f.Host.RunFor(3);
        Assert.Equal(2, _f.Count("play P16a_Vinyl Spin"));
        Assert.Equal(2, _f.Count("speeches P16b_Speeches2"));
    }

    [Fact]
    public void SixMouthfulsFillTheBarWithDrinkingAndEatingInTurnAndASeventhDoesNothing()
    {
        _f.Load(new SaveData(5, 15, 1, 2, false));
        var eat = _f.Get<ClickObject>("P15a_Click_Eat");
        var drinks = 0;
        var bites = 0;
        for (var mouthful = 1; mouthful <= 6; mouthful++)
        {
            _f.WaitUnlocked(eat, 15);
            // Read before the tap, because the tap changes the picture: with BoyEat1 on, this
            // mouthful is a drink, otherwise a bite.
            var drinking = _f.Find("P15a_GO_BoyEat1").ActiveSelf;
            _f.Player.Tap(eat.Object);
            Assert.Equal(mouthful / 6f, _f.Get<Slider>("P15a_Slider_BoyEat").Value, 5);
            // For a drink, the drinking sound must be on and BoyEat1 off after the tap. For a
            // bite, the two must not both hold.
            Assert.Equal(drinking, _f.Find("P15a_Audio_FoodDrink").ActiveSelf && !_f.Find("P15a_GO_BoyEat1").ActiveSelf);
            if (drinking) drinks++;
            else bites++;
        }
        Assert.Equal((3, 3), (drinks, bites));
        // The sixth mouthful leaves the control locked. The seventh tap is therefore made at its
        // place on the screen, and EatCount has to stay at 6 while the story goes on to part 16.
        Assert.False(eat.InteractEnabled);
        _f.Player.Step(10);
        _f.TapAtPlace("P15a_Click_Eat");
        Assert.Equal(6, _f.Controller.EatCount);
        _f.WaitForPart(16, 5);
    }

    // ----- the grabs and their snap -----

    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.3f, -0.4f, true)]
    [InlineData(0.5001f, 0f, false)]
    [InlineData(0.7f, 0.2f, false)]
    public void TheNewPartSnapsIntoItsSlotWithinHalfAUnitAndLogsTheDistance(float dx, float dy, bool snaps)
    {
        _f.Load(new SaveData(5, 11, 1, 2, false));
        var camera = _f.Get<ClickObject>("P11a_Click_Camera");
        var part = _f.Get<GrabObject>("P11b_Grab_CameraPart");
        _f.WaitUnlocked(camera, 5);
        // The new part is locked through two stages: before the camera is tapped, and after it
        // while the broken part still sits in place. Pulling the broken part out is what frees it.
        Assert.False(part.InteractEnabled);
        _f.Player.Tap(camera.Object);
        var broken = _f.Get<GrabObject>("P11b_Grab_CameraBrokenPart");
        _f.WaitUnlocked(broken, 5);
        Assert.False(part.InteractEnabled);
        _f.GrabTo(broken, broken.Object.WorldPosition + new Vector3(-3f, 0f, 0f));
        Assert.True(part.InteractEnabled && _f.Controller.BrokenPartPulledOut);

        // The release is the player's: the grab reports where the part is when it lets go.
        var slot = _f.Find("P11b_GO_CameraLayer").WorldPosition;
        // The 3 units of depth must not count. For the row (0.3, -0.4) the distance is the root of
        // 0.09 + 0.16, which is 0.5 and still snaps; with the depth it would be about 3.04 and
        // miss.
        var released = new Vector3(slot.X + dx, slot.Y + dy, slot.Z + 3f);
        // Raised by hand because GrabTo stops anywhere within its tolerance of 0.1, too coarse to
        // tell 0.5 from 0.5001.
        part.OnEndGrabPosition.Raise(released);
        // Picks the logged distance out of the information messages by being a bare number; other
        // messages become NaN and are passed over. Single also demands that the distance was
        // logged once and no more.
        var logged = _f.Engine.Logger.History.Where(e => e.Level == LogLevel.Info)
            .Select(e => float.TryParse(e.Message, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : float.NaN)
            .Single(d => !float.IsNaN(d));
        Assert.Equal(MathF.Sqrt(dx * dx + dy * dy), logged, 3);
        _f.Host.RunFor(0.1);
        Assert.Equal(snaps, _f.Trace.Contains("on P11b_Audio_SlotChip"));
        // A part that snaps is locked in its slot; one that misses stays free for another try.
        Assert.Equal(!snaps, part.InteractEnabled);
        if (snaps)
        {
            var at = part.GrabbedTransform.WorldPosition;
            // Compared without tolerance, so the snap has to put the part on the slot's own x and
            // y and not merely leave it near.
            Assert.Equal((slot.X, slot.Y), (at.X, at.Y));
            _f.WaitForPart(12, 5);
            Assert.Equal(ScreenLayout.CenterBehindDepth, _f.Find("CenterCamera").GetComponent<Qv.Platform.Cameras.Camera>()!.Depth);
        }
    }

    /// <summary>
    /// Each release of the broken part raises its event again, but only the first may unlock the
    /// new part. The later release matters most: by then the new part is locked because it is in
    /// place, and unlocking it would let the player pull it out again.
    /// </summary>
    [Fact]
    public void ReleasingTheBrokenPartAgainNeverUnlocksTheNewPartOnceItSitsInItsSlot()
    {
        _f.Load(new SaveData(5, 11, 1, 2, false));
        _f.Play("P11a_Click_Camera");
        var broken = _f.Get<GrabObject>("P11b_Grab_CameraBrokenPart");
        var part = _f.Get<GrabObject>("P11b_Grab_CameraPart");
        _f.WaitUnlocked(broken, 5);
        _f.GrabTo(broken, broken.Object.WorldPosition + new Vector3(-3f, 0f, 0f));
        _f.GrabTo(broken, broken.Object.WorldPosition + new Vector3(0f, -1f, 0f));
        Assert.Equal(1, _f.Count("unlock P11b_Grab_CameraPart"));

        _f.GrabTo(part, _f.Find("P11b_GO_CameraLayer").WorldPosition);
        Assert.False(part.InteractEnabled);
        // The broken part itself stays free, which is what makes the further release below
        // possible.
        Assert.True(broken.InteractEnabled);
        _f.GrabTo(broken, broken.Object.WorldPosition + new Vector3(1f, 0f, 0f));
        Assert.False(part.InteractEnabled);
        _f.WaitForPart(12, 5);
    }

    // The record's release is compared with the turntable's centre as the new part's with its slot: x and y only.
    [Theory]
    [InlineData(0.5f, 0f, 0f, true)]
    [InlineData(0.5f, 0f, 3f, true)]
    [InlineData(0.5001f, 0f, 0f, false)]
    public void TheRecordSitsOnTheTurntableWithinHalfAUnitWhateverItsDepth(float dx, float dy, float dz, bool snaps)
    {
        _f.Load(new SaveData(5, 16, 1, 2, false));
        var vinyl = _f.Get<GrabObject>("P16a_Vinyl");
        _f.WaitUnlocked(vinyl, 15);
        var target = _f.Find("P16a_GO_VinylTarget").WorldPosition;
        // Released by event at an exact offset. The row with a depth of 3 must snap like the one
        // without, and 0.5001 across must not.
        vinyl.OnEndGrabPosition.Raise(target + new Vector3(dx, dy, dz));
        // The lock changes hands during the release itself, with no step of the host between: a
        // record that sits is locked and the needle is free, while a miss leaves both as they
        // were.
        Assert.Equal(!snaps, vinyl.InteractEnabled);
        Assert.Equal(snaps, _f.Get<DragObject>("P16a_Drag_Needle").InteractEnabled);
        // Unlike the new part's slot, the turntable writes no distance to the log.
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Info && float.TryParse(e.Message, System.Globalization.CultureInfo.InvariantCulture, out _));
    }

    /// <summary>
    /// Plays record, needle and tap with real pointer moves, and checks after each that the next
    /// control has opened and the one after it has not. For the needle and the record's tap, the
    /// lock and the picture's catching of the pointer have to change together.
    /// </summary>
    [Fact]
    public void TheRecordNeedleAndTapComeInOrder()
    {
        _f.Load(new SaveData(5, 16, 1, 2, false));
        var vinyl = _f.Get<GrabObject>("P16a_Vinyl");
        var needle = _f.Get<DragObject>("P16a_Drag_Needle");
        var record = _f.Get<ClickObject>("P16a_Click_Vinyl");
        _f.WaitUnlocked(vinyl, 15);
        Assert.False(needle.InteractEnabled || record.InteractEnabled);
        Assert.False(_f.Get<Image>("P16a_Drag_Needle").CatchesPointer || _f.Get<Image>("P16a_Click_Vinyl").CatchesPointer);

        var target = _f.Find("P16a_GO_VinylTarget").WorldPosition;
        // Let go 1.5 units to the side, give or take the grab's 0.1: outside the half unit, so the
        // record stays loose and the needle locked.
        _f.GrabTo(vinyl, target + new Vector3(1.5f, 0f, 0f));
        Assert.True(vinyl.InteractEnabled);
        Assert.False(needle.InteractEnabled);

        // This aim is about 0.36 from the centre, and at most 0.46 with the grab's tolerance, so
        // it falls inside the half unit wherever the hand stops.
        _f.GrabTo(vinyl, target + new Vector3(0.3f, 0.2f, 0f));
        Assert.False(vinyl.InteractEnabled);
        // Snapped onto the platter: the same point, up to the rounding of the canvas's world mapping.
        Assert.Equal(target.X, vinyl.Object.WorldPosition.X, 4);
        Assert.Equal(target.Y, vinyl.Object.WorldPosition.Y, 4);
        Assert.True(needle.InteractEnabled && _f.Get<Image>("P16a_Drag_Needle").CatchesPointer);
        Assert.False(record.InteractEnabled);

        _f.DragToTarget("P16a_Drag_Needle");
        Assert.True(record.InteractEnabled && _f.Get<Image>("P16a_Click_Vinyl").CatchesPointer);
        _f.Player.Tap(record.Object);
        Assert.True(_f.Trace.Contains("music TimeGoesByVinyledBGM play [0] mute [] fade 1 force -1"));
        _f.WaitShown("P16b_Btn_Next", 15);
    }

    // ----- the clocks -----

    [Theory]
    [InlineData(0.5f, new[] { 1f, 0.5f, 0f }, 0.5f)]
    [InlineData(0.2f, new[] { 0.6f, 0f, 0f }, 0.8f)]
    [InlineData(1f, new[] { 1f, 1f, 1f }, 0.0001f)]
    public void TheSunsetClockFadesEachPictureInOverItsOwnSliceAndTheRecordDown(float value, float[] alphas, float record)
    {
        _f.Load(new SaveData(5, 18, 1, 2, false));
        _f.WaitShown("P18a_Clock_Sunset", 15);
        // With three pictures each has a third of the turn, and its alpha is the way through that
        // third. At 0.5 the first is past its slice and whole, the second is (0.5 - 1/3) * 3 = 0.5
        // and the third has not begun. The record's level is 1 less the value, 0.8 at 0.2, but
        // ends at 0.0001 and not at zero.
        _f.Controller.Clock_P18a_Update(value);
        Assert.Equal(alphas, _f.Controller.P18a_Images_Sunset.Select(i => MathF.Round(i.Colour.A, 4)));
        // The city's night rises by the clock's value itself, as the record goes down.
        Assert.Equal(value, _f.Controller.P18a_Amb_NightCity!.AudioSource!.Volume, 4);
        Assert.True(_f.Find("P18a_Amb_NightCity").ActiveSelf);
        var force = record.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(_f.Trace.Contains($"music TimeGoesByVinyledBGM play [0] mute [] fade 1 force {force}"));
    }

    [Fact]
    public void PicturesOutsideTheirSliceKeepWhatTheyLastGotWhenTheClockTurnsBack()
    {
        _f.Load(new SaveData(5, 18, 1, 2, false));
        _f.WaitShown("P18a_Clock_Sunset", 15);
        // The first call leaves 1, 0.5 and 0. At 0.1 the first picture is back inside its slice
        // and gets 0.1 * 3 = 0.3, while the second, whose slice starts at a third, is not touched
        // and keeps 0.5.
        _f.Controller.Clock_P18a_Update(0.5f);
        _f.Controller.Clock_P18a_Update(0.1f);
        Assert.Equal([0.3f, 0.5f, 0f], _f.Controller.P18a_Images_Sunset.Select(i => MathF.Round(i.Colour.A, 4)));
    }

    // Four pictures, a quarter of the turn each: the turns given one after another, then the completion or not.
    public static TheoryData<float[], bool, float[]> SunsetTurns => new()
    {
        { [0.2f], false, [0.8f, 0f, 0f, 0f] },
        { [0.2f, 0.5f], false, [1f, 1f, 0f, 0f] },
        { [0.2f, 0.5f, 0.6f], false, [1f, 1f, 0.4f, 0f] },
        { [0.55f], false, [1f, 1f, 0.2f, 0f] },
        { [0.55f, 0.3f], false, [1f, 0.2f, 0.2f, 0f] },
        { [0.35f], false, [1f, 0.4f, 0f, 0f] },
        { [0.35f, 0.7f], false, [1f, 1f, 0.8f, 0f] },
        { [0.35f], true, [1f, 1f, 1f, 1f] },
    };

    /// <summary>
    /// Going forward makes whole what the clock has jumped over: 0.55 straight away gives 1, 1,
    /// then (0.55 - 0.5) * 4 = 0.2. Going back to 0.3 sets the second picture to (0.3 - 0.25) * 4 =
    /// 0.2 and leaves the third at the 0.2 it had.
    /// </summary>
    [Theory]
    [MemberData(nameof(SunsetTurns))]
    public void AQuickTurnOfTheSunsetLeavesNoPictureItHasPassedHalfShown(float[] turns, bool complete, float[] alphas)
    {
        _f.Load(new SaveData(5, 18, 1, 2, false));
        _f.WaitShown("P18a_Clock_Sunset", 15);
        // The scene's base picture joins the three that fade in, so the evening has four slices.
        var later = _f.Controller.P18a_Images_Sunset;
        // The backdrop is a picture beside the others under the same parent. It starts at alpha 0
        // here so that its own fade can be measured.
        var backdrop = later[0].Object.Parent!.Find("Backdrop")!.GetComponent<Image>()!;
        Image[] pictures = [backdrop, .. later];
        pictures[0].Colour = pictures[0].Colour.WithAlpha(0f);
        // The controller takes the slice from the number of pictures it is given: a turn of 0.2
        // yields 0.8 with these four, against 0.6 with the scene's three.
        _f.Controller.P18a_Images_Sunset = pictures;
        foreach (var value in turns) _f.Controller.Clock_P18a_Update(value);
        // Completion makes the four pictures whole wherever the clock last stood; 0.35 alone would
        // leave them at 1, 0.4, 0 and 0.
        if (complete) _f.Controller.Clock_P18a_Complete();
        Assert.Equal(alphas, pictures.Select(i => MathF.Round(i.Colour.A, 4)));
    }

    /// <summary>
    /// The last update a clock sends may lie short of 1, here 0.8, so the completion has to bring
    /// the picture to full by itself.
    /// </summary>
    [Fact]
    public void TheDeliveryPictureIsWholeWhenItsClockCompletesShortOfTheEnd()
    {
        _f.Load(new SaveData(5, 10, 1, 2, false));
        _f.Controller.Clock_P10c_DeliveryUpdate(0.8f);
        _f.Controller.Clock_P10c_DeliveryComplete();
        Assert.Equal(1f, _f.Controller.P10c_CanvasGroup_Delivery!.Alpha);
    }

    // ----- the doors' dust under a quick hand -----

    /// <summary>
    /// One flick across the door in two long jumps, each far longer than the brush is wide: the dust comes off the whole
    /// way, also halfway between the points the pointer was seen at, and a flick alone does not open the door.
    /// A tap, which never drags, rubs nothing.
    /// </summary>
    [Theory]
    [InlineData(4, "P04a_Mask_Door")]
    [InlineData(13, "P13a_Mask_Door")]
    public void AQuickStrokeClearsTheDustAlongItsWholeWay(int part, string door)
    {
        _f.Load(new SaveData(5, part, 1, 2, false));
        var mask = _f.Get<MaskObject>(door);
        _f.WaitFor(() => mask.Object.ActiveInHierarchy, 15, "the door's dust");
        _f.Player.Step(5);

        // The tap comes before the stroke, while nothing is rubbed off yet, so the percentage must
        // be exactly zero after it.
        _f.Player.Tap(_f.Player.PointInRect(mask.Object, new Vector2(0.5f, 0.3f)));
        Assert.Equal(0f, mask.RevealedPercentage);

        // The pointer is seen at three points, 5, 50 and 95 percent of the way across, which makes
        // two jumps of 45 percent of the width.
        _f.Player.Press(_f.Player.PointInRect(mask.Object, new Vector2(0.05f, 0.5f)));
        _f.Player.MoveTo(_f.Player.PointInRect(mask.Object, new Vector2(0.5f, 0.5f)));
        _f.Player.MoveTo(_f.Player.PointInRect(mask.Object, new Vector2(0.95f, 0.5f)));
        _f.Player.Release();

        var texture = mask.MaskTexture!;
        var pixels = texture.GetPixels();
        var row = texture.Height / 2;
        // Guards the test itself: with a brush wider than a jump, the marks at the three points
        // would cover the way between them and the check below would prove nothing.
        Assert.True(0.45f * texture.Width > 2 * mask.BrushRadius, "each jump is longer than the brush is wide");
        // The samples 0.275 and 0.725 are the middles of the two jumps, the places farthest from
        // any point where the pointer was seen.
        foreach (var across in new[] { 0.15f, 0.275f, 0.4f, 0.6f, 0.725f, 0.85f })
        {
            // The pixels lie row after row, so the middle row starts at row * width; an alpha of 0
            // means the dust is gone.
            var x = (int)(across * texture.Width);
            Assert.True(pixels[row * texture.Width + x].A == 0, $"the dust at {across:0.###} of the way across is left");
        }
        // Something must have come off, yet at least one percentage point less than the door needs
        // to open.
        Assert.InRange(mask.RevealedPercentage, 1f, mask.MinSolvePercentage - 1f);
        Assert.False(mask.IsSolved);
    }

    // ----- the door mask drives the music of part 13 -----

    [Fact]
    public void RubbingTheSecondDoorRaisesTheMusicAndItsHandleComesOnlyWhenSolved()
    {
        _f.Load(new SaveData(5, 13, 1, 2, false));
        var handle = _f.Find("P13b_Click_DoorHandle");
        _f.WaitFor(() => _f.Find("P13a_Mask_Door").ActiveInHierarchy, 15, "the mask");
        Assert.False(handle.ActiveSelf);
        _f.RubUntilSolved("P13a_Mask_Door");
        // The last word of each such music line is the forced level. Rubbing must write at least
        // two of them, all from 0 to 1, and the solved mask must end on the full 1.
        var forced = _f.Trace.Lines.Where(l => l.Contains("music AssembleVarBGM play [0]", StringComparison.Ordinal))
            .Select(l => float.Parse(l[(l.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(forced.Count >= 2);
        Assert.Equal(1f, forced[^1]);
        Assert.All(forced, v => Assert.InRange(v, 0f, 1f));
        Assert.True(handle.ActiveSelf && _f.Find("P13b_GO_Mom").ActiveSelf);
        Assert.False(_f.Find("P13b_GO_Panel").ActiveSelf);
    }

    [Fact]
    public void TheParcelCannotBeOpenedBeforeItsTapeIsOff()
    {
        _f.Load(new SaveData(5, 10, 1, 2, false));
        var box = _f.Get<ClickObject>("P10d_Click_Box");
        Assert.False(box.InteractEnabled);
        // Calls the handler past the control's lock, so the handler too has to refuse while the
        // tape is on. Three seconds leave time for the opening to show in the trace if it had
        // begun.
        _f.Controller.Click_P10d_Box();
        _f.Host.RunFor(3);
        Assert.False(_f.Trace.Contains("play P10d_GO_BoxOpened"));
        Assert.Equal(0f, _f.Controller.P10c_CanvasGroup_Delivery!.Alpha);
        // The refused opening must not have spoiled the delivery picture: the clock can still
        // bring it from 0 to full.
        _f.Controller.Clock_P10c_DeliveryUpdate(1f);
        Assert.Equal(1f, _f.Controller.P10c_CanvasGroup_Delivery.Alpha);
    }

    // The effects level setting must reach the slot's click and both eating sounds, as it reaches the ambience.
    [Theory]
    [InlineData("P11b_Audio_SlotChip", "Snap")]
    [InlineData("P15a_Audio_FoodEat", "Slurp")]
    [InlineData("P15a_Audio_FoodDrink", "Swallow")]
    [InlineData("P10a_Amb_Summer", null)]
    public void EachSceneSoundPlaysThroughItsMixerGroup(string source, string? effect)
    {
        // Part 1 will do for every row, since the sources are found by name even while they are
        // switched off, as the summer is here.
        _f.Load(new SaveData(5, 1, 1, 2, false));
        var mixer = _f.Engine.GetService<Qv.Game.Core.Audio.GameMixer>();
        var audio = _f.Get<Qv.Platform.Audio.AudioSource>(source);
        // A row without an effect name is ambience, and its clip is not looked at; the others must
        // be on the effects group and have the named sound in their clip's name.
        Assert.Same(effect is null ? mixer.Ambience : mixer.Sfx, audio.OutputGroup);
        if (effect is not null) Assert.Contains(effect, audio.Clip?.Name ?? "");
    }

    [Fact]
    public void AnEatTapWithNoPlateLeftOnDoesNothing()
    {
        _f.Load(new SaveData(5, 1, 1, 2, false));
        // With the four plates off there is nothing to eat. The handler is called directly and
        // must leave no trace line within three seconds, nor switch off the drink layer.
        foreach (var plate in (string[])["P01c_GO_Food1", "P01c_GO_Food2", "P01c_GO_Food3", "P01c_GO_Food4"]) _f.Find(plate).SetActive(false);
        var lines = _f.Trace.Lines.Count;
        _f.Controller.Click_P01c_Eat();
        _f.Host.RunFor(3);
        Assert.Equal(lines, _f.Trace.Lines.Count);
        Assert.True(_f.Find("P01c_RT_DrinkLayer").ActiveSelf);
    }

    [Fact]
    public void TheWalkingBoyIgnoresAnArrivalAnywhereButTheFood()
    {
        _f.Load(new SaveData(5, 1, 1, 2, false));
        // Reports an arrival at the bed in place of the food; the food must not come up two
        // seconds later.
        _f.Controller.Walk_P01_Boy(_f.Find("P01_GO_BoyBed"));
        _f.Host.RunFor(2);
        Assert.False(_f.Find("P01c_GO_Food").ActiveSelf);
        // Locked from creation: a tap on the food before the room has come back sends nothing.
        _f.Controller.Click_P01c_Food();
        Assert.False(_f.Trace.Contains("walk P01_NavAgent_Boy to P01c_Click_Food"));
    }
}
