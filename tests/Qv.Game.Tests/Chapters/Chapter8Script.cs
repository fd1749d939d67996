/*
 * Plays chapter 8 through a fixture as two fixed runs of gestures and waits, the first ending when
 * part 17 is saved and the second when the menu scene is loaded. The second run expects the game
 * to stand where the first leaves it. Gestures wait for their control and save points are polled
 * with a timeout, so a step begins only after the one before has taken effect. Tests look in
 * through the at callback, which runs synchronously between steps and so sees the scene as it
 * stands at that moment.
 */
using System.Numerics;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 8 as a player plays it: from the title card to the fireworks (the card and the bird first, or the dog and
/// the pan), and from the fireworks to the game's end and the main menu's load. After each save point the script has
/// waited for, <c>at</c> gets "part N"; it also gets the moments a test looks at on the way.
/// </summary>
internal static class Chapter8Script
{
    /// <summary>
    /// The game must already be at the title card. Parts 2, 5 and 17 are waited for without a call
    /// to at, so a handler that looks for "part 5" is never matched; "mum lifted" is the first
    /// moment it gets in that part.
    /// </summary>
    public static void PlayToTheFireworks(Chapter8Fixture f, bool cardAndBirdFirst, Action<string>? at = null)
    {
        // The callback comes after the save is seen, so a handler may rely on the new part being
        // the saved one.
        void NextTo(string next, int part)
        {
            f.TapWhenShown(next, 20);
            f.WaitForSavedPart(part, 5);
            at?.Invoke($"part {part}");
        }

        f.PlayTheRoom(cardAndBirdFirst);
        at?.Invoke("room");
        f.TurnUntilComplete("P01e_Clock", 15);
        f.WaitForSavedPart(2, 5);

        NextTo("P02a_Btn_Next", 3);
        f.DragUntilReached("P03a_Drag_WishHand", new Vector2(0, 8), 10);
        f.WaitForSavedPart(4, 10);
        at?.Invoke("part 4");

        f.RubUntilSolved("P04a_Mask_Street", 10);
        // This moment falls between the solved mask and the next button, while the street is fully
        // uncovered and its second picture has not been rubbed.
        at?.Invoke("street");
        f.TapWhenShown("P04a_Btn_Next", 10);
        f.RubUntilSolved("P04b_Mask_StreetMom", 5);
        f.WaitForSavedPart(5, 6);

        f.TapWhenShown("P05a_Btn_Next", 10);
        f.TurnUntilComplete("P05b_Clock_Mom", 5);
        at?.Invoke("mum lifted");
        NextTo("P05b_Btn_Next", 6);
        NextTo("P06a_Btn_Next", 7);
        NextTo("P07a_Btn_Next", 8);
        NextTo("P08a_Btn_Next", 9);
        // Part 9 has two buttons and only the second leads to a new save point, so the first is a
        // plain tap.
        f.TapWhenShown("P09a_Btn_Next", 10);
        NextTo("P09b_Btn_Next", 10);
        NextTo("P10a_Btn_Next", 11);

        void Bird()
        {
            f.TapClickWhenUnlocked("P11a_Click_Bird", 10);
            // Both dials have to be on their marks before the camera can be pressed, so the tap on
            // it comes last.
            f.DialToTarget("P11a_PhotoDial_Bird1");
            f.DialToTarget("P11a_PhotoDial_Bird2");
            f.TapWhenShown("P11a_Btn_Camera", 5);
        }
        void Pan()
        {
            f.TapClickWhenUnlocked("P11b_Click_FryingPan", 10);
            f.ShakeUntilComplete("P11b_Shake_FryingPan", 5);
            at?.Invoke("pan shaken");
        }
        // Part 12 is saved only when both tasks are done, whichever came first, so a single wait
        // serves both orders.
        if (cardAndBirdFirst) { Bird(); Pan(); }
        else { Pan(); Bird(); }
        f.WaitForSavedPart(12, 10);
        at?.Invoke("part 12");

        f.TapWhenShown("P12a_Btn_Camera", 10);
        f.TurnUntilComplete("P12b_Clock_Night", 15);
        at?.Invoke("night");
        f.WaitForSavedPart(13, 6);
        at?.Invoke("part 13");

        NextTo("P13a_Btn_Next", 14);
        f.DragUntilReached("P14a_Drag_HandFilm", new Vector2(12, 3), 10);
        NextTo("P14b_Btn_Next", 15);
        NextTo("P15a_Btn_Next", 16);
        f.TapWhenShown("P16a_Btn_Next", 10);
        f.WaitForSavedPart(17, 3);
    }

    /// <summary>
    /// Starts with part 17 already reached. Part 24 is waited for without a call to at.
    /// </summary>
    public static void PlayToTheCredits(Chapter8Fixture f, Action<string>? at = null)
    {
        void NextTo(string next, int part)
        {
            f.TapWhenShown(next, 20);
            f.WaitForSavedPart(part, 8);
            at?.Invoke($"part {part}");
        }

        f.WaitShown("P17a_Btn_Next", 8);
        at?.Invoke("fireworks");
        // The 200 steps let the display run on, so that "fireworks" and "fireworks out" show two
        // different moments of the same part.
        f.Player.Step(200);
        at?.Invoke("fireworks out");
        NextTo("P17a_Btn_Next", 18);
        NextTo("P18a_Btn_Next", 19);
        NextTo("P19a_Btn_Next", 20);
        NextTo("P20a_Btn_Next", 21);

        f.TurnUntilComplete("P21a_Clock", 10);
        at?.Invoke("desks");
        f.TapWhenShown("P21b_Btn_Next", 10);
        f.TapClickWhenUnlocked("P21c_Click_Invitation", 10);
        f.DragUntilReached("P21c_Drag_Letter", new Vector2(0, 8), 10);
        NextTo("P21c_Btn_Next", 22);

        f.RubUntilSolved("P22a_Mask_MomPhoto", 10);
        // Uncovering the print has to start this music, so the script waits for its trace line
        // before it goes on to the clock.
        f.WaitFor(() => f.Trace.Contains("music EndingBGM play [1,2,3] mute [] fade 1 force -1"), 3, "the uncovered print's music");
        f.TurnUntilComplete("P22a_Clock", 5, maxTurns: 80);
        at?.Invoke("exhibition");
        f.TapWhenShown("P22a_Btn_Next", 10);
        f.TapWhenShown("P22b_Btn_Next", 15);
        NextTo("P22c_Btn_Next", 23);

        f.TapClickWhenUnlocked("P23a_Click_String", 10);
        f.DragUntilReached("P23a_Drag_Lid", new Vector2(0, 8), 5);
        at?.Invoke("lid");
        f.TapClickWhenUnlocked("P23a_Click_Letter", 10);
        f.WaitForSavedPart(24, 5);

        f.TapClickWhenUnlocked("P24a_Click_Envelope", 5);
        f.DragUntilReached("P24a_Drag_Letter", new Vector2(0, 8), 5);
        f.TapWhenShown("P24a_Btn_Next", 10);
        NextTo("P24b_Btn_Next", 25);

        f.TapClickWhenUnlocked("P25a_Click_Button", 10);
        at?.Invoke("gears");
        f.WaitForSavedPart(26, 10);
        at?.Invoke("part 26");
        NextTo("P26a_Btn_Next", 27);
        // The ride is looked at 60 steps in, once it is under way and not on its first frame.
        f.Player.Step(60);
        at?.Invoke("ride");

        f.WaitFor(() => f.Trace.Contains("voice C8_VoiceOverAudio_2 0"), 3, "the father's voice");
        at?.Invoke("father");
        f.TapWhenShown("P27a_Btn_Next", 20);
        f.TapWhenShown("P27b_Btn_Next", 40);
        at?.Invoke("mother");
        // Parts 28 and 29 follow each other without a tap, so the script only waits for the two
        // saves in turn.
        f.WaitForSavedPart(28, 5);
        at?.Invoke("part 28");
        f.WaitForSavedPart(29, 10);
        at?.Invoke("part 29");

        f.TapWhenShown("P29a_Btn_Next", 40);
        at?.Invoke("tape");
        f.TapWhenShown("P29b_Btn_Next", 15);
        // After this the host's scene is the menu, so a caller can no longer look up chapter 8's
        // objects by name.
        f.WaitFor(() => f.Host.Scene.Name == "menu", 5, "the main menu");
    }
}
