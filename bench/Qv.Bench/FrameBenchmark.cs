using BenchmarkDotNet.Attributes;
using Qv.Platform.Hosting;

namespace Qv.Bench;

/// <summary>
/// One frame of the headless host over 500 active objects with per-frame hooks, 200 running routines
/// (half resume every frame, half every 0.1 s) and 100 delayed calls that stay pending.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Engine.NewScene("bench");
        var spinners = new List<Spinner>();
        for (var i = 0; i < 500; i++) spinners.Add(scene.CreateObject($"Spinner{i:000}").AddComponent<Spinner>());
        for (var i = 0; i < 200; i++) spinners[i].StartRoutine(i % 2 == 0 ? Spinner.EveryFrame() : Spinner.Ticking());
        for (var i = 0; i < 100; i++) spinners[i].CallLater(spinners[i].Ping, 1e7f);
        _host.Step(2);
        var engine = _host.Engine;
        if (spinners[499].Angle <= 0f || engine.Routines.Count != 200 || engine.DelayedCalls.Count != 100)
            throw new InvalidOperationException("The benchmark scene does not run as intended");
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
