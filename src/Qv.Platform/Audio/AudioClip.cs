namespace Qv.Platform.Audio;

/// <summary>Decoded sound: interleaved float samples, one or two channels, at one sample rate.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException("the sample count is not a whole number of frames", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => _samples.Length / Channels;

    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    internal float[] Data => _samples;

    /// <summary>This clip at another sample rate, by linear interpolation; the same clip when the rate matches.</summary>
    public AudioClip ResampledTo(int sampleRate)
    {
        if (sampleRate == SampleRate || FrameCount == 0) return this;
        var frames = (int)Math.Max(1, Math.Round(FrameCount * (double)sampleRate / SampleRate));
        var output = new float[frames * Channels];
        var step = (double)SampleRate / sampleRate;
        var last = FrameCount - 1;
        for (var i = 0; i < frames; i++)
        {
            var position = i * step;
            var index = Math.Min((int)position, last);
            var next = Math.Min(index + 1, last);
            var t = (float)(position - index);
            for (var c = 0; c < Channels; c++)
            {
                var a = _samples[index * Channels + c];
                var b = _samples[next * Channels + c];
                output[i * Channels + c] = a + (b - a) * t;
            }
        }
        return new AudioClip(Name, output, Channels, sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
