using System.Diagnostics.Tracing;

namespace Swarmline.Benchmarks;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by the type allocated,
/// to find what a frame allocates. Enabled by a report's <c>--alloc-types</c> option.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _samples = [];

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword (0x1) at verbose level raises the allocation samples.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int at = e.PayloadNames!.IndexOf("TypeName");
        if (at < 0) return;
        string type = e.Payload[at] as string ?? "?";
        lock (_samples) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }

    public void Print(int top = 15)
    {
        lock (_samples)
        {
            foreach (var (type, count) in _samples.OrderByDescending(p => p.Value).Take(top)) Console.WriteLine($"  {count,6} samples  {type}");
        }
    }
}
