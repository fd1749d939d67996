/*
 * Checks when routines and delayed calls run in relation to frames, and what ends them. xUnit
 * creates the class anew for each test, so host, scene, component and trace start fresh. The
 * routines write stamped entries to the shared trace while a test moves time on with Step or
 * RunFor in frames of 0.02 seconds. The tests then compare the trace, or the component's ping
 * count, with what should have run.
 */
using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Routines;

namespace Qv.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly List<string> _trace = new();
    private readonly Host _component;

    public RoutineTests()
    {
        var scene = _host.Engine.NewScene("s");
        _component = scene.CreateObject("Host").AddComponent<Host>();
    }

    /// <summary>
    /// Two decimals tell neighbouring frames apart and hide the rounding error of the summed frame
    /// times.
    /// </summary>
    private string Stamp(string what) => $"{what}@{_host.Engine.Time.Now:0.00}";

    private IEnumerator Steps()
    {
        _trace.Add(Stamp("start"));
        yield return Wait.Seconds(0.5f);
        _trace.Add(Stamp("half"));
        yield return null;
        _trace.Add(Stamp("next"));
        yield return Wait.Seconds(1f);
        _trace.Add(Stamp("end"));
    }

    [Fact]
    public void FirstStepRunsInsideTheStartAndWaitsResumeAtTheSteppedTimes()
    {
        _component.StartRoutine(Steps());
        Assert.Equal(new[] { "start@0.00" }, _trace);

        _host.RunFor(3);

        // Half a second is 25 frames, the null yield waits one more, and the last wait counts from
        // there: 0.52 + 1 = 1.52.
        Assert.Equal(new[] { "start@0.00", "half@0.50", "next@0.52", "end@1.52" }, _trace);
    }

    [Fact]
    public void RoutinesStopWithTheirHostsDeactivationAndStayStopped()
    {
        var routine = _component.StartRoutine(Steps());
        _host.RunFor(0.1);
        // Switching off ends the routine for good; switching on again does not resume it, so the
        // 0.5 second wait never finishes.
        _component.Object.SetActive(false);
        _component.Object.SetActive(true);
        _host.RunFor(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "start@0.00" }, _trace);
    }

    [Fact]
    public void StopByHandleAndNestedRoutines()
    {
        IEnumerator Outer()
        {
            _trace.Add(Stamp("outer"));
            // Yielding another enumerator runs its first step at once, at 0.00. The outer routine
            // goes on one frame after the inner one ends, at 0.22.
            yield return Inner();
            _trace.Add(Stamp("outer-after"));
        }

        IEnumerator Inner()
        {
            _trace.Add(Stamp("inner"));
            yield return Wait.Seconds(0.2f);
            _trace.Add(Stamp("inner-end"));
        }

        _component.StartRoutine(Outer());
        var stopped = _component.StartRoutine(Steps());
        // The first step already ran inside StartRoutine, so "start" stays in the trace.
        stopped.Stop();
        _host.RunFor(1);

        Assert.Equal(new[] { "outer@0.00", "inner@0.00", "start@0.00", "inner-end@0.20", "outer-after@0.22" }, _trace);
    }

    [Fact]
    public void AnExceptionEndsOnlyThatRoutine()
    {
        IEnumerator Broken()
        {
            // Yielding first makes the throw happen during a later frame and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        _component.StartRoutine(Broken());
        _component.StartRoutine(Steps());
        _host.RunFor(2);

        Assert.Contains("end@1.52", _trace);
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void DelayedCallsFireOnInactiveObjectsButNeverInsideTheCall()
    {
        // Scheduling the same method twice must give two pings. Unlike routines, the calls survive
        // the deactivation below.
        _component.CallLater(_component.Ping, 0.01f);
        _component.CallLater(_component.Ping, 0.01f);
        Assert.Equal(0, _component.Pings);
        _component.Object.SetActive(false);

        _host.Step();

        Assert.Equal(2, _component.Pings);
    }

    [Fact]
    public void ADelayedCallScheduledDuringAFrameFiresInTheNextFrameAtTheEarliest()
    {
        // Per-frame hooks run before the due calls: a call made there, even without delay, waits a frame.
        var caller = _component.Object.AddComponent<CallerInFrame>();
        caller.Target = _component;

        _host.Step();
        Assert.Equal((1, 0), (caller.Calls, _component.Pings));

        _host.Step();
        Assert.Equal(1, _component.Pings);
    }

    [Fact]
    public void ASceneSwitchAbandonsRoutinesAndDelayedCallsWithoutRunningThem()
    {
        _component.StartRoutine(Steps());
        _component.CallLater(_component.Ping, 0.5f);
        _host.Engine.Scenes.Register("next", _ => null);
        _host.Engine.Scenes.LoadAsync("next");
        // Three seconds outlast both the 0.5 second wait and the 0.5 second call, so a survivor
        // would show in the trace or the count.
        _host.RunFor(3);

        Assert.Equal(new[] { "start@0.00" }, _trace);
        Assert.Equal(0, _component.Pings);
        Assert.False(_component.IsAlive);
    }

    private sealed class Host : Component
    {
        public int Pings;

        public void Ping() => Pings++;
    }

    /// <summary>In its first per-frame hook, asks the target to ping without delay.</summary>
    private sealed class CallerInFrame : Component
    {
        public Host? Target;
        public int Calls;

        protected internal override void OnFrame()
        {
            // The counter goes up in each frame, but only the first asks for a ping, so later
            // frames cannot add more.
            if (Calls++ == 0) Target!.CallLater(Target.Ping, 0f);
        }
    }
}
