/*
 * Tests sequences, which place tweens and calls on one timeline and then run as a single tween.
 * ValueTo and TracedSequence build the common parts, with _value as the animated number and _trace
 * as the record of callbacks. The tests advance a headless host and check timing, callback order,
 * completion, looping and the refusal of a tween that is already running.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Tweening;

namespace Qv.Platform.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Frames of 0.05 s divide the main durations here, so callbacks and checks fall on frame ends.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly List<string> _trace = new();
    private float _value;

    public SequenceTests() => _host.Engine.NewScene("s");

    private TweenSystem Tweens => _host.Engine.Tweens;

    private FloatTween ValueTo(float end, float duration) =>
        Tweens.Animate(() => _value, v => _value = v, end, duration).WithEase(Ease.Linear);

    /// <summary>
    /// Then and ThenCall append at the current end, whereas CallAt uses an absolute time. The tween
    /// fills 0 to 0.2 s, so the call at 0.1 s falls inside it although it is added later, and the
    /// last call lands at 0.2 s.
    /// </summary>
    private Sequence TracedSequence() =>
        Tweens.Sequence()
            .ThenCall(() => _trace.Add("call at 0"))
            .Then(ValueTo(1f, 0.2f).WhenStarted(() => _trace.Add("tween start")).WhenFinished(() => _trace.Add("tween end")))
            .CallAt(0.1f, () => _trace.Add("call at 0.1"))
            .ThenCall(() => _trace.Add("call at end"))
            .WhenFinished(() => _trace.Add("sequence end"));

    [Fact]
    public void CallsAndInnerTweensReportInTimelineOrder()
    {
        var sequence = TracedSequence();
        _host.RunFor(1);

        Assert.Equal(new[] { "call at 0", "tween start", "call at 0.1", "tween end", "call at end", "sequence end" }, _trace);
        Assert.Equal(1f, _value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void CompleteJumpsToTheEndWithoutInnerCallbacks()
    {
        var sequence = TracedSequence();
        // The first frame fires the call at 0 and the tween's start; they are cleared so that the
        // trace holds just what Complete causes.
        _host.Step();
        _trace.Clear();

        sequence.Complete();
        _host.RunFor(1);

        // Even the sequence's own finish callback stays silent on Complete.
        Assert.Empty(_trace);
        Assert.Equal(1f, _value);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// a takes 0 to 0.4 s and b, beside it, 0 to 0.2 s, so at 0.2 s they are at 0.5 and 1. The last
    /// tween starts at 0.6 s after a gap: at 0.7 s it is halfway, and the total is 0.8 s.
    /// </summary>
    [Fact]
    public void AlongsideRunsInParallelAndAtPlacesByTime()
    {
        float a = 0, b = 0;
        var sequence = Tweens.Sequence()
            .Then(Tweens.Animate(() => a, v => a = v, 1f, 0.4f).WithEase(Ease.Linear))
            .Alongside(Tweens.Animate(() => b, v => b = v, 1f, 0.2f).WithEase(Ease.Linear))
            .At(0.6f, ValueTo(1f, 0.2f));

        _host.RunFor(0.2);
        Assert.Equal((0.5f, 1f, 0f), (a, b, _value), new TupleTolerance());
        _host.RunFor(0.5);
        Assert.Equal(0.5f, _value, 4);
        Assert.Equal(0.8f, sequence.Duration, 5);
    }

    /// <summary>The pointer pulse: grow while fading out, put the size back, fade in.</summary>
    private Sequence Pulse(SceneObject rect, FadeProbe image, float duration) =>
        Tweens.Sequence()
            .Then(rect.ScaleTo(new Vector3(1.6f), duration))
            .Alongside(image.FadeTo(0f, duration))
            .CallAt(duration, () =>
            {
                _trace.Add("reset");
                rect.LocalScale = Vector3.One;
            })
            .Then(image.FadeTo(1f, duration));

    [Fact]
    public void APulseLandsOnItsExactValuesAndASecondPressCompletesTheFirst()
    {
        var rect = _host.Scene.CreateObject("Cursor");
        var image = rect.AddComponent<FadeProbe>();

        var first = Pulse(rect, image, 0.5f);
        _host.RunFor(0.5);
        // At 0.5 s the growth ends and the call at the same time must come after it, or the scale
        // would be left at 1.6.
        Assert.Equal((Vector3.One, 0f), (rect.LocalScale, image.Alpha));
        _host.RunFor(0.6);
        Assert.Equal((Vector3.One, 1f), (rect.LocalScale, image.Alpha));
        Assert.False(first.IsActive);

        _trace.Clear();
        var second = Pulse(rect, image, 0.5f);
        _host.RunFor(0.2);
        Assert.True(second.IsActive);
        second.Complete();
        // Complete skips the inner call that resets the size, so the scale ends on 1.6 and the
        // test puts it back by hand before the next pulse.
        Assert.Equal(new Vector3(1.6f), rect.LocalScale);
        rect.LocalScale = Vector3.One;
        Tweens.CompleteAll(image);
        image.Alpha = 1f;
        var third = Pulse(rect, image, 0.5f);
        _host.RunFor(0.25);
        Assert.True(image.Alpha is > 0f and < 1f);
        _host.RunFor(1);

        Assert.Equal((Vector3.One, 1f), (rect.LocalScale, image.Alpha));
        Assert.False(third.IsActive);
        // One reset, from the third pulse; the completed second one added none.
        Assert.Equal(new[] { "reset" }, _trace);
    }

    /// <summary>
    /// A forward pass makes two calls and a Yoyo pass going back makes none: three Yoyo passes give
    /// 2 + 0 + 2 = 4 and end at 1, two give 2 and end at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 1f, 4)]
    [InlineData(LoopMode.Yoyo, 2, 0f, 2)]
    [InlineData(LoopMode.Yoyo, 3, 1f, 4)]
    public void ASequenceLoopsAsAWhole(LoopMode mode, int loops, float end, int calls)
    {
        var count = 0;
        Tweens.Sequence()
            .ThenCall(() => count++)
            .Then(ValueTo(1f, 0.2f))
            .ThenCall(() => count++)
            .WithLoops(loops, mode);

        _host.RunFor(2);

        Assert.Equal(end, _value);
        Assert.Equal(calls, count);
    }

    [Fact]
    public void ATweenAlreadyRunningCannotJoinASequence()
    {
        var running = ValueTo(1f, 1f);
        _host.Step();
        var sequence = Tweens.Sequence().Then(running);

        // The refused tween adds no time, and the error is logged rather than thrown.
        Assert.Equal(0f, sequence.Duration);
        Assert.True(_host.Engine.Logger.Contains(Diagnostics.LogLevel.Error, "cannot be added"));
    }

    private sealed class TupleTolerance : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f && MathF.Abs(x.Item3 - y.Item3) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
