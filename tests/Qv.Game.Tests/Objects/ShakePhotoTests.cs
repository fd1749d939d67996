/*
 * Drives a ShakePhoto through scripted presses and fixed steps, and checks how its four layers
 * appear, when it completes and where it then stands. Each test builds the photo with MakePhoto,
 * presses at PressPoint and steps the simulator, then reads the layers' alphas and the order of
 * events in the fixture's log. xUnit makes a new instance of the class for each case, so layers
 * and log start afresh.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Objects;

public class ShakePhotoTests
{
    private sealed class Layer : IColoured
    {
        /// <summary>
        /// Starts transparent and stores what it is given unclamped, so the tests can read alphas
        /// below 0 and above 1.
        /// </summary>
        public Colour Colour { get; set; } = Colour.White.WithAlpha(0f);
    }

    private readonly ObjectsFixture _f = new();
    private readonly Layer[] _layers = [new(), new(), new(), new()];

    /// <summary>
    /// A four-layer photo turned 10 degrees: on the canvas anchored to its bottom-left corner at (750, 540),
    /// which is 150, 60 from the centre, so its anchored and local positions differ; or in the world at (1.5, 0.6).
    /// </summary>
    private ShakePhoto MakePhoto(bool ui)
    {
        ShakePhoto photo;
        if (ui)
        {
            photo = _f.AddUi<ShakePhoto>("Photo", Vector2.Zero);
            var rect = UiRect.Of(photo.Object)!;
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.AnchoredPosition = new Vector2(750, 540);
        }
        else
        {
            photo = _f.AddWorld<ShakePhoto>("Photo", new Vector3(1.5f, 0.6f, 0.5f));
        }
        // The tilt gives the completion test something to undo, since a finished photo must read 0
        // degrees.
        photo.Object.LocalAngle = 10f;
        photo.PhotoSprites = _layers;
        photo.OnPhotoComplete.AddListener(() => _f.Log.Add("complete"));
        photo.OnPhotoShake.AddListener(a => _f.Log.Add("shake"));
        _f.Activate(photo);
        return photo;
    }

    private static Vector2 PressPoint(bool ui) => ui ? ObjectsFixture.CanvasToScreen(150, 60) : ObjectsFixture.WorldToScreen(1.5f, 0.6f);

    public static TheoryData<int, float, float, float, float> Holds => new()
    {
        // steps held, alpha of layers 0 to 3 (not clamped)
        { 5, 0.4f, -0.6f, -1.6f, -2.6f },
        { 20, 1.6f, 0.6f, -0.4f, -1.4f },
        { 30, 2.4f, 1.4f, 0.4f, -0.6f },
        { 45, 3.6f, 2.6f, 1.6f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void HoldingFadesTheLayersInOneAfterAnother(int steps, float a0, float a1, float a2, float a3)
    {
        var photo = MakePhoto(ui: true);
        _f.Simulator.Press(PressPoint(ui: true));
        _f.Simulator.Step(steps);

        Assert.Equal(0.02f * steps, photo.PhotoAlpha, 4);
        float[] expected = [a0, a1, a2, a3];
        for (var i = 0; i < 4; i++) Assert.Equal(expected[i], _layers[i].Colour.A, 3);
        // One shake is logged for each held step and none for the press; 45 steps stay short of
        // completion, which would add an entry.
        Assert.Equal(steps, _f.Log.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACompletedPhotoStandsUprightAtXZeroAndIgnoresLaterPresses(bool ui)
    {
        var photo = MakePhoto(ui);
        _f.Simulator.Press(PressPoint(ui));
        // At 0.02 a step, 49 steps reach 0.98 and the fiftieth reaches 1, logging "complete"
        // before that step's own "shake".
        _f.Simulator.Step(49);
        Assert.DoesNotContain("complete", _f.Log);
        _f.Simulator.Step();

        Assert.Equal(["complete", "shake"], _f.Log.TakeLast(2));
        Assert.False(photo.InteractEnabled);
        Assert.All(_layers, l => Assert.True(l.Colour.A >= 1f - 1e-4f));
        Assert.Equal(0f, photo.Object.LocalAngle, 3);
        if (ui)
            Assert.Equal(new Vector2(0, 540), UiRect.Of(photo.Object)!.AnchoredPosition);
        else
            Assert.Equal(new Vector3(0, 0.6f, 0.5f), photo.Object.LocalPosition);

        _f.Simulator.Release();
        var events = _f.Log.Count;
        // The photo has moved to x = 0 and kept its height, so this press aims at its new place:
        // anchored (0, 540) is (-600, 60) from the canvas centre.
        _f.Simulator.Press(ui ? ObjectsFixture.CanvasToScreen(-600, 60) : ObjectsFixture.WorldToScreen(0, 0.6f));
        _f.Simulator.Step(20);
        Assert.Equal(events, _f.Log.Count);
        Assert.Equal(1f, photo.PhotoAlpha);
    }

    [Fact]
    public void NothingDevelopsWithoutAPress()
    {
        var photo = MakePhoto(ui: false);
        // The pointer rests on the photo without being pressed, so hovering alone must not develop
        // it.
        _f.Simulator.MoveTo(PressPoint(ui: false));
        _f.Simulator.Step(20);

        Assert.Equal(0f, photo.PhotoAlpha);
        Assert.Empty(_f.Log);
    }
}
