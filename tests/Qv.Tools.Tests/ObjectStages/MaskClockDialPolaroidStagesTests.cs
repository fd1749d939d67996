/*
 * Plays the sandbox stages for masks, clocks, dials and polaroids, and reads the results from the
 * sandbox's event log and from object state. A number key opens the stage, Named finds the object,
 * and Play or Slide moves the mouse on it. The table-driven test repeats one gesture with the
 * sandbox unlocked and locked; the other tests follow a single stage more closely. The host,
 * simulator and sandbox come from SandboxTestBase.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Ui;
using Qv.Tools.ObjectStages;

namespace Qv.Tools.Tests.ObjectStages;

/// <summary>The sandbox stages of the masks, clocks, dials and polaroids, played with the mouse on a 1920 x 1080 screen.</summary>
public class MaskClockDialPolaroidStagesTests : SandboxTestBase
{
    /// <summary>
    /// The key names are qualified because the inherited Key method hides the enum's short name in
    /// expressions. The gesture words must match the cases in Play.
    /// </summary>
    public static TheoryData<Key, string, string, string> Gestures => new()
    {
        // stage key, object, gesture, a line the event log must show
        { Platform.Input.Key.Digit7, "NormalMask", "rub", "normal OnStopSolving" },
        { Platform.Input.Key.Digit7, "ReverseMask", "rub", "reverse OnSolving" },
        { Platform.Input.Key.Digit7, "StampMask", "rub", "stamp OnSolving" },
        { Platform.Input.Key.Digit8, "BedtimeClock", "turn", "bedtime OnSpin[0]" },
        { Platform.Input.Key.Digit8, "TwoRoundClock", "turn", "two rounds OnUpdate" },
        { Platform.Input.Key.Digit9, "FocusDial", "slide", "focus OnDialing" },
        { Platform.Input.Key.Digit0, "UiPolaroid", "shake", "UI polaroid OnPhotoShake" },
        { Platform.Input.Key.Digit0, "WorldPolaroid", "shake", "world polaroid OnPhotoShake" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void EachStageAnswersTheMouseAndTheLockSilencesIt(Key stage, string name, string gesture, string expected)
    {
        Key(stage);
        Play(Named(name), gesture);
        // Compares only the start of a line, since an event may add its values after the name.
        Assert.Contains(_sandbox.LogLines, l => l.StartsWith(expected, StringComparison.Ordinal));

        // R empties the log and L then writes the lock line. The order matters, because the
        // comparison allows exactly that one line, and any event from the repeated gesture would
        // add another.
        Key(Platform.Input.Key.R);
        Key(Platform.Input.Key.L);
        Assert.Equal(["sandbox locked"], _sandbox.LogLines);
        Play(Named(name), gesture);
        Assert.Equal(["sandbox locked"], _sandbox.LogLines);
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// An unknown gesture word does nothing, so a misspelt one shows up as a missing log line in
    /// the unlocked half of the test.
    /// </summary>
    private void Play(SceneObject target, string gesture)
    {
        switch (gesture)
        {
            case "rub":
                _sim.Rub(target, rows: 6);
                break;
            case "turn":
                // Negative degrees turn clockwise.
                _sim.Turn(target, 100f, -200f);
                break;
            case "slide":
                _sim.Drag(target, _sim.ScreenPointOf(target) + new Vector2(150, 0));
                break;
            case "shake":
                _sim.Shake(target, 60, swings: 20);
                break;
        }
    }

    [Fact]
    public void RubbingTheNormalMaskAllOverSolvesIt()
    {
        Key(Platform.Input.Key.Digit7);
        var mask = Named("NormalMask").GetComponent<MaskObject>()!;
        // Uses 14 rows where the plain gesture makes do with 6, because here the rub has to cover
        // enough of the mask to solve it.
        _sim.Rub(mask.Object, rows: 14);
        Assert.True(mask.IsSolved, $"{mask.RevealedPercentage}% covered");
        // The state is checked right after the rub, but the event is given time to reach the log.
        _sim.RunUntil(() => _sandbox.LogLines.Contains("normal OnSolved"), 2, "the solved event");
    }

    [Fact]
    public void TheRoomDarkensWithTheBedtimeClock()
    {
        Key(Platform.Input.Key.Digit8);
        var night = Named("Night").GetComponent<Image>()!;
        _sim.Turn(Named("BedtimeClock"), 100f, -190f);
        // The expected alpha is 0.425, compared to two decimals.
        Assert.Equal(0.5f * 0.85f, night.Alpha, 2);
    }

    /// <summary>
    /// A dial held on target reports at every step. The camera button's appear animation must restart only when
    /// the pair becomes complete, or it would start over every 20 ms and never show.
    /// </summary>
    [Fact]
    public void TheCameraButtonAppearsOnceWhileBothDialsAreHeldOnTarget()
    {
        Key(Platform.Input.Key.Digit9);
        var shot = _host.Scene.FindFirst<SandboxDialShot>()!;
        var focus = Named("FocusDial");
        var light = Named("LightDial");
        // Searched among all objects, since the button is still switched off at this stage.
        var button = _host.Scene.AllObjects().First(o => o.Name == "CameraButton");

        // 120 px make one world unit: the focus dial goes from 0.8 to 0, the light dial from -0.1 to -0.5.
        Slide(focus, 96f);
        // Slide leaves the pointer down, so the focus dial must be let go before the light dial
        // can be pressed.
        _sim.Release();
        Assert.False(button.ActiveSelf);
        Slide(light, 48f);
        Assert.True(button.ActiveSelf);
        // The light dial stays held during these frames and keeps reporting its target value;
        // Restarts must still be 1 afterwards.
        _sim.Step(30);
        Assert.Equal(1, shot.Restarts);
        Assert.Equal(1f, button.LocalScale.X, 3);
        Assert.True(button.GetComponent<Button>()!.Interactable);

        // Off target the button goes away; back on target it appears again.
        _sim.MoveTo(_sim.PointerPosition - new Vector2(60, 0), 3);
        Assert.False(button.GetComponent<Button>()!.Interactable);
        _sim.MoveTo(_sim.PointerPosition + new Vector2(60, 0), 3);
        _sim.Release();
        // One restart for each time the pair became complete; letting go of the dial adds none.
        Assert.Equal(2, shot.Restarts);

        // Gives the second appearance the same 30 frames after which the button was interactable
        // the first time.
        _sim.Step(30);
        _sim.Tap(button);
        Assert.True(shot.PhotoTaken);
        Assert.False(focus.GetComponent<PhotographyDial>()!.InteractEnabled);
        Assert.Contains("dial shot photo taken", _sandbox.LogLines);
    }

    [Fact]
    public void QFadesThePolaroidsOutAndWFadesThemIn()
    {
        Key(Platform.Input.Key.Digit0);
        // Lets the stage settle, so that the fades below start from full alpha.
        _sim.Step(40);
        var world = Named("WorldPolaroid").GetComponent<Polaroid>()!;
        Assert.Equal(1f, world.BaseSR!.Alpha, 3);

        Key(Platform.Input.Key.Q);
        _sim.Step(40);
        Assert.Equal(0f, world.BaseSR.Alpha, 3);

        Key(Platform.Input.Key.W);
        _sim.Step(40);
        Assert.Equal(1f, world.BaseSR.Alpha, 3);
    }

    /// <summary>
    /// Presses the dial, gives the press a frame of its own, then moves sideways. The pointer is
    /// not released: the caller decides how long the dial is held.
    /// </summary>
    private void Slide(SceneObject dial, float pixels)
    {
        _sim.Press(dial);
        _sim.Step();
        _sim.MoveTo(_sim.PointerPosition + new Vector2(pixels, 0), 4);
    }
}
