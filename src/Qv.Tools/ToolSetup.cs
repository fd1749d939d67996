using Qv.Game;
using Qv.Platform.Core;
using Qv.Platform.Scenes;
using Qv.Tools.ObjectStages;
using Qv.Tools.Sandbox;
using Qv.Tools.SoundTest;

namespace Qv.Tools;

/// <summary>
/// Registers the tool scenes (sandboxes, the sound and music tests, the sample story) after the game's own:
/// the ones built in code and the scene files of content/tools.
/// </summary>
public static class ToolSetup
{
    public const string FolderName = "tools";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(UiSandbox.SceneName, UiSandbox.Build);
        engine.Scenes.Register(DrawSandbox.SceneName, DrawSandbox.Build);
        engine.Scenes.Register(SoundTestScene.Name, SoundTestScene.Build);
        engine.Scenes.Register(ObjectsSandbox.SceneName, ObjectsSandbox.Build);
        engine.Scenes.Register(JigsawKitSandbox.SceneName, JigsawKitSandbox.Build);
        SceneFiles.RegisterFolder(engine, Path.Combine(engine.Assets.ContentRoot, FolderName),
            typeof(GameSetup).Assembly, typeof(ToolSetup).Assembly);
    }
}
