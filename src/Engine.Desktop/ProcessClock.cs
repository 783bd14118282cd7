using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The process's age and peak memory, read from /proc where there is one, so a run does not load the process
/// library (and its half megabyte) for two numbers; elsewhere the process library answers.
/// </summary>
internal static partial class ProcessClock
{
    const int ClockBoottime = 7;
    // clock ticks per second of /proc/self/stat: 100 on every Linux the game runs on
    const double TicksPerSecond = 100;

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec { public long seconds, nanoseconds; }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out Timespec time);

    /// <summary>Milliseconds since the process started.</summary>
    public static double MillisecondsSinceStart()
    {
        try
        {
            // field 22 is the start time in clock ticks after boot; the command name before it may hold spaces
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat.Substring(stat.LastIndexOf(')') + 2).Split(' ');
            if (fields.Length > 19 && long.TryParse(fields[19], out long startTicks)
                && ClockGetTime(ClockBoottime, out var now) == 0)
                return now.seconds * 1000.0 + now.nanoseconds / 1e6 - startTicks * 1000.0 / TicksPerSecond;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
            or EntryPointNotFoundException)
        { }
        return AgeFromProcessLibrary();
    }

    // apart, so the process library loads only when this runs
    [MethodImpl(MethodImplOptions.NoInlining)]
    static double AgeFromProcessLibrary()
    {
        using var p = Process.GetCurrentProcess();
        return (DateTime.Now - p.StartTime).TotalMilliseconds;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static double PeakFromProcessLibrary()
    {
        using var p = Process.GetCurrentProcess();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>The most memory the process has had resident, in MB.</summary>
    public static double PeakResidentMB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal) &&
                    long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), out long kb))
                    return kb / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return PeakFromProcessLibrary();
    }
}
