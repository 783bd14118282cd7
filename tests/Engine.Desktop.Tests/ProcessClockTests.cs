using System.Diagnostics;
using Engine.Desktop;

namespace Engine.Desktop.Tests;

/// <summary>
/// The report's start-up time and peak memory come from /proc; they must agree with the process library's.
/// </summary>
public class ProcessClockTests
{
    [Fact]
    public void The_process_age_and_peak_memory_agree_with_the_process_library()
    {
        using var p = Process.GetCurrentProcess();
        double expectedAge = (DateTime.Now - p.StartTime).TotalMilliseconds;
        double age = ProcessClock.MillisecondsSinceStart();
        // both count from the same start tick (10 ms steps); the clocks are read a moment apart
        Assert.InRange(age, expectedAge - 50, expectedAge + 500);

        p.Refresh();
        double expectedPeak = p.PeakWorkingSet64 / (1024.0 * 1024.0);
        Assert.InRange(ProcessClock.PeakResidentMB(), expectedPeak - 1, expectedPeak + 64);
    }
}
