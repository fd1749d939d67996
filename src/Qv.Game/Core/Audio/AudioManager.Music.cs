namespace Qv.Game.Core.Audio;

// The play operations of the music catalogue, one set per piece.
public partial class AudioManager
{
    private MusicPiece Piece(Func<MusicCatalogue, MusicPiece> pick) => AudioClipsContainer is { } c ? pick(c) : new MusicPiece();

    public void PlayLofi01BGM(float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.Lofi01BGM), fadeDuration, null, null, forceVolume);
    public void PlayLofi01BGM(int[] indexes, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.Lofi01BGM), fadeDuration, indexes, null, forceVolume);

    public void PlayLofi02BGM(float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.Lofi02BGM), fadeDuration, null, null, forceVolume);
    public void PlayLofi02BGM(int[] indexes, float fadeDuration = 1f) => PlayBGM(Piece(c => c.Lofi02BGM), fadeDuration, indexes);

    public void PlayLofi03BGM(float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.Lofi03BGM), fadeDuration, null, null, forceVolume);
    public void PlayLofi03BGM(int[] indexes, float fadeDuration = 1f) => PlayBGM(Piece(c => c.Lofi03BGM), fadeDuration, indexes);

    public void PlayGazeBGM(int[] indexes, int[]? toMute = null, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.GazeBGM), fadeDuration, indexes, toMute, forceVolume);

    public void PlayGazeCelliPizzBGM(float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.GazeCelliPizzBGM), fadeDuration, null, null, forceVolume);

    public void PlayGazeCelliSoloBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.GazeCelliSoloBGM), fadeDuration);

    public void PlayReduceBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.ReduceBGM), fadeDuration);
    public void PlayReduceBGM(int[] indexes, float fadeDuration = 1f) => PlayBGM(Piece(c => c.ReduceBGM), fadeDuration, indexes);

    public void PlayAssembleVarBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.AssembleVarBGM), fadeDuration);
    public void PlayAssembleVarBGM(int[] indexes, int[]? toMute = null, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.AssembleVarBGM), fadeDuration, indexes, toMute, forceVolume);

    public void PlayAssembleBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.AssembleBGM), fadeDuration);
    public void PlayAssembleBGM(int[] indexes, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.AssembleBGM), fadeDuration, indexes, null, forceVolume);

    public void PlayTimeGoesByBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.TimeGoesByBGM), fadeDuration);
    public void PlayTimeGoesByBGM(int[] indexes, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.TimeGoesByBGM), fadeDuration, indexes, null, forceVolume);

    public void PlayTimeGoesByVinCelliBGM(int[] indexes, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.TimeGoesByVinCelliBGM), fadeDuration, indexes, null, forceVolume);

    public void PlayTimeGoesByVinyledBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.TimeGoesByVinyledBGM), fadeDuration);
    public void PlayTimeGoesByVinyledBGM(int[] indexes, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.TimeGoesByVinyledBGM), fadeDuration, indexes, null, forceVolume);

    // Note the order: play list, fade, mute list, forced level.
    public void PlayOpeningBGM(int[] indexesToPlay, float fadeDuration = 1f, int[]? indexesToMute = null, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.OpeningCleanBGM), fadeDuration, indexesToPlay, indexesToMute, forceVolume);
    public void PlayOpeningBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.OpeningCleanBGM), fadeDuration);

    public void PlayOpeningPianoBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.OpeningPianoBGM), fadeDuration);
    public void PlayOpeningPianoBGM(int[] indexes, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.OpeningPianoBGM), fadeDuration, indexes, null, forceVolume);

    public void PlayGoForRideBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.GoForRideBGM), fadeDuration);
    public void PlayGoForRideBGM(int[] indexesToPlay, int[]? indexesToMute = null, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.GoForRideBGM), fadeDuration, indexesToPlay, indexesToMute, forceVolume);

    public void PlayGoForRideCelliPizzBGM(float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.GoForRideCelliPizzBGM), fadeDuration, null, null, forceVolume);

    public void PlayAllOfASuddenBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.AllOfASuddenBGM), fadeDuration);
    public void PlayAllOfASuddenBGM(int[] indexesToPlay, float fadeDuration = 1f) => PlayBGM(Piece(c => c.AllOfASuddenBGM), fadeDuration, indexesToPlay);

    public void PlayUnderTheStarsBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.UnderTheStarsBGM), fadeDuration);
    public void PlayUnderTheStarsBGM(int[] indexes, float fadeDuration = 1f, float forceVolume = NoForcedVolume) => PlayBGM(Piece(c => c.UnderTheStarsBGM), fadeDuration, indexes, null, forceVolume);

    public void PlayEndingBGM(float fadeDuration = 1f) => PlayBGM(Piece(c => c.EndingBGM), fadeDuration);
    public void PlayEndingBGM(int[] indexesToPlay, float fadeDuration = 1f) => PlayBGM(Piece(c => c.EndingBGM), fadeDuration, indexesToPlay);
}
