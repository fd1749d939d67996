/*
 * Checks the controls built on Selectable: button states and clicks, selection, overridden
 * handlers and the slider. Tests place controls on the fixture's canvas, run a frame, then move
 * and press a simulated pointer and read the control's state, the click count or the event
 * system's current selection. A canvas unit is 5/6 of a pixel, so a 240 by 120 button at the
 * centre covers screen x 400..600 and y 350..450. xUnit creates a new instance of the class for
 * each test case, so the fixture and the click count start fresh.
 */
using System.Numerics;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Platform.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// The five colours differ from one another, so comparing the image's tint with one of them
    /// tells which state was applied.
    /// </summary>
    private static readonly ColourTints Tints = new()
    {
        Normal = new Colour(1, 1, 1),
        Highlighted = new Colour(0.9f, 0.9f, 0.9f),
        Pressed = new Colour(0.5f, 0.5f, 0.5f),
        Selected = new Colour(0.8f, 0.8f, 1f),
        Disabled = new Colour(0.3f, 0.3f, 0.3f, 0.5f),
    };

    private readonly UiFixture _f = new();
    /// <summary>
    /// Buttons made by AddButton add to the same count, so a total of zero shows that none of them
    /// clicked.
    /// </summary>
    private int _clicks;

    private Button AddButton(string name, Vector2 anchored)
    {
        var button = _f.AddRect(name, anchored, new Vector2(240, 120)).AddComponent<Button>();
        button.Tints = Tints;
        button.OnClick.AddListener(() => _clicks++);
        return button;
    }

    [Fact]
    public void TheTintFollowsHoverPressReleaseAndTheInteractableFlag()
    {
        var button = AddButton("Play", Vector2.Zero);
        var image = button.Image!;
        _f.Host.Step();
        var seen = new List<SelectionState> { button.CurrentState };
        // Takes a snapshot of the state after each step, so the whole order of transitions can be
        // compared at once at the end.
        void See() => seen.Add(button.CurrentState);

        _f.Simulator.MoveTo(new Vector2(500, 400));
        See();
        Assert.Equal(Tints.Highlighted, image.Tint);
        _f.Simulator.Press();
        See();
        Assert.Equal(Tints.Pressed, image.Tint);
        // The pointer is still over the button after the release, but the press has selected it,
        // and Selected takes precedence over Highlighted.
        _f.Simulator.Release();
        See();
        button.Interactable = false;
        // The tint and state for the cleared flag are read only after a further frame has run.
        _f.Host.Step();
        See();

        Assert.Equal(new[] { SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Selected, SelectionState.Disabled }, seen);
        Assert.Equal(Tints.Disabled, image.Tint);
        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData(500f, 400f, 500f, 400f, 1)]  // press and release on the button
    [InlineData(500f, 400f, 505f, 405f, 1)]  // a small wobble is still a click
    [InlineData(500f, 400f, 500f, 700f, 0)]  // dragged off before the release
    [InlineData(500f, 700f, 500f, 400f, 0)]  // pressed elsewhere, released on it
    [InlineData(500f, 400f, 500f, 200f, 0)]  // released on the other button
    public void AButtonClicksOnlyOnReleaseOverTheButtonThatWasPressed(float px, float py, float rx, float ry, int clicks)
    {
        AddButton("Top", Vector2.Zero);
        // An offset of -240 canvas units is 200 pixels down, so this button covers y 150..250 and
        // leaves a gap below the first one. The points at y 700 are over neither button.
        AddButton("Bottom", new Vector2(0, -240));
        _f.Host.Step();

        _f.Simulator.Press(new Vector2(px, py));
        // The move is spread over four frames. In the wobble case the pointer travels about 7
        // pixels in all, which is under the 10 pixel drag threshold.
        _f.Simulator.MoveTo(new Vector2(rx, ry), 4);
        _f.Simulator.Release();

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void ANonInteractableCanvasGroupAboveStopsTheClickAndShowsDisabled()
    {
        var group = _f.Scene.CreateObject("Menu", _f.Canvas.Object);
        group.AddComponent<UiRect>();
        var canvasGroup = group.AddComponent<CanvasGroup>();
        var button = _f.AddRect("Play", Vector2.Zero, new Vector2(240, 120), group).AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks++);
        // The flag is set on the group alone; the button's own Interactable is not touched, so the
        // disabled state can come only from the parent.
        canvasGroup.Interactable = false;
        _f.Host.Step();

        _f.Simulator.Tap(new Vector2(500, 400));

        Assert.Equal(0, _clicks);
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // Setting the group back is enough for the next tap to click, without rebuilding or
        // re-enabling the button.
        canvasGroup.Interactable = true;
        _f.Simulator.Tap(new Vector2(500, 400));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void APressSelectsAndAPressOnEmptySpaceClearsTheSelection()
    {
        var play = AddButton("Play", Vector2.Zero);
        // A picture without a selectable control. Pressing it must clear the selection just as
        // empty space does, although a graphic is hit.
        var plain = _f.AddRect("Picture", new Vector2(0, -240), new Vector2(240, 120));
        _f.Host.Step();

        _f.Simulator.Tap(new Vector2(500, 400));
        Assert.Same(play.Object, _f.Events.CurrentSelected);
        Assert.True(play.HasSelection);

        _f.Simulator.Tap(new Vector2(900, 700));
        Assert.Null(_f.Events.CurrentSelected);
        Assert.False(play.HasSelection);

        _f.Simulator.Tap(new Vector2(500, 400));
        _f.Simulator.Tap(_f.Simulator.ScreenPointOf(plain));
        Assert.Null(_f.Events.CurrentSelected);
    }

    [Fact]
    public void TheFirstSelectedControlIsSelectedWhenTheSceneStarts()
    {
        _f.Engine.Scenes.Register("menu", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var button = scene.CreateObject("NewGame", canvas.Object);
            button.AddComponent<UiRect>();
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            // Setting FirstSelected only records the wish. Loading the scene leaves
            // CurrentSelected null, and the selection is made during the first frame after it.
            scene.Engine.Events.FirstSelected = button;
            return null;
        });
        _f.Engine.Scenes.LoadNow("menu");
        Assert.Null(_f.Events.CurrentSelected);

        _f.Host.Step();

        Assert.Equal("NewGame", _f.Events.CurrentSelected?.Name);
        Assert.True(_f.Events.CurrentSelected!.GetComponent<Button>()!.HasSelection);
    }

    /// <summary>
    /// Each override calls the base first and then notes the state, so the recorded text shows
    /// whether the base had already updated it. Recording before the base call would make the test
    /// prove nothing about that order.
    /// </summary>
    private sealed class MenuButton : Selectable
    {
        public List<string> Seen { get; } = new();

        public override void OnPointerEnter(PointerData data)
        {
            base.OnPointerEnter(data);
            Seen.Add($"enter inside={IsPointerInside}");
        }

        public override void OnPointerDown(PointerData data)
        {
            base.OnPointerDown(data);
            Seen.Add($"down selected={HasSelection}");
        }

        public override void OnDeselect()
        {
            base.OnDeselect();
            Seen.Add("deselect");
        }
    }

    [Fact]
    public void OverridesRunAfterTheBaseBehaviour()
    {
        var button = _f.AddRect("Menu", Vector2.Zero, new Vector2(240, 120)).AddComponent<MenuButton>();
        _f.Host.Step();

        _f.Simulator.Tap(new Vector2(500, 400));
        // This tap falls on empty space, so it clears the selection and causes the deselect entry.
        _f.Simulator.Tap(new Vector2(900, 700));

        Assert.Equal(new[] { "enter inside=True", "down selected=True", "deselect" }, button.Seen);
    }

    [Fact]
    public void ASliderFollowsThePressAndTheDragAlongItsTrack()
    {
        var track = _f.AddRect("Track", Vector2.Zero, new Vector2(600, 60));
        // The fill starts with no size, so its final width of 600 must come from the slider.
        var fill = _f.AddRect("Fill", Vector2.Zero, Vector2.Zero, track).GetComponent<UiRect>()!;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        _f.Host.Step();

        // The track spans screen x 250..750.
        _f.Simulator.Press(new Vector2(375, 400));
        Assert.Equal(0.25f, slider.Value, 3);
        // The pointer ends 150 pixels past the right end of the track, so the value must stop at
        // 1. The earlier press gave (375 - 250) / 500 = 0.25.
        _f.Simulator.MoveTo(new Vector2(900, 400), 3);
        _f.Simulator.Release();

        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(600f, fill.Size.X, 3);
    }
}
