/*
 * Names the achievements; None comes first, making it the default value.
 */
namespace Qv.Game.Core.Achievements;

public enum Achievement
{
    None,
    Logician,
    Adventurer,
    Redfilm,
    Yellowfilm,
    Pinkfilm,
    Mathmaster,
    Puzzlemaster,
    Complete,
}
