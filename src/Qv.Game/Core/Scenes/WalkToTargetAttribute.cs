namespace Qv.Game.Core.Scenes;

/// <summary>
/// Marks a controller's click object as a place the walking boy named by <see cref="Walker"/> (a NavAgent field of
/// the same controller) walks to. The scene check makes sure he can get near enough to arrive there.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WalkToTargetAttribute(string walker) : Attribute
{
    public string Walker { get; } = walker;
}
