namespace Qv.Platform.Ui;

/// <summary>Box-area message: the button that pressed this area went up, wherever the pointer is.</summary>
public interface IPointerReleasedReceiver
{
    void OnPointerReleased();
}
