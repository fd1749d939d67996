/*
 * Drives iterator-based routines from one list that starting, stopping and resuming share. Start
 * appends a routine and steps it at once; Step advances the iterator and turns the yielded value
 * into the Wait that Resume polls on later frames. Stopping a host's routines only clears their
 * running flags; Resume drops ended routines from the list after its pass.
 */
using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Routines;

/// <summary>
/// Runs timed routines: the first step inside the starting call, later steps once their wait is
/// over, in start order, never twice in one frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        if (!host.IsAlive || !host.Object.ActiveInHierarchy)
        {
            Log.Error("Cannot start a routine on {0}: its object is not active", host);
            routine.IsRunning = false;
            return routine;
        }
        // Added before its first step, so a nested child started by that step sits behind its
        // parent. When Resume ends the child in frame 8, it has already passed the parent, which
        // goes on in frame 9.
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopAll(Component host)
    {
        foreach (var r in _running)
            if (r.Host == host) r.Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _running)
            if (r.Host.Object == obj) r.Stop();
    }

    internal void StopEverything()
    {
        foreach (var r in _running) r.IsRunning = false;
        _running.Clear();
    }

    /// <summary>Resumes every routine whose wait is over, in start order.</summary>
    internal void Resume()
    {
        // Routines started during this pass land beyond count; Start has already given them their
        // first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.LastStepFrame == _engine.Time.Frame) continue;
            if (r.Waiting is not null && !r.Waiting.IsOver(_engine.Time)) continue;
            Step(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(Routine routine)
    {
        // The frame check in Resume relies on this, since Wait.NextFrame reports itself over at
        // once.
        routine.LastStepFrame = _engine.Time.Frame;
        routine.Waiting = null;
        routine.Child = null;
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, routine.ToString());
            more = false;
        }
        // The step may have stopped its own routine; what it yielded is then ignored.
        if (!routine.IsRunning) return;
        if (!more)
        {
            routine.IsRunning = false;
            return;
        }
        routine.Waiting = routine.Steps.Current switch
        {
            null => Wait.NextFrame,
            Wait w => w,
            Routine other => Wait.For(other),
            IEnumerator nested => WaitForNested(routine, nested),
            IAsyncOperation op => Wait.For(op),
            var other => Unknown(other),
        };
        routine.Waiting.Begin(_engine.Time);
    }

    private Wait WaitForNested(Routine parent, IEnumerator nested)
    {
        var child = Start(parent.Host, nested);
        // Stopping the parent reaches the child through this link; a yielded Routine handle gets
        // no link and keeps running.
        parent.Child = child;
        return Wait.For(child);
    }

    private static Wait Unknown(object value)
    {
        Log.Warning("A routine yielded {0}; waiting one frame", value.GetType().Name);
        return Wait.NextFrame;
    }
}
