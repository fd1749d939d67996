namespace Qv.Game.Objects;

/// <summary>
/// The last click object tapped while interactive, in any scene of the engine; never cleared. It is set before
/// the object's click event goes out, so one listener can serve several objects.
/// </summary>
public sealed class LastClick
{
    public ClickObject? Object { get; set; }
}
