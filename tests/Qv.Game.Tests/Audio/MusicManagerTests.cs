/*
 * Drives AudioManager through its play, fade and settings calls and checks the mixer levels, in
 * decibels, and the clip on each source. A request shows its effect as the host is stepped, so
 * tests call the manager, step or run the host for a time, and then read the fixture. The layers
 * start at -80 dB, the floor that counts as silence, and 0 dB is a layer's normal playing level.
 * Settings handlers act at once and need no step.
 */
using Qv.Game.Core.Audio;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Audio;

namespace Qv.Game.Tests.Audio;

public class MusicManagerTests
{
    /// <summary>
    /// xUnit builds the class anew for each case, so every test starts from a silent scene with no
    /// clips set.
    /// </summary>
    private readonly MusicFixture _f = new();
    private AudioManager M => _f.Manager;

    [Fact]
    public void TheFirstRequestInASilentSceneSetsLevelsAtOnceAndPlays()
    {
        // Layers 1 and 2 without the full mix. As nothing is sounding there is nothing to fade
        // from, and both are at 0 dB after a few steps.
        M.PlayReduceBGM([1, 2]);
        _f.Host.Step(3);

        Assert.Equal(0f, _f.Level("MusicLayer1Volume"));
        Assert.Equal(0f, _f.Level("MusicLayer2Volume"));
        Assert.Equal(-80f, _f.Level("MusicFullMixVolume"));
        Assert.Equal("ReduceBGM_Layer1", _f.ClipOf(M.Layer1AudioSource));
        Assert.True(M.Layer1AudioSource!.IsPlaying);
        Assert.False(M.FullMixAudioSource!.IsPlaying);

        var position = M.Layer1AudioSource.Time;
        M.PlayReduceBGM([1, 2]);
        _f.Host.Step(10);
        Assert.Equal(0f, _f.Level("MusicLayer1Volume"));
        Assert.True(M.Layer1AudioSource.Time > position, "a repeated request must not restart the layer");
    }

    [Fact]
    public void AnotherPieceCrossFadesThroughSilenceInTwoHalves()
    {
        M.PlayLofi01BGM();
        _f.Host.Step(3);
        // A fade of 1 spends half a second taking the old piece down to silence, changes the clip
        // there, and spends the other half bringing the new one up.
        M.PlayOpeningPianoBGM(1f);
        _f.Host.Step(2);

        _f.Host.RunFor(0.5);
        // At the turning point the level has reached the floor but the old clip is still on the
        // source.
        Assert.Equal(-80f, _f.Level("MusicFullMixVolume"), 3);
        Assert.Equal("Lofi01BGM_FullMix", _f.ClipOf(M.FullMixAudioSource));

        _f.Host.RunFor(0.6);
        Assert.Equal(0f, _f.Level("MusicFullMixVolume"));
        Assert.Equal("OpeningPianoBGM_FullMix", _f.ClipOf(M.FullMixAudioSource));
    }

    [Fact]
    public void ASecondRequestDuringTheFadeToSilenceCancelsThePendingFadeIn()
    {
        M.PlayLofi01BGM();
        _f.Host.Step(3);
        M.PlayGazeCelliPizzBGM();
        // Still inside the first half of the fade, before the clip of the second piece has been
        // put on.
        _f.Host.RunFor(0.25);
        M.PlayEndingBGM();

        // Gathers the clip after every step, because a piece that appeared only briefly would not
        // show in a check at the end.
        var clips = new HashSet<string?>();
        for (var i = 0; i < 120; i++)
        {
            _f.Host.Step();
            clips.Add(_f.ClipOf(M.FullMixAudioSource));
        }

        Assert.DoesNotContain("GazeCelliPizzBGM_FullMix", clips);
        Assert.Equal("EndingBGM_FullMix", _f.ClipOf(M.FullMixAudioSource));
        Assert.Equal(0f, _f.Level("MusicFullMixVolume"));
    }

    [Fact]
    public void ForcedAndMutedLayers()
    {
        // Layer 2 is both listed and muted, so it is held at -80 dB while the other two go to 0.
        M.PlayGazeBGM([0, 1, 2], toMute: [2], fadeDuration: 0f);
        _f.Host.Step(3);
        Assert.Equal((0f, 0f, -80f), (_f.Level("MusicFullMixVolume"), _f.Level("MusicLayer1Volume"), _f.Level("MusicLayer2Volume")));

        // 0.5 is a linear volume, about -6.02 dB. It applies to both listed layers, the full mix
        // and layer 1.
        M.PlayGazeBGM([0, 1], forceVolume: 0.5f);
        _f.Host.Step(3);
        Assert.Equal(AudioMath.LinearToDb(0.5f), _f.Level("MusicLayer1Volume"));

        // Layer 1 is not listed now, but it is held at a forced level, so the fade-out leaves it alone;
        // the listed full mix already plays its clip, so without a forced level it is left as it is too.
        M.PlayGazeBGM([0]);
        _f.Host.RunFor(1.5);
        Assert.Equal(AudioMath.LinearToDb(0.5f), _f.Level("MusicLayer1Volume"));
        Assert.Equal(AudioMath.LinearToDb(0.5f), _f.Level("MusicFullMixVolume"));
    }

    [Fact]
    public void AForcedZeroIsTheFloorNotMinusInfinity()
    {
        // The logarithm of zero is minus infinity, which no fade could work with, so zero has to
        // come out as -80 dB.
        M.PlayTimeGoesByBGM([0], forceVolume: 0f);
        _f.Host.Step(3);
        Assert.Equal(-80f, _f.Level("MusicFullMixVolume"));
    }

    [Fact]
    public void AnEmptyListFadesOutOnlyLayersAtThePiecesLevel()
    {
        M.PlayAssembleVarBGM([0, 1], fadeDuration: 0f);
        _f.Host.Step(3);
        // Puts layer 1 at about -10.46 dB, away from the normal 0 dB, so the empty request that
        // follows must pass it over.
        M.PlayAssembleVarBGM([1], forceVolume: 0.3f);
        _f.Host.Step(3);

        // With nothing listed no layer is started, and only those playing at the normal level are
        // taken down.
        M.PlayAssembleVarBGM([], fadeDuration: 1f);
        _f.Host.RunFor(1.2);

        Assert.Equal(-80f, _f.Level("MusicFullMixVolume"));
        Assert.Equal(AudioMath.LinearToDb(0.3f), _f.Level("MusicLayer1Volume"));
        Assert.True(M.FullMixAudioSource!.IsPlaying, "a faded-out layer keeps playing silently");
    }

    [Fact]
    public void AFadeEndsExactlyOnItsTarget()
    {
        _f.Mixer.Set("MusicLayer2Volume", -80f);
        M.StartFade("MusicLayer2Volume", 0.37f, 0.7f);
        _f.Host.RunFor(0.5);
        // Compared without a tolerance: the fade must finish by setting the target itself, as
        // adding up steps could leave a rounding error. The 0.5 seconds run are enough for a fade
        // of 0.37.
        Assert.Equal(AudioMath.LinearToDb(0.7f), _f.Level("MusicLayer2Volume"));
    }

    [Theory]
    [InlineData(0, "FullMix", "MusicFullMixVolume")]
    [InlineData(1, "Layer1", "MusicLayer1Volume")]
    [InlineData(2, "Layer2", "MusicLayer2Volume")]
    [InlineData(3, "Extra1", "ExtraLayer1Volume")]
    [InlineData(4, "Extra2", "ExtraLayer2Volume")]
    public void ALayerIndexReachesItsOwnSourceClipAndParameter(int layer, string clip, string parameter)
    {
        M.PlayBGM(Music.UnderTheStarsBGM, [layer], fade: 0f);
        _f.Host.Step(3);

        AudioSource?[] sources = [M.FullMixAudioSource, M.Layer1AudioSource, M.Layer2AudioSource, M.ExtraLayer1AudioSource, M.ExtraLayer2AudioSource];
        string[] parameters = ["MusicFullMixVolume", "MusicLayer1Volume", "MusicLayer2Volume", "ExtraLayer1Volume", "ExtraLayer2Volume"];
        // Looks at all five layers and not just the requested one, so an index wired to a wrong
        // source, clip or parameter fails both where it should sound and where it should not.
        for (var i = 0; i < sources.Length; i++)
        {
            // The other sources have never been given a clip, hence null.
            Assert.Equal(i == layer ? "UnderTheStarsBGM_" + clip : null, _f.ClipOf(sources[i]));
            Assert.Equal(i == layer, sources[i]!.IsPlaying);
            Assert.Equal(i == layer ? 0f : -80f, _f.Level(parameters[i]));
        }
        // Ties the parameter named in the test row to the array above, so the two cannot drift
        // apart unnoticed.
        Assert.Equal(0f, _f.Level(parameter));
    }

    /// <summary>
    /// Each row holds a description, a call and the end of the trace line it must produce. Opening
    /// takes its fade before the mute list and GoForRide after it, yet both trace as mute [..] fade
    /// 2, so arguments passed on in the wrong order show up. A force of -1 in the trace is what a
    /// call without a forced level gives.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, string> NamedCalls => new()
    {
        // the named operations keep their own parameter orders; each reaches PlayBGM with its piece
        { "Opening: play, fade, mute, force", m => m.PlayOpeningBGM([0, 1], 2f, [0], 0.5f), "music OpeningCleanBGM play [0,1] mute [0] fade 2 force 0.5" },
        { "GoForRide: play, mute, fade, force", m => m.PlayGoForRideBGM([1], [2], 2f, 0.5f), "music GoForRideBGM play [1] mute [2] fade 2 force 0.5" },
        { "Gaze", m => m.PlayGazeBGM([0, 1], [1], 0.5f), "music GazeBGM play [0,1] mute [1] fade 0.5 force -1" },
        { "AssembleVar", m => m.PlayAssembleVarBGM([2], [2], 0f, 0.3f), "music AssembleVarBGM play [2] mute [2] fade 0 force 0.3" },
        { "no play list: the full mix", m => m.PlayLofi01BGM(0.5f, 0.25f), "music Lofi01BGM play [0] mute [] fade 0.5 force 0.25" },
        { "defaults", m => m.PlayEndingBGM(), "music EndingBGM play [0] mute [] fade 1 force -1" },
        { "the general call", m => m.PlayBGM(Music.TimeGoesByVinyledBGM, [], [3], 3f, 0.1f), "music TimeGoesByVinyledBGM play [] mute [3] fade 3 force 0.1" },
    };

    [Theory]
    [MemberData(nameof(NamedCalls))]
    public void ANamedPlayOperationPassesItsArgumentsInItsOwnOrder(string what, Action<AudioManager> call, string line)
    {
        var trace = StoryTrace.Enable(_f.Host.Engine);
        call(M);
        // The pattern accepts exactly one line, so a call that traced twice would fail. Only the
        // end is compared because the line begins with other text, and the added space keeps the
        // match from starting inside a word.
        Assert.True(trace.Lines is [var only] && only.EndsWith(" " + line, StringComparison.Ordinal), $"{what}: {trace}");
    }

    [Theory]
    [InlineData(100, 0f)]
    [InlineData(50, -6.0206f)]
    [InlineData(10, -20f)]
    [InlineData(0, -80f)]
    public void LevelsToDecibels(int level, float db)
    {
        // The level is a percentage turned into 20 * log10(level / 100): 50 gives -6.0206 and 10
        // gives -20. Level 0 has no logarithm and lands on the -80 floor.
        M.OnMusicLevelSettingsUpdated(level);
        M.OnSoundLevelSettingsUpdated(level);
        Assert.Equal(db, _f.Level("MusicVolume"), 3);
        Assert.Equal(db, _f.Level("VoiceOverVolume"), 3);
        Assert.Equal(db, _f.Level("SfxVolume"), 3);
        Assert.Equal(db, _f.Level("AmbienceVolume"), 3);
    }

    [Fact]
    public void SwitchingMusicOffIsMinusSixtyDecibels()
    {
        // Off is -60 dB, unlike the -80 that a level of 0 gives.
        M.OnMusicSettingsUpdated(false);
        Assert.Equal(-60f, _f.Level("MusicVolume"), 3);
        M.OnMusicSettingsUpdated(true);
        Assert.Equal(0f, _f.Level("MusicVolume"));
    }

    [Fact]
    public void TheManagerFollowsTheSettingsEventsOnlyWhileEnabled()
    {
        // The assignment itself raises the event and the manager answers within it, so no step is
        // needed before reading the mixer.
        _f.GameSettings.MusicLevel.Value = 50;
        Assert.Equal(-6.0206f, _f.Level("MusicVolume"), 3);

        // Disabling the object must detach the manager: the later change to 100 leaves the mixer
        // at the value for 50.
        M.Object.SetActive(false);
        _f.GameSettings.MusicLevel.Value = 100;
        Assert.Equal(-6.0206f, _f.Level("MusicVolume"), 3);
    }

    [Fact]
    public void TheChapterStartUpBringsMusicToTheStoredLevel()
    {
        _f.Mixer.Set("MusicVolume", -80f);
        // Stored directly in the preferences; the fade has to take its target from there.
        _f.Host.Engine.Preferences.SetInt(GameSettings.MusicLevelKey, 40);
        M.FadeMusicVolumeIn(1f);
        _f.Host.RunFor(0.5);
        // The fade is even in decibels: level 40 is about -7.96 dB, so halfway up from -80 is
        // about -43.98. A fade even in linear volume would be far louder by now and miss the
        // range.
        Assert.InRange(_f.Level("MusicVolume"), -45f, -40f);
        _f.Host.RunFor(0.6);
        Assert.Equal(AudioManager.LevelToDb(40), _f.Level("MusicVolume"));
    }
}
