using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qv.Game;
using Qv.Game.Objects;
using Qv.Platform.Hosting;

namespace Qv.Bench;

/// <summary>
/// One headless frame of the real prologue, everything the engine and the story run in a frame, the draw list
/// included: waiting on the title card with the mouse resting, and dragging the eyelid of part 4 up and down
/// (never far enough to open it).
/// </summary>
[MemoryDiagnoser]
public class PrologueFrameBenchmark
{
    private HeadlessHost _host = null!;
    private HeadlessHost _dragHost = null!;
    private PlayerSimulator _dragPlayer = null!;
    private Vector2 _lid;
    private int _dragFrame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 0.02f);
        var player = new PlayerSimulator(_host);
        GameSetup.Register(_host.Engine);
        _host.Engine.Scenes.LoadNow("prologue");
        _host.RunUntil(() => player.IsShown("P00_Btn_Prologue"), 20, "the title card");
        _host.RunFor(2.0);

        _dragHost = new HeadlessHost(frameSeconds: 0.02f);
        _dragPlayer = new PlayerSimulator(_dragHost);
        GameSetup.Register(_dragHost.Engine);
        _dragHost.Engine.Scenes.LoadNow("prologue");
        foreach (var button in new[] { "P00_Btn_Prologue", "P01_Btn_Yes", "P03_Btn_Blink" })
        {
            _dragHost.RunUntil(() => _dragPlayer.IsShown(button), 20, button);
            _dragPlayer.Step(25);
            _dragPlayer.Tap(button);
        }
        var lid = _dragHost.Scene.FindByName("P04_Eyelid_Drag")!.GetComponent<DragObject>()!;
        _dragHost.RunUntil(() => lid.InteractEnabled, 20, "the eyelid");
        _lid = _dragPlayer.ScreenPointOf(_dragHost.Scene.FindByName("P04_EyelidHint_GO")!);
        _dragPlayer.Press(_lid);
        _dragPlayer.MoveTo(_lid + new Vector2(0, 15));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var host in new[] { _host, _dragHost })
            if (Directory.Exists(host.Engine.DataFolder)) Directory.Delete(host.Engine.DataFolder, recursive: true);
    }

    [Benchmark]
    public void IdleFrame()
    {
        _host.Engine.MakeCurrent();
        _host.Step();
    }

    [Benchmark]
    public void DragFrame()
    {
        _dragHost.Engine.MakeCurrent();
        _dragPlayer.Input.PointerPosition = _lid + new Vector2(0, _dragFrame++ % 2 == 0 ? 4 : 15);
        _dragHost.Step();
    }
}
