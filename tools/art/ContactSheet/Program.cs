/*
 * Works top to bottom: it copies the templates to a scratch folder, sorts the pose names, then
 * gathers cells for each person and writes a sheet. A cell holds a drawing callback made by
 * PoseCell or PartCell, which Sheet calls later with its canvas and box; both end in DrawOver.
 * Compose turns a template into SVG paths and corners, and needs the scratch folder filled first.
 * The third argument limits the run to matching poses, without parts or the shared sheet. The exit
 * code is 1 when a template failed to load.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;
using SkiaSharp;
using Svg.Skia;

// Renders every part of the cast and every Cast* pose template into one PNG per person, with the name and
// age under each picture. Templates are built by the engine's own scene loader (so a template the game
// would refuse is reported here too) and each part is drawn over the rectangle the engine gives it.
//   dotnet run --project tools/art/ContactSheet -- [output folder] [content folder] [only templates starting with this]

var output = args.Length > 0 ? args[0] : "/tmp/contact";
var content = Path.GetFullPath(args.Length > 1 ? args[1] : Engine.FindContentRoot());
var only = args.Length > 2 ? args[2] : null;
Directory.CreateDirectory(output);
var cast = Path.Combine(content, "art", "cast");
var templates = Path.Combine(content, "scenes", "templates");
var typeface = SKTypeface.FromFile(Path.Combine(content, "fonts", "NotoSans-Regular.ttf"));
// Parsed SVGs by path, since one part can appear in several poses as well as in its own cell.
var pictures = new Dictionary<string, SKPicture>();
// Raised by Compose for each template that fails; the run carries on and the count decides the
// exit code.
var failures = 0;

SKPicture Picture(string path)
{
    if (pictures.TryGetValue(path, out var p)) return p;
    var svg = new SKSvg();
    p = svg.Load(path) ?? throw new InvalidDataException($"{path} could not be read as SVG");
    return pictures[path] = p;
}

// A scratch scene folder holding copies of the shared templates, since a scene finds them beside itself.
var scratch = Path.Combine(Path.GetTempPath(), "qv-contact-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(Path.Combine(scratch, "templates"));
foreach (var file in Directory.GetFiles(templates, "*.template.json")) File.Copy(file, Path.Combine(scratch, "templates", Path.GetFileName(file)));

// One sheet per person (the beach kids share one): the template names, the folder of parts, the photo files' names.
var people = new (string Templates, string Folder, string Photos, string Title)[]
{
    ("Boy", "boy", "boy", "The boy"), ("Mother", "mother", "mother", "The mother"), ("Father", "father", "father", "The father"),
    ("BigGirl|Hat|LittleOne", "kids", "biggirl|hat|littleone", "The beach kids"), ("May", "may", "may", "Auntie May"),
    ("Cyclist", "cyclist", "cyclist", "The man at the next pitch"), ("Biscuit", "biscuit", "biscuit", "Biscuit the cat"),
    ("Pepper", "pepper", "pepper", "Pepper the dog"), ("Bird", "bird", "bird", "The bird"),
};
// Group 1 is the person, group 2 the age digits and group 3 a variant starting with a capital:
// CastBoy12Run gives Boy, 12 and Run. The keys are already joined by bars, so the beach kids add
// three alternatives.
var named = new Regex($@"^Cast({string.Join("|", people.Select(p => p.Templates))})(\d*)([A-Z]\w*)?$");
// Names that don't fit the pattern are dropped. Ages sort as numbers, so 4 comes before 12, with
// no age counting as 0, and the plain pose comes before its variants.
var poses = Directory.GetFiles(templates, "Cast*.template.json")
    .Select(f => Path.GetFileName(f)[..^".template.json".Length])
    .Select(n => (Name: n, Match: named.Match(n)))
    .Where(t => t.Match.Success)
    .OrderBy(t => t.Match.Groups[1].Value).ThenBy(t => t.Match.Groups[2].Value.Length == 0 ? 0 : int.Parse(t.Match.Groups[2].Value))
    .ThenBy(t => t.Match.Groups[3].Value.Length > 0).ThenBy(t => t.Name)
    .ToList();

// Each posed template as a list of (svg file, the four corners of its rectangle in canvas units, y up).
List<(string Svg, Vector3[] Corners)>? Compose(string name)
{
    var host = new HeadlessHost();
    host.Engine.Assets.ContentRoot = content;
    var sources = new Dictionary<Texture, string>();
    // The loader notes which file each texture came from, because a sprite leads only to its
    // texture and the sheet draws the SVG itself.
    host.Engine.Assets.RegisterLoader<Texture>(path =>
    {
        var texture = PictureLoaders.LoadHeadless(path, () => null);
        sources[texture] = path;
        return texture;
    });
    var file = Path.Combine(scratch, name + SceneFiles.Suffix);
    // A scene with one object that uses the template, written beside the copied templates folder
    // so the reference resolves.
    File.WriteAllText(file, $$"""{ "objects": [ { "use": "{{name}}" } ] }""");
    var scene = host.Engine.CreatePendingScene(name);
    // Null means success; otherwise the result is the error to report, and the caller skips this
    // pose.
    var errors = SceneFileLoader.Build(scene, file, [typeof(Engine).Assembly]);
    if (errors is not null)
    {
        Console.Error.WriteLine($"{name}: {errors}");
        failures++;
        return null;
    }
    var drawn = new List<(string, Vector3[])>();
    void Walk(SceneObject obj)
    {
        // An inactive object hides its whole subtree. Parents are added before their children, so
        // children are drawn on top.
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<Image>() is { Sprite: { } sprite } && UiRect.Of(obj) is { } rect && sources.TryGetValue(sprite.Texture, out var svg))
            drawn.Add((svg, rect.GetWorldCorners()));
        foreach (var child in obj.Children) Walk(child);
    }
    foreach (var root in scene.RootObjects) Walk(root);
    return drawn;
}

// The x is the middle of the text and the y its baseline.
void Label(SKCanvas canvas, string text, float x, float y, float size, SKColor colour)
{
    using var font = new SKFont(typeface, size);
    using var paint = new SKPaint { Color = colour, IsAntialias = true };
    canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
}

// Draws an SVG over a rectangle given by its corners (bottom-left, top-left, top-right, bottom-right) in pixels.
void DrawOver(SKCanvas canvas, string svg, SKPoint bl, SKPoint tl, SKPoint tr)
{
    var picture = Picture(svg);
    var (w, h) = SvgSize.Read(svg);
    // Maps the SVG's origin to the top-left corner, (w, 0) to the top-right and (0, h) to the
    // bottom-left; the fourth corner follows. Rotated or mirrored rectangles therefore work too.
    // With w 100, a top edge from (10, 20) to (60, 20) gives a horizontal scale of 0.5.
    var m = new SKMatrix((tr.X - tl.X) / w, (bl.X - tl.X) / h, tl.X, (tr.Y - tl.Y) / w, (bl.Y - tl.Y) / h, tl.Y, 0, 0, 1);
    canvas.Save();
    canvas.Concat(in m);
    canvas.DrawPicture(picture);
    canvas.Restore();
}

var ink = new SKColor(0x4B, 0x34, 0x27);
var soft = new SKColor(0x7A, 0x5C, 0x48);
var paper = new SKColor(0xF4, 0xEA, 0xD5);
var cellPaper = new SKColor(0xFB, 0xF6, 0xEC);
var pivotMark = new SKColor(0xC8, 0x6F, 0x52);
// CONTACT_ZOOM (say 2.5) draws bigger cells and fewer columns, to look at the joints.
var zoom = float.Parse(Environment.GetEnvironmentVariable("CONTACT_ZOOM") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
// Any zoom above 1 halves the columns: zoom 1 makes a sheet 8 × 300 + 40 = 2440 pixels wide, and
// 2.5 makes 4 × 750 + 40 = 3040.
var Columns = zoom > 1 ? 4 : 8;
var Cell = (int)(300 * zoom);
const int LabelBand = 46;
var PoseScale = 0.42f * zoom;
// Finds text such as "pivot elbow at (12.5, -3)" in a part's SVG, with the position in the SVG's
// own units.
var pivotLine = new Regex(@"pivot (\w+) at \((-?[\d.]+), (-?[\d.]+)\)");

// One sheet: a row of titled cells; parts are fitted to the cell, poses drawn at one scale so sizes compare.
void Sheet(string title, List<(string Caption, string Age, Action<SKCanvas, SKRect> Draw)> cells, string path)
{
    // Rounds up, so 9 cells in 8 columns take 2 rows.
    var rows = (cells.Count + Columns - 1) / Columns;
    var width = Columns * Cell + 40;
    var height = rows * (Cell + LabelBand) + 100;
    using var bitmap = new SKBitmap(width, height);
    using var canvas = new SKCanvas(bitmap);
    canvas.Clear(paper);
    Label(canvas, title, width / 2f, 56, 36, ink);
    for (var i = 0; i < cells.Count; i++)
    {
        // With 8 columns of 300 pixels, cell 9 is column 1 of row 1: x is 20 + 300 = 320 and y is
        // 80 + 346 = 426.
        var x = 20 + i % Columns * Cell;
        var y = 80 + i / Columns * (Cell + LabelBand);
        var box = new SKRect(x + 8, y + 8, x + Cell - 8, y + Cell - 8);
        using (var bg = new SKPaint { Color = cellPaper }) canvas.DrawRoundRect(box, 10, 10, bg);
        canvas.Save();
        // Keeps a drawing inside its own cell. The clip is lifted before the labels, which lie
        // below the box.
        canvas.ClipRect(box);
        cells[i].Draw(canvas, box);
        canvas.Restore();
        Label(canvas, cells[i].Caption, x + Cell / 2f, y + Cell + 12, 17, ink);
        Label(canvas, cells[i].Age, x + Cell / 2f, y + Cell + 34, 16, soft);
    }
    using var stream = File.Create(path);
    bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
    Console.WriteLine($"{path}: {cells.Count} pictures");
}

Action<SKCanvas, SKRect> PartCell(string svg) => (canvas, box) =>
{
    var (w, h) = SvgSize.Read(svg);
    // Fits the part with a 10 pixel margin but enlarges it to at most 1.2 times the zoom. In the
    // 284 pixel box at zoom 1, a 600 by 300 part gets 264 / 600 = 0.44.
    var s = Math.Min(1.2f * zoom, Math.Min((box.Width - 20) / w, (box.Height - 20) / h));
    var left = box.MidX - w * s / 2;
    var top = box.MidY - h * s / 2;
    DrawOver(canvas, svg, new SKPoint(left, top + h * s), new SKPoint(left, top), new SKPoint(left + w * s, top));
    using var mark = new SKPaint { Color = pivotMark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
    // Pivots use the part's own scale and offset, so each ring sits on its joint.
    foreach (Match m in pivotLine.Matches(File.ReadAllText(svg)))
        canvas.DrawCircle(left + float.Parse(m.Groups[2].Value) * s, top + float.Parse(m.Groups[3].Value) * s, 4, mark);
};

Action<SKCanvas, SKRect> PoseCell(List<(string Svg, Vector3[] Corners)> drawn) => (canvas, box) =>
{
    // The list must not be empty, since Min would throw; the caller leaves such poses out.
    var all = drawn.SelectMany(d => d.Corners).ToList();
    float minX = all.Min(c => c.X), maxX = all.Max(c => c.X), minY = all.Min(c => c.Y), maxY = all.Max(c => c.Y);
    // PoseScale is the common scale; only a pose too big for its cell is shrunk below it.
    var s = Math.Min(PoseScale, Math.Min((box.Width - 16) / (maxX - minX), (box.Height - 16) / (maxY - minY)));
    var ox = box.MidX - (minX + maxX) / 2 * s;
    // Centres the pose vertically while turning y-up units into y-down pixels. In a 284 pixel box,
    // a pose 200 pixels high has its lowest point 10 + 32 = 42 pixels above the bottom, leaving 42
    // at the top.
    var oy = box.Bottom - 10 - (box.Height - 20 - (maxY - minY) * s) / 2 + minY * s;
    SKPoint P(Vector3 v) => new(ox + v.X * s, oy - v.Y * s);
    foreach (var (svg, c) in drawn) DrawOver(canvas, svg, P(c[0]), P(c[1]), P(c[2]));
};

foreach (var (keys, folder, photoNames, title) in people)
{
    var cells = new List<(string, string, Action<SKCanvas, SKRect>)>();
    var mine = keys.Split('|');
    // The filter must hold at least one whole key: CastBoy or longer selects the boy, while CastB
    // selects nobody.
    if (only is not null && !mine.Any(key => only.StartsWith("Cast" + key, StringComparison.Ordinal))) continue;
    foreach (var (name, match) in poses.Where(p => mine.Contains(p.Match.Groups[1].Value) && (only is null || p.Name.StartsWith(only, StringComparison.Ordinal))))
    {
        var drawn = Compose(name);
        if (drawn is null || drawn.Count == 0) continue;
        cells.Add((name, match.Groups[2].Value.Length > 0 ? "age " + match.Groups[2].Value : "", PoseCell(drawn)));
    }
    if (only is not null)
    {
        Sheet($"{title}: {only}", cells, Path.Combine(output, only + ".png"));
        continue;
    }
    foreach (var svg in Directory.GetFiles(Path.Combine(cast, folder), "*.svg").OrderBy(f => f, StringComparer.Ordinal))
    {
        var stem = Path.GetFileNameWithoutExtension(svg);
        // The age sits between the leading letters and the first underscore: boy4to6_arm reads
        // "age 4 to 6", and boy_arm reads "every age".
        var age = Regex.Match(stem, @"^[a-z]+(\d+(?:to\d+)?)_") is { Success: true } a ? "age " + a.Groups[1].Value.Replace("to", " to ") : "every age";
        cells.Add((stem, age, PartCell(svg)));
    }
    // The name must end, or go on with digits and an underscore, so a photo called mayor would not
    // count as may.
    var photoName = new Regex($@"^({photoNames})(\d*)(_|$)");
    foreach (var svg in Directory.GetFiles(Path.Combine(cast, "photo"), "*.svg").OrderBy(f => f, StringComparer.Ordinal))
    {
        var stem = Path.GetFileNameWithoutExtension(svg);
        if (photoName.Match(stem) is not { Success: true } photo) continue;
        cells.Add(("photo/" + stem, (photo.Groups[2].Value.Length > 0 ? "age " + photo.Groups[2].Value + ", " : "") + "photo size", PartCell(svg)));
    }
    Sheet($"{title}: poses, parts and photo size", cells, Path.Combine(output, folder + ".png"));
}

if (only is not null) return failures > 0 ? 1 : 0;
var shared = new List<(string, string, Action<SKCanvas, SKRect>)>();
foreach (var sub in new[] { "face", "props", "hands" })
    foreach (var svg in Directory.GetFiles(Path.Combine(cast, sub), "*.svg").OrderBy(f => f, StringComparer.Ordinal))
        shared.Add(($"{sub}/{Path.GetFileNameWithoutExtension(svg)}", sub == "hands" ? "close-up" : "every age", PartCell(svg)));
Sheet("Faces, props and close-up hands", shared, Path.Combine(output, "shared.png"));

// Every pose has been composed by now, so nothing reads the scratch templates again.
Directory.Delete(scratch, recursive: true);
// Sheets are still written when some templates fail; the exit code tells a calling script they are
// incomplete.
if (failures > 0)
{
    Console.Error.WriteLine($"{failures} template(s) did not load");
    return 1;
}
return 0;
