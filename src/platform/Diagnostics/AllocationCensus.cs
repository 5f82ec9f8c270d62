using System.Diagnostics.Tracing;
using System.Text;

namespace Quennet.Platform.Diagnostics;

/// <summary>
/// Counts the runtime's sampled allocation events (one about every 100 KB) by type, to see what a phase allocates
/// without a profiler. Started by a probe; costs nothing when not started.
/// </summary>
public sealed class AllocationCensus : EventListener
{
    private const EventKeywords GCKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, (long Bytes, int Samples)> _byType = new(StringComparer.Ordinal);
    private long _sampled;

    public static AllocationCensus Start() => new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GCKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        string type = "?";
        long amount = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            switch (e.PayloadNames[i])
            {
                case "TypeName": type = e.Payload[i] as string ?? "?"; break;
                case "AllocationAmount64": amount = Convert.ToInt64(e.Payload[i]); break;
                case "AllocationAmount" when amount == 0: amount = Convert.ToInt64(e.Payload[i]); break;
            }
        }
        lock (_byType)
        {
            _byType.TryGetValue(type, out var t);
            _byType[type] = (t.Bytes + amount, t.Samples + 1);
            _sampled += amount;
        }
    }

    /// <summary>The types that took most of the sampled bytes, largest first.</summary>
    public string Report(int top = 15)
    {
        var sb = new StringBuilder();
        lock (_byType)
        {
            sb.AppendLine($"sampled allocations: {_sampled / 1048576.0:0.0} MB");
            foreach (var (type, (bytes, samples)) in _byType.OrderByDescending(kv => kv.Value.Bytes).Take(top))
                sb.AppendLine($"  {type,-60} {bytes / 1048576.0,7:0.0} MB  {samples} samples");
        }
        return sb.ToString();
    }
}
