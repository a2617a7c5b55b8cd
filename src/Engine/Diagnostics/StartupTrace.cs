using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace RunwayRush.Engine.Diagnostics;

/// <summary>
/// Timestamps of the start-up's steps on standard error, in milliseconds since the process started, when the
/// environment variable <see cref="VariableName"/> is set (to anything); otherwise every mark costs a flag test.
/// </summary>
public static class StartupTrace
{
    /// <summary>The environment variable that switches the trace on.</summary>
    public const string VariableName = "RUNWAYRUSH_TRACE_STARTUP";

    private static readonly bool On = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(VariableName));
    private static readonly long StartTimestamp = On ? ProcessStartTimestamp() : 0;

    /// <summary>True while the trace is on.</summary>
    public static bool IsOn => On;

    /// <summary>
    /// Writes one line: the time since the process started, the thread, what was reached, the managed bytes
    /// allocated so far, the collections of each generation, the managed heap, the memory it holds from the system,
    /// and the process's resident memory.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A diagnostic switched on by hand: the start-up's steps timed by the wall clock, on standard error")]
    public static void Mark(string step)
    {
        if (!On)
        {
            return;
        }

        var milliseconds = Stopwatch.GetElapsedTime(StartTimestamp).TotalMilliseconds;
        var allocated = GC.GetTotalAllocatedBytes() / 1024.0;
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1024.0;
        Console.Error.WriteLine($"startup {milliseconds,8:F1} ms  [{Environment.CurrentManagedThreadId,2}] {step,-28} {allocated,9:F0} KiB allocated, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, heap {GC.GetTotalMemory(false) / 1024.0:F0} KiB, committed {committed:F0} KiB, resident {Environment.WorkingSet / 1024.0:F0} KiB");
    }

    // The process's start in the stopwatch's clock; on Linux the kernel's start time is in clock ticks since
    // boot, the same clock the stopwatch reads. Elsewhere the trace counts from its own first use.
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A diagnostic switched on by hand: the process's start, read from the system in the trace's clock")]
    private static long ProcessStartTimestamp()
    {
        var now = Stopwatch.GetTimestamp();
        try
        {
            if (OperatingSystem.IsLinux())
            {
                var stat = File.ReadAllText("/proc/self/stat");
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                // Field 22 of the file, the 20th after the name: start time in ticks of 100 a second.
                var ticks = long.Parse(fields[19], System.Globalization.CultureInfo.InvariantCulture);
                var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
                var sinceStart = uptime - (ticks / 100.0);
                return now - (long)(sinceStart * Stopwatch.Frequency);
            }
        }
        catch (IOException)
        {
        }
        catch (FormatException)
        {
        }

        return now;
    }
}
