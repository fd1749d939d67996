/*
 * Checks that a graphic's draw colour combines its own colour, its tint and the alpha of the
 * enabled canvas groups above it, up to one that ignores its parents.
 */
using System.Numerics;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class CanvasGroupTests
{
    private readonly UiFixture _f = new();

    [Theory]
    [InlineData(false, true, 0.5f * 0.4f * 0.8f)]
    [InlineData(true, true, 0.4f * 0.8f)]      // the inner group ignores the outer one
    [InlineData(false, false, 0.5f * 0.8f)]    // a disabled group does not count
    public void GraphicsDrawWithTheAlphaOfEveryLiveGroupAbove(bool ignoreParent, bool innerEnabled, float expected)
    {
        var outer = _f.AddRect("Outer", Vector2.Zero, new Vector2(100, 100));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _f.AddRect("Inner", Vector2.Zero, new Vector2(100, 100), outer);
        var group = inner.AddComponent<CanvasGroup>();
        group.Alpha = 0.4f;
        group.IgnoreParentGroups = ignoreParent;
        group.Enabled = innerEnabled;
        // No frame is run before DrawColour is read, so it must reflect the values just set. Red
        // is 1 * 0.5 = 0.5 in each case, untouched by the groups, while alpha is 0.16, 0.32 or
        // 0.4.
        var image = _f.AddRect("Picture", Vector2.Zero, new Vector2(100, 100), inner).GetComponent<Image>()!;
        image.Colour = new Colour(1, 0.5f, 0.25f, 0.8f);
        image.Tint = new Colour(0.5f, 1, 1, 1);

        var drawn = image.DrawColour;

        Assert.Equal(expected, drawn.A, 5);
        Assert.Equal(0.5f, drawn.R, 5);
    }
}
