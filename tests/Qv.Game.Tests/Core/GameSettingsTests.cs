/*
 * Checks the music and sound switches, their levels and the credits flag of GameSettings against
 * the engine's preference store. The constructor subscribes to the music events, and the tests
 * compare the collected texts to see which calls raise an event and in what order.
 */
using Qv.Game.Core.Settings;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Core;

public sealed class GameSettingsTests
{
    private readonly HeadlessHost _host = GameHosts.Headless();
    private readonly List<string> _events = new();

    public GameSettingsTests()
    {
        GameSettings.MusicLevel.Changed += level => _events.Add($"music level {level}");
        GameSettings.Music.Changed += on => _events.Add($"music {on}");
    }

    private GameSettings GameSettings => _host.Engine.GetService<GameSettings>();

    [Fact]
    public void AFreshStoreHasBothSwitchesOnAndFullLevels()
    {
        Assert.True(GameSettings.Music.Value);
        Assert.True(GameSettings.Sound.Value);
        Assert.Equal(100, GameSettings.MusicLevel.Value);
        Assert.Equal(100, GameSettings.SoundLevel.Value);
        Assert.False(GameSettings.ToOpenCredit);
    }

    [Fact]
    public void LevelsMoveInStepsOfTenBetweenZeroAndAHundred()
    {
        // The level is already 100, so the step up changes nothing and must raise no event.
        GameSettings.IncreaseMusicLevel();
        Assert.Empty(_events);

        // Ten steps go from 100 to 0 and raise 90, 80 and so on down to 0. The eleventh finds the
        // level at 0 and stays silent, so ten events are expected.
        for (var i = 0; i < 11; i++) GameSettings.DecreaseMusicLevel();

        Assert.Equal(0, GameSettings.MusicLevel.Value);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"music level {90 - i * 10}"), _events);
        Assert.Equal(0, _host.Engine.Preferences.GetInt(GameSettings.MusicLevelKey, -1));
    }

    [Fact]
    public void TheMusicToggleUsesItsOwnKeyAndFlips()
    {
        GameSettings.SetMusicToggle();
        // The key is written out so that a changed key fails here. The default of -1 tells a
        // stored 0 from a missing entry.
        Assert.Equal(0, _host.Engine.Preferences.GetInt("Settngs_Music", -1));
        Assert.False(GameSettings.Music.Value);
        GameSettings.SetMusicToggle();
        Assert.True(GameSettings.Music.Value);
        Assert.Equal(new[] { "music False", "music True" }, _events);
    }

    [Fact]
    public void UpdateRaisesTheStoredLevelWithoutWriting()
    {
        GameSettings.UpdateMusic();
        Assert.Equal(new[] { "music level 100" }, _events);
        Assert.False(_host.Engine.Preferences.HasKey(GameSettings.MusicLevelKey));
    }

    /// <summary>
    /// Stored values are limited to 0..100 and rounded to the nearest ten when read: 250 gives 100,
    /// -30 gives 0 and 47 gives 50.
    /// </summary>
    [Theory]
    [InlineData(250, 100)]
    [InlineData(-30, 0)]
    [InlineData(47, 50)]
    [InlineData(70, 70)]
    public void AnEditedStoreNeverGivesALevelOutsideTheSteps(int stored, int expected)
    {
        _host.Engine.Preferences.SetInt(GameSettings.SoundLevelKey, stored);
        Assert.Equal(expected, GameSettings.SoundLevel.Value);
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
