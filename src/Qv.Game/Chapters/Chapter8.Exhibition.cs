using System.Collections;
using Qv.Game.Core.Achievements;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

// Parts 17 to 22: the fireworks stopping one by one, the harbour wall, the old school with every light on, the
// desks coming back out of the dark, Auntie May's invitation, and the exhibition of his own photographs.
public partial class Chapter8
{
    // ===== parts 17 to 20: the fireworks, the harbour wall, the old school =====

    protected void P17_Initialize()
    {
        P17_GO_Chapter?.OnEnabled.AddListener(OnEnable_P17_Chapter);
        P17a_Btn_Next?.OnClick.AddListener(Btn_P17a_Next);
    }

    protected void OnEnable_P17_Chapter()
    {
        SavePoint(17);
        StartRoutine(FireworksStop());
    }

    /// <summary>From one step on, every firework finishes the pass it is in (or its next one) and stays on its empty sky.</summary>
    private IEnumerator FireworksStop()
    {
        Story.On(P17_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P17a_Speeches);
        foreach (var firework in P17a_Animation_Fireworks) firework.PlayOnce = true;
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P17a_Btn_Next);
    }

    protected void Btn_P17a_Next() => HandOver(P17_GO_Chapter, P17_Canvas, P18_GO_Chapter, P17a_Btn_Next);

    protected void P18_Initialize()
    {
        P18_GO_Chapter?.OnEnabled.AddListener(OnEnable_P18_Chapter);
        P18a_Btn_Next?.OnClick.AddListener(Btn_P18a_Next);
    }

    protected void OnEnable_P18_Chapter()
    {
        SavePoint(18);
        StartRoutine(CanvasThenRead(P18_Canvas, P18a_Speeches, P18a_Btn_Next));
    }

    protected void Btn_P18a_Next() => HandOver(P18_GO_Chapter, P18_Canvas, P19_GO_Chapter, P18a_Btn_Next);

    protected void P19_Initialize()
    {
        P19_GO_Chapter?.OnEnabled.AddListener(OnEnable_P19_Chapter);
        P19a_Btn_Next?.OnClick.AddListener(Btn_P19a_Next);
    }

    protected void OnEnable_P19_Chapter()
    {
        SavePoint(19);
        StartRoutine(HeTurnsToHer());
    }

    private IEnumerator HeTurnsToHer()
    {
        Story.On(P19_Canvas);
        yield return Wait.Seconds(2f);

        yield return Story.ReadingPause(P19a_Speeches1);
        Story.Play(P19a_GO_Boy);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P19a_Speeches2);
        Story.On(P19a_Btn_Next);
    }

    protected void Btn_P19a_Next()
    {
        if (P19a_Btn_Next is not { Interactable: true }) return;
        AudioManager?.PlayAssembleBGM([], 1f);
        HandOver(P19_GO_Chapter, P19_Canvas, P20_GO_Chapter, P19a_Btn_Next);
    }

    protected void P20_Initialize()
    {
        P20_GO_Chapter?.OnEnabled.AddListener(OnEnable_P20_Chapter);
        P20a_Btn_Next?.OnClick.AddListener(Btn_P20a_Next);
    }

    protected void OnEnable_P20_Chapter()
    {
        SavePoint(20);
        StartRoutine(OldSchoolLit());
    }

    private IEnumerator OldSchoolLit()
    {
        Story.On(P20_Canvas);
        yield return Wait.Seconds(3f);

        yield return Story.ReadingPause(P20a_Speeches);
        Story.On(P20a_Btn_Next);
    }

    protected void Btn_P20a_Next() => HandOver(P20_GO_Chapter, P20_Canvas, P21_GO_Chapter, P20a_Btn_Next);

    // ===== part 21: the desks, the invitation, the letter =====

    protected void P21_Initialize()
    {
        P21_GO_Chapter?.OnEnabled.AddListener(OnEnable_P21_Chapter);
        P21a_Clock?.OnUpdate.AddListener(Clock_P21a_Update);
        P21a_Clock?.OnComplete.AddListener(Clock_P21a_Complete);
        P21b_Btn_Next?.OnClick.AddListener(Btn_P21b_Next);
        P21c_Click_Invitation?.OnClick.AddListener(Click_P21c_Invitation);
        P21c_Drag_Letter?.OnTargetReached.AddListener(Drag_P21c_Letter);
        P21c_Btn_Next?.OnClick.AddListener(Btn_P21c_Next);
    }

    protected void OnEnable_P21_Chapter()
    {
        SavePoint(21);
        Story.Lock(P21c_Drag_Letter);
        StartRoutine(ClassroomDark());
    }

    private IEnumerator ClassroomDark()
    {
        Story.On(P21_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P21a_Speeches);
        Story.On(P21a_Clock);
    }

    /// <summary>The tune comes up with the turn, and the desks come out of the dark one after another, each over its slice.</summary>
    protected void Clock_P21a_Update(float value)
    {
        AudioManager?.PlayUnderTheStarsBGM([0], 1f, MathF.Max(QuietestVolume, value));
        FadeBySlice(P21a_CanvasGroup_Desks, value);
    }

    protected void Clock_P21a_Complete()
    {
        AudioManager?.PlayUnderTheStarsBGM([0], 1f, 1f);
        FadeBySlice(P21a_CanvasGroup_Desks, 1f);
        StartRoutine(DesksBack());
    }

    /// <summary>
    /// Each group stands at how far the value has come through its own slice of the turn, so a quick turn that
    /// jumps over a slice still leaves the groups before it whole and those after it dark.
    /// </summary>
    public static void FadeBySlice(CanvasGroup[] groups, float value)
    {
        if (groups.Length == 0) return;
        var slice = 1f / groups.Length;
        for (var i = 0; i < groups.Length; i++) groups[i].Alpha = Math.Clamp((value - i * slice) / slice, 0f, 1f);
    }

    private IEnumerator DesksBack()
    {
        Story.Backwards(P21a_Clock);
        Story.ClearSpeeches(P21a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P21a_Clock);
        yield return Story.ReadingPause(P21b_Speeches);
        Story.On(P21b_Btn_Next);
    }

    protected void Btn_P21b_Next()
    {
        if (P21b_Btn_Next is not { Interactable: true } next) return;
        Story.Lock(next);
        StartRoutine(EnvelopeOnTheDesk(next));
    }

    private IEnumerator EnvelopeOnTheDesk(Button next)
    {
        Story.ClearSpeeches(P21b_Speeches);
        Story.Backwards(next.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(next);
        yield return Story.ReadingPause(P21c_Speeches1);
        Story.On(P21c_Click_Invitation);
        Story.Lock(P21c_Click_Invitation);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P21c_Click_Invitation);
    }

    protected void Click_P21c_Invitation()
    {
        if (P21c_Click_Invitation is { InteractEnabled: false }) return;
        Story.Lock(P21c_Click_Invitation);
        StartRoutine(EnvelopeOpens());
    }

    private IEnumerator EnvelopeOpens()
    {
        Story.On(P21c_GO_Letter);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P21c_GO_ClosedLetter);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P21c_Drag_Letter);
    }

    protected void Drag_P21c_Letter()
    {
        if (P21c_Drag_Letter is { InteractEnabled: false }) return;
        Story.Lock(P21c_Drag_Letter);
        StartRoutine(InvitationRead());
    }

    private IEnumerator InvitationRead()
    {
        yield return Wait.Seconds(2f);

        yield return Story.ReadingPause(P21c_Speeches2);
        Story.On(P21c_Btn_Next);
    }

    protected void Btn_P21c_Next() => HandOver(P21_GO_Chapter, P21_Canvas, P22_GO_Chapter, P21c_Btn_Next);

    // ===== part 22: the covered print and the wall of photographs =====

    protected void P22_Initialize()
    {
        P22_GO_Chapter?.OnEnabled.AddListener(OnEnable_P22_Chapter);
        P22a_Mask_MomPhoto?.OnSolved.AddListener(Mask_P22a_MomPhoto);
        P22a_Clock?.OnUpdate.AddListener(Clock_P22a_Update);
        P22a_Clock?.OnComplete.AddListener(Clock_P22a_Complete);
        P22a_Btn_Next?.OnClick.AddListener(Btn_P22a_Next);
        P22b_Btn_Next?.OnClick.AddListener(Btn_P22b_Next);
        P22c_Btn_Next?.OnClick.AddListener(Btn_P22c_Next);
    }

    protected void OnEnable_P22_Chapter()
    {
        SavePoint(22);
        StartRoutine(CoveredPrint());
    }

    /// <summary>The wall is hung from the save as it stands now: his film's colours, his framings; one turn a photograph and one for the grid.</summary>
    private IEnumerator CoveredPrint()
    {
        if (P22a_Gallery is { } gallery)
        {
            gallery.Initialize();
            if (P22a_Clock is { } clock) clock.RoundsToMax = gallery.GetPhotoDataCount() + 1;
        }
        Story.On(P22_Canvas);
        if (P22a_Mask_MomPhoto is { } mask) mask.Enabled = false;
        // Pinned once the canvas has taken its size, so the first photograph waits just off the right edge.
        yield return null;
        PlaceGalleryStrip(0f);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P22a_Speeches);
        Story.Play(P22a_GO_Character, "fade");
        yield return Wait.Seconds(StoryKit.StepSeconds);

        if (P22a_Mask_MomPhoto is { } uncovering) uncovering.Enabled = true;
    }

    protected void Mask_P22a_MomPhoto()
    {
        AudioManager?.PlayEndingBGM([1, 2, 3], 1f);
        if (P22a_Mask_MomPhoto is { } mask) mask.Enabled = false;
        StartRoutine(PrintUncovered());
    }

    private IEnumerator PrintUncovered()
    {
        Story.Play(P22a_GO_Character, "move");
        Story.ClearSpeeches(P22a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P22a_Clock);
    }

    /// <summary>The strip slides by its pivot: a whole turn of the clock brings one more photograph fully into view.</summary>
    protected void Clock_P22a_Update(float value) => PlaceGalleryStrip(value);

    protected void Clock_P22a_Complete()
    {
        Story.Backwards(P22a_Clock);
        PlaceGalleryStrip(1f);
        Story.On(P22a_Btn_Next);
    }

    private void PlaceGalleryStrip(float progress)
    {
        if (P22a_RectTransform_Gallery is not { } strip) return;
        strip.Pivot = new(progress, strip.Pivot.Y);
        strip.AnchoredPosition = new(0f, 0f);
    }

    protected void Btn_P22a_Next()
    {
        if (P22a_Btn_Next is not { Interactable: true } next) return;
        Story.Lock(next);
        StartRoutine(TheyArrive(next));
    }

    private IEnumerator TheyArrive(Button next)
    {
        Story.Backwards(next.Object);
        Story.Backwards(P22a_Clock);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P22a_Clock);
        yield return Story.ReadingPause(P22a_Speeches1);
        Story.Backwards(P22a_GO_Character, "fade");
        Story.Play(P22b_GO_Character2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Play(P22b_GO_MomFriend);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P22a_Speeches2);
        Story.On(P22b_Btn_Next);
    }

    protected void Btn_P22b_Next()
    {
        if (P22b_Btn_Next is not { Interactable: true } next) return;
        Story.Lock(next);
        StartRoutine(KeptThemAll(next));
    }

    private IEnumerator KeptThemAll(Button next)
    {
        Story.ClearSpeeches(P22a_Speeches1);
        Story.ClearSpeeches(P22a_Speeches2);
        Story.Backwards(next.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P22c_Speeches);
        Story.On(P22c_Btn_Next);
    }

    protected void Btn_P22c_Next() => HandOver(P22_GO_Chapter, P22_Canvas, P23_GO_Chapter, P22c_Btn_Next);
}
