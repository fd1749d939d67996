using System.Globalization;
using System.Numerics;
using Qv.Game.Core.Save;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// A chapter's scene file on a headless host with real pictures, played by the player simulator: taps, the walk to a
/// task, rubs, clock turns, dials, drags and the jigsaw, each as a player's hand would do them. Every wait has a
/// timeout and fails with the story's last trace lines, so a broken step says where the story stopped.
/// </summary>
internal sealed class ChapterFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly PlayerSimulator Player;
    public readonly StoryTrace Trace;

    public ChapterFixture(string scene) : this(scene, StoryHost.Create())
    {
    }

    /// <summary>The scene played on a host that may already carry the story from an earlier scene.</summary>
    public ChapterFixture(string scene, StoryHost story)
    {
        Scene = scene;
        Host = story.Host;
        Player = story.Player;
        Trace = story.Trace;
    }

    public void Dispose()
    {
        if (Directory.Exists(Host.Engine.DataFolder)) Directory.Delete(Host.Engine.DataFolder, recursive: true);
    }

    public string Scene { get; }
    public Engine Engine => Host.Engine;
    public double Now => Engine.Time.Now;

    public T Controller<T>() where T : ChapterController => Host.Scene.FindAll<T>().Single();

    public void Load() => Engine.Scenes.LoadNow(Scene);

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

    public T Find<T>(string name) where T : Component =>
        Find(name).GetComponent<T>() ?? throw new XunitException($"{name} has no {typeof(T).Name}");

    public bool IsOn(string name) => Host.Scene.FindByName(name) is { ActiveInHierarchy: true };

    public XunitException Failure(string message) =>
        new($"{message}\nLast story lines:\n{string.Join("\n", Trace.Last(30))}\nLast log lines:\n{string.Join("\n", Engine.Logger.Last(8))}");

    /// <summary>Steps until the condition holds; on timeout fails with the last 30 trace lines.</summary>
    public void WaitFor(Func<bool> condition, double timeoutSeconds, string what)
    {
        try
        {
            Host.RunUntil(condition, timeoutSeconds, what);
        }
        catch (TimeoutException e)
        {
            throw Failure(e.Message);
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

    public void WaitForSavedPart(int chapter, int part, double timeoutSeconds) =>
        WaitFor(() => Save() is { } s && s.LatestChapter == chapter && s.LatestPart == part, timeoutSeconds, $"the save point of part {part}");

    public int Count(string fragment) => Trace.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> LinesWith(string fragment) =>
        Trace.Lines.Where(l => l.Contains(fragment, StringComparison.Ordinal)).Select(l => l[(l.IndexOf(' ') + 1)..]);

    /// <summary>The game time of the first trace line holding the fragment.</summary>
    public double TimeOf(string fragment)
    {
        var line = Trace.Lines.FirstOrDefault(l => l.Contains(fragment, StringComparison.Ordinal))
            ?? throw Failure($"No story line holds '{fragment}'");
        return double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The game time of the last trace line holding the fragment.</summary>
    public double TimeOfLast(string fragment)
    {
        var line = Trace.Lines.LastOrDefault(l => l.Contains(fragment, StringComparison.Ordinal))
            ?? throw Failure($"No story line holds '{fragment}'");
        return double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The forced volumes of the music lines of one piece, in order.</summary>
    public List<float> ForcedVolumes(string piece) =>
        LinesWith($"music {piece} play").Select(l => float.Parse(l[(l.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture)).ToList();

    // ----- a player's hands -----

    /// <summary>Taps the task the boy walks to and waits until the real agent has walked him there and the close-up shows.</summary>
    public void Walk(string task, string closeUp, double timeoutSeconds = 15)
    {
        WaitShown(task, 10);
        Player.Step(25);
        Player.Tap(task);
        WaitFor(() => IsOn(closeUp), timeoutSeconds, $"the boy to walk to {task}");
    }

    /// <summary>Rubs the mask's rectangle, row after row, until it reports solved.</summary>
    public void RubUntilSolved(string name, int maxRubs = 8)
    {
        var mask = Find<MaskObject>(name);
        WaitShown(name, 10);
        for (var rub = 0; !mask.IsSolved; rub++)
        {
            if (rub == maxRubs) throw Failure($"{name} is not solved after {maxRubs} rubs ({mask.RevealedPercentage:0.#}% revealed)");
            Player.Rub(mask.Object, rows: 8);
        }
    }

    /// <summary>
    /// Turns the clock clockwise to the given progress in equal strokes: the finger first moves a few degrees to take
    /// the face (the drag starts there), then turns the rest in <paramref name="strokes"/> steps.
    /// </summary>
    public void TurnTo(string name, float progress, int strokes = 36)
    {
        var clock = Find<Clock>(name);
        WaitShown(name, 10);
        Player.Step(25);
        var rect = UiRect.Of(clock.Object) ?? throw Failure($"{name} has no rectangle");
        var radius = MathF.Min(rect.LocalRect.Size.X, rect.LocalRect.Size.Y) * 0.4f;
        var centre = Player.LocalPoint(clock.Object, Vector2.Zero);
        Vector2 At(float degrees) => centre + radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        const float takeHold = -8f;
        Player.Press(At(0f));
        Player.MoveTo(At(takeHold / 2f));
        Player.MoveTo(At(takeHold));
        var total = 360f * clock.RoundsToMax * progress;
        for (var i = 1; i <= strokes; i++) Player.MoveTo(At(takeHold - total * i / strokes));
        Player.Release();
    }

    /// <summary>Drags the dial sideways, a little each frame, until it stands at the value (within its threshold).</summary>
    public void DialTo(string name, float value)
    {
        var dial = Find<PhotographyDial>(name);
        WaitFor(() => Player.IsShown(dial.Object) && dial.InteractEnabled, 10, $"{name} to take a finger");
        Player.Step(25);
        Player.Press(dial.Object);
        for (var step = 0; MathF.Abs(dial.CurrentAlpha - value) >= dial.CompleteThreshold * 0.5f; step++)
        {
            if (step > 300) throw Failure($"{name} stands at {dial.CurrentAlpha} after {step} steps, not at {value}");
            var off = dial.CurrentAlpha - value;
            var pixels = MathF.Sign(off) * Math.Clamp(MathF.Abs(off) * 60f, 2f, 12f);
            Player.MoveTo(Player.PointerPosition + new Vector2(pixels, 0f));
        }
        Player.Step(2);
        Player.Release();
    }

    /// <summary>Presses on the drag object and pulls it along its segment a little each frame until it reports its target.</summary>
    public void DragToTarget(string name)
    {
        var drag = Find<DragObject>(name);
        WaitFor(() => Player.IsShown(drag.Object) && drag.InteractEnabled, 10, $"{name} to take a finger");
        Player.Step(25);
        var reached = false;
        drag.OnTargetReached.AddListener(() => reached = true);
        var start = UiRect.Of(drag.Object)?.AnchoredPosition ?? new Vector2(drag.Object.LocalPosition.X, drag.Object.LocalPosition.Y);
        var direction = Vector2.Normalize(new Vector2(drag.FinalPos.X, drag.FinalPos.Y) - start);
        Player.Press(drag.Object);
        for (var step = 0; !reached; step++)
        {
            if (step > 300) throw Failure($"{name} never reached its target");
            Player.MoveTo(Player.PointerPosition + direction * 10f);
        }
        Player.Release();
    }

    /// <summary>
    /// Puts the jigsaw together through its own camera: press on the top piece out of place, carry it to its place over
    /// a few frames, let go, and wait out the grab cool-down, until the jigsaw reports complete.
    /// </summary>
    public void SolveJigsaw(string name, int maxDrags = 60)
    {
        var jigsaw = Find<JigsawPuzzle>(name);
        var camera = jigsaw.Camera ?? throw Failure($"{name} has no camera");
        WaitFor(() => jigsaw.Object.ActiveInHierarchy && jigsaw.Pieces.Length > 0, 15, $"{name} to show");
        Player.Step(40);
        for (var drags = 0; !jigsaw.IsFinished; drags++)
        {
            if (drags == maxDrags) throw Failure($"{jigsaw.MovedPieces.Count} pieces still out of place after {maxDrags} drags");
            var under = jigsaw.Pieces[jigsaw.MovedPieces[^1]].Renderer.WorldBounds.Centre;
            var taken = jigsaw.Pieces[jigsaw.GetPointedPieceId(under, true)];
            var place = jigsaw.Object.LocalToWorld(taken.StartPosition) + new Vector3(0.05f, -0.05f, 0f);
            Player.Press(OnScreen(camera, under));
            Player.MoveTo(OnScreen(camera, place), 6);
            Player.Release();
            Host.RunFor(0.15);
        }
    }

    private static Vector2 OnScreen(Qv.Platform.Cameras.Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public static float Alpha(SpriteRenderer sprite) => sprite.Colour.A;
}
