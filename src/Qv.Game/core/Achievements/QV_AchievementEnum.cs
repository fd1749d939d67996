namespace Qv.Game.Core;

public enum QV_AchievementEnum
{
    NULL,
    ACH_LOGICIAN,
    ACH_ADVENTURER,
    ACH_REDFILM,
    ACH_YELLOWFILM,
    ACH_PINKFILM,
    ACH_MATHMASTER,
    ACH_PUZZLEMASTER,
    ACH_COMPLETE,
}
