using System.Numerics;
using System.Text;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tests.Rendering;

public class PictureLoaderTests
{
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="200" height="140" viewBox="0 0 100 70"/>""", 200f, 140f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="96px" height="48px"/>""", 96f, 48f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1920,1080"/>""", 1920f, 1080f)]
    [InlineData("""<?xml version="1.0"?><!-- art --><svg xmlns="http://www.w3.org/2000/svg" width="100%" viewBox="-10 -10 64 32"/>""", 64f, 32f)]
    public void TheAuthoredSizeComesFromWidthAndHeightElseTheViewBox(string svg, float width, float height)
    {
        Assert.Equal((width, height), SvgSize.Read(new MemoryStream(Encoding.UTF8.GetBytes(svg)), "test.svg"));
    }

    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"/>""")]
    [InlineData("""<html><svg width="1" height="1"/></html>""")]
    public void AnSvgWithoutASizeOrThatIsNotSvgIsRefused(string svg)
    {
        Assert.Throws<InvalidDataException>(() => SvgSize.Read(new MemoryStream(Encoding.UTF8.GetBytes(svg)), "bad.svg"));
    }

    [Fact]
    public void HeadlessASpriteLoadsAsABlankReadableTextureOfItsSizeWithTheBordersOfSlicesJson()
    {
        var host = new HeadlessHost();

        var bubble = host.Engine.Assets.Load<Sprite>("art/ui/bubble.svg");
        var arrow = host.Engine.Assets.Load<Sprite>("art/ui/arrow_left.svg");

        Assert.NotNull(bubble);
        Assert.Equal((200, 140), (bubble.Texture.Width, bubble.Texture.Height));
        Assert.True(bubble.Texture.IsReadable);
        Assert.Equal(new Vector4(48, 54, 48, 48), bubble.Border);
        Assert.False(arrow!.IsSliced);
        Assert.Same(bubble.Texture, host.Engine.Assets.Load<Texture>("art/ui/bubble.svg"));
    }

    [Fact]
    public void HeadlessAPictureIsDrawnAtItsAuthoredSizeOnlyWhenItsPixelsAreFirstRead()
    {
        var drawer = new CountingDrawer();
        var host = new HeadlessHost(pictures: drawer);

        var sprite = host.Engine.Assets.Load<Sprite>("art/ui/bubble.svg")!;
        Assert.False(sprite.Texture.PixelsMade);
        Assert.Empty(drawer.Calls);

        Assert.Equal(CountingDrawer.Marked, sprite.Texture.GetPixel(3, 0));
        Assert.Equal(Rgba32.Transparent, sprite.Texture.GetPixel(4, 0));
        sprite.Texture.GetPixels();
        Assert.Equal([("bubble.svg", 200, 140)], drawer.Calls);
    }

    [Fact]
    public void HeadlessWithoutADrawerAPictureReadsAsBlank()
    {
        var texture = new HeadlessHost().Engine.Assets.Load<Texture>("art/ui/bubble.svg")!;
        Assert.All(texture.GetPixels(), p => Assert.Equal(Rgba32.Transparent, p));
    }

    [Fact]
    public void HeadlessALargePictureAllocatesNoPixelsAtLoad()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qv-pictures-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "wide.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="2520" height="1080"/>""");
            var host = new HeadlessHost();
            host.Engine.Assets.ContentRoot = folder;

            var before = GC.GetAllocatedBytesForCurrentThread();
            var texture = host.Engine.Assets.Load<Texture>("wide.svg")!;
            var atLoad = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.InRange(atLoad, 0, 2520 * 1080 * 4 / 100);
            Assert.True(texture.HasPixels && texture.IsReadable);
            Assert.Equal(default, texture.GetPixel(2519, 1079));
            texture.SetPixel(3, 4, Rgba32.White);
            Assert.Equal(Rgba32.White, texture.GetPixel(3, 4));
            Assert.Equal(2520 * 1080, texture.Pixels.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Draws one marked pixel, the fourth of the bottom row, and notes what it was asked for.</summary>
    private sealed class CountingDrawer : IPicturePixels
    {
        public static readonly Rgba32 Marked = new(10, 20, 30, 255);

        public List<(string File, int Width, int Height)> Calls { get; } = new();

        public Rgba32[] Draw(string fullPath, int width, int height)
        {
            Calls.Add((Path.GetFileName(fullPath), width, height));
            var pixels = new Rgba32[width * height];
            pixels[3] = Marked;
            return pixels;
        }
    }
}
