using Qv.Platform.Core;

namespace Qv.Platform.Input;

/// <summary>The display the game runs on: its size in pixels (seen fresh every frame), the cursor and quitting.</summary>
public sealed class Screen
{
    private readonly Engine _engine;
    private readonly GameInput _input;

    internal Screen(Engine engine, GameInput input)
    {
        _engine = engine;
        _input = input;
    }

    public int Width { get; internal set; } = 1920;
    public int Height { get; internal set; } = 1080;

    public float AspectRatio => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>True only on phones and tablets; the desktop build always reads false. Tests may set it.</summary>
    public bool IsMobilePlatform { get; set; }

    /// <summary>Screen pixels per logical pixel, for thresholds that should feel the same on dense screens.</summary>
    public float DpiScale { get; internal set; } = 1f;

    public bool CursorVisible
    {
        get => _input.CursorVisible;
        set => _input.CursorVisible = value;
    }

    public void Quit() => _engine.Quit();

    public override string ToString() => $"{Width}x{Height}";
}
