namespace Qv.Platform.Ui;

/// <summary>Box-area message: every frame after the press on this area while the button stays down, moving or not.</summary>
public interface IPointerHeldReceiver
{
    void OnPointerHeld();
}
