using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Shell;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Two copies of the game on one data folder. A first copy plays whole orders and claims them; while it plays,
/// second copies are started on the same folder again and again, both the game itself and a headless copy
/// that would load the settings, wait, and save a setting over them (the way a second copy lost a player's
/// wallet). Every second copy must be turned away without writing; one started after the first has ended must
/// get in and see everything. Then the folder is read: nothing the first copy earned may be missing.
/// </summary>
public static class TwoCopiesBench
{
    private const string Refused = "refused";

    public static int Run(int orders)
    {
        var dir = Directory.CreateTempSubdirectory("rigsmith-two-copies-").FullName;
        var watch = Stopwatch.StartNew();
        var faults = new List<string>();
        var earned = 0;
        var claims = 0;
        var turnedAway = 0;
        var gotIn = new List<string>();
        var second = new List<Task<(string Who, int Code, string Line)>>();

        var first = FuzzFiles.Self(["two-copies-player", dir, orders.ToString(CultureInfo.InvariantCulture)]);
        first.RedirectStandardOutput = true;
        first.RedirectStandardInput = true;
        using (var player = Process.Start(first)!)
        {
            while (player.StandardOutput.ReadLine() is string line)
            {
                var words = line.Split(' ');
                if (words[0] == "claimed")
                {
                    claims++;
                    earned = Money.Add(earned, int.Parse(words[1], CultureInfo.InvariantCulture));
                }
                if (words[0] is not ("ready" or "claimed")) continue;
                // At the start and after every claim the player waits while the game and a headless copy are
                // started beside it and end; then it plays on, with one more headless copy started mid-order.
                var pair = new[] { Task.Run(() => SecondHeadless(dir, holdMs: 1500)), Task.Run(() => SecondGame(dir)) };
                Task.WaitAll(pair);
                second.AddRange(pair);
                player.StandardInput.WriteLine("go on");
                player.StandardInput.Flush();
                // Let in, this one would save its settings as it read them after the player's next claim.
                if (claims < orders) second.Add(Task.Run(() => SecondHeadless(dir, holdMs: 4000)));
            }
            player.WaitForExit();
            if (player.ExitCode != 0) faults.Add($"the first copy ended with exit code {player.ExitCode}");
        }
        Task.WaitAll(second);
        foreach (var s in second.Select(t => t.Result))
        {
            if (s.Code == (s.Who == "game" ? 1 : 3) && s.Line.StartsWith("Rigsmith is already running", StringComparison.Ordinal)) turnedAway++;
            else gotIn.Add($"{s.Who} (exit {s.Code}: {s.Line})");
        }

        // The folder is free again: a copy started now gets in and sees the wallet.
        var after = SecondHeadless(dir, holdMs: 0);
        if (after.Code != 0) faults.Add($"a copy started after the first one ended was refused (exit {after.Code}: {after.Line})");
        else if (!after.Line.EndsWith("$" + earned.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)) faults.Add("a copy started after the first one ended does not see what it earned: " + after.Line);

        var held = Holdings(dir);
        Console.WriteLine($"two-copies: the first copy played and claimed {claims} orders, ${earned} earned, in {watch.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"second copies started while it played: {second.Count}, turned away {turnedAway}, got in {gotIn.Count}{(gotIn.Count > 0 ? ": " + string.Join("; ", gotIn) : "")}");
        Console.WriteLine($"a copy started after it: {after.Line}");
        Console.WriteLine("the folder after both: " + held.Describe);
        if (claims != orders) faults.Add($"{claims} of {orders} orders were claimed");
        if (gotIn.Count > 0) faults.Add($"{gotIn.Count} second copies got into a folder in use");
        if (held.Wallet != earned) faults.Add($"the wallet holds ${held.Wallet} of ${earned} earned");
        if (held.Claimed != claims) faults.Add($"the inbox holds {held.Claimed} claimed orders of {claims}");
        if (held.PendingClaim) faults.Add("a claim record is left in the settings");
        foreach (var f in faults) Console.WriteLine("FAULT " + f);
        Console.WriteLine(faults.Count == 0 ? $"earned ${earned}, in the folder ${held.Wallet}: nothing missing" : $"{faults.Count} faults");
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return faults.Count == 0 ? 0 : 1;
    }

    // ---------------------------------------------------------------- the copies

    /// <summary>The first copy: a whole game on the folder that plays and claims orders, saying each reward.</summary>
    public static int Player(string dir, int orders)
    {
        using var host = new HeadlessHost(dataDir: dir);
        var play = new Play(host);
        play.Frames(10);
        Console.WriteLine("ready");
        Console.In.ReadLine();
        for (var i = 0; i < orders; i++)
        {
            var entry = OrderRoutine.SoakOrder(play);
            Console.WriteLine($"claimed {OrderInbox.Reward(entry.budgetPrice)} wallet {play.UI.currency}");
            Console.In.ReadLine();
            play.Seconds(1f);
        }
        return 0;
    }

    /// <summary>
    /// A second headless copy: turned away, it says so and exits 3; let in, it reads the wallet, waits as a player
    /// would in the menu, and saves a setting (with the settings as it read them) before it quits.
    /// </summary>
    public static int Second(string dir, int holdMs)
    {
        HeadlessHost host;
        try
        {
            host = new HeadlessHost(GameSetup.MenuScene, dataDir: dir);
        }
        catch (DataFolderInUseException e)
        {
            Console.WriteLine(e.Message);
            return 3;
        }
        using (host)
        {
            Console.WriteLine($"started, the wallet holds ${host.Services.Prefs.GetInt(PrefKeys.Currency)}");
            host.Frames(60);
            Thread.Sleep(holdMs);
            host.Services.Prefs.SetFloat(SettingsPrefs.SfxVolume.Key, 0.3f);
        }
        return 0;
    }

    private static (string Who, int Code, string Line) SecondHeadless(string dir, int holdMs) =>
        Start("headless", FuzzFiles.Self(["two-copies-second", dir, holdMs.ToString(CultureInfo.InvariantCulture)]));

    // The game itself, as a player's double-click starts it: in a window where there is a display.
    private static (string Who, int Code, string Line) SecondGame(string dir)
    {
        var psi = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Rigsmith.dll"), "--data-dir", dir, "--frames", "30" }) psi.ArgumentList.Add(a);
        return Start("game", psi);
    }

    private static (string Who, int Code, string Line) Start(string who, ProcessStartInfo psi)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var lines = (output.Result + "\n" + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = lines.FirstOrDefault(l => l.StartsWith("Rigsmith is already running", StringComparison.Ordinal) || l.StartsWith("started", StringComparison.Ordinal))
            ?? lines.LastOrDefault() ?? "";
        return (who, p.ExitCode, line);
    }

    // ---------------------------------------------------------------- what the folder holds

    private sealed record Holding(int Wallet, int Claimed, bool PendingClaim, string Describe);

    private static Holding Holdings(string dir)
    {
        var files = Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        var prefs = File.ReadAllText(Path.Combine(dir, PrefsStore.FileName));
        using var doc = JsonDocument.Parse(prefs);
        var wallet = doc.RootElement.TryGetProperty(PrefKeys.Currency, out var c) ? c.GetInt32() : 0;
        var pending = doc.RootElement.TryGetProperty(OrderInbox.PendingClaimKey, out _);
        var keys = doc.RootElement.EnumerateObject().Count();
        var inbox = InboxFile.Parse(File.ReadAllText(Path.Combine(dir, InboxFile.FileName)), int.MaxValue, out _) ?? new EmailList();
        var claimed = inbox.list.Count(e => e.isClaimed);
        var open = inbox.list.Count(e => !e.isCompleted);
        var described = string.Join(", ", files.Select(f => f switch
        {
            PrefsStore.FileName => $"{f} (wallet ${wallet}, {keys} keys{(pending ? ", a claim record" : "")})",
            InboxFile.FileName => $"{f} ({inbox.list.Count} entries: {claimed} claimed, {open} open)",
            _ => f,
        }));
        return new Holding(wallet, claimed, pending, described);
    }
}
