namespace Qv.Platform.Tweening;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the tween
/// is first shown (after its delay) unless it was given; a relative end value is an offset from the start.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _requestedEnd;
    private T _start;
    private T _end;
    private bool _startGiven;
    private bool _captured;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _requestedEnd = end;
        _end = end;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The value at the start (read when the tween is first shown, unless it was given).</summary>
    public T StartValue => _start;

    /// <summary>The value at the end of the first loop (for a relative tween, known once started).</summary>
    public T EndValue => _end;

    public bool IsRelative { get; private set; }

    internal void SetStart(T start)
    {
        _start = start;
        _startGiven = true;
        ResolveEnd();
    }

    internal override void MakeRelative()
    {
        IsRelative = true;
        ResolveEnd();
    }

    internal override void CaptureStart()
    {
        if (!_startGiven) _start = _getter();
        _captured = true;
        ResolveEnd();
    }

    private void ResolveEnd()
    {
        if (_captured || _startGiven) _end = IsRelative ? Add(_start, _requestedEnd) : _requestedEnd;
    }

    internal override void Show(float from, float to, bool callbacks)
    {
        if (TargetIsGone())
        {
            Drop();
            return;
        }
        Locate(to, out var loop, out var local);
        var eased = Eases.Evaluate(Ease, Fraction(Phase(loop, local)));
        var value = eased == 1f ? _end : eased == 0f ? _start : Lerp(_start, _end, eased);
        if (LoopMode == LoopMode.Incremental && loop > 0) value = Add(value, Scale(Subtract(_end, _start), loop));
        _setter(value);
    }

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, float factor);
}
