namespace Qv.Desktop.Tests;

public class MipmapChainTests
{
    [Theory]
    [InlineData(1024, 1024, 11)]
    [InlineData(1024, 512, 11)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void APictureHasLevelsDownToOneTexel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipmapChain.Levels(width, height));
        // Each level is half the one before on both sides, never under one texel: the buffer the GL reads level by level.
        long expected = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h;
        Assert.Equal(expected, MipmapChain.Build(new byte[width * height], width, height, 1).Length);
    }

    [Fact]
    public void EachTexelIsTheMeanOfTheFourUnderItChannelByChannel()
    {
        // 4 x 2 texels of grey and alpha: the 2 x 1 level averages each two by two block, the 1 x 1 level those two.
        byte[] picture =
        [
            0, 255, 100, 255, 10, 0, 30, 0,
            4, 255, 100, 251, 10, 0, 31, 0,
        ];
        var chain = MipmapChain.Build(picture, 4, 2, 2);
        Assert.Equal(picture, chain[..16]);
        Assert.Equal(new byte[] { 51, 254, 20, 0 }, chain[16..20]);
        Assert.Equal(new byte[] { 36, 127 }, chain[20..22]);
        Assert.Equal(22, chain.Length);
    }

    [Fact]
    public void ASideOfOneTexelRepeatsItsRowAndAnOddSideLeavesItsLastColumnOut()
    {
        // 3 x 1: the one texel of the next level takes the first two; the last column has no partner and is left out,
        // as the GL halves 3 to 1.
        var chain = MipmapChain.Build(new byte[] { 10, 20, 200 }, 3, 1, 1);
        Assert.Equal(new byte[] { 10, 20, 200, 15 }, chain);
    }
}
