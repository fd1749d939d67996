namespace Qv.Platform.Ui;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>On top of every camera, in screen pixels scaled by the scale factor; canvas space is screen space.</summary>
    Overlay,

    /// <summary>In the world, in front of its camera at the plane distance, filling that camera's view.</summary>
    CameraSpace,

    /// <summary>In the world by its own pose and size, drawn by the cameras whose mask holds its layer.</summary>
    WorldSpace,
}
