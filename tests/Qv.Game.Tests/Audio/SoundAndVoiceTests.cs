/*
 * Checks sound effects, voice-over parts and random ambience by running a headless host forward in
 * simulated time and reading the audio source's state. Each test builds its objects in the
 * fixture's scene, starts playback, then advances the clock to just before and just after the
 * moment where something must change. xUnit makes a new instance per test, so the fixture is not
 * shared between them.
 */
using Qv.Game.Core.Audio;
using Qv.Platform.Audio;

namespace Qv.Game.Tests.Audio;

public class SoundAndVoiceTests
{
    private readonly MusicFixture _f = new();

    /// <summary>
    /// The array holds one float per channel per frame, so 5 seconds needs 48000 * 5 * 2 = 480000
    /// values. They stay at zero, since only timing matters here.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(48000 * seconds) * 2], 2, 48000);

    [Fact]
    public void TheEffectSourceFadesOutAtOneUnitPerSecond()
    {
        var source = _f.Manager.SoundEffectAudioSource!;
        source.Clip = Clip("hum", 5);
        source.Volume = 0.5f;
        source.Play();

        // From 0.5 at one unit per second the fade takes 0.5 s, so the source still plays at 0.4 s
        // and has stopped by 0.6 s.
        _f.Manager.StopPlayingSound(fadeOutSound: true);
        _f.Host.RunFor(0.4);
        Assert.True(source.IsPlaying);
        _f.Host.RunFor(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AVoiceOverPartPlaysItsSpanAndStopsPastItsEnd()
    {
        var source = _f.Host.Scene.CreateObject("Voice").AddComponent<AudioSource>();
        var voice = _f.Host.Scene.CreateObject("VoiceOver").AddComponent<VoiceOverPlayer>();
        voice.AudioSource = source;
        // Part 1 runs from 3 to 7, a duration of 4. Part 2 ends at 0, and its duration is the
        // plain difference 0 - 8 = -8. An ID without a part gives 0.
        voice.VOData = new VoiceOverData { RandomClips = [Clip("line", 10)], VOParts = [new VoiceOverPart(1, 3, 7), new VoiceOverPart(2, 8, 0)] };

        voice.PlayVoiceOverByID(1);
        Assert.Equal(3f, source.Time, 3);
        Assert.Equal(4f, voice.GetVoiceOverPartDurationByID(1));
        Assert.Equal(-8f, voice.GetVoiceOverPartDurationByID(2));
        Assert.Equal(0f, voice.GetVoiceOverPartDurationByID(9));

        // The clip lasts 10 s, so a stop between 3.9 and 4.1 s comes from the part's end and not
        // the clip's.
        _f.Host.RunFor(3.9);
        Assert.True(source.IsPlaying);
        _f.Host.RunFor(0.2);
        Assert.False(source.IsPlaying);

        voice.PlayVoiceOverByID(9);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingAmbientSourceRestartsOnceAfterEachClipEnd()
    {
        // Created inactive so that the source, delay and data are set before activation starts the
        // ambience.
        var obj = _f.Host.Scene.CreateObject("Summer", active: false);
        var source = obj.AddComponent<AudioSource>();
        var ambient = obj.AddComponent<RandomAmbience>();
        ambient.AudioSource = source;
        ambient.StartDelay = 2f;
        ambient.AudioData = new AudioData { RandomClips = [Clip("cicadas", 1)], Loop = true, MixerGroup = _f.Host.Engine.GetService<GameMixer>().Ambience };

        var starts = new List<double>();
        var wasPlaying = false;
        obj.SetActive(true);
        for (var i = 0; i < 500; i++)
        {
            _f.Host.Step();
            // Records only the change from silent to playing. With a 1 s clip and a 2 s delay the
            // starts fall 3 s apart: 2, 5, 8.
            if (source.IsPlaying && !wasPlaying) starts.Add(Math.Round(_f.Host.Engine.Time.Now, 1));
            wasPlaying = source.IsPlaying;
        }

        Assert.Equal(new[] { 2.0, 5.0, 8.0 }, starts.Take(3));
        Assert.Equal(_f.Host.Engine.GetService<GameMixer>().Ambience, source.OutputGroup);
    }

    [Fact]
    public void AFadedAmbientSourceKeepsItsVolumeAtTheNextLoop()
    {
        var obj = _f.Host.Scene.CreateObject("Ocean", active: false);
        var source = obj.AddComponent<AudioSource>();
        var ambient = obj.AddComponent<RandomAmbience>();
        ambient.AudioSource = source;
        // A volume drawn anew from this range would be at least 0.8, so the 0 at the end proves
        // the faded volume was kept.
        ambient.AudioData = new AudioData { RandomClips = [Clip("waves", 0.5f)], Loop = true, VolumeRange = new(0.8f, 1f) };
        obj.SetActive(true);
        _f.Host.Step();
        source.Volume = 0f;

        _f.Host.RunFor(2);
        _f.Host.RunUntil(() => source.IsPlaying, 0.2, "the next loop");

        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void ADetachedOneShotAmbientSourceReturnsUnderItsParentSwitchedOff()
    {
        var parent = _f.Host.Scene.CreateObject("Room");
        var obj = _f.Host.Scene.CreateObject("Door", parent, active: false);
        var source = obj.AddComponent<AudioSource>();
        var ambient = obj.AddComponent<RandomAmbience>();
        ambient.AudioSource = source;
        ambient.DetachFromParent = true;
        // The 0.5 s clip ends within the 1 s run, and only then does the object go back under its
        // parent.
        ambient.AudioData = new AudioData { RandomClips = [Clip("creak", 0.5f)] };

        obj.SetActive(true);
        Assert.Null(obj.Parent);
        _f.Host.RunFor(1);

        Assert.Equal(parent, obj.Parent);
        Assert.False(obj.ActiveSelf);
    }
}
