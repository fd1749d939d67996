/*
 * Stores a pixel as four bytes and converts it to and from the float-based Colour.
 */
namespace Qv.Platform.Rendering;

/// <summary>One 32-bit pixel: red, green, blue and alpha bytes.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 White = new(255, 255, 255, 255);
    public static readonly Rgba32 Transparent = new(0, 0, 0, 0);

    public static Rgba32 FromColour(Colour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Rgba32(r, g, b, a);
    }

    /// <summary>
    /// Dividing by 255 maps 0 to 0, 51 to 0.2 and 255 to 1.
    /// </summary>
    public Colour ToColour() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
