using System.Numerics;
using Qv.Platform.Maths;

namespace Qv.Platform.Rendering;

/// <summary>
/// A frame's drawing as data: commands in order, and the vertices their triangles use. Built once per
/// frame by <see cref="DrawListBuilder"/>; the window draws it, tests read it.
/// </summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();
    public List<DrawVertex> Vertices { get; } = new();

    /// <summary>The game area in pixels, which every position is in.</summary>
    public Vector2 ScreenSize { get; set; }

    public Colour BackgroundColour { get; set; } = new(0.09f, 0.08f, 0.07f, 1f);

    public void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
    }

    public ReadOnlySpan<DrawVertex> VerticesOf(in DrawCommand command) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Vertices).Slice(command.FirstVertex, command.VertexCount);

    public void AddView(Rect viewport, Cameras.CameraClearFlags flags, Colour colour, object? source) =>
        Commands.Add(new DrawCommand { Kind = DrawCommandKind.View, Viewport = viewport, ClearFlags = flags, ClearColour = colour, Source = source });

    /// <summary>A textured quad from its four screen corners (bottom-left, bottom-right, top-right, top-left) and the matching texture rectangle.</summary>
    public void AddQuad(Texture? texture, Material? material, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Rect uv, Colour colour, object? source)
    {
        // A quad wholly beside the game area draws nothing (eyelids waiting above and below the screen): left out.
        if (WhollyOffScreen(bl, br, tr, tl)) return;
        var first = Vertices.Count;
        AppendQuad(bl, br, tr, tl, uv, colour);
        Append(texture, material, first, source);
    }

    /// <summary>Whether the four corners all lie beyond one edge of the game area (never while its size is unset).</summary>
    public bool WhollyOffScreen(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl)
    {
        if (ScreenSize.X <= 0f || ScreenSize.Y <= 0f) return false;
        var min = Vector2.Min(Vector2.Min(bl, br), Vector2.Min(tr, tl));
        var max = Vector2.Max(Vector2.Max(bl, br), Vector2.Max(tr, tl));
        return max.X <= 0f || max.Y <= 0f || min.X >= ScreenSize.X || min.Y >= ScreenSize.Y;
    }

    /// <summary>Adds a quad's six vertices without a command, for drawables made of many quads.</summary>
    public void AppendQuad(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Rect uv, Colour colour)
    {
        var uvBl = uv.Min;
        var uvBr = new Vector2(uv.XMax, uv.Y);
        var uvTr = uv.Max;
        var uvTl = new Vector2(uv.X, uv.YMax);
        Vertices.Add(new DrawVertex(bl, uvBl, colour));
        Vertices.Add(new DrawVertex(br, uvBr, colour));
        Vertices.Add(new DrawVertex(tr, uvTr, colour));
        Vertices.Add(new DrawVertex(bl, uvBl, colour));
        Vertices.Add(new DrawVertex(tr, uvTr, colour));
        Vertices.Add(new DrawVertex(tl, uvTl, colour));
    }

    /// <summary>Closes the vertices added since <paramref name="firstVertex"/> into one command, joining the previous one when it draws the same way.</summary>
    public void Append(Texture? texture, Material? material, int firstVertex, object? source)
    {
        var count = Vertices.Count - firstVertex;
        if (count <= 0) return;
        Commands.Add(new DrawCommand { Kind = DrawCommandKind.Triangles, Texture = texture, Material = material, FirstVertex = firstVertex, VertexCount = count, Source = source });
    }

    public void AddText(TextDraw text, object? source) =>
        Commands.Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = text, Source = source });

    public override string ToString() => $"{Commands.Count} commands, {Vertices.Count} vertices";
}
