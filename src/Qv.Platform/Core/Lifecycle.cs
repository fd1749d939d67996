namespace Qv.Platform.Core;

/// <summary>
/// Keeps each object's "active in hierarchy" and each component's "active and enabled" state,
/// runs the creation, when-enabled and when-disabled hooks synchronously when they change,
/// and keeps the lists the frame loop walks.
/// </summary>
public sealed class Lifecycle
{
    private readonly Engine _engine;
    private List<Component> _firstFrameQueue = new();
    private List<Component> _firstFrameBatch = new();
    private readonly List<SceneObject> _destroyQueue = new();

    internal readonly HookList FrameHooks = new();
    internal readonly HookList FixedHooks = new();
    internal readonly HookList LateHooks = new();

    internal Lifecycle(Engine engine) => _engine = engine;

    /// <summary>Brings an object and its subtree in line with what their flags say now.</summary>
    internal void Propagate(SceneObject obj)
    {
        var shouldBeActive = obj.ComputeActive();
        if (shouldBeActive != obj.ActiveCached)
        {
            obj.ActiveCached = shouldBeActive;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (shouldBeActive && !c.Created)
                {
                    c.Created = true;
                    c.SafeCall(static x => x.OnCreate(), "creation hook");
                    // The creation hook may have switched this object off again.
                    if (!obj.ActiveCached) return;
                }
                RefreshLive(c);
                if (obj.ActiveCached != shouldBeActive) return;
            }
            if (!shouldBeActive)
            {
                _engine.Routines.StopAllOn(obj);
                _engine.TryGetService<Tweening.TweenSystem>()?.SwitchedOff(obj);
            }
        }

        var children = obj.Children;
        if (children.Count == 0) return;
        var snapshot = children.Count == 1 ? [children[0]] : children.ToArray();
        foreach (var child in snapshot)
            if (child.Parent == obj) Propagate(child);
    }

    /// <summary>A component was added to an object that is already active.</summary>
    internal void Attach(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            c.SafeCall(static x => x.OnCreate(), "creation hook");
        }
        RefreshLive(c);
    }

    internal void RefreshLive(Component c)
    {
        var live = c.Enabled && c.Object.ActiveCached && c.Object.IsAlive && c.Created;
        if (live == c.Live) return;
        c.Live = live;
        if (live)
        {
            Register(c);
            c.SafeCall(static x => x.OnSwitchedOn(), "when-enabled hook");
        }
        else
        {
            Unregister(c);
            c.SafeCall(static x => x.OnSwitchedOff(), "when-disabled hook");
        }
    }

    private void Register(Component c)
    {
        if (!c.FirstFrameDone && !c.FirstFramePending)
        {
            c.FirstFramePending = true;
            _firstFrameQueue.Add(c);
        }
        if ((c.Hooks & HookFlags.Frame) != 0) FrameHooks.Add(c);
        if ((c.Hooks & HookFlags.FixedStep) != 0) FixedHooks.Add(c);
        if ((c.Hooks & HookFlags.LateFrame) != 0) LateHooks.Add(c);
    }

    private void Unregister(Component c)
    {
        if ((c.Hooks & HookFlags.Frame) != 0) FrameHooks.Remove(c);
        if ((c.Hooks & HookFlags.FixedStep) != 0) FixedHooks.Remove(c);
        if ((c.Hooks & HookFlags.LateFrame) != 0) LateHooks.Remove(c);
    }

    /// <summary>
    /// Runs the first-frame hooks that are due; hooks enabled by these run too. A component that is no longer
    /// live leaves the queue: its next switching on queues it again.
    /// </summary>
    internal void RunFirstFrameHooks()
    {
        var guard = 0;
        while (_firstFrameQueue.Count > 0 && guard++ < 16)
        {
            // Hooks queue new components while the batch runs; the two lists swap so nothing is copied.
            (_firstFrameBatch, _firstFrameQueue) = (_firstFrameQueue, _firstFrameBatch);
            var batch = _firstFrameBatch;
            for (var i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                c.FirstFramePending = false;
                if (!c.Live) continue;
                c.FirstFrameDone = true;
                c.SafeCall(static x => x.OnFirstFrame(), "first-frame hook");
            }
            batch.Clear();
        }
    }

    internal void RunHooks(HookList list, Action<Component> hook, string name)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Live || !c.FirstFrameDone) continue;
            c.SafeCall(hook, name);
        }
    }

    internal void CompactHooks()
    {
        FrameHooks.Compact();
        FixedHooks.Compact();
        LateHooks.Compact();
    }

    // ----- destruction -----

    internal void QueueDestroy(SceneObject obj)
    {
        if (!obj.IsAlive || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var batch = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var obj in batch) DestroyNow(obj);
    }

    /// <summary>Switches the subtree off (running its when-disabled hooks), then removes it for good.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        obj.DetachFromParentList();
        foreach (var o in obj.SelfAndDescendants().ToArray())
        {
            var wasActive = o.ActiveCached;
            o.ActiveCached = false;
            foreach (var c in o.Components)
            {
                if (wasActive) RefreshLive(c);
                _engine.DelayedCalls.CancelAll(c);
                if (c.Created) c.SafeCall(static x => x.OnDestroyed(), "destroy hook");
            }
            _engine.Routines.StopAllOn(o);
        }
        MarkDead(obj);
    }

    private static void MarkDead(SceneObject root)
    {
        foreach (var o in root.SelfAndDescendants()) o.IsAlive = false;
    }

    internal void ResetQueues()
    {
        _firstFrameQueue.Clear();
        _firstFrameBatch.Clear();
        _destroyQueue.Clear();
        FrameHooks.Clear();
        FixedHooks.Clear();
        LateHooks.Clear();
    }
}
