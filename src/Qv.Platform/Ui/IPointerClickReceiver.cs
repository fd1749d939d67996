namespace Qv.Platform.Ui;

/// <summary>Told when a press and release on the same object without a drag in between.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerData data);
}
