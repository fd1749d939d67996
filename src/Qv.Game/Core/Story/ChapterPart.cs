using Qv.Platform.Core;
using Qv.Platform.Events;

namespace Qv.Game.Core.Story;

/// <summary>
/// One numbered part of a story scene. It reports being switched on or off 0.01 s later, so that
/// the listeners a controller attaches after its start-up are in place for the first report.
/// </summary>
public class ChapterPart : Component
{
    public const float EventDelay = 0.01f;

    public int PartID;
    public EventList OnEnabled = new();
    public EventList OnDisabled = new();

    protected override void OnSwitchedOn() => CallLater(EnableEvent, EventDelay);

    protected override void OnSwitchedOff() => CallLater(DisableEvent, EventDelay);

    public virtual void EnableEvent() => OnEnabled?.Raise();

    public virtual void DisableEvent() => OnDisabled?.Raise();
}
