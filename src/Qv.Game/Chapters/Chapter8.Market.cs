/*
 * Plays parts 4 to 10, from the market street to the talk before the cooking. A part's Initialize
 * hooks its listeners; its chapter object coming on saves the part number and opens the canvas, a
 * routine or lead-in handles the speeches, and a last step calls HandOver with the next part's
 * object. Parts 4 and 5 also tie sound and picture to the player's progress, through a mask and a
 * clock. Steps inside a part follow one pattern: lock the old control, play it backwards, wait,
 * switch it off, then bring on the new one.
 */
using System.Collections;
using System.Numerics;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

// Parts 4 to 10: the market street rubbed into view with its noise, the mother in it, the meeting whose clock lifts
// her into the picture with the piano, her tears, and the talk that ends with him cooking.
public partial class Chapter8
{
    // ===== part 4: the market street =====

    protected void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        if (P04a_Mask_Street is { } street)
        {
            street.OnSolving.AddListener(MaskProgress_P04a_Street);
            street.OnSolved.AddListener(Mask_P04a_Street);
            // The street cannot be rubbed until the lead-in of StreetOpens calls back and enables
            // it.
            street.Enabled = false;
        }
        P04a_Btn_Next?.OnClick.AddListener(Btn_P04a_Next);
        if (P04b_Mask_StreetMom is { } mother)
        {
            // Stays off through the whole street scene; MotherInTheCrowd enables it once her
            // object has been on for a step.
            mother.Enabled = false;
            mother.OnSolved.AddListener(Mask_P04b_StreetMom);
        }
    }

    protected void OnEnable_P04_Chapter()
    {
        SavePoint(4);
        StartRoutine(StreetOpens());
    }

    private IEnumerator StreetOpens()
    {
        Story.On(P04_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // No control is to be shown after this row, so null is passed, cast to give it a type, and
        // the callback enables the mask instead.
        Story.SpeechLeadIn(P04a_Speeches_Street_1, (SceneObject?)null, () =>
        {
            if (P04a_Mask_Street is { } street) street.Enabled = true;
        });
    }

    /// <summary>The street's noise rises with the rubbing: its volume is the share of the street revealed.</summary>
    protected void MaskProgress_P04a_Street(float progress)
    {
        if (P04a_Amb_Summer is not { } summer) return;
        // Progress reports come repeatedly, so the sound is switched on only while it is not yet
        // active.
        if (!summer.Object.ActiveInHierarchy) Story.On(summer);
        // Progress counts from 0 to 100 and volume from 0 to 1: a report of 40 gives 0.4.
        if (summer.AudioSource is { } source) source.Volume = progress / 100f;
    }

    protected void Mask_P04a_Street()
    {
        // Sets full volume outright, whatever share the last progress report gave.
        if (P04a_Amb_Summer?.AudioSource is { } source) source.Volume = 1f;
        StartRoutine(StreetRevealed());
    }

    private IEnumerator StreetRevealed()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The black cover goes one step after solving, and the first row is cleared with it, so
        // the second row starts on an uncovered street.
        Story.Off(P04a_GO_MaskBlack);
        Story.ClearSpeeches(P04a_Speeches_Street_1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P04a_Speeches_Street_2);
        Story.On(P04a_Btn_Next);
    }

    protected void Btn_P04a_Next()
    {
        // A missing button or one already locked stops here; the routine then gets a button that
        // is known to exist.
        if (P04a_Btn_Next is not { Interactable: true } next) return;
        StartRoutine(MotherInTheCrowd(next));
    }

    private IEnumerator MotherInTheCrowd(Button next)
    {
        Story.Lock(next);
        Story.Backwards(next);
        Story.ClearSpeeches(P04a_Speeches_Street_2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(next);
        Story.On(P04b_GO_StreetMom);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Enabled a step after her object came on, so rubbing cannot begin before she has had time
        // to appear.
        if (P04b_Mask_StreetMom is { } mother) mother.Enabled = true;
        Story.On(P04b_GO_StreetMomImage);
    }

    protected void Mask_P04b_StreetMom() => StartRoutine(MotherFound());

    /// <summary>
    /// No button ends this part: solving the mask is enough, and after 2 seconds plus one step the
    /// hand-over runs by itself, with no control passed to it.
    /// </summary>
    private IEnumerator MotherFound()
    {
        yield return Wait.Seconds(2f);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        HandOver(P04_GO_Chapter, P04_Canvas, P05_GO_Chapter);
    }

    // ===== part 5: the meeting =====

    protected void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Btn_Next?.OnClick.AddListener(Btn_P05a_Next);
        P05b_Btn_Next?.OnClick.AddListener(Btn_P05b_Next);
        P05b_Clock_Mom?.OnUpdate.AddListener(Clock_P05b_Update);
        P05b_Clock_Mom?.OnComplete.AddListener(Clock_P05b_Complete);
    }

    protected void OnEnable_P05_Chapter()
    {
        SavePoint(5);
        Story.On(P05_Canvas);
        StartRoutine(ReadThenShow(P05a_Speeches_Meetup, P05a_Btn_Next));
    }

    // A second's wait, the row read out, then the control.
    private IEnumerator ReadThenShow(SpeechBubble[] row, Component? control)
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(row);
        Story.On(control);
    }

    protected void Btn_P05a_Next()
    {
        if (P05a_Btn_Next is not { Interactable: true } next) return;
        StartRoutine(MeetingClockComes(next));
    }

    private IEnumerator MeetingClockComes(Button next)
    {
        Story.Lock(next);
        Story.Backwards(next);
        Story.ClearSpeeches(P05a_Speeches_Meetup);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(next);
        // From here the player's turning drives the scene through Clock_P05b_Update, and finishing
        // the turn leads to MeetingClockGoes.
        Story.On(P05b_Clock_Mom);
    }

    /// <summary>The clock lifts her into the picture and the piano comes in with her.</summary>
    protected void Clock_P05b_Update(float value)
    {
        // The volume follows the clock but does not drop below QuietestVolume, so the piano does
        // not start from silence when the value is near 0.
        AudioManager?.PlayOpeningPianoBGM([1], 1f, MathF.Max(QuietestVolume, value));
        // Clamped so that overshoot cannot lift her too far: 0.5 gives half of MotherRise, and 1.2
        // gives the same height as 1.
        var height = MotherRise * Math.Clamp(value, 0f, 1f);
        // Only the height changes; each rect keeps its own X, and empty entries in the array are
        // skipped.
        foreach (var rect in P05b_RectTransform_Mom)
            if (rect is not null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, height);
    }

    protected void Clock_P05b_Complete()
    {
        // Brings the piano to exactly full volume, even if the last update came in a little below
        // 1.
        AudioManager?.PlayOpeningPianoBGM([1], 1f, 1f);
        StartRoutine(MeetingClockGoes());
    }

    private IEnumerator MeetingClockGoes()
    {
        Story.Backwards(P05b_Clock_Mom);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The first wait lets the clock leave before it is switched off; the second leaves a pause
        // with no clock before the talk resumes.
        Story.Off(P05b_Clock_Mom);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P05b_Speeches_Meetup);
        Story.On(P05b_Btn_Next);
    }

    protected void Btn_P05b_Next() => HandOver(P05_GO_Chapter, P05_Canvas, P06_GO_Chapter, P05b_Btn_Next);

    // ===== part 6: the onions =====

    protected void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Btn_Next?.OnClick.AddListener(Btn_P06a_Next);
    }

    protected void OnEnable_P06_Chapter()
    {
        SavePoint(6);
        Story.On(P06_Canvas);
        StartRoutine(MotherCries());
    }

    private IEnumerator MotherCries()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P06a_Speeches_Cry1);
        // Her tears come on between the two rows, with 2 seconds to be seen before anyone speaks
        // again.
        Story.On(P06a_GO_Cry);
        yield return Wait.Seconds(2f);

        yield return Story.ReadingPause(P06a_Speeches_Cry2);
        Story.On(P06a_Btn_Next);
    }

    protected void Btn_P06a_Next() => HandOver(P06_GO_Chapter, P06_Canvas, P07_GO_Chapter, P06a_Btn_Next);

    // ===== part 7 =====

    protected void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Btn_Next?.OnClick.AddListener(Btn_P07a_Next);
    }

    protected void OnEnable_P07_Chapter()
    {
        SavePoint(7);
        Story.On(P07_Canvas);
        // Part 7 has no steps between its speeches and its button, so the lead-in takes both and
        // no routine is needed here.
        Story.SpeechLeadIn(P07a_Speeches, P07a_Btn_Next);
    }

    protected void Btn_P07a_Next() => HandOver(P07_GO_Chapter, P07_Canvas, P08_GO_Chapter, P07a_Btn_Next);

    // ===== part 8: the mother, counting =====

    protected void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_Next_P08a);
    }

    protected void OnEnable_P08_Chapter()
    {
        SavePoint(8);
        Story.On(P08_Canvas);
        StartRoutine(MotherPoses());
    }

    private IEnumerator MotherPoses()
    {
        yield return Story.ReadingPause(P08a_Speeches);

        // The poses start in the same pass with no wait between them, so the 2 seconds after the
        // loop cover them together: three poses still take 2 seconds, not 6.
        foreach (var pose in P08a_GO_Mother) Story.Play(pose);
        yield return Wait.Seconds(2f);

        Story.On(P08a_Btn_Next);
    }

    protected void Btn_Next_P08a() =>
        HandOver(P08_GO_Chapter, P08_Canvas, P09_GO_Chapter, P08a_Btn_Next, NextTreatment.Hidden, P08a_Speeches);

    // ===== part 9: how long he stays =====

    protected void P09_Initialize()
    {
        P09_GO_Chapter?.OnEnabled.AddListener(OnEnable_P09_Chapter);
        P09a_Btn_Next?.OnClick.AddListener(Btn_Next_P09a);
        P09b_Btn_Next?.OnClick.AddListener(Btn_Next_P09b);
    }

    protected void OnEnable_P09_Chapter()
    {
        SavePoint(9);
        Story.On(P09_Canvas);
        StartRoutine(HowLong());
    }

    private IEnumerator HowLong()
    {
        // Unlike ReadThenShow, this begins reading without a step's wait first.
        yield return Story.ReadingPause(P09a_Speeches);
        Story.On(P09a_Btn_Next);
    }

    protected void Btn_Next_P09a()
    {
        if (P09a_Btn_Next is not { Interactable: true } next) return;
        StartRoutine(HisAnswer(next));
    }

    private IEnumerator HisAnswer(Button next)
    {
        Story.ClearSpeeches(P09a_Speeches);
        Story.Lock(next);
        Story.Backwards(next);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The first button is gone before he appears; his answer ends on a second button with its
        // own handler, so the two presses cannot be confused.
        Story.Off(next);
        Story.On(P09b_GO_Boy);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P09b_Speeches);
        Story.On(P09b_Btn_Next);
    }

    protected void Btn_Next_P09b() => HandOver(P09_GO_Chapter, P09_Canvas, P10_GO_Chapter, P09b_Btn_Next);

    // ===== part 10: then he is cooking =====

    protected void P10_Initialize()
    {
        P10_GO_Chapter?.OnEnabled.AddListener(OnEnable_P10_Chapter);
        P10a_Btn_Next?.OnClick.AddListener(Btn_P10a_Next);
    }

    protected void OnEnable_P10_Chapter()
    {
        SavePoint(10);
        Story.On(P10_Canvas);
        // Uses the same routine as the opening of part 5, so a change to ReadThenShow alters the
        // timing of both parts.
        StartRoutine(ReadThenShow(P10a_Speeches, P10a_Btn_Next));
    }

    protected void Btn_P10a_Next() => HandOver(P10_GO_Chapter, P10_Canvas, P11_GO_Chapter, P10a_Btn_Next);
}
