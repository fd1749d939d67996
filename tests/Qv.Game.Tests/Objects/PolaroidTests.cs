using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Input;
using Qv.Platform.Rendering;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class PolaroidTests
{
    private readonly ObjectsFixture _f = new();

    /// <summary>
    /// A world polaroid at (-2, 0, 0.5), 1 x 1.2 units, held inside a 6 x 4 bounds box round the origin; or a
    /// user-interface one at the same place on the canvas (anchored -240, 0). The frame fades in over 0.5 s
    /// and the picture has a 1 s fade of its own that only FadeOut plays, as the scenes author them.
    /// </summary>
    private Polaroid MakePolaroid(bool ui, float fadeSpeed = 1f)
    {
        Polaroid polaroid;
        if (ui)
        {
            polaroid = _f.AddUi<Polaroid>("Polaroid", new Vector2(-240, 0), new Vector2(120, 144));
            var picture = _f.Scene.CreateObject("Picture", polaroid.Object);
            picture.AddComponent<UiRect>().SizeDelta = new Vector2(100, 100);
            polaroid.PhotoImg = picture.AddComponent<Image>();
            AddFade(picture, 1f);
            polaroid.Canvas = _f.Canvas;
        }
        else
        {
            polaroid = _f.AddWorld<Polaroid>("Polaroid", new Vector3(-2, 0, 0.5f), new Vector2(1f, 1.2f));
            polaroid.PhotoCol = polaroid.Object.GetComponent<BoxArea>();
            // Behind the photo, so that a press on the photo reaches the photo's own area.
            var bounds = _f.Scene.CreateObject("Bounds");
            bounds.LocalPosition = new Vector3(0, 0, 1);
            bounds.AddComponent<BoxArea>().Size = new Vector2(6, 4);
            polaroid.Bounds = bounds.GetComponent<BoxArea>();
            var frame = _f.Scene.CreateObject("Frame", polaroid.Object);
            polaroid.BaseSR = frame.AddComponent<SpriteRenderer>();
            AddFade(frame, 0.5f, autoplay: true);
            var picture = _f.Scene.CreateObject("Picture", polaroid.Object);
            polaroid.PhotoSR = picture.AddComponent<SpriteRenderer>();
            AddFade(picture, 1f);
        }
        polaroid.FadeSpeed = fadeSpeed;
        polaroid.OnPhotoShakeStart.AddListener(() => _f.Log.Add("start"));
        polaroid.OnPhotoShakeStop.AddListener(() => _f.Log.Add("stop"));
        polaroid.OnPhotoShake.AddListener(_ => _f.Log.Add("shake"));
        polaroid.OnPhotoComplete.AddListener(() => _f.Log.Add("complete"));
        _f.Activate(polaroid);
        return polaroid;
    }

    private static void AddFade(SceneObject obj, float seconds, bool autoplay = false) =>
        obj.AddComponent<Animations>().Items.Add(new AnimationDefinition
        {
            Property = AnimatedProperty.Alpha,
            HasFrom = true,
            FromNumber = 0f,
            ToNumber = 1f,
            Duration = seconds,
            Ease = Ease.Linear,
            Autoplay = autoplay,
        });

    private static float PictureAlpha(Polaroid p) => p.PhotoSR?.Alpha ?? p.PhotoImg!.Alpha;

    private static readonly Vector2 Centre = ObjectsFixture.WorldToScreen(-2, 0);

    public static TheoryData<bool, int, float, float> Shakes => new()
    {
        // user-interface variant, steps, pixels per step (100 px = 1 world unit), development
        { false, 10, 20f, 0.008f },
        { false, 20, 10f, 0.004f },
        { false, 5, 40f, 0.016f },
        { true, 10, 20f, 0.008f },
        { true, 20, 10f, 0.004f },
    };

    /// <summary>Each step adds FadeSpeed x 0.02 s x its squared movement: the same distance in half the steps develops twice as far.</summary>
    [Theory]
    [MemberData(nameof(Shakes))]
    public void DevelopmentGrowsWithTheSquareOfEachStep(bool ui, int steps, float pixels, float development)
    {
        var polaroid = MakePolaroid(ui);
        _f.Simulator.Press(Centre);
        for (var i = 0; i < steps; i++) _f.MoveBy(pixels);

        Assert.Equal(development, polaroid.CurrentAlpha, 5);
        Assert.Equal(development, PictureAlpha(polaroid), 5);
        Assert.Equal(-2f + steps * pixels / 100f, polaroid.Object.WorldPosition.X, 3);
        Assert.Equal(steps, _f.Log.Count(e => e == "shake"));
    }

    [Fact]
    public void ShakingStartsOnTheFirstMeasuredMoveAndStopsOnAStillStepOrTheRelease()
    {
        MakePolaroid(ui: false);
        _f.Simulator.Press(Centre);
        _f.MoveBy(20);
        _f.MoveBy(20);
        _f.Simulator.Step();
        _f.MoveBy(-20);
        _f.Simulator.Release();

        // The first move only stores the pointer point, so the shake starts a step late.
        // The release frame's step still sees the press held, without movement; the release itself has nothing left to stop.
        Assert.Equal("shake, start, shake, stop, shake, start, shake, stop, shake", string.Join(", ", _f.Log));
    }

    public static TheoryData<float, float, float, float> Clamps => new()
    {
        // pointer in world units, photo position: x within -3 + 0.5 .. 3 - 0.5, y within -2 + 0.6 .. 2 - 0.6
        { 1f, 1f, 1f, 1f },
        { 3.5f, 0f, 2.5f, 0f },
        { -4f, 3.5f, -2.5f, 1.4f },
        { 0.5f, -1.9f, 0.5f, -1.4f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void AWorldPhotoStaysInsideItsBoundsByItsOwnExtents(float x, float y, float photoX, float photoY)
    {
        var polaroid = MakePolaroid(ui: false);
        _f.Simulator.Press(Centre);
        _f.Simulator.MoveTo(ObjectsFixture.WorldToScreen(x, y));

        var position = polaroid.Object.WorldPosition;
        Assert.Equal(photoX, position.X, 4);
        Assert.Equal(photoY, position.Y, 4);
        Assert.Equal(0.5f, position.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADevelopedPhotoCompletesOnceKeepsFollowingAndStartsAfreshWhenEnabledAgain(bool ui)
    {
        var polaroid = MakePolaroid(ui, fadeSpeed: 50f);
        _f.Simulator.Press(Centre);
        // 0.16 a step: the seventh step completes it, the eighth adds nothing.
        for (var i = 0; i < 8; i++) _f.MoveBy(i % 2 == 0 ? 40 : -40);

        Assert.True(polaroid.IsComplete);
        Assert.Equal(1f, PictureAlpha(polaroid));
        Assert.Single(_f.Log, "complete");
        var shakes = _f.Log.Count(e => e == "shake");
        _f.MoveBy(150);
        Assert.Equal(-0.5f, polaroid.Object.WorldPosition.X, 3);
        Assert.Equal(shakes, _f.Log.Count(e => e == "shake"));
        _f.Simulator.Release();

        polaroid.Object.SetActive(false);
        polaroid.Object.SetActive(true);
        Assert.False(polaroid.IsComplete);
        Assert.Equal(0f, polaroid.CurrentAlpha);
        Assert.Equal(0f, PictureAlpha(polaroid));
    }

    [Fact]
    public void FadeOutTakesTheFrameOutAndThePictureBackFromItsDevelopmentAndFadeInBringsThemBack()
    {
        var polaroid = MakePolaroid(ui: false);
        _f.Host.RunFor(0.6);
        Assert.Equal(1f, polaroid.BaseSR!.Alpha, 3);

        _f.Simulator.Press(Centre);
        for (var i = 0; i < 25; i++) _f.MoveBy(i % 2 == 0 ? 100 : -100);
        _f.Simulator.Release();
        Assert.Equal(0.5f, polaroid.CurrentAlpha, 3);

        // The sandbox's Q and W keys do this; in play no key touches a photo.
        _f.Input.TapKey(Key.Q);
        _f.Host.RunFor(0.2);
        Assert.Equal(1f, polaroid.BaseSR.Alpha, 3);
        Assert.Equal(0.5f, polaroid.PhotoSR!.Alpha, 3);

        polaroid.FadeOut();
        _f.Host.Step();
        _f.Host.RunFor(0.2);
        Assert.InRange(polaroid.BaseSR.Alpha, 0.45f, 0.65f);
        Assert.InRange(polaroid.PhotoSR.Alpha, 0.25f, 0.35f);
        _f.Host.RunFor(0.4);
        Assert.Equal(0f, polaroid.BaseSR.Alpha, 3);
        Assert.Equal(0f, polaroid.PhotoSR.Alpha, 3);

        polaroid.FadeIn();
        _f.Host.Step();
        Assert.Equal(0.5f, polaroid.PhotoSR.Alpha, 3);
        _f.Host.RunFor(0.6);
        Assert.Equal(1f, polaroid.BaseSR.Alpha, 3);
    }

    /// <summary>Chapter 1 fades its polaroids with FadeOut; a user-interface polaroid's picture fades with it too.</summary>
    [Fact]
    public void FadeOutAlsoFadesAUserInterfacePicture()
    {
        var polaroid = MakePolaroid(ui: true, fadeSpeed: 50f);
        _f.Simulator.Press(Centre);
        _f.MoveBy(60);
        _f.Simulator.Release();
        var development = polaroid.CurrentAlpha;
        Assert.InRange(development, 0.3f, 0.5f);

        polaroid.FadeOut();
        _f.Host.RunFor(development + 0.1f);
        Assert.Equal(0f, polaroid.PhotoImg!.Alpha, 3);
    }
}
