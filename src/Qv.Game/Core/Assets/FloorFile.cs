using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Qv.Platform.Navigation;

namespace Qv.Game.Core.Assets;

/// <summary>
/// A walking floor written as a content file, <c>NAME.floor.json</c>: regions, each an outline of [x, y] corners in
/// world units with holes for the furniture, and the clearance paths keep off the corners.
/// </summary>
public static partial class FloorFile
{
    public const string Extension = ".floor.json";

    /// <summary>The readers for these files, made when the game is built rather than by reflection at its first load.</summary>
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    [JsonSerializable(typeof(Data))]
    private sealed partial class FloorJson : JsonSerializerContext;

    private sealed class Data
    {
        public float Clearance { get; set; }
        public List<Region> Regions { get; set; } = new();
    }

    private sealed class Region
    {
        public float[][] Outline { get; set; } = [];
        public float[][][] Holes { get; set; } = [];
    }

    public static WalkableFloor Read(string path)
    {
        if (!path.EndsWith(Extension, StringComparison.Ordinal))
            throw new InvalidDataException($"a walking floor is a {Extension} file");
        var file = JsonSerializer.Deserialize(File.ReadAllText(path), FloorJson.Default.Data)
            ?? throw new InvalidDataException("the file is empty");
        var regions = file.Regions.Select(r => new FloorPolygon(Points(r.Outline), r.Holes.Select(Points).ToArray()));
        return new WalkableFloor(regions, file.Clearance);
    }

    private static Vector2[] Points(float[][] ring) =>
        ring.Select(p => p.Length == 2 ? new Vector2(p[0], p[1]) : throw new InvalidDataException("a corner is [x, y]")).ToArray();
}
