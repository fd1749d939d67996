namespace Qv.Platform.Rendering;

public enum DrawCommandKind
{
    /// <summary>A camera starts: clip to its viewport and clear it as its flags say.</summary>
    View,

    /// <summary>Triangles from the vertex list, textured and with an optional material.</summary>
    Triangles,

    /// <summary>A laid-out label, drawn glyph by glyph with the fonts.</summary>
    Text,
}
