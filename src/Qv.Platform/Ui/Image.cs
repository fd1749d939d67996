using System.Numerics;
using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>A sprite drawn in its rectangle: simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the picture shown by a filled image.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keep the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Gives the rectangle the sprite's own size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite) UiRect.SetSize(new Vector2(sprite.Width, sprite.Height));
    }
}
