namespace Qv.Platform.Core;

/// <summary>An engine service that runs once per frame in its phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void RunFrame(Engine engine);

    /// <summary>The current scene is being replaced; drop what belongs to it.</summary>
    void OnSceneUnloading(Scene scene) { }
}
