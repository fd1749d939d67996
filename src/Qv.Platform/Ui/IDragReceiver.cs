namespace Qv.Platform.Ui;

/// <summary>Told when the pointer moved during a drag (never sent on a frame without movement).</summary>
public interface IDragReceiver
{
    void OnDrag(PointerData data);
}
