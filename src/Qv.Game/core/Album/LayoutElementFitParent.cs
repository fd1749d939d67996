/*
 * Fits a width and height to the parent each time its size changes or a refit is requested, and
 * writes them to the layout element as minimum sizes, preferred sizes or both. Initialize must run
 * first, either from outside or on enabling when _preInitialized is set; until then OnFrame does
 * nothing. The property setters only raise isDirty, and the next OnFrame does the work and clears
 * it.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>
/// Sizes the layout element beside it to the largest rectangle of the canvas's aspect ratio that fits in
/// its parent, refitting whenever the parent's size changes.
/// </summary>
public class LayoutElementFitParent : Component
{
    public bool _preInitialized;
    public RectTransform? _canvasRectTransform;
    public bool updateMin;
    public bool updatePreferred;

    private bool isDirty;
    private bool initialized;
    private Vector2 lastParentSize;
    private RectTransform? transform;
    private LayoutElement? layoutElement;

    public bool IsInitialized => initialized;

    public float AspectRatio
    {
        get
        {
            var size = _canvasRectTransform?.Size ?? Vector2.Zero;
            // A missing canvas or one of zero height counts as square, which avoids a division by
            // zero.
            return size.Y == 0f ? 1f : size.X / size.Y;
        }
        // The assigned value is not stored: the ratio comes from the canvas, and assigning only
        // requests a refit.
        set => isDirty = true;
    }

    public bool UpdateMin
    {
        get => updateMin;
        set
        {
            updateMin = value;
            isDirty = true;
        }
    }

    public bool UpdatePreferred
    {
        get => updatePreferred;
        set
        {
            updatePreferred = value;
            isDirty = true;
        }
    }

    public void Initialize(RectTransform? canvasRectTransform)
    {
        _canvasRectTransform = canvasRectTransform;
        transform = RectTransform.Of(Object);
        layoutElement = GetComponent<LayoutElement>();
        isDirty = true;
        initialized = true;
    }

    protected override void OnSwitchedOn()
    {
        if (_preInitialized) Initialize(_canvasRectTransform);
    }

    protected override void OnFrame()
    {
        if (!initialized) return;
        var parent = GetParentSize();
        // The distance is squared, so parent changes under 0.00001 units count as none.
        if (Vector2.DistanceSquared(parent, lastParentSize) < 1e-10f)
        {
            if (!isDirty) return;
        }
        else
        {
            lastParentSize = parent;
        }
        isDirty = false;
        var ratio = AspectRatio;
        // Full height is tried first. With a 16:9 canvas and a 1600 by 1200 parent, the width
        // would be about 2133, so the width drops to 1600 and the height to 900.
        var width = ratio * parent.Y;
        var height = parent.Y;
        if (parent.X < width)
        {
            width = parent.X;
            height = parent.X / ratio;
        }
        if (updateMin) SetMin(width, height);
        if (updatePreferred) SetPreferred(width, height);
    }

    public Vector2 GetParentSize() => transform?.ParentRect?.Size ?? Object.Parent?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    /// <summary>
    /// Writes the given sizes without fitting them; the next refit overwrites them.
    /// </summary>
    public void SetSizes(float x, float y)
    {
        if (updateMin) SetMin(x, y);
        if (updatePreferred) SetPreferred(x, y);
    }

    private void SetMin(float x, float y)
    {
        if (layoutElement is null) return;
        layoutElement.MinWidth = x;
        layoutElement.MinHeight = y;
    }

    private void SetPreferred(float x, float y)
    {
        if (layoutElement is null) return;
        layoutElement.PreferredWidth = x;
        layoutElement.PreferredHeight = y;
    }
}
