using System.Numerics;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// What the window shows of the mouse and keyboard after its latest event poll. The window library keeps
/// only the state at each poll, so whoever reads it samples after every poll to see each change.
/// </summary>
public interface IWindowInputSource
{
    int RenderWidth { get; }
    int RenderHeight { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The pointer in window pixels counted from the top-left corner.</summary>
    Vector2 MousePosition { get; }

    bool IsPrimaryDown { get; }
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key that went down during the latest poll (even if it came up again), or 0.</summary>
    int NextKeyPressed();

    /// <summary>Wheel movement during the latest poll.</summary>
    float Wheel { get; }

    bool CloseRequested { get; }

    /// <summary>Reads the events the system has queued for the window.</summary>
    void PollEvents();

    void SetCursorVisible(bool visible);
}
