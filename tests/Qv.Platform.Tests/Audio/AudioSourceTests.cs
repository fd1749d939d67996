/*
 * Plays AudioSource components in a scene of a headless host and checks the samples the mixer
 * renders. The constructor puts a mixer group tree, a stream capture and a scene on one engine,
 * and xUnit runs it anew for each test, so no playback state carries over. A test makes a source
 * with NewSource, steps the host to render, then compares the captured frames with the clip's own
 * samples. The capture records from construction, so its frame 0 is the first rendered frame
 * unless the test pauses or clears it.
 */
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Hosting;

namespace Qv.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost _host = new(sound: true);
    private readonly AudioMixer _mixer;
    private readonly MixerTree _groups;
    private readonly StreamCapture _capture;
    private readonly Scene _scene;

    public AudioSourceTests()
    {
        _mixer = _host.Engine.Audio;
        _groups = new MixerTree(_mixer);
        _capture = new StreamCapture(_mixer);
        _scene = _host.Engine.NewScene("sources");
    }

    [Fact]
    public void TwoLayersStartedInTheSameFrameAreSampleAlignedAfterAMinute()
    {
        // Each layer carries the same ramp on its own channel; aligned layers give equal channels.
        const int frames = 12_347;
        var left = NewSource("Left", TestClips.RampOnChannel(frames, 0), loop: true);
        var right = NewSource("Right", TestClips.RampOnChannel(frames, 1), loop: true);
        left.OutputGroup = _groups.FullMix;
        right.OutputGroup = _groups.Layer1;
        // Muted at -80, the second layer still has to advance, or it would be out of step when it
        // is unmuted.
        _mixer.Set("MusicLayer1Volume", -80f);
        // Recording stays off for the minute of playback, so just the last stretch is stored and
        // compared.
        _capture.Recording = false;
        _host.Step(5);

        left.Play();
        right.Play();
        _host.FrameSeconds = 1f / 47f; // frames that do not divide the block size or the clip
        _host.RunFor(20);
        _mixer.Set("MusicLayer1Volume", 0f); // unmuted like the menu's second layer
        _host.RunFor(40);
        _capture.Recording = true;
        _host.Step(30);

        // More than one clip length is captured, so the comparison also crosses a loop wrap.
        Assert.True(_capture.Frames > frames);
        // Neighbouring ramp samples differ by 1/12347, so exact equality exposes a slip of a
        // single frame.
        for (var f = 0; f < _capture.Frames; f++)
            Assert.True(_capture.Left(f) == _capture.Right(f), $"frame {f}: {_capture.Left(f)} vs {_capture.Right(f)}");
        Assert.Equal(left.Time, right.Time);
    }

    [Fact]
    public void ASeekRightAfterPlayTakesEffectBeforeTheFirstSample()
    {
        var clip = TestClips.Ramp(TestClips.Rate * 4);
        var source = NewSource("Voice", clip, loop: false);
        source.Play();
        // No frame has been rendered since Play, so the seek must replace the start position
        // before the mixer reads the clip.
        source.Time = 3f;
        Assert.Equal(3f, source.Time);
        _host.Step();

        // The ramp is four seconds long, so this sample is just above 0.75; a start from 0 would
        // give a value near 0.
        var expectedFirst = clip.Samples[3 * TestClips.Rate];
        Assert.Equal(expectedFirst, _capture.Left(0));
        Assert.True(_capture.PeakLeft() >= expectedFirst);
        Assert.InRange(source.Time, 3f, 3.05f);
    }

    [Fact]
    public void ASeekWhileStoppedIsWhereTheNextPlayStarts()
    {
        var clip = TestClips.Ramp(TestClips.Rate);
        var source = NewSource("Voice", clip, loop: false);
        source.Time = 0.5f;
        source.Play();
        _host.Step();
        // Half a second into a one-second ramp the sample is just above 0.5, which shows that Play
        // kept the earlier seek.
        Assert.Equal(clip.Samples[TestClips.Rate / 2], _capture.Left(0));
    }

    [Fact]
    public void AOneShotOverlapsThePlayingClipWithoutRestartingIt()
    {
        var source = NewSource("Sfx", TestClips.Ramp(TestClips.Rate * 10), loop: false);
        source.Volume = 0.5f;
        source.Play();
        _host.Step(30);
        // The clip position and the capture length are taken between the same two steps, so both
        // mark the frame where the shot begins.
        var before = source.Time;
        var firstFrameOfShot = _capture.Frames;

        source.PlayOneShot(TestClips.Constant(0.4f, 0.1f), volumeScale: 0.5f);
        _host.Step();
        _host.Step();

        Assert.True(source.Time > before);
        var ramp = source.Clip!.Samples;
        // Time is a float in seconds; rounding avoids landing one frame early when the product
        // falls just below a whole number.
        var startOfShot = (int)Math.Round(before * TestClips.Rate);
        // The shot adds source volume 0.5 times scale 0.5 times sample 0.4, a constant 0.1 on top
        // of the ramp at half volume.
        for (var f = 0; f < 200; f++)
            Assert.Equal(0.5f * ramp[startOfShot + f] + 0.5f * 0.5f * 0.4f, _capture.Left(firstFrameOfShot + f), 5);

        // The shot lasts 0.1 s, so 0.2 s plays it out and the ramp must be alone again.
        _host.RunFor(0.2);
        _capture.Clear();
        _host.Step();
        // At pitch 1 the source moves one clip frame per output frame, so its position less the
        // captured count is the clip frame behind capture frame 0.
        var position = (int)Math.Round(source.Time * TestClips.Rate) - _capture.Frames;
        Assert.Equal(0.5f * ramp[position], _capture.Left(0), 5);
    }

    [Fact]
    public void ALoopingSourceWrapsWithoutAGap()
    {
        const int frames = 1000;
        var source = NewSource("Loop", TestClips.Ramp(frames), loop: true);
        source.Play();
        _host.RunFor(0.5);

        Assert.True(_capture.Frames > frames * 20);
        // Frame 999 expects 1 and frame 1000 expects 0.001 again; no ramp sample is 0, so an
        // inserted silent frame would fail.
        for (var f = 0; f < _capture.Frames; f++) Assert.Equal((f % frames + 1f) / frames, _capture.Left(f));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ANonLoopingClipEndsAndFallsSilent()
    {
        var source = NewSource("Once", TestClips.Constant(0.5f, 0.1f), loop: false);
        source.Play();
        _host.Step();
        Assert.True(source.IsPlaying);
        _host.RunFor(0.2);

        Assert.False(source.IsPlaying);
        // Every clip sample is 0.5, so the count of non-zero frames is the length played: a tenth
        // of a second, neither cut short nor padded.
        Assert.Equal(TestClips.Rate / 10, Enumerable.Range(0, _capture.Frames).Count(f => _capture.Left(f) != 0f));
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void SettingTheClipItAlreadyHasDoesNotRestartIt()
    {
        var clip = TestClips.Ramp(TestClips.Rate * 2);
        var source = NewSource("Layer", clip, loop: true);
        source.Play();
        _host.Step(30);
        var time = source.Time;
        // Assigning the same instance must leave the position alone, while a different clip, as
        // below, stops the source.
        source.Clip = clip;
        Assert.True(source.IsPlaying);
        Assert.Equal(time, source.Time);

        source.Clip = TestClips.Ramp(100);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchIsThePlaybackRate()
    {
        var source = NewSource("Fast", TestClips.Ramp(TestClips.Rate * 4), loop: false);
        source.Pitch = 2f;
        source.Play();
        _host.RunFor(1.0);
        Assert.Equal(2f, source.Time, 2);
        // At pitch 2 output frame 1 reads clip sample 2.
        Assert.Equal(source.Clip!.Samples[2], _capture.Left(1));
    }

    [Fact]
    public void AClipMadeAtAnotherRatePlaysAtItsOwnSpeed()
    {
        // Rate samples at half the mixer's rate last two seconds; read at the mixer's rate they
        // would run out after one.
        var clip = new AudioClip("slow", new float[TestClips.Rate], 1, TestClips.Rate / 2);
        var source = NewSource("Slow", clip, loop: false);
        source.Play();
        _host.RunFor(1.0);
        Assert.Equal(1f, source.Time, 2);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheOutputGroupCanChangeWhilePlaying()
    {
        var source = NewSource("Moving", TestClips.Constant(0.5f, 2f), loop: true);
        // The source is not in the Sfx group yet, so this mute must not touch it until OutputGroup
        // changes.
        _mixer.Set("SfxVolume", -80f);
        source.Play();
        _host.Step(2);
        Assert.Equal(0.5f, _capture.PeakLeft());

        source.OutputGroup = _groups.Sfx;
        _host.Step(2);
        // Samples captured while the group changed are dropped, so the peak covers the later steps
        // alone.
        _capture.Clear();
        _host.Step(2);
        Assert.Equal(0f, _capture.PeakLeft());
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void StopAlsoStopsOneShots()
    {
        var source = NewSource("Sfx", TestClips.Constant(0.5f, 2f), loop: false);
        source.PlayOneShot(TestClips.Constant(0.25f, 2f));
        source.Play();
        _host.Step();
        source.Stop();
        Assert.False(source.IsPlaying);
        // Clip and shot both last 2 s, so silence after this point comes from Stop and not from
        // either running out.
        _capture.Clear();
        _host.Step(2);
        Assert.Equal(0f, _capture.PeakLeft());
    }

    [Fact]
    public void SwitchingTheObjectOffStopsTheSourceAndAnInactiveSourceDoesNotPlay()
    {
        var source = NewSource("Ambience", TestClips.Constant(0.5f, 2f), loop: true);
        source.Play();
        _host.Step();
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);

        // Both calls are made on an inactive object and must have no effect, neither now nor in
        // the next steps.
        source.Play();
        source.PlayOneShot(TestClips.Constant(0.5f, 1f));
        _capture.Clear();
        _host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, _capture.PeakLeft());
    }

    [Fact]
    public void PlayWhenEnabledStartsTheClipEachTimeTheObjectIsSwitchedOn()
    {
        // Created inactive, so the clip and the flag are in place before the object is first
        // switched on.
        var obj = _scene.CreateObject("Ambience", active: false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = TestClips.Constant(0.5f, 2f);
        source.PlayWhenEnabled = true;
        Assert.False(source.IsPlaying);

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        // Off and on again without a step between them must still leave the source playing.
        obj.SetActive(false);
        obj.SetActive(true);
        _host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, _capture.PeakLeft());
    }

    /// <summary>
    /// Returns a stopped source on an active object, with its output group, volume and pitch left
    /// at their defaults.
    /// </summary>
    private AudioSource NewSource(string name, AudioClip clip, bool loop)
    {
        var source = _scene.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
