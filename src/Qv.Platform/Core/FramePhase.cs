namespace Qv.Platform.Core;

/// <summary>The order of one frame. Engine services hook into the phase they belong to.</summary>
public enum FramePhase
{
    /// <summary>Input is polled once; every later phase sees that one snapshot.</summary>
    PollInput,

    /// <summary>Runs after the fixed steps, before the pointer events.</summary>
    AfterFixedSteps,

    /// <summary>The event system and collider messages deliver pointer events.</summary>
    PointerDispatch,

    /// <summary>Tweens and scene-authored animations advance (after routines).</summary>
    Animation,

    /// <summary>Particle systems simulate (before the late per-frame hooks).</summary>
    Simulation,

    /// <summary>The audio mixer feeds its output and applies gains.</summary>
    Audio,

    /// <summary>The draw list is built (after the late per-frame hooks).</summary>
    Render,

    /// <summary>After destroys, before a loaded scene is switched in.</summary>
    EndOfFrame,
}
