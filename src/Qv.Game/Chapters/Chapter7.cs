/*
 * Plays one story chapter as thirteen parts that follow one another. At creation, every part gets
 * its listeners. When a part is turned on, its enable handler records a save point and brings in
 * its first row of speech. Taps, drags, a rubbed mask or the clock then move the part along,
 * mostly through routines that alternate short waits with scene changes. A part ends by turning
 * itself and its canvas off and the next part on, which fires the next enable handler; the last
 * part ends the chapter instead. Locking a control when it is used is what keeps a second tap from
 * starting the same routine twice.
 */
using System.Collections;
using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 7, "Eighteen": the empty room the night before the first trip alone, the identity card and the bedtime
/// clock, the morning, the wishes, the night sky over the lake that brings the music in, the campfire with the man
/// at the next pitch (the hand shadow, the smoke, the panels), the notebook, the cigarette, the call to the ship,
/// the rain on the tent, and the hand-over to chapter 8.
/// </summary>
public class Chapter7 : ChapterController, IRoomOpeningChapter
{
    /// <summary>The music player's screen on the night before the trip: a star.</summary>
    public const int IpodFrame = 1;

    /// <summary>The hand shadow's anchored x at the end of its drag.</summary>
    public const float HandShadowEndX = 995f;

    /// <summary>The wait before the campfire's first row.</summary>
    public const float CampfireSettleSeconds = 3f;

    /// <summary>The wait after a panel or the smoke comes in before the next row.</summary>
    public const float PanelSeconds = 2f;

    /// <summary>The eyelid's fall before the rain row.</summary>
    public const float EyelidSeconds = 3f;

    /// <summary>The lowest level a stroke over the night sky gives the music, so an empty stroke never mutes it for good.</summary>
    public const float NightSkyMusicFloor = 0.0001f;

    /// <summary>
    /// The scene references below are nullable and the speech rows default to empty arrays, so code
    /// that uses them must cope with a missing object. The handlers do this with null-conditional
    /// calls, patterns, or by passing the null on to Story.
    /// </summary>
    public SceneObject? P00_Canvas_Prologue;
    public Button? P00_Btn_Prologue;

    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_Canvas;
    public SpriteRenderer? P01_Spr_Room;
    public SpriteRenderer? P01_Spr_RoomNight;
    public SceneObject? P01_GO_EmptyRoom;
    public SceneObject? P01_GO_PanelOutline;
    public NavAgent? P01_NavAgent_Boy;
    public WalkableArea? P01_Walkable_Boy;
    public Material? P01_Material_IpodIcon;
    public SceneObject? P01_GO_WindChimes;
    public SpeechBubble[] P01a_Speeches_1 = [];
    public SpeechBubble[] P01a_Speeches_2 = [];
    public SceneObject? P01a_GO_BoyIpod;
    public Button? P01a_Btn_Ipod;
    public SpriteRenderer? P01b_Spr_Ipod;
    public AnimatedObject? P01b_Anim_Ipod;
    public ClickObject? P01b_Click_Ipod;
    public Button? P01b_Btn_Next;

    /// <summary>
    /// Click_P01c_ID makes this object the boy's walking target, and Walk_P01_Boy compares the
    /// place he reached with this same object. Both must keep using this one field, or the arrival
    /// will not be recognised.
    /// </summary>
    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01c_Click_ID;

    public SceneObject? P01c_GO_ID;
    public MaskObject? P01c_Mask_ID;
    public SpeechBubble[] P01d_Speeches = [];
    public Clock? P01d_Clock;

    public ChapterPart? P02_GO_Chapter;
    public SceneObject? P02_Canvas;
    public SceneObject? P02a_GO_BoySurprised;
    public SpeechBubble[] P02a_Speeches = [];
    public Button? P02a_Btn_Next;

    public ChapterPart? P03_GO_Chapter;
    public SceneObject? P03_Canvas;
    public SpeechBubble[] P03a_Speeches1 = [];
    public Image? P03a_Spr_Wish1;
    public Image? P03a_Spr_Wish2;
    public DragObject? P03a_Drag_WishHand;

    public ChapterPart? P04_GO_Chapter;
    public SceneObject? P04_Canvas;
    public SpeechBubble[] P04a_Speeches_NightSky_1 = [];
    public SpeechBubble[] P04a_Speeches_NightSky_2 = [];
    /// <summary>
    /// Two events of this mask matter: each stroke sets the music level, and the solved event
    /// starts the routine that finally shows P04a_Btn_Next.
    /// </summary>
    public MaskObject? P04a_Mask_NightSky;
    public SceneObject? P04a_GO_MaskBlack;
    public ClipPlayer? P04a_Anim_NightSky;
    public SceneObject? P04a_GO_Boy;
    public Button? P04a_Btn_Next;

    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    public SpeechBubble[] P05a_Speeches_Campfire = [];
    public Button? P05a_Btn_Next;
    public SpeechBubble[] P05b_Speeches_Campfire = [];
    public SceneObject? P05b_GO_Panel;
    public SceneObject? P05b_GO_Guy;
    public Button? P05b_Btn_Next;
    public SpeechBubble[] P05c_Speeches_Campfire = [];
    public SceneObject? P05c_GO_Guy;
    public Button? P05c_Btn_Next;
    public SpeechBubble[] P05d_Speeches_Campfire = [];
    public SceneObject? P05d_GO_Panel;
    public SceneObject? P05d_GO_Boy;
    public Button? P05d_Btn_Next;
    public SpeechBubble[] P05e_Speeches_Campfire = [];
    public SceneObject? P05e_GO_Boy;
    public Button? P05e_Btn_Next;
    public SpeechBubble[] P05f_Speeches_Campfire = [];
    public SceneObject? P05f_GO_LeftPanel;
    public SceneObject? P05f_GO_RightPanel;
    /// <summary>
    /// Kept locked from the part's opening until HandShadowComesIn has played it in. Its lock also
    /// tells Drag_P05f_Reached whether the drag still counts.
    /// </summary>
    public DragObject? P05f_Drag_Hand;
    public UiRect? P05f_RectTransform_HandShadow;
    public SceneObject? P05f_GO_Smoke;
    /// <summary>
    /// Start of the shadow's slide, overwritten in P05_Initialize with the shadow's own x whenever
    /// the shadow exists. Drag_P05f_Dragging measures from it, so it must not change during a drag.
    /// </summary>
    public float P05f_InitialX_HandShadow;

    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches1 = [];
    public SpeechBubble[] P06a_Speeches2 = [];
    public DragObject? P06a_Drag_Hand;
    public SceneObject? P06a_GO_Smoke;
    public SceneObject? P06a_GO_RightPanel;
    public Button? P06a_Btn_Next;

    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches = [];
    public Button? P07a_Btn_Next;
    public SpeechBubble[] P07b_Speeches = [];
    public SceneObject? P07b_GO_BoyPanel;
    public Button? P07b_Btn_Next;
    public SpeechBubble[] P07c_Speeches = [];
    public SceneObject? P07c_GO_GuyPanel;
    public Button? P07c_Btn_Next;

    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches_Book = [];
    public Button? P08a_Btn_Next;

    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SpeechBubble[] P09a_Speeches_FatherSmoke = [];
    public Button? P09a_Btn_Next;

    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    public Button? P10a_Btn_Next;
    public SpeechBubble[] P10b_Speeches = [];
    public SceneObject? P10b_GO_Father;
    public Button? P10b_Btn_Next;

    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public SpeechBubble[] P11a_Speeches = [];
    public Button? P11a_Btn_Next;

    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    public SpeechBubble[] P12a_Speeches = [];
    public SceneObject? P12a_GO_BoyEyelid;
    /// <summary>
    /// Used in two places: the last row of MusicTable carries its object, and Btn_P13a_Next passes
    /// its audio source to the chapter's end.
    /// </summary>
    public RandomAmbience? P12a_Amb_Rain;
    public Button? P12a_Btn_Next;

    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches = [];
    public Button? P13a_Btn_Next;

    /// <summary>
    /// Built in P01_Initialize and shared by the title card and the three music player handlers.
    /// They use it with a null-forgiving operator, so none of them may run before OnCreate.
    /// </summary>
    private RoomOpeningSteps? _room;
    /// <summary>
    /// Built in P01_Initialize and read by CardRubbed and both clock handlers, under the same rule
    /// as _room: creation comes first.
    /// </summary>
    private BedtimeClockSteps? _bedtime;
    /// <summary>
    /// Holds the table after its first read. The rain object is looked up at that moment, so
    /// P12a_Amb_Rain has to be assigned before then; a later assignment would not reach the table.
    /// </summary>
    private List<PartMusic>? _musicByPart;

    /// <summary>
    /// The ranges are part numbers, the same numbers the enable handlers give to SavePoint. Part 4
    /// falls between the first two rows on purpose: there the strokes over the sky set the music
    /// level themselves. Parts 5 to 11 and 12 onwards play the same music, but the last row adds
    /// the rain object. A new or renumbered part needs these bounds checked.
    /// </summary>
    protected override IReadOnlyList<PartMusic> MusicTable => _musicByPart ??=
    [
        new(int.MinValue, 3, a => a.PlayLofi03BGM(1f)),
        new(5, 11, a => a.PlayUnderTheStarsBGM(1f)),
        new(12, int.MaxValue, a => a.PlayUnderTheStarsBGM(1f), P12a_Amb_Rain?.Object),
    ];

    protected override void OnCreate()
    {
        // All the parts are wired in one go, before any of them hands over. A part's enable
        // listener must exist by the time the part before it turns it on, or its opening would
        // never run.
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
    }

    // ===== part 1: the empty room, the identity card, the bedtime clock =====

    public void P01_Initialize()
    {
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        // The boy starts unable to walk, and Click_P01c_ID ignores the card while this is false.
        // The room steps below carry UnlockWalkingBoy and the boy himself, so that the opening can
        // free him.
        if (P01_NavAgent_Boy is not null) P01_NavAgent_Boy.InteractEnabled = false;
        P01_NavAgent_Boy?.OnArrive.AddListener(Walk_P01_Boy);
        P01a_Btn_Ipod?.OnClick.AddListener(Btn_P01a_Ipod);
        P01b_Click_Ipod?.OnClick.AddListener(Click_P01b_Ipod);
        P01b_Btn_Next?.OnClick.AddListener(Btn_P01b_Next);
        P01c_Click_ID?.OnClick.AddListener(Click_P01c_ID);
        P01c_Mask_ID?.OnSolved.AddListener(Mask_P01c_ID);
        P01d_Clock?.OnUpdate.AddListener(Clock_P01d_Update);
        P01d_Clock?.OnComplete.AddListener(Clock_P01d_Complete);

        // One set of steps serves the whole room opening, from title card to Next, so each handler
        // only has to pass it on. The identity card is listed in FirstTasks, as the thing to do
        // once the opening is over.
        _room = new RoomOpeningSteps
        {
            IpodButton = P01a_Btn_Ipod,
            FirstRow = P01a_Speeches_1,
            BoyIpod = P01a_GO_BoyIpod,
            Room = P01_Spr_Room?.Object,
            EmptyRoom = P01_GO_EmptyRoom,
            WindChimes = P01_GO_WindChimes,
            PanelOutline = P01_GO_PanelOutline,
            IpodSprite = P01b_Spr_Ipod?.Object,
            IpodClick = P01b_Click_Ipod,
            IpodAnim = P01b_Anim_Ipod,
            IpodMaterial = P01_Material_IpodIcon,
            IpodFrame = IpodFrame,
            SecondRow = P01a_Speeches_2,
            Next = P01b_Btn_Next,
            FirstTasks = [P01c_Click_ID],
            WalkingBoy = P01_NavAgent_Boy,
            UnlockWalkingBoy = true,
        };
        // Night and Clock are read now, but the Then callback reads its fields only when it runs.
        // It hands over to part 2 without a Next button, hence the Untouched treatment, and takes
        // the clock off along with the part.
        _bedtime = new BedtimeClockSteps
        {
            Night = P01_Spr_RoomNight,
            Clock = P01d_Clock,
            Then = () => Story.PartHandOver(new HandOverSteps
            {
                NextTreatment = NextTreatment.Untouched,
                Rows = [P01d_Speeches],
                From = P01_GO_Chapter,
                Canvas = P01_Canvas,
                OffWithPart = [P01d_Clock?.Object],
                To = P02_GO_Chapter,
            }),
        };
    }

    public void OnEnable_P01_Chapter()
    {
        // Without this check passing, neither the save point is recorded nor the title shown. Part
        // 1 is the only part whose enable handler has such a condition.
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        SavePoint(1);
        Story.On(P00_Canvas_Prologue);
    }

    /// <summary>
    /// The title card and the room opening share the first speech row, so the title steps get the
    /// same P01a_Speeches_1 array that _room already holds.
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

    /// <summary>The card's tap sends the boy to it, only once he is free to walk.</summary>
    public void Click_P01c_ID()
    {
        // The pattern fails for a missing boy as well as for a locked one, so the tap is dropped
        // in both cases and no target is set.
        if (P01_NavAgent_Boy is not { InteractEnabled: true } boy || P01c_Click_ID is null) return;
        StoryTrace.Write(Engine, $"walk {boy.Object.Name} to {P01c_Click_ID.Object.Name}");
        boy.SetTarget(P01c_Click_ID.Object);
    }

    /// <summary>At the card: the boy stays where he is and the card comes up under its sleeve at once.</summary>
    public void Walk_P01_Boy(SceneObject reached)
    {
        // OnArrive reports whatever object was reached, so anything but the card is ignored. The
        // active check makes this happen once: the card is turned off just below, and a repeated
        // arrival then stops here.
        if (P01c_Click_ID is null || reached != P01c_Click_ID.Object || !P01c_Click_ID.Object.ActiveSelf) return;
        Story.Off(P01c_Click_ID);
        // Locking the boy stops further walks while the card is being rubbed. He is not unlocked
        // again; CardRubbed plays him out and turns him off.
        Story.Lock(P01_NavAgent_Boy);
        Story.On(P01c_GO_ID);
        Story.On(P01c_Mask_ID);
    }

    public void Mask_P01c_ID() => StartRoutine(CardRubbed());

    /// <summary>
    /// Clears the room in stages after the card is rubbed free: a pause to look at it, the card,
    /// boy and room playing out together, then the speech row, and last the bedtime clock.
    /// </summary>
    private IEnumerator CardRubbed()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The three play backwards at the same time and are turned off only after the next wait.
        // Turning them off straight away would cut their exit short.
        Story.Backwards(P01c_GO_ID);
        Story.Backwards(P01_NavAgent_Boy);
        Story.Backwards(P01_GO_EmptyRoom);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01c_GO_ID);
        Story.Off(P01_NavAgent_Boy);
        Story.Off(P01_GO_EmptyRoom);
        // The row is read before the clock is set up, so the player cannot turn the clock while
        // the speech is still coming in. The row stays up until the hand-over in _bedtime, which
        // lists it in Rows.
        yield return Story.ReadingPause(P01d_Speeches);

        Story.BedtimeClockSetUp(_bedtime!);
    }

    public void Clock_P01d_Update(float progress) => Story.BedtimeClockUpdate(_bedtime!, progress);

    public void Clock_P01d_Complete() => Story.BedtimeClockComplete(_bedtime!);

    // ===== part 2: the morning =====

    public void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
    }

    public void OnEnable_P02_Chapter()
    {
        SavePoint(2);
        // The surprised boy is passed as the figure of this opening; part 13, which opens the same
        // way, has none.
        Story.PartOpening(P02a_Speeches, P02a_Btn_Next?.Object, P02_Canvas, figure: P02a_GO_BoySurprised);
    }

    /// <summary>
    /// No NextTreatment is given, so the default of HandOverSteps applies to the button. Hand-overs
    /// that need the Next left on screen or not touched say so themselves.
    /// </summary>
    public void Btn_P02a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P02a_Btn_Next,
        Rows = [P02a_Speeches],
        From = P02_GO_Chapter,
        Canvas = P02_Canvas,
        To = P03_GO_Chapter,
    });

    // ===== part 3: the wishes =====

    public void P03_Initialize()
    {
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        P03a_Drag_WishHand?.OnTargetReached.AddListener(Drag_P03b_WishHand);
    }

    public void OnEnable_P03_Chapter()
    {
        SavePoint(3);
        // This part has no Next button. Dragging the wish hand to its target is what ends it, so
        // the routine must bring that hand in.
        StartRoutine(Wishes());
    }

    /// <summary>
    /// Shows the first wish while its row is read, then swaps it for the second wish and the hand
    /// that can be dragged.
    /// </summary>
    private IEnumerator Wishes()
    {
        Story.On(P03_Canvas);
        Story.On(P03a_Spr_Wish1);
        yield return Story.ReadingPause(P03a_Speeches1);

        // The first wish plays out while the second is already coming in, so it stays active for
        // one more step before it is turned off.
        Story.Backwards(P03a_Spr_Wish1);
        Story.On(P03a_Spr_Wish2);
        Story.On(P03a_Drag_WishHand);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P03a_Spr_Wish1);
    }

    /// <summary>
    /// The music callback goes along with the steps: an empty list over 3 seconds for the music
    /// that parts 1 to 3 share. It has to end here, because MusicTable has no row for part 4.
    /// </summary>
    public void Drag_P03b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P03a_Drag_WishHand,
        MusicFadeOut = a => a.PlayLofi03BGM([], 3f),
        From = P03_GO_Chapter,
        Canvas = P03_Canvas,
        To = P04_GO_Chapter,
    });

    // ===== part 4: the night sky =====

    public void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        P04a_Mask_NightSky?.OnSolving.AddListener(MaskProgress_P04a_NightSky);
        P04a_Mask_NightSky?.OnSolved.AddListener(Mask_P04a_NightSky);
        P04a_Btn_Next?.OnClick.AddListener(Btn_P04a_Next);
    }

    public void OnEnable_P04_Chapter()
    {
        SavePoint(4);
        // The mask takes the place a Next button has in other openings. P04a_Btn_Next is shown
        // only at the end of SkyUncovered, so the sky has to be uncovered first.
        Story.PartOpening(P04a_Speeches_NightSky_1, P04a_Mask_NightSky?.Object, P04_Canvas);
    }

    /// <summary>Each stroke over the sky brings the music up to the share of the stars it has uncovered.</summary>
    public void MaskProgress_P04a_NightSky(float percentage) =>
        AudioManager?.PlayUnderTheStarsBGM([0], 1f, MathF.Max(NightSkyMusicFloor, percentage / 100f));

    /// <summary>
    /// During the strokes the level is the uncovered percentage divided by 100: 40 gives 0.4, and 0
    /// gives the floor of 0.0001. Solving sets it to a full 1, whatever percentage the last stroke
    /// reported.
    /// </summary>
    public void Mask_P04a_NightSky()
    {
        AudioManager?.PlayUnderTheStarsBGM([0], 1f, 1f);
        StartRoutine(SkyUncovered());
    }

    private IEnumerator SkyUncovered()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The black cover goes before the sky's clip starts, so that the clip is seen.
        Story.Off(P04a_GO_MaskBlack);
        // The list pattern needs at least one clip and takes the first. With no player or an empty
        // list, the clip and its wait are skipped and the routine goes straight on to the boy, so
        // the part can still be finished.
        if (P04a_Anim_NightSky is { Clips: [var clip, ..] } sky)
        {
            StoryTrace.Write(Engine, $"clip {sky.Object.Name} {clip.Name}");
            sky.Play(clip.Name);
            // Waits for the clip's own length, so a longer or shorter clip needs no change here
            // before the boy comes in.
            yield return Wait.Seconds(sky.LengthOf(clip.Name));
        }

        Story.Play(P04a_GO_Boy);
        // The first row is cleared here, a step before the second row is read, so the two are not
        // up together.
        Story.ClearSpeeches(P04a_Speeches_NightSky_1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P04a_Speeches_NightSky_2);

        Story.On(P04a_Btn_Next);
    }

    public void Btn_P04a_Next()
    {
        if (!TakeButton(P04a_Btn_Next)) return;
        // The tapped Next is locked but stays visible, so the fade waits one step first; the swap
        // to part 5 comes after two steps in all.
        StartRoutine(FadeToNextPart(P04_GO_Chapter, P04_Canvas, P05_GO_Chapter, waitFirst: true));
    }

    // ===== part 5: the campfire =====

    public void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Btn_Next?.OnClick.AddListener(Btn_P05a_Next);
        P05b_Btn_Next?.OnClick.AddListener(Btn_P05b_Next);
        P05c_Btn_Next?.OnClick.AddListener(Btn_P05c_Next);
        P05d_Btn_Next?.OnClick.AddListener(Btn_P05d_Next);
        P05e_Btn_Next?.OnClick.AddListener(Btn_P05e_Next);
        P05f_Drag_Hand?.OnDragging.AddListener(Drag_P05f_Dragging);
        P05f_Drag_Hand?.OnTargetReached.AddListener(Drag_P05f_Reached);
        // Read once at creation, while the shadow still stands where the scene put it. Read after
        // a drag had begun, it would give a moved position and the slide would start from the
        // wrong place.
        if (P05f_RectTransform_HandShadow is not null) P05f_InitialX_HandShadow = P05f_RectTransform_HandShadow.AnchoredPosition.X;
    }

    public void OnEnable_P05_Chapter()
    {
        SavePoint(5);
        Story.On(P05_Canvas);
        // The hand must not be dragged while the campfire talk is going on. HandShadowComesIn
        // unlocks it five Next taps later.
        Story.Lock(P05f_Drag_Hand);
        StartRoutine(Campfire());
    }

    private IEnumerator Campfire()
    {
        yield return Wait.Seconds(CampfireSettleSeconds);

        yield return Story.ReadingPause(P05a_Speeches_Campfire);

        Story.On(P05a_Btn_Next);
    }

    /// <summary>
    /// The panel plays in, while the man is completed rather than played, so he is already at his
    /// end state inside it. Btn_P05b_Next later plays him backwards from there.
    /// </summary>
    public void Btn_P05a_Next() => CampfireNext(P05a_Btn_Next, P05a_Speeches_Campfire, () =>
    {
        Story.On(P05b_GO_Panel);
        Story.Play(P05b_GO_Panel);
        Story.Complete(P05b_GO_Guy);
    }, P05b_Speeches_Campfire, P05b_Btn_Next);

    /// <summary>
    /// Swaps one figure for another: the first man plays backwards while the second plays in, both
    /// in the same step. The panel is left alone.
    /// </summary>
    public void Btn_P05b_Next() => CampfireNext(P05b_Btn_Next, P05b_Speeches_Campfire, () =>
    {
        Story.On(P05c_GO_Guy);
        Story.Backwards(P05b_GO_Guy);
        Story.Play(P05c_GO_Guy);
    }, P05c_Speeches_Campfire, P05c_Btn_Next);

    /// <summary>
    /// Works like the first panel: the panel plays in and the boy is put at his end state, ready
    /// for Btn_P05d_Next to play him out.
    /// </summary>
    public void Btn_P05c_Next() => CampfireNext(P05c_Btn_Next, P05c_Speeches_Campfire, () =>
    {
        Story.Play(P05d_GO_Panel);
        Story.Complete(P05d_GO_Boy);
    }, P05d_Speeches_Campfire, P05d_Btn_Next);

    /// <summary>
    /// Last link that goes through CampfireNext. The button it brings in, P05e_Btn_Next, has its
    /// own routine, because the step after it clears the panels instead of swapping a figure.
    /// </summary>
    public void Btn_P05d_Next() => CampfireNext(P05d_Btn_Next, P05d_Speeches_Campfire, () =>
    {
        Story.On(P05e_GO_Boy);
        Story.Backwards(P05d_GO_Boy);
        Story.Play(P05e_GO_Boy);
    }, P05e_Speeches_Campfire, P05e_Btn_Next);

    // One link of the campfire's chain: the tapped Next is locked, plays out and goes; the scene changes and the
    // next row and Next come in.
    private void CampfireNext(Button? own, SpeechBubble[] ownRow, Action changes, SpeechBubble[] nextRow, Button? next)
    {
        // Taking the button first means a quick second tap finds it locked and returns, so the
        // same link cannot run twice.
        if (!TakeButton(own)) return;
        StartRoutine(CampfireLink(own, ownRow, changes, nextRow, next));
    }

    /// <summary>
    /// The old row clears and the old Next plays out during one wait. Only then do the scene
    /// changes run, followed by the new row; the new Next comes last, so it cannot be tapped before
    /// the row has been read.
    /// </summary>
    private IEnumerator CampfireLink(Button? own, SpeechBubble[] ownRow, Action changes, SpeechBubble[] nextRow, Button? next)
    {
        Story.ClearSpeeches(ownRow);
        Story.Backwards(own);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(own);
        changes();
        yield return Story.ReadingPause(nextRow);

        Story.On(next);
    }

    public void Btn_P05e_Next()
    {
        if (!TakeButton(P05e_Btn_Next)) return;
        StartRoutine(HandShadowComesIn());
    }

    /// <summary>
    /// Leaves the talk for the hand game: the last row and Next go, the right panel replaces the
    /// two earlier ones, its row is read, and the hand comes in.
    /// </summary>
    private IEnumerator HandShadowComesIn()
    {
        Story.ClearSpeeches(P05e_Speeches_Campfire);
        Story.Backwards(P05e_Btn_Next);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P05b_GO_Panel);
        Story.Off(P05d_GO_Panel);
        Story.On(P05f_GO_RightPanel);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P05f_Speeches_Campfire);

        // The hand plays in while still locked and is unlocked a step later, so a drag cannot
        // fight with its entrance.
        Story.Play(P05f_Drag_Hand?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P05f_Drag_Hand);
    }

    /// <summary>The hand's drag value (0 to 1) slides its shadow across the tent, from where it stood to the far side.</summary>
    public void Drag_P05f_Dragging(float value)
    {
        if (P05f_RectTransform_HandShadow is not { } shadow) return;
        // A drag value outside 0 to 1 is held at the nearer end, so the shadow never passes its
        // limits. With a start of 195, for example, a value of 0.5 gives 195 + (995 - 195) * 0.5 =
        // 595, and 1.2 counts as 1 and gives 995. The height is kept as it is.
        var t = Math.Clamp(value, 0f, 1f);
        var x = P05f_InitialX_HandShadow + (HandShadowEndX - P05f_InitialX_HandShadow) * t;
        shadow.AnchoredPosition = new Vector2(x, shadow.AnchoredPosition.Y);
    }

    public void Drag_P05f_Reached()
    {
        // The lock doubles as a once-only flag: the first arrival locks the hand, and a later one,
        // or one reported before the hand was unlocked, is ignored.
        if (P05f_Drag_Hand is not { InteractEnabled: true }) return;
        Story.Lock(P05f_Drag_Hand);
        StartRoutine(RabbitDone());
    }

    private IEnumerator RabbitDone()
    {
        Story.Play(P05f_GO_Smoke);
        yield return Wait.Seconds(PanelSeconds);

        Story.ClearSpeeches(P05f_Speeches_Campfire);
        // Yields the shared fade as the tail of this routine. There is no extra wait, since the
        // smoke has already had its own two seconds.
        yield return FadeToNextPart(P05_GO_Chapter, P05_Canvas, P06_GO_Chapter, waitFirst: false);
    }

    // ===== part 6: the smoke =====

    public void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Drag_Hand?.OnTargetReached.AddListener(Drag_P06a_Hand);
        P06a_Btn_Next?.OnClick.AddListener(Btn_P06a_Next);
    }

    public void OnEnable_P06_Chapter()
    {
        SavePoint(6);
        Story.On(P06_Canvas);
        // Locked until StickComesIn has read the first row and played the hand in, the same order
        // as the hand in part 5.
        Story.Lock(P06a_Drag_Hand);
        StartRoutine(StickComesIn());
    }

    private IEnumerator StickComesIn()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P06a_Speeches1);

        Story.Play(P06a_Drag_Hand?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Unlock(P06a_Drag_Hand);
    }

    public void Drag_P06a_Hand()
    {
        // Once-only guard, as in Drag_P05f_Reached: without it a second arrival would start the
        // smoke and the second row again.
        if (P06a_Drag_Hand is not { InteractEnabled: true }) return;
        Story.Lock(P06a_Drag_Hand);
        StartRoutine(SmokeRises());
    }

    /// <summary>
    /// The smoke, the right panel and the second row come one after another, each given time to be
    /// seen. The first row is not cleared here, which is why the hand-over lists both rows.
    /// </summary>
    private IEnumerator SmokeRises()
    {
        Story.Play(P06a_GO_Smoke);
        yield return Wait.Seconds(PanelSeconds);

        Story.On(P06a_GO_RightPanel);
        yield return Wait.Seconds(PanelSeconds);

        yield return Story.ReadingPause(P06a_Speeches2);

        Story.On(P06a_Btn_Next);
    }

    /// <summary>
    /// Passes both speech rows, because the second came in without the first being cleared.
    /// </summary>
    public void Btn_P06a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P06a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        Rows = [P06a_Speeches1, P06a_Speeches2],
        From = P06_GO_Chapter,
        Canvas = P06_Canvas,
        To = P07_GO_Chapter,
    });

    // ===== part 7: the two panels =====

    public void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Btn_Next?.OnClick.AddListener(Btn_P07a_Next);
        P07b_Btn_Next?.OnClick.AddListener(Btn_P07b_Next);
        P07c_Btn_Next?.OnClick.AddListener(Btn_P07c_Next);
    }

    public void OnEnable_P07_Chapter()
    {
        SavePoint(7);
        Story.On(P07_Canvas);
        Story.SpeechLeadIn(P07a_Speeches, P07a_Btn_Next);
    }

    /// <summary>
    /// Parts of a chain: each tap names the panel, row and Next that come after it, and the third
    /// Next leaves for part 8.
    /// </summary>
    public void Btn_P07a_Next() => PanelNext(P07a_Btn_Next, P07a_Speeches, P07b_GO_BoyPanel, P07b_Speeches, P07b_Btn_Next);

    public void Btn_P07b_Next() => PanelNext(P07b_Btn_Next, P07b_Speeches, P07c_GO_GuyPanel, P07c_Speeches, P07c_Btn_Next);

    public void Btn_P07c_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P07c_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        From = P07_GO_Chapter,
        Canvas = P07_Canvas,
        To = P08_GO_Chapter,
    });

    // A Next that stays on screen, locked and played out, while a panel comes in with its row and Next.
    private void PanelNext(Button? own, SpeechBubble[] ownRow, SceneObject? panel, SpeechBubble[] nextRow, Button? next)
    {
        if (!TakeButton(own)) return;
        // The button plays backwards but is not turned off. Passing null as offFirst keeps it
        // active, which is the difference from the call in part 10.
        Story.Backwards(own);
        Story.ClearSpeeches(ownRow);
        StartRoutine(PanelComesIn(panel, nextRow, next, offFirst: null));
    }

    /// <summary>
    /// Shared by part 7 and the phone call in part 10. After one step it turns off the old button
    /// if it was given one, shows the panel and leaves it alone for two seconds, then reads the row
    /// and shows the Next.
    /// </summary>
    private IEnumerator PanelComesIn(SceneObject? panel, SpeechBubble[] row, Button? next, Button? offFirst)
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(offFirst);
        Story.On(panel);
        yield return Wait.Seconds(PanelSeconds);

        yield return Story.ReadingPause(row);

        Story.On(next);
    }

    // ===== parts 8 to 12: the notebook, the cigarette, the call, goodnight, the rain =====

    public void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_Next_P08a);
    }

    public void OnEnable_P08_Chapter()
    {
        SavePoint(8);
        Story.On(P08_Canvas);
        // A first wait of zero means the row starts at once. Parts 9 and 10 open in the same way,
        // while part 11 waits a step.
        StartRoutine(RowThenNext(P08a_Speeches_Book, P08a_Btn_Next, firstWait: 0f));
    }

    public void Btn_Next_P08a() => Story.PartHandOver(new HandOverSteps
    {
        Next = P08a_Btn_Next,
        Rows = [P08a_Speeches_Book],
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
        StartRoutine(RowThenNext(P09a_Speeches_FatherSmoke, P09a_Btn_Next, firstWait: 0f));
    }

    public void Btn_Next_P09a() => Story.PartHandOver(new HandOverSteps
    {
        Next = P09a_Btn_Next,
        From = P09_GO_Chapter,
        Canvas = P09_Canvas,
        To = P10_GO_Chapter,
    });

    public void P10_Initialize()
    {
        P10_GO_Chapter?.OnEnabled.AddListener(OnEnable_P10_Chapter);
        P10a_Btn_Next?.OnClick.AddListener(Btn_P10a_Next);
        P10b_Btn_Next?.OnClick.AddListener(Btn_P10b_Next);
    }

    public void OnEnable_P10_Chapter()
    {
        SavePoint(10);
        Story.On(P10_Canvas);
        StartRoutine(RowThenNext(P10a_Speeches, P10a_Btn_Next, firstWait: 0f));
    }

    /// <summary>The call goes through: the Next plays out and goes a second later, and the father's panel comes in.</summary>
    public void Btn_P10a_Next()
    {
        if (!TakeButton(P10a_Btn_Next)) return;
        Story.Backwards(P10a_Btn_Next);
        Story.ClearSpeeches(P10a_Speeches);
        // Handing over the tapped button as offFirst makes PanelComesIn turn it off after it has
        // played out, just before the father's panel shows.
        StartRoutine(PanelComesIn(P10b_GO_Father, P10b_Speeches, P10b_Btn_Next, offFirst: P10a_Btn_Next));
    }

    public void Btn_P10b_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P10b_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        From = P10_GO_Chapter,
        Canvas = P10_Canvas,
        To = P11_GO_Chapter,
    });

    public void P11_Initialize()
    {
        P11_GO_Chapter?.OnEnabled.AddListener(OnEnable_P11_Chapter);
        P11a_Btn_Next?.OnClick.AddListener(Btn_P11a_Next);
    }

    public void OnEnable_P11_Chapter()
    {
        SavePoint(11);
        Story.On(P11_Canvas);
        // Unlike parts 8 to 10, the row holds back for one step after the canvas appears.
        StartRoutine(RowThenNext(P11a_Speeches, P11a_Btn_Next, firstWait: StoryKit.StepSeconds));
    }

    /// <summary>Goodnight: the part hands over with the centre view given back.</summary>
    public void Btn_P11a_Next()
    {
        if (!TakeButton(P11a_Btn_Next)) return;
        // Uses the chapter's own fade rather than Story.PartHandOver because the centre setting
        // has to be released between the two parts, through unsetCentre. The fade starts on the
        // tap, with no wait first.
        StartRoutine(FadeToNextPart(P11_GO_Chapter, P11_Canvas, P12_GO_Chapter, waitFirst: false, unsetCentre: true));
    }

    public void P12_Initialize()
    {
        P12_GO_Chapter?.OnEnabled.AddListener(OnEnable_P12_Chapter);
        P12a_Btn_Next?.OnClick.AddListener(Btn_P12a_Next);
    }

    public void OnEnable_P12_Chapter()
    {
        SavePoint(12);
        Story.On(P12_Canvas);
        StartRoutine(EyelidFalls());
    }

    /// <summary>
    /// The eyelid falls for its full three seconds before the goodnight row is read, and the Next
    /// follows the row.
    /// </summary>
    private IEnumerator EyelidFalls()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Play(P12a_GO_BoyEyelid);
        yield return Wait.Seconds(EyelidSeconds);

        yield return Story.ReadingPause(P12a_Speeches);

        Story.On(P12a_Btn_Next);
    }

    public void Btn_P12a_Next() => Story.PartHandOver(new HandOverSteps
    {
        Next = P12a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        From = P12_GO_Chapter,
        Canvas = P12_Canvas,
        To = P13_GO_Chapter,
    });

    // ===== part 13: the morning after and the chapter end =====

    public void P13_Initialize()
    {
        P13_GO_Chapter?.OnEnabled.AddListener(OnEnable_P13_Chapter);
        P13a_Btn_Next?.OnClick.AddListener(Btn_P13a_Next);
    }

    public void OnEnable_P13_Chapter()
    {
        SavePoint(13);
        // Same opening as part 2, without a figure: the row and the Next are both left to
        // PartOpening.
        Story.PartOpening(P13a_Speeches, P13a_Btn_Next?.Object, P13_Canvas);
    }

    /// <summary>
    /// Ends the chapter instead of turning on another part. The rain belongs to the music row that
    /// starts at part 12 and has no upper end, so its audio source is passed here to be dealt with
    /// together with the music.
    /// </summary>
    public void Btn_P13a_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        MusicFadeOut = a => a.PlayUnderTheStarsBGM([], 1f),
        Ambience = [P12a_Amb_Rain?.AudioSource],
        FadeBackIn = true,
        Next = P13a_Btn_Next,
        LastRow = P13a_Speeches,
        LastPart = P13_GO_Chapter,
        Canvas = P13_Canvas,
    });

    // ===== shared steps =====

    // A Next shown and not yet tapped is locked and taken; one already locked or hidden is not.
    private bool TakeButton(Button? button)
    {
        // A null button fails the pattern too, so callers need no check of their own. They must
        // return on false, since nothing has been locked then.
        if (button is not { Object.ActiveSelf: true, Interactable: true }) return false;
        Story.Lock(button);
        return true;
    }

    /// <summary>
    /// Common opening for parts 8 to 11. The Next appears only after the row has been read, and a
    /// first wait of zero or less is skipped altogether.
    /// </summary>
    private IEnumerator RowThenNext(SpeechBubble[] row, Button? next, float firstWait)
    {
        if (firstWait > 0f) yield return Wait.Seconds(firstWait);

        yield return Story.ReadingPause(row);

        Story.On(next);
    }

    // The whole screen fades out and a second later back in on the next part (a second's wait first where the
    // tapped control stays shown).
    private IEnumerator FadeToNextPart(ChapterPart? from, SceneObject? canvas, ChapterPart? to, bool waitFirst, bool unsetCentre = false)
    {
        // With the wait, the parts swap two steps after the call; without it, one step after.
        if (waitFirst) yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // There is no yield from here to the end, so the fade-in starts and the parts are swapped
        // in the same pass of the routine.
        Story.FadeInWholeScreen();
        if (unsetCentre) Settings?.UnsetCenter();
        Story.Off(from);
        Story.Off(canvas);
        // Turned on last, because this fires the next part's enable handler, which records its
        // save point and starts its opening. By then the old part and canvas are off and the
        // centre setting is released.
        Story.On(to);
    }
}
