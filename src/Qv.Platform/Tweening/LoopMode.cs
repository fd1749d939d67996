namespace Qv.Platform.Tweening;

/// <summary>How a tween with more than one loop starts its next loop.</summary>
public enum LoopMode
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate: forwards, then back to the start, and so on.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last one ended by the same change.</summary>
    Incremental,
}
