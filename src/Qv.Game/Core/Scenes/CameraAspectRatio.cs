/*
 * Fits the viewport of the camera on the same object to a target width-to-height ratio, working in
 * fractions of the main camera's pixel size. The first frame stores that size and fits once; later
 * frames compare against it and refit only on a difference. Changes to the public fields in
 * between therefore show only after the next size change or a direct call to UpdateAspectRatio.
 */
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;

namespace Qv.Game.Core.Scenes;

/// <summary>
/// Keeps a side camera's view at a fixed aspect ratio in the middle, left or right of the screen, and
/// refits whenever the main camera's pixel size changes. The main camera itself never carries it.
/// </summary>
public class CameraAspectRatio : Component
{
    public float TargetWidth = 312f;
    public float TargetHeight = 385f;
    public CameraType CameraPlacement = CameraType.Left;
    public (int Width, int Height) CameraPixelSize;
    public bool ChangeRectYBaseOnScreenRatio = true;
    public float RectY = 0.15f;
    public float RectHeight = 0.7f;

    protected override void OnFirstFrame()
    {
        CameraPixelSize = MainPixelSize();
        UpdateAspectRatio();
    }

    protected override void OnFrame()
    {
        var size = MainPixelSize();
        if (size == CameraPixelSize) return;
        CameraPixelSize = size;
        UpdateAspectRatio();
    }

    public void UpdateAspectRatio()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var rect = camera.Viewport;
        float y = rect.Y, height = rect.Height;
        if (ChangeRectYBaseOnScreenRatio) UpdateRectYBaseOnScreenRatio(out y, out height);
        var (pixelWidth, pixelHeight) = MainPixelSize();
        var a = TargetWidth / TargetHeight * (height * pixelHeight);
        // The cap keeps a side view inside its half. With a full-screen main camera at 1024x768
        // the height is 0.7, a is about 436 pixels, and the cap of 512 - 87 = 425 wins, so w is
        // about 0.415.
        var w = MathF.Min(a, 0.5f * pixelWidth - 0.2f * a) / MathF.Max(pixelWidth, 0.01f);
        // Middle runs from the left view's outer edge to the right view's, with the 0.02 gap
        // between them included.
        var (x, width) = CameraPlacement switch
        {
            CameraType.Right => (0.51f, w),
            CameraType.Middle => (0.49f - w, 2f * w + 0.02f),
            CameraType.LeftAligned => (0.49f - w, 1f),
            _ => (0.49f - w, w),
        };
        camera.Viewport = new Rect(x, y, width, height);
    }

    public void UpdateRectYBaseOnScreenRatio(out float y, out float height)
    {
        var screen = Engine.Input.Screen;
        var ratio = screen.Height == 0 ? 1f : (float)screen.Width / screen.Height;
        if (ratio < 1.5f)
        {
            y = RectY;
            height = RectHeight;
        }
        else
        {
            y = 0.05f;
            height = 0.9f;
        }
    }

    private (int, int) MainPixelSize()
    {
        var main = Camera.Main(Engine);
        return main is null ? (Engine.Input.Screen.Width, Engine.Input.Screen.Height) : (main.PixelWidth, main.PixelHeight);
    }
}
