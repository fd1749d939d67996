/*
 * Tests chapter 7 through its fixture: the player simulator taps, rubs and drags, and the results
 * are read back from the story trace, the save and the scene objects. One test plays the whole
 * chapter with Chapter7Script and asserts inside the callback at named moments. The others load
 * the chapter, mostly over a save that starts it at a chosen part, and check one behaviour, some
 * by calling the controller or raising an event directly. Loading has to come first, because the
 * controller and the objects are looked up in the loaded scene. Trace fragments are matched as
 * text, so wording and counts both matter.
 */
using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Core.Scenes;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 7 played from its scene file by the player simulator, from chapter 6's hand-over to chapter 8's load.</summary>
public sealed class Chapter7Tests : IDisposable
{
    /// <summary>
    /// Trace text, matched as it stands. The resume test compares Lofi and Stars with everything
    /// after a line's first word, so a different fade or force fails there. Stars and StarsSolved
    /// differ only in force, -1 against 1, so neither is found in the other's line.
    /// </summary>
    private const string Lofi = "music Lofi03BGM play [0] mute [] fade 1 force -1";
    private const string LofiFadeOut = "music Lofi03BGM play [] mute [] fade 3 force -1";
    private const string Stars = "music UnderTheStarsBGM play [0] mute [] fade 1 force -1";
    private const string StarsSolved = "music UnderTheStarsBGM play [0] mute [] fade 1 force 1";
    private const string StarsFadeOut = "music UnderTheStarsBGM play [] mute [] fade 1 force -1";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// case sees another's trace or scene.
    /// </summary>
    private readonly Chapter7Fixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the save back through the store, so it checks what was written and not what the
    /// controller holds. Save() gives null when there is no save to read, hence the null check
    /// before the pair is compared.
    /// </summary>
    private void AssertSave(int part)
    {
        var save = _f.Save();
        Assert.NotNull(save);
        Assert.Equal((7, part), (save.LatestChapter, save.LatestPart));
    }

    [Fact]
    public void PlaysFromChapterSixsHandOverToTheLoadOfChapterEight()
    {
        // The save still names chapter 6, part 14. Loading chapter 7 over it must start at part 1
        // and move the save there, which AssertSave(1) confirms before anything is tapped.
        _f.LoadOver(6, 14);
        _f.WaitShown("P00_Btn_Prologue", 3);
        AssertSave(1);
        Assert.True(_f.Trace.Contains(Lofi));

        var boy = _f.Controller.P01_NavAgent_Boy!;
        var clock = _f.Controller.P01d_Clock!;
        // A hand's drawn angle is its own plus its parent's, so a hand that hangs under a turned
        // pivot is still measured as seen. Without a parent only its own angle counts.
        static float Drawn(SceneObject hand) => hand.LocalAngle + (hand.Parent?.LocalAngle ?? 0f);
        var linesBefore = 0;
        var shadow = UiRect.Of(_f.Find("P05f_RectTransform_HandShadow"))!;
        var shadowStart = 0f;
        // The callback runs inside the script, which goes on only when it returns, so each case
        // sees the chapter as it was at that moment. Moments without a case, such as "part 3",
        // pass unchecked.
        Chapter7Script.Play(_f, moment =>
        {
            switch (moment)
            {
                case "music player":
                    Assert.True(_f.Trace.Contains("frame 1"));
                    break;
                case "card":
                    Assert.False(boy.InteractEnabled);
                    break;
                // the hands start apart (nine o'clock) and the hour hand moves a twelfth of the minute hand
                case "clock":
                    Assert.Equal((0f, 90f), (Drawn(clock.MinuteHand!), Drawn(clock.HourHand!)));
                    break;
                case "clock turned":
                    Assert.True(clock.Angle <= -360f, $"the clock turned {clock.Angle} degrees");
                    // The hour hand starts at 90 and gains a twelfth of the clock's angle. After
                    // one full turn to -360 it stands at 90 - 30 = 60 degrees.
                    Assert.Equal(90f + clock.Angle / 12f, Drawn(clock.HourHand!), 0.01f);
                    break;
                case "part 2":
                    Assert.Equal(1, _f.Count("night P01_Spr_RoomNight full"));
                    break;
                // the music fades with the eyes
                case "part 4":
                    Assert.True(_f.Trace.Contains(LofiFadeOut));
                    // Marks where the trace stands once part 4 is saved, so that the night sky
                    // case counts only music lines written after it.
                    linesBefore = _f.Trace.Lines.Count;
                    break;
                // the night sky brings the music in stroke by stroke, then at its own level
                case "night sky":
                    // The solve's music line may come after the mask reports itself solved, so it
                    // is waited for before the strokes are collected. More than two lines show
                    // that the music rose in steps, and the last must be the solved one.
                    _f.WaitFor(() => _f.Trace.Contains(StarsSolved), 1, "the solved sky's music");
                    var strokes = _f.Trace.Lines.Skip(linesBefore).Where(l => l.Contains("music UnderTheStarsBGM", StringComparison.Ordinal)).ToList();
                    Assert.True(strokes.Count > 2, string.Join("\n", strokes));
                    Assert.EndsWith(StarsSolved, strokes[^1]);
                    break;
                case "part 5":
                    Assert.True(_f.Trace.Contains(Stars));
                    break;
                case "hand shadow":
                    shadowStart = shadow.AnchoredPosition.X;
                    break;
                case "hand shadow slid":
                    // The drag may report its target a little early, so the shadow needs nine
                    // tenths of its way and may not pass the end. Over a way from 0 to 100,
                    // anything from 90 to 100 would do.
                    Assert.InRange(shadow.AnchoredPosition.X, shadowStart + 0.9f * (Chapter7.HandShadowEndX - shadowStart), Chapter7.HandShadowEndX);
                    break;
                case "part 12":
                    Assert.True(_f.Find("P12a_Amb_Rain").ActiveSelf);
                    break;
            }
        });
        Assert.True(_f.Trace.Contains(StarsFadeOut));
        // The rain object stays switched on at the end; it is its volume that has gone to zero.
        Assert.True(_f.Find("P12a_Amb_Rain").ActiveSelf);
        Assert.Equal(0f, _f.Controller.P12a_Amb_Rain!.AudioSource!.Volume, 0.001f);
        Assert.Equal(1, _f.Count("load chapter8"));
        var save = _f.Save()!;
        // The save still names part 13 of chapter 7 after the next load is requested. The 1, 2 and
        // false are the values LoadOver wrote at the start, so they must have survived each save
        // point on the way.
        Assert.Equal((7, 13, 1, 2, false, -1, -1, -1), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.ChosenFilterID,
            save.GameCompleted, save.BoyGrasslandPhoto, save.MomSmoking1Photo, save.MomSmoking2Photo));
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""), string.Join("\n", _f.Engine.Logger.History.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message)));
    }

    // Resumed at a part: that part comes on with its first control ready, the save stays, the music row of the part
    // plays (none for the night sky, which brings the music in itself), the rain is on from part 12, the title card
    // only at the first part, and the shadow's start is read anyway.
    public static TheoryData<int, string?, bool, string> Resumes => new()
    {
        { 1, Lofi, false, "P00_Btn_Prologue" },
        { 2, Lofi, false, "P02a_Btn_Next" },
        { 3, Lofi, false, "P03a_Drag_WishHand" },
        { 4, null, false, "P04a_Mask_NightSky" },
        { 5, Stars, false, "P05a_Btn_Next" },
        { 6, Stars, false, "P06a_Drag_Hand" },
        { 7, Stars, false, "P07a_Btn_Next" },
        { 8, Stars, false, "P08a_Btn_Next" },
        { 9, Stars, false, "P09a_Btn_Next" },
        { 10, Stars, false, "P10a_Btn_Next" },
        { 11, Stars, false, "P11a_Btn_Next" },
        { 12, Stars, true, "P12a_Btn_Next" },
        { 13, Stars, true, "P13a_Btn_Next" },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void ResumesAtEachPartWithItsMusicRowAndFirstControl(int part, string? music, bool rain, string firstControl)
    {
        _f.LoadOver(7, part);
        _f.Host.RunFor(0.2);

        Assert.True(_f.Controller.Parts[part].Object.ActiveSelf);
        // Compares the whole list of active parts, so a neighbouring part left switched on fails
        // as well.
        Assert.Equal([part], _f.Controller.Parts.Values.Where(p => p.Object.ActiveSelf).Select(p => p.PartID));
        AssertSave(part);
        // Cuts each line after its first space, which drops the leading word and leaves text that
        // starts with "music" like the constants.
        var musicLines = _f.Trace.Lines.Where(l => l.Contains(" music ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(' ') + 1)..]).ToList();
        // The lists must be equal, so a null row means no music line at all, and a second line
        // fails even if it repeats the right music.
        Assert.Equal(music is null ? [] : [music], musicLines);
        Assert.Equal(rain, _f.Find("P12a_Amb_Rain").ActiveSelf);
        Assert.Equal(UiRect.Of(_f.Find("P05f_RectTransform_HandShadow"))!.AnchoredPosition.X, _f.Controller.P05f_InitialX_HandShadow);

        _f.WaitReady(firstControl, 15);
        Assert.Equal(part == 1 ? 1 : 0, _f.Count("on P00_Canvas_Prologue"));
        // Waiting for the first control must add no music line and, as checked next, must not move
        // the save.
        Assert.Equal(musicLines.Count, _f.Count(" music "));
        AssertSave(part);
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""));
    }

    // Two quick taps on a control start what it starts once: the first tap hides or locks it. The taps before are
    // the way to the control from the part's start.
    public static TheoryData<int, string[], string, string> DoubleTaps => new()
    {
        { 1, [], "P00_Btn_Prologue", "on P01_Canvas" },
        { 1, ["P00_Btn_Prologue"], "P01a_Btn_Ipod", "on P01b_Spr_Ipod" },
        { 1, ["P00_Btn_Prologue", "P01a_Btn_Ipod"], "P01b_Click_Ipod", "ipod P01b_Anim_Ipod" },
        { 1, ["P00_Btn_Prologue", "P01a_Btn_Ipod", "P01b_Click_Ipod"], "P01b_Btn_Next", "on P01_GO_EmptyRoom" },
        { 1, ["P00_Btn_Prologue", "P01a_Btn_Ipod", "P01b_Click_Ipod", "P01b_Btn_Next"], "P01c_Click_ID", "on P01c_GO_ID" },
        { 2, [], "P02a_Btn_Next", "on P03_GO_Chapter" },
        { 5, [], "P05a_Btn_Next", "on P05b_GO_Panel" },
        { 5, ["P05a_Btn_Next"], "P05b_Btn_Next", "on P05c_GO_Guy" },
        { 5, ["P05a_Btn_Next", "P05b_Btn_Next"], "P05c_Btn_Next", "play P05d_GO_Panel" },
        { 5, ["P05a_Btn_Next", "P05b_Btn_Next", "P05c_Btn_Next"], "P05d_Btn_Next", "on P05e_GO_Boy" },
        { 5, ["P05a_Btn_Next", "P05b_Btn_Next", "P05c_Btn_Next", "P05d_Btn_Next"], "P05e_Btn_Next", "on P05f_GO_RightPanel" },
        { 7, [], "P07a_Btn_Next", "on P07b_GO_BoyPanel" },
        { 7, ["P07a_Btn_Next"], "P07b_Btn_Next", "on P07c_GO_GuyPanel" },
        { 7, ["P07a_Btn_Next", "P07b_Btn_Next"], "P07c_Btn_Next", "on P08_GO_Chapter" },
        { 8, [], "P08a_Btn_Next", "on P09_GO_Chapter" },
        { 9, [], "P09a_Btn_Next", "on P10_GO_Chapter" },
        { 10, [], "P10a_Btn_Next", "on P10b_GO_Father" },
        { 10, ["P10a_Btn_Next"], "P10b_Btn_Next", "on P11_GO_Chapter" },
        { 11, [], "P11a_Btn_Next", "on P12_GO_Chapter" },
        { 12, [], "P12a_Btn_Next", "on P13_GO_Chapter" },
        { 13, [], "P13a_Btn_Next", "load chapter8" },
    };

    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void ADoubleTapStartsWhatItStartsOnce(int part, string[] before, string control, string once)
    {
        _f.LoadOver(7, part);
        foreach (var step in before)
            _f.TapWhenReady(step, 15);
        _f.WaitReady(control, 15);
        // Lets the pop-in settle, so that both taps land on the control at its final place.
        _f.Player.Step(25);
        _f.Player.Tap(control);
        _f.Player.Step(3);
        // Taps the screen point instead of the control, so the second tap is sent even if the
        // first has hidden or locked it.
        _f.TapAt(control);
        _f.WaitFor(() => _f.Trace.Contains(once), 10, once);
        // Goes on after the first start has been seen, so that a late second one would be in the
        // trace before the count.
        _f.Host.RunFor(3);
        Assert.Equal(1, _f.Count(once));
    }

    // The card takes a tap only once the boy is free: a tap in the second before sends him nowhere, the next one does.
    [Fact]
    public void TheCardTappedBeforeTheBoyIsFreeSendsHimNowhere()
    {
        _f.LoadOver(7, 1);
        foreach (var step in new[] { "P00_Btn_Prologue", "P01a_Btn_Ipod", "P01b_Click_Ipod", "P01b_Btn_Next" })
            _f.TapWhenReady(step, 15);
        var boy = _f.Controller.P01_NavAgent_Boy!;
        _f.WaitFor(() => _f.Find("P01c_Click_ID").ActiveInHierarchy, 6, "the card on the desk");
        Assert.False(boy.InteractEnabled);
        var start = boy.Object.WorldPosition;

        _f.TapAt("P01c_Click_ID");
        // Long enough for the boy to become free on his own. If the early tap had been kept for
        // later, he would walk within this time.
        _f.Host.RunFor(3);

        Assert.Equal(0, _f.Count("walk P01_NavAgent_Boy"));
        Assert.Equal(start, boy.Object.WorldPosition);
        // Shows that he stood still because the tap was dropped, and not because he was still
        // locked.
        Assert.True(boy.InteractEnabled);
        _f.TapAt("P01c_Click_ID");
        _f.WaitFor(() => _f.Find("P01c_GO_ID").ActiveSelf, 10, "the boy to reach the card");
    }

    // What the chapter plays in rather than switching on starts invisible and is drawn whole once played: the
    // panels and the hands fade in as one, with what they hold.
    public static TheoryData<int, string[], string> PlayedIn => new()
    {
        { 5, ["P05a_Btn_Next"], "P05b_GO_Panel" },
        { 5, ["P05a_Btn_Next", "P05b_Btn_Next", "P05c_Btn_Next"], "P05d_GO_Panel" },
        { 5, ["P05a_Btn_Next", "P05b_Btn_Next", "P05c_Btn_Next", "P05d_Btn_Next", "P05e_Btn_Next"], "P05f_Drag_Hand" },
        { 6, [], "P06a_Drag_Hand" },
    };

    [Theory]
    [MemberData(nameof(PlayedIn))]
    public void WhatThePartPlaysInIsDrawnWholeOncePlayed(int part, string[] before, string played)
    {
        _f.LoadOver(7, part);
        _f.Host.RunFor(0.2);
        var obj = _f.Find(played);
        // Collected afresh at each call, because playing the object in can switch on or enable
        // pictures that were not drawn before.
        List<Graphic> Pictures() => obj.GetComponentsInChildren<Graphic>().Where(g => g.Enabled && g.Object.ActiveInHierarchy).ToList();
        // An object that is still switched off draws nothing, so only one already active has to be
        // invisible.
        if (obj.ActiveInHierarchy) Assert.All(Pictures(), g => Assert.Equal(0f, g.DrawColour.A));

        foreach (var step in before)
            _f.TapWhenReady(step, 15);
        _f.WaitFor(() => _f.Count($"play {played}") > 0, 15, $"{played} to be played");
        _f.Host.RunFor(1.5);

        var pictures = Pictures();
        // Assert.All passes on an empty list, so without this an object that draws nothing would
        // count as whole.
        Assert.NotEmpty(pictures);
        // Whole does not mean opaque: the drawn alpha must equal the picture's own colour times
        // its tint. With a colour alpha of 0.5 and a full tint, 0.5 is right. The group check
        // catches a fade that stopped short higher up.
        Assert.All(pictures, g => Assert.True(CanvasGroup.InheritedAlpha(g.Object) > 0.99f && (g.Colour * g.Tint).A == g.DrawColour.A,
            $"{g.Object.Path} is drawn at {g.DrawColour.A} of its alpha {(g.Colour * g.Tint).A}"));
    }

    /// <summary>
    /// This Next is not hidden by its tap but made non-interactable, so a second tap lands on a
    /// visible button. A single "fade out" line by the time the campfire is on shows that it did
    /// nothing.
    /// </summary>
    [Fact]
    public void TheNightSkysNextStaysShownButTakesNoSecondTap()
    {
        _f.LoadOver(7, 4);
        _f.RubUntilSolved("P04a_Mask_NightSky", 6);
        _f.TapWhenShown("P04a_Btn_Next", 12);
        _f.Player.Step(10);
        Assert.True(_f.Find("P04a_Btn_Next").ActiveInHierarchy);
        Assert.False(_f.Controller.P04a_Btn_Next!.Interactable);
        _f.TapAt("P04a_Btn_Next");
        _f.WaitFor(() => _f.Controller.P05_GO_Chapter!.Object.ActiveSelf, 4, "the campfire");
        Assert.Equal(1, _f.Count("fade out"));
    }

    // A stroke that uncovers nothing keeps the music at the floor, never at zero; the solve sets it whole.
    [Theory]
    [InlineData(0f, "force 0.0001")]
    [InlineData(0.001f, "force 0.0001")]
    [InlineData(40f, "force 0.4")]
    [InlineData(100f, "force 1")]
    public void ANightSkyStrokeBringsTheMusicInByItsShare(float percentage, string force)
    {
        // The percentage runs from 0 to 100 and the force is its hundredth, with a floor of
        // 0.0001. So 40 gives 0.4, while 0.001 would give 0.00001 and is raised to the floor.
        _f.LoadOver(7, 4);
        _f.Controller.MaskProgress_P04a_NightSky(percentage);
        Assert.EndsWith($"music UnderTheStarsBGM play [0] mute [] fade 1 {force}", _f.Trace.Lines[^1]);
    }

    /// <summary>
    /// The drag value is a share of the way from the shadow's start to HandShadowEndX, held between
    /// 0 and 1: 0.5 puts it halfway, 1.7 at the end and -0.5 at the start. Only X moves.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    public void TheHandShadowFollowsTheDragClampedToTheTent(float value, float share)
    {
        // No time is run after the load, so the shadow's start must already have been read by the
        // load itself.
        _f.LoadOver(7, 5);
        var shadow = UiRect.Of(_f.Find("P05f_RectTransform_HandShadow"))!;
        var start = _f.Controller.P05f_InitialX_HandShadow;
        var y = shadow.AnchoredPosition.Y;

        _f.Controller.Drag_P05f_Dragging(value);

        Assert.Equal(start + (Chapter7.HandShadowEndX - start) * share, shadow.AnchoredPosition.X, 0.01f);
        Assert.Equal(y, shadow.AnchoredPosition.Y);
    }

    // A hand that reports its target while it is still locked (before it has come in) starts nothing.
    [Theory]
    [InlineData(5, "P05f_Drag_Hand", "play P05f_GO_Smoke")]
    [InlineData(6, "P06a_Drag_Hand", "play P06a_GO_Smoke")]
    public void ALockedHandReachingItsTargetStartsNothing(int part, string hand, string notStarted)
    {
        _f.LoadOver(7, part);
        _f.Host.RunFor(0.2);
        var drag = _f.Find(hand).GetComponent<DragObject>()!;
        Assert.False(drag.InteractEnabled);

        // Raises the event without a drag, which reaches the chapter's handler although the hand
        // is locked. The wait after it gives a delayed start time to show.
        drag.OnTargetReached.Raise();
        _f.Host.RunFor(3);

        Assert.Equal(0, _f.Count(notStarted));
    }

    /// <summary>
    /// Calls the arrival handler with the room instead of the card. The trace must not grow by a
    /// single line in the time that follows, so any reaction that is traced fails, not just the
    /// card coming on.
    /// </summary>
    [Fact]
    public void TheBoyArrivingAnywhereButTheCardChangesNothing()
    {
        _f.Load();
        _f.Host.RunFor(0.2);
        var lines = _f.Trace.Lines.Count;
        _f.Controller.Walk_P01_Boy(_f.Find("P01_Spr_Room"));
        _f.Host.RunFor(1.5);
        Assert.Equal(lines, _f.Trace.Lines.Count);
        Assert.False(_f.Find("P01c_GO_ID").ActiveSelf);
    }

    /// <summary>
    /// Checks the scene as loaded, without playing it: the controller must carry chapter number 7
    /// and the validator must report nothing.
    /// </summary>
    [Fact]
    public void TheSceneFilePassesTheSceneCheck()
    {
        _f.Load();
        Assert.Equal(7, _f.Controller.ChapterID);
        Assert.Empty(SceneValidator.Validate(_f.Host.Scene));
    }
}
