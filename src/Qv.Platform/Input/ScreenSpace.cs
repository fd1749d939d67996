using System.Numerics;

namespace Qv.Platform.Input;

/// <summary>The one place a window's y-down pixels become the game's y-up screen pixels.</summary>
public static class ScreenSpace
{
    /// <summary>A pixel counted from the top-left corner as a pixel counted from the bottom-left (y_up = height - y).</summary>
    public static Vector2 FromTopLeft(Vector2 topLeftPixel, int screenHeight) => new(topLeftPixel.X, screenHeight - topLeftPixel.Y);
}
