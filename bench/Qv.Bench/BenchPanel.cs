using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Events;
using Qv.Platform.Rendering;

namespace Qv.Bench;

/// <summary>A component like the game's panels: values, references bound by name or path, and a listener list.</summary>
public sealed class BenchPanel : Component
{
    public Vector2 Offset;
    public Colour Tint = Colour.White;
    public string? Caption;
    public SceneObject? Target;
    public BenchPanel? Owner;
    public BenchPanel[] Rooms = [];
    public EventList OnTap = new();

    public void Tap() { }
}
