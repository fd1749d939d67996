using Qv.Game.Core.Audio;
using Qv.Game.Core.Save;
using Qv.Game.Core.Scenes;
using Qv.Game.Core.Settings;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Qv.Platform.Scenes;

namespace Qv.Game.Core.Story;

/// <summary>
/// The base of every scene controller. Its creation hook is the chapter start-up: it reads the save,
/// collects the scene's parts by number and switches on part 1 or the saved part. Each part's report
/// reaches the save point, which records progress when it is newer than the saved one.
/// </summary>
public partial class ChapterController : Component
{
    public enum PhotoType
    {
        Null = 0,
        BoyGrassland = 1,
        MomSmoking1 = 2,
        MomSmoking2 = 3,
    }

    public int ChapterID;
    public ScreenLayout? Settings;
    public AudioManager? AudioManager;
    public SceneReference MainMenuSceneName;
    public Material? P01_Material_IpodIcon;
    public SceneObject? P01_GO_WindChimes;
    public SceneReference NextScene;
    public readonly Dictionary<int, ChapterPart> Parts = new();

    protected override void OnCreate()
    {
        if (ChapterID < 0) return;
        OnChapterStarted(SaveStore.GetSaveDataFromSaveFile(out var saveData) ? saveData : null);
        if (GameSettings.IsMusicOn()) AudioManager?.FadeMusicVolumeIn(1f);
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

    /// <summary>The save point; story controllers override it to add the part's music.</summary>
    public virtual void OnChapterPartEnabled(int chapter, int part, bool isLast) => SaveChapterProgress(chapter, part, isLast);

    public void SaveChapterProgress(int chapter, int part, bool isLast)
    {
        SaveData record;
        if (SaveStore.GetSaveDataFromSaveFile(out var saved) && saved is not null)
        {
            var newer = chapter > saved.LatestChapter || chapter == saved.LatestChapter && part > saved.LatestPart;
            if (!newer) return;
            Log.Info("saving, previous: chapter {0} part {1}", saved.LatestChapter, saved.LatestPart);
            saved.LatestChapter = chapter;
            saved.LatestPart = part;
            saved.GameCompleted = isLast;
            record = saved;
        }
        else
        {
            record = new SaveData(chapter, part, -1, -1, isLast);
        }
        SaveStore.SaveGame(record);
    }

    /// <summary>Saves a photograph's quality: 3 from 0.75, 2 from 0.5, 1 from 0.25, else 0.</summary>
    public void SavePhotoLevel(float value, PhotoType type)
    {
        var level = value >= 0.75f ? 3 : value >= 0.5f ? 2 : value >= 0.25f ? 1 : 0;
        if (!SaveStore.GetSaveDataFromSaveFile(out var record) || record is null)
        {
            Log.Error("Cannot save the photo level {0} for {1}: no save record to write it into", level, type);
            return;
        }
        switch (type)
        {
            case PhotoType.BoyGrassland: record.BoyGrasslandPhoto = level; break;
            case PhotoType.MomSmoking1: record.MomSmoking1Photo = level; break;
            case PhotoType.MomSmoking2: record.MomSmoking2Photo = level; break;
        }
        SaveStore.SaveGame(record);
    }
}
