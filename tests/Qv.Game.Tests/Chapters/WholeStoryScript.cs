namespace Qv.Game.Tests.Chapters;

/// <summary>
/// The story played on one host from the main menu's New Game to the request for the menu's load at the game's end,
/// each scene played by its own chapter's script and each next scene loaded by the chapter end before it. When a
/// chapter's end has asked for the next scene, and before that scene comes on, <c>handedOver</c> gets the next
/// scene's name; chapter 8's moments go to <c>chapter8At</c>.
/// </summary>
internal static class WholeStoryScript
{
    public static void Play(StoryHost story, bool answerYes, int film, float grasslandTurn, bool cardAndBirdFirst,
        Action<string>? handedOver = null, Action<string>? chapter8At = null, float? smoking1Turn = null, float smoking2Turn = 0.8f)
    {
        void HandOver(string next)
        {
            handedOver?.Invoke(next);
            story.Host.RunUntil(() => story.Host.Engine.CurrentScene.Name == next, 5, $"{next} to load");
        }

        var prologue = new PrologueFixture(story);
        prologue.Engine.Scenes.LoadNow(Qv.Game.Core.Story.StoryKit.MainMenuScene);
        prologue.TapWhenShown("Btn_MainMenu_NewGame", 5);
        prologue.WaitFor(() => prologue.Engine.CurrentScene.Name == PrologueFixture.SceneName, 5, "New Game to load the prologue");
        prologue.WaitShown("P00_Btn_Prologue", 3);
        PrologueScript.Play(prologue, answerYes);
        HandOver(Chapter1Fixture.SceneName);

        var chapter1 = new Chapter1Fixture(story);
        chapter1.WaitShown("P00_Btn_Prologue", 3);
        Chapter1Script.Play(chapter1);
        HandOver(Chapter2Fixture.Scene);

        Chapter2Script.Play(new Chapter2Fixture(story));
        HandOver("chapter3");

        var chapter3 = new ChapterFixture("chapter3", story);
        chapter3.WaitShown("P00_Btn_Prologue", 3);
        Chapter3Script.Play(chapter3);
        HandOver(Chapter4Fixture.Scene);

        var chapter4 = new Chapter4Fixture(story);
        chapter4.WaitShown("P00_Btn_Prologue", 3);
        Chapter4Script.Play(chapter4, film, grasslandTurn, smoking2Turn, smokingTurn: smoking1Turn);
        HandOver(Chapter5Fixture.Scene);

        var chapter5 = new Chapter5Fixture(story);
        chapter5.WaitShown("P00_Btn_Prologue", 3);
        Chapter5Script.Play(chapter5);
        HandOver(Chapter6Fixture.Scene);

        var chapter6 = new Chapter6Fixture(story);
        chapter6.WaitShown("P00_Btn_Prologue", 3);
        Chapter6Script.Play(chapter6);
        HandOver(Chapter7Fixture.Scene);

        var chapter7 = new Chapter7Fixture(story);
        chapter7.WaitShown("P00_Btn_Prologue", 3);
        Chapter7Script.Play(chapter7);
        HandOver(Chapter8Fixture.Scene);

        var chapter8 = new Chapter8Fixture(story);
        chapter8.WaitShown("P00_Btn_Prologue", 3);
        Chapter8Script.PlayToTheFireworks(chapter8, cardAndBirdFirst);
        Chapter8Script.PlayToTheCredits(chapter8, chapter8At);
    }
}
