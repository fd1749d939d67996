/*
 * Compares a host with sound against one without, for the same files and the same steps. The
 * constructor fills a temporary folder with an Ogg and a WAVE file, Load and PlayOut each build a
 * fresh host on that folder, and the tests require equal results from both modes.
 */
using Qv.Platform.Assets;
using Qv.Platform.Audio;
using Qv.Platform.Hosting;

namespace Qv.Platform.Tests.Audio;

/// <summary>Headless without sound, clips are silence of their files' lengths and sources play out as they would with sound.</summary>
public class SilentClipTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qv-silent-" + Guid.NewGuid().ToString("N"));

    public SilentClipTests()
    {
        Directory.CreateDirectory(_folder);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "chord.ogg"), Path.Combine(_folder, "chord.ogg"));
        // A third of a second of stereo at 22.05 kHz: resampled to the mixer's rate on load.
        File.WriteAllBytes(Path.Combine(_folder, "blip.wav"), WavBuilder.Build(1, 2, 22050, 16, WavBuilder.Pcm16(new short[22050 / 3 * 2])));
    }

    /// <summary>
    /// No existence check is needed, as the constructor has already created the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("chord.ogg")]
    [InlineData("blip.wav")]
    public void ASilentClipHasTheDecodedClipsLengthChannelsAndRate(string file)
    {
        // Each call has its own host and so its own assets, which keeps the two clips independent.
        var decoded = Load(file, sound: true);
        var silent = Load(file, sound: false);

        Assert.False(decoded.IsSilent);
        Assert.True(silent.IsSilent);
        Assert.Equal((decoded.FrameCount, decoded.Channels, decoded.SampleRate), (silent.FrameCount, silent.Channels, silent.SampleRate));
        Assert.All(silent.Samples.ToArray(), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    public void ASourceEndsOrLoopsOnTheSameFrameWithoutSoundAsWithIt(bool loop, float pitch)
    {
        // The half-second chord ends near frame 25 at pitch 1 and near frame 13 at pitch 2;
        // looping, it wraps twice in the 1.3 s.
        var withSound = PlayOut("chord.ogg", sound: true, loop, pitch);
        var without = PlayOut("chord.ogg", sound: false, loop, pitch);

        Assert.Equal(withSound, without);
    }

    private AudioClip Load(string file, bool sound)
    {
        var host = new HeadlessHost(sound: sound);
        host.Engine.Assets.ContentRoot = _folder;
        var op = host.Engine.Assets.LoadAsync<AudioClip>(new AssetReference(file));
        // LoadAsync finishes in a later frame, so Result is read after stepping.
        host.Step(2);
        return op.Result!;
    }

    /// <summary>The frames on which the source was playing, and its play position after 1.3 s.</summary>
    private (string Playing, float Time) PlayOut(string file, bool sound, bool loop, float pitch)
    {
        var host = new HeadlessHost(frameSeconds: 0.02f, sound: sound);
        host.Engine.Assets.ContentRoot = _folder;
        var clip = host.Engine.Assets.Load<AudioClip>(file)!;
        var source = host.Engine.NewScene("play").CreateObject("Source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        var playing = new System.Text.StringBuilder();
        // 65 frames of 0.02 s make the 1.3 s. The state is noted after each step, so an end that
        // comes one frame off changes a digit in the string.
        for (var frame = 0; frame < 65; frame++)
        {
            host.Step();
            playing.Append(source.IsPlaying ? '1' : '0');
        }
        return (playing.ToString(), source.Time);
    }
}
