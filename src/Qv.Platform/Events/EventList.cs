using Qv.Platform.Diagnostics;

namespace Qv.Platform.Events;

/// <summary>
/// An event without argument. Scene-bound listeners run first, then code-bound ones in the order
/// they were added; a raise walks a snapshot, and one failing listener does not stop the others.
/// </summary>
public sealed class EventList : EventListBase
{
    private Action[] _code = [];

    public int CodeListenerCount => _code.Length;

    public void AddListener(Action listener) => _code = [.. _code, listener];

    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_code, listener);
        if (index < 0) return;
        var copy = _code.ToList();
        copy.RemoveAt(index);
        _code = copy.ToArray();
    }

    /// <summary>Removes every listener added by code; the scene-bound ones stay.</summary>
    public void RemoveAllListeners() => _code = [];

    public void Raise()
    {
        RaiseSceneListeners<object?>(null);
        var code = _code;
        foreach (var listener in code)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }

    public override Type? ArgumentType => null;
}
