using System.Collections;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// The kit's run-time generator: cuts a picture into <see cref="Cols"/> x <see cref="Rows"/> jigsaw-shaped pieces
/// (or rectangles), each a sprite with a thin outline as its first child, laid out assembled under a new
/// <see cref="PuzzleController"/>. It remembers each generated size in the preferences under
/// "Puzzle_" + image name + "_" + columns + "x" + rows (with "_X" and "_Y" holding the size).
/// </summary>
public sealed class PuzzleGenerator : Component
{
    public const string KeyPrefix = "Puzzle_";

    public int Cols = 4;
    public int Rows = 3;

    /// <summary>Width of the whole picture in world units; the height follows the picture's shape.</summary>
    public float PuzzleWidth = 6f;

    public PuzzleAnchor Anchoring = PuzzleAnchor.Center;

    /// <summary>Look of a piece out of place; null draws the plain picture.</summary>
    public Material? PieceMaterial;

    /// <summary>Look of a piece in its place.</summary>
    public Material? PieceMaterialAssembled;

    /// <summary>Knobs and sockets on the inner sides (readable pictures only); rectangles otherwise.</summary>
    public bool JigsawEdges = true;

    /// <summary>Whether <see cref="CreatePuzzle"/> also makes a faint copy of the whole picture behind the pieces.</summary>
    public bool GenerateBackground = true;

    /// <summary>The puzzle made last, and its background when one was made.</summary>
    public PuzzleController? Puzzle;
    public SpriteRenderer? Background;

    /// <summary>False while a picture from a file is still being read.</summary>
    public bool IsReady { get; private set; } = true;

    public static string SaveKey(string imageName, int columns, int rowCount) => $"{KeyPrefix}{imageName}_{columns}x{rowCount}";

    /// <summary>Cuts the picture into a new, assembled puzzle object at the origin and records the size in the preferences.</summary>
    public PuzzleController CreatePuzzle(Texture image, string imageName)
    {
        if (Cols < 1 || Rows < 1) throw new ArgumentOutOfRangeException(nameof(Cols), $"a puzzle needs at least one column and one row, not {Cols}x{Rows}");
        var root = Scene.CreateObject($"{SaveKey(imageName, Cols, Rows)}", active: false);
        var controller = root.AddComponent<PuzzleController>();
        controller.Anchoring = Anchoring;
        controller.PieceMaterialAssembled = PieceMaterialAssembled;
        Cut(root, image, imageName, Cols, Rows, PuzzleWidth, Anchoring, PieceMaterial, JigsawEdges);
        Puzzle = controller;

        Background = null;
        if (GenerateBackground)
        {
            var backgroundObject = Scene.CreateObject(imageName + " background", active: false);
            Background = backgroundObject.AddComponent<SpriteRenderer>();
            var pixelsPerUnit = image.Width / image.PixelDensity / PuzzleWidth;
            Background.Sprite = new Sprite(imageName, image) { PixelsPerUnit = pixelsPerUnit };
            backgroundObject.LocalPosition = new Vector3(PictureCentre(image, PuzzleWidth, Anchoring), 0.5f);
        }

        var preferences = Engine.Preferences;
        var key = SaveKey(imageName, Cols, Rows);
        preferences.SetInt(key, 1);
        preferences.SetInt(key + "_X", Cols);
        preferences.SetInt(key + "_Y", Rows);
        return controller;
    }

    /// <summary>Reads a picture from a file through the asset store, then cuts it; <see cref="IsReady"/> is false meanwhile.</summary>
    public IEnumerator CreatePuzzleFromFile(string path)
    {
        IsReady = false;
        Puzzle = null;
        yield return null;
        var image = Engine.Assets.Load<Texture>(path);
        if (image is null) Log.WarningWithContext($"The picture {path} could not be read", Object);
        else CreatePuzzle(image, Path.GetFileNameWithoutExtension(path));
        IsReady = true;
    }

    /// <summary>
    /// Adds the pieces of a picture cut into columns x rows under <paramref name="parent"/>, named "Piece c,r"
    /// (column, row from the top), laid out assembled with <paramref name="anchoring"/> at the parent's origin.
    /// Jigsaw edges need a readable picture; the same picture name always gets the same shapes.
    /// </summary>
    public static List<SpriteRenderer> Cut(SceneObject parent, Texture image, string imageName, int columns, int rowCount,
        float width, PuzzleAnchor anchoring, Material? material = null, bool jigsawEdges = false)
    {
        var pieceWidth = image.Width / columns;
        var pieceHeight = image.Height / rowCount;
        var pixelsPerUnit = image.Width / image.PixelDensity / width;
        var worldWidth = pieceWidth / image.PixelDensity / pixelsPerUnit;
        var worldHeight = pieceHeight / image.PixelDensity / pixelsPerUnit;
        var origin = anchoring == PuzzleAnchor.Center
            ? new Vector2(-worldWidth * columns / 2f, worldHeight * rowCount / 2f)
            : Vector2.Zero;
        var shaped = jigsawEdges && image.IsReadable && (columns > 1 || rowCount > 1);
        var layout = shaped
            ? Jigsaw.JigsawEdges.Draw(columns, rowCount, Jigsaw.JigsawEdges.TabSize(pieceWidth, pieceHeight), StableSeed(imageName))
            : null;
        var outlineThickness = Math.Max(1, Math.Min(pieceWidth, pieceHeight) / 60);
        var outline = new Sprite("outline", Outline(pieceWidth, pieceHeight)) { PixelsPerUnit = pixelsPerUnit * image.PixelDensity };
        var made = new List<SpriteRenderer>();
        for (var row = 0; row < rowCount; row++)
            for (var column = 0; column < columns; column++)
            {
                var piece = parent.Scene.CreateObject($"Piece {column},{row}", parent);
                piece.LocalPosition = new Vector3(origin.X + (column + 0.5f) * worldWidth, origin.Y - (row + 0.5f) * worldHeight, 0f);
                var renderer = piece.AddComponent<SpriteRenderer>();
                var pieceOutline = outline;
                if (layout is not null)
                {
                    var cut = Jigsaw.JigsawEdges.CutPiece(image, layout, columns, rowCount, column, row, pieceWidth, pieceHeight);
                    renderer.Sprite = new Sprite($"{imageName} {column},{row}", cut) { PixelsPerUnit = pixelsPerUnit * image.PixelDensity };
                    pieceOutline = new Sprite("outline", Jigsaw.JigsawEdges.Outline(cut, outlineThickness)) { PixelsPerUnit = pixelsPerUnit * image.PixelDensity };
                }
                else
                {
                    renderer.Sprite = new Sprite($"{imageName} {column},{row}", image)
                    {
                        Region = new Vector4(column * pieceWidth, image.Height - (row + 1) * pieceHeight, pieceWidth, pieceHeight),
                        PixelsPerUnit = pixelsPerUnit,
                    };
                }
                renderer.Material = material;
                var edge = parent.Scene.CreateObject("Outline", piece);
                edge.LocalPosition = new Vector3(0f, 0f, -0.00001f);
                edge.AddComponent<SpriteRenderer>().Sprite = pieceOutline;
                made.Add(renderer);
            }
        return made;
    }

    /// <summary>A seed from the picture's name that does not change between runs (string hashes do).</summary>
    private static int StableSeed(string name)
    {
        var seed = 17;
        foreach (var c in name) seed = unchecked(seed * 31 + c);
        return seed;
    }

    private static Vector2 PictureCentre(Texture image, float width, PuzzleAnchor anchoring)
    {
        var height = width * image.Height / image.Width;
        return anchoring == PuzzleAnchor.Center ? Vector2.Zero : new Vector2(width / 2f, -height / 2f);
    }

    /// <summary>A clear picture with a thin dark border, drawn over each piece until it is in place.</summary>
    private static Texture Outline(int width, int height)
    {
        var texture = Texture.CreateEmpty($"outline {width}x{height}", width, height);
        var ink = new Rgba32(60, 42, 30, 200);
        var thickness = Math.Max(1, Math.Min(width, height) / 60);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (x < thickness || y < thickness || x >= width - thickness || y >= height - thickness)
                    texture.SetPixel(x, y, ink);
        texture.Apply();
        return texture;
    }
}
