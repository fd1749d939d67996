namespace Qv.Game.Core.Save;

/// <summary>The save file's envelope: a version code and the progress record.</summary>
public sealed class SaveFileData
{
    public int VersionCode;
    public SaveData? Data;

    public SaveFileData(int versionCode, SaveData? data)
    {
        VersionCode = versionCode;
        Data = data;
    }
}
