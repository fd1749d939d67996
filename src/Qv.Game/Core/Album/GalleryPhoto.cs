/*
 * Puts sprites into the element's images, then starts its LayoutElementFitParent with the canvas
 * rectangle; SetSinglePhoto and SetMultiplePhotos both go through SetPhoto, which checks that the
 * image exists.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Album;

/// <summary>One element of the gallery: a single scrolling photograph, or the grid with one image per place.</summary>
public class GalleryPhoto : Component
{
    public Image[] PhotoImages = [];
    public LayoutElementFitParent? LayoutElement;

    public void SetPhoto(int index, Sprite? sprite)
    {
        // A sprite with no image to go to is logged and skipped, so nine sprites over eight images
        // lose just the last one.
        if (index < 0 || index >= PhotoImages.Length || PhotoImages[index] is null)
        {
            Log.Error("Setting photo but not enough Image component for sprite index {0}", index);
            return;
        }
        // The sprite may be null here: that is a grid place without a picture.
        PhotoImages[index].Sprite = sprite;
    }

    public void SetSinglePhoto(UiRect? canvasRectTransform, Sprite sprite)
    {
        SetPhoto(0, sprite);
        LayoutElement?.Initialize(canvasRectTransform);
    }

    public void SetMultiplePhotos(UiRect? canvasRectTransform, Sprite?[] sprites)
    {
        for (var i = 0; i < sprites.Length; i++) SetPhoto(i, sprites[i]);
        LayoutElement?.Initialize(canvasRectTransform);
    }

    public void InitializeLayoutElement(UiRect? canvasRectTransform) => LayoutElement?.Initialize(canvasRectTransform);
}
