using Qv.Platform.Rendering;

namespace Qv.Platform.Tweening;

/// <summary>Ready-made fades and tints of drawables; each belongs to the drawable and dies with it.</summary>
public static class DrawableTweens
{
    public static FloatTween FadeTo(this IHasAlpha drawable, float alpha, float duration) =>
        ObjectTweens.EngineOf(drawable).Tweens
            .Animate(() => drawable.Alpha, v => drawable.Alpha = v, alpha, duration).WithTarget(drawable);

    public static ColourTween TintTo(this IColoured drawable, Colour colour, float duration) =>
        ObjectTweens.EngineOf(drawable).Tweens
            .Animate(() => drawable.Colour, v => drawable.Colour = v, colour, duration).WithTarget(drawable);
}
