using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Storage;

namespace Qv.Game.Core.Save;

/// <summary>
/// The save file service. Every operation opens, reads or writes the file completely; nothing but the
/// file name in use is kept between calls. A write keeps the previous file as "save.qv.bak" and replaces
/// "save.qv" in one atomic rename, so a crash at any moment leaves a readable save.
/// </summary>
public static class SaveStore
{
    public const int SaveFileVersionCode = 2;
    public const string DefaultSaveName = "save.qv";
    public const string BackupSaveExt = ".bak";
    private const string TempExt = ".temp";

    private static string _saveFileName = DefaultSaveName;

    /// <summary>The file operations in use; tests replace them to inject failures.</summary>
    public static IFileSystem Files { get; set; } = LocalFileSystem.Instance;

    /// <summary>The persistent data folder followed by "/".</summary>
    public static string SavePath
    {
        get
        {
            var folder = Engine.Current?.DataFolder ?? Path.Combine(Path.GetTempPath(), "qv");
            return folder.EndsWith('/') ? folder : folder + "/";
        }
    }

    public static string SaveFileName => _saveFileName;
    public static string SaveFullPath => SavePath + _saveFileName;
    public static string SaveTempFullPath => SavePath + _saveFileName + TempExt;
    public static string BackupSaveFullPath => SavePath + _saveFileName + BackupSaveExt;

    public static void UpdateSaveFileName(string newSaveFileName = "") =>
        _saveFileName = string.IsNullOrEmpty(newSaveFileName) ? DefaultSaveName : Path.GetFileName(newSaveFileName);

    public static bool GetSaveDataFromSaveFile(out SaveData? saveData, string newSaveFileName = "") =>
        ReadSaveFile(out saveData, newSaveFileName);

    public static bool LoadGame(out SaveData? saveData, string newSaveFileName = "")
    {
        var ok = ReadSaveFile(out saveData, newSaveFileName);
        if (ok) Log.Warning("Game Loaded");
        return ok;
    }

    public static bool ReadSaveFile(out SaveData? loadedSaveData, string newSaveFileName = "")
    {
        UpdateSaveFileName(newSaveFileName);
        loadedSaveData = null;
        if (!CreatePathIfNotExist(newSaveFileName)) return false;
        if (!CheckSaveFileExist(newSaveFileName))
        {
            Log.Info("Save File does not exist, failed to load save");
            return false;
        }

        SaveFileData file;
        try
        {
            file = SaveFileFormat.Read(Files.ReadAllText(SaveFullPath));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to load a save file but failed with exception: {0}", e.Message);
            return false;
        }

        if (file.VersionCode != SaveFileVersionCode)
        {
            Log.Warning("Save file version {0} is incompatible with current version {1}, removing the current save file",
                file.VersionCode, SaveFileVersionCode);
            CreateBackupForCurrentSave(newSaveFileName);
            return false;
        }
        if (file.Data is null)
        {
            // A version-2 envelope without a record is not a save: report it instead of handing out nothing.
            Log.Error("Trying to load a save file but failed with exception: {0}", "the save file holds no progress record");
            return false;
        }
        loadedSaveData = file.Data;
        return true;
    }

    public static void SaveGame(SaveData? saveData, string newSaveFileName = "")
    {
        UpdateSaveFileName(newSaveFileName);
        if (!CreatePathIfNotExist(newSaveFileName)) return;
        if (saveData is null)
        {
            Log.Error("Trying to create a save file but failed with exception: {0}", "there is no record to save");
            return;
        }

        try
        {
            // Copy, not move: "save.qv" must exist at every moment of the write.
            if (Files.FileExists(SaveFullPath)) Files.Copy(SaveFullPath, BackupSaveFullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to back up save file but failed with exception: {0}", e.Message);
            return;
        }

        try
        {
            var text = SaveFileFormat.Write(new SaveFileData(SaveFileVersionCode, saveData));
            Files.WriteAllTextDurable(SaveTempFullPath, text);
            Files.ReplaceAtomically(SaveTempFullPath, SaveFullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to create a save file but failed with exception: {0}", e.Message);
            TryDelete(SaveTempFullPath);
            return;
        }
        Log.Warning("Game Saved");
    }

    public static bool DeleteSaveFile(string newSaveFileName = "")
    {
        UpdateSaveFileName(newSaveFileName);
        try
        {
            if (Files.FileExists(SaveFullPath)) Files.Delete(SaveFullPath);
            else Log.Warning("Save file cannot be found, not deleting it");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to delete save file but failed with exception: {0}", e.Message);
            return false;
        }
    }

    public static bool IsSaveFileExist(string newSaveFileName = "") => CheckSaveFileExist(newSaveFileName);

    public static bool CheckSaveFileExist(string newSaveFileName = "")
    {
        UpdateSaveFileName(newSaveFileName);
        try
        {
            return Files.FileExists(SaveFullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to create save path but failed with exception: {0}", e.Message);
            return false;
        }
    }

    public static bool CreatePathIfNotExist(string newSaveFileName = "")
    {
        UpdateSaveFileName(newSaveFileName);
        try
        {
            if (!Files.DirectoryExists(SavePath)) Files.CreateDirectory(SavePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to create save path but failed with exception: {0}", e.Message);
            return false;
        }
    }

    /// <summary>Turns the current save into the backup (used when a save of another version is set aside).</summary>
    public static void CreateBackupForCurrentSave(string newSaveFileName = "")
    {
        UpdateSaveFileName(newSaveFileName);
        try
        {
            if (!Files.FileExists(SaveFullPath))
            {
                Log.Error("Trying to create backup but current save does not exist");
                return;
            }
            Files.ReplaceAtomically(SaveFullPath, BackupSaveFullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to back up save file but failed with exception: {0}", e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (Files.FileExists(path)) Files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is never read back; leaving it behind is harmless.
        }
    }
}
