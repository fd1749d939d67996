namespace Qv.Game.Tests.Chapters;

/// <summary>
/// The prologue as a player plays it, from the title card's start to the request for chapter 1's load. After each
/// save point the script has waited for, <c>saved</c> gets the part, so a test can look at the story there.
/// </summary>
internal static class PrologueScript
{
    private const string LofiWalkman = "music Lofi01BGM play [0] mute [] fade 1 force -1";

    public static void Play(PrologueFixture f, bool answerYes, Action<int>? saved = null)
    {
        f.TapWhenShown("P00_Btn_Prologue", 1);
        f.TapWhenShown(answerYes ? "P01_Btn_Yes" : "P01_Btn_No", 12);
        saved?.Invoke(1);

        f.TapWhenShown("P03_Btn_Blink", 10);
        f.WaitForSavedPart(4, 12);
        saved?.Invoke(4);

        f.DragEyelidOpen();
        f.WaitForSavedPart(5, 6);
        saved?.Invoke(5);

        f.TapWhenShown("P05_Btn_Next", 10);
        f.WaitForSavedPart(6, 3);
        saved?.Invoke(6);
        f.TapWhenShown("P06_Btn_Next", 10);
        f.WaitForSavedPart(7, 3);
        saved?.Invoke(7);

        f.TapWhenShown("P07_WalkmanBtn_Click", 2);
        f.WaitFor(() => f.Trace.Contains(LofiWalkman), 2, "the cassette player's music");
        f.TapWhenShown("P07_Btn_Next", 10);
        f.WaitForSavedPart(8, 3);
        saved?.Invoke(8);

        f.TapWhenShown("P08_Btn_Next", 10);
        f.WaitFor(() => f.Trace.Contains("load chapter1"), 3, "the load of chapter 1");
    }
}
