using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Game.Objects;

/// <summary>
/// A side-view figure under a walker that turns to face its walk (<see cref="NavAgent"/>): the figure stays
/// upright and faces left or right, whichever way the walker heads. Its picture faces right at scale x above 0.
/// </summary>
public class UprightFigure : Component
{
    /// <summary>How far sideways the walker must head before the figure turns round.</summary>
    public const float TurnThreshold = 0.2f;

    protected override void OnLateFrame()
    {
        var walker = Object.Parent?.WorldRotation ?? Quaternion.Identity;
        var heading = Vector3.Transform(-Vector3.UnitY, walker).X;
        Object.WorldRotation = Quaternion.Identity;
        var scale = Object.LocalScale;
        var width = MathF.Abs(scale.X);
        if (heading > TurnThreshold) scale.X = width;
        else if (heading < -TurnThreshold) scale.X = -width;
        Object.LocalScale = scale;
    }
}
