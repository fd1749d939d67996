using System.Numerics;

namespace Qv.Platform.Tweening;

/// <summary>A user-interface rectangle's position of its pivot relative to its anchors, in canvas units.</summary>
public interface IAnchoredPosition
{
    Vector2 AnchoredPosition { get; set; }
}
