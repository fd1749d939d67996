using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// A clock face turned by dragging round its pivot. Only clockwise turning counts: the accumulated angle
/// goes negative, and progress runs from 0 to 1 over <see cref="RoundsToMax"/> full turns. The minute hand
/// shows the accumulated angle and the hour hand a twelfth of it. The pointer is read in the face's own
/// coordinates (y up), so turning clockwise on screen lowers the angle.
/// </summary>
public class Clock : Component, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>A pointer further than this from the anchor, either way, becomes the new anchor.</summary>
    public const float ReanchorDegrees = 90f;

    public bool StopWhenCompleted = true;

    /// <summary>A turn this close to the end (a fraction of the full turn) counts as complete, so rounding never leaves it short.</summary>
    public const float CompletionSlack = 1e-5f;
    public float RoundsToMax = 1f;
    public UiRect? UiRect;
    public SceneObject? HourHand;
    public SceneObject? MinuteHand;
    public EventList OnStartSpin = new();
    public EventList OnStopSpin = new();
    public EventList<float> OnUpdate = new();
    public EventList<float>[] OnSpin = [];
    public EventList OnComplete = new();
    public EventList OnSnap = new();
    protected float _startAngle;
    protected float _newAngle;
    protected float _deltaAngle;
    protected float _maxAngle;
    protected int _currentSpin;
    protected float _currentAlpha;
    protected Vector2 _startCursorPos;
    protected bool _complete;

    /// <summary>The progress last reported (at least 1 once complete).</summary>
    public float CurrentAlpha => _currentAlpha;

    /// <summary>The accumulated angle in degrees (clockwise is negative).</summary>
    public float Angle => _newAngle;

    public bool IsComplete => _complete;

    void IBeginDragReceiver.OnBeginDrag(PointerData data) => OnBeginDrag(data);
    void IDragReceiver.OnDrag(PointerData data) => OnDrag(data);
    void IEndDragReceiver.OnEndDrag(PointerData data) => OnEndDrag(data);

    public virtual void OnBeginDrag(PointerData data)
    {
        if (!ToLocal(data, out var local)) return;
        _startCursorPos = local;
        OnStartSpin.Raise();
    }

    /// <summary>The turn step.</summary>
    public virtual void OnDrag(PointerData data)
    {
        if (_complete && StopWhenCompleted) return;
        if (!ToLocal(data, out var local)) return;

        var delta = MathX.SignedAngle(_startCursorPos, local);
        var previous = _newAngle;
        var angle = _startAngle + delta;
        _deltaAngle = delta;
        _newAngle = angle;
        // Turning further on after completion is ignored (only reachable when completion does not stop the clock).
        if (angle < previous && _complete) return;

        // Re-anchor before the clamp: a counter-clockwise overshoot beyond 0 is remembered until the drag ends.
        if (delta < -ReanchorDegrees || delta > ReanchorDegrees)
        {
            _startCursorPos = local;
            _startAngle = angle;
        }
        if (angle > 0f)
        {
            angle = 0f;
            _newAngle = 0f;
        }

        _maxAngle = RoundsToMax * 360f;
        var spin = (int)(MathF.Abs(angle) / _maxAngle);
        var progress = (MathF.Abs(angle) - _maxAngle * _currentSpin) / _maxAngle;
        if (progress <= 0f || progress >= 1f) OnSnap.Raise();

        if (progress >= 1f - CompletionSlack)
        {
            _currentAlpha = 1f;
            _complete = true;
            _newAngle = _maxAngle * MathX.Sign(_newAngle);
            OnComplete.Raise();
            if (!StopWhenCompleted) return;
            _currentSpin = spin;
            _currentAlpha = MathF.Max(1f, progress);
        }
        else
        {
            _currentSpin = spin;
            _currentAlpha = progress;
            if (!StopWhenCompleted) _complete = false;
            OnUpdate.Raise(progress);
        }

        if (_currentSpin < OnSpin.Length) OnSpin[_currentSpin]?.Raise(_currentAlpha);
        if (MinuteHand is not null) MinuteHand.LocalAngle = _newAngle;
        if (HourHand is not null) HourHand.LocalAngle = _newAngle / 12f;
    }

    public virtual void OnEndDrag(PointerData data)
    {
        _startAngle = _newAngle;
        OnStopSpin.Raise();
    }

    private bool ToLocal(PointerData data, out Vector2 local)
    {
        local = Vector2.Zero;
        return UiRect is not null && UiRect.ScreenToLocal(data.Position, data.PressCamera, out local);
    }
}
