using Qv.Platform.Ui;

namespace Qv.Game.Core.Menu;

/// <summary>One photo place of an album page and the id of the photograph it shows.</summary>
public sealed class AlbumPageImage
{
    public Image? Image;
    public int ID;
}
