/*
 * Pins down the order and timing of component hooks, deferred destruction, reparenting and fixed
 * steps on an engine without a window. Most tests build a scene, attach recorders that share one
 * trace, step the host and compare the trace with an exact list. The number after "@" in an entry
 * is the frame: 0 before the first step, then one more per step. Tests that have several phases
 * clear the trace between them, so each list covers one phase.
 */
using Qv.Platform.Core;
using Qv.Platform.Hosting;

namespace Qv.Platform.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _trace = new();

    private HookRecorder Add(SceneObject obj, string label)
    {
        // Trace and Label are set before the component is attached, so a hook that runs during
        // AddComponent already writes to the shared list under the right label.
        var r = new HookRecorder { Trace = _trace, Label = label };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void SceneLoadRunsCreationAndEnableForAllObjectsBeforeAnyFirstFrame()
    {
        _host.Engine.Scenes.Register("s", scene =>
        {
            var a = scene.CreateObject("A");
            Add(a, "a");
            var b = scene.CreateObject("B", a);
            Add(b, "b");
            var hidden = scene.CreateObject("Hidden", a, active: false);
            Add(hidden, "hidden");
            return null;
        });
        _host.Engine.Scenes.LoadNow("s");
        _host.Step(2);

        // Create and enable run object by object at frame 0, during the load. The first-frame
        // hooks then run for both objects before either frame hook, and do not repeat in frame 2.
        // The inactive object leaves no entry.
        Assert.Equal(new[]
        {
            "a.create@0", "a.enabled@0", "b.create@0", "b.enabled@0",
            "a.first@1", "b.first@1", "a.frame@1", "b.frame@1", "a.frame@2", "b.frame@2",
        }, _trace);
    }

    [Fact]
    public void ActivatingAnInactiveSubtreeRunsHooksInsideTheCall()
    {
        var scene = _host.Engine.NewScene("s");
        var parent = scene.CreateObject("Parent", active: false);
        var child = scene.CreateObject("Child", parent);
        Add(parent, "p");
        var disabled = Add(child, "c");
        // Switched off while its object is still inactive, so the later activation creates this
        // component but does not enable it.
        disabled.Enabled = false;
        Assert.Empty(_trace);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.create@0", "p.enabled@0", "c.create@0" }, _trace);
        Assert.True(child.ActiveInHierarchy);

        _trace.Clear();
        _host.Step();
        Assert.Equal(new[] { "p.first@1", "p.frame@1" }, _trace);

        _trace.Clear();
        // The enable hook runs inside this assignment, still at frame 1, while the first-frame
        // hook waits for the next step and so is stamped 2.
        disabled.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "c.enabled@1", "c.first@2", "p.frame@2", "c.frame@2" }, _trace);

        _trace.Clear();
        parent.SetActive(false);
        // The second call changes nothing, so each component reports one disable, not two.
        parent.SetActive(false);
        Assert.Equal(new[] { "p.disabled@2", "c.disabled@2" }, _trace);
    }

    [Fact]
    public void ACreationHookThatSwitchesItsObjectOffStopsTheActivation()
    {
        var scene = _host.Engine.NewScene("s");
        var obj = scene.CreateObject("Obj", active: false);
        var first = Add(obj, "first");
        // Switching the object off from inside its first creation hook ends the activation there:
        // "first" is not enabled and "second" is not even created.
        first.OnCreateAction = r => r.Object.SetActive(false);
        Add(obj, "second");

        obj.SetActive(true);

        Assert.Equal(new[] { "first.create@0" }, _trace);
        Assert.False(obj.ActiveInHierarchy);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var scene = _host.Engine.NewScene("s");
        var obj = scene.CreateObject("Obj");
        var child = scene.CreateObject("Child", obj);
        Add(child, "c");
        // Gets the creation, enable and first-frame entries out of the way before the trace is
        // cleared.
        _host.Step();
        _trace.Clear();

        // Destroy leaves the object alive until the coming step ends. The child therefore still
        // gets its frame hook in frame 2, then is disabled and destroyed along with its parent.
        _host.Engine.Destroy(obj);
        Assert.True(obj.IsAlive);
        _host.Step();

        Assert.False(obj.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(scene.Find("Obj"));
        Assert.Equal(new[] { "c.frame@2", "c.disabled@2", "c.destroyed@2" }, _trace);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var scene = _host.Engine.NewScene("s");
        var a = scene.CreateObject("A");
        a.LocalPosition = new System.Numerics.Vector3(10, 5, 0);
        a.LocalAngle = 90;
        var b = scene.CreateObject("B");
        b.LocalPosition = new System.Numerics.Vector3(12, 5, 0);

        b.SetParent(a);

        // B lies (2, 0) from A in the world. Seen from A, which is turned by 90 degrees, that
        // offset turns by -90 and becomes (0, -2).
        Assert.Equal(12f, b.WorldPosition.X, 4);
        Assert.Equal(5f, b.WorldPosition.Y, 4);
        Assert.Equal(0f, b.LocalPosition.X, 4);
        Assert.Equal(-2f, b.LocalPosition.Y, 4);
    }

    [Fact]
    public void FixedStepsRunAtFiftyHertzWithTheFixedDeltaAndACatchUpCap()
    {
        var scene = _host.Engine.NewScene("s");
        var counter = scene.CreateObject("C").AddComponent<FixedCounter>();
        _host.Step(); // first frame: the first-frame hook runs after this frame's fixed steps

        _host.FrameSeconds = 0.05f;
        // Drops the steps counted in the first frame. Two frames of 0.05 s then hold 0.1 / 0.02 =
        // 5 fixed steps.
        counter.Steps = 0;
        _host.Step(2); // 0.1 s
        Assert.Equal(5, counter.Steps);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));

        counter.Steps = 0;
        _host.FrameSeconds = 5f; // a hitch is clamped to a third of a second
        _host.Step();
        // A third of a second would hold 16 whole steps of 0.02 s, so the expected 8 comes from a
        // separate limit on steps per frame.
        Assert.Equal(8, counter.Steps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public List<float> Deltas = new();

        protected internal override void OnFixedStep()
        {
            Steps++;
            // Read inside a fixed step, DeltaTime is the fixed 0.02 and not the frame's 0.05.
            Deltas.Add(Time.DeltaTime);
        }
    }
}
