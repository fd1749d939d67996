using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// Cuts a story jigsaw's pieces from its picture when the scene loads, before the jigsaw beside it is first switched
/// on, and puts them on the jigsaw's layer so that only its camera draws them.
/// </summary>
public sealed class JigsawPicture : Component
{
    public Texture? Picture;
    public int Columns = 4;
    public int Rows = 4;

    /// <summary>The assembled picture's width in world units.</summary>
    public float Width = 6f;

    protected override void OnLoaded()
    {
        if (Picture is null)
        {
            Log.Error("{0} has no picture to cut", this);
            return;
        }
        var pieces = PuzzleGenerator.Cut(Object, Picture, Picture.Name, Columns, Rows, Width, PuzzleAnchor.Center, jigsawEdges: true);
        foreach (var piece in pieces)
        {
            piece.Object.Layer = Object.Layer;
            foreach (var child in piece.Object.Children) child.Layer = Object.Layer;
        }
    }
}
