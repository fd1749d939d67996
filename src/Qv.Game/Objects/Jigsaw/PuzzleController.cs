/*
 * Keeps a jigsaw's solved layout and its current play state, and moves it from one to the other.
 * Prepare must run first: it fills Pieces, whose indexes are the ids used by the lists and
 * current-piece fields. DecomposePuzzle then displaces pieces and lists them in MovedPieces, and
 * ProcessPuzzle, called once per frame, grabs from that list, drags, and on release merges,
 * returns or drops. MovePiece and ReturnPiece take ids off the lists when a piece goes home, and
 * IsAssembled reads only those lists and the live groups, not the actual positions.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// Turns the children of its object into jigsaw pieces, scatters them round the picture and runs one
/// drag, rotate, drop, snap-together and return step per frame from a world pointer and a press state
/// that its owner feeds in. Positions are world positions of a flat scene seen along +z (smaller z is
/// nearer); the controller itself must stay unrotated and unscaled, because the places are local
/// positions while the snap test works in world units.
/// </summary>
public class PuzzleController : Component
{
    public const string BackgroundTag = "Puzzle_Background";
    public const string MainTag = "Puzzle_Main";
    public const string NoPiecesWarning = "In some reason the amount of pieces is 0!";
    public const string NoPieceToReturnWarning = "<color=red>WARNING</color>: No suitable piece for returning (all in place or grouped)";

    /// <summary>A second grab inside this time after the last one is ignored.</summary>
    public const double RegrabDelay = 0.1;

    /// <summary>Time between steps of gradual rotation.</summary>
    public const double RotationStepDelay = 0.25;

    public const float DegreesPerRadian = 57.29578f;

    // ----- settings -----
    public bool EnablePositionSaving = true;
    public bool EnablePiecesGroups = true;
    public bool AssembleInAnyPlace;
    /// <summary>
    /// Governs more than scattering: with it off, ProcessPuzzle never turns the held piece, and
    /// IsPieceInPlace judges by position alone.
    /// </summary>
    public bool RandomizeRotation;
    public bool ChangeOnlyRotation;
    public bool FullyIn3D;
    public PuzzleAnchor Anchoring = PuzzleAnchor.TopLeft;
    public bool DecomposeToLeft = true;
    public bool DecomposeToRight = true;
    public bool DecomposeToTop;
    public bool DecomposeToBottom;
    public Vector3 HorizontalAreasSize = new(5, 5, 5);
    public bool AutoHorizontalAreaOffset = true;
    public Vector3 HorizontalAreaOffset = new(1, 0, 1);
    public Vector3 VerticalAreasSize = new(5, 5, 5);
    public bool AutoVerticalAreaOffset = true;
    public Vector3 VerticalAreaOffset = new(0, 1, 1);
    /// <summary>
    /// Seconds for a return glide; scattering and swaps take half of it. At 0, MovePiece places the
    /// piece at once.
    /// </summary>
    public float MovementTime = 0.1f;
    /// <summary>
    /// Degrees per second while turning continuously, but degrees per step when GradualRotation is
    /// on.
    /// </summary>
    public float RotationSpeed = 90f;
    public bool GradualRotation;
    public float DragOffsetZ = 2f;
    public float DragTiltSpeed = 2f;
    public float MobileDragOffsetY = 0.5f;
    public bool CenterDraggedPiece = true;
    public bool AlternativeDragging;
    public float AllowedDistance = 0.5f;
    public float AllowedRotation = 10f;
    public float GroupingDistance = 0.5f;
    public bool InvertedRules;
    public bool SwapPuzzleMode;
    public Material? PieceMaterialAssembled;

    // ----- state -----
    public PuzzlePiece[] Pieces = [];
    public Bounds PuzzleBounds;
    public SceneObject? ThisTransform;
    public PuzzleState State;
    /// <summary>
    /// Ids out of place, without duplicates. Only these can be grabbed, and outside free assembly
    /// the picture is solved when the list is empty.
    /// </summary>
    public List<int> MovedPieces = new();
    public List<PuzzlePiece> OverlappedPieces = new();
    /// <summary>
    /// Ids of moved pieces whose parent is still the jigsaw itself, not a group. Maintained for
    /// group play, where random returns draw from it.
    /// </summary>
    public List<int> UngroupedPieces = new();
    public Vector3 PieceCenterOffset;
    public Vector2 OldPointerPosition;
    /// <summary>
    /// Index into Pieces of the piece taken, or −1 for none. In swap mode it survives the release,
    /// so that a later press can choose the partner.
    /// </summary>
    public int CurrentPiece = -1;
    public int SwapPiece = -1;
    /// <summary>
    /// The piece or group last taken. Unlike CurrentObject it is not cleared on release, so
    /// JigsawPuzzle can still hold it inside the bounds on later idle steps.
    /// </summary>
    public SceneObject? CurrentObjectTransform;
    public PuzzlePieceGroup? CurrentGroup;
    public SceneObject? CurrentObject;
    public double TimeToRotate;
    /// <summary>
    /// Negative infinity lets the very first grab through the RegrabDelay test.
    /// </summary>
    public double GrabTime = double.NegativeInfinity;

    /// <summary>The jigsaw's own generator; <see cref="DecomposePuzzle"/> seeds it from the wall clock.</summary>
    public GameRandom Random = new(0);

    private bool _prepared;

    /// <summary>True once the places have been recorded; a later preparation keeps them.</summary>
    public bool IsPrepared => _prepared;

    /// <summary>
    /// Falls back to the component's own object, so queries work before Prepare has set
    /// ThisTransform.
    /// </summary>
    private SceneObject Own => ThisTransform ?? Object;

    // ----- preparation -----

    /// <summary>
    /// Records the pieces (every child but a leading background and the piece groups), their places and the
    /// picture's box. Only the first call records; later calls keep the places, so a jigsaw switched off
    /// and on with pieces out of place still knows where they belong.
    /// </summary>
    public void Prepare()
    {
        // Runs before the early return, so each call enforces it: inverted rules and piece groups
        // are never on together after a preparation.
        if (InvertedRules) EnablePiecesGroups = false;
        ThisTransform = Object;
        if (_prepared) return;
        CheckUprightAndUnscaled();

        var children = Object.Children;
        // An assigned material wins. Otherwise the first child's is taken, and it stays null if
        // that child has no sprite renderer.
        if (PieceMaterialAssembled is null && children.Count > 0)
            PieceMaterialAssembled = children[0].GetComponent<SpriteRenderer>()?.Material;
        // Only the first child is tested for the background tag; a tagged child further down is
        // treated like any other.
        var first = children.Count > 0 && children[0].CompareTag(BackgroundTag) ? 1 : 0;
        var found = new List<PuzzlePiece>();
        for (var i = first; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<PuzzlePieceGroup>() is not null) continue;
            if (child.GetComponent<SpriteRenderer>() is null)
            {
                Log.WarningWithContext($"{child.Name} has no sprite renderer and is not taken as a piece", Object);
                continue;
            }
            found.Add(new PuzzlePiece(child, PieceMaterialAssembled));
        }
        // From here on a piece's id is its index in this array, which the id lists and
        // CurrentPiece rely on, so the array must not be reordered during play.
        Pieces = found.ToArray();
        // Returning before _prepared is set means that a jigsaw without pieces is examined again
        // on the next call.
        if (Pieces.Length == 0)
        {
            Log.WarningWithContext(NoPiecesWarning, Object);
            return;
        }
        CalculateBounds();
        var firstBounds = Pieces[0].Renderer.WorldBounds;
        // The automatic gap is half the first piece's width: a piece 1.2 wide gives 0.6. The y
        // offset is reset to 0 and the configured z is kept.
        if (AutoHorizontalAreaOffset) HorizontalAreaOffset = new Vector3(firstBounds.Extents.X, 0f, HorizontalAreaOffset.Z);
        if (AutoVerticalAreaOffset) VerticalAreaOffset = new Vector3(0f, firstBounds.Extents.Y, VerticalAreaOffset.Z);
        Object.Tag = MainTag;
        _prepared = true;
    }

    /// <summary>The places are local while the snap test is in world units: a turned or scaled jigsaw is a scene fault.</summary>
    private void CheckUprightAndUnscaled()
    {
        var rotation = Object.WorldRotation;
        var scale = Object.LossyScale;
        // W needs no test: when X, Y and Z of a unit quaternion are near 0, W is near 1 or −1. A
        // failed check only logs, and preparation goes on.
        var upright = MathF.Abs(rotation.X) < 1e-4f && MathF.Abs(rotation.Y) < 1e-4f && MathF.Abs(rotation.Z) < 1e-4f;
        var unscaled = Vector3.Distance(scale, Vector3.One) < 1e-4f;
        if (!upright || !unscaled)
            Log.ErrorWithContext($"The jigsaw {Object.Name} must be unrotated and unscaled (rotation {MathX.AngleZ(rotation):0.#}°, scale {scale})", Object);
    }

    public void CalculateBounds()
    {
        if (Pieces.Length == 0) return;
        // Starts as a point at the first piece's centre, not as a default box, which would pull
        // the world origin into the picture's bounds.
        var bounds = new Bounds(Pieces[0].Renderer.WorldBounds.Centre, Vector3.Zero);
        foreach (var piece in Pieces) bounds = bounds.Encapsulate(piece.Renderer.WorldBounds);
        PuzzleBounds = bounds;
    }

    // ----- scattering -----

    /// <summary>Scatters the pieces (all, or the ids in <paramref name="filterList"/>) when the picture is assembled or when allowed anyway.</summary>
    public virtual void DecomposePuzzle(bool allowForUnassembled = false, List<int>? filterList = null)
    {
        if (!IsAssembled() && !allowForUnassembled) return;
        // The remainder gives a seed from 0 to 999, so 1,234,567 ms seeds 567. Reseeding here
        // replaces any seed set on Random beforehand.
        Random.Seed((int)(Engine.Time.WallClockMilliseconds() % 1000));
        var sides = new List<int>();
        if (DecomposeToLeft) sides.Add(0);
        if (DecomposeToRight) sides.Add(1);
        if (DecomposeToTop) sides.Add(2);
        if (DecomposeToBottom) sides.Add(3);

        for (var i = 0; i < Pieces.Length; i++)
        {
            if (filterList is not null && !filterList.Contains(i)) continue;
            var piece = Pieces[i];
            if (ChangeOnlyRotation)
            {
                // The piece stays where it is but must still be listed, because only listed pieces
                // can be grabbed and an empty list would count as assembled.
                AddMoved(i);
                if (RandomizeRotation) RotateRandomly(piece);
            }
            else if (SwapPuzzleMode)
            {
                var j = Random.Range(0, Pieces.Length);
                AddMoved(i);
                AddMoved(j);
                var other = Pieces[j];
                (piece.Transform.LocalPosition, other.Transform.LocalPosition) = (other.Transform.LocalPosition, piece.Transform.LocalPosition);
                if (RandomizeRotation)
                {
                    RotateRandomly(piece);
                    RotateRandomly(other);
                }
            }
            else if (sides.Count > 0)
            {
                var entry = Random.Range(0, sides.Count);
                var target = ScatterPoint(piece, i, sides[entry], horizontal: entry < 2);
                piece.Disassemble();
                MovePiece(i, target, false, MovementTime / 2f);
                if (RandomizeRotation)
                {
                    // With a speed of 90 the gradual branch picks 0 to 3 quarter turns, which
                    // keeps the scattered angle reachable by the whole steps ProcessPuzzle makes.
                    // The other branch gives an arbitrary angle.
                    var degrees = GradualRotation
                        ? RotationSpeed * Random.Range(0, (int)(360 / RotationSpeed))
                        : RotationSpeed * Random.RotationUniform.Z;
                    piece.Transform.RotateAround(piece.Renderer.WorldBounds.Centre, degrees);
                }
            }
        }
        // Built only when empty. It runs after the loop because it is derived from the MovedPieces
        // entries the loop adds.
        if (EnablePiecesGroups && UngroupedPieces.Count == 0) CreateUngroupedPiecesList();
    }

    private Vector3 ScatterPoint(PuzzlePiece piece, int index, int side, bool horizontal)
    {
        var p = PuzzleBounds;
        var c = p.Centre;
        var w = piece.Size.X;
        var h = piece.Size.Y;
        var sH = HorizontalAreasSize;
        var oH = HorizontalAreaOffset;
        var sV = VerticalAreasSize;
        var oV = VerticalAreaOffset;
        float x, y;
        switch (side)
        {
            // Left band. With the picture's left edge at −3, offset 0.5, area width 5 and a piece
            // 1 wide, x lies between −8.5 and −4.5; a piece with its origin on its left edge then
            // ends at least 0.5 short of the picture.
            case 0:
                x = Random.Range(p.Min.X - oH.X - sH.X, p.Min.X - oH.X - w);
                y = Random.Range(c.Y + oH.Y - sH.Y / 2f + h / 2f, c.Y + oH.Y + sH.Y / 2f + h / 2f);
                break;
            case 1:
                x = Random.Range(p.Max.X + oH.X, p.Max.X + oH.X + sH.X - w / 2f);
                y = Random.Range(c.Y + oH.Y - sH.Y / 2f + h / 2f, c.Y + oH.Y + sH.Y / 2f + h / 2f);
                break;
            // Upper band. With the picture's top at 2, offset 0.5, area height 5 and a piece 1
            // high, y lies between 3.5 and 7.5. Adding the height leaves room for a piece that
            // hangs down from its origin.
            case 2:
                x = Random.Range(c.X + oV.X - sV.X / 2f, c.X + oV.X + sV.X / 2f - w);
                y = Random.Range(p.Max.Y + oV.Y + h, p.Max.Y + oV.Y + sV.Y);
                break;
            default:
                x = Random.Range(c.X + oV.X - sV.X / 2f, c.X + oV.X + sV.X / 2f - w);
                y = Random.Range(p.Min.Y - oV.Y - sV.Y + h, p.Min.Y - oV.Y);
                break;
        }
        float z;
        if (FullyIn3D)
        {
            var s = horizontal ? sH : sV;
            var o = horizontal ? oH : oV;
            z = Random.Range(c.Z - s.Z / 2f + o.Z, c.Z + s.Z / 2f + o.Z);
        }
        else
        {
            // Gives each piece its own depth, later ids nearer: index 0 gets −0.001 and index 9
            // gets −0.01. This agrees with GetPointedPieceId, which searches from the end of the
            // list, so overlapping pieces do not share a plane.
            z = -0.001f * (index + 1);
        }
        return new Vector3(x, y, z);
    }

    private void RotateRandomly(PuzzlePiece piece) =>
        piece.Transform.RotateAround(piece.Renderer.WorldBounds.Centre, RotationSpeed * Random.RotationUniform.Z);

    private void AddMoved(int id)
    {
        // An id already listed keeps its position, so moving a piece again does not change its
        // turn in the pointer search.
        if (!MovedPieces.Contains(id)) MovedPieces.Add(id);
    }

    // ----- moving and returning -----

    /// <summary>
    /// Moves one piece (at once for time 0, else by a glide that replaces any glide of the piece already
    /// running) and keeps the lists: a move to its place assembles it at the start of the move.
    /// </summary>
    public void MovePiece(int id, Vector3 targetPosition, bool useLocalSpace, float time)
    {
        if (id < 0 || id >= Pieces.Length)
        {
            Log.WarningWithContext(NoPieceToReturnWarning, Object);
            return;
        }
        var piece = Pieces[id];
        // Any running glide is stopped first, or it would go on to overwrite the position set
        // here.
        if (time == 0f)
        {
            piece.StopMove();
            piece.SetPosition(targetPosition, useLocalSpace);
        }
        else
        {
            piece.StartMove(this, targetPosition, useLocalSpace, time);
        }
        // Exact equality, so a near miss does not count; ReturnPiece passes StartPosition itself
        // and therefore matches. As the id leaves the lists now, IsAssembled can be true while the
        // last piece is still gliding.
        if (targetPosition == piece.StartPosition)
        {
            piece.Assemble();
            MovedPieces.Remove(id);
            UngroupedPieces.Remove(id);
        }
        else
        {
            AddMoved(id);
        }
    }

    /// <summary>Sends a piece back to its place; a negative id picks a random loose piece that is out of place.</summary>
    public void ReturnPiece(int id, float time)
    {
        if (id >= Pieces.Length) return;
        if (id < 0)
        {
            // With groups on, only loose pieces qualify, so a random return does not tear a member
            // out of its group.
            var candidates = EnablePiecesGroups ? UngroupedPieces : MovedPieces;
            if (candidates.Count == 0)
            {
                Log.WarningWithContext(NoPieceToReturnWarning, Object);
                return;
            }
            id = candidates[Random.Range(0, candidates.Count)];
        }
        var piece = Pieces[id];
        // The rotation is restored at once; only the position glides.
        if (RandomizeRotation) piece.Transform.LocalRotation = piece.StartRotation;
        MovePiece(id, piece.StartPosition, true, time);
    }

    // ----- queries -----

    public bool IsAssembled()
    {
        // Free assembly ignores places: the picture is solved when no loose piece is listed and
        // exactly one live group remains, wherever it lies.
        if (AssembleInAnyPlace && EnablePiecesGroups)
            return UngroupedPieces.Count == 0 && CountGroups() == 1;
        return MovedPieces.Count == 0;
    }

    private int CountGroups()
    {
        var count = 0;
        foreach (var child in Own.Children)
            if (child.IsAlive && child.GetComponent<PuzzlePieceGroup>() is not null) count++;
        return count;
    }

    public bool IsPieceInPlace(int id, float distance, float rotation) =>
        id >= 0 && id < Pieces.Length && IsPieceInPlace(Pieces[id], distance, rotation);

    public bool IsPieceInPlace(PuzzlePiece piece, float distance, float rotation)
    {
        var place = Own.LocalToWorld(piece.StartPosition);
        var position = piece.Transform.WorldPosition;
        // The flat test leaves out z, because scattered pieces each have their own depth. With a
        // distance of 0.5, a piece off by 0.3 in both x and y is 0.42 away and passes; off by 0.4
        // in both it is 0.57 away and fails.
        var near = FullyIn3D
            ? Vector3.DistanceSquared(position, place) < distance * distance
            : Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(place.X, place.Y)) < distance;
        if (near && RandomizeRotation)
            near = MathF.Abs(piece.Transform.LocalRotation.Z - piece.StartRotation.Z) * DegreesPerRadian < rotation;
        return near;
    }

    /// <summary>The piece under the pointer (in x and y), the last moved first; −1 when none.</summary>
    public int GetPointedPieceId(Vector3 pointerPosition, bool onlyMoved)
    {
        var point = new Vector2(pointerPosition.X, pointerPosition.Y);
        if (onlyMoved)
        {
            // Tests the renderer's world box, not the piece's outline, so a point in an empty
            // corner of the box still hits.
            for (var k = MovedPieces.Count - 1; k >= 0; k--)
                if (Pieces[MovedPieces[k]].Renderer.WorldBounds.ContainsXY(point)) return MovedPieces[k];
            return -1;
        }
        for (var id = Pieces.Length - 1; id >= 0; id--)
            if (Pieces[id].Renderer.WorldBounds.ContainsXY(point)) return id;
        return -1;
    }

    /// <summary>
    /// Gives −1 for a piece not in Pieces. ReturnPiece reads a negative id as a request for a
    /// random piece, so callers must pass members of this jigsaw.
    /// </summary>
    public int GetPieceId(PuzzlePiece piece) => Array.IndexOf(Pieces, piece);

    public void CreateUngroupedPiecesList()
    {
        UngroupedPieces.Clear();
        foreach (var id in MovedPieces)
            if (Pieces[id].Transform.Parent == Own) UngroupedPieces.Add(id);
    }

    /// <summary>
    /// Only removes ids, after a merge has given pieces a new parent; CreateUngroupedPiecesList is
    /// what adds them.
    /// </summary>
    public void UpdateUngroupedPiecesList() => UngroupedPieces.RemoveAll(id => Pieces[id].Transform.Parent != Own);

    // ----- one step -----

    /// <summary>One step from a world pointer, the press state and a signed rotation factor (0: none).</summary>
    public virtual PuzzleState ProcessPuzzle(Vector3 pointerPosition, bool dragInput, float rotationDirection)
    {
        // The step that sends the last piece home reports ReturnPiece, and this result follows on
        // the next call. It is not stored in State, so callers must use the return value.
        if (IsAssembled()) return PuzzleState.PuzzleAssembled;
        State = PuzzleState.None;
        var pressed = dragInput || rotationDirection != 0f;
        var now = Time.Now;

        // Remembers that this step tried a grab, so the press that takes the first piece cannot
        // also pick its swap partner below.
        var grabRan = false;
        if (pressed && CurrentPiece < 0)
        {
            grabRan = true;
            if (now < GrabTime + RegrabDelay) return PuzzleState.None;
            CurrentPiece = GetPointedPieceId(pointerPosition, true);
            if (CurrentPiece >= 0) Grab(pointerPosition, now);
        }

        if (!grabRan && SwapPuzzleMode && Engine.Input.PrimaryDown && SwapPiece < 0)
        {
            SwapPiece = GetPointedPieceId(pointerPosition, true);
            if (SwapPiece >= 0 && SwapPiece != CurrentPiece && CurrentPiece >= 0)
            {
                // Both positions are read before either move, since an instant first move would
                // overwrite one of them. MovePiece then assembles whichever piece lands exactly on
                // its own place.
                var held = Pieces[CurrentPiece].Transform.LocalPosition;
                var other = Pieces[SwapPiece].Transform.LocalPosition;
                MovePiece(CurrentPiece, other, true, MovementTime / 2f);
                MovePiece(SwapPiece, held, true, MovementTime / 2f);
                CurrentObject = null;
                SwapPiece = -1;
                CurrentPiece = -1;
                GrabTime = now;
                return PuzzleState.DropPiece;
            }
            SwapPiece = -1;
        }

        if (CurrentObject is null || CurrentPiece < 0) return PuzzleState.None;
        var held0 = CurrentObject;
        var piece = Pieces[CurrentPiece];

        var hold = pressed;
        // Click to take, click to drop: the piece follows the pointer while nothing is pressed.
        // For a grab at 10.00 s a press is ignored until 10.10 s, so the grabbing click does not
        // drop the piece; a press after that releases it.
        if (AlternativeDragging) hold = now < GrabTime + RegrabDelay || !pressed;

        float y, r;
        if (Engine.Input.TouchCount > 0)
        {
            // Lifts the piece above the finger by a share of its height: 2 units high at the
            // default 0.5 gives 1 unit.
            y = pointerPosition.Y + piece.Renderer.WorldBounds.Size.Y * MobileDragOffsetY;
            r = rotationDirection;
        }
        else
        {
            y = pointerPosition.Y;
            r = ChangeOnlyRotation ? 1f : rotationDirection;
        }

        if (!ChangeOnlyRotation && !SwapPuzzleMode)
            held0.WorldPosition = new Vector3(pointerPosition.X - PieceCenterOffset.X, y - PieceCenterOffset.Y, held0.WorldPosition.Z);

        if (r != 0f && RandomizeRotation && (!GradualRotation || now > TimeToRotate))
        {
            // A gradual step turns by the full RotationSpeed, at most once per RotationStepDelay.
            // Otherwise the turn scales with frame time: factor 1, speed 90 and a 0.02 s frame
            // give 1.8 degrees.
            var degrees = GradualRotation ? RotationSpeed : r * RotationSpeed * Time.DeltaTime;
            held0.RotateAround(piece.Renderer.WorldBounds.Centre, degrees);
            TimeToRotate = now + RotationStepDelay;
            // Turning about the box centre shifts the piece's origin, so the offset is taken again
            // or the next step would place the piece off the pointer. A group keeps its zero
            // offset.
            if (CurrentGroup is null) PieceCenterOffset = new Vector3(piece.GetPieceCenterOffset(), 0f);
            State = PuzzleState.RotatePiece;
        }

        if (DragTiltSpeed > 0f)
        {
            var q = held0.LocalRotation;
            var dt = Time.DeltaTime;
            // Leans the held object by how far the pointer moved since the last step. A still
            // pointer makes the target 0, so the lean fades. Z and W are kept because they carry
            // the turn in the picture plane.
            held0.LocalRotation = new Quaternion(
                MathX.Lerp(q.X, (OldPointerPosition.Y - y) * DragTiltSpeed, dt),
                MathX.Lerp(q.Y, (OldPointerPosition.X - pointerPosition.X) * DragTiltSpeed, dt),
                q.Z, q.W);
            OldPointerPosition = new Vector2(pointerPosition.X, y);
        }

        if (hold) return State;
        Release(held0);
        return State;
    }

    private void Grab(Vector3 pointer, double now)
    {
        var piece = Pieces[CurrentPiece];
        if (EnablePiecesGroups)
        {
            CurrentObject = PuzzlePieceGroup.GetGroupObjectIfPossible(piece.Transform);
            CurrentGroup = CurrentObject.GetComponent<PuzzlePieceGroup>();
        }
        else
        {
            CurrentObject = piece.Transform;
            CurrentGroup = null;
        }
        CurrentObjectTransform = CurrentObject;
        // A grabbed piece (or every member of a grabbed group) stops any glide it was on.
        if (CurrentGroup is null) piece.StopMove();
        else foreach (var member in CurrentGroup.PuzzlePieces) member.StopMove();

        // A group follows with its own origin on the pointer. A centred piece follows with its
        // middle, and otherwise the grabbed point stays under the pointer: pointer x 3 and piece x
        // 2.4 give an offset of 0.6.
        if (CurrentGroup is not null) PieceCenterOffset = Vector3.Zero;
        else if (CenterDraggedPiece) PieceCenterOffset = new Vector3(piece.GetPieceCenterOffset(), 0f);
        else
        {
            var position = piece.Transform.WorldPosition;
            PieceCenterOffset = new Vector3(pointer.X - position.X, pointer.Y - position.Y, 0f);
        }
        // Brings the object nearer by DragOffsetZ while it is held. Release adds the same amount
        // back under the same condition; if the two conditions differed, depth would drift with
        // every grab.
        if (!ChangeOnlyRotation && !SwapPuzzleMode)
        {
            var z = CurrentObject.WorldPosition.Z;
            CurrentObject.WorldPosition = new Vector3(pointer.X - PieceCenterOffset.X, pointer.Y - PieceCenterOffset.Y, z - DragOffsetZ);
        }
        State = PuzzleState.DragPiece;
        GrabTime = now;
    }

    private void Release(SceneObject held)
    {
        // Removes the drag lean before any overlap or place test, so the boxes are measured with
        // the piece flat.
        var q = held.LocalRotation;
        held.LocalRotation = new Quaternion(0f, 0f, q.Z, q.W);
        if (!ChangeOnlyRotation && !SwapPuzzleMode)
        {
            var p = held.WorldPosition;
            held.WorldPosition = new Vector3(p.X, p.Y, p.Z + DragOffsetZ);
        }

        var group = CurrentGroup;
        if (EnablePiecesGroups && !SwapPuzzleMode)
        {
            var current = Pieces[CurrentPiece];
            // Only pieces out of place are candidates, so a released piece does not join one
            // already home. Candidates are gathered in full before merging, because a merge
            // changes the group membership tested here.
            foreach (var id in MovedPieces)
            {
                if (id == CurrentPiece) continue;
                var other = Pieces[id];
                if (group is not null && group.PuzzlePieces.Contains(other)) continue;
                var otherBounds = other.Renderer.WorldBounds;
                var touches = group is null
                    ? otherBounds.Intersects(current.Renderer.WorldBounds)
                    : group.PuzzlePieces.Exists(member => otherBounds.Intersects(member.Renderer.WorldBounds));
                if (touches) OverlappedPieces.Add(other);
            }
            var merged = false;
            // The |= operator does not short-circuit, so every overlapped piece is offered for
            // merging even after one has succeeded.
            foreach (var other in OverlappedPieces)
                merged |= PuzzlePieceGroup.MergeGroupsOrPieces(current, other, this);
            OverlappedPieces.Clear();
            if (merged)
            {
                UpdateUngroupedPiecesList();
                State = PuzzleState.DropPiece;
                // A piece that has just joined a group is judged with its group from here on.
                group = PuzzlePieceGroup.GetGroupObjectIfPossible(current.Transform).GetComponent<PuzzlePieceGroup>();
                CurrentGroup = group;
                CurrentObjectTransform = group?.Object ?? current.Transform;
            }
        }

        if (group is not null)
        {
            // The first member stands for the whole group: if it is close enough to its place, all
            // members are sent home.
            if (InvertedRules || IsPieceInPlace(group.PuzzlePieces[0], AllowedDistance, AllowedRotation))
            {
                foreach (var member in group.PuzzlePieces)
                {
                    // Back under the jigsaw before returning, because StartPosition is local to
                    // the jigsaw and the glide runs in local space.
                    member.Transform.SetParent(Own, keepWorldPose: true);
                    var id = GetPieceId(member);
                    if (InvertedRules) MovedPieces.Remove(id);
                    else ReturnPiece(id, MovementTime);
                }
                group.PuzzlePieces.Clear();
                Engine.Destroy(group.Object);
                CurrentGroup = null;
                State = PuzzleState.ReturnPiece;
            }
            else
            {
                State = PuzzleState.DropPiece;
            }
        }
        else
        {
            // Leaves CurrentObject and CurrentPiece set, so the chosen piece stays selected until
            // a second one is pressed.
            if (SwapPuzzleMode) return;
            if (InvertedRules || IsPieceInPlace(CurrentPiece, AllowedDistance, AllowedRotation))
            {
                // Under inverted rules a released piece stays where it was dropped and only leaves
                // the list, so the jigsaw is finished once every listed piece has been taken and
                // let go.
                if (InvertedRules) MovedPieces.Remove(CurrentPiece);
                else ReturnPiece(CurrentPiece, MovementTime);
                State = PuzzleState.ReturnPiece;
            }
            else
            {
                State = PuzzleState.DropPiece;
            }
        }

        if (!SwapPuzzleMode)
        {
            CurrentObject = null;
            CurrentPiece = -1;
        }
    }
}
