using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Events;

namespace Qv.Platform.Scenes;

/// <summary>
/// Copies a subtree of objects with their components: names, tags, layers, active flags, local poses
/// and every scene-writable field (public fields and settable properties, in declaration order; the local
/// poses are set after them, so a property computed from the pose cannot move the copy). References between objects and components inside the subtree point
/// at the copies; references outside it stay. Scene-bound listeners are copied with their targets moved
/// into the copy the same way; listeners added by code are not copied. Lists, arrays and plain data
/// objects are copied, assets are shared.
/// </summary>
public static class SceneObjectCloning
{
    /// <summary>
    /// Copies <paramref name="template"/> under <paramref name="parent"/> (null: a root of the template's scene),
    /// in the parent's local space. The copy's hooks run inside this call, with every field already set.
    /// </summary>
    public static SceneObject Instantiate(this SceneObject template, SceneObject? parent)
    {
        if (!template.IsAlive) throw new InvalidOperationException($"Cannot copy {template.Path}: it was destroyed");
        var scene = parent?.Scene ?? template.Scene;
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Copy)>();
        var objects = new List<(SceneObject Source, SceneObject Copy)>();
        var root = CopyTree(template, scene, copies, components, objects);

        var cloner = new ValueCopier(copies, scene.Engine);
        foreach (var (source, copy) in objects)
            if (source.GetType() != typeof(SceneObject)) cloner.CopyMembers(source, copy);
        foreach (var (source, copy) in components) cloner.CopyMembers(source, copy);
        // Poses last: properties computed from the pose (a world position, an anchored position) were
        // copied above without the template's surroundings; the local pose is the truth.
        foreach (var (source, copy) in objects)
        {
            copy.LocalPosition = source.LocalPosition;
            copy.LocalRotation = source.LocalRotation;
            copy.LocalScale = source.LocalScale;
        }
        foreach (var (_, copy) in components) copy.OnLoaded();

        scene.AttachNew(root, parent);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, Dictionary<object, object> copies,
        List<(Component, Component)> components, List<(SceneObject, SceneObject)> objects)
    {
        var copy = source.GetType() == typeof(SceneObject)
            ? new SceneObject(scene, source.Name)
            : (SceneObject)Activator.CreateInstance(source.GetType(), scene, source.Name)!;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        copies[source] = copy;
        objects.Add((source, copy));
        foreach (var component in source.Components)
        {
            var type = component.GetType();
            if (type.GetConstructor(Type.EmptyTypes) is null)
                throw new InvalidOperationException($"Cannot copy {component}: {type.Name} has no parameterless constructor");
            var componentCopy = (Component)Activator.CreateInstance(type)!;
            copy.AddComponent(componentCopy);
            copies[component] = componentCopy;
            components.Add((component, componentCopy));
        }
        foreach (var child in source.Children)
            CopyTree(child, scene, copies, components, objects).SetParent(copy, keepWorldPose: false);
        return copy;
    }

    private sealed class ValueCopier(Dictionary<object, object> copies, Engine engine)
    {
        public void CopyMembers(object source, object target)
        {
            foreach (var member in DataMembers.Of(source.GetType()).Values)
            {
                try
                {
                    CopyMember(member, source, target);
                }
                catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
                {
                    throw new InvalidOperationException($"Cannot copy {source.GetType().Name}.{member.Name} of {source}: {e.InnerException.Message}", e.InnerException);
                }
            }
        }

        private void CopyMember(DataMember member, object source, object target)
        {
            var value = member.GetValue(source);
            if (value is EventListBase sourceList)
            {
                var targetList = member.GetValue(target) as EventListBase;
                if (targetList is null)
                {
                    if (!member.CanWrite) return;
                    member.SetValue(target, CopyEventList(sourceList, null));
                }
                else CopyEventList(sourceList, targetList);
                return;
            }
            if (member.CanWrite) member.SetValue(target, Copy(value));
        }

        private object? Copy(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                case SceneObject or Component:
                    return copies.TryGetValue(value, out var mapped) ? mapped : value;
                case string or Delegate:
                    return value;
                case EventListBase list:
                    return CopyEventList(list, null);
            }
            var type = value.GetType();
            if (type.IsPrimitive || type.IsEnum) return value;
            if (copies.TryGetValue(value, out var done)) return done;
            switch (value)
            {
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    copies[value] = arrayCopy;
                    for (var i = 0; i < array.Length; i++) arrayCopy.SetValue(Copy(array.GetValue(i)), i);
                    return arrayCopy;
                case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                    var listCopy = (IList)Activator.CreateInstance(type)!;
                    copies[value] = listCopy;
                    foreach (var item in list) listCopy.Add(Copy(item));
                    return listCopy;
                case IDictionary dictionary when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>):
                    var dictionaryCopy = (IDictionary)Activator.CreateInstance(type)!;
                    copies[value] = dictionaryCopy;
                    foreach (DictionaryEntry entry in dictionary) dictionaryCopy[entry.Key] = Copy(entry.Value);
                    return dictionaryCopy;
            }
            if (type.IsValueType || !IsOwnData(type)) return value;
            var data = Activator.CreateInstance(type)!;
            copies[value] = data;
            CopyMembers(value, data);
            return data;
        }

        /// <summary>Plain data classes of the game are copied; assets and library objects are shared.</summary>
        private bool IsOwnData(Type type) =>
            SceneValueReader.IsPlainData(type) && !engine.Assets.CanLoad(type) &&
            type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

        private EventListBase CopyEventList(EventListBase source, EventListBase? target)
        {
            target ??= (EventListBase)Activator.CreateInstance(source.GetType())!;
            foreach (var listener in source.SceneListeners)
            {
                var copy = new SceneListener(Copy(listener.Target)!, listener.MethodName, listener.Argument, Copy(listener.Constant));
                if (target.AddSceneListener(copy) is { } error) throw new InvalidOperationException($"Cannot copy listener {listener}: {error}");
            }
            return target;
        }
    }
}
