using System.Numerics;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// A dial turned by dragging sideways: dragging right lowers the value. The value slides a meter strip and
/// drives one float property of the photo's material; the dial is complete while the value is close enough
/// to its target (by absolute value, so a looping dial is complete at the negative target too). The value
/// moves with the pointer's whole sideways travel, at any speed: a slow hand's steps, each too small to count
/// as movement, add up just as one quick stroke over the same distance does.
/// </summary>
public class PhotographyDial : TouchObject
{
    /// <summary>Horizontal movement in one step, in world units, above which the dial counts as dialing.</summary>
    public const float DialingThreshold = 0.04f;

    public UiRect? MeterImgRT;
    public float ScrollMultiplier = 1f;

    /// <summary>
    /// With a meter strip, the strip (and the knob on it) stays under the pointer for the whole hold: the value is
    /// read from how far the pointer is from where it pressed, whatever the scale of the canvas and of the view it
    /// sits in, and a slow hand's steps too small to count as movement still move it. <see cref="ScrollMultiplier"/>
    /// is then unused.
    /// </summary>
    public bool MeterFollowsPointer;
    public bool LoopMeter = true;
    public bool ManipulateMaterial = true;
    public Material? PhotoMaterial;
    public Material? PhotoMaterial2;
    public string PropertyName = "";
    public Vector2 PropertyRange = new(0f, 10f);
    public float StartAlpha = 1f;
    public float TargetAlpha;
    public float CompleteThreshold = 0.05f;
    protected Vector2 _difference;
    protected bool _dialing;
    protected float _currentAlpha = 1f;

    // The pointer's world x and the value when the hold that the meter follows began.
    private bool _following;
    private float _followFromX;
    private float _followFromValue;

    // The pointer's world x at the last step of the hold, for a dial turned by its scroll multiplier.
    private bool _turning;
    private float _turnedFromX;
    public EventList<float> OnUpdate = new();
    public EventList OnDialing = new();
    public EventList OnStopped = new();

    public float CurrentAlpha => _currentAlpha;

    /// <summary>How far the meter strip slides for one unit of the dial's value, in the strip's parent's units.</summary>
    public float MeterTravelPerUnit => MeterImgRT is null ? 0f : MeterImgRT.SizeDelta.X / 6f;

    /// <summary>
    /// The change of value for one world unit of sideways pointer movement: the strip's travel per unit of value
    /// measured in world units, turned over, when the strip follows the pointer; else the scroll multiplier.
    /// </summary>
    public float ValuePerWorldUnit
    {
        get
        {
            if (!MeterFollowsPointer || MeterImgRT?.Object.Parent is not { } parent) return ScrollMultiplier;
            var travel = MeterTravelPerUnit * MathF.Abs(parent.LossyScale.X);
            return travel > 0f ? 1f / travel : ScrollMultiplier;
        }
    }

    public bool IsComplete => MathF.Abs(MathF.Abs(_currentAlpha) - MathF.Abs(TargetAlpha)) < CompleteThreshold;

    /// <summary>The material value the current dial value gives.</summary>
    public float PropertyValue => PropertyRange.X + (PropertyRange.Y - PropertyRange.X) * MathX.Clamp01(MathF.Abs(_currentAlpha));

    protected override void OnFirstFrame()
    {
        _currentAlpha = StartAlpha;
        _difference = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (MeterImgRT is not null)
            MeterImgRT.AnchoredPosition = new Vector2(MeterTravelPerUnit * (1f - _currentAlpha), MeterImgRT.AnchoredPosition.Y);
        if (!ManipulateMaterial) return;
        var value = PropertyValue;
        PhotoMaterial?.SetFloat(PropertyName, value);
        PhotoMaterial2?.SetFloat(PropertyName, value);
    }

    public override void ReleaseDrag()
    {
        base.ReleaseDrag();
        _following = false;
        _turning = false;
        if (!_dialing) return;
        _dialing = false;
        OnStopped.Raise();
    }

    public override void UpdateDrag()
    {
        if (!InteractEnabled || !(_isMouseDown || _isTouchDown)) return;
        base.UpdateDrag();
        var d = _isMouseDragging ? _mousePosDifference : _isTouchDragging ? _touchPosDifference : Vector2.Zero;
        _difference = d;

        if (MeterFollowsPointer && MeterImgRT is not null) FollowPointer();
        else Turn();
        if (LoopMeter)
        {
            if (_currentAlpha < -1f) _currentAlpha += 2f;
            if (_currentAlpha > 1f) _currentAlpha -= 2f;
        }
        else
        {
            _currentAlpha = MathX.Clamp01(_currentAlpha);
        }
        OnUpdate.Raise(_currentAlpha);

        var dialing = MathF.Abs(d.X) > DialingThreshold;
        if (dialing) OnDialing.Raise();
        else if (_dialing) OnStopped.Raise();
        _dialing = dialing;
    }

    /// <summary>The held pointer's world point: the first touch while a drag is in progress, else the mouse.</summary>
    private bool TryHeldPointer(out Vector3 world)
    {
        var screen = _isTouchDown && Engine.Input.TouchCount > 0 ? Engine.Input.GetTouch(0).Position : Engine.Input.PointerPosition;
        return TryScreenToWorld(screen, 0f, out world);
    }

    /// <summary>
    /// The value lowered by the scroll multiplier times the pointer's sideways travel since the last step, however
    /// small that travel is (the per-step movement the base keeps drops moves under its threshold).
    /// </summary>
    private void Turn()
    {
        if (!TryHeldPointer(out var world)) return;
        if (_turning) _currentAlpha -= ScrollMultiplier * (world.X - _turnedFromX);
        _turning = true;
        _turnedFromX = world.X;
    }

    /// <summary>The value for the pointer's distance from where the hold began, kept within one turn of the meter.</summary>
    private void FollowPointer()
    {
        if (!TryHeldPointer(out var world)) return;
        if (!_following)
        {
            _following = true;
            _followFromX = world.X;
            _followFromValue = _currentAlpha;
            return;
        }
        var value = _followFromValue - ValuePerWorldUnit * (world.X - _followFromX);
        _currentAlpha = LoopMeter ? value - 2f * MathF.Floor((value + 1f) / 2f) : value;
    }
}
