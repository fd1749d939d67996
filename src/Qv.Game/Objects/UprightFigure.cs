using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Game.Objects;

/// <summary>
/// A side-view figure under a walker that turns to face its walk (<see cref="NavAgent"/>): the figure stays
/// upright at its authored offset above the walker and faces left or right, whichever way the walker heads.
/// Its picture faces right at scale x above 0.
/// </summary>
public class UprightFigure : Component
{
    /// <summary>How far sideways the walker must head before the figure turns round.</summary>
    public const float TurnThreshold = 0.2f;

    private Vector3 _offset;

    protected override void OnCreate() => _offset = Object.LocalPosition;

    protected override void OnLateFrame()
    {
        if (Object.Parent is not { } walker) return;
        var heading = Vector3.Transform(-Vector3.UnitY, walker.WorldRotation).X;
        Object.WorldRotation = Quaternion.Identity;
        Object.WorldPosition = walker.WorldPosition + _offset;
        var scale = Object.LocalScale;
        var width = MathF.Abs(scale.X);
        if (heading > TurnThreshold) scale.X = width;
        else if (heading < -TurnThreshold) scale.X = -width;
        Object.LocalScale = scale;
    }
}
