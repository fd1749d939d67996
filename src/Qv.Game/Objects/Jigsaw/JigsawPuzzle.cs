using System.Numerics;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Ui;
using ViewCamera = Qv.Platform.Cameras.Camera;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// The story's jigsaw: a piece controller that runs itself. Switched on, it prepares and scatters its pieces;
/// every frame it feeds the pointer (the first touch, else the mouse) and the press state to the controller,
/// keeps the piece last taken inside <see cref="Bounds"/> and upright, and raises <see cref="OnComplete"/> once
/// when the picture is assembled. Switched off and on again before it is finished, it carries on unchanged.
/// </summary>
public class JigsawPuzzle : PuzzleController
{
    public const string OnePieceWarning = "The jigsaw needs at least two pieces to keep the held piece inside its bounds";

    /// <summary>The camera that turns screen positions into world positions.</summary>
    public ViewCamera? Camera;

    /// <summary>The rectangle the pieces must stay in (optional).</summary>
    public BoxArea? Bounds;

    public EventList OnComplete { get; } = new();

    private PuzzleState _puzzleState;
    private bool _puzzleFinished;
    private bool _warnedOnePiece;

    /// <summary>What the last step returned.</summary>
    public PuzzleState LastState => _puzzleState;

    /// <summary>True from the raising of <see cref="OnComplete"/> until the jigsaw is switched on afresh.</summary>
    public bool IsFinished => _puzzleFinished;

    protected override void OnSwitchedOn()
    {
        // A jigsaw left unfinished resumes as it was; preparing again would take the scattered spots as places.
        if (IsPrepared && !IsAssembled()) return;
        _puzzleFinished = false;
        Prepare();
        DecomposePuzzle(false, null);
    }

    protected override void OnFrame()
    {
        if (_puzzleFinished || Pieces.Length == 0) return;
        var camera = Camera ?? ViewCamera.Main(Engine);
        if (camera is null) return;
        var pointer = GetPointerPosition(camera);
        var input = Engine.Input;
        var dragInput = input.TouchCount > 0 || input.PrimaryHeld;
        var stepState = ProcessPuzzle(pointer, dragInput, 0f);
        _puzzleState = stepState;
        if (stepState == PuzzleState.PuzzleAssembled)
        {
            _puzzleFinished = true;
            OnComplete.Raise();
        }
    }

    /// <summary>The first touch, else the mouse, as a world point through the camera at depth 0.</summary>
    public Vector3 GetPointerPosition(ViewCamera camera)
    {
        var input = Engine.Input;
        var screen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.PointerPosition;
        return camera.ScreenToWorld(screen, 0f);
    }

    /// <summary>The base step; on a step that reports nothing new, the object last taken is kept inside the bounds and upright.</summary>
    public override PuzzleState ProcessPuzzle(Vector3 pointerPosition, bool dragInput, float rotationDirection)
    {
        var result = base.ProcessPuzzle(pointerPosition, dragInput, rotationDirection);
        if (result != PuzzleState.None) return result;
        if (CurrentObjectTransform is not { IsAlive: true } held || Bounds is null) return PuzzleState.None;
        if (Pieces.Length < 2)
        {
            if (!_warnedOnePiece) Log.WarningWithContext(OnePieceWarning, Object);
            _warnedOnePiece = true;
            return PuzzleState.None;
        }
        // The second piece's half size, whichever piece is held: every piece of a cut picture is about that size.
        ClampInside(held, Pieces[1].Renderer.WorldBounds.Extents);
        return PuzzleState.None;
    }

    /// <summary>The base scatter, then every piece is kept inside the bounds by its own half size and set upright.</summary>
    public override void DecomposePuzzle(bool allowForUnassembled = false, List<int>? filterList = null)
    {
        base.DecomposePuzzle(allowForUnassembled, filterList);
        if (Bounds is null) return;
        foreach (var piece in Pieces) ClampInside(piece.Transform, piece.Renderer.WorldBounds.Extents);
    }

    private void ClampInside(Qv.Platform.Core.SceneObject target, Vector3 extents)
    {
        var box = Bounds!.WorldBox;
        var p = target.WorldPosition;
        target.WorldPosition = new Vector3(
            ClampLoose(p.X, box.Min.X + extents.X, box.Max.X - extents.X),
            ClampLoose(p.Y, box.Min.Y + extents.Y, box.Max.Y - extents.Y),
            p.Z);
        target.WorldRotation = Quaternion.Identity;
    }

    /// <summary>Clamps, checking the lower end first, without throwing when the range is empty (bounds narrower than the piece).</summary>
    private static float ClampLoose(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
