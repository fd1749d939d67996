using Qv.Platform.Core;
using Qv.Platform.Storage;

namespace Qv.Game.Core.Settings;

/// <summary>
/// The player's audio settings in the preference store, read and written at every call, with a
/// process-wide event for each change; and the in-memory flag that makes the next main menu open the credits.
/// </summary>
public static class GameSettings
{
    // The music switch's key has always been spelled this way; stored preferences rely on it.
    public const string MusicToggleKey = "Settngs_Music";
    public const string SoundToggleKey = "Settings_Sound";
    public const string MusicLevelKey = "Settings_MusicLevel";
    public const string SoundLevelKey = "Settings_SoundLevel";
    public const int MaxLevel = 100;
    public const int LevelStep = 10;

    private static bool _toOpenCredit;

    public static event Action<bool> OnMusicSettingsUpdated = delegate { };
    public static event Action<bool> OnSoundSettingsUpdated = delegate { };
    public static event Action<int> OnMusicLevelSettingsUpdated = delegate { };
    public static event Action<int> OnSoundLevelSettingsUpdated = delegate { };

    private static PreferenceStore Store =>
        Engine.Current?.Preferences ?? throw new InvalidOperationException("Settings need a running engine");

    public static bool ToOpenCredit => _toOpenCredit;

    public static bool IsMusicOn() => Store.GetInt(MusicToggleKey, 1) == 1;
    public static bool IsSoundOn() => Store.GetInt(SoundToggleKey, 1) == 1;

    /// <summary>The stored music level, kept within 0-100 in steps of 10 even if the file was edited.</summary>
    public static int GetMusicLevel() => Sanitise(Store.GetInt(MusicLevelKey, MaxLevel));
    public static int GetSoundLevel() => Sanitise(Store.GetInt(SoundLevelKey, MaxLevel));

    public static void SetMusicLevel(int level)
    {
        Store.SetInt(MusicLevelKey, level);
        OnMusicLevelSettingsUpdated(level);
    }

    public static void SetSoundLevel(int level)
    {
        Store.SetInt(SoundLevelKey, level);
        OnSoundLevelSettingsUpdated(level);
    }

    public static void IncreaseMusicLevel()
    {
        var level = GetMusicLevel();
        if (level < MaxLevel) SetMusicLevel(level + LevelStep);
    }

    public static void DecreaseMusicLevel()
    {
        var level = GetMusicLevel();
        if (level > 0) SetMusicLevel(level - LevelStep);
    }

    public static void IncreaseSoundLevel()
    {
        var level = GetSoundLevel();
        if (level < MaxLevel) SetSoundLevel(level + LevelStep);
    }

    public static void DecreaseSoundLevel()
    {
        var level = GetSoundLevel();
        if (level > 0) SetSoundLevel(level - LevelStep);
    }

    public static void UpdateMusic() => OnMusicLevelSettingsUpdated(GetMusicLevel());
    public static void UpdateSound() => OnSoundLevelSettingsUpdated(GetSoundLevel());

    public static void SetToggle(string key, out bool toEnable)
    {
        toEnable = Store.GetInt(key, 1) != 1;
        Store.SetInt(key, toEnable ? 1 : 0);
    }

    public static void SetMusicToggle()
    {
        SetToggle(MusicToggleKey, out var on);
        OnMusicSettingsUpdated(on);
    }

    public static void SetSoundToggle()
    {
        SetToggle(SoundToggleKey, out var on);
        OnSoundSettingsUpdated(on);
    }

    public static bool GetToggle(string key, bool defaultBool) => Store.GetInt(key, defaultBool ? 1 : 0) == 1;

    public static void SetBool(string key, bool toEnable) => Store.SetInt(key, toEnable ? 1 : 0);

    public static void SetOpenCreditInMainMenu() => _toOpenCredit = true;
    public static void DisableOpenCreditInMainMenu() => _toOpenCredit = false;

    private static int Sanitise(int level)
    {
        var clamped = Math.Clamp(level, 0, MaxLevel);
        return (int)Math.Round(clamped / (double)LevelStep, MidpointRounding.AwayFromZero) * LevelStep;
    }
}
