using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// The knob of a round focus dial, set beside its <see cref="PhotographyDial"/>: each frame it stands on the ring at an
/// angle that follows the dial's value, clockwise from the top by <see cref="SweepDegrees"/> a unit of value. With the
/// target at 0 the knob meets the ring's mark at the top as the picture comes into focus; a drag to the right turns it
/// back towards the top.
/// </summary>
public class DialKnob : Component
{
    public UiRect? Knob;
    public float Radius = 85f;
    public float SweepDegrees = 180f;

    private PhotographyDial? _dial;

    protected override void OnFirstFrame() => _dial = GetComponent<PhotographyDial>();

    /// <summary>The knob's place on the ring for a dial value.</summary>
    public Vector2 PlaceFor(float value)
    {
        var radians = value * SweepDegrees * MathF.PI / 180f;
        return new Vector2(Radius * MathF.Sin(radians), Radius * MathF.Cos(radians));
    }

    protected override void OnFrame()
    {
        _dial ??= GetComponent<PhotographyDial>();
        if (Knob is null || _dial is null) return;
        Knob.AnchoredPosition = PlaceFor(_dial.CurrentAlpha);
    }
}
