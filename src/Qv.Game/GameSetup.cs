using System.Numerics;
using Qv.Game.Core.Album;
using Qv.Game.Core.Assets;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Localization;
using Qv.Game.Core.Menu;
using Qv.Game.Core.Save;
using Qv.Game.Core.Settings;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;

namespace Qv.Game;

/// <summary>
/// Registers the game's services and scenes with the engine; the first registered scene starts the game.
/// </summary>
public static class GameSetup
{
    public const string PlaceholderScene = "placeholder";

    public static void Register(Engine engine)
    {
        RegisterServices(engine);
        SceneFiles.RegisterAll(engine, typeof(GameSetup).Assembly);
        // Chapters not written yet stand in as a card that returns to the menu.
        ComingSoonScene.RegisterMissing(engine);
        // Without scene files (a bare checkout of the code) the window still has something to show.
        if (!engine.Scenes.IsSceneInBuild(PlaceholderScene)) engine.Scenes.Register(PlaceholderScene, BuildPlaceholder);
    }

    /// <summary>
    /// The game's services and asset loaders, one each per engine and reached through <c>Engine.GetService&lt;T&gt;()</c>
    /// as the engine's own are; the locales and the mixer's groups handed to the engine. Tests that build their scenes
    /// in code call this alone.
    /// </summary>
    public static void RegisterServices(Engine engine)
    {
        if (engine.TryGetService<GameMixer>() is not null) return;
        GameAssets.Register(engine);
        AlbumAssets.Register(engine);
        engine.SetService(new GameMixer(engine.Audio));
        engine.Localization.SetLocales(GameLocales.All);
        engine.SetService(new GameSettings(engine));
        engine.SetService(new SaveStore(engine));
        engine.SetService(new LastClick());
    }

    private static string? BuildPlaceholder(Scene scene)
    {
        AddRect(scene, "Paper", new Vector2(160, 120), new Vector2(1600, 840), new Vector4(0.96f, 0.92f, 0.84f, 1));
        AddRect(scene, "Photo1", new Vector2(300, 420), new Vector2(420, 340), new Vector4(0.55f, 0.72f, 0.78f, 1));
        AddRect(scene, "Photo2", new Vector2(780, 380), new Vector2(420, 340), new Vector4(0.86f, 0.60f, 0.55f, 1));
        AddRect(scene, "Photo3", new Vector2(1260, 430), new Vector2(380, 320), new Vector4(0.90f, 0.76f, 0.42f, 1));
        var title = AddRect(scene, "Title", new Vector2(560, 180), new Vector2(800, 140), new Vector4(0.99f, 0.97f, 0.92f, 1));
        title.Text = "QV";
        title.TextSize = 72;
        return null;
    }

    private static PlaceholderRect AddRect(Scene scene, string name, Vector2 position, Vector2 size, Vector4 colour)
    {
        var rect = scene.CreateObject(name).AddComponent<PlaceholderRect>();
        rect.Position = position;
        rect.Size = size;
        rect.Colour = colour;
        return rect;
    }
}
