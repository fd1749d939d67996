using System.Collections;
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>One piece of a jigsaw: its object, its place (the local position at preparation) and its two looks.</summary>
public sealed class PuzzlePiece
{
    /// <summary>Squared distance at which a gliding piece counts as arrived (0.1 world units).</summary>
    public const float ArrivedDistanceSquared = 0.01f;

    public SceneObject Transform;
    public Vector3 StartPosition;
    public Quaternion StartRotation;
    public Vector3 TargetPosition;
    public SpriteRenderer Renderer;
    public Vector3 Size;
    public Material? MaterialAssembled;
    public Material? MaterialDefault;

    private Routine? _move;

    public PuzzlePiece(SceneObject pieceTransform, Material? assembledMaterial)
    {
        Transform = pieceTransform;
        StartPosition = pieceTransform.LocalPosition;
        StartRotation = pieceTransform.LocalRotation;
        Renderer = pieceTransform.GetComponent<SpriteRenderer>()
            ?? throw new ArgumentException($"{pieceTransform.Path} has no sprite renderer", nameof(pieceTransform));
        MaterialDefault = Renderer.Material;
        MaterialAssembled = assembledMaterial;
        Size = Renderer.WorldBounds.Size;
    }

    /// <summary>Whether a glide started by the controller is still under way.</summary>
    public bool IsMoving => _move is { IsRunning: true };

    /// <summary>From the object's position to the middle of its picture, in x and y.</summary>
    public Vector2 GetPieceCenterOffset()
    {
        var centre = Renderer.WorldBounds.Centre;
        var position = Transform.WorldPosition;
        return new Vector2(centre.X - position.X, centre.Y - position.Y);
    }

    /// <summary>Glides the piece to <paramref name="target"/> by critically damped steps, one per frame.</summary>
    public IEnumerator Move(Vector3 target, bool inLocalSpace, float movementTime)
    {
        TargetPosition = target;
        var velocity = Vector3.Zero;
        while (true)
        {
            var current = inLocalSpace ? Transform.LocalPosition : Transform.WorldPosition;
            if (Vector3.DistanceSquared(current, target) <= ArrivedDistanceSquared)
            {
                SetPosition(target, inLocalSpace);
                if (target == StartPosition) Assemble();
                yield break;
            }
            var next = MathX.SmoothDamp(current, target, ref velocity, movementTime, Transform.Engine.Time.DeltaTime);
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
        if (inLocalSpace) Transform.LocalPosition = position;
        else Transform.WorldPosition = position;
    }

    /// <summary>In its place: the outline (first child) hides and the assembled material shows.</summary>
    public void Assemble()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SetActive(false);
        Renderer.Material = MaterialAssembled;
    }

    public void Disassemble()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SetActive(true);
        if (MaterialDefault is not null) Renderer.Material = MaterialDefault;
    }

    public override string ToString() => Transform.Name;
}
