/*
 * Moves a graphic in its parent's local space: the press stores an offset, and each later drag
 * event adds it to the pointer's current point.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Tools.Sandbox;

/// <summary>A user-interface graphic that stays under the finger while it is dragged.</summary>
public sealed class DragGraphic : Component, IBeginDragReceiver, IDragReceiver
{
    /// <summary>
    /// Object position minus press point: an object at (100, 50) pressed at (110, 45) keeps (-10,
    /// 5), so it does not jump to the pointer.
    /// </summary>
    private Vector2 _grabOffset;

    public void OnBeginDrag(PointerData data)
    {
        if (PointInParent(data.PressPosition, data) is { } press)
        {
            var p = Object.LocalPosition;
            _grabOffset = new Vector2(p.X, p.Y) - press;
        }
    }

    public void OnDrag(PointerData data)
    {
        if (PointInParent(data.Position, data) is not { } point) return;
        var target = point + _grabOffset;
        Object.LocalPosition = new Vector3(target, Object.LocalPosition.Z);
    }

    /// <summary>
    /// Null when there is no parent rectangle or the conversion fails; callers then change nothing.
    /// </summary>
    private Vector2? PointInParent(Vector2 screen, PointerData data)
    {
        var parent = Object.Parent is { } p ? UiRect.Of(p) : null;
        if (parent is null) return null;
        return parent.ScreenToLocal(screen, data.PressCamera, out var local) ? local : null;
    }
}
