namespace Qv.Game.Core.Story;

/// <summary>Which screens a part hand-over fades.</summary>
public enum Screens
{
    Whole,
    Left,
    LeftAndRight,
}
