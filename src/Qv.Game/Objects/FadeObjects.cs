using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// Fades everything fadable below it (canvas groups, sprite renderers, line renderers), or only its own
/// canvas group, evenly over <see cref="FadeDuration"/>, and reports the end of each fade.
/// </summary>
public class FadeObjects : Component
{
    public float FadeDuration = 0.3f;
    public EventList OnFadeInComplete = new();
    public EventList OnFadeOutComplete = new();
    private float _startAlpha;
    private float _endAlpha;
    private Action<float>? _fadeObjs;

    protected override void OnFirstFrame()
    {
        // A fade asked for before this frame has collected already.
        _fadeObjs ??= CollectFadables();
    }

    public void FadeInAll()
    {
        SetFadeIn();
        FadeAll();
    }

    public void FadeOutAll()
    {
        SetFadeOut();
        FadeAll();
    }

    public void FadeAll()
    {
        _fadeObjs ??= CollectFadables();
        StartFade();
    }

    public void FadeInCanvasGroup()
    {
        SetFadeIn();
        FadeCanvasGroup();
    }

    public void FadeOutCanvasGroup()
    {
        SetFadeOut();
        FadeCanvasGroup();
    }

    public void FadeCanvasGroup()
    {
        var group = GetComponent<CanvasGroup>();
        _fadeObjs = alpha =>
        {
            if (group is { IsAlive: true }) group.Alpha = alpha;
        };
        StartFade();
    }

    public void SetFadeIn()
    {
        _startAlpha = 0f;
        _endAlpha = 1f;
    }

    public void SetFadeOut()
    {
        _startAlpha = 1f;
        _endAlpha = 0f;
    }

    public void SetFadeAlphaLerp(float value)
    {
        _fadeObjs ??= CollectFadables();
        var alpha = MathX.Clamp01(value);
        _fadeObjs(alpha);
        if (alpha == 1f) OnFadeInComplete.Raise();
    }

    /// <summary>
    /// Shows the start alpha at once and lands exactly on the end alpha <see cref="FadeDuration"/> later.
    /// The alphas and the fadables are read as the fade goes, so a fade asked for meanwhile steers this one too.
    /// </summary>
    private void StartFade()
    {
        Engine.Tweens.Animate(static () => 0f, SetFadeProgress, 1f, FadeDuration)
            .WithEase(Ease.Linear).WithTarget(this).WhileActive().WhenFinished(RaiseFadeComplete)
            .ShowNow();
    }

    private void SetFadeProgress(float t) => _fadeObjs?.Invoke(t >= 1f ? _endAlpha : MathX.Lerp(_startAlpha, _endAlpha, t));

    private void RaiseFadeComplete()
    {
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
