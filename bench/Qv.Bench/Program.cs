using BenchmarkDotNet.Running;
using Qv.Bench;

// --prologue-once: the headless prologue once in this fresh process, timed from here (the process's own start-up
// before Main is left out), for comparing builds and JIT settings without the benchmark harness's own projects.
// The JIT's time counts its background recompiling too, which runs beside the main thread.
if (args is ["--prologue-once"])
{
    var watch = System.Diagnostics.Stopwatch.StartNew();
    var gameTime = new ProloguePlaythroughBenchmark().PlayTheProloguePlaythrough();
    Console.WriteLine($"{watch.Elapsed.TotalMilliseconds:0} ms for {gameTime:0.0} s of game time, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms, {GC.CollectionCount(0)} collections pausing {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms, {GC.GetTotalAllocatedBytes() >> 20} MB allocated");
    return;
}
// --allocations: the same playthrough, with what it allocates summed by type (from the runtime's allocation samples).
if (args is ["--allocations"])
{
    using var log = new AllocLog { On = true };
    new ProloguePlaythroughBenchmark().PlayTheProloguePlaythrough();
    log.On = false;
    foreach (var (type, bytes) in log.ByType.OrderByDescending(p => p.Value).Take(30)) Console.WriteLine($"{bytes / 1048576.0,7:0.00} MB {type}");
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
