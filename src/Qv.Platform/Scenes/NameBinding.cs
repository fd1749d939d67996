using Qv.Platform.Core;

namespace Qv.Platform.Scenes;

/// <summary>
/// The binding convention of scene data: a component's reference field (an object, a component or an
/// interface that components implement) that the data left unbound takes the object of the same name,
/// or that object's component of the field's type. A field with no object of its name stays null
/// without complaint; an object of that name that does not fit the field, or two of them, is a mistake.
/// Lists and arrays are never bound by convention.
/// </summary>
internal static class NameBinding
{
    public static void Bind(Component component, ObjectNameScopes names, HashSet<string>? written, List<string> errors)
    {
        foreach (var member in DataMembers.Of(component.GetType()).Values)
        {
            if (!member.CanWrite || !member.HoldsSceneReference) continue;
            if (written is not null && written.Contains(member.Name)) continue;
            if (HoldsValue(member, component)) continue;
            var found = names.TryFindByName(member.Name, component.Object, out var ambiguity);
            if (ambiguity is not null)
            {
                errors.Add($"{Label(component, member)}: binds by name, but '{member.Name}' is ambiguous: {ambiguity}; bind it explicitly");
                continue;
            }
            if (found is null) continue;
            try
            {
                member.SetValue(component, SceneValueReader.ObjectOrComponent(found, member.Type, member.Name));
            }
            catch (SceneDataException e)
            {
                errors.Add($"{Label(component, member)}: binds by name to '{found.Path}', but {e.Message}; bind it explicitly or write null");
            }
        }
    }

    private static string Label(Component component, DataMember member) => $"{component.GetType().Name}.{member.Name}";

    /// <summary>True when the member already holds something; a getter that fails counts as holding something.</summary>
    private static bool HoldsValue(DataMember member, Component component)
    {
        try
        {
            return member.GetValue(component) is not null;
        }
        catch (System.Reflection.TargetInvocationException)
        {
            return true;
        }
    }
}
