/*
 * Checks the prologue from the outside: taps and drags go in through the player simulator, and the
 * results are read from the story trace, the save record, the scene's objects, the mixer and the
 * log. A test first writes a save if it needs one, then loads the scene, since the part to start
 * from is taken from the save at load. It then waits for a control, acts on it, and counts or
 * times trace lines. The long run hands the playing to PrologueScript, which calls back at the
 * save points, while the resume and double-tap tests start at a single part. All of them work on
 * the one fixture held by the test instance.
 */
using Qv.Game.Core.Audio;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Diagnostics;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>The prologue played from its scene file by the player simulator, from the title card to chapter 1's load.</summary>
public sealed class PrologueTests : IDisposable
{
    /// <summary>
    /// These texts have to match what the trace writes, list for list and number for number. This
    /// one plays layers 1 and 2, the next only layer 1, which is how the tests tell the music of
    /// parts 1 and 4 from that of parts 5 to 7.
    /// </summary>
    private const string ReduceBoth = "music ReduceBGM play [1,2] mute [] fade 1 force -1";
    private const string ReduceOne = "music ReduceBGM play [1] mute [] fade 1 force -1";
    private const string LofiWalkman = "music Lofi01BGM play [0] mute [] fade 1 force -1";
    /// <summary>
    /// Differs from the cassette player's line only in its fade, 0.5 instead of 1. That keeps part
    /// 8's own start of the music apart from a tap in part 7.
    /// </summary>
    private const string LofiPart8 = "music Lofi01BGM play [0] mute [] fade 0.5 force -1";
    /// <summary>
    /// The play list is empty, so this is the line in which no layer is left playing.
    /// </summary>
    private const string LofiFadeOut = "music Lofi01BGM play [] mute [] fade 1 force -1";

    /// <summary>
    /// xUnit makes a new test instance for each case, so each one has its own host, trace and save,
    /// and counts start from nothing.
    /// </summary>
    private readonly PrologueFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Compares the four values as one tuple, so a failure shows the whole record. The chapter must
    /// be 0 and the game not completed, whatever part and choice the caller expects.
    /// </summary>
    private void AssertSave(int part, int choice)
    {
        var save = _f.Save();
        Assert.NotNull(save);
        Assert.Equal((0, part, choice, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.GameCompleted));
    }

    [Theory]
    [InlineData(true, 1, "P03_Speeches", "P02_Speeches")]
    [InlineData(false, 0, "P02_Speeches", "P03_Speeches")]
    public void PlaysFromNewGameToTheLoadOfChapterOne(bool answerYes, int choice, string reply, string otherReply)
    {
        // The old save is from another chapter and holds the opposite answer (0 when the test
        // answers yes, 1 when it answers no), so a value left over from it cannot pass for the new
        // one.
        _f.WriteSave(new SaveData(3, 5, 1 - choice, 2, false));
        _f.Engine.Scenes.LoadNow(StoryKit.MainMenuScene);
        _f.TapWhenShown("Btn_MainMenu_NewGame", 5);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == PrologueFixture.SceneName, 5, "New Game to load the prologue");
        _f.WaitShown("P00_Btn_Prologue", 3);
        // New Game has replaced chapter 3 part 5 by part 1, and the choice reads -1 until a button
        // is tapped.
        AssertSave(1, -1);
        Assert.True(_f.Trace.Contains(ReduceBoth));

        // The script calls this after each save point it has waited for, so the checks see the
        // story at that moment and not at the end. Part 6 has no case and passes through
        // unchecked.
        PrologueScript.Play(_f, answerYes, part =>
        {
            switch (part)
            {
                // The answer is stored while the part stays 1: the next save point is part 4.
                case 1:
                    AssertSave(1, choice);
                    break;
                case 4:
                    AssertSave(4, choice);
                    // The text after the first space is compared, which drops what the trace puts
                    // before it. Comparing the whole list proves both the order from 5 to 1 and
                    // that no number came twice.
                    Assert.Equal(["countdown 5", "countdown 4", "countdown 3", "countdown 2", "countdown 1"],
                        _f.Trace.Lines.Where(l => l.Contains("countdown", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(' ') + 1)..]));
                    Assert.True(_f.Find("P00_Amb_Summer").ActiveSelf);
                    break;
                case 5:
                    AssertSave(5, choice);
                    Assert.True(_f.Trace.Contains(ReduceOne));
                    break;
                case 7:
                    AssertSave(7, choice);
                    break;
                case 8:
                    // Only the music is looked at here; the save of part 8 is checked once the
                    // script has returned.
                    Assert.True(_f.Trace.Contains(LofiPart8));
                    break;
            }
        });
        // The script returns as soon as the load is requested, while the prologue is still the
        // scene. The save is still at part 8, and the loading cover must already be opaque before
        // the wait below lets the scene change.
        AssertSave(8, choice);
        Assert.True(_f.Find("LoadingCanvasGroup").GetComponent<CanvasGroup>()!.Alpha >= 1f);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter1", 3, "chapter 1 to load");

        Assert.Equal(1, _f.Count("load chapter1"));
        Assert.True(_f.Trace.Contains(LofiFadeOut));
        // Yes leads to P03_Speeches and No to P02_Speeches. Checking that the other row is absent
        // catches a story that plays both.
        Assert.True(_f.Trace.Contains($"speeches {reply}"));
        Assert.False(_f.Trace.Contains($"speeches {otherReply}"));
        // Covers the whole run, from the main menu to chapter 1, so an error logged at any step
        // fails the test even if the story went on.
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each row holds a saved part, the first control the player can use there and the music line
    /// that must start. Parts 2 and 3 have no row, as the script's save points go from 1 straight
    /// to 4.
    /// </summary>
    public static TheoryData<int, string, string> ResumeRows() => new()
    {
        { 1, "P00_Btn_Prologue", ReduceBoth },
        { 4, "P04_Eyelid_Drag", ReduceBoth },
        { 5, "P05_Btn_Next", ReduceOne },
        { 6, "P06_Btn_Next", ReduceOne },
        { 7, "P07_WalkmanBtn_Click", ReduceOne },
        { 8, "P08_Btn_Next", LofiPart8 },
    };

    [Theory]
    [MemberData(nameof(ResumeRows))]
    public void ContinuesAtTheSavedPartWithItsMusicAndFirstControl(int part, string firstControl, string music)
    {
        // The choice is 1 here so that the check at the end can show that resuming keeps the
        // stored answer.
        _f.WriteSave(new SaveData(0, part, 1, -1, false));
        _f.Load();
        _f.Host.Step();

        // Exactly one of the six part objects may be on. With part 5 saved, P05_GO_Chapter must be
        // on and the other five off.
        foreach (var p in new[] { 1, 4, 5, 6, 7, 8 })
            Assert.Equal(p == part, _f.Find($"P0{p}_GO_Chapter").ActiveSelf);
        _f.WaitShown(firstControl, 12);
        // The eyelid is visible before it can be dragged, so for part 4 being shown is not enough
        // to call the control ready.
        if (part == 4) _f.WaitFor(() => _f.Find(firstControl).GetComponent<DragObject>()!.InteractEnabled, 5, "the eyelid to unlock");

        // One line, not merely at least one: a resume that started the same music twice would fail
        // here.
        Assert.Equal(1, _f.Count(music));
        // The summer ambience belongs to the story from part 4 on, so a resume has to switch it on
        // by itself, without the earlier parts having run.
        Assert.Equal(part >= 4, _f.Find("P00_Amb_Summer").ActiveSelf);
        AssertSave(part, 1);
        // The title card may come on only when starting at part 1; later parts skip it.
        Assert.Equal(part == 1, _f.Trace.Contains("on P00_GO_Prologue"));
    }

    [Fact]
    public void ASecondTapOnStartDoesNotStartTheTitleCardAgain()
    {
        _f.Load();
        _f.TapWhenShown("P00_Btn_Prologue", 3);
        // Three steps separate the two taps, so the second lands while the title card's steps are
        // already under way.
        _f.Player.Step(3);
        _f.TapAt("P00_Btn_Prologue");
        _f.WaitShown("P01_Btn_Yes", 12);
        // Runs on after the choice has appeared, so that steps started by a second run would have
        // time to write their lines before the counts are taken.
        _f.Player.Step(60);

        Assert.Equal(1, _f.Count("backwards P00_GO_Prologue"));
        Assert.Equal(1, _f.Count("speeches P01_Speeches"));
        Assert.Equal(1, _f.Count("on P01_GO_Choice"));
        // Takes two reading times off the moment the choice panel came on. If SpeechSeconds were 3
        // and the question started at 10, the panel could not come before 16. The small tolerance
        // absorbs floating-point rounding.
        var secondBubbleShown = _f.TimeOf("on P01_GO_Choice") - _f.Controller.Story.SpeechSeconds * 2;
        Assert.True(secondBubbleShown >= _f.TimeOf("speeches P01_Speeches") - 1e-6, "the panel came before the question was read");
    }

    /// <summary>
    /// All four pairs are tried, so the second tap is once on the same button and once on the other
    /// for each first answer.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheFirstAnswerWinsAndASecondTapChangesNothing(bool firstYes, bool secondYes)
    {
        _f.Load();
        _f.TapWhenShown("P00_Btn_Prologue", 3);
        _f.TapWhenShown(firstYes ? "P01_Btn_Yes" : "P01_Btn_No", 12);
        _f.Player.Step(5);
        _f.TapAt(secondYes ? "P01_Btn_Yes" : "P01_Btn_No");
        _f.WaitShown("P03_Btn_Blink", 10);
        // Leaves time for a second reply or a second blink button to turn up before the counts
        // below.
        _f.Player.Step(120);

        // Yes is stored as 1 and No as 0, and it is the first tap that decides.
        AssertSave(1, firstYes ? 1 : 0);
        Assert.Equal(1, _f.Count("save prologue choice"));
        Assert.Equal(1, _f.Count("on P03_Btn_Blink"));
        // The row named here is the reply to the answer that was not given first, so its line
        // would mean that the second tap had been taken.
        Assert.False(_f.Trace.Contains(firstYes ? "speeches P02_Speeches" : "speeches P03_Speeches"));
        Assert.False(_f.Find("P01_GO_Choice").ActiveSelf);
    }

    [Fact]
    public void AnAnswerWithNoReadableSaveWritesANewRecord()
    {
        _f.Load();
        _f.TapWhenShown("P00_Btn_Prologue", 3);
        _f.WaitShown("P01_Btn_No", 12);
        // Makes this fixture's engine the current one before the test goes to the save store
        // directly, outside the simulator's taps.
        _f.Engine.MakeCurrent();
        // The result is asserted because the test means something only if the record is really
        // gone when the answer is given.
        Assert.True(_f.SaveStore.DeleteSaveFile());
        _f.TapWhenShown("P01_Btn_No", 1);

        // The missing record is reported as an error, yet a new one is written with part 1 and the
        // answer, and the story still reaches the blink.
        Assert.True(_f.Engine.Logger.Contains(LogLevel.Error, "prologue's answer"));
        AssertSave(1, 0);
        _f.WaitShown("P03_Btn_Blink", 10);
    }

    [Fact]
    public void TheBlinkStartsOneCountdownAndPartFourTwoSecondsAfterTheOne()
    {
        _f.Load();
        _f.TapWhenShown("P00_Btn_Prologue", 3);
        _f.TapWhenShown("P01_Btn_Yes", 12);
        _f.TapWhenShown("P03_Btn_Blink", 10);
        _f.Player.Step(2);
        // Comes two steps after the first tap, when the blink has already begun.
        _f.TapAt("P03_Btn_Blink");
        _f.WaitForSavedPart(4, 12);
        _f.Player.Step(10);

        Assert.Equal(1, _f.Count("countdown 5"));
        Assert.Equal(1, _f.Count("on P04_GO_Chapter"));
        // Both sides are rounded to two decimals before they are compared, so the step size does
        // not have to divide the wait exactly.
        Assert.Equal(2.0, _f.TimeOf("on P04_GO_Chapter") - _f.TimeOf("countdown 1"), 2);
        // The countdown may begin only when the lids have had their full closing time, hence the
        // same constant as the presentation uses.
        Assert.Equal(Presentation.EyelidSeconds, _f.TimeOf("countdown 5") - _f.TimeOf("close eyes"), 2);
    }

    [Theory]
    [InlineData(5, "P05_Btn_Next", "on P06_GO_Chapter")]
    [InlineData(6, "P06_Btn_Next", "on P07_GO_Chapter")]
    [InlineData(7, "P07_Btn_Next", "on P08_GO_Chapter")]
    [InlineData(8, "P08_Btn_Next", "load chapter1")]
    public void ADoubleTapOnNextHandsOverOnce(int part, string next, string handedOver)
    {
        _f.WriteSave(new SaveData(0, part, 1, -1, false));
        _f.Load();
        // Part 7 shows its Next button only after the cassette player has been tapped; the other
        // parts bring theirs by themselves.
        if (part == 7) _f.TapWhenShown("P07_WalkmanBtn_Click", 3);
        _f.TapWhenShown(next, 12);
        _f.Player.Step(2);
        _f.TapAt(next);
        _f.WaitFor(() => _f.Trace.Contains(handedOver), 3, handedOver);
        // Waits well past the hand-over, so that a second one set off by the second tap would be
        // in the trace by now.
        _f.Player.Step(150);

        Assert.Equal(1, _f.Count(handedOver));
        // The button goes off once as well, which shows that the second tap did not restart the
        // steps that hide it.
        Assert.Equal(1, _f.Count($"off {next}"));
    }

    [Fact]
    public void TheCassettePlayerStaysTappableUntilItsPartHandsOver()
    {
        _f.WriteSave(new SaveData(0, 7, 1, -1, false));
        _f.Load();
        _f.TapWhenShown("P07_WalkmanBtn_Click", 3);
        _f.WaitShown("P07_Btn_Next", 10);
        // Next is already showing, and the player is tapped again. Each tap starts the music anew,
        // so the count becomes 2.
        _f.TapWhenShown("P07_WalkmanBtn_Click", 1);
        _f.Player.Step(150);
        Assert.Equal(2, _f.Count(LofiWalkman));

        _f.TapWhenShown("P07_Btn_Next", 3);
        // This third tap comes right after Next and must add nothing: the count stays at 2 and the
        // click object ends up locked.
        _f.TapAt("P07_WalkmanBtn_Click");
        _f.Player.Step(150);
        Assert.Equal(2, _f.Count(LofiWalkman));
        Assert.False(_f.Find("P07_WalkmanBtn_Click").GetComponent<ClickObject>()!.InteractEnabled);
    }

    [Fact]
    public void TheCassettePlayerHandsTheMusicFromTheLayersToTheFullMix()
    {
        _f.WriteSave(new SaveData(0, 7, 1, -1, false));
        _f.Load();
        var mixer = _f.Engine.Audio;
        // A parameter the mixer does not have gives NaN, and any comparison with NaN is false, so
        // a wait on it runs out instead of passing by accident.
        float Level(string parameter) => mixer.TryGet(parameter, out var db) ? db : float.NaN;
        var fullMix = _f.Controller.AudioManager!.FullMixAudioSource!;
        // Layer 1 has to be near full level first. Otherwise the fade-out checked at the end could
        // pass on a layer that had never been heard.
        _f.WaitFor(() => Level(MixerParameters.MusicLayer1) > -1f, 5, "part 7's layer 1");
        Assert.False(fullMix.IsPlaying);

        _f.TapWhenShown("P07_WalkmanBtn_Click", 3);
        // Asks for both the source playing and its level being up, since a source can play while
        // its mixer level is still low.
        _f.WaitFor(() => fullMix.IsPlaying && Level(MixerParameters.MusicFullMix) > -1f, 5, "the full mix");
        // The limit sits just above the -80 dB that these tests use as silence, so the wait ends
        // when the fade is practically over.
        _f.WaitFor(() => Level(MixerParameters.MusicLayer1) <= -79f, 3, "layer 1 to fade out");
    }

    [Theory]
    [InlineData("")]
    [InlineData("nowhere")]
    public void AChapterEndWithNowhereToGoLoadsTheMainMenu(string nextScene)
    {
        _f.WriteSave(new SaveData(0, 8, 1, -1, false));
        _f.Load();
        // Set after the load, because the controller exists only once the scene does, and before
        // the tap that makes it look for the next scene.
        _f.Controller.NextScene = new SceneReference(nextScene);
        _f.TapWhenShown("P08_Btn_Next", 12);
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == StoryKit.MainMenuScene, 3, "the main menu");

        // Falling back to the menu is not silent: the log has to name it as an error.
        Assert.True(_f.Engine.Logger.Contains(LogLevel.Error, "main menu"));
    }

    [Fact]
    public void AStoryControllerWithoutANextSceneIsReportedAtItsFirstFrame()
    {
        _f.Load();
        // Changed between the load and the first steps, so the controller's check on its first
        // frame meets the missing scene without the player having done anything.
        _f.Controller.NextScene = SceneReference.None;
        _f.Host.Step(2);
        Assert.True(_f.Engine.Logger.Contains(LogLevel.Error, "no next scene"));
    }

    /// <summary>
    /// Parts 4 and 5 both draw on the left view: the hand-over between them keeps the view on, so the eyelid's
    /// first bubble, which stays up into part 5, pops up once; part 6 draws on the whole screen and takes the view away.
    /// </summary>
    [Fact]
    public void TheFirstEyelidBubblePopsUpOnceAndTheLeftViewLastsTillPartSix()
    {
        _f.WriteSave(new SaveData(0, 4, 1, -1, false));
        _f.Load();
        // Counted from before the drag until part 6, so a second pop-up during the hand-over from
        // part 4 to part 5 would make it 2.
        var popUps = 0;
        _f.Find("P04_05_Speeches_1").GetComponent<SpeechBubble>()!.OnPopUp.AddListener(() => popUps++);

        _f.DragEyelidOpen();
        _f.WaitForSavedPart(5, 6);
        _f.WaitShown("P05_Btn_Next", 10);
        // Part 5 is fully under way here, so the view was not taken down together with part 4.
        Assert.True(_f.Find("LeftGO").ActiveSelf);
        _f.TapWhenShown("P05_Btn_Next", 1);
        _f.WaitForSavedPart(6, 3);
        // Gives the host one more frame after the save of part 6 before the view is read.
        _f.Host.Step();

        Assert.Equal(1, popUps);
        Assert.False(_f.Find("LeftGO").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheChapterStartUpFadesTheMusicToTheStoredLevelOnlyWithTheMusicSwitchOn(bool musicOn)
    {
        const int level = 40;
        var mixer = _f.Engine.GetService<AudioMixer>();
        var settings = _f.Engine.GetService<GameSettings>();
        // The settings and the mixer level are set before the load, because the chapter's start-up
        // reads them and starts the fade.
        settings.MusicLevel.Value = level;
        settings.Music.Value = musicOn;
        // A known silent start makes the two readings below meaningful: a level that rises can
        // only have been raised by the start-up.
        mixer.Set(MixerParameters.Music, -80f);
        _f.WriteSave(new SaveData(0, 5, 1, -1, false));

        _f.Load();
        _f.Host.RunFor(0.5);
        // Read at 0.5 s, when a fade must have left the bottom but not yet arrived; the second
        // reading comes at 1.1 s, when it must be over.
        Assert.True(mixer.TryGet(MixerParameters.Music, out var halfway));
        _f.Host.RunFor(0.6);
        Assert.True(mixer.TryGet(MixerParameters.Music, out var end));

        if (musicOn)
        {
            // Between 1 dB above silence and 1 dB below the target: a jump straight to the level
            // would fail the upper limit, and a fade that had not begun the lower one.
            Assert.InRange(halfway, -79f, AudioManager.LevelToDb(level) - 1f);
            Assert.Equal(AudioManager.LevelToDb(level), end);
        }
        else
        {
            // With the switch off the level must not move, even though a level of 40 is stored.
            Assert.Equal(-80f, end);
        }
    }

    [Fact]
    public void TheSceneFilePassesTheSceneCheck()
    {
        _f.Load();
        var problems = SceneValidator.Validate(_f.Host.Scene);
        // The problems themselves become the failure message, one to a line.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        var summer = _f.Find("P00_Amb_Summer").GetComponent<AudioSource>()!;
        // The same instance is required, so the source follows the game's ambience group and not
        // another group with equal settings.
        Assert.Same(_f.Engine.GetService<GameMixer>().Ambience, summer.OutputGroup);
    }
}
