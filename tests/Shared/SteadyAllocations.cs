namespace TestSupport;

/// <summary>
/// Bytes a steady-state loop allocates on this thread, measured in several windows. Now and then the runtime charges
/// the thread a whole allocation block it never used (a single 8 KB jump, seen on a heavily loaded machine); that
/// lands in one window, while real per-step garbage shows in every window it spans, so the busiest window is left out.
/// </summary>
public static class SteadyAllocations
{
    public static long Measure(int steps, Action<int> step, int windows = 4)
    {
        long total = 0, most = 0;
        int per = steps / windows;
        for (int w = 0; w < windows; w++)
        {
            int from = w * per, to = w == windows - 1 ? steps : from + per;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = from; i < to; i++) step(i);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
        }
        return total - most;
    }
}
