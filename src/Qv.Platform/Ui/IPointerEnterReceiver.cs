namespace Qv.Platform.Ui;

/// <summary>Told when the pointer came over the object (or one below it), with or without a press.</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerData data);
}
