using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Tweening;

/// <summary>
/// Something that plays over time: a value tween or a sequence. Its timeline is an optional delay,
/// then one or more loops of <see cref="Duration"/> seconds. It advances once per frame on game time
/// while it is playing, forwards or backwards, and can be moved, paused, completed or killed at any time.
/// Settings and callbacks are chosen with the methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>Positions this close to an end count as the end, so sums of frame times land on it.</summary>
    internal const float EndTolerance = 1e-5f;

    private float _position;
    private float _delayLeft;
    private bool _forward = true;
    private bool _begun;
    private bool _startReported;

    internal Action? StartAction;
    internal Action? UpdateAction;
    internal Action? LoopEndAction;
    internal Action? FinishAction;
    internal Action? KillAction;

    /// <summary>The system advancing this tween; null once it is nested in a sequence.</summary>
    internal TweenSystem? System;

    internal Sequence? Parent;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds waited before the first forward play; playing backwards never waits.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopMode LoopMode { get; internal set; }

    public Ease Ease { get; internal set; } = Eases.Default;

    /// <summary>What the tween animates; when it is a destroyed object or component, the tween dies silently.</summary>
    public object? Target { get; internal set; }

    /// <summary>A name or value to find the tween by.</summary>
    public object? Id { get; internal set; }

    /// <summary>A new tween with the same key replaces this one while it runs.</summary>
    public string? Key { get; internal set; }

    /// <summary>Dies silently once its target's object is switched off, as a timed routine of that object stops.</summary>
    public bool OnlyWhileActive { get; internal set; }

    /// <summary>Survives a scene change (tweens of services that outlive scenes).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>Removed when it reaches its end playing forwards (true unless changed).</summary>
    public bool KilledWhenFinished { get; internal set; } = true;

    /// <summary>False once killed, dropped or removed after finishing; such a tween ignores every command.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsPlayingBackwards => !_forward;

    /// <summary>Seconds played since the start (after the delay), across loops.</summary>
    public float Position => _position;

    /// <summary>Seconds of every loop together; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public bool IsAtEnd => Loops >= 0 && _position >= TotalDuration - EndTolerance;

    public bool IsAtStart => _position <= EndTolerance;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => Duration <= 0f ? (IsAtEnd ? Math.Max(Loops, 1) : 0) : (int)((_position + EndTolerance) / Duration);

    // ----- commands -----

    /// <summary>Resumes in the current direction (nothing when already at that end).</summary>
    public void Play()
    {
        if (!IsActive || (_forward ? IsAtEnd : IsAtStart)) return;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Plays forwards from where it is; nothing when already at the end.</summary>
    public void PlayForwards()
    {
        if (!IsActive || IsAtEnd) return;
        _forward = true;
        IsPlaying = true;
    }

    /// <summary>Plays backwards towards the start, without the delay; nothing when already at the start.</summary>
    public void PlayBackwards()
    {
        if (!IsActive || IsAtStart) return;
        _forward = false;
        _delayLeft = 0f;
        IsPlaying = true;
    }

    /// <summary>Jumps to the start pose and plays forwards, after the delay again when asked.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive) return;
        JumpToStart(includeDelay);
        IsPlaying = true;
    }

    /// <summary>Jumps to the start pose and pauses; a later forward play waits the delay when asked.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive) return;
        JumpToStart(includeDelay);
        IsPlaying = false;
    }

    /// <summary>Moves to <paramref name="seconds"/> after the start without callbacks, then pauses unless asked to play.</summary>
    public void GoTo(float seconds, bool andPlay = false)
    {
        if (!IsActive) return;
        _delayLeft = 0f;
        Seek(Math.Clamp(seconds, 0f, TotalDuration), callbacks: false);
        IsPlaying = andPlay && (_forward ? !IsAtEnd : !IsAtStart);
    }

    /// <summary>
    /// Jumps to the end pose and stops there without firing any callback, inner ones included;
    /// a tween that is removed when finished is then removed. Endless loops have no end: nothing happens.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || Loops < 0) return;
        _delayLeft = 0f;
        Seek(TotalDuration, callbacks: false);
        IsPlaying = false;
        if (KilledWhenFinished && Parent is null) Drop();
    }

    /// <summary>Stops where it is, for good, and fires the kill callback.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        Drop();
        Invoke(KillAction, "kill callback");
    }

    /// <summary>Stops for good without any callback (scene change, dead target, replaced by key).</summary>
    internal void Drop()
    {
        IsActive = false;
        IsPlaying = false;
    }

    /// <summary>Shows the start pose now; with no duration, plays to the end now, with its callbacks.</summary>
    internal void ShowStartNow()
    {
        if (!IsActive || HasShown || _delayLeft > 0f) return;
        if (TargetIsGone())
        {
            Drop();
            return;
        }
        if (Duration > 0f || Loops < 0)
        {
            Seek(0f, callbacks: false);
            return;
        }
        Seek(TotalDuration, callbacks: true);
        if (!IsActive || !IsAtEnd) return;
        IsPlaying = false;
        if (KilledWhenFinished) Drop();
    }

    // ----- advancing -----

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        if (TargetIsGone())
        {
            Drop();
            return;
        }
        if (!IsPlaying || dt <= 0f) return;
        if (_forward)
        {
            if (_delayLeft > 0f)
            {
                if (dt < _delayLeft - EndTolerance)
                {
                    _delayLeft -= dt;
                    return;
                }
                dt = Math.Max(0f, dt - _delayLeft);
                _delayLeft = 0f;
            }
            var next = _position + dt;
            if (next >= TotalDuration - EndTolerance) next = TotalDuration;
            Seek(next, callbacks: true);
            if (!IsActive) return;
            if (IsAtEnd)
            {
                IsPlaying = false;
                if (KilledWhenFinished) Drop();
            }
        }
        else
        {
            var next = _position - dt;
            if (next <= EndTolerance) next = 0f;
            Seek(next, callbacks: true);
            if (IsAtStart) IsPlaying = false;
        }
    }

    /// <summary>
    /// Moves the timeline to <paramref name="position"/> and shows it; with callbacks, reports the start,
    /// the update, every loop ended and the end reached on the way.
    /// </summary>
    internal void Seek(float position, bool callbacks)
    {
        if (!_begun)
        {
            _begun = true;
            CaptureStart();
        }
        var old = _position;
        var firstShow = !HasShown;
        if (position == old && !firstShow) return;
        var forward = position > old || (firstShow && _forward);
        if (callbacks && forward && !_startReported)
        {
            _startReported = true;
            Invoke(StartAction, "start callback");
            if (!IsActive) return;
        }
        var loopsBefore = firstShow ? 0 : CompletedLoops;
        var wasAtEnd = !firstShow && IsAtEnd;
        _position = position;
        HasShown = true;
        Show(old, position, callbacks);
        if (!callbacks || !IsActive) return;
        Invoke(UpdateAction, "update callback");
        if (!forward) return;
        for (var i = loopsBefore; i < CompletedLoops && IsActive; i++) Invoke(LoopEndAction, "loop-end callback");
        if (IsAtEnd && !wasAtEnd && IsActive) Invoke(FinishAction, "completion callback");
    }

    /// <summary>True once the tween has put a pose on its target.</summary>
    internal bool HasShown { get; private set; }

    /// <summary>The timeline moved from one position to another; put the pose of the new one on the target.</summary>
    internal abstract void Show(float from, float to, bool callbacks);

    /// <summary>Turns the end value into an offset from the start (value tweens only).</summary>
    internal virtual void MakeRelative() { }

    /// <summary>Reads the start values the first time the tween is shown.</summary>
    internal virtual void CaptureStart() { }

    /// <summary>The loop a position falls in and the time within that loop; a loop's end belongs to that loop.</summary>
    internal void Locate(float position, out int loop, out float local)
    {
        if (Duration <= 0f)
        {
            loop = 0;
            local = 0f;
            return;
        }
        if (position <= 0f)
        {
            loop = 0;
            local = 0f;
            return;
        }
        loop = (int)MathF.Ceiling(position / Duration - EndTolerance) - 1;
        if (loop < 0) loop = 0;
        if (Loops > 0 && loop > Loops - 1) loop = Loops - 1;
        local = Math.Clamp(position - loop * Duration, 0f, Duration);
    }

    /// <summary>The time within the loop as the curve sees it: yoyo loops of odd number run backwards.</summary>
    internal float Phase(int loop, float local) =>
        LoopMode == LoopMode.Yoyo && (loop & 1) == 1 ? Duration - local : local;

    internal float Fraction(float phase) => Duration <= 0f ? 1f : phase / Duration;

    /// <summary>The object the target is or sits on, if it is one.</summary>
    internal SceneObject? TargetObject => Target switch
    {
        SceneObject o => o,
        Component c => c.Object,
        _ => null,
    };

    internal bool TargetIsGone() => Target switch
    {
        SceneObject o => !o.IsAlive || (OnlyWhileActive && !o.ActiveInHierarchy),
        Component c => !c.IsAlive || (OnlyWhileActive && !c.Object.ActiveInHierarchy),
        _ => false,
    };

    private void JumpToStart(bool includeDelay)
    {
        _forward = true;
        _startReported = false;
        _delayLeft = includeDelay ? Delay : 0f;
        Seek(0f, callbacks: false);
    }

    internal void ResetDelay() => _delayLeft = Delay;

    internal static void Invoke(Action? action, string what)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tween " + what);
        }
    }
}
