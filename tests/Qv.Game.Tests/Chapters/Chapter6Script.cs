/*
 * Drives the whole chapter in one synchronous run: each fixture call steps the headless game until
 * its control or save point is there, acts on it and returns, or throws when its time is up. The
 * calls must keep the story's order, since later controls wait on earlier ones being used. The
 * callback runs between two calls, while the game stands still unless the callback steps it
 * itself.
 */
using Qv.Game.Objects;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 6 as a player plays it, from the title card to the request for chapter 7's load. After each save point
/// the script has waited for, <c>at</c> gets "part N", and after the steps a test looks at, "after X" with the step's
/// control.
/// </summary>
internal static class Chapter6Script
{
    /// <summary>
    /// The moment names are plain strings that a test compares exactly, so a name changed only here
    /// makes the test skip its checks without failing. A null callback plays straight through.
    /// </summary>
    public static void Play(Chapter6Fixture f, Action<string>? at = null)
    {
        f.TapWhenShown("P00_Btn_Prologue", 2);
        f.TapWhenShown("P01_Btn_Next", 10);
        f.RubFree("P01a_Mask_BookCover", 5);
        f.TurnRound("P01b_Clock", 10);
        at?.Invoke("after P01b_Clock");
        f.WaitForSavedPart(2, 5);

        f.TapWhenShown("P02a_Btn_Next", 10);
        f.WaitForSavedPart(3, 5);
        f.DragHome("P03a_Drag_WishHand", 10);
        f.WaitForSavedPart(4, 10);
        at?.Invoke("part 4");

        f.RubFree("P04a_Mask_Gallery", 10);
        f.WaitShown("P04a_Btn_Next", 10);
        // Reported before the tap on Next, while the gallery is still on and its voices can be
        // checked at full volume.
        at?.Invoke("gallery rubbed");
        f.TapWhenShown("P04a_Btn_Next", 10);
        f.TurnRound("P04b_Clock_Gallery", 10);
        f.WaitForSavedPart(5, 6);
        at?.Invoke("part 5");

        f.TurnRound("P05a_Clock_Boy", 6);
        f.TapWhenShown("P05a_Btn_Next", 10);
        f.WaitForSavedPart(6, 5);
        f.RubFree("P06a_Mask_Photo", 10);
        f.WaitForSavedPart(7, 6);
        f.TapWhenShown("P07a_Btn_Next", 12);
        f.WaitForSavedPart(8, 5);
        f.TapWhenShown("P08a_Btn_Next", 10);
        f.TapWhenShown("P08b_Btn_Next", 10);
        f.WaitForSavedPart(9, 5);
        at?.Invoke("part 9");

        f.TapWhenShown("P09a_Btn_Next", 10);
        f.WaitForSavedPart(10, 5);
        f.TapWhenShown("P10a_Btn_Next", 10);
        f.WaitForSavedPart(11, 6);
        at?.Invoke("part 11");
        f.DragHome("P11a_Drag_MotherHand", 10);
        f.TapWhenShown("P11a_Btn_Next", 10);
        f.WaitForSavedPart(12, 6);
        at?.Invoke("part 12");

        f.TapWhenUnlocked("P12_Click_Speech", 3);
        f.TapWhenUnlocked("P12_Click_Speech", 12);
        f.TapWhenUnlocked("P12_Click_Speech", 12);
        f.TapWhenShown("P12b_Btn_Next", 10);
        f.TapWhenShown("P12c_Btn_Next", 10);
        f.WaitForSavedPart(13, 6);

        f.DragHome("P13a_GO_Film", 10);
        at?.Invoke("after P13a_GO_Film");
        foreach (var place in new[] { 2, 4, 1, 3 })
        {
            // TapAt does not look whether a place takes taps, and a tap during a switch is lost,
            // so the wait covers both the lock and the running switch.
            f.WaitFor(() => f.Get<ClickObject>($"P13b_Click_Location{place}").InteractEnabled && !f.Controller.IsSwitchingLocation, 10, $"place {place} to take a tap");
            f.TapAt($"P13b_Click_Location{place}");
        }
        f.TapWhenShown("P13b_Btn_Next", 3);
        f.WaitForSavedPart(14, 5);
        at?.Invoke("part 14");

        f.TapWhenShown("P14a_Btn_Next", 10);
        f.WaitForLine("load chapter7", 3);
    }
}
