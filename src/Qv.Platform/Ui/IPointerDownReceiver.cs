namespace Qv.Platform.Ui;

/// <summary>Told when a press landed on the object (the nearest one with this handler above the hit).</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerData data);
}
