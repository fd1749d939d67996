namespace Qv.Platform.Tweening;

/// <summary>A value at a time (seconds from the clip's start).</summary>
public sealed class MotionKey
{
    public float Time;
    public float Value;
}
