/*
 * Runs each room and puzzle pattern of the story kit on the room that RoomKitFixture builds. A
 * test sets the objects to the state the pattern would find, calls the step or raises the event,
 * and keeps the start time that F.At returns. It then waits for the last effect and compares the
 * time of each trace line with that start. Patterns driven by events are bound first, with a Bind
 * call, since taps, arrivals and dial updates reach them only through listeners. A step that
 * returns null has refused to run, which is how repeated taps are checked.
 */
using System.Numerics;
using Qv.Game.Core.Story;
using Qv.Platform.Rendering;

namespace Qv.Game.Tests.Chapters;

/// <summary>The room and puzzle patterns through their trace lines and waits, on a code-built room.</summary>
public sealed class RoomKitTests : IDisposable
{
    private readonly RoomKitFixture _r = new();
    /// <summary>
    /// The kit's fixture holds the clock, the waits and the trace counts; the room's objects are
    /// reached through _r.
    /// </summary>
    private StoryKitFixture F => _r.Kit;

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Time moves in steps of 0.02 s, so an effect may come about two steps late but no more than
    /// half a step early. An expected 1 accepts 0.989 to 1.041.
    /// </summary>
    private static void AssertAbout(double expected, double actual) => Assert.InRange(actual, expected - 0.011, expected + 0.041);

    // ----- room opening -----

    [Fact]
    public void ARoomTitleCardKeepsTheIpodOffUntilTheFirstRowHasBeenRead()
    {
        // The title card's own first row is empty, so the only reading time in the sums below is
        // that of the room's Row1.
        var start = F.At(() => Assert.NotNull(_r.Story.RoomTitleCard(new TitleCardSteps { StartButton = F.Start, Title = F.Title, FirstRow = [] }, _r.Opening())));
        F.WaitFor(() => _r.Trace.Contains("on IpodHint"), 10, "the music player hint");

        AssertAbout(1, F.SecondsUntil("on BoyIpod", start));
        AssertAbout(1, F.SecondsUntil("off IpodButton", start));
        // The button goes off at 1 s and returns after 2 s plus one reading time for each of
        // Row1's two bubbles, together with its hint.
        AssertAbout(2 + F.D * _r.Row1.Length, F.SecondsUntil("on IpodButton", start));
        AssertAbout(2 + F.D * _r.Row1.Length, F.SecondsUntil("on IpodHint", start));
    }

    [Theory]
    [InlineData("fade", "backwards WindChimes fade")]
    [InlineData(null, "backwards WindChimes")]
    public void TheIpodButtonGoesAtOnceThenTheRoomPlaysOutAndTheIpodComesOn(string? chimesId, string chimesLine)
    {
        var room = _r.Opening(chimesId: chimesId);
        var start = F.At(() => Assert.NotNull(_r.Story.IpodButton(room)));
        // Checked before any time has run, so the button is gone within the call itself.
        Assert.False(_r.IpodButton.Object.ActiveSelf);
        // With the button already off, a second call starts nothing, so a double tap cannot play
        // the room out twice.
        Assert.Null(_r.Story.IpodButton(room));
        F.WaitFor(() => !_r.Room.ActiveSelf, 4, "the room to go");

        AssertAbout(0, F.SecondsUntil("off IpodHint", start));
        AssertAbout(0, F.SecondsUntil("clear Row1", start));
        AssertAbout(1, F.SecondsUntil("backwards Room", start));
        AssertAbout(1, F.SecondsUntil("backwards BoyBed", start));
        // With an id the trace line ends with it, and without one the line stops at the object's
        // name. Both variants must start at the same moment as the room.
        AssertAbout(1, F.SecondsUntil(chimesLine, start));
        AssertAbout(1, F.SecondsUntil("on IpodSprite", start));
        // The chimes go off one second after their animation began to play backwards at 1 s.
        AssertAbout(2, F.SecondsUntil("off WindChimes", start));
        AssertAbout(1, F.SecondsUntil("on IpodClick", start));
        Assert.True(_r.IpodClick.Object.ActiveSelf);
        Assert.False(_r.Room.ActiveSelf);
        Assert.False(_r.BoyBed.ActiveSelf);
    }

    [Fact]
    public void TheIpodClickShowsFrameNInTheIpodMaterialThenReadsThenShowsNext()
    {
        // The fixture leaves this object off. It is switched on here as the opening would have
        // done, because the step takes an inactive one as already tapped.
        _r.IpodClick.Object.SetActive(true);
        // The animation has to be running first, or the check below that its routine is gone would
        // prove nothing.
        _r.IpodAnim.StartAnimate();
        var room = _r.Opening();
        var start = F.At(() => Assert.NotNull(_r.Story.IpodClick(room)));
        Assert.False(_r.IpodClick.Object.ActiveSelf);
        Assert.Null(_r.Story.IpodClick(room));
        var renderer = _r.IpodAnim.GetComponent<SpriteRenderer>()!;
        // The material, the sprite and the stopped routine are all read before time moves, so the
        // frame is frozen within the call.
        Assert.Same(_r.IpodMaterial, renderer.Material);
        // IpodFrame is used as a zero-based index: 2 picks the third sprite.
        Assert.Same(_r.IpodAnim.Sprites[2], renderer.Sprite);
        Assert.False(_r.IpodAnim.HasRoutine);
        F.WaitFor(() => _r.Next.Object.ActiveSelf, 6, "Next");

        AssertAbout(1, F.SecondsUntil("speeches Row2", start));
        // One second until the speech starts, then one reading time, as Row2 has a single bubble.
        AssertAbout(1 + F.D * _r.Row2.Length, F.SecondsUntil("on RoomNext", start));
    }

    [Fact]
    public void TheRoomReturnsReadsAndHandsTheFirstTaskAndTheUnlockedBoyOver()
    {
        // Next is on and the boy is locked, as the earlier steps leave them. Without the lock, the
        // final check that he is unlocked would pass by itself.
        _r.Next.Object.SetActive(true);
        _r.Boy.InteractEnabled = false;
        var room = _r.Opening();
        var start = F.At(() => Assert.NotNull(_r.Story.RoomOpeningNext(room)));
        Assert.False(_r.Next.Object.ActiveSelf);
        Assert.Null(_r.Story.RoomOpeningNext(room));
        // Two bubbles give two reading times. Everything after the speech is moved back by this
        // amount.
        var read = F.D * _r.Reading.Length;
        F.WaitFor(() => _r.Trace.Contains("unlock Boy"), 4 + read, "the boy unlocked");

        AssertAbout(0, F.SecondsUntil("backwards IpodAnim", start));
        AssertAbout(0, F.SecondsUntil("backwards PanelOutline", start));
        AssertAbout(0, F.SecondsUntil("clear Row2", start));
        // The room comes back at 1 s, the music player leaves the boy at 2 s and the reading
        // starts at 3 s.
        AssertAbout(1, F.SecondsUntil("restart PanelOutline", start));
        AssertAbout(1, F.SecondsUntil("on Room", start));
        AssertAbout(1, F.SecondsUntil("off IpodSprite", start));
        AssertAbout(1, F.SecondsUntil("restart WindChimes", start));
        AssertAbout(2, F.SecondsUntil("off BoyIpod", start));
        AssertAbout(3, F.SecondsUntil("speeches Reading", start));
        // When the reading ends, the task and its hint appear in the same step in which the bed
        // fades and the walking boy comes on.
        AssertAbout(3 + read, F.SecondsUntil("on Calendar", start));
        AssertAbout(3 + read, F.SecondsUntil("on CalendarHint", start));
        AssertAbout(3 + read, F.SecondsUntil("backwards BoyBed", start));
        AssertAbout(3 + read, F.SecondsUntil("on Boy", start));
        AssertAbout(4 + read, F.SecondsUntil("off BoyBed", start));
        // The boy is unlocked a second after he appears, at the moment the bed goes off, so he
        // cannot be sent away during the change.
        AssertAbout(4 + read, F.SecondsUntil("unlock Boy", start));
        Assert.True(_r.Boy.InteractEnabled);
    }

    [Fact]
    public void AnEmptyRoomWithoutReadingShowsTheTaskAtThreeSecondsAndLeavesTheBoysLockAlone()
    {
        _r.Next.Object.SetActive(true);
        _r.Boy.InteractEnabled = false;
        var start = F.At(() => _r.Story.RoomOpeningNext(_r.Opening(reading: false, boyBed: false, unlock: false)));
        // Runs past 4 s, the time at which the boy would have been unlocked, so the missing line
        // really means that it was left out.
        F.RunFor(4.2);

        // With no reading row the reading time counts as nothing, and the task comes at 3 s flat.
        AssertAbout(3, F.SecondsUntil("on Calendar", start));
        AssertAbout(3, F.SecondsUntil("on EmptyRoom", start));
        Assert.False(_r.Trace.Contains("speeches Reading"));
        // No line may mention the bed at all, since this variant gives the steps no bed but the
        // empty room.
        Assert.False(_r.Trace.Contains("BoyBed"));
        Assert.False(_r.Trace.Contains("unlock Boy"));
        Assert.False(_r.Boy.InteractEnabled);
    }

    // ----- walk-to -----

    private WalkToSteps Walk(Action? allDone = null) => new()
    {
        Boy = _r.Boy,
        Tasks =
        [
            new WalkToTask { Click = _r.Calendar, Hint = _r.CalendarHint, CloseUp = [_r.CalendarCloseUp] },
            new WalkToTask { Click = _r.Homework, CloseUp = [_r.HomeworkCloseUp] },
        ],
        Rows = [_r.Row1],
        AllDone = allDone,
    };

    [Fact]
    public void AWalkToTapWhileTheBoyIsLockedSendsNothing()
    {
        var walk = Walk();
        _r.Story.BindWalkTo(walk);
        // The boy and the task are both on, so the lock is the only thing that can stop the first
        // tap.
        _r.Boy.Object.SetActive(true);
        _r.Calendar.Object.SetActive(true);
        _r.Boy.InteractEnabled = false;

        _r.Tap(_r.Calendar);
        Assert.Empty(_r.BoyAgent.Destinations);
        // The tap must leave no target behind either, or the boy might act on it once he is
        // unlocked.
        Assert.Null(_r.Boy.Interactable);
        Assert.False(_r.Trace.Contains("walk Boy"));

        _r.Boy.InteractEnabled = true;
        _r.Tap(_r.Calendar);
        // Only X and Y are compared. They are the calendar's world position from the fixture, not
        // the boy's initial target at (-5, -5).
        Assert.Equal(new Vector2(4, 1), new Vector2(_r.BoyAgent.Destination.X, _r.BoyAgent.Destination.Y));
        Assert.Same(_r.Calendar.Object, _r.Boy.Interactable);
        Assert.Equal(1, F.Count("walk Boy to Calendar"));
    }

    [Fact]
    public void AnArrivalAtAnObjectThatIsNoTaskDoesNothing()
    {
        var walk = Walk();
        _r.Story.BindWalkTo(walk);
        // Comparing the number of lines catches a line of any kind, not only those this test could
        // name.
        var before = _r.Trace.Lines.Count;

        // The step is tried directly and then through the event, so both ways in have to ignore an
        // object that is not in the task list.
        Assert.Null(_r.Story.WalkArrived(walk, _r.Lamp.Object));
        _r.Boy.OnArrive.Raise(_r.Lamp.Object);
        F.RunFor(1.5);

        Assert.Equal(before, _r.Trace.Lines.Count);
        // The boy stays free. A lock here would leave him stuck, since no close-up would open
        // whose closing could unlock him.
        Assert.True(_r.Boy.InteractEnabled);
    }

    [Fact]
    public void AnArrivalLocksTheBoyHidesTheTasksAndShowsTheCloseUpASecondLater()
    {
        var walk = Walk();
        _r.Story.BindWalkTo(walk);
        // Both tasks and the hint are switched on first, because the point is that all of them go,
        // not only the one the boy has reached.
        _r.Calendar.Object.SetActive(true);
        _r.CalendarHint.SetActive(true);
        _r.Homework.Object.SetActive(true);
        var start = F.At(() => _r.Boy.OnArrive.Raise(_r.Calendar.Object));
        // The lock is set while the event is being raised, so no other walk can begin in the
        // second before the close-up.
        Assert.False(_r.Boy.InteractEnabled);
        F.WaitFor(() => _r.CalendarCloseUp.ActiveSelf, 2, "the close-up");

        AssertAbout(0, F.SecondsUntil("lock Boy", start));
        AssertAbout(0, F.SecondsUntil("off Calendar", start));
        AssertAbout(0, F.SecondsUntil("off CalendarHint", start));
        AssertAbout(0, F.SecondsUntil("off Homework", start));
        AssertAbout(0, F.SecondsUntil("clear Row1", start));
        AssertAbout(1, F.SecondsUntil("on CalendarCloseUp", start));
        // Only the close-up of the task arrived at may open.
        Assert.False(_r.HomeworkCloseUp.ActiveSelf);
    }

    [Fact]
    public void ClosingACloseUpShowsTheTasksLeftAndUnlocksTheBoyUntilTheLastStartsTheClose()
    {
        var closes = 0;
        var walk = Walk(() => closes++);
        _r.Boy.InteractEnabled = false;

        // The first close marks its own task as done and brings back only what is left: the
        // homework, which the fixture had hidden, comes on.
        _r.Story.CloseUpClosed(walk, walk.Tasks[0]);
        Assert.True(walk.Tasks[0].Done);
        Assert.False(_r.Calendar.Object.ActiveSelf);
        Assert.True(_r.Homework.Object.ActiveSelf);
        Assert.True(_r.Boy.InteractEnabled);
        Assert.Equal(0, closes);

        // Locked again by hand, as an arrival would do, so that the next check can see whether the
        // close unlocks him.
        _r.Boy.InteractEnabled = false;
        _r.Story.CloseUpClosed(walk, walk.Tasks[1]);
        Assert.True(walk.AreAllDone);
        // The callback runs once, on the last task, and the boy stays locked, since what follows
        // no longer belongs to walking.
        Assert.Equal(1, closes);
        Assert.False(_r.Boy.InteractEnabled);
    }

    // ----- bedtime clock -----

    [Fact]
    public void TheBedtimeClockDarkensTheRoomWithItsProgressAndEndsOpaqueWhite()
    {
        var then = 0;
        var bedtime = new BedtimeClockSteps { Night = _r.Night, Clock = _r.Clock, Then = () => then++ };
        // Binding comes before the set-up, as the clock's progress and completion arrive only
        // through its events.
        _r.Story.BindBedtimeClock(bedtime);

        _r.Story.BedtimeClockSetUp(bedtime);
        Assert.True(_r.Night.Object.ActiveSelf);
        Assert.True(_r.Clock.Object.ActiveSelf);
        // White with no alpha: the night is on but cannot be seen yet.
        Assert.Equal(new Colour(1, 1, 1, 0), _r.Night.Colour);

        // An odd colour shows that progress drives only the alpha: after 0.4 the red, green and
        // blue values are still 0.5, 0.6 and 0.7.
        _r.Night.Colour = new Colour(0.5f, 0.6f, 0.7f, 0f);
        _r.Clock.OnUpdate.Raise(0.4f);
        Assert.Equal(new Colour(0.5f, 0.6f, 0.7f, 0.4f), _r.Night.Colour);
        Assert.Equal(0, then);

        _r.Clock.OnComplete.Raise();
        // Completion sets the whole colour, not just the alpha, so the odd values are gone and the
        // end does not depend on the last progress value.
        Assert.Equal(Colour.White, _r.Night.Colour);
        Assert.Equal(1, then);
    }

    // ----- door-handle sequence -----

    [Fact]
    public void TheDoorHandleSwapsTheDoorsAtOnceThenPeeksAndUnlocksTheDragDoor()
    {
        var door = new DoorHandleSteps { HandleClick = _r.Handle, ClosedDoor = _r.ClosedDoor, DragDoor = _r.DragDoor };
        var start = F.At(() => Assert.NotNull(_r.Story.DoorHandle(door)));
        Assert.False(_r.Handle.Object.ActiveSelf);
        Assert.False(_r.ClosedDoor.ActiveSelf);
        Assert.True(_r.DragDoor.Object.ActiveSelf);
        // The handle is off by now, and that makes the second call a refusal.
        Assert.Null(_r.Story.DoorHandle(door));
        F.WaitFor(() => _r.DragDoor.InteractEnabled, 2, "the drag door unlocked");

        AssertAbout(0, F.SecondsUntil("play Handle", start));
        // The peek starts at 0.8 s and lasts the 0.5 s given to it in the fixture, so the door
        // unlocks at 1.3 s and cannot be dragged while it is still moving.
        AssertAbout(0.8, F.SecondsUntil("play DragDoor Peek", start));
        AssertAbout(1.3, F.SecondsUntil("unlock DragDoor", start));
    }

    // ----- dial shot -----

    private DialShotSteps Shot(Action? then = null) =>
        new() { Frame = _r.Frame, FirstDial = _r.Dial1, SecondDial = _r.Dial2, Camera = _r.Camera, Rows = [_r.Row1], Then = then };

    [Fact]
    public void TheDialShotSetUpBringsTheFrameAndTheDialsInASecondApart()
    {
        // The steps have no then action here, as the set-up ends with the second dial.
        var start = F.At(() => _r.Story.DialShotSetUp(Shot()));
        F.WaitFor(() => _r.Dial2.Object.ActiveSelf, 3, "the second dial");

        AssertAbout(0, F.SecondsUntil("on Frame", start));
        AssertAbout(1, F.SecondsUntil("on Dial1", start));
        AssertAbout(2, F.SecondsUntil("on Dial2", start));
    }

    [Fact]
    public void ADialMovedAwayAfterTheCameraShowedDisablesItAndBackReenablesIt()
    {
        var shot = Shot();
        _r.Story.BindDialShot(shot);
        // The targets are set after binding and before the first turn, so they are in place when
        // the dials first report.
        _r.Dial1.TargetAlpha = 0.3f;
        _r.Dial2.TargetAlpha = 0.6f;
        _r.Dial1.Turn(0.3f);
        // One dial on its target is not enough; the button needs both.
        Assert.False(_r.Camera.Object.ActiveSelf);
        Assert.False(_r.Camera.Interactable);

        _r.Dial2.Turn(0.6f);
        Assert.True(_r.Camera.Object.ActiveSelf);
        Assert.True(_r.Camera.Interactable);
        Assert.Equal(1, F.Count("restart Camera"));

        // A nudge that keeps both dials on target leaves the button's pop-in alone.
        _r.Dial2.Turn(0.61f);
        // 0.61 counts as on target for 0.6, so nothing has changed and the pop-in must not be
        // played again.
        Assert.True(_r.Camera.Interactable);
        Assert.Equal(1, F.Count("restart Camera"));

        _r.Dial1.Turn(0.9f);
        // The button stays in the scene and only stops taking taps while it plays backwards.
        Assert.True(_r.Camera.Object.ActiveSelf);
        Assert.False(_r.Camera.Interactable);
        // The line before the last one is read, since leaving the target writes one more line
        // after it.
        Assert.EndsWith(" backwards Camera", _r.Trace.Lines[^2]);

        _r.Dial1.Turn(0.31f);
        Assert.True(_r.Camera.Interactable);
        // Coming back to 0.31 is close enough to 0.3, and as the button had been disabled, this is
        // a real change and earns a second restart.
        Assert.Equal(2, F.Count("restart Camera"));
    }

    [Fact]
    public void ADialHeldOnItsTargetKeepsReportingWithoutRestartingTheCamera()
    {
        _r.Story.BindDialShot(Shot());
        _r.Dial1.TargetAlpha = 0.3f;
        _r.Dial2.TargetAlpha = 0.6f;
        _r.Dial1.Turn(0.3f);
        _r.Dial2.Turn(0.6f);
        _r.Dial2.Turn(0.61f);
        // The first dial is nudged below its target and the second above, so the tolerance is
        // tried in both directions.
        _r.Dial1.Turn(0.29f);

        Assert.Equal(1, F.Count("restart Camera"));
        Assert.True(_r.Camera.Interactable);
    }

    [Fact]
    public void TheCameraLocksItselfAndTheDialsAtOnceAndGoesOnASecondLater()
    {
        // No time on the host is negative, so -1 stands for a callback that has not run yet.
        var then = -1.0;
        var shot = Shot(() => then = F.Now);
        // The shot is put straight into its finished state, with everything on, so the set-up and
        // the dial turns are not needed here.
        _r.Frame.SetActive(true);
        _r.Dial1.Object.SetActive(true);
        _r.Dial2.Object.SetActive(true);
        _r.Camera.Object.SetActive(true);
        var start = F.At(() => Assert.NotNull(_r.Story.CameraButton(shot)));
        Assert.False(_r.Camera.Interactable);
        Assert.False(_r.Dial1.InteractEnabled);
        Assert.False(_r.Dial2.InteractEnabled);
        // The button has just been locked, and a locked button makes the step return null, so a
        // double tap takes one picture.
        Assert.Null(_r.Story.CameraButton(shot));
        F.WaitFor(() => then >= 0, 2, "the next shot");

        AssertAbout(0, F.SecondsUntil("backwards Frame", start));
        AssertAbout(0, F.SecondsUntil("clear Row1", start));
        AssertAbout(1, F.SecondsUntil("off Dial2", start));
        // The next shot starts together with the removal of the old dials, not before.
        AssertAbout(1, then - start);
    }

    // ----- bubble clearing -----

    [Fact]
    public void ClearingNBubblesRaisesTheMusicFromOneNthToFullAndOnlyTheLastGoesOn()
    {
        F.Controller.AudioManager = F.Controller.Object.AddComponent<Qv.Game.Core.Audio.AudioManager>();
        var volumes = new List<float>();
        var then = -1.0;
        // Four notes with a step of a quarter: three left gives 0.25, two 0.5, one 0.75 and none
        // 1.
        var clearing = new BubbleClearing(_r.Notes, 4, 0.25f, (_, v) => volumes.Add(v)) { Row = _r.NotesRow, Then = () => then = F.Now };
        _r.Story.BindBubbleClearing(clearing);

        _r.Tap(_r.Notes[2]);
        Assert.False(_r.Notes[2].Object.ActiveSelf);
        Assert.Equal(3, clearing.Remaining.Count);
        Assert.Equal([0.25f], volumes);
        // The same note again: it is no longer among those remaining, so no second volume is
        // reported.
        _r.Tap(_r.Notes[2]);
        Assert.Single(volumes);

        _r.Tap(_r.Notes[0]);
        _r.Tap(_r.Notes[3]);
        // Longer than the one second that follows the last note, so a clearing that went on too
        // early would be noticed here.
        F.RunFor(1.5);
        Assert.Equal(-1.0, then);
        Assert.False(_r.Trace.Contains("clear NotesRow"));

        var start = F.At(() => _r.Tap(_r.Notes[1]));
        // Each note adds one value and the last is exactly full volume, whatever the order of the
        // taps (here the third, first, fourth and second note).
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], volumes);
        F.WaitFor(() => then >= 0, 2, "the next steps");
        AssertAbout(0, F.SecondsUntil("clear NotesRow", start));
        AssertAbout(1, then - start);
    }

    [Fact]
    public void ABubbleVolumeNeverDropsToZeroAndALastClickOutsideTheListDoesNothing()
    {
        // Six left at a sixth each would come to nothing, so the minimum takes over; with none
        // left the volume is 1, compared to five decimals because a sixth is not exact.
        var clearing = new BubbleClearing(_r.Notes.Take(2), 6, 1f / 6f, null);
        Assert.Equal(BubbleClearing.MinimumVolume, clearing.VolumeFor(6));
        Assert.Equal(1f, clearing.VolumeFor(0), 5);

        // Leaves the lamp as the last click. The step looks it up among the two notes, does not
        // find it and returns null with both still remaining.
        _r.Tap(_r.Lamp);
        Assert.Null(_r.Story.ClearBubble(clearing));
        Assert.Equal(2, clearing.Remaining.Count);
    }
}
