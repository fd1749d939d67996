using System.Numerics;

namespace Qv.Platform.Tests.Scenes;

/// <summary>A plain data class written as a nested object in scene files.</summary>
public sealed class Tuning
{
    public float Duration = 2f;
    public Vector2 Offset;
    public List<string> Names = new();
}
