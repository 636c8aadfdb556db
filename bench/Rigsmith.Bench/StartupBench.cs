/*
 * Times cold start-up by running the benchmark's own program again as a child process, once per
 * run and scene. Run hands each scene to Measure, which starts the children one after another,
 * each with its own temporary data folder, and gathers their figures. Child opens the game, draws
 * and prints one result line, whose prefix and word order Measure's parsing depends on.
 */
using System.Diagnostics;
using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Raylib;
using Rigsmith.Game;

namespace Rigsmith.Bench;

/// <summary>Process start to the first drawn frame of the workshop, measured in fresh processes, and their peak memory.</summary>
public static class StartupBench
{
    /// <summary>The child: starts the game as the executable does and reports when the first frame is on screen.</summary>
    public static int Child(string dataDir, int scene = GameSetup.WorkshopScene)
    {
        var services = new Services(new DataFolder(dataDir), new SystemClock(), new SeededRandom(), new FolderContentStore(AppContext.BaseDirectory),
            log: new MemoryLog(), textMeasurer: new RaylibTextMeasurer());
        var runtime = new GameRuntime(services);
        var phase = Stopwatch.StartNew();
        double content = 0, load = 0;
        using var host = new RaylibHost(runtime);
        host.OpenWhileLoading(new HostOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameTime = 1f / 60f }, () =>
        {
            var worker = Stopwatch.StartNew();
            GameSetup.RegisterScenes(runtime);
            // Both figures are set on the worker and read only after OpenWhileLoading returns;
            // load is the worker's total less content.
            content = worker.Elapsed.TotalMilliseconds;
            runtime.LoadScene(scene);
            load = worker.Elapsed.TotalMilliseconds - content;
        });
        host.Overlays.Add(new CanvasOverlay());
        var open = phase.Elapsed.TotalMilliseconds;
        // Process age less the phase timer gives the time before that timer began: 900 ms old with
        // 600 ms open leaves 300 ms.
        Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "on the worker: content {0:F0} ms, scene build {1:F0} ms; window, warm-up and the wait for the worker {2:F0} ms; before that {3:F0} ms",
            content, load, open, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - open));
        host.Frame();
        // LoadCount leaves out sizes rasterised ahead on a worker, though LoadMilliseconds
        // includes the time to finish them.
        Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "first frame {1:F0} ms ({2} font sizes rasterised in {3:F0} ms)", open, phase.Elapsed.TotalMilliseconds - open, FontCache.LoadCount, FontCache.LoadMilliseconds));
        // Taken before the 300 extra frames, which therefore count towards peak memory but not the
        // start-up time.
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        for (var i = 0; i < 300; i++) host.Frame();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first-frame-ms {0:F0} peak-mb {1:F0}", ms, Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0));
        return 0;
    }

    public static void Run(int runs)
    {
        Measure(runs, GameSetup.MenuScene, "main menu");
        Measure(runs, GameSetup.WorkshopScene, "workshop");
    }

    private static void Measure(int runs, int scene, string what)
    {
        var firsts = new List<double>();
        var peaks = new List<double>();
        var self = Environment.ProcessPath!;
        var dll = typeof(StartupBench).Assembly.Location;
        var sceneArg = scene.ToString(CultureInfo.InvariantCulture);
        for (var r = 0; r < runs; r++)
        {
            var dir = Directory.CreateTempSubdirectory("rigsmith-start-").FullName;
            // Under the dotnet host the process path is the host itself, so the assembly has to
            // come first among the arguments.
            var psi = self.EndsWith("dotnet", StringComparison.Ordinal) ? new ProcessStartInfo(self, [dll, "startup-child", dir, sceneArg]) : new ProcessStartInfo(self, ["startup-child", dir, sceneArg]);
            psi.RedirectStandardOutput = true;
            using var p = Process.Start(psi)!;
            // Output is read to its end before WaitForExit, so the child cannot block on a full
            // pipe.
            var line = "";
            while (p.StandardOutput.ReadLine() is { } l) if (l.StartsWith("first-frame-ms", StringComparison.Ordinal)) line = l;
            p.WaitForExit();
            Directory.Delete(dir, true);
            var parts = line.Split(' ');
            // "first-frame-ms 812 peak-mb 240" splits into four parts; a child that printed no
            // result leaves one, and its run is not counted.
            if (parts.Length < 4) continue;
            firsts.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
            peaks.Add(double.Parse(parts[3], CultureInfo.InvariantCulture));
        }
        firsts.Sort();
        // For an even count this takes the upper middle value: index 2 of 4.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "start-up over {0} runs: process start to first {5} frame median {1:F0} ms (min {2:F0}, max {3:F0}); peak working set max {4:F0} MB",
            firsts.Count, firsts[firsts.Count / 2], firsts[0], firsts[^1], peaks.Max(), what));
    }
}
