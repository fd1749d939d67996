using Qv.Platform.Audio;

namespace Qv.Platform.Tests.Audio;

/// <summary>Small clips whose samples say where in the clip they came from.</summary>
internal static class TestClips
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>A mono sine at full scale.</summary>
    public static AudioClip Tone(float seconds, float hertz = 440f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(2 * MathF.PI * hertz * i / Rate);
        return new AudioClip("tone", samples, 1, Rate);
    }

    /// <summary>A mono clip whose frame i holds (i + 1) / frames: every position is recognisable and none is 0.</summary>
    public static AudioClip Ramp(int frames)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++) samples[i] = (i + 1f) / frames;
        return new AudioClip("ramp", samples, 1, Rate);
    }

    /// <summary>A stereo ramp on one channel only, silence on the other.</summary>
    public static AudioClip RampOnChannel(int frames, int channel)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++) samples[i * 2 + channel] = (i + 1f) / frames;
        return new AudioClip("ramp" + channel, samples, 2, Rate);
    }

    public static AudioClip Constant(float value, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples, 1, Rate);
    }
}
