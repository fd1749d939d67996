/*
 * Boots a headless engine with the game and tool setups, loads the objects sandbox and hands
 * derived tests a player simulator and the controller. The constructor does all of it, so a test
 * starts one step after the load. The helpers then drive or read that live scene through the
 * shared host.
 */
using Qv.Game.Tests;
using Qv.Game;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Tools.ObjectStages;

namespace Qv.Tools.Tests.ObjectStages;

/// <summary>The objects sandbox loaded from the game's setup, with a player simulator to drive its stages.</summary>
public abstract class SandboxTestBase
{
    protected readonly HeadlessHost _host = GameHosts.Headless(0.02f);
    protected readonly PlayerSimulator _sim;
    protected readonly ObjectsSandboxController _sandbox;

    protected SandboxTestBase()
    {
        _sim = new PlayerSimulator(_host);
        GameSetup.Register(_host.Engine);
        ToolSetup.Register(_host.Engine);
        Assert.NotNull(_host.Engine.Scenes.LoadNow(ObjectsSandbox.SceneName));
        _host.Step();
        _sandbox = _host.Scene.FindFirst<ObjectsSandboxController>()!;
    }

    /// <summary>
    /// Inactive objects of the same name are passed over, and First throws when no active one
    /// matches.
    /// </summary>
    protected SceneObject Named(string name) => _host.Scene.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy);

    protected void Key(Key key)
    {
        _sim.Input.TapKey(key);
        _sim.Step();
    }

    protected void Show(string tab) => _sim.Tap(Named("Tab " + tab));

    protected bool Logged(string line) => _sandbox.LogLines.Any(l => l.StartsWith(line, StringComparison.Ordinal));
}
