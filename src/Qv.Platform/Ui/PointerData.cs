using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>
/// One pointer's state as the event system hands it to handlers: positions in screen pixels (y up),
/// the movement since the previous frame, where and through which camera the press happened.
/// Code may make its own with only a position.
/// </summary>
public sealed class PointerData
{
    public const int MousePointerId = -1;

    public PointerData(Vector2 position) => Position = position;

    /// <summary>-1 for the mouse, the finger's id for a touch.</summary>
    public int PointerId { get; init; } = MousePointerId;

    public PointerButton Button { get; init; } = PointerButton.Primary;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The camera whose canvas took the press; none for an overlay canvas or code-made data.</summary>
    public Camera? PressCamera { get; set; }

    /// <summary>What the pointer is over now (the hit graphic or area's object).</summary>
    public SceneObject? CurrentObject { get; set; }

    /// <summary>The object that took the press: the nearest pointer-down handler, else the nearest click handler.</summary>
    public SceneObject? PressTarget { get; set; }

    /// <summary>The nearest object above the pressed one with any drag handler.</summary>
    public SceneObject? DragTarget { get; set; }

    public bool IsPressed { get; set; }

    /// <summary>True once the pointer moved past the drag threshold with a drag target.</summary>
    public bool IsDragging { get; set; }

    public override string ToString() =>
        $"pointer {PointerId} at {Position} (delta {Delta}, pressed at {PressPosition} on {PressTarget?.Path ?? "nothing"}{(IsDragging ? ", dragging" : "")})";
}
