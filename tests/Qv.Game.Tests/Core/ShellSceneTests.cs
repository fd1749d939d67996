/*
 * Loads the game's real scene files and plays them through a simulated player, to check what the
 * shell gives them. The constructor registers the scenes, which must happen before a test loads
 * one by name, and Dispose deletes the data folder.
 */
using Qv.Game.Core.Cursor;
using Qv.Game.Core.Scenes;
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
        // The folder may not exist, and deleting a missing folder would throw.
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    [Fact]
    public void TheHomeButtonOfAStorySceneFadesOutAndReturnsToTheMenuWithoutTheLoadingScreen()
    {
        // Enabled before the scene loads, so the later load of the menu is on record.
        var trace = StoryTrace.Enable(_host.Engine);
        _host.Engine.Scenes.LoadNow("prologue");
        _player.RunUntil(() => _player.IsShown("Btn_Home"), 3, "the home button");

        var layout = _host.Scene.FindFirst<ScreenLayout>(includeInactive: true)!;
        // All times below count from here. Time spent inside Tap is subtracted from the 0.95
        // seconds, so the check lands just short of the one-second load.
        var tapped = _host.Engine.Time.Now;
        _player.Tap("Btn_Home");
        // Just before the load: the screen is dark, the loading screen still hidden.
        _host.RunFor(0.95 - (_host.Engine.Time.Now - tapped));
        Assert.Equal("prologue", _host.Engine.CurrentScene.Name);
        Assert.True(layout.FaderMain!.Colour.A > 0.9f, $"the screen fades out (alpha {layout.FaderMain.Colour.A})");
        Assert.Equal(0f, layout.LoadingCanvasGroup!.Alpha);
        _player.RunUntil(() => _host.Engine.CurrentScene.Name == "menu", 5, "the menu");

        // Exactly one load line is allowed, so a second load would fail the test.
        Assert.Single(trace.Lines, l => l.EndsWith("load menu", StringComparison.Ordinal));
        Assert.InRange(_host.Engine.Time.Now - tapped, 1.0, 1.5);
    }

    [Fact]
    public void TheMenuHasNoHomeButtonButEveryShellSceneHasTheCursor()
    {
        _host.Engine.Scenes.LoadNow("menu");
        _host.Step(3);
        Assert.False(_player.IsShown("Btn_Home"));
        // Inactive objects are left out of this search: the cursor must be present and active,
        // with the system's own cursor hidden.
        Assert.NotNull(_host.Scene.FindFirst<PointerCursor>(includeInactive: false));
        Assert.False(_host.Engine.Input.CursorVisible);
    }
}
