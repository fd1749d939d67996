/*
 * Walks a type's base chain and collects what DataMember.From accepts into a dictionary keyed by
 * name, which is kept per type for later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Qv.Platform.Core;

namespace Qv.Platform.Scenes;

/// <summary>The scene-writable members of a type by name, in declaration order (base classes first), cached.</summary>
public static class DataMembers
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, DataMember>> Cache = new();

    public static IReadOnlyDictionary<string, DataMember> Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static IReadOnlyDictionary<string, DataMember> Collect(Type type)
    {
        var chain = new List<Type>();
        // Stopping before SceneObject leaves its own members out; for SceneObject itself the
        // result is empty.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(SceneObject); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var result = new Dictionary<string, DataMember>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // Metadata tokens number fields and properties in separate tables, so within one class
            // the fields come before the properties.
            foreach (var member in t.GetMembers(flags).OrderBy(m => m.MetadataToken))
            {
                if (member.MemberType is not (MemberTypes.Field or MemberTypes.Property)) continue;
                // A member redeclared in a derived class replaces the base one but keeps its
                // earlier position.
                if (DataMember.From(member) is { } data) result[data.Name] = data;
            }
        }
        return result;
    }
}
