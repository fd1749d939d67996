using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class PhotographyDialTests
{
    private readonly ObjectsFixture _f = new();
    private readonly Material _photo = new("Photo", ShaderNames.Dial);
    private readonly Material _photo2 = new("Photo2", ShaderNames.Dial);
    private UiRect _meter = null!;

    /// <summary>A dial on the canvas centre (screen pixel 500, 400) with a 600-unit meter strip under it.</summary>
    private PhotographyDial MakeDial(float start, bool loop = true, float target = 0f, float threshold = 0.05f, Vector2? range = null)
    {
        var dial = _f.AddUi<PhotographyDial>("Dial", Vector2.Zero, new Vector2(360, 120));
        var meter = _f.Scene.CreateObject("Meter", dial.Object);
        _meter = meter.AddComponent<UiRect>();
        _meter.SizeDelta = new Vector2(600, 40);
        _meter.AnchoredPosition = new Vector2(0, -80);
        dial.MeterImgRT = _meter;
        dial.StartAlpha = start;
        dial.LoopMeter = loop;
        dial.TargetAlpha = target;
        dial.CompleteThreshold = threshold;
        dial.PhotoMaterial = _photo;
        dial.PhotoMaterial2 = _photo2;
        dial.PropertyName = "_Blur";
        dial.PropertyRange = range ?? new Vector2(0, 10);
        dial.OnUpdate.AddListener(v => _f.Log.Add($"update {v:0.00}"));
        dial.OnDialing.AddListener(() => _f.Log.Add("dialing"));
        dial.OnStopped.AddListener(() => _f.Log.Add("stopped"));
        _f.Activate(dial);
        return dial;
    }

    /// <summary>Presses on the dial and lets the first fixed step store the pointer, so that the next move counts.</summary>
    private void Grip()
    {
        _f.Simulator.Press(new Vector2(500, 400));
        _f.Simulator.Step();
    }

    public static TheoryData<bool, float, float, float> Turns => new()
    {
        // loops, start value, horizontal pointer movement in world units (100 px each), value after the step
        { true, 0.98f, -0.05f, -0.97f },
        { true, -0.98f, 0.05f, 0.97f },
        { true, 0.5f, 0.3f, 0.2f },
        { true, 0.5f, -0.3f, 0.8f },
        { false, 0.98f, -0.05f, 1f },
        { false, 0.02f, 0.05f, 0f },
        { false, 0.5f, 0.3f, 0.2f },
        { true, 1f, 0.008f, 0.992f },
    };

    /// <summary>Dragging right lowers the value; a looping dial wraps round -1..1 and a plain one stops at 0 and 1.</summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void AHorizontalMoveChangesTheValueByItsWorldLength(bool loop, float start, float dx, float value)
    {
        var dial = MakeDial(start, loop);
        Grip();
        _f.MoveBy(dx * 100f);
        Assert.Equal(value, dial.CurrentAlpha, 4);
        Assert.Equal($"update {value:0.00}", _f.Log.Last(e => e.StartsWith("update")));
    }

    public static TheoryData<float, int, float> Strokes => new()
    {
        // pixels at each step, steps, scroll multiplier: the same 60 px to the right from a crawl whose every step is
        // under the movement threshold (1 px) to one quick stroke
        { 0.5f, 120, 1f },
        { 0.9f, 66, 1f },
        { 1.5f, 40, 1f },
        { 60f, 1, 1f },
        { 0.5f, 120, 0.35f },
        { 20f, 3, 0.35f },
    };

    /// <summary>A slow hand turns the dial as far as a quick one: the value follows the pointer's whole travel.</summary>
    [Theory]
    [MemberData(nameof(Strokes))]
    public void ASlowDragInManySmallStepsTurnsAsFarAsOneStroke(float pixels, int steps, float multiplier)
    {
        var dial = MakeDial(0.9f);
        dial.ScrollMultiplier = multiplier;
        Grip();
        for (var i = 0; i < steps; i++) _f.MoveBy(pixels);
        Assert.Equal(0.9f - multiplier * pixels * steps / 100f, dial.CurrentAlpha, 3);
    }

    public static TheoryData<float, float, float, bool> Targets => new()
    {
        // target, threshold, value, complete
        { 0f, 0.05f, 0.049f, true },
        { 0f, 0.05f, -0.049f, true },
        { 0f, 0.05f, 0.05f, false },
        { 0f, 0.05f, -0.051f, false },
        { 0.5f, 0.05f, 0.46f, true },
        { 0.5f, 0.05f, 0.44f, false },
        { 0.5f, 0.05f, -0.5f, true },
        { -0.5f, 0.05f, 0.52f, true },
        { 0.5f, 0.2f, 0.35f, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void ADialIsCompleteCloseToItsTargetOrItsNegative(float target, float threshold, float value, bool complete)
    {
        var dial = MakeDial(value, target: target, threshold: threshold);
        Assert.Equal(complete, dial.IsComplete);
    }

    [Fact]
    public void AStillHoldReportsTheSameValueAtEveryStep()
    {
        var dial = MakeDial(0.3f);
        _f.Simulator.Press(new Vector2(500, 400));
        _f.Simulator.Step(4);
        Assert.Equal(Enumerable.Repeat("update 0.30", 4), _f.Log);

        // Locked, the dial neither samples nor reports.
        dial.InteractEnabled = false;
        _f.Simulator.Step(3);
        _f.MoveBy(-30);
        Assert.Equal(4, _f.Log.Count);
        Assert.Equal(0.3f, dial.CurrentAlpha, 4);
    }

    public static TheoryData<float[], string> Moves => new()
    {
        // pixels moved at each step after the grip (0 holds still; a step is fast above 0.04 world units, 4 px), the events
        { [10, 2, 2], "dialing, stopped, release" },
        { [-10, -10, 0, 10], "dialing, dialing, stopped, dialing, release, stopped" },
        { [3, 5], "dialing, release, stopped" },
        { [3, 3], "release" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AFastStepDialsAndTheFirstSlowStepOrTheReleaseStops(float[] moves, string events)
    {
        var dial = MakeDial(0f);
        dial.OnUpdate.RemoveAllListeners();
        Grip();
        foreach (var dx in moves)
        {
            if (dx == 0) _f.Simulator.Step();
            else _f.MoveBy(dx);
        }
        _f.Log.Add("release");
        _f.Simulator.Release();
        Assert.Equal(events, string.Join(", ", _f.Log));
    }

    public static TheoryData<bool, float, float, float> Materials => new()
    {
        // loops, value, property value with the range 2..12, meter x
        { true, -0.4f, 6f, 140f },
        { true, 1f, 12f, 0f },
        { true, 0f, 2f, 100f },
        { false, 0.25f, 4.5f, 75f },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void EachFrameTheMaterialsFollowTheValueAndTheMeterSlides(bool loop, float value, float property, float meterX)
    {
        var dial = MakeDial(value, loop, range: new Vector2(2, 12));
        _f.Simulator.Step();
        Assert.Equal(property, _photo.GetFloat("_Blur"), 4);
        Assert.Equal(property, _photo2.GetFloat("_Blur"), 4);
        Assert.Equal(meterX, _meter.AnchoredPosition.X, 3);
        Assert.Equal(-80f, _meter.AnchoredPosition.Y, 3);

        dial.ManipulateMaterial = false;
        _photo.SetFloat("_Blur", -1f);
        _f.Simulator.Step();
        Assert.Equal(-1f, _photo.GetFloat("_Blur"));
    }
}
