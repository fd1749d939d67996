/*
 * Checks the first five sandbox stages: how they are switched, and whether their objects answer
 * the mouse. The first test walks through the stages by key and by tab and expects exactly one to
 * be active. The second plays a gesture from the table, looks for its line in the event log, then
 * clears the log, locks the sandbox and repeats the gesture, which must add nothing. Play turns
 * the table's gesture words into simulator calls.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Tools.ObjectStages;

namespace Qv.Tools.Tests.ObjectStages;

public class ObjectsSandboxTests : SandboxTestBase
{
    [Fact]
    public void NumberKeysAndTabsShowOneStageAtATime()
    {
        Key[] keys = [Platform.Input.Key.Digit1, Platform.Input.Key.Digit2, Platform.Input.Key.Digit3, Platform.Input.Key.Digit4, Platform.Input.Key.Digit5];
        // Runs from index 4 down to 0: stages 4, 2 and 0 are opened by key, 3 and 1 by tapping
        // their tab, so both ways are used and each pass really changes the stage.
        for (var i = keys.Length - 1; i >= 0; i--)
        {
            if (i % 2 == 0) Key(keys[i]);
            else _sim.Tap(Named("Tab " + SandboxStages.TabNames[i]));

            Assert.Equal(i, _sandbox.CurrentStage);
            for (var j = 0; j < keys.Length; j++)
            {
                // A missing root counts as not active. The current stage therefore needs both
                // roots, while the others may have none or a switched-off one.
                Assert.Equal(i == j, _sandbox.StageRoot(j)?.ActiveInHierarchy ?? false);
                Assert.Equal(i == j, _sandbox.StageWorldRoot(j)?.ActiveInHierarchy ?? false);
            }
        }
    }

    /// <summary>
    /// Stage numbers start at 1 here, like the keys, whereas CurrentStage and StageRoot start at 0.
    /// </summary>
    public static TheoryData<int, string, string, string> Gestures => new()
    {
        // stage, object, gesture, a line the event log must show
        { 1, "WorldHand", "drag", "world hand OnDragging" },
        { 1, "UiHand", "long drag", "UI hand OnTargetReached" },
        { 1, "Door", "drag", "door OnDragStart" },
        { 2, "ColliderToy", "tap", "ColliderToy OnClick (ClickedObject ColliderToy)" },
        { 2, "GraphicToy", "tap", "GraphicToy OnClick (ClickedObject GraphicToy)" },
        { 3, "GelStick", "drag", "gel stick OnEndGrabPosition" },
        { 3, "Handle", "drag", "handle OnGrab" },
        { 4, "FryingPan", "shake", "frying pan OnShake" },
        { 5, "Photo", "hold", "photo OnPhotoComplete" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void EveryStageAnswersTheMouseAndTheLockSilencesIt(int stage, string name, string gesture, string expected)
    {
        // Relies on the digit keys having consecutive enum values: stage 4 gives Digit1 + 3, which
        // is Digit4.
        Key(Platform.Input.Key.Digit1 + (stage - 1));
        Play(Named(name), gesture);
        Assert.Contains(_sandbox.LogLines, l => l.StartsWith(expected, StringComparison.Ordinal));

        // Clearing comes before locking, so that the lock line is the only one left to compare
        // with after the second gesture.
        Key(Platform.Input.Key.R);
        Assert.Empty(_sandbox.LogLines);
        Key(Platform.Input.Key.L);
        Assert.True(_sandbox.Locked);
        Assert.Equal(["sandbox locked"], _sandbox.LogLines);
        Play(Named(name), gesture);
        Assert.Equal(["sandbox locked"], _sandbox.LogLines);
        Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level >= LogLevel.Warning);
    }

    private void Play(SceneObject target, string gesture)
    {
        switch (gesture)
        {
            case "tap":
                _sim.Tap(target);
                break;
            case "drag":
                // The end point is an offset in pixels from where the object is now, so the repeat
                // under the lock also starts on the object, even if the first drag moved it.
                _sim.Drag(target, _sim.ScreenPointOf(target) + new Vector2(300, 60));
                break;
            case "long drag":
                // Goes further than the plain drag, because this case expects the hand to reach
                // its target.
                _sim.Drag(target, _sim.ScreenPointOf(target) + new Vector2(700, 0));
                break;
            case "shake":
                _sim.Shake(target, 60, swings: 30);
                break;
            case "hold":
                _sim.Press(target);
                // Keeps the pointer down without moving for 150 frames, so that the photo can
                // complete before the release.
                _sim.Step(150);
                _sim.Release();
                break;
        }
    }
}
