using Qv.Platform.Core;

namespace Qv.Tools.ObjectStages;

/// <summary>One stage of the sandbox as built: its user-interface and world roots, what the lock switches and what refreshes each frame.</summary>
internal sealed class SandboxStage
{
    public SandboxStage(string title, string hint, SceneObject uiRoot, SceneObject worldRoot, SandboxEventLog log)
    {
        Title = title;
        Hint = hint;
        UiRoot = uiRoot;
        WorldRoot = worldRoot;
        Log = log;
    }

    public string Title { get; }
    public string Hint { get; }
    public SceneObject UiRoot { get; }
    public SceneObject WorldRoot { get; }
    public SandboxEventLog Log { get; }

    /// <summary>Each sets InteractEnabled on one of the stage's objects.</summary>
    public List<Action<bool>> Lockables { get; } = new();

    /// <summary>Readouts refreshed every frame.</summary>
    public List<Action> Readouts { get; } = new();

    public void SetActive(bool active)
    {
        UiRoot.SetActive(active);
        WorldRoot.SetActive(active);
    }

    public void Destroy(Engine engine)
    {
        engine.Destroy(UiRoot);
        engine.Destroy(WorldRoot);
    }
}
