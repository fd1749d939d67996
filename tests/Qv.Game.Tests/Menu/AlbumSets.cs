using Qv.Game.Core.Album;
using Qv.Platform.Rendering;

namespace Qv.Game.Tests.Menu;

/// <summary>
/// Album sets for tests: every photo id in all three sets, each sprite named "set/id/variant" so a test
/// reads which set and variant a place shows. The first id is of type 1 (two variants), the second of
/// type 2 (four), the others of type 0.
/// </summary>
internal static class AlbumSets
{
    public static AlbumContainer Container(int[] ids) => new()
    {
        RedFilterPhotos = Set("red", ids),
        YellowFilterPhotos = Set("yellow", ids),
        BwFilterPhotos = Set("bw", ids),
    };

    public static AlbumData Set(string name, int[] ids) => new()
    {
        AlbumPhotos = ids.Select((id, i) =>
        {
            var type = i switch { 0 => 1, 1 => 2, _ => 0 };
            var variants = type switch { 1 => 2, 2 => 4, _ => 1 };
            return new AlbumPhotoSprite
            {
                PhotoID = id,
                Type = type,
                PositionInGrid = i,
                Sprites = Enumerable.Range(0, variants).Select(v => Named($"{name}/{id}/{v}")).ToArray(),
            };
        }).ToArray(),
    };

    public static Sprite Named(string name) => new(name, new Texture(name, 8, 8));

    public static string? NameOf(Sprite? sprite) => sprite?.Name;
}
