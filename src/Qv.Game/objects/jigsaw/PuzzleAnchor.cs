namespace Qv.Game.Objects;

/// <summary>Where a generated picture's origin lies.</summary>
public enum PuzzleAnchor
{
    TopLeft,
    Center,
}
