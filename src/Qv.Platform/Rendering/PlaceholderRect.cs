using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Platform.Rendering;

/// <summary>A flat coloured rectangle in a 1920x1080 reference frame, drawn until real sprites exist.</summary>
public sealed class PlaceholderRect : Component
{
    public Vector2 Position;
    public Vector2 Size = new(100, 100);
    public Vector4 Colour = new(1, 1, 1, 1);
    public string? Text;
    public float TextSize = 48;
}
