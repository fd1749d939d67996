/*
 * Runs the controller's timed visuals: speech rows shown bubble by bubble, eyelids that open and
 * close, and faders that cover or reveal a view. Each operation starts its animations, waits a
 * fixed time and then calls onComplete, so chapter steps are chained through that callback and
 * follow the constants here, not the real length of an animation. Showing and clearing a row share
 * a generation number per row, which lets a clear stop a walker that is already running.
 */
using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;

namespace Qv.Game.Core.Story;

// Speech bubbles, eyelids and fades. Each operation is a short routine with a fixed wait; the looks
// are the scene-authored animations of the bubbles, the eyelid overlays and the faders.
public partial class ChapterController
{
    public const float FadeSeconds = 1f;
    public const float EyelidSeconds = 3f;
    public const float ClearSeconds = 1f;

    // Clearing a row invalidates any walker still showing it, so a cleared row never comes back.
    private readonly Dictionary<SpeechBubble[], int> _rowGenerations = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A null or empty row returns at once and onComplete is not called, so a step chained on it
    /// does not run.
    /// </summary>
    public virtual void PlaySpeeches(SpeechBubble[]? speeches, Action? onComplete = null)
    {
        if (speeches is null || speeches.Length == 0) return;
        StoryTrace.Write(Engine, $"speeches {RowName(speeches)}");
        StartRoutine(WalkSpeeches(speeches, Generation(speeches), onComplete));
    }

    /// <summary>
    /// Shows the row in order, holding after each bubble it switches on, the last included: three
    /// hidden bubbles at 2 seconds each reach onComplete after about 6 seconds.
    /// </summary>
    private IEnumerator WalkSpeeches(SpeechBubble[] speeches, int generation, Action? onComplete)
    {
        for (var i = 0; i < speeches.Length; i++)
        {
            if (Generation(speeches) != generation) yield break;
            var bubble = speeches[i];
            // An empty slot or a bubble already showing costs one frame instead of the full hold.
            if (bubble is null || bubble.Object.ActiveInHierarchy)
            {
                yield return null;
                continue;
            }
            bubble.Object.SetActive(true);
            yield return Wait.Seconds(Settings?.Global.MinimumSpeechBubbleDuration ?? 2f);
        }
        // Checked again because the row may have been cleared during the last hold; a cancelled
        // walk must not report completion.
        if (Generation(speeches) != generation) yield break;
        onComplete?.Invoke();
    }

    public virtual void ClearSpeeches(SpeechBubble[] speeches, Action? onComplete = null)
    {
        // Raised before the clearing routine starts, so a walker begun at generation 0 sees 1 when
        // it next wakes and ends. Rows are matched by reference: pass the same array that was
        // played, as a copy would not stop it.
        _rowGenerations[speeches] = Generation(speeches) + 1;
        StoryTrace.Write(Engine, $"clear {RowName(speeches)}");
        StartRoutine(ClearRow(speeches, onComplete));
    }

    private IEnumerator ClearRow(SpeechBubble[] speeches, Action? onComplete)
    {
        foreach (var bubble in speeches)
            if (bubble is not null) Animations.PlayBackwards(bubble.Object);
        // The bubbles stay active during this wait so that their reversed animations can be seen
        // before they are switched off.
        yield return Wait.Seconds(ClearSeconds);
        foreach (var bubble in speeches)
            bubble?.Object.SetActive(false);
        onComplete?.Invoke();
    }

    public virtual void OpenEyes(Action? onComplete = null) => StartRoutine(OpenEyesRoutine(onComplete));

    private IEnumerator OpenEyesRoutine(Action? onComplete)
    {
        StoryTrace.Write(Engine, "open eyes");
        var top = Settings?.BlinkTop;
        var bottom = Settings?.BlinkBottom;
        // Both lids are brought to the end of their closing animation first, so that playing
        // backwards opens them from fully closed even if the closing was cut short.
        Animations.Complete(top);
        Animations.Complete(bottom);
        Animations.PlayBackwards(top);
        Animations.PlayBackwards(bottom);
        yield return Wait.Seconds(EyelidSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The eyelid-closing routine, not started: the caller starts it on the controller.</summary>
    public IEnumerator CloseEyesIEnumerator(bool toKill = false, float delayKill = 0f, Action? onComplete = null)
    {
        StoryTrace.Write(Engine, "close eyes");
        Animations.PlayForwards(Settings?.BlinkTop);
        Animations.PlayForwards(Settings?.BlinkBottom);
        yield return Wait.Seconds(EyelidSeconds);
        // Started as a routine of its own, so onComplete does not wait for delayKill.
        if (toKill) StartRoutine(KillBlinks(delayKill));
        onComplete?.Invoke();
    }

    /// <summary>Puts both eyelids back to their start pose and removes their animations for the rest of the scene.</summary>
    public IEnumerator KillBlinks(float delayKill)
    {
        yield return Wait.Seconds(delayKill);
        var top = Settings?.BlinkTop;
        var bottom = Settings?.BlinkBottom;
        // The restart has to come before the kill, since a killed animation can no longer move the
        // lid back to its start pose.
        Animations.Restart(top);
        Animations.Restart(bottom);
        Animations.Kill(top);
        Animations.Kill(bottom);
    }

    public virtual void FadeInWholeScreen(Action? onComplete = null) => FadeIn(Settings?.FaderMain?.Object, "whole", onComplete);
    public virtual void FadeOutWholeScreen(Action? onComplete = null) => FadeOut(Settings?.FaderMain?.Object, "whole", onComplete);
    public virtual void FadeInLeftScreen(Action? onComplete = null) => FadeIn(Settings?.FaderLeft?.Object, "left", onComplete);
    public virtual void FadeOutLeftScreen(Action? onComplete = null) => FadeOut(Settings?.FaderLeft?.Object, "left", onComplete);
    public virtual void FadeInRightScreen(Action? onComplete = null) => FadeIn(Settings?.FaderRight?.Object, "right", onComplete);
    public virtual void FadeOutRightScreen(Action? onComplete = null) => FadeOut(Settings?.FaderRight?.Object, "right", onComplete);

    private void FadeIn(SceneObject? fader, string which, Action? onComplete)
    {
        StoryTrace.Write(Engine, $"fade in {which}");
        StartRoutine(Fade(fader, fadeIn: true, onComplete));
    }

    private void FadeOut(SceneObject? fader, string which, Action? onComplete)
    {
        StoryTrace.Write(Engine, $"fade out {which}");
        StartRoutine(Fade(fader, fadeIn: false, onComplete));
    }

    /// <summary>
    /// A missing fader still takes the full wait and calls onComplete, so the story's timing holds
    /// without one.
    /// </summary>
    private static IEnumerator Fade(SceneObject? fader, bool fadeIn, Action? onComplete)
    {
        // The fader's animation runs from covering to clear: forwards reveals, backwards covers.
        if (fadeIn)
        {
            // Rewinding makes every reveal start from fully covered, wherever the last fade left
            // the fader.
            Animations.Rewind(fader, includeDelay: true);
            Animations.PlayForwards(fader);
        }
        else
        {
            Animations.PlayBackwards(fader);
        }
        yield return Wait.Seconds(FadeSeconds);
        onComplete?.Invoke();
    }

    /// <summary>
    /// A row that was never cleared has no entry and counts as generation 0.
    /// </summary>
    private int Generation(SpeechBubble[] row) => _rowGenerations.TryGetValue(row, out var g) ? g : 0;

    private static string RowName(SpeechBubble[] row) =>
        row.Length > 0 && row[0] is { } first ? first.Object.Parent?.Name ?? first.Name : "(row)";
}
