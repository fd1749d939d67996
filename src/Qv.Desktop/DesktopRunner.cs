using Qv.Game;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Input;
using Qv.Platform.Rendering;
using Qv.Platform.Text;
using Qv.Platform.Ui;
using Qv.Pictures;
using Qv.Tools;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>Opens the window and runs the engine's frame loop until the player closes it.</summary>
public sealed class DesktopRunner
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Frames in a row that may go undrawn because nothing changed, before one is drawn all the same.</summary>
    private const int RedrawEveryFrames = 10;
    private readonly CommandLine _options;

    public DesktopRunner(CommandLine options) => _options = options;

    public int Run()
    {
        NativeHeap.HandLargeBlocksBack();
        var (width, height) = _options.WindowSize ?? (DefaultWidth, DefaultHeight);
        var askedDensity = DesktopPictures.DensityFor(Letterbox.AreaIn(width, height).Height);
        var windowOpen = false;
        float Density() => windowOpen ? DesktopPictures.DensityFor(Letterbox.AreaIn(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()).Height) : askedDensity;

        // The engine is set up and the first scene built on a worker while the window opens on this thread (the
        // window library's start takes about as long): a load draws nothing and reads no window state, its pictures
        // come at the asked size's density, and this thread touches the engine only once the worker is done.
        var engine = new Engine { DataFolder = _options.DataDir ?? CommandLine.DefaultDataDir() };
        // With no picture cache yet (a first start) the first scene's pictures come drawn ahead with the content (at the
        // default window's size; at another they are drawn from SVG), and the menu's are drawn from their SVG files
        // while the title card shows: the SVG reader's first use is paid now, beside the engine's set-up, rather than by
        // the pictures waited for. A later start reads them all from the cache and never needs the reader.
        var pictureCache = Path.Combine(engine.DataFolder, "cache", "pictures");
        if (!SvgRasteriser.HasCachedPictures(pictureCache)) _ = Task.Run(PictureRasteriser.WarmUp);
        var first = _options.Scene;
        var firstFile = "";
        Task<FontAtlases?>? atlases = null;
        SvgRasteriser? rasteriser = null;
        var prepared = Task.Run(() =>
        {
            engine.MakeCurrent();
            try
            {
                Directory.CreateDirectory(engine.DataFolder);
                engine.Logger.OpenFile(Path.Combine(engine.DataFolder, "qv.log"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (1, $"Cannot use the data folder {engine.DataFolder}: {e.Message}");
            }

            GameSetup.Register(engine);
            ToolSetup.Register(engine);
            first ??= engine.Scenes.Registered.FirstOrDefault();
            if (first is null || !engine.Scenes.IsSceneInBuild(first))
            {
                Log.Error("No scene named {0}", first ?? "(none)");
                return (2, $"No scene named {first}. Scenes: {string.Join(", ", engine.Scenes.Registered)}");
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
            var fontsFolder = Path.Combine(contentRoot, "fonts");
            var startRole = engine.Localization.LocaleToStartWith.FontRole;
            atlases = Task.Run(() => PrepareAtlases(fontsFolder, startRole, codepoints));

            // The first scene's pictures are drawn (or read from the picture cache) on workers, at the density a
            // window of the asked size needs; the scene's load takes each as it is made (one still being made is
            // waited for, not made twice).
            rasteriser = new SvgRasteriser(pictureCache, DesktopPictures.DrawnAheadFolder(contentRoot));
            firstFile = Path.Combine(engine.Assets.ContentRoot, "scenes", first + ".scene.json");
            _ = rasteriser.WarmAtOnce(DesktopPictures.PicturesOfScene(engine.Assets, firstFile), askedDensity);
            DesktopPictures.Register(engine.Assets, rasteriser, Density);
            engine.Assets.WaitForBackgroundLoads = false;
            engine.Scenes.LoadNow(first);
            return (0, (string?)null);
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
            var (failure, message) = prepared.GetAwaiter().GetResult();
            if (failure != 0)
            {
                Console.Error.WriteLine(message);
                return failure;
            }
            windowOpen = true;
            engine.MakeCurrent();
            // Once the first frame is shown: sound opens (opening the device takes a frame's time) before the first
            // scene can lead anywhere, and the pictures of the scenes it leads to start being drawn on a worker.
            void AfterFirstFrame()
            {
                audio = RaylibAudioOutput.Open(engine);
                // Without a sound device nothing is heard for the rest of the run: clips from here on load as silence
                // of their length instead of being decoded, and the mixer only moves its voices on, as in the headless host.
                if (!audio.IsOpen)
                {
                    AudioClipLoader.RegisterSilent(engine.Assets);
                    engine.Audio.MixesSound = false;
                }
                if (File.Exists(firstFile))
                    _ = rasteriser!.Warm(DesktopPictures.PicturesOfScenesNamedIn(engine.Assets, firstFile, engine.Scenes.Registered), Density());
            }
            exitCode = Loop(engine, atlases!.GetAwaiter().GetResult(), AfterFirstFrame);
        }
        finally
        {
            engine.Logger.CloseFile();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private int Loop(Engine engine, FontAtlases? atlases, Action afterFirstFrame)
    {
        using var renderer = new RaylibRenderer(atlases);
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
        var stillness = new StillnessCollection();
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
            var unchanged = renderer.Prepare(drawList);
            if (stillness.IsDue(unchanged, engine.CurrentScene)) GiveMemoryBack();
            if (unchanged && !quitting && skipped < RedrawEveryFrames)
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
            if (frames == 1)
            {
                afterFirstFrame();
                renderer.CompileEffects();
            }
            if (quitting) break;
            nextFrame = WaitForNextFrame(clock, nextFrame, input);
        }
        Log.Info("{0} frames, {1:0.00} ms a frame submitting the draw list", frames, drawTime.Elapsed.TotalMilliseconds / Math.Max(1, frames));
        return 0;
    }

    /// <summary>
    /// The glyph atlases, with the faces of the language the game starts in (the title card's and the menu's, in every
    /// weight) rasterised on workers from now on; null when the fonts cannot be read (labels are then not drawn). They
    /// read the font files through a catalogue of their own, as the first scene's load reads the engine's meanwhile.
    /// </summary>
    private static FontAtlases? PrepareAtlases(string fontsFolder, FontRole startRole, Task<int[]> codepoints)
    {
        FontCatalog fonts;
        try
        {
            fonts = FontCatalog.Load(fontsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            return null;
        }
        var atlases = new FontAtlases(fonts, codepoints);
        atlases.Prepare(Enum.GetValues<FontWeight>().Select(weight => fonts.PrimaryFace(startRole, weight)).Distinct());
        return atlases;
    }

    /// <summary>
    /// Gives back to the system what the start or the scene's load left behind (the texts read for the glyph atlases,
    /// scene files, pictures' copies now on the GPU): about 30 MB at the menu, in a pause of 10-20 ms there. When, is
    /// <see cref="StillnessCollection"/>'s to say.
    /// </summary>
    private static void GiveMemoryBack()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info("Memory given back in {0:0} ms ({1:0.0} MB held)", watch.Elapsed.TotalMilliseconds, GC.GetTotalMemory(false) / 1048576.0);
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
