using Qv.Platform.Core;
using Qv.Platform.Storage;

namespace Qv.Game.Core.Settings;

/// <summary>
/// The player's sound settings, kept in the preferences: the music and sound switches and levels, each a
/// <see cref="StoredSetting{T}"/> the audio manager listens to; and the in-memory flag that makes the next main
/// menu open the credits. One instance per engine, registered by <see cref="GameSetup"/>.
/// </summary>
public sealed class GameSettings
{
    // The music switch's key has always been spelled this way; stored preferences rely on it.
    public const string MusicToggleKey = "Settngs_Music";
    public const string SoundToggleKey = "Settings_Sound";
    public const string MusicLevelKey = "Settings_MusicLevel";
    public const string SoundLevelKey = "Settings_SoundLevel";
    public const int MaxLevel = 100;
    public const int LevelStep = 10;

    private readonly Engine _engine;

    public GameSettings(Engine engine)
    {
        _engine = engine;
        Music = Switch(MusicToggleKey);
        Sound = Switch(SoundToggleKey);
        MusicLevel = Level(MusicLevelKey);
        SoundLevel = Level(SoundLevelKey);
    }

    /// <summary>The music switch (on unless stored off).</summary>
    public StoredSetting<bool> Music { get; }

    /// <summary>The sound switch (on unless stored off).</summary>
    public StoredSetting<bool> Sound { get; }

    /// <summary>The music level, 0-100 in steps of 10; a stored value outside that is read to the nearest step within it.</summary>
    public StoredSetting<int> MusicLevel { get; }

    /// <summary>The sound level, as the music level.</summary>
    public StoredSetting<int> SoundLevel { get; }

    /// <summary>Set by the game ending: the next main menu opens the credits. Not stored.</summary>
    public bool ToOpenCredit { get; private set; }

    // The engine opens a new preference file when the data folder changes, so the store is looked up each time.
    private PreferenceStore Store => _engine.Preferences;

    public void IncreaseMusicLevel() => Step(MusicLevel, LevelStep);
    public void DecreaseMusicLevel() => Step(MusicLevel, -LevelStep);
    public void IncreaseSoundLevel() => Step(SoundLevel, LevelStep);
    public void DecreaseSoundLevel() => Step(SoundLevel, -LevelStep);

    /// <summary>Hands the stored music level to its listeners again (the menu does so when it opens).</summary>
    public void UpdateMusic() => MusicLevel.Republish();

    public void UpdateSound() => SoundLevel.Republish();

    public void SetMusicToggle() => Music.Value = !Music.Value;
    public void SetSoundToggle() => Sound.Value = !Sound.Value;

    public void SetOpenCreditInMainMenu() => ToOpenCredit = true;
    public void DisableOpenCreditInMainMenu() => ToOpenCredit = false;

    // A step past either end writes nothing and tells no one.
    private static void Step(StoredSetting<int> level, int by)
    {
        var next = level.Value + by;
        if (next is >= 0 and <= MaxLevel) level.Value = next;
    }

    private StoredSetting<bool> Switch(string key) =>
        new(key, () => Store.GetInt(key, 1) == 1, on => Store.SetInt(key, on ? 1 : 0));

    private StoredSetting<int> Level(string key) =>
        new(key, () => Sanitise(Store.GetInt(key, MaxLevel)), level => Store.SetInt(key, level));

    private static int Sanitise(int level)
    {
        var clamped = Math.Clamp(level, 0, MaxLevel);
        return (int)Math.Round(clamped / (double)LevelStep, MidpointRounding.AwayFromZero) * LevelStep;
    }
}
