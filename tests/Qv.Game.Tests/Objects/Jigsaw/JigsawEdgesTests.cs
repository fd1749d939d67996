/*
 * Cuts a picture into interlocking pieces and tests every pixel centre against every piece, so
 * that both gaps and overlaps are found. A helper maps a world point back to a pixel of a piece's
 * sprite and reads its alpha, which decides whether the piece covers it. A second test covers the
 * fallback for a texture whose pixels are not available.
 */
using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>Jigsaw-shaped pieces fit together: where two neighbours' margins overlap, exactly one of them covers each point.</summary>
public sealed class JigsawEdgesTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 3)]
    public void Every_point_of_the_picture_is_covered_by_exactly_one_piece(int columns, int rows)
    {
        var host = new HeadlessHost().WithGameServices();
        var scene = host.Engine.NewScene("edges");
        var root = scene.CreateObject("Puzzle");
        var picture = Texture.CreateEmpty("plain", columns * 60, rows * 40, new Rgba32(90, 120, 150, 255));
        // Cells are 60 x 40 pixels and 0.6 units wide, so 100 pixels make one unit.
        var renderers = PuzzleGenerator.Cut(root, picture, "plain", columns, rows, columns * 0.6f, PuzzleAnchor.TopLeft, jigsawEdges: true);

        var knobs = 0;
        for (var y = 0.5f; y < picture.Height; y += 1f)
            for (var x = 0.5f; x < picture.Width; x += 1f)
            {
                // Pixel rows count up from the bottom while the puzzle hangs down from its top
                // left corner, so y is flipped: in a picture 40 high, y = 0.5 becomes -0.395.
                var world = new Vector3(x / 100f, -(picture.Height - y) / 100f, 0f);
                var covering = renderers.Count(r => Covers(r, world));
                Assert.True(covering == 1, $"picture pixel ({x}, {y}) is covered by {covering} pieces");
                var cell = (int)(x / 60) + (int)((picture.Height - y) / 40) * columns;
                // With exactly one cover per point, a point its own cell's piece leaves clear must
                // lie in a neighbour's knob.
                if (!Covers(renderers[cell], world)) knobs++;
            }
        // Some of each cell belongs to a neighbour's knob, unless the picture is a single cell.
        Assert.True(knobs > 0);
    }

    private static bool Covers(SpriteRenderer renderer, Vector3 world)
    {
        var sprite = renderer.Sprite!;
        var local = renderer.Object.WorldToLocal(world);
        var ppu = sprite.PixelsPerUnit;
        // The sprite is centred on its object, hence the added half width. Floor sends -0.2 to -1,
        // which the range check rejects, where a plain cast would give pixel 0.
        var px = (int)MathF.Floor(local.X * ppu + sprite.Width / 2f);
        var py = (int)MathF.Floor(local.Y * ppu + sprite.Height / 2f);
        if (px < 0 || py < 0 || px >= sprite.Width || py >= sprite.Height) return false;
        // The pixel is read from the texture's own origin, which suits a sprite that fills its
        // texture, not one that is a region of a larger picture.
        return sprite.Texture.GetPixel(px, py).A > 0;
    }

    [Fact]
    public void A_picture_that_cannot_be_read_is_cut_into_rectangles()
    {
        var host = new HeadlessHost().WithGameServices();
        var root = host.Engine.NewScene("edges").CreateObject("Puzzle");
        var unreadable = new Texture("gpu only", 200, 100);
        var renderers = PuzzleGenerator.Cut(root, unreadable, "gpu only", 2, 1, 2f, PuzzleAnchor.Center, jigsawEdges: true);
        // Without readable pixels no shaped textures can be made, so the pieces share the picture
        // and differ only by region.
        Assert.All(renderers, r => Assert.Same(unreadable, r.Sprite!.Texture));
        Assert.Equal(new Vector4(100, 0, 100, 100), renderers[1].Sprite!.Region);
    }
}
