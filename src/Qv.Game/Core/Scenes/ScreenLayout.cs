using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Scenes;

/// <summary>
/// The scene's screen layout for its controller: the main, left, right and centre views, the two eyelid
/// overlays, the three faders, the loading screen and the shared tuning.
/// </summary>
public class ScreenLayout : Component
{
    public const float CenterInFrontDepth = 2f;
    public const float CenterBehindDepth = -1f;

    public GlobalTuning? GlobalSettings;
    public SceneObject? MainGO;
    public Camera? MainCamera;
    public Canvas? MainCanvas;
    public SceneObject? MainContent;
    public SceneObject? LeftGO;
    public Camera? LeftCamera;
    public Canvas? LeftCanvas;
    public SceneObject? LeftContent;
    public SceneObject? RightGO;
    public Camera? RightCamera;
    public Canvas? RightCanvas;
    public SceneObject? RightContent;
    public SceneObject? CenterGO;
    public Camera? CenterCamera;
    public Canvas? CenterCanvas;
    public SceneObject? CenterContent;
    public SceneObject? BlinkTop;
    public SceneObject? BlinkBottom;
    public Image? FaderMain;
    public Image? FaderLeft;
    public Image? FaderRight;
    public CanvasGroup? LoadingCanvasGroup;

    /// <summary>The tuning in use: the scene's asset, or the defaults when the scene names none.</summary>
    public GlobalTuning Global => GlobalSettings ??= new GlobalTuning();

    public void SetCenter()
    {
        if (CenterCamera is not null) CenterCamera.Depth = CenterInFrontDepth;
    }

    public void UnsetCenter()
    {
        if (CenterCamera is not null) CenterCamera.Depth = CenterBehindDepth;
    }

    /// <summary>Covers everything while the next scene loads; the next scene replaces it.</summary>
    public void ShowLoadingScreen()
    {
        if (LoadingCanvasGroup is not null) LoadingCanvasGroup.Alpha = 1f;
    }
}
