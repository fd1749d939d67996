/*
 * Checks how a MovingObject travels through its list of poses, either timed by StartMove and
 * StartReverse or pushed by hand with AddLerpAlpha. MakeMover builds a mover whose listeners write
 * to the fixture's log, and the tests compare that log and the object's local pose with the
 * expected ones. Time passes only when the host is stepped, so results don't depend on the speed
 * of the machine. A mover is set up while its object is inactive, because activation runs its
 * start logic.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Tests.Objects;

public class MovingObjectTests
{
    private readonly ObjectsFixture _f = new();
    /// <summary>
    /// Zero point for Now. Only the timed run sets it; tests that ignore the times cut the text at
    /// " @".
    /// </summary>
    private double _t0;

    /// <summary>
    /// One decimal hides a late frame (1.02 s prints as 1.0), and the invariant culture keeps the
    /// decimal point on machines that write a comma.
    /// </summary>
    private string Now => (_f.Engine.Time.Now - _t0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A world object at the origin with three poses: right, up-right (turned 90 degrees, scale 2), up.</summary>
    private MovingObject MakeMover(int poses = 3, float duration = 3f)
    {
        var obj = _f.Scene.CreateObject("Mover", active: false);
        var mover = obj.AddComponent<MovingObject>();
        mover.MoveDuration = duration;
        DestinationInfo[] all =
        [
            new() { Position = new Vector3(1, 0, 0) },
            new() { Position = new Vector3(1, 1, 0), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Scale = new Vector3(2, 2, 1) },
            new() { Position = new Vector3(0, 1, 0) },
        ];
        // With poses at 0 this is an empty array, not null, which is the case the warning test
        // needs.
        mover.Destinations = all.Take(poses).ToArray();
        for (var i = 0; i < mover.Destinations.Length; i++)
        {
            // The handlers run after the loop has ended and would share i, so without this copy
            // they would all log its final value.
            var index = i;
            mover.Destinations[i].OnMoveFinishStep.AddListener(() => _f.Log.Add($"step {index} @{Now}"));
        }
        mover.OnMoveFinish.AddListener(() => _f.Log.Add($"finish @{Now}"));
        mover.OnStart.AddListener(() => _f.Log.Add("start"));
        _f.Activate(mover);
        // Activation raises OnStart and lets a frame pass; clearing the log leaves the tests with
        // the events of their own calls.
        _f.Log.Clear();
        return mover;
    }

    private string Events => string.Join(", ", _f.Log);

    private static void AssertAt(Vector3 expected, MovingObject mover) =>
        Assert.True(Vector3.Distance(expected, mover.Object.LocalPosition) < 1e-4f, $"expected {expected}, at {mover.Object.LocalPosition}");

    [Fact]
    public void ATimedRunTakesOneLegPerPoseAndTheReverseRunPlaysThemBack()
    {
        var mover = MakeMover();
        _t0 = _f.Engine.Time.Now;
        mover.StartMove();
        _f.Host.RunFor(1.5);
        // Three seconds over three poses is one second a leg, so 1.5 s is halfway from (1, 0) to
        // (1, 1), with the scale halfway from 1 to 2. The 0.05 tolerance covers two frames of 0.02
        // s.
        var halfway = mover.Object.LocalPosition;
        Assert.Equal(1f, halfway.X, 0.001f);
        Assert.Equal(0.5f, halfway.Y, 0.05f);
        Assert.Equal(1.5f, mover.Object.LocalScale.X, 0.05f);
        _f.Host.RunFor(2);
        // The last pose has a step listener too, but reaching it raises the finish event instead
        // of "step 2".
        Assert.Equal("step 0 @1.0, step 1 @2.0, finish @3.0", Events);
        AssertAt(new Vector3(0, 1, 0), mover);
        Assert.Equal(Vector3.One, mover.Object.LocalScale);

        _f.Log.Clear();
        mover.StartReverse();
        _f.Host.RunFor(3.5);
        Assert.Equal(["step 1", "step 0", "finish"], _f.Log.Select(e => e.Split(" @")[0]));
        AssertAt(Vector3.Zero, mover);
        Assert.Equal(Quaternion.Identity, mover.Object.LocalRotation);
    }

    /// <summary>
    /// Neither 0.37 s nor a third of a second is a whole number of 0.02 s frames, and 0 leaves no
    /// time to interpolate. The comparisons have no tolerance, so the last frame must land on the
    /// pose itself.
    /// </summary>
    [Theory]
    [InlineData(0.37f)]
    [InlineData(1f / 3f)]
    [InlineData(0f)]
    public void ATimedRunEndsExactlyOnTheLastPoseAndTheReverseExactlyOnTheStart(float duration)
    {
        var mover = MakeMover(duration: duration);
        mover.StartMove();
        _f.Host.RunFor(duration + 0.1);
        Assert.Equal("finish", _f.Log[^1].Split(" @")[0]);
        Assert.Equal((new Vector3(0, 1, 0), Vector3.One), (mover.Object.LocalPosition, mover.Object.LocalScale));

        _f.Log.Clear();
        mover.StartReverse();
        _f.Host.RunFor(duration + 0.1);
        Assert.Equal("step 1, step 0, finish", string.Join(", ", _f.Log.Select(e => e.Split(" @")[0])));
        Assert.Equal((Vector3.Zero, Vector3.One, Quaternion.Identity), (mover.Object.LocalPosition, mover.Object.LocalScale, mover.Object.LocalRotation));
    }

    /// <summary>
    /// A leg lasts a third of a second here, so 0.5 s stops the mover inside the second one. The 2
    /// s after switching it on again would be ample to finish if the run resumed.
    /// </summary>
    [Fact]
    public void ATimedRunStopsWhereItIsWhenItsObjectIsSwitchedOff()
    {
        var mover = MakeMover(duration: 1f);
        mover.StartMove();
        _f.Host.RunFor(0.5);
        mover.Object.SetActive(false);
        var stopped = mover.Object.LocalPosition;
        _f.Host.Step();
        mover.Object.SetActive(true);
        _f.Host.RunFor(2);

        Assert.Equal(stopped, mover.Object.LocalPosition);
        Assert.Equal("step 0", Events.Split(" @")[0]);
    }

    /// <summary>
    /// Crossing a leg's end moves on by one leg at most per call. For 1.5 then -0.5, the first call
    /// logs step 0 and enters leg 1 at 0; the second falls below 0 and returns to leg 0 at progress
    /// 1, still at (1, 0) and without an event.
    /// </summary>
    public static TheoryData<float[], int, float, string, float, float> Steps => new()
    {
        // values added one call after another, leg, progress, events, x, y
        { [0.5f], 0, 0.5f, "", 0.5f, 0f },
        { [1.5f], 1, 0f, "step 0", 1f, 0f }, // the overshoot is dropped: the second leg starts at its start
        { [1.5f, 0.25f], 1, 0.25f, "step 0", 1f, 0.25f },
        { [1.5f, -0.5f], 0, 1f, "step 0", 1f, 0f },
        { [-0.3f], 0, 0f, "", 0f, 0f },
        { [1.5f, 1.5f, 1.5f], 2, 1f, "step 0, step 1, finish", 0f, 1f },
        { [1.5f, 1.5f, 1.5f, 0.5f, 0.5f], 2, 1f, "step 0, step 1, finish, finish, finish", 0f, 1f }, // past the end: finish at every call
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AddingToTheProgressMovesAlongTheLegsStepwise(float[] values, int leg, float progress, string events, float x, float y)
    {
        var mover = MakeMover();
        // No frame runs between these calls, so pose and events have to come from AddLerpAlpha
        // itself.
        foreach (var value in values) mover.AddLerpAlpha(value);
        Assert.Equal(leg, mover.DestinationId);
        Assert.Equal(progress, mover.LerpAlpha, 0.0001f);
        Assert.Equal(events, string.Join(", ", _f.Log.Select(e => e.Split(" @")[0])));
        AssertAt(new Vector3(x, y, 0), mover);
    }

    [Theory]
    [InlineData("StartMove")]
    [InlineData("StartReverse")]
    [InlineData("AddLerpAlpha")]
    public void AMoverWithoutPosesWarnsAndStaysPut(string call)
    {
        var mover = MakeMover(poses: 0);
        switch (call)
        {
            case "StartMove": mover.StartMove(); break;
            case "StartReverse": mover.StartReverse(); break;
            // The value would complete a leg if there were one, so a missing guard would show up
            // as an event or a failed lookup.
            default: mover.AddLerpAlpha(1.5f); break;
        }
        _f.Host.RunFor(1);
        Assert.True(_f.Engine.Logger.Contains(LogLevel.Warning, call), "no warning for " + call);
        Assert.Equal("", Events);
        AssertAt(Vector3.Zero, mover);
    }

    /// <summary>
    /// Built by hand because MakeMover activates the object before a test could set MoveOnStart.
    /// The start is off the origin to show that poses are absolute: the end is (2, 2, 3), not the
    /// sum (1, 2, 6).
    /// </summary>
    [Fact]
    public void MoveOnStartRunsTheWholePathFromTheFirstFrame()
    {
        var obj = _f.Scene.CreateObject("Mover", active: false);
        obj.LocalPosition = new Vector3(-1, 0, 3);
        var mover = obj.AddComponent<MovingObject>();
        mover.MoveOnStart = true;
        mover.MoveDuration = 0.5f;
        mover.Destinations = [new DestinationInfo { Position = new Vector3(2, 2, 3) }];
        mover.OnMoveFinish.AddListener(() => _f.Log.Add("finish"));
        _f.Activate(mover);
        _f.Host.RunFor(0.6);
        Assert.Equal("finish", Events);
        AssertAt(new Vector3(2, 2, 3), mover);
    }
}
