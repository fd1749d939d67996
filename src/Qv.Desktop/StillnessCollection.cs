namespace Qv.Desktop;

/// <summary>
/// Decides when to give memory back to the system: once a scene, after the window has shown the same frame for
/// <see cref="StillFrames"/> frames in a row, so a full collection's pause moves nothing on screen.
/// </summary>
public sealed class StillnessCollection
{
    /// <summary>Frames with nothing changed on screen (half a second) before a scene's left-over memory is given back.</summary>
    public const int StillFrames = 30;

    private int _still;
    private object? _scene;
    private object? _collectedIn;

    /// <summary>Called each frame with whether it shows what the last one showed; true when the collection is due now.</summary>
    public bool IsDue(bool unchanged, object scene)
    {
        // Stillness counts from the scene's first frame: its pictures reach the GPU (and their copies become garbage) then.
        if (!ReferenceEquals(_scene, scene)) (_scene, _still) = (scene, 0);
        _still = unchanged ? _still + 1 : 0;
        if (_still < StillFrames || ReferenceEquals(_collectedIn, scene)) return false;
        _collectedIn = scene;
        return true;
    }
}
