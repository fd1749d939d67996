/*
 * Checks the conversions between screen pixels, world positions and the local units of canvas
 * rectangles. The expected values follow from a 1000 by 800 screen, a main camera that shows 100
 * pixels per world unit, and a canvas of 1200 by 960 units, which makes 120 canvas units per world
 * unit and 1.2 per pixel. Some tests compare against worked values and others convert there and
 * back, so an error in one direction shows up as well as an error in scale.
 */
using System.Numerics;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class ConversionTests
{
    private readonly UiFixture _f = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void TheMainCameraMapsOneWorldUnitToAHundredPixelsWithYUp()
    {
        // The third component is the distance in front of the camera, which stands at z -10. World
        // zero is therefore at depth 10, and a screen point given without a depth lands on the
        // camera's own plane at z -10.
        Near(new Vector3(500, 400, 10), _f.Main.WorldToScreen(Vector3.Zero));
        Near(new Vector3(1, 2, 0), _f.Main.ScreenToWorld(new Vector2(600, 600), 10f));
        Near(new Vector3(-5, -4, -10), _f.Main.ScreenToWorld(Vector2.Zero));
    }

    /// <summary>
    /// The rows cover the full screen, a viewport inset on the right and one that starts left of
    /// the screen. The point 10, 790 lies outside its viewport of x 510..910 and y 40..760, and
    /// must still convert.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> ScreenPoints => new()
    {
        // viewport x, y, width, height; screen x, y
        { 0f, 0f, 1f, 1f, 0f, 0f },
        { 0f, 0f, 1f, 1f, 731f, 122f },
        { 0.51f, 0.05f, 0.4f, 0.9f, 700f, 400f },
        { 0.51f, 0.05f, 0.4f, 0.9f, 10f, 790f },
        { -0.2f, 0.15f, 1f, 0.7f, 300f, 200f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenToWorldAndBackRoundTripsForAnyViewport(float vx, float vy, float vw, float vh, float sx, float sy)
    {
        var camera = _f.AddCamera("Side", new Vector3(3, -2, 0), 1, new Rect(vx, vy, vw, vh));
        var screen = new Vector3(sx, sy, 7.5f);

        var world = camera.ScreenToWorld(screen);

        // Both directions are compared, and the depth of 7.5 has to survive the trip along with x
        // and y.
        Near(screen, camera.WorldToScreen(world));
        Near(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
    }

    [Fact]
    public void TheViewportIsClampedToTheScreenForThePixelRectangle()
    {
        // The viewport asks for 0.8 to 1.8 of the width, but only 0.2 of it is on the screen,
        // hence 200 pixels from x 800. Its height fits and stays 0.9 * 800 = 720.
        var camera = _f.AddCamera("LeftAligned", Vector3.Zero, 1, new Rect(0.8f, 0.05f, 1f, 0.9f));

        var r = camera.PixelRect;
        Assert.Equal(new[] { 800f, 40f, 200f, 720f }, new[] { r.X, r.Y, r.Width, r.Height }.Select(v => MathF.Round(v, 3)));
        Assert.Equal(200, camera.PixelWidth);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(60f, -36f)]
    [InlineData(-500f, 300f)] // outside the rectangle still converts
    public void ScreenToRectLocalRoundTripsThroughTheCanvasCamera(float localX, float localY)
    {
        var rect = _f.AddRect("A", new Vector2(120, 0), new Vector2(240, 240)).GetComponent<UiRect>()!;
        var local = new Vector2(localX, localY);

        // For local 60, -36 the offset is 50, -30 pixels, so the screen point is 650, 370.
        var screen = rect.LocalToScreen(local, _f.Main);

        // The rect's pivot is one world unit right of the centre: 100 px; canvas units are 5/6 px.
        Near(new Vector2(600 + localX * 5f / 6f, 400 + localY * 5f / 6f), screen);
        Assert.True(rect.ScreenToLocal(screen, _f.Main, out var back));
        Near(local, back);
    }

    [Fact]
    public void OnAnOverlayCanvasScreenPixelsAreCanvasSpace()
    {
        // With no camera the canvas uses pixels as its world space, so the rectangle's world
        // position equals its screen point of 400, 450, and 10 pixels make 12 local units.
        var overlay = _f.AddCanvas("Overlay", camera: null);
        var rect = _f.AddRect("Cursor", new Vector2(-120, 60), new Vector2(48, 48), overlay.Object).GetComponent<UiRect>()!;

        var screen = rect.LocalToScreen(Vector2.Zero, null);

        Near(UiFixture.Screen(-120, 60), screen);
        Near(new Vector3(screen, 0), rect.WorldPosition);
        Assert.True(rect.ScreenToLocal(screen + new Vector2(10, 0), null, out var local));
        Near(new Vector2(12, 0), local);
    }

    [Fact]
    public void ACanvasLocalPointMapsToTheWorldAtOneTwentyCanvasUnitsPerWorldUnit()
    {
        Assert.Equal(new Vector2(1200, 960), _f.Canvas.UiRect.Size);
        Assert.Equal(1f / 120f, _f.Canvas.WorldUnitsPerCanvasUnit, 6);
        Near(new Vector3(1, -0.5f, 0), _f.Canvas.Object.LocalToWorld(new Vector3(120, -60, 0)));
    }

    [Fact]
    public void AResizedScreenIsSeenAtTheNextFrameAndKeepsTheWorldScale()
    {
        var rect = _f.AddRect("A", new Vector2(120, 0), new Vector2(240, 240)).GetComponent<UiRect>()!;
        // Only the width doubles. The canvas keeps its height of 960 and widens to 2400, so the
        // world scale holds and the rectangle moves to the new centre of 1000 plus 100 pixels.
        _f.Input.SetScreenSize(2000, 800);
        _f.Host.Step();

        Assert.Equal(2000, _f.Engine.Input.Screen.Width);
        Assert.Equal(new Vector2(2400, 960), _f.Canvas.UiRect.Size);
        Assert.Equal(1f / 120f, _f.Canvas.WorldUnitsPerCanvasUnit, 6);
        Near(new Vector3(1, 0, 0), rect.WorldPosition);
        Near(new Vector2(1100, 400), rect.LocalToScreen(Vector2.Zero, _f.Main));
    }
}
