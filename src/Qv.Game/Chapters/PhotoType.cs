namespace Qv.Game.Chapters;

/// <summary>The photographs the story keeps a quality for in the save.</summary>
public enum PhotoType
{
    Null = 0,
    BoyGrassland = 1,
    MomSmoking1 = 2,
    MomSmoking2 = 3,
}
