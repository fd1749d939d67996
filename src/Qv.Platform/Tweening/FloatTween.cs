/*
 * Animates a number through a getter and setter, supplying the base tween's arithmetic.
 */
namespace Qv.Platform.Tweening;

public sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(getter, setter, end, duration)
{
    /// <summary>
    /// Does not clamp t, so 2 to 4 at t 1.5 overshoots to 5.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float a, float factor) => a * factor;
}
