using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tweening;

/// <summary>
/// Advances every running tween once per frame, after the timed routines, in the order the tweens were
/// made, on game time. Tweens are dropped without callbacks at a scene change unless kept across scenes.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _running = new();

    public FramePhase Phase => FramePhase.Animation;

    /// <summary>Tweens being advanced (sequences count once, with what is in them).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var t in _running)
                if (t.IsActive && t.System == this) count++;
            return count;
        }
    }

    // ----- making tweens -----

    public FloatTween Animate(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(getter, setter, end, duration));

    public Vector2Tween Animate(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(getter, setter, end, duration));

    public Vector3Tween Animate(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tween(getter, setter, end, duration));

    public ColourTween Animate(Func<Colour> getter, Action<Colour> setter, Colour end, float duration) =>
        Add(new ColourTween(getter, setter, end, duration));

    /// <summary>An empty sequence, playing; fill it in the same frame.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Starts advancing a tween from this frame on.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.System is not null || tween.Parent is not null || !tween.IsActive)
            throw new InvalidOperationException("This tween is already advanced by a system or a sequence, or it has ended");
        tween.System = this;
        _running.Add(tween);
        return tween;
    }

    // ----- control -----

    /// <summary>Jumps every tween of the target to its end without callbacks.</summary>
    public int CompleteAll(object target) => ForEach(target, byId: false, static t => t.Complete());

    /// <summary>Kills every tween of the target (each fires its kill callback).</summary>
    public int KillAll(object target) => ForEach(target, byId: false, static t => t.Kill());

    public int CompleteById(object id) => ForEach(id, byId: true, static t => t.Complete());

    public int KillById(object id) => ForEach(id, byId: true, static t => t.Kill());

    /// <summary>Whether the target has a tween that is still active.</summary>
    public bool IsAnimating(object target)
    {
        foreach (var t in _running)
            if (t.IsActive && t.System == this && Equals(t.Target, target)) return true;
        return false;
    }

    private int ForEach(object key, bool byId, Action<Tween> action)
    {
        var count = 0;
        var snapshot = _running.Count;
        for (var i = 0; i < snapshot; i++)
        {
            var t = _running[i];
            if (!t.IsActive || t.System != this || !Equals(byId ? t.Id : t.Target, key)) continue;
            action(t);
            count++;
        }
        return count;
    }

    /// <summary>A tween took a key: the running tween holding that key is dropped without callbacks.</summary>
    internal void ClaimKey(Tween tween, string key)
    {
        foreach (var t in _running)
            if (t != tween && t.IsActive && t.System == this && t.Key == key) t.Drop();
    }

    /// <summary>An object was switched off: the tweens of it or its components that live only while active die silently.</summary>
    internal void SwitchedOff(SceneObject obj)
    {
        foreach (var t in _running)
            if (t.OnlyWhileActive && t.IsActive && t.TargetObject == obj) t.Drop();
    }

    /// <summary>A tween moved into a sequence and is no longer advanced on its own.</summary>
    internal void Release(Tween tween) => tween.System = null;

    // ----- the frame -----

    public void RunFrame(Engine engine)
    {
        var dt = engine.Time.DeltaTime;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (t.System == this) t.Advance(dt);
        }
        _running.RemoveAll(static t => !t.IsActive || t.System is null);
    }

    public void OnSceneUnloading(Scene scene)
    {
        // Only marked here: the list is compacted after the next advance, so a scene switched from a callback is safe.
        foreach (var t in _running)
            if (!t.KeptAcrossScenes) t.Drop();
    }
}
