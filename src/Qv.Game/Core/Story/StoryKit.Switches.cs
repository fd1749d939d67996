using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

// The switches of the room and puzzle patterns, each with its trace line.
public sealed partial class StoryKit
{
    /// <summary>Plays the object's animations with the id (all of them for null) backwards.</summary>
    public void Backwards(SceneObject? obj, string? id)
    {
        if (id is null)
        {
            Backwards(obj);
            return;
        }
        if (obj is null) return;
        StoryTrace.Write(Engine, $"backwards {obj.Name} {id}");
        Animations.PlayBackwards(obj, id);
    }

    public void Backwards(Component? component) => Backwards(component?.Object);

    /// <summary>Plays the object's animations (those with the id, or all) from where they stand.</summary>
    public void Play(SceneObject? obj, string? id = null)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, id is null ? $"play {obj.Name}" : $"play {obj.Name} {id}");
        Animations.Play(obj, id);
    }

    /// <summary>Restarts the object's animations from their start, with their delay.</summary>
    public void Restart(SceneObject? obj)
    {
        if (obj is null) return;
        StoryTrace.Write(Engine, $"restart {obj.Name}");
        Animations.Restart(obj);
    }

    public void Restart(Component? component) => Restart(component?.Object);

    public void Unlock(Selectable? control)
    {
        if (control is null) return;
        StoryTrace.Write(Engine, $"unlock {control.Object.Name}");
        control.Interactable = true;
    }

    public void Lock(ClickObject? click) => SetInteract(click?.Object, click is null ? null : v => click.InteractEnabled = v, false);
    public void Unlock(ClickObject? click) => SetInteract(click?.Object, click is null ? null : v => click.InteractEnabled = v, true);
    public void Lock(NavAgent? agent) => SetInteract(agent?.Object, agent is null ? null : v => agent.InteractEnabled = v, false);
    public void Unlock(NavAgent? agent) => SetInteract(agent?.Object, agent is null ? null : v => agent.InteractEnabled = v, true);
    public void Lock(TouchObject? touch) => SetInteract(touch?.Object, touch is null ? null : v => touch.InteractEnabled = v, false);
    public void Unlock(TouchObject? touch) => SetInteract(touch?.Object, touch is null ? null : v => touch.InteractEnabled = v, true);

    private void SetInteract(SceneObject? obj, Action<bool>? set, bool value)
    {
        if (obj is null || set is null) return;
        StoryTrace.Write(Engine, $"{(value ? "unlock" : "lock")} {obj.Name}");
        set(value);
    }
}
