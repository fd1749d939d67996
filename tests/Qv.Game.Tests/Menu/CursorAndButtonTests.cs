/*
 * Checks the drawn pointer cursor and the press behaviour of the menu buttons. The cursor tests
 * build a small scene on their own headless host and feed it scripted input, while the button
 * tests open the full menu through MenuFixture, which has a separate host and player. Input takes
 * effect only when the matching host steps, so each press, move or release is followed by a step
 * or a run before the assertions.
 */
using System.Numerics;
using Qv.Game.Core.Cursor;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

public sealed class CursorAndButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new HeadlessHost(frameSeconds: 0.02f).WithGameServices();
    private readonly ScriptedInput _input = new();
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Input backend, screen size and platform flag are set before the cursor component exists, and
    /// the closing step gives it a first frame. The picture does not catch the pointer, since it
    /// sits right under it.
    /// </summary>
    private PointerCursor Cursor(bool mobile = false)
    {
        _input.SetScreenSize(1000, 800);
        _host.Engine.Input.Backend = _input;
        _host.Engine.Input.Screen.IsMobilePlatform = mobile;
        var scene = _host.Engine.NewScene("cursor");
        var canvas = scene.CreateObject("Overlay").AddComponent<Canvas>();
        var pointer = scene.CreateObject("Pointer", canvas.Object);
        var rect = pointer.AddComponent<UiRect>();
        var image = pointer.AddComponent<Image>();
        image.CatchesPointer = false;
        var cursor = scene.CreateObject("Cursor").AddComponent(new PointerCursor { CursorUIRectTransform = rect, CursorImage = image }) as PointerCursor;
        _host.Step();
        return cursor!;
    }

    [Fact]
    public void TheCursorHidesTheSystemOneFollowsThePointerAndPulsesBackOnDesktop()
    {
        var cursor = Cursor();
        _input.PointerPosition = new Vector2(320, 240);
        _host.Step();
        Assert.False(_input.CursorVisible);
        Assert.Equal(new Vector3(320, 240, 0), cursor.CursorUIRectTransform!.Object.WorldPosition);

        _input.PressPrimary();
        _host.RunFor(0.26);
        // Ranges, not exact values: the pulse is sampled midway, 13 frames of 0.02 seconds after
        // the press.
        Assert.InRange(cursor.CursorUIRectTransform.Object.LocalScale.X, 1.2f, 1.5f);
        Assert.InRange(cursor.CursorImage!.Alpha, 0.1f, 0.9f);
        _input.ReleasePrimary();
        _host.RunFor(1.1);

        Assert.Equal(Vector3.One, cursor.CursorUIRectTransform.Object.LocalScale);
        Assert.Equal(1f, cursor.CursorImage.Alpha, 3);
    }

    [Fact]
    public void ASecondPressWithinThePulseCompletesItAndRestartsFromFullAlpha()
    {
        var cursor = Cursor();
        _input.PressPrimary();
        _host.RunFor(0.2);
        _input.ReleasePrimary();
        _host.Step();

        // The first pulse is about 0.22 seconds old here. Had it simply run on, scale and alpha
        // would be near the midway values of the test above; the narrow ranges below fit only a
        // pulse one frame old.
        _input.PressPrimary();
        _host.Step();

        Assert.InRange(cursor.CursorImage!.Alpha, 0.9f, 1f);
        Assert.InRange(cursor.CursorUIRectTransform!.Object.LocalScale.X, 1f, 1.05f);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void OnAPhoneThePictureReturnsOnlyWhileTheFingerStaysDown(bool held, float alpha)
    {
        var cursor = Cursor(mobile: true);
        _input.PressPrimary();
        // The press gets a frame of its own before any release, so both cases start the pulse and
        // differ only in whether the finger is still down.
        _host.Step();
        if (!held) _input.ReleasePrimary();
        _host.RunFor(1.2);

        Assert.Equal(alpha, cursor.CursorImage!.Alpha, 3);
    }

    [Fact]
    public void AMenuButtonClicksAtThePressEvenWhenTheFingerLeavesItBeforeRelease()
    {
        _menu.Open();
        var newGame = _menu.Menu.Btn_MainMenu_NewGame!;
        var clicks = 0;
        newGame.OnClick.AddListener(() => clicks++);

        _menu.Player.Press(newGame.Object);
        _menu.Host.Step();
        // Counted before the release to prove that the press itself clicks; the second count shows
        // that leaving and releasing add nothing.
        Assert.Equal(1, clicks);
        _menu.Player.MoveTo(new Vector2(990, 10), overFrames: 3);
        _menu.Player.Release();
        _menu.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ANonInteractableMenuButtonNeitherHighlightsNorReportsHoverNorClicks()
    {
        _menu.Open();
        var credits = _menu.Menu.Btn_MainMenu_Credits!;
        // A known starting weight, because a highlighted menu button turns Medium; still Light at
        // the end means no highlight took place.
        credits.Text!.Weight = FontWeight.Light;
        var at = _menu.Player.ScreenPointOf(credits.Object);
        credits.Interactable = false;
        var events = new List<string>();
        credits.OnClick.AddListener(() => events.Add("click"));
        credits.OnHoverOver.AddListener(_ => events.Add("hover"));

        _menu.Player.MoveTo(at);
        _menu.Host.Step();
        _menu.Player.Tap(at);
        _menu.Host.Step();

        Assert.Empty(events);
        Assert.Equal(FontWeight.Light, credits.Text.Weight);
    }
}
