using System.Collections;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;

namespace Qv.Game.Chapters;

// Parts 11 to 16: the bird photographed and the frying pan shaken in either order, the selfie and the night clock
// that hands the piano over to the next tune, the film given back, and the way down to the harbour.
public partial class Chapter8
{
    // ===== part 11: the bird and the frying pan =====

    protected void P11_Initialize()
    {
        P11_GO_Chapter?.OnEnabled.AddListener(OnEnable_P11_Chapter);
        P11a_Click_Bird?.OnClick.AddListener(Click_P11a_Bird);
        P11a_Btn_Camera?.OnClick.AddListener(Btn_P11a_Camera);
        P11a_PhotoDial_Bird1?.OnUpdate.AddListener(Dial_P11a_Update);
        P11a_PhotoDial_Bird2?.OnUpdate.AddListener(Dial_P11a_Update);
        P11b_Click_FryingPan?.OnClick.AddListener(Click_P11b_FryingPan);
        P11b_Shake_FryingPan?.OnShake.AddListener(Shake_P11a_FryingPan);
        P11b_Shake_FryingPan?.OnComplete.AddListener(Shake_P11a_Complete);
    }

    protected void OnEnable_P11_Chapter()
    {
        SavePoint(11);
        Story.On(P11_Canvas);
        Story.Lock(P11a_Click_Bird);
        Story.Lock(P11b_Click_FryingPan);
        Story.Lock(P11b_Shake_FryingPan);
        StartRoutine(FlatOpens());
    }

    private IEnumerator FlatOpens()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P11a_Click_Bird);
        Story.Unlock(P11b_Click_FryingPan);
    }

    protected void Click_P11a_Bird()
    {
        _interactedWithBird = true;
        Story.Lock(P11a_Click_Bird);
        Story.Lock(P11b_Click_FryingPan);
        Story.On(P11a_GO_Bird);
    }

    /// <summary>
    /// Either dial moved: with both on their mark the frame and the camera come and the dials are locked and go, so
    /// the shot cannot be undone; otherwise the frame and the camera go back.
    /// </summary>
    protected void Dial_P11a_Update(float value)
    {
        if (P11a_PhotoDial_Bird1 is { IsComplete: true } first && P11a_PhotoDial_Bird2 is { IsComplete: true } second)
        {
            Story.On(P11a_GO_Photography);
            Story.Restart(P11a_GO_Photography);
            Story.On(P11a_Btn_Camera);
            Story.Restart(P11a_Btn_Camera);
            Story.Unlock(P11a_Btn_Camera);
            Story.Lock(first);
            Story.Lock(second);
            Story.Backwards(first);
            Story.Backwards(second);
        }
        else
        {
            Story.Backwards(P11a_GO_Photography);
            Story.Backwards(P11a_Btn_Camera);
            Story.Lock(P11a_Btn_Camera);
        }
    }

    protected void Btn_P11a_Camera()
    {
        if (P11a_Btn_Camera is { Interactable: false }) return;
        Story.Lock(P11a_Btn_Camera);
        StartRoutine(BirdTaken());
    }

    private IEnumerator BirdTaken()
    {
        if (P11a_PhotoDial_Bird1 is { } first) first.Enabled = false;
        if (P11a_PhotoDial_Bird2 is { } second) second.Enabled = false;
        TaskGlowOff(P11a_Click_Bird);
        Story.Backwards(P11a_GO_Photography);
        Story.Backwards(P11a_PhotoDial_Bird1);
        Story.Backwards(P11a_PhotoDial_Bird2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P11a_GO_Photography);
        Story.Off(P11a_PhotoDial_Bird1);
        Story.Off(P11a_PhotoDial_Bird2);
        yield return Wait.Seconds(2f);

        Story.Backwards(P11a_GO_Bird);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P11a_GO_Bird);
        if (_interactedWithFryingPan) Completed_P11a_P11b();
        else Story.Unlock(P11b_Click_FryingPan);
    }

    protected void Click_P11b_FryingPan()
    {
        _interactedWithFryingPan = true;
        Story.Lock(P11b_Click_FryingPan);
        Story.Lock(P11a_Click_Bird);
        StartRoutine(PanComes());
    }

    private IEnumerator PanComes()
    {
        Story.On(P11b_GO_FryingPan);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P11b_Shake_FryingPan);
    }

    /// <summary>The bar under the pan follows the shaking.</summary>
    protected void Shake_P11a_FryingPan(float value)
    {
        if (P11b_Slider_ProgressBar is { } bar) bar.Value = value;
    }

    protected void Shake_P11a_Complete()
    {
        Story.Lock(P11b_Shake_FryingPan);
        TaskGlowOff(P11b_Click_FryingPan);
        StartRoutine(PanDone());
    }

    private IEnumerator PanDone()
    {
        yield return Wait.Seconds(2f);

        if (_interactedWithBird)
        {
            Completed_P11a_P11b();
            yield break;
        }
        Story.Backwards(P11b_GO_FryingPan);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P11b_GO_FryingPan);
        Story.Unlock(P11a_Click_Bird);
    }

    /// <summary>A task in the flat that is done stops glowing: its glow is the child named "Glow" of its click.</summary>
    private void TaskGlowOff(ClickObject? task) => Story.Off(task?.Object.Find("Glow"));

    protected void Completed_P11a_P11b() => StartRoutine(FlatCloses());

    private IEnumerator FlatCloses()
    {
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Settings?.UnsetCenter();
        Story.Off(P11_GO_Chapter);
        Story.Off(P11_Canvas);
        Story.On(P12_GO_Chapter);
    }

    // ===== part 12: the selfie and the night =====

    protected void P12_Initialize()
    {
        P12_GO_Chapter?.OnEnabled.AddListener(OnEnable_P12_Chapter);
        P12a_Btn_Camera?.OnClick.AddListener(Btn_P12a_Camera);
        P12b_Clock_Night?.OnUpdate.AddListener(Clock_P12b_Update);
        P12b_Clock_Night?.OnComplete.AddListener(Clock_P12b_Complete);
    }

    protected void OnEnable_P12_Chapter()
    {
        SavePoint(12);
        Story.On(P12_Canvas);
        StartRoutine(SelfieOpens());
    }

    private IEnumerator SelfieOpens()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P12a_Speeches);
        Story.On(P12a_GO_Photography);
    }

    protected void Btn_P12a_Camera()
    {
        if (P12a_Btn_Camera is { Interactable: false }) return;
        Story.Lock(P12a_Btn_Camera);
        StartRoutine(SelfieTaken());
    }

    private IEnumerator SelfieTaken()
    {
        yield return Wait.Seconds(3f);

        // The shot is taken: the photo of the two of them, the frame and the camera go together, and the two are
        // left standing in the evening room.
        Story.Backwards(P12a_GO_SelfiePanel);
        Story.On(P12b_GO_Pair);
        Story.Backwards(P12a_GO_Photography);
        Story.ClearSpeeches(P12a_Speeches);
        yield return Wait.Seconds(2f);

        yield return Story.ReadingPause(P12b_Speeches);
        Story.On(P12b_Clock_Night);
    }

    /// <summary>
    /// The night comes: over the first half of the turn the piano fades out, over the second the next tune comes in,
    /// and the night panels fade in one after another, each over its own slice of the turn.
    /// </summary>
    protected void Clock_P12b_Update(float value)
    {
        if (value < 0.5f) AudioManager?.PlayOpeningPianoBGM([1], 1f, MathF.Max(QuietestVolume, 1f - 2f * value));
        else AudioManager?.PlayAssembleBGM([0], 1f, MathF.Max(QuietestVolume, 2f * (value - 0.5f)));

        FadeBySlice(P12b_CanvasGroup_Night, value);
    }

    protected void Clock_P12b_Complete()
    {
        AudioManager?.PlayOpeningPianoBGM([1], 1f, QuietestVolume);
        AudioManager?.PlayAssembleBGM([0], 1f, 1f);
        P04a_Amb_Summer?.AudioSource?.FadeVolumeTo(0f, StoryKit.StepSeconds);
        FadeBySlice(P12b_CanvasGroup_Night, 1f);
        StartRoutine(NightFallen());
    }

    private IEnumerator NightFallen()
    {
        yield return Wait.Seconds(2f);

        HandOver(P12_GO_Chapter, P12_Canvas, P13_GO_Chapter);
    }

    // ===== part 13: something of hers =====

    protected void P13_Initialize()
    {
        P13_GO_Chapter?.OnEnabled.AddListener(OnEnable_P13_Chapter);
        P13a_Btn_Next?.OnClick.AddListener(Btn_P13a_Next);
    }

    protected void OnEnable_P13_Chapter()
    {
        SavePoint(13);
        Story.PartOpening(P13a_Speeches, P13a_Btn_Next?.Object, P13_Canvas);
    }

    protected void Btn_P13a_Next() =>
        HandOver(P13_GO_Chapter, P13_Canvas, P14_GO_Chapter, P13a_Btn_Next, NextTreatment.Hidden, P13a_Speeches);

    // ===== part 14: the film given back =====

    protected void P14_Initialize()
    {
        P14_GO_Chapter?.OnEnabled.AddListener(OnEnable_P14_Chapter);
        P14a_Drag_HandFilm?.OnTargetReached.AddListener(Drag_P14a_HandFilm);
        P14b_Btn_Next?.OnClick.AddListener(Btn_P14b_Next);
    }

    protected void OnEnable_P14_Chapter()
    {
        SavePoint(14);
        Story.PartOpening(P14a_Speeches, P14a_Drag_HandFilm?.Object, P14_Canvas);
    }

    protected void Drag_P14a_HandFilm()
    {
        if (P14a_Drag_HandFilm is { InteractEnabled: false }) return;
        Story.Lock(P14a_Drag_HandFilm);
        StartRoutine(FilmTaken());
    }

    private IEnumerator FilmTaken()
    {
        Story.ClearSpeeches(P14a_Speeches);
        yield return Wait.Seconds(2f);

        Story.On(P14b_GO_Mother);
        yield return Wait.Seconds(2f);

        yield return Story.ReadingPause(P14b_Speeches);
        Story.On(P14b_Btn_Next);
    }

    protected void Btn_P14b_Next() => HandOver(P14_GO_Chapter, P14_Canvas, P15_GO_Chapter, P14b_Btn_Next);

    // ===== parts 15 and 16: nine o'clock, the long way down =====

    protected void P15_Initialize()
    {
        P15_GO_Chapter?.OnEnabled.AddListener(OnEnable_P15_Chapter);
        P15a_Btn_Next?.OnClick.AddListener(Btn_P15a_Next);
    }

    protected void OnEnable_P15_Chapter()
    {
        SavePoint(15);
        StartRoutine(CanvasThenRead(P15_Canvas, P15a_Speeches, P15a_Btn_Next));
    }

    protected void Btn_P15a_Next() => HandOver(P15_GO_Chapter, P15_Canvas, P16_GO_Chapter, P15a_Btn_Next);

    protected void P16_Initialize()
    {
        P16_GO_Chapter?.OnEnabled.AddListener(OnEnable_P16_Chapter);
        P16a_Btn_Next?.OnClick.AddListener(Btn_P16a_Next);
    }

    protected void OnEnable_P16_Chapter()
    {
        SavePoint(16);
        StartRoutine(CanvasThenRead(P16_Canvas, P16a_Speeches, P16a_Btn_Next));
    }

    protected void Btn_P16a_Next() => HandOver(P16_GO_Chapter, P16_Canvas, P17_GO_Chapter, P16a_Btn_Next);

    // The part's canvas on, a second's wait, the row read out, then the control.
    private IEnumerator CanvasThenRead(SceneObject? canvas, SpeechBubble[] row, Component? control)
    {
        Story.On(canvas);
        yield return ReadThenShow(row, control);
    }
}
