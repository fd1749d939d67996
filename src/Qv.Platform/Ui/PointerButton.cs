namespace Qv.Platform.Ui;

/// <summary>Which button a pointer event is for; touches count as the primary button.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
