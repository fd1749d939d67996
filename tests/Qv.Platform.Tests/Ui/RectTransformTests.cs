/*
 * Checks the layout arithmetic of UiRect: pivot, anchors, size and world position, and the
 * horizontal layout group. Rectangles are made on the UiFixture canvas, where one world unit is
 * 120 canvas units, and most expected values follow from that ratio or from the parent's size.
 * Several tests write AnchoredPosition or read it again after changing a pivot or anchors, so that
 * the comparison starts from a known value. The last test combines a group, a fitter and layout
 * elements, and runs the layout by hand.
 */
using System.Numerics;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class RectTransformTests
{
    private readonly UiFixture _f = new();

    /// <summary>
    /// Without a parent the rectangle goes on the fixture's canvas. The method shares its name with
    /// the Rect type, but "new Rect(...)" still means the type.
    /// </summary>
    private UiRect Rect(string name, Vector2 anchored, Vector2 size, UiRect? parent = null) =>
        _f.AddRect(name, anchored, size, parent?.Object).GetComponent<UiRect>()!;

    [Fact]
    public void TheLocalRectangleIsRelativeToThePivot()
    {
        var rect = Rect("A", Vector2.Zero, new Vector2(200, 100));
        rect.Pivot = new Vector2(0.25f, 0.5f);

        // The corner lies at minus pivot times size: -0.25 * 200 = -50 and -0.5 * 100 = -50.
        Assert.Equal(new Rect(-50, -50, 200, 100), rect.LocalRect);
    }

    [Fact]
    public void MovingThePivotWithTheAnchoredPositionAtZeroSlidesTheContentByItsOwnWidth()
    {
        var strip = Rect("Strip", Vector2.Zero, new Vector2(600, 100));
        strip.Pivot = new Vector2(0f, 0.5f);
        strip.AnchoredPosition = Vector2.Zero;
        var leftEdgeBefore = strip.GetWorldCorners()[0].X;

        strip.Pivot = new Vector2(1f, 0.5f);
        strip.AnchoredPosition = Vector2.Zero;

        Assert.Equal(Vector2.Zero, strip.AnchoredPosition);
        // With pivot 0 the left edge lies on the anchor point, with pivot 1 the right edge does,
        // so the strip moves left by its 600 units, which is 5 world units.
        Assert.Equal(-600f / 120f, strip.GetWorldCorners()[0].X - leftEdgeBefore, 4);
    }

    [Fact]
    public void WritingTheWorldPositionMovesTheAnchoredPosition()
    {
        var rect = Rect("A", new Vector2(10, 20), new Vector2(100, 100));
        rect.SetAnchors(new Vector2(0, 0), new Vector2(0, 0));
        // Read after SetAnchors, so that nothing the new anchors do to the position can enter the
        // difference.
        var before = rect.AnchoredPosition;

        rect.WorldPosition += new Vector3(1, -0.5f, 5);

        var moved = rect.AnchoredPosition - before;
        // One world unit gives 120 canvas units and -0.5 gives -60. The depth has no place in the
        // two-dimensional anchored position, yet it must survive: the canvas plane is at z -10 +
        // 10 = 0, so 5 remains.
        Assert.Equal(120f, moved.X, 3);
        Assert.Equal(-60f, moved.Y, 3);
        Assert.Equal(5f, rect.WorldPosition.Z, 4);
    }

    [Fact]
    public void AParentThatChangesSizeKeepsTheAnchoredPositionsOfItsChildren()
    {
        var panel = Rect("Panel", Vector2.Zero, new Vector2(400, 200));
        var corner = Rect("Corner", new Vector2(-10, -10), new Vector2(20, 20), panel);
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.AnchoredPosition = new Vector2(-10, -10);
        var fill = Rect("Fill", Vector2.Zero, Vector2.Zero, panel);
        fill.FillParent();

        panel.SetSize(new Vector2(600, 300));

        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        // The corner hangs on the panel's top right, which moves from (200, 100) to (300, 150)
        // from the centre; 10 less on each axis gives (290, 140).
        Assert.Equal(new Vector2(290, 140), new Vector2(corner.Object.LocalPosition.X, corner.Object.LocalPosition.Y));
        Assert.Equal(new Vector2(600, 300), fill.Size);
    }

    [Fact]
    public void SettingTheSizeKeepsStretchedAnchors()
    {
        var panel = Rect("Panel", Vector2.Zero, new Vector2(400, 200));
        var bar = Rect("Bar", Vector2.Zero, Vector2.Zero, panel);
        bar.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));

        bar.SetSize(new Vector2(300, 40));

        Assert.Equal(new Vector2(0, 0.5f), bar.AnchorMin);
        // SizeDelta is the size minus the span between the anchors: 300 - 400 = -100 across, and
        // 40 - 0 = 40 upwards, where both anchors are at 0.5.
        Assert.Equal(new Vector2(-100, 40), bar.SizeDelta);
        Assert.Equal(new Vector2(300, 40), bar.Size);
    }

    [Fact]
    public void AHorizontalGroupWithAFitterLinesChildrenUpAndTakesTheirWidth()
    {
        var strip = Rect("Strip", Vector2.Zero, new Vector2(10, 100));
        strip.Pivot = new Vector2(0, 0.5f);
        var group = strip.Object.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.PaddingLeft = 5;
        strip.Object.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var widths = new[] { 100f, 150f, 50f };
        var photos = widths.Select((w, i) =>
        {
            var photo = Rect("Photo" + i, Vector2.Zero, new Vector2(1, 80), strip);
            photo.Object.AddComponent<LayoutElement>().PreferredWidth = w;
            // ToArray makes the photos once; a lazy query would create new objects each time it
            // was read.
            return photo;
        }).ToArray();
        // The minimum of 200 must win over this photo's preferred width of 150.
        photos[1].Object.GetComponent<LayoutElement>()!.MinWidth = 200;

        group.LayoutNow();

        Assert.Equal(5 + 100 + 10 + 200 + 10 + 50, strip.Size.X);
        // Adding LocalRect.X turns the pivot position into the left edge, counted from the strip's
        // own left edge because its pivot is at x 0. The edges are 5, 5 + 100 + 10 = 115 and 115 +
        // 200 + 10 = 325.
        Assert.Equal(new[] { 5f, 115f, 325f }, photos.Select(p => p.Object.LocalPosition.X + p.LocalRect.X));
        Assert.All(photos, p => Assert.Equal(0f, p.Object.LocalPosition.Y, 4));
    }
}
