/*
 * Checks when a part hand-over switches objects off and fades the music, what the animation verbs
 * write to the story trace, and that locks reach four kinds of object. The tests call the kit
 * through the fixture's controller, then read object state at once or trace times after game time
 * has run. Trace fragments match line endings, so the object names and their order in a fragment
 * matter.
 */
using Qv.Game.Core.Audio;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>The hand-over's switch-offs and music fade-out, and the kit's animation verbs and locks.</summary>
public sealed class StoryKitSharedPiecesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no trace lines or object states carry
    /// over between cases.
    /// </summary>
    private readonly StoryKitFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The band is uneven because trace times are rounded and a wait can end a frame or so late: an
    /// expected 1 s accepts 0.989 to 1.041 s.
    /// </summary>
    private static void AssertAbout(double expected, double actual) => Assert.InRange(actual, expected - 0.011, expected + 0.041);

    [Fact]
    public void AHandOverSwitchesItsFirstListOffAtOnceItsSecondWithThePartAndFadesTheMusicOnlyWhenItStarts()
    {
        _f.Controller.AudioManager = _f.Controller.Object.AddComponent<AudioManager>();
        _f.Parts[0].Object.SetActive(true);
        _f.Next.Object.SetActive(true);
        foreach (var prop in _f.Props) prop.SetActive(true);
        var fadeOuts = new List<double>();
        var handOver = new HandOverSteps
        {
            Next = _f.Next,
            OffFirst = [_f.Props[0]],
            OffWithPart = [_f.Props[1], _f.Props[2]],
            MusicFadeOut = _ => fadeOuts.Add(_f.Now),
            From = _f.Parts[0],
            To = _f.Parts[1],
        };

        // The first list must be off before any frame runs. The repeated call comes at the same
        // moment and must return null, because the first one has already taken the Next button.
        var start = _f.At(() => _f.Controller.Story.PartHandOver(handOver));
        Assert.False(_f.Props[0].ActiveSelf);
        Assert.True(_f.Props[1].ActiveSelf);
        Assert.Null(_f.Controller.Story.PartHandOver(handOver));
        _f.WaitFor(() => _f.Parts[1].Object.ActiveSelf, 3, "the next part");

        // The exact match proves one fade-out call at the starting moment; a fade by the refused
        // second call would add another entry.
        Assert.Equal([start], fadeOuts);
        // Object names count from 1, so Prop2 and Prop3 are the second list, which goes off with
        // the part after one second.
        AssertAbout(1, _f.SecondsUntil("off Prop2", start));
        AssertAbout(1, _f.SecondsUntil("off Prop3", start));
        Assert.False(_f.Props[2].ActiveSelf);
    }

    public static TheoryData<string, string> Verbs => new()
    {
        { "play", "play Title" },
        { "play fade", "play Title fade" },
        { "restart", "restart Title" },
        { "restart fade", "restart Title fade" },
        { "backwards fade", "backwards Title fade" },
    };

    [Theory]
    [MemberData(nameof(Verbs))]
    public void EachAnimationVerbWritesItsLine(string verb, string line)
    {
        var story = _f.Controller.Story;
        switch (verb)
        {
            case "play": story.Play(_f.Title); break;
            case "play fade": story.Play(_f.Title, "fade"); break;
            case "restart": story.Restart(_f.Title); break;
            case "restart fade": story.Restart(_f.Title, "fade"); break;
            case "backwards fade": story.Backwards(_f.Title, "fade"); break;
        }
        // The count matches line endings, so "play Title" does not count "play Title fade".
        Assert.Equal(1, _f.Count(line));
    }

    [Fact]
    public void BackwardsByIdTurnsOnlyThatAnimation()
    {
        var title = _f.Title;
        var animations = title.GetComponent<Qv.Platform.Tweening.Animations>()!;
        animations.Items[0].Id = "other";
        animations.Items.Add(new Qv.Platform.Tweening.AnimationDefinition
        {
            Id = "fade",
            Property = Qv.Platform.Tweening.AnimatedProperty.LocalScale,
            HasFrom = true,
            Duration = 0.5f,
        });
        // One second outlasts both the 0.8 s alpha animation and the 0.5 s scale animation, so the
        // alpha is at rest when it is read.
        _f.RunFor(1);
        var image = title.GetComponent<Image>()!;
        var alpha = image.Colour.A;

        _f.Controller.Story.Backwards(title, "fade");
        _f.RunFor(1);

        Assert.Equal(alpha, image.Colour.A);
    }

    [Fact]
    public void LocksAndUnlocksReachTouchClickAndWalkingObjects()
    {
        var scene = _f.Host.Engine.CurrentScene;
        var click = scene.CreateObject("Calendar").AddComponent<ClickObject>();
        var boy = scene.CreateObject("Boy").AddComponent<NavAgent>();
        var story = _f.Controller.Story;

        story.Lock(_f.Hand);
        story.Lock(click);
        story.Lock(boy);
        Assert.False(_f.Hand.InteractEnabled || click.InteractEnabled || boy.InteractEnabled);
        story.Unlock(_f.Hand);
        story.Unlock(click);
        story.Unlock(boy);
        story.Lock(_f.Next);
        story.Unlock(_f.Next);

        Assert.True(_f.Hand.InteractEnabled && click.InteractEnabled && boy.InteractEnabled && _f.Next.Interactable);
        // Lines ending in "unlock Hand" also end in "lock Hand". One lock and one unlock therefore
        // count as 2 and 1, and the subtraction leaves one of each.
        foreach (var name in new[] { "Hand", "Calendar", "Boy", "Next" })
            Assert.Equal((1, 1), (_f.Count($"lock {name}") - _f.Count($"unlock {name}"), _f.Count($"unlock {name}")));
    }
}
