/*
 * Turns the save and the album sets into gallery elements. Initialize picks the set by the save's
 * film, adds an element from the scrolling template for each photo that has pictures, and collects
 * the chosen variants into an array that one grid element receives at the end. AlbumContainer and
 * the scrolling parent must be set first, or the call does nothing. GetPhotoDataCount picks the
 * set the same way but builds nothing.
 */
using Qv.Game.Core.Save;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Album;

/// <summary>
/// The photo gallery: one full-size scrolling photograph per gallery photo of the player's set, in set
/// order, then one grid holding them all at their grid places.
/// </summary>
public class Gallery : Component
{
    public UiRect? CanvasRT;
    public UiRect? ScrollingRTParent;
    public SceneObject? ScrollingPhotoTemplate;
    public SceneObject? GridPhotoTemplate;
    public AlbumContainer? AlbumContainer;

    public void Initialize()
    {
        if (AlbumContainer is null || ScrollingRTParent is null) return;
        var saves = Engine.GetService<SaveStore>();
        var set = AlbumContainer.GetPhotoData(AlbumContainer.GetAlbumType(saves.GetSaveDataFromSaveFile(out var saved) ? saved : null));
        // One place per gallery photo, so grid places run from 0 to the count less one: with three
        // photos, place 2 fits, while place 3 is logged and left out of the grid though its
        // scrolling element stays.
        var grid = new Sprite?[set.GetPhotoCount()];
        foreach (var photo in set.AlbumPhotos)
        {
            if (photo is null || !photo.IsInGallery) continue;
            if (photo.Sprites.Length == 0)
            {
                Log.Error("No sprite was set");
                continue;
            }
            var element = ScrollingPhotoTemplate?.Instantiate(ScrollingRTParent.Object);
            element?.SetActive(true);
            if (!saves.GetSaveDataFromSaveFile(out var saveData) || saveData is null)
            {
                Log.Error("No save file can be found when loading gallery, returning");
                return;
            }
            if (!set.GetPhotoBaseOnSaveData(photo, saveData, out var sprite) || sprite is null) continue;
            element?.GetComponent<GalleryPhoto>()?.SetSinglePhoto(CanvasRT, sprite);
            if (photo.PositionInGrid < grid.Length) grid[photo.PositionInGrid] = sprite;
            else Log.Error("Photo {0} has grid place {1}, but the grid has {2} places", photo.PhotoID, photo.PositionInGrid, grid.Length);
        }
        // The grid comes after the loop because it needs the finished array, in which places
        // without a picture are still null.
        var gridElement = GridPhotoTemplate?.Instantiate(ScrollingRTParent.Object);
        gridElement?.SetActive(true);
        gridElement?.GetComponent<GalleryPhoto>()?.SetMultiplePhotos(CanvasRT, grid);
    }

    /// <summary>
    /// Without a container the count is 0; without a save it is that of the red set.
    /// </summary>
    public int GetPhotoDataCount() =>
        AlbumContainer?.GetPhotoData(Engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var saved) ? saved : null).GetPhotoCount() ?? 0;
}
