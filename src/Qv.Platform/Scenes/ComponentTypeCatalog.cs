using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using Qv.Platform.Core;

namespace Qv.Platform.Scenes;

/// <summary>
/// Finds component and object types by their short class name (or full name) over a set of assemblies.
/// The engine's own assembly is always searched; a short name that two types share must be written in full.
/// </summary>
/// <remarks>
/// The names come from the assemblies' metadata, without loading their types: a scene names a few dozen of the
/// hundreds there are, and loading them all was a good part of the first scene's load. Only the types a name
/// could mean are loaded, when it is first looked up; all of them only to suggest a name for a mistake.
/// </remarks>
public sealed class ComponentTypeCatalog
{
    private static readonly ConcurrentDictionary<string, ComponentTypeCatalog> Cache = new();

    private readonly Dictionary<string, List<(Assembly Assembly, string FullName)>> _byName = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Type[]> _loaded = new(StringComparer.Ordinal);

    private ComponentTypeCatalog(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var (name, fullName) in ConcreteTypeNames(assembly))
            {
                Add(name, assembly, fullName);
                Add(fullName.Replace('+', '.'), assembly, fullName);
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
        var matches = TypesNamed(name).Where(baseType.IsAssignableFrom).ToList();
        if (matches.Count == 1) return matches[0];
        if (matches.Count > 1)
        {
            error = $"{what} '{name}' is ambiguous ({string.Join(", ", matches.Select(t => t.FullName))}); write its full name";
            return null;
        }
        var known = _byName.Keys.Where(k => !k.Contains('.') && TypesNamed(k).Any(baseType.IsAssignableFrom));
        error = $"unknown {what} '{name}'{NameHints.Closest(name, known)}";
        return null;
    }

    /// <summary>The components and scene objects a name could mean, loaded the first time it is asked for.</summary>
    private Type[] TypesNamed(string name) => _loaded.GetOrAdd(name, key =>
        _byName.TryGetValue(key, out var list)
            ? list.Select(t => t.Assembly.GetType(t.FullName, throwOnError: false)).OfType<Type>()
                .Where(t => typeof(Component).IsAssignableFrom(t) || typeof(SceneObject).IsAssignableFrom(t))
                .Distinct().ToArray()
            : []);

    private void Add(string name, Assembly assembly, string fullName)
    {
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new();
        if (!list.Contains((assembly, fullName))) list.Add((assembly, fullName));
    }

    /// <summary>
    /// The short and full names (nested types as Outer+Inner, as reflection writes them) of the assembly's classes that
    /// could be made: not abstract, not generic, not compiler-made.
    /// </summary>
    private static unsafe List<(string Name, string FullName)> ConcreteTypeNames(Assembly assembly)
    {
        var names = new List<(string, string)>();
        if (!assembly.TryGetRawMetadata(out var blob, out var length)) return names;
        var reader = new MetadataReader(blob, length);
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            if ((type.Attributes & (TypeAttributes.Abstract | TypeAttributes.Interface)) != 0) continue;
            var name = reader.GetString(type.Name);
            if (name.Contains('`') || name.Contains('<') || type.GetGenericParameters().Count > 0) continue;
            names.Add((name, FullName(reader, type, name)));
        }
        return names;
    }

    private static string FullName(MetadataReader reader, TypeDefinition type, string name)
    {
        var outer = type.GetDeclaringType();
        if (!outer.IsNil)
        {
            var declaring = reader.GetTypeDefinition(outer);
            return FullName(reader, declaring, reader.GetString(declaring.Name)) + "+" + name;
        }
        var space = reader.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
