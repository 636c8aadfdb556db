using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Playthrough;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// The game's own step (no drawing) over a whole order, headless, in processor time of the thread: the
/// slowest steps and the scenario step before each, so work the game does in one frame (building a computer,
/// a save, a listing) shows apart from the graphics driver and from other programs on the machine.
/// </summary>
public static class StepHitchBench
{
    public static int Run(string scenario, int rounds)
    {
        var inv = CultureInfo.InvariantCulture;
        var times = new List<(double Ms, int Round, int Frame, string Step)>();
        for (var round = 0; round < rounds; round++)
        {
            using var host = new HeadlessHost();
            var driver = new TimedDriver(host);
            ScenarioCatalog.Get(scenario).Run(new Play(driver));
            for (var i = 0; i < driver.Times.Count; i++) times.Add((driver.Times[i], round, i, driver.Steps[i]));
        }
        var all = times.Select(t => t.Ms).OrderBy(t => t).ToArray();
        Console.WriteLine(string.Format(inv, "{0}, {1} rounds headless: {2} steps, median {3:F3} ms, p99 {4:F3} ms, worst {5:F2} ms (load average {6})",
            scenario, rounds, all.Length, all[all.Length / 2], all[(int)(all.Length * 0.99)], all[^1], FrameReport.LoadAverage()));
        foreach (var t in times.Where(t => t.Round == rounds - 1).OrderByDescending(t => t.Ms).Take(12))
            Console.WriteLine(string.Format(inv, "  last round, step #{0}: {1:F2} ms (after {2})", t.Frame, t.Ms, t.Step));
        return 0;
    }

    private sealed class TimedDriver(HeadlessHost host) : IGameDriver
    {
        private string _last = "start";
        public List<double> Times { get; } = new();
        public List<string> Steps { get; } = new();
        public GameRuntime Runtime => host.Runtime;
        public Services Services => host.Services;

        public void Frame(Action<InputState> feedInput)
        {
            var t = ThreadClock.Milliseconds();
            host.Frame(feedInput);
            Times.Add(ThreadClock.Milliseconds() - t);
            Steps.Add(_last);
        }

        public void Screenshot(string name) => _last = name;

        public void Restart(int scene) => host.Restart(scene);
    }
}
