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
/// Chapter 8's scene file on a headless host with real pictures (so its masks solve), played by the player
/// simulator. Every wait has a timeout and fails with the story's last trace lines.
/// </summary>
internal sealed class Chapter8Fixture : IDisposable
{
    public const string Scene = "chapter8";

    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public Chapter8Fixture() : this(StoryHost.Create())
    {
    }

    /// <summary>The chapter played on a host that may already carry the story from an earlier scene.</summary>
    public Chapter8Fixture(StoryHost story)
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

    public Chapter8 Controller => Host.Scene.FindAll<Chapter8>().Single();

    /// <summary>Loads the chapter over a save of the given chapter and part, as Continue or a chapter's end would.</summary>
    public void LoadOver(int chapter, int part)
    {
        Engine.MakeCurrent();
        Engine.GetService<SaveStore>().SaveGame(new SaveData(chapter, part, 1, 2, false));
        Engine.Scenes.LoadNow(Scene);
    }

    public SaveData? Save()
    {
        Engine.MakeCurrent();
        return Engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var data) ? data : null;
    }

    public SceneObject Find(string name) =>
        Host.Scene.FindByName(name) ?? throw new XunitException($"There is no {name} in {Host.Scene.Name}");

    public T Get<T>(string name) where T : Component =>
        Find(name).GetComponent<T>() ?? throw new XunitException($"{name} has no {typeof(T).Name}");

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

    public void WaitForSavedPart(int part, double timeoutSeconds) =>
        WaitFor(() => Save() is { LatestChapter: 8 } s && s.LatestPart == part, timeoutSeconds, $"the save point of part {part}");

    /// <summary>Taps a click object once it takes taps.</summary>
    public void TapClickWhenUnlocked(string name, double timeoutSeconds)
    {
        var click = Get<ClickObject>(name);
        WaitFor(() => click.Object.ActiveInHierarchy && click.InteractEnabled, timeoutSeconds, $"{name} to take taps");
        Player.Tap(click.Object);
    }

    /// <summary>Sends the boy to a task in the room once he may walk, and waits for him to be locked at its close-up.</summary>
    public void WalkTo(string task)
    {
        var boy = Get<NavAgent>("P01_NavAgent_Boy");
        WaitFor(() => boy.Object.ActiveInHierarchy && boy.InteractEnabled, 15, "the boy to walk");
        Player.Tap(Find(task));
        WaitFor(() => !boy.InteractEnabled, 15, $"the boy to arrive at {task}");
    }

    /// <summary>Part 1 from its title card to the bedtime clock: the music player, then the card and the dog in either order.</summary>
    public void PlayTheRoom(bool cardFirst)
    {
        TapWhenShown("P00_Btn_Prologue", 3);
        TapWhenShown("P01a_Btn_Ipod", 10);
        TapClickWhenUnlocked("P01b_Click_Ipod", 5);
        TapWhenShown("P01b_Btn_Next", 10);
        void Card()
        {
            WalkTo("P01c_Click_ID");
            RubUntilSolved("P01c_Mask_ID", 2);
        }
        void Dog()
        {
            WalkTo("P01d_Click_Dog");
            TapWhenShown("P01d_Btn_Next", 10);
        }
        if (cardFirst) { Card(); Dog(); }
        else { Dog(); Card(); }
    }

    /// <summary>Rubs the mask row by row, once it takes rubbing, until it reports itself solved.</summary>
    public void RubUntilSolved(string name, double timeoutSeconds)
    {
        var mask = Get<MaskObject>(name);
        WaitFor(() => mask.Object.ActiveInHierarchy && mask.Enabled, timeoutSeconds, $"{name} to take rubbing");
        for (var pass = 0; !mask.IsSolved; pass++)
        {
            if (pass > 6) throw new XunitException($"{name} was rubbed {pass} times and is {mask.RevealedPercentage}% uncovered");
            Player.Rub(mask.Object, rows: 9);
        }
    }

    /// <summary>Turns the clock round, once it is on, until it reports complete (a clock of many rounds takes more turns).</summary>
    public void TurnUntilComplete(string name, double timeoutSeconds, int maxTurns = 8)
    {
        var clock = Get<Clock>(name);
        WaitFor(() => Player.IsShown(clock.Object), timeoutSeconds, $"{name} to come on");
        Player.Step(30);
        for (var turn = 0; !clock.IsComplete; turn++)
        {
            if (turn > maxTurns) throw new XunitException($"{name} was turned {turn} times and stands at {clock.CurrentAlpha}");
            Player.Turn(clock.Object, 120f, -170f, 30);
        }
    }

    /// <summary>Presses on the drag object once it is on and pulls it a step at a time until it reports its target.</summary>
    public void DragUntilReached(string name, Vector2 step, double timeoutSeconds)
    {
        var drag = Get<DragObject>(name);
        WaitFor(() => drag.InteractEnabled && drag.Object.ActiveInHierarchy, timeoutSeconds, $"{name} to take dragging");
        Player.Step(30);
        var reached = false;
        drag.OnTargetReached.AddListener(() => reached = true);
        Player.Press(Player.ScreenPointOf(drag.Object));
        for (var i = 0; !reached; i++)
        {
            if (i > 300) throw new XunitException($"{name} never reached its target ({drag.Object.LocalPosition}). Last story lines:\n{string.Join("\n", Trace.Last(30))}");
            Player.MoveTo(Player.PointerPosition + step);
        }
        Player.Release();
    }

    /// <summary>Turns the dial until it stands on its mark, dragging along its length.</summary>
    public void DialToTarget(string name)
    {
        var dial = Get<PhotographyDial>(name);
        WaitFor(() => dial.Object.ActiveInHierarchy, 20, name);
        Player.Step(30);
        Player.Press(Player.ScreenPointOf(dial.Object));
        for (var step = 0; !dial.IsComplete; step++)
        {
            if (step > 400) throw new XunitException($"{name} never reached its target (at {dial.CurrentAlpha}).\n{string.Join("\n", Trace.Last(20))}");
            var left = dial.TargetAlpha > dial.CurrentAlpha;
            Player.MoveTo(Player.PointerPosition + new Vector2(left ? -2 : 2, 0));
        }
        Player.Release();
        Player.Step(5);
    }

    /// <summary>Shakes the pan, once it takes shaking, until the shake reports complete.</summary>
    public void ShakeUntilComplete(string name, double timeoutSeconds)
    {
        var shake = Get<Shake>(name);
        WaitFor(() => shake.Object.ActiveInHierarchy && shake.InteractEnabled, timeoutSeconds, $"{name} to take shaking");
        for (var pass = 0; !shake.IsComplete; pass++)
        {
            if (pass > 30) throw new XunitException($"{name} was shaken {pass} times and stands at {shake.CurrentAlpha}");
            Player.Shake(shake.Object, 120f, 10);
        }
    }

    public int Count(string fragment) => Trace.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
