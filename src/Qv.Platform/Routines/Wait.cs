using Qv.Platform.Core;

namespace Qv.Platform.Routines;

/// <summary>
/// What a timed routine yields to pause. Yielding null waits one frame; yielding a routine
/// handle or another step sequence waits until it has ended.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new NextFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    public static Wait For(IAsyncOperation operation) => new OperationWait(operation);

    public static Wait For(Routine routine) => new RoutineWait(routine);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Called when the routine yields this wait.</summary>
    internal virtual void Begin(GameTime time) { }

    internal abstract bool IsOver(GameTime time);

    private sealed class NextFrameWait : Wait
    {
        internal override bool IsOver(GameTime time) => true;
    }

    private sealed class SecondsWait(float seconds) : Wait
    {
        // A tolerance below one audio sample keeps sums of frame times from landing a frame late.
        private const double Tolerance = 1e-6;
        private double _due;

        internal override void Begin(GameTime time) => _due = time.Now + seconds;

        internal override bool IsOver(GameTime time) => time.Now + Tolerance >= _due;
    }

    private sealed class OperationWait(IAsyncOperation operation) : Wait
    {
        internal override bool IsOver(GameTime time) => operation.IsDone;
    }

    private sealed class RoutineWait(Routine routine) : Wait
    {
        internal override bool IsOver(GameTime time) => !routine.IsRunning;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsOver(GameTime time) => condition();
    }
}
