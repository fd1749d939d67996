/*
 * Checks that the game area is the largest centred 16:9 rectangle; at 1280 x 721 the one spare row
 * leaves the offset at 0, not 0.5.
 */
using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1024, 768, 0, 96, 1024, 576)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(1280, 721, 0, 0, 1280, 720)]
    public void TheGameAreaIsTheLargestCentredSixteenByNine(int width, int height, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), Letterbox.AreaIn(width, height));
    }
}
