/*
 * Times the reading of a generated scene file and the building of its objects. Setup writes the
 * file to a temporary folder, points a quiet engine at it and loads it once as a check; each
 * measured call then builds the same file into a new pending scene. Cleanup deletes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Qv.Platform.Core;
using Qv.Platform.Scenes;

namespace Qv.Bench;

/// <summary>Reading and building a scene file of 401 objects: 20 rooms of 19 template instances and a controller.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmark
{
    private const int Rooms = 20;
    /// <summary>
    /// Must stay at 4 or more, because each room's Target names its item 03.
    /// </summary>
    private const int ItemsPerRoom = 19;
    private Engine _engine = null!;
    private string _folder = null!;
    private string _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The random name keeps benchmark processes from sharing a folder, which Cleanup deletes
        // whole.
        _folder = Path.Combine(Path.GetTempPath(), "qv-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_folder, "scenes"));
        _file = Path.Combine(_folder, "scenes", "bench" + SceneFiles.Suffix);
        File.WriteAllText(_file, SceneText());
        _engine = new Engine();
        _engine.Logger.WriteToConsole = false;
        _engine.Assets.ContentRoot = _folder;
        // Load returns null on success and the error text otherwise, so a broken file stops the
        // run here instead of being timed.
        if (Load() is { } error) throw new InvalidOperationException(error);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public string? Load() => SceneFileLoader.Build(_engine.CreatePendingScene("bench"), _file, [typeof(BenchPanel).Assembly]);

    /// <summary>
    /// Gives 1 controller, 20 rooms and 20 × 19 = 380 items, 401 in all. The text has a comment
    /// line and trailing commas, so the loader must accept both.
    /// </summary>
    private static string SceneText()
    {
        var text = new StringBuilder();
        text.AppendLine("""
            // 401 objects: a controller that lists the rooms, rooms of template items
            { "templates": {
                "Item": { "components": { "BenchPanel": { "Tint": "#AABBCC", "Owner": "..:BenchPanel",
                  "OnTap": [ { "target": "..", "method": "Tap" } ] } } } },
              "objects": [
            """);
        text.Append("""    { "name": "Controller", "components": { "BenchPanel": { "Rooms": [""");
        // These names must keep the format the rooms are given below, two digits as in Room07, or
        // the controller's references won't match.
        text.AppendJoin(", ", Enumerable.Range(0, Rooms).Select(r => $"\"Room{r:00}\""));
        text.AppendLine("] } } },");
        for (var r = 0; r < Rooms; r++)
        {
            text.AppendLine($$"""    { "name": "Room{{r:00}}", "components": { "BenchPanel": { "Caption": "Room {{r}}", "Target": "Item{{r:00}}_03" } }, "children": [""");
            for (var i = 0; i < ItemsPerRoom; i++)
                text.AppendLine($$"""      { "use": "Item", "name": "Item{{r:00}}_{{i:00}}", "position": [{{i * 10}}, {{r * 10}}], "components": { "BenchPanel": { "Offset": [{{i}}, 1] } } },""");
            text.AppendLine("    ] },");
        }
        text.AppendLine("] }");
        return text.ToString();
    }
}
