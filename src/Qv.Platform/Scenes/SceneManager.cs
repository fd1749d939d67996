using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Routines;

namespace Qv.Platform.Scenes;

/// <summary>
/// The scene registry and the asynchronous single-mode load: the old scene runs on through the frame of
/// the request and the one after (so whatever the request put up, a loading card, is drawn before the
/// build holds the thread); at the end of that second frame the new one is built and switched in.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Func<Scene, string?>> _builders = new(StringComparer.Ordinal);
    private PendingLoad? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>Names in the order they were registered; the first is the game's first scene.</summary>
    public List<string> Registered { get; } = new();

    public bool IsLoading => _pending is not null;

    /// <summary>Registers a scene by name. The builder fills the pending scene and returns an error, or null.</summary>
    public void Register(string name, Func<Scene, string?> build)
    {
        if (!_builders.ContainsKey(name)) Registered.Add(name);
        _builders[name] = build;
    }

    public bool IsSceneInBuild(string name) => _builders.ContainsKey(name);

    /// <summary>The builder a scene was registered with (to register it again with a step around it).</summary>
    public Func<Scene, string?> BuilderOf(string name) => _builders[name];

    /// <summary>Starts loading a scene; a request while another load is pending is ignored and logged.</summary>
    public AsyncOperation<Scene> LoadAsync(string name)
    {
        if (_pending is not null)
        {
            Log.Warning("Scene load of {0} ignored: {1} is still loading", name, _pending.Name);
            return _pending.Operation;
        }
        var op = new AsyncOperation<Scene>();
        if (!_builders.ContainsKey(name))
        {
            Log.Error("Cannot load scene {0}: no scene of that name", name);
            op.Complete(null);
            return op;
        }
        _pending = new PendingLoad(name, op, _engine.Time.Frame);
        return op;
    }

    /// <summary>Builds and switches in a scene at once (tests and the first scene).</summary>
    public Scene? LoadNow(string name)
    {
        var scene = Build(name);
        if (scene is not null) _engine.SwitchTo(scene);
        return scene;
    }

    internal void RunFrameBoundary()
    {
        if (_pending is null) return;
        var load = _pending;
        if (load.Scene is null)
        {
            if (load.RequestFrame == _engine.Time.Frame) return;
            load.Scene = Build(load.Name);
            if (load.Scene is null)
            {
                _pending = null;
                load.Operation.Complete(null);
                return;
            }
        }
        _pending = null;
        _engine.SwitchTo(load.Scene);
        load.Operation.Complete(load.Scene);
    }

    private Scene? Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error("Cannot load scene {0}: no scene of that name", name);
            return null;
        }
        var scene = _engine.CreatePendingScene(name);
        string? error;
        try
        {
            error = build(scene);
        }
        catch (Exception e)
        {
            error = $"{e.GetType().Name}: {e.Message}";
        }
        if (error is null) return scene;
        Log.Error("Scene {0} failed to load: {1}", name, error);
        return null;
    }

    private sealed class PendingLoad(string name, AsyncOperation<Scene> operation, long requestFrame)
    {
        public string Name { get; } = name;
        public AsyncOperation<Scene> Operation { get; } = operation;
        public long RequestFrame { get; } = requestFrame;
        public Scene? Scene { get; set; }
    }
}
