using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>
/// Fades, disables or hides from the pointer a whole subtree at once. Every live group above an object
/// counts: alphas multiply, and one group that is not interactable or does not block pointers is enough.
/// A group that ignores parent groups stops the walk upwards.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Controls below are interactable only if every group above allows it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False makes the event system pass through every graphic below, as if it were not there.</summary>
    public bool BlocksPointers { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    // The walks below are plain loops rather than one iterator: the pointer and the drawing ask every frame.

    /// <summary>The product of the alphas of the live groups at and above the object.</summary>
    public static float InheritedAlpha(SceneObject obj)
    {
        // Walked by hand rather than through GroupsAbove: this runs for every graphic drawn, every frame.
        var alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) return alpha;
            }
        }
        return alpha;
    }

    /// <summary>False when a live group at or above the object is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>False when a live group at or above the object lets the pointer through.</summary>
    public static bool AllowsPointers(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                if (!group.BlocksPointers) return false;
                if (group.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
