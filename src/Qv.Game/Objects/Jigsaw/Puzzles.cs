using Qv.Platform.Rendering;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>One entry of a puzzle list: a puzzle template and, optionally, a background template.</summary>
public sealed class Puzzles
{
    public PuzzleController? Puzzle;
    public SpriteRenderer? Background;
}
