namespace Qv.Desktop;

/// <summary>
/// A picture's mipmap levels made on the CPU, one after another in one buffer as the GL takes them: each level
/// half the one before (at least one texel), each texel the rounded mean of the two by two under it, the last row
/// or column repeated where a side is odd.
/// </summary>
public static class MipmapChain
{
    /// <summary>How many levels a picture of this size has, down to one texel.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>Every level of a picture of <paramref name="channels"/> bytes a texel, the picture itself first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> picture, int width, int height, int channels)
    {
        if (picture.Length < width * height * channels) throw new ArgumentException($"{picture.Length} bytes are too few for {width}x{height}x{channels}");
        var levels = Levels(width, height);
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * channels;
        var chain = new byte[total];
        picture[..(width * height * channels)].CopyTo(chain);
        var from = 0;
        for (int l = 1, w = width, h = height; l < levels; l++)
        {
            var halfWidth = Math.Max(1, w / 2);
            var halfHeight = Math.Max(1, h / 2);
            var to = from + w * h * channels;
            for (var y = 0; y < halfHeight; y++)
            {
                var row0 = from + Math.Min(2 * y, h - 1) * w * channels;
                var row1 = from + Math.Min(2 * y + 1, h - 1) * w * channels;
                var target = to + y * halfWidth * channels;
                for (var x = 0; x < halfWidth; x++)
                {
                    var left = Math.Min(2 * x, w - 1) * channels;
                    var right = Math.Min(2 * x + 1, w - 1) * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = chain[row0 + left + c] + chain[row0 + right + c] + chain[row1 + left + c] + chain[row1 + right + c];
                        chain[target + x * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            w = halfWidth;
            h = halfHeight;
        }
        return chain;
    }
}
