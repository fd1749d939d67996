/*
 * Holds the constants, scene references and task flags that the parts of chapter 8 work on. At
 * start-up OnCreate runs P01_Initialize to P29_Initialize in number order, after the base class's
 * own step. A part ends through HandOver, which takes the ChapterPart to leave, its canvas, the
 * ChapterPart to enter, and optionally a next button and speech rows, all of the kinds declared
 * here. MusicTable chooses the sound by part number and draws on P04a_Amb_Summer and
 * RideMusicDrop. Single references may be null and arrays start empty, so code using them has to
 * allow for a field that was not set.
 */
using Qv.Game.Core.Album;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

/// <summary>
/// Chapter 8, "Twenty-four": home unannounced to the empty room, the identity card and the dog, the bedtime clock
/// (part 1); the morning and the wish (2, 3); the market street and the mother in it (4); the meeting, her tears,
/// the two of them, his staying (5-10); the bird and the frying pan (11); the selfie and the night (12); the film
/// given back (13-16); and, from part 17, the fireworks, the exhibition, the cassette player and the ride that end
/// the game. One partial file a group of parts.
/// </summary>
public partial class Chapter8 : ChapterController, IRoomOpeningChapter
{
    /// <summary>The music player's screen: the cake it showed at six.</summary>
    public const int IpodFrame = 0;

    /// <summary>The height the mother's picture rises to while the meeting's clock turns.</summary>
    public const float MotherRise = 200f;

    /// <summary>Below this the piano's layer would be cut, not faded.</summary>
    public const float QuietestVolume = 0.0001f;

    /// <summary>How far parts 27-29 lower the music below the player's level: 0.3 of it, in decibels.</summary>
    public static readonly float RideMusicDrop = 20f * MathF.Log10(0.3f);

    public VoiceOverPlayer? C8_VoiceOverAudio_1;
    public VoiceOverPlayer? C8_VoiceOverAudio_2;

    /// <summary>
    /// These two have no ChapterPart beside them, and OnCreate runs no step numbered 0, so there is
    /// nothing here that HandOver could take as a part to leave or enter.
    /// </summary>
    public SceneObject? P00_Canvas_Prologue;
    public Button? P00_Btn_Prologue;

    public Material? P01_Material_IpodIcon;
    public SceneObject? P01_GO_WindChimes;

    /// <summary>
    /// The ChapterPart is what HandOver leaves or enters, while the canvas goes in as a separate
    /// argument; the other parts declare the same pair, except part 28. Parts up to 3 share one
    /// music row, PlayLofi03BGM with layer list [0].
    /// </summary>
    public ChapterPart? P01_GO_Chapter;
    public SceneObject? P01_Canvas;
    public SpriteRenderer? P01_Spr_Room;
    public SpriteRenderer? P01_Spr_RoomNight;
    public SceneObject? P01_GO_EmptyRoom;
    public SceneObject? P01_GO_PanelOutline;
    public NavAgent? P01_NavAgent_Boy;
    public WalkableArea? P01_Walkable_Boy;
    /// <summary>
    /// HandOver accepts several rows at once, so a part with two can pass both, as in
    /// P01a_Speeches_1, P01a_Speeches_2. A row that is not set is an empty array, so a loop over it
    /// runs zero times instead of failing on null.
    /// </summary>
    public SpeechBubble[] P01a_Speeches_1 = [];
    public SpeechBubble[] P01a_Speeches_2 = [];
    public SceneObject? P01a_GO_BoyIpod;
    public Button? P01a_Btn_Ipod;
    public SpriteRenderer? P01b_Spr_Ipod;
    public AnimatedObject? P01b_Anim_Ipod;
    public ClickObject? P01b_Click_Ipod;
    public Button? P01b_Btn_Next;

    /// <summary>
    /// The attribute refers to the agent through nameof, so renaming P01_NavAgent_Boy without
    /// updating this line fails to compile instead of leaving a stale name behind.
    /// </summary>
    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01c_Click_ID;

    public SceneObject? P01c_GO_ID;
    public MaskObject? P01c_Mask_ID;
    /// <summary>
    /// Starts false for each new chapter object and is exposed read-only as the ID member of
    /// TasksStarted. That tuple is built by position, so a new flag has to be added at the same
    /// place in both its type and its value.
    /// </summary>
    private bool _interactedWithID;
    public SpeechBubble[] P01d_Speeches = [];

    /// <summary>
    /// Names the same agent as the identity card's click, so both targets of part 1 depend on the
    /// one P01_NavAgent_Boy.
    /// </summary>
    [WalkToTarget(nameof(P01_NavAgent_Boy))]
    public ClickObject? P01d_Click_Dog;

    public SceneObject? P01d_GO_Dog;
    public Button? P01d_Btn_Next;
    /// <summary>
    /// Second member of TasksStarted, after the identity card's flag.
    /// </summary>
    private bool _interactedWithDog;
    public SpeechBubble[] P01e_Speeches = [];
    public Clock? P01e_Clock;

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

    /// <summary>
    /// MusicTable has no row for part 4: the first ends at 3 and the next begins at 5. Music chosen
    /// by part number would need a new row here.
    /// </summary>
    public ChapterPart? P04_GO_Chapter;
    public SceneObject? P04_Canvas;
    public SpeechBubble[] P04a_Speeches_Street_1 = [];
    public SpeechBubble[] P04a_Speeches_Street_2 = [];
    public MaskObject? P04a_Mask_Street;
    public SceneObject? P04a_GO_MaskBlack;
    /// <summary>
    /// Declared with part 4 but also used by the music rows of parts 5 to 12 through
    /// SummerAmbience. If it is already active in the hierarchy it is left alone, so a source at
    /// volume 0.6 stays at 0.6; if it is inactive, as when the story is taken up in part 7, it is
    /// switched on and its source set to 1. A null reference makes that call do nothing.
    /// </summary>
    public RandomAmbience? P04a_Amb_Summer;
    public Button? P04a_Btn_Next;
    public SceneObject? P04b_GO_StreetMomImage;
    public SceneObject? P04b_GO_StreetMom;
    public MaskObject? P04b_Mask_StreetMom;

    /// <summary>
    /// Part 5's music row only calls SummerAmbience and starts no track of its own.
    /// </summary>
    public ChapterPart? P05_GO_Chapter;
    public SceneObject? P05_Canvas;
    public SpeechBubble[] P05a_Speeches_Meetup = [];
    public Button? P05a_Btn_Next;
    public SpeechBubble[] P05b_Speeches_Meetup = [];
    public Clock? P05b_Clock_Mom;
    public UiRect[] P05b_RectTransform_Mom = [];
    public Button? P05b_Btn_Next;

    /// <summary>
    /// Parts 6 to 12 share one music row, which plays the opening piano with layer list [1] and
    /// then makes sure of the summer ambience.
    /// </summary>
    public ChapterPart? P06_GO_Chapter;
    public SceneObject? P06_Canvas;
    public SpeechBubble[] P06a_Speeches_Cry1 = [];
    public SpeechBubble[] P06a_Speeches_Cry2 = [];
    public SceneObject? P06a_GO_Cry;
    public Button? P06a_Btn_Next;

    public ChapterPart? P07_GO_Chapter;
    public SceneObject? P07_Canvas;
    public SpeechBubble[] P07a_Speeches = [];
    public Button? P07a_Btn_Next;

    public ChapterPart? P08_GO_Chapter;
    public SceneObject? P08_Canvas;
    public SpeechBubble[] P08a_Speeches = [];
    public SceneObject[] P08a_GO_Mother = [];
    public Button? P08a_Btn_Next;

    public ChapterPart? P09_GO_Chapter;
    public SceneObject? P09_Canvas;
    public SpeechBubble[] P09a_Speeches = [];
    public Button? P09a_Btn_Next;
    public SpeechBubble[] P09b_Speeches = [];
    public SceneObject? P09b_GO_Boy;
    public Button? P09b_Btn_Next;

    public ChapterPart? P10_GO_Chapter;
    public SceneObject? P10_Canvas;
    public SpeechBubble[] P10a_Speeches = [];
    public Button? P10a_Btn_Next;

    public ChapterPart? P11_GO_Chapter;
    public SceneObject? P11_Canvas;
    public SceneObject? P11a_GO_Bird;
    public ClickObject? P11a_Click_Bird;
    public SceneObject? P11a_GO_Photography;
    public PhotographyDial? P11a_PhotoDial_Bird1;
    public PhotographyDial? P11a_PhotoDial_Bird2;
    public Button? P11a_Btn_Camera;
    /// <summary>
    /// Third member of TasksStarted. Part 11 keeps two flags, this one and the frying pan's, so
    /// each of its tasks can be told apart.
    /// </summary>
    private bool _interactedWithBird;
    public SceneObject? P11b_GO_FryingPan;
    public ClickObject? P11b_Click_FryingPan;
    public Shake? P11b_Shake_FryingPan;
    public Slider? P11b_Slider_ProgressBar;
    /// <summary>
    /// Last member of TasksStarted, and the last of the four flags in declaration order, which is
    /// the order the tuple promises.
    /// </summary>
    private bool _interactedWithFryingPan;

    public ChapterPart? P12_GO_Chapter;
    public SceneObject? P12_Canvas;
    public SpeechBubble[] P12a_Speeches = [];
    public SceneObject? P12a_GO_SelfiePanel;
    public SceneObject? P12a_GO_Photography;
    public Button? P12a_Btn_Camera;
    public SpeechBubble[] P12b_Speeches = [];
    public SceneObject? P12b_GO_Pair;
    public Clock? P12b_Clock_Night;
    public CanvasGroup[] P12b_CanvasGroup_Night = [];

    /// <summary>
    /// Parts 13 to 19 share one music row, PlayAssembleBGM with layer list [0]. That row neither
    /// starts nor stops the summer ambience.
    /// </summary>
    public ChapterPart? P13_GO_Chapter;
    public SceneObject? P13_Canvas;
    public SpeechBubble[] P13a_Speeches = [];
    public Button? P13a_Btn_Next;

    public ChapterPart? P14_GO_Chapter;
    public SceneObject? P14_Canvas;
    public SpeechBubble[] P14a_Speeches = [];
    public DragObject? P14a_Drag_HandFilm;
    public SpeechBubble[] P14b_Speeches = [];
    public SceneObject? P14b_GO_Mother;
    public Button? P14b_Btn_Next;

    public ChapterPart? P15_GO_Chapter;
    public SceneObject? P15_Canvas;
    public SpeechBubble[] P15a_Speeches = [];
    public Button? P15a_Btn_Next;

    public ChapterPart? P16_GO_Chapter;
    public SceneObject? P16_Canvas;
    public SpeechBubble[] P16a_Speeches = [];
    public Button? P16a_Btn_Next;

    public ChapterPart? P17_GO_Chapter;
    public SceneObject? P17_Canvas;
    public SpeechBubble[] P17a_Speeches = [];
    public AnimatedObject[] P17a_Animation_Fireworks = [];
    public Button? P17a_Btn_Next;

    public ChapterPart? P18_GO_Chapter;
    public SceneObject? P18_Canvas;
    public SpeechBubble[] P18a_Speeches = [];
    public Button? P18a_Btn_Next;

    public ChapterPart? P19_GO_Chapter;
    public SceneObject? P19_Canvas;
    public SpeechBubble[] P19a_Speeches1 = [];
    public SpeechBubble[] P19a_Speeches2 = [];
    public SceneObject? P19a_GO_Boy;
    public Button? P19a_Btn_Next;

    /// <summary>
    /// Parts 20 and 21 fall between the music rows that end at 19 and begin at 22, so the table
    /// names no music for them.
    /// </summary>
    public ChapterPart? P20_GO_Chapter;
    public SceneObject? P20_Canvas;
    public SpeechBubble[] P20a_Speeches = [];
    public Button? P20a_Btn_Next;

    public ChapterPart? P21_GO_Chapter;
    public SceneObject? P21_Canvas;
    public SpeechBubble[] P21a_Speeches = [];
    public CanvasGroup[] P21a_CanvasGroup_Desks = [];
    public Clock? P21a_Clock;
    public SpeechBubble[] P21b_Speeches = [];
    public Button? P21b_Btn_Next;
    public SpeechBubble[] P21c_Speeches1 = [];
    public SpeechBubble[] P21c_Speeches2 = [];
    public ClickObject? P21c_Click_Invitation;
    public SceneObject? P21c_GO_ClosedLetter;
    public SceneObject? P21c_GO_Letter;
    public DragObject? P21c_Drag_Letter;
    public Button? P21c_Btn_Next;

    /// <summary>
    /// Part 22 has a music row to itself, PlayUnderTheStarsBGM, and part 23 another, PlayEndingBGM.
    /// Moving a part across these numbers changes its music, as the table goes by number alone.
    /// </summary>
    public ChapterPart? P22_GO_Chapter;
    public SceneObject? P22_Canvas;
    public SpeechBubble[] P22a_Speeches = [];
    public SceneObject? P22a_GO_Character;
    public MaskObject? P22a_Mask_MomPhoto;
    public Clock? P22a_Clock;
    public Gallery? P22a_Gallery;
    public UiRect? P22a_RectTransform_Gallery;
    public Button? P22a_Btn_Next;
    public SpeechBubble[] P22a_Speeches1 = [];
    public SpeechBubble[] P22a_Speeches2 = [];
    public SceneObject? P22b_GO_Character2;
    public SceneObject? P22b_GO_MomFriend;
    public Button? P22b_Btn_Next;
    public SpeechBubble[] P22c_Speeches = [];
    public Button? P22c_Btn_Next;

    public ChapterPart? P23_GO_Chapter;
    public SceneObject? P23_Canvas;
    public SpeechBubble[] P23a_Speeches1 = [];
    public SpeechBubble[] P23a_Speeches2 = [];
    public ClickObject? P23a_Click_String;
    public DragObject? P23a_Drag_Lid;
    public SceneObject? P23a_GO_UntiedString;
    public ClickObject? P23a_Click_Letter;

    /// <summary>
    /// Parts 24 and 25 have no music row; the table goes from 23 straight to 26.
    /// </summary>
    public ChapterPart? P24_GO_Chapter;
    public SceneObject? P24_Canvas;
    public SpeechBubble[] P24a_Speeches = [];
    public ClickObject? P24a_Click_Envelope;
    public SceneObject? P24a_GO_EnvelopeOpened;
    public SceneObject? P24a_GO_EnvelopeClosed;
    public DragObject? P24a_Drag_Letter;
    public Button? P24a_Btn_Next;
    public SpeechBubble[] P24b_Speeches = [];
    public Button? P24b_Btn_Next;

    public ChapterPart? P25_GO_Chapter;
    public SceneObject? P25_Canvas;
    public SpeechBubble[] P25a_Speeches = [];
    public ClickObject? P25a_Click_Button;
    public SceneObject[] P25a_GO_Gears = [];
    public SceneObject? P25a_GO_BG;
    public ParticleSystem? P25a_ParticleSystem_Leaves;

    /// <summary>
    /// Part 26 plays the opening track with layer list [1], and the row from 27 on plays the same,
    /// so what changes between them is the volume.
    /// </summary>
    public ChapterPart? P26_GO_Chapter;
    public SceneObject? P26_Canvas;
    public SpeechBubble[] P26a_Speeches = [];
    public Button? P26a_Btn_Next;

    /// <summary>
    /// From here the music row runs to int.MaxValue, so it covers parts 28 and 29 as well.
    /// RideMusicDrop is 20 × log10(0.3), about -10.46, and is added to the player's level in
    /// decibels: a level of -6 dB becomes about -16.46 dB. With the music setting off the volume is
    /// not touched, though the track is still requested.
    /// </summary>
    public ChapterPart? P27_GO_Chapter;
    public SceneObject? P27_Canvas;
    public SpeechBubble[] P27a_Speeches = [];
    public Button? P27a_Btn_Next;
    public SceneObject? P27b_GO_BottomPanel;
    public SceneObject? P27b_GO_Ride;
    public SpeechBubble[] P27b_Speeches_1 = [];
    public SpeechBubble[] P27b_Speeches_2 = [];
    public SpeechBubble[] P27b_Speeches_3 = [];
    public Button? P27b_Btn_Next;

    /// <summary>
    /// Part 28 declares only its ChapterPart, with no canvas, speech row or next button. HandOver
    /// allows for this, since its canvas and next button may be null and its rows may be left out,
    /// and OnCreate still runs P28_Initialize.
    /// </summary>
    public ChapterPart? P28_GO_Chapter;

    public ChapterPart? P29_GO_Chapter;
    public SceneObject? P29_Canvas;
    public SpeechBubble[] P29a_Speeches1 = [];
    public SpeechBubble[] P29a_Speeches2 = [];
    public SpeechBubble[] P29a_Speeches3 = [];
    public Button? P29a_Btn_Next;
    public SpeechBubble[] P29b_Speeches = [];
    public SceneObject? P29b_GO_WalkmanButton;
    public SceneObject[] P29b_GO_WalkmanGears = [];
    public SceneObject? P29b_GO_WalkmanOpened;
    /// <summary>
    /// The only field declared here that is marked as optional in the scene; code that plays it
    /// must cope with null.
    /// </summary>
    [OptionalSceneField] public VoiceOverPlayer? P29b_VoiceOverAudio;
    public Button? P29b_Btn_Next;
}
