using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qv.Platform.Scenes;

/// <summary>
/// The templates a scene file can "use": its own "templates" section first, then the shared template
/// files (templates/NAME.template.json beside the scene files). Using a template deep-merges the entry
/// over a copy of the template: fields override fields, components add to components, and children
/// are matched by name (a child of the same name is merged, another child is added).
/// </summary>
internal sealed class TemplateLibrary
{
    public const string FileSuffix = ".template.json";

    private readonly Dictionary<string, JsonObject> _local = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject?> _shared = new(StringComparer.Ordinal);
    private readonly string _sharedFolder;
    private readonly string _contentRoot;
    private readonly List<string> _errors;

    public TemplateLibrary(string sharedFolder, string contentRoot, List<string> errors)
    {
        _sharedFolder = sharedFolder;
        _contentRoot = contentRoot;
        _errors = errors;
    }

    public void AddLocal(string name, JsonObject template) => _local[name] = template;

    /// <summary>
    /// The entry with its template (and the templates that one uses) merged in. The entry is used up: its fields move
    /// into the result (it is a node of the scene file being loaded, read once, or of a template's copy), so only the
    /// templates themselves are copied.
    /// </summary>
    public JsonObject Expand(JsonObject entry) => entry.ContainsKey("use") ? ExpandChain(entry, new List<string>()) : entry;

    /// <summary>The name an entry will have once expanded: its own, else its template's.</summary>
    public string? EffectiveName(JsonObject entry)
    {
        for (var guard = 0; guard < 16; guard++)
        {
            if (entry["name"] is { } n && n.GetValueKind() == JsonValueKind.String) return n.GetValue<string>();
            if (entry["use"] is not { } u || u.GetValueKind() != JsonValueKind.String) return null;
            var templateName = u.GetValue<string>();
            var template = Find(templateName);
            if (template is null) return null;
            if (template["name"] is null && template["use"] is null) return templateName;
            entry = template;
        }
        return null;
    }

    private JsonObject ExpandChain(JsonObject entry, List<string> chain)
    {
        if (entry["use"] is not { } use) return entry;
        if (use.GetValueKind() != JsonValueKind.String) throw new SceneDataException($"\"use\" takes a template name, got {SceneValueReader.Show(use)}");
        var name = use.GetValue<string>();
        if (chain.Contains(name)) throw new SceneDataException($"template '{name}' uses itself ({string.Join(" -> ", chain)} -> {name})");
        var template = Find(name) ?? throw new SceneDataException($"unknown template '{name}'{NameHints.Closest(name, KnownNames())}");
        chain.Add(name);
        var expanded = ExpandChain((JsonObject)template.DeepClone(), chain);
        if (expanded["name"] is null) expanded["name"] = name;
        entry.Remove("use");
        Merge(expanded, entry);
        return expanded;
    }

    private void Merge(JsonObject target, JsonObject overrides)
    {
        foreach (var (key, value) in overrides.ToList())
        {
            overrides.Remove(key);
            if (key == "children" && target[key] is JsonArray baseChildren && value is JsonArray extra)
                MergeChildren(baseChildren, extra);
            else if (target[key] is JsonObject baseObject && value is JsonObject overrideObject)
                Merge(baseObject, overrideObject);
            else
                target[key] = value;
        }
    }

    private void MergeChildren(JsonArray children, JsonArray overrides)
    {
        foreach (var item in overrides.ToList())
        {
            overrides.Remove(item);
            var name = item is JsonObject o ? EffectiveName(o) : null;
            var match = name is null ? null : children.OfType<JsonObject>().FirstOrDefault(c => EffectiveName(c) == name);
            if (match is not null && item is JsonObject overrideChild) Merge(match, overrideChild);
            else children.Add(item);
        }
    }

    private JsonObject? Find(string name)
    {
        if (_local.TryGetValue(name, out var local)) return local;
        if (_shared.TryGetValue(name, out var shared)) return shared;
        var path = Path.Combine(_sharedFolder, name + FileSuffix);
        JsonObject? loaded = null;
        if (File.Exists(path))
        {
            var label = Path.GetRelativePath(_contentRoot, path).Replace('\\', '/');
            var node = SceneJson.ParseFile(path, label, out var error);
            if (error is not null) _errors.Add(error);
            else if (node is JsonObject o) loaded = o;
            else _errors.Add($"{label}: a template file holds one object entry {{ ... }}");
        }
        _shared[name] = loaded;
        return loaded;
    }

    private IEnumerable<string> KnownNames()
    {
        var names = new List<string>(_local.Keys);
        if (Directory.Exists(_sharedFolder))
            names.AddRange(Directory.GetFiles(_sharedFolder, "*" + FileSuffix).Select(f => Path.GetFileName(f)[..^FileSuffix.Length]));
        return names;
    }
}
