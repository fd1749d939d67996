namespace Qv.Platform.Events;

/// <summary>What a scene-bound listener passes to its method.</summary>
public enum ListenerArgument
{
    /// <summary>Nothing: the method takes no parameter.</summary>
    None,

    /// <summary>A constant written in the scene file.</summary>
    Constant,

    /// <summary>The event's own argument.</summary>
    EventValue,
}
