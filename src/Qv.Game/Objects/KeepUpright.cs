using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Game.Objects;

/// <summary>
/// Keeps its object standing up on screen whatever its parent turns: the walking boy of a room seen from the side
/// has his walker turned towards where he goes, while his picture stays upright.
/// </summary>
public class KeepUpright : Component
{
    protected override void OnLateFrame() => Object.WorldRotation = Quaternion.Identity;
}
