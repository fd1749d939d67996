using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tweening;

/// <summary>Ready-made tweens of an object's pose; each belongs to the object and dies with it.</summary>
public static class ObjectTweens
{
    public static Vector3Tween MoveLocal(this SceneObject obj, Vector3 to, float duration) =>
        obj.Engine.Tweens.Animate(() => obj.LocalPosition, v => obj.LocalPosition = v, to, duration).WithTarget(obj);

    public static Vector3Tween MoveWorld(this SceneObject obj, Vector3 to, float duration) =>
        obj.Engine.Tweens.Animate(() => obj.WorldPosition, v => obj.WorldPosition = v, to, duration).WithTarget(obj);

    public static Vector3Tween ScaleTo(this SceneObject obj, Vector3 to, float duration) =>
        obj.Engine.Tweens.Animate(() => obj.LocalScale, v => obj.LocalScale = v, to, duration).WithTarget(obj);

    /// <summary>Turns about z to an angle in degrees (counter-clockwise positive), the way the numbers say, not the shortest way.</summary>
    public static FloatTween RotateTo(this SceneObject obj, float degrees, float duration) =>
        obj.Engine.Tweens.Animate(() => obj.LocalAngle, v => obj.LocalAngle = v, degrees, duration).WithTarget(obj);

    /// <summary>Moves the anchored position of a user-interface rectangle.</summary>
    public static Vector2Tween MoveAnchored(this IAnchoredPosition rect, Vector2 to, float duration) =>
        EngineOf(rect).Tweens.Animate(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration).WithTarget(rect);

    internal static Engine EngineOf(object target) => target switch
    {
        Component { Object: not null } c => c.Engine,
        SceneObject o => o.Engine,
        _ => Engine.Current ?? throw new InvalidOperationException("No engine is running to advance the tween"),
    };
}
