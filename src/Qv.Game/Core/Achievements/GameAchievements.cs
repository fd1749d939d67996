namespace Qv.Game.Core.Achievements;

/// <summary>
/// The story's milestones. The desktop build has no achievement service, so every hook does nothing;
/// the calls stay in place for a store build.
/// </summary>
public static class GameAchievements
{
    public static void OnChooseYes() { }
    public static void OnChooseNo() { }
    public static void OnChooseFilm(int filmID) { }
    public static void OnCompletedMath(float durationTook) { }
    public static void OnCompletedPuzzle(float durationTook) { }
    public static void OnFinishedGame() { }
}
