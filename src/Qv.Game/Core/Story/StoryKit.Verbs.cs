using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>
/// The scene-animation verbs and the locks of touch objects, click objects and the walking boy, each with its trace
/// line like <see cref="On(SceneObject?)"/>: "play X", "restart X fade", "backwards X fade", "lock X", "unlock X".
/// </summary>
public sealed partial class StoryKit
{
    /// <summary>Plays the object's animations (or the one with the id) from where they stand.</summary>
    public void Play(SceneObject? obj, string? id = null)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, WithId($"play {obj.Name}", id));
        Animations.Play(obj, id);
    }

    /// <summary>Plays the object's animations (or the one with the id) from their start, delay included.</summary>
    public void Restart(SceneObject? obj, string? id = null)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, WithId($"restart {obj.Name}", id));
        Animations.Restart(obj, id);
    }

    /// <summary>Plays only the animation with the id backwards.</summary>
    public void Backwards(SceneObject? obj, string id)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, WithId($"backwards {obj.Name}", id));
        Animations.PlayBackwards(obj, id);
    }

    public void Backwards(Component? component) => Backwards(component?.Object);

    public void Unlock(Selectable? control)
    {
        if (control is null) return;
        StoryTrace.Write(Engine, $"unlock {control.Object.Name}");
        control.Interactable = true;
    }

    public void Lock(TouchObject? touch) => SetInteract(touch, touch is null ? null : v => touch.InteractEnabled = v, false);

    public void Unlock(TouchObject? touch) => SetInteract(touch, touch is null ? null : v => touch.InteractEnabled = v, true);

    public void Lock(ClickObject? click) => SetInteract(click, click is null ? null : v => click.InteractEnabled = v, false);

    public void Unlock(ClickObject? click) => SetInteract(click, click is null ? null : v => click.InteractEnabled = v, true);

    public void Lock(NavAgent? walker) => SetInteract(walker, walker is null ? null : v => walker.InteractEnabled = v, false);

    public void Unlock(NavAgent? walker) => SetInteract(walker, walker is null ? null : v => walker.InteractEnabled = v, true);

    private void SetInteract(Component? target, Action<bool>? set, bool enabled)
    {
        if (target is null || set is null) return;
        StoryTrace.Write(Engine, $"{(enabled ? "unlock" : "lock")} {target.Object.Name}");
        set(enabled);
    }

    private static string WithId(string line, string? id) => id is null ? line : $"{line} {id}";
}
