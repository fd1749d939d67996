/*
 * Tests the single tween and the TweenSystem that advances it: end values, eases, loops, delays,
 * callbacks, and commands by target, id or key. ValueTo animates the shared _value field,
 * callbacks write to _trace, and the host moves time on in fixed frames. Later tests check how
 * tweens end when their object is destroyed or switched off, when the scene changes or when a
 * callback throws. Expected numbers mostly use a linear ease; where none is set, the default
 * OutQuad applies.
 */
using System.Collections;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;

namespace Qv.Platform.Tests.Tweening;

public class TweenTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly List<string> _trace = new();
    private float _value;

    public TweenTests() => _host.Engine.NewScene("s");

    private TweenSystem Tweens => _host.Engine.Tweens;

    private FloatTween ValueTo(float end, float duration) => Tweens.Animate(() => _value, v => _value = v, end, duration);

    /// <summary>
    /// The frame times include one that does not divide its duration (0.33 s at 1/30 s) and one
    /// longer than the whole tween (0.25 s for 0.1 s). The comparison has no tolerance, so the last
    /// step has to land on the target itself, without rounding or overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 1f, 1f / 60f)]
    [InlineData(Ease.OutBack, 0.7f, 0.02f)]
    [InlineData(Ease.InOutElastic, 0.33f, 1f / 30f)]
    [InlineData(Ease.Linear, 0.1f, 0.25f)]
    public void EndsExactlyOnItsTarget(Ease ease, float duration, float frame)
    {
        _host.FrameSeconds = frame;
        _value = -80f;
        var tween = ValueTo(-10.457574f, duration).WithEase(ease);

        _host.RunFor(duration + 0.2);

        Assert.Equal(-10.457574f, _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        // OutQuad at a half is 1 - 0.5 * 0.5 = 0.75; a linear default would give 0.5.
        ValueTo(1f, 1f);
        _host.RunFor(0.5);
        Assert.Equal(0.75f, _value, 4);
    }

    /// <summary>
    /// At 1.5 s Restart is halfway through its second pass, at 0.5, while Incremental has added a
    /// full pass, giving 1.5. Yoyo at 1.2 s is 0.2 s into its way back, at 0.8. The last pass
    /// counts as a loop end too, so the count equals the number of loops.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 3, 1.5, 0.5f, 1f, 3)]
    [InlineData(LoopMode.Yoyo, 2, 1.5, 0.5f, 0f, 2)]
    [InlineData(LoopMode.Yoyo, 3, 1.2, 0.8f, 1f, 3)]
    [InlineData(LoopMode.Incremental, 3, 1.5, 1.5f, 3f, 3)]
    public void LoopsRunAsTheirModeSays(LoopMode mode, int loops, double at, float valueThen, float end, int loopEnds)
    {
        var ended = 0;
        ValueTo(1f, 1f).WithEase(Ease.Linear).WithLoops(loops, mode).WhenLoopEnded(() => ended++);

        _host.RunFor(at);
        Assert.Equal(valueThen, _value, 4);
        _host.RunFor(10);

        Assert.Equal(end, _value, 5);
        Assert.Equal(loopEnds, ended);
    }

    /// <summary>
    /// After 7.5 s the eighth pass, which runs backwards, is at 0.5. An endless tween has no end to
    /// jump to, so Complete changes nothing and 0.2 s later the value is 0.3.
    /// </summary>
    [Fact]
    public void EndlessLoopsKeepRunningAndIgnoreComplete()
    {
        var tween = ValueTo(1f, 1f).WithEase(Ease.Linear).WithLoops(-1, LoopMode.Yoyo);
        _host.RunFor(7.5);
        tween.Complete();
        _host.RunFor(0.2);

        Assert.True(tween.IsActive);
        Assert.Equal(0.3f, _value, 3);
    }

    [Fact]
    public void TheStartValueIsReadAfterTheDelayAndARelativeEndAddsToIt()
    {
        var tween = ValueTo(3f, 1f).WithDelay(0.5f).Relative().WithEase(Ease.Linear);
        _host.RunFor(0.3);
        // Changed during the delay, so a start value read at creation would be 0 instead of 2.
        // With the relative end 2 + 3 = 5, half of the way is 3.5.
        _value = 2f;
        _host.RunFor(0.7);

        Assert.Equal(3.5f, _value, 4);
        Assert.Equal(2f, tween.StartValue);
        _host.RunFor(1);
        Assert.Equal(5f, _value);
    }

    [Fact]
    public void AGivenStartValueIsUsed()
    {
        _value = 9f;
        ValueTo(1f, 1f).StartingAt(0f).WithEase(Ease.Linear);
        _host.RunFor(0.5);
        // Reading the current 9 instead would give 5 here.
        Assert.Equal(0.5f, _value, 4);
    }

    [Fact]
    public void CallbacksComeInOrderAndAKillStopsWithItsOwnCallbackOnly()
    {
        ValueTo(1f, 0.2f).WithLoops(2)
            .WhenStarted(() => _trace.Add("start"))
            .WhenUpdated(() => _trace.Add("update"))
            .WhenLoopEnded(() => _trace.Add("loop"))
            .WhenFinished(() => _trace.Add("finish"))
            .WhenKilled(() => _trace.Add("kill"));
        var killed = ValueTo(1f, 1f).WhenFinished(() => _trace.Add("other finish")).WhenKilled(() => _trace.Add("other kill"));

        _host.RunFor(0.2);
        // The second Kill finds the tween already dead, so "other kill" appears once in the trace.
        killed.Kill();
        killed.Kill();
        _host.RunFor(1);

        // Each 0.2 s loop takes two frames. Update comes before loop, loop before finish, and a
        // tween that finishes by itself does not report a kill.
        Assert.Equal(new[] { "start", "update", "update", "loop", "other kill", "update", "update", "loop", "finish" }, _trace);
    }

    /// <summary>
    /// Both write the same value in each frame, so the one that writes last decides. A change in
    /// the order of advancing would leave 1 here.
    /// </summary>
    [Fact]
    public void TweensAdvanceInCreationOrderSoTheLaterOneWins()
    {
        ValueTo(1f, 1f);
        ValueTo(-1f, 1f);
        _host.RunFor(1);
        Assert.Equal(-1f, _value);
    }

    [Fact]
    public void AFadeStartedInARoutineIsOverWhenTheRoutineWaitedItsDuration()
    {
        var host = _host.Scene.CreateObject("Host").AddComponent<FadeProbe>();
        // Starts at -1, so the test also fails if the routine never gets as far as reading the
        // alpha.
        float seen = -1;
        IEnumerator Steps()
        {
            host.FadeTo(0f, 1f);
            // The wait is as long as the fade. The last step of the tween must be done before the
            // routine resumes, or it would see a small remainder instead of 0.
            yield return Wait.Seconds(1f);
            seen = host.Alpha;
        }

        // Handlers start routines inside a frame, before the tweens advance.
        host.CallLater(() => host.StartRoutine(Steps()), 0.1f);
        _host.RunFor(1.5);

        Assert.Equal(0f, seen);
    }

    [Fact]
    public void ReadyMadeTweensMoveScaleTurnFadeAndTint()
    {
        var parent = _host.Scene.CreateObject("Parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        var obj = _host.Scene.CreateObject("Obj", parent);
        var drawable = obj.AddComponent<FadeProbe>();

        // The target is in world space; with the parent at X 10 the local X ends at 2.
        obj.MoveWorld(new Vector3(12, 3, 0), 0.5f);
        obj.ScaleTo(new Vector3(2, 2, 1), 0.5f);
        obj.RotateTo(90f, 0.5f);
        drawable.TintTo(new Qv.Platform.Rendering.Colour(1, 0, 0, 1), 0.5f);
        // Tint and fade both write to the same colour. The result keeps the red of the tint and
        // the 0.25 of the fade, which is created second.
        drawable.FadeTo(0.25f, 0.5f);
        _host.RunFor(1);

        Assert.Equal(new Vector3(2, 3, 0), obj.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), obj.LocalScale);
        Assert.Equal(90f, obj.LocalAngle, 3);
        Assert.Equal(new Qv.Platform.Rendering.Colour(1, 0, 0, 0.25f), drawable.Colour);
    }

    [Fact]
    public void ATweenOfADestroyedObjectDiesSilently()
    {
        var obj = _host.Scene.CreateObject("Doomed");
        var drawable = obj.AddComponent<FadeProbe>();
        var move = obj.MoveLocal(Vector3.One, 1f).WhenFinished(() => _trace.Add("finish")).WhenKilled(() => _trace.Add("kill"));
        var fade = drawable.FadeTo(0f, 1f).WhenUpdated(() => _trace.Add("update"));
        _host.RunFor(0.3);
        _trace.Clear();

        _host.Engine.Destroy(obj);
        _host.RunFor(1);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        // One more update follows Destroy, then both tweens go without finish or kill callbacks
        // and without a logged error.
        Assert.Equal(new[] { "update" }, _trace);
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level == Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// ShowNow applies the start value at once but leaves the start callback of a running tween to
    /// its first frame. With a duration of 0 it goes straight to the end and fires both callbacks,
    /// which must not come again later. After one frame the running tween is at 0.25 + 0.75 * 0.1 =
    /// 0.325.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, "", true)]
    [InlineData(0f, 1f, "start, finish", false)]
    public void ShownNowATweenPutsItsStartOnAtOnceAndOneOfNoDurationEnds(float duration, float valueAtOnce, string callbacks, bool running)
    {
        _value = 0.5f;
        var tween = ValueTo(1f, duration).StartingAt(0.25f).WithEase(Ease.Linear)
            .WhenStarted(() => _trace.Add("start")).WhenFinished(() => _trace.Add("finish")).ShowNow();

        Assert.Equal(valueAtOnce, _value);
        Assert.Equal(callbacks, string.Join(", ", _trace));
        Assert.Equal(running, tween.IsActive);

        _host.Step();
        Assert.Equal(running ? 0.25f + 0.75f * 0.1f : 1f, _value, 5);
        _host.RunFor(1);
        Assert.Equal("start, finish", string.Join(", ", _trace));
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void ATweenLivingWhileActiveDiesSilentlyWhenItsObjectIsSwitchedOffAndTheOthersRunOn()
    {
        var parent = _host.Scene.CreateObject("Part");
        var probe = _host.Scene.CreateObject("Ghost", parent).AddComponent<FadeProbe>();
        float held = 0f, free = 0f;
        var whileActive = Tweens.Animate(() => held, v => held = v, 1f, 1f).WithTarget(probe).WhileActive()
            .WhenFinished(() => _trace.Add("held finished")).WhenKilled(() => _trace.Add("held killed"));
        var always = Tweens.Animate(() => free, v => free = v, 1f, 1f).WithTarget(probe).WhenFinished(() => _trace.Add("free finished"));
        _host.RunFor(0.3);

        // Switched off and on again with no frame in between, and on the parent instead of the
        // object itself. A check of the active state made once a frame would miss this.
        parent.SetActive(false);
        parent.SetActive(true);
        _host.RunFor(1);

        Assert.False(whileActive.IsActive);
        // By 0.3 s OutQuad has reached 1 - 0.7 * 0.7 = 0.51, and the value stays there.
        Assert.InRange(held, 0.1f, 0.7f);
        Assert.False(always.IsActive);
        Assert.Equal(1f, free);
        Assert.Equal(new[] { "free finished" }, _trace);
    }

    [Fact]
    public void CommandsByTargetAndByIdReachOnlyTheirTweens()
    {
        var a = new object();
        var b = new object();
        float x = 0, y = 0, z = 0;
        var ax = Tweens.Animate(() => x, v => x = v, 1f, 1f).WithTarget(a).WithId("blink");
        var ay = Tweens.Animate(() => y, v => y = v, 1f, 1f).WithTarget(a);
        var bz = Tweens.Animate(() => z, v => z = v, 1f, 1f).WithTarget(b).WithId("blink").WhenKilled(() => _trace.Add("bz killed"));
        _host.Step();

        Assert.Equal(2, Tweens.CompleteAll(a));
        Assert.Equal((1f, 1f), (x, y));
        Assert.False(ax.IsActive || ay.IsActive);
        Assert.True(Tweens.IsAnimating(b));

        // The first "blink" tween is already complete, so just the one on b is left to kill. It
        // had one frame, which puts z at about 0.19.
        Assert.Equal(1, Tweens.KillById("blink"));
        _host.RunFor(1);
        Assert.False(bz.IsActive);
        Assert.True(z is > 0f and < 0.5f);
        Assert.Equal(new[] { "bz killed" }, _trace);
    }

    [Fact]
    public void AKeyedTweenReplacesTheRunningOneWithTheSameKey()
    {
        ValueTo(0f, 1f).WithKey("MusicVolume").WhenFinished(() => _trace.Add("first")).WhenKilled(() => _trace.Add("first killed"));
        _host.RunFor(0.5);
        // Takes the place of the first tween, which fires neither its finish nor its kill
        // callback, unlike a tween ended by Kill.
        ValueTo(-10f, 1f).WithKey("MusicVolume").WhenFinished(() => _trace.Add("second"));
        _host.RunFor(2);

        Assert.Equal(-10f, _value);
        Assert.Equal(new[] { "second" }, _trace);
    }

    [Fact]
    public void ASceneChangeDropsTweensWithoutCallbacksButKeepsPersistentOnes()
    {
        float level = -80f;
        var scene = ValueTo(1f, 1f).WhenFinished(() => _trace.Add("scene")).WhenKilled(() => _trace.Add("scene killed"));
        var mixer = Tweens.Animate(() => level, v => level = v, -10.457574f, 1f)
            .WithKey("mixer/MusicVolume").KeepAcrossScenes().WhenFinished(() => _trace.Add("mixer"));
        _host.RunFor(0.5);

        // The change comes halfway through both tweens. KeepAcrossScenes lets the mixer one finish
        // normally, while the other is dropped silently.
        _host.Engine.NewScene("next");
        _host.RunFor(1);

        Assert.False(scene.IsActive);
        Assert.False(mixer.IsActive);
        Assert.Equal(-10.457574f, level);
        Assert.Equal(new[] { "mixer" }, _trace);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedAndOtherTweensRunOn()
    {
        float other = 0;
        // Throws in the first frame, with the other tween still to advance, so that one reaches 1
        // only if the system catches the exception.
        ValueTo(1f, 0.1f).WhenFinished(() => throw new InvalidOperationException("boom"));
        Tweens.Animate(() => other, v => other = v, 1f, 0.5f);
        _host.RunFor(1);

        Assert.Equal(1f, other);
        Assert.True(_host.Engine.Logger.Contains(Diagnostics.LogLevel.Error, "boom"));
    }

    /// <summary>
    /// The middle tween lasts one frame and changes the scene from its finish callback while the
    /// system is still going through its tweens. The first has already been updated in that frame,
    /// hence the one "later"; the third must be skipped, although its turn was still to come.
    /// </summary>
    [Fact]
    public void ASceneSwitchedFromACallbackDropsTheRestSafely()
    {
        var later = ValueTo(1f, 1f).WhenUpdated(() => _trace.Add("later"));
        Tweens.Animate(() => 0f, _ => { }, 1f, 0.1f).WhenFinished(() => _host.Engine.NewScene("next"));
        ValueTo(1f, 1f).WhenUpdated(() => _trace.Add("after the switch"));
        _host.RunFor(0.5);

        Assert.False(later.IsActive);
        Assert.Equal(new[] { "later" }, _trace);
        Assert.Equal(0, Tweens.Count);
    }
}
