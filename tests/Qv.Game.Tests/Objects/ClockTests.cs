using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class ClockTests
{
    // The face sits at the canvas centre, which is the screen pixel (500, 400); the pointer runs on a circle of 100 px.
    private static readonly Vector2 Pivot = new(500, 400);
    private const float Radius = 100f;

    private readonly ObjectsFixture _f = new();
    private SceneObject _hour = null!;
    private SceneObject _minute = null!;

    private Clock MakeClock(float rounds = 1f, bool stopWhenCompleted = true, int spinEvents = 0)
    {
        var face = _f.Scene.CreateObject("Clock", _f.Canvas.Object, active: false);
        var rect = face.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(300, 300);
        face.AddComponent<Image>();
        _hour = Hand(face, "HourHand");
        _minute = Hand(face, "MinuteHand");
        var clock = face.AddComponent<Clock>();
        clock.UiRect = rect;
        clock.HourHand = _hour;
        clock.MinuteHand = _minute;
        clock.RoundsToMax = rounds;
        clock.StopWhenCompleted = stopWhenCompleted;
        clock.OnSpin = Enumerable.Range(0, spinEvents).Select(_ => new EventList<float>()).ToArray();
        for (var k = 0; k < spinEvents; k++)
        {
            var index = k;
            clock.OnSpin[k].AddListener(p => _f.Log.Add($"spin{index} {Number(p)}"));
        }
        clock.OnStartSpin.AddListener(() => _f.Log.Add("start"));
        clock.OnStopSpin.AddListener(() => _f.Log.Add("stop"));
        clock.OnUpdate.AddListener(p => _f.Log.Add("update " + Number(p)));
        clock.OnSnap.AddListener(() => _f.Log.Add("snap"));
        clock.OnComplete.AddListener(() => _f.Log.Add("complete"));
        _f.Activate(clock);
        return clock;
    }

    private SceneObject Hand(SceneObject face, string name)
    {
        var hand = _f.Scene.CreateObject(name, face);
        hand.AddComponent<UiRect>().SizeDelta = new Vector2(10, 100);
        return hand;
    }

    private static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static Vector2 OnCircle(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return Pivot + Radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>
    /// One drag through the given angles (counter-clockwise positive, 0 = the pointer right of the pivot):
    /// pressed at the first, then one frame at each of the others. The first move passes the drag threshold,
    /// so the second angle is where the drag begins and the anchor is taken.
    /// </summary>
    private void Drag(params float[] degrees)
    {
        var sim = _f.Simulator;
        sim.Press(OnCircle(degrees[0]));
        foreach (var angle in degrees.Skip(1)) sim.MoveTo(OnCircle(angle));
        sim.Release();
    }

    /// <summary>From 0 in steps of 10 degrees to <paramref name="to"/>.</summary>
    private static float[] TenDegreeSteps(float to)
    {
        var steps = (int)MathF.Round(MathF.Abs(to) / 10f);
        return Enumerable.Range(0, steps + 1).Select(i => MathF.Sign(to) * 10f * i).ToArray();
    }

    private int Count(string entry) => _f.Log.Count(e => e == entry);

    public static TheoryData<string, float, float, float, float, float, bool> Turns => new()
    {
        // case, rounds, pointer path end (degrees, from 0 in 10-degree steps), progress, minute hand, hour hand, complete
        { "clockwise half turn", 1f, -190f, 0.5f, -180f, -15f, false },
        { "a quarter of two rounds", 2f, -190f, 0.25f, -180f, -15f, false },
        { "a whole turn of two rounds", 2f, -370f, 0.5f, -360f, -30f, false },
        { "counter-clockwise first", 1f, 90f, 0f, 0f, 0f, false },
        { "clockwise past the end", 1f, -420f, 1f, -360f, -30f, true },
    };

    /// <summary>The turn counts from where the drag began, the first step away from the press.</summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void TurningClockwiseRaisesProgressOverTheRounds(string name, float rounds, float to, float progress, float minute, float hour, bool complete)
    {
        var clock = MakeClock(rounds);
        Drag(TenDegreeSteps(to));

        // Completion keeps the raw progress of the completing event, at least 1.
        var progressRight = complete ? clock.CurrentAlpha >= 1f : MathF.Abs(progress - clock.CurrentAlpha) < 1e-3f;
        Assert.True(progressRight, $"{name}: progress {clock.CurrentAlpha}, expected {progress}");
        Assert.Equal(minute, clock.Angle, 2);
        AssertAngle(minute, _minute);
        AssertAngle(hour, _hour);
        Assert.Equal(complete, clock.IsComplete);
        Assert.Equal("start", _f.Log[0]);
        Assert.Equal("stop", _f.Log[^1]);
    }

    private static void AssertAngle(float expected, SceneObject hand)
    {
        var difference = Qv.Platform.Maths.MathX.DeltaAngle(expected, hand.LocalAngle);
        Assert.True(MathF.Abs(difference) < 0.01f, $"{hand.Name} at {hand.LocalAngle}, expected {expected}");
    }

    [Fact]
    public void TurningCounterClockwiseFromTheStartSnapsAtEveryEventAndReportsZero()
    {
        MakeClock();
        Drag(TenDegreeSteps(60));

        // Six drag events, the first where the drag begins.
        Assert.Equal(6, Count("snap"));
        Assert.Equal(6, Count("update 0.00"));
        Assert.Equal(0f, _minute.LocalAngle, 3);
    }

    public static TheoryData<string, float[], float> Paths => new()
    {
        // case, pointer path (degrees), progress
        { "a jump of more than 90 degrees moves the anchor", [0, -10, -130, -250], 240f / 360f },
        { "a jump of more than 180 degrees reads as the other way", [0, -10, -200], 0f },
        { "a counter-clockwise overshoot is unwound first", [0, 10, 130, 60, -20, -60], 70f / 360f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheAnchorFollowsThePointerOnceItIsMoreThanAQuarterTurnAway(string name, float[] path, float progress)
    {
        var clock = MakeClock();
        Drag(path);
        Assert.True(MathF.Abs(progress - clock.CurrentAlpha) < 1e-3f, $"{name}: progress {clock.CurrentAlpha}, expected {progress}");
    }

    [Fact]
    public void AnotherDragCarriesOnFromTheAngleTheLastOneLeft()
    {
        var clock = MakeClock();
        Drag(TenDegreeSteps(-100));
        Drag(TenDegreeSteps(-100));
        Assert.Equal(180f / 360f, clock.CurrentAlpha, 3);
        Assert.Equal(-15f, _hour.LocalAngle, 2);
    }

    [Fact]
    public void CompletionSnapsTheMinuteHandAndRaisesSnapCompleteThenTheSecondSpinEvent()
    {
        var clock = MakeClock(rounds: 2f, spinEvents: 2);
        Drag(TenDegreeSteps(-760));

        var end = _f.Log.IndexOf("complete");
        Assert.Equal("snap", _f.Log[end - 1]);
        Assert.StartsWith("spin1 1.0", _f.Log[end + 1]);
        Assert.Equal(1, Count("complete"));
        // Every in-progress value went to the first spin event, with an update beside it.
        Assert.Equal(_f.Log.Count(e => e.StartsWith("update")), _f.Log.Count(e => e.StartsWith("spin0")));
        Assert.Equal(-720f, clock.Angle);
        AssertAngle(-60f, _hour);

        // Later drags change nothing but still start and stop a spin.
        _f.Log.Clear();
        Drag(TenDegreeSteps(90));
        Drag(TenDegreeSteps(-90));
        Assert.Equal(["start", "stop", "start", "stop"], _f.Log);
        Assert.Equal(-720f, clock.Angle);
    }

    [Fact]
    public void WithoutStopWhenCompletedTurningBackClearsTheCompletion()
    {
        var clock = MakeClock(stopWhenCompleted: false);
        Drag(TenDegreeSteps(-420));
        Assert.True(clock.IsComplete);
        Assert.Equal(1, Count("complete"));
        var updatesBefore = _f.Log.Count(e => e.StartsWith("update"));

        // The angle was left beyond the end; turning back passes the end again before it clears.
        _f.Log.Clear();
        Drag(TenDegreeSteps(130));

        Assert.False(clock.IsComplete);
        Assert.Contains("complete", _f.Log);
        Assert.Equal("update 0.81", _f.Log[^2]);
        Assert.Equal(-290f, clock.Angle, 1);
        AssertAngle(-290f, _minute);
        Assert.True(updatesBefore > 0);
    }

    /// <summary>
    /// The clock reads the pointer in the face's own coordinates, y up. An input layer that forgot to turn
    /// the window's y-down pointer round mirrors the path, so a clockwise half turn reads counter-clockwise
    /// and the progress check of the half turn fails.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1)]
    [InlineData(true, 0f, 19)]
    public void AClockwiseHalfTurnOnScreenIsReadAsClockwiseOnlyWithYUp(bool yDown, float progress, int snaps)
    {
        var clock = MakeClock();
        if (yDown) _f.Engine.Input.Backend = new YDownInput(_f.Input);
        Drag(TenDegreeSteps(-190));
        Assert.Equal(progress, clock.CurrentAlpha, 3);
        // The event where the drag begins has not turned yet, so it snaps at 0 either way.
        Assert.Equal(snaps, Count("snap"));
    }
}
