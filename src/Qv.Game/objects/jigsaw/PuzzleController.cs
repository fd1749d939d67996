/*
 * Works in stages that the owner drives in order: Prepare records where the pieces belong,
 * DecomposePuzzle scatters them, and ProcessPuzzle then runs once per frame. The list movedPieces
 * ties the stages together: scattering fills it, MovePiece and Release take pieces out, and an
 * empty list normally means a win, so stepping before scattering reports an assembled puzzle.
 * Within a step, Grab sets currentPiece, currentObject and currentGroup, the step drags or turns
 * that object, and Release joins it to its neighbours, sends it home or leaves it lying.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects;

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
    public bool enablePositionSaving = true;
    /// <summary>
    /// Lets touching pieces join and move as one; Prepare turns it off under inverted rules.
    /// </summary>
    public bool enablePiecesGroups = true;
    public bool assembleInAnyPlace;
    public bool randomizeRotation;
    public bool changeOnlyRotation;
    public bool fullyIn3D;
    public PuzzleAnchor anchoring = PuzzleAnchor.TopLeft;
    public bool decomposeToLeft = true;
    public bool decomposeToRight = true;
    public bool decomposeToTop;
    public bool decomposeToBottom;
    public Vector3 horizontalAreasSize = new(5, 5, 5);
    public bool autoHorizontalAreaOffset = true;
    public Vector3 horizontalAreaOffset = new(1, 0, 1);
    public Vector3 verticalAreasSize = new(5, 5, 5);
    public bool autoVerticalAreaOffset = true;
    public Vector3 verticalAreaOffset = new(0, 1, 1);
    public float movementTime = 0.1f;
    /// <summary>
    /// Degrees per second when turning freely, degrees per step with gradualRotation. It also
    /// scales the random turn given at scattering.
    /// </summary>
    public float rotationSpeed = 90f;
    public bool gradualRotation;
    public float dragOffsetZ = 2f;
    public float dragTiltSpeed = 2f;
    public float mobileDragOffsetY = 0.5f;
    public bool centerDraggedPiece = true;
    public bool alternativeDragging;
    public float allowedDistance = 0.5f;
    public float allowedRotation = 10f;
    public float groupingDistance = 0.5f;
    /// <summary>
    /// Any release then counts as done: the piece leaves movedPieces where it lies and is not sent
    /// to its place.
    /// </summary>
    public bool invertedRules;
    public bool swapPuzzleMode;
    public Material? pieceMaterial_assembled;

    // ----- state -----
    public PuzzlePiece[] pieces = [];
    public Bounds puzzleBounds;
    public SceneObject? thisTransform;
    public PuzzleState state;
    /// <summary>
    /// Indices into pieces, without duplicates, of those still out of place. The list decides which
    /// pieces can be grabbed and which neighbours can be joined.
    /// </summary>
    public List<int> movedPieces = new();
    public List<PuzzlePiece> overlappedPieces = new();
    /// <summary>
    /// The loose part of movedPieces, whose parent is still the jigsaw and not a group; random
    /// returns draw from it when groups are on.
    /// </summary>
    public List<int> ungroupedPieces = new();
    public Vector3 pieceCenterOffset;
    public Vector2 oldPointerPosition;
    /// <summary>
    /// An index into pieces; −1 means nothing is held, which is what allows a new grab.
    /// </summary>
    public int currentPiece = -1;
    public int swapPiece = -1;
    public SceneObject? currentObjectTransform;
    public PuzzlePieceGroup? currentGroup;
    public SceneObject? currentObject;
    public double timeToRotate;
    /// <summary>
    /// Negative infinity lets the first grab pass the RegrabDelay test whatever the clock shows.
    /// </summary>
    public double grabTime = double.NegativeInfinity;

    /// <summary>The jigsaw's own generator; <see cref="DecomposePuzzle"/> seeds it from the wall clock.</summary>
    public GameRandom random = new(0);

    private bool _prepared;

    /// <summary>True once the places have been recorded; a later preparation keeps them.</summary>
    public bool IsPrepared => _prepared;

    private SceneObject Own => thisTransform ?? Object;

    // ----- preparation -----

    /// <summary>
    /// Records the pieces (every child but a leading background and the piece groups), their places and the
    /// picture's box. Only the first call records; later calls keep the places, so a jigsaw switched off
    /// and on with pieces out of place still knows where they belong.
    /// </summary>
    public void Prepare()
    {
        // Stands before the early return so that a repeated call still applies invertedRules if it
        // was set after the first one.
        if (invertedRules) enablePiecesGroups = false;
        thisTransform = Object;
        if (_prepared) return;
        CheckUprightAndUnscaled();

        var children = Object.Children;
        if (pieceMaterial_assembled is null && children.Count > 0)
            pieceMaterial_assembled = children[0].GetComponent<SpriteRenderer>()?.Material;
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
            found.Add(new PuzzlePiece(child, pieceMaterial_assembled));
        }
        pieces = found.ToArray();
        // Returning here leaves _prepared false, so a later call searches the children again.
        if (pieces.Length == 0)
        {
            Log.WarningWithContext(NoPiecesWarning, Object);
            return;
        }
        CalculateBounds();
        var firstBounds = pieces[0].renderer.WorldBounds;
        // The gap beside the picture becomes half the first piece's width, while the configured
        // depth offset is kept. GameController may replace the areas after this, so it fits them
        // to the view only once Prepare has run.
        if (autoHorizontalAreaOffset) horizontalAreaOffset = new Vector3(firstBounds.Extents.X, 0f, horizontalAreaOffset.Z);
        if (autoVerticalAreaOffset) verticalAreaOffset = new Vector3(0f, firstBounds.Extents.Y, verticalAreaOffset.Z);
        // The tag is what GameController searches for when findByTag is set.
        Object.Tag = MainTag;
        _prepared = true;
    }

    /// <summary>The places are local while the snap test is in world units: a turned or scaled jigsaw is a scene fault.</summary>
    private void CheckUprightAndUnscaled()
    {
        var rotation = Object.WorldRotation;
        var scale = Object.LossyScale;
        var upright = MathF.Abs(rotation.X) < 1e-4f && MathF.Abs(rotation.Y) < 1e-4f && MathF.Abs(rotation.Z) < 1e-4f;
        var unscaled = Vector3.Distance(scale, Vector3.One) < 1e-4f;
        if (!upright || !unscaled)
            Log.ErrorWithContext($"The jigsaw {Object.Name} must be unrotated and unscaled (rotation {MathX.AngleZ(rotation):0.#}°, scale {scale})", Object);
    }

    /// <summary>
    /// Boxes the pieces where they stand at the moment. Prepare calls it before any scattering; a
    /// call afterwards would measure the spread-out pieces and push the scatter areas further out.
    /// </summary>
    public void CalculateBounds()
    {
        if (pieces.Length == 0) return;
        // Starts from a point inside the first piece, so that the box grows around the pieces
        // alone and does not take in the world origin.
        var bounds = new Bounds(pieces[0].renderer.WorldBounds.Centre, Vector3.Zero);
        foreach (var piece in pieces) bounds = bounds.Encapsulate(piece.renderer.WorldBounds);
        puzzleBounds = bounds;
    }

    // ----- scattering -----

    /// <summary>Scatters the pieces (all, or the ids in <paramref name="filterList"/>) when the picture is assembled or when allowed anyway.</summary>
    public virtual void DecomposePuzzle(bool allowForUnassembled = false, List<int>? filterList = null)
    {
        if (!IsAssembled() && !allowForUnassembled) return;
        // Just the millisecond part of the clock is used, so the seed lies below 1000 and two
        // scatters with equal seeds draw the same random sequence.
        random.Seed((int)(Engine.Time.WallClockMilliseconds() % 1000));
        // Side codes for ScatterPoint: 0 left, 1 right, 2 top, 3 bottom. With none chosen, the
        // ordinary mode leaves the pieces where they are.
        var sides = new List<int>();
        if (decomposeToLeft) sides.Add(0);
        if (decomposeToRight) sides.Add(1);
        if (decomposeToTop) sides.Add(2);
        if (decomposeToBottom) sides.Add(3);

        for (var i = 0; i < pieces.Length; i++)
        {
            if (filterList is not null && !filterList.Contains(i)) continue;
            var piece = pieces[i];
            if (changeOnlyRotation)
            {
                // The piece stays in its place but must be listed as moved, since grabbing looks
                // through movedPieces.
                AddMoved(i);
                if (randomizeRotation) RotateRandomly(piece);
            }
            else if (swapPuzzleMode)
            {
                // The partner is drawn from all the pieces, so filterList does not protect a piece
                // from being swapped, and a piece may draw itself.
                var j = random.Range(0, pieces.Length);
                AddMoved(i);
                AddMoved(j);
                var other = pieces[j];
                (piece.transform.LocalPosition, other.transform.LocalPosition) = (other.transform.LocalPosition, piece.transform.LocalPosition);
                if (randomizeRotation)
                {
                    RotateRandomly(piece);
                    RotateRandomly(other);
                }
            }
            else if (sides.Count > 0)
            {
                var entry = random.Range(0, sides.Count);
                var target = ScatterPoint(piece, i, sides[entry], horizontal: entry < 2);
                piece.Disassemble();
                // The target is a world position, and MovePiece also puts the id into movedPieces.
                // The glide takes half of movementTime, 0.05 for the default 0.1.
                MovePiece(i, target, false, movementTime / 2f);
                if (randomizeRotation)
                {
                    // Gradual turning needs whole steps, so that later steps can bring the piece
                    // upright again: a speed of 90 gives 360 / 90 = 4 choices, namely 0, 90, 180
                    // or 270 degrees.
                    var degrees = gradualRotation
                        ? rotationSpeed * random.Range(0, (int)(360 / rotationSpeed))
                        : rotationSpeed * random.RotationUniform.Z;
                    piece.transform.RotateAround(piece.renderer.WorldBounds.Centre, degrees);
                }
            }
        }
        // Built after the loop because it is derived from the finished movedPieces.
        if (enablePiecesGroups && ungroupedPieces.Count == 0) CreateUngroupedPiecesList();
    }

    /// <summary>
    /// Draws a random position for the piece's origin in the area on the given side of the picture,
    /// leaving room for the piece's own size.
    /// </summary>
    private Vector3 ScatterPoint(PuzzlePiece piece, int index, int side, bool horizontal)
    {
        var p = puzzleBounds;
        var c = p.Centre;
        var w = piece.size.X;
        var h = piece.size.Y;
        var sH = horizontalAreasSize;
        var oH = horizontalAreaOffset;
        var sV = verticalAreasSize;
        var oV = verticalAreaOffset;
        float x, y;
        switch (side)
        {
            case 0:
                // With the picture's left edge at 0, an offset of 1, an area 5 wide and a piece 1
                // wide, x falls between −6 and −2.
                x = random.Range(p.Min.X - oH.X - sH.X, p.Min.X - oH.X - w);
                // The range is raised by half a piece: for a centre at 0, no offset, an area 5
                // high and a piece 1 high it runs from −2 to 3.
                // GameController.FitScatterAreasToView relies on this exact range, so change both
                // together.
                y = random.Range(c.Y + oH.Y - sH.Y / 2f + h / 2f, c.Y + oH.Y + sH.Y / 2f + h / 2f);
                break;
            case 1:
                x = random.Range(p.Max.X + oH.X, p.Max.X + oH.X + sH.X - w / 2f);
                y = random.Range(c.Y + oH.Y - sH.Y / 2f + h / 2f, c.Y + oH.Y + sH.Y / 2f + h / 2f);
                break;
            case 2:
                x = random.Range(c.X + oV.X - sV.X / 2f, c.X + oV.X + sV.X / 2f - w);
                // With the picture's top at 4, an offset of 1, an area 5 high and a piece 1 high,
                // y falls between 6 and 10.
                y = random.Range(p.Max.Y + oV.Y + h, p.Max.Y + oV.Y + sV.Y);
                break;
            default:
                x = random.Range(c.X + oV.X - sV.X / 2f, c.X + oV.X + sV.X / 2f - w);
                y = random.Range(p.Min.Y - oV.Y - sV.Y + h, p.Min.Y - oV.Y);
                break;
        }
        float z;
        if (fullyIn3D)
        {
            var s = horizontal ? sH : sV;
            var o = horizontal ? oH : oV;
            z = random.Range(c.Z - s.Z / 2f + o.Z, c.Z + s.Z / 2f + o.Z);
        }
        else
        {
            // Gives each piece its own depth so that overlapping pieces have a fixed order: index
            // 0 gets −0.001 and index 99 gets −0.1, which is nearer.
            z = -0.001f * (index + 1);
        }
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// Turns about the centre of the visible box and not the object's origin, which may lie at a
    /// corner and would swing the piece away.
    /// </summary>
    private void RotateRandomly(PuzzlePiece piece) =>
        piece.transform.RotateAround(piece.renderer.WorldBounds.Centre, rotationSpeed * random.RotationUniform.Z);

    private void AddMoved(int id)
    {
        // A piece already listed keeps its slot, so the order is that in which pieces entered the
        // list.
        if (!movedPieces.Contains(id)) movedPieces.Add(id);
    }

    // ----- moving and returning -----

    /// <summary>
    /// Moves one piece (at once for time 0, else by a glide that replaces any glide of the piece already
    /// running) and keeps the lists: a move to its place assembles it at the start of the move.
    /// </summary>
    public virtual void MovePiece(int id, Vector3 targetPosition, bool useLocalSpace, float time)
    {
        if (id < 0 || id >= pieces.Length)
        {
            Log.WarningWithContext(NoPieceToReturnWarning, Object);
            return;
        }
        var piece = pieces[id];
        if (time == 0f)
        {
            // A glide still running would otherwise carry the piece off the position set on the
            // next line.
            piece.StopMove();
            piece.SetPosition(targetPosition, useLocalSpace);
        }
        else
        {
            piece.StartMove(this, targetPosition, useLocalSpace, time);
        }
        // The comparison is exact and against the local place, so a return must pass startPosition
        // itself. In swap mode this test is also what notices that an exchange has put a piece
        // where it belongs.
        if (targetPosition == piece.startPosition)
        {
            // As the lists change before the glide ends, IsAssembled can turn true while the last
            // piece is still moving.
            piece.Assemble();
            movedPieces.Remove(id);
            ungroupedPieces.Remove(id);
        }
        else
        {
            AddMoved(id);
        }
    }

    /// <summary>Sends a piece back to its place; a negative id picks a random loose piece that is out of place.</summary>
    public void ReturnPiece(int id, float time)
    {
        if (id >= pieces.Length) return;
        if (id < 0)
        {
            // With groups on, joined pieces are left out, so a random return does not tear a piece
            // from its group.
            var candidates = enablePiecesGroups ? ungroupedPieces : movedPieces;
            if (candidates.Count == 0)
            {
                Log.WarningWithContext(NoPieceToReturnWarning, Object);
                return;
            }
            id = candidates[random.Range(0, candidates.Count)];
        }
        var piece = pieces[id];
        // The turn is restored at once; MovePiece is given just the position to glide to.
        if (randomizeRotation) piece.transform.LocalRotation = piece.startRotation;
        MovePiece(id, piece.startPosition, true, time);
    }

    // ----- queries -----

    public bool IsAssembled()
    {
        // In this mode the pieces need not be at their recorded places: the win is a single group
        // with no loose piece left over. Before any joining there are no groups, so the puzzle
        // does not count as assembled.
        if (assembleInAnyPlace && enablePiecesGroups)
            return ungroupedPieces.Count == 0 && CountGroups() == 1;
        return movedPieces.Count == 0;
    }

    private int CountGroups()
    {
        var count = 0;
        // Checking IsAlive keeps out a destroyed group that is still listed among the children.
        foreach (var child in Own.Children)
            if (child.IsAlive && child.GetComponent<PuzzlePieceGroup>() is not null) count++;
        return count;
    }

    public bool IsPieceInPlace(int id, float distance, float rotation) =>
        id >= 0 && id < pieces.Length && IsPieceInPlace(pieces[id], distance, rotation);

    /// <summary>
    /// Tells whether a piece is close enough to snap home. The distance must be strictly below the
    /// limit: with 0.5, being off by 0.3 in both x and y (about 0.42) passes, and 0.4 in both
    /// (about 0.57) fails.
    /// </summary>
    public bool IsPieceInPlace(PuzzlePiece piece, float distance, float rotation)
    {
        var place = Own.LocalToWorld(piece.startPosition);
        var position = piece.transform.WorldPosition;
        // In a flat scene z is ignored, because scattering gives each piece a depth of its own
        // that says nothing about its place.
        var near = fullyIn3D
            ? Vector3.DistanceSquared(position, place) < distance * distance
            : Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(place.X, place.Y)) < distance;
        if (near && randomizeRotation)
            near = MathF.Abs(piece.transform.LocalRotation.Z - piece.startRotation.Z) * DegreesPerRadian < rotation;
        return near;
    }

    /// <summary>The piece under the pointer (in x and y), the last moved first; −1 when none.</summary>
    public int GetPointedPieceId(Vector3 pointerPosition, bool onlyMoved)
    {
        var point = new Vector2(pointerPosition.X, pointerPosition.Y);
        if (onlyMoved)
        {
            // Searches from the end of the list, so where boxes overlap the later entry wins. The
            // test uses the bounding box, so empty corners of a piece also count as hits.
            for (var k = movedPieces.Count - 1; k >= 0; k--)
                if (pieces[movedPieces[k]].renderer.WorldBounds.ContainsXY(point)) return movedPieces[k];
            return -1;
        }
        // Higher indices come first, which matches the flat scatter depths, where a higher index
        // lies nearer.
        for (var id = pieces.Length - 1; id >= 0; id--)
            if (pieces[id].renderer.WorldBounds.ContainsXY(point)) return id;
        return -1;
    }

    /// <summary>
    /// Gives −1 for a piece that is not in the array; MovePiece and ReturnPiece treat that value
    /// differently from a valid id.
    /// </summary>
    public int GetPieceId(PuzzlePiece piece) => Array.IndexOf(pieces, piece);

    public void CreateUngroupedPiecesList()
    {
        ungroupedPieces.Clear();
        foreach (var id in movedPieces)
            if (pieces[id].transform.Parent == Own) ungroupedPieces.Add(id);
    }

    /// <summary>
    /// Only removes entries. A piece taken out of a group is not put back here;
    /// CreateUngroupedPiecesList rebuilds the list from scratch.
    /// </summary>
    public void UpdateUngroupedPiecesList() => ungroupedPieces.RemoveAll(id => pieces[id].transform.Parent != Own);

    // ----- one step -----

    /// <summary>One step from a world pointer, the press state and a signed rotation factor (0: none).</summary>
    public virtual PuzzleState ProcessPuzzle(Vector3 pointerPosition, bool dragInput, float rotationDirection)
    {
        // Checked before anything else, so the step that places the last piece still returns
        // ReturnPiece and the win is reported by the following call.
        if (IsAssembled()) return PuzzleState.PuzzleAssembled;
        state = PuzzleState.None;
        // A turn of the wheel counts as a press, so it can also grab the piece under the pointer.
        var pressed = dragInput || rotationDirection != 0f;
        var now = Time.Now;

        // Remembers that this step tried a grab, so that the same press is not also read as the
        // second pick of a swap.
        var grabRan = false;
        if (pressed && currentPiece < 0)
        {
            grabRan = true;
            if (now < grabTime + RegrabDelay) return PuzzleState.None;
            currentPiece = GetPointedPieceId(pointerPosition, true);
            if (currentPiece >= 0) Grab(pointerPosition, now);
        }

        // In swap mode the first pick stays current after its release, so the next press on
        // another moved piece exchanges the two. A press on empty space or on the same piece keeps
        // the first pick.
        if (!grabRan && swapPuzzleMode && Engine.Input.PrimaryDown && swapPiece < 0)
        {
            swapPiece = GetPointedPieceId(pointerPosition, true);
            if (swapPiece >= 0 && swapPiece != currentPiece && currentPiece >= 0)
            {
                // Both places are read before either piece moves; otherwise the second move could
                // aim at a position already changed by the first.
                var held = pieces[currentPiece].transform.LocalPosition;
                var other = pieces[swapPiece].transform.LocalPosition;
                MovePiece(currentPiece, other, true, movementTime / 2f);
                MovePiece(swapPiece, held, true, movementTime / 2f);
                currentObject = null;
                swapPiece = -1;
                currentPiece = -1;
                grabTime = now;
                return PuzzleState.DropPiece;
            }
            swapPiece = -1;
        }

        if (currentObject is null || currentPiece < 0) return PuzzleState.None;
        var held0 = currentObject;
        var piece = pieces[currentPiece];

        var hold = pressed;
        // Click to lift, click to put down: the piece is held while nothing is pressed, and during
        // the first 0.1 after the grab. Grabbed at 10.0, a press at 10.05 still holds it and a
        // press at 10.2 releases it.
        if (alternativeDragging) hold = now < grabTime + RegrabDelay || !pressed;

        float y, r;
        if (Engine.Input.TouchCount > 0)
        {
            // Lifts the piece above the finger so that it stays visible: a piece 1 high with the
            // default 0.5 is raised by 0.5.
            y = pointerPosition.Y + piece.renderer.WorldBounds.Size.Y * mobileDragOffsetY;
            r = rotationDirection;
        }
        else
        {
            y = pointerPosition.Y;
            // With a mouse in rotation-only mode, holding the button is itself the command to
            // turn.
            r = changeOnlyRotation ? 1f : rotationDirection;
        }

        if (!changeOnlyRotation && !swapPuzzleMode)
            held0.WorldPosition = new Vector3(pointerPosition.X - pieceCenterOffset.X, y - pieceCenterOffset.Y, held0.WorldPosition.Z);

        if (r != 0f && randomizeRotation && (!gradualRotation || now > timeToRotate))
        {
            // A gradual step is the full rotationSpeed, in one direction whatever the sign of r.
            // Free turning follows the frame time: a speed of 90 and a frame of 0.02 give 1.8
            // degrees.
            var degrees = gradualRotation ? rotationSpeed : r * rotationSpeed * Time.DeltaTime;
            held0.RotateAround(piece.renderer.WorldBounds.Centre, degrees);
            timeToRotate = now + RotationStepDelay;
            // Turning about the centre shifts the piece's origin, so the offset is measured again
            // to keep the piece under the pointer.
            if (currentGroup is null) pieceCenterOffset = new Vector3(piece.GetPieceCenterOffset(), 0f);
            state = PuzzleState.RotatePiece;
        }

        if (dragTiltSpeed > 0f)
        {
            // Leans the object against the pointer's last movement by easing the quaternion's x
            // and y parts. With a resting pointer the targets are 0 and it settles flat; z and w,
            // which hold the turn in the plane, are left alone.
            var q = held0.LocalRotation;
            var dt = Time.DeltaTime;
            held0.LocalRotation = new Quaternion(
                MathX.Lerp(q.X, (oldPointerPosition.Y - y) * dragTiltSpeed, dt),
                MathX.Lerp(q.Y, (oldPointerPosition.X - pointerPosition.X) * dragTiltSpeed, dt),
                q.Z, q.W);
            oldPointerPosition = new Vector2(pointerPosition.X, y);
        }

        if (hold) return state;
        Release(held0);
        return state;
    }

    /// <summary>
    /// Makes the piece, or the group it belongs to, the held object and records how it hangs from
    /// the pointer. Expects currentPiece to be a valid index.
    /// </summary>
    private void Grab(Vector3 pointer, double now)
    {
        var piece = pieces[currentPiece];
        if (enablePiecesGroups)
        {
            currentObject = PuzzlePieceGroup.GetGroupObjectIfPossible(piece.transform);
            currentGroup = currentObject.GetComponent<PuzzlePieceGroup>();
        }
        else
        {
            currentObject = piece.transform;
            currentGroup = null;
        }
        currentObjectTransform = currentObject;
        // A grabbed piece (or every member of a grabbed group) stops any glide it was on.
        if (currentGroup is null) piece.StopMove();
        else foreach (var member in currentGroup.puzzlePieces) member.StopMove();

        // A group is dragged by its own origin; a single piece hangs by its centre or by the point
        // where it was gripped.
        if (currentGroup is not null) pieceCenterOffset = Vector3.Zero;
        else if (centerDraggedPiece) pieceCenterOffset = new Vector3(piece.GetPieceCenterOffset(), 0f);
        else
        {
            var position = piece.transform.WorldPosition;
            pieceCenterOffset = new Vector3(pointer.X - position.X, pointer.Y - position.Y, 0f);
        }
        if (!changeOnlyRotation && !swapPuzzleMode)
        {
            var z = currentObject.WorldPosition.Z;
            // Brings the held object nearer so that it is drawn over the others. Release adds the
            // same dragOffsetZ back, so changing the value during a drag would leave the object at
            // a wrong depth.
            currentObject.WorldPosition = new Vector3(pointer.X - pieceCenterOffset.X, pointer.Y - pieceCenterOffset.Y, z - dragOffsetZ);
        }
        state = PuzzleState.DragPiece;
        grabTime = now;
    }

    /// <summary>
    /// Ends a drag: straightens the object, joins it to touching neighbours, then decides between
    /// snapping home and staying put.
    /// </summary>
    private void Release(SceneObject held)
    {
        var q = held.LocalRotation;
        // Drops the drag tilt and keeps the turn in the plane, before boxes and places are
        // compared below.
        held.LocalRotation = new Quaternion(0f, 0f, q.Z, q.W);
        if (!changeOnlyRotation && !swapPuzzleMode)
        {
            var p = held.WorldPosition;
            held.WorldPosition = new Vector3(p.X, p.Y, p.Z + dragOffsetZ);
        }

        var group = currentGroup;
        if (enablePiecesGroups && !swapPuzzleMode)
        {
            var current = pieces[currentPiece];
            // Neighbours are collected before any joining, so the touch tests do not depend on
            // what an earlier merge changed. Pieces already in place are not in movedPieces and so
            // are not joined.
            foreach (var id in movedPieces)
            {
                if (id == currentPiece) continue;
                var other = pieces[id];
                if (group is not null && group.puzzlePieces.Contains(other)) continue;
                var otherBounds = other.renderer.WorldBounds;
                var touches = group is null
                    ? otherBounds.Intersects(current.renderer.WorldBounds)
                    : group.puzzlePieces.Exists(member => otherBounds.Intersects(member.renderer.WorldBounds));
                if (touches) overlappedPieces.Add(other);
            }
            var merged = false;
            foreach (var other in overlappedPieces)
                merged |= PuzzlePieceGroup.MergeGroupsOrPieces(current, other, this);
            overlappedPieces.Clear();
            if (merged)
            {
                // Joined pieces must leave the loose list, or a random return could still choose
                // them and the any-place win could not be reached.
                UpdateUngroupedPiecesList();
                state = PuzzleState.DropPiece;
                // A piece that has just joined a group is judged with its group from here on.
                group = PuzzlePieceGroup.GetGroupObjectIfPossible(current.transform).GetComponent<PuzzlePieceGroup>();
                currentGroup = group;
                currentObjectTransform = group?.Object ?? current.transform;
            }
        }

        if (group is not null)
        {
            // The first member stands for the whole group, since the members move together.
            if (invertedRules || IsPieceInPlace(group.puzzlePieces[0], allowedDistance, allowedRotation))
            {
                foreach (var member in group.puzzlePieces)
                {
                    // Members go back under the jigsaw first: their recorded places are local to
                    // it, and they must not be children of the group when it is destroyed.
                    member.transform.SetParent(Own, keepWorldPose: true);
                    var id = GetPieceId(member);
                    if (invertedRules) movedPieces.Remove(id);
                    else ReturnPiece(id, movementTime);
                }
                group.puzzlePieces.Clear();
                Engine.Destroy(group.Object);
                currentGroup = null;
                state = PuzzleState.ReturnPiece;
            }
            else
            {
                state = PuzzleState.DropPiece;
            }
        }
        else
        {
            // Leaves currentPiece and currentObject set, which keeps this piece chosen for the
            // second pick of a swap.
            if (swapPuzzleMode) return;
            if (invertedRules || IsPieceInPlace(currentPiece, allowedDistance, allowedRotation))
            {
                if (invertedRules) movedPieces.Remove(currentPiece);
                else ReturnPiece(currentPiece, movementTime);
                state = PuzzleState.ReturnPiece;
            }
            else
            {
                state = PuzzleState.DropPiece;
            }
        }

        // Clearing both lets the next press grab again; currentGroup can stay, as Grab sets it
        // anew each time.
        if (!swapPuzzleMode)
        {
            currentObject = null;
            currentPiece = -1;
        }
    }
}
