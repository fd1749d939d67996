using Qv.Platform.Diagnostics;

namespace Qv.Platform.Events;

/// <summary>The scene-bound half of an event list, shared by the argument-less and one-argument kinds.</summary>
public abstract class EventListBase
{
    private SceneListener[] _scene = [];

    public IReadOnlyList<SceneListener> SceneListeners => _scene;

    public abstract Type? ArgumentType { get; }

    /// <summary>Adds a listener from scene data; returns an error when it cannot be bound.</summary>
    public string? AddSceneListener(SceneListener listener)
    {
        if (listener.Bind(ArgumentType) is { } error) return error;
        _scene = [.. _scene, listener];
        return null;
    }

    protected void RaiseSceneListeners<T>(T value)
    {
        var scene = _scene;
        foreach (var listener in scene)
        {
            try
            {
                listener.Invoke(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"scene listener {listener}");
            }
        }
    }
}
