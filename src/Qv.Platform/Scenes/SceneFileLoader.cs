/*
 * Fills a pending scene from one scene file, in passes that depend on each other. Run parses the
 * file, registers its templates and lets BuildObject create objects and components, parents first.
 * Creation only queues fields and poses in _objectFields, _pending and _poses, so a value can
 * refer to an object further down the file. Then object fields, component fields and poses are
 * written, in that order. Mistakes gather in _errors, and OnLoaded runs only if that list is still
 * empty.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Qv.Platform.Core;

namespace Qv.Platform.Scenes;

/// <summary>
/// Builds a scene from its file (format in docs/architecture.md). Every mistake is collected with the
/// file and the object path; a file with mistakes builds nothing that runs: the errors come back as
/// one text and the scene manager does not switch the half-built scene in.
/// </summary>
public sealed class SceneFileLoader
{
    private static readonly string[] TopLevelKeys = ["templates", "objects"];
    private static readonly string[] ObjectKeys = ["name", "use", "active", "tag", "layer", "position", "rotation", "scale", "kind", "fields", "components", "children"];

    private readonly Scene _scene;
    private readonly string _label;
    private readonly ComponentTypeCatalog _types;
    /// <summary>
    /// The template library holds this same list, so its mistakes also stop OnLoaded and make Build
    /// return an error.
    /// </summary>
    private readonly List<string> _errors = new();
    /// <summary>
    /// Holds components in creation order, also those without fields, because name binding and
    /// OnLoaded go through this list.
    /// </summary>
    private readonly List<PendingFields> _pending = new();
    private readonly List<(SceneObject Object, JsonObject Fields)> _objectFields = new();
    /// <summary>
    /// The entry kept here is the expanded one, so a pose that comes from a template is applied
    /// too.
    /// </summary>
    private readonly List<(SceneObject Object, JsonObject Entry)> _poses = new();
    private readonly List<string> _fieldErrors = new();
    private readonly HashSet<string> _writtenFields = new(StringComparer.Ordinal);
    private readonly ObjectNameScopes _names;
    private readonly SceneValueReader _values;
    private readonly TemplateLibrary _templates;

    private SceneFileLoader(Scene scene, string file, ComponentTypeCatalog types)
    {
        _scene = scene;
        _types = types;
        var content = scene.Engine.Assets.ContentRoot;
        _label = LabelOf(content, file);
        _names = new ObjectNameScopes(scene);
        _values = new SceneValueReader(scene.Engine, _names);
        // A "templates" folder beside the scene file replaces the content folder's shared one as a
        // whole; this code does not merge the two.
        var beside = Path.Combine(Path.GetDirectoryName(file) ?? ".", "templates");
        var shared = Directory.Exists(beside) ? beside : Path.Combine(content, "scenes", "templates");
        _templates = new TemplateLibrary(shared, content, _errors);
    }

    /// <summary>
    /// Fills <paramref name="scene"/> (a pending scene) from a scene file; components are looked up in
    /// the engine's assembly and <paramref name="componentAssemblies"/>. Returns null, or every error.
    /// </summary>
    public static string? Build(Scene scene, string file, IEnumerable<Assembly> componentAssemblies)
    {
        // Each build gets its own loader, so no errors or queued work carry over from another
        // file.
        var loader = new SceneFileLoader(scene, file, ComponentTypeCatalog.For(componentAssemblies));
        loader.Run(file);
        return loader._errors.Count == 0 ? null : string.Join("\n", loader._errors);
    }

    internal static string LabelOf(string contentRoot, string file)
    {
        // With content root /game/content, /game/content/scenes/a.scene.json becomes
        // scenes/a.scene.json. A file outside the root gives a path starting with "..", and is
        // then shown as it was passed in.
        var relative = Path.GetRelativePath(contentRoot, file);
        return (relative.StartsWith("..", StringComparison.Ordinal) ? file : relative).Replace('\\', '/');
    }

    private void Run(string file)
    {
        var root = SceneJson.ParseFile(file, _label, out var parseError);
        if (parseError is not null)
        {
            _errors.Add(parseError);
            return;
        }
        if (root is not JsonObject top)
        {
            _errors.Add($"{_label}: a scene file holds {{ \"objects\": [ ... ] }}");
            return;
        }
        // An unknown key is recorded but does not stop the run, so one load can report the
        // mistakes further down as well.
        foreach (var (key, _) in top)
            if (!TopLevelKeys.Contains(key)) _errors.Add($"{_label}: unknown key '{key}'{NameHints.Closest(key, TopLevelKeys)}");
        // Local templates must be registered before the objects are built, because BuildObject
        // expands entries as it reaches them.
        if (top["templates"] is JsonObject templates)
        {
            foreach (var (name, template) in templates)
            {
                if (template is JsonObject t) _templates.AddLocal(name, t);
                else _errors.Add($"{_label}: template '{name}' must be an object entry {{ ... }}");
            }
        }
        else if (top["templates"] is not null) _errors.Add($"{_label}: \"templates\" must map names to object entries");

        if (top["objects"] is JsonArray objects)
        {
            for (var i = 0; i < objects.Count; i++) BuildObject(objects[i], null, i);
        }
        else _errors.Add($"{_label}: a scene file needs \"objects\": [ ... ]");

        foreach (var (obj, fields) in _objectFields)
        {
            var errors = new List<string>();
            // No set of written fields is passed, since name binding runs for components only.
            _values.WriteMembers(obj, fields, obj, errors, null);
            foreach (var e in errors) Error(obj.Path, e);
        }
        foreach (var pending in _pending) WriteFields(pending);
        // The written pose is the local pose as it stands in the file, whatever the fields did to it
        // (a rectangle whose anchors change keeps its anchored position by moving its object).
        foreach (var (obj, entry) in _poses) ReadPose(entry, obj);
        // Any mistake so far keeps every component from OnLoaded, so no hook sees half-written
        // fields.
        if (_errors.Count > 0) return;
        foreach (var pending in _pending)
        {
            // The catch sits inside the loop, so one failing component does not keep the rest from
            // loading; its error still makes Build fail.
            try
            {
                pending.Component.OnLoaded();
            }
            catch (Exception e)
            {
                _errors.Add($"{_label}: {pending.Component.Object.Path}: {pending.Component.GetType().Name} failed after loading: {e.Message}");
            }
        }
    }

    // ----- objects -----

    /// <summary>Builds the entry at <paramref name="index"/> of the file's objects, or of <paramref name="parent"/>'s children.</summary>
    /// <remarks>Paths for messages are only put together for a mistake: a scene of thousands of objects would make them all.</remarks>
    private void BuildObject(JsonNode? node, SceneObject? parent, int index)
    {
        // A literal null in the list also ends here, because it is not a JsonObject.
        if (node is not JsonObject entry)
        {
            _errors.Add($"{_label}: {EntryAt(parent, index)}: expected an object entry {{ \"name\": ... }}, got {SceneValueReader.Show(node)}");
            return;
        }
        // Read before Expand, which replaces the entry this key was written in.
        var isInstance = entry.ContainsKey("use");
        try
        {
            entry = _templates.Expand(entry);
        }
        catch (SceneDataException e)
        {
            _errors.Add($"{_label}: {NameOr(entry, parent, index)}: {e.Message}");
            // Giving up on an entry skips its whole subtree, while its siblings are still built.
            return;
        }

        // The kind is checked first because GetValue<string> throws on a number; a name written as
        // 5 is thus reported like a missing one.
        var name = entry["name"] is { } n && n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null;
        // A '/' in a name would be ambiguous, since paths join names with it.
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/') || name.Contains(':'))
        {
            _errors.Add($"{_label}: {EntryAt(parent, index)}: every object needs a \"name\" without '/' or ':'");
            return;
        }
        foreach (var (key, _) in entry)
            if (!ObjectKeys.Contains(key)) Error(PathOf(parent, name), $"unknown key '{key}'{NameHints.Closest(key, ObjectKeys)}");

        var obj = CreateObject(entry, name, parent);
        if (obj is null) return;
        if (isInstance) _names.MarkInstance(obj);
        _poses.Add((obj, entry));
        // Components come before children, which fixes the later order: for A with component X and
        // child B with component Y, X gets its fields and OnLoaded before Y.
        BuildComponents(entry, obj);

        switch (entry["children"])
        {
            case null:
                break;
            case JsonArray children:
                for (var i = 0; i < children.Count; i++) BuildObject(children[i], obj, i);
                break;
            default:
                Error(obj.Path, "\"children\" must be a list of object entries");
                break;
        }
    }

    /// <summary>
    /// Returns null, with the error recorded, when the kind is not found or cannot be constructed;
    /// BuildObject then skips the components and children. A bad "active" or "fields" is only
    /// recorded and the object is still made.
    /// </summary>
    private SceneObject? CreateObject(JsonObject entry, string name, SceneObject? parent)
    {
        var active = true;
        if (entry["active"] is { } a)
        {
            if (a.GetValueKind() is JsonValueKind.True or JsonValueKind.False) active = a.GetValue<bool>();
            else Error(PathOf(parent, name), $"\"active\" is true or false, got {SceneValueReader.Show(a)}");
        }

        SceneObject obj;
        if (entry["kind"] is { } kindNode)
        {
            var kindName = kindNode.GetValueKind() == JsonValueKind.String ? kindNode.GetValue<string>() : "";
            var kind = _types.FindObjectKind(kindName, out var error);
            if (kind is null)
            {
                Error(PathOf(parent, name), error!);
                return null;
            }
            try
            {
                // A kind needs a constructor that takes the scene and the name. A missing one, or
                // one that throws, becomes a recorded error; other exceptions pass on to the
                // caller of Build.
                obj = (SceneObject)Activator.CreateInstance(kind, _scene, name)!;
            }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
            {
                Error(PathOf(parent, name), $"object kind {kind.Name} cannot be made from a scene file ({e.Message})");
                return null;
            }
            // Switched off before it is attached, so the object joins the scene already inactive.
            if (!active) obj.SetActive(false);
            _scene.AttachNew(obj, parent);
        }
        else
        {
            obj = _scene.CreateObject(name, parent, active);
        }

        // Written with the components' fields, once every object exists, so references can resolve.
        if (entry["fields"] is JsonObject fields) _objectFields.Add((obj, fields));
        else if (entry["fields"] is not null) Error(obj.Path, "\"fields\" must be an object { field: value }");
        return obj;
    }

    /// <summary>
    /// Runs under one try, so the first bad value ends this entry: a bad "tag" leaves layer,
    /// position, rotation and scale unread. Keys that are missing or null leave the object's value
    /// as it is.
    /// </summary>
    private void ReadPose(JsonObject entry, SceneObject obj)
    {
        try
        {
            if (entry["tag"] is { } tag) obj.Tag = (string)_values.Read(tag, typeof(string), obj)!;
            if (entry["layer"] is { } layerNode)
            {
                var layer = (int)_values.Read(layerNode, typeof(int), obj)!;
                // Both ends are allowed: 0 and 31 pass, -1 and 32 throw, and the catch below adds
                // the object path.
                if (layer is < 0 or > 31) throw new SceneDataException($"layer {layer} is outside 0-31");
                obj.Layer = layer;
            }
            if (entry["position"] is { } position) obj.LocalPosition = (Vector3)_values.Read(position, typeof(Vector3), obj)!;
            if (entry["rotation"] is { } rotation) obj.LocalAngle = (float)_values.Read(rotation, typeof(float), obj)!;
            if (entry["scale"] is { } scale)
            {
                // A single number scales all three axes: 2 gives (2, 2, 2).
                obj.LocalScale = scale.GetValueKind() == JsonValueKind.Number
                    ? new Vector3(scale.GetValue<float>())
                    : ScaleOf((Vector3)_values.Read(scale, typeof(Vector3), obj)!, scale);
            }
        }
        catch (SceneDataException e)
        {
            Error(obj.Path, e.Message);
        }
    }

    /// <summary>
    /// A scale written with two numbers gets Z = 1, so [2, 3] gives (2, 3, 1); any other form keeps
    /// the Z that was read.
    /// </summary>
    private static Vector3 ScaleOf(Vector3 read, JsonNode written) =>
        written is JsonArray { Count: 2 } ? read with { Z = 1f } : read;

    // ----- components -----

    private void BuildComponents(JsonObject entry, SceneObject obj)
    {
        switch (entry["components"])
        {
            case null:
                return;
            case JsonObject components:
                foreach (var (key, value) in components) AddComponent(obj, key, value);
                return;
            default:
                Error(obj.Path, "\"components\" must be an object { \"TypeName\": { field: value } }");
                return;
        }
    }

    /// <summary>Adds one component: the key is its type name, "Type#label" when an object holds two of one type.</summary>
    private void AddComponent(SceneObject obj, string key, JsonNode? value)
    {
        // "Door#left" looks up "Door", and a key without '#' is used whole. The label is not
        // stored; it keeps keys distinct, as one JSON object cannot hold the same key twice.
        var hash = key.IndexOf('#');
        var typeName = hash < 0 ? key : key[..hash];
        var type = _types.FindComponent(typeName, out var error);
        if (type is null)
        {
            Error(obj.Path, error!);
            return;
        }
        // Null is accepted and means a component with no fields written.
        if (value is not null and not JsonObject)
        {
            Error(obj.Path, $"{typeName}: expected {{ field: value }}, got {SceneValueReader.Show(value)}");
            return;
        }
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
        {
            // An exception thrown by the constructor arrives wrapped, so the inner message is the
            // one that tells what went wrong.
            Error(obj.Path, $"{typeName} cannot be made from a scene file ({(e.InnerException ?? e).Message})");
            return;
        }
        // Attached before its fields are written, because WriteFields needs component.Object for
        // values and error paths.
        obj.AddComponent(component);
        _pending.Add(new PendingFields(component, value as JsonObject));
    }

    /// <summary>
    /// Writes the file's values first and binds by name second, since Bind is handed the set that
    /// WriteMembers was given to fill.
    /// </summary>
    private void WriteFields(PendingFields pending)
    {
        var component = pending.Component;
        // One list and one set serve every component of the scene, emptied for each.
        var errors = _fieldErrors;
        var written = _writtenFields;
        // Without clearing, the previous component's errors would be reported again under this
        // object's path, and its field names would count as written here.
        errors.Clear();
        written.Clear();
        if (pending.Fields is not null) _values.WriteMembers(component, pending.Fields, component.Object, errors, written);
        NameBinding.Bind(component, _names, written, errors);
        foreach (var e in errors) Error(component.Object.Path, e);
    }

    // ----- errors -----

    private void Error(string path, string message) => _errors.Add($"{_label}: {path}: {message}");

    private static string PathOf(SceneObject? parent, string name) => parent is null ? name : $"{parent.Path}/{name}";

    /// <summary>Where an entry stands in the file: "objects[2]", or "Parent/Path/children[0]".</summary>
    private static string EntryAt(SceneObject? parent, int index) => parent is null ? $"objects[{index}]" : $"{parent.Path}/children[{index}]";

    /// <summary>
    /// Used when Expand has thrown, so it sees the entry as written; without a string name of its
    /// own it falls back to the position.
    /// </summary>
    private static string NameOr(JsonObject entry, SceneObject? parent, int index)
    {
        var name = entry["name"] is { } n && n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null;
        return name is null ? EntryAt(parent, index) : PathOf(parent, name);
    }

    private sealed record PendingFields(Component Component, JsonObject? Fields);
}
