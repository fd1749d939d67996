using System.Collections;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;

namespace Qv.Game.Objects;

/// <summary>One piece of a jigsaw: its object, its place (the local position at preparation) and its two looks.</summary>
public sealed class PuzzlePiece
{
    /// <summary>Squared distance at which a gliding piece counts as arrived (0.1 world units).</summary>
    public const float ArrivedDistanceSquared = 0.01f;

    public SceneObject transform;
    public Vector3 startPosition;
    public Quaternion startRotation;
    public Vector3 targetPosition;
    public SpriteRenderer renderer;
    public Vector3 size;
    public Material? materialAssembled;
    public Material? materialDefault;

    private Routine? _move;

    public PuzzlePiece(SceneObject pieceTransform, Material? assembledMaterial)
    {
        transform = pieceTransform;
        startPosition = pieceTransform.LocalPosition;
        startRotation = pieceTransform.LocalRotation;
        renderer = pieceTransform.GetComponent<SpriteRenderer>()
            ?? throw new ArgumentException($"{pieceTransform.Path} has no sprite renderer", nameof(pieceTransform));
        materialDefault = renderer.Material;
        materialAssembled = assembledMaterial;
        size = renderer.WorldBounds.Size;
    }

    /// <summary>Whether a glide started by the controller is still under way.</summary>
    public bool IsMoving => _move is { IsRunning: true };

    /// <summary>From the object's position to the middle of its picture, in x and y.</summary>
    public Vector2 GetPieceCenterOffset()
    {
        var centre = renderer.WorldBounds.Centre;
        var position = transform.WorldPosition;
        return new Vector2(centre.X - position.X, centre.Y - position.Y);
    }

    /// <summary>Glides the piece to <paramref name="target"/> by critically damped steps, one per frame.</summary>
    public IEnumerator Move(Vector3 target, bool inLocalSpace, float movementTime)
    {
        targetPosition = target;
        var velocity = Vector3.Zero;
        while (true)
        {
            var current = inLocalSpace ? transform.LocalPosition : transform.WorldPosition;
            if (Vector3.DistanceSquared(current, target) <= ArrivedDistanceSquared)
            {
                SetPosition(target, inLocalSpace);
                if (target == startPosition) Assemble();
                yield break;
            }
            var next = MathX.SmoothDamp(current, target, ref velocity, movementTime, transform.Engine.Time.DeltaTime);
            SetPosition(next, inLocalSpace);
            yield return null;
        }
    }

    /// <summary>Keeps the routine running <see cref="Move"/> so a later move or a grab can stop it.</summary>
    internal void StartMove(Component host, Vector3 target, bool inLocalSpace, float movementTime)
    {
        StopMove();
        _move = host.StartRoutine(Move(target, inLocalSpace, movementTime));
    }

    internal void StopMove()
    {
        _move?.Stop();
        _move = null;
    }

    internal void SetPosition(Vector3 position, bool inLocalSpace)
    {
        if (inLocalSpace) transform.LocalPosition = position;
        else transform.WorldPosition = position;
    }

    /// <summary>In its place: the outline (first child) hides and the assembled material shows.</summary>
    public void Assemble()
    {
        if (transform.ChildCount > 0) transform.GetChild(0).SetActive(false);
        renderer.Material = materialAssembled;
    }

    public void Disassemble()
    {
        if (transform.ChildCount > 0) transform.GetChild(0).SetActive(true);
        if (materialDefault is not null) renderer.Material = materialDefault;
    }

    public override string ToString() => transform.Name;
}
