namespace Qv.Game.Core.Settings;

/// <summary>
/// One of the player's settings: its value is read from the preferences at each use (so an edited file or a
/// changed data folder is followed), and a write stores it once and tells each listener once. The audio manager
/// listens to the four sound settings; <see cref="Republish"/> hands the current value to the listeners again.
/// </summary>
public sealed class StoredSetting<T>
{
    private readonly Func<T> _read;
    private readonly Action<T> _write;

    public StoredSetting(string key, Func<T> read, Action<T> write)
    {
        Key = key;
        _read = read;
        _write = write;
    }

    /// <summary>The preference key the value is stored under.</summary>
    public string Key { get; }

    /// <summary>Raised with the new value after every write, and by <see cref="Republish"/>.</summary>
    public event Action<T>? Changed;

    /// <summary>How many listeners <see cref="Changed"/> holds (a scene that forgets to let go shows here).</summary>
    public int ListenerCount => Changed?.GetInvocationList().Length ?? 0;

    public T Value
    {
        get => _read();
        set
        {
            _write(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Tells the listeners the stored value without writing it.</summary>
    public void Republish() => Changed?.Invoke(Value);
}
