/*
 * Checks the timing of speech rows, screen fades and eyelids by stepping a headless host and
 * reading its clock. ShellFixture supplies the controller, a row of three bubbles, the faders and
 * the host. Each test starts an effect, advances time by frames or seconds, and then compares
 * callback times, alpha values and active flags. Nothing moves between those steps, so a check
 * made right after a call sees only what the call did at once.
 */
using Qv.Platform.Tweening;

namespace Qv.Game.Tests.Core;

public class PresentationTests
{
    private readonly ShellFixture _f = new();

    [Fact]
    public void BubblesAppearOneHoldApartAndTheCallbackFollowsTheLastHold()
    {
        var shownAt = new List<string>();
        double? calledBack = null;
        _f.Controller.Presentation.PlaySpeeches(_f.Row, () => calledBack = _f.Now);
        // The limit of 400 steps makes a missing callback fail the test instead of hanging it.
        for (var i = 0; i < 400 && calledBack is null; i++)
        {
            // Looking before each step catches the first bubble at 0.00. A bubble counts as
            // recorded when an entry starts with its name, so no name in the row may be the
            // beginning of another.
            foreach (var bubble in _f.Row)
                if (bubble.Object.ActiveSelf && !shownAt.Any(s => s.StartsWith(bubble.Name, StringComparison.Ordinal)))
                    shownAt.Add($"{bubble.Name}@{_f.Now:0.00}");
            _f.Host.Step();
        }

        Assert.Equal(new[] { "Bubble1@0.00", "Bubble2@2.00", "Bubble3@4.00" }, shownAt);
        // Three bubbles with a hold of two seconds each: 3 x 2 = 6.
        Assert.Equal(6.0, calledBack!.Value, 2);
    }

    [Fact]
    public void ARowAlreadyShownCallsBackAfterOneFrameABubble()
    {
        foreach (var bubble in _f.Row) bubble.Object.SetActive(true);
        var frames = 0;
        var done = false;
        _f.Controller.Presentation.PlaySpeeches(_f.Row, () => done = true);
        while (!done && frames < 100)
        {
            _f.Host.Step();
            frames++;
        }
        // Bubbles that are already active skip the two-second hold and cost one frame each, so
        // three bubbles take three frames.
        Assert.Equal(3, frames);
    }

    [Fact]
    public void AnEmptyOrMissingRowNeverCallsBack()
    {
        var called = false;
        _f.Controller.Presentation.PlaySpeeches([], () => called = true);
        _f.Controller.Presentation.PlaySpeeches(null, () => called = true);
        _f.Host.RunFor(5);
        Assert.False(called);
    }

    [Fact]
    public void ClearingPlaysTheRowOutAndSwitchesItOffAfterASecond()
    {
        _f.Controller.Presentation.PlaySpeeches(_f.Row);
        // At 2.5 seconds two bubbles are showing and the third is due at 4.00, so the row is
        // cleared while it is still being played.
        _f.Host.RunFor(2.5);
        double? cleared = null;
        var start = _f.Now;
        _f.Controller.Presentation.ClearSpeeches(_f.Row, () => cleared = _f.Now);
        _f.Host.RunFor(0.5);
        // Halfway through the second the bubble has faded out but is still active, since switching
        // off comes later than the fade.
        Assert.True(_f.Row[0].Object.ActiveSelf);
        Assert.InRange(_f.AlphaOf(_f.Row[0].Object), -0.01f, 0.01f);

        _f.Host.RunFor(4);

        Assert.Equal(start + 1, cleared!.Value, 2);
        Assert.All(_f.Row, b => Assert.False(b.Object.ActiveSelf));
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("left")]
    [InlineData("right")]
    public void FadesCallBackAtExactlyOneSecond(string which)
    {
        // The casts in the first arm give the tuple its delegate type, to which the method groups
        // in the other arms are converted.
        var (fadeOut, fadeIn, fader) = which switch
        {
            "left" => ((Action<Action?>)_f.Controller.Presentation.FadeOutLeftScreen, (Action<Action?>)_f.Controller.Presentation.FadeInLeftScreen, _f.Settings.FaderLeft!),
            "right" => (_f.Controller.Presentation.FadeOutRightScreen, _f.Controller.Presentation.FadeInRightScreen, _f.Settings.FaderRight!),
            _ => (_f.Controller.Presentation.FadeOutWholeScreen, _f.Controller.Presentation.FadeInWholeScreen, _f.Settings.FaderMain!),
        };
        // Brings the fader to 0 first, so the fade out that is measured starts from a known state.
        fadeIn(null);
        _f.Host.RunFor(1);
        Assert.Equal(0f, fader.Alpha, 3);

        var times = new List<double>();
        var start = _f.Now;
        fadeOut(() => times.Add(_f.Now - start));
        _f.Host.RunFor(1.5);
        Assert.Equal(1f, fader.Alpha, 3);
        start = _f.Now;
        fadeIn(() => times.Add(_f.Now - start));
        _f.Host.RunFor(1.5);

        Assert.Equal(new[] { 1.0, 1.0 }, times.Select(t => Math.Round(t, 2)));
        Assert.Equal(0f, fader.Alpha, 3);
        Assert.True(_f.Trace.Contains($"fade out {which}"));
    }

    [Fact]
    public void EyelidsCloseInThreeSecondsAndKillBlinksLeavesTheStartPose()
    {
        double? closed = null;
        // CloseEyes returns a routine that has to be started, unlike OpenEyes. The lids are shut
        // at 3.0 seconds, and with delayKill of 1 they drop back about a second later: alpha is
        // still 1 at 3.5 and is 0 at 4.5.
        _f.Controller.StartRoutine(_f.Controller.Presentation.CloseEyes(toKill: true, delayKill: 1f, () => closed = _f.Now));
        _f.Host.RunFor(3.5);
        Assert.Equal(3.0, closed!.Value, 2);
        Assert.Equal(1f, _f.AlphaOf(_f.Settings.BlinkTop!), 3);

        _f.Host.RunFor(1);
        Assert.Equal(0f, _f.AlphaOf(_f.Settings.BlinkTop!), 3);
        Assert.Equal(0f, _f.AlphaOf(_f.Settings.BlinkBottom!), 3);

        // This second close gets its full time and still leaves alpha at 0, so a kill also stops
        // later closes from showing.
        _f.Controller.StartRoutine(_f.Controller.Presentation.CloseEyes());
        _f.Host.RunFor(3.5);
        Assert.Equal(0f, _f.AlphaOf(_f.Settings.BlinkTop!), 3);
    }

    [Fact]
    public void OpeningTheEyesJumpsClosedThenPlaysBack()
    {
        double? opened = null;
        _f.Controller.Presentation.OpenEyes(() => opened = _f.Now);
        // No step has run yet, so the lids must be set to closed inside the call itself.
        Assert.Equal(1f, _f.AlphaOf(_f.Settings.BlinkTop!), 3);
        _f.Host.RunFor(3.2);
        Assert.Equal(3.0, opened!.Value, 2);
        Assert.Equal(0f, _f.AlphaOf(_f.Settings.BlinkTop!), 3);
    }

    [Fact]
    public void AClearedRowNeverComesBackFromARunningWalker()
    {
        _f.Controller.Presentation.PlaySpeeches(_f.Row);
        // Cleared at one second, before the second bubble is due at 2.00. The six seconds that
        // follow cover its time and that of the third at 4.00.
        _f.Host.RunFor(1);
        _f.Controller.Presentation.ClearSpeeches(_f.Row);
        _f.Host.RunFor(6);
        Assert.All(_f.Row, b => Assert.False(b.Object.ActiveSelf));
    }

    [Fact]
    public void SpeechBubbleLinesTurnBackslashNIntoLineBreaksOnlyWhenUpdated()
    {
        var bubble = _f.Row[0];
        var label = bubble.Object.AddComponent<Platform.Ui.Label>();
        bubble.Text = label;
        // In C# source "\\n" is a backslash followed by the letter n, not a line break.
        // UpdateSpeechBubble converts the pair, while SetDialogue passes it to the label
        // unchanged.
        bubble.Dialogue = "one\\ntwo";
        bubble.UpdateSpeechBubble();
        Assert.Equal("one\ntwo", label.Text);
        bubble.SetDialogue("one\\ntwo");
        Assert.Equal("one\\ntwo", label.Text);
    }
}
