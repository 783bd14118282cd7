using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Frame times, draw calls and allocations of a run. The first frames (JIT, first uploads, first layout) are left
/// out of the steady-state figures. Recording allocates nothing: times go into a fixed histogram.
/// </summary>
public sealed class FrameStats
{
    public const int DefaultWarmupFrames = 120;
    readonly int warmupFrames;
    // 1 µs bins up to 25 ms, where frames are; 50 µs bins on to 250 ms;
    // slower frames land in the last bin (max is exact)
    const double FineBinMs = 0.001, CoarseBinMs = 0.05, FineLimitMs = 25, LimitMs = 250;
    const int FineBins = (int)(FineLimitMs / FineBinMs);
    const int Bins = FineBins + (int)((LimitMs - FineLimitMs) / CoarseBinMs);

    public FrameStats(int warmupFrames = DefaultWarmupFrames) { this.warmupFrames = Math.Max(0, warmupFrames); }

    /// <summary>Soak runs also leave out the first 20 s: the scene's opening, one-off work spread over it.</summary>
    public const int SoakWarmupFrames = 1200;
    public const long SoakRunFrames = 10 * SoakWarmupFrames;

    /// <summary>A short run keeps its last three quarters, so even a 60-frame run reports something.</summary>
    public static int WarmupFor(long frames) =>
        frames < 0 ? DefaultWarmupFrames
        : frames >= SoakRunFrames ? SoakWarmupFrames
        : (int)Math.Min(DefaultWarmupFrames, frames / 4);

    readonly int[] histogram = new int[Bins];
    readonly long startTimestamp = Stopwatch.GetTimestamp();
    long steadyAllocStart, steadyAllocEnd;
    long drawCallsTotal;
    long frameAllocStart, restingAllocTotal;

    public long Frames { get; private set; }
    /// <summary>Milliseconds from process start to the end of the first frame; 0 before it.</summary>
    public double StartupMs { get; private set; }
    public long SteadyFrames { get; private set; }
    public double MaxMs { get; private set; }
    public double Seconds => Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
    public double DrawCallsPerFrame => SteadyFrames == 0 ? 0 : drawCallsTotal / (double)SteadyFrames;
    public double AllocatedBytesPerFrame =>
        SteadyFrames == 0 ? 0 : (steadyAllocEnd - steadyAllocStart) / (double)SteadyFrames;
    /// <summary>
    /// Steady frames that did no one-off work (none marked as <see cref="OneOffWork"/>, none the scene named).
    /// </summary>
    public long RestingFrames { get; private set; }
    /// <summary>What play itself costs: bytes per steady frame, leaving out the frames that did one-off work.</summary>
    public double RestingAllocatedBytesPerFrame => RestingFrames == 0 ? 0 : restingAllocTotal / (double)RestingFrames;

    /// <summary>Call at the start of every frame, before any of its work.</summary>
    public void BeginFrame()
    {
        frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        if (Frames == warmupFrames) steadyAllocStart = frameAllocStart;
    }

    /// <summary>
    /// Call at the end of every frame with its CPU time and the draw calls it issued; <paramref name="oneOff"/> when
    /// the frame did work that does not come back every frame (the host says which).
    /// </summary>
    public void EndFrame(double ms, int drawCalls, bool oneOff = false)
    {
        Frames++;
        if (Frames == 1)
            StartupMs = ProcessClock.MillisecondsSinceStart();
        if (Frames <= warmupFrames) return;
        steadyAllocEnd = GC.GetAllocatedBytesForCurrentThread();
        SteadyFrames++;
        if (!oneOff)
        {
            RestingFrames++;
            restingAllocTotal += steadyAllocEnd - frameAllocStart;
        }
        drawCallsTotal += drawCalls;
        if (ms > MaxMs) MaxMs = ms;
        int bin = ms < FineLimitMs ? (int)(ms / FineBinMs) : FineBins + (int)((ms - FineLimitMs) / CoarseBinMs);
        histogram[bin < 0 ? 0 : bin >= Bins ? Bins - 1 : bin]++;
    }

    static double UpperEdge(int bin) => bin < FineBins
        ? (bin + 1) * FineBinMs
        : FineLimitMs + (bin - FineBins + 1) * CoarseBinMs;

    /// <summary>
    /// The frame time below which <paramref name="fraction"/> of the steady frames fall (bin upper edge).
    /// </summary>
    public double Percentile(double fraction)
    {
        if (SteadyFrames == 0) return 0;
        long target = Math.Max(1, (long)Math.Ceiling(fraction * SteadyFrames));
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += histogram[i];
            // the last bin also holds every slower frame: only the maximum is known there
            if (seen >= target) return i == Bins - 1 ? MaxMs : Math.Min(UpperEdge(i), MaxMs);
        }
        return MaxMs;
    }
}
