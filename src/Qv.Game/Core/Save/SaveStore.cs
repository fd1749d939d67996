using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Storage;

namespace Qv.Game.Core.Save;

/// <summary>
/// The save file. Every operation opens, reads or writes the file completely; nothing of the record is kept
/// between calls. A write keeps the previous file as "save.qv.bak" and replaces "save.qv" in one atomic rename,
/// so a crash at any moment leaves a readable save. Writers that change the record go through <see cref="Update"/>.
/// One instance per engine, registered by <see cref="GameSetup"/>; the file lives in the engine's data folder.
/// </summary>
public sealed class SaveStore
{
    public const int SaveFileVersionCode = 2;
    public const string DefaultSaveName = "save.qv";
    public const string BackupSaveExt = ".bak";

    private readonly Engine _engine;
    private IFileSystem? _files;

    public SaveStore(Engine engine) => _engine = engine;

    /// <summary>The file operations in use: the engine's unless set (tests set them to inject failures).</summary>
    public IFileSystem Files
    {
        get => _files ?? _engine.Files;
        set => _files = value;
    }

    /// <summary>The engine's data folder followed by "/" (looked up at each use: tests move it).</summary>
    public string SavePath
    {
        get
        {
            var folder = _engine.DataFolder;
            return folder.EndsWith('/') ? folder : folder + "/";
        }
    }

    public string SaveFullPath => SavePath + DefaultSaveName;
    public string SaveTempFullPath => SaveFullPath + AtomicWrite.TempExtension;
    public string BackupSaveFullPath => SaveFullPath + BackupSaveExt;

    public bool GetSaveDataFromSaveFile(out SaveData? saveData) => ReadSaveFile(out saveData);

    public bool LoadGame(out SaveData? saveData)
    {
        var ok = ReadSaveFile(out saveData);
        if (ok) Log.Warning("Game Loaded");
        return ok;
    }

    /// <summary>
    /// Reads the record once, hands it to <paramref name="change"/> (null when there is no readable save) and writes
    /// what it returns once; a change that returns null writes nothing. True when a record was written.
    /// </summary>
    public bool Update(Func<SaveData?, SaveData?> change)
    {
        var record = change(ReadSaveFile(out var saved) ? saved : null);
        if (record is null) return false;
        return SaveGame(record);
    }

    public bool ReadSaveFile(out SaveData? loadedSaveData)
    {
        loadedSaveData = null;
        if (!CreatePathIfNotExist()) return false;
        if (!CheckSaveFileExist())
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
            CreateBackupForCurrentSave();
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

    /// <summary>Writes the record; true when it was written.</summary>
    public bool SaveGame(SaveData? saveData)
    {
        if (!CreatePathIfNotExist()) return false;
        if (saveData is null)
        {
            Log.Error("Trying to create a save file but failed with exception: {0}", "there is no record to save");
            return false;
        }

        try
        {
            // Copy, not move: "save.qv" must exist at every moment of the write.
            if (Files.FileExists(SaveFullPath)) Files.Copy(SaveFullPath, BackupSaveFullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to back up save file but failed with exception: {0}", e.Message);
            return false;
        }

        try
        {
            Files.WriteAtomically(SaveFullPath, SaveFileFormat.Write(new SaveFileData(SaveFileVersionCode, saveData)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to create a save file but failed with exception: {0}", e.Message);
            return false;
        }
        Log.Warning("Game Saved");
        return true;
    }

    /// <summary>
    /// Removes the save file (a new game). Its record is kept first as the backup, which stays until a later write
    /// backs up another record, so a new game started by mistake can still be recovered from "save.qv.bak".
    /// </summary>
    public bool DeleteSaveFile()
    {
        try
        {
            if (Files.FileExists(SaveFullPath))
            {
                Files.Copy(SaveFullPath, BackupSaveFullPath);
                Files.Delete(SaveFullPath);
            }
            else Log.Warning("Save file cannot be found, not deleting it");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Trying to delete save file but failed with exception: {0}", e.Message);
            return false;
        }
    }

    public bool IsSaveFileExist() => CheckSaveFileExist();

    public bool CheckSaveFileExist()
    {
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

    public bool CreatePathIfNotExist()
    {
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
    public void CreateBackupForCurrentSave()
    {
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
}
