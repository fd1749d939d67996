using Qv.Platform.Maths;

namespace Qv.Platform.Rendering;

/// <summary>
/// The game is composed for 16:9. In a window of another shape it is drawn in the largest 16:9 area
/// centred in the window, with bars outside, so nothing is cut at 4:3 or 21:9. Inside that area each
/// camera fills its viewport (its view height is fixed, its width follows the viewport's shape).
/// </summary>
public static class Letterbox
{
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The game area inside a window, in window pixels with y up (x, y of its bottom-left corner).</summary>
    public static Rect AreaIn(float windowWidth, float windowHeight, float aspect = ReferenceAspect)
    {
        if (windowWidth <= 0f || windowHeight <= 0f) return new Rect(0, 0, 0, 0);
        var width = windowWidth;
        var height = width / aspect;
        if (height > windowHeight)
        {
            height = windowHeight;
            width = height * aspect;
        }
        width = MathF.Round(width);
        height = MathF.Round(height);
        return new Rect(MathF.Floor((windowWidth - width) / 2f), MathF.Floor((windowHeight - height) / 2f), width, height);
    }
}
