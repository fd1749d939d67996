/*
 * Gives enum fields a type whose zero value is Calm.
 */
namespace Qv.Platform.Tests.Scenes;

public enum Mood
{
    Calm,
    Busy,
}
