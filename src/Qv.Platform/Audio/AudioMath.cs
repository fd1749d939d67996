namespace Qv.Platform.Audio;

/// <summary>
/// Conversions between linear volume and mixer decibels. Every volume that reaches the mixer goes through
/// <see cref="LinearToDb"/>, so the whole game shares one floor: 0.0001, which is -80 dB, which is silence.
/// </summary>
public static class AudioMath
{
    public const float SilenceLinear = 0.0001f;
    public const float SilenceDb = -80f;

    /// <summary>20·log10(v) with v floored at 0.0001 (so 0 and below give -80 dB).</summary>
    public static float LinearToDb(float linear) => 20f * MathF.Log10(MathF.Max(SilenceLinear, linear));

    /// <summary>10^(dB/20); -80 dB or below is exactly 0.</summary>
    public static float DbToLinear(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);
}
