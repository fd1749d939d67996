namespace Qv.Platform.Input;

/// <summary>Where input comes from: the window on the desktop, a script in tests.</summary>
public interface IInputBackend
{
    /// <summary>Reads what happened since the last call; called once per frame.</summary>
    InputSnapshot Poll();

    /// <summary>Shows or hides the system's own pointer cursor.</summary>
    void SetCursorVisible(bool visible);
}
