using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Scenes;

/// <summary>The first scene's loader: waits, covers the screen with its own overlay and loads the main menu.</summary>
public class SceneLoader : Component
{
    public float Delay;
    public SceneReference MainMenuScene;
    public CanvasGroup? CanvasGroup;

    protected override void OnFirstFrame() => StartRoutine(LoadMenu());

    private IEnumerator LoadMenu()
    {
        yield return Wait.Seconds(Delay);
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        SceneLoading.Load(Engine, MainMenuScene);
    }
}
