using Qv.Platform.Core;

namespace Qv.Platform.Tests.Scenes;

/// <summary>A second component type, for references that need a component of another type.</summary>
public sealed class Marker : Component
{
    public string? Note;
    public Probe? Owner;
    public SceneObject? Spare;
}
