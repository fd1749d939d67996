using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// Fades everything fadable below it (canvas groups, sprite renderers, line renderers), or only its own
/// canvas group, over <see cref="FadeDuration"/>, and reports the end of each fade.
/// </summary>
public class FadeObjects : Component
{
    // Sums of frame times fall a hair short of round numbers; without this a fade would take one frame more.
    private const float TimeTolerance = 1e-5f;

    public float FadeDuration = 0.3f;
    public EventList OnFadeInComplete = new();
    public EventList OnFadeOutComplete = new();
    protected float _startAlpha;
    protected float _endAlpha;
    protected Action<float>? _fadeObjs;

    protected override void OnFirstFrame()
    {
        // A fade asked for before this frame has collected already.
        _fadeObjs ??= CollectFadables();
    }

    public virtual void FadeInAll()
    {
        SetFadeIn();
        FadeAll();
    }

    public virtual void FadeOutAll()
    {
        SetFadeOut();
        FadeAll();
    }

    public virtual void FadeAll()
    {
        _fadeObjs ??= CollectFadables();
        StartRoutine(AlphaLerp());
    }

    public virtual void FadeInCanvasGroup()
    {
        SetFadeIn();
        FadeCanvasGroup();
    }

    public virtual void FadeOutCanvasGroup()
    {
        SetFadeOut();
        FadeCanvasGroup();
    }

    public virtual void FadeCanvasGroup()
    {
        var group = GetComponent<CanvasGroup>();
        _fadeObjs = alpha =>
        {
            if (group is { IsAlive: true }) group.Alpha = alpha;
        };
        StartRoutine(AlphaLerp());
    }

    public virtual void SetFadeIn()
    {
        _startAlpha = 0f;
        _endAlpha = 1f;
    }

    public virtual void SetFadeOut()
    {
        _startAlpha = 1f;
        _endAlpha = 0f;
    }

    public virtual void SetFadeAlphaLerp(float value)
    {
        _fadeObjs ??= CollectFadables();
        var alpha = MathX.Clamp01(value);
        _fadeObjs(alpha);
        if (alpha == 1f) OnFadeInComplete.Raise();
    }

    protected virtual IEnumerator AlphaLerp()
    {
        for (var elapsed = 0f; elapsed < FadeDuration - TimeTolerance; elapsed += Time.DeltaTime)
        {
            _fadeObjs?.Invoke(MathX.Lerp(_startAlpha, _endAlpha, elapsed / FadeDuration));
            yield return null;
        }
        _fadeObjs?.Invoke(_endAlpha);
        if (_endAlpha == 1f) OnFadeInComplete.Raise();
        else OnFadeOutComplete.Raise();
    }

    /// <summary>The canvas groups, sprites and lines on this object and its active children now, as one fade action.</summary>
    private Action<float> CollectFadables()
    {
        var groups = Object.GetComponentsInChildren<CanvasGroup>(includeInactive: false);
        var sprites = Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: false);
        var lines = Object.GetComponentsInChildren<LineRenderer>(includeInactive: false);
        return alpha =>
        {
            foreach (var group in groups)
                if (group.IsAlive) group.Alpha = alpha;
            foreach (var sprite in sprites)
                if (sprite.IsAlive) sprite.Colour = sprite.Colour.WithAlpha(alpha);
            foreach (var line in lines)
            {
                if (!line.IsAlive) continue;
                line.StartColour = line.StartColour.WithAlpha(alpha);
                line.EndColour = line.EndColour.WithAlpha(alpha);
            }
        };
    }
}
