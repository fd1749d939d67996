using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Game;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>Opens the window and runs the engine's frame loop until the player closes it.</summary>
public sealed class DesktopRunner
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private readonly CommandLine _options;

    public DesktopRunner(CommandLine options) => _options = options;

    public int Run()
    {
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
        var first = _options.Scene ?? engine.Scenes.Registered.FirstOrDefault();
        if (first is null || !engine.Scenes.IsSceneInBuild(first))
        {
            Log.Error("No scene named {0}", first ?? "(none)");
            Console.Error.WriteLine($"No scene named {first}. Scenes: {string.Join(", ", engine.Scenes.Registered)}");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every picture arrives anti-aliased from the rasteriser, and under a software GL it doubles the fill cost.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        var (width, height) = _options.WindowSize ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, "QV");
        Raylib.SetWindowMinSize(480, 270);
        // Vsync where the display offers it; the cap keeps 60 frames a second where it does not (as under Xvfb).
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = RaylibAudioOutput.Open(engine);
        engine.Assets.WaitForBackgroundLoads = false;
        var exitCode = 0;
        try
        {
            var rasteriser = new SvgRasteriser(Path.Combine(engine.DataFolder, "cache", "pictures"));
            float Density() => DesktopPictures.DensityFor(Letterbox.AreaIn(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()).Height);
            DesktopPictures.Register(engine.Assets, rasteriser, Density);
            engine.Scenes.LoadNow(first);
            // While the first scene shows, the pictures of the scenes it leads to are drawn on a worker.
            var firstFile = Path.Combine(engine.Assets.ContentRoot, "scenes", first + ".scene.json");
            if (File.Exists(firstFile))
                _ = rasteriser.Warm(DesktopPictures.PicturesOfScenesNamedIn(engine.Assets, firstFile, engine.Scenes.Registered), Density());
            exitCode = Loop(engine);
        }
        finally
        {
            engine.Logger.CloseFile();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private int Loop(Engine engine)
    {
        using var renderer = CreateRenderer(engine);
        var drawList = engine.GetService<DrawListBuilder>().Current;
        engine.Input.Backend = new LetterboxedInput(new RaylibInput());
        var drawTime = new System.Diagnostics.Stopwatch();
        var frames = 0;
        using var stats = _options.FrameStats is { } statsPath ? new FrameStats(statsPath) : null;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            HandleFullScreenKeys();
            engine.RunFrame(Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            drawTime.Start();
            renderer.Draw(drawList, (float)engine.Time.Now);
            drawTime.Stop();
            frames++;
            var quitting = _options.QuitAfter is { } quitAfter && engine.Time.Now >= quitAfter;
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
            renderer.EndFrame();
            stats?.FrameShown();
            if (quitting) break;
        }
        Log.Info("{0} frames, {1:0.00} ms a frame submitting the draw list", frames, drawTime.Elapsed.TotalMilliseconds / Math.Max(1, frames));
        return 0;
    }

    /// <summary>The renderer with the game's fonts and the picture loaders that rasterise art for this window.</summary>
    private static RaylibRenderer CreateRenderer(Engine engine)
    {
        var fonts = engine.GetService<DrawListBuilder>().Fonts(engine);
        if (fonts is null) return new RaylibRenderer(null);
        var texts = GameText.Collect(engine.Assets.ContentRoot).Select(s => s.Text);
        var latin1 = Enumerable.Range(0xA0, 0x60).Select(char.ConvertFromUtf32);
        // Each face's atlas is built the first time text in it is drawn, so the first frame waits for no font it does not show.
        return new RaylibRenderer(new FontAtlases(fonts, GameText.Codepoints(texts.Concat(latin1))));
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

    private static void HandleFullScreenKeys()
    {
        var altEnter = (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter) Raylib.ToggleBorderlessWindowed();
    }
}
