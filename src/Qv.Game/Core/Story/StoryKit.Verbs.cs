using Qv.Platform.Core;
using Qv.Platform.Tweening;

namespace Qv.Game.Core.Story;

// Restarting one animation of an object by its id ("restart X fade"), and jumping an object's animations to
// their end ("complete X"), each with its trace line.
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

    /// <summary>Jumps the object's animations to their end pose, without their callbacks.</summary>
    public void Complete(SceneObject? obj)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, $"complete {obj.Name}");
        Animations.Complete(obj);
    }
}
