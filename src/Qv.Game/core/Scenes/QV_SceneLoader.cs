using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>The first scene's loader: waits, covers the screen with its own overlay and loads the main menu.</summary>
public class QV_SceneLoader : Component
{
    public float _delay;
    public SceneReference _mainMenuScene;
    public CanvasGroup? _canvasGroup;

    protected override void OnFirstFrame() => StartRoutine(LoadMenu());

    private IEnumerator LoadMenu()
    {
        yield return Wait.Seconds(_delay);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1f;
        SceneLoading.Load(Engine, _mainMenuScene);
    }
}
