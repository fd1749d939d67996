namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 3 as a player plays it, from the title card to the request for chapter 4's load. At each named moment
/// (after a save point the script has waited for, "part N"; before and after the gestures a test times or watches)
/// <c>at</c> gets the moment's name, so a test can look at the story there.
/// </summary>
internal static class Chapter3Script
{
    public static void Play(ChapterFixture f, Action<string>? at = null)
    {
        void At(string moment) => at?.Invoke(moment);
        void Saved(int part, double timeoutSeconds)
        {
            f.WaitForSavedPart(3, part, timeoutSeconds);
            At($"part {part}");
        }

        // The night before: the title card, the music player and its sun, the room again.
        f.TapWhenShown("P00_Btn_Prologue", 1);
        f.TapWhenShown("P01a_Btn_Ipod", 12);
        f.TapWhenShown("P01b_Click_Ipod", 5);
        At("music player");
        f.TapWhenShown("P01b_Btn_Next", 12);

        // The homework: the boy walks to the desk and is held there while the doodles are rubbed away.
        f.Walk("P01c_Click_Homework", "P01c_GO_Homework");
        At("homework");
        f.RubUntilSolved("P01c_Mask_Homework");
        f.TapWhenShown("P01c_Btn_Next1", 5);
        f.TapWhenShown("P01c_Btn_Next2", 12);
        f.TapWhenShown("P01d_Btn_Dropdown", 5);
        Saved(2, 3);

        // The web jigsaw on the centre view.
        f.WaitFor(() => f.IsOn("P02a_Jigsaw_Web"), 12, "the jigsaw");
        At("jigsaw");
        f.SolveJigsaw("P02a_Jigsaw_Web");
        At("jigsaw solved");
        f.TapWhenShown("P02a_Btn_Next", 5);
        f.TapWhenShown("P02b_Btn_Next", 15);
        Saved(3, 3);

        // The summer clock, turned in five strokes so that its last report is at 0.8: the completion finishes the day.
        At("summer clock");
        f.TurnTo("P03a_Clock_Web", 1f, strokes: 5);
        At("summer clock turned");
        Saved(4, 5);

        // The birthday morning, the cake and the wish.
        f.TapWhenShown("P04a_Btn_Next", 15);
        f.TapWhenShown("P04b_Btn_Next", 15);
        At("cake");
        Saved(5, 4);
        f.TapWhenShown("P05a_Btn_Next", 15);
        f.DragToTarget("P05b_Drag_WishHand");
        At("wish");
        Saved(6, 8);

        // The bus stop rubbed clear; the bikes, the helmet.
        At("bus stop");
        f.RubUntilSolved("P06a_Mask_BusStop");
        At("bus stop rubbed");
        f.TapWhenShown("P06a_Btn_Next", 15);
        f.TapWhenShown("P06b_Btn_Next", 15);
        Saved(7, 4);
        f.TapWhenShown("P07a_Btn_Next", 15);
        Saved(8, 4);
        f.TapWhenShown("P08a_Btn_Next", 15);
        Saved(9, 4);
        f.TapWhenShown("P09a_Btn_Camera", 15);
        Saved(10, 6);
        f.TapWhenShown("P10a_Btn_Next", 15);
        At("sides");
        Saved(11, 4);

        // Three dial shots: Mum, the cat, the football.
        TakeShot(f, "P11a_PhotoDial_Bg", "P11a_PhotoDial_Mother", "P11a_Btn_Camera", at);
        TakeShot(f, "P11b_PhotoDial_Cat1", "P11b_PhotoDial_Cat2", "P11b_Btn_Camera", at);
        TakeShot(f, "P11c_PhotoDial_Football1", "P11c_PhotoDial_Football2", "P11c_Btn_Camera", at);
        Saved(12, 5);

        // The ice pops: the sour plum taken before Mum has spoken.
        f.TapWhenShown("P12a_Btn_Next", 15);
        Saved(13, 4);
        f.WaitShown("P13a_Click_Asam", 3);
        f.Player.Tap("P13a_Click_Asam");
        At("sour plum");
        Saved(14, 6);

        // The ice pop's photo, Mum's eye, the rules of the ride.
        foreach (var (control, part) in new[] { ("P14a_Btn_Next", 15), ("P15a_Btn_Camera", 16), ("P16a_Btn_Next", 17), ("P17a_Btn_Next", 18), ("P18a_Btn_Next", 19), ("P19a_Btn_Next", 20) })
        {
            f.TapWhenShown(control, 20);
            Saved(part, 5);
        }

        // Looking down: the lane slides under him while Mum falls behind.
        f.TapWhenShown("P20a_Btn_Next", 15);
        At("lane");
        f.TurnTo("P20b_Clock_BoyLookDown", 1f, strokes: 5);
        At("lane turned");
        f.WaitShown("P20b_Btn_Next", 20);
        At("looked up");
        f.TapWhenShown("P20b_Btn_Next", 5);
        Saved(21, 4);

        // The worries tapped away one by one.
        f.WaitShown("P21a_Bubble4", 15);
        f.Player.Step(25);
        foreach (var bubble in new[] { 3, 1, 4, 2 }) f.Player.Tap($"P21a_Bubble{bubble}");
        At("worries");
        f.TapWhenShown("P21b_Btn_Next", 15);
        At("worries gone");
        Saved(22, 4);

        // The corner, and chapter 4.
        f.TapWhenShown("P22a_Btn_Next", 15);
        At("corner");
        f.WaitFor(() => f.Trace.Contains("load chapter4"), 4, "the load of chapter 4");
    }

    /// <summary>Both dials to their targets, one dial off and back, then the photo.</summary>
    private static void TakeShot(ChapterFixture f, string first, string second, string camera, Action<string>? at)
    {
        f.DialTo(first, 0f);
        f.DialTo(second, 0f);
        f.WaitShown(camera, 2);
        at?.Invoke($"{camera} ready");
        f.DialTo(first, 0.5f);
        at?.Invoke($"{camera} off");
        f.DialTo(first, 0f);
        at?.Invoke($"{camera} back");
        f.TapWhenShown(camera, 2);
    }
}
