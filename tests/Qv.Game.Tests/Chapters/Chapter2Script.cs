/*
 * Drives a loaded chapter through one fixed run of taps, rubs, card drops, drags and dial turns,
 * all through the fixture it is given. The caller loads the scene first. Each step waits for its
 * own control and fails on a timeout, so the order of the calls is the order the story must offer
 * them.
 */
namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 2 as a player plays it, from the title card to the request for chapter 3's load.</summary>
internal static class Chapter2Script
{
    public static void Play(Chapter2Fixture f)
    {
        f.PlayToHomework();
        f.RubHomework();
        f.SolveSums();
        f.TurnBedtimeClock();
        f.WaitForSavedPart(2, 30);
        f.TapWhenShown("P02a_Btn_Next");
        f.WaitForSavedPart(3);
        f.DragWishHand();
        f.RubSea();
        f.TapWhenShown("P04a_Btn_Next");
        foreach (var next in new[] { "P05a_Btn_Next", "P06a_Btn_Next", "P07a_Btn_Next", "P08a_Btn_Next",
                     "P09a_Btn_Next1", "P09a_Btn_Next2", "P09a_Btn_Next3", "P10a_Btn_Next" })
            f.TapWhenShown(next, 30);
        f.TapWhenShown("P11a_Btn_Camera");
        f.TapWhenShown("P11a_Btn_Next");
        // Both dials have to reach their targets first, because the camera tapped next comes up
        // only when the two are on target together.
        f.DialToTarget("P11b_PhotoDial_Bg");
        f.DialToTarget("P11b_PhotoDial_Kids");
        f.TapWhenShown("P11b_Btn_Camera");
        f.TapWhenShown("P11c_Btn_Next");
        f.TapWhenShown("P12a_Btn_Next");
        f.TapWhenShown("P13a_Btn_Paper");
        f.TapWhenShown("P13b_Btn_Next");
        f.TapWhenShown("P14a_Btn_Next");
        f.TapWhenShown("P14b_Btn_Next", 30);
        f.TapWhenShown("P15a_Btn_Next1");
        f.TapWhenShown("P15b_Btn_Next2");
        f.TapWhenShown("P16a_Btn_Next");
        f.WaitFor(() => f.Has("load chapter3"), 10, "the load of chapter 3");
    }
}
