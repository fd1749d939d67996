using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Objects;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Audio;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 3 played from its scene file as a player would, from chapter 2's last save to the load of chapter 4.</summary>
public sealed class Chapter3PlaythroughTests : IDisposable
{
    private readonly ChapterFixture _f = new("chapter3");

    public void Dispose() => _f.Dispose();

    private Chapter3 Chapter => _f.Controller<Chapter3>();
    private float SummerVolume => _f.Find<AudioSource>("P03a_Amb_Summer").Volume;

    private const string Lofi = "music Lofi01BGM play [0] mute [] fade 1 force -1";
    private const string RideMuteOne = "music GoForRideBGM play [0,1] mute [1] fade 1 force -1";
    private const string RideMuteZero = "music GoForRideBGM play [0,1] mute [0] fade 1 force -1";

    private void AssertSaved(int part) => Assert.Equal((3, part), (_f.Save()!.LatestChapter, _f.Save()!.LatestPart));

    [Fact]
    public void PlaysFromTheTitleCardToTheLoadOfChapterFour()
    {
        _f.WriteSave(new SaveData(2, 16, 1, -1, false));
        _f.Engine.Scenes.LoadAsync("chapter3");
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter3", 5, "chapter 3 to load");
        _f.WaitShown("P00_Btn_Prologue", 3);
        AssertSaved(1);
        Assert.Equal(1, _f.Count(Lofi));

        // The night before: the title card, the music player and its sun, the room again.
        _f.TapWhenShown("P00_Btn_Prologue", 1);
        _f.TapWhenShown("P01a_Btn_Ipod", 12);
        _f.TapWhenShown("P01b_Click_Ipod", 5);
        var ipod = _f.Find<AnimatedObject>("P01b_Anim_Ipod");
        Assert.Equal(4, ipod.AnimIndex);
        Assert.Same(Chapter.P01_Material_IpodIcon, ipod.Object.GetComponent<SpriteRenderer>()!.Material);
        _f.TapWhenShown("P01b_Btn_Next", 12);

        // The homework: the boy walks to the desk and is held there while the doodles are rubbed away.
        _f.Walk("P01c_Click_Homework", "P01c_GO_Homework");
        Assert.False(Chapter.P01_NavAgent_Boy!.InteractEnabled);
        _f.RubUntilSolved("P01c_Mask_Homework");
        _f.TapWhenShown("P01c_Btn_Next1", 5);
        _f.TapWhenShown("P01c_Btn_Next2", 12);
        _f.TapWhenShown("P01d_Btn_Dropdown", 5);
        _f.WaitForSavedPart(3, 2, 3);
        var layout = _f.Host.Scene.FindAll<ScreenLayout>().Single();
        Assert.Equal(ScreenLayout.CenterInFrontDepth, layout.CenterCamera!.Depth);

        // The web jigsaw on the centre view, timed from its showing to its completion.
        _f.WaitFor(() => _f.IsOn("P02a_Jigsaw_Web"), 12, "the jigsaw");
        var shown = _f.TimeOf("on P02a_Jigsaw_Web");
        var completed = -1.0;
        _f.Find<JigsawPuzzle>("P02a_Jigsaw_Web").OnComplete.AddListener(() => completed = _f.Now);
        _f.SolveJigsaw("P02a_Jigsaw_Web");
        var timed = Assert.Single(_f.LinesWith("completed puzzle"));
        Assert.Equal(completed - shown, double.Parse(timed.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture), 0.03);
        Assert.Equal(-1f, Chapter.PuzzleSolvingDuration);
        _f.TapWhenShown("P02a_Btn_Next", 5);
        _f.TapWhenShown("P02b_Btn_Next", 15);
        _f.WaitForSavedPart(3, 3, 3);
        Assert.Equal(ScreenLayout.CenterBehindDepth, layout.CenterCamera.Depth);

        // The summer clock, turned in five strokes so that its last report is at 0.8: the completion finishes the day.
        var summerAtUpdate = new List<(float Progress, float Volume)>();
        _f.Find<Clock>("P03a_Clock_Web").OnUpdate.AddListener(p => summerAtUpdate.Add((p, SummerVolume)));
        var lofiBefore = _f.ForcedVolumes("Lofi01BGM").Count;
        _f.TurnTo("P03a_Clock_Web", 1f, strokes: 5);
        Assert.NotEmpty(summerAtUpdate);
        Assert.All(summerAtUpdate, u => Assert.Equal(u.Progress, u.Volume, 4));
        var lofiDuringTurn = _f.ForcedVolumes("Lofi01BGM").Skip(lofiBefore).ToList();
        Assert.Equal(lofiDuringTurn.OrderByDescending(v => v), lofiDuringTurn);
        Assert.Equal(Chapter3.QuietestVolume, lofiDuringTurn[^1]);
        Assert.All(Chapter.P03a_Spr_Running, sprite => Assert.Equal(1f, sprite.Colour.A));
        _f.WaitForSavedPart(3, 4, 5);
        var musicLines = _f.Count(" music ");
        Assert.True(_f.IsOn("P03a_Amb_Summer"));
        Assert.Equal(1f, SummerVolume);

        // The birthday morning, the cake and the wish.
        _f.TapWhenShown("P04a_Btn_Next", 15);
        _f.TapWhenShown("P04b_Btn_Next", 15);
        var cakeTapped = _f.Now;
        _f.WaitForSavedPart(3, 5, 4);
        Assert.Equal(2.0, _f.Now - cakeTapped, 0.1);
        _f.TapWhenShown("P05a_Btn_Next", 15);
        _f.DragToTarget("P05b_Drag_WishHand");
        var wished = _f.Now;
        _f.WaitForSavedPart(3, 6, 8);
        Assert.Equal(1.0, _f.TimeOfLast("close eyes") - wished, 0.1);
        Assert.Equal(musicLines, _f.Count(" music "));

        // The bus stop rubbed clear brings the cello in with the rub; the bikes, the helmet.
        var firstRub = -1f;
        _f.Find<MaskObject>("P06a_Mask_BusStop").OnSolving.AddListener(p => { if (firstRub < 0) firstRub = p; });
        _f.RubUntilSolved("P06a_Mask_BusStop");
        Assert.Equal(MathF.Max(Chapter3.QuietestVolume, firstRub / 100f), _f.ForcedVolumes("GoForRideCelliPizzBGM")[0], 4);
        _f.TapWhenShown("P06a_Btn_Next", 15);
        _f.TapWhenShown("P06b_Btn_Next", 15);
        _f.WaitForSavedPart(3, 7, 4);
        Assert.Equal(-1f, _f.ForcedVolumes("GoForRideCelliPizzBGM")[^1]);

        _f.TapWhenShown("P07a_Btn_Next", 15);
        _f.WaitForSavedPart(3, 8, 4);
        Assert.Equal(1, _f.Count(RideMuteOne));
        _f.TapWhenShown("P08a_Btn_Next", 15);
        _f.WaitForSavedPart(3, 9, 4);
        _f.TapWhenShown("P09a_Btn_Camera", 15);
        _f.WaitForSavedPart(3, 10, 6);
        _f.TapWhenShown("P10a_Btn_Next", 15);
        var sidesTapped = _f.Now;
        _f.WaitForSavedPart(3, 11, 4);
        Assert.Equal(2.0, _f.Now - sidesTapped, 0.1);
        Assert.True(_f.TimeOfLast("fade out left") >= sidesTapped && _f.TimeOfLast("fade out right") >= sidesTapped);

        // Three dial shots: Mum, the cat, the football.
        TakeShot("P11a_PhotoDial_Bg", "P11a_PhotoDial_Mother", "P11a_Btn_Camera");
        TakeShot("P11b_PhotoDial_Cat1", "P11b_PhotoDial_Cat2", "P11b_Btn_Camera");
        TakeShot("P11c_PhotoDial_Football1", "P11c_PhotoDial_Football2", "P11c_Btn_Camera");
        _f.WaitForSavedPart(3, 12, 5);
        Assert.Equal(1, _f.Count(RideMuteZero));

        // The ice pops: the sour plum taken before Mum has spoken.
        _f.TapWhenShown("P12a_Btn_Next", 15);
        _f.WaitForSavedPart(3, 13, 4);
        _f.WaitShown("P13a_Click_Asam", 3);
        _f.Player.Tap("P13a_Click_Asam");
        var hand = _f.Find("P13a_GO_Hand");
        _f.WaitFor(() => _f.IsOn("P13a_GO_GrabAsam"), 3, "the sour-plum pop in the hand");
        Assert.True(Vector3.Distance(hand.WorldPosition + Chapter3.HeldPopOffset, _f.Find("P13a_GO_GrabAsam").WorldPosition) < 1e-4f);
        Assert.False(_f.IsOn("P13a_GO_GrabBarley") || _f.IsOn("P13a_GO_GrabGrape"));
        _f.WaitForSavedPart(3, 14, 6);
        Assert.True(_f.IsOn("P14a_GO_BoyAsam"));
        Assert.False(_f.IsOn("P14a_GO_BoyGrape"));

        // The ice pop's photo, Mum's eye, the rules of the ride.
        foreach (var (control, part) in new[] { ("P14a_Btn_Next", 15), ("P15a_Btn_Camera", 16), ("P16a_Btn_Next", 17), ("P17a_Btn_Next", 18), ("P18a_Btn_Next", 19), ("P19a_Btn_Next", 20) })
        {
            _f.TapWhenShown(control, 20);
            _f.WaitForSavedPart(3, part, 5);
        }
        Assert.Equal(6, _f.Count(RideMuteOne));      // parts 8 to 11, 17 and 18
        Assert.Equal(7, _f.Count(RideMuteZero));     // parts 12 to 16, 19 and 20

        // Looking down: the lane slides under him while Mum falls behind, and the music thins.
        _f.TapWhenShown("P20a_Btn_Next", 15);
        var lane = _f.Find("P20a_GO_Bg");
        var laneAtUpdate = new List<(float Progress, float Y, float MumAlpha)>();
        _f.Find<Clock>("P20b_Clock_BoyLookDown").OnUpdate.AddListener(p =>
            laneAtUpdate.Add((p, lane.LocalPosition.Y, Chapter.P20a_Spr_MomBike!.Colour.A + Chapter.P20a_Spr_MomArm!.Colour.A)));
        var rideBefore = _f.ForcedVolumes("GoForRideBGM").Count;
        _f.TurnTo("P20b_Clock_BoyLookDown", 1f, strokes: 5);
        Assert.NotEmpty(laneAtUpdate);
        Assert.All(laneAtUpdate, u => Assert.Equal(Chapter3.LaneStartY + Chapter3.LaneTravel * u.Progress, u.Y, 4));
        Assert.All(laneAtUpdate, u => Assert.Equal(0f, u.MumAlpha));
        Assert.Equal(5.63f, lane.LocalPosition.Y, 4);
        var rideDuringTurn = _f.ForcedVolumes("GoForRideBGM").Skip(rideBefore).ToList();
        Assert.Equal(rideDuringTurn.OrderByDescending(v => v), rideDuringTurn);
        Assert.Equal(Chapter3.QuietestVolume, rideDuringTurn[^1]);
        _f.TapWhenShown("P20b_Btn_Next", 20);
        _f.WaitForSavedPart(3, 21, 4);
        musicLines = _f.Count(" music ");

        // The worries tapped away one by one, the music coming back by quarters.
        _f.WaitShown("P21a_Bubble4", 15);
        _f.Player.Step(25);
        foreach (var bubble in new[] { 3, 1, 4, 2 }) _f.Player.Tap($"P21a_Bubble{bubble}");
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], _f.ForcedVolumes("Lofi01BGM").TakeLast(4));
        Assert.Equal(musicLines + 4, _f.Count(" music "));
        _f.TapWhenShown("P21b_Btn_Next", 15);
        Assert.All(Chapter.P21b_Spr_TransitionSprites, sprite => Assert.Equal(1f, sprite.Colour.A));
        _f.WaitForSavedPart(3, 22, 4);
        Assert.Equal(4, _f.Count(Lofi));               // parts 1, 2, 3 and 22

        // The corner, and chapter 4.
        _f.TapWhenShown("P22a_Btn_Next", 15);
        var ended = _f.Now;
        _f.WaitFor(() => _f.Trace.Contains("load chapter4"), 4, "the load of chapter 4");
        var save = _f.Save()!;
        Assert.Equal((3, 22, 1, -1, -1, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.ChosenFilterID, save.BoyGrasslandPhoto, save.GameCompleted));
        Assert.Equal(1, _f.Count("music Lofi01BGM play [] mute [] fade 1"));
        Assert.Equal(0f, SummerVolume);
        Assert.True(_f.TimeOfLast("fade in whole") > ended);
        Assert.True(_f.Find<CanvasGroup>("LoadingCanvasGroup").Alpha >= 1f);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter4", 3, "chapter 4 to load");
        Assert.Equal(1, _f.Count("load chapter4"));
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ContinueInTheMenuReachesTheTitleCard()
    {
        _f.WriteSave(new SaveData(3, 1, 1, -1, false));
        _f.Engine.Scenes.LoadNow(Qv.Game.Core.Story.StoryKit.MainMenuScene);
        _f.TapWhenShown("Btn_MainMenu_Continue", 5);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter3", 5, "Continue to load chapter 3");
        _f.WaitShown("P00_Btn_Prologue", 5);

        AssertSaved(1);
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    // Both dials to their targets bring the camera once; one dial off and back hides and brings it again; then the photo.
    private void TakeShot(string first, string second, string camera)
    {
        _f.DialTo(first, 0f);
        _f.DialTo(second, 0f);
        _f.WaitShown(camera, 2);
        Assert.Equal(1, _f.Count($"restart {camera}"));
        _f.DialTo(first, 0.5f);
        Assert.False(_f.Player.IsShown(camera));
        _f.DialTo(first, 0f);
        Assert.Equal(2, _f.Count($"restart {camera}"));
        _f.TapWhenShown(camera, 2);
    }
}
