using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;

namespace Qv.Game.Objects;

/// <summary>Fades its sprite in from transparent to opaque over <see cref="LerpDuration"/>, evenly.</summary>
public class FadingObject : Component
{
    public float LerpDuration = 1f;

    /// <summary>Shows the sprite transparent at once; it is opaque, exactly, <see cref="LerpDuration"/> later.</summary>
    public void FadeIn()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite) return;
        Engine.Tweens.Animate(() => sprite.Colour.A, alpha => SetSpriteAlpha(sprite, alpha), 1f, LerpDuration)
            .StartingAt(0f).WithEase(Ease.Linear).WithTarget(this).WhileActive()
            .ShowNow();
    }

    public void SetSpriteAlpha(SpriteRenderer renderer, float alpha) => renderer.Colour = renderer.Colour.WithAlpha(alpha);
}
