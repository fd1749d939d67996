/*
 * Carries a value of type T first to the scene listeners kept by the base class, then to delegates
 * in an array that is replaced, not edited, on each change.
 */
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Events;

/// <summary>An event with one argument; see <see cref="EventList"/> for the order and safety rules.</summary>
public sealed class EventList<T> : EventListBase
{
    private Action<T>[] _code = [];

    public int CodeListenerCount => _code.Length;

    public void AddListener(Action<T> listener) => _code = [.. _code, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Matches by delegate equality from the end, so a listener added twice loses its later
        // entry.
        var index = Array.LastIndexOf(_code, listener);
        if (index < 0) return;
        var copy = _code.ToList();
        copy.RemoveAt(index);
        _code = copy.ToArray();
    }

    public void RemoveAllListeners() => _code = [];

    public void Raise(T value)
    {
        RaiseSceneListeners(value);
        // Read after the scene listeners ran, so their changes count in this raise.
        var code = _code;
        foreach (var listener in code)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }

    public override Type? ArgumentType => typeof(T);
}
