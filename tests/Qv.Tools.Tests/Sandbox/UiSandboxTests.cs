/*
 * Checks the UI sandbox scene by its canvas scale, its buttons and its draggable controls. The
 * constructor loads the scene on a headless host and steps it once, and each test then finds
 * objects by name and acts on them through the simulator. Results are read back from labels,
 * rectangles and slider values.
 */
using System.Numerics;
using Qv.Game;
using Qv.Platform.Cameras;
using Qv.Platform.Hosting;
using Qv.Platform.Ui;
using Qv.Tools.Sandbox;

namespace Qv.Tools.Tests.Sandbox;

public class UiSandboxTests
{
    private readonly HeadlessHost _host = new();
    private readonly PlayerSimulator _player;

    public UiSandboxTests()
    {
        _player = new PlayerSimulator(_host);
        // Set before the load, so the scene comes up at 1600 by 900 and the drag offsets below are
        // pixels of that screen.
        _player.Input.SetScreenSize(1600, 900);
        GameSetup.Register(_host.Engine);
        ToolSetup.Register(_host.Engine);
        _host.Engine.Scenes.LoadNow(UiSandbox.SceneName);
        _host.Step();
    }

    private T Get<T>(string name) where T : class => _host.Scene.FindByName(name)!.GetComponent<T>()!;

    [Fact]
    public void EveryViewKeepsTheRuleOfOneWorldUnitToOneHundredTwentyCanvasUnits()
    {
        var main = Camera.Main(_host.Engine)!;
        // Twice the half height is the view's height in world units, so a half height of 4.5 would
        // need a canvas 1080 units high.
        Assert.Equal(UiSandbox.CameraHalfHeight * 2f * 120f, UiSandbox.CanvasHeight);
        foreach (var name in new[] { "MainCanvas", "LeftCanvas", "RightCanvas" })
        {
            var canvas = Get<Canvas>(name);
            Assert.Equal(UiSandbox.CanvasHeight, canvas.UiRect.Size.Y, 3);
            Assert.Equal(1f / 120f, canvas.WorldUnitsPerCanvasUnit, 6);
        }
        Assert.Equal(UiSandbox.CameraHalfHeight, main.HalfHeight);
    }

    [Fact]
    public void ButtonsClickTheDisabledOneIsNotShownAndTheGlassBlocksUntilSwitchedOff()
    {
        var count = Get<Label>("ClickCount");

        _player.Tap("Btn_Hover");
        _player.Tap("Btn_Pressed");
        Assert.Equal("Clicks: 2", count.Text);
        Assert.False(_player.IsShown("Btn_Disabled"));

        // Taps a screen point, so whatever lies on top there takes the click; the count staying at
        // 2 shows the glass did.
        _player.Tap(_player.ScreenPointOf(_host.Scene.FindByName("Btn_Covered")!));
        Assert.Equal("Clicks: 2", count.Text);

        _player.Tap("Btn_ToggleGlass");
        _player.Tap(_host.Scene.FindByName("Btn_Covered")!);
        Assert.Equal("Clicks: 3", count.Text);
    }

    [Fact]
    public void ThePhotoFollowsTheDragAndTheSliderFollowsItsHandle()
    {
        var photo = _host.Scene.FindByName("DragPhoto")!;
        var target = _player.ScreenPointOf(photo) + new Vector2(-150, 120);

        _player.Drag(photo, target);

        Assert.True(Vector2.Distance(target, _player.ScreenPointOf(photo)) < 0.5f);

        var slider = Get<Slider>("Slider");
        // Aims three quarters along the slider's own rectangle at mid height, which should give
        // 0.75 to two decimals.
        _player.Drag(_host.Scene.FindByName("Handle")!, _player.PointInRect(slider.Object, new Vector2(0.75f, 0.5f)));
        Assert.Equal(0.75f, slider.Value, 2);
        Assert.Equal("Value: 0.75", Get<Label>("SliderValue").Text);
    }
}
