/*
 * Runs the prologue as a chain of parts, each started by its ChapterPart being switched on.
 * OnCreate wires the buttons, drags and part events to the handlers; a part's OnEnable handler
 * sets the save point and opens the part, and its button or drag handler switches on the next
 * ChapterPart, which fires the next OnEnable handler. Part 1 also contains the question, the reply
 * and the countdown, so the save points go from 1 straight to 4. Waits between steps are iterator
 * routines, while shared effects such as hand-overs and speeches go through Story.
 */
using System.Collections;
using System.Globalization;
using Qv.Game.Core.Achievements;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// The prologue, chapter 0: the title card with its floating props, the question whose answer the save keeps,
/// the five-second countdown behind closed eyes, the eyelid dragged open, the plane window on the left screen,
/// the seat, the cassette player that starts the music, and the hand-over to chapter 1.
/// </summary>
public class Prologue : ChapterController
{
    /// <summary>
    /// The countdown shows 5, 4, 3, 2, 1 for one StoryKit.StepSeconds each, then takes one more
    /// step to fade the label, so its length follows both constants.
    /// </summary>
    public const int CountdownFrom = 5;
    /// <summary>
    /// Time between the press animation starting and the gears and music starting.
    /// </summary>
    public const float WalkmanPressSeconds = 0.7f;
    /// <summary>
    /// Pause on the opened eye before the music changes and the left screen fades out.
    /// </summary>
    public const float EyelidOpenedSeconds = 2f;

    public SceneObject?[] FloatingProps = [];
    public SceneObject? P00_GO_Prologue;
    public Button? P00_Btn_Prologue;
    public SceneObject? P00_Amb_Summer;
    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_GO;
    public SpeechBubble[] P01_Speeches = [];
    public Button? P01_Btn_Yes;
    public Button? P01_Btn_No;
    public SpeechBubble[] P02_Speeches = [];
    public SpeechBubble[] P03_Speeches = [];
    public Button? P03_Btn_Blink;
    public Label? P03_Text_Countdown;
    public ChapterPart? P04_GO_Chapter;
    public SpeechBubble[] P04_05_Speeches = [];
    public SceneObject? P04_GO;
    public SceneObject? P04_GO_Eyelid;
    public DragObject? P04_Eyelid_Drag;
    public SceneObject? P04_EyelidHint_GO;
    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_GO;
    public SceneObject? P05_GO_Plane;
    public Button? P05_Btn_Next;
    public ChapterPart? P06_GO_Chapter;
    public SpeechBubble[] P06_Speeches = [];
    public SceneObject? P06_GO;
    public Button? P06_Btn_Next;
    public ChapterPart? P07_GO_Chapter;
    public SpeechBubble[] P07_Speeches = [];
    public SceneObject? P07_GO;
    public ClickObject? P07_WalkmanBtn_Click;
    public SceneObject? P07_WalkmanBtn_Hint;
    public Button? P07_Btn_Next;
    public SceneObject?[] P07_WalkmanGears = [];
    public ChapterPart? P08_GO_Chapter;
    public SpeechBubble[] P08_Speeches = [];
    public SceneObject? P08_GO;
    public Button? P08_Btn_Next;

    /// <summary>
    /// Filled on the first read of MusicTable and reused after that.
    /// </summary>
    private List<PartMusic>? _musicByPart;

    /// <summary>The choice panel: the common parent of the two answers.</summary>
    public SceneObject? ChoicePanel => P01_Btn_Yes?.Object.Parent;

    /// <summary>
    /// Each listener is added once, here, and a control missing from the scene is skipped by the
    /// null-conditional call. A part whose OnEnabled is not wired would be switched on without a
    /// save point or an opening.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        P01_Btn_Yes?.OnClick.AddListener(Btn_P01_Yes);
        P01_Btn_No?.OnClick.AddListener(Btn_P01_No);
        P03_Btn_Blink?.OnClick.AddListener(Btn_P03_Blink);
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        P04_Eyelid_Drag?.OnTargetReached.AddListener(Drag_P04_Eyelid);
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05_Btn_Next?.OnClick.AddListener(Btn_P05_Next);
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06_Btn_Next?.OnClick.AddListener(Btn_P06_Next);
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07_WalkmanBtn_Click?.OnClick.AddListener(Btn_P07_Walkman);
        P07_Btn_Next?.OnClick.AddListener(Btn_P07_Next);
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08_Btn_Next?.OnClick.AddListener(Btn_P08_Next);
    }

    /// <summary>
    /// The ranges meet without gaps: up to 3, then 4, 5 to 7, and 8 onwards. The rows take the
    /// value of P00_Amb_Summer when the table is first read, so that field must be set before then;
    /// a later change to it would not reach the rows.
    /// </summary>
    protected override IReadOnlyList<PartMusic> MusicTable => _musicByPart ??=
    [
        new(int.MinValue, 3, a => a.PlayReduceBGM([1, 2], 1f)),
        new(4, 4, a => a.PlayReduceBGM([1, 2], 1f), P00_Amb_Summer),
        new(5, 7, a => a.PlayReduceBGM([1], 1f), P00_Amb_Summer),
        new(8, int.MaxValue, a => a.PlayLofi01BGM([0], 0.5f), P00_Amb_Summer),
    ];

    // ----- part 1: title card, question, countdown -----

    public void OnEnable_P01_Chapter()
    {
        // Must come before the save point, so that an enable event failing this check neither
        // records part 1 nor brings the title card back.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        SavePoint(1);
        Story.On(P00_GO_Prologue);
    }

    public void Btn_P00_Prologue() => Story.TitleCard(new TitleCardSteps
    {
        StartButton = P00_Btn_Prologue,
        Title = P00_GO_Prologue,
        FloatingProps = FloatingProps,
        FirstRow = P01_Speeches,
        FirstControl = ChoicePanel,
    });

    public void Btn_P01_Yes() => Answer(yes: true);

    public void Btn_P01_No() => Answer(yes: false);

    // The first answer wins: both buttons are locked before the save is written, so a second or opposite
    // tap (even on a button that is fading out) can neither change the answer nor start a second reply.
    private void Answer(bool yes)
    {
        // The pattern does not match null, so a missing button does not block the answer; one
        // existing button that is already locked is enough to refuse it.
        if (P01_Btn_Yes is { Interactable: false } || P01_Btn_No is { Interactable: false }) return;
        Story.Lock(P01_Btn_Yes);
        Story.Lock(P01_Btn_No);
        if (yes) GameAchievements.OnChooseYes();
        else GameAchievements.OnChooseNo();
        // The save keeps 1 for yes and 0 for no.
        WritePrologueChoice(yes ? 1 : 0);
        StartRoutine(Reply(yes ? P03_Speeches : P02_Speeches));
    }

    /// <summary>
    /// Changes only the choice in the record that was read, so the rest of the player's save is
    /// kept. When no record can be read, a new one is returned with this chapter, part 1 and the
    /// choice, so the answer is not lost.
    /// </summary>
    private void WritePrologueChoice(int choice)
    {
        Engine.GetService<SaveStore>().Update(record =>
        {
            if (record is not null)
            {
                record.PrologueChoice = choice;
                return record;
            }
            Log.Error("No save record could be read to keep the prologue's answer; writing a new one");
            return new SaveData(ChapterID, 1, choice, -1, false);
        });
        StoryTrace.Write(Engine, $"save prologue choice {choice}");
    }

    /// <summary>
    /// Clears the question and plays the choice panel backwards, then waits a step before switching
    /// it off, since switching it off at once would cut that animation short. The reply row comes
    /// last, with the blink button as the control it leads to.
    /// </summary>
    private IEnumerator Reply(SpeechBubble[] reply)
    {
        Story.ClearSpeeches(P01_Speeches);
        Story.Backwards(ChoicePanel);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(ChoicePanel);
        Story.SpeechLeadIn(reply, P03_Btn_Blink);
    }

    public void Btn_P03_Blink()
    {
        // The handler switches the button off itself, so a second tap finds ActiveSelf false and
        // cannot start a second countdown.
        if (P03_Btn_Blink is { Object.ActiveSelf: false }) return;
        Story.Off(P03_Btn_Blink);
        // Only one of the two reply rows was shown, but the handler does not know which, so it
        // clears both.
        Story.ClearSpeeches(P02_Speeches);
        Story.ClearSpeeches(P03_Speeches);
        // The countdown is handed to CloseEyes as its callback instead of being started beside it,
        // so the numbers wait for the eyes.
        StartRoutine(Story.CloseEyes(false, 0f, () => StartRoutine(Countdown())));
    }

    private IEnumerator Countdown()
    {
        var label = P03_Text_Countdown?.Object;
        for (var n = CountdownFrom; n >= 1; n--)
        {
            // Off and on again for each number, so the label is enabled afresh every time;
            // changing the text alone would leave it on throughout.
            label?.SetActive(false);
            label?.SetActive(true);
            if (P03_Text_Countdown is not null) P03_Text_Countdown.Text = n.ToString(CultureInfo.InvariantCulture);
            StoryTrace.Write(Engine, $"countdown {n}");
            yield return Wait.Seconds(StoryKit.StepSeconds);
        }
        Story.Backwards(label);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01_GO);
        // Switching part 4 on fires OnEnable_P04_Chapter, which sets the next save point and opens
        // the eyes.
        Story.On(P04_GO_Chapter);
    }

    // ----- part 4: the eyelid -----

    public void OnEnable_P04_Chapter()
    {
        SavePoint(4);
        // The eyelid can be dragged only once this callback has run. Only the first bubble of the
        // row is played here, behind a length check because indexing an empty row would throw;
        // part 5 opens with the whole row.
        Story.OpenEyes(() =>
        {
            if (P04_05_Speeches.Length > 0) Story.PlaySpeeches([P04_05_Speeches[0]]);
            if (P04_Eyelid_Drag is not null)
            {
                P04_Eyelid_Drag.InteractEnabled = true;
                StoryTrace.Write(Engine, $"unlock {P04_Eyelid_Drag.Object.Name}");
            }
        });
    }

    public void Drag_P04_Eyelid()
    {
        // EyelidOpened clears this flag as its first step, so a repeated target event while the
        // eye is opening is ignored.
        if (P04_Eyelid_Drag is { InteractEnabled: false }) return;
        StartRoutine(EyelidOpened());
    }

    private IEnumerator EyelidOpened()
    {
        if (P04_Eyelid_Drag is not null)
        {
            P04_Eyelid_Drag.InteractEnabled = false;
            StoryTrace.Write(Engine, $"lock {P04_Eyelid_Drag.Object.Name}");
        }
        Animations.Restart(P04_EyelidHint_GO);
        Animations.Kill(P04_EyelidHint_GO);
        yield return Wait.Seconds(EyelidOpenedSeconds);

        // The same call as the music table's row for parts 5 to 7, made here so that the change
        // begins before the fade and not with part 5.
        AudioManager?.PlayReduceBGM([1], 1f);
        Story.FadeOutLeftScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The parts are swapped after the fade-out wait and before the fade-in, so the change is
        // not seen on the left screen.
        Story.Off(P04_GO_Chapter);
        Story.On(P05_GO_Chapter);
        Story.FadeInLeftScreen();
    }

    // ----- parts 5 and 6 -----

    public void OnEnable_P05_Chapter()
    {
        SavePoint(5);
        Story.PartOpening(P04_05_Speeches, P05_Btn_Next?.Object);
    }

    /// <summary>
    /// Names the left screen, the one the eyelid scene also fades; the later hand-overs leave
    /// Screens at its default.
    /// </summary>
    public void Btn_P05_Next() => Story.PartHandOver(new HandOverSteps
    {
        Screens = Screens.Left,
        Next = P05_Btn_Next,
        Rows = [P04_05_Speeches],
        From = P05_GO_Chapter,
        To = P06_GO_Chapter,
    });

    public void OnEnable_P06_Chapter()
    {
        SavePoint(6);
        Story.PartOpening(P06_Speeches, P06_Btn_Next?.Object);
    }

    public void Btn_P06_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P06_Btn_Next,
        Rows = [P06_Speeches],
        From = P06_GO_Chapter,
        To = P07_GO_Chapter,
    });

    // ----- part 7: the cassette player -----

    public void OnEnable_P07_Chapter() => SavePoint(7);

    /// <summary>The cassette player stays tappable: each tap plays its routine anew, the shown bubbles skipped.</summary>
    public void Btn_P07_Walkman() => StartRoutine(WalkmanPlays());

    /// <summary>
    /// OnEnable_P07_Chapter only saves, so the speech row and the next button appear through this
    /// routine: the player has to press the cassette player to get on. The hint goes at the first
    /// press and is not brought back here.
    /// </summary>
    private IEnumerator WalkmanPlays()
    {
        Story.Off(P07_WalkmanBtn_Hint);
        Animations.Restart(P07_WalkmanBtn_Click?.Object);
        yield return Wait.Seconds(WalkmanPressSeconds);

        foreach (var gear in P07_WalkmanGears) Animations.Restart(gear);
        AudioManager?.PlayLofi01BGM([0], 1f);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P07_Speeches, P07_Btn_Next?.Object);
    }

    public void Btn_P07_Next()
    {
        // Once the part is handing over, a tap on the player would bring the cleared row back.
        var handOver = Story.PartHandOver(new HandOverSteps
        {
            Next = P07_Btn_Next,
            Rows = [P07_Speeches],
            From = P07_GO_Chapter,
            To = P08_GO_Chapter,
        });
        // A null result means no hand-over was started, and then the player stays tappable.
        if (handOver is not null && P07_WalkmanBtn_Click is not null) P07_WalkmanBtn_Click.InteractEnabled = false;
    }

    // ----- part 8 and the chapter end -----

    public void OnEnable_P08_Chapter()
    {
        SavePoint(8);
        Story.PartOpening(P08_Speeches, P08_Btn_Next?.Object);
    }

    /// <summary>
    /// Ends the chapter instead of entering another part. The music is faded by asking for the same
    /// track with an empty layer list over 1f, where playing it passes [0].
    /// </summary>
    public void Btn_P08_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        MusicFadeOut = a => a.PlayLofi01BGM([], 1f),
        Next = P08_Btn_Next,
        LastRow = P08_Speeches,
        LastPart = P08_GO_Chapter,
    });
}
