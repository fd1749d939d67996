using System.Collections;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Tools.SampleStory;

/// <summary>
/// A three-part story scene that exercises the shell the way every chapter does: part 1 reads its lines
/// and waits for Next, part 2 closes and opens the eyes and reads again, part 3 ends the scene by
/// loading the next one from the split views. Tests play it; it is also a quick way to see the shell in the window.
/// </summary>
public sealed class SampleStoryController : ChapterController
{
    public ChapterPart? P01_GO_Chapter;
    public ChapterPart? P02_GO_Chapter;
    public ChapterPart? P03_GO_Chapter;
    public SpeechBubble[] P01_Speeches = [];
    public SpeechBubble[] P02_Speeches = [];
    public SpeechBubble[] P03_Speeches = [];
    public Button? P01_Btn_Next;
    public Button? P02_Btn_Next;
    public Button? P03_Btn_Next;

    protected override void OnCreate()
    {
        base.OnCreate();
        P01_GO_Chapter?.OnEnabled.AddListener(OnEnable_P01_Chapter);
        P02_GO_Chapter?.OnEnabled.AddListener(OnEnable_P02_Chapter);
        P03_GO_Chapter?.OnEnabled.AddListener(OnEnable_P03_Chapter);
        P01_Btn_Next?.OnClick.AddListener(Btn_P01_Next);
        P02_Btn_Next?.OnClick.AddListener(Btn_P02_Next);
        P03_Btn_Next?.OnClick.AddListener(Btn_P03_Next);
    }

    protected override IReadOnlyList<PartMusic> MusicTable { get; } =
    [
        new(int.MinValue, 2, a => a.PlayLofi01BGM([0])),
        new(3, int.MaxValue, a => a.PlayLofi01BGM([0, 1])),
    ];

    public void OnEnable_P01_Chapter()
    {
        if (P01_GO_Chapter is not { Object.ActiveSelf: true }) return;
        OnChapterPartEnabled(ChapterID, 1, false);
        Story.PlaySpeeches(P01_Speeches, () => P01_Btn_Next?.Object.SetActive(true));
    }

    public void OnEnable_P02_Chapter()
    {
        OnChapterPartEnabled(ChapterID, 2, false);
        StartRoutine(Part2Opening());
    }

    private IEnumerator Part2Opening()
    {
        yield return Story.CloseEyes();
        Story.OpenEyes();
        yield return Wait.Seconds(1f);
        Story.PlaySpeeches(P02_Speeches, () => P02_Btn_Next?.Object.SetActive(true));
    }

    public void OnEnable_P03_Chapter()
    {
        OnChapterPartEnabled(ChapterID, 3, false);
        // The last part is told in the split views, left and right of the screen.
        Settings?.LeftGO?.SetActive(true);
        Settings?.RightGO?.SetActive(true);
        Story.PlaySpeeches(P03_Speeches, () => P03_Btn_Next?.Object.SetActive(true));
    }

    public void Btn_P01_Next() => HandOver(P01_Btn_Next, P01_Speeches, P01_GO_Chapter, P02_GO_Chapter);

    public void Btn_P02_Next() => HandOver(P02_Btn_Next, P02_Speeches, P02_GO_Chapter, P03_GO_Chapter);

    public void Btn_P03_Next()
    {
        P03_Btn_Next?.Object.SetActive(false);
        StartRoutine(ChapterEnd());
    }

    private void HandOver(Button? next, SpeechBubble[] row, ChapterPart? from, ChapterPart? to)
    {
        next?.Object.SetActive(false);
        StartRoutine(HandOverSteps(row, from, to));
    }

    private IEnumerator HandOverSteps(SpeechBubble[] row, ChapterPart? from, ChapterPart? to)
    {
        Story.ClearSpeeches(row);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(1f);
        from?.Object.SetActive(false);
        to?.Object.SetActive(true);
        Story.FadeInWholeScreen();
    }

    private IEnumerator ChapterEnd()
    {
        AudioManager?.PlayLofi01BGM([]);
        Story.ClearSpeeches(P03_Speeches);
        Story.FadeOutWholeScreen();
        yield return Wait.Seconds(1f);
        P03_GO_Chapter?.Object.SetActive(false);
        Settings?.LeftGO?.SetActive(false);
        Settings?.RightGO?.SetActive(false);
        Settings?.ShowLoadingScreen();
        SceneLoading.Load(Engine, NextScene);
    }
}
