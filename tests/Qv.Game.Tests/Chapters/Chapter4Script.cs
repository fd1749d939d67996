/*
 * Drives chapter 4 through one fixed order of gestures, from the title card until the trace shows
 * the request for chapter 5. The fixture waits for a control before using it, and waits for saved
 * parts stand between many of the steps, so a stall is reported close to where it happened. The
 * caller chooses the film and the framing turns, and can inspect the story inside the callback,
 * which runs synchronously before the next gesture.
 */
using System.Numerics;
using Qv.Game.Chapters;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 4 as a player plays it, from the title card to the request for chapter 5's load: the film tapped
/// (1, 2 or 3) and the two framing clocks turned to the given progress. At each named moment <c>at</c> gets its name.
/// </summary>
internal static class Chapter4Script
{
    /// <summary>
    /// The film number goes straight into a control name, so it must be 1, 2 or 3. A null
    /// smokingTurn leaves that clock untouched, which differs from passing 0. The callback's
    /// moments are "music player", "notebook", "door" and "film".
    /// </summary>
    public static void Play(Chapter4Fixture f, int film, float grasslandTurn, float motherTurn, Action<string>? at = null, float? smokingTurn = null)
    {
        // Part 1: the music player, the room, the walk, the notebook, the video, the camera, bedtime.
        f.TapWhenShown("P00_Btn_Prologue", 1);
        f.TapWhenShown("P01a_Btn_Ipod", 12);
        // Waits only for the object to be active, without the shown and takes-taps checks of
        // TapWhenShown, then allows 20 frames before the tap.
        f.WaitForActive("P01b_Click_Ipod", 5);
        f.Player.Step(20);
        f.Player.Tap(f.Find("P01b_Click_Ipod"));
        at?.Invoke("music player");
        f.TapWhenShown("P01b_Btn_Next", 12);
        f.WalkToNotebook();
        // Comes after the boy has arrived and before the rubbing starts, so a test can see him
        // held at the notebook.
        at?.Invoke("notebook");
        f.RubUntilSolved("P01c_Mask_Notebook");
        f.TapWhenShown("P01c_Btn_Next1", 3);
        f.TapWhenShown("P01d_Btn_Next1", 12);
        f.CleanCamera();
        f.TapWhenShown("P01e_Btn_Next1", 3);
        f.TurnTo("P01f_Clock", 1f);
        f.WaitForSavedPart(2, 4);

        f.TapWhenShown("P02a_Btn_Next", 12);
        f.WaitForSavedPart(3, 3);
        var hand = f.Find("P03a_Drag_WishHand");
        f.WaitShown("P03a_Drag_WishHand", 12);
        f.Player.Step(20);
        // Screen y counts upwards, so this drags the hand 460 pixels up from where it stands.
        f.Player.Drag(hand, f.Player.ScreenPointOf(hand) + new Vector2(0, 460));
        f.WaitForSavedPart(4, 8);

        f.RubUntilSolved("P04a_Mask_Door");
        at?.Invoke("door");
        f.TapWhenShown("P04b_Click_DoorHandle", 8);
        // The handle has to be tapped before the door can be dragged. The wait is written out
        // because the fixture's takes-taps check looks at click and touch objects, not drag
        // objects.
        f.WaitFor(() => f.Get<Qv.Game.Objects.DragObject>("P04b_Drag_Door").InteractEnabled, 3, "the door to unlock");
        f.Player.Drag(f.Find("P04b_Drag_Door"), f.Player.ScreenPointOf(f.Find("P04b_Drag_Door")) - new Vector2(400, 0));
        f.TapWhenShown("P04c_Btn_Camera", 15);
        f.TapWhenShown("P04d_Btn_Next", 15);
        f.WaitForSavedPart(5, 3);

        var filmHand = f.Find("P05a_Drag_HandFilm");
        f.WaitShown("P05a_Drag_HandFilm", 10);
        f.Player.Step(30);
        f.Player.Drag(filmHand, f.Player.ScreenPointOf(filmHand) + new Vector2(780, 320));
        f.TapWhenShown("P05a_Btn_Next", 3);
        f.WaitForSavedPart(6, 3);
        f.TapWhenShown("P06a_Btn_Next", 12);
        f.WaitForSavedPart(7, 3);

        f.TapWhenShown($"P07a_Click_Film{film}", 12);
        // Raised straight after the tap and before part 8 is saved, so a test can check that the
        // choice is stored at once.
        at?.Invoke("film");
        f.WaitForSavedPart(8, 8);
        f.TapWhenShown("P08a_Btn_Next", 15);
        f.WaitForSavedPart(9, 3);

        // Both dials must be on target before the camera is tapped, and the framing clock is
        // turned before the shot because its position decides the saved photo level.
        f.DialTo("P09a_PhotoDial_Mother1");
        f.DialTo("P09a_PhotoDial_Mother2");
        f.TapWhenShown("P09a_Btn_Camera", 2);
        f.DialTo("P09b_PhotoDial_Boy1");
        f.DialTo("P09b_PhotoDial_Boy2");
        f.TurnTo("P09b_Clock", grasslandTurn);
        f.TapWhenShown("P09b_Btn_Camera", 2);
        f.WaitForSavedPart(10, 8);

        // Parts 10 to 13 have no save wait here; the next part's button coming up is what shows
        // that the story moved on.
        foreach (var next in new[] { "P10a_Btn_Next", "P11a_Btn_Next", "P12a_Btn_Next", "P13a_Btn_Next" })
            f.TapWhenShown(next, 12);
        f.TapWhenShown("P14a_Btn_Next", 12);
        f.TapWhenShown("P14b_Btn_Next", 12);
        f.TapWhenShown("P15a_Btn_Camera", 12);
        f.TapWhenShown("P16a_Btn_Next", 15);
        f.WaitForSavedPart(17, 3);

        f.DialTo("P17b_PhotoDial_MotherSmoking1");
        f.DialTo("P17b_PhotoDial_MotherSmoking2");
        // Left alone, her first smoking photograph keeps the framing the clock starts at.
        if (smokingTurn is { } turn) f.TurnTo("P17b_Clock", turn);
        f.TapWhenShown("P17b_Btn_Camera", 2);
        f.WaitForSavedPart(18, 6);
        f.DialTo("P18b_PhotoDial_Mother1");
        f.DialTo("P18b_PhotoDial_Mother2");
        f.TurnTo("P18b_Clock", motherTurn);
        f.TapWhenShown("P18b_Btn_Camera", 2);
        f.WaitForSavedPart(19, 6);

        f.TapWhenShown("P19a_Btn_Next", 12);
        f.TapWhenShown("P20a_Btn_Next", 12);
        f.WaitForSavedPart(21, 3);
        // Taps the notes in number order, one for each of NoteCount, before part 22 is expected.
        for (var i = 1; i <= Chapter4.NoteCount; i++) f.TapWhenShown($"P21a_Note{i}", 10);
        f.WaitForSavedPart(22, 3);
        f.TapWhenShown("P22a_Btn_Next", 15);
        // Ends at the traced load request and does not wait for chapter 5's scene itself.
        f.WaitFor(() => f.Trace.Contains("load chapter5"), 3, "the load of chapter 5");
    }
}
