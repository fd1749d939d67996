/*
 * Plays the timed effects a scene controller needs: rows of speech bubbles, eyelids, and fades of
 * the whole, left or right screen. Public methods mostly write a trace line and start a routine,
 * which drives the animations, waits a fixed time and calls the optional callback. The waits are
 * constants or settings, not read from the animations, so the two must be kept in step. Speech
 * rows share a generation counter, by which ClearSpeeches stops walkers that are still running.
 */
using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;

namespace Qv.Game.Core;

// Speech bubbles, eyelids and fades. Each operation is a short routine with a fixed wait; the looks
// are the scene-authored animations of the bubbles, the eyelid overlays and the faders.
public partial class QV_00_Base
{
    public const float FadeSeconds = 1f;
    public const float EyelidSeconds = 3f;
    public const float ClearSeconds = 1f;

    // Clearing a row invalidates any walker still showing it, so a cleared row never comes back.
    private readonly Dictionary<QV_SpeechBubble[], int> _rowGenerations = new(ReferenceEqualityComparer.Instance);

    public virtual void PlaySpeeches(QV_SpeechBubble[]? speeches, Action? OnComplete = null)
    {
        // An empty or null row returns without calling OnComplete, so do not rely on the callback
        // to continue in that case.
        if (speeches is null || speeches.Length == 0) return;
        StoryTrace.Write(Engine, $"speeches {RowName(speeches)}");
        StartRoutine(WalkSpeeches(speeches, Generation(speeches), OnComplete));
    }

    /// <summary>
    /// Shows one bubble after another and leaves the earlier ones up. With three hidden bubbles and
    /// the 2-second fallback they appear at about 0, 2 and 4 seconds, and the callback comes at
    /// about 6.
    /// </summary>
    private IEnumerator WalkSpeeches(QV_SpeechBubble[] speeches, int generation, Action? onComplete)
    {
        for (var i = 0; i < speeches.Length; i++)
        {
            // A walker started at generation 0 finds 1 after a clear and stops without its
            // callback. The check is repeated after the loop because the row can be cleared during
            // the last wait.
            if (Generation(speeches) != generation) yield break;
            var bubble = speeches[i];
            // A missing or already visible bubble costs one yield instead of the full reading
            // time.
            if (bubble is null || bubble.Object.ActiveInHierarchy)
            {
                yield return null;
                continue;
            }
            bubble.Object.SetActive(true);
            yield return Wait.Seconds(Settings?.Global.MinimumSpeechBubbleDuration ?? 2f);
        }
        if (Generation(speeches) != generation) yield break;
        onComplete?.Invoke();
    }

    public virtual void ClearSpeeches(QV_SpeechBubble[] speeches, Action? OnComplete = null)
    {
        // Raised before the routine starts, so that a walker waking during the clearing second
        // already sees the change and shows nothing more.
        _rowGenerations[speeches] = Generation(speeches) + 1;
        StoryTrace.Write(Engine, $"clear {RowName(speeches)}");
        StartRoutine(ClearRow(speeches, OnComplete));
    }

    /// <summary>
    /// Bubbles play out together and are deactivated after the wait; WalkSpeeches skips active
    /// ones, so this also makes the row playable again. Replay a row from the callback, since a
    /// bubble shown earlier would be hidden when the second ends.
    /// </summary>
    private IEnumerator ClearRow(QV_SpeechBubble[] speeches, Action? onComplete)
    {
        foreach (var bubble in speeches)
            if (bubble is not null) Animations.PlayBackwards(bubble.Object);
        yield return Wait.Seconds(ClearSeconds);
        foreach (var bubble in speeches)
            bubble?.Object.SetActive(false);
        onComplete?.Invoke();
    }

    public virtual void OpenEyes(Action? OnComplete = null) => StartRoutine(OpenEyesRoutine(OnComplete));

    private IEnumerator OpenEyesRoutine(Action? onComplete)
    {
        StoryTrace.Write(Engine, "open eyes");
        var top = Settings?.BlinkTop;
        var bottom = Settings?.BlinkBottom;
        // Forwards closes the lids, so completing first puts them in the closed pose and the
        // backwards play opens them fully from there, whatever state they were in.
        Animations.Complete(top);
        Animations.Complete(bottom);
        Animations.PlayBackwards(top);
        Animations.PlayBackwards(bottom);
        yield return Wait.Seconds(EyelidSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The eyelid-closing routine, not started: the caller starts it on the controller.</summary>
    public IEnumerator CloseEyesIEnumerator(bool toKill = false, float delayKill = 0f, Action? OnComplete = null)
    {
        // As this is an iterator, nothing runs, not even the trace, until the caller starts it.
        StoryTrace.Write(Engine, "close eyes");
        Animations.PlayForwards(Settings?.BlinkTop);
        Animations.PlayForwards(Settings?.BlinkBottom);
        yield return Wait.Seconds(EyelidSeconds);
        // Runs as a routine of its own so that delayKill does not hold up the callback: with a
        // delay of 2, OnComplete comes at 3 seconds and the removal at 5.
        if (toKill) StartRoutine(KillBlinks(delayKill));
        OnComplete?.Invoke();
    }

    /// <summary>Puts both eyelids back to their start pose and removes their animations for the rest of the scene.</summary>
    public IEnumerator KillBlinks(float delayKill)
    {
        yield return Wait.Seconds(delayKill);
        var top = Settings?.BlinkTop;
        var bottom = Settings?.BlinkBottom;
        // The restart has to come before the kill, because it is the animation that puts the lid
        // back in its start pose.
        Animations.Restart(top);
        Animations.Restart(bottom);
        Animations.Kill(top);
        Animations.Kill(bottom);
    }

    public virtual void FadeIn_WholeScreen(Action? OnComplete = null) => FadeIn(Settings?.FaderMain?.Object, "whole", OnComplete);
    public virtual void FadeOut_WholeScreen(Action? OnComplete = null) => FadeOut(Settings?.FaderMain?.Object, "whole", OnComplete);
    public virtual void FadeIn_LeftScreen(Action? OnComplete = null) => FadeIn(Settings?.FaderLeft?.Object, "left", OnComplete);
    public virtual void FadeOut_LeftScreen(Action? OnComplete = null) => FadeOut(Settings?.FaderLeft?.Object, "left", OnComplete);
    public virtual void FadeIn_RightScreen(Action? OnComplete = null) => FadeIn(Settings?.FaderRight?.Object, "right", OnComplete);
    public virtual void FadeOut_RightScreen(Action? OnComplete = null) => FadeOut(Settings?.FaderRight?.Object, "right", OnComplete);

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

    private static IEnumerator Fade(SceneObject? fader, bool fadeIn, Action? onComplete)
    {
        // The fader's animation runs from covering to clear: forwards reveals, backwards covers.
        if (fadeIn)
        {
            // Rewinding makes the reveal start from full cover even if an earlier fade was cut
            // short. The fade-out has no such step and runs back from where the animation stands.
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
    /// A row that has not been cleared counts as 0. Rows are told apart by array reference, so pass
    /// the same array to PlaySpeeches and ClearSpeeches; a copy with the same bubbles has its own
    /// count.
    /// </summary>
    private int Generation(QV_SpeechBubble[] row) => _rowGenerations.TryGetValue(row, out var g) ? g : 0;

    /// <summary>
    /// Names the row for the trace only: the first bubble's parent, else the bubble itself, else
    /// "(row)" when the row is empty or starts with null.
    /// </summary>
    private static string RowName(QV_SpeechBubble[] row) =>
        row.Length > 0 && row[0] is { } first ? first.Object.Parent?.Name ?? first.Name : "(row)";
}
