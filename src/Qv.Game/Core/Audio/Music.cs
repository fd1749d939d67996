namespace Qv.Game.Core.Audio;

/// <summary>
/// The pieces of the music catalogue. Each name is also the piece's folder and file prefix under the music
/// folder and the name the story trace writes.
/// </summary>
public enum Music
{
    Lofi01BGM,
    Lofi02BGM,
    Lofi03BGM,
    GazeBGM,
    GazeCelliPizzBGM,
    GazeCelliSoloBGM,
    ReduceBGM,
    AssembleVarBGM,
    AssembleBGM,
    TimeGoesByBGM,
    TimeGoesByVinCelliBGM,
    TimeGoesByVinyledBGM,
    OpeningCleanBGM,
    OpeningPianoBGM,
    GoForRideBGM,
    GoForRideCelliPizzBGM,
    AllOfASuddenBGM,
    UnderTheStarsBGM,
    EndingBGM,
}
