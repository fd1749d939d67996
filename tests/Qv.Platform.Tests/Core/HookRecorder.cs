/*
 * Appends an entry such as "a.create@0" to a list whenever the engine calls one of its lifecycle
 * hooks. Recorders given the same list produce one ordered trace that a test can compare whole.
 */
using Qv.Platform.Core;

namespace Qv.Platform.Tests.Core;

/// <summary>A component that writes every hook call into a shared trace.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Trace = new();
    public string Label = "";
    public Action<HookRecorder>? OnCreateAction;

    /// <summary>
    /// Without an Object there is no clock to read, so the frame is written as -1.
    /// </summary>
    private void Note(string hook) => Trace.Add($"{Label}.{hook}@{(Object?.Scene.Engine.Time.Frame ?? -1)}");

    protected internal override void OnCreate()
    {
        // Noted before the action runs, so hooks the action sets off come later in the trace.
        Note("create");
        OnCreateAction?.Invoke(this);
    }

    protected internal override void OnSwitchedOn() => Note("enabled");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnSwitchedOff() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");
}
