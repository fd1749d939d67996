using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Storage;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// A story scene file on a headless host, played by the player simulator. Every wait has a timeout and
/// fails with the story's last trace lines, so a broken step says where the story stopped.
/// </summary>
internal class StoryFixture : IDisposable
{
    public readonly string Scene;
    public readonly int Chapter;
    public readonly HeadlessHost Host;
    public SaveStore SaveStore => Host.Engine.GetService<SaveStore>();
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public StoryFixture(string scene, int chapter) : this(scene, chapter, StoryHost.Create())
    {
    }

    /// <summary>The scene played on a host that may already carry the story from an earlier scene.</summary>
    public StoryFixture(string scene, int chapter, StoryHost story)
    {
        Scene = scene;
        Chapter = chapter;
        Host = story.Host;
        Player = story.Player;
        Trace = story.Trace;
    }

    public void Dispose()
    {
        if (Directory.Exists(Host.Engine.DataFolder)) Directory.Delete(Host.Engine.DataFolder, recursive: true);
    }

    public Engine Engine => Host.Engine;

    public void Load() => Engine.Scenes.LoadNow(Scene);

    public SaveData? Save()
    {
        Engine.MakeCurrent();
        return SaveStore.GetSaveDataFromSaveFile(out var data) ? data : null;
    }

    public void WriteSave(SaveData data)
    {
        Engine.MakeCurrent();
        SaveStore.SaveGame(data);
    }

    public SceneObject Find(string name) =>
        Host.Scene.FindByName(name) ?? throw new XunitException($"There is no {name} in {Host.Scene.Name}");

    /// <summary>Steps until the condition holds; on timeout fails with the last 30 trace lines.</summary>
    public void WaitFor(Func<bool> condition, double timeoutSeconds, string what)
    {
        try
        {
            Host.RunUntil(condition, timeoutSeconds, what);
        }
        catch (TimeoutException e)
        {
            throw new XunitException($"{e.Message}\nLast story lines:\n{string.Join("\n", Trace.Last(30))}");
        }
    }

    public void WaitShown(string name, double timeoutSeconds) =>
        WaitFor(() => Player.IsShown(name), timeoutSeconds, $"{name} to show");

    /// <summary>Waits for the control to show and for its pop-in to settle, then taps it.</summary>
    public void TapWhenShown(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        Player.Step(25);
        Player.Tap(name);
    }

    /// <summary>Taps where the object is drawn, whether or not it still takes taps.</summary>
    public void TapAt(string name) => Player.Tap(Player.ScreenPointOf(Find(name)));

    public void WaitForSavedPart(int part, double timeoutSeconds) =>
        WaitFor(() => Save() is { } s && s.LatestChapter == Chapter && s.LatestPart == part, timeoutSeconds, $"the save point of part {part}");

    public int Count(string fragment) => Trace.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The game time of the first trace line holding the fragment.</summary>
    public double TimeOf(string fragment)
    {
        var line = Trace.Lines.FirstOrDefault(l => l.Contains(fragment, StringComparison.Ordinal))
            ?? throw new XunitException($"No story line holds '{fragment}':\n{Trace}");
        return double.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}
