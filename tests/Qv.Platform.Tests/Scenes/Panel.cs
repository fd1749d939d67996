using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Platform.Tests.Scenes;

/// <summary>An object subtype with data of its own, as a rectangle object would have.</summary>
public sealed class Panel(Scene scene, string name) : SceneObject(scene, name)
{
    public Vector2 Size;
    public string? Caption { get; set; }
    public SceneObject? Backdrop;
}
