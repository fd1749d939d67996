using Qv.Pictures;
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
}
