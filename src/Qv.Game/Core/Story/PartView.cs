using Qv.Platform.Core;

namespace Qv.Game.Core.Story;

/// <summary>
/// Keeps a side view (the left or right screen of the shell) on while the part it sits on is on, so a part
/// drawn on that view brings its camera along and leaves the whole screen to the next part when it goes.
/// A part that goes off leaves the view on until the next frame and switches it off only if no part
/// holding it came on meanwhile: a hand-over between two parts of one view keeps the view on, so what
/// the view shows is not switched on a second time.
/// </summary>
public class PartView : Component
{
    public SceneObject? View;

    /// <summary>Whether this part is on and so holds its view on.</summary>
    public bool HoldsView => IsActiveAndEnabled && View is not null;

    protected override void OnSwitchedOn() => View?.SetActive(true);

    protected override void OnSwitchedOff()
    {
        if (View is null) return;
        CallLater(SwitchViewOffUnlessHeld, 0f);
    }

    private void SwitchViewOffUnlessHeld()
    {
        if (View is null || HoldsView) return;
        foreach (var other in Scene.FindAll<PartView>())
            if (other.View == View && other.HoldsView) return;
        View.SetActive(false);
    }
}
