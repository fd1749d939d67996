using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects;

/// <summary>Fades its sprite in from transparent to opaque over <see cref="LerpDuration"/>.</summary>
public class FadingObject : Component
{
    // Sums of frame times fall a hair short of round numbers; without this a fade would take one frame more.
    private const float TimeTolerance = 1e-5f;

    public float LerpDuration = 1f;

    public virtual void FadeIn() => StartRoutine(FadeInLerp());

    protected virtual IEnumerator FadeInLerp()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite) yield break;
        for (var elapsed = 0f; elapsed < LerpDuration - TimeTolerance; elapsed += Time.DeltaTime)
        {
            SetSpriteAlpha(sprite, elapsed / LerpDuration);
            yield return null;
        }
        SetSpriteAlpha(sprite, 1f);
    }

    public virtual void SetSpriteAlpha(SpriteRenderer renderer, float alpha) => renderer.Colour = renderer.Colour.WithAlpha(alpha);
}
