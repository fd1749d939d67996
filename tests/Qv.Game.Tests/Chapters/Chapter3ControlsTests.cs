/*
 * Runs the chapter 3 scene under a fixture that writes a save, loads the scene, steps the host and
 * keeps a text trace of what the chapter does. A test first calls StartAt to resume at a chosen
 * part, then may replay named steps through Do until the control under test can be reached. From
 * there it taps, drags or calls the chapter's handlers directly, and judges the outcome by
 * counting trace lines and reading scene objects. The counts take in the setup as well, so a setup
 * step that traces an expected line would change the result.
 */
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Game.Objects;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 3's controls tapped twice, and the edge cases of its clocks, ice pops, bubbles, walk and shots.</summary>
public sealed class Chapter3ControlsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row gets its own
    /// fixture, save and trace, and Dispose ends it.
    /// </summary>
    private readonly ChapterFixture _f = new("chapter3");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up at each use, so it only works once StartAt has loaded the scene.
    /// </summary>
    private Chapter3 Chapter => _f.Controller<Chapter3>();

    /// <summary>
    /// The save must be written before Load, because the chapter picks its starting part from it.
    /// The one step afterwards gives the scene a first frame before a test touches it.
    /// </summary>
    private void StartAt(int part)
    {
        _f.WriteSave(new SaveData(3, part, 1, -1, false));
        _f.Load();
        _f.Host.Step();
    }

    // What a player does before the control: a name is tapped when it shows; the rest are the hands' moves.
    private void Do(string step)
    {
        // A step is either one of the words below or, by default, the name of an object to tap. A
        // mistyped word therefore falls through to the default and fails as an object that never
        // shows.
        switch (step)
        {
            case "walk": _f.Walk("P01c_Click_Homework", "P01c_GO_Homework"); break;
            case "rub homework": _f.RubUntilSolved("P01c_Mask_Homework"); break;
            case "rub bus stop": _f.RubUntilSolved("P06a_Mask_BusStop"); break;
            case "jigsaw": _f.SolveJigsaw("P02a_Jigsaw_Web"); break;
            case "mum": Dials("P11a_PhotoDial_Bg", "P11a_PhotoDial_Mother"); break;
            case "cat": Dials("P11b_PhotoDial_Cat1", "P11b_PhotoDial_Cat2"); break;
            case "football": Dials("P11c_PhotoDial_Football1", "P11c_PhotoDial_Football2"); break;
            case "look down": _f.TurnTo("P20b_Clock_BoyLookDown", 1f); break;
            case "worries":
                // Only the fourth bubble is waited for, so the loop relies on the other three
                // being up by then. The 25 steps let them settle before the taps.
                _f.WaitShown("P21a_Bubble4", 15);
                _f.Player.Step(25);
                for (var i = 1; i <= 4; i++) _f.Player.Tap($"P21a_Bubble{i}");
                break;
            default: _f.TapWhenShown(step, 25); break;
        }
    }

    /// <summary>
    /// A value of 0 is a dial's target. With both dials of a shot there, its camera button comes
    /// up, which is what the next step in a row taps.
    /// </summary>
    private void Dials(string first, string second)
    {
        _f.DialTo(first, 0f);
        _f.DialTo(second, 0f);
    }

    /// <summary>
    /// Names shared by the part 1 rows. Player here is the name of a scene object; the simulated
    /// player is reached as _f.Player.
    /// </summary>
    private const string Title = "P00_Btn_Prologue", Ipod = "P01a_Btn_Ipod", Player = "P01b_Click_Ipod", Next1 = "P01c_Btn_Next1";

    /// <summary>
    /// Each row gives the part to resume, the steps that bring the control up, the control itself,
    /// a line traced by its first effect and a line traced when the chapter moves on. Steps only
    /// need to cover the row's own part, as the save skips the earlier ones. Both lines must be
    /// absent from the trace until the control is tapped, because the test expects a count of
    /// exactly one.
    /// </summary>
    public static TheoryData<int, string[], string, string, string> DoubleTapRows() => new()
    {
        { 1, [], Title, "backwards P00_Canvas_Prologue", "speeches P01a_Speeches_1" },
        { 1, [Title], Ipod, "clear P01a_Speeches_1", "on P01b_Click_Ipod" },
        { 1, [Title, Ipod], Player, "off P01b_Click_Ipod", "on P01b_Btn_Next" },
        { 1, [Title, Ipod, Player], "P01b_Btn_Next", "backwards P01_GO_PanelOutline", "on P01c_Click_Homework" },
        { 1, [Title, Ipod, Player, "P01b_Btn_Next", "walk", "rub homework"], Next1, "backwards P01c_GO_Homework", "on P01c_Btn_Next2" },
        { 1, [Title, Ipod, Player, "P01b_Btn_Next", "walk", "rub homework", Next1], "P01c_Btn_Next2", "clear P01c_Speeches", "on P01d_GO_Laptop" },
        { 1, [Title, Ipod, Player, "P01b_Btn_Next", "walk", "rub homework", Next1, "P01c_Btn_Next2"], "P01d_Btn_Dropdown", "on P01d_Img_Dropdown", "on P02_GO_Chapter" },
        { 2, ["jigsaw"], "P02a_Btn_Next", "clear P02a_Speeches", "on P02b_Btn_Next" },
        { 2, ["jigsaw", "P02a_Btn_Next"], "P02b_Btn_Next", "clear P02b_Speeches", "on P03_GO_Chapter" },
        { 4, [], "P04a_Btn_Next", "clear P04a_Speeches", "on P04a_Spr_Cake" },
        { 4, ["P04a_Btn_Next"], "P04b_Btn_Next", "off P04b_Btn_Next", "on P05_GO_Chapter" },
        { 5, [], "P05a_Btn_Next", "clear P05a_Speeches", "on P05b_Spr_Wish2" },
        { 6, ["rub bus stop"], "P06a_Btn_Next", "clear P06a_Speeches", "speeches P06b_Speeches" },
        { 6, ["rub bus stop", "P06a_Btn_Next"], "P06b_Btn_Next", "clear P06b_Speeches", "on P07_GO_Chapter" },
        { 7, [], "P07a_Btn_Next", "clear P07a_Speeches1", "on P08_GO_Chapter" },
        { 8, [], "P08a_Btn_Next", "clear P08a_Speeches", "on P09_GO_Chapter" },
        { 9, [], "P09a_Btn_Camera", "on P09a_Img_BikeStill", "on P10_GO_Chapter" },
        { 10, [], "P10a_Btn_Next", "clear P10a_Speeches", "on P11_GO_Chapter" },
        { 11, ["mum"], "P11a_Btn_Camera", "backwards P11a_GO_Photography", "on P11b_Canvas_Cat" },
        { 11, ["mum", "P11a_Btn_Camera", "cat"], "P11b_Btn_Camera", "backwards P11b_GO_Photography", "on P11c_Canvas_Football" },
        { 11, ["mum", "P11a_Btn_Camera", "cat", "P11b_Btn_Camera", "football"], "P11c_Btn_Camera", "backwards P11c_GO_Photography", "on P12_GO_Chapter" },
        { 12, [], "P12a_Btn_Next", "clear P12a_Speeches", "on P13_GO_Chapter" },
        { 14, [], "P14a_Btn_Next", "clear P14a_Speeches", "on P15_GO_Chapter" },
        { 15, [], "P15a_Btn_Camera", "off P15a_Btn_Camera", "on P16_GO_Chapter" },
        { 16, [], "P16a_Btn_Next", "clear P16a_Speeches1", "on P17_GO_Chapter" },
        { 17, [], "P17a_Btn_Next", "clear P17a_Speeches", "on P18_GO_Chapter" },
        { 18, [], "P18a_Btn_Next", "clear P18a_Speeches", "on P19_GO_Chapter" },
        { 19, [], "P19a_Btn_Next", "clear P19a_Speeches", "on P20_GO_Chapter" },
        { 20, [], "P20a_Btn_Next", "clear P20a_Speeches", "speeches P20b_Speeches1" },
        { 20, ["P20a_Btn_Next", "look down"], "P20b_Btn_Next", "clear P20b_Speeches2", "on P21_GO_Chapter" },
        { 21, ["worries"], "P21b_Btn_Next", "clear P21b_Speeches", "on P22_GO_Chapter" },
        { 22, [], "P22a_Btn_Next", "clear P22a_Speeches", "load chapter4" },
    };

    [Theory]
    [MemberData(nameof(DoubleTapRows))]
    public void ASecondTapOnAControlStartsNothingMore(int part, string[] before, string control, string firstLine, string nextLine)
    {
        StartAt(part);
        foreach (var step in before) Do(step);

        _f.TapWhenShown(control, 25);
        // Two steps let the first tap be handled, yet leave the control's reaction still under way
        // when the second tap lands.
        _f.Player.Step(2);
        // TapAt is used instead of TapWhenShown because the first tap may already have hidden the
        // control, and waiting for it to show would then time out.
        _f.TapAt(control);
        _f.WaitFor(() => _f.Trace.Contains(nextLine), 15, nextLine);
        // The extra time lets a second run of the same sequence, had one been started, reach the
        // trace before the lines are counted.
        _f.Host.RunFor(3);

        Assert.Equal(1, _f.Count(firstLine));
        Assert.Equal(1, _f.Count(nextLine));
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The four sprites share the clock's turn equally, so sprite i has alpha progress * 4 - i,
    /// held between 0 and 1. At 0.3 that is 1.2, which gives 1 for the first boy, 0.2 for the
    /// second and 0 for the others.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(0.3f, new[] { 1f, 0.2f, 0f, 0f })]
    [InlineData(0.5f, new[] { 1f, 1f, 0f, 0f })]
    [InlineData(1f, new[] { 1f, 1f, 1f, 1f })]
    public void TheRunningBoysFadeInOneAfterAnotherAsTheDayGoes(float progress, float[] alphas)
    {
        StartAt(3);
        Chapter.Clock_P03a_Update(progress);

        // The loop below only goes as far as the expected values, so a fifth sprite would pass
        // unnoticed without this length check.
        Assert.Equal(alphas.Length, Chapter.P03a_Spr_Running.Length);
        for (var i = 0; i < alphas.Length; i++) Assert.Equal(alphas[i], Chapter.P03a_Spr_Running[i].Colour.A, 4);
        // The summer sound follows the same progress directly, so 0.3 of a turn is a volume of
        // 0.3.
        Assert.Equal(progress, _f.Find<Qv.Platform.Audio.AudioSource>("P03a_Amb_Summer").Volume, 4);
    }

    [Fact]
    public void TheLaneFollowsTheClockBothWaysAndMumStaysClear()
    {
        StartAt(20);
        var lane = _f.Find("P20a_GO_Bg");
        var ys = new List<float>();
        // The handler is called directly with rising and then falling values, which shows that the
        // position depends on progress alone and not on the previous call.
        foreach (var progress in new[] { 0f, 0.5f, 1f, 0.5f, 0f })
        {
            Chapter.Clock_P20b_Update(progress);
            ys.Add(lane.LocalPosition.Y);
            Assert.Equal(0f, Chapter.P20a_Spr_MomBike!.Colour.A);
            Assert.Equal(0f, Chapter.P20a_Spr_MomArm!.Colour.A);
        }

        // The lane runs in a straight line from -4.63 to 5.63, a travel of 10.26. Halfway is -4.63
        // + 5.13 = 0.5, and the same heights must come back on the return. Rounding to four places
        // removes float noise before the exact comparison.
        Assert.Equal([-4.63f, 0.5f, 5.63f, 0.5f, -4.63f], ys.Select(y => MathF.Round(y, 4)));
    }

    /// <summary>
    /// Ids 0 to 2 each put one pop in the hand. Id 3 matches none, so held is null and no grab
    /// object may show, but the part must still pass on to a boy eating barley.
    /// </summary>
    public static TheoryData<string, int, string?, string> IcePopRows() => new()
    {
        { "P13a_Click_Barley", 0, "P13a_GO_GrabBarley", "P14a_GO_BoyBarley" },
        { "P13a_Click_Grape", 1, "P13a_GO_GrabGrape", "P14a_GO_BoyGrape" },
        { "P13a_Click_Asam", 2, "P13a_GO_GrabAsam", "P14a_GO_BoyAsam" },
        { "P13a_Click_Barley", 3, null, "P14a_GO_BoyBarley" },
    };

    [Theory]
    [MemberData(nameof(IcePopRows))]
    public void AnIcePopChosenIsHeldAndEatenAndAnUnknownOneStillHandsOver(string click, int id, string? held, string boy)
    {
        StartAt(13);
        _f.WaitShown(click, 5);
        Chapter.P13a_Finish(_f.Find<ClickObject>(click), id);
        // Checked before any further step is run: all three pops must be locked as soon as the
        // choice is made, or a quick second tap could choose again.
        Assert.All(new[] { "P13a_Click_Barley", "P13a_Click_Grape", "P13a_Click_Asam" }, c => Assert.False(_f.Find<ClickObject>(c).InteractEnabled));
        _f.Host.RunFor(1.5);

        // With held null the comparison is false for every pop, so the unknown id is covered by
        // the same line.
        foreach (var pop in new[] { "P13a_GO_GrabBarley", "P13a_GO_GrabGrape", "P13a_GO_GrabAsam" }) Assert.Equal(pop == held, _f.IsOn(pop));
        _f.WaitForSavedPart(3, 14, 5);
        Assert.True(_f.IsOn(boy));
        Assert.Equal(1, _f.Count("on P14_GO_Chapter"));
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    // The flavour taken from the freezer goes on from the boy eating it to his photo and Mum's look at him;
    // a part resumed from a save has no choice to remember and shows grape, as the boy eating it does.
    public static TheoryData<int, string?, string, string> HeldUpPopRows() => new()
    {
        { 13, "P13a_Click_Asam", "P14a_GO_BoyAsam", "PopAsam" },
        { 13, "P13a_Click_Barley", "P14a_GO_BoyBarley", "PopBarley" },
        { 14, null, "P14a_GO_BoyGrape", "PopGrape" },
    };

    [Theory]
    [MemberData(nameof(HeldUpPopRows))]
    public void TheIcePopChosenIsHeldUpTheRightWayRoundUntilMumHasLookedAtTheBoy(int from, string? click, string eater, string pop)
    {
        StartAt(from);
        // Without a click the run starts at part 14 itself, so the wait for that saved part below
        // is met by the save StartAt wrote.
        if (click is not null) _f.TapWhenShown(click, 10);
        _f.WaitForSavedPart(3, 14, 10);
        _f.WaitShown("P14a_Btn_Next", 25);
        // The eating boy has a single Pop under his hand, one boy per flavour, whereas the figures
        // in parts 15 and 16 carry all three flavours and switch one on. Hence the two different
        // checks.
        AssertUpright(_f.Find(eater).Find("Body/ArmUpperR/ForearmR/HandR/Pop")!, eater);

        _f.TapWhenShown("P14a_Btn_Next", 5);
        _f.WaitShown("P15a_Btn_Camera", 25);
        AssertHeldUp(_f.Find("P15_Boy"), pop);

        _f.TapWhenShown("P15a_Btn_Camera", 5);
        _f.WaitShown("P16a_Btn_Next", 30);
        AssertHeldUp(_f.Find("P16a_GO_Son"), pop);
    }

    private void AssertHeldUp(SceneObject boy, string pop)
    {
        var hand = boy.Find("Body/ArmUpperR/ForearmR/HandR")!;
        // Each flavour is compared, not just the expected one, so a leftover second pop in the
        // hand fails too. The hierarchy state is used because a pop that is on under a hidden
        // parent would not be seen.
        foreach (var flavour in new[] { "PopBarley", "PopGrape", "PopAsam" })
            Assert.True(hand.Find(flavour)!.ActiveInHierarchy == (flavour == pop), $"{boy.Name} {flavour}");
        AssertUpright(hand.Find(pop)!, boy.Name);
    }

    // The pop's own top (the ice) is drawn above its bottom (the end of the stick in the hand).
    private void AssertUpright(SceneObject pop, string who)
    {
        // Both points are taken in the pop's own rectangle, top middle and bottom middle, so any
        // turn of the arm or hand above it shows up as a change in their heights.
        var top = _f.Player.PointInRect(pop, new(0.5f, 1f));
        var bottom = _f.Player.PointInRect(pop, new(0.5f, 0f));
        Assert.True(top.Y > bottom.Y, $"{who} holds the ice pop upside down ({top} over {bottom})");
    }

    [Fact]
    public void ABubbleAlreadyGoneOrALastClickElsewhereChangesNothing()
    {
        StartAt(21);
        _f.WaitShown("P21a_Bubble4", 15);
        _f.Player.Step(25);
        _f.Player.Tap("P21a_Bubble2");
        var lastClick = _f.Engine.GetService<LastClick>();
        // Counted after the one valid tap, so any later music line must come from the calls that
        // should do nothing.
        var music = _f.Count(" music ");

        // The click handler takes no argument and works from LastClick, so the test sets that by
        // hand: first a bubble already gone, then an object from another part, then nothing.
        lastClick.Object = _f.Find<ClickObject>("P21a_Bubble2");
        Chapter.Click_P21a_Bubble();
        lastClick.Object = _f.Find<ClickObject>("P13a_Click_Grape");
        Chapter.Click_P21a_Bubble();
        lastClick.Object = null;
        Chapter.Click_P21a_Bubble();
        _f.TapAt("P21a_Bubble2");

        Assert.Equal(music, _f.Count(" music "));
        Assert.True(_f.IsOn("P21a_Bubble1") && _f.IsOn("P21a_Bubble3") && _f.IsOn("P21a_Bubble4"));
        // One bubble of four gone gives 0.25, and a second one counted by mistake would add 0.5.
        // The filter drops 0, 1 and -1, which other music calls in the run may carry.
        Assert.Equal([0.25f], _f.ForcedVolumes("Lofi01BGM").Where(v => v > 0f && v < 1f));
    }

    [Fact]
    public void TheBoyArrivingAnywhereButTheHomeworkOpensNothing()
    {
        StartAt(1);
        foreach (var step in new[] { Title, Ipod, Player, "P01b_Btn_Next" }) Do(step);
        _f.WaitShown("P01c_Click_Homework", 10);

        // The arrival handler is given the bed in place of the homework, as if the walk had ended
        // there. The boy must stay able to walk and the homework must remain to be tapped.
        Chapter.Walk_P01_Boy(_f.Find("P01_GO_BoyBed"));
        _f.Host.RunFor(2);

        Assert.False(_f.IsOn("P01c_GO_Homework"));
        Assert.True(Chapter.P01_NavAgent_Boy!.InteractEnabled);
        Assert.True(_f.IsOn("P01c_Click_Homework"));
    }


    /// <summary>
    /// The homework comes on three seconds after the music player's Next, while the boy gets out of bed. A finger held
    /// (about a tenth of a second, as a person taps) from a moment before it shows, or put down on its first frame,
    /// sends the boy to it.
    /// </summary>
    [Theory]
    [InlineData(0.08)]
    [InlineData(0.04)]
    [InlineData(0.0)]
    public void TheFirstTapOnTheHomeworkAsItAppearsSendsTheBoy(double pressedBeforeItShows)
    {
        StartAt(1);
        foreach (var step in new[] { Title, Ipod, Player }) Do(step);
        _f.TapWhenShown("P01b_Btn_Next", 12);
        // Read straight after the tap, since the three seconds until the homework shows are
        // counted from it.
        var next = _f.Now;
        // For the 0.04 row this stops at about 2.959 seconds after Next. The extra 0.001 absorbs
        // rounding in the summed frame times, which could otherwise push the stop one frame late.
        _f.Host.RunUntil(() => _f.Now >= next + 3.0 - pressedBeforeItShows - 0.001, 4, "the moment before the homework");
        var homework = _f.Find("P01c_Click_Homework");
        var wasShown = _f.Player.IsShown(homework);

        _f.Player.Press(_f.Player.ScreenPointOf(homework));
        _f.Player.Step(5);
        _f.Player.Release();
        _f.Host.RunFor(0.2);

        // Proves that the timing hit the intended frame: only the 0.0 row may find the homework
        // already showing, while the other two must press before it does.
        Assert.Equal(pressedBeforeItShows == 0.0, wasShown);
        // Exactly one walk is expected, so a press that is picked up both when the homework
        // appears and on release would fail.
        Assert.Equal(1, _f.Count("walk P01_NavAgent_Boy to P01c_Click_Homework"));
        _f.WaitFor(() => _f.IsOn("P01c_GO_Homework"), 10, "the boy to reach the homework");
    }
    [Fact]
    public void AfterTheFootballShotItsDialsAreLockedAndTurningThemBringsNoSecondCamera()
    {
        StartAt(11);
        foreach (var step in new[] { "mum", "P11a_Btn_Camera", "cat", "P11b_Btn_Camera", "football", "P11c_Btn_Camera" }) Do(step);

        var dials = new[] { "P11c_PhotoDial_Football1", "P11c_PhotoDial_Football2" }.Select(_f.Find<PhotographyDial>).ToList();
        Assert.All(dials, d => Assert.False(d.InteractEnabled));
        _f.Player.Press(_f.Player.ScreenPointOf(dials[0].Object));
        // The finger goes 60 to the right and back, so an unlocked dial would leave its target and
        // return to it, which is what brings a camera up again.
        _f.Player.MoveTo(_f.Player.PointerPosition + new System.Numerics.Vector2(60f, 0f), 6);
        _f.Player.MoveTo(_f.Player.PointerPosition - new System.Numerics.Vector2(60f, 0f), 6);
        _f.Player.Release();
        _f.TapAt("P11c_Btn_Camera");
        _f.WaitForSavedPart(3, 12, 5);
        _f.Host.RunFor(3);

        Assert.Equal(1, _f.Count("on P12_GO_Chapter"));
        // A second photograph would start a second fade as well as a second part 12, so both are
        // counted.
        Assert.Equal(1, _f.Count("fade out whole"));
    }

    [Fact]
    public void TheJigsawPiecesAreDrawnOverTheLaptopTheyAreAssembledOn()
    {
        StartAt(2);
        _f.WaitFor(() => _f.IsOn("P02a_Jigsaw_Web"), 15, "the jigsaw");
        _f.Host.Step();

        var builder = _f.Engine.GetService<DrawListBuilder>();
        // Builds the list for the present state of the scene. The position of a command in it is
        // the drawing order, so a higher index lies on top.
        builder.Build(_f.Engine);
        var commands = builder.Current.Commands;
        // The laptop's last command is compared with each piece's first, so no part of the laptop
        // can cover a piece. A piece that is not drawn gives -1 and fails as well.
        var laptop = commands.FindLastIndex(c => c.Source is Component { Object.Name: "P02_Laptop" });
        Assert.True(laptop >= 0, "the laptop is not drawn");
        foreach (var piece in _f.Find<JigsawPuzzle>("P02a_Jigsaw_Web").Pieces)
        {
            var drawn = commands.FindIndex(c => ReferenceEquals(c.Source, piece.Renderer));
            Assert.True(drawn > laptop, $"{piece.Renderer.Object.Name} is drawn at {drawn}, under the laptop at {laptop}");
        }
    }

    /// <summary>
    /// Each shot only opens once the one before has been lined up and photographed, so the steps
    /// grow from row to row. The last two columns are the shot's dials.
    /// </summary>
    public static TheoryData<string[], string, string> ShotRows() => new()
    {
        { [], "P11a_PhotoDial_Bg", "P11a_PhotoDial_Mother" },
        { ["mum", "P11a_Btn_Camera"], "P11b_PhotoDial_Cat1", "P11b_PhotoDial_Cat2" },
        { ["mum", "P11a_Btn_Camera", "cat", "P11b_Btn_Camera"], "P11c_PhotoDial_Football1", "P11c_PhotoDial_Football2" },
    };

    /// <summary>
    /// A knob the finger can follow: half a turn of a dial brings its knob from the bottom of the ring a quarter of the way
    /// round, and the whole turn to the mark at the top, while the other dial's knob stays at the bottom.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShotRows))]
    public void ADialsKnobGoesRoundItsRingAsItTurns(string[] before, string first, string second)
    {
        StartAt(11);
        foreach (var step in before) Do(step);
        Qv.Platform.Ui.UiRect KnobOf(string dial) => _f.Find<DialKnob>(dial).Knob!;
        var radius = _f.Find<DialKnob>(first).Radius;

        _f.DialTo(first, 0.5f);
        _f.Host.Step(2);
        var halfWay = KnobOf(first).AnchoredPosition;
        _f.DialTo(first, 0f);
        _f.Host.Step(2);

        // With the ring's centre at (0, 0), the knob starts at (0, -radius), passes (radius, 0) at
        // half a turn and ends at (0, radius). The tolerances scale with the radius and are wider
        // for the turned dial, which a finger drags, than for the untouched one.
        Assert.Equal(radius, halfWay.X, 0.1f * radius);
        Assert.Equal(0f, halfWay.Y, 0.1f * radius);
        Assert.Equal(radius, KnobOf(first).AnchoredPosition.Y, 0.05f * radius);
        Assert.Equal(-radius, KnobOf(second).AnchoredPosition.Y, 0.01f * radius);
    }

    [Theory]
    [MemberData(nameof(ShotRows))]
    public void EachDialOfAShotChangesThePictureOnItsOwn(string[] before, string first, string second)
    {
        StartAt(11);
        foreach (var step in before) Do(step);

        _f.DialTo(first, 0f);
        _f.Host.Step(3);

        // Only images in view count, so a dial writing to a material that no visible image uses
        // fails the first check below.
        var shown = _f.Host.Scene.FindAll<Qv.Platform.Ui.Image>().Where(i => i.IsActiveAndEnabled).Select(i => i.Material).ToList();
        foreach (var dial in new[] { first, second }.Select(_f.Find<PhotographyDial>))
        {
            Assert.Contains(shown, m => ReferenceEquals(m, dial.PhotoMaterial));
            // One dial is at its target and the other untouched, so each material must hold its
            // own dial's value, to three decimal places.
            Assert.Equal(dial.PropertyValue, dial.PhotoMaterial!.GetFloat(dial.PropertyName), 3);
        }
    }
}
