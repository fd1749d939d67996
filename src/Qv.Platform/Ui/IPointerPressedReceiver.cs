namespace Qv.Platform.Ui;

/// <summary>Box-area message: the primary button went down over this object's area, and it was the topmost one.</summary>
public interface IPointerPressedReceiver
{
    void OnPointerPressed();
}
