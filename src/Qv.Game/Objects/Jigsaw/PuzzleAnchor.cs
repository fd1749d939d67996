namespace Qv.Game.Objects.Jigsaw;

/// <summary>Where a generated picture's origin lies.</summary>
public enum PuzzleAnchor
{
    TopLeft,
    Center,
}
