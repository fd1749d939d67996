using System.Numerics;
using Qv.Platform.Events;
using Qv.Platform.Maths;

namespace Qv.Platform.Ui;

/// <summary>
/// A control with a value between a minimum and a maximum (0 and 1 by default), set by pressing or
/// dragging along its track from left to right (or bottom to top). It stretches the fill rectangle and
/// places the handle rectangle by anchors inside their parents.
/// </summary>
public sealed class Slider : Selectable, IDragReceiver
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Vertical { get; set; }

    public UiRect? FillRect { get; set; }
    public UiRect? HandleRect { get; set; }

    /// <summary>Raised with the new value whenever the value changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public EventList<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * MathX.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) FollowPointer(data);
    }

    public void OnDrag(PointerData data)
    {
        if (IsInteractable()) FollowPointer(data);
    }

    protected internal override void OnSwitchedOn()
    {
        base.OnSwitchedOn();
        UpdateVisuals();
    }

    private void FollowPointer(PointerData data)
    {
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? UiRect.Of(Object);
        var canvas = Object.GetComponentInParent<Canvas>();
        if (track is null || canvas is null) return;
        if (!track.ScreenToLocal(data.Position, canvas.EventCamera, out var local)) return;
        var r = track.LocalRect;
        var t = Vertical
            ? (r.Height == 0f ? 0f : (local.Y - r.Y) / r.Height)
            : (r.Width == 0f ? 0f : (local.X - r.X) / r.Width);
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        var min = MathF.Min(MinValue, MaxValue);
        var max = MathF.Max(MinValue, MaxValue);
        var v = Math.Clamp(value, min, max);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Raise(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { IsAlive: true } fill)
        {
            fill.SetAnchors(Vector2.Zero, Vertical ? new Vector2(1f, n) : new Vector2(n, 1f));
            fill.SizeDelta = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is { IsAlive: true } handle)
        {
            var anchor = Vertical ? new Vector2(0.5f, n) : new Vector2(n, 0.5f);
            var size = handle.Size;
            handle.SetAnchors(anchor, anchor);
            handle.SizeDelta = size;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
