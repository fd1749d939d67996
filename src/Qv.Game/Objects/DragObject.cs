using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Maths;

namespace Qv.Game.Objects;

/// <summary>
/// A touch object slid along a straight segment from its start pose to <see cref="FinalPos"/>.
/// Every moving fixed step reports the progress along the segment; rotation and scale follow it.
/// With <see cref="MoveObject"/> off the object stays put and only a virtual position travels.
/// </summary>
public class DragObject : TouchObject
{
    /// <summary>
    /// Canvas units per world unit of a view's camera under the scene rule (a half-height of 4.5 over a
    /// reference height of 1080). A user-interface drag converts by its own canvas's scale, which is this
    /// under the rule.
    /// </summary>
    public const float CanvasUnitsPerWorldUnit = 120f;

    /// <summary>Progress above this counts as the end of the segment.</summary>
    public const float ReachedProgress = 0.99f;

    public bool MoveObject = true;
    public Vector3 FinalPos;
    public Quaternion FinalRot = Quaternion.Identity;
    public Vector3 FinalScale = Vector3.One;
    public float Speed = 1f;
    protected Vector2 _difference;
    protected bool _isDragging;
    protected Vector2 _oldPos;

    // Read from the object once; with MoveObject off it is the virtual position from then on.
    protected bool _hasOldPos;
    public EventList OnTargetReached = new();
    public EventList<float> OnDragging = new();
    public EventList OnDragStart = new();
    public EventList OnDragStop = new();

    /// <summary>Whether a drag is in progress (between OnDragStart and OnDragStop).</summary>
    public bool IsDragging => _isDragging;

    /// <summary>The position the next step starts from (the virtual position when the object does not move).</summary>
    public Vector2 VirtualPosition => _oldPos;

    /// <summary>Whether a drag step has read the position yet (before that the virtual position means nothing).</summary>
    public bool HasVirtualPosition => _hasOldPos;

    public override void ReleaseDrag()
    {
        base.ReleaseDrag();
        if (!_isDragging) return;
        _isDragging = false;
        OnDragStop.Raise();
    }

    public override void UpdateDrag()
    {
        if (!InteractEnabled) return;
        base.UpdateDrag();

        var min = new Vector2(MathF.Min(_startPos.X, FinalPos.X), MathF.Min(_startPos.Y, FinalPos.Y));
        var max = new Vector2(MathF.Max(_startPos.X, FinalPos.X), MathF.Max(_startPos.Y, FinalPos.Y));

        var moving = false;
        if (_isMouseDragging)
        {
            _difference = _mousePosDifference;
            moving = true;
        }
        if (_isTouchDragging)
        {
            _difference = _touchPosDifference;
            moving = true;
        }

        var pose = _rectTransform?.Object ?? _thisTransform!;
        if (_rectTransform is not null)
        {
            if (CanvasOfObject is { WorldUnitsPerCanvasUnit: > 0f } canvas) _difference /= canvas.WorldUnitsPerCanvasUnit;
            if (MoveObject || !_hasOldPos) _oldPos = _rectTransform.AnchoredPosition;
        }
        else if (MoveObject || !_hasOldPos)
        {
            _oldPos = new Vector2(pose.LocalPosition.X, pose.LocalPosition.Y);
        }
        _hasOldPos = true;

        var newX = Math.Clamp(_oldPos.X + _difference.X * Speed, min.X, max.X);
        var newY = Math.Clamp(_oldPos.Y + _difference.Y * Speed, min.Y, max.Y);

        if (moving)
        {
            if (!_isDragging)
            {
                _isDragging = true;
                OnDragStart.Raise();
            }

            var t = Progress(newX, newY);
            if (!MoveObject) _oldPos = new Vector2(newX, newY);
            else if (_rectTransform is not null) _rectTransform.AnchoredPosition = new Vector2(newX, newY);
            else pose.LocalPosition = new Vector3(newX, newY, _startPos.Z);

            var clamped = MathX.Clamp01(t);
            pose.LocalRotation = Quaternion.Lerp(_startRot, FinalRot, clamped);
            pose.LocalScale = _startScale + (FinalScale - _startScale) * clamped;

            if (t > ReachedProgress) OnTargetReached.Raise();
            else OnDragging.Raise(t);
        }
        else if (_isDragging)
        {
            _isDragging = false;
            OnDragStop.Raise();
        }
    }

    /// <summary>
    /// How far along the segment a point lies, 0 at the start and 1 at the end. A segment of no length
    /// has nowhere to go, so any movement on it counts as reaching the end.
    /// </summary>
    private float Progress(float x, float y)
    {
        var segment = FinalPos - _startPos;
        var lengthSquared = segment.LengthSquared();
        if (lengthSquared <= 0f) return 1f;
        return ((x - _startPos.X) * segment.X + (y - _startPos.Y) * segment.Y) / lengthSquared;
    }
}
