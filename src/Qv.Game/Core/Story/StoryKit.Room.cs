using System.Collections;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

// The room opening of part 1, its walk-to tasks and the bedtime clock that closes it.
public sealed partial class StoryKit
{
    // ----- room opening -----

    /// <summary>
    /// The title card of a room-opening chapter: the card's own steps, with the boy and his music player coming on and the
    /// music player button (and hint) kept off when the title goes, and the first row leading in to the music player button and hint.
    /// </summary>
    public Routine? RoomTitleCard(TitleCardSteps card, RoomOpeningSteps room) => TitleCard(new TitleCardSteps
    {
        StartButton = card.StartButton,
        Title = card.Title,
        FirstCanvas = card.FirstCanvas,
        FloatingProps = card.FloatingProps,
        AfterTitle = () =>
        {
            On(room.BoyIpod);
            Off(room.IpodButton);
            Off(room.IpodHint);
            card.AfterTitle?.Invoke();
        },
        FirstRow = card.FirstRow.Length > 0 ? card.FirstRow : room.FirstRow,
        FirstControl = card.FirstControl ?? room.IpodButton?.Object,
        AfterFirstRow = () =>
        {
            On(room.IpodHint);
            card.AfterFirstRow?.Invoke();
        },
    });

    /// <summary>
    /// The music player button (Btn_P01a_Ipod): the button and hint off and the first row cleared at once; a second later the
    /// room, the boy in bed and the wind chimes play out and the music player comes on, taking taps from the moment it shows;
    /// a second after that the room, the boy and the chimes go off. A button already off or locked starts nothing.
    /// </summary>
    public Routine? IpodButton(RoomOpeningSteps room)
    {
        if (room.IpodButton is { } button && (!button.Object.ActiveSelf || !button.Interactable)) return null;
        return StartRoutine(IpodButtonRoutine(room));
    }

    private IEnumerator IpodButtonRoutine(RoomOpeningSteps room)
    {
        Off(room.IpodButton);
        Off(room.IpodHint);
        ClearSpeeches(room.FirstRow);
        yield return Wait.Seconds(StepSeconds);

        Backwards(room.Room);
        Backwards(room.BoyBed);
        Backwards(room.WindChimes, room.WindChimesBackwardsId);
        On(room.IpodSprite);
        On(room.IpodClick);
        yield return Wait.Seconds(StepSeconds);

        Off(room.Room);
        Off(room.BoyBed);
        Off(room.WindChimes);
    }

    /// <summary>
    /// The music player click (Click_P01b_Ipod): the click object off at once, the icon takes the music player material, stops and
    /// shows frame n; a second later the reading pause over the second row, then Next. A music player already off starts nothing.
    /// </summary>
    public Routine? IpodClick(RoomOpeningSteps room)
    {
        if (room.IpodClick is { } click && (!click.Object.ActiveSelf || !click.InteractEnabled)) return null;
        Off(room.IpodClick);
        return StartRoutine(IpodClickRoutine(room));
    }

    private IEnumerator IpodClickRoutine(RoomOpeningSteps room)
    {
        if (room.IpodAnim is { } anim)
        {
            if (anim.GetComponent<SpriteRenderer>() is { } renderer) renderer.Material = room.IpodMaterial;
            anim.StopAnimate();
            anim.SetFrame(room.IpodFrame);
            StoryTrace.Write(Engine, $"ipod {anim.Object.Name} material {room.IpodMaterial?.Name ?? "none"} frame {room.IpodFrame}");
        }
        yield return Wait.Seconds(StepSeconds);

        yield return ReadingPause(room.SecondRow);

        On(room.Next);
    }

    /// <summary>
    /// The room opening's Next (Btn_P01b_Next): the close-up plays out, the room comes back with the wind chimes, the
    /// boy with the music player goes, an optional reading pause, then the first task and the walking boy come on and the boy
    /// in bed goes (or the empty room comes on); the walking boy is unlocked last where the chapter says so.
    /// A Next already off or locked starts nothing.
    /// </summary>
    public Routine? RoomOpeningNext(RoomOpeningSteps room)
    {
        if (!TakeNext(room.Next, NextTreatment.Hidden)) return null;
        return StartRoutine(RoomReturnsRoutine(room));
    }

    private IEnumerator RoomReturnsRoutine(RoomOpeningSteps room)
    {
        Off(room.Next);
        Backwards(room.IpodAnim);
        Backwards(room.BoyIpod);
        Backwards(room.IpodSprite);
        Backwards(room.PanelOutline);
        ClearSpeeches(room.SecondRow);
        yield return Wait.Seconds(StepSeconds);

        Restart(room.PanelOutline);
        On(room.Room);
        On(room.BoyBed);
        Off(room.IpodSprite);
        On(room.WindChimes);
        Restart(room.WindChimes);
        yield return Wait.Seconds(StepSeconds);

        Off(room.BoyIpod);
        yield return Wait.Seconds(StepSeconds);

        if (room.ReadingRow is { } reading) yield return ReadingPause(reading);

        foreach (var task in room.FirstTasks) On(task);
        foreach (var hint in room.FirstHints) On(hint);
        Backwards(room.BoyBed);
        On(room.EmptyRoom);
        On(room.WalkingBoy);
        yield return Wait.Seconds(StepSeconds);

        Off(room.BoyBed);
        if (room.UnlockWalkingBoy) Unlock(room.WalkingBoy);
        room.Then?.Invoke();
    }

    // ----- walk-to -----

    /// <summary>Binds every task's tap to <see cref="WalkTap"/> and the boy's arrival to <see cref="WalkArrived"/>.</summary>
    public void BindWalkTo(WalkToSteps walk)
    {
        foreach (var task in walk.Tasks) task.Click?.OnClick.AddListener(() => WalkTap(walk, task));
        walk.Boy?.OnArrive.AddListener(reached => WalkArrived(walk, reached));
    }

    /// <summary>A task's tap: the walking boy is sent to the task's object, only while his InteractEnabled holds.</summary>
    public bool WalkTap(WalkToSteps walk, WalkToTask task)
    {
        if (walk.Boy is not { InteractEnabled: true } boy || task.Click is null) return false;
        StoryTrace.Write(Engine, $"walk {boy.Object.Name} to {task.Click.Object.Name}");
        boy.SetTarget(task.Click.Object);
        return true;
    }

    /// <summary>
    /// The boy's arrival (Walk_P01_Boy): at a task, the boy is locked, the listed objects go off and the rows clear at
    /// once, and a second later the task's close-up comes on. At any other object nothing happens (null).
    /// </summary>
    public Routine? WalkArrived(WalkToSteps walk, SceneObject? reached)
    {
        if (walk.TaskAt(reached) is not { } task) return null;
        return StartRoutine(ArrivalRoutine(walk, task));
    }

    private IEnumerator ArrivalRoutine(WalkToSteps walk, WalkToTask task)
    {
        Lock(walk.Boy);
        if (walk.OffOnArrival is { } listed)
        {
            foreach (var obj in listed) Off(obj);
        }
        else
        {
            foreach (var t in walk.Tasks)
            {
                Off(t.Click);
                Off(t.Hint);
            }
        }
        foreach (var row in walk.Rows) ClearSpeeches(row);
        foreach (var row in task.Rows) ClearSpeeches(row);
        yield return Wait.Seconds(StepSeconds);

        foreach (var obj in task.CloseUp) On(obj);
        task.Arrived?.Invoke();
    }

    /// <summary>
    /// A task's close-up was closed: the task is done, the click objects of the tasks not yet done come back, and
    /// either the part's close starts (all done) or the walking boy is unlocked.
    /// </summary>
    public void CloseUpClosed(WalkToSteps walk, WalkToTask task)
    {
        task.Done = true;
        if (task.Click is not null) StoryTrace.Write(Engine, $"done {task.Click.Object.Name}");
        foreach (var t in walk.Tasks)
            if (!t.Done) On(t.Click);
        if (walk.AreAllDone) walk.AllDone?.Invoke();
        else Unlock(walk.Boy);
    }

    // ----- bedtime clock -----

    /// <summary>Binds the clock's OnUpdate and OnComplete to the bedtime clock's two handlers.</summary>
    public void BindBedtimeClock(BedtimeClockSteps bedtime)
    {
        bedtime.Clock?.OnUpdate.AddListener(p => BedtimeClockUpdate(bedtime, p));
        bedtime.Clock?.OnComplete.AddListener(() => BedtimeClockComplete(bedtime));
    }

    /// <summary>Before the clock: the night sprite on, white and clear; the clock (and its extras) on.</summary>
    public void BedtimeClockSetUp(BedtimeClockSteps bedtime)
    {
        if (bedtime.Night is { } night)
        {
            night.Colour = new Colour(1f, 1f, 1f, 0f);
            On(night);
        }
        On(bedtime.Clock);
        foreach (var obj in bedtime.AlsoOn) On(obj);
    }

    /// <summary>The clock's OnUpdate with progress p: the night keeps its red, green and blue and takes alpha p.</summary>
    public void BedtimeClockUpdate(BedtimeClockSteps bedtime, float progress)
    {
        if (bedtime.Night is { } night) night.Colour = night.Colour.WithAlpha(progress);
    }

    /// <summary>The clock's OnComplete: the night opaque white, then the chapter's steps.</summary>
    public void BedtimeClockComplete(BedtimeClockSteps bedtime)
    {
        if (bedtime.Night is { } night)
        {
            night.Colour = Colour.White;
            StoryTrace.Write(Engine, $"night {night.Object.Name} full");
        }
        bedtime.Then?.Invoke();
    }
}
