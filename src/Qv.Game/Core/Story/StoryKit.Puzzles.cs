using System.Collections;
using System.Globalization;
using Qv.Game.Objects;
using Qv.Platform.Routines;

namespace Qv.Game.Core.Story;

// The door-handle sequence, the dial shot and the bubble clearing.
public sealed partial class StoryKit
{
    public const float HandleSeconds = 0.8f;
    public const float PeekSeconds = 0.5f;

    // ----- door-handle sequence -----

    /// <summary>
    /// The handle's tap: the handle and the closed door off and the drag door on at once, the handle's animation
    /// played; 0.8 s later the drag door peeks; 0.5 s after that it can be dragged. A handle already off or locked
    /// starts nothing.
    /// </summary>
    public Routine? DoorHandle(DoorHandleSteps door)
    {
        if (door.HandleClick is { } click && (!click.Object.ActiveSelf || !click.InteractEnabled)) return null;
        return StartRoutine(DoorHandleRoutine(door));
    }

    private IEnumerator DoorHandleRoutine(DoorHandleSteps door)
    {
        Off(door.HandleClick);
        Off(door.ClosedDoor);
        On(door.DragDoor);
        Play(door.Handle ?? door.HandleClick?.Object);
        yield return Wait.Seconds(HandleSeconds);

        Play(door.DragDoor?.Object, DoorHandleSteps.PeekId);
        yield return Wait.Seconds(PeekSeconds);

        Unlock(door.DragDoor);
    }

    // ----- dial shot -----

    /// <summary>Binds both dials' OnUpdate to <see cref="DialUpdate"/> and the camera's click to <see cref="CameraButton"/>.</summary>
    public void BindDialShot(DialShotSteps shot)
    {
        shot.FirstDial?.OnUpdate.AddListener(_ => DialUpdate(shot));
        shot.SecondDial?.OnUpdate.AddListener(_ => DialUpdate(shot));
        shot.Camera?.OnClick.AddListener(() => CameraButton(shot));
    }

    /// <summary>The shot's set-up: the frame on; a second later the first dial; a second after that the second.</summary>
    public Routine DialShotSetUp(DialShotSteps shot) => StartRoutine(DialShotSetUpRoutine(shot));

    private IEnumerator DialShotSetUpRoutine(DialShotSteps shot)
    {
        On(shot.Frame);
        yield return Wait.Seconds(StepSeconds);
        On(shot.FirstDial);
        yield return Wait.Seconds(StepSeconds);
        On(shot.SecondDial);
    }

    /// <summary>
    /// Either dial moved (Dial_P11b_Update): with both complete the camera button comes on and can be pressed, its
    /// animation restarted only as the pair comes on target (a dial nudged within its target replays nothing);
    /// otherwise its animation plays backwards and it cannot be pressed (its object stays on).
    /// </summary>
    public void DialUpdate(DialShotSteps shot)
    {
        var arrived = shot.BothComplete && !shot.WasComplete;
        shot.WasComplete = shot.BothComplete;
        if (shot.BothComplete)
        {
            if (shot.Camera is { Interactable: true, Object.ActiveSelf: true }) return;
            On(shot.Camera);
            if (arrived) Restart(shot.Camera);
            Unlock(shot.Camera);
        }
        else
        {
            Backwards(shot.Camera);
            Lock(shot.Camera);
        }
    }

    /// <summary>
    /// The camera button: the button and both dials locked at once, the frame and dials played out (and the rows
    /// cleared); a second later they go off and the chapter's steps follow. A camera already locked starts nothing.
    /// </summary>
    public Routine? CameraButton(DialShotSteps shot)
    {
        if (shot.Camera is { } camera && (!camera.Object.ActiveSelf || !camera.Interactable)) return null;
        return StartRoutine(CameraRoutine(shot));
    }

    private IEnumerator CameraRoutine(DialShotSteps shot)
    {
        Lock(shot.Camera);
        Lock(shot.FirstDial);
        Lock(shot.SecondDial);
        Backwards(shot.Frame);
        Backwards(shot.FirstDial);
        Backwards(shot.SecondDial);
        foreach (var row in shot.Rows) ClearSpeeches(row);
        yield return Wait.Seconds(StepSeconds);

        Off(shot.Frame);
        Off(shot.FirstDial);
        Off(shot.SecondDial);
        shot.Then?.Invoke();
    }

    // ----- bubble clearing -----

    /// <summary>Binds every bubble of the list to <see cref="ClearBubble"/>.</summary>
    public void BindBubbleClearing(BubbleClearing clearing)
    {
        foreach (var bubble in clearing.Remaining.ToArray()) bubble.OnClick.AddListener(() => ClearBubble(clearing));
    }

    /// <summary>
    /// A bubble of the list was tapped: the one last clicked goes off and leaves the list, and the music plays with
    /// fade 1 s at the forced volume max(0.0001, (N − remaining) × s). After the last one the row clears and the
    /// chapter's steps follow a second later. A last click that is not in the list does nothing (null).
    /// </summary>
    public Routine? ClearBubble(BubbleClearing clearing)
    {
        var clicked = Engine.GetService<LastClick>().Object;
        if (!clearing.Remove(clicked)) return null;
        return StartRoutine(ClearBubbleRoutine(clearing, clicked!));
    }

    private IEnumerator ClearBubbleRoutine(BubbleClearing clearing, ClickObject clicked)
    {
        Off(clicked);
        var left = clearing.Remaining.Count;
        var volume = clearing.VolumeFor(left);
        StoryTrace.Write(Engine, string.Create(CultureInfo.InvariantCulture, $"bubbles left {left} volume {volume:0.####}"));
        if (clearing.Music is { } music && Audio is { } audio) music(audio, volume);
        if (left > 0) yield break;

        if (clearing.Row is { } row) ClearSpeeches(row);
        yield return Wait.Seconds(StepSeconds);
        clearing.Then?.Invoke();
    }
}
