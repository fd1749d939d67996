namespace Qv.Platform.Audio;

/// <summary>One playing sound in the mixer: a source's clip or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, AudioSource source, float volumeScale, bool isOneShot)
    {
        Clip = clip;
        Source = source;
        VolumeScale = volumeScale;
        IsOneShot = isOneShot;
    }

    public AudioClip Clip { get; }
    public AudioSource Source { get; }
    public float VolumeScale { get; }
    public bool IsOneShot { get; }

    /// <summary>Play position in frames of the clip; fractional when the pitch is not 1.</summary>
    public double Position;

    /// <summary>False until the first block that renders it: all voices started between two blocks start on its first sample.</summary>
    public bool HasRendered;

    public bool Finished;

    /// <summary>The gain applied at the end of the last block; a change is ramped over the next block.</summary>
    public float LastGain = -1f;

    public bool Looping => !IsOneShot && Source.Loop;
}
