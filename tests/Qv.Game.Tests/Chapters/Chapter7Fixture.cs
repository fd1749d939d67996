using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Ui;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 7's scene file on a headless host with real pictures (so its masks solve), played by the player
/// simulator. Every wait has a timeout and fails with the story's last trace lines.
/// </summary>
internal sealed class Chapter7Fixture : IDisposable
{
    public const string Scene = "chapter7";

    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public Chapter7Fixture() : this(StoryHost.Create())
    {
    }

    /// <summary>The chapter played on a host that may already carry the story from an earlier scene.</summary>
    public Chapter7Fixture(StoryHost story)
    {
        Host = story.Host;
        Player = story.Player;
        Trace = story.Trace;
    }

    public void Dispose()
    {
        if (Directory.Exists(Host.Engine.DataFolder)) Directory.Delete(Host.Engine.DataFolder, recursive: true);
    }

    public Engine Engine => Host.Engine;

    public Chapter7 Controller => Host.Scene.FindAll<Chapter7>().Single();

    public void Load() => Engine.Scenes.LoadNow(Scene);

    /// <summary>Loads the chapter over a save of the given chapter and part, as Continue or a chapter's end would.</summary>
    public void LoadOver(int chapter, int part)
    {
        Engine.MakeCurrent();
        Engine.GetService<SaveStore>().SaveGame(new SaveData(chapter, part, 1, 2, false));
        Load();
    }

    public SaveData? Save()
    {
        Engine.MakeCurrent();
        return Engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var data) ? data : null;
    }

    public SceneObject Find(string name) =>
        Host.Scene.FindByName(name) ?? throw new XunitException($"There is no {name} in {Host.Scene.Name}");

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

    /// <summary>Waits for the control to show and its pop-in to settle, then taps it.</summary>
    public void TapWhenShown(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        Player.Step(25);
        Player.Tap(name);
    }

    /// <summary>
    /// Waits until the control takes a tap or a drag: shown, a drag unlocked, and a walk-to target only once the boy
    /// is free to walk.
    /// </summary>
    public void WaitReady(string name, double timeoutSeconds)
    {
        var obj = Find(name);
        var drag = obj.GetComponent<DragObject>();
        var walkTo = obj.GetComponent<ClickObject>() is not null && obj.GetComponent<UiRect>() is null;
        WaitFor(() => Player.IsShown(obj) && (drag is null || drag.InteractEnabled) && (!walkTo || Controller.P01_NavAgent_Boy!.InteractEnabled),
            timeoutSeconds, $"{name} to be ready");
    }

    /// <summary>Waits for the control to be ready and its pop-in to settle, then taps where it is drawn.</summary>
    public void TapWhenReady(string name, double timeoutSeconds)
    {
        WaitReady(name, timeoutSeconds);
        Player.Step(25);
        TapAt(name);
    }

    /// <summary>Taps where the object is drawn, whether or not it still takes taps.</summary>
    public void TapAt(string name) => Player.Tap(Player.ScreenPointOf(Find(name)));

    public void WaitForSavedPart(int part, double timeoutSeconds) =>
        WaitFor(() => Save() is { LatestChapter: 7 } s && s.LatestPart == part, timeoutSeconds, $"the save point of part {part}");

    /// <summary>Rubs the mask row by row until it reports itself solved.</summary>
    public void RubUntilSolved(string name, double timeoutSeconds)
    {
        var mask = Find(name).GetComponent<MaskObject>()!;
        WaitFor(() => mask.Object.ActiveInHierarchy, timeoutSeconds, $"{name} to come on");
        for (var pass = 0; !mask.IsSolved; pass++)
        {
            if (pass > 6) throw new XunitException($"{name} was rubbed {pass} times and is {mask.RevealedPercentage}% uncovered");
            Player.Rub(mask.Object, rows: 9);
        }
    }

    /// <summary>Presses on the drag object once it is unlocked and pulls it a step at a time until it reports its target.</summary>
    public void DragUntilReached(string name, Vector2 step, double timeoutSeconds)
    {
        var drag = Find(name).GetComponent<DragObject>()!;
        WaitFor(() => drag.InteractEnabled && drag.Object.ActiveInHierarchy, timeoutSeconds, $"{name} to unlock");
        Player.Step(10);
        var reached = false;
        drag.OnTargetReached.AddListener(() => reached = true);
        Player.Press(Player.ScreenPointOf(drag.Object));
        for (var i = 0; !reached; i++)
        {
            if (i > 300) throw new XunitException($"{name} never reached its target ({drag.Object.LocalPosition}, pointer {Player.PointerPosition}). Last story lines:\n{string.Join("\n", Trace.Last(30))}");
            Player.MoveTo(Player.PointerPosition + step);
        }
        Player.Release();
    }

    public int Count(string fragment) => Trace.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
