using System.Collections;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Platform.Localization;
using Qv.Platform.Routines;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>
/// The stand-in controller of a chapter whose scene is not written yet: it passes the chapter's save point
/// (so New Game and Continue behave as with the real chapter), shows the chapter's card for a few seconds
/// and goes back to the main menu.
/// </summary>
public class ComingSoon : ChapterController
{
    public const float CardSeconds = 3.5f;

    public Label? NumberText;
    public Label? TitleText;


    public override void OnChapterStarted(SaveData? saveData)
    {
        var part = saveData is not null && saveData.LatestChapter == ChapterID && saveData.LatestPart > 0 ? saveData.LatestPart : 1;
        OnChapterPartEnabled(ChapterID, part, false);
    }

    protected override void OnFirstFrame() => StartRoutine(ShowCard());

    private IEnumerator ShowCard()
    {
        var service = Engine.Localization;
        yield return Wait.For(service.Initialization);
        if (NumberText is not null) NumberText.Text = service.GetString($"common.chapter.{ChapterID}.number");
        if (TitleText is not null) TitleText.Text = service.GetString($"common.chapter.{ChapterID}.title");
        Story.FadeInWholeScreen();
        yield return Wait.Seconds(CardSeconds);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(Presentation.FadeSeconds);
        SceneLoading.Load(Engine, NextScene);
    }
}
