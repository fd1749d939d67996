using Qv.Platform.Core;
using Qv.Platform.Events;

namespace Qv.Platform.Scenes;

/// <summary>
/// Builds a scene in code the way a scene file does, for test fixtures: objects, components and their
/// fields and listeners are all in place before any hook runs; <see cref="Start"/> binds the remaining
/// reference fields by name and switches the scene in (creation and when-enabled hooks, object by object).
/// </summary>
public sealed class SceneBuilder
{
    private readonly Engine _engine;
    private bool _started;

    public SceneBuilder(Engine engine, string name = "built")
    {
        _engine = engine;
        Scene = engine.CreatePendingScene(name);
    }

    public Scene Scene { get; }

    public SceneObject Object(string name, SceneObject? parent = null, bool active = true) => Scene.CreateObject(name, parent, active);

    /// <summary>Adds a component and sets its fields in <paramref name="set"/>, before any of its hooks.</summary>
    public T Add<T>(SceneObject obj, Action<T>? set = null) where T : Component, new()
    {
        var component = obj.AddComponent<T>();
        set?.Invoke(component);
        return component;
    }

    /// <summary>Binds a scene-bound listener; a method that does not exist or take that argument throws.</summary>
    public void Listen(EventListBase list, object target, string method, ListenerArgument argument = ListenerArgument.None, object? constant = null)
    {
        if (list.AddSceneListener(new SceneListener(target, method, argument, constant)) is { } error)
            throw new InvalidOperationException(error);
    }

    /// <summary>Binds unset reference fields by name (unless told not to) and switches the scene in.</summary>
    public Scene Start(bool bindByName = true)
    {
        if (_started) throw new InvalidOperationException($"Scene {Scene.Name} was started already");
        _started = true;
        var components = Scene.AllObjects().SelectMany(o => o.Components).ToList();
        if (bindByName)
        {
            var names = new ObjectNameScopes(Scene);
            var errors = new List<string>();
            foreach (var c in components) NameBinding.Bind(c, names, null, errors);
            if (errors.Count > 0) throw new InvalidOperationException(string.Join("\n", errors.Select(e => $"{Scene.Name}: {e}")));
        }
        foreach (var c in components) c.OnLoaded();
        _engine.SwitchTo(Scene);
        return Scene;
    }
}
