using Qv.Game.Core.Save;
using Qv.Platform.Diagnostics;

namespace Qv.Game.Core.Album;

/// <summary>The album's three sets, one per film: red, yellow (gold) and black and white.</summary>
public sealed class AlbumContainer
{
    public AlbumData RedFilterPhotos = new();
    public AlbumData YellowFilterPhotos = new();
    public AlbumData BwFilterPhotos = new();

    /// <summary>The set for the chosen film: film id 2 is black and white, 1 yellow, anything else red (also without a save).</summary>
    public AlbumData.AlbumType GetAlbumType(SaveData? saveData = null)
    {
        if (saveData is null)
        {
            Log.Error("Cannot find a save file, using red filter");
            return AlbumData.AlbumType.Red;
        }
        return saveData.ChosenFilterID switch
        {
            2 => AlbumData.AlbumType.Pink,
            1 => AlbumData.AlbumType.Yellow,
            _ => AlbumData.AlbumType.Red,
        };
    }

    public AlbumData GetPhotoData(SaveData? saveData) => GetPhotoData(GetAlbumType(saveData));

    public AlbumData GetPhotoData(AlbumData.AlbumType albumType) => albumType switch
    {
        AlbumData.AlbumType.Pink => BwFilterPhotos,
        AlbumData.AlbumType.Yellow => YellowFilterPhotos,
        AlbumData.AlbumType.Null => GetPhotoData(GetAlbumType()),
        _ => RedFilterPhotos,
    };
}
