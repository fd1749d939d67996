using Qv.Game;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Input;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Pictures;
using Qv.Tools;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>Opens the window and runs the engine's frame loop until the player closes it.</summary>
public sealed class DesktopRunner
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Frames in a row that may go undrawn because nothing changed, before one is drawn all the same.</summary>
    private const int RedrawEveryFrames = 10;
    private readonly CommandLine _options;

    public DesktopRunner(CommandLine options) => _options = options;

    public int Run()
    {
        NativeHeap.HandLargeBlocksBack();
        var engine = new Engine { DataFolder = _options.DataDir ?? CommandLine.DefaultDataDir() };
        try
        {
            Directory.CreateDirectory(engine.DataFolder);
            engine.Logger.OpenFile(Path.Combine(engine.DataFolder, "qv.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the data folder {engine.DataFolder}: {e.Message}");
            return 1;
        }

        GameSetup.Register(engine);
        ToolSetup.Register(engine);
        var first = _options.Scene ?? engine.Scenes.Registered.FirstOrDefault();
        if (first is null || !engine.Scenes.IsSceneInBuild(first))
        {
            Log.Error("No scene named {0}", first ?? "(none)");
            Console.Error.WriteLine($"No scene named {first}. Scenes: {string.Join(", ", engine.Scenes.Registered)}");
            return 2;
        }

        // The characters the glyph atlases hold: reading every text of the content takes longer than a frame,
        // so it is done on a worker while the window opens and the first scene loads.
        var contentRoot = engine.Assets.ContentRoot;
        var codepoints = Task.Run(() =>
        {
            var texts = GameText.Collect(contentRoot).Select(s => s.Text);
            var latin1 = Enumerable.Range(0xA0, 0x60).Select(char.ConvertFromUtf32);
            return GameText.Codepoints(texts.Concat(latin1));
        });

        // The first scene's pictures are drawn (or read from the picture cache) on workers while the window opens,
        // at the density a window of the asked size needs; the scene's load below takes each as it is made (one
        // still being made is waited for, not made twice).
        var (width, height) = _options.WindowSize ?? (DefaultWidth, DefaultHeight);
        var rasteriser = new SvgRasteriser(Path.Combine(engine.DataFolder, "cache", "pictures"));
        var firstFile = Path.Combine(engine.Assets.ContentRoot, "scenes", first + ".scene.json");
        var askedDensity = DesktopPictures.DensityFor(Letterbox.AreaIn(width, height).Height);
        _ = rasteriser.WarmAtOnce(DesktopPictures.PicturesOfScene(engine.Assets, firstFile), askedDensity);

        // The first scene is built on a worker while the window opens (the window library's start takes about as
        // long): a load draws nothing and reads no window state, its pictures come at the asked size's density,
        // and the engine is not touched here until the load is done. Sound starts after it, on this thread.
        var windowOpen = false;
        float Density() => windowOpen ? DesktopPictures.DensityFor(Letterbox.AreaIn(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()).Height) : askedDensity;
        DesktopPictures.Register(engine.Assets, rasteriser, Density);
        engine.Assets.WaitForBackgroundLoads = false;
        var firstLoad = Task.Run(() =>
        {
            engine.MakeCurrent();
            engine.Scenes.LoadNow(first);
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync: a swap that waits for the display would stop the window's events being read for most of
        // a frame; the loop holds 60 frames a second itself and reads events while it waits. No multisampling:
        // every picture arrives anti-aliased from the rasteriser, and under a software GL it doubles the fill cost.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, "QV");
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        RaylibAudioOutput? audio = null;
        var exitCode = 0;
        try
        {
            firstLoad.GetAwaiter().GetResult();
            windowOpen = true;
            engine.MakeCurrent();
            audio = RaylibAudioOutput.Open(engine);
            // Without a sound device nothing is heard for the rest of the run: clips from here on load as silence of
            // their length instead of being decoded, and the mixer only moves its voices on, as in the headless host.
            if (!audio.IsOpen)
            {
                AudioClipLoader.RegisterSilent(engine.Assets);
                engine.Audio.MixesSound = false;
            }
            // While the first scene shows, the pictures of the scenes it leads to are drawn on a worker.
            if (File.Exists(firstFile))
                _ = rasteriser.Warm(DesktopPictures.PicturesOfScenesNamedIn(engine.Assets, firstFile, engine.Scenes.Registered), Density());
            exitCode = Loop(engine, codepoints);
        }
        finally
        {
            engine.Logger.CloseFile();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private int Loop(Engine engine, Task<int[]> codepoints)
    {
        using var renderer = CreateRenderer(engine, codepoints);
        var drawList = engine.GetService<DrawListBuilder>().Current;
        var input = new RaylibInput(new RaylibWindowInput());
        engine.Input.Backend = new LetterboxedInput(input);
        var layoutReport = _options.ReportLayout is { } reportPath ? new ButtonLayoutReport(reportPath) : null;
        var drawTime = new System.Diagnostics.Stopwatch();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var nextFrame = 0.0;
        var frames = 0;
        input.Sample();
        using var stats = _options.FrameStats is { } statsPath ? new FrameStats(statsPath) : null;
        var lastFrame = 0.0;
        var skipped = 0;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            // The first frame's time since the window opened is start-up, not game time: the title card would lose it.
            var now = clock.Elapsed.TotalSeconds;
            engine.RunFrame(frames == 0 ? (float)FrameSeconds : (float)(now - lastFrame));
            lastFrame = now;
            HandleFullScreenKeys(engine.Input);
            layoutReport?.Update(engine);

            frames++;
            var quitting = _options.QuitAfter is { } quitAfter && engine.Time.Now >= quitAfter;
            // A frame that would show what the window shows already is not drawn or presented again (an idle menu);
            // every few frames it is, should the window have been covered and shown again meanwhile.
            if (renderer.Prepare(drawList) && !quitting && skipped < RedrawEveryFrames)
            {
                skipped++;
                Raylib.PollInputEvents();
            }
            else
            {
                skipped = 0;
                Raylib.BeginDrawing();
                drawTime.Start();
                renderer.Draw(drawList, (float)engine.Time.Now);
                drawTime.Stop();
                if (quitting && _options.Screenshot is { } path)
                {
                    // Read the frame back before it is swapped away, so the file holds exactly what the window shows.
                    Rlgl.DrawRenderBatchActive();
                    if (!SaveScreenshot(path))
                    {
                        Raylib.EndDrawing();
                        return 1;
                    }
                }
                Raylib.EndDrawing();
            }
            input.Sample();
            renderer.EndFrame();
            stats?.FrameShown();
            if (quitting) break;
            nextFrame = WaitForNextFrame(clock, nextFrame, input);
        }
        Log.Info("{0} frames, {1:0.00} ms a frame submitting the draw list", frames, drawTime.Elapsed.TotalMilliseconds / Math.Max(1, frames));
        return 0;
    }

    /// <summary>The renderer with the game's fonts and the picture loaders that rasterise art for this window.</summary>
    private static RaylibRenderer CreateRenderer(Engine engine, Task<int[]> codepoints)
    {
        var fonts = engine.GetService<DrawListBuilder>().Fonts(engine);
        if (fonts is null) return new RaylibRenderer(null);
        // Each face's atlas is built the first time text in it is drawn, so the first frame waits for no font it does not show.
        return new RaylibRenderer(new FontAtlases(fonts, codepoints));
    }

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var ok = Raylib.ExportImage(image, full);
            if (!ok) Console.Error.WriteLine($"Could not write the screenshot {full}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Holds the frame rate at 60 and reads the window's events every millisecond while it waits, so a press and its release that come
    /// within one frame land in different polls and both reach the game. Returns when the next frame is due.
    /// </summary>
    private static double WaitForNextFrame(System.Diagnostics.Stopwatch clock, double due, RaylibInput input)
    {
        var now = clock.Elapsed.TotalSeconds;
        due += FrameSeconds;
        // Running late (a long load): start again from now rather than rushing frames to catch up.
        if (due < now) due = now;
        while (clock.Elapsed.TotalSeconds < due)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            input.Sample();
        }
        return due;
    }

    private static void HandleFullScreenKeys(GameInput input)
    {
        var altEnter = (input.KeyHeld(Key.LeftAlt) || input.KeyHeld(Key.RightAlt)) && input.KeyPressed(Key.Enter);
        if (input.KeyPressed(Key.F11) || altEnter) Raylib.ToggleBorderlessWindowed();
    }
}
