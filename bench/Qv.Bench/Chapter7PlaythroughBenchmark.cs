/*
 * Plays one chapter from start to finish as a scripted player and returns the game time that
 * passed. Each run builds its own host, writes a save, loads the chapter scene and then works
 * through taps, rubs, drags and a turn in story order. The local helpers share that host and
 * player, and each waits for its object to be ready before touching it. The order of the steps
 * matters, because a later wait depends on what the earlier input set going.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qv.Game;
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Objects;
using Qv.Pictures;
using Qv.Platform.Core;
using Qv.Platform.Hosting;

namespace Qv.Bench;

/// <summary>
/// Chapter 7 played headless by the player simulator, from the load chapter 6's end makes to chapter 8's load (about
/// 200 s of game time at 50 frames a second), with real pictures so its two masks can be rubbed. Divide the
/// game time it returns by the mean to get how much faster than real time the chapter runs headless.
/// </summary>
[MemoryDiagnoser]
public class Chapter7PlaythroughBenchmark
{
    /// <summary>
    /// Shared by all runs in the process, so whatever it keeps from the first run is there for the
    /// later ones.
    /// </summary>
    private static readonly RasterisedPictures Pictures = new();

    [Benchmark]
    public double PlayChapterSeven()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f, pictures: Pictures);
        try
        {
            var engine = host.Engine;
            engine.MakeCurrent();
            var player = new PlayerSimulator(host);
            GameSetup.Register(engine);
            // The save has to be in place before the scene loads. Its first value is the chapter
            // before the one loaded, here 6 for chapter 7.
            engine.GetService<SaveStore>().SaveGame(new SaveData(6, 14, 0, 2, false));
            engine.Scenes.LoadNow("chapter7");
            var chapter = host.Scene.FindAll<Chapter7>().Single();

            SceneObject Find(string name) => host.Scene.FindByName(name)!;

            // Waits for the object to show, then lets 25 more frames pass (half a second at 0.02 s
            // each) before tapping its place on screen.
            void TapWhenShown(string name)
            {
                host.RunUntil(() => player.IsShown(name), 20, name);
                player.Step(25);
                player.Tap(player.ScreenPointOf(Find(name)));
            }

            // Rubs in whole passes of nine rows until the mask reports itself solved, with eight
            // passes as the limit. A mask that is already solved gets none.
            void Rub(string name)
            {
                var mask = Find(name).GetComponent<MaskObject>()!;
                host.RunUntil(() => mask.Object.ActiveInHierarchy, 20, name);
                for (var pass = 0; !mask.IsSolved && pass < 8; pass++) player.Rub(mask.Object, rows: 9);
            }

            // Moves the pointer by the same step each time until the target event fires or 300
            // moves are made, then releases in either case. With a step of (0, 8) the pointer
            // travels at most 2400 upwards in Y.
            void Drag(string name, Vector2 step)
            {
                var drag = Find(name).GetComponent<DragObject>()!;
                host.RunUntil(() => drag.InteractEnabled && drag.Object.ActiveInHierarchy, 20, name);
                player.Step(10);
                var reached = false;
                // Added before the press, so that a target reached on the very first move is still
                // noticed.
                drag.OnTargetReached.AddListener(() => reached = true);
                player.Press(player.ScreenPointOf(drag.Object));
                for (var i = 0; !reached && i < 300; i++) player.MoveTo(player.PointerPosition + step);
                player.Release();
            }

            TapWhenShown("P00_Btn_Prologue");
            TapWhenShown("P01a_Btn_Ipod");
            TapWhenShown("P01b_Click_Ipod");
            TapWhenShown("P01b_Btn_Next");
            // This tap waits for the boy to accept input, not for the tapped object to show, so it
            // can't go through TapWhenShown.
            host.RunUntil(() => chapter.P01_NavAgent_Boy!.InteractEnabled, 20, "the boy");
            player.Tap(player.ScreenPointOf(Find("P01c_Click_ID")));
            Rub("P01c_Mask_ID");
            host.RunUntil(() => player.IsShown("P01d_Clock"), 20, "the clock");
            player.Step(30);
            player.Turn(Find("P01d_Clock"), 120f, -400f);
            TapWhenShown("P02a_Btn_Next");
            Drag("P03a_Drag_WishHand", new Vector2(0, 8));
            Rub("P04a_Mask_NightSky");
            TapWhenShown("P04a_Btn_Next");
            foreach (var next in new[] { "P05a_Btn_Next", "P05b_Btn_Next", "P05c_Btn_Next", "P05d_Btn_Next", "P05e_Btn_Next" })
                TapWhenShown(next);
            Drag("P05f_Drag_Hand", new Vector2(8, 0));
            Drag("P06a_Drag_Hand", new Vector2(-8, -4));
            foreach (var next in new[] { "P06a_Btn_Next", "P07a_Btn_Next", "P07b_Btn_Next", "P07c_Btn_Next", "P08a_Btn_Next", "P09a_Btn_Next",
                         "P10a_Btn_Next", "P10b_Btn_Next", "P11a_Btn_Next", "P12a_Btn_Next", "P13a_Btn_Next" })
                TapWhenShown(next);
            host.RunUntil(() => engine.CurrentScene.Name == "chapter8", 5, "chapter 8");
            return engine.Time.Now;
        }
        finally
        {
            // Runs even when a step throws, so a failed playthrough also removes its data folder.
            if (Directory.Exists(host.Engine.DataFolder)) Directory.Delete(host.Engine.DataFolder, recursive: true);
        }
    }
}
