using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Scenes;

namespace Qv.Game.Core.Scenes;

/// <summary>
/// The one way the game changes scene: an asynchronous load in single mode, activated when ready. The
/// caller keeps no handle; the current scene and its routines end when the new one is switched in.
/// </summary>
public static class SceneLoading
{
    public static void Load(Engine engine, SceneReference scene)
    {
        if (scene.IsEmpty)
        {
            Log.Error("Cannot load a scene: no scene is set");
            return;
        }
        StoryTrace.Write(engine, $"load {scene.Name}");
        engine.Scenes.LoadAsync(scene.Name!);
    }
}
