/*
 * Gives callers a short method for each piece of music, many with a second overload that takes
 * indexes. The methods keep no state and check nothing: they pass their arguments unchanged to
 * PlayBGM. Fade and volume are passed to it by name, so the order of parameters here can vary
 * without the two being mixed up. An option that a method does not offer is left to PlayBGM's own
 * default.
 */
namespace Qv.Game.Core.Audio;

// The named play operations the story is written with: each plays one piece through PlayBGM.
// Note that their parameter orders differ from PlayBGM's and from one another.
public partial class AudioManager
{
    /// <summary>
    /// Fade and volume are both floats, so swapping them still compiles; to give just the volume,
    /// name it, as in PlayLofi01BGM(forceVolume: 0.5f). The two defaults are constants copied into
    /// each call when it is compiled, so callers in another assembly see a changed value only after
    /// a rebuild.
    /// </summary>
    public void PlayLofi01BGM(float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.Lofi01BGM, fade: fadeDuration, forcedVolume: forceVolume);
    /// <summary>
    /// The indexes are required in this overload, so a call without arguments goes to the one
    /// above.
    /// </summary>
    public void PlayLofi01BGM(int[] indexes, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.Lofi01BGM, indexes, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayLofi02BGM(float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.Lofi02BGM, fade: fadeDuration, forcedVolume: forceVolume);
    /// <summary>
    /// With indexes this piece takes no forced volume, unlike the overload above; PlayLofi03BGM is
    /// split the same way.
    /// </summary>
    public void PlayLofi02BGM(int[] indexes, float fadeDuration = DefaultFade) => PlayBGM(Music.Lofi02BGM, indexes, fade: fadeDuration);

    public void PlayLofi03BGM(float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.Lofi03BGM, fade: fadeDuration, forcedVolume: forceVolume);
    public void PlayLofi03BGM(int[] indexes, float fadeDuration = DefaultFade) => PlayBGM(Music.Lofi03BGM, indexes, fade: fadeDuration);

    /// <summary>
    /// The mute list comes before the fade, so PlayGazeBGM(indexes, 2f) does not compile; write
    /// fadeDuration: 2f. This piece has no overload without indexes.
    /// </summary>
    public void PlayGazeBGM(int[] indexes, int[]? toMute = null, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.GazeBGM, indexes, toMute, fade: fadeDuration, forcedVolume: forceVolume);

    /// <summary>
    /// A piece of its own rather than a selection of indexes from GazeBGM, and so is the solo
    /// below.
    /// </summary>
    public void PlayGazeCelliPizzBGM(float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.GazeCelliPizzBGM, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayGazeCelliSoloBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.GazeCelliSoloBGM, fade: fadeDuration);

    /// <summary>
    /// Neither overload of this piece offers a forced volume or a mute list.
    /// </summary>
    public void PlayReduceBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.ReduceBGM, fade: fadeDuration);
    public void PlayReduceBGM(int[] indexes, float fadeDuration = DefaultFade) => PlayBGM(Music.ReduceBGM, indexes, fade: fadeDuration);

    public void PlayAssembleVarBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.AssembleVarBGM, fade: fadeDuration);
    /// <summary>
    /// The second parameter is the mute list here but the fade in PlayAssembleBGM, so a call can't
    /// be moved from one to the other by changing the name alone. Forcing the volume needs this
    /// overload, since the one above has no such parameter.
    /// </summary>
    public void PlayAssembleVarBGM(int[] indexes, int[]? toMute = null, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.AssembleVarBGM, indexes, toMute, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayAssembleBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.AssembleBGM, fade: fadeDuration);
    public void PlayAssembleBGM(int[] indexes, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.AssembleBGM, indexes, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayTimeGoesByBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.TimeGoesByBGM, fade: fadeDuration);
    public void PlayTimeGoesByBGM(int[] indexes, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.TimeGoesByBGM, indexes, fade: fadeDuration, forcedVolume: forceVolume);

    /// <summary>
    /// Indexes are required here, while PlayTimeGoesByBGM and PlayTimeGoesByVinyledBGM can also be
    /// called without them.
    /// </summary>
    public void PlayTimeGoesByVinCelliBGM(int[] indexes, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.TimeGoesByVinCelliBGM, indexes, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayTimeGoesByVinyledBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.TimeGoesByVinyledBGM, fade: fadeDuration);
    public void PlayTimeGoesByVinyledBGM(int[] indexes, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.TimeGoesByVinyledBGM, indexes, fade: fadeDuration, forcedVolume: forceVolume);

    /// <summary>
    /// Plays OpeningCleanBGM, although the method's name lacks that word. The fade comes before the
    /// mute list, the reverse of PlayGoForRideBGM: here it is (indexes, 2f, mute), there (indexes,
    /// mute, 2f).
    /// </summary>
    public void PlayOpeningBGM(int[] indexesToPlay, float fadeDuration = DefaultFade, int[]? indexesToMute = null, float forceVolume = NoForcedVolume) => PlayBGM(Music.OpeningCleanBGM, indexesToPlay, indexesToMute, fade: fadeDuration, forcedVolume: forceVolume);
    public void PlayOpeningBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.OpeningCleanBGM, fade: fadeDuration);

    public void PlayOpeningPianoBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.OpeningPianoBGM, fade: fadeDuration);
    public void PlayOpeningPianoBGM(int[] indexes, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.OpeningPianoBGM, indexes, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayGoForRideBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.GoForRideBGM, fade: fadeDuration);
    public void PlayGoForRideBGM(int[] indexesToPlay, int[]? indexesToMute = null, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.GoForRideBGM, indexesToPlay, indexesToMute, fade: fadeDuration, forcedVolume: forceVolume);

    /// <summary>
    /// This one can force the volume without indexes; PlayGoForRideBGM can do so only in its
    /// overload with indexes.
    /// </summary>
    public void PlayGoForRideCelliPizzBGM(float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.GoForRideCelliPizzBGM, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayAllOfASuddenBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.AllOfASuddenBGM, fade: fadeDuration);
    /// <summary>
    /// Neither overload of this piece can force the volume or mute, and the same holds for
    /// PlayEndingBGM.
    /// </summary>
    public void PlayAllOfASuddenBGM(int[] indexesToPlay, float fadeDuration = DefaultFade) => PlayBGM(Music.AllOfASuddenBGM, indexesToPlay, fade: fadeDuration);

    public void PlayUnderTheStarsBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.UnderTheStarsBGM, fade: fadeDuration);
    public void PlayUnderTheStarsBGM(int[] indexes, float fadeDuration = DefaultFade, float forceVolume = NoForcedVolume) => PlayBGM(Music.UnderTheStarsBGM, indexes, fade: fadeDuration, forcedVolume: forceVolume);

    public void PlayEndingBGM(float fadeDuration = DefaultFade) => PlayBGM(Music.EndingBGM, fade: fadeDuration);
    public void PlayEndingBGM(int[] indexesToPlay, float fadeDuration = DefaultFade) => PlayBGM(Music.EndingBGM, indexesToPlay, fade: fadeDuration);
}
