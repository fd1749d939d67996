namespace Qv.Platform.Rendering;

/// <summary>Textures made in code: plain white for flat colour, and a soft round dot for particles without a picture.</summary>
public static class BuiltinTextures
{
    private static Texture? _white;
    private static Texture? _softDot;

    public static Texture White => _white ??= Texture.CreateEmpty("white", 4, 4, Rgba32.White);

    public static Texture SoftDot => _softDot ??= MakeSoftDot(64);

    private static Texture MakeSoftDot(int size)
    {
        var texture = Texture.CreateEmpty("soft dot", size, size);
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size / 2f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                texture.SetPixel(x, y, new Rgba32(255, 255, 255, (byte)(a * a * (3f - 2f * a) * 255f)));
            }
        texture.Apply();
        return texture;
    }
}
