/*
 * Holds the player's progress as plain mutable fields, with -1 marking an integer that is unset.
 * SaveFileFormat starts from the unset record and overwrites only what the file supplies.
 */
namespace Qv.Game.Core.Save;

/// <summary>The player's progress record. Integers are -1 while unset.</summary>
public sealed class SaveData
{
    public int LatestChapter;
    public int LatestPart;
    public int PrologueChoice;
    public int ChosenFilterID;
    public int BoyGrasslandPhoto;
    public int MomSmoking1Photo;
    public int MomSmoking2Photo;
    public bool GameCompleted;
    public List<int> UnlockedAchievements;

    public SaveData(int latestChapter, int latestPart, int prologueChoice, int chosenFilterID, bool gameCompleted)
    {
        // The photo fields have no constructor parameter, so this -1 stays until something assigns
        // them.
        LatestChapter = LatestPart = PrologueChoice = ChosenFilterID = -1;
        BoyGrasslandPhoto = MomSmoking1Photo = MomSmoking2Photo = -1;
        UnlockedAchievements = new List<int>();
        LatestChapter = latestChapter;
        LatestPart = latestPart;
        PrologueChoice = prologueChoice;
        ChosenFilterID = chosenFilterID;
        GameCompleted = gameCompleted;
    }

    /// <summary>A record with every value unset.</summary>
    public SaveData() : this(-1, -1, -1, -1, false) { }

    public SaveData Clone()
    {
        var copy = (SaveData)MemberwiseClone();
        // MemberwiseClone copies only the list reference, so without this new list an id added to
        // the copy would also appear in the source record.
        copy.UnlockedAchievements = new List<int>(UnlockedAchievements);
        return copy;
    }

    /// <summary>
    /// UnlockedAchievements is left out of this text.
    /// </summary>
    public override string ToString() =>
        $"chapter {LatestChapter} part {LatestPart}, prologue {PrologueChoice}, film {ChosenFilterID}, " +
        $"photos {BoyGrasslandPhoto}/{MomSmoking1Photo}/{MomSmoking2Photo}, completed {GameCompleted}";
}
