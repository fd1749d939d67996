using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Qv.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) summed by type: where a run's garbage comes
/// from, roughly. Listens while <see cref="On"/> is set.
/// </summary>
internal sealed class AllocLog : EventListener
{
    private const int GcKeyword = 0x1;

    public ConcurrentDictionary<string, long> ByType { get; } = new();
    public bool On { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        var type = e.Payload![e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")]);
        ByType.AddOrUpdate(type, amount, (_, sum) => sum + amount);
    }
}
