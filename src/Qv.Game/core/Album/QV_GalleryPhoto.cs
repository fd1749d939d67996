/*
 * Puts sprites on a gallery element's images, then initialises its layout element against the
 * canvas. SetSinglePhoto and SetMultiplePhotos both go through SetPhoto, which logs and skips an
 * index that has no image.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>One element of the gallery: a single scrolling photograph, or the grid with one image per place.</summary>
public class QV_GalleryPhoto : Component
{
    public Image[] _photoImages = [];
    public LayoutElementFitParent? layoutElement;

    public virtual void SetPhoto(int index, Sprite? sprite)
    {
        if (index < 0 || index >= _photoImages.Length || _photoImages[index] is null)
        {
            Log.Error("Setting photo but not enough Image component for sprite index {0}", index);
            return;
        }
        _photoImages[index].Sprite = sprite;
    }

    public virtual void SetSinglePhoto(RectTransform? canvasRectTransform, Sprite sprite)
    {
        SetPhoto(0, sprite);
        layoutElement?.Initialize(canvasRectTransform);
    }

    /// <summary>
    /// Sprites match images by index, and a null sprite is written too. With 9 sprites and 6
    /// images, the first 6 are set and indexes 6 to 8 each log an error.
    /// </summary>
    public virtual void SetMultiplePhotos(RectTransform? canvasRectTransform, Sprite?[] sprites)
    {
        for (var i = 0; i < sprites.Length; i++) SetPhoto(i, sprites[i]);
        layoutElement?.Initialize(canvasRectTransform);
    }

    public virtual void InitializeLayoutElement(RectTransform? canvasRectTransform) => layoutElement?.Initialize(canvasRectTransform);
}
