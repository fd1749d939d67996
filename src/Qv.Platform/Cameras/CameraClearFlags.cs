namespace Qv.Platform.Cameras;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the clear colour.</summary>
    SolidColour,

    /// <summary>Keeps the colours drawn by lower cameras; only the depth is reset.</summary>
    DepthOnly,

    /// <summary>Clears nothing.</summary>
    None,
}
