using Qv.Platform.Hosting;

namespace Qv.Game.Tests;

/// <summary>A headless host with the game's services, for tests that build their scenes in code.</summary>
internal static class GameHost
{
    public static HeadlessHost WithGameServices(this HeadlessHost host)
    {
        GameSetup.AddServices(host.Engine);
        return host;
    }
}
