using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>
/// The rectangle of a user-interface object, kept as a component next to the object's ordinary pose.
/// The object's local position stays the one truth for where the pivot is: the anchored position is read
/// from it and written into it, so writing the world position moves the anchored position along.
/// Coordinates are canvas units, y up; the local rectangle is relative to the pivot.
/// When a rectangle changes size, the rectangles below it keep their anchored positions.
/// </summary>
public sealed class UiRect : Component, IAnchoredPosition
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The rectangle of an object, or null when it has none.</summary>
    public static UiRect? Of(SceneObject obj) => obj.GetComponent<UiRect>();

    /// <summary>The parent's rectangle, or null when the parent is not a rectangle (or there is none).</summary>
    public UiRect? ParentRect => Object.Parent?.GetComponent<UiRect>();

    /// <summary>Lower-left anchor in 0..1 of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(() => _anchorMin = value);
    }

    /// <summary>Upper-right anchor in 0..1 of the parent rectangle; equal to the minimum for a fixed-size rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(() => _anchorMax = value);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) => Reshape(() =>
    {
        _anchorMin = min;
        _anchorMax = max;
    });

    /// <summary>The point the rectangle is placed and turned by, in 0..1 of its own size. Changing it keeps the anchored position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(() => _pivot = value);
    }

    /// <summary>The size beyond what the anchors span (the plain size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(() => _sizeDelta = value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Object.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference;
        }
        set
        {
            var reference = AnchorReference;
            Object.LocalPosition = new Vector3(reference + value, Object.LocalPosition.Z);
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Object.LocalPosition.Z);
        set => Object.LocalPosition = new Vector3(AnchorReference + new Vector2(value.X, value.Y), value.Z);
    }

    /// <summary>Width and height in own units.</summary>
    public Vector2 Size => ParentLocalRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in own coordinates: x = -pivot.x * width, y = -pivot.y * height.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size while keeping the anchors (the size delta takes up the difference).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentLocalRect.Size * (_anchorMax - _anchorMin);

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void FillParent() => Reshape(() =>
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
    }, keep: false);

    /// <summary>The pivot's world position. Writing it moves the anchored position along.</summary>
    public Vector3 WorldPosition
    {
        get => Object.WorldPosition;
        set => Object.WorldPosition = value;
    }

    /// <summary>A point in own coordinates in the world.</summary>
    public Vector3 LocalToWorld(Vector2 local) => Object.LocalToWorld(new Vector3(local, 0f));

    /// <summary>The four corners in the world: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        return
        [
            LocalToWorld(new Vector2(r.X, r.Y)),
            LocalToWorld(new Vector2(r.X, r.YMax)),
            LocalToWorld(new Vector2(r.XMax, r.YMax)),
            LocalToWorld(new Vector2(r.XMax, r.Y)),
        ];
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen pixel, in own coordinates. Through a camera, the
    /// camera's ray meets the plane; with no camera (an overlay canvas), screen pixels are canvas space.
    /// Points outside the rectangle still convert; false only when the plane is seen edge-on or collapsed.
    /// </summary>
    public bool ScreenToLocal(Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = Vector2.Zero;
        var origin = camera is null ? new Vector3(screen, 0f) : camera.ScreenToWorld(screen, 0f);
        var world = Object.WorldMatrix;
        var normal = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, world), Vector3.TransformNormal(Vector3.UnitY, world));
        var length = normal.Length();
        if (length < 1e-12f || float.IsNaN(length)) return false;
        normal /= length;
        var facing = normal.Z;
        if (MathF.Abs(facing) < 1e-6f) return false;
        var t = Vector3.Dot(world.Translation - origin, normal) / facing;
        var hit = origin + new Vector3(0f, 0f, t);
        var p = Object.WorldToLocal(hit);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a screen pixel falls inside the rectangle (edges included), seen through the camera or none.</summary>
    public bool ContainsScreenPoint(Vector2 screen, Camera? camera)
    {
        if (!ScreenToLocal(screen, camera, out var local)) return false;
        var r = LocalRect;
        return local.X >= r.X && local.X <= r.XMax && local.Y >= r.Y && local.Y <= r.YMax;
    }

    /// <summary>The screen pixel of a point in own coordinates, through the camera or none (overlay).</summary>
    public Vector2 LocalToScreen(Vector2 local, Camera? camera)
    {
        var world = LocalToWorld(local);
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    // ----- layout -----

    private Rect ParentLocalRect => ParentRect?.LocalRect ?? default;

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentLocalRect;
            var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            return parent.Min + parent.Size * anchor;
        }
    }

    /// <summary>Applies a change of shape, then puts this rectangle and every rectangle below it back at its anchored position.</summary>
    private void Reshape(Action change, bool keep = true)
    {
        var saved = new List<(UiRect Rect, Vector2 Anchored)>();
        Capture(this, saved);
        change();
        var start = keep ? 0 : 1;
        if (!keep) AnchoredPosition = Vector2.Zero;
        for (var i = start; i < saved.Count; i++) saved[i].Rect.AnchoredPosition = saved[i].Anchored;
        foreach (var (rect, _) in saved) rect.Reshaped?.Invoke();
    }

    /// <summary>Raised after the anchors, pivot or size of this rectangle or of one above it changed (not for moves).</summary>
    public event Action? Reshaped;

    private static void Capture(UiRect rect, List<(UiRect, Vector2)> into)
    {
        into.Add((rect, rect.AnchoredPosition));
        foreach (var child in rect.Object.Children)
            if (child.GetComponent<UiRect>() is { } childRect)
                Capture(childRect, into);
    }

    public override string ToString() => $"{Object?.Path} rect {LocalRect}";
}
