namespace Qv.Platform.Ui;

/// <summary>Told when the pointer left the object and everything below it.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerData data);
}
