/*
 * Gives ValueTween the Vector3 arithmetic for blending poses and resolving relative ends.
 */
using System.Numerics;

namespace Qv.Platform.Tweening;

public sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(getter, setter, end, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    /// <summary>
    /// For incremental loops the factor is the zero-based loop, so in loop 2 a step of (3, 0, 0)
    /// adds (6, 0, 0).
    /// </summary>
    protected override Vector3 Scale(Vector3 a, float factor) => a * factor;
}
