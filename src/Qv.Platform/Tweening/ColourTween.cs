/*
 * Animates a colour through a getter and setter, giving the base tween its arithmetic channel by
 * channel, alpha included.
 */
using Qv.Platform.Rendering;

namespace Qv.Platform.Tweening;

public sealed class ColourTween(Func<Colour> getter, Action<Colour> setter, Colour end, float duration)
    : ValueTween<Colour>(getter, setter, end, duration)
{
    protected override Colour Lerp(Colour a, Colour b, float t) => Colour.Lerp(a, b, t);

    /// <summary>
    /// Sums are not clamped here: 0.8 and 0.5 in one channel pass 1.3 to the constructor.
    /// </summary>
    protected override Colour Add(Colour a, Colour b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    protected override Colour Subtract(Colour a, Colour b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    protected override Colour Scale(Colour a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);
}
