using Qv.Platform.Rendering;

namespace Qv.Game.Core.Album;

/// <summary>One photograph of an album set with its variants; <see cref="Type"/> says how the variant is chosen.</summary>
public sealed class AlbumPhotoSprite
{
    public int PhotoID;
    public int Type;
    public int PositionInGrid = -1;
    public Sprite[] Sprites = [];

    public bool IsInGallery => PositionInGrid >= 0;
}
