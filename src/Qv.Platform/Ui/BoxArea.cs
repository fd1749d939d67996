using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;

namespace Qv.Platform.Ui;

/// <summary>
/// A 2-D box on a world or user-interface object, for pointer messages and as a bounds box:
/// an offset and a size in the object's own units. Its world box has the object's world z and no depth.
/// </summary>
public sealed class BoxArea : Component
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The axis-aligned world box around the (possibly turned and scaled) area.</summary>
    public Bounds WorldBox
    {
        get
        {
            var half = Size / 2f;
            var world = Object.WorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y), new Vector2(half.X, -half.Y) })
            {
                var p = Vector3.Transform(new Vector3(Offset + corner, 0f), world);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            var z = Object.WorldPosition.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>Whether a world point lies on the area in x and y (edges included), in the object's own frame.</summary>
    public bool ContainsPoint(Vector2 world)
    {
        var local = Object.WorldToLocal(new Vector3(world, Object.WorldPosition.Z));
        var d = new Vector2(local.X, local.Y) - Offset;
        var half = Size / 2f;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
    }

    /// <summary>Makes the area cover the object's rectangle.</summary>
    public void FitToRect()
    {
        if (UiRect.Of(Object) is not { } rect) return;
        var r = rect.LocalRect;
        Size = r.Size;
        Offset = r.Centre;
    }

    protected internal override void OnSwitchedOn() => Engine.Ui.Add(this);

    protected internal override void OnSwitchedOff() => Engine.Ui.Remove(this);
}
