using System.Numerics;
using Qv.Platform.Events;

namespace Qv.Game.Objects;

/// <summary>One pose of a moving object's path: position (anchored x and y for a user-interface object), local rotation and scale.</summary>
public sealed class DestinationInfo
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;

    /// <summary>The leg towards this pose ended and another leg follows.</summary>
    public EventList OnMoveFinishStep = new();
}
