using System.Reflection;

namespace Qv.Platform.Scenes;

/// <summary>
/// One field of a component or data class that scene data can write: a public instance field or a
/// public property with a public getter and setter. Read-only event lists are listed too, since
/// listeners are added to the list they already hold.
/// </summary>
public sealed class DataMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private DataMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        CanWrite = !field.IsInitOnly;
        HoldsListeners = IsEventList(Type);
        HoldsSceneReference = SceneValueReader.IsSceneReference(Type);
    }

    private DataMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        CanWrite = property.SetMethod is { IsPublic: true };
        HoldsListeners = IsEventList(Type);
        HoldsSceneReference = SceneValueReader.IsSceneReference(Type);
    }

    public string Name { get; }
    public Type Type { get; }
    public bool CanWrite { get; }

    /// <summary>An event list: scene data adds its listeners to the list the member already holds.</summary>
    public bool HoldsListeners { get; }

    /// <summary>A reference to an object or component of the scene, which may be bound by name.</summary>
    public bool HoldsSceneReference { get; }

    public object? GetValue(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    public void SetValue(object owner, object? value)
    {
        if (_field is not null) _field.SetValue(owner, value);
        else _property!.SetValue(owner, value);
    }

    internal static DataMember? From(MemberInfo member)
    {
        switch (member)
        {
            case FieldInfo { IsStatic: false, IsPublic: true } f when !f.IsLiteral:
                var field = new DataMember(f);
                return field.CanWrite || field.HoldsListeners ? field : null;
            case PropertyInfo p when p.GetMethod is { IsPublic: true, IsStatic: false } && p.GetIndexParameters().Length == 0:
                var property = new DataMember(p);
                return property.CanWrite || property.HoldsListeners ? property : null;
            default:
                return null;
        }
    }

    internal static bool IsEventList(Type type) => typeof(Events.EventListBase).IsAssignableFrom(type);

    public override string ToString() => $"{Name} ({Type.Name})";
}
