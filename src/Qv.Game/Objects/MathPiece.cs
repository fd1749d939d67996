using System.Collections;
using System.Numerics;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// One homework answer card: it follows the pointer while held; released near the answer slot it glides
/// there and reports a right or wrong answer to its question, released elsewhere it glides back to its origin.
/// A wrong card shakes for half a second and returns.
/// </summary>
public class MathPiece : TouchObject
{
    public enum Behavior
    {
        Idle = 0,
        SnapToAnswer = 1,
        SnapToOrigin = 2,
        Shake = 3,
        Complete = 4,
    }

    /// <summary>Squared distance, canvas units, under which a gliding card counts as arrived.</summary>
    public const float ArrivedDistanceSquared = 0.1f;

    public const float ShakeSeconds = 0.5f;

    public MathPuzzle? MathPuzzle;
    public Canvas? Canvas;
    public UiRect? AnswerSlot;

    /// <summary>Drop distance from the slot within which the card goes there, in units of <see cref="Canvas"/> (about a card's width).</summary>
    public float SnapDistance = 100f;

    /// <summary>Gliding speed, units of <see cref="Canvas"/> per second (a 1080-high sheet in about a second).</summary>
    public float SnapSpeed = 1000f;
    protected Behavior _behavior = Behavior.Idle;
    protected float _snapDistSqr = 10000f;
    protected Vector3 _initPos;

    public Behavior CurrentBehavior => _behavior;

    /// <summary>Where the card started: its world position at its first frame.</summary>
    public Vector3 Origin => _initPos;

    protected override void OnFirstFrame()
    {
        _behavior = Behavior.Idle;
        _snapDistSqr = SnapDistance * SnapDistance;
        _initPos = Object.WorldPosition;
        if (MathPuzzle is null || AnswerSlot is null || Canvas is null)
            Log.Warning("{0}: a card needs its question, answer slot and canvas", this);
    }

    protected override void OnSwitchedOn() => StartRoutine(UpdateBehavior());

    public override void OnPointerPressed()
    {
        _isMouseDown = true;
        if (!InteractEnabled) ReleaseDrag();
        else MathPuzzle?.PickupCard(this);
    }

    public override void OnBeginDrag(PointerData data)
    {
        _isTouchDown = true;
        if (!InteractEnabled) ReleaseDrag();
        else MathPuzzle?.PickupCard(this);
    }

    public override void UpdateDrag()
    {
        if (!InteractEnabled) return;
        base.UpdateDrag();
        if (!_isMouseDown && !_isTouchDown) return;
        if (Canvas is null || !TryScreenToCanvas(Canvas, Engine.Input.PointerPosition, out var world)) return;
        Object.WorldPosition = world;
    }

    public override void ReleaseDrag()
    {
        base.ReleaseDrag();
        // The right answer is given once: a later release or lock leaves the finished card where it is.
        if (_behavior == Behavior.Complete) return;
        if (AnswerSlot is null) return;
        var d2 = Vector3.DistanceSquared(AnswerSlot.WorldPosition, Object.WorldPosition) / (WorldUnitsPerCanvasUnit * WorldUnitsPerCanvasUnit);
        _behavior = d2 < _snapDistSqr ? Behavior.SnapToAnswer : Behavior.SnapToOrigin;
    }

    /// <summary>The card's routine: keeps it inside the question's bounds and runs its glide and shake, once per frame.</summary>
    protected virtual IEnumerator UpdateBehavior()
    {
        while (true)
        {
            if (!InteractEnabled) yield return null;
            KeepInside();
            switch (_behavior)
            {
                case Behavior.Shake:
                    Animations.Restart(Object);
                    yield return Wait.Seconds(ShakeSeconds);
                    _behavior = Behavior.SnapToOrigin;
                    break;
                case Behavior.SnapToOrigin:
                    if (GlideTo(_initPos)) _behavior = Behavior.Idle;
                    break;
                case Behavior.SnapToAnswer:
                    if (AnswerSlot is null || !GlideTo(AnswerSlot.WorldPosition)) break;
                    if (MathPuzzle is not null && MathPuzzle.AnswerPiece == this)
                    {
                        MathPuzzle.CorrectAnswer();
                        _behavior = Behavior.Complete;
                    }
                    else
                    {
                        MathPuzzle?.WrongAnswer();
                        _behavior = Behavior.Shake;
                    }
                    break;
            }
            yield return null;
        }
    }

    private void KeepInside()
    {
        if (MathPuzzle?.Bounds is not { } bounds) return;
        var box = bounds.WorldBox;
        Object.WorldPosition = Vector3.Clamp(Object.WorldPosition, box.Min, box.Max);
    }

    /// <summary>World units per unit of the card's canvas: the snap distances and speed are in the canvas's units.</summary>
    private float WorldUnitsPerCanvasUnit => Canvas is { WorldUnitsPerCanvasUnit: > 0f } canvas ? canvas.WorldUnitsPerCanvasUnit : 1f;

    /// <summary>One frame's glide towards a point; true once the card is put exactly on it.</summary>
    private bool GlideTo(Vector3 target)
    {
        var position = Object.WorldPosition;
        var unit = WorldUnitsPerCanvasUnit;
        if (Vector3.DistanceSquared(position, target) >= ArrivedDistanceSquared * unit * unit)
        {
            Object.WorldPosition = MathX.MoveTowards(position, target, SnapSpeed * unit * Time.DeltaTime);
            return false;
        }
        Object.WorldPosition = target;
        return true;
    }
}
