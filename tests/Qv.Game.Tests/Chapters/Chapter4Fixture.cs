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
/// Chapter 4's scene file on a headless host with real pictures, played by the player simulator: rubbing, the gel
/// stick, the walk, dials, framing clocks and taps go through the same event system as the mouse.
/// </summary>
internal sealed class Chapter4Fixture : IDisposable
{
    public const string Scene = "chapter4";

    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public Chapter4Fixture() : this(StoryHost.Create())
    {
    }

    /// <summary>The chapter played on a host that may already carry the story from an earlier scene.</summary>
    public Chapter4Fixture(StoryHost story)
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
    public Chapter4 Controller => Host.Scene.FindAll<Chapter4>().Single();

    /// <summary>Loads the chapter from a save at (chapter, part); no save for null.</summary>
    public void Load(SaveData? save = null)
    {
        if (save is not null) SaveStore.SaveGame(save);
        Assert.NotNull(Engine.Scenes.LoadNow(Scene));
    }

    public SaveData? Save() => SaveStore.GetSaveDataFromSaveFile(out var data) ? data : null;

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

    /// <summary>Waits until the object shows and, when it is a click or touch object, takes taps.</summary>
    public void WaitShown(string name, double timeoutSeconds) => WaitFor(() => Player.IsShown(name) && TakesTaps(Find(name)), timeoutSeconds, $"{name} to show");

    private static bool TakesTaps(SceneObject obj) =>
        obj.GetComponent<ClickObject>() is not { InteractEnabled: false } && obj.GetComponent<TouchObject>() is not { InteractEnabled: false };

    public void TapWhenShown(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        Player.Step(25);
        Player.Tap(name);
    }

    public void WaitForSavedPart(int part, double timeoutSeconds) =>
        WaitFor(() => Save() is { LatestChapter: 4 } s && s.LatestPart == part, timeoutSeconds, $"the save point of part {part}");

    public void WaitForActive(string name, double timeoutSeconds) =>
        WaitFor(() => Find(name).ActiveInHierarchy, timeoutSeconds, $"{name} to come on");

    /// <summary>Rubs the mask row by row until it solves.</summary>
    public void RubUntilSolved(string name)
    {
        var mask = Get<MaskObject>(name);
        WaitForActive(name, 10);
        Player.Step(10);
        for (var pass = 0; !mask.IsSolved; pass++)
        {
            if (pass > 4) throw new XunitException($"{name} never solved: {mask.RevealedPercentage}% rubbed");
            Player.Rub(Find(name), rows: 14);
        }
    }

    /// <summary>Takes the object by its own point and moves it through the points a few pixels a frame, then lets go.</summary>
    public void GrabAlong(string grab, IEnumerable<Vector2> points)
    {
        var stick = Find(grab);
        Player.Press(Player.LocalPoint(stick, Vector2.Zero));
        foreach (var point in points)
        {
            var distance = Vector2.Distance(Player.PointerPosition, point);
            Player.MoveTo(point, Math.Max(1, (int)(distance / 6f)));
        }
        Player.Release();
    }

    /// <summary>The gel stick's strokes over the whole camera, row by row, until the dust is gone.</summary>
    public void CleanCamera()
    {
        var mask = Get<MaskObject>("P01e_Mask_Camera");
        var area = Find("P01e_Mask_Camera");
        WaitForActive("P01e_Grab_GelStick", 10);
        Player.Step(10);
        for (var pass = 0; !mask.IsSolved; pass++)
        {
            if (pass > 3) throw new XunitException($"The camera never came clean: {mask.RevealedPercentage}% rubbed");
            var points = new List<Vector2>();
            for (var row = 0; row <= 16; row++)
            {
                var y = 0.02f + 0.96f * row / 16;
                points.Add(Player.PointInRect(area, new Vector2(row % 2 == 0 ? 0.01f : 0.99f, y)));
                points.Add(Player.PointInRect(area, new Vector2(row % 2 == 0 ? 0.99f : 0.01f, y)));
            }
            GrabAlong("P01e_Grab_GelStick", points);
        }
    }

    /// <summary>Drags the dial sideways a little each frame until it reports it is on target.</summary>
    public void DialTo(string name)
    {
        var dial = Get<PhotographyDial>(name);
        WaitFor(() => Player.IsShown(name) && dial.InteractEnabled, 10, $"{name} to take turns");
        Player.Step(30);
        Player.Press(Find(name));
        for (var step = 0; !dial.IsComplete; step++)
        {
            if (step > 600) throw new XunitException($"{name} never reached its target: at {dial.CurrentAlpha}, target {dial.TargetAlpha}");
            var towards = MathF.Abs(dial.CurrentAlpha) > MathF.Abs(dial.TargetAlpha) == dial.CurrentAlpha > 0 ? 1f : -1f;
            Player.MoveTo(Player.PointerPosition + new Vector2(2f * towards, 0f));
        }
        Player.Release();
        Player.Step(2);
    }

    /// <summary>Turns the clock clockwise in one drag, a few degrees a frame, to the progress (1 completes it).</summary>
    public void TurnTo(string name, float progress)
    {
        var clock = Get<Clock>(name);
        WaitFor(() => Player.IsShown(name), 10, $"{name} to show");
        Player.Step(30);
        var degrees = progress * 360f * clock.RoundsToMax + (progress >= 1f ? 12f : 2f);
        Player.Turn(Find(name), 100f, -degrees, (int)(degrees / 4f));
        if (progress >= 1f ? !clock.IsComplete : clock.CurrentAlpha < progress - 0.05f)
            throw new XunitException($"{name} did not reach {progress}: at {clock.CurrentAlpha}");
    }

    public void WalkToNotebook()
    {
        var boy = Get<NavAgent>("P01_NavAgent_Boy");
        WaitFor(() => boy.InteractEnabled && Find("P01c_Click_Notebook").ActiveInHierarchy, 20, "the boy to be free to walk");
        Player.Step(20);
        Player.Tap(Find("P01c_Click_Notebook"));
        WaitForActive("P01c_GO_Notebook", 15);
    }

    public int Count(string fragment) => Trace.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));
}
