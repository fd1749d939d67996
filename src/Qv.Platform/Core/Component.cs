using Qv.Platform.Diagnostics;
using Qv.Platform.Routines;

namespace Qv.Platform.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. The engine calls its hooks:
/// creation once at the object's first activation (even while the component is disabled),
/// when-enabled (OnSwitchedOn) and when-disabled (OnSwitchedOff) synchronously at every change of "active and enabled",
/// the first-frame hook before the first per-frame hook, then per-frame, fixed-step and
/// late per-frame hooks while the component is active and enabled.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Live;
    internal bool FirstFrameDone;
    internal bool FirstFramePending;
    internal HookFlags Hooks;

    public SceneObject Object { get; internal set; } = null!;
    public Scene Scene => Object.Scene;
    public Engine Engine => Object.Scene.Engine;
    public GameTime Time => Engine.Time;

    public string Name => Object.Name;

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive => Object is { IsAlive: true };

    /// <summary>The component's own switch, apart from its object's active state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object is not null && Object.IsAlive) Engine.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnSwitchedOn() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnSwitchedOff() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called by the loader after scene data has set the fields, before any hook.</summary>
    protected internal virtual void OnLoaded() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    /// <summary>Starts a timed routine hosted on this component; its first step runs before this returns.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds, unless this component is destroyed first.</summary>
    public void CallLater(Action action, float delay) => Engine.DelayedCalls.Schedule(this, action, delay);

    public void CancelPendingCalls() => Engine.DelayedCalls.CancelAll(this);

    public override string ToString() => Object is null ? GetType().Name : $"{Object.Path} ({GetType().Name})";

    internal void SafeCall(Action<Component> hook, string hookName)
    {
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{hookName} of {this}");
        }
    }
}
