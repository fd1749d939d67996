using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Routines;

namespace Qv.Bench;

/// <summary>A component with a per-frame hook and the routines and delayed calls the frame benchmark runs.</summary>
public sealed class Spinner : Component
{
    public float Angle;
    public int Pings;

    protected override void OnFrame() => Angle += 90f * Time.DeltaTime;

    public void Ping() => Pings++;

    /// <summary>Resumes every frame, for ever.</summary>
    public static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    /// <summary>Waits a tenth of a second again and again, reusing one wait as game code may.</summary>
    public static IEnumerator Ticking()
    {
        var wait = Wait.Seconds(0.1f);
        while (true) yield return wait;
    }
}
