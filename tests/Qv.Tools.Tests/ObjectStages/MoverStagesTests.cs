/*
 * Plays the stages for cards, movers, effects, frames and the walking boy, and checks them against
 * the sandbox's event log. Show opens a stage by its tab name, and Play finds the object and taps
 * it or drops it on the answer slot. Many results arrive some time after the gesture, so the tests
 * step the engine until the expected line is logged. The lock test instead runs a fixed number of
 * frames and expects silence.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Maths;

namespace Qv.Tools.Tests.ObjectStages;

/// <summary>The sandbox's stages for the cards, movers, effects, frames and the walking boy, played with the mouse.</summary>
public class MoverStagesTests : SandboxTestBase
{
    public static TheoryData<string, string, string, string> Plays => new()
    {
        // stage tab, object, gesture, a line the event log must show
        { "Cards", "Card12", "drop on AnswerSlot", "question OnCorrectAnswer" },
        { "Cards", "Card15", "drop on AnswerSlot", "question OnWrongAnswer" },
        { "Movers", "Button Start", "tap", "box OnMoveFinish" },
        { "Effects", "Button Fade out", "tap", "group OnFadeOutComplete" },
        { "Effects", "Button Panel out", "tap", "panel OnFadeOutComplete" },
        { "Frames", "Button Restart", "tap", "once OnPlayOnceEnd" },
        { "Frames", "Button Language", "tap", "language ja-JP" },
        { "Walk", "Pillow", "tap", "boy OnArrive Pillow" },
        { "Walk", "Window", "tap", "boy OnArrive Window" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void EachStageAnswersTheMouseWithoutAWarning(string stage, string name, string gesture, string expected)
    {
        Show(stage);
        Play(name, gesture);
        // No separate assertion is needed: RunUntil throws a TimeoutException naming the expected
        // line if it does not come within the limit.
        _sim.RunUntil(() => Logged(expected), 8, expected);
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("Card12", "drop on AnswerSlot")]
    [InlineData("Lamp", "tap")]
    [InlineData("FloorFace", "tap")]
    public void TheLockSilencesTheCardsAndTheBoy(string name, string gesture)
    {
        Show(name == "Card12" ? "Cards" : "Walk");
        Key(Qv.Platform.Input.Key.L);
        // The cards stage is checked by its log alone, so the boy is looked up only for the two
        // walk cases.
        var boy = name == "Card12" ? null : Named("Boy");
        var start = boy?.WorldPosition;
        Play(name, gesture);
        // A walk takes time, so the frames must pass before silence means anything; checking at
        // once would miss an event or a step that comes late.
        _host.Step(150);
        Assert.Equal(["sandbox locked"], _sandbox.LogLines);
        if (boy is not null) Assert.Equal(start, boy.WorldPosition);
    }

    [Fact]
    public void TheBoyWalksRoundTheBedToThePillow()
    {
        Show("Walk");
        var boy = Named("Boy");
        var bed = Named("Bed");
        // Built from the bed's position and half its scale on X and Y. Z is set to 0 because the
        // check below looks at X and Y only.
        var box = new Bounds(bed.WorldPosition with { Z = 0 }, new Vector3(bed.LocalScale.X / 2f, bed.LocalScale.Y / 2f, 0));
        _sim.Tap(Named("Pillow"));
        // The condition doubles as a probe: it checks the boy's position each time it is evaluated
        // during the walk. Looking only at the end would miss a path through the bed.
        _sim.RunUntil(() =>
        {
            var p = boy.WorldPosition;
            Assert.False(box.ContainsXY(new Vector2(p.X, p.Y)), $"the boy walked through the bed at {p}");
            return Logged("boy OnArrive Pillow");
        }, 8, "the boy at the pillow");
        // Compares the whole log, so an extra stop, a repeated event or a different order fails as
        // well.
        Assert.Equal(["Pillow OnClick", "boy OnMoveStart", "boy OnMoveStop", "boy OnArrive Pillow"], _sandbox.LogLines);
    }

    private void Play(string name, string gesture)
    {
        var target = Named(name);
        switch (gesture)
        {
            case "tap":
                _sim.Tap(target);
                break;
            case "drop on AnswerSlot":
                // Drags onto another object instead of a screen point, so the slot can move
                // without changing the test.
                _sim.Drag(target, Named("AnswerSlot"));
                break;
        }
    }
}
