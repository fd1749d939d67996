/*
 * Checks the audio mixer by rendering it in a headless host with sound on: decibel conversion,
 * named volume parameters, gain along a group's path, scene changes and timing. Tests that listen
 * play a looping tone into a group, step the host so the mixer renders, and read the result from
 * the capture or from the groups' peaks. Each case has its own host and mixer, so volumes set in
 * one don't reach another.
 */
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;

namespace Qv.Platform.Tests.Audio;

public class AudioMixerTests
{
    private readonly HeadlessHost _host = new(sound: true);
    private readonly AudioMixer _mixer;
    private readonly MixerTree _groups;
    private readonly StreamCapture _capture;

    public AudioMixerTests()
    {
        _mixer = _host.Engine.Audio;
        _groups = new MixerTree(_mixer);
        _capture = new StreamCapture(_mixer);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.001f, -60f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    public void LinearToDbFloorsAtMinus80(float linear, float expectedDb)
    {
        Assert.Equal(expectedDb, AudioMath.LinearToDb(linear), 3);
        // The way back is checked only above the floor, because -80 dB converts to exactly 0 and
        // not to 0.0001.
        if (linear > 0.0001f) Assert.Equal(linear, AudioMath.DbToLinear(AudioMath.LinearToDb(linear)), 5);
    }

    [Theory]
    [InlineData(-80f)]
    [InlineData(-200f)]
    public void DbToLinearIsExactlyZeroAtOrBelowSilence(float db) => Assert.Equal(0f, AudioMath.DbToLinear(db));

    [Fact]
    public void ParametersReadBackTheExactFloatThatWasSet()
    {
        // The values include one below the -80 floor and one above 0 dB: a parameter keeps what
        // was set, and comparing bits allows no rounding at all.
        float[] values = [-6.0206f, AudioMath.LinearToDb(0.37f), -80f, -123.456f, 12.5f, 0f];
        var names = new[]
        {
            "MusicVolume", "VoiceOverVolume", "SfxVolume", "UiVolume", "AmbienceVolume", "MusicFullMixVolume",
            "MusicLayer1Volume", "MusicLayer2Volume", "ExtraLayer1Volume", "ExtraLayer2Volume",
        };
        // Sorting both sides makes this a check of the whole set, so a parameter added to the
        // mixer fails here until it is listed.
        Assert.Equal(names.Order(), _mixer.ParameterNames.Order());
        foreach (var name in names)
            foreach (var value in values)
            {
                Assert.True(_mixer.Set(name, value));
                Assert.True(_mixer.TryGet(name, out var read));
                Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
            }
    }

    [Fact]
    public void AnUnknownParameterIsRefusedAndLoggedOnce()
    {
        Assert.False(_mixer.Set("MasterVolume", -3f));
        Assert.False(_mixer.Set("MasterVolume", -3f));
        Assert.False(_mixer.TryGet("MasterVolume", out _));
        // Three refused calls, two sets and one read, leave a single error between them.
        Assert.Single(_host.Engine.Logger.History, e => e.Level == LogLevel.Error && e.Message.Contains("MasterVolume"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-6f, 0f)]
    [InlineData(-20f, 0f)]
    [InlineData(-6f, -6f)]
    [InlineData(-79.9f, 0f)]
    [InlineData(-80f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-300f, 12f)]
    public void AToneFollowsTheGainsAlongItsPathAndIsSilentAtMinus80(float musicDb, float layerDb)
    {
        var source = PlayTone(_groups.FullMix);
        _host.Step(3);
        // The peak at the starting volumes is the reference, so the later ratio measures gain
        // alone and not the tone's own level.
        var full = _capture.PeakLeft();
        Assert.InRange(full, 0.99f, 1f);

        _mixer.Set("MusicVolume", musicDb);
        _mixer.Set("MusicFullMixVolume", layerDb);
        _host.Step(2); // the change is ramped over one block
        // Drops the blocks rendered so far, ramp included, so that only the settled level is
        // measured.
        _capture.Clear();
        _host.Step(10);

        Assert.True(source.IsPlaying);
        // Gains in decibels add up along the path, so their linear factors multiply: -6 and -6
        // give about 0.501 x 0.501 = 0.251. One group at -80 or below makes the product exactly 0,
        // even with the other at +12.
        var expected = AudioMath.DbToLinear(musicDb) * AudioMath.DbToLinear(layerDb);
        if (expected == 0f)
            Assert.All(Enumerable.Range(0, _capture.Frames), f => Assert.Equal(0f, _capture.Left(f)));
        else
            Assert.Equal(expected, _capture.PeakLeft() / full, 3);
    }

    [Fact]
    public void AGroupOutsideThePathDoesNotChangeTheTone()
    {
        PlayTone(_groups.Layer1);
        _mixer.Set("MusicLayer2Volume", -80f);
        _mixer.Set("SfxVolume", -80f);
        _host.Step(3);
        Assert.InRange(_capture.PeakLeft(), 0.99f, 1f);
        Assert.InRange(_groups.Layer1.Peak, 0.99f, 1f);
        // Equal peaks show that nothing between the layer and the master alters the level.
        Assert.Equal(_groups.Layer1.Peak, _groups.Master.Peak);
        Assert.Equal(0f, _groups.Layer2.Peak);
    }

    [Fact]
    public void ParametersSurviveASceneChangeAndTheOldScenesSourcesStop()
    {
        var source = PlayTone(_groups.Sfx);
        _mixer.Set("SfxVolume", -12.5f);
        _host.Step();
        // The builder returns null, so the new scene brings no sounds that could hide one left
        // over from the old scene.
        _host.Engine.Scenes.Register("next", _ => null);
        _host.Engine.Scenes.LoadNow("next");
        _host.Step();
        // Clearing after a step leaves out whatever was rendered around the change itself.
        _capture.Clear();
        _host.Step(3);

        Assert.True(_mixer.TryGet("SfxVolume", out var db));
        Assert.Equal(-12.5f, db);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _mixer.PlayingVoiceCount);
        Assert.Equal(0f, _capture.PeakLeft());
    }

    [Fact]
    public void TheHeadlessMixerAdvancesByTheGameTime()
    {
        _host.FrameSeconds = 0.013f;
        _host.Step(1000);
        // 1000 steps of 0.013 s make 13 s; half a frame of tolerance over the whole run means that
        // fractions of a frame must carry over from step to step.
        Assert.Equal(13.0 * AudioMixer.SampleRate, _mixer.RenderedFrames, 0.5);
    }

    private AudioSource PlayTone(AudioGroup group)
    {
        var source = _host.Engine.NewScene("tone").CreateObject("Tone").AddComponent<AudioSource>();
        source.Clip = TestClips.Tone(2f);
        // Looping keeps the tone from ending by itself, so a source that has stopped was stopped
        // by something else.
        source.Loop = true;
        source.OutputGroup = group;
        source.Play();
        return source;
    }
}
