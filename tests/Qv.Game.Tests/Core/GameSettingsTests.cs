using Qv.Game.Core;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Core;

public sealed class GameSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();
    private readonly Action<int> _musicLevel;
    private readonly Action<bool> _musicToggle;

    public GameSettingsTests()
    {
        _musicLevel = level => _events.Add($"music level {level}");
        _musicToggle = on => _events.Add($"music {on}");
        QV_GameSettings.OnMusicLevelSettingsUpdated += _musicLevel;
        QV_GameSettings.OnMusicSettingsUpdated += _musicToggle;
    }

    public void Dispose()
    {
        QV_GameSettings.OnMusicLevelSettingsUpdated -= _musicLevel;
        QV_GameSettings.OnMusicSettingsUpdated -= _musicToggle;
        QV_GameSettings.DisableOpenCreditInMainMenu();
    }

    [Fact]
    public void AFreshStoreHasBothSwitchesOnAndFullLevels()
    {
        Assert.True(QV_GameSettings.IsMusicOn());
        Assert.True(QV_GameSettings.IsSoundOn());
        Assert.Equal(100, QV_GameSettings.GetMusicLevel());
        Assert.Equal(100, QV_GameSettings.GetSoundLevel());
        Assert.False(QV_GameSettings.ToOpenCredit);
    }

    [Fact]
    public void LevelsMoveInStepsOfTenBetweenZeroAndAHundred()
    {
        QV_GameSettings.IncreaseMusicLevel();
        Assert.Empty(_events);

        for (var i = 0; i < 11; i++) QV_GameSettings.DecreaseMusicLevel();

        Assert.Equal(0, QV_GameSettings.GetMusicLevel());
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"music level {90 - i * 10}"), _events);
        Assert.Equal(0, _host.Engine.Preferences.GetInt(QV_GameSettings.MusicLevelKey, -1));
    }

    [Fact]
    public void TheMusicToggleUsesItsOwnKeyAndFlips()
    {
        QV_GameSettings.SetMusicToggle();
        Assert.Equal(0, _host.Engine.Preferences.GetInt("Settngs_Music", -1));
        Assert.False(QV_GameSettings.IsMusicOn());
        QV_GameSettings.SetMusicToggle();
        Assert.True(QV_GameSettings.IsMusicOn());
        Assert.Equal(new[] { "music False", "music True" }, _events);
    }

    [Fact]
    public void UpdateRaisesTheStoredLevelWithoutWriting()
    {
        QV_GameSettings.UpdateMusic();
        Assert.Equal(new[] { "music level 100" }, _events);
        Assert.False(_host.Engine.Preferences.HasKey(QV_GameSettings.MusicLevelKey));
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-30, 0)]
    [InlineData(47, 50)]
    [InlineData(70, 70)]
    public void AnEditedStoreNeverGivesALevelOutsideTheSteps(int stored, int expected)
    {
        _host.Engine.Preferences.SetInt(QV_GameSettings.SoundLevelKey, stored);
        Assert.Equal(expected, QV_GameSettings.GetSoundLevel());
    }

    [Fact]
    public void TheCreditsFlagLivesOnlyInMemory()
    {
        QV_GameSettings.SetOpenCreditInMainMenu();
        Assert.True(QV_GameSettings.ToOpenCredit);
        Assert.False(_host.Engine.Preferences.HasKey("ToOpenCredit"));
        QV_GameSettings.DisableOpenCreditInMainMenu();
        Assert.False(QV_GameSettings.ToOpenCredit);
    }
}
