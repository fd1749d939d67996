/*
 * Finds by reflection which repeating hooks a component type overrides and keeps the answer per
 * type; SceneObject.AddComponent stores it in Hooks, from which Lifecycle picks the lists to
 * register in.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Qv.Platform.Core;

internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();

    public static HookFlags For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookFlags Compute(Type type)
    {
        var flags = HookFlags.None;
        if (Overrides(type, "OnFirstFrame")) flags |= HookFlags.FirstFrame;
        if (Overrides(type, "OnFrame")) flags |= HookFlags.Frame;
        if (Overrides(type, "OnFixedStep")) flags |= HookFlags.FixedStep;
        if (Overrides(type, "OnLateFrame")) flags |= HookFlags.LateFrame;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetMethod returns the most derived match, so an override in any class between Component
        // and the type counts.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
