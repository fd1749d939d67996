using Qv.Game.Core.Settings;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Core;

public sealed class GameSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Headless();
    private readonly List<string> _events = new();
    private readonly Action<int> _musicLevel;
    private readonly Action<bool> _musicToggle;

    public GameSettingsTests()
    {
        _musicLevel = level => _events.Add($"music level {level}");
        _musicToggle = on => _events.Add($"music {on}");
        GameSettings.OnMusicLevelSettingsUpdated += _musicLevel;
        GameSettings.OnMusicSettingsUpdated += _musicToggle;
    }

    public void Dispose()
    {
        GameSettings.OnMusicLevelSettingsUpdated -= _musicLevel;
        GameSettings.OnMusicSettingsUpdated -= _musicToggle;
        GameSettings.DisableOpenCreditInMainMenu();
    }

    [Fact]
    public void AFreshStoreHasBothSwitchesOnAndFullLevels()
    {
        Assert.True(GameSettings.IsMusicOn());
        Assert.True(GameSettings.IsSoundOn());
        Assert.Equal(100, GameSettings.GetMusicLevel());
        Assert.Equal(100, GameSettings.GetSoundLevel());
        Assert.False(GameSettings.ToOpenCredit);
    }

    [Fact]
    public void LevelsMoveInStepsOfTenBetweenZeroAndAHundred()
    {
        GameSettings.IncreaseMusicLevel();
        Assert.Empty(_events);

        for (var i = 0; i < 11; i++) GameSettings.DecreaseMusicLevel();

        Assert.Equal(0, GameSettings.GetMusicLevel());
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"music level {90 - i * 10}"), _events);
        Assert.Equal(0, _host.Engine.Preferences.GetInt(GameSettings.MusicLevelKey, -1));
    }

    [Fact]
    public void TheMusicToggleUsesItsOwnKeyAndFlips()
    {
        GameSettings.SetMusicToggle();
        Assert.Equal(0, _host.Engine.Preferences.GetInt("Settngs_Music", -1));
        Assert.False(GameSettings.IsMusicOn());
        GameSettings.SetMusicToggle();
        Assert.True(GameSettings.IsMusicOn());
        Assert.Equal(new[] { "music False", "music True" }, _events);
    }

    [Fact]
    public void UpdateRaisesTheStoredLevelWithoutWriting()
    {
        GameSettings.UpdateMusic();
        Assert.Equal(new[] { "music level 100" }, _events);
        Assert.False(_host.Engine.Preferences.HasKey(GameSettings.MusicLevelKey));
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-30, 0)]
    [InlineData(47, 50)]
    [InlineData(70, 70)]
    public void AnEditedStoreNeverGivesALevelOutsideTheSteps(int stored, int expected)
    {
        _host.Engine.Preferences.SetInt(GameSettings.SoundLevelKey, stored);
        Assert.Equal(expected, GameSettings.GetSoundLevel());
    }

    [Fact]
    public void TheCreditsFlagLivesOnlyInMemory()
    {
        GameSettings.SetOpenCreditInMainMenu();
        Assert.True(GameSettings.ToOpenCredit);
        Assert.False(_host.Engine.Preferences.HasKey("ToOpenCredit"));
        GameSettings.DisableOpenCreditInMainMenu();
        Assert.False(GameSettings.ToOpenCredit);
    }
}
