namespace Qv.Platform.Rendering;

/// <summary>
/// Draws picture files (SVG, PNG) into pixels without a window. The engine has none of its own, so headless
/// pictures stay blank unless the host is given one.
/// </summary>
public interface IPicturePixels
{
    /// <summary>
    /// The picture at <paramref name="fullPath"/> drawn at <paramref name="width"/> x <paramref name="height"/> pixels,
    /// straight alpha, bottom row first. The array is the caller's to keep and change.
    /// </summary>
    Rgba32[] Draw(string fullPath, int width, int height);
}
