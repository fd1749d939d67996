/*
 * Measures the cost of a frame with a constant load of tweens, through the tween system alone and
 * through the whole engine. Both benchmarks advance the one host that the setup builds.
 */
using BenchmarkDotNet.Attributes;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Tweening;

namespace Qv.Bench;

/// <summary>2,000 tweens running at once (endless yoyo loops, so the set stays the same), advanced by one frame.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int TweenCount = 2000;
    private readonly float[] _values = new float[TweenCount];
    private HeadlessHost _host = null!;
    private TweenSystem _tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Engine.NewScene("bench");
        _tweens = _host.Engine.Tweens;
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < TweenCount; i++)
        {
            // The lambdas outlive the loop and would share i, which ends at 2000, past the array;
            // each needs its own copy.
            var index = i;
            // The last argument cycles through seven values, 0.5 to 1.1.
            _tweens.Animate(() => _values[index], v => _values[index] = v, 1f, 0.5f + i % 7 * 0.1f)
                .WithEase(eases[i % eases.Length]).WithLoops(-1, LoopMode.Yoyo);
        }
        _host.Step(10);
    }

    [Benchmark]
    public void AdvanceOneFrame() => ((IFrameSystem)_tweens).RunFrame(_host.Engine);

    [Benchmark]
    public void WholeEngineFrame() => _host.Step();
}
