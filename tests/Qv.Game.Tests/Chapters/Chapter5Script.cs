/*
 * Plays chapter 5 on a fixture whose scene is already loaded at the title card, and asserts
 * nothing itself: a control or part that does not come in time throws out of the fixture's waits
 * and fails the calling test. Play goes through the parts in story order and leaves the longer
 * ones to the private helpers. Between parts it waits until the save names the new part and that
 * part's chapter object is on, so the next control is not looked for in a part that has not begun.
 * The callback runs in line with the script, so it sees the scene as the last step left it.
 */
using System.Numerics;
using Qv.Game.Objects;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 5 as a player plays it, from the title card to the request for chapter 6's load. After each save point the
/// script has waited for, <c>at</c> gets "part N"; it also gets the moments a test looks at on the way.
/// </summary>
internal static class Chapter5Script
{
    /// <summary>
    /// Without a callback the chapter is simply played through. An exception from the callback,
    /// such as a failed assertion, ends the play at that moment.
    /// </summary>
    public static void Play(Chapter5Fixture f, Action<string>? at = null)
    {
        PlayPartOne(f, at);
        f.WaitForPart(2, 10);
        at?.Invoke("part 2");
        f.TapWhenShown("P02a_Btn_Next", 15);
        f.WaitForPart(3, 5);
        at?.Invoke("part 3");
        // No wait is needed in front of a drag, as DragToTarget itself waits up to 15 seconds for
        // the object to unlock.
        f.DragToTarget("P03a_Drag_WishHand");
        f.WaitForPart(4, 12);
        at?.Invoke("part 4");
        PlayDoor(f, "P04a_Mask_Door", "P04b_Click_DoorHandle", "P04b_Drag_Door", "P04b_Btn_Next");
        f.WaitForPart(5, 5);
        at?.Invoke("part 5");

        f.TapWhenShown("P05a_Btn_Next", 15);
        f.WaitForPart(6, 5);
        at?.Invoke("part 6");
        f.TapWhenShown("P06a_Btn_Next", 15);
        f.TapWhenShown("P06b_Btn_Next", 15);
        f.WaitForPart(7, 5);
        at?.Invoke("part 7");
        f.DragToTarget("P07a_Drag_Camera");
        f.WaitForPart(8, 5);
        at?.Invoke("part 8");
        f.TapWhenShown("P08a_Btn_Next", 15);
        f.WaitForPart(9, 5);
        at?.Invoke("part 9");
        f.TapWhenShown("P09a_Btn_Next", 15);
        f.WaitForPart(10, 5);
        at?.Invoke("part 10");

        PlayPartTen(f, at);
        f.WaitForPart(11, 10);
        at?.Invoke("part 11");
        PlayRepair(f);
        f.WaitForPart(12, 8);
        at?.Invoke("part 12");
        f.TapWhenShown("P12a_Btn_Next", 15);
        f.WaitForPart(13, 5);
        at?.Invoke("part 13");
        PlayDoor(f, "P13a_Mask_Door", "P13b_Click_DoorHandle", "P13b_Drag_Door", "P13b_Btn_Next");
        f.WaitForPart(14, 5);
        at?.Invoke("part 14");

        f.DragToTarget("P14a_Drag_HandCamera");
        f.TapWhenShown("P14b_Btn_Next", 15);
        f.TapWhenShown("P14d_Btn_Next", 20);
        f.WaitForPart(15, 5);
        at?.Invoke("part 15");
        var eat = f.Get<ClickObject>("P15a_Click_Eat");
        for (var mouthful = 1; mouthful <= 6; mouthful++)
        {
            // The control locks between mouthfuls, so the unlocking is waited for before each tap.
            // The moment follows the tap at once, so a test reads the bar as that tap left it.
            f.WaitUnlocked(eat, 15);
            f.Player.Tap(eat.Object);
            at?.Invoke($"mouthful {mouthful}");
        }
        f.WaitForPart(16, 5);
        at?.Invoke("part 16");
        PlayRecord(f);
        f.WaitForPart(17, 5);
        at?.Invoke("part 17");
        f.TapWhenShown("P17a_Btn_Next", 15);
        f.TapWhenShown("P17b_Btn_Selfie", 15);
        f.WaitForPart(18, 6);
        at?.Invoke("part 18");
        f.TurnUntilComplete("P18a_Clock_Sunset");
        at?.Invoke("sunset");
        f.WaitForPart(19, 6);
        at?.Invoke("part 19");
        f.TapWhenShown("P19a_Btn_Next", 20);
        f.TapWhenShown("P19b_Btn_Next", 20);
        f.WaitForPart(20, 5);
        at?.Invoke("part 20");
        f.TapWhenShown("P20a_Btn_Next", 15);
        // The play ends at the request in the story trace; the change of scene itself is left to
        // the caller to wait for.
        f.WaitFor(() => f.Trace.Contains("load chapter6"), 3, "the load of chapter 6");
    }

    private static void PlayPartOne(Chapter5Fixture f, Action<string>? at)
    {
        f.TapWhenShown("P00_Btn_Prologue", 1);
        f.TapWhenShown("P01a_Btn_Ipod", 12);
        f.TapWhenShown("P01b_Click_Ipod", 5);
        f.TapWhenShown("P01b_Btn_Next", 12);
        var boy = f.Get<NavAgent>("P01_NavAgent_Boy");
        // Two conditions in one wait: a tap on the food has to find both the food on screen and a
        // boy who takes orders to walk.
        f.WaitFor(() => boy.InteractEnabled && f.Player.IsShown("P01c_Click_Food"), 10, "the walking boy");
        f.Player.Tap(f.Find("P01c_Click_Food"));
        var eat = f.Get<ClickObject>("P01c_Click_Eat");
        f.WaitUnlocked(eat, 20);
        // The three taps of this meal follow each other without a wait, unlike the mouthfuls of
        // part 15.
        f.Player.Tap(eat.Object);
        f.Player.Tap(eat.Object);
        f.Player.Tap(eat.Object);
        at?.Invoke("food");
        f.TurnUntilComplete("P01d_Clock");
    }

    private static void PlayDoor(Chapter5Fixture f, string mask, string handle, string door, string next)
    {
        // The order is fixed by the scene: the handle is tapped after the mask is solved, the door
        // is dragged after the handle is tapped, and the next button follows the opened door.
        f.RubUntilSolved(mask);
        f.TapWhenShown(handle, 5);
        f.DragToTarget(door);
        f.TapWhenShown(next, 25);
    }

    private static void PlayPartTen(Chapter5Fixture f, Action<string>? at)
    {
        f.TapWhenShown("P10a_Btn_Next", 15);
        var boy = f.Get<NavAgent>("P10_NavAgent_Boy");
        f.WaitFor(() => boy.InteractEnabled && f.Player.IsShown("P10b_Click_Laptop"), 10, "the walking boy");
        f.Player.Tap(f.Find("P10b_Click_Laptop"));
        f.TapWhenShown("P10b_Click_BuyNow", 10);
        f.TurnUntilComplete("P10c_Clock_Delivery");
        at?.Invoke("delivery");
        f.DragToTarget("P10d_Drag_Tape");
        // The box stays locked while the tape is on, so the drag has to come first.
        var box = f.Get<ClickObject>("P10d_Click_Box");
        f.WaitUnlocked(box, 5);
        f.Player.Tap(box.Object);
    }

    private static void PlayRepair(Chapter5Fixture f)
    {
        var camera = f.Get<ClickObject>("P11a_Click_Camera");
        f.WaitUnlocked(camera, 5);
        f.Player.Tap(camera.Object);
        var broken = f.Get<GrabObject>("P11b_Grab_CameraBrokenPart");
        f.WaitUnlocked(broken, 5);
        // Pulled 3 units left and 1 down from where it lies, about 3.2 units in all; letting go
        // there is what unlocks the new part.
        f.GrabTo(broken, broken.Object.WorldPosition + new Vector3(-3f, -1f, 0f));
        var part = f.Get<GrabObject>("P11b_Grab_CameraPart");
        f.WaitUnlocked(part, 2);
        // GrabTo lets go within 0.1 of the slot's centre, well inside the half unit in which the
        // part snaps.
        f.GrabTo(part, f.Find("P11b_GO_CameraLayer").WorldPosition);
    }

    private static void PlayRecord(Chapter5Fixture f)
    {
        var vinyl = f.Get<GrabObject>("P16a_Vinyl");
        f.WaitUnlocked(vinyl, 15);
        // The record on the turntable unlocks the needle, and the needle at its end unlocks the
        // tap on the record, so these three steps cannot change places.
        f.GrabTo(vinyl, f.Find("P16a_GO_VinylTarget").WorldPosition);
        f.DragToTarget("P16a_Drag_Needle");
        var click = f.Get<ClickObject>("P16a_Click_Vinyl");
        f.WaitUnlocked(click, 3);
        f.Player.Tap(click.Object);
        f.TapWhenShown("P16b_Btn_Next", 15);
    }
}
