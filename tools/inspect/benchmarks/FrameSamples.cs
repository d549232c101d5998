using System.Diagnostics;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>What each of a run of frames cost, one sample a frame, up to the finished draw list.</summary>
/// <param name="frames">Room for this many from the start: a list that grew in the run would allocate in it, and large.</param>
internal sealed class FrameSamples(int frames)
{
    private readonly List<double> m_ms = new(frames);
    private readonly List<long> m_bytes = new(frames);
    private readonly List<int> m_drawCalls = new(frames);
    private readonly List<int> m_crowds = new(frames);
    private readonly List<bool> m_collected = new(frames);

    public int Count => m_ms.Count;

    public Stretch All => Over(0, Count);

    /// <summary>Runs a frame of the host, fills the draw list and notes what that took.</summary>
    /// <param name="crowd">Counts how much the frame had to do, once it is over; the busiest stretch is the one with the most.</param>
    public void Measure(Host host, DrawList list, Func<int> crowd)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        host.Frame();
        host.Graphics.Draw(list);
        m_ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        m_bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        m_drawCalls.Add(list.Batches.Length);
        m_collected.Add(GC.CollectionCount(0) != collections);
        m_crowds.Add(crowd());
    }

    /// <summary>The frames from <paramref name="first"/> on, at most <paramref name="count"/> of them.</summary>
    public Stretch Over(int first, int count)
    {
        count = Math.Min(count, Count - first);
        return new([.. m_ms.GetRange(first, count)], [.. m_collected.GetRange(first, count)], m_bytes.GetRange(first, count).Sum() / (double)count,
            m_drawCalls.GetRange(first, count).Max(), m_crowds.GetRange(first, count).Average());
    }

    /// <summary>
    /// The stretch of at most <paramref name="length"/> frames with the largest crowd in all, the earliest of equals, and
    /// where it starts. It is chosen by what the game did, not by how long that took, so the same play always gives the
    /// same stretch, however busy the machine was.
    /// </summary>
    public (int First, Stretch Stretch) Busiest(int length)
    {
        if (Count <= length)
            return (0, All);

        long sum = m_crowds.Take(length).Sum();
        var (best, bestSum) = (0, sum);
        for (var first = 1; first + length <= Count; first++)
        {
            sum += m_crowds[first + length - 1] - m_crowds[first - 1];
            if (sum > bestSum)
                (best, bestSum) = (first, sum);
        }

        return (best, Over(best, length));
    }

    /// <param name="Ms">Each frame's time.</param>
    /// <param name="Collected">Whether each frame saw a collection, of any generation.</param>
    /// <param name="Bytes">Allocated a frame, on average.</param>
    /// <param name="DrawCalls">The most in any one frame.</param>
    /// <param name="Crowd">On average.</param>
    public sealed record Stretch(double[] Ms, bool[] Collected, double Bytes, int DrawCalls, double Crowd)
    {
        public double MeanMs => Ms.Average();

        public int Collections => Collected.Count(collected => collected);

        /// <summary>How many of the <paramref name="count"/> slowest frames saw a collection.</summary>
        public int CollectingAmongSlowest(int count) =>
            Enumerable.Range(0, Ms.Length).OrderByDescending(frame => Ms[frame]).Take(count).Count(frame => Collected[frame]);

        /// <summary>The time that this share of the frames took at most.</summary>
        public double Percentile(double share)
        {
            var sorted = Ms.Order().ToArray();
            return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
        }
    }
}
