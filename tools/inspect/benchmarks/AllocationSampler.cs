using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>
/// Listens to the runtime's allocation samples, one for about every hundred kilobytes allocated, and counts those taken
/// while it was measuring by the type that was being allocated: a rough picture of where allocation comes from, without
/// a profiler. The samples arrive late, on another thread, so each is placed by its time stamp.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickEvent = 10;

    private readonly ConcurrentQueue<(DateTime Time, string Type)> m_samples = new();
    private readonly List<(DateTime From, DateTime To)> m_spans = [];
    private DateTime m_start;

    public void Start() => m_start = DateTime.UtcNow;

    public void Stop() => m_spans.Add((m_start, DateTime.UtcNow));

    /// <summary>The types most sampled while measuring, with their share of those samples.</summary>
    public List<(string Type, double Share)> Top(int count)
    {
        var ends = m_spans.Select(span => span.To).ToArray();
        var measured = m_samples.Where(sample => Array.BinarySearch(ends, sample.Time) is var at
            && (at < 0 ? ~at : at) is var index && index < ends.Length && m_spans[index].From <= sample.Time).ToList();
        var total = Math.Max(1, measured.Count);
        return [.. measured.CountBy(sample => sample.Type).OrderByDescending(item => item.Value).Take(count)
            .Select(item => (item.Key, (double)item.Value / total))];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventId == AllocationTickEvent && data.PayloadNames is { } names)
            m_samples.Enqueue((data.TimeStamp.ToUniversalTime(), data.Payload![names.IndexOf("TypeName")] as string ?? "?"));
    }
}
