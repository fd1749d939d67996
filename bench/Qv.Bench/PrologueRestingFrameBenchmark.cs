using BenchmarkDotNet.Attributes;
using Qv.Game;
using Qv.Game.Core.Save;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;

namespace Qv.Bench;

/// <summary>
/// One frame of the real prologue scene resting in a part (started from a save of chapter 0 at that part): the
/// frame's update and its draw-list build, as the window runs them. Allocated shows what a frame leaves for the GC.
/// </summary>
[MemoryDiagnoser]
public class PrologueRestingFrameBenchmark
{
    private HeadlessHost _host = null!;

    [Params(1, 5, 7)]
    public int Part { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(frameSeconds: 1f / 60f, drawing: true);
        _host.Engine.MakeCurrent();
        GameSetup.Register(_host.Engine);
        _host.Engine.GetService<SaveStore>().SaveGame(new SaveData(0, Part, 1, -1, false));
        _host.Engine.Scenes.LoadNow("prologue");
        _host.RunFor(6);
        if (_host.Engine.GetService<DrawListBuilder>().Current.Commands.Count < 3)
            throw new InvalidOperationException("The prologue draws nothing; the benchmark would measure an empty frame");
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }
}
