using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>A whole texture (or a window of it) drawn in the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (x, y from the bottom-left, width, height).</summary>
    public Rect UvRect { get; set; } = Rect.Unit;
}
