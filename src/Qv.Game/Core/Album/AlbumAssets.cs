using System.Text.Json;
using System.Text.Json.Serialization;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;

namespace Qv.Game.Core.Album;

/// <summary>
/// Reads the album's three sets from one JSON file: for each set, its photographs with id, type, grid place
/// and the content paths of their variant pictures (loaded when first asked for).
/// </summary>
public static partial class AlbumAssets
{
    /// <summary>The reader for the album file, made when the game is built rather than by reflection at the menu's load.</summary>
    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    [JsonSerializable(typeof(AlbumFile))]
    private sealed partial class AlbumJson : JsonSerializerContext;

    public static void Register(Engine engine) =>
        engine.Assets.RegisterLoader(path => Read(engine, path));

    private static AlbumContainer? Read(Engine engine, string path)
    {
        if (!path.EndsWith(".album.json", StringComparison.OrdinalIgnoreCase)) return null;
        var file = JsonSerializer.Deserialize(File.ReadAllText(path), AlbumJson.Default.AlbumFile);
        if (file is null) return null;
        AlbumData Set(PhotoEntry[] photos) => new()
        {
            AlbumPhotos = photos.Select(p =>
            {
                var photo = new AlbumPhotoSprite { PhotoID = p.PhotoID, Type = p.Type, PositionInGrid = p.PositionInGrid };
                // The pictures are drawn when the album first shows them, not when a scene naming the album loads.
                var paths = p.Sprites;
                photo.LoadSpritesWhenAsked(() => paths.Select(s => engine.Assets.Load<Sprite>(s) ?? Missing(path, s)).OfType<Sprite>().ToArray());
                return photo;
            }).ToArray(),
        };
        return new AlbumContainer
        {
            RedFilterPhotos = Set(file.Red),
            YellowFilterPhotos = Set(file.Yellow),
            BwFilterPhotos = Set(file.BlackAndWhite),
        };
    }

    private static Sprite? Missing(string file, string sprite)
    {
        Log.Error("{0}: the album picture {1} does not load", file, sprite);
        return null;
    }

    private sealed class AlbumFile
    {
        public PhotoEntry[] Red = [];
        public PhotoEntry[] Yellow = [];
        public PhotoEntry[] BlackAndWhite = [];
    }

    private sealed class PhotoEntry
    {
        public int PhotoID { get; set; }
        public int Type { get; set; }
        public int PositionInGrid = -1;
        public string[] Sprites = [];
    }
}
