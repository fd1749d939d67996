namespace Qv.Platform.Ui;

/// <summary>Told when the press that this object took ended, wherever the pointer is now.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerData data);
}
