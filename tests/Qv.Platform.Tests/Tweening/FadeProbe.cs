using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tests.Tweening;

/// <summary>A stand-in drawable: an alpha and a tint to animate.</summary>
internal sealed class FadeProbe : Component, IHasAlpha, IColoured
{
    public Colour Colour { get; set; } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }
}
