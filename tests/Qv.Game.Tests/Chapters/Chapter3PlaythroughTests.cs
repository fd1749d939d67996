/*
 * Plays the chapter in one run and checks it at named moments. Chapter3Script.Play does the
 * player's moves and calls back with a label at each moment; the switch in the callback either
 * checks the state or stores a time, count or object for a later label. The evidence comes from
 * the fixture's trace, from scene objects and from listeners added along the way. A second test
 * reaches the same title card through the main menu, with a save already in chapter 3.
 */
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
    /// <summary>
    /// Finds the source anew at each read, so it gives the present volume, but only while the
    /// chapter 3 scene is loaded.
    /// </summary>
    private float SummerVolume => _f.Find<AudioSource>("P03a_Amb_Summer").Volume;

    /// <summary>
    /// Whole trace lines for the usual music settings. A force of -1 is what these plain lines
    /// carry, while the turns and rubs below trace a forced volume instead.
    /// </summary>
    private const string Lofi = "music Lofi01BGM play [0] mute [] fade 1 force -1";
    private const string RideMuteOne = "music GoForRideBGM play [0,1] mute [1] fade 1 force -1";
    private const string RideMuteZero = "music GoForRideBGM play [0,1] mute [0] fade 1 force -1";

    /// <summary>
    /// Compared as a pair, so a right part number saved under the wrong chapter fails.
    /// </summary>
    private void AssertSaved(int part) => Assert.Equal((3, part), (_f.Save()!.LatestChapter, _f.Save()!.LatestPart));

    [Fact]
    public void PlaysFromTheTitleCardToTheLoadOfChapterFour()
    {
        // The save still points at chapter 2, so the first AssertSaved proves that entering
        // chapter 3 writes its own save.
        _f.WriteSave(new SaveData(2, 16, 1, -1, false));
        _f.Engine.Scenes.LoadAsync("chapter3");
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter3", 5, "chapter 3 to load");
        _f.WaitShown("P00_Btn_Prologue", 3);
        AssertSaved(1);
        Assert.Equal(1, _f.Count(Lofi));

        // These locals live outside the callback because a value stored at one moment is checked
        // at a later one. The -1 in completed and firstRub means not yet set.
        ScreenLayout? layout = null;
        double shown = 0, completed = -1, cakeTapped = 0, wished = 0, sidesTapped = 0, ended = 0;
        var summerAtUpdate = new List<(float Progress, float Volume)>();
        var laneAtUpdate = new List<(float Progress, float Y, float MumAlpha)>();
        var lofiBefore = 0;
        var rideBefore = 0;
        var musicLines = 0;
        var firstRub = -1f;
        Qv.Platform.Core.SceneObject? lane = null;
        Chapter3Script.Play(_f, moment =>
        {
            // There is no default case, so a moment without checks passes by. The labels must
            // match those the script raises.
            switch (moment)
            {
                case "music player":
                    var ipod = _f.Find<AnimatedObject>("P01b_Anim_Ipod");
                    var screen = ipod.Object.GetComponent<SpriteRenderer>()!;
                    Assert.Same(ipod.Sprites[4], screen.Sprite);
                    Assert.False(ipod.IsAnimating);
                    Assert.Same(Chapter.P01_Material_IpodIcon, screen.Material);
                    break;
                case "homework":
                    Assert.False(Chapter.P01_NavAgent_Boy!.InteractEnabled);
                    break;
                case "part 2":
                    layout = _f.Host.Scene.FindAll<ScreenLayout>().Single();
                    // The centre camera is in front during part 2 and must be behind again by part
                    // 3, so the layout found here is kept for that check.
                    Assert.Equal(ScreenLayout.CenterInFrontDepth, layout.CenterCamera!.Depth);
                    break;
                // The web jigsaw, timed from its showing to its completion.
                case "jigsaw":
                    shown = _f.TimeOf("on P02a_Jigsaw_Web");
                    _f.Find<JigsawPuzzle>("P02a_Jigsaw_Web").OnComplete.AddListener(() => completed = _f.Now);
                    break;
                case "jigsaw solved":
                    var timed = Assert.Single(_f.LinesWith("completed puzzle"));
                    // The third word of the traced line is the solving time. It must agree, within
                    // 0.03, with the time from the jigsaw showing to its completion event.
                    Assert.Equal(completed - shown, double.Parse(timed.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture), 0.03);
                    Assert.Equal(-1f, Chapter.PuzzleSolvingDuration);
                    break;
                case "part 3":
                    Assert.Equal(ScreenLayout.CenterBehindDepth, layout!.CenterCamera!.Depth);
                    break;
                case "summer clock":
                    // The volume is read inside the clock's update, so the chapter's handler must
                    // already have applied that same progress when this listener runs.
                    _f.Find<Clock>("P03a_Clock_Web").OnUpdate.AddListener(p => summerAtUpdate.Add((p, SummerVolume)));
                    lofiBefore = _f.ForcedVolumes("Lofi01BGM").Count;
                    break;
                case "summer clock turned":
                    Assert.NotEmpty(summerAtUpdate);
                    Assert.All(summerAtUpdate, u => Assert.Equal(u.Progress, u.Volume, 4));
                    // Skipping the volumes counted before the turn leaves only those the turn
                    // caused. A list equal to itself sorted downwards never rises, and its last
                    // entry must be the quietest level.
                    var lofiDuringTurn = _f.ForcedVolumes("Lofi01BGM").Skip(lofiBefore).ToList();
                    Assert.Equal(lofiDuringTurn.OrderByDescending(v => v), lofiDuringTurn);
                    Assert.Equal(Chapter3.QuietestVolume, lofiDuringTurn[^1]);
                    Assert.All(Chapter.P03a_Spr_Running, sprite => Assert.Equal(1f, sprite.Colour.A));
                    break;
                case "part 4":
                    // A baseline: the same count is expected at part 6, so parts 4 and 5 must
                    // leave the music alone. Part 21 later reuses the variable for the worries.
                    musicLines = _f.Count(" music ");
                    Assert.True(_f.IsOn("P03a_Amb_Summer"));
                    Assert.Equal(1f, SummerVolume);
                    break;
                // The birthday morning, the cake and the wish.
                case "cake":
                    cakeTapped = _f.Now;
                    break;
                case "part 5":
                    // The cake leads to part 5 two seconds after the tap, give or take 0.1.
                    Assert.Equal(2.0, _f.Now - cakeTapped, 0.1);
                    break;
                case "wish":
                    wished = _f.Now;
                    break;
                case "part 6":
                    Assert.Equal(1.0, _f.TimeOfLast("close eyes") - wished, 0.1);
                    Assert.Equal(musicLines, _f.Count(" music "));
                    break;
                // The bus stop rubbed clear brings the cello in with the rub.
                case "bus stop":
                    // Only the first progress is kept, because the test below compares it with the
                    // first forced volume. Progress is a percentage, so a first rub of 30 would
                    // ask for 0.3, unless QuietestVolume is higher.
                    _f.Find<MaskObject>("P06a_Mask_BusStop").OnSolving.AddListener(p => { if (firstRub < 0) firstRub = p; });
                    break;
                case "bus stop rubbed":
                    Assert.Equal(MathF.Max(Chapter3.QuietestVolume, firstRub / 100f), _f.ForcedVolumes("GoForRideCelliPizzBGM")[0], 4);
                    break;
                case "part 7":
                    // Once the bus stop is done the last value must be -1 again, so the rub no
                    // longer holds the volume.
                    Assert.Equal(-1f, _f.ForcedVolumes("GoForRideCelliPizzBGM")[^1]);
                    break;
                case "part 8":
                    Assert.Equal(1, _f.Count(RideMuteOne));
                    break;
                case "sides":
                    sidesTapped = _f.Now;
                    break;
                case "part 11":
                    Assert.Equal(2.0, _f.Now - sidesTapped, 0.1);
                    // Fades to either side may have been traced earlier, so the latest of each is
                    // taken and must not precede the tap.
                    Assert.True(_f.TimeOfLast("fade out left") >= sidesTapped && _f.TimeOfLast("fade out right") >= sidesTapped);
                    break;
                // Each shot: both dials on target bring the camera once; one dial off hides it and back brings it again.
                case var ready when ready.EndsWith(" ready", StringComparison.Ordinal):
                    Assert.Equal(1, _f.Count($"restart {ready[..^" ready".Length]}"));
                    break;
                case var off when off.EndsWith(" off", StringComparison.Ordinal):
                    Assert.False(_f.Player.IsShown(off[..^" off".Length]));
                    break;
                case var back when back.EndsWith(" back", StringComparison.Ordinal):
                    // Two restarts in all: one when the dials first came on target and one after
                    // the dial was turned off and back.
                    Assert.Equal(2, _f.Count($"restart {back[..^" back".Length]}"));
                    break;
                case "part 12":
                    Assert.Equal(1, _f.Count(RideMuteZero));
                    break;
                // The ice pops: the sour plum taken before Mum has spoken.
                case "sour plum":
                    var hand = _f.Find("P13a_GO_Hand");
                    // Waiting here runs the game on from inside the callback, while the script
                    // stands still until it returns.
                    _f.WaitFor(() => _f.IsOn("P13a_GO_GrabAsam"), 3, "the sour-plum pop in the hand");
                    Assert.True(Vector3.Distance(hand.WorldPosition + Chapter3.HeldPopOffset, _f.Find("P13a_GO_GrabAsam").WorldPosition) < 1e-4f);
                    Assert.False(_f.IsOn("P13a_GO_GrabBarley") || _f.IsOn("P13a_GO_GrabGrape"));
                    break;
                case "part 14":
                    Assert.True(_f.IsOn("P14a_GO_BoyAsam"));
                    // Grape is what a resumed part 14 shows when no choice is known, so its
                    // absence proves that the choice was carried over.
                    Assert.False(_f.IsOn("P14a_GO_BoyGrape"));
                    break;
                case "part 20":
                    Assert.Equal(6, _f.Count(RideMuteOne));      // parts 8 to 11, 17 and 18
                    Assert.Equal(7, _f.Count(RideMuteZero));     // parts 12 to 16, 19 and 20
                    break;
                // Looking down: the lane slides under him while Mum falls behind, and the music thins.
                case "lane":
                    lane = _f.Find("P20a_GO_Bg");
                    _f.Find<Clock>("P20b_Clock_BoyLookDown").OnUpdate.AddListener(p =>
                        laneAtUpdate.Add((p, lane!.LocalPosition.Y, Chapter.P20a_Spr_MomBike!.Colour.A + Chapter.P20a_Spr_MomArm!.Colour.A)));
                    rideBefore = _f.ForcedVolumes("GoForRideBGM").Count;
                    break;
                case "lane turned":
                    Assert.NotEmpty(laneAtUpdate);
                    // Every update must lie on the straight line from LaneStartY, so a lane that
                    // reached the right end by jumps would fail.
                    Assert.All(laneAtUpdate, u => Assert.Equal(Chapter3.LaneStartY + Chapter3.LaneTravel * u.Progress, u.Y, 4));
                    Assert.All(laneAtUpdate, u => Assert.Equal(0f, u.MumAlpha));
                    Assert.Equal(5.63f, lane!.LocalPosition.Y, 4);
                    var rideDuringTurn = _f.ForcedVolumes("GoForRideBGM").Skip(rideBefore).ToList();
                    Assert.Equal(rideDuringTurn.OrderByDescending(v => v), rideDuringTurn);
                    Assert.Equal(Chapter3.QuietestVolume, rideDuringTurn[^1]);
                    Assert.False(_f.IsOn("P20b_GO_MumWaving"));
                    break;
                // He looks up: Mum is far back on the lane, waving.
                case "looked up":
                    Assert.True(_f.Player.IsShown("P20b_GO_MumWaving"));
                    break;
                case "part 21":
                    musicLines = _f.Count(" music ");
                    break;
                // The worries tapped away one by one, the music coming back by quarters.
                case "worries":
                    // Each of the four bubbles adds a quarter, and the count below allows exactly
                    // one music line per bubble since part 21 began.
                    Assert.Equal([0.25f, 0.5f, 0.75f, 1f], _f.ForcedVolumes("Lofi01BGM").TakeLast(4));
                    Assert.Equal(musicLines + 4, _f.Count(" music "));
                    break;
                case "worries gone":
                    Assert.All(Chapter.P21b_Spr_TransitionSprites, sprite => Assert.Equal(1f, sprite.Colour.A));
                    break;
                case "part 22":
                    Assert.Equal(4, _f.Count(Lofi));               // parts 1, 2, 3 and 22
                    break;
                case "corner":
                    ended = _f.Now;
                    break;
            }
        });
        // Read before chapter 4 is waited for, so the save still holds chapter 3's last part. The
        // prologue choice of 1 has come through unchanged from the save written at the start.
        var save = _f.Save()!;
        Assert.Equal((3, 22, 1, -1, -1, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.ChosenFilterID, save.BoyGrasslandPhoto, save.GameCompleted));
        Assert.Equal(1, _f.Count("music Lofi01BGM play [] mute [] fade 1"));
        // Must stay ahead of the wait for chapter 4, since the summer sound belongs to the chapter
        // 3 scene.
        Assert.Equal(0f, SummerVolume);
        // The closing fade has to come after the last tap, and the loading cover must be fully
        // opaque before the scene changes.
        Assert.True(_f.TimeOfLast("fade in whole") > ended);
        Assert.True(_f.Find<CanvasGroup>("LoadingCanvasGroup").Alpha >= 1f);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter4", 3, "chapter 4 to load");
        Assert.Equal(1, _f.Count("load chapter4"));
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ContinueInTheMenuReachesTheTitleCard()
    {
        // The save is already at chapter 3, part 1, so Continue has to choose the scene from it,
        // and the title card must show without moving the saved part on.
        _f.WriteSave(new SaveData(3, 1, 1, -1, false));
        _f.Engine.Scenes.LoadNow(Qv.Game.Core.Story.StoryKit.MainMenuScene);
        _f.TapWhenShown("Btn_MainMenu_Continue", 5);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter3", 5, "Continue to load chapter 3");
        _f.WaitShown("P00_Btn_Prologue", 5);

        AssertSaved(1);
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }
}
