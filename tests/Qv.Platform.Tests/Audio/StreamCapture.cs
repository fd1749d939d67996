/*
 * Listens to a mixer's BlockRendered event and gathers the samples in one list, which tests read
 * back by frame.
 */
using Qv.Platform.Audio;

namespace Qv.Platform.Tests.Audio;

/// <summary>Records the mixer's rendered stream, interleaved stereo.</summary>
internal sealed class StreamCapture
{
    private readonly List<float> _samples = new();

    /// <summary>
    /// ToArray copies the block into the list. Blocks rendered while Recording is off are skipped,
    /// so frame numbers count recorded frames, not stream time.
    /// </summary>
    public StreamCapture(AudioMixer mixer) => mixer.BlockRendered += block =>
    {
        if (Recording) _samples.AddRange(block.ToArray());
    };

    public bool Recording { get; set; } = true;

    public int Frames => _samples.Count / 2;

    public float Left(int frame) => _samples[frame * 2];
    public float Right(int frame) => _samples[frame * 2 + 1];

    public void Clear() => _samples.Clear();

    /// <summary>The loudest left-channel sample from <paramref name="fromFrame"/> to the end.</summary>
    public float PeakLeft(int fromFrame = 0)
    {
        var peak = 0f;
        for (var f = fromFrame; f < Frames; f++) peak = MathF.Max(peak, MathF.Abs(Left(f)));
        return peak;
    }

    /// <summary>
    /// Looks at both channels and returns -1 when the capture is empty or silent.
    /// </summary>
    public int FirstNonZeroFrame()
    {
        for (var f = 0; f < Frames; f++)
            if (Left(f) != 0f || Right(f) != 0f) return f;
        return -1;
    }
}
