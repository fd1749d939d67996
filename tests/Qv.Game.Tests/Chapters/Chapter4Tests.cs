/*
 * Plays chapter 4 through Chapter4Fixture, either as one whole run with Chapter4Script or from a
 * save placed at the part under test. A typical test saves, loads, waits for a control, makes its
 * gestures, then reads the save file, the scene or the story trace. A few tests call the
 * controller's handlers directly to reach cases that ordinary play would not produce. The fixture
 * belongs to one test case and its data folder is deleted on Dispose.
 */
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Objects;
using Qv.Platform.Diagnostics;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 4 played from its scene file: the whole run, resuming at every part, the film and the framed photographs.</summary>
public sealed class Chapter4Tests : IDisposable
{
    private const string Lofi = "music Lofi02BGM play [0] mute [] fade 1 force -1";

    private readonly Chapter4Fixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a starting save that differs only in chapter and part. The tests expect the 1 to come
    /// back as PrologueChoice, which shows that the chapter leaves that earlier choice alone.
    /// </summary>
    private static SaveData SaveAt(int chapter, int part) => new(chapter, part, 1, -1, false);

    [Fact]
    public void PlaysFromTheTitleCardToTheLoadOfChapterFive()
    {
        // Enters from the end of chapter 3, so the chapter has to start at its title card and not
        // resume a part of its own.
        _f.Load(SaveAt(3, 22));
        _f.WaitShown("P00_Btn_Prologue", 3);
        Assert.True(_f.Trace.Contains(Lofi));

        Chapter4Script.Play(_f, 2, 0.8f, 0.8f, moment =>
        {
            // These checks have to run during play: the boy's lock, for instance, is a passing
            // state that the finished run no longer shows.
            switch (moment)
            {
                case "music player":
                    Assert.Contains(_f.Trace.Lines, l => l.Contains("frame 4", StringComparison.Ordinal));
                    break;
                case "notebook":
                    Assert.False(_f.Get<NavAgent>("P01_NavAgent_Boy").InteractEnabled);
                    break;
                case "door":
                    Assert.Contains(_f.Trace.Lines, l => l.Contains("music GazeCelliPizzBGM", StringComparison.Ordinal));
                    break;
                case "film":
                    // Film 2 is stored as filter 1, and must already be in the save before part 8
                    // is reached.
                    Assert.Equal(1, _f.Save()!.ChosenFilterID);
                    break;
            }
        });

        var save = _f.Save()!;
        // The save still names part 22 of chapter 4, because the run stops at the request for
        // chapter 5.
        Assert.Equal((4, 22, 1, 1, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.ChosenFilterID, save.GameCompleted));
        Assert.Equal(3, save.BoyGrasslandPhoto);
        // The script was given no turn for this clock, so only the valid range of levels is
        // checked; the two clocks turned to 0.8 must both give level 3.
        Assert.InRange(save.MomSmoking1Photo, 0, 3);
        Assert.Equal(3, save.MomSmoking2Photo);
        Assert.Equal(1, _f.Count("load chapter5"));
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""), "an error was logged during the chapter");
    }

    /// <summary>
    /// A selection of parts, with the exact music call expected first and a control that must show.
    /// Null means no music call may be traced.
    /// </summary>
    public static TheoryData<int, string?, string> Resumes => new()
    {
        { 2, Lofi, "P02a_Btn_Next" },
        { 4, null, "P04a_Mask_Door" },
        { 5, "music GazeCelliPizzBGM play [0] mute [] fade 1 force -1", "P05a_Drag_HandFilm" },
        { 7, "music GazeCelliSoloBGM play [0] mute [] fade 1 force -1", "P07a_Click_Film1" },
        { 9, "music GazeCelliSoloBGM play [0] mute [] fade 1 force -1", "P09a_PhotoDial_Mother1" },
        { 12, "music GazeBGM play [1,2] mute [] fade 1 force -1", "P12a_Btn_Next" },
        { 14, "music GazeBGM play [1,2] mute [2] fade 1 force -1", "P14a_Btn_Next" },
        { 15, "music GazeBGM play [1,2] mute [2] fade 1 force -1", "P15a_Btn_Camera" },
        { 17, "music GazeBGM play [1,2] mute [] fade 1 force -1", "P17b_PhotoDial_MotherSmoking1" },
        { 18, "music GazeBGM play [1,2] mute [] fade 1 force -1", "P18b_PhotoDial_Mother1" },
        { 20, "music GazeBGM play [1] mute [] fade 1 force -1", "P20a_Btn_Next" },
        { 21, null, "P21a_Note1" },
        { 22, Lofi, "P22a_Btn_Next" },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void ASavedPartResumesWithItsMusicAndItsFirstControl(int part, string? music, string firstControl)
    {
        _f.Load(SaveAt(4, part));
        _f.WaitShown(firstControl, 15);
        // The title card and part 1 must not both be on; either of them alone passes.
        Assert.False(_f.Find("P00_Title").ActiveInHierarchy && _f.Find("P01_GO_Chapter").ActiveSelf);
        var calls = _f.Trace.Lines.Where(l => l.Contains(" music ", StringComparison.Ordinal)).ToList();
        // Only the first music call is compared, so later ones are allowed. The text up to the
        // first space is cut off, and the rest must equal the expected call exactly, not merely
        // contain it.
        if (music is null) Assert.Empty(calls);
        else Assert.Equal(music, calls.First()[(calls.First().IndexOf(' ') + 1)..]);
        Assert.Equal((4, part), (_f.Save()!.LatestChapter, _f.Save()!.LatestPart));
    }

    /// <summary>
    /// Films and filter ids run in opposite directions: film 1 gives 2, film 2 gives 1 and film 3
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("P07a_Click_Film1", 2)]
    [InlineData("P07a_Click_Film2", 1)]
    [InlineData("P07a_Click_Film3", 0)]
    public void TheFirstFilmTappedIsKeptAndTheOthersTakeNoTap(string film, int filterID)
    {
        _f.Load(SaveAt(4, 7));
        _f.TapWhenShown(film, 12);
        // Picks a film other than the one tapped: film 3 when film 1 was chosen, otherwise film 1.
        var other = film == "P07a_Click_Film1" ? "P07a_Click_Film3" : "P07a_Click_Film1";
        _f.Player.Step(5);
        // Taps the other film's place on the screen five frames later, while the chosen film is
        // still being handled. A second accepted tap would change the filter id or add another
        // "save film" line.
        _f.Player.Tap(_f.Player.ScreenPointOf(_f.Find(other)));
        _f.WaitForSavedPart(8, 8);
        var save = _f.Save()!;
        Assert.Equal((filterID, 4, 8, 1), (save.ChosenFilterID, save.LatestChapter, save.LatestPart, save.PrologueChoice));
        Assert.Equal(1, _f.Count("save film"));
    }

    /// <summary>
    /// Moves only the layer's pivot and calls the controller directly, so no clock is involved. The
    /// four cases agree with four times the height rounded down: 0.8 gives 3.2 and level 3, while
    /// 0.3 gives 1.2 and level 1.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 3)]
    [InlineData(0.5f, 2)]
    [InlineData(0.3f, 1)]
    [InlineData(0.1f, 0)]
    public void AFramedLayerKeepsTheLevelOfItsPivotsHeight(float pivotY, int level)
    {
        _f.Load(SaveAt(4, 17));
        var layer = _f.Get<UiRect>("P17b_RectTransform");
        layer.Pivot = new System.Numerics.Vector2(0.5f, pivotY);
        _f.Controller.SavePhotoLevel(layer, PhotoType.MomSmoking1);
        Assert.Equal(level, _f.Save()!.MomSmoking1Photo);
    }

    /// <summary>
    /// Strokes in rows over a box of the hallway's dark (0..1 of the whole screen, 0, 0 bottom left): the door and
    /// its frame sit in the middle third, from just above the floor to near the top.
    /// </summary>
    [Theory]
    [InlineData("the door", 0.37f, 0.63f, 0.22f, 0.86f, true)]
    [InlineData("the left of the hallway", 0.02f, 0.28f, 0.05f, 0.95f, false)]
    [InlineData("the right of the hallway", 0.72f, 0.98f, 0.05f, 0.95f, false)]
    [InlineData("the floor below the door", 0.02f, 0.98f, 0.02f, 0.12f, false)]
    public void RubbingMumsDoorOpensItWhereverElseTheStrokesGo(string where, float left, float right, float bottom, float top, bool opens)
    {
        _f.Load(SaveAt(4, 4));
        var mask = _f.Get<MaskObject>("P04a_Mask_Door");
        _f.WaitForActive("P04a_Mask_Door", 10);
        _f.Player.Step(10);
        // Allows two passes over the box and stops once the mask solves. Boxes that must not open
        // the door get both passes, so they fail to solve despite thorough rubbing.
        for (var pass = 0; pass < 2 && !mask.IsSolved; pass++)
        {
            var dark = _f.Find("P04a_Mask_Door");
            _f.Player.Press(_f.Player.PointInRect(dark, new System.Numerics.Vector2(left, bottom)));
            for (var row = 0; row <= 8; row++)
            {
                // Spreads nine rows evenly from bottom to top. For the door, row 4 lies at 0.22 +
                // 0.64 * 4 / 8 = 0.54 of the height.
                var y = bottom + (top - bottom) * row / 8;
                // Even rows run left to right and odd rows right to left, so this short move goes
                // straight up at the edge where the last row ended, and the pointer never cuts
                // diagonally across the box.
                _f.Player.MoveTo(_f.Player.PointInRect(dark, new System.Numerics.Vector2(row % 2 == 0 ? left : right, y)), 2);
                _f.Player.MoveTo(_f.Player.PointInRect(dark, new System.Numerics.Vector2(row % 2 == 0 ? right : left, y)), 20);
            }
            _f.Player.Release();
        }
        _f.Player.Step(10);
        // Solving the mask and bringing on the next view are checked apart, so a mask that solves
        // without opening the door is caught too.
        Assert.True(opens == mask.IsSolved, $"rubbing {where}: {mask.RevealedPercentage}% of the door counted");
        Assert.Equal(opens, _f.Find("P04b_GO_Mom").ActiveSelf);
    }

    [Fact]
    public void TheGelStickCleansTheCameraUnderItsGelEndNotUnderTheHandle()
    {
        // Part 1 is played from its title card up to the camera, since a save holds only a part
        // number and the gel stick comes late in this part.
        _f.Load(SaveAt(4, 1));
        _f.TapWhenShown("P00_Btn_Prologue", 3);
        _f.TapWhenShown("P01a_Btn_Ipod", 12);
        _f.WaitForActive("P01b_Click_Ipod", 5);
        _f.Player.Step(20);
        _f.Player.Tap(_f.Find("P01b_Click_Ipod"));
        _f.TapWhenShown("P01b_Btn_Next", 12);
        _f.WalkToNotebook();
        _f.RubUntilSolved("P01c_Mask_Notebook");
        _f.TapWhenShown("P01c_Btn_Next1", 3);
        _f.TapWhenShown("P01d_Btn_Next1", 12);
        _f.WaitShown("P01e_Grab_GelStick", 10);
        _f.Player.Step(30);
        var stick = _f.Find("P01e_Grab_GelStick");
        var camera = _f.Find("P01e_Mask_Camera");
        var mask = _f.Get<MaskObject>("P01e_Mask_Camera");
        // Taken where the gel is drawn (the top of the stick's picture) and swept along the camera's top band.
        var gelEnd = _f.Player.PointInRect(stick, new System.Numerics.Vector2(0.5f, 0.94f));
        var from = _f.Player.PointInRect(camera, new System.Numerics.Vector2(0.1f, 0.9f));
        var to = _f.Player.PointInRect(camera, new System.Numerics.Vector2(0.9f, 0.9f));
        _f.Player.Press(gelEnd);
        // Gives one step for about every six pixels, so a 600-pixel move takes 100 steps and the
        // stroke leaves no gaps through large jumps.
        _f.Player.MoveTo(from, (int)(System.Numerics.Vector2.Distance(gelEnd, from) / 6f));
        _f.Player.MoveTo(to, (int)(System.Numerics.Vector2.Distance(from, to) / 6f));
        _f.Player.Release();
        var texture = mask.MaskTexture!;
        // Pixels are stored row after row from the bottom. The row is cut to a whole number before
        // it is multiplied by the width, or the index would drift sideways; at 200 by 100 this
        // reads 90 * 200 + 100 = 18100.
        var top = texture.Pixels[(int)(texture.Height * 0.9f) * texture.Width + texture.Width / 2];
        var bottom = texture.Pixels[(int)(texture.Height * 0.2f) * texture.Width + texture.Width / 2];
        // Alpha 0 means rubbed away and 255 untouched. Cleaning under the handle instead of the
        // gel end would miss the top band or clear the lower one.
        Assert.Equal((0, 255), (top.A, bottom.A));
    }

    [Fact]
    public void AFramingClockTurnedAllTheWayRoundStillTurnsBackBeforeTheShot()
    {
        _f.Load(SaveAt(4, 17));
        _f.DialTo("P17b_PhotoDial_MotherSmoking1");
        _f.DialTo("P17b_PhotoDial_MotherSmoking2");
        // TurnTo throws unless the clock reports itself complete, so the turn back below does
        // start from a finished clock.
        _f.TurnTo("P17b_Clock", 1f);
        var clock = _f.Get<Clock>("P17b_Clock");
        // A positive angle turns against the clock. With one round to the maximum, 250 degrees
        // back from 1 leaves about 0.31, inside the range that gives level 1.
        _f.Player.Turn(_f.Find("P17b_Clock"), 100f, 250f, 60);
        Assert.InRange(clock.CurrentAlpha, 0.25f, 0.5f);
        _f.TapWhenShown("P17b_Btn_Camera", 2);
        // Read straight after the tap with no wait, so the level must be saved as the photo is
        // taken.
        Assert.Equal(1, _f.Save()!.MomSmoking1Photo);
    }

    /// <summary>
    /// Mum's shot in the meadow leaves nothing of itself behind when the boy's begins: her lines and her spent camera
    /// are gone by the time his first dial comes on, so the only camera left is the one his shot brings.
    /// </summary>
    [Fact]
    public void MumsShotTakesItsLinesAndItsCameraAwayBeforeTheBoysShot()
    {
        _f.Load(SaveAt(4, 9));
        _f.DialTo("P09a_PhotoDial_Mother1");
        _f.DialTo("P09a_PhotoDial_Mother2");
        _f.TapWhenShown("P09a_Btn_Camera", 2);
        // The boy's first dial coming on marks the start of his shot, and the leftovers are looked
        // for at that moment.
        _f.WaitForActive("P09b_PhotoDial_Boy1", 10);

        var left = new[] { "P09a_Btn_Camera", "P09a_Speech_Photography_1", "P09a_Speech_Photography_2" }
            .Where(name => _f.Find(name).ActiveInHierarchy)
            .ToList();
        Assert.True(left.Count == 0, "still on as the boy's shot begins: " + string.Join(", ", left));
        // The boy's own camera must still be off here, since his dials have not been turned yet.
        Assert.False(_f.Find("P09b_Btn_Camera").ActiveInHierarchy);
    }

    [Fact]
    public void ADoubleTapOnATalksNextHandsOverOnce()
    {
        _f.Load(SaveAt(4, 10));
        _f.TapWhenShown("P10a_Btn_Next", 12);
        // Ten frames later the same screen point is tapped again, which lands during the
        // hand-over.
        _f.Player.Step(10);
        _f.Player.Tap(_f.Player.ScreenPointOf(_f.Find("P10a_Btn_Next")));
        _f.WaitForSavedPart(11, 3);
        // Runs on for 100 frames after the save so that a late second hand-over would have time to
        // reach the trace before the counts are taken.
        _f.Player.Step(100);
        Assert.Equal(1, _f.Count("on P11_GO_Chapter"));
        Assert.Equal(1, _f.Count("fade out whole"));
    }

    [Fact]
    public void ANoteTappedTwiceOrFromOutsideTheListChangesNothing()
    {
        _f.Load(SaveAt(4, 21));
        _f.TapWhenShown("P21a_Note1", 12);
        // The count is taken after the real tap, so only music started by the direct call below
        // could change it.
        var music = _f.Count("music Lofi02BGM");
        // Calls the handler without any note having been clicked, standing for a call from outside
        // the list. It must start no music and remove no further note.
        _f.Controller.Click_P21a_Bubble();
        Assert.Equal(music, _f.Count("music Lofi02BGM"));
        Assert.Equal(Chapter4.NoteCount - 1, _f.Controller.P21a_GO_Notes.Count);
        // The ending is one sixth as a single-precision number prints it, so the match depends on
        // that exact text.
        Assert.Contains(_f.Trace.Lines, l => l.EndsWith("force 0.16666667", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands the arrival handler the room picture in place of the notebook; the close-up must stay
    /// off, because the handler has to check where the boy arrived.
    /// </summary>
    [Fact]
    public void AnArrivalAnywhereButTheNotebookOpensNothing()
    {
        _f.Load(SaveAt(4, 1));
        _f.Controller.Walk_P01_Boy(_f.Find("P01_Spr_Room"));
        Assert.False(_f.Find("P01c_GO_Notebook").ActiveSelf);
    }
}
