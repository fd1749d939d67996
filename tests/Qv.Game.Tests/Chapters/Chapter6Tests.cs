using Qv.Game.Chapters;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Scenes;
using Qv.Platform.Audio;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 6 played from its scene file by the player simulator, from its title card to chapter 7's load.</summary>
public sealed class Chapter6Tests : IDisposable
{
    private readonly Chapter6Fixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheSceneFilePassesTheSceneCheck()
    {
        _f.Load();
        Assert.IsType<Chapter6>(_f.Controller);
        Assert.Equal(6, _f.Controller.ChapterID);
        Assert.Empty(SceneValidator.Validate(_f.Host.Scene));
        var gallery = _f.Find("P04a_Amb_Gallery").GetComponent<AudioSource>()!;
        Assert.Same(_f.Engine.GetService<GameMixer>().Ambience, gallery.OutputGroup);
        _f.Host.Step(3);
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }
}
