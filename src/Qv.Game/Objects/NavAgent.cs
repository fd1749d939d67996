using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Navigation;

namespace Qv.Game.Objects;

/// <summary>
/// Drives the walking boy: sends the navigation agent to a point, turns him to face the way he walks, runs his
/// walking frames while he moves and shows the standing frame when he stops, and reports the arrival at the
/// awaited object once he stands within <see cref="ArriveThreshold"/> of the destination marker.
/// </summary>
public class NavAgent : Component
{
    /// <summary>Squared planar speed above which the boy counts as walking.</summary>
    public const float WalkingSpeedSquared = 0.1f;

    public INavigationAgent? NavigationAgent;
    public AnimatedObject? Animation;
    public SceneObject? Target;
    public float ArriveThreshold = 1f;
    protected bool _interactEnabled = true;
    protected SceneObject? _interactable;
    protected float _arriveThresholdSqr = 1f;
    protected bool _isMoving;
    public EventList OnEnabled = new();
    public EventList OnDisabled = new();
    public EventList OnMoveStart = new();
    public EventList OnMoveStop = new();
    public EventList<SceneObject> OnArrive = new();

    /// <summary>The lock the story uses: while off no destination or target is taken; a walk under way goes on.</summary>
    public virtual bool InteractEnabled
    {
        get => _interactEnabled;
        set => _interactEnabled = value;
    }

    /// <summary>The object whose arrival is awaited, if any.</summary>
    public SceneObject? Interactable => _interactable;

    public bool IsMoving => _isMoving;

    protected override void OnFirstFrame()
    {
        if (NavigationAgent is not null)
        {
            NavigationAgent.UpdateRotation = false;
            NavigationAgent.UpdateUpAxis = false;
        }
        _arriveThresholdSqr = ArriveThreshold * ArriveThreshold;
    }

    protected override void OnSwitchedOn() => OnEnabled.Raise();

    protected override void OnSwitchedOff() => OnDisabled.Raise();

    protected override void OnFrame()
    {
        if (NavigationAgent is null) return;
        var v = NavigationAgent.Velocity;
        if (v.X * v.X + v.Y * v.Y > WalkingSpeedSquared)
        {
            Object.WorldRotation = MathX.FromAngleZ(MathF.Atan2(v.Y, v.X) * MathX.Rad2Deg + 90f);
            Animation?.StartAnimate();
            if (!_isMoving) OnMoveStart.Raise();
            _isMoving = true;
            return;
        }

        if (Animation is not null)
        {
            Animation.StopAnimate();
            Animation.SetFrame(0);
        }
        if (_isMoving) OnMoveStop.Raise();
        _isMoving = false;
        if (_interactable is null || Target is null) return;
        var marker = Target.WorldPosition;
        var boy = Object.WorldPosition;
        var dx = marker.X - boy.X;
        var dy = marker.Y - boy.Y;
        if (dx * dx + dy * dy >= _arriveThresholdSqr) return;
        var arrived = _interactable;
        _interactable = null;
        OnArrive.Raise(arrived);
    }

    public virtual void SetDestination(Vector3 point)
    {
        if (!InteractEnabled) return;
        if (Target is null || NavigationAgent is null)
        {
            Log.Warning("{0}: no destination marker or navigation agent to walk with", this);
            return;
        }
        Target.WorldPosition = new Vector3(point.X, point.Y, Target.WorldPosition.Z);
        NavigationAgent.Destination = Target.WorldPosition;
    }

    public virtual void SetTarget(SceneObject target)
    {
        if (!InteractEnabled) return;
        SetDestination(target.WorldPosition);
        SetInteractable(target);
    }

    public virtual void SetInteractable(SceneObject? target)
    {
        if (InteractEnabled) _interactable = target;
    }
}
