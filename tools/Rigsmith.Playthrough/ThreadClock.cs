using System.Runtime.InteropServices;

namespace Rigsmith.Playthrough;

/// <summary>The calling thread's processor time, for telling the game's own work from a busy machine.</summary>
public static class ThreadClock
{
    private const int ThreadCpuTimeClock = 3; // CLOCK_THREAD_CPUTIME_ID on Linux
    private const int ProcessCpuTimeClock = 2; // CLOCK_PROCESS_CPUTIME_ID: every thread, the rasteriser's too

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time this thread has used; 0 where the clock is not there (Windows).</summary>
    public static double Milliseconds() => Read(ThreadCpuTimeClock);

    /// <summary>Milliseconds of processor time the whole process has used (a software driver's drawing threads included).</summary>
    public static double ProcessMilliseconds() => Read(ProcessCpuTimeClock);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
    }
}
