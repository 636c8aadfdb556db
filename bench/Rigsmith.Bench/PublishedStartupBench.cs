using System.Diagnostics;
using System.Globalization;

namespace Rigsmith.Bench;

/// <summary>
/// Start-up of a built game executable as a player starts it (a published build, say): fresh processes run
/// straight into the workshop for one frame and quit; the time is process start to exit, so it also holds the
/// closing of the window, an upper bound on the time to the first frame.
/// </summary>
public static class PublishedStartupBench
{
    public static int Run(string executable, int runs)
    {
        if (!File.Exists(executable))
        {
            Console.Error.WriteLine("No such executable: " + executable);
            return 2;
        }
        var times = new List<double>();
        for (var r = 0; r < runs; r++)
        {
            var dir = Directory.CreateTempSubdirectory("rigsmith-start-").FullName;
            var psi = new ProcessStartInfo(executable, ["--data-dir", dir, "--scene", "1", "--frames", "1"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            var ms = sw.Elapsed.TotalMilliseconds;
            Directory.Delete(dir, true);
            if (p.ExitCode != 0)
            {
                Console.Error.WriteLine($"The game exited with code {p.ExitCode}");
                return 1;
            }
            times.Add(ms);
        }
        times.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} over {1} runs: process start to exit after the first workshop frame median {2:F0} ms (min {3:F0}, max {4:F0})",
            executable, times.Count, times[times.Count / 2], times[0], times[^1]));
        return 0;
    }
}
