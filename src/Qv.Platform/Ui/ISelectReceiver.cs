namespace Qv.Platform.Ui;

/// <summary>Told when the object became the event system's selected object.</summary>
public interface ISelectReceiver
{
    void OnSelect();
}
