using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class MaskObjectTests
{
    // The mask rectangle is 480 canvas units square at the canvas centre: 400 pixels, from (300, 200) to (700, 600).
    private const float RectPixels = 400f;
    private static readonly Vector2 RectOrigin = new(300, 200);

    private readonly ObjectsFixture _f = new();

    /// <summary>
    /// A shape picture from rows listed bottom row first: '#' opaque, '+' half transparent (still part of the
    /// area), '.' clear. A brush, when given, is made the same way with an enlargement of 1.
    /// </summary>
    private MaskObject MakeMask(string[] rowsFromBottom, int radius = 0, bool reverse = false, string[]? brush = null, float minSolve = 95f, Graphic? picture = null)
    {
        var obj = _f.Scene.CreateObject("Mask", _f.Canvas.Object, active: false);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(480, 480);
        var raw = obj.AddComponent<RawImage>();
        raw.Texture = Picture("shape", rowsFromBottom);
        var mask = obj.AddComponent<MaskObject>();
        mask.UiRect = rect;
        mask.RawImage = raw;
        mask.BrushRadius = radius;
        mask.ReverseBrush = reverse;
        mask.MinSolvePercentage = minSolve;
        mask.MaskedPicture = picture;
        if (brush is not null)
        {
            mask.BrushTexture = Picture("brush", brush, Colour.FromHex("#C04030"));
            mask.BrushTextureSize = 1;
        }
        mask.OnSolving.AddListener(p => _f.Log.Add("solving " + p));
        mask.OnStopSolving.AddListener(() => _f.Log.Add("stop"));
        mask.OnSolved.AddListener(() => _f.Log.Add("solved"));
        _f.Activate(mask);
        return mask;
    }

    private static Texture Picture(string name, string[] rowsFromBottom, Colour? colour = null)
    {
        var height = rowsFromBottom.Length;
        var width = rowsFromBottom[0].Length;
        var texture = Texture.CreateEmpty(name, width, height);
        var c = Rgba32.FromColour(colour ?? Colour.Black);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var alpha = rowsFromBottom[y][x] switch { '#' => (byte)255, '+' => (byte)128, _ => (byte)0 };
                texture.SetPixel(x, y, c with { A = alpha });
            }
        return texture;
    }

    private static Vector2 TexelCentre(MaskObject mask, int x, int y)
    {
        var texture = mask.MaskTexture!;
        return RectOrigin + new Vector2((x + 0.5f) * RectPixels / texture.Width, (y + 0.5f) * RectPixels / texture.Height);
    }

    /// <summary>
    /// One drag that paints at the centre of each texel in turn: the press lands a little left of the first
    /// one, so that the move onto it passes the drag threshold and the first drag event is already there.
    /// </summary>
    private void Paint(MaskObject mask, params (int X, int Y)[] texels) => Paint(mask, texels.Select(t => TexelCentre(mask, t.X, t.Y)).ToArray());

    private void Paint(MaskObject mask, Vector2[] points)
    {
        var sim = _f.Simulator;
        sim.Press(points[0] - new Vector2(15, 0));
        foreach (var point in points) sim.MoveTo(point);
        sim.Release();
    }

    private static int[] Changed(MaskObject mask, Rgba32 start)
    {
        var pixels = mask.MaskTexture!.GetPixels();
        return Enumerable.Range(0, pixels.Length).Where(i => pixels[i] != start).ToArray();
    }

    private static readonly string[] Three = ["##..", "#...", "....", "...."];
    private static readonly string[] Square = ["####", "####", "####", "####"];

    public static TheoryData<string, string[], bool, int, (int, int)[], float, int[]> Strokes => new()
    {
        // case, shape (bottom row first), reverse, radius, texels one stroke passes, percentage, changed mask pixels
        { "two of three area pixels", Three, false, 0, [(0, 0), (1, 0)], 66f, [0, 1] },
        { "painting outside the shape", Three, false, 0, [(3, 3), (2, 1)], 0f, [6, 10, 11, 15] },
        { "a half transparent pixel is area too", ["+#..", "....", "....", "...."], false, 0, [(0, 0)], 50f, [0] },
        { "the disc is clipped at the corner", Square, false, 1, [(0, 0)], 18f, [0, 1, 4] },
        { "the disc is whole inside", Square, false, 1, [(1, 1)], 31f, [1, 4, 5, 6, 9] },
        { "reverse counts cleared pixels", Three, true, 0, [(0, 1)], 33f, [4] },
        { "bottom-left is pixel 0, top-right the last, the way between painted", Square, false, 0, [(0, 0), (3, 3)], 25f, [0, 5, 10, 15] },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void APaintStrokeCoversTheBrushAlongItsWayAndReportsWholePercentOfTheArea(string name, string[] shape, bool reverse, int radius, (int, int)[] texels, float percent, int[] changed)
    {
        var mask = MakeMask(shape, radius, reverse);
        var start = reverse ? Rgba32.White : Rgba32.Transparent;
        Assert.Empty(Changed(mask, start));

        Paint(mask, texels);

        Assert.True(percent == mask.RevealedPercentage, $"{name}: {mask.RevealedPercentage}% covered, expected {percent}%");
        Assert.Equal(changed, Changed(mask, start));
        Assert.Equal($"solving {percent}", _f.Log[^2]);
        Assert.Equal("stop", _f.Log[^1]);
        Assert.False(mask.IsSolved);
    }

    /// <summary>
    /// A 48 x 36 ring, half transparent at its outer edge and clear inside and at the corners, so that a good part
    /// of what the strokes paint lies outside the area.
    /// </summary>
    private static string[] Ring()
    {
        const int width = 48, height = 36;
        return Enumerable.Range(0, height).Select(y => new string(Enumerable.Range(0, width).Select(x =>
        {
            var u = (x + 0.5f) / width * 2f - 1f;
            var v = (y + 0.5f) / height * 2f - 1f;
            var d = u * u + v * v;
            return d < 0.2f || d >= 1f ? '.' : d < 0.8f ? '#' : '+';
        }).ToArray())).ToArray();
    }

    /// <summary>Covered area pixels of the whole mask texture in whole percent, counted afresh.</summary>
    private static float Recount(string[] shape, MaskObject mask)
    {
        var pixels = mask.MaskTexture!.GetPixels();
        var width = shape[0].Length;
        var coveredAlpha = mask.ReverseBrush ? 0 : 255;
        long area = 0, covered = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (shape[i / width][i % width] == '.') continue;
            area++;
            if (pixels[i].A == coveredAlpha) covered++;
        }
        return covered * 100 / area;
    }

    private static Vector2[] Line(Vector2 from, Vector2 to, int moves) =>
        Enumerable.Range(0, moves + 1).Select(i => Vector2.Lerp(from, to, (float)i / moves)).ToArray();

    public static TheoryData<string, bool, bool, bool> Rubs => new()
    {
        // case, reverse brush at creation, stamp brush instead of the disc, brush mode switched half way
        { "a disc reveals", false, false, false },
        { "a reverse disc rubs the cover off", true, false, false },
        { "a stamp reveals", false, true, false },
        { "a disc switched to the reverse brush half way", false, false, true },
        { "a reverse disc switched to revealing half way", true, false, true },
        { "a stamp switched to the reverse brush half way", false, true, true },
    };

    [Theory]
    [MemberData(nameof(Rubs))]
    public void EveryPaintStepReportsWhatARecountOfTheWholeMaskFinds(string name, bool reverse, bool stamp, bool switchHalfWay)
    {
        var shape = Ring();
        string[]? brush = stamp ? [".###.", "#####", "#####", "#####", ".###."] : null;
        // Out of reach, so that every stroke goes on being counted.
        var mask = MakeMask(shape, radius: 2, reverse: reverse, brush: brush, minSolve: 101f);
        var steps = new List<(float Reported, float Recounted)>();
        mask.OnSolving.AddListener(p => steps.Add((p, Recount(shape, mask))));

        Paint(mask, Line(new Vector2(320, 400), new Vector2(680, 400), 6));
        Paint(mask, Line(new Vector2(310, 210), new Vector2(690, 590), 8));
        // Out of the rectangle and back in: the stroke breaks there and starts again.
        Paint(mask, [new Vector2(650, 300), new Vector2(750, 300), new Vector2(750, 500), new Vector2(650, 500), new Vector2(500, 520)]);
        // Over pixels painted already: nothing changes.
        Paint(mask, Line(new Vector2(320, 400), new Vector2(680, 400), 6));
        if (switchHalfWay) mask.ReverseBrush = !reverse;
        for (var y = 220; y <= 580; y += 40) Paint(mask, Line(new Vector2(310, y), new Vector2(690, y), 4));

        Assert.All(steps, s => Assert.True(s.Reported == s.Recounted, $"{name}: {s.Reported}% reported, {s.Recounted}% recounted"));
        Assert.Equal(steps[^1].Reported, mask.RevealedPercentage);
        // The strokes really change what is covered, step by step.
        Assert.True(steps.Select(s => s.Recounted).Distinct().Count() >= 5, $"{name}: {string.Join(", ", steps.Select(s => s.Recounted))}");
        Assert.False(mask.IsSolved);
    }

    [Fact]
    public void TheStampCopiesOnlyFullyOpaqueBrushPixelsCentredOnThePointer()
    {
        // A 2 x 2 brush: its lower-left pixel lands at (px - 1, py - 1); the '+' pixel (alpha 128) is left out.
        var mask = MakeMask(Square, brush: ["#+", "##"]);
        Paint(mask, (2, 2));

        var pixels = mask.MaskTexture!.GetPixels();
        var stamped = Rgba32.FromColour(Colour.FromHex("#C04030"));
        Assert.Equal([5, 9, 10], Changed(mask, Rgba32.Transparent));
        Assert.Equal(stamped, pixels[5]);
        Assert.Equal(stamped, pixels[10]);
        Assert.Equal(stamped, pixels[9]);
        Assert.Equal(18f, mask.RevealedPercentage);
    }

    [Fact]
    public void AStrokeThatLeavesTheRectanglePaintsOnlyInside()
    {
        var mask = MakeMask(Square);
        Paint(mask, [TexelCentre(mask, 0, 0), new Vector2(250, 250), new Vector2(500, 650), TexelCentre(mask, 3, 0)]);

        Assert.Equal([0, 3], Changed(mask, Rgba32.Transparent));
        Assert.Equal(["solving 6", "solving 12", "stop"], _f.Log);
    }

    [Theory]
    [InlineData(94, false)]
    [InlineData(95, true)]
    public void AnEndOfDragSolvesFromNinetyFivePercentAndFillsTheRest(int painted, bool solves)
    {
        var rows = Enumerable.Repeat(new string('#', 10), 10).ToArray();
        var mask = MakeMask(rows);
        mask.DelayOnSolved = 0.5f;
        // Row by row, turning at each end, so that each step goes to the next pixel.
        var texels = Enumerable.Range(0, painted).Select(i => (i / 10 % 2 == 0 ? i % 10 : 9 - i % 10, i / 10)).ToArray();

        Paint(mask, texels);

        Assert.Equal(painted, mask.RevealedPercentage);
        Assert.Equal(solves, mask.IsSolved);
        Assert.Equal("stop", _f.Log[^1]);
        Assert.Equal(solves ? 100 : painted, Changed(mask, Rgba32.Transparent).Length);
        _f.Host.RunFor(0.6);
        Assert.Equal(solves, _f.Log.Contains("solved"));
        if (!solves) return;

        // Solved for good: painting reports nothing and another end of a drag raises nothing.
        var logged = _f.Log.Count;
        Paint(mask, (0, 9), (5, 9));
        Assert.Equal(logged, _f.Log.Count);
    }

    [Fact]
    public void OnSolvedWaitsForTheDelay()
    {
        var mask = MakeMask(["#"]);
        mask.DelayOnSolved = 1f;
        Paint(mask, (0, 0));
        Assert.True(mask.IsSolved);

        _f.Host.RunFor(0.9);
        Assert.DoesNotContain("solved", _f.Log);
        _f.Host.RunFor(0.2);
        Assert.Single(_f.Log, "solved");
    }

    [Fact]
    public void AShapeWithNothingToRubReportsZeroAndNeverSolves()
    {
        var mask = MakeMask(["....", "...."], radius: 1, minSolve: 0f);
        Paint(mask, (0, 0), (2, 1));

        Assert.Equal(["solving 0", "solving 0", "stop"], _f.Log);
        Assert.False(mask.IsSolved);
        Assert.DoesNotContain(_f.Engine.Logger.History, e => e.Level == Qv.Platform.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void WithNoThresholdAnEndOfDragBeforeAnyPaintStepSolvesTheMask()
    {
        var mask = MakeMask(Three, minSolve: 0f);
        // Pressed on the mask by its top edge, dragged off it at once: the only drag event lies outside the rectangle.
        _f.Simulator.Press(new Vector2(500, 590));
        _f.Simulator.MoveTo(new Vector2(500, 700));
        _f.Simulator.Release();

        Assert.Equal(["stop"], _f.Log);
        Assert.True(mask.IsSolved);
        Assert.Equal(16, Changed(mask, Rgba32.Transparent).Length);
    }

    [Fact]
    public void AMaskWithoutAReadableShapeStaysInert()
    {
        var obj = _f.Scene.CreateObject("Mask", _f.Canvas.Object, active: false);
        obj.AddComponent<UiRect>().SizeDelta = new Vector2(480, 480);
        var raw = obj.AddComponent<RawImage>();
        raw.Texture = new Texture("not readable", 4, 4);
        var mask = obj.AddComponent<MaskObject>();
        mask.UiRect = UiRect.Of(obj);
        mask.RawImage = raw;
        mask.MinSolvePercentage = 0f;
        mask.OnSolving.AddListener(p => _f.Log.Add("solving " + p));
        _f.Activate(mask);

        _f.Simulator.Press(new Vector2(480, 400));
        _f.Simulator.MoveTo(new Vector2(520, 400));
        _f.Simulator.Release();

        Assert.Null(mask.MaskTexture);
        Assert.Empty(_f.Log);
        Assert.False(mask.IsSolved);
        Assert.True(_f.Engine.Logger.Contains(Qv.Platform.Diagnostics.LogLevel.Error, "no readable shape"));
    }

    /// <summary>
    /// A held gel stick rubs the mask: its grab steps carry no press camera, so the mask converts them through
    /// the main camera, and the end of the grab ends the stroke.
    /// </summary>
    [Fact]
    public void AGrabObjectBoundToTheMaskPaintsWhereItIsHeld()
    {
        var mask = MakeMask(Square);
        var stick = _f.AddUi<GrabObject>("GelStick", new Vector2(-180, -180), new Vector2(60, 60));
        stick.GrabBoundary = new Qv.Platform.Maths.Bounds(Vector3.Zero, new Vector3(600, 600, 0));
        stick.OnGrab.AddListener(mask.OnDrag);
        stick.OnEndGrab.AddListener(mask.OnEndDrag);
        _f.Activate(stick);

        _f.Simulator.Drag(stick.Object, TexelCentre(mask, 3, 0));

        Assert.Equal([0, 1, 2, 3], Changed(mask, Rgba32.Transparent));
        Assert.Equal(25f, mask.RevealedPercentage);
        Assert.Equal("stop", _f.Log[^1]);
    }

    /// <summary>
    /// The stroke at the bottom-left pixel through an input layer that forgot to turn y up: the press lands at
    /// the top-left instead, so a check that the bottom-left stroke changes pixel 0 fails.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 12)]
    public void ABottomLeftStrokeChangesPixelZeroOnlyWithYUp(bool yDown, int changedPixel)
    {
        var mask = MakeMask(Square);
        if (yDown) _f.Engine.Input.Backend = new YDownInput(_f.Input);
        Paint(mask, (0, 0));
        Assert.Equal([changedPixel], Changed(mask, Rgba32.Transparent));
    }

    public static TheoryData<string, int, int, bool, float, Vector2, Vector2> Fits => new()
    {
        // case, texture width, height, raw image on its own child rectangle, mask angle, box, fitted size
        { "wide picture in a square box", 8, 4, false, 0f, new Vector2(600, 600), new Vector2(600, 300) },
        { "tall picture in a square box", 4, 8, false, 0f, new Vector2(600, 600), new Vector2(300, 600) },
        { "wide picture in a wide box", 8, 4, false, 0f, new Vector2(900, 300), new Vector2(600, 300) },
        { "a quarter turn swaps the box", 8, 4, false, 90f, new Vector2(900, 300), new Vector2(300, 150) },
        { "three quarters too", 8, 4, false, -90f, new Vector2(900, 300), new Vector2(300, 150) },
        { "a half turn does not", 8, 4, false, 180f, new Vector2(900, 300), new Vector2(600, 300) },
        { "the raw image's own rectangle", 8, 4, true, 0f, new Vector2(200, 400), new Vector2(200, 100) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void SizeToParentFitsThePictureInItsBoxAndIsStableWhenRepeated(string name, int width, int height, bool rawOnChild, float angle, Vector2 box, Vector2 fitted)
    {
        var parent = _f.Scene.CreateObject("Frame", _f.Canvas.Object);
        parent.AddComponent<UiRect>().SizeDelta = rawOnChild ? new Vector2(1000, 1000) : box;
        var obj = _f.Scene.CreateObject("Mask", parent, active: false);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(50, 50);
        obj.LocalAngle = angle;
        var rawObject = obj;
        if (rawOnChild)
        {
            rawObject = _f.Scene.CreateObject("Picture", obj);
            rawObject.AddComponent<UiRect>().SizeDelta = box;
        }
        var raw = rawObject.AddComponent<RawImage>();
        raw.Texture = Texture.CreateEmpty("shape", width, height, Rgba32.White);
        var mask = obj.AddComponent<MaskObject>();
        mask.UiRect = rect;
        mask.RawImage = raw;
        _f.Activate(mask);

        mask.SizeToParent();
        Assert.True(fitted == rect.Size, $"{name}: {rect.Size}, expected {fitted}");
        mask.SizeToParent();
        Assert.Equal(fitted, rect.Size);
        Assert.Equal(new Vector2(0.5f), rect.AnchorMin);
    }

    [Fact]
    public void SizeToParentWithoutATextureCollapsesTheMask()
    {
        var obj = _f.Scene.CreateObject("Mask", _f.Canvas.Object);
        var rect = obj.AddComponent<UiRect>();
        var mask = obj.AddComponent<MaskObject>();
        mask.UiRect = rect;
        mask.RawImage = obj.AddComponent<RawImage>();
        mask.SizeToParent();
        Assert.Equal(Vector2.Zero, rect.Size);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureDrawnThroughTheMaskShowsWhereTheMaskTextureIsOpaque(bool reverse)
    {
        var pictureObject = _f.Scene.CreateObject("Doodles", _f.Canvas.Object);
        pictureObject.AddComponent<UiRect>().SizeDelta = new Vector2(480, 480);
        var picture = pictureObject.AddComponent<RawImage>();
        picture.Texture = Picture("doodles", Square);
        var mask = MakeMask(Square, radius: 0, reverse: reverse, picture: picture);

        var material = picture.Material!;
        Assert.Equal(ShaderNames.Mask, material.Shader);
        Assert.Same(mask.MaskTexture, material.GetTexture("_MaskTex"));
        Assert.Equal(0f, material.GetFloat("_Invert"));
        // Before any stroke the picture shows everywhere over a cover (reverse mode) and nowhere over a reveal.
        Assert.Equal(reverse ? 255 : 0, mask.MaskTexture!.GetPixel(1, 1).A);

        Paint(mask, (1, 1));

        // The rubbed texel flips: a cover's picture is rubbed away there, a reveal's picture appears there.
        var shown = material.GetTexture("_MaskTex")!;
        Assert.Equal(reverse ? 0 : 255, shown.GetPixel(1, 1).A);
        Assert.Equal(reverse ? 255 : 0, shown.GetPixel(3, 3).A);
    }
}
