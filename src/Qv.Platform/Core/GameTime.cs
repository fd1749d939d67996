namespace Qv.Platform.Core;

/// <summary>Game time as the hooks see it. Inside a fixed-step hook the frame time reads as the fixed step.</summary>
public sealed class GameTime
{
    public const float FixedStepSeconds = 0.02f;
    public const float MaxFrameSeconds = 1f / 3f;
    public const int MaxFixedStepsPerFrame = 8;

    internal float FrameDelta;
    internal bool InFixedStep;

    /// <summary>Scaled frame time; the fixed step while a fixed-step hook runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStepSeconds : FrameDelta;

    public float FixedDeltaTime => FixedStepSeconds;

    /// <summary>Game seconds since the engine started, at the start of this frame.</summary>
    public double Now { get; internal set; }

    public float TimeSinceStart => (float)Now;

    public long Frame { get; internal set; }

    /// <summary>Wall-clock milliseconds; tests replace the source to stay repeatable.</summary>
    public Func<long> WallClockMilliseconds { get; set; } = () => Environment.TickCount64;
}
