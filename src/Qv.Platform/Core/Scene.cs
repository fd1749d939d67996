namespace Qv.Platform.Core;

/// <summary>One loaded scene: a named tree of objects that lives until the next scene replaces it.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>True from activation until the scene is unloaded; objects of a scene that is not running are never active.</summary>
    public bool IsRunning { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name);
        if (!active) obj.SetActive(false);
        AttachNew(obj, parent);
        return obj;
    }

    /// <summary>Adds an object built elsewhere (a loader, a clone) under a parent of this scene.</summary>
    public void AttachNew(SceneObject obj, SceneObject? parent)
    {
        if (obj.Scene != this) throw new InvalidOperationException($"{obj.Name} belongs to another scene");
        obj.SetParent(parent, keepWorldPose: false);
        if (obj.Parent is null && !Roots.Contains(obj)) Roots.Add(obj);
        Engine.Lifecycle.Propagate(obj);
    }

    /// <summary>The object at a slash-separated path from the roots, or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name != first) continue;
            if (slash < 0) return root;
            if (root.Find(path[(slash + 1)..]) is { } found) return found;
        }
        return null;
    }

    /// <summary>The first object anywhere in the scene with this name, depth first.</summary>
    /// <summary>The first object of that name in hierarchy order (tests and the player simulator ask every frame).</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var root in Roots)
            if (root.FindSelfOrDescendant(name) is { } found) return found;
        return null;
    }

    public IEnumerable<SceneObject> FindByTag(string tag) => AllObjects().Where(o => o.Tag == tag);

    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in Roots.ToArray())
            foreach (var o in root.SelfAndDescendants())
                yield return o;
    }

    public List<T> FindAll<T>(bool includeInactive = true) where T : class
    {
        var result = new List<T>();
        CollectAll(result, includeInactive);
        return result;
    }

    /// <summary><see cref="FindAll{T}"/> into a list the caller keeps (cleared first), for per-frame use without allocating.</summary>
    internal void CollectAll<T>(List<T> into, bool includeInactive) where T : class
    {
        into.Clear();
        foreach (var root in Roots) root.CollectComponents(into, includeInactive);
    }

    public T? FindFirst<T>(bool includeInactive = true) where T : class
    {
        foreach (var root in Roots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public override string ToString() => Name;
}
