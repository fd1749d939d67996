using Qv.Platform.Core;
using Qv.Platform.Scenes;

namespace Qv.Tools;

/// <summary>
/// Keeps the tool scenes off the player's progress. The first tool scene to be built moves the engine's data folder
/// to its <see cref="FolderName"/> subfolder, so the save file and the preferences read and written from then on are
/// the tools' own; a game scene a tool goes on to (the menu, a chapter) stays on them. The log stays where it was opened.
/// </summary>
public sealed class ToolScratchData(Engine engine)
{
    public const string FolderName = "tool-scratch";

    public bool InUse { get; private set; }

    public void Use()
    {
        if (InUse) return;
        InUse = true;
        engine.DataFolder = Path.Combine(engine.DataFolder, FolderName);
    }

    /// <summary>A scene builder that moves to the scratch data before building.</summary>
    public Func<Scene, string?> Around(Func<Scene, string?> build) => scene =>
    {
        Use();
        return build(scene);
    };
}
