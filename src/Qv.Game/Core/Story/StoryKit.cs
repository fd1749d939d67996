using System.Collections;
using System.Globalization;
using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>
/// The story kit of a chapter controller, beside the bubbles, eyelids and fades it inherits: switching with a trace
/// line, music by part, and the recurring shapes of a story's handlers (part opening, title card, reading pause,
/// speech lead-in, part hand-over, chapter end, music fade-out, wish-hand drag). Every routine's first step runs
/// inside the handler that starts it, and that step locks or hides the control that started it, so a second tap
/// finds nothing to start.
/// </summary>
public sealed partial class StoryKit : Presentation
{
    /// <summary>The usual wait between two steps of a story routine.</summary>
    public const float StepSeconds = 1f;

    /// <summary>The wait after each floating prop of a title card comes in.</summary>
    public const float PropSeconds = 0.2f;

    /// <summary>The main menu's scene, loaded when a chapter end has nowhere else to go.</summary>
    public const string MainMenuScene = "menu";

    private readonly ChapterController _chapter;

    public StoryKit(ChapterController chapter) : base(chapter, () => chapter.Settings) => _chapter = chapter;

    private AudioManager? Audio => _chapter.AudioManager;

    // ----- switching, with a trace line each -----

    public void On(SceneObject? obj)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, $"on {obj.Name}");
        obj.SetActive(true);
    }

    public void Off(SceneObject? obj)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, $"off {obj.Name}");
        obj.SetActive(false);
    }

    public void On(Component? component) => On(component?.Object);

    public void Off(Component? component) => Off(component?.Object);

    public void Backwards(SceneObject? obj)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, $"backwards {obj.Name}");
        Animations.PlayBackwards(obj);
    }

    public void Lock(Selectable? control)
    {
        if (control is null) return;
        StoryTrace.Write(Engine, $"lock {control.Object.Name}");
        control.Interactable = false;
    }

    // ----- music by part -----

    /// <summary>Plays the first row of the table that holds the part; no row, no music call.</summary>
    public void PlayPartMusic(int part, IReadOnlyList<PartMusic> table)
    {
        foreach (var row in table)
        {
            if (!row.Holds(part)) continue;
            if (Audio is { } audio) row.Play(audio);
            foreach (var ambience in row.Ambience)
            {
                On(ambience);
                if (row.AmbienceVolume is { } volume) SetAmbienceVolume(ambience, volume);
            }
            return;
        }
    }

    // A random ambience plays through its own source; a plain ambient object through the source on it.
    private void SetAmbienceVolume(SceneObject? ambience, float volume)
    {
        if (ambience is null) return;
        var source = ambience.GetComponent<RandomAmbience>()?.AudioSource ?? ambience.GetComponent<AudioSource>();
        if (source is null) return;
        source.Volume = volume;
        StoryTrace.Write(Engine, string.Create(CultureInfo.InvariantCulture, $"volume {ambience.Name} {volume}"));
    }

    // ----- bubbles -----

    /// <summary>Shows the row and gives the wait of its full length, whether or not its bubbles are already shown.</summary>
    public Wait ReadingPause(SpeechBubble[] row)
    {
        PlaySpeeches(row);
        return Wait.Seconds(SpeechSeconds * row.Length);
    }

    /// <summary>Shows the row; after the last new bubble's hold the control comes on and the extra callback runs.</summary>
    public void SpeechLeadIn(SpeechBubble[] row, SceneObject? control, Action? then = null) =>
        PlaySpeeches(row, () =>
        {
            On(control);
            then?.Invoke();
        });

    public void SpeechLeadIn(SpeechBubble[] row, Component? control, Action? then = null) =>
        SpeechLeadIn(row, control?.Object, then);

    // ----- part opening -----

    /// <summary>
    /// The usual start of a part: its canvas on, a wait, then the first lead-in showing the control. With a figure
    /// (the boy waking, say), the figure comes on after the first wait and the lead-in a step later.
    /// </summary>
    public Routine PartOpening(SpeechBubble[] row, SceneObject? control, SceneObject? canvas = null, float firstWait = StepSeconds, Action? then = null,
        SceneObject? figure = null) =>
        StartRoutine(PartOpeningSteps(row, control, canvas, firstWait, then, figure));

    private IEnumerator PartOpeningSteps(SpeechBubble[] row, SceneObject? control, SceneObject? canvas, float firstWait, Action? then, SceneObject? figure)
    {
        On(canvas);
        yield return Wait.Seconds(firstWait);
        if (figure is not null)
        {
            On(figure);
            yield return Wait.Seconds(StepSeconds);
        }
        SpeechLeadIn(row, control, then);
    }

    // ----- title card -----

    /// <summary>
    /// The start button's routine: the button is locked at once, the title card plays out, the props come in one by
    /// one (when there are any), and the first row leads in to the first control. A locked button starts nothing.
    /// </summary>
    public Routine? TitleCard(TitleCardSteps card)
    {
        if (card.StartButton is { } start)
        {
            if (!start.Interactable) return null;
            Lock(start);
        }
        return StartRoutine(TitleCardRoutine(card));
    }

    private IEnumerator TitleCardRoutine(TitleCardSteps card)
    {
        Backwards(card.Title);
        yield return Wait.Seconds(StepSeconds);

        Off(card.Title);
        On(card.FirstCanvas);
        card.AfterTitle?.Invoke();
        if (card.FloatingProps is { Length: > 0 } props)
        {
            foreach (var prop in props)
            {
                On(prop);
                yield return Wait.Seconds(PropSeconds);
            }
        }
        yield return Wait.Seconds(StepSeconds);

        SpeechLeadIn(card.FirstRow, card.FirstControl, card.AfterFirstRow);
    }

    // ----- part hand-over -----

    /// <summary>
    /// The end of a part: Next hidden or locked, rows cleared, the screens faded out, then the part off, the screens
    /// faded in and the next part on (a second later with the extra second). A Next already hidden or locked starts nothing.
    /// </summary>
    public Routine? PartHandOver(HandOverSteps handOver)
    {
        if (!TakeNext(handOver.Next, handOver.NextTreatment)) return null;
        return StartRoutine(HandOverRoutine(handOver));
    }

    private IEnumerator HandOverRoutine(HandOverSteps h)
    {
        if (h.FirstWait > 0f) yield return Wait.Seconds(h.FirstWait);
        MusicFadeOut(h.MusicFadeOut);
        if (h.NextTreatment is NextTreatment.Hidden or NextTreatment.LockedAndHidden) Off(h.Next);
        foreach (var row in h.Rows) ClearSpeeches(row);
        foreach (var obj in h.PlayBackwards) Backwards(obj);
        foreach (var obj in h.OffFirst) Off(obj);
        FadeOut(h.Screens);
        yield return Wait.Seconds(StepSeconds);

        Off(h.From);
        Off(h.Canvas);
        foreach (var obj in h.OffWithPart) Off(obj);
        h.WithPart?.Invoke();
        FadeIn(h.Screens);
        if (h.ExtraSecond) yield return Wait.Seconds(StepSeconds);
        On(h.To);
    }

    // Locks the Next as the variant says; false when it was already taken (hidden or locked).
    private bool TakeNext(Button? next, NextTreatment treatment)
    {
        if (next is null || treatment == NextTreatment.Untouched) return true;
        if (!next.Object.ActiveSelf || !next.Interactable) return false;
        if (treatment is NextTreatment.LockedAndHidden or NextTreatment.LockedAndShown) Lock(next);
        return true;
    }

    // ----- chapter end -----

    /// <summary>
    /// The last Next of a chapter: the music and ambience fade out, the row clears and the screen goes dark; a second
    /// later the last part goes off, the loading screen comes up and the next scene loads.
    /// </summary>
    public Routine? ChapterEnd(ChapterEndSteps end)
    {
        if (!TakeNext(end.Next, end.NextTreatment)) return null;
        return StartRoutine(ChapterEndRoutine(end));
    }

    private IEnumerator ChapterEndRoutine(ChapterEndSteps end)
    {
        MusicFadeOut(end.MusicFadeOut);
        foreach (var source in end.Ambience)
            if (source is not null) source.FadeVolumeTo(0f, StepSeconds);
        if (end.NextTreatment is NextTreatment.Hidden or NextTreatment.LockedAndHidden) Off(end.Next);
        if (end.LastRow is { } row) ClearSpeeches(row);
        FadeOutWholeScreen();
        yield return Wait.Seconds(StepSeconds);

        if (end.FadeBackIn) FadeInWholeScreen();
        Off(end.LastPart);
        Off(end.Canvas);
        Layout?.ShowLoadingScreen();
        LoadNextScene();
    }

    /// <summary>
    /// Loads the chapter's next scene. With no next scene, or one that fails to load, the loading screen would
    /// stay up for ever: the failure is logged and the main menu is loaded instead.
    /// </summary>
    public void LoadNextScene()
    {
        var next = _chapter.NextScene;
        if (next.IsEmpty)
        {
            Log.Error("{0} has no next scene; loading the main menu", _chapter);
            LoadMainMenuFallback();
            return;
        }
        StoryTrace.Write(Engine, $"load {next.Name}");
        var load = Engine.Scenes.LoadAsync(next.Name!);
        StartRoutine(FallBackToMenuWhenFailed(load, next.Name!));
    }

    private IEnumerator FallBackToMenuWhenFailed(AsyncOperation<Scene> load, string scene)
    {
        yield return Wait.For(load);
        if (load.Result is not null) yield break;
        Log.Error("The next scene {0} could not be loaded; loading the main menu", scene);
        LoadMainMenuFallback();
    }

    private void LoadMainMenuFallback()
    {
        var menu = _chapter.MainMenuSceneName.IsEmpty ? MainMenuScene : _chapter.MainMenuSceneName.Name!;
        StoryTrace.Write(Engine, $"load {menu}");
        Engine.Scenes.LoadAsync(menu);
    }

    /// <summary>
    /// Loads the chapter's main menu scene. With none named, or one that fails to load, the loading screen would
    /// stay up for ever: the failure is logged and the main menu is loaded by its own name.
    /// </summary>
    public void LoadMainMenu()
    {
        var menu = _chapter.MainMenuSceneName;
        if (menu.IsEmpty)
        {
            Log.Error("{0} has no main menu scene; loading {1}", _chapter, MainMenuScene);
            LoadKnownMenu();
            return;
        }
        StoryTrace.Write(Engine, $"load {menu.Name}");
        StartRoutine(KnownMenuWhenFailed(Engine.Scenes.LoadAsync(menu.Name!), menu.Name!));
    }

    private IEnumerator KnownMenuWhenFailed(AsyncOperation<Scene> load, string scene)
    {
        yield return Wait.For(load);
        if (load.Result is not null) yield break;
        Log.Error("The main menu scene {0} could not be loaded; loading {1}", scene, MainMenuScene);
        LoadKnownMenu();
    }

    private void LoadKnownMenu()
    {
        StoryTrace.Write(Engine, $"load {MainMenuScene}");
        Engine.Scenes.LoadAsync(MainMenuScene);
    }

    // ----- music fade-out -----

    /// <summary>A piece's play call with no layers: its layers at their own level fade to silence.</summary>
    public void MusicFadeOut(Action<AudioManager>? fadeOut)
    {
        if (fadeOut is not null && Audio is { } audio) fadeOut(audio);
    }

    // ----- wish-hand drag -----

    /// <summary>
    /// The wish hand reached its target: locked at once, a second later the music fades and the eyes close, then
    /// the screen fades and the next part comes on. A hand already locked starts nothing.
    /// </summary>
    public Routine? WishHandDrag(WishHandSteps wish)
    {
        if (wish.Hand is { } hand)
        {
            if (!hand.InteractEnabled) return null;
            hand.InteractEnabled = false;
            StoryTrace.Write(Engine, $"lock {hand.Object.Name}");
        }
        return StartRoutine(WishHandRoutine(wish));
    }

    private IEnumerator WishHandRoutine(WishHandSteps wish)
    {
        yield return Wait.Seconds(StepSeconds);

        MusicFadeOut(wish.MusicFadeOut);
        yield return CloseEyes(true, 1f);

        FadeOutWholeScreen();
        yield return Wait.Seconds(StepSeconds);

        FadeInWholeScreen();
        Off(wish.From);
        Off(wish.Canvas);
        On(wish.To);
    }
}
