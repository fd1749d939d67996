using Qv.Platform.Hosting;

namespace Qv.Game.Tests;

/// <summary>A headless host with the game's services in place, for fixtures that build their own scenes.</summary>
internal static class GameHost
{
    public static HeadlessHost Create(float frameSeconds = 1f / 60f)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        GameSetup.RegisterServices(host.Engine);
        return host;
    }
}
