namespace Qv.Platform.Audio;

/// <summary>
/// Decoded sound: interleaved float samples, one or two channels, at one sample rate. A silent clip has only
/// a length; its samples (all zero) are made if anything reads them.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly int _frameCount;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException("the sample count is not a whole number of frames", nameof(samples));
        Name = name;
        _samples = samples;
        _frameCount = samples.Length / channels;
        Channels = channels;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int frameCount, int channels, int sampleRate)
    {
        Name = name;
        _frameCount = frameCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of silence this many frames long, which holds no samples until they are read.</summary>
    public static AudioClip Silent(string name, int frameCount, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, frameCount, channels, sampleRate);
    }

    /// <summary>True for a clip made by <see cref="Silent"/>.</summary>
    public bool IsSilent => _samples is null;

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => _frameCount;

    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data => _samples ??= new float[(long)_frameCount * Channels];

    /// <summary>This clip at another sample rate, by linear interpolation; the same clip when the rate matches.</summary>
    public AudioClip ResampledTo(int sampleRate)
    {
        if (sampleRate == SampleRate || FrameCount == 0) return this;
        var frames = (int)Math.Max(1, Math.Round(FrameCount * (double)sampleRate / SampleRate));
        if (IsSilent) return Silent(Name, frames, Channels, sampleRate);
        var output = new float[frames * Channels];
        var step = (double)SampleRate / sampleRate;
        var samples = Data;
        var last = FrameCount - 1;
        for (var i = 0; i < frames; i++)
        {
            var position = i * step;
            var index = Math.Min((int)position, last);
            var next = Math.Min(index + 1, last);
            var t = (float)(position - index);
            for (var c = 0; c < Channels; c++)
            {
                var a = samples[index * Channels + c];
                var b = samples[next * Channels + c];
                output[i * Channels + c] = a + (b - a) * t;
            }
        }
        return new AudioClip(Name, output, Channels, sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
