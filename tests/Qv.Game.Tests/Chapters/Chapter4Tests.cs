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

    private static SaveData SaveAt(int chapter, int part) => new(chapter, part, 1, -1, false);

    [Fact]
    public void PlaysFromTheTitleCardToTheLoadOfChapterFive()
    {
        _f.Load(SaveAt(3, 22));
        _f.WaitShown("P00_Btn_Prologue", 3);
        Assert.True(_f.Trace.Contains(Lofi));

        // Part 1: the music player, the room, the walk, the notebook, the video, the camera, bedtime.
        _f.TapWhenShown("P00_Btn_Prologue", 1);
        _f.TapWhenShown("P01a_Btn_Ipod", 12);
        _f.WaitForActive("P01b_Click_Ipod", 5);
        _f.Player.Step(20);
        _f.Player.Tap(_f.Find("P01b_Click_Ipod"));
        Assert.Contains(_f.Trace.Lines, l => l.Contains("frame 4", StringComparison.Ordinal));
        _f.TapWhenShown("P01b_Btn_Next", 12);
        _f.WalkToNotebook();
        Assert.False(_f.Get<NavAgent>("P01_NavAgent_Boy").InteractEnabled);
        _f.RubUntilSolved("P01c_Mask_Notebook");
        _f.TapWhenShown("P01c_Btn_Next1", 3);
        _f.TapWhenShown("P01d_Btn_Next1", 12);
        _f.CleanCamera();
        _f.TapWhenShown("P01e_Btn_Next1", 3);
        _f.TurnTo("P01f_Clock", 1f);
        _f.WaitForSavedPart(2, 4);

        _f.TapWhenShown("P02a_Btn_Next", 12);
        _f.WaitForSavedPart(3, 3);
        var hand = _f.Find("P03a_Drag_WishHand");
        _f.WaitShown("P03a_Drag_WishHand", 12);
        _f.Player.Step(20);
        _f.Player.Drag(hand, _f.Player.ScreenPointOf(hand) + new System.Numerics.Vector2(0, 460));
        _f.WaitForSavedPart(4, 8);

        _f.RubUntilSolved("P04a_Mask_Door");
        Assert.Contains(_f.Trace.Lines, l => l.Contains("music GazeCelliPizzBGM", StringComparison.Ordinal));
        _f.TapWhenShown("P04b_Click_DoorHandle", 8);
        _f.WaitFor(() => _f.Get<DragObject>("P04b_Drag_Door").InteractEnabled, 3, "the door to unlock");
        _f.Player.Drag(_f.Find("P04b_Drag_Door"), _f.Player.ScreenPointOf(_f.Find("P04b_Drag_Door")) - new System.Numerics.Vector2(400, 0));
        _f.TapWhenShown("P04c_Btn_Camera", 15);
        _f.TapWhenShown("P04d_Btn_Next", 15);
        _f.WaitForSavedPart(5, 3);

        var filmHand = _f.Find("P05a_Drag_HandFilm");
        _f.WaitShown("P05a_Drag_HandFilm", 10);
        _f.Player.Step(30);
        _f.Player.Drag(filmHand, _f.Player.ScreenPointOf(filmHand) + new System.Numerics.Vector2(780, 320));
        _f.TapWhenShown("P05a_Btn_Next", 3);
        _f.WaitForSavedPart(6, 3);
        _f.TapWhenShown("P06a_Btn_Next", 12);
        _f.WaitForSavedPart(7, 3);

        _f.TapWhenShown("P07a_Click_Film2", 12);
        Assert.Equal(1, _f.Save()!.ChosenFilterID);
        _f.WaitForSavedPart(8, 8);
        _f.TapWhenShown("P08a_Btn_Next", 15);
        _f.WaitForSavedPart(9, 3);

        _f.DialTo("P09a_PhotoDial_Mother1");
        _f.DialTo("P09a_PhotoDial_Mother2");
        _f.TapWhenShown("P09a_Btn_Camera", 2);
        _f.DialTo("P09b_PhotoDial_Boy1");
        _f.DialTo("P09b_PhotoDial_Boy2");
        _f.TurnTo("P09b_Clock", 0.8f);
        _f.TapWhenShown("P09b_Btn_Camera", 2);
        _f.WaitForSavedPart(10, 8);

        foreach (var next in new[] { "P10a_Btn_Next", "P11a_Btn_Next", "P12a_Btn_Next", "P13a_Btn_Next" })
            _f.TapWhenShown(next, 12);
        _f.TapWhenShown("P14a_Btn_Next", 12);
        _f.TapWhenShown("P14b_Btn_Next", 12);
        _f.TapWhenShown("P15a_Btn_Camera", 12);
        _f.TapWhenShown("P16a_Btn_Next", 15);
        _f.WaitForSavedPart(17, 3);

        _f.DialTo("P17b_PhotoDial_MotherSmoking1");
        _f.DialTo("P17b_PhotoDial_MotherSmoking2");
        _f.TapWhenShown("P17b_Btn_Camera", 2);
        _f.WaitForSavedPart(18, 6);
        _f.DialTo("P18b_PhotoDial_Mother1");
        _f.DialTo("P18b_PhotoDial_Mother2");
        _f.TurnTo("P18b_Clock", 0.8f);
        _f.TapWhenShown("P18b_Btn_Camera", 2);
        _f.WaitForSavedPart(19, 6);

        _f.TapWhenShown("P19a_Btn_Next", 12);
        _f.TapWhenShown("P20a_Btn_Next", 12);
        _f.WaitForSavedPart(21, 3);
        for (var i = 1; i <= Chapter4.NoteCount; i++) _f.TapWhenShown($"P21a_Note{i}", 10);
        _f.WaitForSavedPart(22, 3);
        _f.TapWhenShown("P22a_Btn_Next", 15);
        _f.WaitFor(() => _f.Trace.Contains("load chapter5"), 3, "the load of chapter 5");

        var save = _f.Save()!;
        Assert.Equal((4, 22, 1, 1, false), (save.LatestChapter, save.LatestPart, save.PrologueChoice, save.ChosenFilterID, save.GameCompleted));
        Assert.Equal(3, save.BoyGrasslandPhoto);
        Assert.InRange(save.MomSmoking1Photo, 0, 3);
        Assert.Equal(3, save.MomSmoking2Photo);
        Assert.Equal(1, _f.Count("load chapter5"));
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""), "an error was logged during the chapter");
    }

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
        Assert.False(_f.Find("P00_Title").ActiveInHierarchy && _f.Find("P01_GO_Chapter").ActiveSelf);
        var calls = _f.Trace.Lines.Where(l => l.Contains(" music ", StringComparison.Ordinal)).ToList();
        if (music is null) Assert.Empty(calls);
        else Assert.Equal(music, calls.First()[(calls.First().IndexOf(' ') + 1)..]);
        Assert.Equal((4, part), (_f.Save()!.LatestChapter, _f.Save()!.LatestPart));
    }

    [Theory]
    [InlineData("P07a_Click_Film1", 2)]
    [InlineData("P07a_Click_Film2", 1)]
    [InlineData("P07a_Click_Film3", 0)]
    public void TheFirstFilmTappedIsKeptAndTheOthersTakeNoTap(string film, int filterID)
    {
        _f.Load(SaveAt(4, 7));
        _f.TapWhenShown(film, 12);
        var other = film == "P07a_Click_Film1" ? "P07a_Click_Film3" : "P07a_Click_Film1";
        _f.Player.Step(5);
        _f.Player.Tap(_f.Player.ScreenPointOf(_f.Find(other)));
        _f.WaitForSavedPart(8, 8);
        var save = _f.Save()!;
        Assert.Equal((filterID, 4, 8, 1), (save.ChosenFilterID, save.LatestChapter, save.LatestPart, save.PrologueChoice));
        Assert.Equal(1, _f.Count("save film"));
    }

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

    [Fact]
    public void ADoubleTapOnATalksNextHandsOverOnce()
    {
        _f.Load(SaveAt(4, 10));
        _f.TapWhenShown("P10a_Btn_Next", 12);
        _f.Player.Step(10);
        _f.Player.Tap(_f.Player.ScreenPointOf(_f.Find("P10a_Btn_Next")));
        _f.WaitForSavedPart(11, 3);
        _f.Player.Step(100);
        Assert.Equal(1, _f.Count("on P11_GO_Chapter"));
        Assert.Equal(1, _f.Count("fade out whole"));
    }

    [Fact]
    public void ANoteTappedTwiceOrFromOutsideTheListChangesNothing()
    {
        _f.Load(SaveAt(4, 21));
        _f.TapWhenShown("P21a_Note1", 12);
        var music = _f.Count("music Lofi02BGM");
        _f.Controller.Click_P21a_Bubble();
        Assert.Equal(music, _f.Count("music Lofi02BGM"));
        Assert.Equal(Chapter4.NoteCount - 1, _f.Controller.P21a_GO_Notes.Count);
        Assert.Contains(_f.Trace.Lines, l => l.EndsWith("force 0.16666667", StringComparison.Ordinal));
    }

    [Fact]
    public void AnArrivalAnywhereButTheNotebookOpensNothing()
    {
        _f.Load(SaveAt(4, 1));
        _f.Controller.Walk_P01_Boy(_f.Find("P01_Spr_Room"));
        Assert.False(_f.Find("P01c_GO_Notebook").ActiveSelf);
    }
}
