using Qv.Game.Core.Save;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;

namespace Qv.Game.Core.Album;

/// <summary>
/// One set of the album's photographs (one film's colours). A photograph's variant follows the save:
/// type 0 has one picture, type 1 follows the prologue's answer, types 2-4 the three saved photo levels.
/// </summary>
public sealed class AlbumData
{
    public enum AlbumType
    {
        Null = 0,
        Red = 1,
        Yellow = 2,
        // Selects the black-and-white set.
        Pink = 3,
    }

    public AlbumPhotoSprite[] AlbumPhotos = [];

    public int GetPhotoCount() => AlbumPhotos.Count(p => p is not null && p.IsInGallery);

    public bool GetAlbumSpriteFromID(int id, out AlbumPhotoSprite? albumPhoto)
    {
        albumPhoto = Array.Find(AlbumPhotos, p => p is not null && p.PhotoID == id);
        return albumPhoto is not null;
    }

    public bool GetPhotoBaseOnSaveData(AlbumPhotoSprite photo, SaveData saveData, out Sprite? spriteToUse)
    {
        spriteToUse = photo.Type switch
        {
            0 => Variant(photo, 0),
            1 => saveData.PrologueChoice switch
            {
                1 => Variant(photo, 1),
                0 => Variant(photo, 0),
                _ => null,
            },
            2 => SavedLevel(photo, saveData.BoyGrasslandPhoto, "Boy Grassland Photo not saved properly, revert to using the first"),
            3 => SavedLevel(photo, saveData.MomSmoking1Photo, "MomSmoking 1 Photo not saved properly, revert to using the first"),
            4 => SavedLevel(photo, saveData.MomSmoking2Photo, "MomSmoking 2 Photo not saved properly, revert to using the first"),
            _ => null,
        };
        return spriteToUse is not null;
    }

    private static Sprite? SavedLevel(AlbumPhotoSprite photo, int level, string notSaved)
    {
        if (level < 0)
        {
            Log.Error(notSaved);
            return Variant(photo, 0);
        }
        // A level beyond the variants (an edited save) falls back to the first picture as well.
        if (level >= photo.Sprites.Length)
        {
            Log.Error("Photo {0} has no variant for level {1}, using the first", photo.PhotoID, level);
            return Variant(photo, 0);
        }
        return Variant(photo, level);
    }

    private static Sprite? Variant(AlbumPhotoSprite photo, int index) =>
        index >= 0 && index < photo.Sprites.Length ? photo.Sprites[index] : null;
}
