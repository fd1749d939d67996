/*
 * Plays the chapter on a headless host and checks it from outside, through scene objects, the save
 * and the text of the story trace. A test loads the scene from the start or at a saved part, acts
 * through the fixture's player, then counts trace lines: one line means a routine ran once, two
 * mean it was started again. Some tests also call the controller's handlers directly, to get past
 * the locks on the controls. Trace fragments are matched as plain substrings, so a change in the
 * trace's wording breaks these tests even when the chapter plays the same.
 */
using Qv.Game.Chapters;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 2 played headless as a player would: the whole chapter, resuming at a part, taps twice, the faults.</summary>
public sealed class Chapter2Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, theory rows included, so each
    /// case has its own fixture, and Dispose deletes that host's data folder afterwards.
    /// </summary>
    private readonly Chapter2Fixture _fixture = new();

    private Chapter2Fixture F => _fixture;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void TheChapterPlaysFromItsTitleCardToTheLoadOfChapter3()
    {
        F.Load();
        Chapter2Script.Play(F);

        // The save still names part 16 once the load of chapter 3 is traced: leaving the chapter
        // does not move the save point on.
        Assert.Equal(16, F.Save()!.LatestPart);
        Assert.Single(F.Trace.Lines, l => l.Contains("math completed ", StringComparison.Ordinal));
        Assert.True(F.Has("on P13b_GO_PaperAnswer"));
        Assert.False(F.Has("on P13b_GO_RockAnswer"));
        // Comes last so that it covers what was logged during the whole play, at Error level or
        // above.
        Assert.DoesNotContain(F.Engine.Logger.History, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void RubbingTheHomeworkErasesTheDoodlesDrawnThroughItsMask()
    {
        F.Load();
        F.PlayToHomework();
        var mask = F.Find("P01c_Mask_Homework").GetComponent<MaskObject>()!;
        var doodles = F.Find("P01c_Doodles").GetComponent<Qv.Platform.Ui.RawImage>()!;
        // The doodles must read the very texture the rubbing changes; with a copy the mask could
        // be solved while the doodles stayed on the page.
        Assert.Same(mask.MaskTexture, doodles.Material!.GetTexture("_MaskTex"));
        // The mask itself is not drawn: the doodles are the only cover the player sees.
        Assert.Equal(0f, mask.RawImage!.Colour.A);
        Assert.All(mask.MaskTexture!.GetPixels(), p => Assert.Equal(255, p.A));

        F.RubHomework();

        Assert.True(mask.IsSolved);
        // Solving clears the whole texture, so a patch left between the strokes of the rub would
        // fail here. Alpha goes from 255 on each pixel before the rub to 0 on each after it.
        Assert.All(doodles.Material.GetTexture("_MaskTex")!.GetPixels(), p => Assert.Equal(0, p.A));
    }

    [Fact]
    public void TheRoomStaysLitUntilTheBedtimeClockIsTurned()
    {
        F.Load();
        F.PlayToHomework();
        F.RubHomework();
        F.SolveSums();
        F.WaitShown("P01f_Clock_BoySleep", 30);
        var night = F.Find("P01_Spr_RoomNight").GetComponent<Qv.Platform.Rendering.SpriteRenderer>()!;
        // The object has to be on for the alpha check below to mean anything: a night picture that
        // was switched off could keep alpha 0 and hide a darkening that starts too early.
        Assert.True(night.Object.ActiveInHierarchy);

        // Two seconds with the clock untouched: nothing but the clock may darken the room.
        F.Player.Step(120);

        Assert.Equal(0f, night.Colour.A);
    }

    /// <summary>
    /// The whole music command as the trace writes it, so a different track, fade or force counts
    /// as no match.
    /// </summary>
    private const string Lofi = "music Lofi01BGM play [0] mute [] fade 1 force -1";
    private const string Sea = "music AssembleVarBGM play [0] mute [] fade 1 force -1";

    /// <summary>
    /// Part, expected music line, expected ambience object. A null music means that no music line
    /// at all may appear, and a null ambience ends the test early. Part 4 has neither, because its
    /// sea stays silent until it is rubbed.
    /// </summary>
    public static TheoryData<int, string?, string?> Resumes => new()
    {
        { 1, Lofi, null },
        { 2, Lofi, null },
        { 3, Lofi, null },
        { 4, null, null },
        { 5, Sea, "P04a_AmbAudio_Ocean" },
        { 6, Sea, "P04a_AmbAudio_Ocean" },
        { 7, Sea, "P04a_AmbAudio_Ocean" },
        { 8, Sea, "P04a_AmbAudio_Ocean" },
        { 9, Sea, "P04a_AmbAudio_Ocean" },
        { 10, Sea, "P04a_AmbAudio_Ocean" },
        { 11, Sea, "P04a_AmbAudio_Ocean" },
        { 12, Sea, "P04a_AmbAudio_Ocean" },
        { 13, Sea, "P04a_AmbAudio_Ocean" },
        { 14, Sea, "P04a_AmbAudio_Ocean" },
        { 15, Lofi, "P15a_Amb_Summer" },
        { 16, Lofi, "P15a_Amb_Summer" },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void ContinueEntersTheSavedPartWithItsMusicAndAmbienceAtFullVolume(int part, string? music, string? ambience)
    {
        F.LoadAt(part);
        F.Host.Step(5);

        // The part number is padded to two digits, so part 4 looks for P04_GO_Chapter. The loop
        // after it then checks that the other fifteen parts are off.
        Assert.True(F.Find($"P{part:00}_GO_Chapter").ActiveSelf);
        for (var other = 1; other <= 16; other++)
            if (other != part) Assert.False(F.Find($"P{other:00}_GO_Chapter").ActiveSelf, $"part {other} is on beside part {part}");
        Assert.Equal(part == 1, F.Has("on P00_Canvas_Prologue"));
        // Exactly one matching line is expected, so music started a second time on entry fails as
        // surely as music that is missing.
        if (music is null) Assert.False(F.Has("music "));
        else Assert.Equal(1, F.Count(music));
        // Parts 5 to 14 share one sky object outside their own chapter objects, so it has to be
        // checked apart from them, at both ends of the range.
        Assert.Equal(part is >= 5 and <= 14, F.Find("P05_P14_GO_Sky").ActiveSelf);
        Assert.False(F.Has("math completed"));
        // Entering a part must leave the save on that part; a routine that ran ahead on load would
        // show up here as a higher number.
        Assert.Equal((2, part), (F.Save()!.LatestChapter, F.Save()!.LatestPart));
        if (ambience is null) return;
        Assert.True(F.Find(ambience).ActiveInHierarchy);
        // Only five steps have run since the load, so an ambience that faded up slowly would still
        // be below 1.
        Assert.Equal(1f, F.Find(ambience).GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void TheSeaIsSilentUntilRubbedAndItsSoundGrowsWithTheUncoveredShare()
    {
        F.LoadAt(4);
        F.Host.Step(20);
        Assert.False(F.Has("music "));
        var ocean = F.Find("P04a_AmbAudio_Ocean");
        Assert.False(ocean.ActiveSelf);

        // Reports an uncovered share of 0 straight to the controller. That alone switches the
        // ocean on, at volume 0, and starts the music with force 0.0001; the full rub further down
        // ends with force 1.
        F.Controller.MaskProgress_P04a_Ocean(0f);
        Assert.True(ocean.ActiveInHierarchy);
        Assert.True(F.Has("music AssembleVarBGM play [0] mute [] fade 1 force 0.0001"));
        Assert.Equal(0f, ocean.GetComponent<AudioSource>()!.Volume);

        F.RubSea();
        F.WaitShown("P04a_Btn_Next");
        Assert.True(F.Has("music AssembleVarBGM play [0] mute [] fade 1 force 1"));
        Assert.True(F.Find("P04a_Mask_Ocean").GetComponent<MaskObject>()!.IsSolved);
    }

    [Fact]
    public void AWrongCardLeavesTheSumAndTheTimerRunningAndTheRightOneReportsTheTimeOnce()
    {
        F.Load();
        F.PlayToHomework();
        F.RubHomework();
        // The first sum takes the 7, so the 5 is a wrong answer: question 1 must stay on and
        // question 2 must stay off.
        F.DropCard(1, 5);
        F.Host.Step(60);
        Assert.True(F.Find("P01d_Math_Question1").ActiveSelf);
        Assert.False(F.Find("P01d_Math_Question2").ActiveSelf);
        // Kept to compare with the time reported at the end. If the wrong card had restarted the
        // timer, the final time could come out smaller than this.
        var runningAfterWrong = F.Controller.MathSolvingDuration;
        Assert.True(runningAfterWrong > 1f);

        F.DropCard(1, 7);
        F.WaitFor(() => F.Find("P01d_Math_Question2").ActiveSelf, 10, "question 2");
        F.DropCard(2, 8);
        F.WaitFor(() => F.Find("P01d_Math_Question3").ActiveSelf, 10, "question 3");
        F.DropCard(3, 2);
        F.WaitFor(() => F.Has("math completed"), 10, "the sums' time");
        // The answered card is locked for the two seconds before the sum leaves; a second drop reports nothing.
        F.Player.Drag(F.Find("P01d_Math_Question3_Card2"), F.Find("P01d_Math_Question3_Slot"));
        // Waiting for the clock gives a routine started by the extra drop time to write its lines,
        // so the three counts of 1 below would catch it.
        F.WaitShown("P01f_Clock_BoySleep", 30);
        Assert.Equal(1, F.Count("math completed"));
        Assert.Equal(1, F.Count("on P01f_Clock_BoySleep"));
        Assert.Equal(1, F.Count("speeches P01f_Speeches"));

        // The duration reads -1 once the time has been reported, and calling the handler again in
        // that state must add no second line.
        Assert.Equal(-1f, F.Controller.MathSolvingDuration);
        // The time is the last word of its trace line. It is parsed with the invariant culture, so
        // the result does not depend on the machine's decimal sign.
        var reported = float.Parse(F.Trace.Lines.Single(l => l.Contains("math completed", StringComparison.Ordinal)).Split(' ')[^1],
            System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(reported > runningAfterWrong);
        // Calls the handler directly, past the locked card, so that the controller itself has to
        // refuse the second report.
        F.Controller.Math_P01d_Question3();
        Assert.Equal(1, F.Count("math completed"));
    }

    [Fact]
    public void TheBoyArrivingAnywhereButTheHomeworkDoesNothing()
    {
        F.Load();
        F.TapWhenShown("P00_Btn_Prologue");
        F.Host.Step(5);
        // Remembers how long the trace is before the arrival, so that the check below looks only
        // at lines written after it.
        var before = F.Trace.Lines.Count;
        // Hands the arrival handler the bed instead of the homework. The sixty steps that follow
        // leave room for a close-up that would open with a delay.
        F.Controller.Walk_P01_Boy(F.Find("P01_GO_BoyBed"));
        F.Host.Step(60);
        Assert.False(F.Find("P01c_GO_Homework").ActiveSelf);
        Assert.DoesNotContain(F.Trace.Lines.Skip(before), l => l.Contains("lock P01_NavAgent_Boy", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("P13a_Btn_Rock", "P13b_GO_RockAnswer")]
    [InlineData("P13a_Btn_Paper", "P13b_GO_PaperAnswer")]
    [InlineData("P13a_Btn_Scissors", "P13b_GO_ScissorsAnswer")]
    public void EveryPickShowsItsAnswerThenTheSameWordsAndAPickTwiceOrASecondHandDoesNothing(string pick, string answer)
    {
        F.LoadAt(13);
        F.TapWhenShown(pick);
        // The second tap goes to the place on the screen, whether or not the button still takes
        // taps, and the two handler calls after it skip the button altogether. With Rock as the
        // pick, this covers both the same hand again and a different hand.
        F.TapAt(pick);
        F.Controller.Btn_P13a_Rock();
        F.Controller.Btn_P13a_Scissors();
        F.WaitShown("P13b_Btn_Next");

        // The fragment stops before the answer's name, so the three answers are counted together:
        // a second answer would make it 2 whichever hand it belonged to. The next check tells
        // which one came on.
        Assert.Equal(1, F.Count("on P13b_GO_"));
        Assert.True(F.Has($"on {answer}"));
        Assert.Equal(1, F.Count("speeches P13b_Speeches"));
    }

    [Fact]
    public void TheCountdownShowsFiveToOneASecondEachWhileTheSeaAndMusicFadeThenNext()
    {
        F.LoadAt(14);
        F.TapWhenShown("P14a_Btn_Next");
        F.WaitShown("P14b_Btn_Next", 40);

        var counts = F.Trace.Lines.Where(l => l.Contains(" countdown ", StringComparison.Ordinal)).Select(l => l.Split(' ')[^1]).ToArray();
        Assert.Equal(["5", "4", "3", "2", "1"], counts);
        // Five counts of one second each: if the 5 is written at 12.00, Next has to come on at
        // 17.00, compared to two decimals.
        Assert.Equal(5.0, F.TimeOf("on P14b_Btn_Next") - F.TimeOf("countdown 5"), 2);
        // An empty play list with a fade of 5 takes the music out over the same five seconds as
        // the countdown.
        Assert.True(F.Has("music AssembleVarBGM play [] mute [] fade 5 force -1"));
        Assert.Equal(0f, F.Find("P04a_AmbAudio_Ocean").GetComponent<AudioSource>()!.Volume);
        Assert.False(F.Find("P14b_Text_Countdown").ActiveSelf);
    }

    // The part resumed, the player's way to the control, the control, and a line its routine writes once.
    public static TheoryData<int, string[], string, string> DoubleTaps => new()
    {
        { 1, [], "P00_Btn_Prologue", "on P01_Canvas" },
        { 1, ["P00_Btn_Prologue"], "P01a_Btn_Ipod", "on P01b_Spr_Ipod" },
        { 1, ["P00_Btn_Prologue", "P01a_Btn_Ipod"], "P01b_Click_Ipod", "speeches P01a_Speeches_2" },
        { 1, ["P00_Btn_Prologue", "P01a_Btn_Ipod", "P01b_Click_Ipod"], "P01b_Btn_Next", "speeches P01c_Speeches" },
        { 1, ["walk", "rub P01c_Mask_Homework"], "P01c_Btn_Next", "on P01d_Math_Question1" },
        { 2, [], "P02a_Btn_Next", "on P03_GO_Chapter" },
        { 4, ["rub P04a_Mask_Ocean"], "P04a_Btn_Next", "on P05_GO_Chapter" },
        { 5, [], "P05a_Btn_Next", "on P06_GO_Chapter" },
        { 6, [], "P06a_Btn_Next", "on P07_GO_Chapter" },
        { 7, [], "P07a_Btn_Next", "on P08_GO_Chapter" },
        { 8, [], "P08a_Btn_Next", "on P09_GO_Chapter" },
        { 9, [], "P09a_Btn_Next1", "speeches P09a_Speeches2" },
        { 9, ["P09a_Btn_Next1"], "P09a_Btn_Next2", "speeches P09a_Speeches3" },
        { 9, ["P09a_Btn_Next1", "P09a_Btn_Next2"], "P09a_Btn_Next3", "fade out left" },
        { 10, [], "P10a_Btn_Next", "on P11_GO_Chapter" },
        { 11, [], "P11a_Btn_Camera", "on P11a_Btn_Next" },
        { 11, ["P11a_Btn_Camera"], "P11a_Btn_Next", "on P11b_GO_Kids" },
        { 11, ["P11a_Btn_Camera", "P11a_Btn_Next", "dial P11b_PhotoDial_Bg", "dial P11b_PhotoDial_Kids"], "P11b_Btn_Camera", "play P11c_GO_MoveKids" },
        { 11, ["P11a_Btn_Camera", "P11a_Btn_Next", "dial P11b_PhotoDial_Bg", "dial P11b_PhotoDial_Kids", "P11b_Btn_Camera"], "P11c_Btn_Next", "on P12_GO_Chapter" },
        { 12, [], "P12a_Btn_Next", "on P13_GO_Chapter" },
        { 13, ["P13a_Btn_Rock"], "P13b_Btn_Next", "on P14_GO_Chapter" },
        { 14, [], "P14a_Btn_Next", "on P14b_GO_CloseEyes" },
        { 14, ["P14a_Btn_Next"], "P14b_Btn_Next", "on P15_GO_Chapter" },
        { 15, [], "P15a_Btn_Next1", "speeches P15a_Speeches2" },
        { 15, ["P15a_Btn_Next1"], "P15b_Btn_Next2", "on P16_GO_Chapter" },
        { 16, [], "P16a_Btn_Next", "load chapter3" },
    };

    /// <summary>
    /// Walks to the control from the resumed part, taps it, and taps its place again two steps
    /// later, while the first tap's routine may still be under way. Six seconds then let a routine
    /// started twice write its line a second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void ASecondTapOnAControlStartsNothingMore(int part, string[] way, string control, string once)
    {
        F.LoadAt(part);
        foreach (var step in way) F.Do(step);
        F.TapWhenShown(control, 30);
        F.Player.Step(2);
        F.TapAt(control);
        F.Host.RunFor(6);

        Assert.Equal(1, F.Count(once));
        // One tap may move the save on by one part at most: from part 5 the save may read 6, while
        // 7 would mean a part was skipped. Part 16 is left out, as its button leads to chapter 3.
        if (part < 16) Assert.True(F.Save()!.LatestPart <= part + 1);
    }

    [Fact]
    public void TheShoreLeftBlurredMidDialStartsSharpWhenThePartIsPlayedAgain()
    {
        F.LoadAt(11);
        F.TapWhenShown("P11a_Btn_Camera");
        F.TapWhenShown("P11a_Btn_Next");
        F.WaitShown("P11b_PhotoDial_Bg", 20);
        F.Player.Step(30);
        var blurred = F.Get<Qv.Platform.Ui.Image>("P11_SandRight").Material!;
        // Makes sure the first visit really left a blur behind; without it, the sharp shore after
        // the reload would prove nothing.
        Assert.True(blurred.GetFloat("_Blur") > 0f, "the dial blurs the shore when it comes up");

        // Back to the menu mid-dial, then the part once more in the same session.
        F.Engine.Scenes.LoadNow("menu");
        F.LoadAt(11);

        var shore = F.Get<Qv.Platform.Ui.Image>("P11_SandRight").Material!;
        // Each load must give the scene a material of its own. The blur is written into the
        // material, so one shared between loads would carry it into the next visit.
        Assert.NotSame(blurred, shore);
        Assert.Equal(0f, shore.GetFloat("_Blur"));
        // Within the scene the dial still turns the very material the shore is drawn with.
        Assert.Same(shore, F.Get<PhotographyDial>("P11b_PhotoDial_Bg").PhotoMaterial);
        var kids = F.Get<PhotographyDial>("P11b_PhotoDial_Kids").PhotoMaterial;
        var kidsDrawn = F.Host.Scene.FindAll<Qv.Platform.Ui.Image>().Where(i => i.Material?.Name == "kids_blur").ToList();
        // With a single piece, the check that the pieces share one material would say little, and
        // with none it would pass on an empty list.
        Assert.True(kidsDrawn.Count > 1, "the kids are drawn in several pieces");
        Assert.All(kidsDrawn, i => Assert.Same(kids, i.Material));
    }

    [Fact]
    public void TheKidsCameraShowsOnlyWithBothDialsOnTargetAndPopsInOnlyAsTheyArrive()
    {
        F.LoadAt(11);
        F.TapWhenShown("P11a_Btn_Camera");
        F.TapWhenShown("P11a_Btn_Next");
        F.DialToTarget("P11b_PhotoDial_Bg");
        var camera = F.Find("P11b_Btn_Camera");
        Assert.False(camera.ActiveSelf);

        F.DialToTarget("P11b_PhotoDial_Kids");
        Assert.True(F.Player.IsShown(camera));
        // Repeats the dial report while both dials are still on target. The camera is already in,
        // so its pop-in must not restart.
        F.Controller.Dial_P11b_Update(0f);
        Assert.Equal(1, F.Count("restart P11b_Btn_Camera"));

        // Moves the target instead of the knob, which puts the dial off target without another
        // drag. The report after it must lock the button but leave its object on.
        F.Get<PhotographyDial>("P11b_PhotoDial_Kids").TargetAlpha = -0.5f;
        F.Controller.Dial_P11b_Update(0f);
        Assert.True(camera.ActiveSelf);
        Assert.False(F.Get<Qv.Platform.Ui.Button>("P11b_Btn_Camera").Interactable);
    }

    [Fact]
    public void AHeldDialOnTargetPopsTheCameraInOnceAndAwayAndBackPopsItInOnceMore()
    {
        F.LoadAt(11);
        F.TapWhenShown("P11a_Btn_Camera");
        F.TapWhenShown("P11a_Btn_Next");
        F.DialToTarget("P11b_PhotoDial_Bg");
        var kids = F.Get<PhotographyDial>("P11b_PhotoDial_Kids");
        var camera = F.Get<Qv.Platform.Ui.Button>("P11b_Btn_Camera");
        F.WaitFor(() => kids.Object.ActiveInHierarchy, 20, "the kids' dial");
        F.Player.Step(30);

        // Turn it on target and keep holding it there: it reports at every step, the camera pops in once.
        F.Player.Press(F.Player.ScreenPointOf(kids.Object));
        TurnUntil(kids, () => kids.IsComplete, towardsTarget: true);
        F.Player.Step(50);
        Assert.Equal(1, F.Count("restart P11b_Btn_Camera"));
        Assert.True(camera.Interactable);
        Assert.True(F.Player.IsShown(camera.Object));

        // Away from the target: the camera plays out and is locked, its object still on.
        TurnUntil(kids, () => !kids.IsComplete, towardsTarget: false);
        F.Player.Step(10);
        Assert.False(camera.Interactable);
        Assert.True(camera.Object.ActiveSelf);
        Assert.True(F.Has("backwards P11b_Btn_Camera"));

        // Back on target: it pops in once more and takes the tap.
        TurnUntil(kids, () => kids.IsComplete, towardsTarget: true);
        F.Player.Step(50);
        F.Player.Release();
        // One pop-in for each arrival on target, however many reports came in while the dial was
        // held there.
        Assert.Equal(2, F.Count("restart P11b_Btn_Camera"));
        Assert.True(camera.Interactable);
        F.TapWhenShown("P11b_Btn_Camera");
        F.WaitFor(() => F.Has("play P11c_GO_MoveKids"), 10, "the kids running up");
    }

    [Fact]
    public void TheShutterSendsTheGullsOffAndEachDialBringsItsPartOfThePhotoIntoFocus()
    {
        F.LoadAt(11);
        F.WaitShown("P11a_Btn_Camera");
        Assert.True(F.Player.IsShown("P11a_BirdsSitting"));
        Assert.False(F.Find("P11a_BirdsFlying").ActiveSelf);
        F.TapWhenShown("P11a_Btn_Camera");
        Assert.False(F.Find("P11a_BirdsSitting").ActiveSelf);
        Assert.True(F.Find("P11a_BirdsFlying").ActiveSelf);

        F.TapWhenShown("P11a_Btn_Next");
        var bg = F.Get<PhotographyDial>("P11b_PhotoDial_Bg");
        var kids = F.Get<PhotographyDial>("P11b_PhotoDial_Kids");
        F.WaitFor(() => kids.Object.ActiveInHierarchy, 20, "the kids' dial");
        F.Player.Step(5);

        // The sea and sand behind the kids are drawn through the background dial, every part of the kids through theirs.
        var sea = F.Get<Qv.Platform.Ui.Image>("P11_SandRight").Material;
        Assert.Same(bg.PhotoMaterial, sea);
        var parts = F.Find("P11b_GO_Kids").GetComponentsInChildren<Qv.Platform.Ui.Image>();
        // Assert.All passes on an empty list, so this guards the check after it.
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.Same(kids.PhotoMaterial, p.Material));

        // Both start out of focus; each comes sharp on its own target and leaves the other as it is.
        float Blur(PhotographyDial d) => d.PhotoMaterial!.GetFloat(d.PropertyName);
        // The limits lie well apart: above 8 counts as out of focus and below 2 as sharp, so a
        // dial that stops halfway satisfies neither.
        Assert.All(new[] { bg, kids }, d => Assert.True(Blur(d) > 8f, $"{d.Object.Name} starts at blur {Blur(d)}"));
        F.DialToTarget("P11b_PhotoDial_Bg");
        Assert.True(Blur(bg) < 2f, $"the background at blur {Blur(bg)} on its target");
        // Still blurred after the background was turned, which shows that the two dials do not
        // write to the same material.
        Assert.True(Blur(kids) > 8f);
        F.DialToTarget("P11b_PhotoDial_Kids");
        Assert.True(Blur(kids) < 2f, $"the kids at blur {Blur(kids)} on their target");
    }

    [Theory]
    [InlineData("P11b_PhotoDial_Bg", 60f)]
    [InlineData("P11b_PhotoDial_Bg", 7f)]
    [InlineData("P11b_PhotoDial_Kids", -60f)]
    [InlineData("P11b_PhotoDial_Kids", -7f)]
    public void AKnobDraggedAlongItsTrackStaysUnderThePointer(string dial, float pixels)
    {
        F.LoadAt(11);
        F.TapWhenShown("P11a_Btn_Camera");
        F.TapWhenShown("P11a_Btn_Next");
        var knob = F.Find(dial + "_Knob");
        F.WaitFor(() => F.Find(dial).ActiveInHierarchy, 20, dial);
        F.Player.Step(60);
        var before = F.Player.ScreenPointOf(knob);

        // Slowly, a pixel or less a step, as a careful hand would.
        F.Player.Press(before);
        // Twice as many steps as pixels gives half a pixel a step: 60 pixels take 120 steps and 7
        // take 14. Movement that small would leave the knob behind if the dial dropped it instead
        // of adding it up.
        F.Player.MoveTo(before + new System.Numerics.Vector2(pixels, 0), (int)MathF.Abs(pixels) * 2);
        F.Player.Step(2);
        var after = F.Player.ScreenPointOf(knob);
        F.Player.Release();

        // Within the last movement too small to count (a pixel or two) that the pointer still holds.
        Assert.Equal(before.X + pixels, after.X, 2f);
        Assert.Equal(before.Y, after.Y, 0.01f);
    }

    // Where the wish hand is let go, in the canvas's units, and whether that makes the wish.
    public static TheoryData<string, float, float, bool> WishDrops => new()
    {
        { "on the bucket", -420f, 120f, true },
        { "on the friends", 420f, 120f, true },
        { "between the two", 0f, 80f, true },
        { "fingertips on the friends' rim", 420f, -200f, true },
        { "a little way up from where it waits", 420f, -420f, false },
        { "low between the two", 0f, -500f, false },
    };

    [Theory]
    [MemberData(nameof(WishDrops))]
    public void TheWishHandMakesTheWishLetGoOnEitherWishOrBetweenAndElseGoesBack(string where, float x, float y, bool wishes)
    {
        F.LoadAt(3);
        var hand = F.Find("P03a_Drag_WishHand");
        F.WaitFor(() => F.Player.IsShown(hand), 30, "the wish hand");
        F.Player.Step(10);
        var drag = hand.GetComponent<DragObject>()!;
        var rect = Qv.Platform.Ui.UiRect.Of(hand)!;
        var start = rect.AnchoredPosition;

        // Towards the point over a third of a second, with the hand's own speed taken out of the pointer's way.
        var parent = hand.Parent!;
        var from = F.Player.ScreenPointOf(hand);
        // The hand moves by the pointer's way times its speed, so the way is divided by the speed
        // first. At a speed of 2, a point 300 units off needs a pointer move of 150. The two
        // position checks below confirm that the hand got there, within 12 units.
        var to = F.Player.LocalPoint(parent, start + (new System.Numerics.Vector2(x, y) - start) / drag.Speed);
        F.Player.Press(from);
        F.Player.Step(3);
        F.Player.MoveTo(to, 20);
        F.Player.Step(2);
        Assert.Equal(x, rect.AnchoredPosition.X, 12f);
        Assert.Equal(y, rect.AnchoredPosition.Y, 12f);
        F.Player.Release();
        // Long enough for either outcome to finish: the lock that marks a wish, or the hand's way
        // back to its start.
        F.Host.RunFor(1.5);

        Assert.True(wishes == F.Has("lock P03a_Drag_WishHand"), $"let go {where}");
        if (wishes)
        {
            F.WaitFor(() => F.Find("P04_GO_Chapter").ActiveSelf, 20, "the sea");
            return;
        }
        Assert.Equal(start, rect.AnchoredPosition);
        Assert.True(drag.InteractEnabled, "the hand takes the next try");
    }

    [Fact]
    public void TheMorningAfterShowsOneBoyAtATime()
    {
        F.LoadAt(15);
        string[] pictures = ["P15a_Img_Boy1", "P15a_Img_Boy2", "P15a_Img_Boy3"];
        var boys = pictures.Select(F.Find).ToArray();
        var seen = new bool[boys.Length];
        var together = 0.0;
        // Each picture of the boy cross-fades into the next: two of him share the room only while
        // one fades out, and the boy waking never meets the one grinning.
        for (var frame = 0; !F.Find("P15b_Btn_Next2").ActiveInHierarchy; frame++)
        {
            // Ends a stuck story after 6000 frames, about 100 seconds at sixty a second, instead
            // of looping without end.
            if (frame > 6000) throw new Xunit.Sdk.XunitException("the second Next of the morning never came");
            // Tries Next every thirtieth frame while it is on, so a tap that comes too early is
            // simply followed by another.
            if (frame % 30 == 0 && F.Find("P15a_Btn_Next1").ActiveInHierarchy) F.TapAt("P15a_Btn_Next1");
            F.Player.Step();
            var shown = boys.Select(b => b.ActiveInHierarchy).ToArray();
            for (var i = 0; i < shown.Length; i++) seen[i] |= shown[i];
            // Measures one unbroken overlap: the sum grows while two or more pictures are on and
            // falls back to 0 on the first frame with fewer. Two separate fades of 0.8 s therefore
            // stay under the limit of 1.1.
            together = shown.Count(on => on) > 1 ? together + F.Engine.Time.DeltaTime : 0.0;
            Assert.True(together <= 1.1, $"two boys shown for {together:0.00} s at {F.Engine.Time.Now:0.00} s");
            Assert.False(shown[0] && shown[2], $"the boy waking and the boy grinning together at {F.Engine.Time.Now:0.00} s");
        }
        // Each picture must have been on at some time, or the overlap checks could pass simply
        // because one of them did not appear.
        Assert.Equal([true, true, true], seen);
        Assert.Equal([false, false, true], boys.Select(b => b.ActiveInHierarchy));
        Assert.True(F.Find("P15a_Img_Print").ActiveInHierarchy, "the print stays for the grin");
    }

    // Moves the held pointer along the dial a little each step: left turns it up, right turns it down.
    private void TurnUntil(PhotographyDial dial, Func<bool> done, bool towardsTarget)
    {
        // The caller must already hold the pointer on the dial and has to release it afterwards,
        // so that several turns can belong to one drag.
        for (var step = 0; !done(); step++)
        {
            if (step > 400) throw new Xunit.Sdk.XunitException($"{dial.Object.Name} stuck at {dial.CurrentAlpha}");
            // The comparison with the target is made first, then matched with the wanted
            // direction. At 0.4 with a target of 0.6, turning towards it goes up, 2 pixels left,
            // and turning away goes down, 2 pixels right. Exactly on target, turning away goes up
            // and keeps going up, so the dial does not swing back and forth.
            var up = dial.TargetAlpha > dial.CurrentAlpha == towardsTarget;
            F.Player.MoveTo(F.Player.PointerPosition + new System.Numerics.Vector2(up ? -2 : 2, 0));
        }
    }
}
