/*
 * Reads a floor from the outside in: Read takes the clearance and the regions, Region one region's
 * outline and holes, and Points the corners of one ring. ContentJson returns field names in the
 * spelling of the lists kept here, whatever their case in the file, so plain comparisons are
 * enough. The location passed down as "what" grows on the way and ends up in error texts, for
 * example regions[0].holes[1][3].
 */
using System.Numerics;
using System.Text.Json;
using Qv.Platform.Navigation;

namespace Qv.Game.Core.Assets;

/// <summary>
/// A walking floor written as a content file, <c>NAME.floor.json</c>: regions, each an outline of [x, y] corners in
/// world units with holes for the furniture, and the clearance paths keep off the corners.
/// </summary>
public static class FloorFile
{
    public const string Extension = ".floor.json";

    private static readonly string[] Fields = ["Clearance", "Regions"];
    private static readonly string[] RegionFields = ["Outline", "Holes"];

    public static WalkableFloor Read(string path)
    {
        if (!path.EndsWith(Extension, StringComparison.Ordinal))
            throw new InvalidDataException($"a walking floor is a {Extension} file");
        // JSON elements can't be read once their document is disposed, so the lists are turned
        // into arrays and vectors before this method returns.
        using var file = ContentJson.Read(path);
        var clearance = 0f;
        var regions = new List<FloorPolygon>();
        foreach (var (field, value) in ContentJson.Fields(file.RootElement, "the floor", Fields, ignoreCase: true))
        {
            // Unknown names have already thrown, so the else can only mean Regions; a name added
            // to the field list needs a branch of its own here.
            if (field == "Clearance") clearance = ContentJson.Number(value, "clearance");
            else regions.AddRange(ContentJson.List(value, "regions", Region));
        }
        return new WalkableFloor(regions, clearance);
    }

    private static FloorPolygon Region(JsonElement value, string what)
    {
        // A field left out or null keeps its empty array, so a region without furniture needs no
        // Holes.
        Vector2[] outline = [];
        Vector2[][] holes = [];
        foreach (var (field, ring) in ContentJson.Fields(value, what, RegionFields, ignoreCase: true))
        {
            if (field == "Outline") outline = Points(ring, $"{what}.outline");
            else holes = ContentJson.List(ring, $"{what}.holes", Points);
        }
        return new FloorPolygon(outline, holes);
    }

    private static Vector2[] Points(JsonElement ring, string what) => ContentJson.List(ring, what, (corner, at) =>
    {
        var xy = ContentJson.List(corner, at, ContentJson.Number);
        return xy.Length == 2 ? new Vector2(xy[0], xy[1]) : throw new InvalidDataException($"{at}: a corner is [x, y]");
    });
}
