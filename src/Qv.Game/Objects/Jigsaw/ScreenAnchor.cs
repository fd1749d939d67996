namespace Qv.Game.Objects.Jigsaw;

/// <summary>Where the kit's game loop fits a puzzle on the screen.</summary>
public enum ScreenAnchor
{
    None,
    TopLeft,
    Center,
    BottomLeft,
}
