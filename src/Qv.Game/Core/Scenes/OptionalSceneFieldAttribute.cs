namespace Qv.Game.Core.Scenes;

/// <summary>Marks a controller field that a scene may leave empty; the scene check does not report it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OptionalSceneFieldAttribute : Attribute
{
}
