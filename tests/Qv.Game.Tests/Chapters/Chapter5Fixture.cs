using System.Globalization;
using System.Numerics;
using Qv.Game.Chapters;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Ui;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 5's scene file on a headless host with real pictures, played by the player simulator: taps, rubs, drags,
/// grabs and clock turns go through the event system as the mouse would. Every wait fails with the last story lines.
/// </summary>
internal sealed class Chapter5Fixture : IDisposable
{
    public const string Scene = "chapter5";

    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public Chapter5Fixture() : this(StoryHost.Create())
    {
    }

    /// <summary>The chapter played on a host that may already carry the story from an earlier scene.</summary>
    public Chapter5Fixture(StoryHost story)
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
    public Chapter5 Controller => Host.Scene.FindAll<Chapter5>().Single();

    /// <summary>Chapter 4's end as the save holds it: part 22, with the film, the levels and the answer kept.</summary>
    public static SaveData AfterChapterFour() => new(4, 22, 1, 2, false) { BoyGrasslandPhoto = 3, MomSmoking1Photo = 2, MomSmoking2Photo = 1 };

    public void Load(SaveData? save = null)
    {
        if (save is not null) WriteSave(save);
        Engine.Scenes.LoadNow(Scene);
        Host.Step();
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

    /// <summary>Waits for the control to show and settle, then taps it.</summary>
    public void TapWhenShown(string name, double timeoutSeconds)
    {
        WaitShown(name, timeoutSeconds);
        Player.Step(25);
        Player.Tap(name);
    }

    public void WaitForPart(int part, double timeoutSeconds) =>
        WaitFor(() => Save() is { LatestChapter: 5 } s && s.LatestPart == part && Find($"P{part:00}_GO_Chapter").ActiveSelf, timeoutSeconds, $"part {part}");

    public void WaitUnlocked(TouchObject touch, double timeoutSeconds) =>
        WaitFor(() => touch.InteractEnabled && touch.Object.ActiveInHierarchy, timeoutSeconds, $"{touch.Object.Name} to unlock");

    public void WaitUnlocked(ClickObject click, double timeoutSeconds) =>
        WaitFor(() => click.InteractEnabled && click.Object.ActiveInHierarchy, timeoutSeconds, $"{click.Object.Name} to unlock");

    /// <summary>Taps a button or click object once it shows and takes taps.</summary>
    public void TapWhenReady(string name)
    {
        if (Find(name).GetComponent<ClickObject>() is { } click)
        {
            WaitUnlocked(click, 25);
            Player.Step(5);
            Player.Tap(click.Object);
        }
        else
        {
            TapWhenShown(name, 25);
        }
    }

    /// <summary>
    /// Plays one control as a player would, by what it is: rubs a mask, drags a drag, turns a clock, grabs "name&gt;target"
    /// onto the target, waits until a walking boy can walk, and taps anything else.
    /// </summary>
    public void Play(string step)
    {
        if (step.Split('>') is [var grab, var onto])
        {
            var g = Get<GrabObject>(grab);
            WaitUnlocked(g, 20);
            GrabTo(g, Find(onto).WorldPosition);
            return;
        }
        var obj = Find(step);
        if (obj.GetComponent<MaskObject>() is not null) RubUntilSolved(step);
        else if (obj.GetComponent<DragObject>() is not null) DragToTarget(step);
        else if (obj.GetComponent<Clock>() is not null) TurnUntilComplete(step);
        else if (obj.GetComponent<NavAgent>() is { } boy) WaitFor(() => boy.InteractEnabled && boy.Object.ActiveInHierarchy, 15, $"{step} to walk");
        else TapWhenReady(step);
    }

    /// <summary>Rubs the mask row by row until it reports itself solved.</summary>
    public void RubUntilSolved(string mask)
    {
        var m = Get<MaskObject>(mask);
        WaitFor(() => m.Object.ActiveInHierarchy, 15, $"{mask} to show");
        for (var pass = 0; !m.IsSolved; pass++)
        {
            if (pass > 8) throw new XunitException($"{mask} is not solved after {pass} passes ({m.RevealedPercentage:0}%)");
            Player.Rub(m.Object, 14);
            Player.Step(2);
        }
    }

    /// <summary>Presses on a drag object and pulls it towards its end a little each fixed step until it reports its target.</summary>
    public void DragToTarget(string name)
    {
        var drag = Get<DragObject>(name);
        WaitUnlocked(drag, 15);
        Player.Step(5);
        var reached = false;
        drag.OnTargetReached.AddListener(() => reached = true);
        var rect = UiRect.Of(drag.Object)!;
        var direction = Vector2.Normalize(new Vector2(drag.FinalPos.X - drag.StartPosition.X, drag.FinalPos.Y - drag.StartPosition.Y));
        Player.Press(drag.Object);
        for (var step = 0; !reached; step++)
        {
            if (step > 300) throw new XunitException($"{name} never reached its target (at {rect.AnchoredPosition})");
            Player.MoveTo(Player.PointerPosition + direction * 6f);
        }
        Player.Release();
    }

    /// <summary>Turns the clock round its centre until it reports complete.</summary>
    public void TurnUntilComplete(string name)
    {
        var clock = Get<Clock>(name);
        WaitFor(() => Player.IsShown(clock.Object), 20, $"{name} to show");
        Player.Step(30);
        var complete = false;
        clock.OnComplete.AddListener(() => complete = true);
        for (var turn = 0; !complete; turn++)
        {
            if (turn > 12) throw new XunitException($"{name} is not complete after {turn} turns ({clock.CurrentAlpha})");
            Player.Turn(clock.Object, 120f, -170f, 30);
        }
    }

    /// <summary>
    /// Grabs the object and moves the pointer towards the world point's place on the screen, through the camera that
    /// draws the object, correcting the aim as a player would until the object sits within the tolerance, then lets go.
    /// </summary>
    public void GrabTo(GrabObject grab, Vector3 world, float tolerance = 0.1f)
    {
        var camera = CameraOf(grab.Object);
        Player.Press(grab.Object);
        for (var step = 0; ; step++)
        {
            var at = grab.GrabbedTransform.WorldPosition;
            var gap = new Vector2(world.X - at.X, world.Y - at.Y);
            if (gap.Length() <= tolerance) break;
            if (step > 200) throw new XunitException($"{grab.Object.Name} never got near {world} (at {at})");
            var target = camera.WorldToScreen(new Vector3(world.X, world.Y, at.Z));
            var now = camera.WorldToScreen(at);
            var move = new Vector2(target.X - now.X, target.Y - now.Y);
            if (move.Length() > 20f) move = Vector2.Normalize(move) * 20f;
            Player.MoveTo(Player.PointerPosition + move);
        }
        Player.Step(2);
        Player.Release();
        Player.Step(2);
    }

    private static Camera CameraOf(SceneObject obj) =>
        obj.GetComponentInParent<Canvas>()?.EventCamera ?? throw new XunitException($"{obj.Path} is on no camera's canvas");

    /// <summary>Taps where the object is drawn, whether or not it still takes taps.</summary>
    public void TapAtPlace(string name) => Player.Tap(Player.ScreenPointOf(Find(name)));

    public int Count(string fragment) => Trace.Lines.Count(l => l.EndsWith(fragment, StringComparison.Ordinal));

    public double TimeOf(string fragment)
    {
        var line = Trace.Lines.FirstOrDefault(l => l.EndsWith(fragment, StringComparison.Ordinal))
            ?? throw new XunitException($"No story line ends with '{fragment}':\n{string.Join("\n", Trace.Last(40))}");
        return double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
