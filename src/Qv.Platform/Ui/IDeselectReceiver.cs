namespace Qv.Platform.Ui;

/// <summary>Told when the object stopped being the selected object.</summary>
public interface IDeselectReceiver
{
    void OnDeselect();
}
