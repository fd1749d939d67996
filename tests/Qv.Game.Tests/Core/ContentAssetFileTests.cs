/*
 * Writes small content files into a temporary folder, loads them through the engine's asset store
 * and checks the resulting objects. The constructor registers the game with the engine and then
 * points ContentRoot at that folder, so names passed to Write and to Load mean the same file. Good
 * files are checked value by value. Broken ones must load as null, and most of those tests also
 * look for a log entry that names the file.
 */
using System.Numerics;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;

namespace Qv.Game.Tests.Core;

/// <summary>Materials and walking floors written as content files, loaded through the asset store.</summary>
public sealed class ContentAssetFileTests : IDisposable
{
    private readonly Qv.Platform.Hosting.HeadlessHost _host = GameHosts.Headless();
    /// <summary>
    /// The Guid gives each test case its own folder, so cases cannot see one another's files, even
    /// when test classes run in parallel.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qv-assets-" + Guid.NewGuid().ToString("N"));

    public ContentAssetFileTests()
    {
        Qv.Game.GameSetup.Register(_host.Engine);
        Directory.CreateDirectory(_root);
        // This has to come before ContentRoot is changed, because the source path is taken from
        // the root that holds the game's real content.
        File.Copy(Path.Combine(_host.Engine.Assets.ContentRoot, "art/ui/hint_ring.svg"), Path.Combine(_root, "ring.svg"));
        _host.Engine.Assets.ContentRoot = _root;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_root, name), text);

    [Fact]
    public void AMaterialFileGivesItsShaderFloatsColoursAndTextureAndOneInstancePerFile()
    {
        // The comment and the trailing comma are deliberate parts of the input: the loader has to
        // accept both, though strict JSON allows neither.
        Write("wave.material.json", """
            // the water picture while it is shaken
            { "shader": "water", "floats": { "_Speed": 2.5 }, "colours": { "_Tint": "#FF000080" }, "texture": "ring.svg", }
            """);
        Write("calm.material.json", """{ "shader": "water" }""");

        var wave = _host.Engine.Assets.Load<Material>("wave.material.json")!;

        // The material's name is the file name without ".material.json".
        Assert.Equal(("wave", "water", 2.5f), (wave.Name, wave.Shader, wave.GetFloat("_Speed")));
        // The colour text is read as red, green, blue, alpha. The last pair, 80, is 128 in
        // decimal, hence an alpha of 128/255.
        Assert.Equal(new Colour(1, 0, 0, 128 / 255f), wave.GetColour("_Tint"));
        Assert.NotNull(wave.MainTexture);
        // A second load of the same path returns the same instance, so a change made to it is seen
        // by all who loaded that file. Two files with the same shader still give separate
        // materials.
        Assert.Same(wave, _host.Engine.Assets.Load<Material>("wave.material.json"));
        Assert.NotSame(wave, _host.Engine.Assets.Load<Material>("calm.material.json"));
    }

    /// <summary>
    /// The rows are an unknown field name, a colour that is not in hex form, a texture file that
    /// does not exist, and sound content under a name that lacks the ".material.json" ending.
    /// </summary>
    [Theory]
    [InlineData("bad.material.json", """{ "shader": "water", "colors": {} }""")]
    [InlineData("bad.material.json", """{ "colours": { "_Tint": "red" } }""")]
    [InlineData("bad.material.json", """{ "texture": "missing.svg" }""")]
    [InlineData("bad.json", """{ "shader": "water" }""")]
    public void ABrokenMaterialFileLoadsAsNothingAndSaysWhy(string name, string text)
    {
        Write(name, text);
        Assert.Null(_host.Engine.Assets.Load<Material>(name));
        Assert.Contains(_host.Engine.Logger.History, e => e.Message.Contains(name));
    }

    [Fact]
    public void AFloorFileGivesItsRegionsHolesAndClearance()
    {
        // The floor is 8 wide and 4 high around the origin, with a 2 by 2 hole in its middle.
        Write("room.floor.json", """
            { "clearance": 0.25,
              "regions": [ { "outline": [[-4, -2], [4, -2], [4, 2], [-4, 2]],
                             "holes": [ [[-1, -1], [1, -1], [1, 1], [-1, 1]] ] } ] }
            """);

        var floor = _host.Engine.Assets.Load<WalkableFloor>("room.floor.json")!;

        Assert.Equal(0.25f, floor.Clearance);
        Assert.True(floor.Contains(new Vector2(3, 0)));
        // The origin lies inside the outline but in the hole. The next point, at x = 5, lies
        // beyond the outer edge at x = 4.
        Assert.False(floor.Contains(Vector2.Zero));
        Assert.False(floor.Contains(new Vector2(5, 0)));
        // The straight line between these points runs through the hole from x = -1 to x = 1, so a
        // single direct leg is not a valid answer.
        var path = floor.FindPath(new Vector2(-3, 0), new Vector2(3, 0));
        Assert.True(path.Count > 1, "the way round the hole turns at a corner");
    }

    /// <summary>
    /// An outline of only two points encloses nothing, an empty region list leaves no floor, and
    /// points must have two coordinates, not three.
    /// </summary>
    [Theory]
    [InlineData("""{ "regions": [ { "outline": [[0, 0], [1, 0]] } ] }""")]
    [InlineData("""{ "regions": [] }""")]
    [InlineData("""{ "regions": [ { "outline": [[0, 0, 0], [1, 0, 0], [1, 1, 0]] } ] }""")]
    public void ABrokenFloorFileLoadsAsNothing(string text)
    {
        Write("bad.floor.json", text);
        Assert.Null(_host.Engine.Assets.Load<WalkableFloor>("bad.floor.json"));
    }

    /// <summary>
    /// Each row holds a file name, its text and a part of the expected message. Positions in a
    /// message count from zero, so the "x" in the third point of the first region is
    /// regions[0].outline[2][1]. The last two rows fail before any field is read: one is a list,
    /// the other lacks its closing brace.
    /// </summary>
    public static TheoryData<string, string, string> MistakesNamed => new()
    {
        { "bad.material.json", """{ "shader": 3 }""", "shader should be a string, not 3" },
        { "bad.material.json", """{ "floats": { "_Speed": "fast" } }""", "floats._Speed should be a number" },
        { "bad.floor.json", """{ "clearence": 0.1, "regions": [] }""", "the floor has no field 'clearence'" },
        { "bad.floor.json", """{ "regions": [ { "outline": [[0, 0], [1, 0], [1, "x"]] } ] }""", "regions[0].outline[2][1] should be a number" },
        { "bad.audio.json", """{ "RandomClips": "a.ogg" }""", "RandomClips should be a list" },
        { "bad.audio.json", """{ "Volume": 1 }""", "the audio data has no field 'Volume'" },
        { "bad.audio.json", """{ "VOParts": [ { "ID": 1.5 } ] }""", "VOParts[0].ID should be a whole number" },
        { "bad.tuning.json", """{ "MinimumSpeechBubbleDuration": "2" }""", "MinimumSpeechBubbleDuration should be a number" },
        { "bad.tuning.json", """[ 2 ]""", "does not hold a JSON object" },
        { "bad.tuning.json", """{ "MinimumSpeechBubbleDuration": 2 """, "is not JSON" },
    };

    [Theory]
    [MemberData(nameof(MistakesNamed))]
    public void AMistakeInAContentFileLoadsNothingAndNamesTheField(string name, string text, string message)
    {
        Write(name, text);
        var store = _host.Engine.Assets;
        // Load needs its type at compile time, so the file name selects the call. A new kind of
        // file in the rows needs its own arm here, or it is loaded as GlobalTuning.
        object? loaded = name switch
        {
            "bad.material.json" => store.Load<Material>(name),
            "bad.floor.json" => store.Load<WalkableFloor>(name),
            "bad.audio.json" => store.Load<Qv.Game.Core.Audio.AudioData>(name),
            _ => store.Load<Qv.Game.Core.Scenes.GlobalTuning>(name),
        };
        Assert.Null(loaded);
        // Both conditions sit in one predicate, so a single log entry has to name the file and the
        // mistake together.
        Assert.Contains(_host.Engine.Logger.History, e => e.Message.Contains(name) && e.Message.Contains(message));
    }

    [Fact]
    public void AudioDataGivesItsGroupClipsRangesAndVoiceParts()
    {
        // The clip named in RandomClips is looked up under the temporary root. The source comes
        // from FindContentRoot because ContentRoot no longer points to the real content.
        File.Copy(Path.Combine(Qv.Platform.Core.Engine.FindContentRoot(), "audio/ambience/Summer.ogg"), Path.Combine(_root, "summer.ogg"));
        Write("voice.audio.json", """
            // a line of the boy's, cut in two
            { "MixerGroup": "Ambience", "RandomClips": ["summer.ogg"], "VolumeRange": [0.5, 0.8], "PitchRange": [0.9, 1.1], "Loop": true,
              "VOParts": [ { "ID": 1, "Start": 0, "End": 1.5 }, { "ID": 2, "Start": 1.5, "End": 3 }, ] }
            """);

        var voice = _host.Engine.Assets.Load<Qv.Game.Core.Audio.VoiceOverData>("voice.audio.json")!;

        Assert.Equal("Ambience", voice.MixerGroup?.Name);
        Assert.Single(voice.RandomClips);
        // Each two-number range becomes a Vector2 with the first number in X and the second in Y.
        Assert.Equal((new Vector2(0.5f, 0.8f), new Vector2(0.9f, 1.1f), true), (voice.VolumeRange, voice.PitchRange, voice.Loop));
        Assert.Equal([(1, 0f, 1.5f), (2, 1.5f, 3f)], voice.VOParts.Select(p => (p.ID, p.Start, p.End)));
    }
}
