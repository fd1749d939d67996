/*
 * Runs one chapter as twenty story parts, where each part pairs a scene object with a canvas.
 * OnCreate hooks up the handlers of all parts once; after that, switching a part's object on
 * raises its OnEnabled handler, which calls SavePoint and starts the part's opening, and the
 * part's last action switches the next part's object on. Longer sequences are routines that wait
 * between steps, so a handler has to lock or check its control to keep a second tap from starting
 * the same sequence again. Story does the showing, locking, speech and fades, while the fields
 * here hold the scene references it works on. Little state lives outside the scene objects: the
 * meal count, the pulled-out flag, the shared steps of the first room and the music table.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 5, "Twelve": the room and the birthday-eve meal, the door rubbed clean with the mother behind it, the
/// dead flash, the web shop and the parcel, the repair on the centre view, the second door, the flash photograph,
/// the birthday noodles, the record player, the selfie and the sunset over the harbour.
/// </summary>
public class Chapter5 : ChapterController, IRoomOpeningChapter
{
    /// <summary>How near its slot (or the turntable) a released part snaps in, in world units of the x–y plane.</summary>
    public const float SnapDistance = 0.5f;

    /// <summary>How far the drink's top edge drops below its top anchor after the first and second mouthful.</summary>
    public const float DrinkDropFirst = -70f;
    /// <summary>
    /// Measured from the anchor like the first value, not added to it, so the second mouthful
    /// lowers the edge by 70 more.
    /// </summary>
    public const float DrinkDropSecond = -140f;

    /// <summary>
    /// How long Bought leaves the success panel up before the laptop plays backwards.
    /// </summary>
    public const float BuySuccessSeconds = 2f;
    /// <summary>
    /// Gives the delivery clock time to play backwards before Delivered switches it off and brings
    /// the box.
    /// </summary>
    public const float DeliveredSeconds = 2f;
    /// <summary>
    /// Passed as the hand-over's first wait, so the opened box is seen before part 10 goes.
    /// </summary>
    public const float BoxOpenSeconds = 2f;
    /// <summary>
    /// A fixed wait from the start of the speech row to the change of picture; it does not follow
    /// the row's length, so a longer row may need a larger value.
    /// </summary>
    public const float WishSpeechSeconds = 4f;
    /// <summary>
    /// Shared by both doors: the time DoorSwingsOpen's animations get before the next thing
    /// appears.
    /// </summary>
    public const float DoorOpensSeconds = 4f;
    /// <summary>
    /// Time for the boy's animation in part 9 before Next is shown.
    /// </summary>
    public const float BoyLooksSeconds = 2f;
    /// <summary>
    /// Time the record spins before the second row of talk begins.
    /// </summary>
    public const float SpinSeconds = 2f;
    /// <summary>
    /// Given to PartOpening by part 19 only; the other parts that call it leave that argument out.
    /// </summary>
    public const float LastTalkSeconds = 3f;

    /// <summary>The lowest volume the sunset forces on the record: it never reaches silence.</summary>
    public const float QuietVolume = 0.0001f;

    public Material? P01_Material_IpodIcon;
    public SceneObject? P01_GO_WindChimes;

    public SceneObject? P00_Canvas_Prologue;
    public Button? P00_Btn_Prologue;

    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_Canvas;
    public SpriteRenderer? P01_Spr_Room;
    public SpriteRenderer? P01_Spr_RoomNight;
    public SceneObject? P01_GO_PanelOutline;
    public SceneObject? P01_GO_BoyBed;
    public NavAgent? P01_NavAgent_Boy;
    public WalkableArea? P01_Walkable_Boy;
    public SpeechBubble[] P01a_Speeches_1 = [];
    public SpeechBubble[] P01a_Speeches_2 = [];
    /// <summary>
    /// Handed to the room opening through _room, like the other part 1 references that no handler
    /// here touches directly.
    /// </summary>
    public SceneObject? P01a_GO_BoyIpod;
    public Button? P01a_Btn_Ipod;
    public SpriteRenderer? P01b_Spr_Ipod;
    public AnimatedObject? P01b_Anim_Ipod;
    public ClickObject? P01b_Click_Ipod;
    public Button? P01b_Btn_Next;
    public SpeechBubble[] P01c_Speeches = [];
    /// <summary>
    /// A tap only sends the boy walking; the meal starts when he arrives, in Walk_P01_Boy.
    /// </summary>
    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01c_Click_Food;
    /// <summary>
    /// Locked until the meal's speech row has been read, and locked again by the last mouthful.
    /// </summary>
    public ClickObject? P01c_Click_Eat;
    /// <summary>
    /// Holds the meal as a whole; which of the four plates below is shown tells Click_P01c_Eat how
    /// far the meal has got.
    /// </summary>
    public SceneObject? P01c_GO_Food;
    public SceneObject? P01c_GO_Food1;
    public SceneObject? P01c_GO_Food2;
    public SceneObject? P01c_GO_Food3;
    public SceneObject? P01c_GO_Food4;
    public UiRect? P01c_RT_DrinkLayer;
    public SceneObject? P01d_GO_Sleep;
    /// <summary>
    /// Its turn drives the alpha of the night picture, and its completion ends part 1.
    /// </summary>
    public Clock? P01d_Clock;
    public SpeechBubble[] P01d_Speeches = [];

    public ChapterPart? P02_GO_Chapter;
    public SceneObject? P02_Canvas;
    public SceneObject? P02a_GO_BoySurprised;
    public SpeechBubble[] P02a_Speeches = [];
    public Button? P02a_Btn_Next;

    public ChapterPart? P03_GO_Chapter;
    public SceneObject? P03_Canvas;
    public SpeechBubble[] P03a_Speeches1 = [];
    public SpriteRenderer? P03a_Spr_Wish1;
    public SpriteRenderer? P03a_Spr_Wish2;
    public DragObject? P03a_Drag_WishHand;

    public ChapterPart? P04_GO_Chapter;
    public SceneObject? P04_Canvas;
    public SpeechBubble[] P04a_Speeches_Door1 = [];
    public SpeechBubble[] P04a_Speeches_Door2 = [];
    /// <summary>
    /// First step of the door sequence: solving the mask brings up the handle, and the handle in
    /// turn leads to the draggable door.
    /// </summary>
    public MaskObject? P04a_Mask_Door;
    public SpeechBubble[] P04b_Speeches_Door = [];
    public SceneObject? P04b_GO_DoorBar;
    public SceneObject? P04b_GO_Boy;
    public SceneObject? P04b_GO_Mom;
    public ParticleSystem? P04b_Particle_MomParticle;
    public SceneObject? P04b_GO_Door;
    public SceneObject? P04b_GO_DoorHandle;
    public ClickObject? P04b_Click_DoorHandle;
    public DragObject? P04b_Drag_Door;
    public Button? P04b_Btn_Next;

    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    public SpeechBubble[] P05a_Speeches_Mother = [];
    public Button? P05a_Btn_Next;

    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches_Mother = [];
    public SceneObject? P06a_GO_Mother;
    public Button? P06a_Btn_Next;
    public SpeechBubble[] P06b_Speeches_Mother = [];
    public SceneObject? P06b_GO_Mother;
    public Button? P06b_Btn_Next;

    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches = [];
    public DragObject? P07a_Drag_Camera;

    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches_Mother = [];
    public Button? P08a_Btn_Next;

    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SpeechBubble[] P09a_Speeches_Mother = [];
    public SceneObject? P09a_GO_Boy;
    public Button? P09a_Btn_Next;

    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    /// <summary>
    /// Switched on by SummerRises from the music table, not by the opening of part 10.
    /// </summary>
    public RandomAmbience? P10a_Amb_Summer;
    public SceneObject? P10a_GO_BoyIpod;
    public SceneObject? P10_GO_BoyBed;
    public NavAgent? P10_NavAgent_Boy;
    public Button? P10a_Btn_Next;
    [WalkToTarget(nameof(P10_NavAgent_Boy))]
    public ClickObject? P10b_Click_Laptop;
    public SceneObject? P10b_GO_Laptop;
    public ClickObject? P10b_Click_BuyNow;
    public SceneObject? P10b_GO_BuySuccess;
    public SpeechBubble[] P10c_Speeches_Delivery = [];
    public Clock? P10c_Clock_Delivery;
    /// <summary>
    /// Its alpha follows the delivery clock, so the parcel's step appears as the player turns it.
    /// </summary>
    public CanvasGroup? P10c_CanvasGroup_Delivery;
    public SpeechBubble[] P10d_Speeches_Box = [];
    public SceneObject? P10d_GO_Box;
    public SceneObject? P10d_GO_Tape;
    /// <summary>
    /// Pulling this to its target is what unlocks the box, one step later.
    /// </summary>
    public DragObject? P10d_Drag_Tape;
    public ClickObject? P10d_Click_Box;
    public SceneObject? P10d_GO_BoxOpened;

    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public ClickObject? P11a_Click_Camera;
    public SceneObject? P11a_GO_CameraClosed;
    public SceneObject? P11a_GO_CameraOpened;
    public SceneObject? P11b_GO_CameraLayer;
    /// <summary>
    /// The new part; it stays locked until the broken one has been released once.
    /// </summary>
    public GrabObject? P11b_Grab_CameraPart;
    public GrabObject? P11b_Grab_CameraBrokenPart;
    public AudioSource? P11b_Audio_SlotChip;
    /// <summary>
    /// Goes from false to true once and is not set back, so the unlocking in
    /// Grab_P11b_CameraBrokenPart happens a single time for this controller.
    /// </summary>
    private bool _brokenPartPulledOut;

    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    public SpeechBubble[] P12a_Speeches = [];
    public SceneObject? P12a_GO_CameraFlash;
    public Button? P12a_Btn_Next;

    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches_Door1 = [];
    public SpeechBubble[] P13a_Speeches_Door2 = [];
    public MaskObject? P13a_Mask_Door;
    public SceneObject? P13b_GO_DoorBar;
    public SceneObject? P13b_GO_Boy;
    public SceneObject? P13b_GO_Mom;
    public ParticleSystem? P13b_Particle_MomParticle;
    public SceneObject? P13b_GO_Door;
    public SceneObject? P13b_GO_DoorHandle;
    public ClickObject? P13b_Click_DoorHandle;
    public DragObject? P13b_Drag_Door;
    public SceneObject? P13b_GO_Panel;
    public Button? P13b_Btn_Next;

    public ChapterPart? P14_GO_Chapter;
    public SceneObject? P14_Canvas;
    public SpeechBubble[] P14a_Speeches_HandCamera = [];
    public DragObject? P14a_Drag_HandCamera;
    public SpeechBubble[] P14b_Speeches = [];
    public SceneObject? P14b_GO_Mother;
    public Button? P14b_Btn_Next;
    public SpeechBubble[] P14c_Speeches = [];
    public SceneObject? P14c_GO_Mother;
    public SceneObject? P14c_GO_MotherFlash;
    public SpeechBubble[] P14d_Speeches = [];
    public Button? P14d_Btn_Next;

    public ChapterPart? P15_GO_Chapter;
    public SceneObject? P15_Canvas;
    public SpeechBubble[] P15a_Speeches = [];
    public ClickObject? P15a_Click_Eat;
    public SceneObject? P15a_GO_BoyEat1;
    public SceneObject? P15a_GO_BoyEat2;
    public SceneObject? P15a_GO_BoyEatProgressBar;
    public Slider? P15a_Slider_BoyEat;
    public AudioSource? P15a_Audio_FoodEat;
    public AudioSource? P15a_Audio_FoodDrink;
    /// <summary>
    /// Changed only by Click_P15a_Eat; it also sets the slider and decides when part 15 ends.
    /// </summary>
    private int _eatCount;
    /// <summary>
    /// Both the divisor for the progress bar and the tap on which part 15 hands over, so changing
    /// it keeps the two in step.
    /// </summary>
    private readonly int _maxEatCount = 6;

    public ChapterPart? P16_GO_Chapter;
    public SceneObject? P16_Canvas;
    public SpeechBubble[] P16a_Speeches = [];
    public GrabObject? P16a_Grab_Vinyl;
    public SceneObject? P16a_GO_VinylTarget;
    public Image? P16a_Image_Needle;
    public DragObject? P16a_Drag_Needle;
    public Image? P16a_Image_Vinyl;
    public ClickObject? P16a_Click_Vinyl;
    public SpeechBubble[] P16b_Speeches2 = [];
    public Button? P16b_Btn_Next;

    public ChapterPart? P17_GO_Chapter;
    public SceneObject? P17_Canvas;
    public SpeechBubble[] P17a_Speeches = [];
    public Button? P17a_Btn_Next;
    public SpeechBubble[] P17b_Speeches = [];
    public SceneObject? P17b_GO_Photography;
    public Button? P17b_Btn_Selfie;

    public ChapterPart? P18_GO_Chapter;
    public SceneObject? P18_Canvas;
    public SpeechBubble[] P18a_Speeches = [];
    public Clock? P18a_Clock_Sunset;
    /// <summary>
    /// Order matters: the index of a picture decides which slice of the clock's turn it fades in
    /// on.
    /// </summary>
    public Image[] P18a_Images_Sunset = [];
    /// <summary>
    /// Started by the first update of the sunset clock and handed to ChapterEnd after part 20.
    /// </summary>
    public RandomAmbience? P18a_Amb_NightCity;

    public ChapterPart? P19_GO_Chapter;
    public SceneObject? P19_Canvas;
    public SpeechBubble[] P19a_Speeches = [];
    public SpeechBubble[] P19b_Speeches = [];
    public Button? P19a_Btn_Next;
    public Button? P19b_Btn_Next;

    public ChapterPart? P20_GO_Chapter;
    public SceneObject? P20_Canvas;
    public SpeechBubble[] P20a_Speeches = [];
    public Button? P20a_Btn_Next;

    /// <summary>
    /// Filled by P01_Initialize; the part 1 handlers read it when they are called, so they must not
    /// run before OnCreate.
    /// </summary>
    private RoomOpeningSteps _room = null!;
    private List<PartMusic>? _musicByPart;

    /// <summary>The meal's taps so far in part 15 (the controller's memory only; a new scene starts at 0).</summary>
    public int EatCount => _eatCount;

    /// <summary>Whether the broken flash part has been pulled out (released once) in part 11.</summary>
    public bool BrokenPartPulledOut => _brokenPartPulledOut;

    /// <summary>
    /// Maps ranges of parts, both ends inclusive, to the call that starts their sound. Parts 4, 13,
    /// 19 and 20 have no row: in 4 and 13 the door handlers make the music calls themselves, and
    /// the sunset has already turned the record down before 19. The table is built on first read
    /// and then kept, because a field initializer could not refer to the instance method
    /// SummerRises.
    /// </summary>
    protected override IReadOnlyList<PartMusic> MusicTable => _musicByPart ??=
    [
        new(int.MinValue, 3, a => a.PlayLofi02BGM(1f, -1f)),
        new(5, 9, a => a.PlayAllOfASuddenBGM(1f)),
        new(10, 10, _ => SummerRises()),
        new(11, 12, a => a.PlayEndingBGM([4], 1f)),
        new(14, 16, a => a.PlayAssembleVarBGM(1f)),
        new(17, 18, a => a.PlayTimeGoesByVinyledBGM(1f)),
    ];

    protected override void OnCreate()
    {
        // The base set-up comes first, then the listeners. They have to be in place before a
        // part's object is switched on, or its OnEnabled handler would miss the call. Nothing
        // removes them, so running an initializer again would add its listeners a second time.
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
    }

    // ----- part 1: title card, room, meal and bedtime -----

    public void P01_Initialize()
    {
        // One steps object serves the title card, the iPod button, the iPod click and Next, so all
        // four work on the same references and a change here reaches each of them.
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
            IpodFrame = 4,
            SecondRow = P01a_Speeches_2,
            Next = P01b_Btn_Next,
            FirstTasks = [P01c_Click_Food],
            WalkingBoy = P01_NavAgent_Boy,
            UnlockWalkingBoy = true,
        };
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        // The boy may not walk during the opening; UnlockWalkingBoy above asks the room opening to
        // free him, and Click_P01c_Food ignores taps until then.
        Story.Lock(P01_NavAgent_Boy);
        // OnArrive passes the object he reached, which Walk_P01_Boy compares with the food.
        P01_NavAgent_Boy?.OnArrive.AddListener(Walk_P01_Boy);
        P01a_Btn_Ipod?.OnClick.AddListener(Btn_P01a_Ipod);
        P01b_Click_Ipod?.OnClick.AddListener(Click_P01b_Ipod);
        P01b_Btn_Next?.OnClick.AddListener(Btn_P01b_Next);
        P01c_Click_Food?.OnClick.AddListener(Click_P01c_Food);
        P01c_Click_Eat?.OnClick.AddListener(Click_P01c_Eat);
        P01d_Clock?.OnUpdate.AddListener(Clock_P01d_Update);
        P01d_Clock?.OnComplete.AddListener(Clock_P01d_Complete);
    }

    public void OnEnable_P01_Chapter()
    {
        // Part 1 is the one part that asks this first; when the answer is no, neither the save
        // point nor the title card follows.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        SavePoint(1);
        // Only the title card comes up here. The room's canvas and first row wait for its button,
        // handled in Btn_P00_Prologue.
        Story.On(P00_Canvas_Prologue);
    }

    /// <summary>
    /// Passes the title card's own steps together with _room, so the call that closes the card can
    /// go on into the room opening.
    /// </summary>
    public void Btn_P00_Prologue() => Story.RoomTitleCard(new TitleCardSteps
    {
        StartButton = P00_Btn_Prologue,
        Title = P00_Canvas_Prologue,
        FirstCanvas = P01_Canvas,
        FirstRow = P01a_Speeches_1,
    }, _room);

    public void Btn_P01a_Ipod() => Story.IpodButton(_room);

    public void Click_P01b_Ipod() => Story.IpodClick(_room);

    public void Btn_P01b_Next() => Story.RoomOpeningNext(_room);

    public void Click_P01c_Food()
    {
        // The pattern fails for a missing boy as well as for a locked one, so a tap on the food
        // before he is free does nothing.
        if (P01_NavAgent_Boy is not { InteractEnabled: true } boy || P01c_Click_Food is null) return;
        StoryTrace.Write(Engine, $"walk {boy.Object.Name} to {P01c_Click_Food.Object.Name}");
        // Sets him walking and returns; the rest of the meal hangs on OnArrive.
        boy.SetTarget(P01c_Click_Food.Object);
    }

    public void Walk_P01_Boy(SceneObject interactable)
    {
        // Arrivals at anything but the food are ignored, so further walk targets can be added
        // without starting the meal.
        if (P01c_Click_Food is null || interactable != P01c_Click_Food.Object) return;
        StartRoutine(MealArrives());
    }

    private IEnumerator MealArrives()
    {
        // With the food's click object gone and the boy locked, a second arrival cannot start the
        // meal again.
        Story.Off(P01c_Click_Food);
        Story.Lock(P01_NavAgent_Boy);
        Story.On(P01c_GO_Food);
        // The food is visible while the row is read, but eating stays blocked until the pause
        // ends; otherwise a quick tap could empty plates under the speech.
        Story.Lock(P01c_Click_Eat);
        yield return Story.ReadingPause(P01c_Speeches);

        Story.Unlock(P01c_Click_Eat);
    }

    /// <summary>One mouthful: the first plate still shown moves on at once; the last empties bowl and glass and goes to bed.</summary>
    public void Click_P01c_Eat()
    {
        // Refuses only a control that exists and is locked. A missing one passes, because a null
        // does not match the pattern; the other handlers that use this form of guard behave the
        // same way.
        if (P01c_Click_Eat is { InteractEnabled: false }) return;
        // The plate on show is the meal's only state, so no counter is needed: plate 1 leads to
        // plate 2 with the drink at -70, plate 2 to plate 3 with the drink at -140, and plate 3 to
        // MealEaten.
        if (IsShownInScene(P01c_GO_Food1))
        {
            ShowPlate(P01c_GO_Food2);
            DropDrink(DrinkDropFirst);
        }
        else if (IsShownInScene(P01c_GO_Food2))
        {
            ShowPlate(P01c_GO_Food3);
            DropDrink(DrinkDropSecond);
        }
        else if (IsShownInScene(P01c_GO_Food3))
        {
            // MealEaten shows plate 4, which no branch here tests for, and it locks the control
            // too, so a further tap finds nothing to do.
            StartRoutine(MealEaten());
        }
    }

    private IEnumerator MealEaten()
    {
        // The emptied plate, the missing drink and the lock come together before the first wait,
        // so no tap can land between them.
        ShowPlate(P01c_GO_Food4);
        Story.Off(P01c_RT_DrinkLayer);
        Story.Lock(P01c_Click_Eat);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Boy and food leave by playing their animations backwards; they are switched off only
        // after the next wait, since switching them off now would cut the animation short.
        Story.Backwards(P01_NavAgent_Boy?.Object);
        Story.Backwards(P01c_GO_Food);
        Story.ClearSpeeches(P01c_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The walking boy is taken away in the same step in which the boy in bed appears, so the
        // two are not seen together.
        Story.Off(P01_NavAgent_Boy);
        Story.Off(P01c_GO_Food);
        Story.On(P01_GO_BoyBed);
        Story.On(P01d_GO_Sleep);
        yield return Story.ReadingPause(P01d_Speeches);

        // The night picture must be transparent before it is switched on, or it would cover the
        // room at once instead of fading in with the clock.
        if (P01_Spr_RoomNight is { } night) night.Colour = new Colour(1f, 1f, 1f, 0f);
        Story.On(P01_Spr_RoomNight);
        // The clock comes last, when the picture it fades is ready; from here the player's turning
        // drives part 1.
        Story.On(P01d_Clock);
    }

    private void ShowPlate(SceneObject? plate)
    {
        // Goes through all four plates so that exactly the given one is left on. Click_P01c_Eat
        // relies on this, because it takes the first plate it finds shown.
        foreach (var each in (ReadOnlySpan<SceneObject?>)[P01c_GO_Food1, P01c_GO_Food2, P01c_GO_Food3, P01c_GO_Food4])
        {
            if (each == plate) Story.On(each);
            else Story.Off(each);
        }
    }

    // The drink goes down: its bottom edge stays and its top edge moves to the given offset below its top anchor.
    private void DropDrink(float topOffset)
    {
        // Example with pivot 0.5, height 200 and anchored y -100: the bottom edge lies at -200. A
        // top offset of -70 gives height 130 and anchored y -135, which puts the top at -70 and
        // leaves the bottom at -200. The second mouthful then gives height 60 and anchored y -170.
        if (P01c_RT_DrinkLayer is not { } drink) return;
        var size = drink.SizeDelta;
        var anchored = drink.AnchoredPosition;
        // The pivot lies a share of the height above the bottom edge, so taking that share off the
        // anchored position gives the edge itself.
        var bottom = anchored.Y - size.Y * drink.Pivot.Y;
        // Stays positive only while the new top lies above the bottom edge; a drop constant beyond
        // the glass's height would turn the size negative.
        var height = topOffset - bottom;
        drink.SizeDelta = new Vector2(size.X, height);
        // Resizing works around the pivot, so the position has to be set again from the unchanged
        // bottom edge, or the glass would shrink from both ends.
        drink.AnchoredPosition = new Vector2(anchored.X, bottom + height * drink.Pivot.Y);
        StoryTrace.Write(Engine, $"drink {drink.Object.Name} top {topOffset.ToString(CultureInfo.InvariantCulture)}");
    }

    public void Clock_P01d_Update(float alpha)
    {
        // Replaces only the alpha with the clock's value; MealEaten has already set the colour to
        // transparent white.
        if (P01_Spr_RoomNight is { } night) night.Colour = night.Colour.WithAlpha(alpha);
    }

    public void Clock_P01d_Complete()
    {
        // Sets full night outright, so the picture does not stop at the alpha of the last update.
        if (P01_Spr_RoomNight is { } night) night.Colour = Colour.White;
        // There is no Next button to treat, as the clock's completion starts this hand-over. The
        // clock itself is listed to go off with the part.
        Story.PartHandOver(new HandOverSteps
        {
            Rows = [P01d_Speeches],
            From = P01_GO_Chapter,
            Canvas = P01_Canvas,
            OffWithPart = [P01d_Clock?.Object],
            To = P02_GO_Chapter,
        });
    }

    // ----- part 2: the surprised boy -----

    public void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
    }

    public void OnEnable_P02_Chapter()
    {
        SavePoint(2);
        // Row, button and canvas go to PartOpening in one call, with the boy as the extra figure;
        // parts 5, 19 and 20 open the same way without a figure.
        Story.PartOpening(P02a_Speeches, P02a_Btn_Next?.Object, P02_Canvas, figure: P02a_GO_BoySurprised);
    }

    /// <summary>
    /// The To object is the only link to the following part: switching it on raises
    /// OnEnable_P03_Chapter. Inserting a part means changing this reference and the save point
    /// numbers after it.
    /// </summary>
    public void Btn_P02a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P02a_Btn_Next,
        Rows = [P02a_Speeches],
        From = P02_GO_Chapter,
        Canvas = P02_Canvas,
        To = P03_GO_Chapter,
    });

    // ----- part 3: the wish -----

    public void P03_Initialize()
    {
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        P03a_Drag_WishHand?.OnTargetReached.AddListener(Drag_P03b_WishHand);
    }

    public void OnEnable_P03_Chapter()
    {
        SavePoint(3);
        StartRoutine(WishOpening());
    }

    private IEnumerator WishOpening()
    {
        Story.On(P03_Canvas);
        Story.On(P03a_Spr_Wish1);
        // Not waited for: the speech runs on its own while this routine times the change of
        // picture. The hand is passed along as the control that belongs to the row.
        Story.SpeechLeadIn(P03a_Speeches1, P03a_Drag_WishHand);
        yield return Wait.Seconds(WishSpeechSeconds);

        // The two pictures overlap for one step, the first playing backwards while the second
        // appears, so there is no gap between them.
        Story.Backwards(P03a_Spr_Wish1);
        Story.On(P03a_Spr_Wish2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P03a_Spr_Wish1);
    }

    /// <summary>
    /// The music call is passed as a delegate, which leaves its moment to WishHandDrag. Part 4 has
    /// no row in the music table, so the next piece starts only in FirstDoorOpens.
    /// </summary>
    public void Drag_P03b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P03a_Drag_WishHand,
        MusicFadeOut = a => a.PlayLofi02BGM([], 3f),
        From = P03_GO_Chapter,
        Canvas = P03_Canvas,
        To = P04_GO_Chapter,
    });

    // ----- part 4: her door -----

    public void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        P04a_Mask_Door?.OnSolved.AddListener(Mask_P04a_Door);
        P04b_Click_DoorHandle?.OnClick.AddListener(Click_P04b_DoorHandle);
        P04b_Drag_Door?.OnTargetReached.AddListener(Drag_P04b_Door);
        P04b_Btn_Next?.OnClick.AddListener(Btn_P04d_Next);
    }

    public void OnEnable_P04_Chapter()
    {
        SavePoint(4);
        // The opening is shared with part 13; only the references differ, so a change in
        // DoorOpening reaches both doors.
        StartRoutine(DoorOpening(P04_Canvas, P04b_Click_DoorHandle, P04b_Drag_Door, P04a_Speeches_Door1, P04a_Mask_Door));
    }

    private IEnumerator DoorOpening(SceneObject? canvas, ClickObject? handle, DragObject? door, SpeechBubble[] row, MaskObject? mask)
    {
        Story.On(canvas);
        // Enforces the order mask, handle, door: the handle is hidden until the mask is solved,
        // and the door cannot be dragged before the handle has been used.
        Story.Off(handle);
        Story.Lock(door);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The mask is handed over as the row's control, so rubbing belongs after the lead-in
        // rather than to the first moment of the part.
        Story.SpeechLeadIn(row, mask);
    }

    public void Mask_P04a_Door()
    {
        // The mother is placed behind the door while it is still shut, so she is already standing
        // there when DoorSwingsOpen plays her animation.
        Story.On(P04b_GO_Mom);
        Story.On(P04b_Click_DoorHandle);
    }

    /// <summary>
    /// The drag door was locked in DoorOpening, and Drag_P04b_Door refuses a locked door, so the
    /// way on depends on this call freeing it.
    /// </summary>
    public void Click_P04b_DoorHandle() => Story.DoorHandle(new DoorHandleSteps
    {
        HandleClick = P04b_Click_DoorHandle,
        Handle = P04b_GO_DoorHandle,
        ClosedDoor = P04b_GO_Door,
        DragDoor = P04b_Drag_Door,
    });

    public void Drag_P04b_Door()
    {
        // FirstDoorOpens locks the door among its first steps, so a repeated report of the target
        // being reached is dropped here.
        if (P04b_Drag_Door is { InteractEnabled: false }) return;
        StartRoutine(FirstDoorOpens());
    }

    private IEnumerator FirstDoorOpens()
    {
        Story.ClearSpeeches(P04b_Speeches_Door);
        Story.Lock(P04b_Drag_Door);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The piece starts with the opening door, not with the start of the part; the table's row
        // for parts 5 to 9 asks for the same piece.
        AudioManager?.PlayAllOfASuddenBGM(1f);
        Story.ClearSpeeches(P04a_Speeches_Door1);
        // Starts the animations without waiting for them; the pause on the next line is what keeps
        // the second row from talking over the opening door.
        DoorSwingsOpen(P04b_Particle_MomParticle, P04b_Drag_Door, P04b_GO_DoorBar, P04b_GO_Boy, P04b_GO_Mom);
        yield return Wait.Seconds(DoorOpensSeconds);

        Story.SpeechLeadIn(P04a_Speeches_Door2, P04b_Btn_Next);
    }

    private void DoorSwingsOpen(ParticleSystem? particles, DragObject? door, SceneObject? bar, SceneObject? boy, SceneObject? mother)
    {
        // Particles are optional and leave a trace line only when they play. The four animations
        // after them start in the same step, so door, bar, boy and mother move together; the
        // caller has to wait.
        if (particles is not null)
        {
            StoryTrace.Write(Engine, $"particles {particles.Object.Name}");
            particles.Play();
        }
        Story.Play(door?.Object);
        Story.Play(bar);
        Story.Play(boy);
        Story.Play(mother);
    }

    public void Btn_P04d_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P04b_Btn_Next,
        From = P04_GO_Chapter,
        Canvas = P04_Canvas,
        To = P05_GO_Chapter,
    });

    // ----- parts 5 and 6: the mother talks -----

    public void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Btn_Next?.OnClick.AddListener(Btn_P05a_Next);
    }

    public void OnEnable_P05_Chapter()
    {
        SavePoint(5);
        Story.PartOpening(P05a_Speeches_Mother, P05a_Btn_Next?.Object, P05_Canvas);
    }

    public void Btn_P05a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P05a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        Rows = [P05a_Speeches_Mother],
        From = P05_GO_Chapter,
        Canvas = P05_Canvas,
        To = P06_GO_Chapter,
    });

    public void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Btn_Next?.OnClick.AddListener(Btn_P06a_Next);
        P06b_Btn_Next?.OnClick.AddListener(Btn_P06b_Next);
    }

    public void OnEnable_P06_Chapter()
    {
        SavePoint(6);
        Story.On(P06_Canvas);
        // Next is not on screen while the row is being read, so the talk cannot be skipped with
        // it.
        StartRoutine(ReadThenShow(P06a_Speeches_Mother, P06a_Btn_Next));
    }

    // A reading pause over the row, then the control.
    private IEnumerator ReadThenShow(SpeechBubble[] row, Component? control)
    {
        // The control is typed as Component so that the same routine can bring up a button in
        // parts 6, 8 and 17 and a clock in part 18.
        yield return Story.ReadingPause(row);
        Story.On(control);
    }

    public void Btn_P06a_Next()
    {
        // Taking the button locks it, so a second tap while it plays backwards returns here and
        // SecondPanel runs once.
        if (!TakeButton(P06a_Btn_Next)) return;
        Story.Backwards(P06a_Btn_Next);
        StartRoutine(SecondPanel());
    }

    private IEnumerator SecondPanel()
    {
        Story.ClearSpeeches(P06a_Speeches_Mother);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The button was already playing backwards when the routine started; it goes off after the
        // wait so that its animation can finish.
        Story.Off(P06a_Btn_Next);
        // Both pictures of the mother move in the same step, and the second row waits one more
        // step until they have settled.
        Story.Play(P06a_GO_Mother);
        Story.Play(P06b_GO_Mother);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P06b_Speeches_Mother);

        Story.On(P06b_Btn_Next);
    }

    public void Btn_P06b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P06b_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        Rows = [P06b_Speeches_Mother],
        From = P06_GO_Chapter,
        Canvas = P06_Canvas,
        To = P07_GO_Chapter,
    });

    // ----- part 7: the camera -----

    public void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Drag_Camera?.OnTargetReached.AddListener(Drag_P07a_Camera);
    }

    public void OnEnable_P07_Chapter()
    {
        SavePoint(7);
        Story.On(P07_Canvas);
        Story.On(P07a_Drag_Camera);
        // The camera is shown but cannot be dragged yet; the callback below unlocks it once the
        // row has played, so no routine is needed here.
        Story.Lock(P07a_Drag_Camera);
        Story.PlaySpeeches(P07a_Speeches, () => Story.Unlock(P07a_Drag_Camera));
    }

    public void Drag_P07a_Camera()
    {
        // CameraShown locks the camera first of all, so reaching the target again during the fade
        // does not start a second change of part.
        if (P07a_Drag_Camera is { InteractEnabled: false }) return;
        StartRoutine(CameraShown());
    }

    private IEnumerator CameraShown()
    {
        Story.Lock(P07a_Drag_Camera);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Written out step by step rather than through PartHandOver: the screen fades out, the
        // talk is cleared, and after a step the parts change over.
        Story.FadeOutWholeScreen();
        Story.ClearSpeeches(P07a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // No wait separates the fade-in call from the swap below, so the old part is gone and the
        // next one on before the routine gives up control.
        Story.FadeInWholeScreen();
        Story.Off(P07_GO_Chapter);
        Story.Off(P07_Canvas);
        Story.On(P08_GO_Chapter);
    }

    // ----- parts 8 and 9: the dead flash -----

    public void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_Next_P08a);
    }

    public void OnEnable_P08_Chapter()
    {
        SavePoint(8);
        Story.On(P08_Canvas);
        StartRoutine(ReadThenShow(P08a_Speeches_Mother, P08a_Btn_Next));
    }

    public void Btn_Next_P08a() => Story.PartHandOver(new HandOverSteps
    {
        Next = P08a_Btn_Next,
        Rows = [P08a_Speeches_Mother],
        From = P08_GO_Chapter,
        Canvas = P08_Canvas,
        To = P09_GO_Chapter,
    });

    public void P09_Initialize()
    {
        P09_GO_Chapter?.OnEnabled.AddListener(OnEnable_P09_Chapter);
        P09a_Btn_Next?.OnClick.AddListener(Btn_Next_P09a);
    }

    public void OnEnable_P09_Chapter()
    {
        SavePoint(9);
        Story.On(P09_Canvas);
        StartRoutine(BoyLooksAtTheCamera());
    }

    private IEnumerator BoyLooksAtTheCamera()
    {
        yield return Story.ReadingPause(P09a_Speeches_Mother);

        // The boy moves only after the row has been read, and Next waits for his animation as
        // well.
        Story.Play(P09a_GO_Boy);
        yield return Wait.Seconds(BoyLooksSeconds);

        Story.On(P09a_Btn_Next);
    }

    /// <summary>
    /// Fades the music of parts 5 to 9, because part 10 brings up the summer ambience instead of a
    /// piece of music.
    /// </summary>
    public void Btn_Next_P09a() => Story.PartHandOver(new HandOverSteps
    {
        Next = P09a_Btn_Next,
        MusicFadeOut = a => a.PlayAllOfASuddenBGM([], 1f),
        Rows = [P09a_Speeches_Mother],
        From = P09_GO_Chapter,
        Canvas = P09_Canvas,
        To = P10_GO_Chapter,
    });

    // ----- part 10: the web shop and the parcel -----

    public void P10_Initialize()
    {
        P10_GO_Chapter?.OnEnabled.AddListener(OnEnable_P10_Chapter);
        P10a_Btn_Next?.OnClick.AddListener(Btn_P10a_Next);
        P10b_Click_Laptop?.OnClick.AddListener(Click_P10b_Laptop);
        P10b_Click_BuyNow?.OnClick.AddListener(Click_P10b_BuyNow);
        // He is freed in OutOfBed, once he has replaced the boy in bed.
        Story.Lock(P10_NavAgent_Boy);
        P10_NavAgent_Boy?.OnArrive.AddListener(Walk_P10_Boy);
        P10c_Clock_Delivery?.OnUpdate.AddListener(Clock_P10c_DeliveryUpdate);
        P10c_Clock_Delivery?.OnComplete.AddListener(Clock_P10c_DeliveryComplete);
        P10d_Drag_Tape?.OnTargetReached.AddListener(Drag_P10d_Complete);
        P10d_Click_Box?.OnClick.AddListener(Click_P10d_Box);
        // The box can be tapped only after the tape is off; TapeOff unlocks it.
        Story.Lock(P10d_Click_Box);
    }

    // Part 10's row of the music table: no music, the cicadas come up from silence instead.
    private void SummerRises()
    {
        Story.On(P10a_Amb_Summer);
        // Without an audio source the ambience is still switched on, but there is nothing to fade.
        if (P10a_Amb_Summer?.AudioSource is not { } source) return;
        // The fade is given its start: the ambience draws its own volume when it first starts, later in the frame.
        source.Volume = 0f;
        source.FadeVolumeTo(1f, StoryKit.StepSeconds).StartingAt<FloatTween, float>(0f);
        StoryTrace.Write(Engine, $"ambience {P10a_Amb_Summer.Object.Name} up");
    }

    public void OnEnable_P10_Chapter()
    {
        SavePoint(10);
        Story.On(P10_Canvas);
        Story.SpeechLeadIn(P10a_Speeches, P10a_Btn_Next);
    }

    public void Btn_P10a_Next()
    {
        // Guards OutOfBed against a second start; the routine hides the button in its first step.
        if (!TakeButton(P10a_Btn_Next)) return;
        StartRoutine(OutOfBed());
    }

    private IEnumerator OutOfBed()
    {
        Story.Off(P10a_Btn_Next);
        // The boy with the iPod plays backwards for one step before he is switched off, which
        // clears the bed for the next change.
        Story.Backwards(P10a_GO_BoyIpod);
        Story.ClearSpeeches(P10a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P10a_GO_BoyIpod);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Laptop and walking boy appear while the boy in bed plays backwards, so the figures
        // change over without an empty moment.
        Story.On(P10b_Click_Laptop);
        Story.Backwards(P10_GO_BoyBed);
        Story.On(P10_NavAgent_Boy);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Unlocked only after the change has had its step. Until then Click_P10b_Laptop ignores
        // taps, although the laptop is already there.
        Story.Unlock(P10_NavAgent_Boy);
        Story.Off(P10_GO_BoyBed);
    }

    public void Click_P10b_Laptop()
    {
        // Same rule as for the food in part 1: a missing or locked boy means the tap is ignored,
        // and the laptop opens on arrival, not on the tap.
        if (P10_NavAgent_Boy is not { InteractEnabled: true } boy || P10b_Click_Laptop is null) return;
        StoryTrace.Write(Engine, $"walk {boy.Object.Name} to {P10b_Click_Laptop.Object.Name}");
        boy.SetTarget(P10b_Click_Laptop.Object);
    }

    public void Walk_P10_Boy(SceneObject interactable)
    {
        // Only reaching the laptop counts. Its click object then goes off and the boy is locked,
        // so nothing can send him walking behind the open shop page.
        if (P10b_Click_Laptop is null || interactable != P10b_Click_Laptop.Object) return;
        Story.Off(P10b_Click_Laptop);
        Story.Lock(P10_NavAgent_Boy);
        Story.On(P10b_GO_Laptop);
    }

    public void Click_P10b_BuyNow()
    {
        if (P10b_Click_BuyNow is { InteractEnabled: false }) return;
        // Locked before the routine starts, so two quick taps buy once.
        Story.Lock(P10b_Click_BuyNow);
        StartRoutine(Bought());
    }

    private IEnumerator Bought()
    {
        Story.On(P10b_GO_BuySuccess);
        yield return Wait.Seconds(BuySuccessSeconds);

        // The laptop plays backwards for a step before it goes off; the delivery talk starts when
        // the shop page is gone.
        Story.Backwards(P10b_GO_Laptop);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P10b_GO_Laptop);
        yield return Story.ReadingPause(P10c_Speeches_Delivery);

        // The clock appears after the talk about the delivery, and from here the player's turning
        // moves the story on.
        Story.On(P10c_Clock_Delivery);
    }

    public void Clock_P10c_DeliveryUpdate(float value)
    {
        // The clock's value is used as the alpha directly, without scaling, so it is expected to
        // run from 0 to 1.
        if (P10c_CanvasGroup_Delivery is not null) P10c_CanvasGroup_Delivery.Alpha = value;
    }

    // The clock reports its completion instead of a last update: the parcel's step is shown whole here.
    public void Clock_P10c_DeliveryComplete()
    {
        if (P10c_CanvasGroup_Delivery is not null) P10c_CanvasGroup_Delivery.Alpha = 1f;
        StartRoutine(Delivered());
    }

    private IEnumerator Delivered()
    {
        Story.ClearSpeeches(P10c_Speeches_Delivery);
        // The clock leaves by playing backwards and is switched off after the wait below, in the
        // same step in which the box appears.
        Story.Backwards(P10c_Clock_Delivery?.Object);
        yield return Wait.Seconds(DeliveredSeconds);

        Story.Off(P10c_Clock_Delivery);
        // Not waited for, so the box comes up together with its talk and the tape can be pulled
        // while the row plays.
        Story.PlaySpeeches(P10d_Speeches_Box);
        Story.On(P10d_GO_Box);
    }

    public void Drag_P10d_Complete()
    {
        if (P10d_Drag_Tape is { InteractEnabled: false }) return;
        // The tape is locked before its animation plays, so reaching the target again neither
        // restarts the animation nor starts a second TapeOff.
        Story.Lock(P10d_Drag_Tape);
        Story.Play(P10d_GO_Tape);
        StartRoutine(TapeOff());
    }

    private IEnumerator TapeOff()
    {
        // Leaves the tape's animation one step before the box takes taps.
        yield return Wait.Seconds(StoryKit.StepSeconds);
        Story.Unlock(P10d_Click_Box);
    }

    /// <summary>The box opens; a second tap while it hands over finds the box locked.</summary>
    public void Click_P10d_Box()
    {
        if (P10d_Click_Box is { InteractEnabled: false }) return;
        Story.Lock(P10d_Click_Box);
        // The opened box plays at once, while the hand-over below first waits BoxOpenSeconds; the
        // lock above covers that whole time.
        Story.Play(P10d_GO_BoxOpened);
        Story.PartHandOver(new HandOverSteps
        {
            FirstWait = BoxOpenSeconds,
            NextTreatment = NextTreatment.Untouched,
            Rows = [P10d_Speeches_Box],
            From = P10_GO_Chapter,
            Canvas = P10_Canvas,
            To = P11_GO_Chapter,
        });
    }

    // ----- part 11: the repair on the centre view -----

    public void P11_Initialize()
    {
        P11_GO_Chapter?.OnEnabled.AddListener(OnEnable_P11_Chapter);
        P11a_Click_Camera?.OnClick.AddListener(Click_P11a_Camera);
        // Both parts report the position where they were released. The new part uses it to test
        // the distance, while for the broken part the release alone is enough.
        P11b_Grab_CameraPart?.OnEndGrabPosition.AddListener(Grab_P11b_CameraPart);
        P11b_Grab_CameraBrokenPart?.OnEndGrabPosition.AddListener(Grab_P11b_CameraBrokenPart);
    }

    public void OnEnable_P11_Chapter()
    {
        SavePoint(11);
        // Paired with UnsetCenter in PartSnapsIn, the only way out of this part; another exit
        // would have to undo the centre view as well.
        Settings?.SetCenter();
        Story.On(P11_Canvas);
        // All three controls start locked and are freed in turn: the camera after a step, the
        // broken part when the camera is open, the new part once the broken one has been released.
        Story.Lock(P11a_Click_Camera);
        Story.Lock(P11b_Grab_CameraBrokenPart);
        Story.Lock(P11b_Grab_CameraPart);
        StartRoutine(UnlockAfterAStep(P11a_Click_Camera));
    }

    private IEnumerator UnlockAfterAStep(ClickObject? click)
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);
        Story.Unlock(click);
    }

    public void Click_P11a_Camera()
    {
        if (P11a_Click_Camera is { InteractEnabled: false }) return;
        // Locked before CameraOpens starts, so the camera opens once.
        Story.Lock(P11a_Click_Camera);
        StartRoutine(CameraOpens());
    }

    private IEnumerator CameraOpens()
    {
        // The opened camera is switched on before it plays, and overlaps for a step with the
        // closed one playing backwards.
        Story.On(P11a_GO_CameraOpened);
        Story.Backwards(P11a_GO_CameraClosed);
        Story.Play(P11a_GO_CameraOpened);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P11a_GO_CameraClosed);
        // The broken part can be grabbed only when the closed camera is out of the way.
        Story.Unlock(P11b_Grab_CameraBrokenPart);
    }

    // Only the first release matters: the broken part stays grabbable, but a later release must not unlock the new
    // part again once it has snapped into the slot.
    public void Grab_P11b_CameraBrokenPart(Vector3 position)
    {
        if (_brokenPartPulledOut) return;
        // Set before the unlocking, so this release is the one that frees the new part; see the
        // comment above for why later ones must not.
        _brokenPartPulledOut = true;
        Story.Unlock(P11b_Grab_CameraPart);
    }

    public void Grab_P11b_CameraPart(Vector3 position)
    {
        if (P11b_Grab_CameraPart is not { } part || P11b_GO_CameraLayer is null) return;
        // The slot is the position of the camera layer object, so moving that object in the scene
        // moves the snapping point.
        var slot = P11b_GO_CameraLayer.WorldPosition;
        var distance = PlaneDistance(position, slot);
        Log.Info(distance.ToString(CultureInfo.InvariantCulture));
        // The limit itself still counts: a part released exactly 0.5 away snaps in, while at 0.6
        // the method returns and the part stays unlocked for another try.
        if (distance > SnapDistance) return;
        StartRoutine(PartSnapsIn(part, slot));
    }

    private IEnumerator PartSnapsIn(GrabObject part, Vector3 slot)
    {
        // Locked before it is moved, so the part cannot be pulled out again while the camera
        // closes.
        Story.Lock(part);
        var grabbed = part.GrabbedTransform;
        // Takes x and y from the slot but keeps the part's own z, so its depth among the camera's
        // layers does not change.
        grabbed.WorldPosition = new Vector3(slot.X, slot.Y, grabbed.WorldPosition.Z);
        Story.On(P11b_Audio_SlotChip);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Mirrors CameraOpens: the closed camera is switched on while the opened one plays
        // backwards.
        Story.On(P11a_GO_CameraClosed);
        Story.Backwards(P11a_GO_CameraOpened);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        // The centre view is dropped in the same step as the change of part, after the screen has
        // had its time to fade out.
        Settings?.UnsetCenter();
        Story.Off(P11_GO_Chapter);
        Story.Off(P11_Canvas);
        Story.On(P12_GO_Chapter);
    }

    /// <summary>
    /// Leaves depth out, because grabbed objects and their targets may lie on different z layers:
    /// (0, 0, 5) and (3, 4, -2) are 5 apart here.
    /// </summary>
    private static float PlaneDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    // ----- part 12: the flash -----

    public void P12_Initialize()
    {
        P12_GO_Chapter?.OnEnabled.AddListener(OnEnable_P12_Chapter);
        P12a_Btn_Next?.OnClick.AddListener(Btn_P12a_Next);
    }

    public void OnEnable_P12_Chapter()
    {
        SavePoint(12);
        Story.On(P12_Canvas);
        StartRoutine(FlashTest());
    }

    private IEnumerator FlashTest()
    {
        yield return Story.ReadingPause(P12a_Speeches);

        // The flash fires after the row has been read, and Next follows a step later so that the
        // flash is seen first.
        Story.Restart(P12a_GO_CameraFlash);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P12a_Btn_Next);
    }

    // The Next stays on screen; it is locked so that a second tap cannot start a second hand-over.
    public void Btn_P12a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P12a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        MusicFadeOut = a => a.PlayEndingBGM([], 1f),
        Rows = [P12a_Speeches],
        From = P12_GO_Chapter,
        Canvas = P12_Canvas,
        To = P13_GO_Chapter,
    });

    // ----- part 13: the second door -----

    public void P13_Initialize()
    {
        P13_GO_Chapter?.OnEnabled.AddListener(OnEnable_P13_Chapter);
        // Two reports from one mask: OnSolving brings the progress while rubbing, which sets the
        // volume, and OnSolved comes at the end and shows the handle.
        P13a_Mask_Door?.OnSolving.AddListener(MaskProgress_P13a_Door);
        P13a_Mask_Door?.OnSolved.AddListener(Mask_P13a_Door);
        P13b_Click_DoorHandle?.OnClick.AddListener(Click_P13b_DoorHandle);
        P13b_Drag_Door?.OnTargetReached.AddListener(Drag_P13b_Door);
        P13b_Btn_Next?.OnClick.AddListener(Btn_P13b_Next);
    }

    public void OnEnable_P13_Chapter()
    {
        SavePoint(13);
        StartRoutine(DoorOpening(P13_Canvas, P13b_Click_DoorHandle, P13b_Drag_Door, P13a_Speeches_Door1, P13a_Mask_Door));
    }

    /// <summary>The rubbed share (in percent) is the music's volume.</summary>
    public void MaskProgress_P13a_Door(float progress) => AudioManager?.PlayAssembleVarBGM([0], null, 1f, progress / 100f);

    public void Mask_P13a_Door()
    {
        // Progress sets the volume as it goes, 40 percent giving 0.4. Here it is set to full
        // outright, so the music does not stay at the last share reported.
        AudioManager?.PlayAssembleVarBGM([0], null, 1f, 1f);
        Story.On(P13b_GO_Mom);
        Story.On(P13b_Click_DoorHandle);
    }

    public void Click_P13b_DoorHandle() => Story.DoorHandle(new DoorHandleSteps
    {
        HandleClick = P13b_Click_DoorHandle,
        Handle = P13b_GO_DoorHandle,
        ClosedDoor = P13b_GO_Door,
        DragDoor = P13b_Drag_Door,
    });

    public void Drag_P13b_Door()
    {
        // SecondDoorOpens locks the door in its first step, which makes this guard drop any
        // repeated report.
        if (P13b_Drag_Door is { InteractEnabled: false }) return;
        StartRoutine(SecondDoorOpens());
    }

    private IEnumerator SecondDoorOpens()
    {
        Story.Lock(P13b_Drag_Door);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // No music starts here, unlike at the first door, because rubbing the mask has already
        // brought the piece to full volume.
        Story.ClearSpeeches(P13a_Speeches_Door1);
        DoorSwingsOpen(P13b_Particle_MomParticle, P13b_Drag_Door, P13b_GO_DoorBar, P13b_GO_Boy, P13b_GO_Mom);
        yield return Wait.Seconds(DoorOpensSeconds);

        // This door has an extra panel, shown after the swing; the second row waits one more step
        // for it.
        Story.On(P13b_GO_Panel);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P13a_Speeches_Door2, P13b_Btn_Next);
    }

    public void Btn_P13b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P13b_Btn_Next,
        From = P13_GO_Chapter,
        Canvas = P13_Canvas,
        To = P14_GO_Chapter,
    });

    // ----- part 14: the flash photograph -----

    public void P14_Initialize()
    {
        P14_GO_Chapter?.OnEnabled.AddListener(OnEnable_P14_Chapter);
        P14a_Drag_HandCamera?.OnTargetReached.AddListener(Drag_P14a_HandCamera);
        P14b_Btn_Next?.OnClick.AddListener(Btn_P14b_Next);
        P14d_Btn_Next?.OnClick.AddListener(Btn_P14d_Next);
    }

    public void OnEnable_P14_Chapter()
    {
        SavePoint(14);
        Story.On(P14_Canvas);
        StartRoutine(HandCameraComes());
    }

    private IEnumerator HandCameraComes()
    {
        // One step passes before the talk, and the camera comes only after the talk, so there is
        // nothing to drag while the row is being read.
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P14a_Speeches_HandCamera);

        Story.On(P14a_Drag_HandCamera);
        Story.Play(P14a_Drag_HandCamera?.Object);
    }

    public void Drag_P14a_HandCamera()
    {
        if (P14a_Drag_HandCamera is { InteractEnabled: false }) return;
        // Locked here rather than in the routine, so the control is closed before the first wait.
        Story.Lock(P14a_Drag_HandCamera);
        StartRoutine(MotherInTheViewfinder());
    }

    private IEnumerator MotherInTheViewfinder()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.ClearSpeeches(P14a_Speeches_HandCamera);
        // The mother appears in the step that clears the first talk, and her own row follows a
        // step later.
        Story.On(P14b_GO_Mother);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P14b_Speeches);

        Story.On(P14b_Btn_Next);
    }

    public void Btn_P14b_Next()
    {
        if (!TakeButton(P14b_Btn_Next)) return;
        // Next plays backwards but stays locked by TakeButton, so a tap during the flash sequence
        // is refused.
        Story.Backwards(P14b_Btn_Next);
        StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        Story.On(P14c_GO_Mother);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P14c_Speeches);

        // The flash comes between the two rows: the first is read out before it, and the second
        // starts a step after it.
        Story.Play(P14c_GO_MotherFlash);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P14d_Speeches);

        Story.On(P14d_Btn_Next);
    }

    public void Btn_P14d_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P14d_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        From = P14_GO_Chapter,
        Canvas = P14_Canvas,
        To = P15_GO_Chapter,
    });

    // ----- part 15: the birthday noodles -----

    public void P15_Initialize()
    {
        P15_GO_Chapter?.OnEnabled.AddListener(OnEnable_P15_Chapter);
        P15a_Click_Eat?.OnClick.AddListener(Click_P15a_Eat);
    }

    public void OnEnable_P15_Chapter()
    {
        SavePoint(15);
        // Locked before the canvas appears, so no tap can count as a mouthful before NoodlesServed
        // has shown the bar.
        Story.Lock(P15a_Click_Eat);
        Story.On(P15_Canvas);
        StartRoutine(NoodlesServed());
    }

    private IEnumerator NoodlesServed()
    {
        yield return Story.ReadingPause(P15a_Speeches);

        // The bar comes up one step before eating is allowed, so the first tap already has a bar
        // to fill.
        Story.On(P15a_GO_BoyEatProgressBar);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P15a_Click_Eat);
    }

    /// <summary>One mouthful: the bar grows, eating and drinking take turns, and the sixth hands over.</summary>
    public void Click_P15a_Eat()
    {
        if (P15a_Click_Eat is { InteractEnabled: false }) return;
        _eatCount++;
        // The cast keeps the division fractional: tap 1 gives about 0.17, tap 3 gives 0.5 and tap
        // 6 gives 1. With whole numbers it would stay 0 until the sixth tap.
        if (P15a_Slider_BoyEat is not null) P15a_Slider_BoyEat.Value = _eatCount / (float)_maxEatCount;
        StoryTrace.Write(Engine, $"mouthful {_eatCount}");

        AudioSource? sound;
        // The figure now shown decides the turn: with the first one on, this tap switches to the
        // second and drinks; otherwise the first comes back and eats. ActiveSelf looks at the
        // figure's own switch, whatever its parents' state.
        if (P15a_GO_BoyEat1 is { ActiveSelf: true })
        {
            Story.Off(P15a_GO_BoyEat1);
            Story.On(P15a_GO_BoyEat2);
            sound = P15a_Audio_FoodDrink;
        }
        else
        {
            Story.On(P15a_GO_BoyEat1);
            Story.Off(P15a_GO_BoyEat2);
            sound = P15a_Audio_FoodEat;
        }
        // Off and on again, so the source starts its clip from the top.
        sound?.Object.SetActive(false);
        sound?.Object.SetActive(true);

        // Taps one to five end here. The sixth goes on to lock the control, so the count stops at
        // the maximum and the hand-over starts once.
        if (_eatCount < _maxEatCount) return;
        Story.Lock(P15a_Click_Eat);
        Story.PartHandOver(new HandOverSteps
        {
            NextTreatment = NextTreatment.Untouched,
            From = P15_GO_Chapter,
            Canvas = P15_Canvas,
            To = P16_GO_Chapter,
        });
    }

    // ----- part 16: the record player -----

    public void P16_Initialize()
    {
        P16_GO_Chapter?.OnEnabled.AddListener(OnEnable_P16_Chapter);
        P16a_Grab_Vinyl?.OnEndGrabPosition.AddListener(Grab_P16a_Vinyl);
        P16a_Drag_Needle?.OnTargetReached.AddListener(Drag_P16a_Needle);
        P16a_Click_Vinyl?.OnClick.AddListener(Click_P16a_Vinyl);
        P16b_Btn_Next?.OnClick.AddListener(Btn_P16b_Next);
    }

    public void OnEnable_P16_Chapter()
    {
        SavePoint(16);
        Story.On(P16_Canvas);
        // Record, needle and playing come in that order: placing the record frees the needle, and
        // setting the needle frees the tap that plays it.
        Story.Lock(P16a_Grab_Vinyl);
        Story.Lock(P16a_Drag_Needle);
        Story.Lock(P16a_Click_Vinyl);
        // Both images also stop catching the pointer while their control is locked. Each is turned
        // back on together with its unlocking, the needle in Grab_P16a_Vinyl and the record in
        // Drag_P16a_Needle.
        if (P16a_Image_Vinyl is not null) P16a_Image_Vinyl.CatchesPointer = false;
        if (P16a_Image_Needle is not null) P16a_Image_Needle.CatchesPointer = false;
        StartRoutine(RecordComes());
    }

    private IEnumerator RecordComes()
    {
        yield return Story.ReadingPause(P16a_Speeches);

        // The record's appearance gets one step before it can be grabbed, so the player cannot
        // pull at it while it is still coming in.
        Story.Play(P16a_Grab_Vinyl?.Object, "Fade");
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P16a_Grab_Vinyl);
    }

    public void Grab_P16a_Vinyl(Vector3 position)
    {
        if (P16a_Grab_Vinyl is not { } vinyl || P16a_GO_VinylTarget is null) return;
        var target = P16a_GO_VinylTarget.WorldPosition;
        // Uses the same limit as the camera part; a miss changes nothing, so the record can be
        // grabbed again.
        if (PlaneDistance(position, target) > SnapDistance) return;
        Story.Lock(vinyl);
        // Centres the record on the turntable but keeps its own z, so it is still drawn at its own
        // depth. It was locked first, so it cannot be lifted off again.
        vinyl.Object.WorldPosition = new Vector3(target.X, target.Y, vinyl.Object.WorldPosition.Z);
        Story.Unlock(P16a_Drag_Needle);
        if (P16a_Image_Needle is not null) P16a_Image_Needle.CatchesPointer = true;
    }

    public void Drag_P16a_Needle()
    {
        if (P16a_Drag_Needle is { InteractEnabled: false }) return;
        Story.Lock(P16a_Drag_Needle);
        // The record must catch the pointer again before taps can reach it; unlocking the click
        // object alone would not be enough.
        if (P16a_Image_Vinyl is not null) P16a_Image_Vinyl.CatchesPointer = true;
        Story.Unlock(P16a_Click_Vinyl);
    }

    /// <summary>The record plays; it stays tappable, and each tap spins it and shows the talk again.</summary>
    public void Click_P16a_Vinyl()
    {
        if (P16a_Click_Vinyl is { InteractEnabled: false }) return;
        // The table's row for parts 17 and 18 makes the same call, so the record's music belongs
        // to the following parts too.
        AudioManager?.PlayTimeGoesByVinyledBGM(1f);
        StartRoutine(RecordSpins());
    }

    private IEnumerator RecordSpins()
    {
        Story.Play(P16a_Grab_Vinyl?.Object, "Spin");
        // Clears the first talk on each run; after a repeated tap, the second row is read again
        // and Next is simply switched on once more.
        Story.ClearSpeeches(P16a_Speeches);
        yield return Wait.Seconds(SpinSeconds);

        yield return Story.ReadingPause(P16b_Speeches2);

        Story.On(P16b_Btn_Next);
    }

    // The record stops taking taps here: a tap during the fade would bring its cleared talk back on a part that is going.
    public void Btn_P16b_Next()
    {
        var handOver = Story.PartHandOver(new HandOverSteps
        {
            Next = P16b_Btn_Next,
            NextTreatment = NextTreatment.LockedAndShown,
            From = P16_GO_Chapter,
            Canvas = P16_Canvas,
            To = P17_GO_Chapter,
        });
        // The record is locked only if a hand-over came back. On null the part goes on, and the
        // record has to stay tappable.
        if (handOver is not null) Story.Lock(P16a_Click_Vinyl);
    }

    // ----- part 17: the selfie -----

    public void P17_Initialize()
    {
        P17_GO_Chapter?.OnEnabled.AddListener(OnEnable_P17_Chapter);
        P17a_Btn_Next?.OnClick.AddListener(Btn_P17a_Next);
        P17b_Btn_Selfie?.OnClick.AddListener(Btn_P17b_Selfie);
    }

    public void OnEnable_P17_Chapter()
    {
        SavePoint(17);
        Story.On(P17_Canvas);
        StartRoutine(ReadThenShow(P17a_Speeches, P17a_Btn_Next));
    }

    public void Btn_P17a_Next()
    {
        if (!TakeButton(P17a_Btn_Next)) return;
        // The button plays backwards while it is already locked by TakeButton, so SelfieFrame
        // starts once.
        Story.Backwards(P17a_Btn_Next);
        StartRoutine(SelfieFrame());
    }

    private IEnumerator SelfieFrame()
    {
        Story.ClearSpeeches(P17a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P17b_Speeches);

        // The photo frame appears after its talk has been read, so the selfie cannot be taken
        // during the row.
        Story.On(P17b_GO_Photography);
    }

    /// <summary>The selfie is taken; nothing of it is saved.</summary>
    public void Btn_P17b_Selfie()
    {
        if (!TakeButton(P17b_Btn_Selfie)) return;
        // The selfie button was taken above, so no Next is passed and the hand-over is told to
        // leave buttons alone.
        Story.PartHandOver(new HandOverSteps
        {
            FirstWait = StoryKit.StepSeconds,
            NextTreatment = NextTreatment.Untouched,
            Rows = [P17b_Speeches],
            From = P17_GO_Chapter,
            Canvas = P17_Canvas,
            To = P18_GO_Chapter,
        });
    }

    // ----- part 18: the sunset clock -----

    public void P18_Initialize()
    {
        P18_GO_Chapter?.OnEnabled.AddListener(OnEnable_P18_Chapter);
        P18a_Clock_Sunset?.OnUpdate.AddListener(Clock_P18a_Update);
        P18a_Clock_Sunset?.OnComplete.AddListener(Clock_P18a_Complete);
    }

    public void OnEnable_P18_Chapter()
    {
        SavePoint(18);
        Story.On(P18_Canvas);
        // The clock is the control that follows the row, so the evening cannot be turned before
        // the talk has been read.
        StartRoutine(ReadThenShow(P18a_Speeches, P18a_Clock_Sunset));
    }

    /// <summary>
    /// The clock turns the evening: the record falls silent as the town's noise comes up, and each sunset picture
    /// fades in over its own slice of the turn; one the turn has passed shows fully, one not yet reached keeps its colour.
    /// </summary>
    public void Clock_P18a_Update(float value)
    {
        // The record's volume runs against the clock: a value of 0.25 gives 0.75, and a value of 1
        // gives QuietVolume instead of 0.
        AudioManager?.PlayTimeGoesByVinyledBGM([0], 1f, MathF.Max(QuietVolume, 1f - value));
        if (P18a_Amb_NightCity is { } city)
        {
            // The town's ambience is switched on by the first update that finds it inactive; later
            // updates only move its volume, which equals the clock's value.
            if (!city.Object.ActiveInHierarchy) Story.On(city);
            if (city.AudioSource is { } source) source.Volume = value;
        }
        var count = P18a_Images_Sunset.Length;
        if (count == 0) return;
        // Each picture gets an equal slice. With four pictures the step is 0.25; at 0.6 the shares
        // are 0.6, 0.35, 0.1 and -0.15, so the first two show fully, the third has alpha 0.4 and
        // the fourth is left alone.
        var step = 1f / count;
        for (var i = 0; i < count; i++)
        {
            // A missing picture still uses up its slice, because the step is worked out from the
            // full length of the array.
            if (P18a_Images_Sunset[i] is not { } image) continue;
            var share = value - step * i;
            // A quick turn can jump past a whole slice: a picture the evening has passed is fully shown.
            if (share > step) image.Colour = Colour.White;
            else if (share > 0f) image.Colour = new Colour(1f, 1f, 1f, share / step);
        }
    }

    public void Clock_P18a_Complete()
    {
        // Sets the end state outright: record at its quiet level, town at full volume and all
        // pictures opaque, wherever the last update stopped.
        AudioManager?.PlayTimeGoesByVinyledBGM([0], 1f, QuietVolume);
        if (P18a_Amb_NightCity?.AudioSource is { } source) source.Volume = 1f;
        foreach (var image in P18a_Images_Sunset)
            if (image is not null) image.Colour = Colour.White;
        Story.PartHandOver(new HandOverSteps
        {
            FirstWait = StoryKit.StepSeconds,
            NextTreatment = NextTreatment.Untouched,
            Rows = [P18a_Speeches],
            From = P18_GO_Chapter,
            Canvas = P18_Canvas,
            To = P19_GO_Chapter,
        });
    }

    // ----- part 19: the last talk -----

    public void P19_Initialize()
    {
        P19_GO_Chapter?.OnEnabled.AddListener(OnEnable_P19_Chapter);
        P19a_Btn_Next?.OnClick.AddListener(Btn_P19a_Next);
        P19b_Btn_Next?.OnClick.AddListener(Btn_P19b_Next);
    }

    public void OnEnable_P19_Chapter()
    {
        SavePoint(19);
        Story.PartOpening(P19a_Speeches, P19a_Btn_Next?.Object, P19_Canvas, LastTalkSeconds);
    }

    public void Btn_P19a_Next()
    {
        if (!TakeButton(P19a_Btn_Next)) return;
        StartRoutine(SecondAnswer());
    }

    private IEnumerator SecondAnswer()
    {
        // The button leaves together with the first row, and the second answer begins one step
        // later with its own Next.
        Story.Backwards(P19a_Btn_Next);
        Story.ClearSpeeches(P19a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P19b_Speeches, P19b_Btn_Next);
    }

    public void Btn_P19b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P19b_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        Rows = [P19b_Speeches],
        From = P19_GO_Chapter,
        Canvas = P19_Canvas,
        To = P20_GO_Chapter,
    });

    // ----- part 20 and the chapter end -----

    public void P20_Initialize()
    {
        P20_GO_Chapter?.OnEnabled.AddListener(OnEnable_P20_Chapter);
        P20a_Btn_Next?.OnClick.AddListener(Btn_P20a_Next);
    }

    public void OnEnable_P20_Chapter()
    {
        SavePoint(20);
        Story.PartOpening(P20a_Speeches, P20a_Btn_Next?.Object, P20_Canvas);
    }

    /// <summary>
    /// The town ambience comes from part 18, so it is passed along here for the chapter's end to
    /// deal with, next to the last row, part and canvas.
    /// </summary>
    public void Btn_P20a_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        Ambience = [P18a_Amb_NightCity?.AudioSource],
        FadeBackIn = true,
        Next = P20a_Btn_Next,
        LastRow = P20a_Speeches,
        LastPart = P20_GO_Chapter,
        Canvas = P20_Canvas,
    });

    // ----- helpers -----

    // Makes a button not interactable (it stays shown); false when it was already taken or is hidden.
    private bool TakeButton(Button? button)
    {
        // A missing button counts as taken, so the story still moves on in a scene without it;
        // such a call gets no protection against being repeated.
        if (button is null) return true;
        // A hidden button is refused as well as a locked one. The lock below is what makes the
        // next call return false.
        if (!button.Object.ActiveSelf || !button.Interactable) return false;
        Story.Lock(button);
        return true;
    }

    /// <summary>
    /// Asks for the state in the hierarchy, so a plate under a switched-off parent counts as not
    /// shown; a missing object gives false too.
    /// </summary>
    private static bool IsShownInScene(SceneObject? obj) => obj is { ActiveInHierarchy: true };
}
