/*
 * Builds a ready shell scene in code for tests of a controller's presentation. The constructor
 * enables the story trace, assembles the layout, faders, eyelids and bubbles under an inactive
 * root, attaches the controller and activates the root last. Tests then drive Host and read Now,
 * AlphaOf and Trace to see what was shown and when.
 */
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Core;

/// <summary>A menu-like controller (no parts): it owns the presentation of its screen layout.</summary>
internal sealed class MenuLikeController : Component
{
    public ScreenLayout? Settings;

    /// <summary>
    /// The layout is passed as a function because an object initialiser sets Settings after this
    /// constructor has run. Passing the value here would hand over null.
    /// </summary>
    public MenuLikeController() => Presentation = new Presentation(this, () => Settings);

    public Presentation Presentation { get; }
}

/// <summary>A menu-like controller with its settings: faders, eyelids and a row of three bubbles.</summary>
internal sealed class ShellFixture
{
    public readonly HeadlessHost Host = GameHosts.Headless(0.02f);
    public readonly MenuLikeController Controller;
    public readonly ScreenLayout Settings;
    public readonly SpeechBubble[] Row;
    public readonly StoryTrace Trace;

    public ShellFixture()
    {
        Trace = StoryTrace.Enable(Host.Engine);
        var scene = Host.Engine.NewScene("shell");
        // Kept inactive until everything is wired, so that no component starts while the layout is
        // still incomplete.
        var root = scene.CreateObject("Controller", active: false);
        Settings = root.AddComponent<ScreenLayout>();
        Settings.FaderMain = Faded(scene, "FaderMain", root, from: 1f, to: 0f, seconds: 0.8f, autoplay: false).GetComponent<Image>();
        Settings.FaderLeft = Faded(scene, "FaderLeft", root, 1f, 0f, 0.8f, false).GetComponent<Image>();
        Settings.FaderRight = Faded(scene, "FaderRight", root, 1f, 0f, 0.8f, false).GetComponent<Image>();
        // The eyelids run the opposite way to the faders: from clear to opaque, over 2.5 seconds.
        Settings.BlinkTop = Faded(scene, "BlinkTop", root, 0f, 1f, 2.5f, false);
        Settings.BlinkBottom = Faded(scene, "BlinkBottom", root, 0f, 1f, 2.5f, false);
        var rowParent = scene.CreateObject("P01_Speeches", root);
        Row = Enumerable.Range(1, 3).Select(i =>
        {
            var bubble = Faded(scene, $"Bubble{i}", rowParent, 0f, 1f, 0.3f, autoplay: true);
            // The bubbles have autoplay on, so each is switched off by itself; otherwise
            // activating the root would show all three at once.
            bubble.SetActive(false);
            return bubble.AddComponent<SpeechBubble>();
        }).ToArray();
        Controller = root.AddComponent(new MenuLikeController { Settings = Settings }) as MenuLikeController ?? throw new InvalidOperationException();
        root.SetActive(true);
    }

    /// <summary>
    /// Linear easing makes the alpha easy to predict at any moment: a fader going from 1 to 0 in
    /// 0.8 seconds stands at 0.75 after 0.2 seconds.
    /// </summary>
    private static SceneObject Faded(Scene scene, string name, SceneObject parent, float from, float to, float seconds, bool autoplay)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<Image>();
        var animations = new Animations();
        animations.Items.Add(new AnimationDefinition
        {
            Property = AnimatedProperty.Alpha,
            HasFrom = true,
            FromNumber = from,
            ToNumber = to,
            Duration = seconds,
            Autoplay = autoplay,
            Ease = Ease.Linear,
        });
        obj.AddComponent(animations);
        return obj;
    }

    public double Now => Host.Engine.Time.Now;

    /// <summary>
    /// Works for objects made by Faded, which carry an Image; for an object without one it throws.
    /// </summary>
    public float AlphaOf(SceneObject obj) => obj.GetComponent<Image>()!.Alpha;
}
