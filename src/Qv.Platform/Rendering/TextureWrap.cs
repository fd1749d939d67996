namespace Qv.Platform.Rendering;

/// <summary>What a texture shows outside 0..1: the edge pixels (clamp) or the picture again (repeat).</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
