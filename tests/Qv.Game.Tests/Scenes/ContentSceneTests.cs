/*
 * Loads every scene that GameSetup registers into a headless host and fails on any logged error,
 * then checks that the placeholder scene is the same whether it is read from content or built in
 * code. The scene names come from the registration itself, so a newly registered scene is tested
 * without editing a list.
 */
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;

namespace Qv.Game.Tests.Scenes;

public class ContentSceneTests
{
    public static TheoryData<string> SceneNames()
    {
        // This engine serves only to list the names; each case loads its scene in a host of its
        // own.
        var engine = new Engine();
        GameSetup.Register(engine);
        var names = new TheoryData<string>();
        foreach (var name in engine.Scenes.Registered) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneOfTheBuildLoadsWithoutErrorsAndRuns(string name)
    {
        var host = GameHosts.Headless();
        GameSetup.Register(host.Engine);

        Assert.NotNull(host.Engine.Scenes.LoadNow(name));
        host.Step(3);

        var errors = host.Engine.Logger.History.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        Assert.Empty(errors);
    }

    [Fact]
    public void ThePlaceholderSceneComesFromItsFileAndMatchesTheCodeBuiltOne()
    {
        var fromFiles = GameHosts.Headless();
        GameSetup.Register(fromFiles.Engine);
        Assert.Contains(GameSetup.PlaceholderScene, fromFiles.Engine.Scenes.Registered);
        var fileScene = fromFiles.Engine.Scenes.LoadNow(GameSetup.PlaceholderScene)!;

        var withoutFiles = GameHosts.Headless();
        // The random folder name is never created, and the root is changed before Register, so
        // registration finds no content files.
        withoutFiles.Engine.Assets.ContentRoot = Path.Combine(Path.GetTempPath(), "qv-no-content-" + Guid.NewGuid().ToString("N"));
        GameSetup.Register(withoutFiles.Engine);
        var codeScene = withoutFiles.Engine.Scenes.LoadNow(GameSetup.PlaceholderScene)!;

        Assert.Equal(Describe(codeScene), Describe(fileScene));
        // Two empty lists would also compare equal, so this makes sure there was something to
        // compare.
        Assert.NotEmpty(Describe(fileScene));
    }

    private static List<string> Describe(Scene scene) =>
        scene.FindAll<PlaceholderRect>().Select(r => $"{r.Name} {r.Position} {r.Size} {r.Colour} {r.Text} {r.TextSize}").ToList();
}
