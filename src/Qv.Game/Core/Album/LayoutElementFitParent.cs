/*
 * Fits the canvas's shape into the parent and writes the result to the LayoutElement on the same
 * object. Initialize must run first, called from outside or through PreInitialized at switch-on;
 * until then OnFrame does nothing. From then on OnFrame refits when the parent's size has moved or
 * a setter has raised _isDirty, and the two update flags decide whether the minimum size, the
 * preferred size or both are written.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Album;

/// <summary>
/// Sizes the layout element beside it to the largest rectangle of the canvas's aspect ratio that fits in
/// its parent, refitting whenever the parent's size changes.
/// </summary>
public class LayoutElementFitParent : Component
{
    public bool PreInitialized;
    public UiRect? CanvasRectTransform;
    /// <summary>
    /// Both flags start false, so no size is written until UpdateMin or UpdatePreferred is turned
    /// on.
    /// </summary>
    private bool _updateMin;
    private bool _updatePreferred;

    private bool _isDirty;
    private bool _initialized;
    private Vector2 _lastParentSize;
    private UiRect? _transform;
    private LayoutElement? _layoutElement;

    public bool IsInitialized => _initialized;

    public float AspectRatio
    {
        get
        {
            var size = CanvasRectTransform?.Size ?? Vector2.Zero;
            // A missing canvas or one without height counts as square, which avoids dividing by
            // zero.
            return size.Y == 0f ? 1f : size.X / size.Y;
        }
        set => _isDirty = true;
    }

    public bool UpdateMin
    {
        get => _updateMin;
        set
        {
            _updateMin = value;
            _isDirty = true;
        }
    }

    public bool UpdatePreferred
    {
        get => _updatePreferred;
        set
        {
            _updatePreferred = value;
            _isDirty = true;
        }
    }

    public void Initialize(UiRect? canvasRectTransform)
    {
        CanvasRectTransform = canvasRectTransform;
        _transform = UiRect.Of(Object);
        _layoutElement = GetComponent<LayoutElement>();
        _isDirty = true;
        _initialized = true;
    }

    protected override void OnSwitchedOn()
    {
        if (PreInitialized) Initialize(CanvasRectTransform);
    }

    protected override void OnFrame()
    {
        if (!_initialized) return;
        var parent = GetParentSize();
        // The distance is squared, so 1e-10 stands for a move of 0.00001 units. A smaller move is
        // not stored as the last size, so slow drift adds up until it counts.
        if (Vector2.DistanceSquared(parent, _lastParentSize) < 1e-10f)
        {
            if (!_isDirty) return;
        }
        else
        {
            _lastParentSize = parent;
        }
        _isDirty = false;
        var ratio = AspectRatio;
        var width = ratio * parent.Y;
        var height = parent.Y;
        // Full height is tried first and given up if too wide: for a 1920x1080 canvas, a parent of
        // 800x600 would need width 1066.7, so the result is 800x450, while a parent of 1600x600
        // keeps 1066.7x600.
        if (parent.X < width)
        {
            width = parent.X;
            height = parent.X / ratio;
        }
        if (_updateMin) SetMin(width, height);
        if (_updatePreferred) SetPreferred(width, height);
    }

    public Vector2 GetParentSize() => _transform?.ParentRect?.Size ?? Object.Parent?.GetComponent<UiRect>()?.Size ?? Vector2.Zero;

    public void SetSizes(float x, float y)
    {
        if (_updateMin) SetMin(x, y);
        if (_updatePreferred) SetPreferred(x, y);
    }

    private void SetMin(float x, float y)
    {
        if (_layoutElement is null) return;
        _layoutElement.MinWidth = x;
        _layoutElement.MinHeight = y;
    }

    private void SetPreferred(float x, float y)
    {
        if (_layoutElement is null) return;
        _layoutElement.PreferredWidth = x;
        _layoutElement.PreferredHeight = y;
    }
}
