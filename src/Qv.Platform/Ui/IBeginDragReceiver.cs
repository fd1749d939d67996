namespace Qv.Platform.Ui;

/// <summary>Told when the pointer moved past the drag threshold after a press on the object.</summary>
public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerData data);
}
