using System.Numerics;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// A dial turned by dragging sideways: dragging right lowers the value. The value slides a meter strip and
/// drives one float property of the photo's material; the dial is complete while the value is close enough
/// to its target (by absolute value, so a looping dial is complete at the negative target too).
/// </summary>
public class PhotographyDial : TouchObject
{
    /// <summary>Horizontal movement in one step, in world units, above which the dial counts as dialing.</summary>
    public const float DialingThreshold = 0.04f;

    public UiRect? MeterImgRT;
    public float ScrollMultiplier = 1f;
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
    public EventList<float> OnUpdate = new();
    public EventList OnDialing = new();
    public EventList OnStopped = new();

    public float CurrentAlpha => _currentAlpha;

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
            MeterImgRT.AnchoredPosition = new Vector2(MeterImgRT.SizeDelta.X / 6f * (1f - _currentAlpha), MeterImgRT.AnchoredPosition.Y);
        if (!ManipulateMaterial) return;
        var value = PropertyValue;
        PhotoMaterial?.SetFloat(PropertyName, value);
        PhotoMaterial2?.SetFloat(PropertyName, value);
    }

    public override void ReleaseDrag()
    {
        base.ReleaseDrag();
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

        _currentAlpha -= ScrollMultiplier * d.X;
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
}
