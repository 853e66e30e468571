using System.Diagnostics.Tracing;

namespace Trevane.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) tallied by type while on,
/// to tell where a frame's garbage comes from. Sampled, so small sources may not show.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = new();
    private volatile bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        int type = e.PayloadNames!.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (type < 0 || amount < 0) return;
        string name = e.Payload[type] as string ?? "?";
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + Convert.ToInt64(e.Payload[amount]);
    }

    public void Print(int frames)
    {
        lock (_bytes)
            foreach (var (name, bytes) in _bytes.OrderByDescending(p => p.Value).Take(15))
                Console.WriteLine($"    {bytes / (double)frames / 1024:F1} KB a frame sampled as {name}");
    }
}
