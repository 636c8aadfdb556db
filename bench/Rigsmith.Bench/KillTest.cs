using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.Orders;

namespace Rigsmith.Bench;

/// <summary>
/// One kind of work a game process is killed in the middle of: the child's endless loop, and the check of the
/// data folder after each kill. Every class implementing it in this project is a choice of <c>kill --during</c>.
/// </summary>
public interface IKillVariant
{
    /// <summary>The name after <c>--during</c>.</summary>
    string Name { get; }

    /// <summary>The child: does the work forever; prints "ready" once it has started.</summary>
    void Loop(string dir);

    /// <summary>After a kill: what is wrong with the folder, or null.</summary>
    string? Check(string dir);

    /// <summary>The end of the summary line, after the kill count and the faults (what was checked).</summary>
    string Summary();

    /// <summary>How long after "ready" a kill may come, in milliseconds (the upper end excluded).</summary>
    (int Min, int Max) KillDelayMs => (1, 60);

    /// <summary>Data folders played side by side, each with children of its own (checks must be safe to run at once).</summary>
    int Lanes => 1;
}

/// <summary>
/// Kills a working game process hard at random moments and checks the data folder after every kill: a kill
/// variant says what the child does and what must hold afterwards. Variants are found by reflection, so a
/// new one is a class of its own file.
/// </summary>
public static class KillTest
{
    public static IReadOnlyList<IKillVariant> Variants() =>
        typeof(KillTest).Assembly.GetTypes()
            .Where(t => typeof(IKillVariant).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (IKillVariant)Activator.CreateInstance(t)!)
            .OrderBy(v => v.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>The mode's command line: <c>kill [N] [--during NAME|all]</c>.</summary>
    public static int FromCommandLine(string[] args)
    {
        var kills = 200;
        var during = "all";
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--during" && i + 1 < args.Length) during = args[++i];
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) kills = n;
            else
            {
                Console.Error.WriteLine($"Bad argument: {args[i]}");
                return 2;
            }
        }
        var chosen = Variants().Where(v => during == "all" || v.Name == during).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"No kill variant '{during}'; there are: {string.Join(", ", Variants().Select(v => v.Name))}");
            return 2;
        }
        var failed = 0;
        foreach (var v in chosen) failed += Run(v, kills, seed: 1) == 0 ? 0 : 1;
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The child process: runs the named variant's loop in the folder.</summary>
    public static int Child(string name, string dir)
    {
        var v = Variants().First(x => x.Name == name);
        v.Loop(dir);
        return 0;
    }

    public static int Run(IKillVariant variant, int kills, int seed)
    {
        var bad = 0;
        var sw = Stopwatch.StartNew();
        var lanes = Math.Max(1, variant.Lanes);
        var (minDelay, maxDelay) = variant.KillDelayMs;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var dir = Directory.CreateTempSubdirectory("rigsmith-kill-").FullName;
            var random = new Random(seed + lane);
            for (var k = lane; k < kills; k += lanes)
            {
                var psi = FuzzFiles.Self(["kill-child", variant.Name, dir]);
                psi.RedirectStandardOutput = true;
                using var child = Process.Start(psi)!;
                child.StandardOutput.ReadLine(); // "ready": the child is working from now on
                Thread.Sleep(random.Next(minDelay, maxDelay));
                child.Kill();
                child.WaitForExit();
                var problem = variant.Check(dir);
                if (problem is not null)
                {
                    Interlocked.Increment(ref bad);
                    Console.WriteLine($"kill {k + 1}: {problem}");
                }
            }
            Directory.Delete(dir, true);
        });
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} hard kills while {1} in {2:F1} s: {3} damaged or inconsistent, {4}",
            kills, variant.Name, sw.Elapsed.TotalSeconds, bad, variant.Summary()));
        return bad == 0 ? 0 : 1;
    }

    /// <summary>The services a child or a check starts the game's storage with.</summary>
    public static Services Open(string dir, int seed) =>
        new(new DataFolder(dir), new SystemClock(), new SeededRandom(seed), new FolderContentStore(AppContext.BaseDirectory), log: new MemoryLog());

    /// <summary>The wallet and the record of a claim under way as the settings file holds them (0 and none without the file).</summary>
    public static (int Wallet, string? PendingClaim) StoredWallet(string dir)
    {
        var path = Path.Combine(dir, PrefsStore.FileName);
        if (!File.Exists(path)) return (0, null);
        using var prefs = JsonDocument.Parse(File.ReadAllText(path));
        var wallet = prefs.RootElement.TryGetProperty(PrefKeys.Currency, out var c) ? c.GetInt32() : 0;
        var pending = prefs.RootElement.TryGetProperty(OrderInbox.PendingClaimKey, out var p) ? p.GetString() : null;
        return (wallet, pending);
    }

    public static OrderInbox OpenInbox(Services services)
    {
        var content = ContentLoader.Load(services.Content);
        var inbox = new OrderInbox(services, content.Orders, content.Names, content.Repairs);
        inbox.emailListGlobal = inbox.Load();
        return inbox;
    }
}

/// <summary>
/// Kills while the settings and the inbox are saved in turn, each one step further: after any kill both files
/// parse, neither goes back, and the inbox is never ahead of the settings.
/// </summary>
public sealed class SavingKillVariant : IKillVariant
{
    private const string CounterKey = "KILLTEST_COUNTER";
    private const string StepPrefix = "step-";
    private int _last, _lastInbox;

    public string Name => "saving";

    public void Loop(string dir)
    {
        var services = KillTest.Open(dir, 1);
        var inbox = KillTest.OpenInbox(services);
        var n = services.Prefs.GetInt(CounterKey);
        Console.WriteLine("ready");
        while (true)
        {
            n++;
            services.Prefs.SetInt(CounterKey, n);
            // The step rides in the address: a budget must stay one the game could give.
            inbox.emailListGlobal.list[0].address = StepPrefix + n.ToString(CultureInfo.InvariantCulture);
            inbox.Save(inbox.emailListGlobal);
        }
    }

    // Kills between the two writes may leave the inbox behind by as many steps as such kills came in a row.
    public string? Check(string dir)
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
            var counter = prefs.RootElement.TryGetProperty(CounterKey, out var c) ? c.GetInt32() : 0;
            var inbox = InboxFile.Parse(File.ReadAllText(Path.Combine(dir, "emails.txt")), int.MaxValue, out var problem);
            if (inbox is null) return "emails.txt does not parse: " + problem;
            var address = inbox.list[0].address;
            var step = address.StartsWith(StepPrefix, StringComparison.Ordinal) ? int.Parse(address[StepPrefix.Length..], CultureInfo.InvariantCulture) : 0;
            if (counter < _last) return $"settings went back from step {_last} to {counter}";
            if (step > counter) return $"inbox at step {step} ahead of the settings at {counter}";
            if (step < _lastInbox) return $"inbox went back from step {_lastInbox} to {step}";
            _last = counter;
            _lastInbox = step;
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException)
        {
            return e.Message;
        }
    }

    public string Summary() => $"last saved step {_last}";
}

/// <summary>
/// Kills while orders are claimed in a loop (an order completed, then claimed, and so on). After each kill the
/// stored wallet is exactly the rewards of the entries stored as claimed, plus the reward of a claim recorded
/// but not yet marked; once the game has started again (which settles such a claim) it is exactly the rewards
/// of the claimed entries, with no claim left pending: every reward paid once, none lost.
/// </summary>
public sealed class ClaimingKillVariant : IKillVariant
{
    private int _claims, _cutMidClaim, _lost, _twice, _claimedBefore;

    public string Name => "claiming";

    public void Loop(string dir)
    {
        var services = KillTest.Open(dir, Environment.ProcessId);
        var prefs = services.Prefs;
        var inbox = KillTest.OpenInbox(services);
        var list = inbox.emailListGlobal.list;
        Console.WriteLine("ready");
        while (true)
        {
            var done = list.FindIndex(e => e.isCompleted && !e.isClaimed);
            if (done < 0)
            {
                inbox.Complete(list.FindIndex(e => !e.isCompleted));
                continue;
            }
            inbox.Claim(done, reward => prefs.SetInt(PrefKeys.Currency, Money.Add(prefs.GetInt(PrefKeys.Currency), reward)));
        }
    }

    public string? Check(string dir)
    {
        try
        {
            var problem = CheckRaw(dir);
            if (problem is not null) return problem;
            // The next start: the game's own storage settles a claim cut short.
            var services = KillTest.Open(dir, 1);
            var inbox = KillTest.OpenInbox(services);
            if (services.Prefs.HasKey(OrderInbox.PendingClaimKey)) return "a claim is still pending after a start";
            var wallet = services.Prefs.GetInt(PrefKeys.Currency);
            var owed = Owed(inbox.emailListGlobal);
            if (wallet != owed) return Tally(wallet, owed, "after the start");
            var claimed = inbox.emailListGlobal.list.Count(e => e.isClaimed);
            _claims += claimed - _claimedBefore;
            _claimedBefore = claimed;
            if (inbox.emailListGlobal.list.Count > 120)
            {
                // A fresh folder now and then keeps the files small; the sums start again from nothing.
                File.Delete(Path.Combine(dir, "prefs.json"));
                File.Delete(Path.Combine(dir, "emails.txt"));
                _claimedBefore = 0;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    // The files as the kill left them: both parse, and the wallet holds what the claims stored so far paid.
    private string? CheckRaw(string dir)
    {
        var inboxPath = Path.Combine(dir, "emails.txt");
        if (!File.Exists(inboxPath)) return null;
        var emails = InboxFile.Parse(File.ReadAllText(inboxPath), int.MaxValue, out var problem);
        if (emails is null) return "emails.txt does not parse: " + problem;
        var (wallet, pending) = KillTest.StoredWallet(dir);
        var owed = Owed(emails);
        foreach (var record in pending?.Split('\n') ?? [])
        {
            var entry = FindPending(emails, record);
            if (entry is null) return "a pending claim names no entry";
            if (!entry.isClaimed)
            {
                _cutMidClaim++;
                owed = Money.Add(owed, OrderInbox.Reward(entry.budgetPrice));
            }
        }
        return wallet == owed ? null : Tally(wallet, owed, "as the kill left it");
    }

    private string Tally(int wallet, int owed, string when)
    {
        if (wallet < owed) _lost++;
        else _twice++;
        return $"wallet {wallet} but the claimed orders paid {owed} ({when})";
    }

    private static int Owed(EmailList emails)
    {
        var sum = 0;
        foreach (var e in emails.list)
            if (e.isClaimed) sum = Money.Add(sum, OrderInbox.Reward(e.budgetPrice));
        return sum;
    }

    private static EmailTemplate? FindPending(EmailList emails, string record)
    {
        for (var i = 0; i < emails.list.Count; i++)
            if (OrderInbox.ClaimRecord(i, emails.list[i]) == record) return emails.list[i];
        return null;
    }

    public string Summary() =>
        $"{_claims} claims checked ({_cutMidClaim} kills between the two files), {_lost + _twice} lost or paid twice";
}
