using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Scenes;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Scenes;

/// <summary>The in-chapter button back to the main menu: fades the screen out and loads the menu without the loading screen.</summary>
public class HomeButton : Component
{
    public ScreenLayout? Settings;
    public Button? Btn_Home;
    public SceneReference MainMenuSceneReference;

    protected override void OnFirstFrame() => Btn_Home?.OnClick.AddListener(Btn_Home_Click);

    public void Btn_Home_Click()
    {
        if (Btn_Home is { } button && !button.Interactable) return;
        StartRoutine(GoHome());
    }

    private IEnumerator GoHome()
    {
        if (Btn_Home is not null) Btn_Home.Interactable = false;
        Animations.PlayBackwards(Settings?.FaderMain?.Object);
        yield return Wait.Seconds(1f);
        SceneLoading.Load(Engine, MainMenuSceneReference);
    }
}
