using Qv.Platform.Rendering;

namespace Qv.Game.Core.Album;

/// <summary>One photograph of an album set with its variants; <see cref="Type"/> says how the variant is chosen.</summary>
public sealed class AlbumPhotoSprite
{
    public int PhotoID;
    public int Type;
    public int PositionInGrid = -1;
    private Sprite[]? _sprites;
    private Func<Sprite[]>? _loadSprites;

    /// <summary>The variants' pictures; those of an album read from its file are loaded the first time they are asked for.</summary>
    public Sprite[] Sprites
    {
        get
        {
            if (_sprites is null)
            {
                _sprites = _loadSprites?.Invoke() ?? [];
                _loadSprites = null;
            }
            return _sprites;
        }
        set
        {
            _sprites = value;
            _loadSprites = null;
        }
    }

    /// <summary>Whether the pictures are loaded (or were given).</summary>
    public bool SpritesLoaded => _sprites is not null;

    /// <summary>
    /// Loads the pictures only when <see cref="Sprites"/> is first read: a menu holds all three sets, and most of them
    /// are never shown.
    /// </summary>
    public void LoadSpritesWhenAsked(Func<Sprite[]> load)
    {
        _sprites = null;
        _loadSprites = load;
    }

    public bool IsInGallery => PositionInGrid >= 0;
}
