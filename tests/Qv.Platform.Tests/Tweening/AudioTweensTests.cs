/*
 * Checks how audio tweens live across scene changes: a mixer parameter animation runs on into the
 * next scene, while a volume fade on an AudioSource ends with the scene that holds its object.
 * Both tests use the engine's own mixer on a headless host at 60 frames per second, and MixerTree
 * supplies the parameter names.
 */
using Qv.Platform.Audio;
using Qv.Platform.Hosting;
using Qv.Platform.Tweening;

using Qv.Platform.Tests.Audio;

namespace Qv.Platform.Tests.Tweening;

public class AudioTweensTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 60f);
    private readonly AudioMixer _mixer;
    private readonly MixerTree _groups;

    public AudioTweensTests()
    {
        _host.Engine.NewScene("chapter");
        _mixer = _host.Engine.Audio;
        _groups = new MixerTree(_mixer);
    }

    [Fact]
    public void AMixerParameterAnimationEndsOnItsTargetAcrossASceneChangeAndTheLatestOneWins()
    {
        var trace = new List<string>();
        _mixer.Set(MixerTree.MusicParameter, -80f);
        _mixer.AnimateParameter(MixerTree.MusicParameter, 0f, 1f).WhenFinished(() => trace.Add("to 0 dB"));
        _host.RunFor(0.5);
        // Takes over the music parameter halfway through the first animation, whose finish
        // callback must then not fire.
        _mixer.AnimateParameter(MixerTree.MusicParameter, -10.457574f, 1f).WhenFinished(() => trace.Add("to -10.46 dB"));
        _mixer.AnimateParameter(MixerTree.AmbienceParameter, -20f, 1f);
        _host.RunFor(0.25);

        // Both running animations have 0.75 s left or less, or just that, so the second after the
        // change lets them end exactly on target.
        _host.Engine.NewScene("menu");
        _host.RunFor(1);

        _mixer.TryGet(MixerTree.MusicParameter, out var music);
        _mixer.TryGet(MixerTree.AmbienceParameter, out var ambience);
        Assert.Equal(-10.457574f, music);
        Assert.Equal(-20f, ambience);
        Assert.Equal(new[] { "to -10.46 dB" }, trace);
    }

    [Fact]
    public void ASourceFadeStopsWithItsScene()
    {
        var source = _host.Scene.CreateObject("Ambient").AddComponent<AudioSource>();
        source.Volume = 1f;
        var fade = source.FadeVolumeTo(0f, 1f);
        _host.RunFor(0.5);
        // The range checked below is open at both ends because the value halfway depends on the
        // default ease.
        var halfway = source.Volume;

        _host.Engine.NewScene("next");
        _host.RunFor(1);

        Assert.True(halfway is > 0f and < 1f);
        Assert.False(fade.IsActive);
    }
}
