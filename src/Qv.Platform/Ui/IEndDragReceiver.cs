namespace Qv.Platform.Ui;

/// <summary>Told when the button went up after a drag began, wherever the pointer is.</summary>
public interface IEndDragReceiver
{
    void OnEndDrag(PointerData data);
}
