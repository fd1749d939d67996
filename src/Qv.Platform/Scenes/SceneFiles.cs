using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Scenes;

/// <summary>
/// Registers every scene file of the content folder's "scenes" folder (NAME.scene.json) under its name.
/// scenes/build.json, { "scenes": ["first", "second", ...] }, gives the build order (the first is the
/// game's first scene); files it does not list come after, in name order. Files are read when loaded.
/// </summary>
public static class SceneFiles
{
    public const string Suffix = ".scene.json";
    public const string BuildOrderFile = "build.json";

    public static string FolderOf(Engine engine) => Path.Combine(engine.Assets.ContentRoot, "scenes");

    /// <summary>Registers the scene files in build order; returns their names in that order.</summary>
    public static IReadOnlyList<string> RegisterAll(Engine engine, params Assembly[] componentAssemblies) =>
        RegisterFolder(engine, FolderOf(engine), componentAssemblies);

    /// <summary>
    /// Registers the scene files of another folder (a build.json there orders them); their shared templates are
    /// those beside them, else the game's own.
    /// </summary>
    public static IReadOnlyList<string> RegisterFolder(Engine engine, string folder, params Assembly[] componentAssemblies)
    {
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, "*" + Suffix)
            .ToDictionary(f => Path.GetFileName(f)[..^Suffix.Length], f => f, StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var name in ReadBuildOrder(engine, folder))
        {
            if (!files.ContainsKey(name)) Log.Error("scenes/{0} lists '{1}', but there is no scenes/{1}{2}", BuildOrderFile, name, Suffix);
            else if (!order.Contains(name)) order.Add(name);
        }
        order.AddRange(files.Keys.Where(n => !order.Contains(n)).OrderBy(n => n, StringComparer.Ordinal));

        var assemblies = componentAssemblies.ToArray();
        foreach (var name in order)
        {
            var file = files[name];
            engine.Scenes.Register(name, scene => SceneFileLoader.Build(scene, file, assemblies));
        }
        return order;
    }

    private static IEnumerable<string> ReadBuildOrder(Engine engine, string folder)
    {
        var path = Path.Combine(folder, BuildOrderFile);
        if (!File.Exists(path)) return [];
        var label = SceneFileLoader.LabelOf(engine.Assets.ContentRoot, path);
        var node = SceneJson.ParseFile(path, label, out var error);
        if (error is not null)
        {
            Log.Error(error);
            return [];
        }
        if (node is JsonObject { Count: 1 } o && o["scenes"] is JsonArray list && list.All(e => e?.GetValueKind() == JsonValueKind.String))
            return list.Select(e => e!.GetValue<string>()).ToList();
        Log.Error("{0}: expected {{ \"scenes\": [\"first\", \"second\", ...] }}", label);
        return [];
    }
}
