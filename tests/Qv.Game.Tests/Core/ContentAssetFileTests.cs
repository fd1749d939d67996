using System.Numerics;
using Qv.Platform.Navigation;
using Qv.Platform.Rendering;

namespace Qv.Game.Tests.Core;

/// <summary>Materials and walking floors written as content files, loaded through the asset store.</summary>
public sealed class ContentAssetFileTests : IDisposable
{
    private readonly Qv.Platform.Hosting.HeadlessHost _host = GameHosts.Headless();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qv-assets-" + Guid.NewGuid().ToString("N"));

    public ContentAssetFileTests()
    {
        Qv.Game.GameSetup.Register(_host.Engine);
        Directory.CreateDirectory(_root);
        File.Copy(Path.Combine(_host.Engine.Assets.ContentRoot, "art/ui/hint_ring.svg"), Path.Combine(_root, "ring.svg"));
        _host.Engine.Assets.ContentRoot = _root;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_root, name), text);

    [Fact]
    public void AMaterialFileGivesItsShaderFloatsColoursAndTextureAndOneInstancePerFile()
    {
        Write("wave.material.json", """
            // the water picture while it is shaken
            { "shader": "water", "floats": { "_Speed": 2.5 }, "colours": { "_Tint": "#FF000080" }, "texture": "ring.svg", }
            """);
        Write("calm.material.json", """{ "shader": "water" }""");

        var wave = _host.Engine.Assets.Load<Material>("wave.material.json")!;

        Assert.Equal(("wave", "water", 2.5f), (wave.Name, wave.Shader, wave.GetFloat("_Speed")));
        Assert.Equal(new Colour(1, 0, 0, 128 / 255f), wave.GetColour("_Tint"));
        Assert.NotNull(wave.MainTexture);
        Assert.Same(wave, _host.Engine.Assets.Load<Material>("wave.material.json"));
        Assert.NotSame(wave, _host.Engine.Assets.Load<Material>("calm.material.json"));
    }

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
        Write("room.floor.json", """
            { "clearance": 0.25,
              "regions": [ { "outline": [[-4, -2], [4, -2], [4, 2], [-4, 2]],
                             "holes": [ [[-1, -1], [1, -1], [1, 1], [-1, 1]] ] } ] }
            """);

        var floor = _host.Engine.Assets.Load<WalkableFloor>("room.floor.json")!;

        Assert.Equal(0.25f, floor.Clearance);
        Assert.True(floor.Contains(new Vector2(3, 0)));
        Assert.False(floor.Contains(Vector2.Zero));
        Assert.False(floor.Contains(new Vector2(5, 0)));
        var path = floor.FindPath(new Vector2(-3, 0), new Vector2(3, 0));
        Assert.True(path.Count > 1, "the way round the hole turns at a corner");
    }

    [Theory]
    [InlineData("""{ "regions": [ { "outline": [[0, 0], [1, 0]] } ] }""")]
    [InlineData("""{ "regions": [] }""")]
    [InlineData("""{ "regions": [ { "outline": [[0, 0, 0], [1, 0, 0], [1, 1, 0]] } ] }""")]
    public void ABrokenFloorFileLoadsAsNothing(string text)
    {
        Write("bad.floor.json", text);
        Assert.Null(_host.Engine.Assets.Load<WalkableFloor>("bad.floor.json"));
    }
}
