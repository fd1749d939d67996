using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Qv.Game;
using Qv.Game.Objects;
using Qv.Platform.Hosting;

namespace Qv.Bench;

/// <summary>
/// The whole prologue played headless by the player simulator, from the title card to chapter 1's load (about 57 s
/// of game time at 50 frames a second). Divide the game time it returns by the mean to get how much faster than
/// real time the story runs headless. This is the warm figure: the same process plays it again and again.
/// </summary>
[MemoryDiagnoser]
public class ProloguePlaythroughBenchmark
{
    [Benchmark]
    public double PlayTheProloguePlaythrough()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        try
        {
            host.Engine.MakeCurrent();
            var player = new PlayerSimulator(host);
            GameSetup.Register(host.Engine);
            host.Engine.Scenes.LoadNow("prologue");

            void TapWhenShown(string name)
            {
                host.RunUntil(() => player.IsShown(name), 20, name);
                player.Step(25);
                player.Tap(name);
            }

            TapWhenShown("P00_Btn_Prologue");
            TapWhenShown("P01_Btn_Yes");
            TapWhenShown("P03_Btn_Blink");
            var lid = host.Scene.FindByName("P04_Eyelid_Drag")!.GetComponent<DragObject>()!;
            var reached = false;
            lid.OnTargetReached.AddListener(() => reached = true);
            host.RunUntil(() => lid.InteractEnabled, 20, "the eyelid");
            player.Press(player.ScreenPointOf(host.Scene.FindByName("P04_EyelidHint_GO")!));
            while (!reached) player.MoveTo(player.PointerPosition + new Vector2(0, 12));
            player.Release();
            TapWhenShown("P05_Btn_Next");
            TapWhenShown("P06_Btn_Next");
            TapWhenShown("P07_WalkmanBtn_Click");
            TapWhenShown("P07_Btn_Next");
            TapWhenShown("P08_Btn_Next");
            host.RunUntil(() => host.Engine.CurrentScene.Name == "chapter1", 5, "chapter 1");
            return host.Engine.Time.Now;
        }
        finally
        {
            if (Directory.Exists(host.Engine.DataFolder)) Directory.Delete(host.Engine.DataFolder, recursive: true);
        }
    }
}

/// <summary>
/// The same playthrough once in each of several fresh processes: what a test gets, JIT warm-up and first loads included.
/// Run it with its own job (leave out --job): dotnet run -c Release --project bench/Qv.Bench -- --filter '*Cold*'
/// </summary>
[Config(typeof(ColdStarts))]
public class ProloguePlaythroughColdBenchmark : ProloguePlaythroughBenchmark
{
    /// <summary>Ten fresh processes, one playthrough each, with the test projects' JIT settings (no tiered PGO, call counting from the start).</summary>
    private sealed class ColdStarts : ManualConfig
    {
        public ColdStarts() => AddJob(Job.Default.WithStrategy(RunStrategy.ColdStart).WithLaunchCount(10).WithWarmupCount(0).WithIterationCount(1)
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0"), new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0")).WithId("FreshProcess"));
    }
}
