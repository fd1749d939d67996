/*
 * Checks three scene components by stepping a simulated host and reading positions or material
 * offsets after known times: a floater that drifts around its anchor, a mover that shifts a
 * background against a followed object, and a strip that scrolls its texture. The tests create
 * objects inactive, set their fields and then activate them through the shared fixture, so the
 * components start with their settings in place. Expected values are worked out from frame length
 * and speed, which is why tolerances are tied to step size or rounding.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class FloatingAndScrollingTests
{
    private readonly ObjectsFixture _f = new();

    [Theory]
    [InlineData(false, 0.5f, 1)]
    [InlineData(true, 60f, 120)] // a user-interface object drifts in canvas units
    [InlineData(false, 0.5f, 7)]
    public void AFloaterTurnsBackTheFrameAfterItStraysTooFar(bool ui, float maxDistance, int seed)
    {
        // The drift uses the engine's random source, so a fixed seed makes each case repeat the
        // same path.
        _f.Engine.Random.Seed(seed);
        var obj = _f.Scene.CreateObject("Floater", ui ? _f.Canvas.Object : null, active: false);
        if (ui) obj.AddComponent<UiRect>();
        obj.LocalPosition = new Vector3(10, 20, 0);
        var floater = obj.AddComponent<FloatingObject>();
        floater.FloatSpeed = 20f; // a step of 0.02 world units per frame
        floater.MaxDistance = maxDistance;
        _f.Activate(floater);

        // In world units a step is 0.02, so the limit of 0.5 is 25 steps away. A user-interface
        // object uses 120 canvas units per world unit: its step is 2.4 and its limit of 60 is also
        // 25 steps away.
        var step = 20f * ObjectsFixture.FrameSeconds * FloatingObject.DriftPerSecond * (ui ? 120f : 1f);
        var farthest = 0f;
        var turns = 0;
        var previous = obj.LocalPosition;
        var lastStep = Vector3.Zero;
        var wasBeyond = false;
        for (var i = 0; i < 3000; i++)
        {
            _f.Host.Step();
            var stepMade = obj.LocalPosition - previous;
            previous = obj.LocalPosition;
            // The speed must stay constant on every frame, including the one on which the
            // direction turns, so a pause or a jump back inside the limit fails here.
            Assert.Equal(step, stepMade.Length(), step * 0.01f);
            // Beyond the limit at the end of a frame: the very next step goes back against the last one.
            if (wasBeyond)
            {
                Assert.True(Vector3.Dot(stepMade, lastStep) < 0f, $"frame {i}: still heading out");
                turns++;
            }
            lastStep = stepMade;
            var distance = Vector3.Distance(obj.LocalPosition, floater.AnchorPosition);
            // The distance is taken after this frame's step, so the turn it calls for can be seen
            // in the next pass of the loop at the earliest.
            wasBeyond = distance > maxDistance;
            farthest = MathF.Max(farthest, distance);
        }
        Assert.True(turns > 3, $"it turned only {turns} times");
        // Reversals on successive frames can cancel out, so it may linger past the limit, but not far.
        Assert.True(farthest <= maxDistance * 1.6f, $"it strayed to {farthest}");
        // The anchor is where the object stood when it was activated, and 3000 frames of drift
        // must not drag it along.
        Assert.Equal(new Vector3(10, 20, 0), floater.AnchorPosition);
    }

    [Fact]
    public void StartFloatWhileDriftingChangesNothing()
    {
        _f.Engine.Random.Seed(3);
        var floater = _f.Scene.CreateObject("Floater", active: false).AddComponent<FloatingObject>();
        floater.FloatSpeed = 20f;
        _f.Activate(floater);
        floater.StartFloat();
        var before = floater.Object.LocalPosition;
        _f.Host.Step();
        var step = Vector3.Distance(before, floater.Object.LocalPosition);
        // A second drift running beside the first would change the distance covered; one plain
        // step of 0.02 shows that the extra call added none.
        Assert.Equal(20f * ObjectsFixture.FrameSeconds * FloatingObject.DriftPerSecond, step, 0.0001f);
    }

    /// <summary>
    /// The width is divided by the height in whole numbers: 1920 / 1080 gives 1, 2400 / 1080 gives
    /// 2 and 1080 / 1920 gives 0. A result of 2 leaves the background still.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        // width, height, background x after 1.5 s with the followed object 0.5 to the right of the mover
        { 1920, 1080, -1f },
        { 2400, 1080, 0f }, // 2.2 : 1, two in whole numbers: left alone
        { 1080, 1920, -1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheBackgroundMoverEasesInThenFollowsOnScreensLessThanTwiceAsWideAsHigh(int width, int height, float x)
    {
        _f.Input.SetScreenSize(width, height);
        var background = _f.Scene.CreateObject("Background");
        background.LocalPosition = new Vector3(0, 0.5f, 5);
        var followed = _f.Scene.CreateObject("Boy");
        followed.LocalPosition = new Vector3(0.5f, 0, 0);
        var obj = _f.Scene.CreateObject("Parallax", active: false);
        var mover = obj.AddComponent<BackgroundMover>();
        mover.BackgroundToMove = background;
        mover.TransformToFollow = followed;
        mover.BackgroundMovementLimit = new Vector2(-2, 2);
        _f.Activate(mover);

        // The 1.5 s are split so that a value can be taken midway, which tells a gradual start
        // from a jump straight to -1.
        _f.Host.RunFor(0.5);
        var easing = background.LocalPosition.X;
        _f.Host.RunFor(1);
        Assert.Equal(x, background.LocalPosition.X, 0.001f);
        Assert.Equal(new Vector2(0.5f, 5), new Vector2(background.LocalPosition.Y, background.LocalPosition.Z));
        // On the wide screen the background never moves, so the checks on easing and following
        // below do not apply to it.
        if (x == 0f) return;
        Assert.InRange(easing, -0.99f, -0.01f);

        followed.LocalPosition = new Vector3(-1, 0, 0);
        // Once the easing is over, a single frame is enough to catch up. The followed object at -1
        // puts the background at 2, just as 0.5 put it at -1: twice the distance, the other way.
        _f.Host.Step();
        Assert.Equal(2f, background.LocalPosition.X, 0.001f);

        // Switching the mover off puts the background back where it stood before activation,
        // undoing the shift of 2.
        obj.SetActive(false);
        Assert.Equal(new Vector3(0, 0.5f, 5), background.WorldPosition);
    }

    [Fact]
    public void TheBackgroundMoverFlipsTheResultWhenNegative()
    {
        var background = _f.Scene.CreateObject("Background");
        var followed = _f.Scene.CreateObject("Boy");
        followed.LocalPosition = new Vector3(0.5f, 0, 0);
        var mover = _f.Scene.CreateObject("Parallax", active: false).AddComponent<BackgroundMover>();
        mover.BackgroundToMove = background;
        mover.TransformToFollow = followed;
        mover.BackgroundMovementLimit = new Vector2(-2, 2);
        mover.Negative = true;
        _f.Activate(mover);
        _f.Host.RunFor(1.5);
        // The same setup without the flag ends at -1, so only the sign changes.
        Assert.Equal(1f, background.LocalPosition.X, 0.001f);
    }

    [Theory]
    [InlineData("image", 0.5f)]
    [InlineData("sprite", 0.5f)]
    [InlineData("image without material", 0f)]
    [InlineData("nothing", 0f)]
    public void TheScrollingStripMovesItsOwnMaterialsOffset(string kind, float offsetAfterHalfASecond)
    {
        var shared = new Material("strip", ShaderNames.Scroll);
        var obj = _f.Scene.CreateObject("Strip", active: false);
        // The kind "nothing" matches no case, leaving an object without any drawing component,
        // which the scroller has to tolerate.
        switch (kind)
        {
            case "image": obj.AddComponent<Image>().Material = shared; break;
            case "sprite": obj.AddComponent<SpriteRenderer>().Material = shared; break;
            case "image without material": obj.AddComponent<Image>(); break;
        }
        var scroll = obj.AddComponent<InfiniteScrollObject>();
        _f.Activate(scroll);
        _f.Host.RunFor(0.5);

        // The scroller must work on its own copy: moving the shared material would also scroll
        // everything else drawn with it.
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        // Half a second gives 0.5, a rate of one texture width per second, and the tolerance of
        // 0.03 leaves room for a frame more or less. A missing scroll material counts as 0.
        Assert.Equal(offsetAfterHalfASecond, scroll.ScrollMaterial?.MainTextureOffset.X ?? 0f, 0.03f);
        // The copy must also be the one the image or sprite draws with, or the offset would change
        // without anything moving on screen.
        if (scroll.ScrollMaterial is { } own)
            Assert.Same(own, (object?)obj.GetComponent<Image>()?.Material ?? obj.GetComponent<SpriteRenderer>()!.Material);
    }
}
