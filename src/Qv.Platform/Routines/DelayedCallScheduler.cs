using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Routines;

/// <summary>
/// Calls a component's method after a delay. A call fires even when its object was switched off
/// meanwhile, never inside the scheduling call, and is dropped when its object is destroyed.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly Engine _engine;
    private readonly List<Pending> _pending = new();
    private long _sequence;

    internal DelayedCallScheduler(Engine engine) => _engine = engine;

    public int Count => _pending.Count;

    internal void Schedule(Component owner, Action action, float delay) =>
        _pending.Add(new Pending(owner, action, _engine.Time.Now + Math.Max(0f, delay), _engine.Time.Frame, _sequence++));

    internal void CancelAll(Component owner) => _pending.RemoveAll(p => p.Owner == owner);

    internal void Clear() => _pending.Clear();

    /// <summary>Fires the calls that are due, earliest first, in scheduling order for equal times.</summary>
    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = _engine.Time.Now + 1e-6;
        var frame = _engine.Time.Frame;
        List<Pending>? due = null;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            if (p.Due > now || p.Frame >= frame) continue;
            (due ??= new List<Pending>()).Add(p);
            _pending.RemoveAt(i);
        }
        if (due is null) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var p in due)
        {
            if (!p.Owner.IsAlive) continue;
            try
            {
                p.Action();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"delayed call on {p.Owner}");
            }
        }
    }

    private readonly record struct Pending(Component Owner, Action Action, double Due, long Frame, long Sequence);
}
