namespace Qv.Platform.Audio;

/// <summary>Receives each block the mixer renders: interleaved stereo floats.</summary>
public delegate void AudioBlockHandler(ReadOnlySpan<float> interleaved);
