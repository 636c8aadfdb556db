using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Orders;

namespace Rigsmith.Bench;

/// <summary>
/// Kills a saving game process hard at random moments and checks after every kill that the inbox and the
/// settings file both parse and hold either the state before or after the save that was cut.
/// </summary>
public static class KillTest
{
    private const string CounterKey = "KILLTEST_COUNTER";
    private const int FirstStep = 10000;

    /// <summary>The child: saves the settings and the inbox in turn, forever, each save one step further.</summary>
    public static int SaveLoop(string dir)
    {
        var services = new Services(new DataFolder(dir), new SystemClock(), new SeededRandom(1), new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog());
        var content = ContentLoader.Load(services.Content);
        var inbox = new OrderInbox(services, content.Orders, content.Names);
        inbox.emailListGlobal = inbox.Load();
        // Steps start far above any budget, so a budget below the start is the untouched first inbox.
        var n = Math.Max(services.Prefs.GetInt(CounterKey), FirstStep);
        Console.WriteLine("ready");
        while (true)
        {
            n++;
            services.Prefs.SetInt(CounterKey, n);
            inbox.emailListGlobal.list[0].budgetPrice = n;
            inbox.Save(inbox.emailListGlobal);
        }
    }

    public static int Run(int kills, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-kill-").FullName;
        var random = new Random(seed);
        var self = Environment.ProcessPath!;
        var selfDll = typeof(KillTest).Assembly.Location;
        var bad = 0;
        var last = 0;
        var lastInbox = 0;
        var sw = Stopwatch.StartNew();
        for (var k = 0; k < kills; k++)
        {
            var psi = self.EndsWith("dotnet", StringComparison.Ordinal) ? new ProcessStartInfo(self, [selfDll, "save-loop", dir]) : new ProcessStartInfo(self, ["save-loop", dir]);
            psi.RedirectStandardOutput = true;
            using var child = Process.Start(psi)!;
            child.StandardOutput.ReadLine(); // "ready": the child is saving from now on
            Thread.Sleep(random.Next(1, 60));
            child.Kill();
            child.WaitForExit();
            var problem = Check(dir, ref last, ref lastInbox);
            if (problem is not null)
            {
                bad++;
                Console.WriteLine($"kill {k + 1}: {problem}");
            }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} hard kills while saving in {1:F1} s: {2} damaged or inconsistent, last saved step {3}", kills, sw.Elapsed.TotalSeconds, bad, last));
        Directory.Delete(dir, true);
        return bad == 0 ? 0 : 1;
    }

    // Each step writes the settings, then the inbox, each whole or not at all. So after any kill both files
    // parse, neither goes back, and the inbox is never ahead of the settings (kills between the two writes
    // may leave it behind by as many steps as such kills came in a row).
    private static string? Check(string dir, ref int last, ref int lastInbox)
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
            var counter = prefs.RootElement.TryGetProperty(CounterKey, out var c) ? c.GetInt32() : 0;
            var inbox = InboxFile.Parse(File.ReadAllText(Path.Combine(dir, "emails.txt")), int.MaxValue, out var problem);
            if (inbox is null) return "emails.txt does not parse: " + problem;
            var budget = inbox.list[0].budgetPrice;
            if (counter < last) return $"settings went back from step {last} to {counter}";
            if (budget > counter && budget >= FirstStep) return $"inbox at step {budget} ahead of the settings at {counter}";
            if (budget < lastInbox) return $"inbox went back from step {lastInbox} to {budget}";
            last = counter;
            lastInbox = budget;
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return e.Message;
        }
    }
}
