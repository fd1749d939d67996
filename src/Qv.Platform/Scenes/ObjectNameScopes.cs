using Qv.Platform.Core;

namespace Qv.Platform.Scenes;

/// <summary>
/// Resolves the object names and paths written in scene data. A name is looked up in the nearest
/// template instance that holds the referring object, then in the instances around it, then in the
/// whole scene; the first scope where the name occurs decides, and there it must be unique.
/// </summary>
internal sealed class ObjectNameScopes
{
    private readonly Scene _scene;
    private readonly HashSet<SceneObject> _instanceRoots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, Dictionary<string, List<SceneObject>>> _index = new(ReferenceEqualityComparer.Instance);
    private Dictionary<string, List<SceneObject>>? _sceneIndex;

    public ObjectNameScopes(Scene scene) => _scene = scene;

    /// <summary>Marks an object as the root of a template instance: the subtree below it is a name scope.</summary>
    public void MarkInstance(SceneObject instanceRoot) => _instanceRoots.Add(instanceRoot);

    /// <summary>
    /// The object a reference names, seen from <paramref name="from"/>: "Name", "Name/Child/Grandchild",
    /// "/Root/Child" (from the scene roots), "." (the referring object), "./Child" or "../Sibling".
    /// </summary>
    public SceneObject Resolve(string reference, SceneObject? from)
    {
        if (string.IsNullOrWhiteSpace(reference)) throw new SceneDataException("empty object reference");
        var segments = reference.Split('/');
        SceneObject current;
        int next;
        if (reference.StartsWith('/'))
        {
            current = _scene.RootObjects.FirstOrDefault(r => r.Name == segments[1])
                ?? throw new SceneDataException($"no root object '{segments[1]}' for '{reference}'");
            next = 2;
        }
        else if (segments[0] is "." or "..")
        {
            current = from ?? throw new SceneDataException($"'{reference}' needs a referring object");
            next = 0;
        }
        else
        {
            current = FindByName(segments[0], from, reference);
            next = 1;
        }
        for (var i = next; i < segments.Length; i++)
        {
            var segment = segments[i];
            if (segment == ".") continue;
            if (segment == "..")
            {
                current = current.Parent ?? throw new SceneDataException($"'{reference}' climbs above the scene roots");
                continue;
            }
            current = current.Children.FirstOrDefault(c => c.Name == segment)
                ?? throw new SceneDataException($"'{current.Path}' has no child '{segment}' (in '{reference}'){NameHints.Closest(segment, current.Children.Select(c => c.Name))}");
        }
        return current;
    }

    /// <summary>The object of this name in the nearest scope that has one; null when no scope has it.</summary>
    public SceneObject? TryFindByName(string name, SceneObject? from, out string? ambiguity)
    {
        ambiguity = null;
        for (var root = InstanceRootOf(from); root is not null; root = InstanceRootOf(root.Parent))
        {
            var found = Lookup(IndexOf(root), name, ref ambiguity);
            if (found is not null || ambiguity is not null) return found;
        }
        return Lookup(SceneIndex(), name, ref ambiguity);
    }

    private SceneObject FindByName(string name, SceneObject? from, string reference)
    {
        var found = TryFindByName(name, from, out var ambiguity);
        if (ambiguity is not null) throw new SceneDataException($"'{name}' is ambiguous: {ambiguity}; write a path");
        if (found is not null) return found;
        var hint = NameHints.Closest(name, SceneIndex().Keys);
        throw new SceneDataException(reference == name ? $"no object named '{name}'{hint}" : $"no object named '{name}' (in '{reference}'){hint}");
    }

    private static SceneObject? Lookup(Dictionary<string, List<SceneObject>> index, string name, ref string? ambiguity)
    {
        if (!index.TryGetValue(name, out var list)) return null;
        if (list.Count == 1) return list[0];
        ambiguity = $"{list.Count} objects ({string.Join(", ", list.Take(4).Select(o => o.Path))}{(list.Count > 4 ? ", ..." : "")})";
        return null;
    }

    private SceneObject? InstanceRootOf(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (_instanceRoots.Contains(o)) return o;
        return null;
    }

    private Dictionary<string, List<SceneObject>> IndexOf(SceneObject instanceRoot)
    {
        if (!_index.TryGetValue(instanceRoot, out var index)) _index[instanceRoot] = index = Build(instanceRoot.SelfAndDescendants());
        return index;
    }

    private Dictionary<string, List<SceneObject>> SceneIndex() => _sceneIndex ??= Build(_scene.AllObjects());

    private static Dictionary<string, List<SceneObject>> Build(IEnumerable<SceneObject> objects)
    {
        var index = new Dictionary<string, List<SceneObject>>(StringComparer.Ordinal);
        foreach (var o in objects)
        {
            if (!index.TryGetValue(o.Name, out var list)) index[o.Name] = list = new List<SceneObject>(1);
            list.Add(o);
        }
        return index;
    }
}
