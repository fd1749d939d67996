using System.Numerics;

namespace Qv.Platform.Rendering;

/// <summary>Where new particles start: a point, a circle or a box, stretched by <see cref="Scale"/>.</summary>
public sealed class EmissionShape
{
    public EmissionShapeKind Kind { get; set; } = EmissionShapeKind.Circle;
    public float Radius { get; set; } = 1f;
    public Vector3 Scale { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
}
