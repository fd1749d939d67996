using Qv.Platform.Diagnostics;

namespace Qv.Game.Core;

/// <summary>The album's three sets, one per film: red, yellow (gold) and black and white.</summary>
public sealed class QV_Album_Container
{
    public QV_Album_Data _redFilterPhotos = new();
    public QV_Album_Data _yellowFilterPhotos = new();
    public QV_Album_Data _bwFilterPhotos = new();

    /// <summary>The set for the chosen film: film id 2 is black and white, 1 yellow, anything else red.</summary>
    public QV_Album_Data.AlbumType GetAlbumType(SaveData? saveData = null)
    {
        if (saveData is null && (!QV_SaveLoadSystem.GetSaveDataFromSaveFile(out saveData) || saveData is null))
        {
            Log.Error("Cannot find a save file, using red filter");
            return QV_Album_Data.AlbumType.Red;
        }
        return saveData.ChosenFilterID switch
        {
            2 => QV_Album_Data.AlbumType.Pink,
            1 => QV_Album_Data.AlbumType.Yellow,
            _ => QV_Album_Data.AlbumType.Red,
        };
    }

    public QV_Album_Data GetPhotoData(SaveData? saveData) => GetPhotoData(GetAlbumType(saveData));

    public QV_Album_Data GetPhotoData(QV_Album_Data.AlbumType albumType) => albumType switch
    {
        QV_Album_Data.AlbumType.Pink => _bwFilterPhotos,
        QV_Album_Data.AlbumType.Yellow => _yellowFilterPhotos,
        QV_Album_Data.AlbumType.Null => GetPhotoData(GetAlbumType()),
        _ => _redFilterPhotos,
    };
}
