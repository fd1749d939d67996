/*
 * Checks the fades of FadeObjects and FadingObject, the MaterialFloat setter and the particle
 * field of ParticleEffect by stepping the host a counted number of frames. A frame is 0.02 s, so a
 * 0.3 s fade ends on frame 15 and RunFor(0.4) runs past it. MakeGroup builds the objects to fade
 * and stores the start frame that Frame counts from, so it has to come before the fade. MakeField
 * seeds the engine's random numbers before it builds the field, which makes the layout repeatable.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class EffectsTests
{
    private readonly ObjectsFixture _f = new();

    /// <summary>A parent with a canvas group, two sprites and a line below it, and a switched-off sprite that is not collected.</summary>
    private (FadeObjects Fade, Func<float[]> Alphas, SpriteRenderer Hidden) MakeGroup(bool stepFirstFrame = true)
    {
        var parent = _f.Scene.CreateObject("Group");
        var group = _f.Scene.CreateObject("Panel", parent).AddComponent<CanvasGroup>();
        var a = _f.Scene.CreateObject("SpriteA", parent).AddComponent<SpriteRenderer>();
        var b = _f.Scene.CreateObject("SpriteB", group.Object).AddComponent<SpriteRenderer>();
        // Half-transparent and coloured, so a test can tell alpha being set from alpha being
        // scaled, and see the colour kept.
        b.Colour = new Colour(0.2f, 0.4f, 0.6f, 0.5f);
        var line = _f.Scene.CreateObject("Line", parent).AddComponent<LineRenderer>();
        line.StartColour = new Colour(1, 0, 0, 1);
        line.EndColour = new Colour(0, 0, 1, 1);
        var hidden = _f.Scene.CreateObject("Hidden", parent, active: false).AddComponent<SpriteRenderer>();
        var fade = parent.AddComponent<FadeObjects>();
        fade.OnFadeInComplete.AddListener(() => _f.Log.Add($"in complete @{Frame}"));
        fade.OnFadeOutComplete.AddListener(() => _f.Log.Add($"out complete @{Frame}"));
        if (stepFirstFrame) _f.Host.Step();
        _startFrame = _f.Engine.Time.Frame;
        // The function reads live values in a fixed order: Panel, SpriteA, SpriteB, then the two
        // ends of the line.
        return (fade, () => [group.Alpha, a.Colour.A, b.Colour.A, line.StartColour.A, line.EndColour.A], hidden);
    }

    private long _startFrame;

    private long Frame => _f.Engine.Time.Frame - _startFrame;

    private string Events => string.Join(", ", _f.Log);

    public static TheoryData<string, float, float, string> Fades => new()
    {
        // call, alpha on its first frame, alpha at the end, event (0.3 s = 15 frames)
        { nameof(FadeObjects.FadeOutAll), 1f, 0f, "out complete @15" },
        { nameof(FadeObjects.FadeInAll), 0f, 1f, "in complete @15" },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void AGroupFadeTakesEveryFadableBelowItFromTheStartToTheExactEnd(string call, float first, float end, string events)
    {
        var (fade, alphas, hidden) = MakeGroup();
        if (call == nameof(FadeObjects.FadeOutAll)) fade.FadeOutAll();
        else fade.FadeInAll();
        // No frame has run since the call, so the call itself writes the start value, even on
        // SpriteB, which began at 0.5.
        Assert.All(alphas(), a => Assert.Equal(first, a));

        // 7 of 15 frames is 0.47 fading in and 0.53 fading out; the next 8 complete the fade.
        _f.Host.Step(7);
        Assert.All(alphas(), a => Assert.InRange(a, 0.4f, 0.6f));
        _f.Host.Step(8);
        Assert.All(alphas(), a => Assert.Equal(end, a));
        Assert.Equal(events, Events);
        Assert.Equal(1f, hidden.Colour.A);

        _f.Host.Step(5);
        Assert.Equal(events, Events);
    }

    [Fact]
    public void AFadeAskedForBeforeTheFirstFrameStillFadesEverything()
    {
        var (fade, alphas, _) = MakeGroup(stepFirstFrame: false);
        // No frame has run since the objects were built, so the call cannot rely on anything a
        // first frame would prepare.
        fade.FadeOutAll();
        _f.Host.RunFor(0.4);
        Assert.All(alphas(), a => Assert.Equal(0f, a));
        Assert.Equal("out complete @15", Events);
    }

    [Fact]
    public void AFadeSwitchedOffHalfWayStaysThereAndNeverReportsItsEnd()
    {
        var (fade, alphas, _) = MakeGroup();
        fade.FadeOutAll();
        _f.Host.Step(7);
        fade.Object.SetActive(false);
        // Read while the object is off. The 20 frames after it is on again would be enough to
        // finish the fade, so equal values show that it did not resume.
        var halfWay = alphas();
        fade.Object.SetActive(true);
        _f.Host.Step(20);

        Assert.Equal(halfWay, alphas());
        Assert.All(halfWay, a => Assert.InRange(a, 0.4f, 0.6f));
        Assert.Equal("", Events);
    }

    [Fact]
    public void TheSpritesKeepTheirColourWhileTheirAlphaFades()
    {
        var (fade, _, _) = MakeGroup();
        var b = _f.Scene.FindByName("SpriteB")!.GetComponent<SpriteRenderer>()!;
        // The value replaces the alpha: SpriteB goes from 0.5 to 0.25, not to 0.5 * 0.25 = 0.125.
        fade.SetFadeAlphaLerp(0.25f);
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 0.25f), b.Colour);
    }

    [Theory]
    [InlineData(1.4f, 1f, "in complete @0")]
    [InlineData(0.4f, 0.4f, "")]
    [InlineData(-1f, 0f, "")]
    public void SettingTheFadeDirectlyClampsAndReportsOnlyFullAlpha(float value, float alpha, string events)
    {
        var (fade, alphas, _) = MakeGroup();
        fade.SetFadeAlphaLerp(value);
        Assert.All(alphas(), a => Assert.Equal(alpha, a, 0.0001f));
        Assert.Equal(events, Events);
    }

    [Fact]
    public void ACanvasGroupFadeTouchesOnlyTheObjectsOwnGroup()
    {
        var (fade, alphas, _) = MakeGroup();
        // This group sits on the faded object itself, while the alphas read the one on its child
        // Panel, which must not change.
        var own = fade.Object.AddComponent<CanvasGroup>();
        var before = alphas();
        fade.FadeOutCanvasGroup();
        _f.Host.RunFor(0.4);
        Assert.Equal(0f, own.Alpha);
        Assert.Equal(before, alphas());
        Assert.Equal("out complete @15", Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFadingObjectFadesItsSpriteInOrDoesNothingWithoutOne(bool withSprite)
    {
        var obj = _f.Scene.CreateObject("Ghost");
        var sprite = withSprite ? obj.AddComponent<SpriteRenderer>() : null;
        var fading = obj.AddComponent<FadingObject>();
        fading.LerpDuration = 0.5f;
        fading.FadeIn();
        // Without a sprite both sides are 0, so that case is about the call and the frames running
        // without an exception or a logged error.
        Assert.Equal(0f, sprite?.Colour.A ?? 0f);
        _f.Host.Step(12);
        // 0.5 s is 25 frames, so after 12 the alpha is 12 / 25 = 0.48, and the other 13 bring it
        // to exactly 1.
        Assert.Equal(withSprite ? 0.48f : 0f, sprite?.Colour.A ?? 0f, 0.001f);
        _f.Host.Step(13);
        Assert.Equal(withSprite ? 1f : 0f, sprite?.Colour.A ?? 0f);
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""));
    }

    [Fact]
    public void TheMaterialFloatIsWrittenAtTheFirstFrame()
    {
        var material = new Material("photo", ShaderNames.Dial);
        var setter = _f.Scene.CreateObject("Setter").AddComponent<MaterialFloat>();
        setter.Material = material;
        setter.PropertyName = "_Blur";
        setter.PropertyValue = 0.75f;
        Assert.False(material.HasFloat("_Blur"));
        _f.Host.Step();
        Assert.Equal(0.75f, material.GetFloat("_Blur"));
    }

    // ----- the field of lights -----

    private (ParticleEffect Lights, ParticleSystem System, ParticleSystem Sub) MakeField(int max, Vector2 area, int subMax = 100)
    {
        _f.Engine.Random.Seed(11);
        // Created switched off so that ParticleEffect has its system, capacity and area before it
        // becomes active.
        var obj = _f.Scene.CreateObject("Stars", active: false);
        var system = obj.AddComponent<ParticleSystem>();
        system.MaxParticles = max;
        system.EmissionRate = 0f;
        system.StartLifetime = 1f;
        system.Shape.Kind = EmissionShapeKind.Box;
        system.Shape.Scale = new Vector3(area, 1);
        var sub = _f.Scene.CreateObject("Glow").AddComponent<ParticleSystem>();
        sub.MaxParticles = subMax;
        sub.EmissionRate = 0f;
        system.SubEmitter = sub;
        var lights = obj.AddComponent<ParticleEffect>();
        lights.ParticleSystem = system;
        obj.SetActive(true);
        // With the emission rate at 0, the lights come from this call, which fills the system to
        // its capacity.
        system.Emit(max);
        return (lights, system, sub);
    }

    [Fact]
    public void TheLightsAreLaidOutApartWithThreeLargeOnes()
    {
        var (lights, _, _) = MakeField(40, new Vector2(600, 400));
        var p = lights.Positions;
        Assert.Equal(40, p.Count);
        for (var i = 0; i < p.Count; i++)
        {
            Assert.InRange(p[i].X, -300f, 300f);
            Assert.InRange(p[i].Y, -200f, 200f);
            for (var j = 0; j < i; j++) Assert.True(Vector3.Distance(p[i], p[j]) >= 20f, $"lights {j} and {i} are too close");
        }
        Assert.All(lights.Sizes.Take(3), s => Assert.InRange(s, 20f, 25f));
        Assert.All(lights.Sizes.Skip(3), s => Assert.InRange(s, 8f, 12f));
    }

    [Fact]
    public void AnAreaTooSmallForTheLightsStillFinishesAndSaysSo()
    {
        // Lights 20 apart do not fit here: a square grid on 40 by 40 has 3 * 3 = 9 points, far
        // fewer than 60. The layout must still end and stay inside the area; spacing is not
        // checked.
        var (lights, _, _) = MakeField(60, new Vector2(40, 40));
        Assert.Equal(60, lights.Positions.Count);
        Assert.All(lights.Positions, q => Assert.True(MathF.Abs(q.X) <= 20f && MathF.Abs(q.Y) <= 20f, $"{q} is outside the area"));
        Assert.True(_f.Engine.Logger.Contains(LogLevel.Warning, "too small"));
    }

    [Theory]
    [InlineData(100, 30)]
    [InlineData(10, 10)] // the sub-emitter holds fewer: it gets as many as it can
    public void TheLightsPulseInPlaceAndNeverDie(int subMax, int subCount)
    {
        var (lights, system, sub) = MakeField(30, new Vector2(600, 400), subMax);
        var buffer = new Particle[30];
        var subBuffer = new Particle[100];
        var lifetimes = new HashSet<float>();
        // 200 frames are 4 s, four times the 1 s start lifetime, so particles that simply aged
        // would be gone long before the end.
        for (var frame = 0; frame < 200; frame++)
        {
            _f.Host.Step();
            Assert.Equal(30, system.GetParticles(buffer));
            // The sub-emitter holds the smaller of 30 and its own capacity, and its particle k
            // copies the position and remaining lifetime of light k.
            Assert.Equal(subCount, sub.GetParticles(subBuffer));
            for (var k = 0; k < 30; k++)
            {
                Assert.Equal(lights.Positions[k], buffer[k].Position);
                Assert.Equal(Vector3.Zero, buffer[k].Velocity);
                Assert.Equal(lights.Sizes[k], buffer[k].StartSize);
                Assert.InRange(buffer[k].RemainingLifetime, 0.1f, 1f);
                // Rounded to tenths, the gathered lifetimes must include both 0.1 and 1, which
                // shows the pulse running through its whole range instead of resting at one value.
                lifetimes.Add(MathF.Round(buffer[k].RemainingLifetime, 1));
            }
            for (var k = 0; k < subCount; k++)
            {
                Assert.Equal(buffer[k].Position, subBuffer[k].Position);
                Assert.Equal(buffer[k].RemainingLifetime, subBuffer[k].RemainingLifetime);
                Assert.Equal(1f, subBuffer[k].StartLifetime);
            }
        }
        Assert.Contains(0.1f, lifetimes);
        Assert.Contains(1f, lifetimes);
    }
}
