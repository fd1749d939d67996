using System.Collections;
using Qv.Platform.Core;

namespace Qv.Platform.Routines;

/// <summary>A running timed routine. The handle keeps its value after the routine ended or was stopped.</summary>
public sealed class Routine
{
    internal readonly IEnumerator Steps;
    internal Wait? Waiting;
    internal long LastStepFrame;
    internal Routine? Child;

    internal Routine(Component host, IEnumerator steps)
    {
        Host = host;
        Steps = steps;
    }

    public Component Host { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Child?.Stop();
    }

    public override string ToString() => $"routine {Steps.GetType().Name} on {Host}";
}
