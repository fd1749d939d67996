/*
 * Runs one story chapter as 22 parts, each a ChapterPart whose OnEnabled listener saves the
 * progress and starts that part's opening. OnCreate wires those listeners and the buttons, masks,
 * dials, clocks and drags, and builds the step objects that later handlers hand to Story. A
 * player's action then starts a routine or hand-over that fades, waits, swaps objects and leads to
 * the next part, whose listener takes over. Little state crosses parts: the ice pop picked in part
 * 13 decides what is shown in parts 14 to 16, and the summer ambience raised by the part 3 clock
 * stays at full volume from part 4.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Qv.Game.Core.Achievements;
using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 3, "Eight": the night before the birthday, the homework and the web jigsaw of the red bike, the clock
/// that runs the day into summer, the cake and the wish, the bike at the bus stop and the helmet, the photographs
/// along the lane, the ice pops, and the ride on which Mum lets go of the saddle at the corner.
/// </summary>
public class Chapter3 : ChapterController, IRoomOpeningChapter
{
    /// <summary>From this part on the summer ambience plays.</summary>
    public const int SummerFromPart = 4;

    /// <summary>The worry bubbles of part 21; each one tapped away brings the music up by a quarter.</summary>
    public const int WorryBubbleCount = 4;
    /// <summary>
    /// Four bubbles at 0.25 each add up to a volume of 1, so this and WorryBubbleCount have to
    /// change together.
    /// </summary>
    public const float WorryBubbleStep = 0.25f;

    /// <summary>The lane of part 20 slides from here (progress 0) by this much (progress 1).</summary>
    public const float LaneStartY = -4.63f;
    /// <summary>
    /// SlideLane adds this to LaneStartY, so the lane ends at y = -4.63 + 10.26 = 5.63.
    /// </summary>
    public const float LaneTravel = 10.26f;

    /// <summary>The quietest forced volume: the mixer's floor.</summary>
    public const float QuietestVolume = 0.0001f;

    /// <summary>The music player's screen that shows the sun.</summary>
    public const int IpodSunFrame = 4;

    /// <summary>
    /// HandTakesThePop starts the hand's move with this length but then waits one
    /// StoryKit.StepSeconds before it reads the hand's position. A move longer than that wait would
    /// place the held pop where the hand still is on its way.
    /// </summary>
    public const float HandMoveSeconds = 1f;
    /// <summary>
    /// The hand stops three units below the picked pop, so that it reaches up from underneath
    /// instead of covering it.
    /// </summary>
    public static readonly Vector3 HandReachOffset = new(0f, -3f, 0f);
    /// <summary>
    /// Added to the hand's position, not the pop's. With a pop at (2, 5, 0) the hand goes to (2, 2,
    /// 0) and the held pop appears at (2, 3, 0).
    /// </summary>
    public static readonly Vector3 HeldPopOffset = new(0f, 1f, 0f);

    public Material? P01_Material_IpodIcon;
    public SceneObject? P01_GO_WindChimes;

    // ----- P00, P01 -----
    public SceneObject? P00_Canvas_Prologue;
    public Button? P00_Btn_Prologue;
    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_Canvas;
    public SpriteRenderer? P01_Spr_Room;
    public SceneObject? P01_GO_PanelOutline;
    public SceneObject? P01_GO_BoyBed;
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
    public Button? P01c_Btn_Next1;
    public Button? P01c_Btn_Next2;
    public SceneObject? P01d_GO_Laptop;
    public Button? P01d_Btn_Dropdown;
    public Image? P01d_Img_Dropdown;

    // ----- P02 -----
    public ChapterPart? P02_GO_Chapter;
    public SceneObject? P02_Canvas;
    public SpeechBubble[] P02a_Speeches = [];
    public JigsawPuzzle? P02a_Jigsaw_Web;
    /// <summary>
    /// Doubles as the switch for the solving timer: negative means not running, zero or more means
    /// OnFrame adds to it. The constructor sets -1, the lead-in of part 2 sets 0, and
    /// Jigsaw_P02_Web sets it back to -1.
    /// </summary>
    private float _puzzleSolvingDuration;
    public SpriteRenderer? P02a_Spr_FullPicture;
    public SceneObject? P02a_GO_BoyInPicture;
    public SceneObject? P02a_GO_BlackCircle;
    public Button? P02a_Btn_Next;
    public SpeechBubble[] P02b_Speeches = [];
    public Button? P02b_Btn_Next;

    // ----- P03 -----
    public ChapterPart? P03_GO_Chapter;
    public SceneObject? P03_Canvas;
    public SpeechBubble[] P03a_Speeches = [];
    /// <summary>
    /// This clock takes the place of a next button: its progress drives the sound and the pictures,
    /// and its completion leads on to part 4.
    /// </summary>
    public Clock? P03a_Clock_Web;
    /// <summary>
    /// The order matters, because SetRunningAlphas fades the sprites in one after another by their
    /// index.
    /// </summary>
    public SpriteRenderer[] P03a_Spr_Running = [];
    public RandomAmbience? P03a_Amb_Summer;

    // ----- P04 -----
    public ChapterPart? P04_GO_Chapter;
    public SceneObject? P04_Canvas;
    public SceneObject? P04a_GO_BoyLying;
    public SpeechBubble[] P04a_Speeches = [];
    public Button? P04a_Btn_Next;
    public SpriteRenderer? P04a_Spr_Cake;
    public SpeechBubble[] P04b_Speeches = [];
    public Button? P04b_Btn_Next;

    // ----- P05 -----
    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    public SpriteRenderer? P05a_Spr_Wish1;
    public SceneObject? P05a_GO_Cake;
    public SpeechBubble[] P05a_Speeches = [];
    public Button? P05a_Btn_Next;
    public SpriteRenderer? P05b_Spr_Wish2;
    public DragObject? P05b_Drag_WishHand;
    public SpeechBubble[] P05b_Speeches = [];

    // ----- P06 -----
    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches = [];
    public MaskObject? P06a_Mask_BusStop;
    public Button? P06a_Btn_Next;
    /// <summary>
    /// Entries may be null by type, and all of them are passed to Story.On together when the second
    /// view of part 6 opens.
    /// </summary>
    public SceneObject?[] P06b_GO_Bikes = [];
    public SpeechBubble[] P06b_Speeches = [];
    public Button? P06b_Btn_Next;

    // ----- P07 -----
    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches1 = [];
    public SceneObject? P07a_GO_Helmet;
    public Button? P07a_Btn_Next;

    // ----- P08 -----
    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches = [];
    public Button? P08a_Btn_Next;

    // ----- P09 -----
    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SpeechBubble[] P09a_Speeches = [];
    public SceneObject? P09a_GO_Photography;
    public Button? P09a_Btn_Camera;
    public Image? P09a_Img_Bike;
    public Image? P09a_Img_BikeStill;

    // ----- P10 -----
    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    public Button? P10a_Btn_Next;

    // ----- P11 -----
    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public SceneObject? P11a_Canvas_Mother;
    public PhotographyDial? P11a_PhotoDial_Bg;
    public PhotographyDial? P11a_PhotoDial_Mother;
    public SceneObject? P11a_GO_Photography;
    public Button? P11a_Btn_Camera;
    public SceneObject? P11b_Canvas_Cat;
    public PhotographyDial? P11b_PhotoDial_Cat1;
    public PhotographyDial? P11b_PhotoDial_Cat2;
    public SceneObject? P11b_GO_Photography;
    public Button? P11b_Btn_Camera;
    public SpeechBubble[] P11c_Speeches = [];
    public SceneObject? P11c_Canvas_Football;
    public PhotographyDial? P11c_PhotoDial_Football1;
    public PhotographyDial? P11c_PhotoDial_Football2;
    public SceneObject? P11c_GO_Photography;
    public Button? P11c_Btn_Camera;

    // ----- P12 -----
    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    public SpeechBubble[] P12a_Speeches = [];
    public Button? P12a_Btn_Next;

    // ----- P13 -----
    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches = [];
    public ClickObject? P13a_Click_Barley;
    public ClickObject? P13a_Click_Grape;
    public ClickObject? P13a_Click_Asam;
    public SceneObject? P13a_GO_Hand;
    public SceneObject? P13a_GO_GrabBarley;
    public SceneObject? P13a_GO_GrabGrape;
    public SceneObject? P13a_GO_GrabAsam;
    /// <summary>
    /// Stays null until the first pick in part 13 and is not cleared afterwards. It refuses any
    /// further pick, and HeldFlavour compares it with the click objects to choose the pictures of
    /// parts 14 to 16.
    /// </summary>
    private ClickObject? _selectedBatang;

    // ----- P14 -----
    public ChapterPart? P14_GO_Chapter;
    public SceneObject? P14_Canvas;
    public SpeechBubble[] P14a_Speeches = [];
    public Button? P14a_Btn_Next;
    /// <summary>
    /// OnEnable_P14_Chapter switches on just one of these three, chosen by the picked flavour.
    /// </summary>
    public SceneObject? P14a_GO_BoyBarley;
    public SceneObject? P14a_GO_BoyGrape;
    public SceneObject? P14a_GO_BoyAsam;

    // ----- P15 -----
    public ChapterPart? P15_GO_Chapter;
    public SceneObject? P15_Canvas;
    public SpeechBubble[] P15a_Speeches = [];
    public SceneObject? P15a_GO_Photography;
    public Button? P15a_Btn_Camera;

    // ----- P16 -----
    public ChapterPart? P16_GO_Chapter;
    public SceneObject? P16_Canvas;
    public SpeechBubble[] P16a_Speeches1 = [];
    public SceneObject? P16a_GO_MotherEye;
    public SceneObject? P16a_GO_Son;
    public SpeechBubble[] P16a_Speeches2 = [];
    public Button? P16a_Btn_Next;

    // ----- P17, P18 -----
    public ChapterPart? P17_GO_Chapter;
    public SceneObject? P17_Canvas;
    public SpeechBubble[] P17a_Speeches = [];
    public Button? P17a_Btn_Next;
    public ChapterPart? P18_GO_Chapter;
    public SceneObject? P18_Canvas;
    public SpeechBubble[] P18a_Speeches = [];
    public Button? P18a_Btn_Next;

    // ----- P19 -----
    public ChapterPart? P19_GO_Chapter;
    public SceneObject? P19_Canvas;
    public SpeechBubble[] P19a_Speeches = [];
    public Button? P19a_Btn_Next;
    public SceneObject? P19a_GO_MomBike;

    // ----- P20 -----
    public ChapterPart? P20_GO_Chapter;
    public SceneObject? P20_Canvas;
    public SpeechBubble[] P20a_Speeches = [];
    public SpriteRenderer? P20a_Spr_MomBike;
    public SpriteRenderer? P20a_Spr_MomArm;
    public SceneObject? P20a_GO_Bg;
    public Button? P20a_Btn_Next;
    public SpeechBubble[] P20b_Speeches1 = [];
    public SpeechBubble[] P20b_Speeches2 = [];
    public Clock? P20b_Clock_BoyLookDown;
    public Button? P20b_Btn_Next;
    public SceneObject? P20b_GO_MumWaving;     // far back on the lane once he looks up

    // ----- P21 -----
    public ChapterPart? P21_GO_Chapter;
    public SceneObject? P21_Canvas;
    public SpeechBubble[] P21a_Speeches = [];
    /// <summary>
    /// The same list goes to BubbleClearing and gets the click listeners in P21_Initialize, so a
    /// bubble added after OnCreate would have no listener.
    /// </summary>
    public List<ClickObject> P21a_GO_Bubbles = new();
    public SceneObject? P21a_GO_EyesOpen;
    /// <summary>
    /// Faded in together by LaneBrightens once the worries are cleared.
    /// </summary>
    public SpriteRenderer[] P21b_Spr_TransitionSprites = [];
    public SpeechBubble[] P21b_Speeches = [];
    public Button? P21b_Btn_Next;

    // ----- P22 -----
    public ChapterPart? P22_GO_Chapter;
    public SceneObject? P22_Canvas;
    public SpeechBubble[] P22a_Speeches = [];
    public Button? P22a_Btn_Next;

    /// <summary>
    /// Filled at the first read of MusicTable and reused from then on.
    /// </summary>
    private List<PartMusic>? _musicByPart;
    /// <summary>
    /// Built in P01_Initialize and shared by the title card, the music player and the next button.
    /// Those handlers assume it is set, so they must not run before OnCreate has finished.
    /// </summary>
    private RoomOpeningSteps? _room;
    private WalkToSteps? _walk;
    /// <summary>
    /// One set of steps for each photograph of part 11. The dial and camera handlers use them
    /// without a null check, which holds because P11_Initialize assigns all three before it
    /// attaches the listeners.
    /// </summary>
    private DialShotSteps? _mumShot, _catShot, _footballShot;
    /// <summary>
    /// Keeps the bubble clearing of part 21 together in one object, so a tap needs to pass nothing
    /// but this.
    /// </summary>
    private BubbleClearing? _worries;

    /// <summary>
    /// The field's default of 0 would count as a running timer, so it must start below zero;
    /// otherwise OnFrame would count from the first frame and a completion would be accepted too
    /// early.
    /// </summary>
    public Chapter3() => _puzzleSolvingDuration = -1f;

    /// <summary>Game seconds since the jigsaw was shown; -1 while it is not being solved.</summary>
    public float PuzzleSolvingDuration => _puzzleSolvingDuration;

    /// <summary>The ice pop picked in part 13; a resumed game has none.</summary>
    public ClickObject? SelectedBatang => _selectedBatang;

    /// <summary>
    /// Null when the scene has no summer ambience. The handlers that set its volume test for that
    /// first, so the chapter runs on without it.
    /// </summary>
    private AudioSource? SummerSource => P03a_Amb_Summer?.AudioSource;

    /// <summary>
    /// The rows cover every part number without gap or overlap, from int.MinValue to int.MaxValue.
    /// Rows 4 to 6 and 21 start no music themselves: the mask of part 6 and the bubbles of part 21
    /// bring theirs in by degrees. The ambience object is read when the table is first built, so
    /// P03a_Amb_Summer must be assigned before that.
    /// </summary>
    protected override IReadOnlyList<PartMusic> MusicTable => _musicByPart ??=
    [
        new(int.MinValue, 3, static a => a.PlayLofi01BGM([0], 1f)),
        new(4, 6, static _ => { }, P03a_Amb_Summer?.Object),
        new(7, 7, static a => a.PlayGoForRideCelliPizzBGM(1f), P03a_Amb_Summer?.Object),
        new(8, 11, static a => a.PlayGoForRideBGM([0, 1], [1], 1f), P03a_Amb_Summer?.Object),
        new(12, 16, static a => a.PlayGoForRideBGM([0, 1], [0], 1f), P03a_Amb_Summer?.Object),
        new(17, 18, static a => a.PlayGoForRideBGM([0, 1], [1], 1f), P03a_Amb_Summer?.Object),
        new(19, 20, static a => a.PlayGoForRideBGM([0, 1], [0], 1f), P03a_Amb_Summer?.Object),
        new(21, 21, static _ => { }, P03a_Amb_Summer?.Object),
        new(22, int.MaxValue, static a => a.PlayLofi01BGM([0], 1f), P03a_Amb_Summer?.Object),
    ];

    protected override void OnCreate()
    {
        // The base class sets itself up first. All parts are wired here, not when they open,
        // because a part starts through its OnEnabled listener: one switched on before its
        // listener was attached would never begin.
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
        P17_Initialize();
        P18_Initialize();
        P19_Initialize();
        P20_Initialize();
        P21_Initialize();
        P22_Initialize();
    }

    protected override void OnFrame()
    {
        // The test keeps -1 meaning "not solving"; adding the frame time without it would creep up
        // to zero and start the timer by itself.
        if (_puzzleSolvingDuration >= 0f) _puzzleSolvingDuration += Engine.Time.DeltaTime;
    }

    /// <summary>The save point, then the part's music row; from part 4 on the summer ambience plays at full volume.</summary>
    private void SavePart(int part)
    {
        SavePoint(part);
        // Part 3 raises the ambience gradually, but a game resumed at a later part never ran that
        // clock, so the volume is set again at the opening of each part from 4 on.
        if (part >= SummerFromPart && SummerSource is { } summer) summer.Volume = 1f;
    }

    // ----- listeners -----

    public void P01_Initialize()
    {
        // The scene fields are read at this moment, so a field reassigned later does not reach
        // these steps. The same holds for the other step objects built in the Initialize methods.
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
            IpodFrame = IpodSunFrame,
            SecondRow = P01a_Speeches_2,
            Next = P01b_Btn_Next,
            FirstTasks = [P01c_Click_Homework],
            WalkingBoy = P01_NavAgent_Boy,
        };
        // The homework is the single place the boy can walk to, which is why Click_P01c_Homework
        // can use Tasks[0].
        _walk = new WalkToSteps
        {
            Boy = P01_NavAgent_Boy,
            Tasks = [new WalkToTask { Click = P01c_Click_Homework, CloseUp = [P01c_GO_Homework] }],
        };
        // The part's own listener is what starts it. Whoever switches on the part object, be it a
        // hand-over or a resumed game, gets the same opening.
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01a_Btn_Ipod?.OnClick.AddListener(Btn_P01a_Ipod);
        P01b_Click_Ipod?.OnClick.AddListener(Click_P01b_Ipod);
        P01b_Btn_Next?.OnClick.AddListener(Btn_P01b_Next);
        P01_NavAgent_Boy?.OnArrive.AddListener(Walk_P01_Boy);
        P01c_Click_Homework?.OnClick.AddListener(Click_P01c_Homework);
        P01c_Mask_Homework?.OnSolved.AddListener(Mask_P01c_Homework);
        P01c_Btn_Next1?.OnClick.AddListener(Btn_P01c_Next1);
        P01c_Btn_Next2?.OnClick.AddListener(Btn_P01c_Next2);
        P01d_Btn_Dropdown?.OnClick.AddListener(Btn_P01d_Dropdown);
    }

    public void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        // Part 2 goes forward by this completion first; the two next buttons are shown by the
        // routines that follow from it.
        P02a_Jigsaw_Web?.OnComplete.AddListener(Jigsaw_P02_Web);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
        P02b_Btn_Next?.OnClick.AddListener(Btn_P02b_Next);
    }

    public void P03_Initialize()
    {
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        P03a_Clock_Web?.OnUpdate.AddListener(Clock_P03a_Update);
        P03a_Clock_Web?.OnComplete.AddListener(Clock_P03a_Complete);
    }

    public void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        P04a_Btn_Next?.OnClick.AddListener(Btn_P04a_Next);
        P04b_Btn_Next?.OnClick.AddListener(Btn_P04b_Next);
    }

    public void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Btn_Next?.OnClick.AddListener(Btn_P05a_Next);
        // Reaching the drag target ends part 5, so its second view has no next button.
        P05b_Drag_WishHand?.OnTargetReached.AddListener(Drag_P05b_WishHand);
    }

    public void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Mask_BusStop?.OnSolving.AddListener(MaskProgress_P06a_BusStop);
        P06a_Mask_BusStop?.OnSolved.AddListener(Mask_P06a_BusStop);
        P06a_Btn_Next?.OnClick.AddListener(Btn_P06a_Next);
        P06b_Btn_Next?.OnClick.AddListener(Btn_P06b_Next);
    }

    public void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Btn_Next?.OnClick.AddListener(Btn_P07a_Next);
    }

    public void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_P08a_Next);
    }

    public void P09_Initialize()
    {
        P09_GO_Chapter?.OnEnabled.AddListener(OnEnable_P09_Chapter);
        P09a_Btn_Camera?.OnClick.AddListener(Btn_P09a_Camera);
    }

    public void P10_Initialize()
    {
        P10_GO_Chapter?.OnEnabled.AddListener(OnEnable_P10_Chapter);
        P10a_Btn_Next?.OnClick.AddListener(Btn_P10a_Next);
    }

    public void P11_Initialize()
    {
        // Then decides what follows the photograph, which chains the three shots: Mum, the cat,
        // the football, and after that the end of the part. The routines passed to NextShot are
        // created inside the lambda, so a fresh one is made each time it is called.
        _mumShot = new DialShotSteps
        {
            Frame = P11a_GO_Photography,
            FirstDial = P11a_PhotoDial_Bg,
            SecondDial = P11a_PhotoDial_Mother,
            Camera = P11a_Btn_Camera,
            Then = () => StartRoutine(NextShot(P11a_Canvas_Mother, ShotOfTheCat())),
        };
        _catShot = new DialShotSteps
        {
            Frame = P11b_GO_Photography,
            FirstDial = P11b_PhotoDial_Cat1,
            SecondDial = P11b_PhotoDial_Cat2,
            Camera = P11b_Btn_Camera,
            Then = () => StartRoutine(NextShot(P11b_Canvas_Cat, ShotOfTheFootball())),
        };
        // The last shot has no following one, so it leads to LastShotTaken and part 12 instead of
        // NextShot.
        _footballShot = new DialShotSteps
        {
            Frame = P11c_GO_Photography,
            FirstDial = P11c_PhotoDial_Football1,
            SecondDial = P11c_PhotoDial_Football2,
            Camera = P11c_Btn_Camera,
            Then = () => StartRoutine(LastShotTaken()),
        };
        P11_GO_Chapter?.OnEnabled.AddListener(OnEnable_P11_Chapter);
        // Both dials report to one handler. It ignores the value passed in, as the step object
        // already holds both dials.
        P11a_PhotoDial_Bg?.OnUpdate.AddListener(Dial_P11a_Update);
        P11a_PhotoDial_Mother?.OnUpdate.AddListener(Dial_P11a_Update);
        P11a_Btn_Camera?.OnClick.AddListener(Btn_P11a_Camera);
        P11b_PhotoDial_Cat1?.OnUpdate.AddListener(Dial_P11b_Update);
        P11b_PhotoDial_Cat2?.OnUpdate.AddListener(Dial_P11b_Update);
        P11b_Btn_Camera?.OnClick.AddListener(Btn_P11b_Camera);
        P11c_PhotoDial_Football1?.OnUpdate.AddListener(Dial_P11c_Update);
        P11c_PhotoDial_Football2?.OnUpdate.AddListener(Dial_P11c_Update);
        P11c_Btn_Camera?.OnClick.AddListener(Btn_P11c_Camera);
    }

    public void P12_Initialize()
    {
        P12_GO_Chapter?.OnEnabled.AddListener(OnEnable_P12_Chapter);
        P12a_Btn_Next?.OnClick.AddListener(Btn_P12a_Next);
    }

    public void P13_Initialize()
    {
        P13_GO_Chapter?.OnEnabled.AddListener(OnEnable_P13_Chapter);
        P13a_Click_Barley?.OnClick.AddListener(Btn_P13a_Barley);
        P13a_Click_Grape?.OnClick.AddListener(Btn_P13a_Grape);
        P13a_Click_Asam?.OnClick.AddListener(Btn_P13a_Asam);
    }

    public void P14_Initialize()
    {
        P14_GO_Chapter?.OnEnabled.AddListener(OnEnable_P14_Chapter);
        P14a_Btn_Next?.OnClick.AddListener(Btn_P14a_Next);
    }

    public void P15_Initialize()
    {
        P15_GO_Chapter?.OnEnabled.AddListener(OnEnable_P15_Chapter);
        P15a_Btn_Camera?.OnClick.AddListener(Btn_P15a_Camera);
    }

    public void P16_Initialize()
    {
        P16_GO_Chapter?.OnEnabled.AddListener(OnEnable_P16_Chapter);
        P16a_Btn_Next?.OnClick.AddListener(Btn_P16a_Next);
    }

    public void P17_Initialize()
    {
        P17_GO_Chapter?.OnEnabled.AddListener(OnEnable_P17_Chapter);
        P17a_Btn_Next?.OnClick.AddListener(Btn_P17a_Next);
    }

    public void P18_Initialize()
    {
        P18_GO_Chapter?.OnEnabled.AddListener(OnEnable_P18_Chapter);
        P18a_Btn_Next?.OnClick.AddListener(Btn_P18a_Next);
    }

    public void P19_Initialize()
    {
        P19_GO_Chapter?.OnEnabled.AddListener(OnEnable_P19_Chapter);
        P19a_Btn_Next?.OnClick.AddListener(Btn_P19a_Next);
    }

    public void P20_Initialize()
    {
        P20_GO_Chapter?.OnEnabled.AddListener(OnEnable_P20_Chapter);
        P20a_Btn_Next?.OnClick.AddListener(Btn_P20a_Next);
        P20b_Clock_BoyLookDown?.OnUpdate.AddListener(Clock_P20b_Update);
        P20b_Clock_BoyLookDown?.OnComplete.AddListener(Clock_P20b_Complete);
        P20b_Btn_Next?.OnClick.AddListener(Btn_P20b_Next);
    }

    public void P21_Initialize()
    {
        // The callback receives the volume to play at. The music table starts nothing for part 21,
        // so the theme is heard only at the level reached by the tapped bubbles. Then starts the
        // brightening of the lane.
        _worries = new BubbleClearing(P21a_GO_Bubbles, WorryBubbleCount, WorryBubbleStep, static (a, volume) => a.PlayLofi01BGM([0], 1f, volume))
        {
            Row = P21a_Speeches,
            Then = () => StartRoutine(LaneBrightens()),
        };
        P21_GO_Chapter?.OnEnabled.AddListener(OnEnable_P21_Chapter);
        // Null entries are skipped. Every bubble gets the same handler, which is not told which
        // bubble was tapped.
        foreach (var bubble in P21a_GO_Bubbles) bubble?.OnClick.AddListener(Click_P21a_Bubble);
        // The handler is named after P21a, though the button, and the speeches its hand-over
        // clears, belong to the second half, P21b.
        P21b_Btn_Next?.OnClick.AddListener(Btn_P21a_Next);
    }

    public void P22_Initialize()
    {
        P22_GO_Chapter?.OnEnabled.AddListener(OnEnable_P22_Chapter);
        P22a_Btn_Next?.OnClick.AddListener(Btn_P22a_Next);
    }

    // ----- P00, P01: the title card, the music player, the homework, the laptop -----

    public void OnEnable_P01_Chapter()
    {
        // Part 1 alone has this check. When it fails nothing is saved and the title card is not
        // shown, so the listener has no effect.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        SavePart(1);
        Story.On(P00_Canvas_Prologue);
    }

    /// <summary>
    /// Takes the title-card details from here and the rest of the opening from the shared steps, so
    /// the first canvas and the first row of speeches are named in this place only.
    /// </summary>
    public void Btn_P00_Prologue() => Story.RoomTitleCard(new TitleCardSteps
    {
        StartButton = P00_Btn_Prologue,
        Title = P00_Canvas_Prologue,
        FirstCanvas = P01_Canvas,
        FirstRow = P01a_Speeches_1,
    }, _room!);

    public void Btn_P01a_Ipod() => Story.IpodButton(_room!);

    public void Click_P01b_Ipod() => Story.IpodClick(_room!);

    public void Btn_P01b_Next() => Story.RoomOpeningNext(_room!);

    public void Click_P01c_Homework()
    {
        // The tap only sends the boy on his way; the homework sheet opens from Walk_P01_Boy when
        // he arrives.
        if (_walk is not null) Story.WalkTap(_walk, _walk.Tasks[0]);
    }

    // Unlike the kit's arrival, the homework sheet comes on at once, and the boy stays at the desk.
    public void Walk_P01_Boy(SceneObject arrived)
    {
        // An arrival counts only if it is at a known task and the homework can still be clicked.
        // HomeworkCloseUp hides that click object first, so a second arrival at the desk does not
        // open the sheet again.
        if (_walk?.TaskAt(arrived) is null || P01c_Click_Homework is not { Object.ActiveSelf: true }) return;
        StartRoutine(HomeworkCloseUp());
    }

    private IEnumerator HomeworkCloseUp()
    {
        // Hidden before the first wait, so the check in Walk_P01_Boy already fails for any arrival
        // during this routine.
        Story.Off(P01c_Click_Homework);
        Story.Lock(P01_NavAgent_Boy);
        Story.On(P01c_GO_Homework);
        yield return Wait.Seconds(StoryKit.StepSeconds);
    }

    public void Mask_P01c_Homework() => Story.On(P01c_Btn_Next1);

    public void Btn_P01c_Next1()
    {
        if (!TakeShown(P01c_Btn_Next1)) return;
        StartRoutine(HomeworkDone());
    }

    private IEnumerator HomeworkDone()
    {
        // The sheet stays on for one step after it starts to play backwards. Switching it off at
        // once would cut the closing short.
        Story.Backwards(P01c_GO_Homework);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01c_GO_Homework);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Yielding the pause holds the routine until the speeches have had their time, so the next
        // button cannot be tapped before they are shown.
        yield return Story.ReadingPause(P01c_Speeches);
        Story.On(P01c_Btn_Next2);
    }

    public void Btn_P01c_Next2()
    {
        if (!TakeShown(P01c_Btn_Next2)) return;
        StartRoutine(LaptopOpens());
    }

    private IEnumerator LaptopOpens()
    {
        Story.ClearSpeeches(P01c_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P01d_GO_Laptop);
    }

    public void Btn_P01d_Dropdown()
    {
        if (!TakeShown(P01d_Btn_Dropdown)) return;
        StartRoutine(DropdownOpens());
    }

    private IEnumerator DropdownOpens()
    {
        Story.On(P01d_Img_Dropdown);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The screen needs the following step to go dark. Everything after that wait runs without
        // another yield, so the old part leaves and the new one comes on in the same step that
        // begins the fade-in. The other whole-screen changes in this class follow the same order.
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Story.Off(P01d_Img_Dropdown);
        Story.Off(P01_GO_Chapter);
        Story.Off(P01_Canvas);
        // Switching on the part fires its OnEnabled listener, which saves part 2 and opens the
        // jigsaw. It comes last so that part 1 is already off by then.
        Story.On(P02_GO_Chapter);
    }

    // ----- P02: the web jigsaw on the centre view -----

    public void OnEnable_P02_Chapter()
    {
        SavePart(2);
        StartRoutine(JigsawOpens());
    }

    private IEnumerator JigsawOpens()
    {
        // Set in the opening of the part, so a game resumed here gets the centre view as well.
        // OutOfTheLaptop undoes it, and any other way out of part 2 would have to do the same.
        Settings?.SetCenter();
        Story.On(P02_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The timer is set to 0 in the callback and not on this line, so neither the step waited
        // above nor the lead-in before the callback counts as solving time.
        Story.SpeechLeadIn(P02a_Speeches, P02a_Jigsaw_Web?.Object, () => _puzzleSolvingDuration = 0f);
    }

    public void Jigsaw_P02_Web()
    {
        // A negative timer means the puzzle has not been shown yet or was already completed.
        // Either way the event is ignored, so an achievement is reported once for each solving.
        if (_puzzleSolvingDuration < 0f) return;
        // Copied before the field is reset below, since both the achievement and the trace need
        // the value.
        var seconds = _puzzleSolvingDuration;
        GameAchievements.OnCompletedPuzzle(seconds);
        // The invariant culture keeps the decimal point whatever the player's language, and the
        // format drops trailing zeros: 83.4567 is written as 83.457 and 90 as 90.
        StoryTrace.Write(Engine, $"completed puzzle {seconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        _puzzleSolvingDuration = -1f;
        StartRoutine(PictureWhole());
    }

    private IEnumerator PictureWhole()
    {
        Story.On(P02a_Spr_FullPicture);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P02a_Btn_Next);
    }

    public void Btn_P02a_Next()
    {
        if (!TakeShown(P02a_Btn_Next)) return;
        StartRoutine(IntoThePicture());
    }

    private IEnumerator IntoThePicture()
    {
        Story.On(P02a_Spr_FullPicture);
        Story.ClearSpeeches(P02a_Speeches);
        // Only the right screen fades here, because the story stays in the laptop and part 2 goes
        // on with its second row of speeches.
        Story.FadeOutRightScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInRightScreen();
        yield return Story.ReadingPause(P02b_Speeches);
        Story.On(P02a_GO_BlackCircle);
        yield return Wait.Seconds(3f);

        // The loose pieces go only after the black circle has been on for three seconds. The boy
        // comes on in the same step in which the full picture starts to play backwards, so there
        // is no moment with neither.
        Story.Off(P02a_Jigsaw_Web);
        Story.On(P02a_GO_BoyInPicture);
        Story.Backwards(P02a_Spr_FullPicture?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P02b_Btn_Next);
    }

    public void Btn_P02b_Next()
    {
        if (!TakeShown(P02b_Btn_Next)) return;
        StartRoutine(OutOfTheLaptop());
    }

    private IEnumerator OutOfTheLaptop()
    {
        Story.ClearSpeeches(P02b_Speeches);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The view is changed while the screen is dark and before the fade-in begins. Done earlier
        // or later, the player would see it jump.
        Settings?.UnsetCenter();
        Story.FadeInWholeScreen();
        Story.Off(P02_GO_Chapter);
        Story.Off(P02_Canvas);
        Story.On(P03_GO_Chapter);
    }

    // ----- P03: the summer clock -----

    public void OnEnable_P03_Chapter()
    {
        SavePart(3);
        // The clock is passed where other parts pass their next button, so it is what the player
        // gets to use after the speeches.
        Story.PartOpening(P03a_Speeches, P03a_Clock_Web?.Object, P03_Canvas);
    }

    public void Clock_P03a_Update(float progress)
    {
        // Updates come again and again while the clock moves, so the ambience is switched on only
        // while it is not yet active. With no ambience the pattern does not match and nothing
        // happens.
        if (P03a_Amb_Summer is { Object.ActiveInHierarchy: false }) Story.On(P03a_Amb_Summer);
        // The two sounds cross over: at progress 0.25 the music is at 0.75 and the summer at 0.25.
        // At progress 1 the music would reach 0, so QuietestVolume keeps it at 0.0001.
        AudioManager?.PlayLofi01BGM([0], 1f, MathF.Max(QuietestVolume, 1f - progress));
        if (SummerSource is { } summer) summer.Volume = progress;
        SetRunningAlphas(P03a_Spr_Running, progress);
    }

    /// <summary>With n sprites, sprite i fades in over the progress from i/n to (i + 1)/n.</summary>
    public static void SetRunningAlphas(SpriteRenderer[] sprites, float progress)
    {
        var n = sprites.Length;
        // An empty array never enters the loop, so the divisions by n below cannot meet a zero.
        for (var i = 0; i < n; i++)
        {
            var sprite = sprites[i];
            // A missing sprite is skipped but keeps its slot, so the others fade at the same times
            // as before.
            if (sprite is null) continue;
            var colour = sprite.Colour;
            // With four sprites at progress 0.6, sprites 0 and 1 give 2.4 and 1.4 and are clamped
            // to 1, sprite 2 gives (0.6 - 0.5) / 0.25 = 0.4, and sprite 3 gives a negative value
            // clamped to 0. The cast matters, as i / n in integers would be 0 for every sprite.
            var alpha = MathX.Lerp(0f, 1f, MathX.Clamp01((progress - (float)i / n) / (1f / n)));
            // The red, green and blue stay as they were; only the alpha follows the clock.
            sprite.Colour = new Colour(colour.R, colour.G, colour.B, alpha);
        }
    }

    public void Clock_P03a_Complete()
    {
        // The last update may have come with a progress below 1, so the end state is applied once
        // more: all runners fully visible, the music at its floor, the summer at full.
        Clock_P03a_Update(1f);
        if (SummerSource is { } summer) summer.Volume = 1f;
        StartRoutine(SummerArrives());
    }

    private IEnumerator SummerArrives()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.ClearSpeeches(P03a_Speeches);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Story.Off(P03_GO_Chapter);
        Story.Off(P03_Canvas);
        Story.On(P04_GO_Chapter);
    }

    // ----- P04: the birthday morning and the cake -----

    public void OnEnable_P04_Chapter()
    {
        SavePart(4);
        Story.PartOpening(P04a_Speeches, P04a_Btn_Next?.Object, P04_Canvas, figure: P04a_GO_BoyLying);
    }

    public void Btn_P04a_Next()
    {
        if (!TakeShown(P04a_Btn_Next)) return;
        StartRoutine(CakeComesIn());
    }

    private IEnumerator CakeComesIn()
    {
        Story.ClearSpeeches(P04a_Speeches);
        Story.FadeOutRightScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The boy is removed while the right screen is dark, and the cake waits until the screen
        // is back, so its entrance can be seen.
        Story.Off(P04a_GO_BoyLying);
        Story.FadeInRightScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P04a_Spr_Cake);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P04b_Speeches, P04b_Btn_Next);
    }

    /// <summary>
    /// The hand-over is described as data: the button to take, the part and canvas to leave and the
    /// part to enter. Part 5 then saves and opens itself through its own listener.
    /// </summary>
    public void Btn_P04b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P04b_Btn_Next,
        From = P04_GO_Chapter,
        Canvas = P04_Canvas,
        ExtraSecond = true,
        To = P05_GO_Chapter,
    });

    // ----- P05: the wish -----

    public void OnEnable_P05_Chapter()
    {
        SavePart(5);
        StartRoutine(WishOpens());
    }

    private IEnumerator WishOpens()
    {
        Story.On(P05_Canvas);
        Story.On(P05a_Spr_Wish1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P05a_GO_Cake);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P05a_Speeches, P05a_Btn_Next);
    }

    public void Btn_P05a_Next()
    {
        if (!TakeShown(P05a_Btn_Next)) return;
        StartRoutine(WishForTheBike());
    }

    private IEnumerator WishForTheBike()
    {
        Story.ClearSpeeches(P05a_Speeches);
        Story.FadeOutRightScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The cake vanishes while the screen is dark. The first wish picture plays backwards as
        // the second comes on, and both remain for one step so that one passes into the other.
        Story.Off(P05a_GO_Cake);
        Story.Backwards(P05a_Spr_Wish1?.Object);
        Story.On(P05b_Spr_Wish2);
        Story.FadeInRightScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Switched off only after that step, and before the speeches lead on to the hand the
        // player has to drag.
        Story.Off(P05a_Spr_Wish1);
        Story.SpeechLeadIn(P05b_Speeches, P05b_Drag_WishHand);
    }

    public void Drag_P05b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P05b_Drag_WishHand,
        From = P05_GO_Chapter,
        Canvas = P05_Canvas,
        To = P06_GO_Chapter,
    });

    // ----- P06: the bus stop and the bikes -----

    public void OnEnable_P06_Chapter()
    {
        SavePart(6);
        // Nothing but the canvas comes on here. The speeches wait until the player has solved the
        // mask, and the music is silent at first because the table has none for this part.
        Story.On(P06_Canvas);
    }

    /// <summary>
    /// The mask reports from 0 to 100, unlike the clocks with 0 to 1, hence the division: 40 gives
    /// a volume of 0.4, and 0 is lifted to the floor of 0.0001. Part 7 then plays the same piece
    /// from its table row.
    /// </summary>
    public void MaskProgress_P06a_BusStop(float percent) =>
        AudioManager?.PlayGoForRideCelliPizzBGM(1f, MathF.Max(QuietestVolume, percent / 100f));

    public void Mask_P06a_BusStop() => Story.SpeechLeadIn(P06a_Speeches, P06a_Btn_Next);

    public void Btn_P06a_Next()
    {
        if (!TakeShown(P06a_Btn_Next)) return;
        StartRoutine(TwoBikes());
    }

    private IEnumerator TwoBikes()
    {
        Story.ClearSpeeches(P06a_Speeches);
        Story.FadeOutRightScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // There is no wait between the fade-in and the bikes, so they are already there as the
        // right screen returns.
        Story.FadeInRightScreen();
        foreach (var bike in P06b_GO_Bikes) Story.On(bike);
        Story.SpeechLeadIn(P06b_Speeches, P06b_Btn_Next);
    }

    public void Btn_P06b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P06b_Btn_Next,
        Rows = [P06b_Speeches],
        From = P06_GO_Chapter,
        Canvas = P06_Canvas,
        ExtraSecond = true,
        To = P07_GO_Chapter,
    });

    // ----- P07: the helmet -----

    public void OnEnable_P07_Chapter()
    {
        SavePart(7);
        StartRoutine(HelmetFirst());
    }

    private IEnumerator HelmetFirst()
    {
        Story.On(P07_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The helmet is held back until the speeches have been read, and the button for two more
        // seconds, so the player sees it before moving on.
        yield return Story.ReadingPause(P07a_Speeches1);
        Story.On(P07a_GO_Helmet);
        yield return Wait.Seconds(2f);

        Story.On(P07a_Btn_Next);
    }

    public void Btn_P07a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P07a_Btn_Next,
        Rows = [P07a_Speeches1],
        From = P07_GO_Chapter,
        Canvas = P07_Canvas,
        ExtraSecond = true,
        To = P08_GO_Chapter,
    });

    // ----- P08, P10, P12, P17, P18: the talks -----

    public void OnEnable_P08_Chapter()
    {
        SavePart(8);
        Story.PartOpening(P08a_Speeches, P08a_Btn_Next?.Object, P08_Canvas);
    }

    public void Btn_P08a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P08a_Btn_Next,
        Rows = [P08a_Speeches],
        From = P08_GO_Chapter,
        Canvas = P08_Canvas,
        To = P09_GO_Chapter,
    });

    public void OnEnable_P10_Chapter()
    {
        SavePart(10);
        Story.PartOpening(P10a_Speeches, P10a_Btn_Next?.Object, P10_Canvas);
    }

    /// <summary>
    /// The one hand-over in this class that names its screens, choosing both the left and the
    /// right; the others leave that setting at its default.
    /// </summary>
    public void Btn_P10a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Screens = Screens.LeftAndRight,
        Next = P10a_Btn_Next,
        Rows = [P10a_Speeches],
        From = P10_GO_Chapter,
        Canvas = P10_Canvas,
        ExtraSecond = true,
        To = P11_GO_Chapter,
    });

    public void OnEnable_P12_Chapter()
    {
        SavePart(12);
        // The first wait is set to two seconds here, while the other openings keep the default.
        Story.PartOpening(P12a_Speeches, P12a_Btn_Next?.Object, P12_Canvas, firstWait: 2f);
    }

    public void Btn_P12a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P12a_Btn_Next,
        Rows = [P12a_Speeches],
        From = P12_GO_Chapter,
        Canvas = P12_Canvas,
        To = P13_GO_Chapter,
    });

    public void OnEnable_P17_Chapter()
    {
        SavePart(17);
        Story.PartOpening(P17a_Speeches, P17a_Btn_Next?.Object, P17_Canvas);
    }

    public void Btn_P17a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P17a_Btn_Next,
        Rows = [P17a_Speeches],
        From = P17_GO_Chapter,
        Canvas = P17_Canvas,
        To = P18_GO_Chapter,
    });

    public void OnEnable_P18_Chapter()
    {
        SavePart(18);
        Story.PartOpening(P18a_Speeches, P18a_Btn_Next?.Object, P18_Canvas);
    }

    public void Btn_P18a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P18a_Btn_Next,
        Rows = [P18a_Speeches],
        From = P18_GO_Chapter,
        Canvas = P18_Canvas,
        To = P19_GO_Chapter,
    });

    // ----- P09: the bike photo -----

    public void OnEnable_P09_Chapter()
    {
        SavePart(9);
        // The photography frame follows the speeches in place of a next button, and taking the
        // picture is what moves the part on.
        Story.PartOpening(P09a_Speeches, P09a_GO_Photography, P09_Canvas);
    }

    public void Btn_P09a_Camera()
    {
        if (!TakeShown(P09a_Btn_Camera)) return;
        StartRoutine(BikeStandsStill());
    }

    private IEnumerator BikeStandsStill()
    {
        // The moving bike plays backwards while the still one comes on, and is switched off a step
        // later, so the picture is never empty.
        Story.Backwards(P09a_Img_Bike?.Object);
        Story.On(P09a_Img_BikeStill);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P09a_Img_Bike);
        // Leaves the still picture in view for two seconds before the speeches go and the screen
        // fades.
        yield return Wait.Seconds(2f);

        Story.ClearSpeeches(P09a_Speeches);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Story.Off(P09_GO_Chapter);
        Story.Off(P09_Canvas);
        Story.On(P10_GO_Chapter);
    }

    // ----- P11: three dial shots along the lane -----

    public void OnEnable_P11_Chapter()
    {
        SavePart(11);
        StartRoutine(ShotOfMum());
    }

    private IEnumerator ShotOfMum()
    {
        Story.On(P11_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P11a_Canvas_Mother);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The frame and the first dial come on together and the second dial a step later, so the
        // player meets them one at a time. The shot of the cat and that of the football keep this
        // order.
        Story.On(P11a_GO_Photography);
        Story.On(P11a_PhotoDial_Bg);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P11a_PhotoDial_Mother);
    }

    public void Dial_P11a_Update(float _) => Story.DialUpdate(_mumShot!);

    public void Dial_P11b_Update(float _) => Story.DialUpdate(_catShot!);

    public void Dial_P11c_Update(float _) => Story.DialUpdate(_footballShot!);

    /// <summary>
    /// Passes the press on with the shot's steps; what comes after the photograph is set by their
    /// Then in P11_Initialize.
    /// </summary>
    public void Btn_P11a_Camera() => Story.CameraButton(_mumShot!);

    public void Btn_P11b_Camera() => Story.CameraButton(_catShot!);

    public void Btn_P11c_Camera() => Story.CameraButton(_footballShot!);

    // After Mum's and the cat's shots the right screen fades over to the next shot.
    private IEnumerator NextShot(SceneObject? shot, IEnumerator next)
    {
        Story.FadeOutRightScreen();
        Story.Backwards(shot);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The old shot goes once the right screen is dark, and before the next one is switched on.
        Story.Off(shot);
        Story.FadeInRightScreen();
        // The caller has already created this routine, but the body of an iterator does not run
        // until it is stepped. The next shot's first line is therefore executed here, after the
        // old shot is gone, and not when NextShot was called.
        yield return next;
    }

    private IEnumerator ShotOfTheCat()
    {
        Story.On(P11b_Canvas_Cat);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P11b_GO_Photography);
        Story.On(P11b_PhotoDial_Cat1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P11b_PhotoDial_Cat2);
    }

    private IEnumerator ShotOfTheFootball()
    {
        Story.On(P11c_Canvas_Football);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Only the football shot has speeches of its own, and they are read before its frame and
        // dials appear.
        yield return Story.ReadingPause(P11c_Speeches);
        Story.On(P11c_GO_Photography);
        Story.On(P11c_PhotoDial_Football1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P11c_PhotoDial_Football2);
    }

    private IEnumerator LastShotTaken()
    {
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Part 11 ends here, so the whole screen fades instead of just the right one, and the
        // shot, the part and the canvas are switched off behind it.
        Story.Off(P11c_Canvas_Football);
        Story.FadeInWholeScreen();
        Story.Off(P11_GO_Chapter);
        Story.Off(P11_Canvas);
        Story.On(P12_GO_Chapter);
    }

    // ----- P13: the ice pops -----

    public void OnEnable_P13_Chapter()
    {
        SavePart(13);
        StartRoutine(FreezerOpens());
    }

    private IEnumerator FreezerOpens()
    {
        Story.On(P13_Canvas);
        yield return Wait.Seconds(2f);

        // No button follows the speeches: picking one of the three ice pops is the only way on to
        // part 14.
        Story.PlaySpeeches(P13a_Speeches);
    }

    /// <summary>
    /// The numbers 0, 1 and 2 passed by these three handlers must match the cases in GetBatang, or
    /// the hand would hold another flavour than the one tapped.
    /// </summary>
    public void Btn_P13a_Barley() => P13a_Finish(P13a_Click_Barley, 0);

    public void Btn_P13a_Grape() => P13a_Finish(P13a_Click_Grape, 1);

    public void Btn_P13a_Asam() => P13a_Finish(P13a_Click_Asam, 2);

    public void P13a_Finish(ClickObject? batang, int batangID)
    {
        // The first pick wins. A second tap while the hand is still moving finds the field set and
        // is ignored, so the routine cannot run twice.
        if (batang is null || _selectedBatang is not null) return;
        _selectedBatang = batang;
        // For an id outside 0 to 2 this is null; the hand still takes the pop and the story goes
        // on, but nothing is shown as held.
        var held = GetBatang(batangID);
        Story.Lock(P13a_Click_Barley);
        Story.Lock(P13a_Click_Grape);
        Story.Lock(P13a_Click_Asam);
        StartRoutine(HandTakesThePop(batang, held));
    }

    /// <summary>The ice pop held in the hand for a flavour: 0 barley, 1 grape, 2 sour plum; none for any other id.</summary>
    public SceneObject? GetBatang(int batangID) => batangID switch
    {
        0 => P13a_GO_GrabBarley,
        1 => P13a_GO_GrabGrape,
        2 => P13a_GO_GrabAsam,
        _ => null,
    };

    private IEnumerator HandTakesThePop(ClickObject batang, SceneObject? held)
    {
        P13a_GO_Hand?.MoveWorld(batang.Object.WorldPosition + HandReachOffset, HandMoveSeconds);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Backwards(batang.Object);
        Story.Backwards(P13a_GO_Hand);
        if (held is not null && P13a_GO_Hand is not null)
        {
            // The position is taken from the hand after its move and set before the pop is
            // switched on, so it never shows at its old place. With either object missing this
            // step is left out and the part still ends.
            held.WorldPosition = P13a_GO_Hand.WorldPosition + HeldPopOffset;
            Story.On(held);
        }
        // Gives the player two seconds to see the pop in the hand before the screen fades.
        yield return Wait.Seconds(2f);

        Story.ClearSpeeches(P13a_Speeches);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Story.Off(P13_GO_Chapter);
        Story.Off(P13_Canvas);
        Story.On(P14_GO_Chapter);
    }

    // ----- P14 to P16: the ice pop, its photo, Mum's eye -----

    public void OnEnable_P14_Chapter()
    {
        SavePart(14);
        // HeldFlavour returns Barley, Asam or Grape, so the last case stands for grape, which is
        // also what a resumed game gets. The figure is switched on before the opening brings in
        // the canvas and speeches.
        var boy = HeldFlavour() switch
        {
            "Barley" => P14a_GO_BoyBarley,
            "Asam" => P14a_GO_BoyAsam,
            _ => P14a_GO_BoyGrape,
        };
        Story.On(boy);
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

    /// <summary>The flavour the boy took from the freezer; grape when the part was resumed from a save.</summary>
    private string HeldFlavour() =>
        _selectedBatang is not null && _selectedBatang == P13a_Click_Barley ? "Barley"
        : _selectedBatang is not null && _selectedBatang == P13a_Click_Asam ? "Asam"
        : "Grape";

    // The boy keeps his ice pop up in his hand for its photo and for Mum's look at him.
    private void HoldUpThePop(SceneObject? boy) =>
        boy?.Find("Body/ArmUpperR/ForearmR/HandR/Pop" + HeldFlavour())?.SetActive(true);

    public void OnEnable_P15_Chapter()
    {
        SavePart(15);
        // HoldUpThePop looks below the boy for an object named Pop plus the flavour, such as
        // PopBarley. The names in the scene must therefore match the strings from HeldFlavour; a
        // boy or pop that is not found is passed over without an error.
        HoldUpThePop(P15_Canvas?.Find("P15_Boy"));
        // The camera button is the control that follows the speeches, while the frame around it is
        // switched on by the callback.
        Story.PartOpening(P15a_Speeches, P15a_Btn_Camera?.Object, P15_Canvas, then: () => Story.On(P15a_GO_Photography));
    }

    public void Btn_P15a_Camera()
    {
        if (!TakeShown(P15a_Btn_Camera)) return;
        StartRoutine(IcePopPhotoTaken());
    }

    private IEnumerator IcePopPhotoTaken()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.ClearSpeeches(P15a_Speeches);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Story.Off(P15_GO_Chapter);
        Story.Off(P15_Canvas);
        Story.On(P16_GO_Chapter);
    }

    public void OnEnable_P16_Chapter()
    {
        SavePart(16);
        StartRoutine(MumsEye());
    }

    private IEnumerator MumsEye()
    {
        Story.On(P16_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P16a_Speeches1);
        Story.Restart(P16a_GO_MotherEye);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The pop is put in the son's hand before he is switched on, so he comes into view already
        // holding it.
        HoldUpThePop(P16a_GO_Son);
        Story.On(P16a_GO_Son);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P16a_Speeches2);
        Story.On(P16a_Btn_Next);
    }

    public void Btn_P16a_Next()
    {
        if (!TakeShown(P16a_Btn_Next)) return;
        StartRoutine(StickyPhotoDone());
    }

    private IEnumerator StickyPhotoDone()
    {
        Story.ClearSpeeches(P16a_Speeches1);
        // Both rows of part 16 have to be cleared, because the second was played without clearing
        // the first.
        Story.ClearSpeeches(P16a_Speeches2);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P16a_GO_Son);
        Story.FadeInWholeScreen();
        Story.Off(P16_GO_Chapter);
        Story.Off(P16_Canvas);
        Story.On(P17_GO_Chapter);
    }

    // ----- P19, P20: the ride, looking down -----

    public void OnEnable_P19_Chapter()
    {
        SavePart(19);
        StartRoutine(RidingTogether());
    }

    private IEnumerator RidingTogether()
    {
        Story.On(P19_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P19a_Speeches);
        // Held back until the speeches are read; the next button then waits one more step, so the
        // bike is seen before the player can leave.
        Story.Restart(P19a_GO_MomBike);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P19a_Btn_Next);
    }

    public void Btn_P19a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P19a_Btn_Next,
        Rows = [P19a_Speeches],
        From = P19_GO_Chapter,
        Canvas = P19_Canvas,
        To = P20_GO_Chapter,
    });

    public void OnEnable_P20_Chapter()
    {
        SavePart(20);
        Story.PartOpening(P20a_Speeches, P20a_Btn_Next?.Object, P20_Canvas);
    }

    public void Btn_P20a_Next()
    {
        if (!TakeShown(P20a_Btn_Next)) return;
        StartRoutine(LookingDown());
    }

    private IEnumerator LookingDown()
    {
        Story.ClearSpeeches(P20a_Speeches);
        Story.Restart(P20a_Spr_MomBike?.Object);
        Story.Restart(P20a_Spr_MomArm?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The clock is what follows this row, and turning it slides the lane, lowers the music and
        // takes Mum out of the picture.
        Story.SpeechLeadIn(P20b_Speeches1, P20b_Clock_BoyLookDown);
    }

    public void Clock_P20b_Update(float progress)
    {
        // The music sinks as the clock turns: progress 0.3 gives a volume of 0.7, and at 1 the
        // floor of 0.0001 takes the place of 0.
        AudioManager?.PlayGoForRideBGM([1], null, 1f, MathF.Max(QuietestVolume, 1f - progress));
        // Mum's bike and arm turn fully transparent at the first update instead of fading with the
        // progress. Repeating it on each update does no harm, since the colour is set and not
        // multiplied.
        if (P20a_Spr_MomBike is not null) P20a_Spr_MomBike.Colour = Colour.Clear;
        if (P20a_Spr_MomArm is not null) P20a_Spr_MomArm.Colour = Colour.Clear;
        SlideLane(progress);
    }

    public void SlideLane(float progress)
    {
        // The clamp keeps the lane between y = -4.63 and y = 5.63 for any progress; halfway it
        // lies at 0.5. X and z are set to 0, so an offset given to the lane in the scene on those
        // axes is lost.
        if (P20a_GO_Bg is not null) P20a_GO_Bg.LocalPosition = new Vector3(0f, LaneStartY + LaneTravel * MathX.Clamp01(progress), 0f);
    }

    public void Clock_P20b_Complete()
    {
        // Repeats the final values in case the last update fell short of 1 or none came at all, so
        // the lane, the sound and the missing Mum are right before she is shown far behind.
        AudioManager?.PlayGoForRideBGM([1], null, 1f, QuietestVolume);
        if (P20a_Spr_MomBike is not null) P20a_Spr_MomBike.Colour = Colour.Clear;
        if (P20a_Spr_MomArm is not null) P20a_Spr_MomArm.Colour = Colour.Clear;
        SlideLane(1f);
        StartRoutine(MumFarBehind());
    }

    private IEnumerator MumFarBehind()
    {
        Story.Backwards(P20b_Clock_BoyLookDown?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P20b_Clock_BoyLookDown);
        // Mum appears only once the clock is gone, so the player first looks up and then finds her
        // waving.
        Story.On(P20b_GO_MumWaving);
        Story.SpeechLeadIn(P20b_Speeches2, P20b_Btn_Next);
    }

    public void Btn_P20b_Next()
    {
        if (!TakeShown(P20b_Btn_Next)) return;
        StartRoutine(ToTheWorries());
    }

    private IEnumerator ToTheWorries()
    {
        Story.ClearSpeeches(P20b_Speeches1);
        // The first row is still up from before the clock, so both rows of the second half are
        // cleared here.
        Story.ClearSpeeches(P20b_Speeches2);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        Story.Off(P20_GO_Chapter);
        Story.Off(P20_Canvas);
        Story.On(P21_GO_Chapter);
    }

    // ----- P21: the worry bubbles -----

    public void OnEnable_P21_Chapter()
    {
        SavePart(21);
        // There is no control to show after the speeches, hence the null; the callback brings on
        // the bubbles, and clearing them is what leads on.
        Story.PartOpening(P21a_Speeches, null, P21_Canvas, then: ShowWorries);
    }

    private void ShowWorries()
    {
        Story.Play(P21a_GO_EyesOpen);
        foreach (var bubble in P21a_GO_Bubbles) Story.On(bubble);
    }

    /// <summary>
    /// The steps keep the count and the volume. When the bubbles are done, their Then starts
    /// LaneBrightens, so this handler decides nothing itself.
    /// </summary>
    public void Click_P21a_Bubble() => Story.ClearBubble(_worries!);

    private IEnumerator LaneBrightens()
    {
        // The fade lasts as long as the wait below, so the speeches begin when the sprites are
        // fully visible. Changing one duration means changing the other.
        foreach (var sprite in P21b_Spr_TransitionSprites) sprite?.FadeTo(1f, StoryKit.StepSeconds);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P21b_Speeches, P21b_Btn_Next);
    }

    public void Btn_P21a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P21b_Btn_Next,
        Rows = [P21b_Speeches],
        From = P21_GO_Chapter,
        Canvas = P21_Canvas,
        To = P22_GO_Chapter,
    });

    // ----- P22 and the chapter end -----

    public void OnEnable_P22_Chapter()
    {
        SavePart(22);
        Story.PartOpening(P22a_Speeches, P22a_Btn_Next?.Object, P22_Canvas);
    }

    /// <summary>
    /// Ends the chapter instead of handing over to another part. The music call passes an empty
    /// list where the other calls for this theme pass [0], and the summer source is looked up at
    /// the press and may be null in the list.
    /// </summary>
    public void Btn_P22a_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        MusicFadeOut = static a => a.PlayLofi01BGM([], 1f),
        Ambience = [SummerSource],
        FadeBackIn = true,
        Next = P22a_Btn_Next,
        LastRow = P22a_Speeches,
        LastPart = P22_GO_Chapter,
        Canvas = P22_Canvas,
    });

    // ----- small steps -----

    // A control shown on screen is taken by hiding it; a hidden one starts nothing.
    private bool TakeShown(Button? control)
    {
        // Looks at the button's own switch and not at its parents. A missing button counts as
        // hidden, so its handler does nothing.
        if (control is null || !control.Object.ActiveSelf) return false;
        // Hidden before the caller starts its routine, so with two quick taps the first returns
        // true and the second finds the button off and returns false. Without this, the same
        // routine could run twice and switch parts twice.
        Story.Off(control);
        return true;
    }
}
