/*
 * Picks which horizontal start and width CameraAspectRatio gives its camera's viewport.
 */
namespace Qv.Game.Core.Scenes;

public enum CameraType
{
    Middle = 0,
    Left = 1,
    Right = 2,
    LeftAligned = 3,
}
