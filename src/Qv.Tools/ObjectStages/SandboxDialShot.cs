using System.Collections;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// The dial shot as the chapters play it: both dials report to one handler, and the camera button shows
/// while both are complete. A held dial reports at every fixed step, so the button's appear animation is
/// restarted only when the pair becomes complete, not at every report; moving a dial off its target plays
/// the animation backwards and disables the button.
/// </summary>
internal sealed class SandboxDialShot : Component
{
    private bool _bothComplete;

    public PhotographyDial? First;
    public PhotographyDial? Second;
    public Button? CameraButton;
    public SandboxEventLog? Log;

    /// <summary>How many times the camera button's animation was restarted.</summary>
    public int Restarts { get; private set; }

    public bool PhotoTaken { get; private set; }

    public void Wire()
    {
        First!.OnUpdate.AddListener(_ => DialUpdate());
        Second!.OnUpdate.AddListener(_ => DialUpdate());
        CameraButton!.OnClick.AddListener(() => StartRoutine(TakePhoto()));
    }

    private void DialUpdate()
    {
        var both = First!.IsComplete && Second!.IsComplete;
        var button = CameraButton!;
        if (both)
        {
            if (!_bothComplete)
            {
                button.Object.SetActive(true);
                Animations.Restart(button.Object);
                Restarts++;
                Log?.Add("dial shot", "camera button shown");
            }
            button.Interactable = true;
        }
        else
        {
            if (_bothComplete) Log?.Add("dial shot", "camera button hidden");
            Animations.PlayBackwards(button.Object);
            button.Interactable = false;
        }
        _bothComplete = both;
    }

    private IEnumerator TakePhoto()
    {
        CameraButton!.Interactable = false;
        First!.InteractEnabled = false;
        Second!.InteractEnabled = false;
        PhotoTaken = true;
        Log?.Add("dial shot", "photo taken");
        yield return Wait.Seconds(1f);
        Animations.PlayBackwards(CameraButton.Object);
    }
}
