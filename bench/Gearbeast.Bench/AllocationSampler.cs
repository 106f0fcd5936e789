using System.Diagnostics.Tracing;

namespace Gearbeast.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by type, to find
/// what a steady frame still allocates.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> _byType = new();
    private volatile bool _counting;

    /// <summary>Starts counting the samples that arrive from now on.</summary>
    public void Begin() => _counting = true;

    /// <summary>Stops counting and returns the types by number of samples, most first.</summary>
    public IReadOnlyList<(string Type, int Samples)> End()
    {
        _counting = false;
        lock (_byType) return _byType.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToList();
    }

    /// <inheritdoc/>
    protected override void OnEventSourceCreated(EventSource source)
    {
        // The GC keyword at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    /// <inheritdoc/>
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_counting || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null) return;
        int at = e.PayloadNames.IndexOf("TypeName");
        string type = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
        lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
    }
}
