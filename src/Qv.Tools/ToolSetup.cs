using Qv.Game;
using Qv.Platform.Core;
using Qv.Platform.Scenes;
using Qv.Tools.ObjectStages;
using Qv.Tools.Sandbox;
using Qv.Tools.SoundTest;

namespace Qv.Tools;

/// <summary>
/// Registers the tool scenes (sandboxes, the sound and music tests, the sample story) after the game's own:
/// the ones built in code and the scene files of content/tools. Each runs on the scratch save and preferences of
/// <see cref="ToolScratchData"/>, never on the player's.
/// </summary>
public static class ToolSetup
{
    public const string FolderName = "tools";

    public static void Register(Engine engine)
    {
        var scratch = new ToolScratchData(engine);
        engine.SetService(scratch);
        engine.Scenes.Register(UiSandbox.SceneName, scratch.Around(UiSandbox.Build));
        engine.Scenes.Register(DrawSandbox.SceneName, scratch.Around(DrawSandbox.Build));
        engine.Scenes.Register(SoundTestScene.Name, scratch.Around(SoundTestScene.Build));
        engine.Scenes.Register(ObjectsSandbox.SceneName, scratch.Around(ObjectsSandbox.Build));
        engine.Scenes.Register(JigsawKitSandbox.SceneName, scratch.Around(JigsawKitSandbox.Build));
        var files = SceneFiles.RegisterFolder(engine, Path.Combine(engine.Assets.ContentRoot, FolderName),
            typeof(GameSetup).Assembly, typeof(ToolSetup).Assembly);
        foreach (var name in files) engine.Scenes.Register(name, scratch.Around(engine.Scenes.BuilderOf(name)));
    }
}
