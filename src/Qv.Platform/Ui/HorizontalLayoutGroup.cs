/*
 * Measures the child rectangles and writes their size and position back through their anchors,
 * size delta and anchored position. LayoutNow is the one pass that changes anything: it first lets
 * an enabled fitter resize the group's own rectangle from Measure, then places the children inside
 * the result. Measure and the placing loop share LaidOutChildren and Preferred, so both skip the
 * same children. Nothing is cached between passes; sizes are worked out again on each call, and
 * nested groups are measured by recursion.
 */
using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>
/// Lines its active child rectangles up from left to right with padding and spacing, each at its preferred
/// width (from a layout element, a nested group, else its own width) and aligned vertically by
/// <see cref="ChildAlignment"/>. A content-size fitter on the same object then takes the row's size.
/// Lays out when enabled and after every frame's late hooks; <see cref="LayoutNow"/> does it at once.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }
    /// <summary>
    /// Only the upper, middle or lower part matters here; the row starts at the left padding
    /// whichever column is chosen.
    /// </summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.MiddleLeft;

    /// <summary>Sets each child's width to its preferred width.</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>Sets each child's height to its preferred height.</summary>
    public bool ControlChildHeight { get; set; }

    public float MinWidth => Measure(min: true).X;
    public float MinHeight => Measure(min: true).Y;
    public float PreferredWidth => Measure(min: false).X;
    public float PreferredHeight => Measure(min: false).Y;

    public void LayoutNow()
    {
        var own = UiRect.Of(Object);
        if (own is null) return;
        // The fitter runs before the rectangle is read below, because the vertical alignment
        // depends on the final height.
        if (GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
        {
            var size = own.Size;
            size.X = fitter.HorizontalFit switch { FitMode.MinSize => MinWidth, FitMode.PreferredSize => PreferredWidth, _ => size.X };
            size.Y = fitter.VerticalFit switch { FitMode.MinSize => MinHeight, FitMode.PreferredSize => PreferredHeight, _ => size.Y };
            if (size != own.Size) own.SetSize(size);
        }

        var rect = own.LocalRect;
        var x = PaddingLeft;
        var inner = rect.Height - PaddingTop - PaddingBottom;
        // Share of the spare height left below a child: with 100 inside the padding and a child 40
        // high, upper lifts it by 60, middle by 30, lower by 0.
        var align = ChildAlignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCentre or TextAlignment.UpperRight => 1f,
            TextAlignment.LowerLeft or TextAlignment.LowerCentre or TextAlignment.LowerRight => 0f,
            _ => 0.5f,
        };
        foreach (var child in LaidOutChildren())
        {
            var width = ControlChildWidth ? Preferred(child, horizontal: true) : child.Size.X;
            var height = ControlChildHeight ? Preferred(child, horizontal: false) : child.Size.Y;
            // With both anchors at the parent's lower-left corner, the size delta is the plain
            // size and positions count from that corner. Width and height are read before this,
            // since moving the anchors changes the size of a stretched child. The comparisons keep
            // an unchanged child from raising Reshaped every frame.
            if (child.AnchorMin != Vector2.Zero || child.AnchorMax != Vector2.Zero) child.SetAnchors(Vector2.Zero, Vector2.Zero);
            if (child.SizeDelta != new Vector2(width, height)) child.SizeDelta = new Vector2(width, height);
            var bottom = PaddingBottom + (inner - height) * align;
            // The anchored position places the pivot, not the edge: with left padding 10, spacing
            // 5 and centred pivots, children 40 and 60 wide go to x 30 and 85.
            var position = new Vector2(x + child.Pivot.X * width, bottom + child.Pivot.Y * height);
            if (child.AnchoredPosition != position) child.AnchoredPosition = position;
            x += width + Spacing;
        }
    }

    protected internal override void OnSwitchedOn() => LayoutNow();

    protected internal override void OnLateFrame() => LayoutNow();

    private Vector2 Measure(bool min)
    {
        var width = 0f;
        var height = 0f;
        var count = 0;
        foreach (var child in LaidOutChildren())
        {
            width += min ? Minimum(child, horizontal: true) : Preferred(child, horizontal: true);
            height = MathF.Max(height, min ? Minimum(child, horizontal: false) : Preferred(child, horizontal: false));
            count++;
        }
        // Spacing lies only between children, so an empty group measures just its padding.
        if (count > 1) width += Spacing * (count - 1);
        return new Vector2(width + PaddingLeft + PaddingRight, height + PaddingTop + PaddingBottom);
    }

    private IEnumerable<UiRect> LaidOutChildren()
    {
        foreach (var child in Object.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } rect) continue;
            if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            yield return rect;
        }
    }

    private static float Preferred(UiRect child, bool horizontal)
    {
        var element = child.GetComponent<LayoutElement>();
        var preferred = horizontal ? element?.PreferredWidth ?? -1f : element?.PreferredHeight ?? -1f;
        var minimum = Minimum(child, horizontal);
        // Zero counts as a set preference; only a negative one falls through to the nested group
        // or the current size.
        if (preferred >= 0f) return MathF.Max(preferred, minimum);
        if (child.GetComponent<HorizontalLayoutGroup>() is { } group) return horizontal ? group.PreferredWidth : group.PreferredHeight;
        return MathF.Max(horizontal ? child.Size.X : child.Size.Y, minimum);
    }

    private static float Minimum(UiRect child, bool horizontal)
    {
        var element = child.GetComponent<LayoutElement>();
        var minimum = horizontal ? element?.MinWidth ?? -1f : element?.MinHeight ?? -1f;
        // Turns a missing element or an unset -1 into 0.
        return MathF.Max(0f, minimum);
    }
}
