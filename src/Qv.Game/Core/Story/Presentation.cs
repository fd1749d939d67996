using System.Collections;
using Qv.Game.Core.Scenes;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;

namespace Qv.Game.Core.Story;

/// <summary>
/// Speech bubbles, eyelids and fades of a screen layout, for the controller that owns it (a chapter or the main
/// menu). Each operation is a short routine with a fixed wait, run on the owner; the looks are the scene-authored
/// animations of the bubbles, the eyelid overlays and the faders. Every operation writes its line in the story trace.
/// </summary>
public class Presentation
{
    public const float FadeSeconds = 1f;
    public const float EyelidSeconds = 3f;
    public const float ClearSeconds = 1f;

    private readonly Component _owner;
    private readonly Func<ScreenLayout?> _layout;

    // Clearing a row invalidates any walker still showing it, so a cleared row never comes back.
    private readonly Dictionary<SpeechBubble[], int> _rowGenerations = new(ReferenceEqualityComparer.Instance);

    /// <param name="owner">The component whose routines these are.</param>
    /// <param name="layout">The owner's screen layout, read at each use (scene files set it after construction).</param>
    public Presentation(Component owner, Func<ScreenLayout?> layout)
    {
        _owner = owner;
        _layout = layout;
    }

    /// <summary>How long each bubble of a row is held.</summary>
    public float SpeechSeconds => Layout?.Global.MinimumSpeechBubbleDuration ?? 2f;

    protected Engine Engine => _owner.Engine;
    protected ScreenLayout? Layout => _layout();

    protected Routine StartRoutine(IEnumerator steps) => _owner.StartRoutine(steps);

    // ----- bubbles -----

    public void PlaySpeeches(SpeechBubble[]? speeches, Action? onComplete = null)
    {
        if (speeches is null || speeches.Length == 0) return;
        StoryTrace.Write(Engine, $"speeches {RowName(speeches)}");
        StartRoutine(WalkSpeeches(speeches, Generation(speeches), onComplete));
    }

    private IEnumerator WalkSpeeches(SpeechBubble[] speeches, int generation, Action? onComplete)
    {
        for (var i = 0; i < speeches.Length; i++)
        {
            if (Generation(speeches) != generation) yield break;
            var bubble = speeches[i];
            if (bubble is null || bubble.Object.ActiveInHierarchy)
            {
                yield return null;
                continue;
            }
            bubble.Object.SetActive(true);
            yield return Wait.Seconds(SpeechSeconds);
        }
        if (Generation(speeches) != generation) yield break;
        onComplete?.Invoke();
    }

    public void ClearSpeeches(SpeechBubble[] speeches, Action? onComplete = null)
    {
        _rowGenerations[speeches] = Generation(speeches) + 1;
        StoryTrace.Write(Engine, $"clear {RowName(speeches)}");
        StartRoutine(ClearRow(speeches, onComplete));
    }

    private static IEnumerator ClearRow(SpeechBubble[] speeches, Action? onComplete)
    {
        foreach (var bubble in speeches)
            if (bubble is not null) Animations.PlayBackwards(bubble.Object);
        yield return Wait.Seconds(ClearSeconds);
        foreach (var bubble in speeches)
            bubble?.Object.SetActive(false);
        onComplete?.Invoke();
    }

    // ----- eyelids -----

    public void OpenEyes(Action? onComplete = null) => StartRoutine(OpenEyesRoutine(onComplete));

    private IEnumerator OpenEyesRoutine(Action? onComplete)
    {
        StoryTrace.Write(Engine, "open eyes");
        var top = Layout?.BlinkTop;
        var bottom = Layout?.BlinkBottom;
        Animations.Complete(top);
        Animations.Complete(bottom);
        Animations.PlayBackwards(top);
        Animations.PlayBackwards(bottom);
        yield return Wait.Seconds(EyelidSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The eyelid-closing routine, not started: the caller starts it or yields it from a routine of its own.</summary>
    public IEnumerator CloseEyes(bool toKill = false, float delayKill = 0f, Action? onComplete = null)
    {
        StoryTrace.Write(Engine, "close eyes");
        Animations.PlayForwards(Layout?.BlinkTop);
        Animations.PlayForwards(Layout?.BlinkBottom);
        yield return Wait.Seconds(EyelidSeconds);
        if (toKill) StartRoutine(KillBlinks(delayKill));
        onComplete?.Invoke();
    }

    /// <summary>Puts both eyelids back to their start pose and removes their animations for the rest of the scene.</summary>
    public IEnumerator KillBlinks(float delayKill)
    {
        yield return Wait.Seconds(delayKill);
        var top = Layout?.BlinkTop;
        var bottom = Layout?.BlinkBottom;
        Animations.Restart(top);
        Animations.Restart(bottom);
        Animations.Kill(top);
        Animations.Kill(bottom);
    }

    // ----- fades -----

    public void FadeInWholeScreen(Action? onComplete = null) => FadeIn(Layout?.FaderMain?.Object, "whole", onComplete);
    public void FadeOutWholeScreen(Action? onComplete = null) => FadeOut(Layout?.FaderMain?.Object, "whole", onComplete);
    public void FadeInLeftScreen(Action? onComplete = null) => FadeIn(Layout?.FaderLeft?.Object, "left", onComplete);
    public void FadeOutLeftScreen(Action? onComplete = null) => FadeOut(Layout?.FaderLeft?.Object, "left", onComplete);
    public void FadeInRightScreen(Action? onComplete = null) => FadeIn(Layout?.FaderRight?.Object, "right", onComplete);
    public void FadeOutRightScreen(Action? onComplete = null) => FadeOut(Layout?.FaderRight?.Object, "right", onComplete);

    /// <summary>Fades the screens out: the whole screen, or the left one (with the right one for both).</summary>
    public void FadeOut(Screens screens)
    {
        if (screens == Screens.Whole) FadeOutWholeScreen();
        else FadeOutLeftScreen();
        if (screens == Screens.LeftAndRight) FadeOutRightScreen();
    }

    public void FadeIn(Screens screens)
    {
        if (screens == Screens.Whole) FadeInWholeScreen();
        else FadeInLeftScreen();
        if (screens == Screens.LeftAndRight) FadeInRightScreen();
    }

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

    private int Generation(SpeechBubble[] row) => _rowGenerations.TryGetValue(row, out var g) ? g : 0;

    private static string RowName(SpeechBubble[] row) =>
        row.Length > 0 && row[0] is { } first ? first.Object.Parent?.Name ?? first.Name : "(row)";
}
