using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Tests.Ui;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Core;

/// <summary>
/// Steady frames allocate nothing: a frame with the mouse resting over buttons, a frame of a drag, and a frame
/// after a component was switched off before its first frame. The draw list is left out (it is measured in bench/).
/// </summary>
public class FrameAllocationTests
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;
    private const int MeasuredRuns = 3;

    private readonly UiFixture _f = new();

    public FrameAllocationTests()
    {
        _f.Engine.RemoveSystem<DrawListBuilder>();
        var button = _f.AddRect("Button", new Vector2(-240, 0), new Vector2(240, 240));
        button.AddComponent<Button>();
        var pad = _f.AddRect("Pad", new Vector2(240, 0), new Vector2(240, 240));
        pad.AddComponent<DragCounter>();
        var ticker = _f.Scene.CreateObject("Ticker").AddComponent<ValueTicker>();
        var ear = ticker.Object.AddComponent<Ear>();
        Assert.Null(ticker.OnHeard.AddSceneListener(new SceneListener(ear, nameof(Ear.Hear), ListenerArgument.EventValue)));
        Assert.Null(ticker.OnPulse.AddSceneListener(new SceneListener(ear, nameof(Ear.Pulse))));
        _f.Host.Step();
    }

    private static Vector2 OverPad => UiFixture.Screen(240, 0);

    [Fact]
    public void AnIdleFrameWithTheMouseOverAButtonAllocatesNothing()
    {
        _f.Input.PointerPosition = UiFixture.Screen(-240, 0);
        Assert.Equal(0, BytesOverFrames(() => { }));
        var ear = _f.Scene.FindByName("Ticker")!.GetComponent<Ear>()!;
        Assert.Equal(((float)_f.Engine.Time.Now, WarmUpFrames + MeasuredRuns * MeasuredFrames + 1), (ear.Last, ear.Pulses));
    }

    [Fact]
    public void ADragFrameAllocatesNothing()
    {
        var counter = _f.Scene.FindByName("Pad")!.GetComponent<DragCounter>()!;
        _f.Input.PointerPosition = OverPad;
        _f.Host.Step();
        _f.Input.PressPrimary();
        _f.Host.Step();
        var frame = 0;
        var bytes = BytesOverFrames(() => _f.Input.PointerPosition = OverPad + new Vector2(frame++ % 2 == 0 ? 40 : -40, 0));
        Assert.Equal(0, bytes);
        Assert.True(counter.Drags > MeasuredFrames, $"the pad had {counter.Drags} drag events");
    }

    [Fact]
    public void AComponentSwitchedOffBeforeItsFirstFrameCostsNothingLater()
    {
        var late = _f.Scene.CreateObject("Late").AddComponent<FirstFrameCounter>();
        late.Enabled = false;
        Assert.Equal(0, BytesOverFrames(() => { }));
        Assert.Equal(0, late.FirstFrames);

        late.Enabled = true;
        _f.Host.Step(2);
        Assert.Equal(1, late.FirstFrames);
    }

    /// <summary>
    /// Bytes this thread allocates over the measured frames, after a warm-up of the same frames. The fewest of three
    /// runs counts: the runtime may allocate once while it recompiles a hot method, a frame that allocates does so every run.
    /// </summary>
    private long BytesOverFrames(Action beforeEachFrame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            beforeEachFrame();
            _f.Host.Step();
        }
        var fewest = long.MaxValue;
        for (var run = 0; run < MeasuredRuns; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                beforeEachFrame();
                _f.Host.Step();
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }

    private sealed class DragCounter : Component, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
    {
        public int Drags;
        public void OnBeginDrag(PointerData data) { }
        public void OnDrag(PointerData data)
        {
            // Touch objects measure the pointer through the main camera on every step.
            if (Camera.Main(Engine) is not null) Drags++;
        }
        public void OnEndDrag(PointerData data) { }
    }

    /// <summary>Every frame: a one-argument event nobody listens to, one a scene listener takes, and a plain one.</summary>
    private sealed class ValueTicker : Component
    {
        public EventList<float> OnTick = new();
        public EventList<float> OnHeard = new();
        public EventList OnPulse = new();

        protected internal override void OnFrame()
        {
            OnTick.Raise((float)Engine.Time.Now);
            OnHeard.Raise((float)Engine.Time.Now);
            OnPulse.Raise();
        }
    }

    private sealed class Ear : Component
    {
        public float Last;
        public int Pulses;
        public void Hear(float value) => Last = value;
        public void Pulse() => Pulses++;
    }

    private sealed class FirstFrameCounter : Component
    {
        public int FirstFrames;

        protected internal override void OnFirstFrame() => FirstFrames++;
    }
}
