/*
 * Names the achievements; values follow declaration order from None at 0.
 */
namespace Qv.Game.Core;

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
