namespace Qv.Game.Core.Story;

/// <summary>What a hand-over or chapter end does with the Next button that started it.</summary>
public enum NextTreatment
{
    /// <summary>Switched off in the first step.</summary>
    Hidden,

    /// <summary>Locked before the routine starts and switched off in its first step.</summary>
    LockedAndHidden,

    /// <summary>Locked before the routine starts and left on screen until its part goes off.</summary>
    LockedAndShown,

    /// <summary>Neither hidden nor locked (or there is no Next, as when a puzzle's completion hands over).</summary>
    Untouched,
}
