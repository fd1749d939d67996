/*
 * Checks the order, timing and repeat protection of the story kit's patterns, from reading pauses
 * to chapter ends, plus its music table and save points. A typical test prepares the fixture's
 * objects, starts a pattern inside At to record the starting moment, checks what must change
 * before any frame runs, then waits for the pattern's last visible effect. The delays are then
 * read from the trace relative to that start. Waiting must come first, since a trace line that has
 * not been written yet fails the lookup.
 */
using Qv.Game.Core.Audio;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>The timing and locking of the story patterns, on a code-built scene with game time in 0.02 s steps.</summary>
public sealed class StoryKitTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own fixture, so the first matching trace line belongs to the pattern
    /// under test.
    /// </summary>
    private readonly StoryKitFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Trace lines carry the time to 0.01 s, and a wait ends on the first frame at or after its time.
    private static void AssertAbout(double expected, double actual) => Assert.InRange(actual, expected - 0.011, expected + 0.041);

    /// <summary>
    /// Both cases expect 3 bubbles × 1.5 s = 4.5 s: a bubble that was already on still counts in a
    /// reading pause, unlike in a lead-in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AReadingPauseWaitsTheWholeRowEvenOverBubblesAlreadyShown(int alreadyShown)
    {
        foreach (var bubble in _f.Row.Take(alreadyShown)) bubble.Object.SetActive(true);
        var start = _f.At(() => _f.Controller.ReadThen(_f.Row, "read"));
        _f.WaitFor(() => _f.Trace.Contains("read"), 10, "the pause to end");

        AssertAbout(_f.D * _f.Row.Length, _f.SecondsUntil("read", start));
    }

    /// <summary>
    /// Only new bubbles are held. With none shown the control comes after 3 × 1.5 = 4.5 s; with one
    /// shown, after 2 × 1.5 + 0.02 = 3.02 s.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void ALeadInShowsItsControlAfterTheLastNewBubblesHold(int alreadyShown, int newBubbles)
    {
        foreach (var bubble in _f.Row.Take(alreadyShown)) bubble.Object.SetActive(true);
        var start = _f.At(() => _f.Controller.Story.SpeechLeadIn(_f.Row, _f.Control));
        _f.WaitFor(() => _f.Control.ActiveSelf, 10, "the control");

        // A bubble already shown costs one frame.
        AssertAbout(_f.D * newBubbles + alreadyShown * 0.02, _f.SecondsUntil("on Control", start));
    }

    /// <summary>
    /// Without a figure, a first wait of 1 s puts the row at 1 s and the control at 1 + 4.5 = 5.5
    /// s; a wait of 2 s moves both a second later. A figure takes the row's place after the first
    /// wait and pushes the row back by one step.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void APartOpeningShowsTheCanvasAtOnceAndTheControlAfterTheWaitAndTheRow(float firstWait, bool withFigure)
    {
        var canvas = _f.Props[0];
        var figure = withFigure ? _f.Props[1] : null;
        var start = _f.At(() => _f.Controller.Story.PartOpening(_f.Row, _f.Control, canvas, firstWait, figure: figure));
        Assert.True(canvas.ActiveSelf);
        _f.WaitFor(() => _f.Control.ActiveSelf, 12, "the control");

        // A figure comes on after the first wait, and the row a step after it.
        var rowAt = firstWait + (withFigure ? StoryKit.StepSeconds : 0f);
        if (withFigure) AssertAbout(firstWait, _f.SecondsUntil("on Prop2", start));
        AssertAbout(rowAt, _f.SecondsUntil("speeches Row", start));
        AssertAbout(rowAt + _f.D * 3, _f.SecondsUntil("on Control", start));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void ATitleCardLocksItsButtonAtOnceAndBringsThePropsInOneByOne(int propCount)
    {
        // At returns the starting time, not the pattern's result, so the check that the title card
        // was accepted sits inside the action.
        var start = _f.At(() => Assert.NotNull(_f.Controller.Story.TitleCard(new TitleCardSteps
        {
            StartButton = _f.Start,
            Title = _f.Title,
            FloatingProps = _f.Props.Take(propCount).ToArray(),
            FirstRow = _f.Row,
            FirstControl = _f.Control,
        })));
        Assert.False(_f.Start.Interactable);
        // The locked start button makes a second title card return null, even though no time has
        // passed.
        Assert.Null(_f.Controller.Story.TitleCard(new TitleCardSteps { StartButton = _f.Start, Title = _f.Title, FirstRow = _f.Row }));
        _f.WaitFor(() => _f.Control.ActiveSelf, 12, "the first control");

        AssertAbout(1, _f.SecondsUntil("off Title", start));
        // With three props they come on at 1, 1.2 and 1.4 s, the row starts at 2.6 s and the
        // control shows at 7.1 s. With none the loop checks nothing, and the row starts at 2 s.
        for (var i = 0; i < propCount; i++) AssertAbout(1 + 0.2 * i, _f.SecondsUntil($"on Prop{i + 1}", start));
        var leadIn = 2 + 0.2 * propCount;
        AssertAbout(leadIn, _f.SecondsUntil("speeches Row", start));
        AssertAbout(leadIn + _f.D * 3, _f.SecondsUntil("on Control", start));
        // A single backwards line shows that the refused second call did not touch the title.
        Assert.Equal(1, _f.Count("backwards Title"));
    }

    [Theory]
    [InlineData(Screens.Whole, false, new[] { "fade out whole" })]
    [InlineData(Screens.Left, false, new[] { "fade out left" })]
    [InlineData(Screens.LeftAndRight, true, new[] { "fade out left", "fade out right" })]
    public void AHandOverFadesTheScreensAndSwitchesTheNextPartOnAfterOneOrTwoSeconds(Screens screens, bool extraSecond, string[] fades)
    {
        _f.Parts[0].Object.SetActive(true);
        _f.Next.Object.SetActive(true);
        var start = _f.At(() => _f.Controller.Story.PartHandOver(new HandOverSteps
        {
            Screens = screens,
            Next = _f.Next,
            Rows = [_f.Row],
            From = _f.Parts[0],
            ExtraSecond = extraSecond,
            To = _f.Parts[1],
        }));
        // No treatment is given for Next here, so this also pins the default: the button is hidden
        // at once.
        Assert.False(_f.Next.Object.ActiveSelf);
        _f.WaitFor(() => _f.Parts[1].Object.ActiveSelf, 4, "the next part");

        foreach (var fade in fades) AssertAbout(0, _f.SecondsUntil(fade, start));
        // The old part goes off at 1 s in all cases. The extra second only delays the next part,
        // leaving a gap from 1 to 2 s with neither part on.
        AssertAbout(1, _f.SecondsUntil("off Part1", start));
        AssertAbout(extraSecond ? 2 : 1, _f.SecondsUntil("on Part2", start));
        AssertAbout(0, _f.SecondsUntil("clear Row", start));
    }

    /// <summary>
    /// A hidden or locked Next refuses the second hand-over. LockedAndShown proves that the lock
    /// alone is enough, as the button stays visible; Untouched leaves the button usable, so the
    /// same steps start again.
    /// </summary>
    [Theory]
    [InlineData(NextTreatment.Hidden, false, false)]
    [InlineData(NextTreatment.LockedAndHidden, false, false)]
    [InlineData(NextTreatment.LockedAndShown, true, false)]
    [InlineData(NextTreatment.Untouched, true, true)]
    public void ANextThatStartedAHandOverCannotStartASecondOne(NextTreatment treatment, bool stillShown, bool startsAgain)
    {
        _f.Parts[0].Object.SetActive(true);
        _f.Next.Object.SetActive(true);
        var handOver = new HandOverSteps { Next = _f.Next, NextTreatment = treatment, From = _f.Parts[0], To = _f.Parts[1] };

        Assert.NotNull(_f.Controller.Story.PartHandOver(handOver));
        Assert.Equal(stillShown, _f.Next.Object.ActiveSelf);
        Assert.Equal(startsAgain, _f.Controller.Story.PartHandOver(handOver) is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChapterEndFadesOutAndLoadsTheNextSceneASecondLater(bool fadeBackIn)
    {
        _f.Host.Engine.Scenes.Register("after", _ => null);
        _f.Controller.NextScene = new("after");
        _f.Parts[2].Object.SetActive(true);
        _f.Next.Object.SetActive(true);
        _f.Ambience.Volume = 0.8f;
        var start = _f.At(() => _f.Controller.Story.ChapterEnd(new ChapterEndSteps
        {
            Ambience = [_f.Ambience],
            FadeBackIn = fadeBackIn,
            Next = _f.Next,
            LastRow = _f.Row,
            LastPart = _f.Parts[2],
        }));
        // The repeat comes before any frame has run, so the refusal cannot depend on the fade
        // having progressed.
        Assert.Null(_f.Controller.Story.ChapterEnd(new ChapterEndSteps { Next = _f.Next, LastPart = _f.Parts[2] }));
        // Half a second is midway to the scene change. The volume must have left 0.8 without
        // reaching zero, which rules out both a sudden cut and a fade that never starts; the wide
        // range leaves the curve open.
        _f.RunFor(0.5);
        Assert.InRange(_f.Ambience.Volume, 0.01f, 0.79f);
        _f.WaitFor(() => _f.Host.Engine.CurrentScene.Name == "after", 3, "the next scene");

        // The trace belongs to the host's engine, not the scene, so these lines can still be read
        // after the kit scene has been replaced.
        AssertAbout(0, _f.SecondsUntil("fade out whole", start));
        AssertAbout(1, _f.SecondsUntil("load after", start));
        AssertAbout(1, _f.SecondsUntil("off Part3", start));
        Assert.Equal(fadeBackIn, _f.Trace.Contains("fade in whole"));
    }

    [Fact]
    public void AChapterEndCallsItsMusicFadeOutOnTheAudioManager()
    {
        var audio = _f.Controller.Object.AddComponent<AudioManager>();
        _f.Controller.AudioManager = audio;
        var calls = 0;
        // The sum is 1 only for one call with the controller's own manager: a second call gives 2,
        // and a different manager gives 100. No time runs before the check, so the call must
        // happen inside ChapterEnd, which here has no Next button to test.
        _f.Controller.Story.ChapterEnd(new ChapterEndSteps { MusicFadeOut = a => calls += a == audio ? 1 : 100, LastPart = _f.Parts[2] });
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AWishHandLocksAtOnceThenFadesTheMusicClosesTheEyesAndHandsOver()
    {
        _f.Parts[0].Object.SetActive(true);
        // A negative start value makes the timing check fail if the fade-out is never called.
        var fadedAt = -1.0;
        var start = _f.At(() => Assert.NotNull(_f.Controller.Story.WishHandDrag(new WishHandSteps
        {
            Hand = _f.Hand,
            MusicFadeOut = _ => fadedAt = _f.Now,
            From = _f.Parts[0],
            To = _f.Parts[1],
        })));
        Assert.False(_f.Hand.InteractEnabled);
        // The hand itself is the guard here: once locked, it cannot start a second drag.
        Assert.Null(_f.Controller.Story.WishHandDrag(new WishHandSteps { Hand = _f.Hand, From = _f.Parts[0], To = _f.Parts[1] }));
        // The manager is added after the drag has started but before the fade-out due at 1 s.
        _f.Controller.AudioManager = _f.Controller.Object.AddComponent<AudioManager>();
        _f.WaitFor(() => _f.Parts[1].Object.ActiveSelf, 7, "the next part");

        // The sequence is a one-second pause, music fade and closing eyes together at 1 s, the
        // screen fade at 4 s, then the next part and the fade back in together at 5 s.
        AssertAbout(1, fadedAt - start);
        AssertAbout(1, _f.SecondsUntil("close eyes", start));
        AssertAbout(4, _f.SecondsUntil("fade out whole", start));
        AssertAbout(5, _f.SecondsUntil("fade in whole", start));
        AssertAbout(5, _f.SecondsUntil("on Part2", start));
        Assert.False(_f.Parts[0].Object.ActiveSelf);
    }

    /// <summary>
    /// Both bounds of a row are inclusive: 3 still plays "low", while 4 and 7 play "middle". Part 9
    /// lies past the last row, so nothing plays.
    /// </summary>
    [Theory]
    [InlineData(1, "low", false)]
    [InlineData(3, "low", false)]
    [InlineData(4, "middle", true)]
    [InlineData(7, "middle", true)]
    [InlineData(9, "", false)]
    public void TheMusicTablePlaysTheFirstRowHoldingThePart(int part, string expected, bool ambienceOn)
    {
        _f.Controller.AudioManager = _f.Controller.Object.AddComponent<AudioManager>();
        var played = "";
        var ambience = _f.Props[2];
        // Parts 5 to 7 fit both the second and third rows, so part 7 shows that order decides.
        // Appending to the string would expose a second match as "middleshadowed".
        PartMusic[] table =
        [
            new(int.MinValue, 3, _ => played += "low"),
            new(4, 7, _ => played += "middle", ambience),
            new(5, 8, _ => played += "shadowed"),
        ];
        _f.Controller.Story.PlayPartMusic(part, table);

        Assert.Equal(expected, played);
        // The ambience object starts switched off, so false means that the table left it off.
        Assert.Equal(ambienceOn, ambience.ActiveSelf);
    }

    [Fact]
    public void ASavePointRecordsTheControllersChapterAndPart()
    {
        _f.Controller.SavePoint(2);
        Assert.True(_f.SaveStore.GetSaveDataFromSaveFile(out var save));
        // The 3 is the chapter id the fixture gives its controller and the 2 is the part passed
        // in, both read back through the save store.
        Assert.Equal((3, 2), (save!.LatestChapter, save.LatestPart));
    }
}
