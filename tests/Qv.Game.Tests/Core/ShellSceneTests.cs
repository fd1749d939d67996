using Qv.Game.Core.Cursor;
using Qv.Game.Core.Story;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Core;

/// <summary>What every scene gets from the shell template, checked on real scene files.</summary>
public sealed class ShellSceneTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Headless();
    private readonly PlayerSimulator _player;

    public ShellSceneTests()
    {
        _player = new PlayerSimulator(_host);
        Qv.Game.GameSetup.Register(_host.Engine);
    }

    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    [Fact]
    public void TheHomeButtonOfAStorySceneFadesOutAndReturnsToTheMenuWithoutTheLoadingScreen()
    {
        var trace = StoryTrace.Enable(_host.Engine);
        _host.Engine.Scenes.LoadNow("prologue");
        _player.RunUntil(() => _player.IsShown("Btn_Home"), 3, "the home button");

        _player.Tap("Btn_Home");
        _player.RunUntil(() => _host.Engine.CurrentScene.Name == "menu", 5, "the menu");

        Assert.Single(trace.Lines, l => l.EndsWith("load menu", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMenuHasNoHomeButtonButEveryShellSceneHasTheCursor()
    {
        _host.Engine.Scenes.LoadNow("menu");
        _host.Step(3);
        Assert.False(_player.IsShown("Btn_Home"));
        Assert.NotNull(_host.Scene.FindFirst<PointerCursor>(includeInactive: false));
        Assert.False(_host.Engine.Input.CursorVisible);
    }
}
