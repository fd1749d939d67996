using Qv.Platform.Core;

namespace Qv.Game.Core.Story;

/// <summary>
/// Keeps a side view (the left or right screen of the shell) on while the part it sits on is on, so a part
/// drawn on that view brings its camera along and leaves the whole screen to the next part when it goes.
/// </summary>
public class PartView : Component
{
    public SceneObject? View;

    protected override void OnSwitchedOn() => View?.SetActive(true);

    protected override void OnSwitchedOff() => View?.SetActive(false);
}
