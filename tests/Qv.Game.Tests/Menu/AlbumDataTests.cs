/*
 * Tests how a save record selects the album's photos and how the gallery shows them. The first
 * tests ask the container for a set and a picture variant, given a SaveData or no save at all.
 * Later ones build a gallery from templates, fit a photo into its parent and load the real album
 * file to see when its pictures are read. Each test has its own host, whose data folder is deleted
 * afterwards.
 */
using System.Numerics;
using Qv.Game.Core.Album;
using Qv.Game.Core.Save;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

public sealed class AlbumDataTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Headless(0.02f);
    /// <summary>
    /// Looked up from the host at each use, so a test writes to the same store the gallery reads
    /// from.
    /// </summary>
    private SaveStore SaveStore => _host.Engine.GetService<SaveStore>();
    private readonly AlbumContainer _album = AlbumSets.Container([10, 11, 12]);

    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    /// <summary>
    /// The fourth SaveData argument is the film. Film 2 gives the type Pink, whose pictures come
    /// from the bw set, and -1 falls back to red just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(2, AlbumData.AlbumType.Pink, "bw")]
    [InlineData(1, AlbumData.AlbumType.Yellow, "yellow")]
    [InlineData(0, AlbumData.AlbumType.Red, "red")]
    [InlineData(-1, AlbumData.AlbumType.Red, "red")]
    public void TheFilmChoosesTheSet(int film, AlbumData.AlbumType type, string set)
    {
        var record = new SaveData(4, 8, 1, film, false);

        Assert.Equal(type, _album.GetAlbumType(record));
        Assert.StartsWith(set + "/", AlbumSets.NameOf(_album.GetPhotoData(record).AlbumPhotos[0].Sprites[0]));
    }

    [Fact]
    public void WithoutASaveTheRedSetIsUsedWithAnError()
    {
        // Nothing has been saved, so the call without a record finds no save, logs the error and
        // falls back to red.
        Assert.Equal(AlbumData.AlbumType.Red, _album.GetAlbumType());
        Assert.Same(_album.RedFilterPhotos, _album.GetPhotoData(AlbumData.AlbumType.Null));
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, "Cannot find a save file, using red filter"));
    }

    /// <summary>
    /// Types 2, 3 and 4 recover from a bad number by taking variant 0 and logging an error: 7 is
    /// out of range for four sprites, and -1 means nothing was saved. Type 1 with -1 and the
    /// unknown type 9 find no picture and log nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, 2, null)]
    [InlineData(3, -1, true, 0, "MomSmoking 1 Photo not saved properly, revert to using the first")]
    [InlineData(4, -1, true, 0, "MomSmoking 2 Photo not saved properly, revert to using the first")]
    [InlineData(2, -1, true, 0, "Boy Grassland Photo not saved properly, revert to using the first")]
    [InlineData(3, 7, true, 0, "has no variant for level 7")]
    [InlineData(1, 1, true, 1, null)]
    [InlineData(1, 0, true, 0, null)]
    [InlineData(1, -1, false, -1, null)]
    [InlineData(9, 0, false, -1, null)]
    public void ThePhotosTypeAndTheSaveChooseTheVariant(int type, int saved, bool found, int variant, string? error)
    {
        // Each sprite is named after its index, so the name of the result tells which variant was
        // chosen.
        var photo = new AlbumPhotoSprite
        {
            PhotoID = 5,
            Type = type,
            Sprites = Enumerable.Range(0, type == 1 ? 2 : 4).Select(v => AlbumSets.Named($"v{v}")).ToArray(),
        };
        // Type 1 takes its variant from the third constructor argument, the other types from the
        // photo properties. These all get the same number, and the error text tells which one was
        // consulted.
        var record = new SaveData(8, 29, type == 1 ? saved : 1, 2, true) { BoyGrasslandPhoto = saved, MomSmoking1Photo = saved, MomSmoking2Photo = saved };

        Assert.Equal(found, _album.BwFilterPhotos.GetPhotoBaseOnSaveData(photo, record, out var sprite));

        Assert.Equal(found ? $"v{variant}" : null, AlbumSets.NameOf(sprite));
        // A case without an expected message must leave no error in the log at all, not merely a
        // different one.
        if (error is null) Assert.DoesNotContain(_host.Engine.Logger.History, e => e.Level == LogLevel.Error);
        else Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, error));
    }

    [Fact]
    public void TheGalleryMakesOneElementPerGalleryPhotoInSetOrderThenTheGrid()
    {
        // Film 0 in the save selects the red set, the one set this gallery's container is given.
        SaveStore.SaveGame(new SaveData(8, 20, 1, 0, false));
        // The index is the photo and the value its grid place. Photo 1 has -1 and is left out, so
        // the singles are 0, 2, 3 in set order, while the grid, sorted by place, reads 2, 3, 0.
        var places = new[] { 2, -1, 0, 1 };
        var set = new AlbumData
        {
            AlbumPhotos = places.Select((p, i) => new AlbumPhotoSprite { PhotoID = i, PositionInGrid = p, Sprites = [AlbumSets.Named($"photo{i}")] }).ToArray(),
        };
        var gallery = new Gallery { AlbumContainer = new AlbumContainer { RedFilterPhotos = set } };
        var scene = _host.Engine.NewScene("gallery");
        var canvas = scene.CreateObject("Canvas").AddComponent<UiRect>();
        var scroll = scene.CreateObject("Scroll", canvas.Object).AddComponent<UiRect>();
        gallery.CanvasRT = canvas;
        gallery.ScrollingRTParent = scroll;
        gallery.ScrollingPhotoTemplate = Template(scene, "Single", 1);
        gallery.GridPhotoTemplate = Template(scene, "Grid", 3);
        scene.CreateObject("Gallery").AddComponent(gallery);

        gallery.Initialize();

        var elements = scroll.Object.Children.Select(c => c.GetComponent<GalleryPhoto>()!).ToArray();
        // Three single photos plus one grid element that holds all three. The templates are
        // created outside the scroll parent and so are not counted.
        Assert.Equal(4, elements.Length);
        Assert.Equal(["photo0", "photo2", "photo3"], elements[..3].Select(e => AlbumSets.NameOf(e.PhotoImages[0].Sprite)));
        Assert.Equal(["photo2", "photo3", "photo0"], elements[3].PhotoImages.Select(i => AlbumSets.NameOf(i.Sprite)));
        Assert.Equal(3, gallery.GetPhotoDataCount());
    }

    private static SceneObject Template(Scene scene, string name, int images)
    {
        // Inactive, so the template itself is not shown; the gallery makes its elements from it.
        var template = scene.CreateObject(name, active: false);
        template.AddComponent<UiRect>();
        var photo = new GalleryPhoto
        {
            PhotoImages = Enumerable.Range(0, images).Select(i => scene.CreateObject($"Image{i}", template).AddComponent<Image>()).ToArray(),
        };
        template.AddComponent(photo);
        return template;
    }

    /// <summary>
    /// The canvas is 1600 by 900. In a parent of 1000 by 500 the height limits, giving 500 × 16 / 9
    /// = 888.889; in 500 by 1000 the width limits, giving 500 × 9 / 16 = 281.25.
    /// </summary>
    [Theory]
    [InlineData(1000f, 500f, 888.889f, 500f)]
    [InlineData(500f, 1000f, 500f, 281.25f)]
    public void TheFitKeepsTheCanvasRatioInsideTheParent(float parentWidth, float parentHeight, float width, float height)
    {
        var scene = _host.Engine.NewScene("fit");
        var canvas = scene.CreateObject("Canvas").AddComponent<UiRect>();
        canvas.SizeDelta = new Vector2(1600, 900);
        var parent = scene.CreateObject("Parent").AddComponent<UiRect>();
        parent.SizeDelta = new Vector2(parentWidth, parentHeight);
        var child = scene.CreateObject("Photo", parent.Object);
        child.AddComponent<UiRect>();
        var layout = child.AddComponent<LayoutElement>();
        var fit = child.AddComponent<LayoutElementFitParent>();
        // Directs the result to the preferred size. The minimum width stays at -1, as the last
        // assertion checks.
        fit.UpdatePreferred = true;
        fit.Initialize(canvas);

        _host.Step();

        Assert.Equal(width, layout.PreferredWidth, 2);
        Assert.Equal(height, layout.PreferredHeight, 2);
        Assert.Equal(-1f, layout.MinWidth);
    }

    [Fact]
    public void TheAlbumFileLoadsEachPhotosPicturesOnlyWhenTheyAreFirstAskedFor()
    {
        var album = _host.Engine.Assets.Load<AlbumContainer>("art/menu/album/photos.album.json");

        Assert.NotNull(album);
        var photos = new[] { album.RedFilterPhotos, album.YellowFilterPhotos, album.BwFilterPhotos }.SelectMany(set => set.AlbumPhotos).ToArray();
        Assert.NotEmpty(photos);
        // Loading the album must not read any pictures; SpritesLoaded can be asked without
        // triggering a load.
        Assert.All(photos, photo => Assert.False(photo.SpritesLoaded));

        // Reading Sprites is what loads them, for this photo alone. A second read returns the same
        // array.
        var first = photos[0].Sprites;

        Assert.NotEmpty(first);
        Assert.Same(first, photos[0].Sprites);
        Assert.Equal(1, photos.Count(photo => photo.SpritesLoaded));
        // Loading the same path directly gives the very same object, so the album's pictures are
        // shared with the asset store and not loaded twice.
        Assert.Same(_host.Engine.Assets.Load<Sprite>("art/menu/album/red/photo_01_0.svg"), first[0]);
    }
}
