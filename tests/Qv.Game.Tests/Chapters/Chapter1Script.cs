using Qv.Platform.Rendering;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 1 as a player plays it, from the title card to the request for chapter 2's load. The steps read
/// "tap X", "walk TASK CLOSEUP", "rub MASK", "turn CLOCK", "shake PHOTO", "drag wish". After the room's three tasks
/// <c>saved</c> gets 1, and after each later save point the script has waited for, that part.
/// </summary>
internal static class Chapter1Script
{
    public static readonly string[] Opening = ["tap P00_Btn_Prologue", "tap P01a_Btn_Ipod", "tap P01b_Click_Ipod", "tap P01b_Btn_Next"];
    public static readonly string[] Calendar = [.. Opening, "walk P01c_Click_Calendar P01c_GO_Calendar", "rub P01c_Mask_Calendar"];
    public static readonly string[] Notebook = [.. Calendar, "tap P01c_Btn_Next", "walk P01d_Click_Notebook P01d_GO_Notebook",
        "tap P01d_Btn_Rubbish1", "tap P01d_Btn_Rubbish2", "tap P01d_Btn_Rubbish3", "tap P01d_Btn_Rubbish4"];
    public static readonly string[] Wallet = [.. Notebook, "tap P01d_Btn_Next", "walk P01e_Click_Wallet P01e_GO_WalletClose",
        "tap P01e_Btn_UnlockWallet", "rub P01e_Mask_Wallet"];
    public static readonly string[] Bedtime = [.. Wallet, "tap P01e_Btn_Next", "tap P01f_Btn_Next1", "tap P01f_Btn_Next2", "turn P01f_Clock_BoySleep"];

    /// <summary>From the night in the room: each row's steps, then the part whose save point they lead to.</summary>
    private static readonly (string[] Steps, int Part)[] Rows =
    [
        (["tap P01f_Btn_Next3"], 2),
        (["tap P02a_Btn_Surprise", "tap P02a_Btn_Next", "tap P02b_Btn_Hungry", "tap P02b_Btn_Next"], 3),
        (["drag wish"], 4),
        (["rub P04a_Mask_PhotoRoom", "tap P04b_Btn_Next", "rub P04c_Mask_PhotoRoom", "tap P04c_Btn_Next"], 5),
        (["tap P05a_Btn_Exclamation", "turn P05a_Clock_MomWait"], 6),
        (["tap P06a_Btn_Next", "tap P06b_Btn_Next"], 7),
        (["tap P07a_Btn_Next"], 8),
        (["tap P08a_Btn_Next"], 9),
        (["shake P09a_Polaroid_Photo1", "shake P09a_Polaroid_Photo2", "shake P09a_Polaroid_Photo3", "tap P09a_Btn_Next"], 10),
        (["tap P10a_Btn_Next"], 11),
        (["turn P11a_Clock_BoySleep", "tap P11b_Btn_Next"], 12),
        (["tap P12a_Click_Hand", "tap P12a_Btn_Next"], 13),
        (["tap P13a_Btn_Next", "tap P13b_Btn_Next"], 14),
        (["tap P14a_Btn_Next"], 15),
    ];

    public static void Do(Chapter1Fixture f, params string[] steps)
    {
        foreach (var step in steps)
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "tap": f.TapWhenShown(words[1], 15); break;
                case "walk": f.WalkTo(words[1], words[2]); break;
                case "rub": f.RubUntilSolved(words[1]); break;
                case "turn": f.TurnUntilComplete(words[1]); break;
                case "shake": f.ShakeUntilDeveloped(words[1]); break;
                case "drag": f.DragWishHand(); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    public static void Play(Chapter1Fixture f, Action<int>? saved = null)
    {
        Do(f, Bedtime);
        saved?.Invoke(1);
        f.WaitFor(() => f.Get<SpriteRenderer>("P01_Spr_RoomNight").Colour == Colour.White, 3, "the room to go dark");
        foreach (var (steps, part) in Rows)
        {
            Do(f, steps);
            f.WaitForSavedPart(part, 10);
            saved?.Invoke(part);
        }
        Do(f, "tap P15a_Btn_Next");
        f.WaitFor(() => f.Trace.Contains("load chapter2"), 3, "the load of chapter 2");
    }
}
