using System.Diagnostics;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>What a frame of a host costs, up to the finished draw list.</summary>
/// <param name="UpdateMs">Everything before drawing.</param>
/// <param name="DrawMs">Filling the draw list.</param>
/// <param name="Bytes">Allocated in a frame, on average over all rounds.</param>
/// <param name="Quads">In the last frame's draw list.</param>
internal sealed record FrameCost(double UpdateMs, double DrawMs, double Bytes, int Quads)
{
    private const int Rounds = 20;

    /// <summary>A multiple of six, so that every round holds the same number of physics steps.</summary>
    private const int FramesInRound = 60;

    /// <summary>Long enough for pools to fill and for the runtime to optimise what is hot.</summary>
    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(2);

    public double Ms => UpdateMs + DrawMs;

    /// <summary>Takes the times of the quickest round, as other work on the machine can only add to them.</summary>
    public static FrameCost Measure(Host host)
    {
        var list = new DrawList();
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < s_warmUp;)
            RunRound(host, list);

        var rounds = Enumerable.Range(0, Rounds).Select(_ => RunRound(host, list)).ToList();
        return rounds.MinBy(round => round.Ms)! with { Bytes = rounds.Average(round => round.Bytes) };
    }

    private static FrameCost RunRound(Host host, DrawList list)
    {
        var (update, draw) = (TimeSpan.Zero, TimeSpan.Zero);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < FramesInRound; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            var updated = Stopwatch.GetTimestamp();
            host.Graphics.Draw(list);
            update += Stopwatch.GetElapsedTime(start, updated);
            draw += Stopwatch.GetElapsedTime(updated);
        }

        double bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var (updateMs, drawMs) = (update.TotalMilliseconds / FramesInRound, draw.TotalMilliseconds / FramesInRound);
        return new FrameCost(updateMs, drawMs, bytes / FramesInRound, list.QuadCount);
    }
}
