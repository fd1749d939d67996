using Qv.Platform.Core;
using Qv.Platform.Tweening;

namespace Qv.Game.Core.Story;

// Restarting one animation of an object by its id, with its trace line ("restart X fade").
public sealed partial class StoryKit
{
    public void Restart(SceneObject? obj, string? id)
    {
        if (id is null)
        {
            Restart(obj);
            return;
        }
        if (obj is null) return;
        StoryTrace.Write(Engine, $"restart {obj.Name} {id}");
        Animations.Restart(obj, id);
    }
}
