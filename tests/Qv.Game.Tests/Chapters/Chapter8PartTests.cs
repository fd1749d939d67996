/*
 * Resumes chapter 8 at a chosen part on a headless host and checks the state it comes up in. Each
 * test calls LoadOver first, steps the simulated player, then reads the trace, the scene's objects
 * or the controller. xUnit builds a new instance for each case, so no case sees the trace or save
 * of another, and Dispose releases the fixture. Where a test is about a reaction rather than a
 * gesture, it raises the object's event itself with an exact number.
 */
using Qv.Game.Core.Audio;
using Qv.Game.Core.Settings;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 8 resumed at each of its parts, each part's music and the summer street's sound, double taps on the
/// controls that end a part, and the rubbing and the turns that drive the sound.
/// </summary>
public sealed class Chapter8PartTests : IDisposable
{
    /// <summary>
    /// These are whole trace lines without their leading time, compared for equality. A change to
    /// the trace's wording, the track list or the fade therefore breaks the tests even when the
    /// same piece plays.
    /// </summary>
    private const string Lofi = "music Lofi03BGM play [0] mute [] fade 1 force -1";
    private const string Piano = "music OpeningPianoBGM play [1] mute [] fade 1 force -1";
    private const string Assemble = "music AssembleBGM play [0] mute [] fade 1 force -1";
    private const string Stars = "music UnderTheStarsBGM play [0] mute [] fade 1 force -1";
    private const string Ending = "music EndingBGM play [1] mute [] fade 1 force -1";
    private const string Opening = "music OpeningCleanBGM play [1] mute [] fade 1 force -1";

    private readonly Chapter8Fixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A trace line starts with its time and a space, so the text after the first space is the bare
    /// entry: "12.5 music X" gives "music X". The spaces around "music" keep out lines that only
    /// hold the word inside a name.
    /// </summary>
    private string[] MusicLines() => _f.Trace.Lines.Where(l => l.Contains(" music ", StringComparison.Ordinal))
        .Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();

    /// <summary>A saved game resumed at each part: the part alone, its music and the street's sound, nothing saved anew.</summary>
    public static TheoryData<int, string?, bool> Parts => new()
    {
        { 1, Lofi, false }, { 2, Lofi, false }, { 3, Lofi, false }, { 4, null, false }, { 5, null, true },
        { 6, Piano, true }, { 7, Piano, true }, { 8, Piano, true }, { 9, Piano, true }, { 10, Piano, true },
        { 11, Piano, true }, { 12, Piano, true }, { 13, Assemble, false }, { 14, Assemble, false }, { 15, Assemble, false },
        { 16, Assemble, false }, { 17, Assemble, false }, { 18, Assemble, false }, { 19, Assemble, false }, { 20, null, false },
        { 21, null, false }, { 22, Stars, false }, { 23, Ending, false }, { 24, null, false }, { 25, null, false },
        { 26, Opening, false }, { 27, Opening, false }, { 28, Opening, false }, { 29, Opening, false },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void EachPartResumesAloneWithItsMusicAndTheStreetsSound(int part, string? music, bool summer)
    {
        _f.LoadOver(8, part);
        _f.Player.Step(3);

        // The whole list is compared, so a part without music must log no music line at all, and a
        // part with music must log exactly one. Starting the right piece twice fails as well.
        Assert.Equal(music is null ? [] : [music], MusicLines());
        var ambience = _f.Get<AudioSource>("P04a_Amb_Summer");
        Assert.Equal(summer, ambience.Object.ActiveInHierarchy);
        if (summer) Assert.Equal(1f, ambience.Volume);
        // Comparing the list of active parts with a single id catches both a neighbouring part
        // left on and the wanted part left off.
        Assert.Equal([part], _f.Controller.Parts.Values.Where(p => p.Object.ActiveSelf).Select(p => p.PartID));
        Assert.Equal(part == 1, _f.Find("P00_Canvas_Prologue").ActiveSelf);
        // The save must still name the part that was loaded, so resuming may neither move the
        // progress on nor mark the game as completed.
        var save = _f.Save()!;
        Assert.Equal((8, part, false), (save.LatestChapter, save.LatestPart, save.GameCompleted));
    }

    /// <summary>The control each resumed part of the first half leads to, which the player then takes on from.</summary>
    [Theory]
    [InlineData(1, "P00_Btn_Prologue")]
    [InlineData(2, "P02a_Btn_Next")]
    [InlineData(3, "P03a_Drag_WishHand")]
    [InlineData(5, "P05a_Btn_Next")]
    [InlineData(6, "P06a_Btn_Next")]
    [InlineData(7, "P07a_Btn_Next")]
    [InlineData(8, "P08a_Btn_Next")]
    [InlineData(9, "P09a_Btn_Next")]
    [InlineData(10, "P10a_Btn_Next")]
    [InlineData(12, "P12a_Btn_Camera")]
    [InlineData(13, "P13a_Btn_Next")]
    [InlineData(14, "P14a_Drag_HandFilm")]
    [InlineData(15, "P15a_Btn_Next")]
    [InlineData(16, "P16a_Btn_Next")]
    public void EachResumedPartComesToItsFirstControl(int part, string control)
    {
        _f.LoadOver(8, part);
        // This only waits and does not tap. It fails if the part's opening has not brought the
        // control up within 20 seconds.
        _f.WaitShown(control, 20);
    }

    [Fact]
    public void TheStreetTakesNoRubbingBeforeItsLinesAreReadAndItsSoundRisesWithTheRubbing()
    {
        _f.LoadOver(8, 4);
        var street = _f.Get<MaskObject>("P04a_Mask_Street");
        // Thirty steps are still within the opening lines, so both masks must be refusing the
        // finger at this point.
        _f.Player.Step(30);
        Assert.False(street.Enabled);
        Assert.False(_f.Get<MaskObject>("P04b_Mask_StreetMom").Enabled);

        // The event is raised by hand because the mask is still disabled. It carries a percentage,
        // and the volume follows it as a fraction: 40 gives 0.4. The first report also switches
        // the sound's object on.
        street.OnSolving.Raise(40f);
        var ambience = _f.Get<AudioSource>("P04a_Amb_Summer");
        Assert.True(ambience.Object.ActiveInHierarchy);
        Assert.Equal(0.4f, ambience.Volume, 4);

        // Loading part 5 straight after the volume stood at 0.4 shows that a resumed part sets
        // full volume itself and does not depend on the rubbing having been done.
        _f.LoadOver(8, 5);
        _f.Player.Step(3);
        Assert.Equal(1f, _f.Get<AudioSource>("P04a_Amb_Summer").Volume);
    }

    /// <summary>
    /// The night clock hands the piano over to the next tune at half its turn and fades the night panels in one after
    /// another, each by how far the turn has come through its own slice: a quick turn that jumps slices leaves the
    /// panels before it whole rather than half faded.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, "music OpeningPianoBGM play [1] mute [] fade 1 force 0.5", new[] { 0.75f, 0f, 0f })]
    [InlineData(0.5f, false, "music AssembleBGM play [0] mute [] fade 1 force 0.0001", new[] { 1f, 0.5f, 0f })]
    [InlineData(0.75f, false, "music AssembleBGM play [0] mute [] fade 1 force 0.5", new[] { 1f, 1f, 0.25f })]
    [InlineData(1f, false, "music AssembleBGM play [0] mute [] fade 1 force 1", new[] { 1f, 1f, 1f })]
    [InlineData(0.875f, true, "music AssembleBGM play [0] mute [] fade 1 force 0.75", new[] { 1f, 1f, 0.625f })]
    public void TheNightClockCrossfadesTheMusicAndBringsThePanelsOneByOne(float last, bool quickTurn, string music, float[] alphas)
    {
        // The expected numbers follow two rules. The piano falls as 1 - 2v up to half a turn and
        // the next tune rises as 2v - 1 after it: 0.25 gives 0.5, 0.875 gives 0.75, and exactly
        // half gives 0.0001 rather than zero. Panel i, counted from 0, has alpha 3v - i held
        // between 0 and 1: 0.875 gives 2.625, so 1, 1 and 0.625.
        _f.LoadOver(8, 12);
        _f.Player.Step(3);
        var clock = _f.Get<Clock>("P12b_Clock_Night");
        // The quick turn goes from 0.1, in the first panel's slice, straight to 0.875 in the
        // third, so no update ever lands in the second. The slow turn passes through each quarter
        // below the last value.
        if (quickTurn) clock.OnUpdate.Raise(0.1f);
        else foreach (var value in new[] { 0.25f, 0.5f, 0.75f, 1f }.Where(v => v < last)) clock.OnUpdate.Raise(value);
        clock.OnUpdate.Raise(last);

        Assert.Equal(music, MusicLines().Last());
        // Rounding to three places takes out float error, since the arrays are compared for exact
        // equality.
        Assert.Equal(alphas, _f.Controller.P12b_CanvasGroup_Night.Select(g => MathF.Round(g.Alpha, 3)));
    }

    [Theory]
    [InlineData(true, 60)]
    [InlineData(true, 50)]
    [InlineData(false, 60)]
    public void TheRideLowersTheMusicBelowThePlayersLevelOnlyWithTheMusicOn(bool musicOn, int level)
    {
        var settings = _f.Engine.GetService<GameSettings>();
        // The settings are in place before the load, so the chapter starts with them and the ride
        // has to work from the player's own level.
        settings.Music.Value = musicOn;
        settings.MusicLevel.Value = level;
        _f.LoadOver(8, 27);
        _f.Player.Step(80);

        Assert.True(_f.Engine.Audio.TryGet(MixerParameters.Music, out var db));
        // Scaling the amplitude to 0.3 means adding 20 * log10(0.3), about -10.46 dB, to the
        // level's own value. Cases at 60 and 50 show that the drop is relative to the level and
        // not a fixed target.
        var expected = AudioManager.LevelToDb(level) + (musicOn ? 20f * MathF.Log10(0.3f) : 0f);
        if (musicOn) Assert.Equal(expected, db, 2);
        else Assert.NotEqual(AudioManager.LevelToDb(level) + 20f * MathF.Log10(0.3f), db, 2);
        // The lowering happens on the mixer parameter, so the trace still holds just the one line
        // that started the piece.
        Assert.Equal([Opening], MusicLines());
    }

    /// <summary>A second tap within the first second of a control that ends a part starts nothing more.</summary>
    [Theory]
    [InlineData(1, "P00_Btn_Prologue", "backwards P00_Canvas_Prologue")]
    [InlineData(2, "P02a_Btn_Next", "fade out whole")]
    [InlineData(6, "P06a_Btn_Next", "fade out whole")]
    [InlineData(7, "P07a_Btn_Next", "fade out whole")]
    [InlineData(8, "P08a_Btn_Next", "fade out whole")]
    [InlineData(9, "P09a_Btn_Next", "backwards P09a_Btn_Next")]
    [InlineData(10, "P10a_Btn_Next", "fade out whole")]
    [InlineData(13, "P13a_Btn_Next", "fade out whole")]
    [InlineData(15, "P15a_Btn_Next", "fade out whole")]
    [InlineData(16, "P16a_Btn_Next", "fade out whole")]
    public void ADoubleTapStartsOneRoutine(int part, string control, string once)
    {
        _f.LoadOver(8, part);
        _f.TapWhenShown(control, 20);
        _f.Player.Step(5);
        // The second tap goes to a screen point rather than to the control by name, so it lands
        // there whatever state the first tap has left the control in.
        _f.Player.Tap(_f.Player.ScreenPointOf(_f.Find(control)));
        // A second routine would need time to write its own trace line, so the count is taken only
        // after 150 more steps.
        _f.Player.Step(150);

        Assert.Equal(1, _f.Count(once));
    }

    [Fact]
    public void WhileOneTaskOfTheFlatIsOpenTheOtherCannotBeStarted()
    {
        _f.LoadOver(8, 11);
        var bird = _f.Get<ClickObject>("P11a_Click_Bird");
        var pan = _f.Get<ClickObject>("P11b_Click_FryingPan");
        _f.Player.Step(10);
        // Both tasks start locked, which is why the taps below go through a helper that waits for
        // the unlock.
        Assert.False(bird.InteractEnabled || pan.InteractEnabled);

        _f.TapClickWhenUnlocked("P11b_Click_FryingPan", 3);
        Assert.False(bird.InteractEnabled);
        // Opening the pan locks the bird at once, but the pan itself takes shaking only some steps
        // later. Both sides of that delay are checked.
        Assert.False(_f.Get<Shake>("P11b_Shake_FryingPan").InteractEnabled);
        _f.Player.Step(60);
        Assert.True(_f.Get<Shake>("P11b_Shake_FryingPan").InteractEnabled);
        Assert.Equal((false, true), (_f.Controller.TasksStarted.Bird, _f.Controller.TasksStarted.FryingPan));

        _f.ShakeUntilComplete("P11b_Shake_FryingPan", 3);
        // The bird is given back only once the pan is finished, and by then the pan's close-up
        // must be gone.
        _f.WaitFor(() => bird.InteractEnabled, 4, "the bird to take taps after the pan");
        Assert.False(_f.Find("P11b_GO_FryingPan").ActiveSelf);
    }

    [Fact]
    public void OneDialOnItsMarkKeepsTheCameraAwayAndBothLockTheShot()
    {
        _f.LoadOver(8, 11);
        _f.TapClickWhenUnlocked("P11a_Click_Bird", 3);
        _f.DialToTarget("P11a_PhotoDial_Bird1");
        var camera = _f.Get<Button>("P11a_Btn_Camera");
        // Either a hidden camera or a visible one that takes no press satisfies this. After the
        // second dial both conditions must hold together.
        Assert.False(camera.Object.ActiveSelf && camera.Interactable);

        _f.DialToTarget("P11a_PhotoDial_Bird2");
        Assert.True(camera.Object.ActiveSelf && camera.Interactable);
        Assert.True(_f.Find("P11a_GO_Photography").ActiveSelf);
        // Once the shot is ready the dials stop taking the finger while their panel stays up, so a
        // stray drag cannot move one off its mark before the photo.
        Assert.False(_f.Get<PhotographyDial>("P11a_PhotoDial_Bird1").InteractEnabled);
        Assert.False(_f.Get<PhotographyDial>("P11a_PhotoDial_Bird2").InteractEnabled);
    }

    /// <summary>
    /// The bird is drawn through the first dial's focus and the balcony through the second's light: the bird starts
    /// blurred and the light low, and each dial on its mark clears its own part of the picture.
    /// </summary>
    [Fact]
    public void EachBirdDialClearsItsOwnPartOfThePicture()
    {
        _f.LoadOver(8, 11);
        _f.TapClickWhenUnlocked("P11a_Click_Bird", 3);
        var focus = _f.Get<PhotographyDial>("P11a_PhotoDial_Bird1");
        var light = _f.Get<PhotographyDial>("P11a_PhotoDial_Bird2");
        _f.Player.Step(5);

        Assert.Same(light.PhotoMaterial, _f.Get<Image>("P11a_GO_Bird").Material);
        var bird = _f.Find("P11a_GO_Bird").GetComponentsInChildren<Image>().Where(i => i.Object.Name is "Torso" or "Wing" or "Face").ToArray();
        // Assert.All passes on an empty set, so a renamed child object would otherwise make the
        // next check pass without looking at anything.
        Assert.NotEmpty(bird);
        Assert.All(bird, i => Assert.Same(focus.PhotoMaterial, i.Material));

        // Each dial names the shader property it drives, so the same reader gives blur for the
        // first dial and exposure for the second.
        float Value(PhotographyDial d) => d.PhotoMaterial!.GetFloat(d.PropertyName);
        Assert.True(Value(focus) > 2f, $"the bird starts at blur {Value(focus)}");
        Assert.True(Value(light) < -0.5f, $"the balcony starts at exposure {Value(light)}");
        _f.DialToTarget("P11a_PhotoDial_Bird1");
        Assert.True(Value(focus) < 0.5f, $"the bird at blur {Value(focus)} on its mark");
        // The light must still be low after the focus is set, which shows that the first dial
        // leaves the balcony's material alone.
        Assert.True(Value(light) < -0.5f);
        _f.DialToTarget("P11a_PhotoDial_Bird2");
        Assert.True(Value(light) > -0.2f, $"the balcony at exposure {Value(light)} on its mark");
        // The second dial also holds the bird's material, as its second one, so both dials refer
        // to the same material instance and not to two copies.
        Assert.Same(light.PhotoMaterial2, focus.PhotoMaterial);
    }
}
