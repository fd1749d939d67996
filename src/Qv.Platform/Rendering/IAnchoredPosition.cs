using System.Numerics;

namespace Qv.Platform.Rendering;

/// <summary>Anything placed by an anchored position inside its parent rectangle (user-interface rectangles).</summary>
public interface IAnchoredPosition
{
    Vector2 AnchoredPosition { get; set; }
}
