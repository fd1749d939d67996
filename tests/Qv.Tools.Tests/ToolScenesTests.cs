using Qv.Game;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;

namespace Qv.Tools.Tests;

public class ToolScenesTests
{
    public static TheoryData<string> ToolSceneNames()
    {
        var game = new Engine();
        GameSetup.Register(game);
        var withTools = new Engine();
        GameSetup.Register(withTools);
        ToolSetup.Register(withTools);
        var names = new TheoryData<string>();
        foreach (var name in withTools.Scenes.Registered)
            if (!game.Scenes.IsSceneInBuild(name)) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ToolSceneNames))]
    public void EveryToolSceneLoadsWithoutErrorsAndRuns(string name)
    {
        var host = new HeadlessHost();
        GameSetup.Register(host.Engine);
        ToolSetup.Register(host.Engine);

        Assert.NotNull(host.Engine.Scenes.LoadNow(name));
        host.Step(3);

        var errors = host.Engine.Logger.History.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        Assert.Empty(errors);
    }
}
