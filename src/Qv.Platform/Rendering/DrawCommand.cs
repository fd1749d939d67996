using Qv.Platform.Cameras;
using Qv.Platform.Maths;

namespace Qv.Platform.Rendering;

/// <summary>One step of a frame's drawing, as plain data.</summary>
public readonly record struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    /// <summary>View: the clip rectangle in screen pixels (y up).</summary>
    public Rect Viewport { get; init; }
    public CameraClearFlags ClearFlags { get; init; }
    public Colour ClearColour { get; init; }

    /// <summary>Triangles: the texture (null for plain colour) and the effect (null for the tinted sprite).</summary>
    public Texture? Texture { get; init; }
    public Material? Material { get; init; }
    public int FirstVertex { get; init; }
    public int VertexCount { get; init; }

    /// <summary>Text: the laid-out text, where it goes and its colour (empty for other kinds).</summary>
    public TextDraw Text { get; init; }

    /// <summary>The camera, renderer or graphic the command came from.</summary>
    public object? Source { get; init; }

    public override string ToString() => Kind switch
    {
        DrawCommandKind.View => $"view {Viewport} {ClearFlags}",
        DrawCommandKind.Text => $"text {Source}",
        _ => $"{VertexCount / 3} triangles {Texture?.Name ?? "plain"} {Material?.Shader ?? "sprite"} {Source}",
    };
}
