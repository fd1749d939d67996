/*
 * Checks the order in which hooks run when one scene replaces another, and that a scene built in
 * code has its data in place before its hooks run. Both tests drive a headless engine, the first
 * frame by frame through Step. The host and the trace are instance fields, and xUnit makes a new
 * instance for each test, so frame numbers start afresh.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Hosting;
using Qv.Platform.Scenes;
using Qv.Platform.Tests.Core;

namespace Qv.Platform.Tests.Scenes;

public class SceneLoadingTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _trace = new();

    private void Record(SceneObject obj, string label) => obj.AddComponent(new HookRecorder { Trace = _trace, Label = label });

    [Fact]
    public void TheOldSceneRunsTheFrameAfterTheRequestAndASecondRequestIsIgnored()
    {
        Record(_host.Engine.NewScene("old").CreateObject("Old"), "old");
        _host.Engine.Scenes.Register("next", scene =>
        {
            Record(scene.CreateObject("New"), "new");
            Record(scene.CreateObject("Later", active: false), "later");
            return null;
        });
        _host.Engine.Scenes.Register("other", _ => null);
        _host.Step();
        // Drops the hooks of the old scene's first frame, so the expected list starts at frame 2.
        _trace.Clear();

        var load = _host.Engine.Scenes.LoadAsync("next");
        var ignored = _host.Engine.Scenes.LoadAsync("other");
        _host.Step(3);

        Assert.Same(load, ignored);
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Warning, "Scene load of other ignored"));
        // Frame 2 still runs the old scene, then removes it and creates the new one. The new
        // scene's first frame is 3, and the inactive "later" object adds nothing.
        Assert.Equal(new[]
        {
            "old.frame@2", "old.disabled@2", "old.destroyed@2",
            "new.create@2", "new.enabled@2", "new.first@3", "new.frame@3", "new.frame@4",
        }, _trace);
        Assert.True(load.IsDone);
        Assert.Same(_host.Engine.CurrentScene, load.Result);
        Assert.Equal("next", _host.Engine.CurrentScene.Name);
    }

    [Fact]
    public void ACodeBuiltSceneGetsItsFieldsAndListenersBeforeItsHooks()
    {
        var builder = new SceneBuilder(_host.Engine, "fixture");
        var button = builder.Add<Probe>(builder.Object("Button"), p => p.Count = 2);
        var panel = builder.Add<Probe>(builder.Object("Partner", active: false));
        builder.Listen(button.OnValue, panel, nameof(Probe.Take), ListenerArgument.Constant, 4f);
        var target = builder.Object("Target");

        builder.Start();

        Assert.Same(_host.Engine.CurrentScene, builder.Scene);
        Assert.Equal(2, button.CountAtCreation);
        Assert.Same(panel, button.Partner);
        Assert.Same(target, button.Target);
        Assert.Same(target, panel.Target);
        // The listener was given the constant 4, so the raised 1 is not what arrives.
        button.OnValue.Raise(1);
        Assert.Equal(new[] { "Partner.take(4)" }, panel.Calls);
        Assert.Throws<InvalidOperationException>(() => builder.Start());
    }
}
