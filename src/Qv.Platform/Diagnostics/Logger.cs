namespace Qv.Platform.Diagnostics;

/// <summary>
/// The development log of one engine. Lines go to the console (unless muted), to an optional
/// log file and to a bounded in-memory history that tests read.
/// </summary>
public sealed class Logger
{
    private readonly List<LogEntry> _history = new();
    private readonly object _fileLock = new();
    private StreamWriter? _file;

    public int HistoryLimit { get; set; } = 20_000;
    public bool WriteToConsole { get; set; } = true;
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;
    public Func<long> FrameSource { get; set; } = () => 0;

    public IReadOnlyList<LogEntry> History => _history;
    public event Action<LogEntry>? Written;

    /// <summary>
    /// Starts writing the log to <paramref name="path"/>. The file a previous run left there is kept as
    /// PATH.1 (replacing the one before it), so a fault reported after a restart still has its log.
    /// </summary>
    public void OpenFile(string path)
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public void Write(LogLevel level, string message, string? context = null)
    {
        var entry = new LogEntry(level, message, FrameSource(), context);
        if (_history.Count >= HistoryLimit) _history.RemoveRange(0, HistoryLimit / 4);
        _history.Add(entry);
        if (WriteToConsole && level >= ConsoleLevel)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(entry.ToString());
        }
        lock (_fileLock) _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} f{entry.Frame} {entry}");
        Written?.Invoke(entry);
    }

    public void ClearHistory() => _history.Clear();

    public bool Contains(LogLevel level, string fragment) =>
        _history.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> Last(int count) =>
        _history.Skip(Math.Max(0, _history.Count - count)).Select(e => $"f{e.Frame} {e}");
}
