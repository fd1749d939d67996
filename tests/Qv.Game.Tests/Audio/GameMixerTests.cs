/*
 * Checks the mixer groups that GameSetup.RegisterServices sets up on a headless engine: which
 * group feeds which, and which volume parameters can be reached by name.
 */
using Qv.Game.Core.Audio;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Audio;

public class GameMixerTests
{
    [Fact]
    public void TheGroupTreeRoutesLayersThroughMusicAndExposesEveryVolume()
    {
        var host = new HeadlessHost();
        // Registered twice on purpose: the second call must not add groups or parameters, which
        // the exact name list and the group count below would show.
        GameSetup.RegisterServices(host.Engine);
        GameSetup.RegisterServices(host.Engine);
        var groups = host.Engine.GetService<GameMixer>();

        foreach (var layer in new[] { groups.FullMix, groups.Layer1, groups.Layer2, groups.Extra1, groups.Extra2 })
            Assert.Same(groups.Music, layer.Parent);
        foreach (var group in new[] { groups.Music, groups.VoiceOver, groups.Sfx, groups.Ui, groups.Ambience })
            Assert.Same(host.Engine.Audio.Master, group.Parent);
        string[] names =
        [
            "MusicVolume", "VoiceOverVolume", "SfxVolume", "UiVolume", "AmbienceVolume", "MusicFullMixVolume",
            "MusicLayer1Volume", "MusicLayer2Volume", "ExtraLayer1Volume", "ExtraLayer2Volume",
        ];
        // Both sides are sorted, so order is free, but a missing, extra or doubled name fails.
        Assert.Equal(names.Order(), host.Engine.Audio.ParameterNames.Order());
        // Five music layers, five main groups and the master.
        Assert.Equal(11, host.Engine.Audio.Groups.Count);
    }
}
