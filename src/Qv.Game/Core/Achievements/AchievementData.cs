/*
 * Pairs an achievement's ID, which the constructor sets and no setter changes, with a name and a
 * description that stay empty until their setters are called, and with an Achieved flag that
 * starts false and can be written directly.
 */
namespace Qv.Game.Core.Achievements;

/// <summary>One achievement's description. Nothing in the game creates these yet.</summary>
public sealed class AchievementData
{
    private Achievement _achievementID;
    private string _achievementName = "";
    private string _achievementDescription = "";

    public AchievementData(Achievement achievementID)
    {
        Achieved = false;
        _achievementID = achievementID;
    }

    public bool Achieved;

    public Achievement AchievementID => _achievementID;
    public string AchievementName => _achievementName;
    public string AchievementDescription => _achievementDescription;

    public void SetAchievementName(string name) => _achievementName = name;
    public void SetAchievementDescription(string desc) => _achievementDescription = desc;
}
