using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>One row of the chapter table: the chapter's number (0 the prologue), its scene, its button and its picture.</summary>
public sealed class ChapterMenu
{
    public int ChapterID;
    public SceneReference ChapterSceneReference;
    public Button? SelectionButton;
    public Sprite? IconSprite;
}
