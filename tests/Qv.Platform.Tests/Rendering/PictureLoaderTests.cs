/*
 * Checks how the size of an SVG is read from its markup, and how headless asset loading turns a
 * picture into a texture whose pixels are made late. The size tests give SvgSize.Read text from
 * memory or pictures from the content folder. The loading tests build a HeadlessHost and go
 * through Engine.Assets.Load. A counting drawer passed to the host notes its requests, which shows
 * when pixels are made and at what size. Tests that load from art/ui need those pictures in the
 * content folder with the sizes and borders expected here.
 */
using System.Numerics;
using System.Text;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tests.Rendering;

public class PictureLoaderTests
{
    /// <summary>
    /// Width and height are settled one at a time: a usable attribute wins, and a missing or
    /// percentage one falls back to the third or fourth viewBox number. The last case therefore
    /// gives 12 from the attribute and 24 from the box, and needs no closing tag. The fifth puts
    /// '&gt;' inside an entity and an attribute value, so a scan ending at the first '&gt;' would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="200" height="140" viewBox="0 0 100 70"/>""", 200f, 140f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="96px" height="48px"/>""", 96f, 48f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1920,1080"/>""", 1920f, 1080f)]
    [InlineData("""<?xml version="1.0"?><!-- art --><svg xmlns="http://www.w3.org/2000/svg" width="100%" viewBox="-10 -10 64 32"/>""", 64f, 32f)]
    [InlineData("\uFEFF<!DOCTYPE svg [ <!ENTITY a \"<b>\"> ]>\n<svg:svg xmlns:svg='http://www.w3.org/2000/svg' data-note='a > b' width = '30' height='20'></svg:svg>", 30f, 20f)]
    [InlineData("""<svg width="12" viewBox="0 0 40 24">""", 12f, 24f)]
    public void TheAuthoredSizeComesFromWidthAndHeightElseTheViewBox(string svg, float width, float height)
    {
        Assert.Equal((width, height), SvgSize.Read(new MemoryStream(Encoding.UTF8.GetBytes(svg)), "test.svg"));
    }

    [Fact]
    public void AStartTagAfterALongCommentIsStillFound()
    {
        // The filler pushes the start tag more than 5000 bytes in, so a reader that looks only at
        // a short first block would miss it.
        var svg = "<!-- " + new string('x', 5000) + " -->\n<svg width=\"7\" height=\"5\"/>";
        Assert.Equal((7f, 5f), SvgSize.Read(new MemoryStream(Encoding.UTF8.GetBytes(svg)), "test.svg"));
    }

    [Fact]
    public void EveryPictureOfTheContentMeasuresAsAnXmlReaderReadsIt()
    {
        var content = Qv.Platform.Core.Engine.FindContentRoot();
        var svgs = Directory.GetFiles(Path.Combine(content, "art"), "*.svg", SearchOption.AllDirectories);
        // With no pictures found, the loop below would pass without comparing anything.
        Assert.NotEmpty(svgs);
        foreach (var path in svgs)
        {
            // Ignoring the DTD lets pictures with a DOCTYPE through, where the reader's default
            // setting would throw.
            var settings = new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore, XmlResolver = null };
            using var reader = System.Xml.XmlReader.Create(path, settings);
            reader.MoveToContent();
            var expected = (Number(reader.GetAttribute("width")), Number(reader.GetAttribute("height")));
            // Zero stands for an absent or unusable attribute, and such a picture must have a
            // viewBox. Splitting at spaces and commas turns "0 0 1920,1080" into four entries, of
            // which the last two are the size.
            if (expected.Item1 <= 0f || expected.Item2 <= 0f)
            {
                var box = reader.GetAttribute("viewBox")!.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                expected = (expected.Item1 > 0f ? expected.Item1 : Number(box[2]), expected.Item2 > 0f ? expected.Item2 : Number(box[3]));
            }
            Assert.True(expected == SvgSize.Read(path), $"{Path.GetRelativePath(content, path)}: {expected} against {SvgSize.Read(path)}");
        }

        // Null, percentages and other unparsable text give 0, while "96px" gives 96. The invariant
        // culture keeps the dot as decimal point on any machine.
        static float Number(string? text) =>
            float.TryParse(text?.Replace("px", ""), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    /// <summary>
    /// These cover no size at all, an svg that is not the root element, plain text, a start tag cut
    /// off before its end, and an empty stream. Each must throw rather than yield a zero size.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"/>""")]
    [InlineData("""<html><svg width="1" height="1"/></html>""")]
    [InlineData("""<?xml version="1.0"?> not markup""")]
    [InlineData("""<!-- art --><svg width="1" height""")]
    [InlineData("")]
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
        // Loading the same path as a sprite and as a texture shares one instance, so pixels
        // changed through one are seen through the other.
        Assert.Same(bubble.Texture, host.Engine.Assets.Load<Texture>("art/ui/bubble.svg"));
    }

    [Fact]
    public void HeadlessAPictureIsDrawnAtItsAuthoredSizeOnlyWhenItsPixelsAreFirstRead()
    {
        var drawer = new CountingDrawer();
        var host = new HeadlessHost(pictures: drawer);

        var sprite = host.Engine.Assets.Load<Sprite>("art/ui/bubble.svg")!;
        // This must come before any pixel read, because the first read makes the pixels.
        Assert.False(sprite.Texture.PixelsMade);
        Assert.Empty(drawer.Calls);

        // Row 0 is stored first, so index 3 of the drawer's array is pixel (3, 0) and its
        // neighbour keeps the transparent default.
        Assert.Equal(CountingDrawer.Marked, sprite.Texture.GetPixel(3, 0));
        Assert.Equal(Rgba32.Transparent, sprite.Texture.GetPixel(4, 0));
        sprite.Texture.GetPixels();
        // Three reads leave one entry: the pixels are kept after the first draw.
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
            // Set before the load, so that "wide.svg" resolves inside the temporary folder.
            host.Engine.Assets.ContentRoot = folder;

            // The counter covers the current thread alone and is read right around the load, which
            // keeps the cost of building the host out of the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var texture = host.Engine.Assets.Load<Texture>("wide.svg")!;
            var atLoad = GC.GetAllocatedBytesForCurrentThread() - before;

            // The pixels would take 2520 * 1080 * 4 = 10,886,400 bytes; the load may use a
            // hundredth of that, 108,864.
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
            // Only the file name is kept, so expectations do not depend on where the content
            // folder lies. Marking index 3 below needs a picture of at least four pixels.
            Calls.Add((Path.GetFileName(fullPath), width, height));
            var pixels = new Rgba32[width * height];
            pixels[3] = Marked;
            return pixels;
        }
    }
}
