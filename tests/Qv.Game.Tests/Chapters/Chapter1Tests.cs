/*
 * Plays chapter 1 on a headless host and judges it mainly by the trace, the time-stamped lines
 * that the story writes as objects switch on, music changes and the boy walks. Most tests write a
 * save for one part, load the scene, play scripted steps up to the moment of interest, then count
 * trace lines or read scene objects. The step lists come from the shared chapter script, and
 * longer lists contain the shorter ones, so a change to an early step reaches many tests. Each
 * test gets its own fixture, which is disposed afterwards.
 */
using System.Globalization;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 1 played from its scene file by the player simulator, from the title card to chapter 2's load.</summary>
public sealed class Chapter1Tests : IDisposable
{
    /// <summary>
    /// These texts must match the trace word for word, without the time stamp that begins each
    /// line. Tests count them to show that a track was requested exactly once, so a change to the
    /// trace's wording breaks them.
    /// </summary>
    private const string Lofi = "music Lofi01BGM play [0] mute [] fade 1 force -1";
    private const string Gaze = "music GazeCelliPizzBGM play [0] mute [] fade 1 force -1";
    private const string VinCelli = "music TimeGoesByVinCelliBGM play [1] mute [] fade 1 force -1";
    private const string TimeGoesBy = "music TimeGoesByBGM play [1] mute [] fade 1 force -1";

    private static readonly string[] Opening = Chapter1Script.Opening;
    private static readonly string[] Calendar = Chapter1Script.Calendar;
    private static readonly string[] Notebook = Chapter1Script.Notebook;
    private static readonly string[] Wallet = Chapter1Script.Wallet;
    private static readonly string[] Bedtime = Chapter1Script.Bedtime;

    private readonly Chapter1Fixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Part is the only value that varies: the chapter must be 1 and the game not completed, even
    /// after the last part. Comparing one tuple shows all three values when it fails.
    /// </summary>
    private void AssertSave(int part)
    {
        var save = _f.Save();
        Assert.NotNull(save);
        Assert.Equal((1, part, false), (save.LatestChapter, save.LatestPart, save.GameCompleted));
    }

    /// <summary>
    /// The save has to be written before the load, because the load decides from it which part to
    /// open. No frame is stepped here, so a caller that reads the scene straight away must step
    /// first.
    /// </summary>
    private void Resume(int part)
    {
        _f.WriteSave(new SaveData(1, part, 1, -1, false));
        _f.Load();
    }

    /// <summary>Plays the steps: "tap X", "walk TASK CLOSEUP", "rub MASK", "turn CLOCK", "shake PHOTO", "drag wish".</summary>
    private void Play(params string[] steps) => Chapter1Script.Do(_f, steps);

    [Fact]
    public void PlaysFromTheTitleCardToTheLoadOfChapterTwo()
    {
        // Starts from a save with chapter 0, so the check for part 1 below proves that entering
        // the chapter wrote a save of its own.
        _f.WriteSave(new SaveData(0, 8, 1, -1, false));
        _f.Load();
        _f.WaitShown("P00_Btn_Prologue", 3);
        AssertSave(1);
        Assert.Equal(1, _f.Count(Lofi));

        // The script calls back with 1 once the room's three tasks are done, then with each part
        // from 2 to 15 after its save point was reached. Parts without a case need no extra check,
        // as the script has already waited for their save.
        Chapter1Script.Play(_f, part =>
        {
            switch (part)
            {
                case 1:
                    Assert.Equal((true, true, true), _f.Controller.TasksDone);
                    // Uses a plain truth check so that a failure prints the whole trace, which
                    // shows what the boy did instead.
                    Assert.True(1 == _f.Count("walk P01_NavAgent_Boy to P01c_Click_Calendar"), string.Join("\n", _f.Trace.Lines));
                    Assert.Equal(1, _f.Count("walk P01_NavAgent_Boy to P01d_Click_Notebook"));
                    Assert.Equal(1, _f.Count("walk P01_NavAgent_Boy to P01e_Click_Wallet"));
                    break;
                case 4:
                    // The leading space matters: without it the text would also be found inside
                    // "unlock P03b_Drag_WishHand".
                    Assert.Equal(1, _f.Count(" lock P03b_Drag_WishHand"));
                    break;
                case 6:
                    Assert.Equal(_f.Controller.P05a_RT_Boy_FinalPos, _f.Find("P05a_RT_Boy").LocalPosition);
                    // Takes the last music line and cuts everything up to its first space, the
                    // time stamp, so that the rest can be compared with the constant.
                    Assert.Equal(Gaze, _f.Trace.Lines.Last(l => l.Contains("music ", StringComparison.Ordinal))[(_f.Trace.Lines.Last(l => l.Contains("music ", StringComparison.Ordinal)).IndexOf(' ') + 1)..]);
                    break;
                case 9:
                    Assert.Equal(1, _f.Count(TimeGoesBy));
                    break;
                case 10:
                    Assert.True(_f.Find("P09a_Img_Photo3").ActiveSelf);
                    break;
            }
        });
        // The script returns as soon as the load is requested, so this reads the loading cover
        // before the scene changes: it must already be opaque by then.
        Assert.True(_f.Find("LoadingCanvasGroup").GetComponent<CanvasGroup>()!.Alpha >= 1f);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter2", 3, "chapter 2 to load");

        Assert.Equal(1, _f.Count("load chapter2"));
        Assert.True(_f.Trace.Contains("music Lofi01BGM play [] mute [] fade 1 force -1"));
        // Looks through the log of the whole run, so an error logged in any part fails the test
        // even if the story carried on.
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each row holds the saved part, the first control the player can use there and the music
    /// expected by then. A null means that no music line at all may appear before that control, as
    /// in parts 4 and 12.
    /// </summary>
    public static TheoryData<int, string, string?> ResumeRows() => new()
    {
        { 1, "P00_Btn_Prologue", Lofi },
        { 2, "P02a_Btn_Surprise", Lofi },
        { 3, "P03b_Drag_WishHand", Lofi },
        { 4, "P04a_Mask_PhotoRoom", null },
        { 5, "P05a_Btn_Exclamation", Gaze },
        { 6, "P06a_Btn_Next", Gaze },
        { 7, "P07a_Btn_Next", VinCelli },
        { 8, "P08a_Btn_Next", VinCelli },
        { 9, "P09a_Polaroid_Photo1", TimeGoesBy },
        { 10, "P10a_Btn_Next", TimeGoesBy },
        { 11, "P11a_Clock_BoySleep", TimeGoesBy },
        { 12, "P12a_Click_Hand", null },
        { 13, "P13a_Btn_Next", Lofi },
        { 14, "P14a_Btn_Next", Lofi },
        { 15, "P15a_Btn_Next", Lofi },
    };

    [Theory]
    [MemberData(nameof(ResumeRows))]
    public void ContinuesAtTheSavedPartWithItsMusicAndFirstControl(int part, string firstControl, string? music)
    {
        Resume(part);
        // One frame after the load the part's objects must already be switched, before any
        // waiting.
        _f.Host.Step();

        // The part number is padded to two digits, so part 3 is looked up as P03_GO_Chapter.
        // Exactly the saved part may be active among the fifteen.
        for (var p = 1; p <= 15; p++)
            Assert.Equal(p == part, _f.Find($"P{p:00}_GO_Chapter").ActiveSelf);
        _f.WaitShown(firstControl, 15);

        if (music is null) Assert.Equal(0, _f.Count("music "));
        else Assert.Equal(1, _f.Count(music));
        AssertSave(part);
        // The prologue belongs to part 1 alone; a player who continues later must not see the
        // title card again.
        Assert.Equal(part == 1, _f.Trace.Contains("on P00_Canvas_Prologue"));
    }

    /// <summary>
    /// Each row holds the saved part, the steps that lead up to a control, the control itself and
    /// the trace text its tap starts. Opening[..2] means the first two opening taps, which leaves
    /// P01b_Click_Ipod as the control to tap twice. A new control that moves the story on needs a
    /// row here.
    /// </summary>
    public static TheoryData<int, string[], string, string> DoubleTapRows() => new()
    {
        { 1, [], "P00_Btn_Prologue", "backwards P00_Canvas_Prologue" },
        { 1, Opening[..1], "P01a_Btn_Ipod", "on P01b_Spr_Ipod" },
        { 1, Opening[..2], "P01b_Click_Ipod", "speeches P01a_Speeches_2" },
        { 1, Opening[..3], "P01b_Btn_Next", "on P01_NavAgent_Boy" },
        { 1, Calendar, "P01c_Btn_Next", "speeches P01c_Speeches" },
        { 1, Notebook, "P01d_Btn_Next", "speeches P01d_Speeches" },
        { 1, Wallet, "P01e_Btn_Next", "speeches P01e_Speeches" },
        { 1, [.. Wallet, "tap P01e_Btn_Next"], "P01f_Btn_Next1", "on P01f_GO_BoySleep" },
        { 1, [.. Wallet, "tap P01e_Btn_Next", "tap P01f_Btn_Next1"], "P01f_Btn_Next2", "on P01f_GO_Clock" },
        { 1, Bedtime, "P01f_Btn_Next3", "on P02_GO_Chapter" },
        { 2, ["tap P02a_Btn_Surprise"], "P02a_Btn_Next", "on P02b_GO_BoyHungry" },
        { 2, ["tap P02a_Btn_Surprise", "tap P02a_Btn_Next", "tap P02b_Btn_Hungry"], "P02b_Btn_Next", "on P03_GO_Chapter" },
        { 4, ["rub P04a_Mask_PhotoRoom"], "P04b_Btn_Next", "on P04c_GO_DarkRoom" },
        { 4, ["rub P04a_Mask_PhotoRoom", "tap P04b_Btn_Next", "rub P04c_Mask_PhotoRoom"], "P04c_Btn_Next", "on P05_GO_Chapter" },
        { 5, [], "P05a_Btn_Exclamation", "speeches P05a_Speeches" },
        { 6, [], "P06a_Btn_Next", "on P06b_GO_MotherFront" },
        { 6, ["tap P06a_Btn_Next"], "P06b_Btn_Next", "on P07_GO_Chapter" },
        { 7, [], "P07a_Btn_Next", "on P08_GO_Chapter" },
        { 8, [], "P08a_Btn_Next", "on P09_GO_Chapter" },
        { 9, ["shake P09a_Polaroid_Photo1", "shake P09a_Polaroid_Photo2", "shake P09a_Polaroid_Photo3"], "P09a_Btn_Next", "on P10_GO_Chapter" },
        { 10, [], "P10a_Btn_Next", "on P11_GO_Chapter" },
        { 11, ["turn P11a_Clock_BoySleep"], "P11b_Btn_Next", "on P12_GO_Chapter" },
        { 12, ["tap P12a_Click_Hand"], "P12a_Btn_Next", "on P13_GO_Chapter" },
        { 13, [], "P13a_Btn_Next", "on P13a_GO_BoyWish" },
        { 13, ["tap P13a_Btn_Next"], "P13b_Btn_Next", "on P14_GO_Chapter" },
        { 14, [], "P14a_Btn_Next", "on P15_GO_Chapter" },
        { 15, [], "P15a_Btn_Next", "load chapter2" },
    };

    /// <summary>
    /// The second tap lands two frames after the first, while the first one's effect may still be
    /// under way. Once the expected line has appeared, another 150 frames give a repeated start
    /// time to show up, and the count must still be 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoubleTapRows))]
    public void ADoubleTapStartsItsStepOnce(int part, string[] before, string control, string started)
    {
        Resume(part);
        Play(before);
        _f.TapWhenShown(control, 15);
        _f.Player.Step(2);
        _f.TapAt(control);
        _f.WaitFor(() => _f.Trace.Contains(started), 10, started);
        _f.Player.Step(150);

        Assert.Equal(1, _f.Count(started));
    }

    [Fact]
    public void ATaskTappedWhileTheBoyIsBusyIsNotWalkedTo()
    {
        Resume(1);
        Play(Opening);
        _f.WalkTo("P01c_Click_Calendar", "P01c_GO_Calendar");
        var boy = _f.Get<NavAgent>("P01_NavAgent_Boy");
        Assert.False(boy.InteractEnabled);

        // Calls the handler directly instead of tapping, so the refusal has to come from the
        // game's own check and not from the open close-up lying over the notebook.
        _f.Controller.Click_P01d_Notebook();
        _f.Player.Step(100);
        Assert.Equal(0, _f.Count("walk P01_NavAgent_Boy to P01d_Click_Notebook"));
        Assert.False(_f.Find("P01d_GO_Notebook").ActiveSelf);
        // The calendar was opened but never rubbed, so no task counts as done, not even the one in
        // progress.
        Assert.Equal((false, false, false), _f.Controller.TasksDone);
    }

    [Fact]
    public void TheBoyWalksUprightAndFacesTheWayHeWalks()
    {
        Resume(1);
        Play(Opening);
        var walker = _f.Find("P01_NavAgent_Boy");
        var figure = _f.Find("Figure");
        var boy = _f.Get<NavAgent>("P01_NavAgent_Boy");
        _f.WaitFor(() => _f.Player.IsShown("P01c_Click_Calendar") && boy.InteractEnabled, 15, "the boy to be free to walk");
        var start = walker.WorldPosition;
        _f.Player.Tap("P01c_Click_Calendar");
        // Waits until he is half a unit to the right of his start, so that the checks below catch
        // him in the middle of the walk.
        _f.WaitFor(() => walker.WorldPosition.X > start.X + 0.5f, 5, "the boy to set off");

        // The agent's own object turns as it walks, while the picture must not tilt with it. The
        // figure therefore has to undo that rotation, stay at the same X as the walker and stand
        // more than one unit above the walker's position.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, walker.WorldRotation);
        Assert.Equal(0f, figure.WorldRotation.Z, 4);
        Assert.True(figure.LocalScale.X > 0f, "he walks to the right facing left");
        Assert.Equal(walker.WorldPosition.X, figure.WorldPosition.X, 3);
        Assert.True(figure.WorldPosition.Y > walker.WorldPosition.Y + 1f, "his picture is not above his feet");
    }

    /// <summary>
    /// Each row holds the saved part, the steps that bring up the mask, the mask, its hint and the
    /// button that must stay hidden until the mask is solved.
    /// </summary>
    public static TheoryData<int, string[], string, string, string> RubHintRows() => new()
    {
        { 1, [.. Opening, "walk P01c_Click_Calendar P01c_GO_Calendar"], "P01c_Mask_Calendar", "P01c_GO_CalendarHint", "P01c_Btn_Next" },
        { 1, [.. Notebook, "tap P01d_Btn_Next", "walk P01e_Click_Wallet P01e_GO_WalletClose", "tap P01e_Btn_UnlockWallet"], "P01e_Mask_Wallet", "P01e_GO_CoinsHint", "P01e_Btn_Next" },
        { 4, [], "P04a_Mask_PhotoRoom", "P04a_GO_CoverHint", "P04b_Btn_Next" },
        { 4, ["rub P04a_Mask_PhotoRoom", "tap P04b_Btn_Next"], "P04c_Mask_PhotoRoom", "P04c_GO_DarkHint", "P04c_Btn_Next" },
    };

    [Theory]
    [MemberData(nameof(RubHintRows))]
    public void ARubsHintShowsWhereToRubAndGoesWhenTheRubbingStopsBeforeItsNext(int part, string[] before, string maskName, string hint, string next)
    {
        Resume(part);
        Play(before);
        _f.WaitShown(maskName, 10);
        _f.Player.Step(60);
        var mask = _f.Get<MaskObject>(maskName);
        Assert.True(_f.Player.IsShown(hint), $"{hint} is not there to show where to rub");
        // The pattern also accepts a hint with no canvas group at all. Only a group that is
        // present with an alpha of 0 or less counts as hidden.
        Assert.True(_f.Get<Graphic>(hint).Colour.A > 0f && _f.Find(hint).GetComponent<CanvasGroup>() is not { Alpha: <= 0f });

        // One short stroke towards a corner is enough to count as rubbing but far too little to
        // solve the mask. So the hint must go because the rubbing stopped, not because the puzzle
        // ended.
        _f.Player.Drag(mask.Object, _f.Player.PointInRect(mask.Object, new(0.1f, 0.1f)));
        _f.Player.Step(5);

        Assert.False(_f.Find(hint).ActiveSelf);
        Assert.False(mask.IsSolved);
        Assert.False(_f.Find(next).ActiveSelf);
    }

    [Fact]
    public void ACrumbFlickedAwayTakesNoMoreTapsWhereItLay()
    {
        Resume(1);
        Play([.. Calendar, "tap P01c_Btn_Next", "walk P01d_Click_Notebook P01d_GO_Notebook", "tap P01d_Btn_Rubbish1"]);
        _f.Player.Step(3);
        // Taps the same place twice more: 3 frames after the first tap, while the crumb may still
        // be moving, and again 100 frames later when it is gone. Neither may start the flick
        // again.
        _f.TapAt("P01d_Btn_Rubbish1");
        _f.Player.Step(100);
        _f.TapAt("P01d_Btn_Rubbish1");
        _f.Player.Step(30);

        Assert.Equal(1, _f.Count("backwards P01d_Btn_Rubbish1"));
        Assert.False(_f.Player.IsShown("P01d_Btn_Rubbish1"));

        Play("tap P01d_Btn_Rubbish2", "tap P01d_Btn_Rubbish3", "tap P01d_Btn_Rubbish4");
        _f.WaitShown("P01d_Btn_Next", 5);
        // This is the crumb that completed the task, so a repeated tap could also bring up the
        // next button a second time. The counts of 1 rule out both, and the task flags show
        // calendar and notebook done, purse open.
        _f.TapAt("P01d_Btn_Rubbish4");
        _f.Player.Step(100);

        Assert.Equal(1, _f.Count("backwards P01d_Btn_Rubbish4"));
        Assert.Equal(1, _f.Count("on P01d_Btn_Next"));
        Assert.Equal((true, true, false), _f.Controller.TasksDone);
    }

    [Fact]
    public void ThePurseTakesTheFirstTapOnceTheDrawingBookHasGone()
    {
        Resume(1);
        Play([.. Notebook, "tap P01d_Btn_Next"]);
        _f.WaitShown("P01e_Click_Wallet", 10);
        // Taps once, at the first frame where the purse is shown, with no retry. If the boy were
        // still locked at that moment, the walk would be missing.
        _f.TapAt("P01e_Click_Wallet");
        _f.Player.Step(3);

        Assert.Equal(1, _f.Count("walk P01_NavAgent_Boy to P01e_Click_Wallet"));
        // Drops everything before the line that switches the notebook off, then takes that line's
        // time stamp. The purse and the boy's unlock must carry the same stamp, so there is no
        // moment when the purse is visible but its tap is ignored.
        var afterBook = _f.Trace.Lines.SkipWhile(l => !l.EndsWith(" off P01d_GO_Notebook", StringComparison.Ordinal)).ToList();
        var bookGone = afterBook[0].Split(' ')[0];
        Assert.Contains($"{bookGone} on P01e_Click_Wallet", afterBook);
        Assert.Contains($"{bookGone} unlock P01_NavAgent_Boy", afterBook);

        _f.WaitShown("P01e_GO_WalletClose", 10);
        Assert.False(_f.Player.IsShown("P01d_Speeches_1"), "the book's line stays over the purse");
    }

    [Fact]
    public void TheDarkroomMaskSetsTheMusicsVolumeAsItIsRubbedAndFullWhenSolved()
    {
        Resume(4);
        _f.WaitShown("P04a_Mask_PhotoRoom", 5);
        Assert.Equal(0, _f.Count("music "));

        Play("rub P04a_Mask_PhotoRoom");
        // Reads the last word of each matching line as the force. The invariant culture keeps
        // "0.5" readable on machines that write decimals with a comma.
        var forces = _f.Trace.Lines.Where(l => l.Contains("music GazeCelliPizzBGM play [0] mute [] fade 1 force ", StringComparison.Ordinal))
            .Select(l => float.Parse(l[(l.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)).ToList();
        Assert.True(forces.Count >= 3, string.Join(", ", forces));
        Assert.All(forces, f => Assert.InRange(f, 0f, 1f));
        Assert.Equal(1f, forces[^1]);
        // At least one value strictly between 0 and 1 proves that the volume follows the rubbing.
        // Without it, a jump from 0 to 1 would also pass.
        Assert.Contains(forces, f => f is > 0f and < 1f);
    }

    [Fact]
    public void TheWaitingClockWalksTheBoyWithItsTurnAndSnapsHimToTheDoorAtTheEnd()
    {
        Resume(5);
        Play("tap P05a_Btn_Exclamation");
        var clock = _f.Get<Clock>("P05a_Clock_MomWait");
        _f.WaitShown("P05a_Clock_MomWait", 10);
        _f.Player.Step(30);
        // A turn of 90 degrees is a quarter of the full 360, so the boy should be about 0.25 of
        // the way. With a start X of 0 and an end X of 10, the accepted band would be 2 to 3. The
        // band needs the end to lie to the right of the start.
        _f.Player.Turn(clock.Object, 120f, -90f);
        var boy = _f.Find("P05a_RT_Boy");
        var (start, end) = (_f.Controller.P05a_RT_Boy_StartPos, _f.Controller.P05a_RT_Boy_FinalPos);
        Assert.InRange(boy.LocalPosition.X, start.X + 0.2f * (end.X - start.X), start.X + 0.3f * (end.X - start.X));
        Assert.Equal(start.Y, boy.LocalPosition.Y);

        _f.TurnUntilComplete("P05a_Clock_MomWait");
        _f.WaitForSavedPart(6, 5);
        // During the turn only X moved; at the end the whole position must equal the final one,
        // exactly and not within a tolerance.
        Assert.Equal(end, boy.LocalPosition);
        // Both times come from the trace: part 6 switches on 2 s after the fade-out begins.
        Assert.Equal(2.0, _f.TimeOf("on P06_GO_Chapter") - _f.TimeOf("fade out whole"), 2);
    }

    [Fact]
    public void ShakingAPolaroidPutsTheWaterInMotionUntilTheShakingStops()
    {
        Resume(9);
        var photo = _f.Get<Polaroid>("P09a_Polaroid_Photo1");
        _f.WaitFor(() => photo.InteractEnabled, 12, "the first photo to unlock");
        var water = _f.Get<SpriteRenderer>("P09a_Img_PhotoWater");
        var atStart = new List<Material?>();
        var atStop = new List<Material?>();
        // The material is recorded inside the events, since it has changed back by the time the
        // shake returns. The controller must have swapped it before these listeners run.
        photo.OnPhotoShakeStart.AddListener(() => atStart.Add(water.Material));
        photo.OnPhotoShakeStop.AddListener(() => atStop.Add(water.Material));
        _f.Player.Shake(photo.Object, 120f);
        _f.Player.Step(5);

        Assert.NotEmpty(atStart);
        Assert.All(atStart, m => Assert.Same(_f.Controller.P09a_Material_WaterWave, m));
        Assert.All(atStop, m => Assert.Same(_f.Controller.P09a_Material_Default, m));
        Assert.Same(_f.Controller.P09a_Material_Default, water.Material);
        // A single shake does not develop the photo, so the next one must not have appeared yet.
        Assert.False(_f.Find("P09a_Polaroid_Photo2").ActiveSelf);
    }

    [Fact]
    public void EachPolaroidStaysBlankUntilItIsShaken()
    {
        Resume(9);
        // The photos have to be developed in order, because each one takes shakes only after the
        // one before it. The 120 idle frames show that time alone does not develop a picture.
        foreach (var n in new[] { 1, 2, 3 })
        {
            var photo = _f.Get<Polaroid>($"P09a_Polaroid_Photo{n}");
            _f.WaitFor(() => photo.Object.ActiveInHierarchy && photo.InteractEnabled, 12, $"photo {n} to take a shake");
            _f.Player.Step(120);
            Assert.True(photo.PhotoSR!.Alpha < 0.01f, $"photo {n} shows {photo.PhotoSR.Alpha} of its picture before any shake");

            _f.ShakeUntilDeveloped(photo.Object.Name);
            Assert.Equal(1f, photo.PhotoSR.Alpha, 3);
        }
    }

    [Fact]
    public void TheCouchClockBringsTheNightStageByStageAndTheSummerUp()
    {
        Resume(11);
        var clock = _f.Get<Clock>("P11a_Clock_BoySleep");
        _f.WaitShown("P11a_Clock_BoySleep", 12);
        _f.Player.Step(30);
        float Alpha(string name) => _f.Get<Image>(name).Colour.A;
        var summer = _f.Controller.P11a_AmbAudio_Summer!;

        // 324 of 360 degrees gives a progress of about 0.9, which lies in the last of four
        // quarters. The stages before it must be at full alpha, while the current one is at 4 *
        // (0.9 - 0.75) = 0.6. The summer sound's volume equals the progress itself.
        _f.Player.Turn(clock.Object, 120f, -324f, overFrames: 36);
        var progress = clock.CurrentAlpha;
        Assert.InRange(progress, 0.75f, 0.99f);
        Assert.Equal(1f, Alpha("P11a_Spr_Room"));
        Assert.Equal(4f * (progress - 0.75f), Alpha("P11a_Spr_BoyWhite"), 3);
        Assert.Equal(1f, Alpha("P11a_Spr_Couch3"));
        Assert.Equal(progress, summer.Volume, 3);
        Assert.True(summer.IsPlaying);

        // Finishing the turn must bring the last stage and the summer sound to exactly 1, while
        // the music's force goes down to 0.0001.
        _f.TurnUntilComplete("P11a_Clock_BoySleep");
        Assert.Equal(1f, Alpha("P11a_Spr_WindChime"));
        Assert.Equal(1f, summer.Volume);
        Assert.True(_f.Trace.Contains("music TimeGoesByBGM play [1] mute [] fade 1 force 0.0001"));
        _f.WaitShown("P11b_Btn_Next", 15);
    }

    [Fact]
    public void ASecondTapOnTheOpenHandPlaysItsMusicAgain()
    {
        Resume(12);
        Play("tap P12a_Click_Hand");
        _f.WaitShown("P12a_Btn_Next", 5);
        // Unlike the buttons that move the story on, the hand stays open to taps, so the second
        // one must repeat both the music and the opening: two trace lines of each.
        Play("tap P12a_Click_Hand");
        _f.Player.Step(100);

        Assert.Equal(2, _f.Count(Lofi));
        Assert.Equal(2, _f.Count("on P12a_GO_HandOpen"));
    }

    [Fact]
    public void TheChapterEndSavesNothingMore()
    {
        Resume(15);
        Play("tap P15a_Btn_Next");
        _f.WaitFor(() => _f.Trace.Contains("load chapter2"), 5, "the load of chapter 2");

        // The save still names part 15 of chapter 1 after the load was requested, so leaving this
        // chapter does not write progress for the next.
        AssertSave(15);
        Assert.Equal(1, _f.Count("lock P15a_Btn_Next"));
    }

    [Fact]
    public void TheSceneFilePassesTheSceneCheckAndItsMasksHaveTheirDrawnShapes()
    {
        _f.Load();
        Assert.Empty(SceneValidator.Validate(_f.Host.Scene));
        // A missing texture fails this pattern as well. The texture must be readable and larger
        // than one pixel each way.
        foreach (var name in new[] { "P01c_Mask_Calendar", "P01e_Mask_Wallet", "P04a_Mask_PhotoRoom", "P04c_Mask_PhotoRoom" })
            Assert.True(_f.Get<RawImage>(name).Texture is { IsReadable: true, Width: > 1, Height: > 1 }, $"{name} has no shape to rub");
    }

    [Fact]
    public void AtBedtimeTheBoyIsShownOnceFromTheLastTaskToTheNextMorning()
    {
        Resume(1);
        Play([.. Wallet, "tap P01e_Btn_Next"]);
        var walker = _f.Find("P01_NavAgent_Boy");
        var asleep = _f.Find("P01f_GO_BoySleep");
        var inRoomBed = _f.Find("P01_GO_BoyBed");
        // Seconds for which both figures have been active without a break. It lives outside the
        // local function so that an overlap running from one call into the next is not counted
        // from 0 again.
        var together = 0.0;
        // The boy standing in the room fades out as the close-up of him asleep fades in; the room's bed stays
        // empty while the close-up is shown.
        void StepUntil(string control)
        {
            for (var frame = 0; !_f.Find(control).ActiveInHierarchy; frame++)
            {
                // Bounds the loop, so a control that never appears fails with its name instead of
                // hanging the test run.
                if (frame > 3000) throw new Xunit.Sdk.XunitException($"{control} never came");
                _f.Player.Step();
                // Adds the frame's time while both are active and drops to 0 as soon as one is
                // not, so separate short overlaps are not summed. The limit of 1.1 s leaves room
                // for one cross-fade.
                together = walker.ActiveInHierarchy && asleep.ActiveInHierarchy ? together + _f.Engine.Time.DeltaTime : 0.0;
                Assert.True(together <= 1.1, $"the boy standing and the boy asleep shown for {together:0.00} s");
                // No overlap is allowed here, not even for a single frame, unlike the standing
                // boy's cross-fade above.
                Assert.False(inRoomBed.ActiveInHierarchy && asleep.ActiveInHierarchy, $"two boys in bed at {_f.Engine.Time.Now:0.00} s");
            }
        }
        StepUntil("P01f_Btn_Next1");
        Play("tap P01f_Btn_Next1");
        StepUntil("P01f_Btn_Next2");
        Play("tap P01f_Btn_Next2");
        StepUntil("P01f_Clock_BoySleep");
        Play("turn P01f_Clock_BoySleep");
        StepUntil("P01f_Btn_Next3");

        Assert.False(walker.ActiveInHierarchy);
        Assert.True(asleep.ActiveInHierarchy);
    }
}
