using Qv.Game.Objects;
using Qv.Platform.Core;

namespace Qv.Game.Core.Story;

/// <summary>One walk-to task: the click object the boy walks to, its hint, its close-up, and its done-flag.</summary>
public sealed class WalkToTask
{
    public required ClickObject? Click { get; init; }
    public SceneObject? Hint { get; init; }

    /// <summary>Switched on in the arrival routine's second step.</summary>
    public SceneObject?[] CloseUp { get; init; } = [];

    /// <summary>Rows cleared on arrival at this task, beside the walk's own.</summary>
    public SpeechBubble[][] Rows { get; init; } = [];

    /// <summary>Run after the close-up came on (the task's own speeches or controls).</summary>
    public Action? Arrived { get; init; }

    /// <summary>In the controller's memory only: set when the task's close-up is closed.</summary>
    public bool Done { get; set; }
}

/// <summary>
/// The walk-to tasks of a room: the walking boy, the tasks, what an arrival hides and clears, and the part's close
/// when all are done. It holds the done-flags, so build it once and keep it in a field of the controller.
/// </summary>
public sealed class WalkToSteps
{
    public required NavAgent? Boy { get; init; }
    public required WalkToTask[] Tasks { get; init; }

    /// <summary>Objects switched off on arrival; null switches off every task's click object and hint.</summary>
    public SceneObject?[]? OffOnArrival { get; init; }

    /// <summary>Rows cleared on every arrival.</summary>
    public SpeechBubble[][] Rows { get; init; } = [];

    /// <summary>The part's close (a bedtime clock's set-up, as a rule), started when the last close-up is closed.</summary>
    public Action? AllDone { get; init; }

    public WalkToTask? TaskAt(SceneObject? reached) =>
        reached is null ? null : Tasks.FirstOrDefault(t => t.Click is not null && t.Click.Object == reached);

    public bool AreAllDone => Tasks.All(t => t.Done);
}
