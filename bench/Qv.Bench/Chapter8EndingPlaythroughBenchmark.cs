using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qv.Game;
using Qv.Game.Core.Save;
using Qv.Game.Objects;
using Qv.Pictures;
using Qv.Platform.Core;
using Qv.Platform.Hosting;

namespace Qv.Bench;

/// <summary>
/// Chapter 8's second half played headless by the player simulator, from the fireworks to the main menu's credits
/// (about 205 s of game time at 50 frames a second), with real pictures so the cloth over the first print can be
/// rubbed away. Divide the game time it returns by the mean to get how much faster than real time it runs.
/// </summary>
[MemoryDiagnoser]
public class Chapter8EndingPlaythroughBenchmark
{
    private static readonly RasterisedPictures Pictures = new();

    [Benchmark]
    public double PlayFromTheFireworksToTheCredits()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f, pictures: Pictures);
        try
        {
            host.Engine.MakeCurrent();
            var player = new PlayerSimulator(host);
            GameSetup.Register(host.Engine);
            host.Engine.GetService<SaveStore>().SaveGame(new SaveData(8, 17, 1, 1, false));
            host.Engine.Scenes.LoadNow("chapter8");
            SceneObject Find(string name) => host.Scene.FindByName(name)!;

            void Tap(string name)
            {
                host.RunUntil(() => player.IsShown(name), 40, name);
                player.Step(25);
                player.Tap(name);
            }
            void Click(string name)
            {
                var click = Find(name).GetComponent<ClickObject>()!;
                host.RunUntil(() => click.Object.ActiveInHierarchy && click.InteractEnabled, 20, name);
                player.Tap(click.Object);
            }
            void Drag(string name)
            {
                var drag = Find(name).GetComponent<DragObject>()!;
                host.RunUntil(() => drag.InteractEnabled && drag.Object.ActiveInHierarchy, 20, name);
                player.Step(30);
                var reached = false;
                drag.OnTargetReached.AddListener(() => reached = true);
                player.Press(player.ScreenPointOf(drag.Object));
                while (!reached) player.MoveTo(player.PointerPosition + new Vector2(0, 8));
                player.Release();
            }
            void Turn(string name)
            {
                var clock = Find(name).GetComponent<Clock>()!;
                host.RunUntil(() => player.IsShown(clock.Object), 20, name);
                player.Step(30);
                while (!clock.IsComplete) player.Turn(clock.Object, 120f, -170f, 30);
            }

            foreach (var next in new[] { "P17a_Btn_Next", "P18a_Btn_Next", "P19a_Btn_Next", "P20a_Btn_Next" }) Tap(next);
            Turn("P21a_Clock");
            Tap("P21b_Btn_Next");
            Click("P21c_Click_Invitation");
            Drag("P21c_Drag_Letter");
            Tap("P21c_Btn_Next");
            var mask = Find("P22a_Mask_MomPhoto").GetComponent<MaskObject>()!;
            host.RunUntil(() => mask.Object.ActiveInHierarchy && mask.Enabled, 20, "the cloth");
            while (!mask.IsSolved) player.Rub(mask.Object, rows: 9);
            Turn("P22a_Clock");
            foreach (var next in new[] { "P22a_Btn_Next", "P22b_Btn_Next", "P22c_Btn_Next" }) Tap(next);
            Click("P23a_Click_String");
            Drag("P23a_Drag_Lid");
            Click("P23a_Click_Letter");
            Click("P24a_Click_Envelope");
            Drag("P24a_Drag_Letter");
            foreach (var next in new[] { "P24a_Btn_Next", "P24b_Btn_Next" }) Tap(next);
            Click("P25a_Click_Button");
            foreach (var next in new[] { "P26a_Btn_Next", "P27a_Btn_Next", "P27b_Btn_Next", "P29a_Btn_Next", "P29b_Btn_Next" }) Tap(next);
            host.RunUntil(() => host.Engine.CurrentScene.Name == "menu", 10, "the menu");
            player.Step(3);
            return host.Engine.Time.Now;
        }
        finally
        {
            if (Directory.Exists(host.Engine.DataFolder)) Directory.Delete(host.Engine.DataFolder, recursive: true);
        }
    }
}
