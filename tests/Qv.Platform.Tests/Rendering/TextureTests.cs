/*
 * Checks how a texture stores, returns, releases, samples and scales its pixels, mostly with tiny
 * textures built in memory. The tests rest on one layout: index 0 is the bottom-left pixel, and
 * pixel (x, y) sits at y * width + x. Each test builds its own texture and shares only the
 * constant colours. The last one runs a headless canvas to show that the layout agrees with what
 * is drawn on screen.
 */
using System.Numerics;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Rendering;

public class TextureTests
{
    private static readonly Rgba32 Red = new(255, 0, 0, 255);
    private static readonly Rgba32 Green = new(0, 255, 0, 255);
    private static readonly Rgba32 Blue = new(0, 0, 255, 255);

    [Fact]
    public void RowsFromAnImageFileAreStoredBottomRowFirst()
    {
        // A 2x2 picture as files store it: top row red, blue; bottom row green, white.
        byte[] topDown = [255, 0, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255, 255, 255, 255, 255];
        var texture = Texture.FromTopDownRows("t", 2, 2, topDown);

        var pixels = texture.GetPixels();
        // The file's second row lands at indices 0 and 1 and its first row at 2 and 3. Pixel (1,
        // 1) is index 1 * 2 + 1 = 3, which is blue.
        Assert.Equal([Green, Rgba32.White, Red, Blue], pixels);
        Assert.Equal(Green, texture.GetPixel(0, 0));
        Assert.Equal(Blue, texture.GetPixel(1, 1));
    }

    [Fact]
    public void PixelsWrittenAreReadBackUnchangedAndApplyMarksAnUpload()
    {
        var texture = Texture.CreateEmpty("mask", 3, 2);
        // The channels differ within a pixel and between pixels, so a swapped channel or position
        // shows up. Pixel 5, for example, is (5, 50, 100, 250).
        var written = Enumerable.Range(0, 6).Select(i => new Rgba32((byte)i, (byte)(i * 10), (byte)(i * 20), (byte)(255 - i))).ToArray();
        var version = texture.Version;

        texture.SetPixels(written);
        texture.Apply();

        Assert.Equal(written, texture.GetPixels());
        Assert.Equal(written[1 * 3 + 2], texture.GetPixel(2, 1));
        // The version was read before the write, so this covers SetPixels and Apply together and
        // does not tell which of them raised it.
        Assert.True(texture.Version > version);
        var buffer = new Rgba32[6];
        texture.GetPixels(buffer);
        Assert.Equal(written, buffer);
    }

    /// <summary>
    /// Applying counts as a write although it changes no pixel, so after it the pixels must be kept
    /// too.
    /// </summary>
    [Theory]
    [InlineData("untouched", true)]
    [InlineData("one pixel written", false)]
    [InlineData("all pixels written", false)]
    [InlineData("written in place", false)]
    [InlineData("applied", false)]
    public void PixelsThatCanBeMadeAgainAreLetGoOnlyWhileNothingHasWrittenToThem(string use, bool letGo)
    {
        var made = 0;
        // The first pixels are passed in ready, so the counter stays 0 until they have been
        // released and are read again.
        var texture = Texture.MadeAgainOnRead("art", 2, 2, [Red, Red, Red, Red], () =>
        {
            made++;
            return [Red, Red, Red, Red];
        });
        switch (use)
        {
            case "one pixel written": texture.SetPixel(0, 0, Blue); break;
            case "all pixels written": texture.SetPixels([Blue, Blue, Blue, Blue]); break;
            // The write goes into the texture's own storage without SetPixel, and must still keep
            // the pixels from being released.
            case "written in place": texture.WritablePixels()[0] = Blue; break;
            case "applied": texture.Apply(); break;
        }

        Assert.Equal(letGo, texture.ReleasePixels());
        Assert.Equal(!letGo, texture.PixelsMade);
        // Whether it covers what lies under it is still known without making the pixels.
        Assert.True(texture.IsOpaque);
        Assert.Equal(0, made);

        // A read after letting go makes them again; what was written is never lost.
        Assert.Equal(use.Contains("written", StringComparison.Ordinal) ? Blue : Red, texture.GetPixel(0, 0));
        // Only the untouched texture runs the function, once. The applied one also reads red, but
        // from the pixels it kept, so its count stays 0.
        Assert.Equal(letGo ? 1 : 0, made);
    }

    [Fact]
    public void PixelsThatCannotBeMadeAgainAreKept()
    {
        // Decoded rows come with no function to make them again, so releasing them would lose the
        // picture.
        var texture = Texture.FromTopDownRows("decoded", 1, 1, [1, 2, 3, 4]);
        Assert.False(texture.ReleasePixels());
        Assert.True(texture.PixelsMade);
    }

    [Fact]
    public void WritesOutsideTheTextureAreIgnoredAndWrongSizesAreRefused()
    {
        var texture = Texture.CreateEmpty("t", 2, 2);
        // Without a bounds check, (2, 0) would land at index 2, which is pixel (0, 1), and (0, 2)
        // at index 4, past the end of the array.
        texture.SetPixel(-1, 0, Red);
        texture.SetPixel(2, 0, Red);
        texture.SetPixel(0, 2, Red);
        Assert.All(texture.GetPixels(), p => Assert.Equal(Rgba32.Transparent, p));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Rgba32[3]));
        // The plain constructor gives a texture no readable pixels, so reading throws instead of
        // returning blanks.
        Assert.Throws<InvalidOperationException>(() => new Texture("gpu only", 4, 4).GetPixels());
    }

    /// <summary>
    /// On a 3x2 texture Clamp takes (5, 7) to the last pixel (2, 1), and Repeat takes (4, 3) to the
    /// remainders (1, 1). Repeat must turn -1 into 2, where the C# remainder alone would leave it
    /// at -1.
    /// </summary>
    [Theory]
    [InlineData(TextureWrap.Clamp, -1, 0, 0, 0)]
    [InlineData(TextureWrap.Clamp, 5, 7, 2, 1)]
    [InlineData(TextureWrap.Repeat, -1, 0, 2, 0)]
    [InlineData(TextureWrap.Repeat, 4, 3, 1, 1)]
    public void ReadsOutsideTheTextureFollowTheWrapMode(TextureWrap wrap, int x, int y, int expectedX, int expectedY)
    {
        var texture = Texture.CreateEmpty("t", 3, 2);
        // Each pixel holds its own coordinates in red and green, so the colour read back names the
        // pixel it came from.
        for (var py = 0; py < 2; py++)
            for (var px = 0; px < 3; px++)
                texture.SetPixel(px, py, new Rgba32((byte)px, (byte)py, 0, 255));
        texture.Wrap = wrap;

        Assert.Equal(new Rgba32((byte)expectedX, (byte)expectedY, 0, 255), texture.GetPixel(x, y));
    }

    [Fact]
    public void ScaledCopyBlendsNeighboursAndKeepsFlatAreasFlat()
    {
        var stripe = Texture.CreateEmpty("stripe", 2, 1);
        stripe.SetPixel(0, 0, new Rgba32(0, 0, 0, 255));
        stripe.SetPixel(1, 0, new Rgba32(200, 200, 200, 255));

        var wide = stripe.ScaledCopy(4, 3);

        Assert.Equal((4, 3), (wide.Width, wide.Height));
        var row = Enumerable.Range(0, 4).Select(x => wide.GetPixel(x, 1).R).ToArray();
        // These values match sampling at pixel centres: (x + 0.5) * 2 / 4 - 0.5 gives -0.25, 0.25,
        // 0.75 and 1.25. The outer two clamp to the end pixels, and the inner two blend to 50 and
        // 150.
        Assert.Equal([0, 50, 150, 200], row);
        Assert.All(wide.GetPixels(), p => Assert.Equal(255, p.A));

        // Going from 5x5 to 13x9 gives uneven blend weights; if they did not add up to one, white
        // would change.
        var opaque = Texture.CreateEmpty("flat", 5, 5, Rgba32.White).ScaledCopy(13, 9);
        Assert.All(opaque.GetPixels(), p => Assert.Equal(Rgba32.White, p));
    }

    [Fact]
    public void PaintingTheLocalBottomLeftOfARawImageChangesPixelZeroWhichIsDrawnAtTheBottomLeft()
    {
        var host = new HeadlessHost(drawing: true);
        var canvasObject = host.Scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var maskObject = host.Scene.CreateObject("Mask", canvasObject);
        var raw = maskObject.AddComponent<RawImage>();
        raw.UiRect.SetSize(new Vector2(200, 100));
        raw.UiRect.AnchoredPosition = new Vector2(-300, 100);
        var texture = Texture.CreateEmpty("mask", 20, 10);
        raw.Texture = texture;
        host.Step();

        // The screen point 5 pixels right of and above the rectangle's bottom-left corner, as a finger would press it.
        var corner = raw.UiRect.LocalToScreen(raw.UiRect.LocalRect.Min, null);
        Assert.True(raw.UiRect.ScreenToLocal(corner + new Vector2(5, 5), null, out var local));
        var r = raw.UiRect.LocalRect;
        // The share of the rectangle's width is scaled to texture pixels. With one local unit per
        // screen pixel, 5 / 200 * 20 and 5 / 100 * 10 both give 0.5, cut to 0.
        var px = (int)((local.X - r.X) / r.Width * texture.Width);
        var py = (int)((local.Y - r.Y) / r.Height * texture.Height);
        texture.SetPixel(px, py, Rgba32.White);
        texture.Apply();

        Assert.Equal((0, 0), (px, py));
        Assert.Equal(Rgba32.White, texture.GetPixels()[0]);
        // Another frame gives a draw list built after the painting.
        host.Step();
        var list = host.Engine.GetService<DrawListBuilder>().Current;
        var command = list.Commands.Single(c => c.Source == raw);
        // The vertex with UV (0, 0) shows pixel 0, so it has to sit on the very corner that was
        // pressed near.
        var bottomLeft = list.VerticesOf(command).ToArray().First(v => v.Uv == Vector2.Zero);
        Assert.Equal(corner, bottomLeft.Position);
    }
}
