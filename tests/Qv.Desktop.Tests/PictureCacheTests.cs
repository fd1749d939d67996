/*
 * Checks when SvgRasteriser draws a picture and when it takes one from disk. The tests mostly work
 * by planting: one draws a red square, overwrites the file that was written with blue pixels, and
 * looks at which colour the next rasteriser returns. A new rasteriser has no textures in memory,
 * so it has to go to the disk or to the SVG. WriteCached and ReadCached know the file format, zlib
 * over bare RGBA bytes, and must change along with it.
 */
using System.IO.Compression;
using Qv.Pictures;
using Qv.Platform.Rendering;

namespace Qv.Desktop.Tests;

/// <summary>
/// The rasteriser's disk cache as a second start sees it: each test draws with one rasteriser and reads back with a
/// fresh one over the same cache folder, as the window does when the game is started again.
/// </summary>
public sealed class PictureCacheTests : IDisposable
{
    private static readonly Rgba32 Red = new(255, 0, 0, 255);
    private static readonly Rgba32 Blue = new(0, 0, 255, 255);
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and finds no
    /// files from another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qv-picture-cache-").FullName;
    private readonly string _cache;
    private readonly string _svg;

    public PictureCacheTests()
    {
        // Only the path is made here, not the folder: some tests check that it is still missing,
        // or what its absence means.
        _cache = Path.Combine(_folder, "cache", "pictures");
        _svg = Path.Combine(_folder, "square.svg");
        WriteSquare("#FF0000");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASecondStartReadsThePictureFromTheCacheInsteadOfDrawingIt()
    {
        new SvgRasteriser(_cache).Rasterise(_svg, 1f);
        var file = Assert.Single(Directory.GetFiles(_cache));
        // Put blue pixels in the cached file: a rasteriser that draws the red square again would not show them.
        WriteCached(file, 20 * 10, Blue);

        var again = new SvgRasteriser(_cache).Rasterise(_svg, 1f);

        Assert.Equal((20, 10), (again.Width, again.Height));
        Assert.Equal(Blue, again.GetPixel(5, 5));
    }

    [Fact]
    public void ChangedArtOrAnotherSizeIsDrawnAfreshAndKeptBesideTheOldRaster()
    {
        new SvgRasteriser(_cache).Rasterise(_svg, 1f);
        WriteSquare("#0000FF");

        var changed = new SvgRasteriser(_cache).Rasterise(_svg, 1f);
        // A density of 2 turns the 20 by 10 square into 40 by 20. The pixel checked below at (30,
        // 15) lies outside the smaller size, so only a raster really made larger has it.
        var larger = new SvgRasteriser(_cache).Rasterise(_svg, 2f);

        Assert.Equal(Blue, changed.GetPixel(5, 5));
        Assert.Equal((40, 20), (larger.Width, larger.Height));
        Assert.Equal(Blue, larger.GetPixel(30, 15));
        // Three files: red at density 1, blue at density 1 and blue at density 2. The old red one
        // is not removed.
        Assert.Equal(3, Directory.GetFiles(_cache).Length);
    }

    [Fact]
    public void AFirstStartReadsAPictureDrawnAheadButDrawsArtChangedSince()
    {
        var ahead = Path.Combine(_folder, "drawn-ahead");
        // Fills a folder apart from the cache, standing for the one shipped with the content.
        SvgRasteriser.DrawAhead([_svg], 1f, ahead);
        var shipped = Assert.Single(Directory.GetFiles(ahead));
        // Blue in the shipped file: a rasteriser that drew the red square instead would not show it.
        WriteCached(shipped, 20 * 10, Blue);

        var first = new SvgRasteriser(_cache, ahead).Rasterise(_svg, 1f);
        Assert.Equal(Blue, first.GetPixel(5, 5));
        // The content's copy serves every start; the player's cache is not filled with a second one.
        Assert.False(Directory.Exists(_cache));

        WriteSquare("#00FF00");
        var changed = new SvgRasteriser(_cache, ahead).Rasterise(_svg, 1f);
        Assert.Equal(new Rgba32(0, 255, 0, 255), changed.GetPixel(5, 5));
        // The changed art matches nothing drawn ahead, so it goes to the player's cache, while the
        // drawn-ahead folder keeps its one file.
        Assert.Single(Directory.GetFiles(_cache));
        Assert.Equal([shipped], Directory.GetFiles(ahead));
    }

    [Fact]
    public void OnlyAFolderHoldingACachedPictureCountsAsACacheForTheStart()
    {
        // The folder does not exist yet: that must give false, not an exception.
        Assert.False(SvgRasteriser.HasCachedPictures(_cache));
        Directory.CreateDirectory(_cache);
        File.WriteAllText(Path.Combine(_cache, "notes.txt"), "not a picture");
        Assert.False(SvgRasteriser.HasCachedPictures(_cache));

        new SvgRasteriser(_cache).Rasterise(_svg, 1f);

        Assert.True(SvgRasteriser.HasCachedPictures(_cache));
    }

    /// <summary>
    /// A name added here needs its own case in Damage, which leaves the file untouched for a name
    /// it does not know.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "truncated", "too long", "too short", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCachedPictureIsDrawnAgainAndRepaired(string damage)
    {
        new SvgRasteriser(_cache).Rasterise(_svg, 1f);
        var file = Assert.Single(Directory.GetFiles(_cache));
        Damage(file, damage);

        var drawn = new SvgRasteriser(_cache).Rasterise(_svg, 1f);

        Assert.Equal(Red, drawn.GetPixel(5, 5));
        // The last pixel of the 20 by 10 picture, which a read that stopped early would not have
        // filled.
        Assert.Equal(Red, drawn.GetPixel(19, 9));
        // The file was written again, so a later start reads it.
        Assert.Equal(Red, ReadCached(file, 20 * 10)[5 * 20 + 5]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureLetGoOnceOnTheGpuIsMadeAgainTheSameWhenRead(bool cacheFileLost)
    {
        // Red above blue, so rows turned the wrong way would show.
        File.WriteAllText(_svg, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"10\" viewBox=\"0 0 20 10\">" +
            "<rect width=\"20\" height=\"5\" fill=\"#FF0000\"/><rect y=\"5\" width=\"20\" height=\"5\" fill=\"#0000FF\"/></svg>");
        var rasteriser = new SvgRasteriser(_cache);
        var texture = rasteriser.Rasterise(_svg, 2f);
        var drawn = texture.GetPixels();
        // Blue is the lower half of the drawing, so the first pixel comes from the bottom: rows
        // are stored from the bottom up.
        Assert.Equal(Blue, drawn[0]);

        Assert.True(texture.ReleasePixels());
        // With the file gone the pixels can only come from drawing the SVG again; with it there
        // they can be read back. Both ways must give the same result.
        if (cacheFileLost) File.Delete(Assert.Single(Directory.GetFiles(_cache)));

        // The same rasteriser must hand back the texture it already gave out, since its holders
        // would not learn of a new one.
        Assert.Same(texture, rasteriser.Rasterise(_svg, 2f));
        Assert.Equal(drawn, texture.GetPixels());
        Assert.Equal((40, 20, 2f), (texture.Width, texture.Height, texture.PixelDensity));
        // In the case where the file was deleted, this shows that it was written again.
        Assert.Single(Directory.GetFiles(_cache));
    }

    [Fact]
    public void APictureAskedForOnSeveralThreadsAtOnceComesAsOneTexture()
    {
        // The window's first scene loads while workers warm its pictures: the load may ask for one still being made.
        var rasteriser = new SvgRasteriser(_cache);
        // Holds the threads until eight have arrived, so that they ask at the same moment. The
        // loop must be allowed eight at a time: with fewer, the barrier would never open.
        using var start = new Barrier(8);
        var textures = new Texture[8];
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            start.SignalAndWait();
            textures[i] = rasteriser.Rasterise(_svg, 3f);
        });

        Assert.All(textures, t => Assert.Same(textures[0], t));
        Assert.All(textures[0].GetPixels(), p => Assert.Equal(Red, p));
        Assert.Single(Directory.GetFiles(_cache));
    }

    /// <summary>
    /// The path and the size stay the same from call to call, so only the content of the art tells
    /// one version from the next.
    /// </summary>
    private void WriteSquare(string fill) => File.WriteAllText(_svg,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"10\" viewBox=\"0 0 20 10\"><rect width=\"20\" height=\"10\" fill=\"{fill}\"/></svg>");

    /// <summary>
    /// The count is given in pixels of 4 bytes, so a right file for the square holds 200 * 4 = 800
    /// bytes. The file has no header, which lets Damage make a wrong length just by passing another
    /// count.
    /// </summary>
    private static void WriteCached(string file, int pixels, Rgba32 colour)
    {
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++) (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = (colour.R, colour.G, colour.B, colour.A);
        using var stream = new ZLibStream(File.Create(file), CompressionLevel.Fastest);
        stream.Write(rgba);
    }

    private static Rgba32[] ReadCached(string file, int pixels)
    {
        using var stream = new ZLibStream(File.OpenRead(file), CompressionMode.Decompress);
        var rgba = new byte[pixels * 4];
        stream.ReadExactly(rgba);
        // ReadExactly throws if bytes are missing, and this catches any left over, so only a file
        // of exactly the right length passes.
        Assert.Equal(-1, stream.ReadByte());
        var result = new Rgba32[pixels];
        for (var i = 0; i < pixels; i++) result[i] = new Rgba32(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
        return result;
    }

    private static void Damage(string file, string damage)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(file, [1, 2, 3, 4, 5, 6, 7, 8, 9]);
                break;
            case "truncated":
                // Cuts the compressed bytes, so the zlib stream breaks off partway.
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "too long":
                // One pixel too many, 804 bytes, in a stream that is otherwise sound. It is blue,
                // so a reader that accepted it would fail the test's check for red.
                WriteCached(file, 20 * 10 + 1, Blue);
                break;
            case "too short":
                WriteCached(file, 20 * 10 - 1, Blue);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
        }
    }
}
