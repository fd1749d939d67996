using System.Numerics;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 7 as a player plays it, from the title card to the request for chapter 8's load. After each save point
/// the script has waited for, <c>at</c> gets "part N"; it also gets the moments a test looks at on the way.
/// </summary>
internal static class Chapter7Script
{
    public static void Play(Chapter7Fixture f, Action<string>? at = null)
    {
        void At(string moment) => at?.Invoke(moment);
        void Saved(int part, double timeoutSeconds)
        {
            f.WaitForSavedPart(part, timeoutSeconds);
            At($"part {part}");
        }

        // the room: the music player, its close-up, the walk to the card, the card's sleeve, the clock
        f.TapWhenShown("P00_Btn_Prologue", 1);
        f.TapWhenShown("P01a_Btn_Ipod", 10);
        f.WaitFor(() => f.Find("P01b_Click_Ipod").ActiveSelf, 4, "the music player's close-up");
        f.TapAt("P01b_Click_Ipod");
        At("music player");
        f.TapWhenShown("P01b_Btn_Next", 10);
        var boy = f.Controller.P01_NavAgent_Boy!;
        f.WaitFor(() => boy.InteractEnabled, 6, "the boy to be free to walk");
        f.TapAt("P01c_Click_ID");
        f.WaitFor(() => f.Find("P01c_Mask_ID").ActiveInHierarchy, 10, "the boy to reach the card");
        At("card");
        f.RubUntilSolved("P01c_Mask_ID", 1);
        f.WaitShown("P01d_Clock", 10);
        f.Player.Step(30);
        At("clock");
        f.Player.Turn(f.Find("P01d_Clock"), 120f, -400f);
        At("clock turned");
        Saved(2, 5);

        f.TapWhenShown("P02a_Btn_Next", 10);
        Saved(3, 5);

        // the wish: the hand up to the lake at night
        f.DragUntilReached("P03a_Drag_WishHand", new Vector2(0, 8), 10);
        Saved(4, 8);

        // the night sky rubbed clear
        f.RubUntilSolved("P04a_Mask_NightSky", 6);
        At("night sky");
        f.TapWhenShown("P04a_Btn_Next", 12);
        Saved(5, 4);

        // the campfire: five Nexts, then the hand shadow slides across the tent
        foreach (var next in new[] { "P05a_Btn_Next", "P05b_Btn_Next", "P05c_Btn_Next", "P05d_Btn_Next", "P05e_Btn_Next" })
            f.TapWhenShown(next, 10);
        At("hand shadow");
        f.DragUntilReached("P05f_Drag_Hand", new Vector2(8, 0), 12);
        At("hand shadow slid");
        Saved(6, 6);

        f.DragUntilReached("P06a_Drag_Hand", new Vector2(-8, -4), 10);
        f.TapWhenShown("P06a_Btn_Next", 10);
        Saved(7, 4);
        foreach (var next in new[] { "P07a_Btn_Next", "P07b_Btn_Next", "P07c_Btn_Next" })
            f.TapWhenShown(next, 10);
        Saved(8, 4);
        f.TapWhenShown("P08a_Btn_Next", 10);
        Saved(9, 4);
        f.TapWhenShown("P09a_Btn_Next", 10);
        Saved(10, 4);
        f.TapWhenShown("P10a_Btn_Next", 10);
        f.TapWhenShown("P10b_Btn_Next", 12);
        Saved(11, 4);
        f.TapWhenShown("P11a_Btn_Next", 10);
        Saved(12, 4);
        f.TapWhenShown("P12a_Btn_Next", 12);
        Saved(13, 4);

        f.TapWhenShown("P13a_Btn_Next", 10);
        f.WaitFor(() => f.Trace.Contains("load chapter8"), 4, "the load of chapter 8");
    }
}
