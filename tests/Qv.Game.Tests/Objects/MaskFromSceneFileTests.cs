/*
 * Writes a scene and an SVG picture to a temporary content folder, loads them in a headless host
 * and rubs the mask with a simulated player. One test rubs either half of the picture in rows and
 * checks the percentage and solved flag; the other makes a single fast stroke and reads the mask
 * texture's pixels. The constructor prepares all of this for each test case, and Dispose removes
 * the folders.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Hosting;
using Qv.Platform.Scenes;

namespace Qv.Game.Tests.Objects;

/// <summary>
/// A scratch-off mask written in a scene file, over a picture file whose left half is drawn and right half clear,
/// rubbed headless with the real picture's pixels.
/// </summary>
public sealed class MaskFromSceneFileTests : IDisposable
{
    /// <summary>
    /// The mask refers to the UiRect and RawImage on its own object through ".". Its rectangle is
    /// 400 units wide over a picture 100 pixels wide, so one picture pixel spans 4 canvas units.
    /// </summary>
    private const string Scene = """
        {
          "objects": [
            { "name": "MainCamera", "position": [0, 0, -10], "components": { "Camera": { "HalfHeight": 5.4, "IsMain": true } } },
            { "name": "Canvas", "components": { "Canvas": { "RenderMode": "CameraSpace", "Camera": "MainCamera", "ReferenceResolution": [1920, 1080] } },
              "children": [
                { "name": "Mask", "components": {
                    "UiRect": { "SizeDelta": [400, 400] },
                    "RawImage": { "Texture": "art/left_half.svg" },
                    "MaskObject": { "UiRect": ".", "RawImage": ".", "BrushRadius": 12, "MinSolvePercentage": 95 } } },
              ] },
          ],
        }
        """;

    // 100 x 100 pixels: the left 50 columns opaque, the rest clear.
    private const string LeftHalf = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
          <rect x="0" y="0" width="50" height="100" fill="#6A4B3A"/>
        </svg>
        """;

    /// <summary>
    /// xUnit creates a new instance for each case, so the fresh Guid gives every case its own
    /// folder and Dispose can delete it whole.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "qv-mask-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = GameHosts.Headless(0.02f);
    private readonly PlayerSimulator _player;

    /// <summary>
    /// Order matters: the files and ContentRoot must be in place, and the scene types registered,
    /// before LoadNow reads the scene. The closing step runs one frame before a test looks for the
    /// mask.
    /// </summary>
    public MaskFromSceneFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "scenes"));
        Directory.CreateDirectory(Path.Combine(_content, "art"));
        File.WriteAllText(Path.Combine(_content, "scenes", "mask" + SceneFiles.Suffix), Scene);
        File.WriteAllText(Path.Combine(_content, "art", "left_half.svg"), LeftHalf);
        _host.Engine.Assets.ContentRoot = _content;
        _player = new PlayerSimulator(_host);
        SceneFiles.RegisterAll(_host.Engine, typeof(MaskObject).Assembly);
        Assert.NotNull(_host.Engine.Scenes.LoadNow("mask"));
        _host.Step();
    }

    public void Dispose()
    {
        Directory.Delete(_content, recursive: true);
        // Directory.Delete throws on a missing folder, and the data folder need not have been
        // created.
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    [Theory]
    [InlineData("over the drawn half", 0.02f, 0.48f, true, 95f)]
    [InlineData("beside it, over the clear half", 0.7f, 0.98f, false, 0f)]
    public void ARubbedMaskSolvesOnlyOverItsDrawnShape(string where, float fromX, float toX, bool solves, float minimumPercent)
    {
        var obj = _host.Scene.FindByName("Mask")!;
        var mask = obj.GetComponent<MaskObject>()!;

        _player.Press(_player.PointInRect(obj, new(fromX, 0.02f)));
        for (var row = 0; row <= 10; row++)
        {
            // Eleven rows run from 0.02 to 0.98 of the height. They lie 9.6 pixels apart on a 100
            // pixel picture, less than the brush radius of 12, so neighbouring bands overlap and
            // leave no gaps.
            var y = 0.02f + 0.096f * row;
            // Even rows run from fromX to toX and odd rows back, so the pointer stays inside the
            // strip. Over the clear half the strip starts at 0.7, and the brush reaches left to
            // about column 58, still clear of the drawn columns that end at 49.
            _player.MoveTo(_player.PointInRect(obj, new(row % 2 == 0 ? fromX : toX, y)), 2);
            _player.MoveTo(_player.PointInRect(obj, new(row % 2 == 0 ? toX : fromX, y)), 6);
        }
        _player.Release();

        Assert.True(mask.IsSolved == solves, $"rubbed {where}: {mask.RevealedPercentage}% covered, solved {mask.IsSolved}");
        // When the mask must not solve, both bounds are 0, so not even one percent may be counted.
        Assert.InRange(mask.RevealedPercentage, minimumPercent, solves ? 100f : 0f);
    }

    /// <summary>
    /// One stroke flicked across the mask in two frames, from and to points given as fractions of the rectangle:
    /// along the whole way, every column of the mask between the ends is painted through the middle half of the
    /// brush (its radius is 12 mask pixels).
    /// </summary>
    [Theory]
    [InlineData("straight across", 0.05f, 0.5f, 0.95f, 0.5f)]
    [InlineData("corner to corner", 0.1f, 0.1f, 0.9f, 0.9f)]
    [InlineData("down and back left", 0.9f, 0.8f, 0.1f, 0.3f)]
    public void AFastStrokeRemovesAContinuousBand(string stroke, float fromX, float fromY, float toX, float toY)
    {
        var obj = _host.Scene.FindByName("Mask")!;
        var mask = obj.GetComponent<MaskObject>()!;
        _player.Press(_player.PointInRect(obj, new(fromX, fromY)));
        _player.MoveTo(_player.PointInRect(obj, new(toX, toY)), 2);
        _player.Release();

        var texture = mask.MaskTexture!;
        var pixels = texture.GetPixels();
        // Fractions of the rectangle become mask pixels, with y counted from the bottom row as in
        // the texture.
        var from = new Vector2(fromX * texture.Width, fromY * texture.Height);
        var to = new Vector2(toX * texture.Width, toY * texture.Height);
        var firstColumn = (int)MathF.Ceiling(MathF.Min(from.X, to.X));
        var lastColumn = (int)MathF.Max(from.X, to.X);
        for (var x = firstColumn; x <= lastColumn; x++)
        {
            // Height of the straight line at column x. For the stroke from (90, 80) to (10, 30),
            // column 50 gives 80 - 25 = 55, so rows 49 to 61 are checked. The division needs ends
            // in different columns; a vertical stroke cannot be added as a case.
            var y = (int)(from.Y + (to.Y - from.Y) * (x - from.X) / (to.X - from.X));
            // Six rows either way is half the brush radius, which leaves room for the round brush
            // edge and for rounding. Pixels over the clear half must be painted too, although they
            // add nothing to the percentage. New cases must keep these rows inside the texture, as
            // the index is not clamped.
            for (var row = y - 6; row <= y + 6; row++)
                Assert.True(pixels[row * texture.Width + x].A == 255, $"{stroke}: pixel ({x}, {row}) of the stroke's way left whole");
        }
    }
}
