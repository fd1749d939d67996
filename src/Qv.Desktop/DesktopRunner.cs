using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "QV");
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = RaylibAudioOutput.Open(engine);
        engine.Assets.WaitForBackgroundLoads = false;
        var exitCode = 0;
        try
        {
            engine.Scenes.LoadNow(first);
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
        var renderer = new PlaceholderRenderer();
        engine.Input.Backend = new RaylibInput();
        var screenshotTaken = false;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            HandleFullScreenKeys();
            engine.RunFrame(Raylib.GetFrameTime());

            Raylib.BeginDrawing();
            renderer.Draw(engine);
            Raylib.EndDrawing();

            if (_options.QuitAfter is { } quitAfter && engine.Time.Now >= quitAfter)
            {
                if (_options.Screenshot is { } path && !screenshotTaken)
                {
                    screenshotTaken = true;
                    if (!SaveScreenshot(path)) return 1;
                }
                break;
            }
        }
        return 0;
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

    /// <summary>Draws the placeholder rectangles of the running scene, fitted into a 16:9 frame.</summary>
    private sealed class PlaceholderRenderer
    {
        public void Draw(Engine engine)
        {
            Raylib.ClearBackground(new Color(24, 20, 18, 255));
            var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var scale = MathF.Min(screen.X / 1920f, screen.Y / 1080f);
            var origin = (screen - new Vector2(1920, 1080) * scale) / 2f;
            foreach (var rect in engine.CurrentScene.FindAll<PlaceholderRect>(includeInactive: false))
            {
                if (!rect.IsActiveAndEnabled) continue;
                // The reference frame is y-up; the window is y-down.
                var topLeft = new Vector2(rect.Position.X, 1080 - rect.Position.Y - rect.Size.Y) * scale + origin;
                var colour = ToColour(rect.Colour);
                Raylib.DrawRectangleRounded(new Rectangle(topLeft, rect.Size * scale), 0.08f, 8, colour);
                if (rect.Text is { } text)
                {
                    var size = (int)(rect.TextSize * scale);
                    var width = Raylib.MeasureText(text, size);
                    var centre = topLeft + rect.Size * scale / 2f;
                    Raylib.DrawText(text, (int)(centre.X - width / 2f), (int)(centre.Y - size / 2f), size, new Color(60, 40, 30, 255));
                }
            }
        }

        private static Color ToColour(Vector4 c) => new(
            (byte)(Math.Clamp(c.X, 0f, 1f) * 255), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255),
            (byte)(Math.Clamp(c.Z, 0f, 1f) * 255), (byte)(Math.Clamp(c.W, 0f, 1f) * 255));
    }
}
