/*
 * Gives ValueTween the component-wise Vector2 arithmetic it blends poses with, while timing and
 * start capture stay in the base.
 */
using System.Numerics;

namespace Qv.Platform.Tweening;

public sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(getter, setter, end, duration)
{
    /// <summary>
    /// Does not clamp t, so an eased 1.1 goes past b.
    /// </summary>
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Scale(Vector2 a, float factor) => a * factor;
}
