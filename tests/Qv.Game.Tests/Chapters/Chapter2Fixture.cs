using System.Globalization;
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
/// Chapter 2's scene file on a headless host with real pictures, played by the player simulator part by part.
/// Every wait has a timeout and fails with the story's last lines, so a broken step says where the story stopped.
/// </summary>
internal sealed class Chapter2Fixture : IDisposable
{
    public const string Scene = "chapter2";

    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public Chapter2Fixture() : this(StoryHost.Create())
    {
    }

    /// <summary>The chapter played on a host that may already carry the story from an earlier scene.</summary>
    public Chapter2Fixture(StoryHost story)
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

    public Chapter2 Controller => Host.Scene.FindAll<Chapter2>().Single();

    public void Load() => Engine.Scenes.LoadNow(Scene);

    /// <summary>Loads the chapter as Continue would with the save at the part.</summary>
    public void LoadAt(int part)
    {
        WriteSave(new SaveData(2, part, 1, -1, false));
        Load();
    }

    public SaveData? Save()
    {
        Engine.MakeCurrent();
        return Engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var data) ? data : null;
    }

    public void WriteSave(SaveData data)
    {
        Engine.MakeCurrent();
        Engine.GetService<SaveStore>().SaveGame(data);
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

    public void WaitShown(string name, double timeoutSeconds = 20) =>
        WaitFor(() => Player.IsShown(name), timeoutSeconds, $"{name} to show");

    /// <summary>Waits for the control to show and its pop-in to settle, then taps it.</summary>
    public void TapWhenShown(string name, double timeoutSeconds = 20)
    {
        WaitShown(name, timeoutSeconds);
        Player.Step(25);
        Player.Tap(name);
    }

    /// <summary>Taps where the object is drawn, whether or not it still takes taps.</summary>
    public void TapAt(string name) => Player.Tap(Player.ScreenPointOf(Find(name)));

    public void WaitForSavedPart(int part, double timeoutSeconds = 20) =>
        WaitFor(() => Save() is { LatestChapter: 2 } s && s.LatestPart == part, timeoutSeconds, $"the save point of part {part}");

    public int Count(string fragment) => Trace.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public bool Has(string fragment) => Count(fragment) > 0;

    /// <summary>The game time of the first trace line holding the fragment.</summary>
    public double TimeOf(string fragment)
    {
        var line = Trace.Lines.FirstOrDefault(l => l.Contains(fragment, StringComparison.Ordinal))
            ?? throw new XunitException($"No story line holds '{fragment}':\n{string.Join("\n", Trace.Last(40))}");
        return double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    // ----- the player's hands, part by part -----

    /// <summary>Part 1 up to the homework close-up: Start, the music player's button, its screen, Next, the walk.</summary>
    public void PlayToHomework()
    {
        TapWhenShown("P00_Btn_Prologue");
        TapWhenShown("P01a_Btn_Ipod");
        TapWhenShown("P01b_Click_Ipod");
        TapWhenShown("P01b_Btn_Next");
        TapWhenShown("P01c_Click_Homework", 30);
        WaitShown("P01c_GO_Homework", 30);
        Player.Step(40);
    }

    public void RubHomework()
    {
        Player.Rub(Find("P01c_Mask_Homework"), rows: 12);
        TapWhenShown("P01c_Btn_Next");
    }

    /// <summary>Drags the card with the digit onto the question's answer place.</summary>
    public void DropCard(int question, int digit)
    {
        var card = Find($"P01d_Math_Question{question}_Card{digit}");
        WaitFor(() => card.ActiveInHierarchy, 10, $"question {question}");
        Player.Step(40);
        Player.Drag(card, Find($"P01d_Math_Question{question}_Slot"));
        Player.Step(40);
    }

    public void SolveSums()
    {
        DropCard(1, 7);
        WaitFor(() => Find("P01d_Math_Question2").ActiveSelf, 10, "question 2");
        DropCard(2, 8);
        WaitFor(() => Find("P01d_Math_Question3").ActiveSelf, 10, "question 3");
        DropCard(3, 2);
    }

    public void TurnBedtimeClock()
    {
        WaitShown("P01f_Clock_BoySleep", 30);
        Player.Step(30);
        var clock = Get<Clock>("P01f_Clock_BoySleep");
        for (var i = 0; i < 12 && !clock.IsComplete; i++) Player.Turn(Find("P01f_Clock_BoySleep"), 120, -120);
    }

    /// <summary>Drags the wish hand up onto the second wish, the one the boy means, and lets it go there.</summary>
    public void DragWishHand()
    {
        var hand = Find("P03a_Drag_WishHand");
        WaitFor(() => Player.IsShown(hand), 30, "the wish hand");
        Player.Step(10);
        Player.Drag(hand, Find("P03a_Spr_Wish2"));
        WaitFor(() => !hand.GetComponent<DragObject>()!.InteractEnabled, 5, "the wish hand to make the wish");
    }

    public void RubSea()
    {
        var mask = Find("P04a_Mask_Ocean");
        WaitFor(() => mask.ActiveInHierarchy, 30, "the sea");
        Player.Step(10);
        Player.Rub(mask, rows: 14);
    }

    /// <summary>
    /// One step of a player's way to a control: "dial NAME" turns a dial to its target, "rub NAME" rubs a mask,
    /// "walk" plays part 1 up to the homework close-up; any other step is the name of a control to tap once shown.
    /// </summary>
    public void Do(string step)
    {
        if (step == "walk") PlayToHomework();
        else if (step.StartsWith("dial ", StringComparison.Ordinal)) DialToTarget(step[5..]);
        else if (step.StartsWith("rub ", StringComparison.Ordinal))
        {
            var mask = Find(step[4..]);
            WaitFor(() => mask.ActiveInHierarchy, 30, step);
            Player.Step(10);
            Player.Rub(mask, rows: 14);
        }
        else TapWhenShown(step, 30);
    }

    /// <summary>Turns the dial until it reports its target, dragging along its length.</summary>
    public void DialToTarget(string name)
    {
        var dial = Get<PhotographyDial>(name);
        WaitFor(() => dial.Object.ActiveInHierarchy, 20, name);
        Player.Step(30);
        // Dragging right turns the dial down, left turns it up.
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
}
