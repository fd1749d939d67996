/*
 * Plays a story chapter as a chain of 22 parts, driven by events. OnCreate wires the scene's
 * buttons, masks, drags, dials and clocks to handlers; after that, switching a part on raises its
 * enable handler, which writes a save point and starts that part's routine or a shared Story
 * sequence. The part's last input clears its screen and switches the next part on, so the order of
 * the chapter lives in these hand-overs and not in a central list. Inputs that could fire twice
 * are claimed first, by switching off, locking or removing them. Music follows the part number
 * through MusicTable, except in parts 4 and 21, where the player's progress sets the volume.
 */
using System.Collections;
using System.Numerics;
using Qv.Game.Core.Achievements;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 4, "Ten": the room with the music player, the notebook, the video and the dusty camera cleaned with the
/// gel stick, the bedtime clock; the birthday morning, the wish, Mum's door and Mum waking; the empty camera, the
/// film chosen from the fridge door (kept in the save: it colours the album), the ride to the hill meadow and the
/// photographs there, three of them framed and kept by quality; the ride home, the hummed notes and the chapter end.
/// </summary>
public class Chapter4 : ChapterController, IRoomOpeningChapter
{
    /// <summary>The frame the music player shows in the room opening: the sun.</summary>
    public const int IpodFrame = 4;

    /// <summary>The music notes of part 21: each tap brings the new tune a sixth nearer its own volume.</summary>
    public const int NoteCount = 6;

    /// <summary>Seconds the hand takes to reach the tapped film.</summary>
    public const float HandMoveSeconds = 1f;

    /// <summary>Canvas units the last smoking shot's framing clock slides the picture across.</summary>
    public const float SmokingSlide = 720f;

    /// <summary>
    /// The public fields are scene references named by part and step: P09b_ is the second step of
    /// part 9. The nullable ones are read through ?., tested for null or handed on to Story, so
    /// keep that habit when adding a use. Speech rows start as empty arrays and so need no null
    /// test.
    /// </summary>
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
    public SceneObject? P01a_GO_BoyIpod;
    public Button? P01a_Btn_Ipod;
    public SpriteRenderer? P01b_Spr_Ipod;
    public AnimatedObject? P01b_Anim_Ipod;
    public ClickObject? P01b_Click_Ipod;
    public Button? P01b_Btn_Next;
    /// <summary>
    /// The attribute takes the walking agent by field name. Because it is written with nameof,
    /// renaming the agent's field without changing this line fails to compile instead of breaking
    /// the walk at run time.
    /// </summary>
    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01c_Click_Notebook;
    public SceneObject? P01c_GO_Notebook;
    public MaskObject? P01c_Mask_Notebook;
    public Button? P01c_Btn_Next1;
    public SpeechBubble[] P01d_Speeches_1 = [];
    public AnimatedObject? P01d_Anim_Video;
    public SceneObject? P01d_GO_Video;
    public Button? P01d_Btn_Next1;
    public SceneObject? P01e_GO_Camera;
    public MaskObject? P01e_Mask_Camera;
    public GrabObject? P01e_Grab_GelStick;
    public Button? P01e_Btn_Next1;
    public SceneObject? P01f_GO_Sleep;
    public Clock? P01f_Clock;
    public SpeechBubble[] P01f_Speeches = [];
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
    public SpeechBubble[] P04a_Speeches_Door = [];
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
    public SpeechBubble[] P04c_Speeches_Mom = [];
    public SceneObject? P04c_GO_RightPanel;
    public SceneObject? P04c_GO_Photography;
    public Button? P04c_Btn_Camera;
    public SpeechBubble[] P04d_Speeches_MomWakeUp1 = [];
    public SceneObject? P04d_GO_MomWakeUp;
    public Button? P04d_Btn_Next;
    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    public SpeechBubble[] P05a_Speeches_HandFilm = [];
    public DragObject? P05a_Drag_HandFilm;
    public Button? P05a_Btn_Next;
    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches_Mother1 = [];
    public SpeechBubble[] P06a_Speeches_Mother2 = [];
    public SceneObject? P06a_GO_TopPanel;
    public SceneObject? P06a_GO_BottomPanel;
    public Button? P06a_Btn_Next;
    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches = [];
    public SceneObject? P07a_GO_Hand;
    public SceneObject? P07a_GO_HandHold;
    public ClickObject? P07a_Click_Film1;
    public ClickObject? P07a_Click_Film2;
    public ClickObject? P07a_Click_Film3;
    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches_Ride = [];
    public SceneObject? P08a_GO_Bike;
    public Button? P08a_Btn_Next;
    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SceneObject? P09a_GO_MotherPhoto;
    public SceneObject? P09a_GO_Boy;
    public PhotographyDial? P09a_PhotoDial_Mother1;
    public PhotographyDial? P09a_PhotoDial_Mother2;
    public SceneObject? P09a_GO_Photography;
    public Button? P09a_Btn_Camera;
    public SpeechBubble[] P09a_Speech_Photography = [];
    public SceneObject? P09b_GO_BoyPhoto;
    public Button? P09b_Btn_Camera;
    [OptionalSceneField]
    public Button? P09b_Btn_Next;
    public SceneObject? P09b_GO_Photography;
    public PhotographyDial? P09b_PhotoDial_Boy1;
    public PhotographyDial? P09b_PhotoDial_Boy2;
    public SceneObject? P09b_GO_Mother;
    public Clock? P09b_Clock;
    public UiRect? P09b_RectTransform_BoyBGLayer;
    public ParticleSystem? P09b_Particle_BoyLeaves;
    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    public Button? P10a_Btn_Next;
    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public SpeechBubble[] P11a_Speeches = [];
    public Button? P11a_Btn_Next;
    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    public SpeechBubble[] P12a_Speeches = [];
    public Button? P12a_Btn_Next;
    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches = [];
    public Button? P13a_Btn_Next;
    public ChapterPart? P14_GO_Chapter;
    public SceneObject? P14_Canvas;
    public SpeechBubble[] P14a_Speeches = [];
    public Button? P14a_Btn_Next;
    public SceneObject? P14b_GO_RightPanel;
    public SpeechBubble[] P14b_Speeches = [];
    public Button? P14b_Btn_Next;
    public ChapterPart? P15_GO_Chapter;
    public SceneObject? P15_Canvas;
    public SceneObject? P15a_GO_Photography;
    public Button? P15a_Btn_Camera;
    public SpeechBubble[] P15a_Speeches = [];
    public ChapterPart? P16_GO_Chapter;
    public SceneObject? P16_Canvas;
    public SpeechBubble[] P16a_Speeches = [];
    public Button? P16a_Btn_Next;
    public ChapterPart? P17_GO_Chapter;
    public SceneObject? P17_Canvas;
    public SceneObject? P17a_GO_TopMother;
    public SpeechBubble[] P17a_Speeches = [];
    public SceneObject? P17b_GO_BottomMother;
    public SceneObject? P17b_GO_Photography;
    public Button? P17b_Btn_Camera;
    public PhotographyDial? P17b_PhotoDial_MotherSmoking1;
    public PhotographyDial? P17b_PhotoDial_MotherSmoking2;
    public Clock? P17b_Clock;
    public UiRect? P17b_RectTransform;
    public ChapterPart? P18_GO_Chapter;
    public SceneObject? P18_Canvas;
    public SpeechBubble[] P18a_Speeches = [];
    public SceneObject? P18b_GO_Photography;
    public Button? P18b_Btn_Camera;
    public PhotographyDial? P18b_PhotoDial_Mother1;
    public PhotographyDial? P18b_PhotoDial_Mother2;
    public Clock? P18b_Clock;
    public UiRect? P18b_RectTransform;
    public Image? P18b_Image_DarkLayer;
    public Image? P18b_Image_Smoke;
    [OptionalSceneField]
    public Image? P18b_Image_Overexposure;
    public ChapterPart? P19_GO_Chapter;
    public SceneObject? P19_Canvas;
    public SpeechBubble[] P19a_Speeches = [];
    public Button? P19a_Btn_Next;
    public ChapterPart? P20_GO_Chapter;
    public SceneObject? P20_Canvas;
    public SpeechBubble[] P20a_Speeches = [];
    public SceneObject? P20a_GO_MotherRide;
    /// <summary>
    /// Started in part 20, and no code here switches it off when that part ends. Part 22 still
    /// needs it, because its audio source is handed to the chapter end as the ambience to deal
    /// with.
    /// </summary>
    public RandomAmbience? P20a_Amb_Summer;
    public Button? P20a_Btn_Next;
    public ChapterPart? P21_GO_Chapter;
    public SceneObject? P21_Canvas;
    public SpeechBubble[] P21a_Speeches = [];
    /// <summary>
    /// This list is also the progress of part 21: a tapped note is removed, and the count left sets
    /// the music's volume and decides when the part ends. Its starting length should equal
    /// NoteCount. With only five notes against a NoteCount of 6, the first tap would already give
    /// 2/6 instead of 1/6.
    /// </summary>
    public List<ClickObject> P21a_GO_Notes = new();
    public SceneObject? P21a_GO_MusicParent;
    public ChapterPart? P22_GO_Chapter;
    public SceneObject? P22_Canvas;
    public SpeechBubble[] P22a_Speeches = [];
    public Button? P22a_Btn_Next;

    /// <summary>
    /// The step objects below are built in P01_Initialize and P09_Initialize and then shared by
    /// several handlers of the same sequence. The handlers use them with "!", which holds because
    /// the same initializer that registers the handlers also builds the objects.
    /// </summary>
    private RoomOpeningSteps? _room;
    private WalkToSteps? _walk;
    private BedtimeClockSteps? _bedtime;
    private DialShotSteps? _motherShot;
    private DialShotSteps? _boyShot;
    private List<PartMusic>? _musicByPart;

    /// <summary>
    /// A row holds the first and last part it covers, both included: part 8 falls in the row 6 to
    /// 9, and part 5 has a row to itself. The ranges do not overlap, so a part matches one row at
    /// most, and this must stay true when rows are changed. The list is built on the first read and
    /// the same one is returned afterwards.
    /// </summary>
    protected override IReadOnlyList<PartMusic> MusicTable => _musicByPart ??=
    [
        new(int.MinValue, 3, a => a.PlayLofi02BGM(1f, -1f)),
        // Part 4 has no row: the door mask brings its music in.
        new(5, 5, a => a.PlayGazeCelliPizzBGM(1f, -1f)),
        new(6, 9, a => a.PlayGazeCelliSoloBGM(1f)),
        new(10, 13, a => a.PlayGazeBGM([1, 2], null, 1f, -1f)),
        new(14, 15, a => a.PlayGazeBGM([1, 2], [2], 1f, -1f)),
        new(16, 18, a => a.PlayGazeBGM([1, 2], null, 1f, -1f)),
        new(19, 20, a => a.PlayGazeBGM([1], null, 1f, -1f)),
        // Part 21 has no row: the notes bring the new tune in.
        new(22, int.MaxValue, a => a.PlayLofi02BGM(1f, -1f)),
    ];

    /// <summary>
    /// Wires all the parts up front and not as they open. A part is started by its own enable
    /// event, so its listener has to be in place before the previous part switches it on; a part
    /// left out here would come on with nothing to save, show its canvas or start its routine.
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
        P16_Initialize();
        P17_Initialize();
        P18_Initialize();
        P19_Initialize();
        P20_Initialize();
        P21_Initialize();
        P22_Initialize();
    }

    // Takes a Next or close-up button the way its first step does (off at once): false when it was already taken.
    private bool TakeOff(Button? button)
    {
        // The pattern matches only a button that exists and is off or not interactable. The first
        // tap finds it on, switches it off and returns true; a second tap finds ActiveSelf false
        // and is refused. A null button matches neither case, so it counts as taken and the
        // caller's routine still runs.
        if (button is { Object.ActiveSelf: false } or { Interactable: false }) return false;
        Story.Off(button);
        return true;
    }

    // Takes a button that stays on screen (locked at once): false when it was already locked or off.
    private bool TakeLocked(Button? button)
    {
        // The same test as in TakeOff, with the same result for a null button. The difference is
        // that the button stays visible, so the caller can still play it out or leave it on screen
        // through a fade.
        if (button is { Object.ActiveSelf: false } or { Interactable: false }) return false;
        Story.Lock(button);
        return true;
    }

    // The usual end of a part's last routine: the row cleared and the screen faded out, a second later the part off,
    // the screen back and the next part on.
    private IEnumerator FadeToNextPart(SpeechBubble[]? row, ChapterPart? from, SceneObject? canvas, ChapterPart? to)
    {
        // The row may be null: part 9 passes none, because Mum's lines have already gone with her
        // photograph.
        if (row is not null) Story.ClearSpeeches(row);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // There is no wait between these calls, so the parts are swapped in the same step in which
        // the screen starts to come back, while it is still covered. A wait put between them would
        // show the old part again. Switching the next part on comes last because its enable
        // handler then takes over.
        Story.FadeInWholeScreen();
        Story.Off(from);
        Story.Off(canvas);
        Story.On(to);
    }

    // ----- part 1: the title card, the room, the notebook, the video, the camera, bedtime -----

    public void P01_Initialize()
    {
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        // The boy starts locked, so a tap on the notebook during the room opening is lost. The
        // opening steps built below are told to free him through UnlockWalkingBoy.
        Story.Lock(P01_NavAgent_Boy);
        P01_NavAgent_Boy?.OnArrive.AddListener(Walk_P01_Boy);
        P01a_Btn_Ipod?.OnClick.AddListener(Btn_P01a_Ipod);
        P01b_Click_Ipod?.OnClick.AddListener(Click_P01b_Ipod);
        P01b_Btn_Next?.OnClick.AddListener(Btn_P01b_Next);
        P01c_Click_Notebook?.OnClick.AddListener(Click_P01c_Notebook);
        P01c_Mask_Notebook?.OnSolved.AddListener(Mask_P01c_Notebook);
        P01c_Btn_Next1?.OnClick.AddListener(Btn_P01c_Next1);
        P01d_Btn_Next1?.OnClick.AddListener(Btn_P01d_Next1);
        P01e_Mask_Camera?.OnSolved.AddListener(Mask_P01e_Camera);
        P01e_Btn_Next1?.OnClick.AddListener(Btn_P01e_Next1);
        // The gel stick rubs the dust off: each grab step paints the mask under the stick's tip, the release solves it.
        if (P01e_Grab_GelStick is not null && P01e_Mask_Camera is not null)
        {
            // Both objects are tested before wiring because the listeners are methods of the mask
            // itself: taking a method from a null mask would throw here and stop the rest of the
            // set-up.
            P01e_Grab_GelStick.OnGrab.AddListener(P01e_Mask_Camera.OnDrag);
            P01e_Grab_GelStick.OnEndGrab.AddListener(P01e_Mask_Camera.OnEndDrag);
        }
        P01f_Clock?.OnUpdate.AddListener(Clock_P01e_Update);
        P01f_Clock?.OnComplete.AddListener(Clock_P01e_Complete);

        // The references are copied into the steps once, at this point. Giving one of these scene
        // fields another object later would not reach the room opening, which goes on using what
        // was stored here.
        _room = new RoomOpeningSteps
        {
            IpodButton = P01a_Btn_Ipod,
            FirstRow = P01a_Speeches_1,
            BoyIpod = P01a_GO_BoyIpod,
            Room = P01_Spr_Room?.Object,
            BoyBed = P01_GO_BoyBed,
            WindChimes = P01_GO_WindChimes,
            WindChimesBackwardsId = null,
            PanelOutline = P01_GO_PanelOutline,
            IpodSprite = P01b_Spr_Ipod?.Object,
            IpodClick = P01b_Click_Ipod,
            IpodAnim = P01b_Anim_Ipod,
            IpodMaterial = P01_Material_IpodIcon,
            IpodFrame = IpodFrame,
            SecondRow = P01a_Speeches_2,
            Next = P01b_Btn_Next,
            FirstTasks = [P01c_Click_Notebook],
            WalkingBoy = P01_NavAgent_Boy,
            UnlockWalkingBoy = true,
        };
        // The notebook has to stay first in Tasks, because Click_P01c_Notebook picks its task by
        // index 0. Walk_P01_Boy then looks the task up again by the object the boy arrived at.
        _walk = new WalkToSteps
        {
            Boy = P01_NavAgent_Boy,
            Tasks = [new WalkToTask { Click = P01c_Click_Notebook, CloseUp = [P01c_GO_Notebook] }],
        };
        // Then is a function, so the hand-over to part 2 is put together only when the clock is
        // completed. It names no Next button because turning the clock, and not a tap, ends part
        // 1. The clock's own object is listed separately so that it goes off together with the
        // part.
        _bedtime = new BedtimeClockSteps
        {
            Night = P01_Spr_RoomNight,
            Clock = P01f_Clock,
            Then = () => Story.PartHandOver(new HandOverSteps
            {
                Rows = [P01f_Speeches],
                From = P01_GO_Chapter,
                Canvas = P01_Canvas,
                OffWithPart = [P01f_Clock?.Object],
                To = P02_GO_Chapter,
            }),
        };
    }

    public void OnEnable_P01_Chapter()
    {
        // Part 1 is the one part that asks IsOnBySelf first. When that is false, neither the save
        // point is written nor the title card shown.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        SavePoint(1);
        Story.On(P00_Canvas_Prologue);
    }

    /// <summary>
    /// The title card leads straight into the room opening, so it gets the same _room steps that
    /// the music player's button, the tap on the player and the Next button use after it. Those
    /// four handlers are stages of one sequence and must go on sharing one object.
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

    /// <summary>The notebook tapped: the boy walks to it, unless he is still locked (then the tap is lost).</summary>
    public void Click_P01c_Notebook() => Story.WalkTap(_walk!, _walk!.Tasks[0]);

    /// <summary>The boy arrived: at the notebook its close-up opens at once and he stays put; anywhere else, nothing.</summary>
    public void Walk_P01_Boy(SceneObject arrived)
    {
        if (_walk!.TaskAt(arrived) is null) return;
        // The notebook goes off so that it cannot be tapped a second time. The boy stays locked
        // for the rest of the part: no later step here frees him, and CameraCleaned takes him off
        // the screen.
        Story.Off(P01c_Click_Notebook);
        Story.Lock(P01_NavAgent_Boy);
        Story.On(P01c_GO_Notebook);
    }

    public void Mask_P01c_Notebook() => Story.On(P01c_Btn_Next1);

    public void Btn_P01c_Next1()
    {
        if (TakeOff(P01c_Btn_Next1)) StartRoutine(NotebookClosed());
    }

    private IEnumerator NotebookClosed()
    {
        // The usual way to remove a close-up here: Backwards plays it out, and Off follows one
        // step later. Switching it off without the wait would cut the animation short. The next
        // close-up comes on only after that, so the two do not overlap.
        Story.Backwards(P01c_GO_Notebook);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01c_GO_Notebook);
        Story.On(P01d_GO_Video);
        Story.SpeechLeadIn(P01d_Speeches_1, P01d_Btn_Next1);
    }

    /// <summary>
    /// The button was handed to SpeechLeadIn together with the video's row, so it belongs to the
    /// end of that row. Taking it off at the first tap keeps VideoClosed from being started twice.
    /// </summary>
    public void Btn_P01d_Next1()
    {
        if (TakeOff(P01d_Btn_Next1)) StartRoutine(VideoClosed());
    }

    private IEnumerator VideoClosed()
    {
        Story.Backwards(P01d_GO_Video);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01d_GO_Video);
        Story.On(P01e_GO_Camera);
    }

    /// <summary>
    /// The Next button appears only when the mask reports itself solved. That normally comes from
    /// letting go of the gel stick, whose release is wired to the mask's end of drag, so rubbing
    /// alone does not finish the step.
    /// </summary>
    public void Mask_P01e_Camera() => Story.On(P01e_Btn_Next1);

    public void Btn_P01e_Next1()
    {
        if (TakeOff(P01e_Btn_Next1)) StartRoutine(CameraCleaned());
    }

    private IEnumerator CameraCleaned()
    {
        Story.Backwards(P01e_GO_Camera);
        // The walking boy is played out along with the camera, because a separate picture of him
        // in bed takes his place one step later. Both changes have to stay in this routine, or he
        // would be seen twice or not at all.
        Story.Backwards(P01_NavAgent_Boy?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01e_GO_Camera);
        Story.Off(P01_NavAgent_Boy);
        Story.On(P01_GO_BoyBed);
        Story.On(P01f_GO_Sleep);
        // Yielding the pause makes this routine wait for it to finish, so the clock is set up only
        // after the bedtime lines have had their time.
        yield return Story.ReadingPause(P01f_Speeches);

        Story.BedtimeClockSetUp(_bedtime!);
    }

    /// <summary>
    /// This handler and the next serve P01f_Clock, although their names say P01e. They must get the
    /// same _bedtime object that CameraCleaned set up, since its Then leads on to part 2.
    /// </summary>
    public void Clock_P01e_Update(float alpha) => Story.BedtimeClockUpdate(_bedtime!, alpha);

    public void Clock_P01e_Complete() => Story.BedtimeClockComplete(_bedtime!);

    // ----- part 2: the birthday morning -----

    public void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
    }

    /// <summary>
    /// As in the other parts, the save point is written before anything of the part is shown or any
    /// routine is started.
    /// </summary>
    public void OnEnable_P02_Chapter()
    {
        SavePoint(2);
        Story.PartOpening(P02a_Speeches, P02a_Btn_Next?.Object, P02_Canvas, figure: P02a_GO_BoySurprised);
    }

    /// <summary>
    /// The hand-over is described as data and Story carries it out. NextTreatment is left out here,
    /// so the default applies, while parts such as 5 and 6 ask for LockedAndShown.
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

    public const float SecondWishSeconds = 4f;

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

    // The second wish comes 4 s after the first, whether or not the row is still being read.
    private IEnumerator Wishes()
    {
        Story.On(P03_Canvas);
        Story.On(P03a_Spr_Wish1);
        Story.SpeechLeadIn(P03a_Speeches1, P03a_Drag_WishHand);
        yield return Wait.Seconds(SecondWishSeconds);

        // The second picture comes on while the first is playing out, so the two overlap for one
        // step and the wish changes without an empty moment. Only then is the first one switched
        // off.
        Story.Backwards(P03a_Spr_Wish1);
        Story.On(P03a_Spr_Wish2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P03a_Spr_Wish1);
    }

    /// <summary>
    /// The old tune has to be faded out here, over 3 seconds, because part 4 has no row in
    /// MusicTable that would replace it. The next music starts from nothing when the player rubs
    /// the door into view.
    /// </summary>
    public void Drag_P03b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P03a_Drag_WishHand,
        MusicFadeOut = a => a.PlayLofi02BGM([], 3f),
        From = P03_GO_Chapter,
        Canvas = P03_Canvas,
        To = P04_GO_Chapter,
    });

    // ----- part 4: the door, Mum asleep and waking -----

    public const float DoorOpensSeconds = 4f;
    /// <summary>
    /// Seconds the right panel is on screen before Mum's lines and the camera follow, counted after
    /// the DoorOpensSeconds wait.
    /// </summary>
    public const float RightPanelSeconds = 2f;

    public void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        // The mask reports its progress as a percentage, while the music wants a share, so the
        // handler divides by 100: a door 40 percent uncovered plays at volume 0.4. OnSolved is a
        // separate event and starts the next step.
        P04a_Mask_Door?.OnSolving.AddListener(MaskProgress_P04a_Door);
        P04a_Mask_Door?.OnSolved.AddListener(Mask_P04a_Door);
        P04b_Click_DoorHandle?.OnClick.AddListener(Click_P04b_DoorHandle);
        P04b_Drag_Door?.OnTargetReached.AddListener(Drag_P04b_Door);
        P04c_Btn_Camera?.OnClick.AddListener(Btn_P04c_Camera);
        P04d_Btn_Next?.OnClick.AddListener(Btn_P04d_Next);
    }

    public void OnEnable_P04_Chapter()
    {
        SavePoint(4);
        StartRoutine(DoorAppears());
    }

    private IEnumerator DoorAppears()
    {
        Story.On(P04_Canvas);
        // The door takes three inputs in a fixed order: rub the mask, tap the handle, drag the
        // door. The handle and the drag are held back here so that neither works early.
        // DoorUncovered offers the handle, and the handle's steps are given the drag door to go on
        // with.
        Story.Off(P04b_Click_DoorHandle);
        Story.Lock(P04b_Drag_Door);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P04a_Speeches_Door, P04a_Mask_Door);
    }

    /// <summary>The door rubbed into view: the music comes in with it, at the share uncovered so far.</summary>
    public void MaskProgress_P04a_Door(float progress) => AudioManager?.PlayGazeCelliPizzBGM(1f, progress / 100f);

    public void Mask_P04a_Door() => StartRoutine(DoorUncovered());

    private IEnumerator DoorUncovered()
    {
        // Mum is switched on behind the door as soon as it is uncovered, well before it opens, so
        // that DoorOpens has her ready to animate.
        Story.On(P04b_GO_Mom);
        Story.ClearSpeeches(P04a_Speeches_Door);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.SpeechLeadIn(P04b_Speeches_Door, P04b_Click_DoorHandle);
    }

    public void Click_P04b_DoorHandle() => Story.DoorHandle(new DoorHandleSteps
    {
        HandleClick = P04b_Click_DoorHandle,
        Handle = P04b_GO_DoorHandle,
        ClosedDoor = P04b_GO_Door,
        DragDoor = P04b_Drag_Door,
    });

    public void Drag_P04b_Door()
    {
        // Only a door that exists and is already locked is refused. The lock on the next line is
        // what makes a repeated "target reached" event harmless: the second one finds
        // InteractEnabled false and DoorOpens is not started again.
        if (P04b_Drag_Door is { InteractEnabled: false }) return;
        Story.Lock(P04b_Drag_Door);
        StartRoutine(DoorOpens());
    }

    private IEnumerator DoorOpens()
    {
        Story.ClearSpeeches(P04b_Speeches_Door);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The particles start together with the door, the boy and Mum, and they run on through the
        // photograph and the waking. DoorHandOver stops them.
        P04b_Particle_MomParticle?.Play();
        Story.Play(P04b_Drag_Door?.Object);
        Story.Play(P04b_GO_DoorBar);
        Story.Play(P04b_GO_Boy);
        Story.Play(P04b_GO_Mom);
        yield return Wait.Seconds(DoorOpensSeconds);

        Story.On(P04c_GO_RightPanel);
        yield return Wait.Seconds(RightPanelSeconds);

        Story.SpeechLeadIn(P04c_Speeches_Mom, P04c_GO_Photography);
    }

    public void Btn_P04c_Camera()
    {
        if (TakeLocked(P04c_Btn_Camera)) StartRoutine(MumPhotographed());
    }

    /// <summary>
    /// The first wait leaves the pressed camera on screen for a step before it plays out. The press
    /// is claimed with TakeLocked and not TakeOff for the same reason: a button switched off at
    /// once would vanish before that.
    /// </summary>
    private IEnumerator MumPhotographed()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Backwards(P04c_GO_Photography);
        Story.ClearSpeeches(P04c_Speeches_Mom);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P04d_GO_MomWakeUp);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // Sleeping Mum goes off one step after the waking picture came on, so that picture has had
        // time to appear in front and no gap shows where she was.
        Story.Off(P04b_GO_Mom);
        Story.SpeechLeadIn(P04d_Speeches_MomWakeUp1, P04d_Btn_Next);
    }

    public void Btn_P04d_Next()
    {
        if (TakeOff(P04d_Btn_Next)) StartRoutine(DoorHandOver());
    }

    /// <summary>
    /// The same steps as FadeToNextPart, plus stopping the particles. They are stopped before the
    /// part goes off and while the screen is still covered, so a change to the shared fade has to
    /// be repeated here.
    /// </summary>
    private IEnumerator DoorHandOver()
    {
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeInWholeScreen();
        P04b_Particle_MomParticle?.Stop();
        Story.Off(P04_GO_Chapter);
        Story.Off(P04_Canvas);
        Story.On(P05_GO_Chapter);
    }

    // ----- part 5: the empty camera -----

    public void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Drag_HandFilm?.OnTargetReached.AddListener(Drag_P05a_HandFilm);
        P05a_Btn_Next?.OnClick.AddListener(Btn_P05a_Next);
    }

    public void OnEnable_P05_Chapter()
    {
        SavePoint(5);
        Story.On(P05_Canvas);
        StartRoutine(EmptyCamera());
    }

    /// <summary>
    /// The hand with the film is held back until the lines about the empty camera have had their
    /// pause. The Next button then depends on the drag: it comes on only when the hand reaches its
    /// target.
    /// </summary>
    private IEnumerator EmptyCamera()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);
        yield return Story.ReadingPause(P05a_Speeches_HandFilm);

        Story.On(P05a_Drag_HandFilm);
        Story.Play(P05a_Drag_HandFilm?.Object);
    }

    public void Drag_P05a_HandFilm() => Story.On(P05a_Btn_Next);

    public void Btn_P05a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P05a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        From = P05_GO_Chapter,
        Canvas = P05_Canvas,
        To = P06_GO_Chapter,
    });

    // ----- part 6: Mum sitting up, in two panels -----

    public void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Btn_Next?.OnClick.AddListener(Btn_P06a_Next);
    }

    public void OnEnable_P06_Chapter()
    {
        SavePoint(6);
        Story.On(P06_Canvas);
        StartRoutine(TwoPanels());
    }

    /// <summary>
    /// The lower panel waits for the reading pause of the upper row, which keeps the two rows in
    /// order. The Next button goes in with the second row, so it cannot be tapped while only the
    /// first panel is shown.
    /// </summary>
    private IEnumerator TwoPanels()
    {
        Story.On(P06a_GO_TopPanel);
        Story.Play(P06a_GO_TopPanel);
        yield return Story.ReadingPause(P06a_Speeches_Mother1);

        Story.On(P06a_GO_BottomPanel);
        Story.Play(P06a_GO_BottomPanel);
        Story.SpeechLeadIn(P06a_Speeches_Mother2, P06a_Btn_Next);
    }

    public void Btn_P06a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P06a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        Rows = [P06a_Speeches_Mother1, P06a_Speeches_Mother2],
        From = P06_GO_Chapter,
        Canvas = P06_Canvas,
        To = P07_GO_Chapter,
    });

    // ----- part 7: the film -----

    public const float FilmTakenSeconds = 3f;

    public void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Click_Film1?.OnClick.AddListener(Btn_P07a_Film1);
        P07a_Click_Film2?.OnClick.AddListener(Btn_P07a_Film2);
        P07a_Click_Film3?.OnClick.AddListener(Btn_P07a_Film3);
    }

    public void OnEnable_P07_Chapter()
    {
        SavePoint(7);
        Story.On(P07_Canvas);
        // The films are locked before the routine starts, because ChooseFilm accepts any film that
        // is enabled. Without this a tap during the opening lines would already make the choice.
        // FilmsOffered unlocks them after the pause.
        LockFilms();
        StartRoutine(FilmsOffered());
    }

    private IEnumerator FilmsOffered()
    {
        yield return Story.ReadingPause(P07a_Speeches);

        Story.Unlock(P07a_Click_Film1);
        Story.Unlock(P07a_Click_Film2);
        Story.Unlock(P07a_Click_Film3);
    }

    private void LockFilms()
    {
        Story.Lock(P07a_Click_Film1);
        Story.Lock(P07a_Click_Film2);
        Story.Lock(P07a_Click_Film3);
    }

    /// <summary>Film 1, black-and-white: the album's filter 2.</summary>
    public void Btn_P07a_Film1() => ChooseFilm(1, filterID: 2);

    /// <summary>Film 2, gold: the album's filter 1.</summary>
    public void Btn_P07a_Film2() => ChooseFilm(2, filterID: 1);

    /// <summary>Film 3, red: the album's filter 0.</summary>
    public void Btn_P07a_Film3() => ChooseFilm(3, filterID: 0);

    // The first tapped film is the choice: it is kept before the hand moves, and the films lock with it.
    private void ChooseFilm(int film, int filterID)
    {
        // Refuses a locked film and also a missing one, since null does not match the pattern;
        // this is stricter than TakeOff, which lets a missing button through. Because P07a_Finish
        // locks all three films, a second tap ends here and cannot overwrite the saved choice.
        if (GetFilm(film) is not { InteractEnabled: true }) return;
        GameAchievements.OnChooseFilm(filterID);
        Engine.GetService<SaveStore>().Update(record =>
        {
            // With no record there is nothing to write the choice to, so it is logged and null is
            // returned. The story does not stop for this: the lines after Update still run, and
            // the chosen film is taken and part 8 follows as usual.
            if (record is null)
            {
                Log.Error("No save record could be read to keep the film {0}; the choice is not kept", film);
                return null;
            }
            // The album's filter number is stored, not the number of the film. The two run in
            // opposite directions, so film 1 is kept as 2, film 2 as 1 and film 3 as 0. Code that
            // reads the record must not take the value for a film number.
            record.ChosenFilterID = filterID;
            return record;
        });
        StoryTrace.Write(Engine, $"save film {film} filter {filterID}");
        P07a_Finish(film);
    }

    /// <summary>
    /// Locks the films and plays the taking, without checking or saving anything. Called on its
    /// own, it moves the story on but keeps no choice; the saving happens only in ChooseFilm.
    /// </summary>
    public void P07a_Finish(int film)
    {
        LockFilms();
        StartRoutine(FilmTaken(film));
    }

    private IEnumerator FilmTaken(int film)
    {
        var chosen = GetFilm(film);
        // The hand is sent to the film's world position, and the wait below uses the same constant
        // as the move, so the film starts to go just as the hand arrives. If GetFilm gave null for
        // an unknown number, the hand would stay where it is and the routine would still run to
        // its end.
        if (chosen is not null) P07a_GO_Hand?.MoveWorld(chosen.Object.WorldPosition, HandMoveSeconds);
        yield return Wait.Seconds(HandMoveSeconds);

        Story.Backwards(chosen?.Object);
        Story.Backwards(P07a_GO_Hand);
        // The hand holding the film is a separate object, placed where the chosen film lay before
        // it comes on. The local position is copied unchanged, so the two match on screen only
        // while both sit under the same parent or under parents placed alike.
        if (P07a_GO_HandHold is not null && chosen is not null) P07a_GO_HandHold.LocalPosition = chosen.Object.LocalPosition;
        Story.On(P07a_GO_HandHold);
        Story.Play(P07a_GO_HandHold);
        yield return Wait.Seconds(FilmTakenSeconds);

        yield return FadeToNextPart(P07a_Speeches, P07_GO_Chapter, P07_Canvas, P08_GO_Chapter);
    }

    /// <summary>The film's click object: 1, 2 or 3; none for any other number.</summary>
    public ClickObject? GetFilm(int film) => film switch
    {
        1 => P07a_Click_Film1,
        2 => P07a_Click_Film2,
        3 => P07a_Click_Film3,
        _ => null,
    };

    // ----- part 8: the ride to the hill -----

    public const float RideSeconds = 5f;

    public void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_Next_P08a);
    }

    public void OnEnable_P08_Chapter()
    {
        SavePoint(8);
        Story.On(P08_Canvas);
        StartRoutine(Ride());
    }

    /// <summary>
    /// The bike starts after the lines have had their pause, and the Next button comes RideSeconds,
    /// 5 seconds, after that, so the ride cannot be skipped by a quick tap.
    /// </summary>
    private IEnumerator Ride()
    {
        yield return Story.ReadingPause(P08a_Speeches_Ride);

        Story.Play(P08a_GO_Bike);
        yield return Wait.Seconds(RideSeconds);

        Story.On(P08a_Btn_Next);
    }

    public void Btn_Next_P08a() => Story.PartHandOver(new HandOverSteps
    {
        Next = P08a_Btn_Next,
        Rows = [P08a_Speeches_Ride],
        From = P08_GO_Chapter,
        Canvas = P08_Canvas,
        To = P09_GO_Chapter,
    });

    // ----- part 9: the meadow, Mum's photograph and the boy's -----

    public const float AfterShotSeconds = 3f;

    public void P09_Initialize()
    {
        P09_GO_Chapter?.OnEnabled.AddListener(OnEnable_P09_Chapter);
        // Mum's shot leaves the whole sequence to Story: the steps carry her row, and Then starts
        // the boy's set-up once the shot is done. Both dials and the camera button work on this
        // one object.
        _motherShot = new DialShotSteps
        {
            Frame = P09a_GO_Photography,
            FirstDial = P09a_PhotoDial_Mother1,
            SecondDial = P09a_PhotoDial_Mother2,
            Camera = P09a_Btn_Camera,
            Rows = [P09a_Speech_Photography],
            Then = () => StartRoutine(BoyShotSetUp()),
        };
        // The boy's steps have no Rows and no Then, because his shot does not end through
        // Story.CameraButton. LockingDialUpdate reads the dials and the camera from them, and
        // Btn_Camera_P09b does the rest itself.
        _boyShot = new DialShotSteps
        {
            Frame = P09b_GO_Photography,
            FirstDial = P09b_PhotoDial_Boy1,
            SecondDial = P09b_PhotoDial_Boy2,
            Camera = P09b_Btn_Camera,
        };
        P09a_Btn_Camera?.OnClick.AddListener(Btn_Camera_P09a);
        P09a_PhotoDial_Mother1?.OnUpdate.AddListener(Dial_P09a_Update);
        P09a_PhotoDial_Mother2?.OnUpdate.AddListener(Dial_P09a_Update);
        P09b_Btn_Camera?.OnClick.AddListener(Btn_Camera_P09b);
        P09b_PhotoDial_Boy1?.OnUpdate.AddListener(Dial_P09b_Update);
        P09b_PhotoDial_Boy2?.OnUpdate.AddListener(Dial_P09b_Update);
        P09b_Clock?.OnUpdate.AddListener(Clock_P09b_Update);
    }

    public void OnEnable_P09_Chapter()
    {
        SavePoint(9);
        Story.On(P09_Canvas);
        StartRoutine(MotherShotSetUp());
    }

    private IEnumerator MotherShotSetUp()
    {
        yield return Story.ReadingPause(P09a_Speech_Photography);

        Story.On(P09a_GO_MotherPhoto);
        Story.On(P09a_GO_Photography);
        Story.On(P09a_PhotoDial_Mother1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The second dial appears one step after the first. The shot needs both, so the camera
        // cannot be earned before this one has come on.
        Story.On(P09a_PhotoDial_Mother2);
    }

    /// <summary>
    /// Both dials report here, and the value passed in is not used: what matters is whether the two
    /// dials together are right, and that is read from the shared steps.
    /// </summary>
    public void Dial_P09a_Update(float value) => Story.DialUpdate(_motherShot!);

    // Her lines go with the shot, and the spent camera fades out with the frame: the boy's shot has a camera of its own.
    public void Btn_Camera_P09a()
    {
        // A null result means that the press led to no shot, and the camera is then left as it is.
        // When the shot is taken, the camera only plays out here; BoyShotSetUp switches it off.
        if (Story.CameraButton(_motherShot!) is not null) Story.Backwards(P09a_Btn_Camera);
    }

    private IEnumerator BoyShotSetUp()
    {
        Story.Off(P09a_Btn_Camera);
        // Leaves the finished photograph on screen for 3 seconds before the scene changes to the
        // boy's. His two dials then come on one step apart, as hers did.
        yield return Wait.Seconds(AfterShotSeconds);

        Story.Backwards(P09a_GO_MotherPhoto);
        Story.Backwards(P09a_GO_Boy);
        Story.Off(P09a_GO_MotherPhoto);
        Story.On(P09b_GO_Mother);
        Story.On(P09b_GO_Photography);
        Story.On(P09b_GO_BoyPhoto);
        Story.On(P09b_Particle_BoyLeaves);
        P09b_Particle_BoyLeaves?.Play();
        Story.On(P09b_PhotoDial_Boy1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P09b_PhotoDial_Boy2);
    }

    public void Dial_P09b_Update(float value) => LockingDialUpdate(_boyShot!, P09b_Clock, withCameraAnimation: true);

    // A shot whose dials lock once both are right: the camera comes on, the dials go and the framing clock comes on.
    private void LockingDialUpdate(DialShotSteps shot, Clock? framing, bool withCameraAnimation)
    {
        // This runs at every move of either dial. With one dial right and the other not, or with a
        // right one turned away again, the camera is locked again, so it can be pressed only in
        // the state where both are right.
        if (!shot.BothComplete)
        {
            if (withCameraAnimation) Story.Backwards(shot.Camera);
            Story.Lock(shot.Camera);
            return;
        }
        if (withCameraAnimation)
        {
            Story.On(shot.Camera);
            Story.Restart(shot.Camera);
            Story.Unlock(shot.Camera);
        }
        // From here on the result is fixed: locking the dials keeps the player from turning one
        // away again, which would lead back into the branch above and take the camera away. They
        // are locked before they play out, because they can still be seen and touched while doing
        // so.
        Story.Lock(shot.FirstDial);
        Story.Lock(shot.SecondDial);
        Story.Backwards(shot.FirstDial);
        Story.Backwards(shot.SecondDial);
        if (!withCameraAnimation)
        {
            // Without the camera's animation there is nothing to restart, so the button is simply
            // switched on and unlocked after the dials have begun to go. Parts 17 and 18 come this
            // way, part 9 the other.
            Story.On(shot.Camera);
            Story.Unlock(shot.Camera);
        }
        // A missing clock and one that is already running are both left alone, so a further dial
        // update does not switch the framing on a second time. The camera is usable from the same
        // moment, and the player decides by the time of the press how well the picture is framed.
        if (framing is { IsActiveAndEnabled: false }) Story.On(framing);
    }

    /// <summary>The framing clock slides the meadow behind the boy between sky and grass.</summary>
    public void Clock_P09b_Update(float value) => FrameVertically(P09b_RectTransform_BoyBGLayer, value);

    private static void FrameVertically(UiRect? layer, float value)
    {
        if (layer is null) return;
        // The pivot alone carries the framing. A value of 0.25 puts the point a quarter of the way
        // up the picture on the anchor, and 0.75 the point three quarters up, so the picture moves
        // as the clock turns. The position is set back to zero each time because an offset left
        // there would be added to the slide.
        layer.Pivot = new Vector2(0.5f, value);
        layer.AnchoredPosition = Vector2.Zero;
    }

    public void Btn_Camera_P09b()
    {
        if (!TakeLocked(P09b_Btn_Camera)) return;
        // The level is taken at the press, while the layer still stands where the player left it
        // and before BoyPhotographed puts the clock away. If the layer is missing no level is
        // saved, but the story still goes on.
        if (P09b_RectTransform_BoyBGLayer is not null) SavePhotoLevel(P09b_RectTransform_BoyBGLayer, PhotoType.BoyGrassland);
        StartRoutine(BoyPhotographed());
    }

    private IEnumerator BoyPhotographed()
    {
        // The components are disabled before anything plays out, so that a dial or the clock can
        // no longer change the picture just taken. Their objects stay on for the one step the
        // animation needs and are switched off after it.
        SwitchOffComponent(P09b_PhotoDial_Boy1);
        SwitchOffComponent(P09b_PhotoDial_Boy2);
        SwitchOffComponent(P09b_Clock);
        Story.Backwards(P09b_GO_Photography);
        Story.Backwards(P09b_PhotoDial_Boy1);
        Story.Backwards(P09b_PhotoDial_Boy2);
        Story.Backwards(P09b_Clock);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P09b_GO_Photography);
        Story.Off(P09b_PhotoDial_Boy1);
        Story.Off(P09b_PhotoDial_Boy2);
        Story.Off(P09b_Clock);
        // Asks for the same [1, 2] music as the table's row for parts 10 to 13. The change
        // therefore comes with the photograph, 3 seconds before the fade to part 10 begins, and
        // the next part goes on with it.
        AudioManager?.PlayGazeBGM([1, 2], null, 1f);
        yield return Wait.Seconds(AfterShotSeconds);

        yield return FadeToNextPart(null, P09_GO_Chapter, P09_Canvas, P10_GO_Chapter);
    }

    private static void SwitchOffComponent(Component? component)
    {
        if (component is not null) component.Enabled = false;
    }

    // ----- parts 10 to 13: talks in the grass -----

    public void P10_Initialize() => TalkInitialize(P10_GO_Chapter, OnEnable_P10_Chapter, P10a_Btn_Next, Btn_P10a_Next);

    public void OnEnable_P10_Chapter() => TalkOpens(10, P10_Canvas, P10a_Speeches, P10a_Btn_Next);

    public void Btn_P10a_Next() => TalkEnds(P10a_Btn_Next, P10a_Speeches, P10_GO_Chapter, P10_Canvas, P11_GO_Chapter);

    public void P11_Initialize() => TalkInitialize(P11_GO_Chapter, OnEnable_P11_Chapter, P11a_Btn_Next, Btn_P11a_Next);

    public void OnEnable_P11_Chapter() => TalkOpens(11, P11_Canvas, P11a_Speeches, P11a_Btn_Next);

    public void Btn_P11a_Next() => TalkEnds(P11a_Btn_Next, P11a_Speeches, P11_GO_Chapter, P11_Canvas, P12_GO_Chapter);

    public void P12_Initialize() => TalkInitialize(P12_GO_Chapter, OnEnable_P12_Chapter, P12a_Btn_Next, Btn_P12a_Next);

    public void OnEnable_P12_Chapter() => TalkOpens(12, P12_Canvas, P12a_Speeches, P12a_Btn_Next);

    public void Btn_P12a_Next() => TalkEnds(P12a_Btn_Next, P12a_Speeches, P12_GO_Chapter, P12_Canvas, P13_GO_Chapter);

    public void P13_Initialize() => TalkInitialize(P13_GO_Chapter, OnEnable_P13_Chapter, P13a_Btn_Next, Btn_P13a_Next);

    public void OnEnable_P13_Chapter() => TalkOpens(13, P13_Canvas, P13a_Speeches, P13a_Btn_Next);

    public void Btn_P13a_Next() => TalkEnds(P13a_Btn_Next, P13a_Speeches, P13_GO_Chapter, P13_Canvas, P14_GO_Chapter);

    /// <summary>
    /// With TalkOpens and TalkEnds this makes up a whole talk part. The part's own public handlers
    /// are passed in, so a new talk needs only its three one-line members and a call in OnCreate.
    /// </summary>
    private static void TalkInitialize(ChapterPart? part, Action onEnable, Button? next, Action onNext)
    {
        part?.OnEnabled.AddListener(onEnable);
        next?.OnClick.AddListener(onNext);
    }

    /// <summary>
    /// The part number goes only to the save point, and nothing checks it against the canvas and
    /// row passed with it, so the caller has to keep them matched. The Next button is handed over
    /// with the row and so comes through the lead-in.
    /// </summary>
    private void TalkOpens(int part, SceneObject? canvas, SpeechBubble[] row, Button? next)
    {
        SavePoint(part);
        Story.On(canvas);
        Story.SpeechLeadIn(row, next);
    }

    // The Next stays on screen through the fade, but a second tap starts no second hand-over.
    private void TalkEnds(Button? next, SpeechBubble[] row, ChapterPart? from, SceneObject? canvas, ChapterPart? to) =>
        Story.PartHandOver(new HandOverSteps
        {
            Next = next,
            NextTreatment = NextTreatment.LockedAndShown,
            Rows = [row],
            From = from,
            Canvas = canvas,
            To = to,
        });

    // ----- part 14: her old photographs -----

    public void P14_Initialize()
    {
        P14_GO_Chapter?.OnEnabled.AddListener(OnEnable_P14_Chapter);
        P14a_Btn_Next?.OnClick.AddListener(Btn_P14a_Next);
        P14b_Btn_Next?.OnClick.AddListener(Btn_P14b_Next);
    }

    public void OnEnable_P14_Chapter()
    {
        SavePoint(14);
        Story.PartOpening(P14a_Speeches, P14a_Btn_Next?.Object, P14_Canvas);
    }

    public void Btn_P14a_Next()
    {
        // Locked and not switched off, because RightPanel first plays the button out and turns it
        // off one step later. The lock covers that step, in which a second tap could still land.
        if (TakeLocked(P14a_Btn_Next)) StartRoutine(RightPanel());
    }

    private IEnumerator RightPanel()
    {
        Story.Backwards(P14a_Btn_Next?.Object);
        Story.ClearSpeeches(P14a_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P14a_Btn_Next);
        Story.On(P14b_GO_RightPanel);
        // The panel gets one step to appear before the pause for its lines begins. The second Next
        // button comes on only after that pause, and it is the one that ends the part.
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P14b_Speeches);

        Story.On(P14b_Btn_Next);
    }

    public void Btn_P14b_Next() => TalkEnds(P14b_Btn_Next, P14b_Speeches, P14_GO_Chapter, P14_Canvas, P15_GO_Chapter);

    // ----- part 15: the town below -----

    public void P15_Initialize()
    {
        P15_GO_Chapter?.OnEnabled.AddListener(OnEnable_P15_Chapter);
        P15a_Btn_Camera?.OnClick.AddListener(Btn_P15a_Camera);
    }

    public void OnEnable_P15_Chapter()
    {
        SavePoint(15);
        Story.On(P15_Canvas);
        StartRoutine(TownShotSetUp());
    }

    private IEnumerator TownShotSetUp()
    {
        yield return Story.ReadingPause(P15a_Speeches);

        // There are no dials or clock in this shot and no level is saved: the frame and the camera
        // come on together after the lines, and one press is enough.
        Story.On(P15a_GO_Photography);
        Story.On(P15a_Btn_Camera);
    }

    public void Btn_P15a_Camera()
    {
        if (!TakeLocked(P15a_Btn_Camera)) return;
        Story.Backwards(P15a_GO_Photography);
        StartRoutine(TownPhotographed());
    }

    private IEnumerator TownPhotographed()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P15a_GO_Photography);
        // Passes null where the row for parts 14 and 15 passes [2], which is what part 16's row
        // asks for as well. The music so changes when the photograph is taken and not at the fade
        // 3 seconds later.
        AudioManager?.PlayGazeBGM([1, 2], null, 1f);
        yield return Wait.Seconds(AfterShotSeconds);

        yield return FadeToNextPart(P15a_Speeches, P15_GO_Chapter, P15_Canvas, P16_GO_Chapter);
    }

    // ----- part 16: she needs a minute -----

    public void P16_Initialize() => TalkInitialize(P16_GO_Chapter, OnEnable_P16_Chapter, P16a_Btn_Next, Btn_P16a_Next);

    public void OnEnable_P16_Chapter() => TalkOpens(16, P16_Canvas, P16a_Speeches, P16a_Btn_Next);

    public void Btn_P16a_Next() => TalkEnds(P16a_Btn_Next, P16a_Speeches, P16_GO_Chapter, P16_Canvas, P17_GO_Chapter);

    // ----- part 17: the first smoking photograph -----

    public void P17_Initialize()
    {
        P17_GO_Chapter?.OnEnabled.AddListener(OnEnable_P17_Chapter);
        P17b_PhotoDial_MotherSmoking1?.OnUpdate.AddListener(Dial_P17b_Update);
        P17b_PhotoDial_MotherSmoking2?.OnUpdate.AddListener(Dial_P17b_Update);
        P17b_Clock?.OnUpdate.AddListener(Clock_P17b_Update);
        P17b_Btn_Camera?.OnClick.AddListener(Btn_P17b_Camera);
    }

    public void OnEnable_P17_Chapter()
    {
        SavePoint(17);
        Story.On(P17_Canvas);
        StartRoutine(SmokingShotSetUp());
    }

    private IEnumerator SmokingShotSetUp()
    {
        yield return Story.ReadingPause(P17a_Speeches);

        Story.On(P17b_GO_BottomMother);
        Story.Play(P17b_GO_BottomMother);
        Story.On(P17b_PhotoDial_MotherSmoking1);
        Story.On(P17b_PhotoDial_MotherSmoking2);
    }

    /// <summary>
    /// New steps are made at every update, which loses nothing: they only point to the two dials
    /// and the camera, and whether a dial is right is held by the dial. The frame is not among them
    /// because LockingDialUpdate does not use it; the camera handler puts it away.
    /// </summary>
    public void Dial_P17b_Update(float value) => LockingDialUpdate(new DialShotSteps
    {
        FirstDial = P17b_PhotoDial_MotherSmoking1,
        SecondDial = P17b_PhotoDial_MotherSmoking2,
        Camera = P17b_Btn_Camera,
    }, P17b_Clock, withCameraAnimation: false);

    /// <summary>The framing clock slides her up and down in the viewfinder.</summary>
    public void Clock_P17b_Update(float value) => FrameVertically(P17b_RectTransform, value);

    public void Btn_P17b_Camera()
    {
        if (!TakeLocked(P17b_Btn_Camera)) return;
        // The framing is saved before the clock is played out, so the level belongs to the moment
        // of the press. A missing picture means that no level is kept, and the part still ends
        // normally.
        if (P17b_RectTransform is not null) SavePhotoLevel(P17b_RectTransform, PhotoType.MomSmoking1);
        Story.Backwards(P17b_GO_Photography);
        Story.Backwards(P17b_PhotoDial_MotherSmoking1);
        Story.Backwards(P17b_PhotoDial_MotherSmoking2);
        Story.Backwards(P17b_Clock);
        StartRoutine(SmokingPhotographed());
    }

    private IEnumerator SmokingPhotographed()
    {
        // One wait serves two ends: the frame, dials and clock play out during it, and the picture
        // stays on screen for the rest of the 3 seconds. They are switched off just before the
        // fade.
        yield return Wait.Seconds(AfterShotSeconds);

        Story.Off(P17b_GO_Photography);
        Story.Off(P17b_PhotoDial_MotherSmoking1);
        Story.Off(P17b_PhotoDial_MotherSmoking2);
        Story.Off(P17b_Clock);
        yield return FadeToNextPart(P17a_Speeches, P17_GO_Chapter, P17_Canvas, P18_GO_Chapter);
    }

    // ----- part 18: dark enough that the smoke won't show -----

    public void P18_Initialize()
    {
        P18_GO_Chapter?.OnEnabled.AddListener(OnEnable_P18_Chapter);
        P18b_PhotoDial_Mother1?.OnUpdate.AddListener(Dial1_P18b_Update);
        P18b_PhotoDial_Mother2?.OnUpdate.AddListener(Dial2_P18b_Update);
        P18b_Clock?.OnUpdate.AddListener(Clock_P18b_Update);
        P18b_Btn_Camera?.OnClick.AddListener(Btn_P18b_Camera);
    }

    public void OnEnable_P18_Chapter()
    {
        SavePoint(18);
        Story.On(P18_Canvas);
        StartRoutine(DarkShotSetUp());
    }

    private IEnumerator DarkShotSetUp()
    {
        yield return Story.ReadingPause(P18a_Speeches);

        Story.On(P18b_PhotoDial_Mother1);
        Story.On(P18b_PhotoDial_Mother2);
    }

    /// <summary>The first dial trades smoke for shadow: the further it turns either way, the darker and the less smoke.</summary>
    public void Dial1_P18b_Update(float value)
    {
        // Only the distance from the middle counts, so -0.3 and 0.3 look the same: shadow at 0.3
        // and smoke at 0.7. At 0 there is no shadow and the smoke is full. The sums expect a value
        // from -1 to 1, since both results are used as opacity.
        var dark = MathF.Abs(value);
        if (P18b_Image_DarkLayer is not null) P18b_Image_DarkLayer.Colour = new Colour(1f, 1f, 1f, dark);
        if (P18b_Image_Smoke is not null) P18b_Image_Smoke.Colour = new Colour(1f, 1f, 1f, 1f - dark);
        // The picture is updated first, then the check that the second dial also uses. It has to
        // run for both dials, because either of them may be the last to come right.
        Dial_P18b_Update();
    }

    public void Dial2_P18b_Update(float value) => Dial_P18b_Update();

    public void Dial_P18b_Update() => LockingDialUpdate(new DialShotSteps
    {
        FirstDial = P18b_PhotoDial_Mother1,
        SecondDial = P18b_PhotoDial_Mother2,
        Camera = P18b_Btn_Camera,
    }, P18b_Clock, withCameraAnimation: false);

    /// <summary>The framing clock slides her across the viewfinder; the picture keeps its height.</summary>
    public void Clock_P18b_Update(float value)
    {
        if (P18b_RectTransform is not { } rect) return;
        // The clock's value is stretched over SmokingSlide, 720 units: 0.5 puts her at 360 and 1
        // at 720. Btn_P18b_Camera reads this same position back and divides by the same constant,
        // so both must change together.
        rect.AnchoredPosition = new Vector2(SmokingSlide * value, rect.AnchoredPosition.Y);
    }

    public void Btn_P18b_Camera()
    {
        if (!TakeLocked(P18b_Btn_Camera)) return;
        var across = P18b_RectTransform?.AnchoredPosition.X ?? 0f;
        // Turns the position back into a share of the slide: 360 gives 0.5 and 720 gives 1.
        // Anything below 1 unit is raised to 1, so the level does not fall below 1/720, about
        // 0.0014. A missing picture counts as 0 and still saves that lowest level, unlike the
        // shots in parts 9 and 17, which save none.
        SavePhotoLevel(MathF.Max(1f, across) / SmokingSlide, PhotoType.MomSmoking2);
        Story.Backwards(P18b_GO_Photography);
        Story.Backwards(P18b_PhotoDial_Mother1);
        Story.Backwards(P18b_PhotoDial_Mother2);
        Story.Backwards(P18b_Clock);
        StartRoutine(DarkPhotographed());
    }

    private IEnumerator DarkPhotographed()
    {
        yield return Wait.Seconds(AfterShotSeconds);

        // Asks for the [1] music of the row for parts 19 and 20, so the change comes just before
        // the fade and part 19 opens with it already set.
        AudioManager?.PlayGazeBGM([1], null, 1f);
        Story.Off(P18b_GO_Photography);
        Story.Off(P18b_PhotoDial_Mother1);
        Story.Off(P18b_PhotoDial_Mother2);
        Story.Off(P18b_Clock);
        yield return FadeToNextPart(P18a_Speeches, P18_GO_Chapter, P18_Canvas, P19_GO_Chapter);
    }

    // ----- part 19: he asks her to stop -----

    public void P19_Initialize() => TalkInitialize(P19_GO_Chapter, OnEnable_P19_Chapter, P19a_Btn_Next, Btn_P19a_Next);

    public void OnEnable_P19_Chapter() => TalkOpens(19, P19_Canvas, P19a_Speeches, P19a_Btn_Next);

    public void Btn_P19a_Next() => TalkEnds(P19a_Btn_Next, P19a_Speeches, P19_GO_Chapter, P19_Canvas, P20_GO_Chapter);

    // ----- part 20: the ride home -----

    public const float SummerRiseSeconds = 3f;

    public void P20_Initialize()
    {
        P20_GO_Chapter?.OnEnabled.AddListener(OnEnable_P20_Chapter);
        P20a_Btn_Next?.OnClick.AddListener(Btn_P20a_Next);
    }

    public void OnEnable_P20_Chapter()
    {
        SavePoint(20);
        Story.On(P20_Canvas);
        StartRoutine(RideHome());
    }

    private IEnumerator RideHome()
    {
        yield return Story.ReadingPause(P20a_Speeches);

        Story.Play(P20a_GO_MotherRide);
        Story.On(P20a_Amb_Summer);
        // The summer sounds rise over the same 3 seconds in which the music fades, so one gives
        // way to the other, and the Next button waits until both are done. The music has to end
        // here because part 21 has no row of its own and brings its tune in note by note.
        P20a_Amb_Summer?.AudioSource?.FadeVolumeTo(1f, SummerRiseSeconds);
        Story.MusicFadeOut(a => a.PlayGazeBGM([], null, SummerRiseSeconds));
        yield return Wait.Seconds(SummerRiseSeconds);

        Story.On(P20a_Btn_Next);
    }

    public void Btn_P20a_Next() => TalkEnds(P20a_Btn_Next, P20a_Speeches, P20_GO_Chapter, P20_Canvas, P21_GO_Chapter);

    // ----- part 21: the hummed notes -----

    public void P21_Initialize()
    {
        P21_GO_Chapter?.OnEnabled.AddListener(OnEnable_P21_Chapter);
        // The notes share one handler, and the click event does not say which note was tapped;
        // Click_P21a_Bubble finds that out from the LastClick service.
        foreach (var note in P21a_GO_Notes) note?.OnClick.AddListener(Click_P21a_Bubble);
    }

    public void OnEnable_P21_Chapter()
    {
        SavePoint(21);
        StartRoutine(NotesAppear());
    }

    private IEnumerator NotesAppear()
    {
        Story.On(P21_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The notes' parent comes on after the lines, and the function passed along starts its
        // animation at that point, not when the routine gets here.
        Story.SpeechLeadIn(P21a_Speeches, P21a_GO_MusicParent, () => Story.Play(P21a_GO_MusicParent));
    }

    /// <summary>
    /// A note tapped away: it goes, and the new tune plays a sixth nearer its own level for every note gone (the tap
    /// that empties the list always gives the full level). The last note hands over to part 22.
    /// </summary>
    public void Click_P21a_Bubble()
    {
        var note = Engine.GetService<LastClick>().Object;
        // Remove both claims the note and checks it. It gives false for an object that is not in
        // the list, such as a note already tapped away, so no note is counted twice and the last
        // one cannot start the hand-over again.
        if (note is null || !P21a_GO_Notes.Remove(note)) return;
        Story.Off(note);
        var remaining = P21a_GO_Notes.Count;
        // With six notes the first tap leaves 5 and gives 1/6, about 0.17, the third gives 0.5 and
        // the last gives 1. MinimumVolume lifts results that fall below it. The cast to float
        // matters: dividing whole numbers would give 0 for the first five notes.
        AudioManager?.PlayLofi02BGM(1f, MathF.Max(BubbleClearing.MinimumVolume, (NoteCount - remaining) / (float)NoteCount));
        if (remaining > 0) return;
        StartRoutine(NotesGone());
    }

    private IEnumerator NotesGone()
    {
        Story.ClearSpeeches(P21a_Speeches);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The same course as FadeToNextPart, with the notes' parent switched off as well while the
        // screen is covered. As there, switching the next part on comes last.
        Story.Off(P21a_GO_MusicParent);
        Story.FadeInWholeScreen();
        Story.Off(P21_GO_Chapter);
        Story.Off(P21_Canvas);
        Story.On(P22_GO_Chapter);
    }

    // ----- part 22: eleven of twenty-four, and the chapter end -----

    public void P22_Initialize()
    {
        P22_GO_Chapter?.OnEnabled.AddListener(OnEnable_P22_Chapter);
        P22a_Btn_Next?.OnClick.AddListener(Btn_P22a_Next);
    }

    public void OnEnable_P22_Chapter()
    {
        SavePoint(22);
        Story.PartOpening(P22a_Speeches, P22a_Btn_Next?.Object, P22_Canvas);
    }

    /// <summary>
    /// The chapter's last hand-over leads to no further part. It has to end two sounds: the tune
    /// that part 22's music row plays, and the summer ambience left over from part 20. If that
    /// ambience is missing, the list simply holds a null.
    /// </summary>
    public void Btn_P22a_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        MusicFadeOut = a => a.PlayLofi02BGM([], 1f),
        Ambience = [P20a_Amb_Summer?.AudioSource],
        FadeBackIn = true,
        Next = P22a_Btn_Next,
        LastRow = P22a_Speeches,
        LastPart = P22_GO_Chapter,
        Canvas = P22_Canvas,
    });
}
