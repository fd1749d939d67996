/*
 * Loads chapter 3's scene on a headless host, steps it or taps through it, then checks which
 * objects are on, what was saved and what the story trace recorded. xUnit builds a new instance
 * for each test case, so the host, player and trace held in the fields start fresh, and Dispose
 * removes the data folder afterwards. A test writes its save first and loads the scene second,
 * because the starting part comes from that save. Waits go through WaitFor, so a timeout fails
 * with the latest story lines attached.
 */
using Qv.Game.Core.Save;
using Qv.Game.Objects;
using Qv.Game.Core.Story;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Ui;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 3 from its scene file on a headless host: the title card and every part resumed from a save.</summary>
public sealed class Chapter3Tests : IDisposable
{
    /// <summary>
    /// These strings are matched as fragments of trace lines, so a change in how the trace words a
    /// music call breaks the resume rows. CelliPizz stops after the play list and therefore leaves
    /// the mute, fade and force values unchecked.
    /// </summary>
    private const string Lofi = "music Lofi01BGM play [0] mute [] fade 1 force -1";
    private const string CelliPizz = "music GoForRideCelliPizzBGM play [0]";
    private const string RideMuteOne = "music GoForRideBGM play [0,1] mute [1] fade 1 force -1";
    private const string RideMuteZero = "music GoForRideBGM play [0,1] mute [0] fade 1 force -1";

    private readonly HeadlessHost _host = GameHosts.Headless(0.02f);
    private readonly PlayerSimulator _player;
    private readonly StoryTrace _trace;

    public Chapter3Tests()
    {
        _host.Engine.MakeCurrent();
        _player = new PlayerSimulator(_host);
        _trace = StoryTrace.Enable(_host.Engine);
        GameSetup.Register(_host.Engine);
    }

    /// <summary>
    /// Removes the saves a test wrote. The folder is checked first because deleting a missing one
    /// would throw and fail the test during cleanup.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    /// <summary>
    /// Reads the save back through the engine's own store, and gives null when the store reports
    /// that it could not load one.
    /// </summary>
    private SaveData? Save()
    {
        _host.Engine.MakeCurrent();
        return _host.Engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var data) ? data : null;
    }

    /// <summary>
    /// Runs the host until the condition holds. A timeout is rethrown as an xUnit failure carrying
    /// the last 30 trace lines, which show how far the story got.
    /// </summary>
    private void WaitFor(Func<bool> condition, double seconds, string what)
    {
        try
        {
            _host.RunUntil(condition, seconds, what);
        }
        catch (TimeoutException e)
        {
            throw new XunitException($"{e.Message}\nLast story lines:\n{string.Join("\n", _trace.Last(30))}");
        }
    }

    /// <summary>
    /// True only when the object and all its parents are on. A name that is not in the scene counts
    /// as off, so a misspelt name passes a check that expects false.
    /// </summary>
    private bool IsOn(string name) => _host.Scene.FindByName(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// One row for each part from 1 to 22: the part, a control that must come on, and the expected
    /// music fragment. Null means that no music line at all may appear, not that the music goes
    /// unchecked.
    /// </summary>
    public static TheoryData<int, string, string?> ResumeRows() => new()
    {
        { 1, "P00_Btn_Prologue", Lofi }, { 2, "P02a_Jigsaw_Web", Lofi }, { 3, "P03a_Clock_Web", Lofi },
        { 4, "P04a_Btn_Next", null }, { 5, "P05a_Btn_Next", null }, { 6, "P06a_Mask_BusStop", null },
        { 7, "P07a_Btn_Next", CelliPizz }, { 8, "P08a_Btn_Next", RideMuteOne }, { 9, "P09a_GO_Photography", RideMuteOne },
        { 10, "P10a_Btn_Next", RideMuteOne }, { 11, "P11a_PhotoDial_Mother", RideMuteOne }, { 12, "P12a_Btn_Next", RideMuteZero },
        { 13, "P13a_Click_Asam", RideMuteZero }, { 14, "P14a_Btn_Next", RideMuteZero }, { 15, "P15a_Btn_Camera", RideMuteZero },
        { 16, "P16a_Btn_Next", RideMuteZero }, { 17, "P17a_Btn_Next", RideMuteOne }, { 18, "P18a_Btn_Next", RideMuteOne },
        { 19, "P19a_Btn_Next", RideMuteZero }, { 20, "P20a_Btn_Next", RideMuteZero }, { 21, "P21a_Bubble1", null },
        { 22, "P22a_Btn_Next", Lofi },
    };

    [Theory]
    [MemberData(nameof(ResumeRows))]
    public void ContinuesAtTheSavedPartWithItsMusicRowAndFirstControl(int part, string firstControl, string? music)
    {
        _host.Engine.GetService<SaveStore>().SaveGame(new SaveData(3, part, 1, -1, false));
        _host.Engine.Scenes.LoadNow("chapter3");
        _host.Step();

        // Checks all 22 part roots after a single step, so a second part left on fails as surely
        // as the right one being off.
        for (var p = 1; p <= 22; p++) Assert.Equal(p == part, IsOn($"P{p:00}_GO_Chapter"));
        WaitFor(() => IsOn(firstControl), 20, $"{firstControl} to show");

        var musicLines = _trace.Lines.Where(l => l.Contains(" music ", StringComparison.Ordinal)).ToList();
        // The predicate form of Single asks for exactly one matching line; other music lines may
        // stand beside it.
        if (music is null) Assert.Empty(musicLines);
        else Assert.Single(musicLines, l => l.Contains(music, StringComparison.Ordinal));
        Assert.Equal(part >= Qv.Game.Chapters.Chapter3.SummerFromPart, IsOn("P03a_Amb_Summer"));
        Assert.Equal(part == 14, IsOn("P14a_GO_BoyGrape"));
        // Resuming must leave the save at the part it was loaded from.
        Assert.Equal((3, part), (Save()!.LatestChapter, Save()!.LatestPart));
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheTitleCardLeadsToTheMusicPlayerButtonOnce()
    {
        // Starts from a chapter 2 save, so the (3, 1) read back below shows that entering the
        // chapter wrote a save of its own.
        _host.Engine.GetService<SaveStore>().SaveGame(new SaveData(2, 16, 1, -1, false));
        _host.Engine.Scenes.LoadNow("chapter3");
        WaitFor(() => _player.IsShown("P00_Btn_Prologue"), 3, "the title card");
        Assert.Equal((3, 1), (Save()!.LatestChapter, Save()!.LatestPart));

        _player.Step(25);
        _player.Tap("P00_Btn_Prologue");
        _player.Step(2);
        // The second tap goes to the button's screen point two frames after the first, while the
        // hand-over may still be running. A repeated hand-over would show as a second "backwards"
        // line in the count below.
        _player.Tap(_player.ScreenPointOf(_host.Scene.FindByName("P00_Btn_Prologue")!));
        WaitFor(() => IsOn("P01a_Btn_Ipod"), 12, "the music player's button");

        Assert.Equal(1, _trace.Lines.Count(l => l.Contains("backwards P00_Canvas_Prologue", StringComparison.Ordinal)));
        Assert.True(IsOn("P01a_GO_BoyIpod"));
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// A rub must uncover one drawn picture from under another: the scribbles over the homework and the glare over the bus
    /// stop are pictures of their own, drawn through the mask, while the mask's raw image stays see-through. Without that
    /// the mask's own white paint is what the player rubs, a blank panel.
    /// </summary>
    [Theory]
    [InlineData(1, "P01c_Mask_Homework", "P01c_Doodles")]
    [InlineData(6, "P06a_Mask_BusStop", "P06a_Haze")]
    public void ARubClearsADrawnCoverNotABlankPanel(int part, string maskName, string coverName)
    {
        _host.Engine.GetService<SaveStore>().SaveGame(new SaveData(3, part, 1, -1, false));
        _host.Engine.Scenes.LoadNow("chapter3");
        _host.Step();
        // the mask takes its shape when first switched on: the homework's close-up waits for the walk, the bus stop is on
        for (var o = _host.Scene.FindByName(maskName); o is not null; o = o.Parent) o.SetActive(true);
        // Needs another frame after the loop above, because the mask gets its texture only once it
        // is on.
        _host.Step();

        var mask = _host.Scene.FindByName(maskName)!.GetComponent<MaskObject>()!;
        var cover = _host.Scene.FindByName(coverName)!.GetComponent<RawImage>()!;
        Assert.Same(cover, mask.MaskedPicture);
        Assert.NotNull(mask.MaskTexture);
        // The cover must read the mask's own texture as _MaskTex while keeping a different picture
        // as its main texture; otherwise rubbing would not change what is seen, or the mask itself
        // would be the picture.
        Assert.Same(mask.MaskTexture, cover.Material?.GetTexture("_MaskTex"));
        Assert.NotSame(mask.MaskTexture, cover.Texture);
        Assert.Equal(0f, mask.RawImage!.Colour.A);
    }
}
