/*
 * Runs the sound test scene on a headless host with sound on, once with an empty content folder
 * and once with the generated music. Both tests go through Load, which registers the setups and
 * returns the scene's director, and then advance the host and compare the director's step with the
 * layers and mixer levels. Dispose clears the folders used.
 */
using Qv.Game;
using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Tools.SoundTest;

namespace Qv.Tools.Tests.SoundTest;

public sealed class SoundTestSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(sound: true);
    private readonly string _dataFolder;

    public SoundTestSceneTests() => _dataFolder = _host.Engine.DataFolder;
    /// <summary>
    /// Only the silent test creates this folder, so Dispose checks that it exists.
    /// </summary>
    private readonly string _emptyContent = Path.Combine(Path.GetTempPath(), "qv-no-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_emptyContent)) Directory.Delete(_emptyContent, recursive: true);
        if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
    }

    [Fact]
    public void WithoutMusicTheSceneSaysSoAndStaysSilent()
    {
        Directory.CreateDirectory(_emptyContent);
        // Must come before Load, so that the scene looks for its music in the empty folder.
        _host.Engine.Assets.ContentRoot = _emptyContent;
        var director = Load();
        _host.Step(10);

        Assert.StartsWith("No music", director.CurrentStep);
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Warning, "Sound test: no music"));
        Assert.All(director.Layers, l => Assert.False(l.IsPlaying));
    }

    [SoundFilesFact]
    public void TheLayersStartTogetherAndTheDirectorWalksThroughThem()
    {
        var mixer = _host.Engine.Audio;
        var director = Load();
        var groups = _host.Engine.GetService<GameMixer>();
        _host.RunFor(2);

        Assert.Equal("Lofi01BGM: full mix", director.CurrentStep);
        Assert.All(director.Layers, l => Assert.True(l.IsPlaying));
        // A single distinct value means the layers share exactly the same playback time; the
        // slightest drift fails.
        Assert.Single(director.Layers.Select(l => l.Time).Distinct());
        Assert.True(groups.FullMix.Peak > 0.01f);
        // Layer 1 is playing but must not be heard yet, since this step presents the full mix
        // alone.
        Assert.Equal(0f, groups.Layer1.Peak);
        Assert.Contains(_host.Scene.FindAll<MixerMeter>(), m => m.Fill > 0f);

        // With the 2 seconds already run, this lands about 2 seconds into the second step.
        _host.RunFor(director.StepSeconds);
        Assert.Equal("Lofi01BGM: the four layers together", director.CurrentStep);
        Assert.True(mixer.TryGet("MusicFullMixVolume", out var fullMix) && fullMix == AudioMath.SilenceDb);
        Assert.True(groups.Layer1.Peak > 0f);
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    private SoundTestDirector Load()
    {
        GameSetup.Register(_host.Engine);
        ToolSetup.Register(_host.Engine);
        Assert.NotNull(_host.Engine.Scenes.LoadNow(SoundTestScene.Name));
        return _host.Scene.FindFirst<SoundTestDirector>()!;
    }
}
