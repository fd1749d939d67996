using System.Numerics;

namespace Qv.Platform.Maths;

/// <summary>An axis-aligned world box: centre and half sizes. Flat sprite and collider boxes have zero depth.</summary>
public readonly record struct Bounds(Vector3 Centre, Vector3 Extents)
{
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, (max - min) / 2f);

    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Centre - Extents;
    public Vector3 Max => Centre + Extents;

    /// <summary>Whether the point lies in the box, edges included, in all three axes.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>Whether the point lies in the box in x and y, whatever its z.</summary>
    public bool ContainsXY(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Overlap in x and y only: flat boxes at different depths still count as touching,
    /// which is what pieces lying on a table need.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The nearest point of the box to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public override string ToString() => $"centre {Centre}, extents {Extents}";
}
