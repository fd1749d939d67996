using System.Globalization;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Routines;
using Qv.Platform.Storage;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;
using Xunit.Sdk;

namespace Qv.Game.Tests.Chapters;

/// <summary>A controller that hands the story kit's patterns to the tests.</summary>
internal sealed class KitController : ChapterController
{
    public new void SavePoint(int part, bool isLast = false) => base.SavePoint(part, isLast);

    /// <summary>A reading pause inside a routine, followed by a trace line when the routine goes on.</summary>
    public void ReadThen(SpeechBubble[] row, string line) => StartRoutine(ReadingPauseThen(row, line));

    private System.Collections.IEnumerator ReadingPauseThen(SpeechBubble[] row, string line)
    {
        yield return Story.ReadingPause(row);
        StoryTrace.Write(Engine, line);
    }
}

/// <summary>
/// A code-built story scene for the kit: faders and eyelids, three parts, a row of three bubbles, a Next button, a
/// title card with three props, a hand to drag, and an ambient source. Time runs in steps of 0.02 s.
/// </summary>
internal sealed class StoryKitFixture : IDisposable
{
    public readonly HeadlessHost Host = GameHosts.Headless(0.02f);
    public SaveStore SaveStore => Host.Engine.GetService<SaveStore>();
    public readonly StoryTrace Trace;
    public KitController Controller = null!;
    public ChapterPart[] Parts = [];
    public SpeechBubble[] Row = [];
    public Button Next = null!;
    public Button Start = null!;
    public SceneObject Title = null!;
    public SceneObject[] Props = [];
    public SceneObject Control = null!;
    public DragObject Hand = null!;
    public AudioSource Ambience = null!;

    private readonly Action<Scene, SceneObject>? _extra;

    /// <param name="extra">Builds more objects under the controller's object before the controller is added.</param>
    public StoryKitFixture(Action<Scene, SceneObject>? extra = null)
    {
        _extra = extra;
        Host.Engine.MakeCurrent();
        Trace = StoryTrace.Enable(Host.Engine);
        Host.Engine.Scenes.Register("kit", Build);
        Host.Engine.Scenes.LoadNow("kit");
        Host.Step();
    }

    public void Dispose()
    {
        if (Directory.Exists(Host.Engine.DataFolder)) Directory.Delete(Host.Engine.DataFolder, recursive: true);
    }

    private string? Build(Scene scene)
    {
        var root = scene.CreateObject("Controller", active: false);
        var settings = root.AddComponent<ScreenLayout>();
        settings.GlobalSettings = new GlobalTuning { MinimumSpeechBubbleDuration = D };
        settings.FaderMain = Faded(scene, "FaderMain", root, 0.8f).GetComponent<Image>();
        settings.FaderLeft = Faded(scene, "FaderLeft", root, 0.8f).GetComponent<Image>();
        settings.FaderRight = Faded(scene, "FaderRight", root, 0.8f).GetComponent<Image>();
        settings.BlinkTop = Faded(scene, "BlinkTop", root, 2.5f);
        settings.BlinkBottom = Faded(scene, "BlinkBottom", root, 2.5f);

        Parts = Enumerable.Range(1, 3).Select(id =>
        {
            var part = scene.CreateObject($"Part{id}", root, active: false);
            return (ChapterPart)part.AddComponent(new ChapterPart { PartID = id });
        }).ToArray();
        var rowParent = scene.CreateObject("Row", root);
        Row = Enumerable.Range(1, 3).Select(i =>
        {
            var bubble = Faded(scene, $"Bubble{i}", rowParent, 0.3f);
            bubble.SetActive(false);
            return bubble.AddComponent<SpeechBubble>();
        }).ToArray();
        Next = Faded(scene, "Next", root, 0.3f).AddComponent<Button>();
        Start = Faded(scene, "Start", root, 0.3f).AddComponent<Button>();
        Title = Faded(scene, "Title", root, 0.8f);
        Props = Enumerable.Range(1, 3).Select(i =>
        {
            var prop = Faded(scene, $"Prop{i}", root, 0.3f);
            prop.SetActive(false);
            return prop;
        }).ToArray();
        Control = scene.CreateObject("Control", root, active: false);
        Hand = scene.CreateObject("Hand", root).AddComponent<DragObject>();
        Ambience = scene.CreateObject("Ambience", root).AddComponent<AudioSource>();

        _extra?.Invoke(scene, root);
        Controller = (KitController)root.AddComponent(new KitController { ChapterID = 3, Settings = settings });
        root.SetActive(true);
        return null;
    }

    /// <summary>An object with an image and one alpha animation (with the id, when given) of the given length.</summary>
    public static SceneObject Faded(Scene scene, string name, SceneObject parent, float seconds, string id = "")
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<Image>();
        var animations = new Animations();
        animations.Items.Add(new AnimationDefinition
        {
            Id = id,
            Property = AnimatedProperty.Alpha,
            HasFrom = true,
            FromNumber = 0f,
            ToNumber = 1f,
            Duration = seconds,
            Ease = Ease.Linear,
        });
        obj.AddComponent(animations);
        return obj;
    }

    public double Now => Host.Engine.Time.Now;

    /// <summary>The bubble hold the scene's tuning gives: not the 2 s fallback, so a hold that ignores the tuning shows.</summary>
    public float D => 1.5f;

    /// <summary>Runs the action at a known moment and gives that moment.</summary>
    public double At(Action action)
    {
        var start = Now;
        action();
        return start;
    }

    public void RunFor(double seconds) => Host.RunFor(seconds);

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

    public int Count(string fragment) => Trace.Lines.Count(l => l.EndsWith(fragment, StringComparison.Ordinal));

    /// <summary>Seconds from <paramref name="start"/> to the first trace line ending with the fragment.</summary>
    public double SecondsUntil(string fragment, double start)
    {
        var line = Trace.Lines.FirstOrDefault(l => l.EndsWith(fragment, StringComparison.Ordinal))
            ?? throw new XunitException($"No story line ends with '{fragment}':\n{Trace}");
        return double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture) - start;
    }
}
