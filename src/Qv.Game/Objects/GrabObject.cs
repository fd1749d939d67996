using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// A user-interface object that the player grabs and moves freely with the pointer, inside a box of
/// allowed anchored positions, or that moves another object in its place. Each drag event that moves it
/// is one grab step, reported to code-bound callbacks (a mask that paints where the object is held).
/// </summary>
public class GrabObject : TouchObject
{
    /// <summary>How far in front of its canvas's camera a grabbed object stands, in world units.</summary>
    public const float GrabDepth = 5f;

    /// <summary>Allowed anchored positions of the grabbed object, in canvas units; only x and y are tested.</summary>
    public Bounds GrabBoundary;
    public EventList<PointerData> OnGrab = new();
    public EventList<PointerData> OnEndGrab = new();
    public EventList<Vector3> OnEndGrabPosition = new();
    public bool GrabOtherObject;
    public SceneObject? OtherObjectToGrab;
    public EventList OnStartGrabbing = new();
    public EventList OnStopGrabbing = new();

    /// <summary>The object the grab moves.</summary>
    public SceneObject GrabbedTransform => GrabOtherObject && OtherObjectToGrab is not null ? OtherObjectToGrab : Object;

    protected override void OnCreate()
    {
        if (GrabOtherObject && OtherObjectToGrab is not null)
        {
            if (UiRect.Of(OtherObjectToGrab) is { } rect) _rectTransform = rect;
            else _thisTransform = OtherObjectToGrab;
        }
        base.OnCreate();
        if (_rectTransform is null) Log.Error("{0}: a grab object needs a rectangle to move (its own or the grabbed object's)", Object.Path);
    }

    public override void OnPointerDown(PointerData data)
    {
        _isMouseDown = true;
        if (InteractEnabled) OnStartGrabbing.Raise();
    }

    public override void OnDrag(PointerData data)
    {
        if (InteractEnabled) UpdateGrab(data);
    }

    public override void OnEndDrag(PointerData data)
    {
        _isTouchDown = false;
        if (!InteractEnabled) return;
        base.ReleaseDrag();
        OnStopGrabbing.Raise();
        OnEndGrab.Raise(data);
        if (_rectTransform is not null) OnEndGrabPosition.Raise(_rectTransform.WorldPosition);
    }

    /// <summary>
    /// One grab step: the object follows the pointer's movement on every axis whose result stays inside
    /// <see cref="GrabBoundary"/>. The test is made on the anchored position the move would give, so it
    /// holds in canvas units whatever the window size.
    /// </summary>
    public void UpdateGrab(PointerData data)
    {
        if (_rectTransform is null) return;
        var delta = data.Delta;
        var screen = WorldToScreen(_rectTransform.WorldPosition);
        if (!TryScreenToWorld(screen + delta, GrabDepth, out var moved)) return;
        var proposed = AnchoredAt(moved);

        var xAllowed = GrabBoundary.Min.X <= proposed.X && proposed.X <= GrabBoundary.Max.X;
        var yAllowed = GrabBoundary.Min.Y <= proposed.Y && proposed.Y <= GrabBoundary.Max.Y;
        if (!xAllowed && !yAllowed) return;

        var s = screen;
        if (xAllowed) s.X += delta.X;
        if (yAllowed) s.Y += delta.Y;
        TryScreenToWorld(s, GrabDepth, out var world);
        _rectTransform.WorldPosition = world;

        OnGrab.Raise(new PointerData(s));
        OnGrabbing();
    }

    /// <summary>Called after every grab step that moved the object.</summary>
    public virtual void OnGrabbing()
    {
    }

    /// <summary>The anchored position the grabbed rectangle would have with its pivot at a world point.</summary>
    private Vector2 AnchoredAt(Vector3 world)
    {
        var obj = _rectTransform!.Object;
        var local = obj.Parent is { } parent ? parent.WorldToLocal(world) : world;
        var current = obj.LocalPosition;
        return _rectTransform.AnchoredPosition + new Vector2(local.X - current.X, local.Y - current.Y);
    }
}
