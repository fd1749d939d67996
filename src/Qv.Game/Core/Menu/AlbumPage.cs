using Qv.Platform.Core;

namespace Qv.Game.Core.Menu;

/// <summary>One page of the credits album: its photo places and its picture, a localised sprite named by its table key.</summary>
public sealed class AlbumPage
{
    public SceneObject? PageImagesGO;
    public string PageSprite = "";
    public AlbumPageImage[] PageImages = [];
}
