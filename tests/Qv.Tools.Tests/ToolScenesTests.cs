/*
 * Loads each scene that the tool setup adds to the game and checks that it runs without logged
 * errors and leaves a player's files alone. ToolSceneNames feeds both theories, directly or paired
 * with a save flag, so a newly registered tool scene is covered without editing the tests. Each
 * case builds its own host.
 */
using Qv.Game;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Storage;

namespace Qv.Tools.Tests;

public class ToolScenesTests
{
    public static TheoryData<string> ToolSceneNames()
    {
        // Two engines are compared: a name registered with the tools but absent from the game's
        // build is a tool scene.
        var game = new Engine();
        GameSetup.Register(game);
        var withTools = new Engine();
        GameSetup.Register(withTools);
        ToolSetup.Register(withTools);
        var names = new TheoryData<string>();
        foreach (var name in withTools.Scenes.Registered)
            if (!game.Scenes.IsSceneInBuild(name)) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(ToolSceneNames))]
    public void EveryToolSceneLoadsWithoutErrorsAndRuns(string name)
    {
        var host = new HeadlessHost();
        GameSetup.Register(host.Engine);
        ToolSetup.Register(host.Engine);

        Assert.NotNull(host.Engine.Scenes.LoadNow(name));
        host.Step(3);

        // Problems that are logged and not thrown also fail the test, and Assert.Empty prints
        // their messages.
        var errors = host.Engine.Logger.History.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        Assert.Empty(errors);
    }

    /// <summary>Each tool scene on a player's folder with no save yet, and with a save at chapter 1's second part.</summary>
    public static TheoryData<string, bool> ToolScenesOnPlayersFolders()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var name in ToolSceneNames())
        {
            cases.Add(name, false);
            cases.Add(name, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ToolScenesOnPlayersFolders))]
    public void PlayingAToolSceneLeavesThePlayersSaveAndPreferencesAsTheyWere(string name, bool withSave)
    {
        // A fresh folder for each case keeps one scene's files out of another's comparison.
        var dataFolder = Path.Combine(Path.GetTempPath(), "qv-tool-data", Guid.NewGuid().ToString("N"));
        try
        {
            // This first host acts as the player's game, without the tool setup, and writes the
            // save where a real one would be.
            var player = new HeadlessHost(dataFolder: dataFolder);
            GameSetup.Register(player.Engine);
            if (withSave) player.Engine.GetService<SaveStore>().SaveGame(new SaveData(1, 2, 1, 2, false));
            var preferences = new PreferenceStore(dataFolder);
            preferences.SetInt("Locale_Selected", 2);
            preferences.SetInt(GameSettings.MusicLevelKey, 30);
            // Taken after the save and preferences are written, so only what the tool scene does
            // can make a difference.
            var before = FilesIn(dataFolder);

            var host = new HeadlessHost(dataFolder: dataFolder);
            GameSetup.Register(host.Engine);
            ToolSetup.Register(host.Engine);
            Assert.NotNull(host.Engine.Scenes.LoadNow(name));
            host.RunFor(4);

            // Compares file names and Base64 contents, so an added, removed or altered file fails;
            // files in subfolders are not looked at.
            Assert.Equal(before, FilesIn(dataFolder));
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>The data folder's own files (not the tools' scratch folder) by name, with their bytes.</summary>
    private static SortedDictionary<string, string> FilesIn(string folder) =>
        new(Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f))), StringComparer.Ordinal);
}
