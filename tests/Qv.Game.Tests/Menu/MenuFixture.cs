/*
 * Builds a working main menu in code, so tests can tap through it and watch the save, the scene
 * loads and the fader. The constructor prepares the host, the scripted input, a clip loader and
 * stub chapter scenes. A test may then write a save or change PageCount, PhotoIds or EditChapters,
 * and only after that call Open, which loads the scene through Build and steps one frame. From
 * then on controls are reached by object name through Find, Get, Shown and Tap. Dispose deletes
 * the engine's data folder.
 */
using System.Numerics;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Settings;
using Qv.Platform.Assets;
using Qv.Platform.Audio;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Input;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;
using Qv.Platform.Storage;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Menu;

/// <summary>
/// A main menu built in code on the standard pointer fixture (screen 1000 x 800, canvas 1200 x 960, 100 px a
/// world unit), with a fader, a loading screen, an audio manager over synthetic clips, every screen's
/// controls, nine chapters whose scenes are empty stubs, and an eight-page album with one photo place
/// per page. The save is written before <see cref="Open"/> loads the menu.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// The position in this array is the chapter's ID: index 0 is the prologue and index 3 is
    /// "chapter3". Build relies on that when it fills the chapter table, and tests when they name
    /// the scene they expect.
    /// </summary>
    public static readonly string[] ChapterScenes = ["prologue", "chapter1", "chapter2", "chapter3", "chapter4", "chapter5", "chapter6", "chapter7", "chapter8"];

    public readonly HeadlessHost Host = GameHosts.Headless(0.02f);
    public SaveStore SaveStore => Host.Engine.GetService<SaveStore>();
    public GameSettings GameSettings => Host.Engine.GetService<GameSettings>();
    public readonly ScriptedInput Input = new();
    public readonly PlayerSimulator Player;
    /// <summary>
    /// Names in load order, added by the stub builders as a chapter scene is built. A second load
    /// of the same chapter would therefore add a second entry.
    /// </summary>
    public readonly List<string> LoadedScenes = new();
    /// <summary>
    /// Null until Open has run Build, so tests that read it earlier fail.
    /// </summary>
    public MainMenu Menu = null!;
    public Scene Scene = null!;
    /// <summary>
    /// PageCount and PhotoIds are read while the scene is built; a change after Open has no effect
    /// on the pages already made.
    /// </summary>
    public int PageCount = 8;
    public int[] PhotoIds = [10, 11, 12, 13, 14, 15, 16, 17];
    /// <summary>
    /// Runs once in Build, when the chapter table is full but the menu is not yet part of the
    /// scene. Set it before Open to test a damaged table, for instance one chapter with no scene.
    /// </summary>
    public Action<ChapterMenu[]>? EditChapters { get; set; }

    public MenuFixture()
    {
        Input.SetScreenSize(1000, 800);
        Host.Engine.Input.Backend = Input;
        // A clip is made from the path alone, so no sound file has to exist. The 88,200 zero
        // samples in two channels at 44,100 Hz are one second of silence.
        Host.Engine.Assets.RegisterLoader(path => new AudioClip(Path.GetFileNameWithoutExtension(path), new float[44100 * 2], 2, 44100));
        Player = new PlayerSimulator(Host);
        // The stubs build nothing; they only note that the load happened, which keeps the menu
        // tests independent of the chapters' content.
        foreach (var name in ChapterScenes)
            Host.Engine.Scenes.Register(name, scene =>
            {
                LoadedScenes.Add(scene.Name);
                return null;
            });
    }

    public Engine Engine => Host.Engine;
    public AudioMixer Mixer => Engine.Audio;

    public void Dispose()
    {
        if (Directory.Exists(Engine.DataFolder)) Directory.Delete(Engine.DataFolder, recursive: true);
    }

    /// <summary>
    /// Makes this fixture's engine the current one before the store is used, as ReadSave does,
    /// since tests may hold several engines in one process.
    /// </summary>
    public void Save(SaveData record)
    {
        Engine.MakeCurrent();
        SaveStore.SaveGame(record);
    }

    /// <summary>
    /// Null means that the store found no record it could return, so a test that expects a save
    /// must check for it or fail on the null.
    /// </summary>
    public SaveData? ReadSave()
    {
        Engine.MakeCurrent();
        return SaveStore.GetSaveDataFromSaveFile(out var record) ? record : null;
    }

    /// <summary>Loads the menu and runs its first frame.</summary>
    public MainMenu Open()
    {
        // The builder reads the fixture's fields when LoadNow runs it, and sets Menu as its last
        // act. The step afterwards gives the menu its first frame before a test looks at it.
        Engine.Scenes.Register("menu", Build);
        Scene = Engine.Scenes.LoadNow("menu")!;
        Host.Step();
        return Menu;
    }

    /// <summary>
    /// Throws with the missing name, so a misspelt control fails the test there and not later on a
    /// null.
    /// </summary>
    public SceneObject Find(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"no {name}");

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    /// <summary>
    /// Looks at the whole chain of parents: a button on a screen that is switched off counts as not
    /// shown even if the button itself is on. Transparency plays no part.
    /// </summary>
    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>
    /// 1 is a covering fader and 0 a clear one, following the fade animation that runs from 1 to 0.
    /// </summary>
    public float FaderAlpha => Menu.Settings!.FaderMain!.Alpha;

    public void Tap(string name) => Player.Tap(Find(name));

    /// <summary>
    /// Builds the canvas first, then the shared fader and audio, then one screen after another. The
    /// MainMenu object is created early to collect its references but attached last, so it is
    /// complete when it becomes a component.
    /// </summary>
    private string? Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Half a height of 4 gives 8 world units over 800 pixels, which is the 100 pixels a unit
        // that the fixture promises.
        camera.HalfHeight = 4f;
        camera.IsMain = true;
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        // The camera stands at z -10 and looks at a canvas 10 units away, which puts the canvas on
        // the z 0 plane.
        canvas.PlaneDistance = 10f;
        canvas.ReferenceResolution = new Vector2(1200, 960);
        canvas.UpdateLayout();
        var root = canvas.Object;

        var settings = scene.CreateObject("Settings").AddComponent<ScreenLayout>();
        var fader = Rect(scene, "FaderMain", root, Vector2.Zero, new Vector2(1200, 960)).AddComponent<Image>();
        // The fader spans the whole canvas, so it has to let the pointer through; otherwise it
        // could take the taps meant for the buttons.
        fader.CatchesPointer = false;
        fader.Object.AddComponent(FadeAnimation());
        settings.FaderMain = fader;
        var loading = Rect(scene, "Loading", root, Vector2.Zero, new Vector2(10, 10)).AddComponent<CanvasGroup>();
        // Starts invisible, so a test can tell from an alpha of 1 that the menu has brought up the
        // loading screen.
        loading.Alpha = 0f;
        settings.LoadingCanvasGroup = loading;

        var menu = new MainMenu { Settings = settings, AudioManager = Audio(scene) };

        var main = Group(scene, "GO_MainMenu", root);
        Group(scene, "GO_Lights", root);
        // The order must match the two tuple assignments below, which pick the buttons by index.
        // The buttons run down from y 300 to y -200 in steps of 100, and at a height of 70 they
        // leave gaps of 30.
        string[] mainNames = ["Continue", "NewGame", "SelectLevel", "Credits", "Settings", "Exit"];
        var mainButtons = mainNames.Select((n, i) => MenuButton(scene, $"Btn_MainMenu_{n}", main, new Vector2(-300, 300 - i * 100))).ToArray();
        (menu.Btn_MainMenu_Continue, menu.Btn_MainMenu_NewGame, menu.Btn_MainMenu_SelectLevel) = (mainButtons[0], mainButtons[1], mainButtons[2]);
        (menu.Btn_MainMenu_Credits, menu.Btn_MainMenu_Settings, menu.Btn_MainMenu_Exit) = (mainButtons[3], mainButtons[4], mainButtons[5]);
        menu.GO_MainMenu = main;
        menu.GO_Lights = scene.FindByName("GO_Lights");

        var level = Group(scene, "GO_SelectLevel", root, active: false);
        menu.GO_SelectLevel = level;
        menu.ChapterIconImage = Rect(scene, "ChapterIconImage", level, new Vector2(300, 200), new Vector2(200, 150)).AddComponent<Image>();
        menu.Btn_LevelMenu_Back = Button(scene, "Btn_LevelMenu_Back", level, new Vector2(-500, -400));
        menu.Btn_LevelMenu_Start = Button(scene, "Btn_LevelMenu_Start", level, new Vector2(150, -200));
        menu.Btn_LevelMenu_Replay = Button(scene, "Btn_LevelMenu_Replay", level, new Vector2(350, -200));
        menu.Btn_LevelMenu_Continue = Button(scene, "Btn_LevelMenu_Continue", level, new Vector2(350, -300));
        var chapters = new List<ChapterMenu>();
        var chapterButtons = new Button[9];
        for (var i = 0; i < 9; i++)
        {
            // Nine buttons from y 400 down to y -320, 90 apart and 60 high, so that none overlaps
            // its neighbour. The last one ends at y -350, above the back button, whose top edge is
            // at y -370.
            chapterButtons[i] = Button(scene, i == 0 ? "Btn_LevelMenu_Prologue" : $"Btn_LevelMenu_Chapter{i}", level, new Vector2(-400, 400 - i * 90));
            chapters.Add(new ChapterMenu
            {
                ChapterID = i,
                ChapterSceneReference = new SceneReference(ChapterScenes[i]),
                SelectionButton = chapterButtons[i],
                IconSprite = new Sprite($"icon{i}", new Texture($"icon{i}", 8, 8)),
            });
        }
        // The named fields and the chapter table share the same button objects, so switching one
        // off through the table is also seen through its field.
        menu.Btn_LevelMenu_Prologue = chapterButtons[0];
        (menu.Btn_LevelMenu_Chapter1, menu.Btn_LevelMenu_Chapter2, menu.Btn_LevelMenu_Chapter3, menu.Btn_LevelMenu_Chapter4) =
            (chapterButtons[1], chapterButtons[2], chapterButtons[3], chapterButtons[4]);
        (menu.Btn_LevelMenu_Chapter5, menu.Btn_LevelMenu_Chapter6, menu.Btn_LevelMenu_Chapter7, menu.Btn_LevelMenu_Chapter8) =
            (chapterButtons[5], chapterButtons[6], chapterButtons[7], chapterButtons[8]);
        menu.ChaptersMenu = chapters.ToArray();
        // Called after the table is stored on the menu; changes to its entries reach the menu
        // because it is the same array.
        EditChapters?.Invoke(menu.ChaptersMenu);

        var settingsScreen = Group(scene, "GO_Settings", root, active: false);
        menu.GO_Settings = settingsScreen;
        var list = Group(scene, "GO_SettingsSelection", settingsScreen);
        list.AddComponent<CanvasGroup>();
        menu.GO_SettingsSelection = list;
        var languageRow = Button(scene, "LanguageRow", list, new Vector2(0, 200));
        // The settings screen is already switched off at this point, so the search has to include
        // inactive objects to find the label.
        menu.LanguageSettingSelection = new ButtonAndText { Button = languageRow, Text = languageRow.Object.GetComponentInChildren<Label>(includeInactive: true) };
        menu.MusicSettingSelection = Row(scene, "Music", list, 50);
        menu.SoundSettingSelection = Row(scene, "Sound", list, -100);
        menu.Btn_Settings_Back = Button(scene, "Btn_Settings_Back", settingsScreen, new Vector2(-500, -400));
        var languages = Group(scene, "GO_LanguageSelection", settingsScreen, active: false);
        languages.AddComponent<CanvasGroup>();
        menu.GO_LanguageSelection = languages;
        menu.Btn_LanguageSettings_Back = Button(scene, "Btn_LanguageSettings_Back", settingsScreen, new Vector2(-300, -400));
        // This button hangs on the settings screen and not on the language group, so it must be
        // switched off by itself; otherwise it would show beside the settings list.
        menu.Btn_LanguageSettings_Back.Object.SetActive(false);

        var credits = Group(scene, "GO_Credits", root, active: false);
        menu.GO_Credits = credits;
        menu.Btn_Credits_Back = Button(scene, "Btn_Credits_Back", credits, new Vector2(-500, -400));
        menu.Btn_Credits_NextPage = Button(scene, "Btn_Credits_NextPage", credits, new Vector2(500, 0));
        menu.Btn_Credits_PreviousPage = Button(scene, "Btn_Credits_PreviousPage", credits, new Vector2(-500, 0));
        menu.Image_Credits_AlbumImage = Rect(scene, "AlbumImage", credits, Vector2.Zero, new Vector2(600, 400)).AddComponent<Image>();
        menu.AlbumTextBlocker1GO = Group(scene, "Blocker1", credits);
        menu.AlbumTextBlocker2GO = Group(scene, "Blocker2", credits);
        menu.AlbumTextBlocker3GO = Group(scene, "Blocker3", credits);
        // Photo IDs repeat when there are more pages than IDs: with the eight defaults, a ninth
        // page (p = 8) takes PhotoIds[0], which is 10. PhotoIds must not be empty while there are
        // pages, as the remainder would divide by zero.
        menu.AlbumPages = Enumerable.Range(0, PageCount).Select(p =>
        {
            var images = Group(scene, $"Page{p}", credits, active: false);
            var photo = Rect(scene, $"Page{p}Photo", images, Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
            return new AlbumPage { PageImagesGO = images, PageImages = [new AlbumPageImage { Image = photo, ID = PhotoIds[p % PhotoIds.Length] }] };
        }).ToArray();
        // Built from the same IDs as the pages, so that each page's photo has an entry to be
        // looked up by.
        menu.AlbumContainer = AlbumSets.Container(PhotoIds);

        // Attached only now, with its references filled in, because a component may start working
        // as soon as it belongs to an active object.
        Menu = scene.CreateObject("Controller").AddComponent(menu) as MainMenu ?? throw new InvalidOperationException();
        return null;
    }

    /// <summary>
    /// Gives the manager a source of its own for the full mix, each layer and the sound effects,
    /// all as children of one object. It is attached last, once its fields are set.
    /// </summary>
    private AudioManager Audio(Scene scene)
    {
        var obj = scene.CreateObject("Audio");
        AudioSource Source(string name) => scene.CreateObject(name, obj).AddComponent<AudioSource>();
        var catalogue = MusicCatalogue.Build((piece, layer) => new AssetReference($"music/{piece}_{layer}.ogg"));
        // Brings the layers down to -80 dB, an amplitude of about 0.0001, before the manager
        // exists, so it starts from silent layers.
        foreach (var layer in new[] { "MusicFullMixVolume", "MusicLayer1Volume", "MusicLayer2Volume", "ExtraLayer1Volume", "ExtraLayer2Volume" })
            Mixer.Set(layer, -80f);
        var manager = new AudioManager
        {
            AudioClipsContainer = catalogue,
            FullMixAudioSource = Source("FullMix"),
            Layer1AudioSource = Source("Layer1"),
            Layer2AudioSource = Source("Layer2"),
            ExtraLayer1AudioSource = Source("Extra1"),
            ExtraLayer2AudioSource = Source("Extra2"),
            SoundEffectAudioSource = Source("Sfx"),
        };
        obj.AddComponent(manager);
        return manager;
    }

    /// <summary>
    /// A linear alpha change from 1 to 0 over 0.8 seconds, so it passes 0.5 at 0.4 seconds. With
    /// Autoplay off it waits until code starts it. Tests that wait for fades depend on this
    /// duration.
    /// </summary>
    private static Animations FadeAnimation()
    {
        var animations = new Animations();
        animations.Items.Add(new AnimationDefinition
        {
            Property = AnimatedProperty.Alpha,
            HasFrom = true,
            FromNumber = 1f,
            ToNumber = 0f,
            Duration = 0.8f,
            Autoplay = false,
            Ease = Ease.Linear,
        });
        return animations;
    }

    /// <summary>
    /// A screen-sized container centred on its parent. Its children can therefore use the same
    /// offsets as if they were placed on the canvas directly.
    /// </summary>
    private static SceneObject Group(Scene scene, string name, SceneObject parent, bool active = true)
    {
        var obj = Rect(scene, name, parent, Vector2.Zero, new Vector2(1200, 960));
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// Size and offset are in canvas units, not pixels. With 1200 units across 1000 pixels, an
    /// offset of 300 units is 250 pixels on screen.
    /// </summary>
    private static SceneObject Rect(Scene scene, string name, SceneObject parent, Vector2 anchored, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        return obj;
    }

    /// <summary>
    /// Every such label object is called "Label", so look it up through its button and not by name.
    /// The parent's name as text shows which control a label belongs to.
    /// </summary>
    private static Label AddLabel(Scene scene, SceneObject parent)
    {
        var label = Rect(scene, "Label", parent, Vector2.Zero, new Vector2(180, 50)).AddComponent<Label>();
        label.Text = parent.Name;
        return label;
    }

    /// <summary>
    /// The image gives the button a surface for the pointer to hit, as it is images that carry the
    /// CatchesPointer switch.
    /// </summary>
    private static Button Button(Scene scene, string name, SceneObject parent, Vector2 at)
    {
        var obj = Rect(scene, name, parent, at, new Vector2(160, 60));
        obj.AddComponent<Image>();
        AddLabel(scene, obj);
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Like Button, but the menu button also needs its Text reference set by hand.
    /// </summary>
    private static MenuButton MenuButton(Scene scene, string name, SceneObject parent, Vector2 at)
    {
        var obj = Rect(scene, name, parent, at, new Vector2(240, 70));
        obj.AddComponent<Image>();
        var label = AddLabel(scene, obj);
        var button = obj.AddComponent<MenuButton>();
        button.Text = label;
        return button;
    }

    /// <summary>
    /// Children take the row's name as a prefix, as in "MusicLeft" and "MusicValue". From left to
    /// right come the label, left button, value and right button, spaced so that their widths do
    /// not meet: the left button ends at x 30 and the value begins at x 50.
    /// </summary>
    private static LeftRightButtons Row(Scene scene, string name, SceneObject parent, float y)
    {
        var label = Rect(scene, name + "Label", parent, new Vector2(-250, y), new Vector2(200, 50)).AddComponent<Label>();
        var value = Rect(scene, name + "Value", parent, new Vector2(100, y), new Vector2(100, 50)).AddComponent<Label>();
        return new LeftRightButtons
        {
            LeftButton = Button(scene, name + "Left", parent, new Vector2(-50, y)),
            RightButton = Button(scene, name + "Right", parent, new Vector2(250, y)),
            Text = value,
            LabelText = label,
        };
    }
}
