using Qv.Pictures;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;

namespace Qv.Game.Tests;

/// <summary>Headless hosts whose pictures read as the window draws them, so masks and pixel reads see the real art.</summary>
internal static class GameHosts
{
    /// <summary>One drawer for the whole run: each picture file is rasterised once per size, and only when read.</summary>
    public static readonly IPicturePixels Pictures = new RasterisedPictures();

    /// <summary>A headless host with real pictures and the game's services, for fixtures that build their own scenes.</summary>
    public static HeadlessHost Headless(float frameSeconds = 1f / 60f)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds, pictures: Pictures);
        GameSetup.RegisterServices(host.Engine);
        return host;
    }

    /// <summary>A content scene loaded by name in a fresh host with real pictures and every scene of the game registered.</summary>
    public static Scene LoadScene(string name)
    {
        var host = Headless();
        GameSetup.Register(host.Engine);
        return host.Engine.Scenes.LoadNow(name) ?? throw new InvalidOperationException($"{name} did not load");
    }
}
