using Qv.Game.Core.Story;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// One headless host with the game's scenes, its player simulator and its story trace. A chapter fixture made on a
/// given host plays whatever scene that host has loaded, so one host can carry the whole story from scene to scene.
/// </summary>
internal sealed class StoryHost
{
    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    private StoryHost(HeadlessHost host)
    {
        Host = host;
        Host.Engine.MakeCurrent();
        Player = new PlayerSimulator(Host);
        Trace = StoryTrace.Enable(Host.Engine);
        GameSetup.Register(Host.Engine);
    }

    public static StoryHost Create() => new(GameHosts.Headless(0.02f));
}
