using Qv.Game.Core.Audio;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Chapters;

// The chapter's start-up, its music by part with the summer ambience, and the hand-over every part ends with.
public partial class Chapter8
{
    private IReadOnlyList<PartMusic>? _musicTable;

    protected override IReadOnlyList<PartMusic> MusicTable => _musicTable ??=
    [
        new(int.MinValue, 3, a => a.PlayLofi03BGM([0], 1f)),
        new(5, 5, _ => SummerAmbience()),
        new(6, 12, a =>
        {
            a.PlayOpeningPianoBGM([1], 1f);
            SummerAmbience();
        }),
        new(13, 19, a => a.PlayAssembleBGM([0], 1f)),
        new(22, 22, a => a.PlayUnderTheStarsBGM([0], 1f)),
        new(23, 23, a => a.PlayEndingBGM([1], 1f)),
        new(26, 26, a => a.PlayOpeningBGM([1], 1f)),
        new(27, int.MaxValue, a =>
        {
            var settings = Engine.GetService<GameSettings>();
            if (settings.Music.Value) a.AnimateMusicVolume(AudioManager.LevelToDb(settings.MusicLevel.Value) + RideMusicDrop, 1f);
            a.PlayOpeningBGM([1], 1f);
        }),
    ];

    /// <summary>Whether each task of the room and of the flat has been started, in the order the fields are declared.</summary>
    public (bool ID, bool Dog, bool Bird, bool FryingPan) TasksStarted =>
        (_interactedWithID, _interactedWithDog, _interactedWithBird, _interactedWithFryingPan);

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
        P23_Initialize();
        P24_Initialize();
        P25_Initialize();
        P26_Initialize();
        P27_Initialize();
        P28_Initialize();
        P29_Initialize();
    }

    /// <summary>
    /// The summer street's sound under parts 5 to 12: switched on at full volume when it is not already playing; when
    /// it is, it keeps the volume the street's rubbing left it at.
    /// </summary>
    private void SummerAmbience()
    {
        if (P04a_Amb_Summer is not { } summer || summer.Object.ActiveInHierarchy) return;
        Story.On(summer);
        if (summer.AudioSource is { } source) source.Volume = 1f;
    }

    /// <summary>The end of a part: the screen fades out, and a second later the part goes and the next comes.</summary>
    private Routine? HandOver(ChapterPart? from, SceneObject? canvas, ChapterPart? to, Button? next = null,
        NextTreatment treatment = NextTreatment.LockedAndShown, params SpeechBubble[][] rows) =>
        Story.PartHandOver(new HandOverSteps { Next = next, NextTreatment = treatment, Rows = rows, From = from, Canvas = canvas, To = to });
}
