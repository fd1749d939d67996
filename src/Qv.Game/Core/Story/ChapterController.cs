using Qv.Game.Chapters;
using Qv.Game.Core.Audio;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Settings;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Scenes;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Story;

/// <summary>
/// The base of every chapter's controller. Its creation hook is the chapter start-up: it reads the save, collects
/// the scene's parts by number and switches on part 1 or the saved part. Each part's handler passes its save point,
/// which records progress when it is newer than the saved one and plays the part's row of the music table.
/// The bubbles, eyelids, fades and the story's recurring routines are in <see cref="Story"/>.
/// </summary>
public class ChapterController : Component
{
    public int ChapterID;
    public ScreenLayout? Settings;
    public AudioManager? AudioManager;
    public SceneReference MainMenuSceneName;
    public SceneReference NextScene;
    public readonly Dictionary<int, ChapterPart> Parts = new();

    public ChapterController() => Story = new StoryKit(this);

    /// <summary>Bubbles, eyelids, fades, switching with a trace line, and the story's recurring routines.</summary>
    public StoryKit Story { get; }

    /// <summary>The chapter's music by part; the first row that holds a part plays at its save point.</summary>
    protected virtual IReadOnlyList<PartMusic> MusicTable => [];

    protected override void OnCreate()
    {
        OnChapterStarted(Engine.GetService<SaveStore>().GetSaveDataFromSaveFile(out var saveData) ? saveData : null);
        if (Engine.GetService<GameSettings>().Music.Value) AudioManager?.FadeMusicVolumeIn(1f);
    }

    /// <summary>
    /// Checks the road out of the chapter at its first frame, so that a scene without a loadable next scene is
    /// reported when it starts rather than when its last Next is tapped.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (NextScene.IsEmpty)
            Log.Error("{0} has no next scene; its chapter end will load the main menu", this);
        else if (!Engine.Scenes.IsSceneInBuild(NextScene.Name!))
            Log.Error("{0}: the next scene {1} is not in the build; its chapter end will load the main menu", this, NextScene.Name);
    }

    public virtual void OnChapterStarted(SaveData? saveData)
    {
        foreach (var part in Object.GetComponentsInChildren<ChapterPart>(includeInactive: true))
        {
            if (!Parts.TryAdd(part.PartID, part))
                Log.Error("Part {0} appears twice in the scene, keeping the first ({1})", part.PartID, Parts[part.PartID]);
        }

        // A save of another chapter, or one outside the story's chapters, starts this scene from the top.
        if (saveData is null || saveData.LatestChapter != ChapterID || saveData.LatestChapter is < 0 or > 8)
        {
            ToggleFirstPart(true);
            return;
        }
        ToggleFirstPart(false);
        if (Parts.TryGetValue(saveData.LatestPart, out var saved))
        {
            saved.Object.SetActive(true);
        }
        else
        {
            Log.Error("The saved part {0} does not exist in chapter {1}, starting at part 1", saveData.LatestPart, ChapterID);
            ToggleFirstPart(true);
        }
    }

    public void EnableFirstPart() => ToggleFirstPart(true);

    public void DisableFirstPart() => ToggleFirstPart(false);

    public void ToggleFirstPart(bool toEnable)
    {
        if (Parts.Count == 0)
        {
            Log.Error("Part Dictionary not filled properly yet");
            return;
        }
        if (Parts.TryGetValue(1, out var first)) first.Object.SetActive(toEnable);
        else Log.Error("Chapter {0} has no part 1", ChapterID);
    }

    /// <summary>Whether the part's own switch is on: a late report of a part that was switched off does nothing.</summary>
    protected static bool IsOnBySelf(ChapterPart? part) => part is { Object.ActiveSelf: true };

    /// <summary>The save point of a part of this chapter, followed by its music row.</summary>
    protected void SavePoint(int part, bool isLast = false) => OnChapterPartEnabled(ChapterID, part, isLast);

    /// <summary>The save point: the progress when it is newer, then the part's row of the music table.</summary>
    public void OnChapterPartEnabled(int chapter, int part, bool isLast)
    {
        SaveChapterProgress(chapter, part, isLast);
        Story.PlayPartMusic(part, MusicTable);
    }

    public void SaveChapterProgress(int chapter, int part, bool isLast) =>
        Engine.GetService<SaveStore>().Update(saved =>
        {
            if (saved is null) return new SaveData(chapter, part, -1, -1, isLast);
            var newer = chapter > saved.LatestChapter || chapter == saved.LatestChapter && part > saved.LatestPart;
            if (!newer) return null;
            Log.Info("saving, previous: chapter {0} part {1}", saved.LatestChapter, saved.LatestPart);
            saved.LatestChapter = chapter;
            saved.LatestPart = part;
            saved.GameCompleted = isLast;
            return saved;
        });

    /// <summary>Saves the quality of a photograph framed by sliding a layer: the height of the layer's pivot, 0 to 1.</summary>
    public void SavePhotoLevel(UiRect framedLayer, PhotoType type) => SavePhotoLevel(framedLayer.Pivot.Y, type);

    /// <summary>Saves a photograph's quality: 3 from 0.75, 2 from 0.5, 1 from 0.25, else 0.</summary>
    public void SavePhotoLevel(float value, PhotoType type)
    {
        var level = value >= 0.75f ? 3 : value >= 0.5f ? 2 : value >= 0.25f ? 1 : 0;
        Engine.GetService<SaveStore>().Update(record =>
        {
            if (record is null)
            {
                Log.Error("Cannot save the photo level {0} for {1}: no save record to write it into", level, type);
                return null;
            }
            switch (type)
            {
                case PhotoType.BoyGrassland: record.BoyGrasslandPhoto = level; break;
                case PhotoType.MomSmoking1: record.MomSmoking1Photo = level; break;
                case PhotoType.MomSmoking2: record.MomSmoking2Photo = level; break;
            }
            return record;
        });
    }
}
