namespace Qv.Platform.Rendering;

/// <summary>Anything whose opacity can be faded: coloured drawables and canvas groups.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
