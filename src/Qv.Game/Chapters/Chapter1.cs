/*
 * Runs the chapter as a chain of parts driven by events. OnCreate calls one Initialize method per
 * part to attach listeners, and a part's opening then runs from its OnEnabled event, which saves
 * the part's number and starts a timed sequence. Taps, rubs, drags and clocks move the part on
 * until its last event switches it off and enables the next one. Most sequences are lists of
 * actions and waits that Steps plays in order, while showing, hiding and speech go through Story.
 * Part 1 also keeps three task flags, which decide what the boy can walk to next and when the
 * night sequence begins.
 */
using System.Collections;
using System.Numerics;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 1, "Six": the sleepless night before the sixth birthday (the room, the calendar, the drawing book, the
/// coin purse, the bedtime clock), the morning, the wish, the darkroom, the wait at its door, the mother and the
/// camera, the polaroids, the couch clock that brings the night, the hand with the candle, the cupcakes, and the
/// hand-over to chapter 2.
/// </summary>
public class Chapter1 : ChapterController, IRoomOpeningChapter
{
    /// <summary>The music player's screen on the night before: a cake.</summary>
    public const int IpodFrame = 0;

    /// <summary>
    /// Shown when part 1 is enabled; the room's own canvas waits for the button below, whose
    /// handler passes both to Story.RoomTitleCard.
    /// </summary>
    public SceneObject? P00_Canvas_Prologue;
    public Button? P00_Btn_Prologue;

    /// <summary>
    /// The scene fields here and below are not assigned in this class and may be null. Listeners
    /// are attached with ?., so a missing object leaves its step without a handler instead of
    /// failing in OnCreate.
    /// </summary>
    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_Canvas;
    public SpriteRenderer? P01_Spr_Room;
    /// <summary>
    /// Laid over the day room. NightClear makes it transparent, the bedtime clock raises its alpha
    /// with progress, and the clock's completion leaves it fully opaque.
    /// </summary>
    public SpriteRenderer? P01_Spr_RoomNight;
    public SceneObject? P01_GO_PanelOutline;
    public SceneObject? P01_GO_BoyBed;
    /// <summary>
    /// Fades the opposite way to the night room while the bedtime clock is turned, so the two
    /// alphas add up to 1.
    /// </summary>
    public SpriteRenderer? P01_SR_BoyBed;
    public NavAgent? P01_NavAgent_Boy;
    public Material? P01_Material_IpodIcon;
    public SceneObject? P01_GO_WindChimes;
    public SpeechBubble[] P01a_Speeches_1 = [];
    public SpeechBubble[] P01a_Speeches_2 = [];
    public SceneObject? P01a_GO_BoyIpod;
    public Button? P01a_Btn_Ipod;
    public SceneObject? P01a_Hint_Ipod;
    public SpeechBubble[] P01b_Speeches = [];
    public SpriteRenderer? P01b_Spr_Ipod;
    public AnimatedObject? P01b_Anim_Ipod;
    public ClickObject? P01b_Click_Ipod;
    public Button? P01b_Btn_Next;
    public SpeechBubble[] P01c_Speeches = [];
    public SceneObject? P01c_GO_CircleHint;

    /// <summary>
    /// A tap only sends the boy walking. The close-up opens when his arrival event reports this
    /// component's Object, so Walk_P01_Boy must recognise each target that is given to him.
    /// </summary>
    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01c_Click_Calendar;

    public SceneObject? P01c_GO_Calendar;
    public MaskObject? P01c_Mask_Calendar;
    public SceneObject? P01c_GO_CalendarHint;
    public Button? P01c_Btn_Next;
    public SpeechBubble[] P01d_Speeches = [];

    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01d_Click_Notebook;

    public SceneObject? P01d_GO_Notebook;
    /// <summary>
    /// Doubles as the count of crumbs left: a tapped crumb is removed, and the removal that empties
    /// the list finishes the task. It needs at least one entry, because nothing else shows the
    /// notebook's Next.
    /// </summary>
    public List<Button> P01d_Btn_Rubbishes = [];
    public Button? P01d_Btn_Next;
    public SpeechBubble[] P01e_Speeches = [];

    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01e_Click_Wallet;

    public SceneObject? P01e_GO_WalletHint;
    public Button? P01e_Btn_UnlockWallet;
    public MaskObject? P01e_Mask_Wallet;
    public SceneObject? P01e_GO_CoinsHint;
    public SceneObject? P01e_GO_WalletClose;
    public SceneObject? P01e_GO_WalletOpen;
    public Button? P01e_Btn_Next;
    public SpeechBubble[] P01f_Speeches1 = [];
    public SpeechBubble[] P01f_Speeches2 = [];
    public SceneObject? P01f_GO_BoySleep;
    public AnimatedObject? P01f_Anim_BoyLying;
    public SceneObject? P01f_GO_Clock;
    public Clock? P01f_Clock_BoySleep;
    public Button? P01f_Btn_Next1;
    public Button? P01f_Btn_Next2;
    public Button? P01f_Btn_Next3;

    /// <summary>
    /// The three flags are set when the puzzle is solved, not when its close-up is closed, so the
    /// closing code can already count the task it is closing.
    /// </summary>
    private bool _calendarComplete;
    private bool _homeworkComplete;
    private bool _walletComplete;
    /// <summary>
    /// Built once in P01_Initialize and handed to each step of the room's opening. The handlers use
    /// it with !, so P01_Initialize must have run before any of those buttons is tapped.
    /// </summary>
    private RoomOpeningSteps? _room;

    public ChapterPart? P02_GO_Chapter;
    public SceneObject? P02_Canvas;
    public Button? P02a_Btn_Surprise;
    public SceneObject? P02a_GO_BoySurprised;
    public SpeechBubble[] P02a_Speeches = [];
    public Button? P02a_Btn_Next;
    public Button? P02b_Btn_Hungry;
    public SceneObject? P02b_GO_BoyHungry;
    public SpeechBubble[] P02b_Speeches = [];
    public Button? P02b_Btn_Next;

    public ChapterPart? P03_GO_Chapter;
    public SceneObject? P03_Canvas;
    public SpeechBubble[] P03a_Speeches = [];
    public SceneObject? P03a_Spr_Wish1;
    public SpeechBubble[] P03b_Speeches = [];
    public SceneObject? P03b_Spr_Wish2;
    public DragObject? P03b_Drag_WishHand;

    public ChapterPart? P04_GO_Chapter;
    public SceneObject? P04_Canvas;
    public SpeechBubble[] P04a_Speeches = [];
    public MaskObject? P04a_Mask_PhotoRoom;
    public SceneObject? P04a_GO_CoverHint;
    public SpeechBubble[] P04b_Speeches = [];
    public Button? P04b_Btn_Next;
    public Image? P04b_Img_Boy1;
    public Image? P04b_Img_Boy2;
    public SceneObject? P04c_GO_DarkRoom;
    public MaskObject? P04c_Mask_PhotoRoom;
    public SceneObject? P04c_GO_DarkHint;
    public Button? P04c_Btn_Next;

    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    public SpeechBubble[] P05a_Speeches = [];
    public SceneObject? P05a_GO_TopRow;
    public SceneObject? P05a_GO_BottomRow;
    public Button? P05a_Btn_Exclamation;
    public Clock? P05a_Clock_MomWait;
    public UiRect? P05a_RT_Boy;
    /// <summary>
    /// Ends of the boy's path, in local coordinates. He moves only along x, from -220 to 180, so
    /// halfway through the clock he stands at x = -20.
    /// </summary>
    public Vector3 P05a_RT_Boy_StartPos = new(-220f, -55f, 0f);
    public Vector3 P05a_RT_Boy_FinalPos = new(180f, -55f, 0f);

    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches = [];
    public SceneObject? P06a_GO_MotherBack;
    public Button? P06a_Btn_Next;
    public SpeechBubble[] P06b_Speeches = [];
    public SceneObject? P06b_GO_MotherFront;
    public Button? P06b_Btn_Next;

    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches1 = [];
    public SpeechBubble[] P07a_Speeches2 = [];

    [OptionalSceneField]
    public SceneObject? P07a_GO_BoyLook;

    public SceneObject? P07a_GO_BoyShocked;
    public Button? P07a_Btn_Next;

    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches1 = [];
    public SpeechBubble[] P08a_Speeches2 = [];
    public SceneObject? P08a_GO_LensFlare;
    public Button? P08a_Btn_Next;

    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SpeechBubble[] P09a_Speeches = [];
    public Polaroid? P09a_Polaroid_Photo1;
    public Polaroid? P09a_Polaroid_Photo2;
    public Polaroid? P09a_Polaroid_Photo3;
    public Image? P09a_Img_Photo1;
    public Image? P09a_Img_Photo2;
    public Image? P09a_Img_Photo3;
    public SpriteRenderer? P09a_Img_PhotoWater;
    /// <summary>
    /// Swapped onto the water sprite while a photo is being shaken; the default material below goes
    /// back on when the shaking stops.
    /// </summary>
    public Material? P09a_Material_WaterWave;
    public Material? P09a_Material_Default;
    public Button? P09a_Btn_Next;

    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    public SceneObject? P10a_Spr_Hand;
    public Button? P10a_Btn_Next;

    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public SpeechBubble[] P11a_Speeches = [];
    public Clock? P11a_Clock_BoySleep;
    /// <summary>
    /// The summer night's sound. It starts together with the couch clock, and its volume follows
    /// the clock's progress.
    /// </summary>
    public AudioSource? P11a_AmbAudio_Summer;
    /// <summary>
    /// The seven graphics from here on are faded in by Clock_P11a_BoySleep in order: couch 1 to
    /// couch 2, couch 3 with the purple boy, the room, then the white boy with the wind chime.
    /// </summary>
    public Graphic? P11a_Spr_Couch1;
    public Graphic? P11a_Spr_Couch2;
    public Graphic? P11a_Spr_Couch3;
    public Graphic? P11a_Spr_BoyPurple;
    public Graphic? P11a_Spr_Room;
    public Graphic? P11a_Spr_BoyWhite;
    public Graphic? P11a_Spr_WindChime;
    public SpeechBubble[] P11b_Speeches = [];
    public SceneObject? P11b_GO_BoyLyingDown;
    public Button? P11b_Btn_Next;

    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    public ClickObject? P12a_Click_Hand;
    public SceneObject? P12a_GO_HandClosed;
    public SceneObject? P12a_GO_HandOpen;
    public SceneObject? P12a_GO_BoyReaction;
    public SpeechBubble[] P12a_Speeches = [];
    public Button? P12a_Btn_Next;

    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches = [];
    public SceneObject? P13a_GO_BoyReaction;
    public SceneObject? P13a_GO_BoyWish;
    public SceneObject? P13a_Spr_Cakes1;
    public SceneObject? P13a_Spr_Cakes2;
    public Button? P13a_Btn_Next;
    public SpeechBubble[] P13b_Speeches = [];
    public Button? P13b_Btn_Next;

    public ChapterPart? P14_GO_Chapter;
    public SceneObject? P14_Canvas;
    public SpeechBubble[] P14a_Speeches = [];
    public Button? P14a_Btn_Next;

    public ChapterPart? P15_GO_Chapter;
    public SceneObject? P15_Canvas;
    public SpeechBubble[] P15a_Speeches = [];
    public Button? P15a_Btn_Next;

    /// <summary>
    /// Gives the first and last part of each range and the call that starts its music. Parts 4 and
    /// 12 are in no range: rubbing the print brings the music up in part 4, and tapping the hand
    /// starts it in part 12.
    /// </summary>
    protected override IReadOnlyList<PartMusic> MusicTable { get; } =
    [
        new(int.MinValue, 3, a => a.PlayLofi01BGM([0], 1f)),
        new(5, 6, a => a.PlayGazeCelliPizzBGM(1f)),
        new(7, 8, a => a.PlayTimeGoesByVinCelliBGM([1], 1f)),
        new(9, 11, a => a.PlayTimeGoesByBGM([1], 1f)),
        new(13, int.MaxValue, a => a.PlayLofi01BGM([0], 1f)),
    ];

    /// <summary>Whether each walk-to task of the room is done, in play order.</summary>
    public (bool Calendar, bool Homework, bool Wallet) TasksDone => (_calendarComplete, _homeworkComplete, _walletComplete);

    /// <summary>
    /// Attaches the listeners of all fifteen parts up front. A part's opening runs only from its
    /// OnEnabled listener, so that listener has to be in place before the part is switched on.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        P01_Initialize();
        P02_Initialize();
        P03_Initialize();
        P04_Initialize();
        P05_Initialize();
        P06_Initialize();
        P07_Initialize();
        P08_Initialize();
        P09_Initialize();
        P10_Initialize();
        P11_Initialize();
        P12_Initialize();
        P13_Initialize();
        P14_Initialize();
        P15_Initialize();
    }

    /// <summary>A sprite's or image's colour with another alpha.</summary>
    private static void SetAlpha(IColoured? drawable, float alpha)
    {
        // A null drawable is skipped, so the clock handlers can pass scene fields straight in.
        // Only the alpha changes; the red, green and blue stay as they were.
        if (drawable is not null) drawable.Colour = drawable.Colour.WithAlpha(alpha);
    }

    /// <summary>
    /// Plays a small script: an Action runs at once, a float waits that many seconds, and a
    /// Func&lt;Wait&gt; is called and its wait yielded. Neighbouring actions run with no pause
    /// between them. Anything else is passed over silently, so a delay written as the int 1 instead
    /// of 1f would not wait, and a lambda that returns a value other than Wait would not run.
    /// </summary>
    private IEnumerator Steps(params object?[] steps)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case Action act: act(); break;
                case float seconds: yield return Wait.Seconds(seconds); break;
                // The function is called only when its turn comes, not when the list is built, so
                // a reading pause begins after the steps before it have run.
                case Func<Wait> wait: yield return wait(); break;
            }
        }
    }

    // ===== part 1: the night before =====

    public void P01_Initialize()
    {
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        // The walks to the calendar, notebook and purse share this one arrival event; Walk_P01_Boy
        // tells them apart by the object reached.
        P01_NavAgent_Boy?.OnArrive.AddListener(Walk_P01_Boy);
        P01a_Btn_Ipod?.OnClick.AddListener(Btn_P01a_Ipod);
        P01b_Click_Ipod?.OnClick.AddListener(Click_P01b_Ipod);
        P01b_Btn_Next?.OnClick.AddListener(Btn_P01b_Next);
        P01c_Click_Calendar?.OnClick.AddListener(Click_P01c_Calendar);
        P01c_Mask_Calendar?.OnStopSolving.AddListener(StopMask_P01c_Calendar);
        P01c_Mask_Calendar?.OnSolved.AddListener(Mask_P01c_Calendar);
        P01c_Btn_Next?.OnClick.AddListener(Btn_P01c_Next);
        P01d_Click_Notebook?.OnClick.AddListener(Click_P01d_Notebook);
        foreach (var rubbish in P01d_Btn_Rubbishes)
        {
            // Each listener captures its own button, so the handler knows which crumb to remove
            // from the list.
            var button = rubbish;
            button?.OnClick.AddListener(() => Btn_P01d_RemoveRubbish(button));
        }
        P01d_Btn_Next?.OnClick.AddListener(Btn_P01d_Next);
        P01e_Btn_UnlockWallet?.OnClick.AddListener(Btn_P01e_UnlockWallet);
        P01e_Click_Wallet?.OnClick.AddListener(Click_P01e_Wallet);
        P01e_Mask_Wallet?.OnStopSolving.AddListener(StopMask_P01e_Wallet);
        P01e_Mask_Wallet?.OnSolved.AddListener(Mask_P01e_Wallet);
        P01e_Btn_Next?.OnClick.AddListener(Btn_P01e_Next);
        // OnUpdate fades day into night while the clock moves; OnComplete fixes the final look and
        // carries the story on.
        P01f_Clock_BoySleep?.OnUpdate.AddListener(Clock_P01f_Update);
        P01f_Clock_BoySleep?.OnComplete.AddListener(Clock_P01f_Complete);
        P01f_Btn_Next1?.OnClick.AddListener(Btn_P01f_Next1);
        P01f_Btn_Next2?.OnClick.AddListener(Btn_P01f_Next2);
        P01f_Btn_Next3?.OnClick.AddListener(Btn_P01f_Next3);

        // No task is done at the start, so the sleep sequence cannot begin until all three puzzles
        // have been solved.
        _calendarComplete = false;
        _homeworkComplete = false;
        _walletComplete = false;
        // All three targets start hidden. The calendar is given to the room's opening as its first
        // task, and closing one task's close-up brings up the next target.
        P01c_Click_Calendar?.Object.SetActive(false);
        P01d_Click_Notebook?.Object.SetActive(false);
        P01e_Click_Wallet?.Object.SetActive(false);
        P01e_GO_WalletHint?.SetActive(false);

        // Collects what the shared opening needs for this room. Only the calendar and its circle
        // go in as first task and hint; the notebook and purse are left out because the task chain
        // shows them later.
        _room = new RoomOpeningSteps
        {
            IpodButton = P01a_Btn_Ipod,
            IpodHint = P01a_Hint_Ipod,
            FirstRow = P01a_Speeches_1,
            BoyIpod = P01a_GO_BoyIpod,
            Room = P01_Spr_Room?.Object,
            BoyBed = P01_GO_BoyBed,
            WindChimes = P01_GO_WindChimes,
            PanelOutline = P01_GO_PanelOutline,
            IpodSprite = P01b_Spr_Ipod?.Object,
            IpodClick = P01b_Click_Ipod,
            IpodAnim = P01b_Anim_Ipod,
            IpodMaterial = P01_Material_IpodIcon,
            IpodFrame = IpodFrame,
            SecondRow = P01a_Speeches_2,
            Next = P01b_Btn_Next,
            ReadingRow = P01b_Speeches,
            FirstTasks = [P01c_Click_Calendar],
            FirstHints = [P01c_GO_CircleHint],
            WalkingBoy = P01_NavAgent_Boy,
            UnlockWalkingBoy = true,
        };
    }

    /// <summary>
    /// Shows only the title card. The room's canvas and first speech row are left to
    /// Btn_P00_Prologue.
    /// </summary>
    public void OnEnable_P01_Chapter()
    {
        // Stands before both the save and the title card, so when IsOnBySelf is false neither
        // happens.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        SavePoint(1);
        Story.On(P00_Canvas_Prologue);
    }

    /// <summary>
    /// Passes two bundles: the title card with the canvas and row that follow it, and the room's
    /// opening steps prepared in P01_Initialize.
    /// </summary>
    public void Btn_P00_Prologue() => Story.RoomTitleCard(new TitleCardSteps
    {
        StartButton = P00_Btn_Prologue,
        Title = P00_Canvas_Prologue,
        FirstCanvas = P01_Canvas,
        FirstRow = P01a_Speeches_1,
    }, _room!);

    /// <summary>
    /// This handler and the next two pass the same _room instance to successive stages of the
    /// opening, unlike the part hand-overs, which build their steps anew on each tap.
    /// </summary>
    public void Btn_P01a_Ipod() => Story.IpodButton(_room!);

    public void Click_P01b_Ipod() => Story.IpodClick(_room!);

    public void Btn_P01b_Next() => Story.RoomOpeningNext(_room!);

    /// <summary>
    /// Turns an arrival into the right close-up by comparing the reached object with the three
    /// targets. Reaching any other object does nothing.
    /// </summary>
    public void Walk_P01_Boy(SceneObject reached)
    {
        // The calendar brings its rubbing hint along with the close-up, and the flag makes Arrival
        // remove the circle that pointed to the calendar in the room.
        if (reached == P01c_Click_Calendar?.Object) StartRoutine(Arrival(calendar: true, [P01c_GO_Calendar, P01c_GO_CalendarHint]));
        else if (reached == P01d_Click_Notebook?.Object) StartRoutine(Arrival(calendar: false, [P01d_GO_Notebook]));
        else if (reached == P01e_Click_Wallet?.Object) StartRoutine(Arrival(calendar: false, [P01e_GO_WalletClose]));
    }

    /// <summary>
    /// Clears the room for a close-up, waits one step and then shows it. The boy stays locked from
    /// here until AfterTask, so no second walk can start while a puzzle is open.
    /// </summary>
    private IEnumerator Arrival(bool calendar, SceneObject?[] closeUp)
    {
        Story.Lock(P01_NavAgent_Boy);
        // All three targets go, not just the one reached. The TaskClose methods later bring back
        // only what is still to be done.
        Story.Off(P01c_Click_Calendar);
        Story.Off(P01d_Click_Notebook);
        Story.Off(P01e_Click_Wallet);
        Story.Off(P01e_GO_WalletHint);
        // Speech from any earlier stage may still be on screen, so every row used in the room is
        // cleared before the close-up covers it.
        Story.ClearSpeeches(P01b_Speeches);
        Story.ClearSpeeches(P01c_Speeches);
        Story.ClearSpeeches(P01d_Speeches);
        Story.ClearSpeeches(P01e_Speeches);
        if (calendar) Story.Off(P01c_GO_CircleHint);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        foreach (var obj in closeUp) Story.On(obj);
    }

    /// <summary>
    /// Sends the boy to a task. The tap does nothing further itself: the agent's OnArrive leads to
    /// Walk_P01_Boy, which opens the close-up.
    /// </summary>
    private void WalkTo(ClickObject? task)
    {
        // A missing boy, one whose InteractEnabled is false, or a missing target drops the tap
        // before anything is traced or a target set.
        if (P01_NavAgent_Boy is not { InteractEnabled: true } boy || task is null) return;
        StoryTrace.Write(Engine, $"walk {boy.Object.Name} to {task.Object.Name}");
        boy.SetTarget(task.Object);
    }

    public void Click_P01c_Calendar() => WalkTo(P01c_Click_Calendar);

    /// <summary>
    /// Tied to OnStopSolving and not to OnSolved, so the hint can go before the calendar has been
    /// finished.
    /// </summary>
    public void StopMask_P01c_Calendar() => Story.Off(P01c_GO_CalendarHint);

    /// <summary>
    /// Records the task as done but leaves the close-up open; the player closes it with the Next
    /// shown here.
    /// </summary>
    public void Mask_P01c_Calendar()
    {
        _calendarComplete = true;
        Story.On(P01c_Btn_Next);
    }

    public void Btn_P01c_Next()
    {
        // The button's own active state is the guard. The sequence switches it off in its first
        // step, so a tap arriving after that does not start the closing again.
        if (P01c_Btn_Next is not { Object.ActiveSelf: true }) return;
        // The calendar plays backwards for one step before it is switched off. TaskCloseCalendar
        // is passed on as the callback of the speech, and the cast gives the null a type because
        // SpeechLeadIn is also called with buttons, clocks and other objects.
        StartRoutine(Steps(
            () => { Story.Off(P01c_Btn_Next); Story.Backwards(P01c_GO_Calendar); }, StoryKit.StepSeconds,
            () => { Story.Off(P01c_GO_Calendar); Story.SpeechLeadIn(P01c_Speeches, (SceneObject?)null, TaskCloseCalendar); }));
    }

    public void Click_P01d_Notebook() => WalkTo(P01d_Click_Notebook);

    /// <summary>
    /// A crumb flicked away: it leaves the list and takes no more taps at once, plays out and goes; the one that
    /// empties the list shows the Next.
    /// </summary>
    public void Btn_P01d_RemoveRubbish(Button? clicked)
    {
        // Remove returns false for a crumb that has already been taken, so tapping it again while
        // it plays out is neither counted nor animated twice.
        if (clicked is null || !P01d_Btn_Rubbishes.Remove(clicked)) return;
        // Decided before the wait, so only one tap can be the last. With two crumbs left and both
        // tapped quickly, the first sees a count of 1 and the second 0; checked after the wait,
        // both would see 0 and both would finish the task.
        var emptied = P01d_Btn_Rubbishes.Count == 0;
        StartRoutine(Steps(
            () => { Story.Lock(clicked); Story.Backwards(clicked.Object); }, StoryKit.StepSeconds,
            () =>
            {
                // Every crumb is switched off after its step, but only the one that emptied the
                // list goes on to mark the task done.
                Story.Off(clicked);
                if (!emptied) return;
                _homeworkComplete = true;
                Story.On(P01d_Btn_Next);
            }));
    }

    public void Btn_P01d_Next()
    {
        // Ignores a tap once the button has been switched off, so the notebook is closed and the
        // purse offered only once.
        if (P01d_Btn_Next is not { Object.ActiveSelf: true }) return;
        StartRoutine(Steps(
            () => { Story.Off(P01d_Btn_Next); Story.Backwards(P01d_GO_Notebook); }, StoryKit.StepSeconds,
            () =>
            {
                // The purse takes its tap as soon as the book has gone; the boy's line plays meanwhile.
                Story.Off(P01d_GO_Notebook);
                Story.PlaySpeeches(P01d_Speeches);
                TaskCloseNotebook();
            }));
    }

    public void Click_P01e_Wallet() => WalkTo(P01e_Click_Wallet);

    /// <summary>
    /// Swaps the closed purse for the open one. This shows the lining to rub but does not finish
    /// the task; the mask's OnSolved does that.
    /// </summary>
    public void Btn_P01e_UnlockWallet()
    {
        // Both purses are active during the swap, so requiring the open one to be off drops a
        // second tap made in that step.
        if (P01e_GO_WalletClose is not { ActiveSelf: true } || P01e_GO_WalletOpen is { ActiveSelf: true }) return;
        // The open purse appears while the closed one plays backwards, and the closed one is
        // switched off only after that has had its step.
        StartRoutine(Steps(
            () => { Story.Backwards(P01e_GO_WalletClose); Story.On(P01e_GO_WalletOpen); }, StoryKit.StepSeconds,
            () => Story.Off(P01e_GO_WalletClose)));
    }

    /// <summary>The ring over the lining shows where to rub; it goes once the rubbing has begun.</summary>
    public void StopMask_P01e_Wallet() => Story.Off(P01e_GO_CoinsHint);

    /// <summary>
    /// Sets the last flag in the usual order of play. The night does not start yet: AfterTask reads
    /// the flag once the purse has been closed.
    /// </summary>
    public void Mask_P01e_Wallet()
    {
        _walletComplete = true;
        Story.On(P01e_Btn_Next);
    }

    public void Btn_P01e_Next()
    {
        if (P01e_Btn_Next is not { Object.ActiveSelf: true }) return;
        // As with the calendar, the next stage is a callback of the speech, so TaskCloseWallet is
        // not called directly from this sequence.
        StartRoutine(Steps(
            () => { Story.Off(P01e_Btn_Next); Story.Backwards(P01e_GO_WalletOpen); }, StoryKit.StepSeconds,
            () => { Story.Off(P01e_GO_WalletOpen); Story.SpeechLeadIn(P01e_Speeches, (SceneObject?)null, TaskCloseWallet); }));
    }

    /// <summary>
    /// Offers the notebook next. The check keeps a finished notebook from coming back.
    /// </summary>
    private void TaskCloseCalendar()
    {
        if (!_homeworkComplete) Story.On(P01d_Click_Notebook);
        AfterTask();
    }

    /// <summary>
    /// Offers the purse next, along with the hint that Arrival switches off again when the boy
    /// reaches a target.
    /// </summary>
    private void TaskCloseNotebook()
    {
        if (!_walletComplete)
        {
            Story.On(P01e_Click_Wallet);
            Story.On(P01e_GO_WalletHint);
        }
        AfterTask();
    }

    /// <summary>
    /// End of the chain, so it offers whatever is still undone. When the tasks were done in order
    /// all three flags are true here, nothing is switched on, and AfterTask starts the night.
    /// </summary>
    private void TaskCloseWallet()
    {
        if (!_calendarComplete) Story.On(P01c_Click_Calendar);
        if (!_homeworkComplete) Story.On(P01d_Click_Notebook);
        if (!_walletComplete)
        {
            Story.On(P01e_Click_Wallet);
            Story.On(P01e_GO_WalletHint);
        }
        AfterTask();
    }

    /// <summary>
    /// Runs after each close-up has been closed and undoes the lock set by Arrival, unless all
    /// three tasks are done.
    /// </summary>
    private void AfterTask()
    {
        // With everything done the boy is left locked, since he now goes to bed and must not be
        // sent walking again.
        if (_calendarComplete && _homeworkComplete && _walletComplete) Start_P01f_SleepSequence();
        else Story.Unlock(P01_NavAgent_Boy);
    }

    /// <summary>
    /// Only shows a button, so the room stays as it is until the player taps to send the boy to
    /// bed.
    /// </summary>
    public void Start_P01f_SleepSequence() => Story.On(P01f_Btn_Next1);

    /// <summary>
    /// Takes the boy from the room to the close-up of him asleep in three steps: clear the speech,
    /// cross over to the close-up, then remove the walking boy and speak.
    /// </summary>
    public void Btn_P01f_Next1()
    {
        if (P01f_Btn_Next1 is not { Object.ActiveSelf: true }) return;
        StartRoutine(Steps(
            () =>
            {
                Story.Off(P01f_Btn_Next1);
                // The rows of all three tasks are cleared here because the last one may still be
                // showing when the button is tapped.
                Story.ClearSpeeches(P01c_Speeches);
                Story.ClearSpeeches(P01d_Speeches);
                Story.ClearSpeeches(P01e_Speeches);
            }, StoryKit.StepSeconds,
            () =>
            {
                // He has gone to bed: the boy in the room fades out as the one asleep in the close-up fades in.
                Story.On(P01f_GO_BoySleep);
                Story.Backwards(P01_NavAgent_Boy);
                NightClear();
            }, StoryKit.StepSeconds,
            () =>
            {
                // Comes one step after Backwards, so his disappearance has time to play before the
                // object goes.
                Story.Off(P01_NavAgent_Boy);
                Story.SpeechLeadIn(P01f_Speeches1, P01f_Btn_Next2);
            }));
    }

    /// <summary>
    /// Prepares the night room for fading in. It is called on going to bed and again just before
    /// the clock appears, so the fade starts from transparent.
    /// </summary>
    private void NightClear()
    {
        if (P01_Spr_RoomNight is null) return;
        // The alpha is set to 0 before the sprite is switched on; the other way round, the night
        // could show at whatever alpha it had before.
        P01_Spr_RoomNight.Colour = new Colour(1f, 1f, 1f, 0f);
        Story.On(P01_Spr_RoomNight);
    }

    /// <summary>
    /// Brings up the clock that turns the room to night. From here Clock_P01f_Update and
    /// Clock_P01f_Complete carry the part on.
    /// </summary>
    public void Btn_P01f_Next2()
    {
        if (P01f_Btn_Next2 is not { Object.ActiveSelf: true }) return;
        StartRoutine(Steps(
            () => { Story.Off(P01f_Btn_Next2); Story.ClearSpeeches(P01f_Speeches1); }, StoryKit.StepSeconds,
            () =>
            {
                // The close-up keeps him asleep through the clock; the room's bed stays empty, so he is shown once.
                Story.On(P01f_GO_Clock);
                // Must come before the clock is switched on, because the clock's updates write the
                // same alpha.
                NightClear();
                Story.On(P01f_Clock_BoySleep);
                Story.Backwards(P01_NavAgent_Boy);
            }, StoryKit.StepSeconds,
            () => Story.Off(P01_NavAgent_Boy)));
    }

    /// <summary>
    /// At progress 0.25 the night room has alpha 0.25 and the boy in bed 0.75.
    /// </summary>
    public void Clock_P01f_Update(float progress)
    {
        SetAlpha(P01_Spr_RoomNight, progress);
        SetAlpha(P01_SR_BoyBed, 1f - progress);
    }

    public void Clock_P01f_Complete()
    {
        // Sets the end state outright, so the night is fully opaque whatever progress the last
        // update reported.
        if (P01_Spr_RoomNight is not null) P01_Spr_RoomNight.Colour = Colour.White;
        P01f_Anim_BoyLying?.StartAnimate();
        // The clock gets one step to play backwards before the speech that leads to the part's
        // last Next.
        StartRoutine(Steps(
            () => Story.Backwards(P01f_GO_Clock), StoryKit.StepSeconds,
            () => Story.SpeechLeadIn(P01f_Speeches2, P01f_Btn_Next3)));
    }

    /// <summary>
    /// Lists the sleeping close-up and its clock separately under OffWithPart, so they are taken
    /// away along with the part.
    /// </summary>
    public void Btn_P01f_Next3() => Story.PartHandOver(new HandOverSteps
    {
        Next = P01f_Btn_Next3,
        Rows = [P01f_Speeches2],
        From = P01_GO_Chapter,
        OffWithPart = [P01f_GO_BoySleep, P01f_GO_Clock],
        To = P02_GO_Chapter,
    });

    // ===== part 2: the morning =====

    public void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P02a_Btn_Surprise?.OnClick.AddListener(Btn_P02a_Surprise);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
        P02b_Btn_Hungry?.OnClick.AddListener(Btn_P02b_Hungry);
        P02b_Btn_Next?.OnClick.AddListener(Btn_P02b_Next);
    }

    public void OnEnable_P02_Chapter()
    {
        // Saved before anything is shown, so the part is already recorded while its opening is
        // still playing.
        SavePoint(2);
        // The canvas, the boy and the button come one step apart, so there is nothing to tap until
        // the picture is complete.
        StartRoutine(Steps(
            () => Story.On(P02_Canvas), StoryKit.StepSeconds,
            () => Story.On(P02a_GO_BoySurprised), StoryKit.StepSeconds,
            () => Story.On(P02a_Btn_Surprise)));
    }

    public void Btn_P02a_Surprise()
    {
        if (P02a_Btn_Surprise is not { Object.ActiveSelf: true }) return;
        // Switched off at once and not inside a routine, so the check above already stops a second
        // tap.
        Story.Off(P02a_Btn_Surprise);
        Story.SpeechLeadIn(P02a_Speeches, P02a_Btn_Next);
    }

    public void Btn_P02a_Next()
    {
        if (P02a_Btn_Next is not { Object.ActiveSelf: true }) return;
        // The surprised boy plays backwards and is switched off before the hungry one appears, so
        // the two poses are not shown together.
        StartRoutine(Steps(
            () => { Story.Off(P02a_Btn_Next); Story.ClearSpeeches(P02a_Speeches); Story.Backwards(P02a_GO_BoySurprised); }, StoryKit.StepSeconds,
            () => { Story.Off(P02a_GO_BoySurprised); Story.On(P02b_GO_BoyHungry); }, StoryKit.StepSeconds,
            () => Story.On(P02b_Btn_Hungry)));
    }

    public void Btn_P02b_Hungry()
    {
        if (P02b_Btn_Hungry is not { Object.ActiveSelf: true }) return;
        Story.Off(P02b_Btn_Hungry);
        Story.SpeechLeadIn(P02b_Speeches, P02b_Btn_Next);
    }

    /// <summary>
    /// The hungry boy is listed under PlayBackwards, so his leaving is part of the hand-over and
    /// needs no sequence of its own.
    /// </summary>
    public void Btn_P02b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P02b_Btn_Next,
        Rows = [P02b_Speeches],
        PlayBackwards = [P02b_GO_BoyHungry],
        From = P02_GO_Chapter,
        Canvas = P02_Canvas,
        ExtraSecond = true,
        To = P03_GO_Chapter,
    });

    // ===== part 3: the wish =====

    public void P03_Initialize()
    {
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        // This part has no Next: bringing the hand to its target is what leads to part 4.
        P03b_Drag_WishHand?.OnTargetReached.AddListener(Drag_P03b_WishHand);
    }

    public void OnEnable_P03_Chapter()
    {
        SavePoint(3);
        // The first picture stays until its speech has been read, then gives way to the second.
        // The hand is unlocked only in the callback of the second speech, which keeps the drag
        // from ending the part early.
        StartRoutine(Steps(
            () => { Story.On(P03_Canvas); Story.On(P03a_Spr_Wish1); }, StoryKit.StepSeconds,
            (Func<Wait>)(() => Story.ReadingPause(P03a_Speeches)),
            () => { Story.Backwards(P03a_Spr_Wish1); Story.On(P03b_Spr_Wish2); }, StoryKit.StepSeconds,
            () => Story.SpeechLeadIn(P03b_Speeches, P03b_Drag_WishHand, () => Story.Unlock(P03b_Drag_WishHand))));
    }

    /// <summary>
    /// The fade passes an empty list where the music table passes [0], and takes 3 where the
    /// chapter's ending takes 1.
    /// </summary>
    public void Drag_P03b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P03b_Drag_WishHand,
        MusicFadeOut = a => a.PlayLofi01BGM([], 3f),
        From = P03_GO_Chapter,
        Canvas = P03_Canvas,
        To = P04_GO_Chapter,
    });

    // ===== part 4: the darkroom =====

    public void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        // One mask drives three things: its progress sets the music's level, stopping removes the
        // hint, and solving moves the story on.
        P04a_Mask_PhotoRoom?.OnSolving.AddListener(MaskProgress_P04a_PhotoRoom);
        P04a_Mask_PhotoRoom?.OnStopSolving.AddListener(StopMask_P04a_PhotoRoom);
        P04a_Mask_PhotoRoom?.OnSolved.AddListener(Mask_P04a_PhotoRoom);
        P04b_Btn_Next?.OnClick.AddListener(Btn_P04b_Next);
        P04c_Mask_PhotoRoom?.OnStopSolving.AddListener(StopMask_P04c_PhotoRoom);
        P04c_Mask_PhotoRoom?.OnSolved.AddListener(Mask_P04c_PhotoRoom);
        P04c_Btn_Next?.OnClick.AddListener(Btn_P04c_Next);
    }

    /// <summary>
    /// Shows no button at the end, because the covered print itself has to be rubbed to go on.
    /// </summary>
    public void OnEnable_P04_Chapter()
    {
        SavePoint(4);
        StartRoutine(Steps(
            () => Story.On(P04_Canvas), StoryKit.StepSeconds,
            () => Story.PlaySpeeches(P04a_Speeches)));
    }

    /// <summary>
    /// The mask reports 0 to 100 and the music call takes a fraction, so 40 percent rubbed gives
    /// 0.4.
    /// </summary>
    public void MaskProgress_P04a_PhotoRoom(float percent) => AudioManager?.PlayGazeCelliPizzBGM(1f, percent / 100f);

    /// <summary>The ring over the covered print shows where to rub; it goes once the rubbing has begun.</summary>
    public void StopMask_P04a_PhotoRoom() => Story.Off(P04a_GO_CoverHint);

    /// <summary>
    /// Clears the first speech and plays the second, whose Next leads to the print in the dark.
    /// </summary>
    public void Mask_P04a_PhotoRoom()
    {
        // Sets the full level outright, whatever the last progress report was. Part 5's entry in
        // the music table uses the same piece, so it carries on across the change of part.
        AudioManager?.PlayGazeCelliPizzBGM(1f, 1f);
        StartRoutine(Steps(
            () => Story.ClearSpeeches(P04a_Speeches), StoryKit.StepSeconds,
            () => Story.SpeechLeadIn(P04b_Speeches, P04b_Btn_Next)));
    }

    public void Btn_P04b_Next()
    {
        if (P04b_Btn_Next is not { Object.ActiveSelf: true }) return;
        // The second mask is switched on only after the speech has been cleared, together with the
        // dark room it belongs to.
        StartRoutine(Steps(
            () => { Story.Off(P04b_Btn_Next); Story.ClearSpeeches(P04b_Speeches); }, StoryKit.StepSeconds,
            () => { Story.On(P04c_GO_DarkRoom); Story.On(P04c_Mask_PhotoRoom); }));
    }

    /// <summary>The ring over the print in the dark shows where to rub; it goes once the rubbing has begun.</summary>
    public void StopMask_P04c_PhotoRoom() => Story.Off(P04c_GO_DarkHint);

    /// <summary>
    /// Solving the second print changes the boy's picture first; the Next follows a step later, so
    /// the change is seen before the part can be left.
    /// </summary>
    public void Mask_P04c_PhotoRoom() => StartRoutine(Steps(
        () => { Story.Backwards(P04b_Img_Boy1); Story.On(P04b_Img_Boy2); }, StoryKit.StepSeconds,
        () => Story.On(P04c_Btn_Next)));

    public void Btn_P04c_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P04c_Btn_Next,
        From = P04_GO_Chapter,
        Canvas = P04_Canvas,
        ExtraSecond = true,
        To = P05_GO_Chapter,
    });

    // ===== part 5: the wait at the door =====

    public void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Btn_Exclamation?.OnClick.AddListener(Btn_P05a_Exclamation);
        // The clock stands in for a Next in this part: its updates move the boy and its completion
        // leads to part 6.
        P05a_Clock_MomWait?.OnUpdate.AddListener(Clock_P05a_MomWait_Update);
        P05a_Clock_MomWait?.OnComplete.AddListener(Clock_P05a_MomWait_Complete);
    }

    public void OnEnable_P05_Chapter()
    {
        SavePoint(5);
        // The panels come in row by row, and the exclamation button only after both are there.
        StartRoutine(Steps(
            () => { Story.On(P05_Canvas); Story.On(P05a_GO_TopRow); }, StoryKit.StepSeconds,
            () => Story.On(P05a_GO_BottomRow), StoryKit.StepSeconds,
            () => Story.On(P05a_Btn_Exclamation)));
    }

    public void Btn_P05a_Exclamation()
    {
        if (P05a_Btn_Exclamation is not { Object.ActiveSelf: true }) return;
        Story.Backwards(P05a_Btn_Exclamation);
        Story.Off(P05a_Btn_Exclamation);
        // The clock is passed as what follows the speech, in the place where other parts pass
        // their Next button.
        Story.SpeechLeadIn(P05a_Speeches, P05a_Clock_MomWait);
    }

    public void Clock_P05a_MomWait_Update(float progress)
    {
        if (P05a_RT_Boy is null) return;
        // Clamping keeps him between the two ends: a progress of 0.5 puts him at x = -20, and
        // anything above 1 leaves him at 180.
        P05a_RT_Boy.Object.LocalPosition = Vector3.Lerp(P05a_RT_Boy_StartPos, P05a_RT_Boy_FinalPos, Math.Clamp(progress, 0f, 1f));
    }

    /// <summary>
    /// Spells out the change of part in steps, as there is no Next button to hand to PartHandOver.
    /// The boy is set exactly at his end point, and part 5 is switched off a step after the
    /// fade-out begins and before the fade-in, so its removal is covered.
    /// </summary>
    public void Clock_P05a_MomWait_Complete() => StartRoutine(Steps(
        () => { if (P05a_RT_Boy is not null) P05a_RT_Boy.Object.LocalPosition = P05a_RT_Boy_FinalPos; }, StoryKit.StepSeconds,
        () => Story.FadeOutWholeScreen(), StoryKit.StepSeconds,
        () => { Story.Off(P05_GO_Chapter); Story.Off(P05_Canvas); Story.FadeInWholeScreen(); }, StoryKit.StepSeconds,
        () => Story.On(P06_GO_Chapter)));

    // ===== part 6: the mother =====

    public void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Btn_Next?.OnClick.AddListener(Btn_P06a_Next);
        P06b_Btn_Next?.OnClick.AddListener(Btn_P06b_Next);
    }

    public void OnEnable_P06_Chapter()
    {
        SavePoint(6);
        // Both views of the mother are set before the canvas appears, so the part opens on her
        // back whatever state the scene was left in.
        StartRoutine(Steps(
            () => { Story.On(P06a_GO_MotherBack); Story.Off(P06b_GO_MotherFront); Story.On(P06_Canvas); }, StoryKit.StepSeconds,
            () => Story.SpeechLeadIn(P06a_Speeches, P06a_Btn_Next)));
    }

    public void Btn_P06a_Next()
    {
        if (P06a_Btn_Next is not { Object.ActiveSelf: true }) return;
        Story.MusicFadeOut(a => a.PlayTimeGoesByBGM([], 1f));
        // The front view appears while the back view plays backwards, and the back view is
        // switched off a step later, just before the second speech.
        StartRoutine(Steps(
            () =>
            {
                Story.Off(P06a_Btn_Next);
                Story.Backwards(P06a_GO_MotherBack);
                Story.On(P06b_GO_MotherFront);
                Story.ClearSpeeches(P06a_Speeches);
            }, StoryKit.StepSeconds,
            () => { Story.Off(P06a_GO_MotherBack); Story.SpeechLeadIn(P06b_Speeches, P06b_Btn_Next); }));
    }

    public void Btn_P06b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P06b_Btn_Next,
        Rows = [P06b_Speeches],
        From = P06_GO_Chapter,
        Canvas = P06_Canvas,
        To = P07_GO_Chapter,
    });

    // ===== part 7: the camera =====

    public void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Btn_Next?.OnClick.AddListener(Btn_P07a_Next);
    }

    public void OnEnable_P07_Chapter()
    {
        SavePoint(7);
        // The boy's shock waits until the first row has been read, and the second row with its
        // Next waits until he has appeared.
        StartRoutine(Steps(
            () => Story.On(P07_Canvas), StoryKit.StepSeconds,
            (Func<Wait>)(() => Story.ReadingPause(P07a_Speeches1)),
            () => Story.On(P07a_GO_BoyShocked), StoryKit.StepSeconds,
            () => Story.SpeechLeadIn(P07a_Speeches2, P07a_Btn_Next)));
    }

    public void Btn_P07a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P07a_Btn_Next,
        Rows = [P07a_Speeches1, P07a_Speeches2],
        From = P07_GO_Chapter,
        Canvas = P07_Canvas,
        To = P08_GO_Chapter,
    });

    // ===== part 8: the lens flare =====

    public void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_P08a_Next);
    }

    public void OnEnable_P08_Chapter()
    {
        SavePoint(8);
        // The flare comes between the two rows: the first has its reading time, then the light
        // gets a step to itself before the second begins.
        StartRoutine(Steps(
            () => Story.On(P08_Canvas), StoryKit.StepSeconds,
            (Func<Wait>)(() => Story.ReadingPause(P08a_Speeches1)),
            () => Story.On(P08a_GO_LensFlare), StoryKit.StepSeconds,
            () => Story.SpeechLeadIn(P08a_Speeches2, P08a_Btn_Next)));
    }

    /// <summary>
    /// Fades the music here because parts 7 and 8 share one piece, while part 9 begins the next
    /// entry in the music table.
    /// </summary>
    public void Btn_P08a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P08a_Btn_Next,
        Rows = [P08a_Speeches1, P08a_Speeches2],
        MusicFadeOut = a => a.PlayTimeGoesByVinCelliBGM([], 1f),
        From = P08_GO_Chapter,
        Canvas = P08_Canvas,
        To = P09_GO_Chapter,
    });

    // ===== part 9: the polaroids =====

    public void P09_Initialize()
    {
        P09_GO_Chapter?.OnEnabled.AddListener(OnEnable_P09_Chapter);
        // Each photo has its own completion handler because each has a different successor; the
        // shake handlers below are shared because there is one water sprite for all three.
        P09a_Polaroid_Photo1?.OnPhotoComplete.AddListener(Polaroid_P09_Complete1);
        P09a_Polaroid_Photo2?.OnPhotoComplete.AddListener(Polaroid_P09_Complete2);
        P09a_Polaroid_Photo3?.OnPhotoComplete.AddListener(Polaroid_P09_Complete3);
        foreach (var photo in new[] { P09a_Polaroid_Photo1, P09a_Polaroid_Photo2, P09a_Polaroid_Photo3 })
        {
            photo?.OnPhotoShakeStart.AddListener(Polaroid_P09_StartShake);
            photo?.OnPhotoShakeStop.AddListener(Polaroid_P09_StopShake);
        }
        P09a_Btn_Next?.OnClick.AddListener(Btn_P09a_Next);
    }

    public void OnEnable_P09_Chapter()
    {
        SavePoint(9);
        // The first photo is locked as the canvas appears, so it cannot be shaken until the speech
        // has had its reading time.
        StartRoutine(Steps(
            () => { Story.On(P09_Canvas); Story.Lock(P09a_Polaroid_Photo1); },
            (Func<Wait>)(() => Story.ReadingPause(P09a_Speeches)),
            () => Story.Unlock(P09a_Polaroid_Photo1)));
    }

    /// <summary>
    /// Makes the water ripple for whichever photo is being shaken. Polaroid_P09_StopShake has to
    /// follow, or the wave material would stay on.
    /// </summary>
    public void Polaroid_P09_StartShake()
    {
        if (P09a_Img_PhotoWater is not null) P09a_Img_PhotoWater.Material = P09a_Material_WaterWave;
    }

    public void Polaroid_P09_StopShake()
    {
        if (P09a_Img_PhotoWater is not null) P09a_Img_PhotoWater.Material = P09a_Material_Default;
    }

    /// <summary>
    /// The three completion handlers form the chain 1 to 2 to 3, and the null successor of the
    /// third ends it.
    /// </summary>
    public void Polaroid_P09_Complete1() => StartRoutine(PhotoDeveloped(P09a_Polaroid_Photo1, P09a_Img_Photo1, P09a_Polaroid_Photo2));

    public void Polaroid_P09_Complete2() => StartRoutine(PhotoDeveloped(P09a_Polaroid_Photo2, P09a_Img_Photo2, P09a_Polaroid_Photo3));

    public void Polaroid_P09_Complete3() => StartRoutine(PhotoDeveloped(P09a_Polaroid_Photo3, P09a_Img_Photo3, null));

    /// <summary>
    /// Finishes one photo: lock it, show the developed picture, fade the polaroid out, then bring
    /// on the next. With no next photo it shows the part's Next button instead.
    /// </summary>
    private IEnumerator PhotoDeveloped(Polaroid? photo, Image? developed, Polaroid? next)
    {
        // Locked first, so a finished photo cannot be shaken again during the two waits below.
        Story.Lock(photo);
        Story.On(developed);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        photo?.FadeOut();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Waits a step after FadeOut begins, since switching the photo off at once would cut the
        // fade short.
        Story.Off(photo);
        if (next is not null) Story.On(next);
        else Story.On(P09a_Btn_Next);
    }

    public void Btn_P09a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P09a_Btn_Next,
        Rows = [P09a_Speeches],
        From = P09_GO_Chapter,
        Canvas = P09_Canvas,
        To = P10_GO_Chapter,
    });

    // ===== part 10: the hand on his head =====

    public void P10_Initialize()
    {
        P10_GO_Chapter?.OnEnabled.AddListener(OnEnable_P10_Chapter);
        P10a_Btn_Next?.OnClick.AddListener(Btn_P10a_Next);
    }

    public void OnEnable_P10_Chapter()
    {
        SavePoint(10);
        // The hand moves only after the speech has had its reading time, and the Next waits a step
        // so the gesture can be seen.
        StartRoutine(Steps(
            () => Story.On(P10_Canvas), StoryKit.StepSeconds,
            (Func<Wait>)(() => Story.ReadingPause(P10a_Speeches)),
            () => Story.Play(P10a_Spr_Hand), StoryKit.StepSeconds,
            () => Story.On(P10a_Btn_Next)));
    }

    public void Btn_P10a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P10a_Btn_Next,
        Rows = [P10a_Speeches],
        From = P10_GO_Chapter,
        Canvas = P10_Canvas,
        To = P11_GO_Chapter,
    });

    // ===== part 11: the couch clock =====

    public void P11_Initialize()
    {
        P11_GO_Chapter?.OnEnabled.AddListener(OnEnable_P11_Chapter);
        P11a_Clock_BoySleep?.OnUpdate.AddListener(Clock_P11a_BoySleep);
        P11a_Clock_BoySleep?.OnComplete.AddListener(Clock_P11a_Complete);
        P11b_Btn_Next?.OnClick.AddListener(Btn_P11b_Next);
    }

    public void OnEnable_P11_Chapter()
    {
        SavePoint(11);
        StartRoutine(Steps(
            () => Story.On(P11_Canvas), StoryKit.StepSeconds,
            (Func<Wait>)(() => Story.ReadingPause(P11a_Speeches)),
            () =>
            {
                // The clock and the night sound start together, as each clock update sets the
                // sound's volume.
                Story.On(P11a_Clock_BoySleep);
                P11a_AmbAudio_Summer?.Play();
            }));
    }

    /// <summary>The light goes from gold through purple to moonlight in four stages while the music gives way to the summer night.</summary>
    public void Clock_P11a_BoySleep(float progress)
    {
        // The music gets what the night sound does not: at progress 0.25 the music is at 0.75 and
        // the summer sound at 0.25.
        AudioManager?.PlayTimeGoesByBGM([1], 1f, 1f - progress);
        if (P11a_AmbAudio_Summer is not null) P11a_AmbAudio_Summer.Volume = progress;
        // Picks the current quarter: what should already be solid, what is fading in, and where
        // the quarter began. At 0.6 couch 3 and the purple boy are solid and the room has alpha 4
        // x (0.6 - 0.5) = 0.4. At 1, or outside the range, both lists are empty and no graphic
        // changes.
        var (full, rising, start) = progress switch
        {
            >= 0f and < 0.25f => (new[] { P11a_Spr_Couch1 }, new[] { P11a_Spr_Couch2 }, 0f),
            >= 0.25f and < 0.5f => ([P11a_Spr_Couch2], [P11a_Spr_Couch3, P11a_Spr_BoyPurple], 0.25f),
            >= 0.5f and < 0.75f => ([P11a_Spr_Couch3, P11a_Spr_BoyPurple], [P11a_Spr_Room], 0.5f),
            >= 0.75f and < 1f => ([P11a_Spr_Room], [P11a_Spr_BoyWhite, P11a_Spr_WindChime], 0.75f),
            _ => (Array.Empty<Graphic?>(), Array.Empty<Graphic?>(), 0f),
        };
        // Needed because updates come in jumps. If one lands at 0.24, couch 2 is left at 0.96, and
        // the first update in the next quarter makes it solid.
        foreach (var sprite in full) SetAlpha(sprite, 1f);
        // Each stage lasts a quarter of the clock, so multiplying by 4 stretches that quarter to
        // an alpha from 0 to 1.
        foreach (var sprite in rising) SetAlpha(sprite, 4f * (progress - start));
    }

    public void Clock_P11a_Complete()
    {
        // Keeps the music call at a level just above zero, not at zero itself.
        AudioManager?.PlayTimeGoesByBGM([1], 1f, 0.0001f);
        if (P11a_AmbAudio_Summer is not null) P11a_AmbAudio_Summer.Volume = 1f;
        // The update handler changes no graphic at progress 1, so the last two to rise are made
        // solid here.
        SetAlpha(P11a_Spr_BoyWhite, 1f);
        SetAlpha(P11a_Spr_WindChime, 1f);
        // Starts with a wait, so the finished moonlit picture holds for a step before the speech
        // and the clock go.
        StartRoutine(Steps(
            StoryKit.StepSeconds,
            () => { Story.ClearSpeeches(P11a_Speeches); Story.Backwards(P11a_Clock_BoySleep); }, StoryKit.StepSeconds,
            () => { Story.Off(P11a_Clock_BoySleep); Story.On(P11b_GO_BoyLyingDown); }, StoryKit.StepSeconds,
            () => Story.SpeechLeadIn(P11b_Speeches, P11b_Btn_Next)));
    }

    public void Btn_P11b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P11b_Btn_Next,
        From = P11_GO_Chapter,
        Canvas = P11_Canvas,
        To = P12_GO_Chapter,
    });

    // ===== part 12: the closed hand =====

    public void P12_Initialize()
    {
        P12_GO_Chapter?.OnEnabled.AddListener(OnEnable_P12_Chapter);
        P12a_Click_Hand?.OnClick.AddListener(Click_P12a_Hand);
        // Hidden until the last step of the part's opening, so the hand cannot be tapped while the
        // speech is being read.
        P12a_Click_Hand?.Object.SetActive(false);
        P12a_Btn_Next?.OnClick.AddListener(Btn_P12b_Next);
    }

    public void OnEnable_P12_Chapter()
    {
        SavePoint(12);
        // The hand becomes tappable only at the end. Until it is tapped there is no Next, so the
        // part cannot be passed without opening it.
        StartRoutine(Steps(
            () => Story.On(P12_Canvas), StoryKit.StepSeconds,
            () => Story.On(P12a_GO_BoyReaction), StoryKit.StepSeconds,
            (Func<Wait>)(() => Story.ReadingPause(P12a_Speeches)),
            () => Story.On(P12a_Click_Hand)));
    }

    /// <summary>The hand opens on its candle; it stays tappable, and a second tap repeats the opening and its music.</summary>
    public void Click_P12a_Hand() => StartRoutine(Steps(
        () => { Story.Backwards(P12a_GO_HandClosed); Story.On(P12a_GO_HandOpen); }, StoryKit.StepSeconds,
        () => { AudioManager?.PlayLofi01BGM([0], 1f); Story.On(P12a_Btn_Next); }));

    /// <summary>
    /// The closed hand goes under OffFirst because Click_P12a_Hand only plays it backwards and
    /// leaves it switched on.
    /// </summary>
    public void Btn_P12b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P12a_Btn_Next,
        OffFirst = [P12a_GO_HandClosed],
        From = P12_GO_Chapter,
        Canvas = P12_Canvas,
        To = P13_GO_Chapter,
    });

    // ===== part 13: the cupcakes =====

    public void P13_Initialize()
    {
        P13_GO_Chapter?.OnEnabled.AddListener(OnEnable_P13_Chapter);
        P13a_Btn_Next?.OnClick.AddListener(Btn_P13a_Next);
        P13b_Btn_Next?.OnClick.AddListener(Btn_P13b_Next);
    }

    public void OnEnable_P13_Chapter()
    {
        SavePoint(13);
        // The boy's reaction gets a step before the speech, and the Next appears only after the
        // speech has had its reading time.
        StartRoutine(Steps(
            () => Story.On(P13_Canvas), StoryKit.StepSeconds,
            () => Story.On(P13a_GO_BoyReaction), StoryKit.StepSeconds,
            (Func<Wait>)(() => Story.ReadingPause(P13a_Speeches)),
            () => Story.On(P13a_Btn_Next)));
    }

    public void Btn_P13a_Next()
    {
        // Checks Interactable as well, unlike the other Next handlers. This button is locked and
        // played backwards but not switched off here, so its active state alone would let a second
        // tap through.
        if (P13a_Btn_Next is not { Interactable: true, Object.ActiveSelf: true }) return;
        // The boy changes to his wish, the second row is read, and only then do the first cakes
        // give way to the second. The part's last Next comes after the first cakes are gone.
        StartRoutine(Steps(
            () =>
            {
                Story.Lock(P13a_Btn_Next);
                Story.Backwards(P13a_Btn_Next);
                Story.Backwards(P13a_GO_BoyReaction);
                Story.ClearSpeeches(P13a_Speeches);
                Story.On(P13a_GO_BoyWish);
            }, StoryKit.StepSeconds,
            () => Story.Off(P13a_GO_BoyReaction),
            (Func<Wait>)(() => Story.ReadingPause(P13b_Speeches)),
            () => { Story.Backwards(P13a_Spr_Cakes1); Story.On(P13a_Spr_Cakes2); }, StoryKit.StepSeconds,
            () => { Story.Off(P13a_Spr_Cakes1); Story.On(P13b_Btn_Next); }));
    }

    public void Btn_P13b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P13b_Btn_Next,
        Rows = [P13b_Speeches],
        From = P13_GO_Chapter,
        Canvas = P13_Canvas,
        To = P14_GO_Chapter,
    });

    // ===== parts 14 and 15: the first night with a camera =====

    public void P14_Initialize()
    {
        P14_GO_Chapter?.OnEnabled.AddListener(OnEnable_P14_Chapter);
        P14a_Btn_Next?.OnClick.AddListener(Btn_P14a_Next);
    }

    public void OnEnable_P14_Chapter()
    {
        SavePoint(14);
        // A single row, a Next and a canvas need no sequence of their own, so Story.PartOpening
        // takes all three. It is given the button's scene object, which is null when the button is
        // missing.
        Story.PartOpening(P14a_Speeches, P14a_Btn_Next?.Object, P14_Canvas);
    }

    public void Btn_P14a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P14a_Btn_Next,
        Rows = [P14a_Speeches],
        From = P14_GO_Chapter,
        Canvas = P14_Canvas,
        To = P15_GO_Chapter,
    });

    public void P15_Initialize()
    {
        // The last part follows the pattern of part 14; only its Next differs, as it ends the
        // chapter.
        P15_GO_Chapter?.OnEnabled.AddListener(OnEnable_P15_Chapter);
        P15a_Btn_Next?.OnClick.AddListener(Btn_P15a_Next);
    }

    public void OnEnable_P15_Chapter()
    {
        SavePoint(15);
        Story.PartOpening(P15a_Speeches, P15a_Btn_Next?.Object, P15_Canvas);
    }

    /// <summary>
    /// Uses ChapterEnd in place of PartHandOver, because there is no further part here to enable.
    /// It also fades the music that the table keeps for every part from 13 on.
    /// </summary>
    public void Btn_P15a_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        MusicFadeOut = a => a.PlayLofi01BGM([], 1f),
        Next = P15a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndHidden,
        LastRow = P15a_Speeches,
        LastPart = P15_GO_Chapter,
        Canvas = P15_Canvas,
    });
}
