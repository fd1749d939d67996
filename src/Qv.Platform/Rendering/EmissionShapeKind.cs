namespace Qv.Platform.Rendering;

public enum EmissionShapeKind
{
    /// <summary>Every particle starts at the centre.</summary>
    Point,

    /// <summary>Inside a circle of the shape's radius in the x-y plane, moving outwards.</summary>
    Circle,

    /// <summary>Inside a unit box in the x-y plane (stretched by the scale), moving along +y.</summary>
    Box,
}
