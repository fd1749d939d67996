using Qv.Platform.Diagnostics;

namespace Qv.Platform.Tweening;

/// <summary>
/// Tweens and calls laid out on one timeline: one after another, side by side or at given times.
/// The sequence plays, loops and is commanded as one tween; the tweens in it belong to it from then on.
/// Its own time runs evenly (it has no ease of its own); its calls fire when playing forwards passes them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private bool _shownOnce;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Then(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween that starts together with the last thing added.</summary>
    public Sequence Alongside(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds a tween that starts <paramref name="seconds"/> after the sequence's start.</summary>
    public Sequence At(float seconds, Tween tween) => Place(Math.Max(0f, seconds), tween);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence ThenWait(float seconds)
    {
        if (!CanChange()) return this;
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a call after everything added so far.</summary>
    public Sequence ThenCall(Action action) => CallAt(Duration, action);

    /// <summary>Adds a call at <paramref name="seconds"/> after the sequence's start.</summary>
    public Sequence CallAt(float seconds, Action action)
    {
        if (!CanChange()) return this;
        seconds = Math.Max(0f, seconds);
        Insert(new Entry(seconds, null, action));
        _lastStart = seconds;
        Duration = Math.Max(Duration, seconds);
        return this;
    }

    private Sequence Place(float start, Tween tween)
    {
        if (!CanChange()) return this;
        if (!tween.IsActive || tween.Parent is not null || tween.HasShown || tween == this)
        {
            Log.Error("A tween that already runs, ended or belongs to a sequence cannot be added to a sequence");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Error("A tween with endless loops cannot be added to a sequence");
            return this;
        }
        tween.System?.Release(tween);
        tween.Parent = this;
        Insert(new Entry(start, tween, null));
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.Delay + tween.TotalDuration);
        return this;
    }

    private bool CanChange()
    {
        if (!HasShown) return true;
        Log.Error("A sequence cannot be changed once it has started");
        return false;
    }

    /// <summary>Keeps entries ordered by start time, and in the order added among equal starts.</summary>
    private void Insert(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start) index--;
        _entries.Insert(index, entry);
    }

    internal override void Show(float from, float to, bool callbacks)
    {
        var first = !_shownOnce;
        _shownOnce = true;
        Locate(from, out var loopFrom, out var localFrom);
        Locate(to, out var loopTo, out var localTo);
        var phaseFrom = Phase(loopFrom, localFrom);
        var phaseTo = Phase(loopTo, localTo);
        if (loopFrom == loopTo)
        {
            Traverse(phaseFrom, phaseTo, callbacks, first);
            return;
        }
        var restarts = LoopMode != LoopMode.Yoyo;
        if (to > from)
        {
            Traverse(phaseFrom, Phase(loopFrom, Duration), callbacks, first);
            if (restarts) Traverse(Duration, 0f, false, false);
            Traverse(Phase(loopTo, 0f), phaseTo, callbacks, false);
        }
        else
        {
            Traverse(phaseFrom, Phase(loopFrom, 0f), callbacks, first);
            if (restarts) Traverse(0f, Duration, false, false);
            Traverse(Phase(loopTo, Duration), phaseTo, callbacks, false);
        }
    }

    /// <summary>Moves every entry from one sequence time to another: forwards in start order, backwards in reverse.</summary>
    private void Traverse(float from, float to, bool callbacks, bool first)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count && IsActive; i++)
            {
                var entry = _entries[i];
                if (entry.Call is not null)
                {
                    if (callbacks && Passes(entry.Start, from, to, first)) Invoke(entry.Call, "sequence call");
                }
                else
                {
                    MoveEntry(entry, to, forward: true, callbacks);
                }
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
            {
                var entry = _entries[i];
                if (entry.Tween is not null) MoveEntry(entry, to, forward: false, callbacks);
            }
        }
    }

    private static bool Passes(float at, float from, float to, bool first) =>
        (at > from && at <= to) || (at == from && from == 0f && (to > from || first));

    private static void MoveEntry(Entry entry, float time, bool forward, bool callbacks)
    {
        var tween = entry.Tween!;
        if (!tween.IsActive) return;
        var since = time - entry.Start;
        if (!tween.HasShown && (!forward || since < tween.Delay - EndTolerance)) return;
        var position = Math.Clamp(since - tween.Delay, 0f, tween.TotalDuration);
        if (position >= tween.TotalDuration - EndTolerance) position = tween.TotalDuration;
        else if (position <= EndTolerance) position = 0f;
        tween.Seek(position, callbacks);
    }

    private sealed record Entry(float Start, Tween? Tween, Action? Call);
}
