using System.Diagnostics;
using System.Globalization;

namespace Qv.Desktop;

/// <summary>
/// Once a second of wall time, a line of running totals for tools/perf/measure.sh: seconds since the process
/// started, frames shown, process CPU milliseconds and bytes the main thread has allocated; and a line when
/// the first frame is shown.
/// </summary>
public sealed class FrameStats : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private long _frames;
    private double _nextLine;

    public FrameStats(string path)
    {
        _writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    private double SinceStart => (DateTime.UtcNow - _processStart).TotalSeconds;

    /// <summary>Called after each frame has been shown.</summary>
    public void FrameShown()
    {
        _frames++;
        if (_frames == 1) _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame {SinceStart:0.000}"));
        var now = SinceStart;
        if (now < _nextLine) return;
        _nextLine = now + 1.0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"t {now:0.000} frames {_frames} cpu-ms {cpu:0} allocated {allocated}"));
    }

    public void Dispose() => _writer.Dispose();
}
