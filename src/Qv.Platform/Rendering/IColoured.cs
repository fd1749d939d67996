namespace Qv.Platform.Rendering;

/// <summary>Anything drawn with a tint colour: sprites, images, labels, lines.</summary>
public interface IColoured
{
    Colour Colour { get; set; }
}
