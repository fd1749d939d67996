namespace Qv.Game.Objects.Jigsaw;

/// <summary>What one step of a jigsaw did.</summary>
public enum PuzzleState
{
    None = 0,
    DragPiece = 1,
    ReturnPiece = 2,
    DropPiece = 3,
    RotatePiece = 4,
    PuzzleAssembled = 5,
}
