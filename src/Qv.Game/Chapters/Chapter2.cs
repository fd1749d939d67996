/*
 * Runs a chapter as sixteen parts, where switching a part's object on starts that part's steps.
 * OnCreate calls one Initialize method per part, which attaches listeners to the part's enabled
 * event and its controls, so it has to run before the part goes on. The enabled handler saves the
 * part's number and plays an opening through Story that leads up to something the player works;
 * the handler of that control hands over to the next part, whose enabled event carries on from
 * there. Timed sequences are iterators given to StartRoutine, which pause at each yielded wait.
 * Parts 5 to 14 share one sky object, and the frame update carries the sums' timer and the watch
 * on the wish hand.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Qv.Game.Core.Achievements;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 2, the seventh summer: the room and the holiday homework with its three sums (part 1), the morning, the
/// wishes, the sea rubbed into view as the music rises (parts 2 to 4), the beach under the sky on the left and right
/// screens with the photograph of the kids and rock-paper-scissors (parts 5 to 13), the countdown behind closed eyes
/// (part 14), the morning after (part 15) and the last words before chapter 3 (part 16).
/// </summary>
public class Chapter2 : ChapterController, IRoomOpeningChapter
{
    public const int IpodFrame = 2;
    /// <summary>
    /// The first number shown. The loop stops before zero, so 5 shows 5, 4, 3, 2, 1.
    /// </summary>
    public const int CountdownFrom = 5;
    /// <summary>
    /// Length of the fade of both the waves and the music, started together just before the first
    /// number of the countdown.
    /// </summary>
    public const float SilenceSeconds = 5f;
    /// <summary>
    /// A fixed wait after the second wish's row starts. That row is played without being awaited,
    /// so this number alone decides when the hand appears, and a longer row needs a larger value.
    /// </summary>
    public const float WishRowSeconds = 4f;
    /// <summary>
    /// Used both for the glide and for how long the hand refuses drags, so the two end together.
    /// </summary>
    public const float WishHandBackSeconds = 0.3f;
    public const float EyesClosedSeconds = 3f;
    /// <summary>
    /// Replaces the usual step as the first wait of part 10 only; the other callers of SkyOpening
    /// keep its default.
    /// </summary>
    public const float FirstSkyWaitSeconds = 2f;

    // ----- title card and part 1 -----
    public SceneObject? P00_Canvas_Prologue;
    /// <summary>
    /// Scene references may be null, so listeners are attached with ?. and a missing control simply
    /// goes unwired. Speech rows start as empty arrays instead, so they can be passed on without a
    /// check.
    /// </summary>
    public Button? P00_Btn_Prologue;
    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_Canvas;
    public SpriteRenderer? P01_Spr_Room;
    public SpriteRenderer? P01_Spr_RoomNight;
    public SceneObject? P01_GO_PanelOutline;
    public SceneObject? P01_GO_BoyBed;
    public SceneObject? P01_GO_WindChimes;
    public Material? P01_Material_IpodIcon;
    public NavAgent? P01_NavAgent_Boy;
    public SpeechBubble[] P01a_Speeches_1 = [];
    public SpeechBubble[] P01a_Speeches_2 = [];
    public SceneObject? P01a_GO_BoyIpod;
    public Button? P01a_Btn_Ipod;
    public SpriteRenderer? P01b_Spr_Ipod;
    public AnimatedObject? P01b_Anim_Ipod;
    public ClickObject? P01b_Click_Ipod;
    public Button? P01b_Btn_Next;
    public ClickObject? P01c_Click_Homework;
    public SpeechBubble[] P01c_Speeches = [];
    public SceneObject? P01c_GO_Homework;
    public MaskObject? P01c_Mask_Homework;
    public Button? P01c_Btn_Next;
    public SceneObject? P01d_GO_Maths;
    public MathPuzzle? P01d_Math_Question1;
    public MathPuzzle? P01d_Math_Question2;
    public MathPuzzle? P01d_Math_Question3;
    /// <summary>
    /// Set to 0 when the first sum is shown, grown by OnFrame, and put back to -1 when the last sum
    /// is reported. The sign is the running flag, so no separate bool has to be kept in step.
    /// </summary>
    private float _mathSolvingDuration = -1f;
    public SpeechBubble[] P01f_Speeches = [];
    public Clock? P01f_Clock_BoySleep;

    // ----- part 2 -----
    public ChapterPart? P02_GO_Chapter;
    public SceneObject? P02_Canvas;
    public SceneObject? P02a_GO_BoySurprised;
    public SpeechBubble[] P02a_Speeches = [];
    public Button? P02a_Btn_Next;

    // ----- part 3 -----
    public ChapterPart? P03_GO_Chapter;
    public SceneObject? P03_Canvas;
    public SpeechBubble[] P03a_Speeches1 = [];
    public SceneObject? P03a_Spr_Wish1;
    public SpeechBubble[] P03a_Speeches2 = [];
    public SceneObject? P03a_Spr_Wish2;
    public DragObject? P03a_Drag_WishHand;
    /// <summary>
    /// Whether the hand was held on the previous frame; compared with the current frame to catch
    /// the moment of release.
    /// </summary>
    private bool _wishHandHeld;

    // ----- part 4 -----
    public ChapterPart? P04_GO_Chapter;
    public SceneObject? P04_Canvas;
    public SpeechBubble[] P04a_Speeches = [];
    /// <summary>
    /// Outlives part 4: the music table uses its object as the ambience of parts 5 to 14, and the
    /// countdown in part 14 fades it to silence.
    /// </summary>
    public AudioSource? P04a_AmbAudio_Ocean;
    public MaskObject? P04a_Mask_Ocean;
    public Button? P04a_Btn_Next;

    // ----- parts 5 to 8 -----
    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    /// <summary>
    /// Switched on again by the opening of each part from 5 to 14, so none of them relies on an
    /// earlier part having run. Only the hand-over out of part 14 switches it off.
    /// </summary>
    public SceneObject? P05_P14_GO_Sky;
    public SceneObject? P05a_GO_MotherSky;
    public SceneObject? P05a_GO_Flash;
    public SpeechBubble[] P05a_Speeches = [];
    public Button? P05a_Btn_Next;
    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches = [];
    public Button? P06a_Btn_Next;
    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches = [];
    public Button? P07a_Btn_Next;
    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches = [];
    public Button? P08a_Btn_Next;

    // ----- parts 9 and 10 -----
    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SceneObject? P09a_GO_Boy;
    public SpeechBubble[] P09a_Speeches1 = [];
    public Button? P09a_Btn_Next1;
    public SpeechBubble[] P09a_Speeches2 = [];
    public Button? P09a_Btn_Next2;
    public SpeechBubble[] P09a_Speeches3 = [];
    public Button? P09a_Btn_Next3;
    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    public Button? P10a_Btn_Next;

    // ----- part 11: the birds and the kids' photograph -----
    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public SceneObject? P11a_GO_Birds;
    public SpeechBubble[] P11a_Speeches = [];
    public SceneObject? P11a_GO_Photography;
    public Button? P11a_Btn_Camera;
    public Button? P11a_Btn_Next;
    public SceneObject? P11b_GO_Kids;
    public SpeechBubble[] P11b_Speeches = [];
    public PhotographyDial? P11b_PhotoDial_Bg;
    public PhotographyDial? P11b_PhotoDial_Kids;
    public SceneObject? P11b_GO_Photography;
    public Button? P11b_Btn_Camera;
    public SpeechBubble[] P11c_Speeches = [];
    public SceneObject? P11c_GO_MoveKids;
    public Button? P11c_Btn_Next;

    // ----- parts 12 and 13 -----
    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    public SpeechBubble[] P12a_Speeches = [];
    public Button? P12a_Btn_Next;
    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches = [];
    public SceneObject? P13a_GO_BoyAndKids;
    public SceneObject? P13a_GO_RPSButtons;
    public Button? P13a_Btn_Rock;
    public Button? P13a_Btn_Paper;
    public Button? P13a_Btn_Scissors;
    public SceneObject? P13b_GO_RockAnswer;
    public SceneObject? P13b_GO_PaperAnswer;
    public SceneObject? P13b_GO_ScissorsAnswer;
    public SpeechBubble[] P13b_Speeches = [];
    public Button? P13b_Btn_Next;

    // ----- part 14: the countdown -----
    public ChapterPart? P14_GO_Chapter;
    public SceneObject? P14_Canvas;
    public SpeechBubble[] P14a_Speeches = [];
    public SceneObject? P14a_GO_Ocean;
    public Button? P14a_Btn_Next;
    public SpeechBubble[] P14b_Speeches = [];
    public SceneObject? P14b_GO_CloseEyes;
    public SceneObject? P14b_GO_Countdown;
    public Label? P14b_Text_Countdown;
    public Button? P14b_Btn_Next;

    // ----- parts 15 and 16 -----
    public ChapterPart? P15_GO_Chapter;
    public SceneObject? P15_Canvas;
    public SpeechBubble[] P15a_Speeches1 = [];
    public RandomAmbience? P15a_Amb_Summer;
    public Image? P15a_Img_Boy1;
    public Image? P15a_Img_Print;
    public SceneObject? P15a_Img_Boy2;
    public SceneObject? P15a_Img_Boy3;
    public Button? P15a_Btn_Next1;
    public SpeechBubble[] P15a_Speeches2 = [];
    public Button? P15b_Btn_Next2;
    public ChapterPart? P16_GO_Chapter;
    public SceneObject? P16_Canvas;
    public SpeechBubble[] P16a_Speeches = [];
    public Button? P16a_Btn_Next;

    /// <summary>
    /// The step records below stay null until P01_Initialize and P11_Initialize build them, which
    /// is why the handlers test them before use. They copy the scene references at that moment, so
    /// a field reassigned later would not reach them.
    /// </summary>
    private RoomOpeningSteps? _room;
    private WalkToSteps? _walk;
    private BedtimeClockSteps? _bedtime;
    private DialShotSteps? _kidsShot;
    private List<PartMusic>? _musicByPart;

    /// <summary>Seconds on the three sums: -1 while no sum is being timed.</summary>
    public float MathSolvingDuration => _mathSolvingDuration;

    /// <summary>
    /// Built at the first read and then kept, so the ambience objects are the ones assigned by that
    /// time. The ranges join without a gap: up to 3, 4 alone, 5 to 14, and 15 onwards. Part 4
    /// starts nothing here because MaskProgress_P04a_Ocean sets the music's level there, stroke by
    /// stroke. Changing which part holds the sea means changing these bounds too.
    /// </summary>
    protected override IReadOnlyList<PartMusic> MusicTable => _musicByPart ??=
    [
        new(int.MinValue, 3, a => a.PlayLofi01BGM(1f)),
        new(4, 4, static _ => { }),
        new(5, 14, a => a.PlayAssembleVarBGM([0], null, 1f), P04a_AmbAudio_Ocean?.Object) { AmbienceVolume = 1f },
        new(15, int.MaxValue, a => a.PlayLofi01BGM(1f), P15a_Amb_Summer?.Object) { AmbienceVolume = 1f },
    ];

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
        P16_Initialize();
    }

    protected override void OnFrame()
    {
        // Only a timer at 0 or above advances, so the idle -1 is left alone. Fifty frames of 0.02
        // seconds take it from 0 to 1.
        if (_mathSolvingDuration >= 0f) _mathSolvingDuration += Time.DeltaTime;
        WatchWishHand();
    }

    // The drag object tells of its pauses as well as its end, so the hand's letting go is read from the press itself.
    private void WatchWishHand()
    {
        // A hidden or missing hand counts as not held, so parts without the hand pass through here
        // with no effect.
        var held = P03a_Drag_WishHand is { } hand && hand.Object.ActiveInHierarchy && (hand.IsMouseDown || hand.IsTouchDown);
        // Acts on the change from held to free, so one release gives one call. A hand hidden while
        // held also reads as a release, but Drop_P03b_WishHand then returns because the hand is no
        // longer active.
        if (_wishHandHeld && !held) Drop_P03b_WishHand();
        // Stored after the comparison; storing it earlier would make both sides equal and no
        // release would be seen.
        _wishHandHeld = held;
    }

    // ----- part 1: the room, the homework, the sums and the bedtime clock -----

    public void P01_Initialize()
    {
        // One record describes the whole room opening and is passed to Story by the title card,
        // the iPod button, the iPod click and the Next handler, so all four work on the same
        // objects.
        _room = new RoomOpeningSteps
        {
            IpodButton = P01a_Btn_Ipod,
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
            ReadingRow = P01c_Speeches,
            FirstTasks = [P01c_Click_Homework],
            WalkingBoy = P01_NavAgent_Boy,
        };
        // Click_P01c_Homework refers to the homework as Tasks[0], so it has to stay first if more
        // tasks are added.
        _walk = new WalkToSteps
        {
            Boy = P01_NavAgent_Boy,
            Tasks = [new WalkToTask { Click = P01c_Click_Homework, CloseUp = [P01c_GO_Homework] }],
            OffOnArrival = [P01c_Click_Homework?.Object],
            Rows = [P01c_Speeches],
        };
        // Then holds the way out of part 1: no Next button ends this part, the bedtime clock does.
        // The hand-over record is built only when Then runs, so it reads its fields at that time,
        // unlike the records above.
        _bedtime = new BedtimeClockSteps
        {
            Night = P01_Spr_RoomNight,
            Clock = P01f_Clock_BoySleep,
            Then = () => Story.PartHandOver(new HandOverSteps
            {
                NextTreatment = NextTreatment.Untouched,
                Rows = [P01f_Speeches],
                OffWithPart = [P01f_Clock_BoySleep?.Object],
                From = P01_GO_Chapter,
                To = P02_GO_Chapter,
            }),
        };

        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        P01_NavAgent_Boy?.OnArrive.AddListener(Walk_P01_Boy);
        P01a_Btn_Ipod?.OnClick.AddListener(Btn_P01a_Ipod);
        P01b_Click_Ipod?.OnClick.AddListener(Click_P01b_Ipod);
        P01b_Btn_Next?.OnClick.AddListener(Btn_P01b_Next);
        P01c_Click_Homework?.OnClick.AddListener(Click_P01c_Homework);
        P01c_Mask_Homework?.OnSolved.AddListener(Mask_P01c_Homework);
        P01c_Btn_Next?.OnClick.AddListener(Btn_P01c_Next);
        P01d_Math_Question1?.OnCorrectAnswer.AddListener(Math_P01d_Question1);
        P01d_Math_Question2?.OnCorrectAnswer.AddListener(Math_P01d_Question2);
        P01d_Math_Question3?.OnCorrectAnswer.AddListener(Math_P01d_Question3);
        P01f_Clock_BoySleep?.OnUpdate.AddListener(Clock_P01f_Update);
        P01f_Clock_BoySleep?.OnComplete.AddListener(Clock_P01f_Complete);
    }

    public void OnEnable_P01_Chapter()
    {
        // Part 1 is the only part whose enabled handler has a test before the save, so an enabling
        // that fails it neither records the part nor brings up the title card.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        SavePoint(1);
        // Only the title card goes on here. The room's canvas and first row are left to the title
        // card's button, which passes them to Story.RoomTitleCard.
        Story.On(P00_Canvas_Prologue);
    }

    public void Btn_P00_Prologue()
    {
        if (_room is null) return;
        Story.RoomTitleCard(new TitleCardSteps
        {
            StartButton = P00_Btn_Prologue,
            Title = P00_Canvas_Prologue,
            FirstCanvas = P01_Canvas,
            FirstRow = P01a_Speeches_1,
        }, _room);
    }

    public void Btn_P01a_Ipod()
    {
        if (_room is not null) Story.IpodButton(_room);
    }

    public void Click_P01b_Ipod()
    {
        if (_room is not null) Story.IpodClick(_room);
    }

    public void Btn_P01b_Next()
    {
        if (_room is not null) Story.RoomOpeningNext(_room);
    }

    public void Walk_P01_Boy(SceneObject reached)
    {
        // Passes on which object the boy reached, and the walk record decides what opens. The tap
        // in Click_P01c_Homework and this arrival are the two halves of one walk and must share
        // the same record.
        if (_walk is not null) Story.WalkArrived(_walk, reached);
    }

    public void Click_P01c_Homework()
    {
        if (_walk is not null) Story.WalkTap(_walk, _walk.Tasks[0]);
    }

    /// <summary>
    /// The homework's Next stays out of reach until the mask reports that it is solved.
    /// </summary>
    public void Mask_P01c_Homework() => Story.On(P01c_Btn_Next);

    public void Btn_P01c_Next()
    {
        if (!IsShownAndFree(P01c_Btn_Next)) return;
        // Switched off before the routine starts, so a second tap fails the check above and cannot
        // start the sums twice.
        Story.Off(P01c_Btn_Next);
        StartRoutine(HomeworkToSums());
    }

    private IEnumerator HomeworkToSums()
    {
        // Plays the close-up out first and switches it off only a step later; switching it off at
        // once would cut that animation short.
        Story.Backwards(P01c_GO_Homework);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01c_GO_Homework);
        Story.On(P01d_GO_Maths);
        Story.On(P01d_Math_Question1);
        // Timing starts as the first sum is shown, so the time spent on the homework mask and on
        // the close-up leaving is not counted.
        _mathSolvingDuration = 0f;
    }

    public void Math_P01d_Question1() => StartRoutine(NextSum(P01d_Math_Question1, P01d_Math_Question2));

    public void Math_P01d_Question2() => StartRoutine(NextSum(P01d_Math_Question2, P01d_Math_Question3));

    /// <summary>
    /// Shared by the first two sums. The first wait leaves the correct answer on view, the second
    /// lets the sum play out before it is swapped. The timer keeps running through both waits, so
    /// the reported time holds four of these steps on top of the player's own thinking.
    /// </summary>
    private IEnumerator NextSum(MathPuzzle? answered, MathPuzzle? next)
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Backwards(answered?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(answered);
        Story.On(next);
    }

    public void Math_P01d_Question3()
    {
        // The timer is reported once: a late second report of the last sum finds it stopped.
        if (_mathSolvingDuration < 0f) return;
        // Copied first, because the next line overwrites the timer with its idle value.
        var seconds = _mathSolvingDuration;
        _mathSolvingDuration = -1f;
        // The invariant culture keeps a full stop as the decimal mark whatever the player's system
        // language is.
        StoryTrace.Write(Engine, string.Create(CultureInfo.InvariantCulture, $"math completed {seconds}"));
        GameAchievements.OnCompletedMath(seconds);
        StartRoutine(SumsDone());
    }

    /// <summary>
    /// Clears the sums in two stages, as NextSum does, then reads the evening row and changes the
    /// room over to bedtime. The part does not end here: the clock set up below does that when it
    /// completes.
    /// </summary>
    private IEnumerator SumsDone()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Backwards(P01d_Math_Question3?.Object);
        Story.Backwards(P01d_GO_Maths);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01d_Math_Question3);
        Story.Off(P01d_GO_Maths);
        yield return Story.ReadingPause(P01f_Speeches);

        // The clock is set up only after the row has been read, so the player cannot work it while
        // the speech is still running.
        if (_bedtime is not null) Story.BedtimeClockSetUp(_bedtime);
        // The boy in bed goes on while the walking boy plays out, and the walking one is switched
        // off a step later so that his exit can finish.
        Story.On(P01_GO_BoyBed);
        Story.Backwards(P01_NavAgent_Boy?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01_NavAgent_Boy);
    }

    public void Clock_P01f_Update(float progress)
    {
        // Called with the clock's progress at each of its updates. The night picture and the clock
        // both sit in the bedtime record, so Story needs only that and the progress.
        if (_bedtime is not null) Story.BedtimeClockUpdate(_bedtime, progress);
    }

    public void Clock_P01f_Complete()
    {
        // Completion goes through the same record, whose Then hands over from part 1 to part 2.
        if (_bedtime is not null) Story.BedtimeClockComplete(_bedtime);
    }

    // ----- part 2: the morning -----

    public void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
    }

    public void OnEnable_P02_Chapter()
    {
        SavePoint(2);
        // PartOpening covers the whole opening in one call, so no routine is needed here; the
        // figure argument brings in the boy alongside the canvas, the row and the Next button.
        Story.PartOpening(P02a_Speeches, P02a_Btn_Next?.Object, P02_Canvas, figure: P02a_GO_BoySurprised);
    }

    public void Btn_P02a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P02a_Btn_Next,
        Rows = [P02a_Speeches],
        From = P02_GO_Chapter,
        Canvas = P02_Canvas,
        To = P03_GO_Chapter,
    });

    // ----- part 3: the wishes -----

    public void P03_Initialize()
    {
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        P03a_Drag_WishHand?.OnTargetReached.AddListener(Drag_P03b_WishHand);
    }

    public void OnEnable_P03_Chapter()
    {
        SavePoint(3);
        StartRoutine(Wishes());
    }

    /// <summary>
    /// Each wish has its picture before its words. The first row is awaited to its end, while the
    /// second is only started and given a fixed time.
    /// </summary>
    private IEnumerator Wishes()
    {
        Story.On(P03_Canvas);
        Story.On(P03a_Spr_Wish1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P03a_Speeches1);

        Story.On(P03a_Spr_Wish2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.PlaySpeeches(P03a_Speeches2);
        yield return Wait.Seconds(WishRowSeconds);

        // The hand comes last, so the wish cannot be made before both wishes have been shown.
        Story.On(P03a_Drag_WishHand);
    }

    /// <summary>
    /// Reached in two ways: from the drag object's own target event, and from Drop_P03b_WishHand
    /// when the hand is let go on the wishes. Both must lead to the same hand-over, so changes
    /// belong here and not in either caller.
    /// </summary>
    public void Drag_P03b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P03a_Drag_WishHand,
        MusicFadeOut = static a => a.PlayLofi01BGM([], 3f),
        From = P03_GO_Chapter,
        Canvas = P03_Canvas,
        To = P04_GO_Chapter,
    });

    /// <summary>
    /// The wish hand let go: on either wish's picture, or anywhere between the two, it makes the wish as reaching its
    /// target does; let go anywhere else it glides back to where it waits.
    /// </summary>
    public void Drop_P03b_WishHand()
    {
        // A hand that is gliding back has its interaction off, so it is ignored until it is home;
        // a missing or hidden hand is ignored too.
        if (P03a_Drag_WishHand is not { InteractEnabled: true } hand || !hand.Object.ActiveInHierarchy) return;
        // The method is public, so it checks the press for itself and does nothing while either
        // kind of press is still down.
        if (hand.IsMouseDown || hand.IsTouchDown) return;
        if (IsOnTheWishes(hand.Object)) Drag_P03b_WishHand();
        else StartRoutine(WishHandBack(hand));
    }

    /// <summary>
    /// Whether the hand's picture touches the wishes: the round picture of either, or the band joining their centres
    /// as wide as a picture is tall, so a hand between the two counts for both.
    /// </summary>
    public bool IsOnTheWishes(SceneObject hand)
    {
        // If the hand or either wish is missing, or has no UI rectangle, the answer is no, and the
        // hand is sent back instead of making the wish.
        if (UiRect.Of(hand) is not { } handRect || P03a_Spr_Wish1 is null || P03a_Spr_Wish2 is null) return false;
        if (UiRect.Of(P03a_Spr_Wish1) is not { } first || UiRect.Of(P03a_Spr_Wish2) is not { } second) return false;
        var a = new Vector2(first.WorldPosition.X, first.WorldPosition.Y);
        var b = new Vector2(second.WorldPosition.X, second.WorldPosition.Y);
        // Half the shorter side of the first picture, scaled to world size; Abs keeps it positive
        // for a mirrored object. A picture of 200 by 240 at scale 0.01 gives 1. The same radius
        // serves for both wishes, so the two pictures are taken to be of equal size.
        var radius = MathF.Min(first.Size.X, first.Size.Y) / 2f * MathF.Abs(first.Object.LossyScale.Y);

        var corners = handRect.GetWorldCorners();
        // The hand is treated as the upright box around its corners, so a rotated hand gets a
        // slightly larger box than its picture.
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        var centre = (min + max) / 2f;

        // The point of the joining line nearest the hand, then the point of the hand nearest that.
        var line = b - a;
        // Gives the place along the line from 0 at the first wish to 1 at the second, measured
        // from the hand's centre. Clamping keeps a hand beyond either end at that end's circle.
        // Wishes at the same spot have a line of length zero, and 0 is used to avoid dividing by
        // it.
        var along = line.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(centre - a, line) / line.LengthSquared(), 0f, 1f) : 0f;
        var onLine = a + line * along;
        // With wishes at (0, 0) and (10, 0), radius 2, and a hand box from (4, 1) to (6, 3), the
        // centre is (5, 2) and the line point is (5, 0). The nearest hand point is (5, 1), at
        // distance 1, so it counts. Raise the box by 2 and the distance is 3, which does not.
        var onHand = Vector2.Clamp(onLine, min, max);
        return Vector2.Distance(onLine, onHand) <= radius;
    }

    private IEnumerator WishHandBack(DragObject hand)
    {
        // Leaves before dragging is disabled, so a hand without a rectangle is not left locked.
        if (UiRect.Of(hand.Object) is not { } rect) yield break;
        // Dragging is off for the length of the glide, so the player and the movement do not pull
        // the hand in different directions. Drop_P03b_WishHand reads the same flag and will not
        // start a second glide meanwhile.
        hand.InteractEnabled = false;
        rect.MoveAnchored(new Vector2(hand.StartPosition.X, hand.StartPosition.Y), WishHandBackSeconds);
        yield return Wait.Seconds(WishHandBackSeconds);
        hand.InteractEnabled = true;
    }

    // ----- part 4: the sea -----

    public void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        P04a_Mask_Ocean?.OnSolving.AddListener(MaskProgress_P04a_Ocean);
        P04a_Mask_Ocean?.OnSolved.AddListener(Mask_P04a_Ocean);
        P04a_Btn_Next?.OnClick.AddListener(Btn_P04a_Next);
    }

    public void OnEnable_P04_Chapter()
    {
        SavePoint(4);
        // Only the canvas goes on: there is no opening row, and the part waits for the player to
        // rub at the sea.
        Story.On(P04_Canvas);
    }

    /// <summary>Each stroke on the sea: the waves and the music come in with the uncovered share.</summary>
    public void MaskProgress_P04a_Ocean(float percentage)
    {
        // The ocean sound is switched on by the first stroke and skipped by later ones, since it
        // is then already active.
        if (P04a_AmbAudio_Ocean is { Object.ActiveInHierarchy: false } ocean) Story.On(ocean);
        var share = percentage / 100f;
        // At 25 percent the music and the waves are both set to 0.25. At 0 percent the music is
        // given 0.0001 instead of zero, while the waves get a true 0.
        AudioManager?.PlayAssembleVarBGM([0], null, 1f, MathF.Max(0.0001f, share));
        if (P04a_AmbAudio_Ocean is not null) P04a_AmbAudio_Ocean.Volume = share;
    }

    public void Mask_P04a_Ocean() => StartRoutine(SeaUncovered());

    private IEnumerator SeaUncovered()
    {
        // Brings the music to full level whatever share the last stroke reported, as the mask may
        // count as solved before everything is uncovered.
        AudioManager?.PlayAssembleVarBGM([0], null, 1f, 1f);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P04a_Speeches, P04a_Btn_Next);
    }

    public void Btn_P04a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P04a_Btn_Next,
        From = P04_GO_Chapter,
        Canvas = P04_Canvas,
        ExtraSecond = true,
        To = P05_GO_Chapter,
    });

    // ----- parts 5 to 8: the sky -----

    public void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Btn_Next?.OnClick.AddListener(Btn_P05a_Next);
    }

    public void OnEnable_P05_Chapter()
    {
        SavePoint(5);
        StartRoutine(MotherInTheSky());
    }

    /// <summary>
    /// Each picture gets a step to itself: the sky, then the mother, then her words, then the
    /// flash. Next comes after the flash, so the part cannot be left before it has played.
    /// </summary>
    private IEnumerator MotherInTheSky()
    {
        Story.On(P05_Canvas);
        Story.On(P05_P14_GO_Sky);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P05a_GO_MotherSky);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P05a_Speeches);

        Story.On(P05a_GO_Flash);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P05a_Btn_Next);
    }

    public void Btn_P05a_Next() => SkyHandOver(P05a_Btn_Next, P05a_Speeches, P05_GO_Chapter, P05_Canvas, P06_GO_Chapter);

    public void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Btn_Next?.OnClick.AddListener(Btn_P06a_Next);
    }

    public void OnEnable_P06_Chapter()
    {
        SavePoint(6);
        SkyOpening(P06_Canvas, P06a_Speeches, P06a_Btn_Next);
    }

    public void Btn_P06a_Next() => SkyHandOver(P06a_Btn_Next, P06a_Speeches, P06_GO_Chapter, P06_Canvas, P07_GO_Chapter);

    public void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Btn_Next?.OnClick.AddListener(Btn_P07a_Next);
    }

    public void OnEnable_P07_Chapter()
    {
        SavePoint(7);
        SkyOpening(P07_Canvas, P07a_Speeches, P07a_Btn_Next);
    }

    public void Btn_P07a_Next() => SkyHandOver(P07a_Btn_Next, P07a_Speeches, P07_GO_Chapter, P07_Canvas, P08_GO_Chapter);

    public void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_P08a_Next);
    }

    public void OnEnable_P08_Chapter()
    {
        SavePoint(8);
        SkyOpening(P08_Canvas, P08a_Speeches, P08a_Btn_Next);
    }

    public void Btn_P08a_Next() => SkyHandOver(P08a_Btn_Next, P08a_Speeches, P08_GO_Chapter, P08_Canvas, P09_GO_Chapter);

    // A plain sky part: its canvas and the sky on, a wait, then its row leading in to its Next.
    private void SkyOpening(SceneObject? canvas, SpeechBubble[] row, Button? next, float firstWait = StoryKit.StepSeconds)
    {
        Story.On(P05_P14_GO_Sky);
        Story.PartOpening(row, next?.Object, canvas, firstWait);
    }

    // The hand-over between two sky parts: the left and right screens fade, the sky stays on.
    private void SkyHandOver(Button? next, SpeechBubble[] row, ChapterPart? from, SceneObject? canvas, ChapterPart? to) =>
        Story.PartHandOver(new HandOverSteps
        {
            Screens = Screens.LeftAndRight,
            Next = next,
            Rows = [row],
            From = from,
            Canvas = canvas,
            ExtraSecond = true,
            To = to,
        });

    // ----- parts 9 and 10 -----

    public void P09_Initialize()
    {
        P09_GO_Chapter?.OnEnabled.AddListener(OnEnable_P09_Chapter);
        P09a_Btn_Next1?.OnClick.AddListener(Btn_P09a_Next1);
        P09a_Btn_Next2?.OnClick.AddListener(Btn_P09a_Next2);
        P09a_Btn_Next3?.OnClick.AddListener(Btn_P09a_Next3);
    }

    public void OnEnable_P09_Chapter()
    {
        SavePoint(9);
        StartRoutine(AloneWithTheSky());
    }

    /// <summary>
    /// The boy appears a step after the empty sky, and his first row waits a step more. The part
    /// then runs through three rows, each ended by its own Next button.
    /// </summary>
    private IEnumerator AloneWithTheSky()
    {
        Story.On(P09_Canvas);
        Story.On(P05_P14_GO_Sky);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P09a_GO_Boy);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P09a_Speeches1, P09a_Btn_Next1);
    }

    public void Btn_P09a_Next1() => NextRow(P09a_Btn_Next1, P09a_Speeches1, P09a_Speeches2, P09a_Btn_Next2);

    public void Btn_P09a_Next2() => NextRow(P09a_Btn_Next2, P09a_Speeches2, P09a_Speeches3, P09a_Btn_Next3);

    // The Next only plays out backwards before it goes, so it is locked at the tap: a second tap starts nothing.
    private void NextRow(Button? next, SpeechBubble[] shown, SpeechBubble[] following, Button? followingNext)
    {
        if (!IsShownAndFree(next)) return;
        // Locked and not switched off, because the button must stay visible while it plays
        // backwards; NextRowSteps switches it off a step later.
        Story.Lock(next);
        StartRoutine(NextRowSteps(next, shown, following, followingNext));
    }

    private IEnumerator NextRowSteps(Button? next, SpeechBubble[] shown, SpeechBubble[] following, Button? followingNext)
    {
        Story.ClearSpeeches(shown);
        Story.Backwards(next?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(next);
        Story.SpeechLeadIn(following, followingNext);
    }

    public void Btn_P09a_Next3()
    {
        if (!IsShownAndFree(P09a_Btn_Next3)) return;
        Story.Lock(P09a_Btn_Next3);
        StartRoutine(AloneHandOver());
    }

    /// <summary>
    /// Plays this hand-over step by step: the row and button leave, the two screens fade out, and
    /// part 9 is switched off in the same step as the fade back in begins. Part 10 is switched on
    /// last, after a further wait, and its enabled handler takes over.
    /// </summary>
    private IEnumerator AloneHandOver()
    {
        Story.ClearSpeeches(P09a_Speeches3);
        Story.Backwards(P09a_Btn_Next3?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeOut(Screens.LeftAndRight);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeIn(Screens.LeftAndRight);
        Story.Off(P09_GO_Chapter);
        Story.Off(P09_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P10_GO_Chapter);
    }

    public void P10_Initialize()
    {
        P10_GO_Chapter?.OnEnabled.AddListener(OnEnable_P10_Chapter);
        P10a_Btn_Next?.OnClick.AddListener(Btn_P10a_Next);
    }

    public void OnEnable_P10_Chapter()
    {
        SavePoint(10);
        // Waits longer than the other plain sky parts before the first words.
        SkyOpening(P10_Canvas, P10a_Speeches, P10a_Btn_Next, FirstSkyWaitSeconds);
    }

    public void Btn_P10a_Next() => SkyHandOver(P10a_Btn_Next, P10a_Speeches, P10_GO_Chapter, P10_Canvas, P11_GO_Chapter);

    // ----- part 11: the birds, then the kids in two dials -----

    public void P11_Initialize()
    {
        _kidsShot = new DialShotSteps
        {
            Frame = P11b_GO_Photography,
            FirstDial = P11b_PhotoDial_Bg,
            SecondDial = P11b_PhotoDial_Kids,
            Camera = P11b_Btn_Camera,
            Rows = [P11b_Speeches],
            Then = () => StartRoutine(KidsRunUp()),
        };
        P11_GO_Chapter?.OnEnabled.AddListener(OnEnable_P11_Chapter);
        P11a_Btn_Camera?.OnClick.AddListener(Btn_P11a_Camera);
        P11a_Btn_Next?.OnClick.AddListener(Btn_P11a_Next);
        // Both dials report to the same handler, since the shot depends on the two together and
        // not on whichever moved last.
        P11b_PhotoDial_Kids?.OnUpdate.AddListener(Dial_P11b_Update);
        P11b_PhotoDial_Bg?.OnUpdate.AddListener(Dial_P11b_Update);
        P11b_Btn_Camera?.OnClick.AddListener(Btn_P11b_Camera);
        P11c_Btn_Next?.OnClick.AddListener(Btn_P11b_Next);
    }

    public void OnEnable_P11_Chapter()
    {
        SavePoint(11);
        StartRoutine(Birds());
    }

    private IEnumerator Birds()
    {
        Story.On(P11_Canvas);
        Story.On(P05_P14_GO_Sky);
        Story.On(P11a_GO_Birds);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The callback unlocks the camera button. Btn_P11a_Camera turns away a button that is not
        // interactable, so taps have no effect while it is still locked.
        Story.SpeechLeadIn(P11a_Speeches, P11a_GO_Photography, () => Story.Unlock(P11a_Btn_Camera));
    }

    public void Btn_P11a_Camera()
    {
        if (!IsShownAndFree(P11a_Btn_Camera)) return;
        Story.Lock(P11a_Btn_Camera);
        StartRoutine(BirdsFlyOff());
    }

    /// <summary>
    /// Takes only the camera frame away and offers Next. The birds themselves stay until KidsArrive
    /// switches them off behind the fade.
    /// </summary>
    private IEnumerator BirdsFlyOff()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Backwards(P11a_GO_Photography);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P11a_GO_Photography);
        Story.On(P11a_Btn_Next);
    }

    public void Btn_P11a_Next()
    {
        if (!IsShownAndFree(P11a_Btn_Next)) return;
        Story.Off(P11a_Btn_Next);
        StartRoutine(KidsArrive());
    }

    /// <summary>
    /// Changes the scene inside part 11, with no hand-over and no new save point, so a save made
    /// here still stands for the whole part from the birds onwards. The birds and the kids are
    /// swapped after the fade out has had its step.
    /// </summary>
    private IEnumerator KidsArrive()
    {
        Story.ClearSpeeches(P11a_Speeches);
        Story.FadeOut(Screens.LeftAndRight);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeIn(Screens.LeftAndRight);
        Story.Off(P11a_GO_Birds);
        Story.On(P11b_GO_Kids);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P11b_Speeches);

        Story.On(P11b_GO_Photography);
        // The background's dial comes a step ahead of the kids' dial, so the player meets them one
        // at a time.
        Story.On(P11b_PhotoDial_Bg);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P11b_PhotoDial_Kids);
    }

    /// <summary>Either dial moved: the camera shows and takes taps while both are on target (see the dial shot).</summary>
    public void Dial_P11b_Update(float value)
    {
        // The value that was passed in is not used; the record holds both dials, and Story looks
        // at them there.
        if (_kidsShot is not null) Story.DialUpdate(_kidsShot);
    }

    public void Btn_P11b_Camera()
    {
        if (_kidsShot is not null) Story.CameraButton(_kidsShot);
    }

    // No photograph is kept: the kids run up, talk, and Next comes.
    private IEnumerator KidsRunUp()
    {
        Story.Play(P11c_GO_MoveKids);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P11c_Speeches);

        Story.On(P11c_Btn_Next);
    }

    /// <summary>
    /// Serves the Next button of the last section, P11c, although the method is named for P11b.
    /// </summary>
    public void Btn_P11b_Next() => SkyHandOver(P11c_Btn_Next, P11c_Speeches, P11_GO_Chapter, P11_Canvas, P12_GO_Chapter);

    // ----- parts 12 and 13: who counts, and rock-paper-scissors -----

    public void P12_Initialize()
    {
        P12_GO_Chapter?.OnEnabled.AddListener(OnEnable_P12_Chapter);
        P12a_Btn_Next?.OnClick.AddListener(Btn_P12a_Next);
    }

    public void OnEnable_P12_Chapter()
    {
        SavePoint(12);
        SkyOpening(P12_Canvas, P12a_Speeches, P12a_Btn_Next);
    }

    public void Btn_P12a_Next() => SkyHandOver(P12a_Btn_Next, P12a_Speeches, P12_GO_Chapter, P12_Canvas, P13_GO_Chapter);

    public void P13_Initialize()
    {
        P13_GO_Chapter?.OnEnabled.AddListener(OnEnable_P13_Chapter);
        P13b_Btn_Next?.OnClick.AddListener(Btn_P13b_Next);
        P13a_Btn_Rock?.OnClick.AddListener(Btn_P13a_Rock);
        P13a_Btn_Paper?.OnClick.AddListener(Btn_P13a_Paper);
        P13a_Btn_Scissors?.OnClick.AddListener(Btn_P13a_Scissors);
    }

    public void OnEnable_P13_Chapter()
    {
        SavePoint(13);
        StartRoutine(OnThree());
    }

    private IEnumerator OnThree()
    {
        Story.On(P13_Canvas);
        Story.On(P05_P14_GO_Sky);
        Story.On(P13a_GO_BoyAndKids);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Leads in to the object holding the three hands, so they appear together as one group
        // after the row.
        Story.SpeechLeadIn(P13a_Speeches, P13a_GO_RPSButtons);
    }

    public void Btn_P13a_Rock() => Pick(P13a_Btn_Rock, P13b_GO_RockAnswer);

    public void Btn_P13a_Paper() => Pick(P13a_Btn_Paper, P13b_GO_PaperAnswer);

    public void Btn_P13a_Scissors() => Pick(P13a_Btn_Scissors, P13b_GO_ScissorsAnswer);

    // The three hands go off at the first pick, so a second pick, of any hand, finds its button off.
    private void Pick(Button? picked, SceneObject? answer)
    {
        if (!IsShownAndFree(picked)) return;
        Story.Off(P13a_Btn_Rock);
        Story.Off(P13a_Btn_Paper);
        Story.Off(P13a_Btn_Scissors);
        // The choice decides only which answer picture is shown. The steps and the words after it
        // are the same for rock, paper and scissors.
        StartRoutine(ThreeAgainstOne(answer));
    }

    private IEnumerator ThreeAgainstOne(SceneObject? answer)
    {
        Story.ClearSpeeches(P13a_Speeches);
        Story.Backwards(P13a_GO_RPSButtons);
        Story.FadeOut(Screens.LeftAndRight);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The figures and the group of buttons are exchanged for the answer as the fade in starts,
        // after the fade out has had its full step.
        Story.FadeIn(Screens.LeftAndRight);
        Story.Off(P13a_GO_BoyAndKids);
        Story.Off(P13a_GO_RPSButtons);
        Story.On(answer);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P13b_Speeches, P13b_Btn_Next);
    }

    public void Btn_P13b_Next() => SkyHandOver(P13b_Btn_Next, P13b_Speeches, P13_GO_Chapter, P13_Canvas, P14_GO_Chapter);

    // ----- part 14: the countdown -----

    public void P14_Initialize()
    {
        P14_GO_Chapter?.OnEnabled.AddListener(OnEnable_P14_Chapter);
        P14a_Btn_Next?.OnClick.AddListener(Btn_P14a_Next);
        P14b_Btn_Next?.OnClick.AddListener(Btn_P14b_Next);
    }

    public void OnEnable_P14_Chapter()
    {
        SavePoint(14);
        StartRoutine(EndOfTheDay());
    }

    private IEnumerator EndOfTheDay()
    {
        Story.On(P14_Canvas);
        Story.On(P05_P14_GO_Sky);
        Story.On(P14a_GO_Ocean);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P14a_Speeches, P14a_Btn_Next);
    }

    public void Btn_P14a_Next()
    {
        if (!IsShownAndFree(P14a_Btn_Next)) return;
        Story.Off(P14a_Btn_Next);
        StartRoutine(Countdown());
    }

    /// <summary>
    /// Eyes close first, then the row is read with the number hidden, and only then do sound and
    /// numbers start. Next is shown after the last number has gone.
    /// </summary>
    private IEnumerator Countdown()
    {
        Story.ClearSpeeches(P14a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P14b_GO_CloseEyes);
        yield return Wait.Seconds(EyesClosedSeconds);

        Story.On(P14b_GO_Countdown);
        // The countdown object has just been switched on, so its label is hidden by itself, or it
        // would show its old text during the row.
        Story.Off(P14b_Text_Countdown);
        yield return Story.ReadingPause(P14b_Speeches);

        P04a_AmbAudio_Ocean?.FadeVolumeTo(0f, SilenceSeconds);
        // An empty list takes the place of the [0] used elsewhere in the sea parts, with the same
        // length as the fade of the waves, so both die away together.
        AudioManager?.PlayAssembleVarBGM([], null, SilenceSeconds);
        var label = P14b_Text_Countdown?.Object;
        // Each number is on for one step and then switched off, with the next one on again
        // straight away, so the label is switched on afresh for each number. After the 1 it stays
        // off.
        for (var n = CountdownFrom; n > 0; n--)
        {
            label?.SetActive(true);
            if (P14b_Text_Countdown is not null) P14b_Text_Countdown.Text = n.ToString(CultureInfo.InvariantCulture);
            StoryTrace.Write(Engine, string.Create(CultureInfo.InvariantCulture, $"countdown {n}"));
            yield return Wait.Seconds(StoryKit.StepSeconds);
            label?.SetActive(false);
        }
        Story.On(P14b_Btn_Next);
    }

    /// <summary>
    /// The sky leaves with this part because part 15 is back in the room and does not use it.
    /// </summary>
    public void Btn_P14b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P14b_Btn_Next,
        Rows = [P14b_Speeches],
        OffWithPart = [P05_P14_GO_Sky],
        From = P14_GO_Chapter,
        Canvas = P14_Canvas,
        To = P15_GO_Chapter,
    });

    // ----- parts 15 and 16: the morning after, and the chapter end -----

    public void P15_Initialize()
    {
        P15_GO_Chapter?.OnEnabled.AddListener(OnEnable_P15_Chapter);
        P15a_Btn_Next1?.OnClick.AddListener(Btn_P15a_Next1);
        P15b_Btn_Next2?.OnClick.AddListener(Btn_P15a_Next2);
    }

    public void OnEnable_P15_Chapter()
    {
        SavePoint(15);
        StartRoutine(MorningAfter());
    }

    private IEnumerator MorningAfter()
    {
        AudioManager?.StopPlayingSound(true);
        Story.On(P15_Canvas);
        // The pictures are switched off first, so the room is empty for a step whatever state the
        // scene was left in. The routine then decides when each of them comes in.
        Story.Off(P15a_Img_Boy1);
        Story.Off(P15a_Img_Print);
        Story.Off(P15a_Img_Boy2);
        Story.Off(P15a_Img_Boy3);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P15a_Img_Boy1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P15a_Speeches1);

        // One boy at a time: each picture of him fades in as the one before fades out, so he is
        // never lying on the floor and standing by the print in the same room.
        Story.On(P15a_Img_Print);
        CrossFade(P15a_Img_Boy1?.Object, P15a_Img_Boy2);
        yield return Wait.Seconds(StoryKit.StepSeconds);
        // The old picture can go off only now, a step after CrossFade began to play it out.
        Story.Off(P15a_Img_Boy1);

        Story.On(P15a_Btn_Next1);
    }

    public void Btn_P15a_Next1()
    {
        if (!IsShownAndFree(P15a_Btn_Next1)) return;
        Story.Off(P15a_Btn_Next1);
        StartRoutine(ThePrint());
    }

    /// <summary>
    /// Works as the end of MorningAfter does: the words are read first, then one picture of the boy
    /// replaces another, and the next button follows when the old picture is off.
    /// </summary>
    private IEnumerator ThePrint()
    {
        Story.ClearSpeeches(P15a_Speeches1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P15a_Speeches2);

        CrossFade(P15a_Img_Boy2, P15a_Img_Boy3);
        yield return Wait.Seconds(StoryKit.StepSeconds);
        Story.Off(P15a_Img_Boy2);

        Story.On(P15b_Btn_Next2);
    }

    // The next picture of the boy fades in where the last one fades out (the step after switches that one off).
    private void CrossFade(SceneObject? from, SceneObject? to)
    {
        Story.On(to);
        // The animation is named because only the picture's appearance is to run in reverse here.
        // The call does not switch the object off, so each caller has to do that after waiting a
        // step.
        Story.Backwards(from, "appear");
    }

    public void Btn_P15a_Next2() => Story.PartHandOver(new HandOverSteps
    {
        Next = P15b_Btn_Next2,
        Rows = [P15a_Speeches2],
        From = P15_GO_Chapter,
        Canvas = P15_Canvas,
        ExtraSecond = true,
        To = P16_GO_Chapter,
    });

    public void P16_Initialize()
    {
        P16_GO_Chapter?.OnEnabled.AddListener(OnEnable_P16_Chapter);
        P16a_Btn_Next?.OnClick.AddListener(Btn_P16a_Next);
    }

    public void OnEnable_P16_Chapter()
    {
        SavePoint(16);
        Story.PartOpening(P16a_Speeches, P16a_Btn_Next?.Object, P16_Canvas);
    }

    /// <summary>
    /// The last part has no part to follow it, so it uses ChapterEnd in place of PartHandOver. The
    /// music and the summer sound are both handed over with it, since they have played since part
    /// 15 and would otherwise have no step here to end them.
    /// </summary>
    public void Btn_P16a_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        MusicFadeOut = static a => a.PlayLofi01BGM([], 1f),
        Ambience = [P15a_Amb_Summer?.AudioSource],
        Next = P16a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndHidden,
        LastRow = P16a_Speeches,
        LastPart = P16_GO_Chapter,
        Canvas = P16_Canvas,
    });

    // A control the player can still use: on and taking taps.
    private static bool IsShownAndFree(Button? control) => control is null || control.Object.ActiveSelf && control.Interactable;
}
