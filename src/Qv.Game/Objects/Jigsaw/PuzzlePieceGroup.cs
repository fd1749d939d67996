using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;

namespace Qv.Game.Objects.Jigsaw;

/// <summary>
/// Pieces that were dropped next to their neighbours and now move as one: an object named "_PieceGroup"
/// directly under the jigsaw, holding its members as children. Also the snap test between two pieces.
/// </summary>
public sealed class PuzzlePieceGroup : Component
{
    public const string GroupName = "_PieceGroup";

    /// <summary>Depth of every member in front of its group.</summary>
    public const float MemberDepth = -0.0001f;

    /// <summary>How far beyond the average piece size a neighbour's place may lie.</summary>
    public const float NeighbourSlack = 1.1f;

    public List<PuzzlePiece> PuzzlePieces = new();
    public SceneObject? ThisTransform;

    protected override void OnCreate() => ThisTransform = Object;

    /// <summary>The group object the piece's object belongs to, or the object itself.</summary>
    public static SceneObject GetGroupObjectIfPossible(SceneObject obj)
    {
        if (obj.GetComponent<PuzzlePieceGroup>() is not null) return obj;
        if (obj.Parent is { } parent && parent.GetComponent<PuzzlePieceGroup>() is not null) return parent;
        return obj;
    }

    /// <summary>Snaps piece1 (with its group) to piece2 when they are neighbours, joining them into one group.</summary>
    public static bool MergeGroupsOrPieces(PuzzlePiece piece1, PuzzlePiece piece2, PuzzleController controller)
    {
        var g1 = GetGroupObjectIfPossible(piece1.Transform);
        var g2 = GetGroupObjectIfPossible(piece2.Transform);
        if (g1 == g2) return false;
        var group1 = g1.GetComponent<PuzzlePieceGroup>();
        var group2 = g2.GetComponent<PuzzlePieceGroup>();

        if (group1 is null && group2 is null)
        {
            if (!TryClampPieces(piece1, piece2, controller)) return false;
            var created = controller.Scene.CreateObject(GroupName, controller.Object).AddComponent<PuzzlePieceGroup>();
            created.AddNewPiece(piece1);
            created.AddNewPiece(piece2);
            created.RecalculateCenterAndTransformGroup();
            return true;
        }

        if (group1 is not null && group2 is not null)
        {
            foreach (var a in group1.PuzzlePieces)
                foreach (var b in group2.PuzzlePieces)
                {
                    if (!TryClampPieces(a, b, controller)) continue;
                    foreach (var member in group2.PuzzlePieces) group1.AddNewPiece(member);
                    group2.PuzzlePieces.Clear();
                    group1.RecalculateCenterAndTransformGroup();
                    controller.Engine.Destroy(g2);
                    return true;
                }
            return false;
        }

        // One lone piece and one group: the lone piece is the one that moves, and it joins the group.
        var (lone, group) = group1 is null ? (piece1, group2!) : (piece2, group1);
        foreach (var member in group.PuzzlePieces)
        {
            if (!TryClampPieces(lone, member, controller)) continue;
            group.AddNewPiece(lone);
            group.RecalculateCenterAndTransformGroup();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The neighbour test and snap: side neighbours of the picture (never corner neighbours) whose turn and
    /// relative place on the table are within the controller's tolerances. On success piece1's group object
    /// (or piece1) is moved so the two sit as in the picture.
    /// </summary>
    public static bool TryClampPieces(PuzzlePiece piece1, PuzzlePiece piece2, PuzzleController controller)
    {
        var relative = piece1.Transform.WorldRotation * Quaternion.Inverse(piece2.Transform.WorldRotation);
        if (MathF.Abs(MathX.DeltaAngle(0f, MathX.AngleZ(relative))) > controller.AllowedRotation) return false;

        var dx = piece1.StartPosition.X - piece2.StartPosition.X;
        var dy = piece1.StartPosition.Y - piece2.StartPosition.Y;
        var width = (piece1.Size.X + piece2.Size.X) / 2f;
        var height = (piece1.Size.Y + piece2.Size.Y) / 2f;
        var distance = controller.GroupingDistance;
        if (MathF.Abs(dx) > NeighbourSlack * width || MathF.Abs(dy) > NeighbourSlack * height) return false;
        if (MathF.Abs(dx) > distance && MathF.Abs(dy) > distance) return false;

        var t1 = GetGroupObjectIfPossible(piece1.Transform);
        var t2 = GetGroupObjectIfPossible(piece2.Transform);
        var c1 = piece1.Renderer.WorldBounds.Centre;
        var c2 = piece2.Renderer.WorldBounds.Centre;
        var savedRotation = t1.LocalRotation;
        t1.LocalRotation = t2.LocalRotation;

        // Where piece1 belongs relative to piece2, turned as piece1 now lies.
        var angle = MathX.AngleZ(piece1.Transform.WorldRotation) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var rx = dx * cos - dy * sin;
        var ry = dx * sin + dy * cos;
        var miss = new Vector2(c1.X - c2.X - rx, c1.Y - c2.Y - ry);
        if (miss.Length() <= distance)
        {
            var d = piece1.Transform.WorldPosition - piece2.Transform.WorldPosition;
            t1.LocalPosition += new Vector3(rx - d.X, ry - d.Y, 0f);
            return true;
        }
        t1.LocalRotation = savedRotation;
        return false;
    }

    public void AddNewPiece(PuzzlePiece piece)
    {
        if (PuzzlePieces.Count == 0) Object.LocalRotation = piece.Transform.LocalRotation;
        PuzzlePieces.Add(piece);
        var z = piece.Transform.LocalPosition.Z;
        var own = Object.LocalPosition;
        if (z != own.Z) Object.LocalPosition = new Vector3(own.X, own.Y, z);
    }

    /// <summary>Puts the group at the middle of its members and holds them upright just in front of it, where they lie.</summary>
    public void RecalculateCenterAndTransformGroup()
    {
        if (PuzzlePieces.Count == 0) return;
        var parent = Object.Parent;
        foreach (var piece in PuzzlePieces) piece.Transform.SetParent(parent, keepWorldPose: true);
        var centre = Vector3.Zero;
        foreach (var piece in PuzzlePieces) centre += piece.Renderer.WorldBounds.Centre;
        Object.WorldPosition = centre / PuzzlePieces.Count;
        foreach (var piece in PuzzlePieces)
        {
            piece.Transform.SetParent(Object, keepWorldPose: true);
            piece.Transform.LocalRotation = Quaternion.Identity;
            var local = piece.Transform.LocalPosition;
            piece.Transform.LocalPosition = new Vector3(local.X, local.Y, MemberDepth);
        }
    }
}
