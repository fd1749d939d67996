namespace Qv.Platform.Rendering;

/// <summary>The effects the renderer knows, and the property names each one reads.</summary>
public static class ShaderNames
{
    /// <summary>The picture times the drawable's colour. Every unknown shader draws like this.</summary>
    public const string Sprite = "sprite";

    /// <summary>The main texture shifted by the material's main texture offset, repeating.</summary>
    public const string Scroll = "scroll";

    /// <summary>Blur radius "_Blur" (in texels) and exposure "_Exposure" (in stops) for the photography dials.</summary>
    public const string Dial = "dial";

    /// <summary>The picture shown where the texture "_MaskTex" is opaque; "_Invert" 1 shows it where the mask is clear.</summary>
    public const string Mask = "mask";

    /// <summary>A moving wave: "_Amplitude" (in texture widths), "_Frequency" (waves across the picture), "_Speed".</summary>
    public const string Water = "water";

    /// <summary>A band of light across the picture at "_ShineLocation" (0..1), "_ShineWidth" wide, colour "_ShineColour".</summary>
    public const string Sweep = "sweep";

    public static readonly IReadOnlyList<string> All = [Sprite, Scroll, Dial, Mask, Water, Sweep];
}
