/*
 * Gives four camera placements fixed numbers; Middle is the default value.
 */
namespace Qv.Game.Core;

public enum CameraType
{
    Middle = 0,
    Left = 1,
    Right = 2,
    LeftAligned = 3,
}
