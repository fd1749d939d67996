using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 6's scene file on a headless host with real pictures (so its masks can be rubbed), played by the
/// player simulator. Every wait has a timeout and fails with the story's last trace lines.
/// </summary>
internal sealed class Chapter6Fixture : IDisposable
{
    public const string Scene = "chapter6";

    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public Chapter6Fixture() : this(StoryHost.Create())
    {
    }

    /// <summary>The chapter played on a host that may already carry the story from an earlier scene.</summary>
    public Chapter6Fixture(StoryHost story)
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

    public SaveStore SaveStore => Engine.GetService<SaveStore>();

    public Chapter6 Controller => Host.Scene.FindAll<Chapter6>().Single();

    public void Load() => Engine.Scenes.LoadNow(Scene);

    /// <summary>Loads the chapter with a save at the part, as Continue does.</summary>
    public void LoadAt(int part)
    {
        WriteSave(new SaveData(Chapter6.Chapter, part, 1, -1, false));
        Load();
    }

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

    public T Get<T>(string name) where T : Component =>
        Find(name).GetComponent<T>() ?? throw new XunitException($"{name} has no {typeof(T).Name}");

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

    public void WaitForLine(string fragment, double timeoutSeconds) =>
        WaitFor(() => Trace.Contains(fragment), timeoutSeconds, $"the story line '{fragment}'");

    /// <summary>Waits for the control to show and for its pop-in to settle, then taps it.</summary>
    public void TapWhenShown(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        Player.Step(25);
        Player.Tap(name);
    }

    /// <summary>Waits for the click object to take taps again and for its pop-in to settle, then taps it.</summary>
    public void TapWhenUnlocked(string name, double timeoutSeconds)
    {
        var click = Get<ClickObject>(name);
        WaitFor(() => click.InteractEnabled && Player.IsShown(name), timeoutSeconds, $"{name} to take a tap");
        Player.Step(25);
        Player.Tap(name);
    }

    /// <summary>Taps where the object is drawn, whether or not it still takes taps.</summary>
    public void TapAt(string name) => Player.Tap(Player.ScreenPointOf(Find(name)));

    public void WaitForSavedPart(int part, double timeoutSeconds) =>
        WaitFor(() => Save() is { LatestChapter: Chapter6.Chapter } s && s.LatestPart == part, timeoutSeconds, $"the save point of part {part}");

    /// <summary>Waits for the mask to come on and rubs it all over until it solves.</summary>
    public void RubFree(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        var mask = Get<MaskObject>(name);
        WaitFor(() => mask.Enabled, timeoutSeconds, $"{name} to take a rub");
        Player.Rub(Find(name), rows: 8);
        WaitFor(() => mask.IsSolved, 2, $"{name} to solve ({mask.RevealedPercentage}% rubbed)");
    }

    /// <summary>Waits for the clock and turns it clockwise through its rounds and a little beyond.</summary>
    public void TurnRound(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        Player.Step(25);
        var clock = Get<Clock>(name);
        for (var i = 0; !clock.IsComplete; i++)
        {
            if (i > 8) throw new XunitException($"{name} never completed ({clock.CurrentAlpha})");
            Player.Turn(Find(name), 100f, -80f);
        }
    }

    /// <summary>Waits for the drag object to unlock, presses on it and pulls it to its target a little each frame.</summary>
    public void DragHome(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        var drag = Get<DragObject>(name);
        WaitFor(() => drag.InteractEnabled, timeoutSeconds, $"{name} to unlock");
        Player.Step(40);
        var reached = false;
        drag.OnTargetReached.AddListener(() => reached = true);
        var start = Player.ScreenPointOf(Find(name));
        var target = start + ScreenOffsetTo(name, drag.FinalPos);
        Player.Press(start);
        for (var step = 1; !reached; step++)
        {
            if (step > 80) throw new XunitException($"{name} never reached its target. Last story lines:\n{string.Join("\n", Trace.Last(30))}");
            Player.MoveTo(Vector2.Lerp(start, target * 1.1f - start * 0.1f, Math.Min(1f, step / 30f)));
        }
        Player.Release();
    }

    // The screen offset from the drag object's place to its target, through its canvas.
    private Vector2 ScreenOffsetTo(string name, Vector3 finalPos)
    {
        var obj = Find(name);
        var rect = Qv.Platform.Ui.UiRect.Of(obj)!;
        var here = Player.LocalPoint(obj, Vector2.Zero);
        var there = Player.LocalPoint(obj, new Vector2(finalPos.X, finalPos.Y) - rect.AnchoredPosition);
        return there - here;
    }

    public int Count(string fragment) => Trace.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The game time of the first trace line holding the fragment.</summary>
    public double TimeOf(string fragment)
    {
        var line = Trace.Lines.FirstOrDefault(l => l.Contains(fragment, StringComparison.Ordinal))
            ?? throw new XunitException($"No story line holds '{fragment}':\n{Trace}");
        return double.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}
