using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Scenes;

namespace Qv.Platform.Tests.Scenes;

/// <summary>A throw-away content folder with scene files, and a headless engine reading from it.</summary>
public sealed class SceneFolder : IDisposable
{
    public SceneFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "qv-scenes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes", "templates"));
        Host = new HeadlessHost();
        Host.Engine.Assets.ContentRoot = Root;
    }

    public string Root { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public string WriteScene(string name, string text) => Write($"scenes/{name}{SceneFiles.Suffix}", text);

    /// <summary>Builds the file into a scene that is not switched in; returns the errors or null.</summary>
    public string? TryBuild(string name, string text, out Scene scene)
    {
        var file = WriteScene(name, text);
        scene = Engine.CreatePendingScene(name);
        return SceneFileLoader.Build(scene, file, [typeof(Probe).Assembly]);
    }

    /// <summary>Registers the folder's scene files and loads one; fails the test with the errors when it does not load.</summary>
    public Scene Load(string name, string? text = null)
    {
        if (text is not null) WriteScene(name, text);
        SceneFiles.RegisterAll(Engine, typeof(Probe).Assembly);
        var scene = Engine.Scenes.LoadNow(name);
        Assert.True(scene is not null, string.Join("\n", Engine.Logger.Last(5)));
        return scene!;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
