using System.Diagnostics;

namespace Swarmfront.Desktop;

/// <summary>Frame times and managed allocations of the main thread, after a warm-up, for the frame benchmarks.</summary>
public sealed class FrameTimer
{
    public readonly record struct Figures(double meanMs, double medianMs, int frames, double bytesPerFrame);

    readonly double[] times;
    readonly int warmUp;
    readonly Stopwatch clock = Stopwatch.StartNew();
    int seen, count;
    double last;
    long bytesAtStart;

    public FrameTimer(int frames, int warmUp = 30)
    {
        times = new double[Math.Max(1, frames)];
        this.warmUp = warmUp;
    }

    /// <summary>Marks the end of a frame; the time since the previous mark counts once the warm-up is over.</summary>
    public void Mark()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (seen == warmUp) bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        else if (seen > warmUp && count < times.Length) times[count++] = now - last;
        last = now;
        seen++;
    }

    public Figures Result()
    {
        if (count == 0) return new Figures(0, 0, 0, 0);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        var measured = times.AsSpan(0, count).ToArray();
        double mean = measured.Average();
        Array.Sort(measured);
        return new Figures(mean, measured[count / 2], count, bytes / (double)count);
    }

    public static string Describe(string where, int objects, Figures f)
        => FormattableString.Invariant(
            $"bench-scene ({where}): {objects} objects, {f.frames} frames measured, mean frame {f.meanMs:F3} ms, median {f.medianMs:F3} ms ({(f.meanMs > 0 ? 1000 / f.meanMs : 0):F0} fps), {f.bytesPerFrame:F0} bytes allocated per frame");
}
