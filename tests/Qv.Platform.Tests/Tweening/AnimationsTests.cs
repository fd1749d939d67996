/*
 * Tests the Animations component by running short command scripts against objects in a headless
 * scene and comparing the final value and the number of finish callbacks. MakeFader and MakeBubble
 * build the two subjects, Run translates script steps into static Animations commands, and
 * ByObjectAndById feeds each script in twice, with and without an id. The order matters
 * throughout: tweens exist only once the object has been activated, so callbacks are attached
 * after that. The remaining tests cover loading, destroyed objects, anchored positions, endless
 * loops and the user interface components.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Tweening;

public class AnimationsTests
{
    /// <summary>
    /// With frames of 0.1 s the times in the scripts are whole numbers of frames, so expected
    /// values can be worked out by hand.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Scene _scene;
    /// <summary>
    /// Starts at 0 for each theory row, because xUnit creates a new instance of the class per row.
    /// </summary>
    private int _finishes;

    public AnimationsTests() => _scene = _host.Engine.NewScene("s");

    /// <summary>A screen fader: covering (alpha 1) to clear over 1 s after 0.5 s, played by code; and a "Spin" beside it.</summary>
    private (SceneObject Obj, FadeProbe Image) MakeFader()
    {
        // Created inactive so that the definitions are in place before SetActive below builds the
        // tweens from them.
        var obj = _scene.CreateObject("Fader", active: false);
        var image = obj.AddComponent<FadeProbe>();
        obj.AddComponent(new Animations
        {
            Items =
            {
                new AnimationDefinition
                {
                    Id = "fade", Property = AnimatedProperty.Alpha, HasFrom = true, FromNumber = 1f, ToNumber = 0f,
                    Duration = 1f, Delay = 0.5f, Ease = Ease.Linear, Autoplay = false,
                },
                new AnimationDefinition
                {
                    Id = "Spin", Property = AnimatedProperty.Rotation, HasFrom = true, FromNumber = 0f, ToNumber = 90f,
                    Duration = 1f, Ease = Ease.Linear, Autoplay = false,
                },
            },
        });
        obj.SetActive(true);
        CountFinishes(obj);
        return (obj, image);
    }

    /// <summary>A speech bubble: hidden until shown, pops from nothing to full size over 0.5 s after 0.1 s.</summary>
    private SceneObject MakeBubble()
    {
        var row = _scene.CreateObject("Speeches");
        // Returned still inactive, so a script decides when it first appears. Autoplay is not
        // turned off here, which is why the Show step alone sets it going.
        var obj = _scene.CreateObject("Bubble", row, active: false);
        obj.AddComponent(new Animations
        {
            Items =
            {
                new AnimationDefinition
                {
                    Id = "pop", Property = AnimatedProperty.LocalScale, HasFrom = true, FromVector = Vector3.Zero, ToVector = Vector3.One,
                    Duration = 0.5f, Delay = 0.1f, Ease = Ease.Linear,
                },
            },
        });
        return obj;
    }

    /// <summary>
    /// Counts the finishes of "fade" and "pop" but not of "Spin"; otherwise a command without an id
    /// would count two for the fader. It has to run after activation, as the list of tweens is
    /// empty before that.
    /// </summary>
    private void CountFinishes(SceneObject obj)
    {
        foreach (var tween in obj.GetRequired<Animations>().Tweens)
            if (tween.Id is "fade" or "pop") tween.WhenFinished(() => _finishes++);
    }

    /// <summary>
    /// Plays a script such as "Goto 0.5, Backwards, Run 0.3": steps are split at comma and space,
    /// then each into a command and an optional number, 0 if absent. A null id addresses all
    /// animations of the object. Show, Hide and Run ignore the id. Numbers are parsed with the
    /// invariant culture so that "0.5" reads the same on any machine.
    /// </summary>
    private void Run(SceneObject obj, string? id, string script)
    {
        foreach (var step in script.Split(", "))
        {
            var parts = step.Split(' ');
            var number = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            switch (parts[0])
            {
                case "Forward": Animations.PlayForwards(obj, id); break;
                case "Backwards": Animations.PlayBackwards(obj, id); break;
                case "Play": Animations.Play(obj, id); break;
                case "Pause": Animations.Pause(obj, id); break;
                case "Restart": Animations.Restart(obj, id); break;
                case "RestartNoDelay": Animations.Restart(obj, id, includeDelay: false); break;
                case "Rewind": Animations.Rewind(obj, id); break;
                case "RewindNoDelay": Animations.Rewind(obj, id, includeDelay: false); break;
                case "Goto": Animations.GoTo(obj, number, id); break;
                case "Complete": Animations.Complete(obj, id); break;
                case "Kill": Animations.Kill(obj, id); break;
                case "Show":
                    obj.SetActive(true);
                    // Attaches the counter again after each Show. No script lets the animation
                    // finish after a second Show, so a repeated registration cannot distort the
                    // count.
                    CountFinishes(obj);
                    break;
                case "Hide": obj.SetActive(false); break;
                case "Run": _host.RunFor(number); break;
                // A misspelt step fails the test instead of being skipped.
                default: throw new ArgumentException(step);
            }
        }
    }

    private static IEnumerable<object?[]> ByObjectAndById(string id, params (string Script, float Expected, int Finishes)[] cases)
    {
        foreach (var (script, expected, finishes) in cases)
        {
            yield return [script, null, expected, finishes];
            yield return [script, id, expected, finishes];
        }
    }

    /// <summary>
    /// Alpha is 1 minus the position, and the 0.5 s delay comes first: "Rewind, Forward, Run 1"
    /// spends 0.5 s waiting and 0.5 s fading, giving 0.5. Goto counts without the delay: from 0.5,
    /// 0.3 s backwards reaches position 0.2, so alpha 0.8. Play after Pause keeps the direction,
    /// here backwards from 0 to 0.2 and on to 0.4. Complete and arriving back at the start do not
    /// count as finishes, and after Kill the commands change nothing.
    /// </summary>
    public static IEnumerable<object?[]> FaderCases => ByObjectAndById("fade",
        ("Rewind, Forward, Run 0.4", 1f, 0),
        ("Rewind, Forward, Run 1", 0.5f, 0),
        ("Rewind, Forward, Run 2", 0f, 1),
        ("RewindNoDelay, Forward, Run 0.5", 0.5f, 0),
        ("Goto 0.5, Backwards, Run 0.3", 0.8f, 0),
        ("Goto 0.5, Backwards, Run 2", 1f, 0),
        ("Complete, Restart, Run 0.4", 1f, 0),
        ("Complete, Restart, Run 1", 0.5f, 0),
        ("Complete, RestartNoDelay, Run 0.5", 0.5f, 0),
        ("Complete, Rewind, Run 2", 1f, 0),
        ("Complete, Rewind, Forward, Run 1", 0.5f, 0),
        ("Rewind, Forward, Run 0.7, Complete, Run 1", 0f, 0),
        ("Complete, Forward, Run 1", 0f, 0),
        ("Complete, Backwards, Run 0.5, Pause, Run 1", 0.5f, 0),
        ("Complete, Backwards, Run 0.2, Pause, Play, Run 0.2", 0.4f, 0),
        ("Backwards, Run 1", 1f, 0),
        ("Kill, Forward, Run 2, Restart, Complete, Run 1", 1f, 0),
        ("Rewind, Forward, Run 1, Kill, Backwards, Complete, Rewind, Run 1", 0.5f, 0));

    [Theory]
    [MemberData(nameof(FaderCases))]
    public void FaderCommands(string script, string? id, float expectedAlpha, int finishes)
    {
        var (obj, image) = MakeFader();

        Run(obj, id, script);

        Assert.Equal(expectedAlpha, image.Alpha, 4);
        Assert.Equal(finishes, _finishes);
        // With an id the "Spin" beside the fade must not have moved. Without one it is commanded
        // too, so its angle is not checked.
        if (id is not null) Assert.Equal(0f, obj.LocalAngle, 4);
    }

    /// <summary>
    /// Scale is (time - 0.1) / 0.5: "Show, Run 0.3" gives 0.4. Goto also stops the animation, so
    /// 0.25 stays at 0.5 until Backwards takes 0.1 s off, leaving 0.15 / 0.5 = 0.3. Hide and Show
    /// replay from the start with the delay, so 0.2 s gives 0.2. A killed animation is not revived
    /// by Hide and Show and stays at 0.4, and commands before the first Show are not remembered.
    /// </summary>
    public static IEnumerable<object?[]> BubbleCases => ByObjectAndById("pop",
        ("Forward, Restart, Run 1", 1f, 0),
        ("Show, Run 0.1", 0f, 0),
        ("Show, Run 0.3", 0.4f, 0),
        ("Show, Run 1", 1f, 1),
        ("Show, Run 0.3, Backwards, Run 0.1", 0.2f, 0),
        ("Show, Run 1, Backwards, Run 0.2", 0.6f, 1),
        ("Show, Run 1, Backwards, Run 1", 0f, 1),
        ("Show, Run 1, Restart, Run 0.3", 0.4f, 1),
        ("Show, Run 1, RestartNoDelay, Run 0.3", 0.6f, 1),
        ("Show, Run 1, Rewind, Run 1", 0f, 1),
        ("Show, Run 0.2, Complete, Run 1", 1f, 0),
        ("Show, Run 1, Forward, Run 0.3", 1f, 1),
        ("Show, Run 1, Goto 0.25, Run 1", 0.5f, 1),
        ("Show, Run 1, Goto 0.25, Backwards, Run 0.1", 0.3f, 1),
        ("Show, Run 1, Hide, Show, Run 0.2", 0.2f, 1),
        ("Show, Run 1, Backwards, Run 1, Hide, Show, Run 0.3", 0.4f, 1),
        ("Show, Run 0.3, Kill, Hide, Show, Run 1, Restart, Run 1", 0.4f, 0));

    [Theory]
    [MemberData(nameof(BubbleCases))]
    public void BubbleCommands(string script, string? id, float expectedScale, int finishes)
    {
        var bubble = MakeBubble();

        Run(bubble, id, script);

        Assert.Equal(expectedScale, bubble.LocalScale.X, 4);
        Assert.Equal(finishes, _finishes);
    }

    [Fact]
    public void AnotherIdLeavesTheAnimationsAlone()
    {
        var (obj, image) = MakeFader();
        // "Peek" matches neither animation. Had the commands got through, alpha would have left 1,
        // as 2 s covers the whole delay and fade.
        Run(obj, "Peek", "Complete, Restart, Run 2");

        Assert.Equal(1f, image.Alpha);
        Assert.Equal(0f, obj.LocalAngle);
    }

    [Fact]
    public void AStartPoseIsPutOnAtLoadButTheAnimationWaitsForTheFirstActivation()
    {
        var obj = _scene.CreateObject("Fader", active: false);
        var image = obj.AddComponent<FadeProbe>();
        // Set to 0 first, so that the 1 checked below can come only from the start value that
        // OnLoaded puts on.
        image.Alpha = 0f;
        var animations = (Animations)obj.AddComponent(new Animations
        {
            Items = { new AnimationDefinition { Property = AnimatedProperty.Alpha, HasFrom = true, FromNumber = 1f, Autoplay = false } },
        });

        animations.OnLoaded();
        // Has no effect, because no tween is built until the object is first activated.
        Animations.Complete(obj);

        Assert.Equal(1f, image.Alpha);
        Assert.Empty(animations.Tweens);
    }

    /// <summary>
    /// The commands must tolerate a destroyed object without throwing. Alpha keeps the start value
    /// 1, and no tween is left in the system.
    /// </summary>
    [Fact]
    public void CommandsOnADestroyedObjectDoNothing()
    {
        var (obj, image) = MakeFader();
        _host.Engine.Destroy(obj);
        _host.Step();

        Run(obj, null, "Restart, Run 1, Complete, Backwards, Kill");

        Assert.Equal(1f, image.Alpha);
        Assert.Equal(0, _host.Engine.Tweens.Count);
    }

    /// <summary>
    /// A minimal anchored rectangle, so the choice of what to move can be tested apart from the
    /// real UiRect.
    /// </summary>
    private sealed class Rect : Component, IAnchoredPosition
    {
        public Vector2 AnchoredPosition { get; set; }
    }

    /// <summary>
    /// Both start at (5, 5), and the relative end (10, -20) leads to (15, -15). If the object has
    /// an IAnchoredPosition component, that moves and the local position stays; if not, the local X
    /// and Y move and Z keeps its 2.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnchoredPositionsMoveTheRectangleOrElseTheLocalPosition(bool hasRect)
    {
        var obj = _scene.CreateObject("Door", active: false);
        obj.LocalPosition = new Vector3(5, 5, 2);
        var rect = hasRect ? obj.AddComponent<Rect>() : null;
        if (rect is not null) rect.AnchoredPosition = new Vector2(5, 5);
        obj.AddComponent(new Animations
        {
            Items =
            {
                new AnimationDefinition
                {
                    Id = "Peek", Property = AnimatedProperty.AnchoredPosition, ToVector = new Vector3(10, -20, 0), Relative = true,
                    Duration = 0.5f,
                },
            },
        });
        obj.SetActive(true);
        _host.RunFor(1);

        var expected = new Vector2(15, -15);
        if (rect is not null) Assert.Equal(expected, rect.AnchoredPosition);
        Assert.Equal(hasRect ? new Vector3(5, 5, 2) : new Vector3(expected, 2), obj.LocalPosition);
    }

    /// <summary>
    /// After 2.5 s the spin has made two and a half rounds of -45 degrees, and Incremental adds
    /// them up: -112.5. Restarting each round would give -22.5. The tint sets no duration, so the
    /// test relies on the default one being over within 2.5 s.
    /// </summary>
    [Fact]
    public void AnEndlessIncrementalSpinAndAColourTint()
    {
        var obj = _scene.CreateObject("Vinyl", active: false);
        var image = obj.AddComponent<FadeProbe>();
        obj.AddComponent(new Animations
        {
            Items =
            {
                new AnimationDefinition
                {
                    Id = "Spin", Property = AnimatedProperty.Rotation, ToNumber = -45f, Relative = true, Duration = 1f,
                    Ease = Ease.Linear, Loops = -1, LoopMode = LoopMode.Incremental,
                },
                new AnimationDefinition { Id = "Fade", Property = AnimatedProperty.Colour, ToColour = new Colour(0, 0, 1, 0.5f) },
            },
        });
        obj.SetActive(true);

        _host.RunFor(2.5);

        Assert.Equal(-112.5f, obj.LocalAngle, 3);
        Assert.Equal(new Colour(0, 0, 1, 0.5f), image.Colour);
    }

    /// <summary>
    /// Repeats the alpha and anchored position cases on the real Image and UiRect in place of the
    /// test components. Without Relative, ToVector is the final position itself.
    /// </summary>
    [Fact]
    public void AnimatesTheUserInterfacesImagesAndRectangles()
    {
        var obj = _scene.CreateObject("Card", active: false);
        var rect = obj.AddComponent<UiRect>();
        var image = obj.AddComponent<Image>();
        obj.AddComponent(new Animations
        {
            Items =
            {
                new AnimationDefinition { Id = "fade", Property = AnimatedProperty.Alpha, HasFrom = true, FromNumber = 0f, ToNumber = 1f, Duration = 0.5f },
                new AnimationDefinition { Id = "Peek", Property = AnimatedProperty.AnchoredPosition, ToVector = new Vector3(0, 40, 0), Duration = 0.5f },
            },
        });
        obj.SetActive(true);
        _host.RunFor(1);

        Assert.Equal(1f, image.Alpha);
        Assert.Equal(new Vector2(0, 40), rect.AnchoredPosition);
    }
}
