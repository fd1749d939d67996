using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Storage;

namespace Qv.Platform.Hosting;

/// <summary>
/// Runs the engine's frame loop on a manual clock with no window and no audio device,
/// as fast as the processor allows. Tests step it frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    /// <param name="pictures">draws the pictures' pixels when something reads them; without it they read as blank</param>
    /// <remarks>
    /// Unless asked for, two things only a window needs are left out: <paramref name="sound"/> (clips load as
    /// silence of their files' lengths and the mixer only moves voices on) and <paramref name="drawing"/>
    /// (no draw list is built each frame; canvases are still laid out).
    /// </remarks>
    public HeadlessHost(Engine? engine = null, float frameSeconds = 1f / 60f, string? dataFolder = null, IPicturePixels? pictures = null, bool sound = false, bool drawing = false)
    {
        Engine = engine ?? new Engine();
        if (pictures is not null) Engine.PicturePixels = pictures;
        Engine.DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "qv-headless", Guid.NewGuid().ToString("N"));
        // A data folder of its own is scratch: its saves need not wait for the disk.
        if (dataFolder is null) Engine.Files = LocalFileSystem.Scratch;
        FrameSeconds = frameSeconds;
        Engine.Logger.WriteToConsole = false;
        Engine.Time.WallClockMilliseconds = () => (long)(Engine.Time.Now * 1000);
        if (!sound)
        {
            AudioClipLoader.RegisterSilent(Engine.Assets);
            Engine.Audio.MixesSound = false;
        }
        if (!drawing && Engine.TryGetService<DrawListBuilder>() is { } builder) builder.BuildsEveryFrame = false;
    }

    public Engine Engine { get; }

    /// <summary>The game time of each stepped frame.</summary>
    public float FrameSeconds { get; set; }

    public Scene Scene => Engine.CurrentScene;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.RunFrame(FrameSeconds);
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Engine.Time.Now + seconds - 1e-6;
        while (Engine.Time.Now < end) Engine.RunFrame(FrameSeconds);
    }

    /// <summary>Steps until the condition holds; throws with the last log lines when the time runs out.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string? what = null)
    {
        var end = Engine.Time.Now + timeoutSeconds;
        while (!condition())
        {
            if (Engine.Time.Now >= end)
                throw new TimeoutException(
                    $"Timed out after {timeoutSeconds} s waiting for {what ?? "the condition"}. Last log lines:\n" +
                    string.Join("\n", Engine.Logger.Last(25)));
            Engine.RunFrame(FrameSeconds);
        }
    }
}
