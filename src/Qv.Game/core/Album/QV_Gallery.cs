/*
 * Builds the gallery's scrolling strip from the photo set that the save file's film selects.
 * Initialize walks the set once, instantiating a scrolling element for each gallery photo that has
 * sprites and storing its sprite in an array by grid place. It then hands that array to one grid
 * element, and QV_GalleryPhoto puts the sprites on the images.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>
/// The photo gallery: one full-size scrolling photograph per gallery photo of the player's set, in set
/// order, then one grid holding them all at their grid places.
/// </summary>
public class QV_Gallery : Component
{
    public RectTransform? _canvasRT;
    public RectTransform? _scrollingRTParent;
    public SceneObject? _scrollingPhotoTemplate;
    public SceneObject? _gridPhotoTemplate;
    public QV_Album_Container? _albumContainer;

    public virtual void Initialize()
    {
        if (_albumContainer is null || _scrollingRTParent is null) return;
        var set = _albumContainer.GetPhotoData(_albumContainer.GetAlbumType());
        // One slot per photo of the set; a place that no photo fills stays null and reaches the
        // grid as a null sprite.
        var grid = new Sprite?[set.GetPhotoCount()];
        foreach (var photo in set.AlbumPhotos)
        {
            if (photo is null || !photo.IsInGallery) continue;
            if (photo.Sprites.Length == 0)
            {
                Log.Error("No sprite was set");
                continue;
            }
            var element = _scrollingPhotoTemplate?.Instantiate(_scrollingRTParent.Object);
            element?.SetActive(true);
            // Without a save the whole method ends here, before the grid element is made.
            if (!QV_SaveLoadSystem.GetSaveDataFromSaveFile(out var saveData) || saveData is null)
            {
                Log.Error("No save file can be found when loading gallery, returning");
                return;
            }
            if (!set.GetPhotoBaseOnSaveData(photo, saveData, out var sprite) || sprite is null) continue;
            element?.GetComponent<QV_GalleryPhoto>()?.SetSinglePhoto(_canvasRT, sprite);
            // With 9 slots, places 0 to 8 are stored and place 9 is logged; the photo keeps its
            // scrolling element either way.
            if (photo.PositionInGrid < grid.Length) grid[photo.PositionInGrid] = sprite;
            else Log.Error("Photo {0} has grid place {1}, but the grid has {2} places", photo.PhotoID, photo.PositionInGrid, grid.Length);
        }
        var gridElement = _gridPhotoTemplate?.Instantiate(_scrollingRTParent.Object);
        gridElement?.SetActive(true);
        gridElement?.GetComponent<QV_GalleryPhoto>()?.SetMultiplePhotos(_canvasRT, grid);
    }

    public int GetPhotoDataCount() => _albumContainer?.GetPhotoData(_albumContainer.GetAlbumType()).GetPhotoCount() ?? 0;
}
