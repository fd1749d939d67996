using Qv.Game;
using Qv.Pictures;
using Qv.Platform.Core;

namespace Qv.Desktop.Tests;

/// <summary>
/// The pictures the content ships drawn ahead are those of the first scene as the art stands: a picture changed since
/// they were drawn would be drawn from SVG again at every first start, holding its first frame back.
/// </summary>
public sealed class DrawnAheadPicturesTests
{
    [Fact]
    public void TheContentShipsTheFirstScenesPicturesDrawnAsTheArtStandsNow()
    {
        var engine = new Engine { DataFolder = Path.Combine(Path.GetTempPath(), "qv-unused-" + Guid.NewGuid().ToString("N")) };
        GameSetup.Register(engine);
        var content = engine.Assets.ContentRoot;
        var first = engine.Scenes.Registered.First();
        var pictures = DesktopPictures.PicturesOfScene(engine.Assets, Path.Combine(content, "scenes", first + ".scene.json"));
        Assert.Contains(pictures, p => p.EndsWith("menu_background.svg", StringComparison.Ordinal));

        var wanted = pictures.Select(p => SvgRasteriser.CacheFileName(p, DesktopPictures.FirstStartDensity)).Order().ToList();
        var shipped = Directory.GetFiles(DesktopPictures.DrawnAheadFolder(content), "*.rgba.z").Select(f => Path.GetFileName(f)).Order().ToList();

        // When this fails, draw them again: tools/art/draw-ahead
        Assert.Equal(wanted, shipped);
    }
}
