/*
 * Plays the sample story on a headless host at 60 frames a second and checks the save data and the
 * story trace as the parts go by. The constructor only registers the setups; each test loads the
 * scene itself, so the resume test can write its save first. Taps go through the simulator, and a
 * bounded wait comes before each one.
 */
using Qv.Game;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Platform.Hosting;
using Qv.Platform.Storage;

namespace Qv.Tools.Tests.SampleStory;

/// <summary>The three-part sample story played through its scene file as a player would.</summary>
public sealed class SampleStoryTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 60f);
    private SaveStore SaveStore => _host.Engine.GetService<SaveStore>();
    private readonly PlayerSimulator _player;
    private readonly StoryTrace _trace;
    private readonly string _dataFolder;

    public SampleStoryTests()
    {
        // Read once here, so Dispose deletes this folder even if the engine's DataFolder has
        // changed by then.
        _dataFolder = _host.Engine.DataFolder;
        _player = new PlayerSimulator(_host);
        _trace = StoryTrace.Enable(_host.Engine);
        GameSetup.Register(_host.Engine);
        ToolSetup.Register(_host.Engine);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>
    /// Null when the store reports no data; the callers' Save()! then throws and fails the test.
    /// </summary>
    private SaveData? Save() => SaveStore.GetSaveDataFromSaveFile(out var data) ? data : null;

    private void TapNextWhenShown(string name)
    {
        _player.RunUntil(() => _player.IsShown(name), 15, name);
        // Thirty frames at 1/60 s let half a second pass between the button showing and the tap.
        _player.Step(30);
        _player.Tap(name);
    }

    [Fact]
    public void PlaysFromPartOneToTheNextSceneSavingEachPart()
    {
        _host.Engine.Scenes.LoadNow("sample-story");

        _player.RunUntil(() => _player.IsShown("P01_Speeches_1"), 2, "the first bubble of part 1");
        var effects = _host.Scene.FindByName("SoundEffectAudioSource")!.GetComponent<Qv.Platform.Audio.AudioSource>()!;
        Assert.True(effects.IsPlaying, "a bubble pops up with its sound");
        _player.RunUntil(() => _player.IsShown("P01_Speeches_3"), 10, "the third bubble of part 1");
        Assert.Equal((1, 1), (Save()!.LatestChapter, Save()!.LatestPart));
        TapNextWhenShown("P01_Btn_Next");

        _player.RunUntil(() => Save()!.LatestPart == 2, 5, "the save point of part 2");
        Assert.True(_trace.Contains("close eyes"));
        TapNextWhenShown("P02_Btn_Next");
        TapNextWhenShown("P03_Btn_Next");

        _player.RunUntil(() => _trace.Contains("load sample-story"), 5, "the scene end");
        Assert.Equal(3, Save()!.LatestPart);
        Assert.Contains(_trace.Lines, l => l.EndsWith("fade out whole", StringComparison.Ordinal));
    }

    [Fact]
    public void ResumesAtTheSavedPartOfItsScratchSave()
    {
        _host.Engine.GetService<ToolScratchData>().Use();
        // Saved before the load because the scene takes its starting part from the save: chapter
        // 1, part 3 leaves the P01 object inactive and the P03 object active after one step.
        SaveStore.SaveGame(new SaveData(1, 3, -1, -1, false));
        _host.Engine.Scenes.LoadNow("sample-story");
        _host.Step();

        Assert.False(_host.Scene.FindByName("P01_GO_Chapter")!.ActiveSelf);
        Assert.True(_host.Scene.FindByName("P03_GO_Chapter")!.ActiveSelf);
        _player.RunUntil(() => _player.IsShown("P03_Btn_Next"), 10, "part 3's Next");
        Assert.Equal(3, Save()!.LatestPart);
    }
}
