using Qv.Game.Core.Scenes;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Core;

public class ScreenLayoutTests
{
    /// <summary>
    /// Frames last 0.02 seconds, so the timed tests leave a margin of several frames around each
    /// delay.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost(frameSeconds: 0.02f).WithGameServices();
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// The layouts get the screen size from this backend, so it has to be in place before a test
    /// sets a size.
    /// </summary>
    public ScreenLayoutTests() => _host.Engine.Input.Backend = _input;

    /// <summary>
    /// The size is set before the scene exists, so components already meet it on their first frame.
    /// </summary>
    private Scene SceneWithMainCamera(int width, int height)
    {
        _input.SetScreenSize(width, height);
        var scene = _host.Engine.NewScene("layout");
        scene.CreateObject("MainCamera").AddComponent(new Camera { IsMain = true });
        return scene;
    }

    /// <summary>
    /// The vertical band is centred and shrinks on narrower screens: at 2400 by 1080 the margins
    /// are 0.05 and the height 0.9, at 1024 by 768 they are 0.15 and 0.7. The placement changes X
    /// and the width.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, CameraType.Left, 0.162f, 0.05f, 0.328f, 0.9f)]
    [InlineData(2400, 1080, CameraType.Middle, 0.162f, 0.05f, 0.676f, 0.9f)]
    [InlineData(1024, 768, CameraType.Right, 0.51f, 0.15f, 0.415f, 0.7f)]
    [InlineData(1024, 768, CameraType.LeftAligned, 0.075f, 0.15f, 1f, 0.7f)]
    public void SideViewsFitTheirAspectRatio(int width, int height, CameraType placement, float x, float y, float w, float h)
    {
        var scene = SceneWithMainCamera(width, height);
        var side = scene.CreateObject("Side");
        var camera = side.AddComponent<Camera>();
        side.AddComponent(new CameraAspectRatio { CameraPlacement = placement });
        _host.Step(2);

        Assert.Equal(x, camera.Viewport.X, 3);
        Assert.Equal(y, camera.Viewport.Y, 3);
        Assert.Equal(w, camera.Viewport.Width, 3);
        Assert.Equal(h, camera.Viewport.Height, 3);
    }

    [Fact]
    public void AResizeRefitsAndTheOwnRectIsKeptWhenAsked()
    {
        var scene = SceneWithMainCamera(2400, 1080);
        var side = scene.CreateObject("Side");
        var camera = side.AddComponent(new Camera { Viewport = new Rect(0, 0.2f, 0.3f, 0.6f) }) as Camera;
        // With this switch off, the camera keeps its own Y of 0.2 and height of 0.6, while its
        // width is still fitted to the screen.
        side.AddComponent(new CameraAspectRatio { ChangeRectYBaseOnScreenRatio = false });
        _host.Step(2);
        Assert.Equal((0.2f, 0.6f), (camera!.Viewport.Y, camera.Viewport.Height));
        // Taken after the first fit, so the difference checked below comes from the resize and not
        // from the starting value of 0.3.
        var before = camera.Viewport.Width;

        _input.SetScreenSize(1024, 768);
        _host.Step(2);
        Assert.NotEqual(before, camera.Viewport.Width);
    }

    /// <summary>
    /// Both 1024 by 768 and 768 by 1024 count as narrow, and each raises the event once, however
    /// many frames follow. Going to 2400 by 1080 puts the scale back to 1 without raising it, so
    /// the count stays at 2.
    /// </summary>
    [Fact]
    public void TheRatioEventFiresOnNarrowScreensAtTheFirstFrameAndOnEachChange()
    {
        var scene = SceneWithMainCamera(1024, 768);
        var obj = scene.CreateObject("Panel");
        var ratio = obj.AddComponent(new ScreenRatioEvent { TransformScaleOnTrigger = new(0.8f, 0.8f, 1f) }) as ScreenRatioEvent;
        var fired = 0;
        // The listener is added before any frame is stepped; later it would miss the first firing.
        ratio!.OnScreenRatioChanged.AddListener(() => fired++);

        _host.Step(3);
        Assert.Equal(1, fired);
        Assert.Equal(0.8f, obj.LocalScale.X);

        _input.SetScreenSize(768, 1024);
        _host.Step(3);
        Assert.Equal(2, fired);

        _input.SetScreenSize(2400, 1080);
        _host.Step(3);
        Assert.Equal(2, fired);
        Assert.Equal(1f, obj.LocalScale.X);
    }

    [Fact]
    public void TheFirstLoaderWaitsCoversAndLoadsTheMenu()
    {
        var menuLoaded = false;
        // The loader returns null and just records the call. The engine still makes a scene named
        // menu current, as the last assertion shows.
        _host.Engine.Scenes.Register("menu", _ =>
        {
            menuLoaded = true;
            return null;
        });
        var scene = _host.Engine.NewScene("loader");
        var overlay = scene.CreateObject("Overlay").AddComponent(new CanvasGroup { Alpha = 0f }) as CanvasGroup;
        scene.CreateObject("Loader").AddComponent(new SceneLoader { Delay = 1.5f, MainMenuScene = new("menu"), CanvasGroup = overlay });

        // With a delay of 1.5 seconds nothing has happened at 1.4. By 1.7 the overlay is opaque,
        // and by 1.9 the menu has loaded.
        _host.RunFor(1.4);
        Assert.Equal(0f, overlay!.Alpha);
        Assert.False(menuLoaded);
        _host.RunFor(0.3);
        Assert.Equal(1f, overlay.Alpha);
        _host.RunFor(0.2);
        Assert.True(menuLoaded);
        Assert.Equal("menu", _host.Engine.CurrentScene.Name);
    }

    [Fact]
    public void TheHomeButtonLocksItselfAndLoadsTheMenuASecondLater()
    {
        var loads = 0;
        _host.Engine.Scenes.Register("menu", _ =>
        {
            loads++;
            return null;
        });
        var scene = SceneWithMainCamera(1920, 1080);
        var button = scene.CreateObject("Home").AddComponent<Button>();
        var home = scene.CreateObject("HomeButton").AddComponent(new HomeButton { Btn_Home = button, MainMenuSceneReference = new("menu") }) as HomeButton;
        _host.Step();

        button.OnClick.Raise();
        // The second click falls in the same frame as the first. The load count of 1 at the end
        // shows that it started no second load.
        button.OnClick.Raise();
        Assert.False(button.Interactable);
        // The load is still pending after 0.9 seconds and done after 1.2, which brackets the
        // one-second wait.
        _host.RunFor(0.9);
        Assert.Equal(0, loads);
        _host.RunFor(0.3);
        Assert.Equal(1, loads);
        Assert.Equal("menu", _host.Engine.CurrentScene.Name);
        Assert.NotNull(home);
    }

    [Fact]
    public void CentreViewDepthAndLoadingScreen()
    {
        var scene = SceneWithMainCamera(1920, 1080);
        var centre = scene.CreateObject("Centre").AddComponent<Camera>();
        var loading = scene.CreateObject("Loading").AddComponent(new CanvasGroup { Alpha = 0f }) as CanvasGroup;
        var settings = scene.CreateObject("Settings").AddComponent(new ScreenLayout { CenterCamera = centre, LoadingCanvasGroup = loading }) as ScreenLayout;

        // No frame is stepped in this test, so each call has to take effect at once.
        settings!.SetCenter();
        Assert.Equal(2f, centre.Depth);
        settings.UnsetCenter();
        Assert.Equal(-1f, centre.Depth);
        settings.ShowLoadingScreen();
        Assert.Equal(1f, loading!.Alpha);
    }
}
