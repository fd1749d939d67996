/*
 * Builds a bare scene in code, with a controller, click objects, faded pictures, a frame and a
 * Next button, then clicks through the places and checks what the controller logged and showed.
 * Each row calls Load with its own two counts; Load registers the scene, loads it and steps once,
 * and the scene builder fills the fields that the assertions read.
 */
using Qv.Game.Chapters;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Story;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// The four places on a small scene built in code whose film frame has fewer pictures than place labels: the tour
/// must not throw, must say what is missing, and must still end with Next once every place it can show was seen.
/// </summary>
public sealed class Chapter6ShortPlaceListTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Headless(0.02f);
    private readonly StoryTrace _trace;
    private Chapter6 _controller = null!;
    private ClickObject[] _clicks = [];
    private SceneObject[] _pictures = [];
    private SceneObject _next = null!;

    public Chapter6ShortPlaceListTests()
    {
        _host.Engine.MakeCurrent();
        _trace = StoryTrace.Enable(_host.Engine);
        GameSetup.Register(_host.Engine);
    }

    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    private void Load(int clicks, int pictures)
    {
        _host.Engine.Scenes.Register("places", scene =>
        {
            // The root stays inactive until its children exist and the controller has its lists,
            // and goes active as the last step, so the controller starts with complete fields.
            var root = scene.CreateObject("Controller", active: false);
            _clicks = Enumerable.Range(1, clicks).Select(i => scene.CreateObject($"Place{i}", root).AddComponent<ClickObject>()).ToArray();
            _pictures = Enumerable.Range(1, pictures).Select(i => StoryKitFixture.Faded(scene, $"Picture{i}", root, 0.3f)).ToArray();
            foreach (var picture in _pictures) picture.SetActive(false);
            var frame = StoryKitFixture.Faded(scene, "Frame", root, 0.3f);
            frame.SetActive(false);
            _next = StoryKitFixture.Faded(scene, "Next", root, 0.3f);
            _next.SetActive(false);
            _next.AddComponent<Button>();
            _controller = (Chapter6)root.AddComponent(new Chapter6
            {
                ChapterID = Chapter6.Chapter,
                P13b_Click_Locations = _clicks,
                P13b_GO_Locations = _pictures,
                P13b_GO_FilmFrame = frame,
                P13b_Btn_Next = _next.GetComponent<Button>(),
            });
            root.SetActive(true);
            return null;
        });
        _host.Engine.Scenes.LoadNow("places");
        _host.Step();
    }

    /// <summary>
    /// The row of 5 and 5 is a mismatch too: its counts agree with each other but not with the
    /// number of places the chapter expects.
    /// </summary>
    public static TheoryData<int, int> ShortLists() => new()
    {
        // place labels, pictures in the frame
        { 4, 3 },
        { 3, 4 },
        { 5, 5 },
    };

    [Theory]
    [MemberData(nameof(ShortLists))]
    public void EveryPlaceThatCanBeShownIsEnoughForNextAndTheMismatchIsLogged(int clicks, int pictures)
    {
        Load(clicks, pictures);
        var mismatch = $"the scene has {clicks} location clicks and {pictures} pictures";
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, mismatch));
        Assert.Contains(SceneValidator.Validate(_host.Scene), p => p.Contains(mismatch, StringComparison.Ordinal));

        foreach (var click in _clicks)
        {
            // The handler is called directly with a null event, so no hit test or pointer is
            // involved. The 60 steps let the frame settle, because a click during a switch does
            // nothing.
            click.OnPointerClick(null!);
            _host.Step(60);
        }

        // LocationsShown holds one flag per place, so its Count is the size of the tour and not
        // the number of visits. With 4 labels and 3 pictures it is 3, and the click on the fourth
        // label adds nothing.
        var shown = Math.Min(Chapter6.LocationCount, Math.Min(clicks, pictures));
        Assert.Equal(shown, _controller.LocationsShown.Count);
        Assert.True(_next.ActiveSelf, $"Next after the {shown} places; trace:\n{string.Join('\n', _trace.Lines.TakeLast(30))}");
        Assert.Single(_pictures, p => p.ActiveSelf);
    }
}
