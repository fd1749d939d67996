/*
 * Runs the closing parts as a chain of timed routines, with the player's clicks and drags between
 * them. A part's Initialize hooks its handlers to scene objects; turning on its chapter object
 * then calls OnEnable, which writes the save point and starts the opening routine. Routines play
 * animations, wait, and unlock or show the next control, and that control's handler starts the
 * following routine. The last step of a part turns its chapter object off and the next one on,
 * either through HandOver or directly after a fade. State lives in the scene objects: whether a
 * control is locked decides which step may run.
 */
using System.Collections;
using Qv.Game.Core.Achievements;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

// Parts 23 to 29: the shoebox on his bed, his father's letter, the cassette player's reels and the leaves, the front
// door, the ride with his parents' voices on the tape, the lane to the bus stop, the last side of the tape; then the
// game's end, which hands over to the main menu and its credits.
public partial class Chapter8
{
    // ===== part 23: the shoebox =====

    protected void P23_Initialize()
    {
        // The listener has to be in place before the chapter object is turned on, as nothing else
        // here starts the part. A scene object that is null is skipped.
        P23_GO_Chapter?.OnEnabled.AddListener(OnEnable_P23_Chapter);
        P23a_Click_String?.OnClick.AddListener(Click_P23a_String);
        P23a_Drag_Lid?.OnTargetReached.AddListener(Drag_P23a_Lid);
        P23a_Click_Letter?.OnClick.AddListener(Click_P23a_Letter);
    }

    protected void OnEnable_P23_Chapter()
    {
        SavePoint(23);
        // String, lid and letter start locked and are unlocked one by one, each by the routine of
        // the step before, so the box can only be opened in that order.
        Story.Lock(P23a_Click_String);
        Story.Lock(P23a_Drag_Lid);
        Story.Lock(P23a_Click_Letter);
        StartRoutine(ShoeboxOnTheBed());
    }

    private IEnumerator ShoeboxOnTheBed()
    {
        Story.On(P23_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The routine stays here until the pause for this row is over, so the string cannot be
        // pulled while the bubbles are still being read.
        yield return Story.ReadingPause(P23a_Speeches1);
        Story.Unlock(P23a_Click_String);
    }

    protected void Click_P23a_String()
    {
        // Passes only when the string exists and is unlocked. Since the lock follows at once, a
        // second click during the animation ends here and does not start BowUndone twice.
        if (P23a_Click_String is not { InteractEnabled: true } bow) return;
        Story.Lock(bow);
        StartRoutine(BowUndone(bow));
    }

    private IEnumerator BowUndone(ClickObject bow)
    {
        Story.Play(bow.Object);
        Story.Play(P23a_GO_UntiedString);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The string goes only after its animation has had its step of time; hiding it sooner
        // would cut the untying short.
        Story.Off(bow);
        Story.Unlock(P23a_Drag_Lid);
    }

    protected void Drag_P23a_Lid()
    {
        if (P23a_Drag_Lid is not { InteractEnabled: true } lid) return;
        // Placed after the guard, so the music call is made once for the accepted drag and not for
        // a drag on a locked lid.
        AudioManager?.PlayEndingBGM([], 1f);
        Story.Lock(lid);
        StartRoutine(LidOff(lid));
    }

    private IEnumerator LidOff(DragObject lid)
    {
        Story.Play(lid.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(lid);
        yield return Story.ReadingPause(P23a_Speeches2);
        Story.Unlock(P23a_Click_Letter);
    }

    protected void Click_P23a_Letter()
    {
        if (P23a_Click_Letter is not { InteractEnabled: true } note) return;
        Story.Lock(note);
        // The letter is a click object, not a next button, so no button is handed on and the
        // treatment is named explicitly.
        HandOver(P23_GO_Chapter, P23_Canvas, P24_GO_Chapter, treatment: NextTreatment.Untouched);
    }

    // ===== part 24: his father's letter =====

    protected void P24_Initialize()
    {
        P24_GO_Chapter?.OnEnabled.AddListener(OnEnable_P24_Chapter);
        P24a_Click_Envelope?.OnClick.AddListener(Click_P24a_Envelope);
        P24a_Drag_Letter?.OnTargetReached.AddListener(Drag_P24a_Letter);
        P24a_Btn_Next?.OnClick.AddListener(Btn_P24a_Next);
        P24b_Btn_Next?.OnClick.AddListener(Btn_P24b_Next);
    }

    protected void OnEnable_P24_Chapter()
    {
        SavePoint(24);
        Story.On(P24_Canvas);
        // The letter is locked although the envelope is still closed; only FlapOpens frees it, so
        // it cannot be dragged out before the flap is open.
        Story.Lock(P24a_Drag_Letter);
        Story.Lock(P24a_Click_Envelope);
        StartRoutine(EnvelopeWaits());
    }

    private IEnumerator EnvelopeWaits()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P24a_Click_Envelope);
    }

    protected void Click_P24a_Envelope()
    {
        if (P24a_Click_Envelope is not { InteractEnabled: true } envelope) return;
        Story.Lock(envelope);
        StartRoutine(FlapOpens(envelope));
    }

    private IEnumerator FlapOpens(ClickObject envelope)
    {
        Story.Off(envelope);
        Story.Play(P24a_GO_EnvelopeClosed);
        // The opened envelope comes on in the same frame as the closed one starts its animation,
        // so there is no moment with neither in view.
        Story.On(P24a_GO_EnvelopeOpened);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P24a_Drag_Letter);
    }

    protected void Drag_P24a_Letter()
    {
        if (P24a_Drag_Letter is not { InteractEnabled: true } letter) return;
        Story.Lock(letter);
        // ReadThenShow waits a step, reads the row out and then brings the button, the same helper
        // that CanvasThenRead ends with.
        StartRoutine(ReadThenShow(P24a_Speeches, P24a_Btn_Next));
    }

    protected void Btn_P24a_Next()
    {
        if (P24a_Btn_Next is not { Interactable: true } next) return;
        Story.Lock(next);
        StartRoutine(Postscript(next));
    }

    private IEnumerator Postscript(Button next)
    {
        // The first row and its button leave during the step's wait, and only then does the
        // postscript begin, so the two texts do not overlap.
        Story.ClearSpeeches(P24a_Speeches);
        Story.Backwards(next.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P24b_Speeches);
        Story.On(P24b_Btn_Next);
    }

    protected void Btn_P24b_Next() => HandOver(P24_GO_Chapter, P24_Canvas, P25_GO_Chapter, P24b_Btn_Next);

    // ===== part 25: the reels and the leaves =====

    protected void P25_Initialize()
    {
        P25_GO_Chapter?.OnEnabled.AddListener(OnEnable_P25_Chapter);
        P25a_Click_Button?.OnClick.AddListener(Click_P25a_Button);
    }

    protected void OnEnable_P25_Chapter()
    {
        SavePoint(25);
        Story.On(P25_Canvas);
        Story.Lock(P25a_Click_Button);
        StartRoutine(PlayerOnTheBed());
    }

    private IEnumerator PlayerOnTheBed()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P25a_Speeches);
        Story.Unlock(P25a_Click_Button);
    }

    protected void Click_P25a_Button()
    {
        if (P25a_Click_Button is not { InteractEnabled: true } button) return;
        Story.Lock(button);
        // The tune starts with the press itself, ahead of the reels, which wait half a second in
        // ReelsTurn. TapeStops later calls the same method with an empty list.
        AudioManager?.PlayOpeningBGM([1], 1f);
        Story.Play(button.Object);
        StartRoutine(ReelsTurn());
    }

    /// <summary>
    /// Runs to the next part without further input. Counted from the press, the reels turn at 0.5
    /// s, the leaves come at 2.5 s and the fade starts at 5.5 s; the parts change one StepSeconds
    /// after that.
    /// </summary>
    private IEnumerator ReelsTurn()
    {
        yield return Wait.Seconds(0.5f);

        foreach (var gear in P25a_GO_Gears) Story.Play(gear);
        Story.Play(P25a_GO_BG);
        yield return Wait.Seconds(2f);

        // Without a particle system only the leaves are missing; the three seconds still pass, so
        // the timing stays the same.
        if (P25a_ParticleSystem_Leaves is { } leaves)
        {
            StoryTrace.Write(Engine, $"particles {leaves.Object.Name}");
            leaves.Play();
        }
        yield return Wait.Seconds(3f);

        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // From here to the end there is no wait, so the fade in is only begun when the old part
        // goes off and the new one comes on. A wait added between them would let the old part be
        // seen again.
        Story.FadeInWholeScreen();
        Story.Off(P25_GO_Chapter);
        Story.Off(P25_Canvas);
        Story.On(P26_GO_Chapter);
    }

    // ===== part 26: the front door =====

    protected void P26_Initialize()
    {
        P26_GO_Chapter?.OnEnabled.AddListener(OnEnable_P26_Chapter);
        P26a_Btn_Next?.OnClick.AddListener(Btn_P26a_Next);
    }

    protected void OnEnable_P26_Chapter()
    {
        SavePoint(26);
        StartRoutine(CanvasThenRead(P26_Canvas, P26a_Speeches, P26a_Btn_Next));
    }

    protected void Btn_P26a_Next() => HandOver(P26_GO_Chapter, P26_Canvas, P27_GO_Chapter, P26a_Btn_Next);

    // ===== part 27: the ride, with the tape playing =====

    protected void P27_Initialize()
    {
        P27_GO_Chapter?.OnEnabled.AddListener(OnEnable_P27_Chapter);
        P27a_Btn_Next?.OnClick.AddListener(Btn_P27a_Next);
        P27b_Btn_Next?.OnClick.AddListener(Btn_P27b_Next);
    }

    protected void OnEnable_P27_Chapter()
    {
        SavePoint(27);
        StartRoutine(FatherOnTheTape());
    }

    private IEnumerator FatherOnTheTape()
    {
        Story.On(P27_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The father's tape has its own player, with part 0; the mother's parts, 1 to 6, are on
        // the other player and continue in part 29.
        yield return Voiced(P27a_Speeches, C8_VoiceOverAudio_2, 0);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P27a_Btn_Next);
    }

    /// <summary>
    /// A voiced row: the bubbles come and the voice speaks its part; the story goes on when the voice has ended,
    /// whatever the bubbles do. An id the player does not hold goes on at the next frame.
    /// </summary>
    private Wait Voiced(SpeechBubble[] row, VoiceOverPlayer? player, int id)
    {
        // The bubbles start before the player is checked, so a scene without a player still shows
        // the text, though the wait is then zero.
        Story.PlaySpeeches(row);
        if (player is null) return Wait.Seconds(0f);
        StoryTrace.Write(Engine, $"voice {player.Object.Name} {id}");
        player.PlayVoiceOverByID(id);
        // The length is read after the part has been started, because it belongs to the part now
        // playing. If that is 4.5 seconds, the caller goes on after 4.5 seconds, even with bubbles
        // still coming.
        return Wait.Seconds(player.PlayingPartSeconds);
    }

    protected void Btn_P27a_Next()
    {
        if (P27a_Btn_Next is not { Interactable: true } next) return;
        Story.Lock(next);
        StartRoutine(MotherOnTheTape(next));
    }

    private IEnumerator MotherOnTheTape(Button next)
    {
        Story.ClearSpeeches(P27a_Speeches);
        Story.Backwards(next.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Play(P27b_GO_Ride);
        Story.On(P27b_GO_BottomPanel);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Voiced is an ordinary method, so it runs when its line is reached: each voice starts
        // only when the one before has had its full length. The rows are not cleared in between.
        yield return Voiced(P27b_Speeches_1, C8_VoiceOverAudio_1, 1);
        yield return Voiced(P27b_Speeches_2, C8_VoiceOverAudio_1, 2);
        yield return Voiced(P27b_Speeches_3, C8_VoiceOverAudio_1, 3);
        Story.On(P27b_Btn_Next);
    }

    protected void Btn_P27b_Next() => HandOver(P27_GO_Chapter, P27_Canvas, P28_GO_Chapter, P27b_Btn_Next);

    // ===== part 28: the lane to the bus stop, in the centre view =====

    protected void P28_Initialize() => P28_GO_Chapter?.OnEnabled.AddListener(OnEnable_P28_Chapter);

    protected void OnEnable_P28_Chapter()
    {
        SavePoint(28);
        // The centre view set here is undone by the opening of part 29, not by this part's own
        // routine.
        Settings?.SetCenter();
        StartRoutine(LaneToTheBusStop());
    }

    private IEnumerator LaneToTheBusStop()
    {
        // This part has no control to wait for; the lane is shown for five seconds and the story
        // moves on by itself.
        yield return Wait.Seconds(5f);

        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Story.Off(P28_GO_Chapter);
        Story.On(P29_GO_Chapter);
    }

    // ===== part 29: the last side of the tape =====

    protected void P29_Initialize()
    {
        P29_GO_Chapter?.OnEnabled.AddListener(OnEnable_P29_Chapter);
        P29a_Btn_Next?.OnClick.AddListener(Btn_P29a_Next);
        P29b_Btn_Next?.OnClick.AddListener(Btn_P29b_Next);
    }

    protected void OnEnable_P29_Chapter()
    {
        // The only save point in these parts marked as last, and it is written on entering the
        // part, before the tape is heard.
        SavePoint(29, isLast: true);
        // Must come before the canvas and the button, since part 28 leaves the centre view on.
        Settings?.UnsetCenter();
        StartRoutine(LastSide());
    }

    private IEnumerator LastSide()
    {
        Story.On(P29_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Voiced(P29a_Speeches1, C8_VoiceOverAudio_1, 4);
        yield return Voiced(P29a_Speeches2, C8_VoiceOverAudio_1, 5);
        yield return Voiced(P29a_Speeches3, C8_VoiceOverAudio_1, 6);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P29a_Btn_Next);
    }

    protected void Btn_P29a_Next()
    {
        if (P29a_Btn_Next is not { Interactable: true } next) return;
        // All three rows are cleared because LastSide leaves each of them standing when the next
        // begins.
        Story.ClearSpeeches(P29a_Speeches1);
        Story.ClearSpeeches(P29a_Speeches2);
        Story.ClearSpeeches(P29a_Speeches3);
        Story.Lock(next);
        StartRoutine(TapeStops(next));
    }

    private IEnumerator TapeStops(Button next)
    {
        Story.Backwards(next.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        AudioManager?.PlayOpeningBGM([], 1f);
        Story.Play(P29b_GO_WalkmanButton);
        // The reels stop in the same frame as the button is pressed in; the player opens one step
        // later, so it is never seen opening with its reels turning.
        foreach (var gear in P29b_GO_WalkmanGears)
        {
            StoryTrace.Write(Engine, $"pause {gear.Name}");
            Animations.Pause(gear);
        }
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Play(P29b_GO_WalkmanOpened);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P29b_Speeches);
        Story.On(P29b_Btn_Next);
    }

    /// <summary>
    /// The game's end: the screen goes dark, and a second later the main menu loads with its credits to open. The
    /// save was written at the last part's save point; nothing is saved here.
    /// </summary>
    protected void Btn_P29b_Next()
    {
        // The button must be shown as well as interactable. GameEnds hides it at once, so either
        // the lock or the hiding is enough to stop a second ending.
        if (P29b_Btn_Next is not { Interactable: true } next || !next.Object.ActiveSelf) return;
        Story.Lock(next);
        StartRoutine(GameEnds(next));
    }

    private IEnumerator GameEnds(Button next)
    {
        Story.Off(next);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        StoryTrace.Write(Engine, "achievement finished game");
        // The achievement is given only after the screen has gone dark, and so only when the
        // player has pressed the last button.
        GameAchievements.OnFinishedGame();
        Story.FadeInWholeScreen();
        Story.Off(P29_GO_Chapter);
        Story.Off(P29_Canvas);
        // Set before the menu is loaded, so that the request to open the credits is already there
        // when the menu starts.
        Engine.GetService<GameSettings>().SetOpenCreditInMainMenu();
        Settings?.ShowLoadingScreen();
        Story.LoadMainMenu();
    }
}
