using System.Collections;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// Moves, turns and scales an object through a list of poses: timed (forwards or backwards, one leg after
/// another) or stepwise from outside by adding to the progress within the current leg. It can also spin
/// the object in place.
/// </summary>
public class MovingObject : Component
{
    /// <summary>Degrees per frame of the in-place spin, per unit of <see cref="InPlaceRotation"/>.</summary>
    public const float SpinFactor = 10f;

    public bool MoveOnStart;
    public float MoveDuration = 1f;
    public Vector3 InPlaceRotation;
    public DestinationInfo[] Destinations = [];
    public EventList OnMoveFinish = new();
    public EventList OnStart = new();
    private Vector3 _initPos;
    private Vector3 _initScale = Vector3.One;
    private Quaternion _initRot = Quaternion.Identity;
    private bool _isRotating;
    private float _lerpAlpha;
    private int _destinationId;

    public int DestinationId => _destinationId;
    public float LerpAlpha => _lerpAlpha;
    public bool IsRotating => _isRotating;

    private UiRect? Rect => UiRect.Of(Object);

    protected override void OnFirstFrame()
    {
        var rect = Rect;
        _initPos = rect is not null ? new Vector3(rect.AnchoredPosition, 0f) : Object.LocalPosition;
        _initRot = Object.LocalRotation;
        if (_initRot == default) _initRot = Quaternion.Identity;
        _initScale = Object.LocalScale;
        OnStart.Raise();
        if (_lerpAlpha != 0f) RotateAndMoveTo();
        if (MoveOnStart) StartMove();
    }

    public void StartMove()
    {
        if (!HasPoses(nameof(StartMove))) return;
        MoveLeg(forwards: true);
    }

    public void StartReverse()
    {
        if (!HasPoses(nameof(StartReverse))) return;
        _destinationId = Destinations.Length - 1;
        MoveLeg(forwards: false);
    }

    public void AddLerpAlpha(float value)
    {
        if (!HasPoses(nameof(AddLerpAlpha))) return;
        _lerpAlpha += value;
        RotateAndMoveTo();
    }

    public void RotateInPlace() => StartRoutine(RotateInPlaceRoutine());

    public void RotateAndMoveTo()
    {
        if (!HasPoses(nameof(RotateAndMoveTo))) return;
        if (_lerpAlpha < 0f)
        {
            if (_destinationId > 0)
            {
                _destinationId--;
                _lerpAlpha = 1f;
            }
            else _lerpAlpha = 0f;
        }
        else if (_lerpAlpha > 1f)
        {
            if (_destinationId + 1 < Destinations.Length)
            {
                _lerpAlpha = 0f;
                Destinations[_destinationId].OnMoveFinishStep.Raise();
                _destinationId++;
            }
            else
            {
                _lerpAlpha = 1f;
                OnMoveFinish.Raise();
            }
        }
        var (from, to) = Leg(_destinationId);
        Apply(from, to, _lerpAlpha, skipNaN: false);
    }

    private IEnumerator RotateInPlaceRoutine()
    {
        _isRotating = true;
        while (true)
        {
            var spin = InPlaceRotation * SpinFactor * MathX.Deg2Rad;
            Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Quaternion.CreateFromYawPitchRoll(spin.Y, spin.X, spin.Z));
            yield return null;
        }
    }

    /// <summary>
    /// Leg <see cref="DestinationId"/> timed, in an even share of <see cref="MoveDuration"/>: forwards from pose
    /// k - 1 to pose k, backwards from pose k to pose k - 1. Its start pose is put on at once, its end pose
    /// exactly at its end, and the next leg starts from there.
    /// </summary>
    private void MoveLeg(bool forwards)
    {
        var k = _destinationId;
        var (start, end) = Leg(k);
        if (!forwards) (start, end) = (end, start);
        Engine.Tweens.Animate(static () => 0f, t => Apply(start, end, t, skipNaN: forwards && t < 1f), 1f, MoveDuration / Destinations.Length)
            .WithEase(Ease.Linear).WithTarget(this).WhileActive().WhenFinished(() => FinishLeg(k, forwards))
            .ShowNow();
    }

    private void FinishLeg(int k, bool forwards)
    {
        var next = forwards ? k + 1 : k - 1;
        if (next < 0 || next >= Destinations.Length)
        {
            OnMoveFinish.Raise();
            return;
        }
        Destinations[Math.Min(k, next)].OnMoveFinishStep.Raise();
        _destinationId = next;
        MoveLeg(forwards);
    }

    /// <summary>The poses leg k runs between: pose k - 1 (the initial pose for the first leg) and pose k.</summary>
    private (Pose From, Pose To) Leg(int k)
    {
        var to = Destinations[k];
        var from = k > 0 ? new Pose(Destinations[k - 1].Position, Destinations[k - 1].Rotation, Destinations[k - 1].Scale) : new Pose(_initPos, _initRot, _initScale);
        return (from, new Pose(to.Position, to.Rotation, to.Scale));
    }

    private void Apply(Pose from, Pose to, float t, bool skipNaN)
    {
        var clamped = MathX.Clamp01(t);
        var position = Vector3.Lerp(from.Position, to.Position, clamped);
        var rotation = MathX.NormalizedLerp(from.Rotation, to.Rotation, clamped);
        // An all-zero rotation in a pose interpolates to nothing; that frame is left as it was.
        if (skipNaN && (HasNaN(position) || HasNaN(rotation))) return;
        var rect = Rect;
        if (rect is not null) rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else Object.LocalPosition = position;
        Object.LocalRotation = rotation;
        Object.LocalScale = Vector3.Lerp(from.Scale, to.Scale, clamped);
    }

    private static bool HasNaN(Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    private static bool HasNaN(Quaternion q) => float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W);

    private bool HasPoses(string operation)
    {
        if (Destinations.Length > 0) return true;
        Log.Warning("{0}: {1} needs at least one pose", this, operation);
        return false;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
