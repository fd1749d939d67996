using System.Collections.Concurrent;
using System.Reflection;
using Qv.Platform.Core;

namespace Qv.Platform.Scenes;

/// <summary>
/// Finds component and object types by their short class name (or full name) over a set of assemblies.
/// The engine's own assembly is always searched; a short name that two types share must be written in full.
/// </summary>
public sealed class ComponentTypeCatalog
{
    private static readonly ConcurrentDictionary<string, ComponentTypeCatalog> Cache = new();

    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);

    private ComponentTypeCatalog(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition) continue;
                if (!typeof(Component).IsAssignableFrom(type) && !typeof(SceneObject).IsAssignableFrom(type)) continue;
                Add(type.Name, type);
                if (type.FullName is { } full) Add(full.Replace('+', '.'), type);
            }
        }
    }

    /// <summary>The catalog of the engine's assembly and the given ones (each distinct set is built once).</summary>
    public static ComponentTypeCatalog For(IEnumerable<Assembly> assemblies)
    {
        var all = new[] { typeof(Component).Assembly }.Concat(assemblies).Distinct().OrderBy(a => a.FullName).ToArray();
        var key = string.Join("|", all.Select(a => a.FullName));
        return Cache.GetOrAdd(key, _ => new ComponentTypeCatalog(all));
    }

    /// <summary>The component type of this name, or null with the reason in <paramref name="error"/>.</summary>
    public Type? FindComponent(string name, out string? error) => Find(name, typeof(Component), "component type", out error);

    /// <summary>The scene object subtype of this name, or null with the reason in <paramref name="error"/>.</summary>
    public Type? FindObjectKind(string name, out string? error) => Find(name, typeof(SceneObject), "object kind", out error);

    private Type? Find(string name, Type baseType, string what, out string? error)
    {
        error = null;
        var matches = _byName.TryGetValue(name, out var list) ? list.Where(baseType.IsAssignableFrom).ToList() : [];
        if (matches.Count == 1) return matches[0];
        if (matches.Count > 1)
        {
            error = $"{what} '{name}' is ambiguous ({string.Join(", ", matches.Select(t => t.FullName))}); write its full name";
            return null;
        }
        var hint = NameHints.Closest(name, _byName.Where(kv => kv.Value.Any(baseType.IsAssignableFrom) && !kv.Key.Contains('.')).Select(kv => kv.Key));
        error = $"unknown {what} '{name}'{hint}";
        return null;
    }

    private void Add(string name, Type type)
    {
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<Type>();
        if (!list.Contains(type)) list.Add(type);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}
