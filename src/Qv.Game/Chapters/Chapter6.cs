/*
 * Runs the chapter as a chain of fourteen parts, each woken by the enabled event of its own
 * ChapterPart. OnCreate wires the listeners; after that a part's enable handler reports the part
 * number and shows its canvas or title card, and routines bring in speech rows, pictures and
 * controls in timed steps. A button, mask, clock or drag ends the part by passing Story a set of
 * hand-over steps whose To is the next part, and the last part calls ChapterEnd instead. Controls
 * are locked or hidden as they are taken, so a repeated event is refused. The gallery ambience is
 * shared by several parts, and the film part keeps flags for the places already shown.
 */
using System.Collections;
using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 6, "Fourteen": the mother's photobook found at the desk and read in bed, the morning, the wish, Auntie
/// May's gallery uncovered out of the dark and walked along, the covered photograph of the father, the talk on the
/// steps, the pinky promise, the bubble tapped three times, the last roll of film pulled from her hands and the four
/// places it is for, and the hand-over to chapter 7.
/// </summary>
public class Chapter6 : ChapterController
{
    public const int Chapter = 6;

    /// <summary>The places the film's frame can show, one click each.</summary>
    public const int LocationCount = 4;

    /// <summary>The gallery picture's texture rectangle slides from this x to <see cref="GalleryPanEndX"/>.</summary>
    public const float GalleryPanStartX = 0.265f;

    /// <summary>
    /// The rectangle is one full texture wide, so its right edge travels from 1.265 to 1.975. That
    /// lies past the picture's edge at 1, which is why P04_Initialize sets the texture to repeat.
    /// </summary>
    public const float GalleryPanEndX = 0.975f;

    /// <summary>How far the pan walks the boy to the left, in canvas units.</summary>
    public const float GalleryWalk = 120f;

    /// <summary>Where the walking-in clock starts the boy, in canvas units left of his place.</summary>
    public const float WalkInStartX = -200f;

    /// <summary>
    /// The film's anchored x at drag progress 0 and at progress 1, a travel of 505 units; halfway
    /// through the pull it stands at 402.5.
    /// </summary>
    public const float FilmStartX = 150f;
    public const float FilmEndX = 655f;
    /// <summary>
    /// The shader property StartLightSweep drives from 0 to 1; the material's shader must declare
    /// this exact name for the light to move.
    /// </summary>
    public const string ShineProperty = "_ShineLocation";
    public const float ShineDelay = 1.2f;
    /// <summary>
    /// Length of one pass. The sweep is linear, so one second into a pass the property is at 0.25.
    /// </summary>
    public const float ShineSeconds = 4f;

    /// <summary>
    /// The scene references below may be null. Code here reaches them through null-conditional
    /// calls or pattern checks, so a control that is not set gets no listener, and the step that
    /// would have waited for it never comes. The arrays start empty rather than null, so loops over
    /// them need no check.
    /// </summary>
    public SceneObject? P00_Canvas_Prologue;
    public Button? P00_Btn_Prologue;

    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_Canvas;
    public Image? P01_Spr_Room;
    public Image? P01_Spr_RoomNight;
    public SceneObject? P01_GO_PanelOutline;
    public SpeechBubble[] P01_Speeches = [];
    public Button? P01_Btn_Next;
    public SceneObject? P01a_GO_BookCover;
    /// <summary>
    /// Solving this mask is what continues the part: its OnSolved event starts BookReadSteps.
    /// </summary>
    public MaskObject? P01a_Mask_BookCover;
    public SceneObject? P01b_GO_Sleep;
    /// <summary>
    /// Its progress darkens the room and its completion ends part 1, so the bedtime scene needs no
    /// button.
    /// </summary>
    public Clock? P01b_Clock;
    public SpeechBubble[] P01b_Speeches = [];

    public ChapterPart? P02_GO_Chapter;
    public SceneObject? P02_Canvas;
    public SceneObject? P02a_GO_BoySurprised;
    public SpeechBubble[] P02a_Speeches = [];
    public Button? P02a_Btn_Next;

    public ChapterPart? P03_GO_Chapter;
    public SceneObject? P03_Canvas;
    public SpeechBubble[] P03a_Speeches1 = [];
    public SceneObject? P03a_Spr_Wish1;
    public SceneObject? P03a_Spr_Wish2;
    public DragObject? P03a_Drag_WishHand;

    public ChapterPart? P04_GO_Chapter;
    public SceneObject? P04_Canvas;
    public SpeechBubble[] P04a_Speeches_Gallery1 = [];
    public MaskObject? P04a_Mask_Gallery;
    public SceneObject? P04a_GO_MaskBlack;
    public SpeechBubble[] P04a_Speeches_Gallery2 = [];
    /// <summary>
    /// Used well beyond part 4: its volume follows the mask there, GalleryEndSteps fades it out,
    /// SmokesSteps brings it back in part 9, and two rows of MusicTable turn it off. Check all of
    /// these before changing when it is on.
    /// </summary>
    public RandomAmbience? P04a_Amb_Gallery;
    public Button? P04a_Btn_Next;
    public Clock? P04b_Clock_Gallery;
    public SpeechBubble[] P04b_Speeches_Gallery = [];
    /// <summary>
    /// Its texture's wrap mode is changed in P04_Initialize, and its UvRect is moved by the gallery
    /// clock.
    /// </summary>
    public RawImage? P04b_RawImage_Gallery;
    public UiRect? P04b_RectTransform_Boy;

    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    public SpeechBubble[] P05a_Speeches_Mother = [];
    public UiRect? P05a_RectTransform_Boy;
    public Clock? P05a_Clock_Boy;
    public Button? P05a_Btn_Next;

    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches = [];
    public MaskObject? P06a_Mask_Photo;

    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches = [];
    public Button? P07a_Btn_Next;

    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches_Mother = [];
    public SceneObject? P08a_GO_MomEyes;
    public Button? P08a_Btn_Next;
    public SceneObject? P08b_GO_BoyPanel;
    public SpeechBubble[] P08b_Speeches_Son = [];
    public Button? P08b_Btn_Next;

    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SpeechBubble[] P09a_Speeches_Mother1 = [];
    public SpeechBubble[] P09a_Speeches_Mother2 = [];
    public SceneObject? P09a_GO_Smokes;
    public Button? P09a_Btn_Next;

    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    public SceneObject? P10a_GO_SweatDrop;
    public Button? P10a_Btn_Next;

    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public SpeechBubble[] P11a_Speeches1 = [];
    public SpeechBubble[] P11a_Speeches2 = [];
    public DragObject? P11a_Drag_MotherHand;
    public Button? P11a_Btn_Next;

    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    /// <summary>
    /// One bubble serves all three taps of part 12; TakeSpeechTap swaps its listener between them.
    /// </summary>
    public ClickObject? P12_Click_Speech;
    public SpeechBubble[] P12a_Speeches1 = [];
    public SpeechBubble[] P12a_Speeches2 = [];
    public SceneObject? P12a_GO_MotherPanel1;
    public SceneObject? P12a_GO_MotherPanel2;
    public SpeechBubble[] P12b_Speeches1 = [];
    public SpeechBubble[] P12b_Speeches2 = [];
    public SpeechBubble[] P12b_Speeches3 = [];
    public Button? P12b_Btn_Next;
    public SpeechBubble[] P12c_Speeches1 = [];
    public SceneObject? P12c_GO_BoyPanel;
    public SceneObject? P12c_GO_BoyNod;
    public Button? P12c_Btn_Next;

    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches_Film1 = [];
    public SpeechBubble[] P13a_Speeches_Film2 = [];
    public SceneObject? P13a_GO_LeftHand;
    public SceneObject? P13a_GO_RightHand;
    public SceneObject? P13a_GO_Film;
    public Image? P13a_Image_Film;
    /// <summary>
    /// P13_Initialize replaces this with a copy, so from then on the field no longer holds the
    /// loaded material.
    /// </summary>
    public Material? P13a_Material_LightSweep;
    public DragObject? P13a_Drag_HandFilm;
    public Image? P13a_Image_HandFilm;
    public CanvasGroup? P13a_CanvasGroup_Sunset;
    public UiRect? P13a_RectTransform_Film;
    public SpeechBubble[] P13b_Speeches = [];
    /// <summary>
    /// Matched by index with P13b_GO_Locations: click 2 shows picture 2. Reordering one list means
    /// reordering the other.
    /// </summary>
    public ClickObject[] P13b_Click_Locations = [];
    public SceneObject[] P13b_GO_Locations = [];
    public SceneObject? P13b_GO_FilmFrame;
    public Button? P13b_Btn_Next;

    public ChapterPart? P14_GO_Chapter;
    public SceneObject? P14_Canvas;
    public SpeechBubble[] P14a_Speeches = [];
    public Button? P14a_Btn_Next;

    // The boy's anchored x as P04 was entered: the pan walks him left from there.
    private float _galleryBoyStartX;

    // True during the second in which the film's frame changes places.
    private bool _locationSwitching;

    // One flag a bound location click: whether its place has been shown.
    private bool[] _locationsShown = [];

    /// <summary>
    /// Fills the table that pairs ranges of part numbers with the music to play there.
    /// </summary>
    public Chapter6()
    {
        // A row holds a first part, a last part and an action. Parts 4 and 14 are in no row: the
        // music is faded out on the way into them, by the wish hand at the end of part 3 and by
        // Btn_P13b_Next at the end of part 13.
        MusicTable =
        [
            new(int.MinValue, 3, a => a.PlayLofi02BGM(1f)),
            new(5, 8, a =>
            {
                // Coming from part 4 the voices have already been faded to silence by
                // GalleryEndSteps; this turns the object itself off.
                Story.Off(P04a_Amb_Gallery);
                a.PlayAssembleBGM(1f);
            }),
            // The gallery's voices carry the steps outside; the piece waits under them, held silent.
            new(9, 10, a => a.PlayAssembleBGM([0], 1f, 0.0001f)),
            new(11, 13, a =>
            {
                // The same piece as in the row above, with 1 in place of 0.0001 as the last
                // argument, so what was held silent under the voices is now heard as they are
                // turned off.
                a.PlayAssembleBGM([0], 1f, 1f);
                Story.Off(P04a_Amb_Gallery);
            }),
        ];
    }

    protected override IReadOnlyList<PartMusic> MusicTable { get; }

    /// <summary>Whether each bound place has been shown in the film's frame, in list order.</summary>
    public IReadOnlyList<bool> LocationsShown => _locationsShown;

    /// <summary>
    /// True from an accepted tap on a place until its picture has replaced the former one;
    /// Click_P13b_Location ignores taps in that time.
    /// </summary>
    public bool IsSwitchingLocation => _locationSwitching;

    /// <summary>
    /// The initialisers add listeners, and the one for part 13 also copies a material, so they are
    /// meant to run once for each controller. A second run would add the same handlers again.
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
    }

    /// <summary>
    /// Replaces the whole colour value with one that differs in alpha, keeping the drawable's own
    /// tint; a null drawable is skipped.
    /// </summary>
    private static void SetAlpha(IColoured? drawable, float alpha)
    {
        if (drawable is not null) drawable.Colour = drawable.Colour.WithAlpha(alpha);
    }

    // Locks a button that stays on screen; false when it was already locked or hidden (a second tap).
    private bool TakeShown(Button? next)
    {
        // The pattern also fails for a null button. Locking in the same call is what turns the
        // next tap away. This serves buttons that move on inside a part; those that end a part
        // leave their locking to NextTreatment.
        if (next is not { Object.ActiveSelf: true, Interactable: true }) return false;
        Story.Lock(next);
        return true;
    }

    /// <summary>
    /// Covers the plain hand-over. Parts that also need a first wait, a music fade, extra objects
    /// turned off or a callback fill in HandOverSteps themselves. With no rows given, params passes
    /// an empty array, not null.
    /// </summary>
    private HandOverSteps HandOver(ChapterPart? from, SceneObject? canvas, ChapterPart? to, Button? next, NextTreatment treatment, params SpeechBubble[][] rows) =>
        new() { From = from, Canvas = canvas, To = to, Next = next, NextTreatment = treatment, Rows = rows };

    // ===== title card and part 1: the photobook at the desk, read in bed =====

    public void P01_Initialize()
    {
        P00_Btn_Prologue?.OnClick.AddListener(Btn_P00_Prologue);
        P01_Btn_Next?.OnClick.AddListener(Btn_P01_Next);
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        P01a_Mask_BookCover?.OnSolved.AddListener(Mask_P01a_BookCover);
        P01b_Clock?.OnUpdate.AddListener(Clock_P01b_Update);
        P01b_Clock?.OnComplete.AddListener(Clock_P01b_Complete);
    }

    /// <summary>
    /// Part 1 opens on the title card and leaves its own canvas alone; Btn_P00_Prologue passes that
    /// canvas on as FirstCanvas.
    /// </summary>
    public void OnEnable_P01_Chapter()
    {
        if (!IsOnBySelf(P01_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 1, false);
        Story.On(P00_Canvas_Prologue);
    }

    /// <summary>
    /// Gives the title card what it must bring in after itself: the first canvas, its speech row
    /// and the button that continues the part.
    /// </summary>
    public void Btn_P00_Prologue() => Story.TitleCard(new TitleCardSteps
    {
        StartButton = P00_Btn_Prologue,
        Title = P00_Canvas_Prologue,
        FirstCanvas = P01_Canvas,
        FirstRow = P01_Speeches,
        FirstControl = P01_Btn_Next?.Object,
    });

    public void Btn_P01_Next()
    {
        // BookCoverSteps begins by turning this button off, so a later call stops here and the
        // cover is not started twice.
        if (P01_Btn_Next is not { Object.ActiveSelf: true }) return;
        StartRoutine(BookCoverSteps());
    }

    private IEnumerator BookCoverSteps()
    {
        Story.Off(P01_Btn_Next);
        Story.ClearSpeeches(P01_Speeches);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        // The cover and its mask come on together, after the wait that gives the cleared bubbles
        // time to go. From here the routine is finished and the mask's OnSolved event carries on.
        Story.On(P01a_GO_BookCover);
        Story.On(P01a_Mask_BookCover);
    }

    public void Mask_P01a_BookCover() => StartRoutine(BookReadSteps());

    private IEnumerator BookReadSteps()
    {
        // The cover is played backwards first and turned off after the wait; turning it off at
        // once would cut that animation short.
        Story.Backwards(P01a_GO_BookCover);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P01a_GO_BookCover);
        yield return Story.ReadingPause(P01b_Speeches);

        Story.On(P01b_GO_Sleep);
        // Started last, after the reading pause, because the clock's completion hands over to part
        // 2 and would otherwise take the bubbles away unread.
        Story.On(P01b_Clock);
    }

    /// <summary>The bedtime clock: the night over the room (put there by the scene, clear) takes the clock's progress as alpha.</summary>
    public void Clock_P01b_Update(float alpha) => SetAlpha(P01_Spr_RoomNight, alpha);

    public void Clock_P01b_Complete()
    {
        if (P01_Spr_RoomNight is { } night)
        {
            // Clock_P01b_Update changes alpha alone; this sets the full colour, so the night ends
            // fully opaque whatever the last reported progress was.
            night.Colour = Colour.White;
            StoryTrace.Write(Engine, $"night {night.Object.Name} full");
        }
        // No button ends this part, hence Untouched and no Next. The clock's object is listed to
        // go off with the part.
        Story.PartHandOver(new HandOverSteps
        {
            From = P01_GO_Chapter,
            Canvas = P01_Canvas,
            To = P02_GO_Chapter,
            NextTreatment = NextTreatment.Untouched,
            Rows = [P01b_Speeches],
            OffWithPart = [P01b_Clock?.Object],
        });
    }

    // ===== part 2: the morning, she is already dressed =====

    public void P02_Initialize()
    {
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P02a_Btn_Next?.OnClick.AddListener(Btn_P02a_Next);
    }

    public void OnEnable_P02_Chapter()
    {
        if (!IsOnBySelf(P02_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 2, false);
        // PartOpening is given the whole opening at once: the row, the button as the control that
        // follows it, the canvas and the surprised boy as the figure.
        Story.PartOpening(P02a_Speeches, P02a_Btn_Next?.Object, P02_Canvas, figure: P02a_GO_BoySurprised);
    }

    public void Btn_P02a_Next() =>
        Story.PartHandOver(HandOver(P02_GO_Chapter, P02_Canvas, P03_GO_Chapter, P02a_Btn_Next, NextTreatment.Hidden, P02a_Speeches));

    // ===== part 3: the wishes =====

    public void P03_Initialize()
    {
        // The part has no Next button; the hand reaching its target ends it.
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        P03a_Drag_WishHand?.OnTargetReached.AddListener(Drag_P03b_WishHand);
    }

    public void OnEnable_P03_Chapter()
    {
        if (!IsOnBySelf(P03_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 3, false);
        StartRoutine(WishSteps());
    }

    private IEnumerator WishSteps()
    {
        Story.On(P03_Canvas);
        Story.On(P03a_Spr_Wish1);
        yield return Story.ReadingPause(P03a_Speeches1);

        // The first wish plays out while the second comes in, so both are on for one step. The
        // first is turned off after the wait, when its backwards animation has had its time.
        Story.Backwards(P03a_Spr_Wish1);
        Story.On(P03a_Spr_Wish2);
        Story.On(P03a_Drag_WishHand);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P03a_Spr_Wish1);
    }

    /// <summary>
    /// The lofi piece is faded here because part 4 has no row in MusicTable and begins with only
    /// the gallery's voices, raised by rubbing.
    /// </summary>
    public void Drag_P03b_WishHand() => Story.WishHandDrag(new WishHandSteps
    {
        Hand = P03a_Drag_WishHand,
        MusicFadeOut = a => a.PlayLofi02BGM([], 3f),
        From = P03_GO_Chapter,
        Canvas = P03_Canvas,
        To = P04_GO_Chapter,
    });

    // ===== part 4: the gallery out of the dark, and the walk along its wall =====

    public void P04_Initialize()
    {
        P04_GO_Chapter?.OnEnabled.AddListener(OnEnable_P04_Chapter);
        // The mask sends two events: OnSolving, with the share rubbed free, drives the volume, and
        // OnSolved moves the part on.
        P04a_Mask_Gallery?.OnSolving.AddListener(MaskProgress_P04a_Gallery);
        P04a_Mask_Gallery?.OnSolved.AddListener(Mask_P04a_Gallery);
        P04a_Btn_Next?.OnClick.AddListener(Btn_P04a_Next);
        P04b_Clock_Gallery?.OnUpdate.AddListener(Clock_P04b_Update);
        P04b_Clock_Gallery?.OnComplete.AddListener(Clock_P04b_Complete);
        // The wall's picture runs on past its right edge into its left one as the pan slides it.
        if (P04b_RawImage_Gallery?.Texture is { } wall) wall.Wrap = TextureWrap.Repeat;
    }

    public void OnEnable_P04_Chapter()
    {
        if (!IsOnBySelf(P04_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 4, false);
        // Taken before the pan moves him. Clock_P04b_Update measures from this fixed start;
        // measuring from his current place would add the walk again at each update.
        if (P04b_RectTransform_Boy is { } boy) _galleryBoyStartX = boy.AnchoredPosition.X;
        // The mask's object takes the place a Next button has in other openings, since rubbing the
        // picture is what continues this part.
        Story.PartOpening(P04a_Speeches_Gallery1, P04a_Mask_Gallery?.Object, P04_Canvas);
    }

    /// <summary>The gallery's voices rise with the share of it rubbed free (percent).</summary>
    public void MaskProgress_P04a_Gallery(float progress)
    {
        if (P04a_Amb_Gallery is null) return;
        // The voices come on with the first progress report, not with the part, and later reports
        // find them active and change the volume alone.
        if (!P04a_Amb_Gallery.Object.ActiveInHierarchy) Story.On(P04a_Amb_Gallery);
        // Percent to volume: 35 percent rubbed free gives 0.35.
        if (P04a_Amb_Gallery.AudioSource is { } source) source.Volume = progress / 100f;
    }

    public void Mask_P04a_Gallery()
    {
        // Sets full volume outright, so the voices do not stay at the level of the last progress
        // report.
        if (P04a_Amb_Gallery?.AudioSource is { } source) source.Volume = 1f;
        Story.Off(P04a_GO_MaskBlack);
        Story.SpeechLeadIn(P04a_Speeches_Gallery2, P04a_Btn_Next);
    }

    public void Btn_P04a_Next()
    {
        // The button stays visible for a step while it plays backwards in GalleryPanSteps, so it
        // has to be locked here or a second tap would start a second pan.
        if (!TakeShown(P04a_Btn_Next)) return;
        StartRoutine(GalleryPanSteps());
    }

    private IEnumerator GalleryPanSteps()
    {
        // Both rows of the part are cleared, then the button is turned off after its backwards
        // step. The pan's own row is read before the clock starts, so the wall does not move under
        // the reader.
        Story.ClearSpeeches(P04a_Speeches_Gallery1);
        Story.ClearSpeeches(P04a_Speeches_Gallery2);
        Story.Backwards(P04a_Btn_Next);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P04a_Btn_Next);
        yield return Story.ReadingPause(P04b_Speeches_Gallery);

        Story.On(P04b_Clock_Gallery);
    }

    /// <summary>The pan: the gallery slides under its frame and the boy walks left with it.</summary>
    public void Clock_P04b_Update(float value)
    {
        // At value 0.5 the left edge is at 0.62 and the frame shows 0.62 to 1.62, the part past 1
        // wrapping round to the picture's start.
        if (P04b_RawImage_Gallery is { } gallery) gallery.UvRect = new Rect(MathX.Lerp(GalleryPanStartX, GalleryPanEndX, value), 0f, 1f, 1f);
        // A boy who entered at x 300 stands at 240 halfway and at 180 at the end. His y is read
        // back and kept.
        if (P04b_RectTransform_Boy is { } boy)
            boy.AnchoredPosition = new Vector2(MathX.Lerp(_galleryBoyStartX, _galleryBoyStartX - GalleryWalk, value), boy.AnchoredPosition.Y);
    }

    public void Clock_P04b_Complete() => StartRoutine(GalleryEndSteps());

    private IEnumerator GalleryEndSteps()
    {
        // The piece begins while the voices fade, ahead of the table row for parts 5 to 8 that
        // asks for the same music.
        AudioManager?.PlayAssembleBGM(1f);
        P04a_Amb_Gallery?.AudioSource?.FadeVolumeTo(0f, StoryKit.StepSeconds);
        // Puts the wall exactly at its end, whatever value the last update carried.
        if (P04b_RawImage_Gallery is { } gallery) gallery.UvRect = new Rect(GalleryPanEndX, 0f, 1f, 1f);
        // The clock component is disabled at once, while its object stays on for the backwards
        // step and is turned off after the wait.
        if (P04b_Clock_Gallery is { } clock) clock.Enabled = false;
        Story.Backwards(P04b_Clock_Gallery);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Off(P04b_Clock_Gallery);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.PartHandOver(HandOver(P04_GO_Chapter, P04_Canvas, P05_GO_Chapter, null, NextTreatment.Untouched));
    }

    // ===== part 5: the boy walks in; she was his age =====

    public void P05_Initialize()
    {
        P05_GO_Chapter?.OnEnabled.AddListener(OnEnable_P05_Chapter);
        P05a_Clock_Boy?.OnUpdate.AddListener(Update_P05a_Boy);
        P05a_Clock_Boy?.OnComplete.AddListener(Clock_P05a_Boy);
        P05a_Btn_Next?.OnClick.AddListener(Btn_P05a_Next);
    }

    public void OnEnable_P05_Chapter()
    {
        if (!IsOnBySelf(P05_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 5, false);
        StartRoutine(WalkInSteps());
    }

    /// <summary>
    /// The canvas, the boy's animation and the walk are started one step apart. The clock comes
    /// last because its updates take over the boy's position and its completion opens the speech.
    /// </summary>
    private IEnumerator WalkInSteps()
    {
        Story.On(P05_Canvas);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.Play(P05a_RectTransform_Boy?.Object);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P05a_Clock_Boy);
    }

    public void Update_P05a_Boy(float progress)
    {
        // A quarter of the way in he is at -150. Unlike the gallery walk this fixes y at 0, so the
        // place he walks to must be the anchor's origin.
        if (P05a_RectTransform_Boy is { } boy) boy.AnchoredPosition = new Vector2(MathX.Lerp(WalkInStartX, 0f, progress), 0f);
    }

    /// <summary>
    /// Ends the walk: the clock is stopped, the boy is set exactly on his place and the speech row
    /// opens. No canvas is passed, because WalkInSteps has already turned it on.
    /// </summary>
    public void Clock_P05a_Boy()
    {
        if (P05a_Clock_Boy is { } clock) clock.Enabled = false;
        Story.Backwards(P05a_Clock_Boy);
        if (P05a_RectTransform_Boy is { } boy) boy.AnchoredPosition = Vector2.Zero;
        Story.PartOpening(P05a_Speeches_Mother, P05a_Btn_Next?.Object);
    }

    public void Btn_P05a_Next() =>
        Story.PartHandOver(HandOver(P05_GO_Chapter, P05_Canvas, P06_GO_Chapter, P05a_Btn_Next, NextTreatment.LockedAndShown));

    // ===== part 6: the photograph under the cloth =====

    public void P06_Initialize()
    {
        P06_GO_Chapter?.OnEnabled.AddListener(OnEnable_P06_Chapter);
        P06a_Mask_Photo?.OnSolved.AddListener(Mask_P06a_Photo);
    }

    public void OnEnable_P06_Chapter()
    {
        if (!IsOnBySelf(P06_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 6, false);
        Story.On(P06_Canvas);
        // The cloth is visible from the start but cannot be rubbed until ClothSteps has shown the
        // row and enabled the mask again. Otherwise a quick hand could solve it and hand over
        // before the words were read.
        if (P06a_Mask_Photo is { } mask) mask.Enabled = false;
        StartRoutine(ClothSteps());
    }

    private IEnumerator ClothSteps()
    {
        yield return Wait.Seconds(2f);

        yield return Story.ReadingPause(P06a_Speeches);

        if (P06a_Mask_Photo is { } mask)
        {
            mask.Enabled = true;
            StoryTrace.Write(Engine, $"unlock {mask.Object.Name}");
        }
    }

    /// <summary>
    /// The mask's solved event ends the part, with no button. FirstWait holds for two seconds so
    /// the uncovered photograph can be seen.
    /// </summary>
    public void Mask_P06a_Photo() => Story.PartHandOver(new HandOverSteps
    {
        FirstWait = 2f,
        From = P06_GO_Chapter,
        Canvas = P06_Canvas,
        To = P07_GO_Chapter,
        NextTreatment = NextTreatment.Untouched,
        Rows = [P06a_Speeches],
    });

    // ===== part 7: that is Dad =====

    public void P07_Initialize()
    {
        P07_GO_Chapter?.OnEnabled.AddListener(OnEnable_P07_Chapter);
        P07a_Btn_Next?.OnClick.AddListener(Btn_P07a_Next);
    }

    public void OnEnable_P07_Chapter()
    {
        if (!IsOnBySelf(P07_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 7, false);
        Story.On(P07_Canvas);
        // SpeechLeadIn takes both the row and the button, so no routine is needed here.
        Story.SpeechLeadIn(P07a_Speeches, P07a_Btn_Next);
    }

    public void Btn_P07a_Next() =>
        Story.PartHandOver(HandOver(P07_GO_Chapter, P07_Canvas, P08_GO_Chapter, P07a_Btn_Next, NextTreatment.LockedAndShown, P07a_Speeches));

    // ===== part 8: her eyes, and his answer =====

    public void P08_Initialize()
    {
        P08_GO_Chapter?.OnEnabled.AddListener(OnEnable_P08_Chapter);
        P08a_Btn_Next?.OnClick.AddListener(Btn_Next_P08a);
        P08b_Btn_Next?.OnClick.AddListener(Btn_Next_P08b);
    }

    public void OnEnable_P08_Chapter()
    {
        if (!IsOnBySelf(P08_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 8, false);
        Story.On(P08_Canvas);
        StartRoutine(EyesSteps());
    }

    private IEnumerator EyesSteps()
    {
        // The order is the point of this routine: her words, then the animation of her eyes, then
        // the button, so the scene cannot be left before the look has played.
        yield return Story.ReadingPause(P08a_Speeches_Mother);

        Story.Play(P08a_GO_MomEyes);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P08a_Btn_Next);
    }

    public void Btn_Next_P08a()
    {
        // Locked before it plays backwards, because it stays on screen and a second tap would
        // start BoyPanelSteps again.
        if (!TakeShown(P08a_Btn_Next)) return;
        Story.Backwards(P08a_Btn_Next?.Object);
        StartRoutine(BoyPanelSteps());
    }

    private IEnumerator BoyPanelSteps()
    {
        Story.ClearSpeeches(P08a_Speeches_Mother);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P08b_GO_BoyPanel);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P08b_Speeches_Son);

        Story.On(P08b_Btn_Next);
    }

    /// <summary>
    /// Her row was cleared in BoyPanelSteps, so his is the one left to clear.
    /// </summary>
    public void Btn_Next_P08b() =>
        Story.PartHandOver(HandOver(P08_GO_Chapter, P08_Canvas, P09_GO_Chapter, P08b_Btn_Next, NextTreatment.LockedAndShown, P08b_Speeches_Son));

    // ===== part 9: outside on the steps, just one =====

    public void P09_Initialize()
    {
        P09_GO_Chapter?.OnEnabled.AddListener(OnEnable_P09_Chapter);
        P09a_Btn_Next?.OnClick.AddListener(Btn_Next_P09a);
    }

    public void OnEnable_P09_Chapter()
    {
        if (!IsOnBySelf(P09_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 9, false);
        Story.On(P09_Canvas);
        StartRoutine(SmokesSteps());
    }

    private IEnumerator SmokesSteps()
    {
        // The row for parts 5 to 8 turned this object off and the row for 9 and 10 does not turn
        // it on, so it is switched on here before its volume is raised.
        Story.On(P04a_Amb_Gallery);
        P04a_Amb_Gallery?.AudioSource?.FadeVolumeTo(1f, StoryKit.StepSeconds);
        yield return Story.ReadingPause(P09a_Speeches_Mother1);

        Story.Play(P09a_GO_Smokes);
        yield return Wait.Seconds(2f);

        yield return Story.ReadingPause(P09a_Speeches_Mother2);

        Story.On(P09a_Btn_Next);
    }

    /// <summary>
    /// Both of her rows are still up at this point, so both are handed over to be cleared.
    /// </summary>
    public void Btn_Next_P09a() =>
        Story.PartHandOver(HandOver(P09_GO_Chapter, P09_Canvas, P10_GO_Chapter, P09a_Btn_Next, NextTreatment.Hidden,
            P09a_Speeches_Mother1, P09a_Speeches_Mother2));

    // ===== part 10: the sweat drop =====

    public void P10_Initialize()
    {
        P10_GO_Chapter?.OnEnabled.AddListener(OnEnable_P10_Chapter);
        P10a_Btn_Next?.OnClick.AddListener(Btn_P10a_Next);
    }

    public void OnEnable_P10_Chapter()
    {
        if (!IsOnBySelf(P10_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 10, false);
        Story.On(P10_Canvas);
        StartRoutine(SweatDropSteps());
    }

    private IEnumerator SweatDropSteps()
    {
        yield return Story.ReadingPause(P10a_Speeches);

        Story.Play(P10a_GO_SweatDrop);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        Story.On(P10a_Btn_Next);
    }

    public void Btn_P10a_Next()
    {
        var handOver = Story.PartHandOver(new HandOverSteps
        {
            FirstWait = StoryKit.StepSeconds,
            From = P10_GO_Chapter,
            Canvas = P10_Canvas,
            To = P11_GO_Chapter,
            Next = P10a_Btn_Next,
            NextTreatment = NextTreatment.LockedAndShown,
            Rows = [P10a_Speeches],
        });
        // A null result means no hand-over was started, as on a refused tap; the button then must
        // not play its way out again.
        if (handOver is not null) Story.Backwards(P10a_Btn_Next?.Object);
    }

    // ===== part 11: the pinky promise =====

    public void P11_Initialize()
    {
        P11_GO_Chapter?.OnEnabled.AddListener(OnEnable_P11_Chapter);
        P11a_Drag_MotherHand?.OnTargetReached.AddListener(Drag_P11a_MotherHand);
        P11a_Btn_Next?.OnClick.AddListener(Btn_P11a_Next);
    }

    public void OnEnable_P11_Chapter()
    {
        if (!IsOnBySelf(P11_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 11, false);
        Story.On(P11_Canvas);
        // Her hand is on the canvas from the start, so it is locked until the first row has been
        // read and MotherHandSteps unlocks it.
        Story.Lock(P11a_Drag_MotherHand);
        StartRoutine(MotherHandSteps());
    }

    private IEnumerator MotherHandSteps()
    {
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P11a_Speeches1);

        Story.Play(P11a_Drag_MotherHand?.Object);
        Story.Unlock(P11a_Drag_MotherHand);
    }

    public void Drag_P11a_MotherHand()
    {
        // Locking straight after this check means a repeated target event finds the hand locked
        // and cannot start the second row and the button twice.
        if (P11a_Drag_MotherHand is not { InteractEnabled: true }) return;
        Story.Lock(P11a_Drag_MotherHand);
        StartRoutine(PromiseSteps());
    }

    private IEnumerator PromiseSteps()
    {
        yield return Story.ReadingPause(P11a_Speeches2);

        Story.On(P11a_Btn_Next);
    }

    /// <summary>
    /// WithPart is a callback run as part of the hand-over; it does nothing when there are no
    /// settings.
    /// </summary>
    public void Btn_P11a_Next() => Story.PartHandOver(new HandOverSteps
    {
        FirstWait = StoryKit.StepSeconds,
        From = P11_GO_Chapter,
        Canvas = P11_Canvas,
        To = P12_GO_Chapter,
        Next = P11a_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        WithPart = () => Settings?.UnsetCenter(),
    });

    // ===== part 12: the bubble tapped three times =====

    public void P12_Initialize()
    {
        P12_GO_Chapter?.OnEnabled.AddListener(OnEnable_P12_Chapter);
        P12_Click_Speech?.OnClick.AddListener(Click_P12a_Speech);
        P12b_Btn_Next?.OnClick.AddListener(Btn_P12b_Next);
        P12c_Btn_Next?.OnClick.AddListener(Btn_P12c_Next);
    }

    /// <summary>
    /// Nothing runs on its own after the canvas is shown; the part waits for the first tap on the
    /// bubble.
    /// </summary>
    public void OnEnable_P12_Chapter()
    {
        if (!IsOnBySelf(P12_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 12, false);
        Story.On(P12_Canvas);
    }

    // Takes the tappable bubble for one tap: locked and played out, its next tap handled by the next handler.
    private bool TakeSpeechTap(Action? nextTap)
    {
        if (P12_Click_Speech is not { InteractEnabled: true } click) return false;
        Story.Lock(click);
        Story.Backwards(click.Object);
        if (nextTap is null) return true;
        // The listeners are replaced, not added to; with the former handler still in place the
        // next tap would reach both. The swap is made while the bubble is locked, so no tap can
        // fall between the two.
        click.OnClick.RemoveAllListeners();
        click.OnClick.AddListener(nextTap);
        return true;
    }

    public void Click_P12a_Speech()
    {
        if (!TakeSpeechTap(Click_P12b_Speech1)) return;
        StartRoutine(FirstTapSteps());
    }

    /// <summary>
    /// Ends by giving the bubble back, which by now answers to Click_P12b_Speech1.
    /// </summary>
    private IEnumerator FirstTapSteps()
    {
        yield return Story.ReadingPause(P12a_Speeches1);

        Story.On(P12a_GO_MotherPanel1);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P12a_Speeches2);

        ShowSpeechAgain();
    }

    private void ShowSpeechAgain()
    {
        // The bubble was played out and locked by TakeSpeechTap, so it needs both: its animation
        // from the start, and its lock released.
        Story.Restart(P12_Click_Speech?.Object);
        Story.Unlock(P12_Click_Speech);
    }

    public void Click_P12b_Speech1()
    {
        if (!TakeSpeechTap(Click_P12b_Speech2)) return;
        StartRoutine(SecondTapSteps());
    }

    private IEnumerator SecondTapSteps()
    {
        // The rows of the first tap go before those of the second come in, with a step between
        // them.
        Story.ClearSpeeches(P12a_Speeches1);
        Story.ClearSpeeches(P12a_Speeches2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P12b_Speeches1);

        Story.On(P12a_GO_MotherPanel2);
        yield return Story.ReadingPause(P12b_Speeches2);

        ShowSpeechAgain();
    }

    public void Click_P12b_Speech2()
    {
        // Null means no further tap: the bubble keeps its lock and is not shown again, and
        // P12b_Btn_Next takes over from it.
        if (!TakeSpeechTap(null)) return;
        StartRoutine(ThirdTapSteps());
    }

    private IEnumerator ThirdTapSteps()
    {
        yield return Story.ReadingPause(P12b_Speeches3);

        Story.On(P12b_Btn_Next);
    }

    public void Btn_P12b_Next()
    {
        if (!TakeShown(P12b_Btn_Next)) return;
        Story.Backwards(P12b_Btn_Next?.Object);
        StartRoutine(NodSteps());
    }

    private IEnumerator NodSteps()
    {
        // Clears the rows of the second and third taps; those of the first went in SecondTapSteps.
        Story.ClearSpeeches(P12b_Speeches1);
        Story.ClearSpeeches(P12b_Speeches2);
        Story.ClearSpeeches(P12b_Speeches3);
        Story.On(P12c_GO_BoyPanel);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P12c_Speeches1);

        Story.Play(P12c_GO_BoyNod);
        yield return Wait.Seconds(2f);

        Story.On(P12c_Btn_Next);
    }

    // Locked while it stays on screen, so that a second tap cannot start a second hand-over.
    public void Btn_P12c_Next() =>
        Story.PartHandOver(HandOver(P12_GO_Chapter, P12_Canvas, P13_GO_Chapter, P12c_Btn_Next, NextTreatment.LockedAndShown));

    // ===== part 13: her last roll of film, and the four places =====

    public void P13_Initialize()
    {
        P13_GO_Chapter?.OnEnabled.AddListener(OnEnable_P13_Chapter);
        P13a_Drag_HandFilm?.OnDragging.AddListener(Drag_P13a_Dragging);
        P13a_Drag_HandFilm?.OnTargetReached.AddListener(Drag_P13a_HandFilm);
        P13b_Btn_Next?.OnClick.AddListener(Btn_P13b_Next);
        // The light runs on this scene's own copy: the loaded file stays as written for the next load.
        P13a_Material_LightSweep = P13a_Material_LightSweep?.Copy();

        // A mismatch is logged and the setup goes on with the places that have both a click and a
        // picture.
        if (P13b_Click_Locations.Length != LocationCount || P13b_GO_Locations.Length != P13b_Click_Locations.Length)
        {
            Log.Error("{0}: the film's frame needs {1} places with a picture each; the scene has {2} location clicks and {3} pictures",
                this, LocationCount, P13b_Click_Locations.Length, P13b_GO_Locations.Length);
        }
        // Only the places that can be tapped and shown count towards the Next.
        _locationsShown = new bool[Math.Min(LocationCount, Math.Min(P13b_Click_Locations.Length, P13b_GO_Locations.Length))];
        // With four clicks and three pictures there are three flags: the fourth click gets no
        // listener and the Next comes after three places. With five of each, four are used.
        for (var i = 0; i < _locationsShown.Length; i++)
        {
            var click = P13b_Click_Locations[i];
            // Each index has its own named handler. A lambda over i would not do instead, because
            // a for loop shares one variable and all of them would pass its final value.
            switch (i)
            {
                case 0: click?.OnClick.AddListener(Click_P13b_Location1); break;
                case 1: click?.OnClick.AddListener(Click_P13b_Location2); break;
                case 2: click?.OnClick.AddListener(Click_P13b_Location3); break;
                case 3: click?.OnClick.AddListener(Click_P13b_Location4); break;
            }
        }
    }

    public void OnEnable_P13_Chapter()
    {
        if (!IsOnBySelf(P13_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 13, false);
        StartRoutine(FilmSteps());
    }

    private IEnumerator FilmSteps()
    {
        Story.On(P13_Canvas);
        // The hand and the places are locked before the first wait. They are freed at different
        // times: the hand at the end of this routine, the places at the end of PlacesSteps, after
        // the film has been pulled.
        Story.Lock(P13a_Drag_HandFilm);
        foreach (var click in P13b_Click_Locations) Story.Lock(click);
        yield return Story.ReadingPause(P13a_Speeches_Film1);

        Story.Play(P13a_GO_LeftHand);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P13a_Speeches_Film2);

        Story.Play(P13a_GO_RightHand);
        Story.Play(P13a_GO_Film);
        Story.Unlock(P13a_Drag_HandFilm);
    }

    /// <summary>The film on its way out of her hands: the sunset comes in and the film slides right with the drag.</summary>
    public void Drag_P13a_Dragging(float value)
    {
        // The drag's progress is used directly as alpha: halfway through the pull the sunset is at
        // 0.5 and the film at x 402.5.
        if (P13a_CanvasGroup_Sunset is { } sunset) sunset.Alpha = value;
        if (P13a_RectTransform_Film is { } film)
            film.AnchoredPosition = new Vector2(MathX.Lerp(FilmStartX, FilmEndX, value), film.AnchoredPosition.Y);
    }

    public void Drag_P13a_HandFilm()
    {
        // The hand is locked further down, so a repeated target event stops here and does not
        // restart the music, the sweep and the places.
        if (P13a_Drag_HandFilm is not { InteractEnabled: true }) return;
        AudioManager?.PlayReduceBGM([1], 1f);
        // The pull may finish without a last report of exactly 1, so the sunset and the film are
        // set to their end values.
        if (P13a_CanvasGroup_Sunset is { } sunset) sunset.Alpha = 1f;
        if (P13a_RectTransform_Film is { } film) film.AnchoredPosition = new Vector2(FilmEndX, film.AnchoredPosition.Y);
        Story.Lock(P13a_Drag_HandFilm);
        // the dashed ring asked for the pull: once the film is in his hand it goes, and the canister inside stays
        if (P13a_Image_HandFilm is { } hand)
        {
            hand.CatchesPointer = false;
            hand.Enabled = false;
        }
        StartLightSweep();
        StartRoutine(PlacesSteps());
    }

    // The light runs along the canister for as long as the scene is loaded.
    private void StartLightSweep()
    {
        // Needs both the canister's picture and the copied material; without either there is no
        // sweep, and the part goes on without it.
        if (P13a_Image_Film is not { } image || P13a_Material_LightSweep is not { } sweep) return;
        image.Material = sweep;
        // Sets the starting position by hand, so the material does not show its stored value
        // during the delay before the tween begins.
        sweep.SetFloat(ShineProperty, 0f);
        // The getter returns a constant 0, so the tween starts from 0 rather than from the
        // material. The loop count of -1 repeats it without end, each pass jumping back to the
        // start.
        Engine.Tweens.Animate(() => 0f, v => sweep.SetFloat(ShineProperty, v), 1f, ShineSeconds)
            .WithDelay(ShineDelay).WithEase(Ease.Linear).WithLoops(-1, LoopMode.Restart);
        StoryTrace.Write(Engine, $"sweep {image.Object.Name}");
    }

    private IEnumerator PlacesSteps()
    {
        Story.ClearSpeeches(P13a_Speeches_Film1);
        Story.ClearSpeeches(P13a_Speeches_Film2);
        yield return Wait.Seconds(StoryKit.StepSeconds);

        yield return Story.ReadingPause(P13b_Speeches);

        // The places can be tapped from here on, once the film's rows are gone and the new row has
        // been read.
        foreach (var click in P13b_Click_Locations) Story.Unlock(click);
    }

    /// <summary>
    /// The handlers count from 1 and the lists from 0.
    /// </summary>
    public void Click_P13b_Location1() => Click_P13b_Location(0);

    public void Click_P13b_Location2() => Click_P13b_Location(1);

    public void Click_P13b_Location3() => Click_P13b_Location(2);

    public void Click_P13b_Location4() => Click_P13b_Location(3);

    /// <summary>Shows the place in the film's frame; nothing while the frame is changing places or already shows it.</summary>
    public void Click_P13b_Location(int index)
    {
        // Tests the picture list as well as the flags, since the list is a public field and could
        // be replaced after the flags were sized.
        if (index < 0 || index >= _locationsShown.Length || index >= P13b_GO_Locations.Length)
        {
            Log.Error("{0}: there is no place {1} to show in the film's frame", this, index);
            return;
        }
        // Two switches at once would play each other's pictures out, so a tap during a change is
        // dropped, not queued. A tap on the place already shown would only replay it.
        if (_locationSwitching || P13b_GO_Locations[index].ActiveSelf) return;
        // The frame is turned on with the first place chosen and then stays for the others.
        if (P13b_GO_FilmFrame is { ActiveSelf: false }) Story.On(P13b_GO_FilmFrame);
        StartRoutine(LocationSteps(index));
    }

    private IEnumerator LocationSteps(int index)
    {
        // Set before the first wait and cleared on the last line, so it covers the whole change,
        // including the moment the former picture is turned off.
        _locationSwitching = true;
        for (var i = 0; i < P13b_GO_Locations.Length; i++)
        {
            var picture = P13b_GO_Locations[i];
            if (i == index)
            {
                Story.On(picture);
                Story.Restart(picture);
            }
            else if (picture.ActiveSelf)
            {
                // The former picture plays out while the new one plays in; the second loop turns
                // it off after the wait.
                Story.Backwards(picture);
            }
        }
        yield return Wait.Seconds(StoryKit.StepSeconds);

        for (var i = 0; i < P13b_GO_Locations.Length; i++)
            if (i != index && P13b_GO_Locations[i].ActiveSelf) Story.Off(P13b_GO_Locations[i]);
        // A place counts once its change is complete. After places 1, 2 and 4 one flag is still
        // false and the Next stays hidden; place 3 then brings it on. Going back to a place seen
        // before changes no flag.
        _locationsShown[index] = true;
        if (Array.TrueForAll(_locationsShown, shown => shown)) Story.On(P13b_Btn_Next);
        _locationSwitching = false;
    }

    // Locked while it stays on screen, so that a second tap cannot fade the music and hand over twice.
    public void Btn_P13b_Next() => Story.PartHandOver(new HandOverSteps
    {
        From = P13_GO_Chapter,
        Canvas = P13_Canvas,
        To = P14_GO_Chapter,
        Next = P13b_Btn_Next,
        NextTreatment = NextTreatment.LockedAndShown,
        MusicFadeOut = a => a.PlayReduceBGM([], 1f),
    });

    // ===== part 14: no deadline, and the chapter end =====

    public void P14_Initialize()
    {
        P14_GO_Chapter?.OnEnabled.AddListener(OnEnable_P14_Chapter);
        P14a_Btn_Next?.OnClick.AddListener(Btn_P14a_Next);
    }

    public void OnEnable_P14_Chapter()
    {
        if (!IsOnBySelf(P14_GO_Chapter)) return;
        OnChapterPartEnabled(Chapter, 14, false);
        // The final part opens in the plain way, with one row and the button that ends the
        // chapter.
        Story.PartOpening(P14a_Speeches, P14a_Btn_Next?.Object, P14_Canvas);
    }

    /// <summary>
    /// There is no next part to name, so this goes to ChapterEnd, which receives the last row, part
    /// and canvas instead of a hand-over's From and To.
    /// </summary>
    public void Btn_P14a_Next() => Story.ChapterEnd(new ChapterEndSteps
    {
        FadeBackIn = true,
        Next = P14a_Btn_Next,
        NextTreatment = NextTreatment.Hidden,
        LastRow = P14a_Speeches,
        LastPart = P14_GO_Chapter,
        Canvas = P14_Canvas,
    });
}
