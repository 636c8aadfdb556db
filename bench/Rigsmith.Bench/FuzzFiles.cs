/*
 * Run writes one data folder by playing the game, then starts this same program again as several
 * workers and reads their verdicts from standard output. Each worker rebuilds the same variant
 * list from the count, seed and base folder, and takes its share by index. RunOne copies the base,
 * applies the variant, records the bytes, starts the game, runs the checks, plays the tour and
 * checks again; Faults gathers what went wrong. Lines starting with "S" carry the counts and lines
 * starting with "V" the verdicts, so the format that Worker prints and the parsing in Run must
 * change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Workshop;
using Rigsmith.Scenarios;

namespace Rigsmith.Bench;

/// <summary>
/// Starts the game headless on many damaged copies of a real data folder (both files, and the folder itself),
/// sits at the personal computer, opens every desktop program and the inbox, claims what can be claimed, and
/// checks: no exception (crash), nothing of the player's lost (an unreadable file is kept aside byte for byte
/// or left untouched, a readable one keeps its values, a claim pays), and no impossible value in play.
/// The variants run in worker processes, a few at a time.
/// </summary>
public static class FuzzFiles
{
    /// <summary>
    /// Each name plus " Icon" must be the name of a desktop widget, and Tour passes over a name
    /// whose icon is not shown. "E-mail" is also compared by text in Tour to decide when to read
    /// the mails.
    /// </summary>
    private static readonly string[] Programs =
        ["Virus Scan", "CPU Bench", "GPU Bench", "Disk Bench", "Wallpaper", "Games", "Ranking", "Parts Shop", "Programs", "E-mail"];

    /// <summary>
    /// Returns 0 only when no fault was counted and enough variants ran: at least the smaller of
    /// count and 500. With a count of 2000 that is 500, with 100 it is 100, so a run that skipped
    /// nearly everything does not pass.
    /// </summary>
    public static int Run(int count, int seed = 1)
    {
        var watch = Stopwatch.StartNew();
        var work = Directory.CreateTempSubdirectory("rigsmith-fuzz-").FullName;
        var baseDir = Path.Combine(work, "base");
        MakeRealFolder(baseDir);
        // Only the number is used here. The workers call Make again with the same arguments, so
        // the base folder has to be complete before this line and stay unchanged while they run.
        var total = FuzzFileVariants.Make(count, seed, baseDir).Count;
        // A third of the processors, held between 1 and 6: 2 processors give 0 and so 1 worker, 12
        // give 4, 32 give 10 and so 6.
        var workers = Math.Clamp(Environment.ProcessorCount / 3, 1, 6);
        Console.WriteLine($"fuzz-files: {total} variants of a real data folder, {workers} workers{(FolderTricks.Available ? "" : " (not root: folder variants skipped)")}");
        var results = new List<string>();
        var procs = new List<Process>();
        for (var w = 0; w < workers; w++)
        {
            // After the command word, the arguments stand in the order of Worker's parameters:
            // base folder, work folder, count, seed, index, number of workers.
            var psi = Self(["fuzz-files-worker", baseDir, work, count.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture),
                w.ToString(CultureInfo.InvariantCulture), workers.ToString(CultureInfo.InvariantCulture)]);
            psi.RedirectStandardOutput = true;
            var p = Process.Start(psi)!;
            procs.Add(p);
        }
        // One reader per process, all running at once: a worker whose output pipe fills up would
        // block until somebody reads it. Each reader drains the output to its end before waiting
        // for the exit, for the same reason.
        var lines = procs.Select(p => Task.Run(() =>
        {
            var mine = new List<string>();
            while (p.StandardOutput.ReadLine() is string line) mine.Add(line);
            p.WaitForExit();
            // A worker that died before printing "done" gets a line in the normal verdict format.
            // It splits into class "worker" and verdict "crash", so the loop below counts it like
            // a crashed variant.
            if (p.ExitCode != 0 && !mine.Any(l => l.StartsWith("done", StringComparison.Ordinal))) mine.Add($"V -1 worker crash exit {p.ExitCode}");
            return mine;
        })).ToArray();
        Task.WaitAll(lines);
        int crashes = 0, lost = 0, impossible = 0, skipped = 0, ran = 0;
        var byClass = new SortedDictionary<string, int>(StringComparer.Ordinal);
        long apps = 0, mails = 0, claims = 0;
        // Anything that is neither an "S" nor a "V" line is ignored, which covers "done" and
        // whatever else the game prints.
        foreach (var line in lines.SelectMany(t => t.Result))
        {
            if (line.StartsWith("S ", StringComparison.Ordinal))
            {
                var n = line.Split(' ');
                apps += int.Parse(n[1], CultureInfo.InvariantCulture);
                mails += int.Parse(n[2], CultureInfo.InvariantCulture);
                claims += int.Parse(n[3], CultureInfo.InvariantCulture);
                continue;
            }
            if (!line.StartsWith("V ", StringComparison.Ordinal)) continue;
            // The limit of 5 keeps the spaces of the name and the details in the last piece. The
            // class is the third piece and the verdict the fourth, so neither may contain a space.
            var parts = line.Split(' ', 5);
            var verdict = parts[3];
            if (verdict == "skipped") { skipped++; continue; }
            ran++;
            byClass[parts[2]] = byClass.GetValueOrDefault(parts[2]) + 1;
            // Contains rather than equality, because "lost+impossible" must raise both counts and
            // the timeout verdict arrives as "crash:" with its colon. The three counts can
            // therefore add up to more than the number of bad variants.
            if (verdict.Contains("crash")) crashes++;
            if (verdict.Contains("lost")) lost++;
            if (verdict.Contains("impossible")) impossible++;
            if (verdict != "ok") Console.WriteLine(line);
        }
        Console.WriteLine($"played: {apps} program windows opened, {mails} mails opened, {claims} rewards claimed");
        Console.WriteLine("classes: " + string.Join(", ", byClass.Select(kv => kv.Key + " " + kv.Value)));
        // A folder that cannot be removed must not hide the result, which is still to be printed.
        try { Directory.Delete(work, true); } catch (IOException) { }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({skipped} skipped, {watch.Elapsed.TotalSeconds:0} s)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ran} variants: {crashes} crashes, {lost} lost, {impossible} impossible states accepted"));
        return crashes + lost + impossible == 0 && ran >= Math.Min(count, 500) ? 0 : 1;
    }

    /// <summary>
    /// Builds a start of this same program with other arguments. When it runs through the dotnet
    /// host, the process path is the host, so the assembly path has to come first; otherwise the
    /// process path is the program itself and takes the arguments directly.
    /// </summary>
    internal static ProcessStartInfo Self(string[] args)
    {
        var self = Environment.ProcessPath!;
        var dll = typeof(FuzzFiles).Assembly.Location;
        return self.EndsWith("dotnet", StringComparison.Ordinal) ? new ProcessStartInfo(self, [dll, .. args]) : new ProcessStartInfo(self, args);
    }

    /// <summary>A data folder as a player leaves it: an order claimed, another returned and not yet claimed, settings moved.</summary>
    private static void MakeRealFolder(string dir)
    {
        // The host is disposed at the end of this block, before the files are sorted out below.
        using (var host = new HeadlessHost(dataDir: dir))
        {
            var play = new Play(host);
            play.Frames(10);
            OrderRoutine.SoakOrder(play);
            var inbox = OrderRoutine.Inbox(play).inbox!;
            var open = inbox.emailListGlobal.list.FindIndex(e => !e.isCompleted);
            inbox.Complete(open);
            StartAJob(play);
            var prefs = host.Services.Prefs;
            // Whole numbers, fractions and text are all stored, so that SameValue has each type to
            // compare. The values must also pass CheckState in an undamaged copy: volumes from 0
            // to 1, an icon state of 0 or 1, and wallpaper 3, which needs at least four
            // wallpapers.
            using (prefs.Batch())
            {
                prefs.SetInt(PrefKeys.UserWallpaperPc, 3);
                prefs.SetFloat(SettingsPrefs.SfxVolume.Key, 0.5f);
                prefs.SetFloat(SettingsPrefs.MusicVolume.Key, 0.25f);
                prefs.SetFloat(SettingsPrefs.CameraSensivity.Key, 2f);
                prefs.SetString("floor_Color_key", "0.5,0.25,1,");
                prefs.SetInt(PrefKeys.DefaultPersonalPcIconsState + "5", 0);
            }
        }
        // Only the settings, inbox and job files stay in the base, so every copy starts from just
        // these three.
        foreach (var f in Directory.GetFiles(dir))
            if (Path.GetFileName(f) is not (FuzzFileVariants.Prefs or FuzzFileVariants.Inbox or FuzzFileVariants.Job)) File.Delete(f);
    }

    /// <summary>A job left half done: an order of two parts or more on the bench, one of them fitted.</summary>
    private static void StartAJob(Play play)
    {
        var inbox = OrderRoutine.Inbox(play);
        // At least two parts are asked for because one gets fitted below, and the order must still
        // be unfinished after that.
        var card = OrderRoutine.FindOpenMail(play, o => o.assembleParts.TotalAssemblyTask() >= 2);
        // Stops the whole run before any worker starts, since without a job in the base the job
        // checks would have nothing to test.
        if (card < 0) throw new InvalidOperationException("no order of two parts in the inbox");
        inbox.OpenMailDetails(card);
        inbox.AcceptButton();
        play.Frames(3);
        OrderRoutine.CarryToBench(play);
        var cab = OrderRoutine.OpenCase(play);
        var order = play.UI.controllerExtender!.missionTasks!.assembleParts;
        // Takes the lowest numbered kind whose assembly state is set in the order. First throws if
        // there is none.
        var kind = Enumerable.Range(0, PartKind.Count).First(order.GetAssemblyState);
        // The category has to be opened before a part can be clicked in its list. The part is the
        // cheapest of the tier the order names for this kind.
        play.Click(PartKind.All[kind].WidgetName + " Category Button");
        OrderRoutine.ClickInList(play, play.UI.pcPartPool[OrderRoutine.Cheapest(play.UI.catalogue, kind, OrderRoutine.Tier(order, kind))].selectBtn!);
        OrderRoutine.SteerHome(play, cab);
        play.Frames(2);
    }

    // ---------------------------------------------------------------- the worker

    public static int Worker(string baseDir, string work, int count, int seed, int index, int workers)
    {
        // The same count, seed and base folder as in Run must give the same list here, because the
        // index alone says which variant is meant.
        var variants = FuzzFileVariants.Make(count, seed, baseDir);
        // Steps by the number of workers: with 4 workers, index 1 takes variants 1, 5, 9 and so
        // on. Together the workers cover each variant exactly once without talking to each other.
        for (var i = index; i < variants.Count; i += workers)
        {
            var v = variants[i];
            // Folder variants need root. A skipped one still prints its line, so that Run can
            // count it apart from those that ran.
            if (v.NeedsRoot && !FolderTricks.Available)
            {
                Console.WriteLine($"V {i} {v.Class} skipped {v.Name}");
                continue;
            }
            // The work folder is shared by the workers, and the variant's index keeps their
            // folders apart.
            var dir = Path.Combine(work, "v" + i.ToString(CultureInfo.InvariantCulture));
            string verdict;
            try
            {
                // A start that waits on a file (a pipe's open) would hold the worker for ever: it counts as a crash.
                var run = Task.Run(() => RunOne(v, baseDir, dir));
                // Wait returns false on the timeout and wraps an exception from RunOne in an
                // AggregateException, which the catch below unwraps to report the real type.
                verdict = run.Wait(TimeSpan.FromMinutes(2)) ? run.Result : "crash: the start did not come back within two minutes";
            }
            catch (AggregateException a) when (a.InnerException is Exception e)
            {
                // Message and stack are flattened because the verdict must stay on one output
                // line. Splitting at " at " and skipping the first piece drops what stands before
                // the first frame; the next four frames are kept.
                verdict = "crash " + e.GetType().Name + ": " + OneLine(e.Message) + " at" + string.Join(" <", OneLine(e.StackTrace ?? "").Split(" at ").Skip(1).Take(4));
            }
            finally
            {
                // The folder tricks are undone before the delete, which they could otherwise
                // prevent. This also runs after a crash, and a failed delete is ignored because
                // the verdict is already settled.
                FolderTricks.Undo(dir);
                try { Directory.Delete(dir, true); } catch (Exception) { }
            }
            // The first word becomes the verdict column and the rest follows the name after a
            // dash. For example "lost setting x changed" gives the word "lost" and the detail
            // "setting x changed".
            var word = verdict.Split(' ')[0];
            Console.WriteLine($"S {_apps} {_mails} {_claims}");
            Console.WriteLine($"V {i} {v.Class} {word} {v.Name}{(word == "ok" ? "" : " — " + verdict[word.Length..].Trim())}");
        }
        Console.WriteLine("done");
        return 0;
    }

    // One variant runs at a time in a worker (on a task of its own, so a hung start can be told).
    private static int _apps, _mails, _claims;

    /// <summary>
    /// Run reads one record per line, so a line break inside a message would cut the record in two.
    /// </summary>
    private static string OneLine(string s) => s.Replace('\n', ' ').Replace('\r', ' ');

    /// <summary>
    /// The bytes of one file as the game is about to find it. Null means there is nothing to
    /// compare, and the checks for that file are then left out.
    /// </summary>
    private sealed record FileBefore(byte[]? Bytes)
    {
        // A pipe or a device at the name holds nothing of the player's (and a pipe's open would wait here).
        public static FileBefore Of(string path, FuzzVariant v) =>
            new(Path.GetFileName(path) != v.NotAFileAt && File.Exists(path) ? File.ReadAllBytes(path) : null);
    }

    private static string RunOne(FuzzVariant v, string baseDir, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(baseDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        // The variant is applied before the bytes are read below: what must survive is the damaged
        // file as it stands when the game starts, not the sound copy from the base.
        v.Make(dir, Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var prefsBefore = FileBefore.Of(Path.Combine(dir, FuzzFileVariants.Prefs), v);
        var inboxBefore = FileBefore.Of(Path.Combine(dir, FuzzFileVariants.Inbox), v);
        var jobBefore = FileBefore.Of(Path.Combine(dir, FuzzFileVariants.Job), v);
        // A variant may itself put temporary names in the folder, so only names that appear later
        // count against the game.
        var tmpBefore = TempNames(dir);
        var faults = new Faults();
        // Reset for each variant, since Run adds up the numbers of every "S" line.
        _apps = _mails = _claims = 0;

        using (var host = new HeadlessHost(dataDir: dir))
        {
            var play = new Play(host);
            play.Frames(3);
            // If there are notices, the first line of the first one must be on the label. A
            // missing label gives null, which differs from any text and so counts as a fault too.
            var notices = host.Services.Data.Notices;
            var inbox = OrderRoutine.Inbox(play).inbox!;
            if (notices.All.Count > 0 && play.Find<Label>("Objective Text")?.Text != notices.All[0].Split('\n')[0])
                faults.Impossible("the first message about the saved game is not on screen");
            CheckTold(v, host, inbox, faults);
            // Wallet and entries are recorded before the tour, because claiming a reward changes
            // both.
            var walletAtStart = play.UI.currency;
            var entriesAtStart = inbox.emailListGlobal.list.Select(Snapshot).ToList();
            // The checks against the files have to come before the tour, which marks entries as
            // claimed and pays money in.
            CheckKept(host, inbox, prefsBefore, inboxBefore, walletAtStart, entriesAtStart, faults);
            CheckJobKept(play, jobBefore, faults);
            CheckState(play, inbox, faults);

            var paid = Tour(play, faults);
            // The wallet must match exactly, so a payment too many is reported just like a missing
            // one. The expected sum goes through Money.Add, as the paid total does in
            // ReadEveryMail.
            if (play.UI.currency != Money.Add(walletAtStart, paid)) faults.Lost($"the wallet went from {walletAtStart} to {play.UI.currency} with {paid} paid");
            // The same check a second time, now on what the tour itself has changed.
            CheckState(play, inbox, faults);
            LookAround(play, faults);
        }
        // Looked at only after the host is closed. File.Exists leaves out directories, so only new
        // files are reported.
        foreach (var t in TempNames(dir))
            if (!tmpBefore.Contains(t) && File.Exists(Path.Combine(dir, t))) faults.Impossible("a temporary file was left behind: " + t);
        return faults.Verdict();
    }

    private static HashSet<string> TempNames(string dir) =>
        Directory.EnumerateFileSystemEntries(dir, "*.tmp").Select(p => Path.GetFileName(p)!).ToHashSet();

    /// <summary>
    /// Collects faults instead of stopping at the first, so one variant can report several problems
    /// of both sorts.
    /// </summary>
    private sealed class Faults
    {
        private readonly List<string> _lost = new(), _impossible = new();
        public void Lost(string what) => _lost.Add(what);
        public void Impossible(string what) => _impossible.Add(what);

        public string Verdict()
        {
            if (_lost.Count == 0 && _impossible.Count == 0) return "ok";
            // The word must hold no space, as Worker and Run split on spaces: it is "lost",
            // "impossible" or "lost+impossible".
            var word = (_lost.Count > 0 ? "lost" : "") + (_lost.Count > 0 && _impossible.Count > 0 ? "+" : "") + (_impossible.Count > 0 ? "impossible" : "");
            return word + " " + string.Join("; ", _lost.Concat(_impossible));
        }
    }

    /// <summary>
    /// A tuple compares by value, so an entry parsed from the file can be looked up among those in
    /// play. Item6 is the claimed mark, which CheckKept relies on, so the order of the fields
    /// matters.
    /// </summary>
    private static (string, string, int, int, bool, bool) Snapshot(EmailTemplate e) => (e.address, e.date, e.budgetPrice, e.task, e.isCompleted, e.isClaimed);

    // ---------------------------------------------------------------- the checks

    // A variant made to be damaged or unwritable must have said so.
    private static void CheckTold(FuzzVariant v, HeadlessHost host, OrderInbox inbox, Faults faults)
    {
        var all = host.Services.Data.Notices.All;
        // The expectations are flags and each is tested by itself, because one variant may carry
        // several.
        if (v.Expect.HasFlag(FuzzExpect.PrefsDamaged) && !all.Any(n => n.StartsWith("Settings file", StringComparison.Ordinal)))
            faults.Impossible("a damaged settings file was not reported");
        if (v.Expect.HasFlag(FuzzExpect.InboxDamaged) && inbox.LoadProblem is null)
            faults.Impossible("a damaged inbox file was not reported");
        // The pattern matches only a keeper that exists and reports no problem; a scene without a
        // keeper raises nothing here.
        if (v.Expect.HasFlag(FuzzExpect.JobDamaged) && Keeper(host.Runtime.Scene!) is { LoadProblem: null })
            faults.Impossible("a damaged job file was not reported");
        if (v.Expect.HasFlag(FuzzExpect.Unwritable) && !all.Any(n => n.StartsWith("Progress cannot be saved", StringComparison.Ordinal)))
            faults.Impossible("a folder that refuses saves was not reported");
        // The opposite case: a variant that expects nothing and whose class ends in "valid" must
        // raise no notice at all.
        if (v.Expect == FuzzExpect.None && v.Class.EndsWith("valid", StringComparison.Ordinal) && all.Count > 0)
            faults.Impossible("a sound folder was reported: " + all[0]);
    }

    // Nothing the player had is gone: a file reported damaged is somewhere byte for byte, a readable one keeps its values.
    private static void CheckKept(HeadlessHost host, OrderInbox inbox, FileBefore prefs, FileBefore emails, int wallet,
        List<(string, string, int, int, bool, bool)> entries, Faults faults)
    {
        var dir = host.DataDir;
        var store = host.Services.Prefs;
        if (prefs.Bytes is { } p)
        {
            if (store.KeptAside is { } kept)
            {
                // The store says whether the damaged file was moved. If so, the old bytes must be
                // under the new name; if not, they must still be under the usual one.
                var at = kept.Kept ? kept.Name! : PrefsStore.FileName;
                if (!SameBytes(Path.Combine(dir, at), p)) faults.Lost($"the settings are said to be at {at}, which does not hold them");
            }
            else if (ParseFlat(p) is { } values)
            {
                // Goes through the values of the file, not of the store, so keys the game has
                // added are no fault. The pending claim key is exempt and may change.
                foreach (var (key, value) in values)
                    if (key != OrderInbox.PendingClaimKey && !SameValue(store, key, value)) faults.Lost($"setting {key} changed without a report");
            }
            else faults.Impossible("an unreadable settings file was read without a report");
        }
        if (emails.Bytes is { } e)
        {
            if (inbox.LoadProblem is not null)
            {
                // Either place will do: the usual name, or a name that begins with the damaged
                // name, whatever follows it. Only identical bytes count.
                var found = Directory.EnumerateFiles(dir).Any(f => (Path.GetFileName(f) == InboxFile.FileName || Path.GetFileName(f).StartsWith(InboxFile.DamagedName, StringComparison.Ordinal)) && SameBytes(f, e));
                if (!found) faults.Lost("the damaged inbox file is nowhere in the folder");
                // This message claims that the file was kept aside, so the same bytes must no
                // longer stand under the usual name.
                if (inbox.LoadProblem == OrderInbox.DamagedMessage && SameBytes(Path.Combine(dir, InboxFile.FileName), e)) faults.Impossible("the message says the inbox was kept aside, but it was left");
            }
            else
            {
                // A UTF-8 byte order mark is cut off first, because GetString would keep it as a
                // character at the start of the text.
                var stored = InboxFile.Parse(Encoding.UTF8.GetString(e.AsSpan(e.Length >= 3 && e[0] == 0xEF ? 3 : 0)), int.MaxValue, out _);
                // Entries already claimed in the file may disappear. Any other must be in play
                // either unchanged or with only its claimed mark turned on.
                if (stored is null) faults.Impossible("an unreadable inbox was read without a report");
                else
                    foreach (var s in stored.list.Select(Snapshot))
                        if (!s.Item6 && !entries.Contains(s) && !entries.Contains(s with { Item6 = true })) faults.Lost($"the open or unpaid entry {s.Item1} is gone");
            }
        }
        _ = wallet;
    }

    /// <summary>
    /// Hidden objects are searched too. Null means the scene has no keeper, and each caller handles
    /// that for itself.
    /// </summary>
    private static JobKeeper? Keeper(Scene scene) => scene.FindObjectOfType<JobKeeper>(includeHidden: true);

    // The job under way is never lost: a file reported damaged is somewhere byte for byte, a sound one whose order is
    // open in the inbox is taken up, and one that is neither goes only when its order is no longer open.
    private static void CheckJobKept(Play play, FileBefore job, Faults faults)
    {
        // With no job file, or no keeper in the scene, there is nothing to compare.
        if (job.Bytes is not { } bytes || Keeper(play.Scene) is not { } keeper) return;
        var dir = ((HeadlessHost)play.Driver).DataDir;
        if (keeper.LoadProblem is not null)
        {
            var found = Directory.EnumerateFiles(dir).Any(f => (Path.GetFileName(f) == JobFile.FileName || Path.GetFileName(f).StartsWith(JobFile.DamagedName, StringComparison.Ordinal)) && SameBytes(f, bytes));
            if (!found) faults.Lost("the damaged job file is nowhere in the folder");
            if (keeper.Resumed) faults.Impossible("a damaged job was taken up");
            return;
        }
        var text = Encoding.UTF8.GetString(bytes.AsSpan(bytes.Length >= 3 && bytes[0] == 0xEF ? 3 : 0));
        if (JobFile.Parse(text, out _) is not { } record)
        {
            faults.Impossible("an unreadable job file was read without a report");
            return;
        }
        var inbox = OrderRoutine.Inbox(play);
        var open = inbox.emailListGlobal.list.Any(e => !e.isCompleted && record.Names(e));
        // Open and resumed must agree. An open order not taken up is a loss, and a resumed job
        // without an open order, tested below, is an impossible state.
        if (open && !keeper.Resumed) faults.Lost("the job under way was not taken up");
        // With its inbox damaged the job cannot go on, but it is kept beside the inbox kept aside.
        if (inbox.inbox?.LoadProblem is not null && !Directory.EnumerateFiles(dir).Any(f => Path.GetFileName(f).StartsWith(JobFile.FileName, StringComparison.Ordinal) && SameBytes(f, bytes)))
            faults.Lost("the job of a damaged inbox is nowhere in the folder");
        if (!open && keeper.Resumed) faults.Impossible("a job was taken up for an order that is not open");
    }

    /// <summary>
    /// A missing or unreadable file counts as different, so the callers report the bytes as not
    /// being there.
    /// </summary>
    private static bool SameBytes(string path, byte[] bytes)
    {
        try { return File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes); }
        catch (IOException) { return false; } // a dangling link, say
    }

    /// <summary>
    /// The first matching arm decides, so the image-effect key is handled before any type. The
    /// fallbacks passed to the store are chosen to differ from the expected value (5 ^ 1 is 4, text
    /// gets a "?" added, floats use NaN), so a value that reads as its fallback cannot pass as
    /// unchanged.
    /// </summary>
    private static bool SameValue(PrefsStore store, string key, object value) => value switch
    {
        // A whole number the settings screen writes back as the same float is the same setting.
        // The image-effect switch reads anything but 1 as off, and the settings screen stores off as 0.
        // (a stored value that is not a whole number reads as the default, on).
        _ when key == SettingsPrefs.ImageEffect.Key => (store.GetInt(key, 1) == 1) == (value is not int w || w == 1),
        int i => store.HasKey(key) && (store.GetInt(key, i ^ 1) == i || store.GetFloat(key, float.NaN).Equals((float)i) || key.StartsWith("BGT_", StringComparison.Ordinal) && key.EndsWith("_0", StringComparison.Ordinal)),
        float f => store.HasKey(key) && store.GetFloat(key, float.NaN).Equals(f),
        string s => store.GetString(key, s + "?") == s,
        _ => true,
    };

    // The settings file read as the store reads it, without its checks; null when it is not a flat object.
    private static List<(string, object)>? ParseFlat(byte[] bytes)
    {
        // Any failure to parse ends in null, which CheckKept takes as a file the game should have
        // reported.
        try
        {
            // The parser does not accept a byte order mark in raw bytes, so it is stepped over
            // here.
            var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            using var doc = JsonDocument.Parse(bytes.AsMemory(start));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var list = new List<(string, object)>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // A number is whole only without a point or exponent and within the int range: 3
                // stays an int, while 3.0 and 3000000000 become floats. Other kinds, such as true
                // or a nested object, give null and are left out.
                object? v = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number when p.Value.GetRawText().IndexOfAny(['.', 'e', 'E']) < 0 && p.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.Number => (float)p.Value.GetDouble(),
                    _ => null,
                };
                if (v is null) continue;
                // For a repeated name the last usable value wins: "a" as 1 and then 2 gives 2, but
                // as 1 and then true keeps 1, because the unusable value was skipped above.
                list.RemoveAll(x => x.Item1 == p.Name);
                list.Add((p.Name, v));
            }
            return list;
        }
        catch (Exception) { return null; }
    }

    // Every value in play is one the game itself could have written.
    private static void CheckState(Play play, OrderInbox inbox, Faults faults)
    {
        var ui = play.UI;
        var prefs = play.Driver.Services.Prefs;
        if (ui.currency < 0) faults.Impossible($"wallet {ui.currency}");
        var specs = ui.personalPc_Specs;
        // The loop below uses the position as the part kind, so the order must follow the
        // numbering in PartKind, with one entry for each kind.
        int[] fitted = [specs.cpuModelIndex, specs.cpuCoolerModelIndex, specs.ramModelIndex, specs.gpuModelIndex, specs.storageModelIndex, specs.psuModelIndex, specs.exhaustFanModelIndex];
        for (var kind = 0; kind < PartKind.Count; kind++)
            if (fitted[kind] < 0 || fitted[kind] >= ui.catalogue.Count(kind, 0)) faults.Impossible($"fitted part {fitted[kind]} of kind {kind}");
        InRange(faults, "sensitivity", ui.cameraSensivity, SettingsPrefs.SensitivityMin, SettingsPrefs.SensitivityMax);
        InRange(faults, "effects volume", ui.sfxVolume, 0, 1);
        InRange(faults, "music volume", ui.musicVolume, 0, 1);
        if (ui.firstPersonController is { } fpc) InRange(faults, "look multiplier", fpc.m_MouseLook.sensitivityMultiplier, SettingsPrefs.SensitivityMin, SettingsPrefs.SensitivityMax);
        // Owned marks and icon states may only be 0 or 1. The fallback of -1 turns a value that
        // cannot be read as a whole number into a fault.
        foreach (var key in prefs.Keys)
        {
            if (PrefKeys.OwnedPrefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal)) || key.StartsWith(PrefKeys.DefaultPersonalPcIconsState, StringComparison.Ordinal))
                if (prefs.GetInt(key, -1) is not (0 or 1)) faults.Impossible($"{key} = {prefs.GetInt(key, -1)}");
        }
        var wallpaper = prefs.GetInt(PrefKeys.UserWallpaperPc, 0);
        // The limit is at least 1, so index 0, which is also the fallback, is accepted even with
        // no wallpapers.
        if (wallpaper < 0 || wallpaper >= Math.Max(1, ui.wallpapers.Length)) faults.Impossible($"wallpaper {wallpaper}");
        // Having no stored wallet is allowed, hence the HasKey test; one that is stored but reads
        // as the fallback of -1 is a fault.
        if (prefs.HasKey(PrefKeys.Currency) && prefs.GetInt(PrefKeys.Currency, -1) < 0) faults.Impossible("a stored wallet below 0");
        var max = inbox.MaxBudget();
        foreach (var e in inbox.emailListGlobal.list)
        {
            if (e.budgetPrice <= 0 || e.budgetPrice > max) faults.Impossible($"budget {e.budgetPrice}");
            if (e.isClaimed && !e.isCompleted) faults.Impossible("an entry claimed but never completed");
            // The task is an index into one of two lists, and the order kind decides which:
            // repairs have a list of their own.
            if (e.task < 0 || e.task >= (e.orderKind == OrderKind.Repair ? inbox.repairsList : inbox.tasksList).Length) faults.Impossible($"order {e.task}");
            if (!PrefsStore.IsValidText(e.address) || !PrefsStore.IsValidText(e.mail.subject)) faults.Impossible("an entry with broken text");
        }
        // The inbox must have been filled up to its number of open orders, both after loading and
        // after the tour.
        if (inbox.OpenCount() < inbox.maxEmails) faults.Impossible($"{inbox.OpenCount()} open orders");
        CheckJob(play, faults);
    }

    // A job in play is one the game could have written: its order open in the inbox, its computer in the room.
    private static void CheckJob(Play play, Faults faults)
    {
        var ui = play.UI;
        var ext = ui.controllerExtender!;
        var emails = OrderRoutine.Inbox(play);
        // With no order state in the room, the inbox must not think an order is under way either.
        if (ext.orderState == OrderState.None)
        {
            if (emails.IsOrderUnderWay) faults.Impossible("an order under way with no job in the room");
            return;
        }
        // The accepted entry must also be a member of the current list, not just look open. The
        // checks below need it, so this returns early.
        if (emails.acceptedEmail is not { isCompleted: false } entry || !emails.emailListGlobal.list.Contains(entry)) { faults.Impossible("a job whose order is not open in the inbox"); return; }
        if (ext.currentCabinetManager is null || play.Scene.FindWithTag(Tags.Cabinet) is null) faults.Impossible("a job without its computer");
        var record = new JobRecord();
        // Captures the live job into a fresh record, so that it can be judged by the rules for job
        // records. Comparing with true makes a missing keeper fail as well.
        if (Keeper(play.Scene)?.Capture(record) != true) { faults.Impossible("a job the keeper cannot read"); return; }
        var problem = JobRules.Check(record, emails.OrderOf(entry), ui.catalogue, ui.paintGridManager!.colorList.Count);
        if (problem is not null) faults.Impossible("a job in play the game could not have reached: " + problem);
        if (ui.budgetLeft < 0) faults.Impossible($"budget left {ui.budgetLeft}");
    }

    private static void InRange(Faults faults, string what, float v, float min, float max)
    {
        // Finiteness is tested by itself because NaN is neither below the minimum nor above the
        // maximum and would pass both comparisons.
        if (!float.IsFinite(v) || v < min || v > max) faults.Impossible($"{what} {v.ToString(CultureInfo.InvariantCulture)}");
    }

    // ---------------------------------------------------------------- the tour

    /// <summary>Sits at the computer, opens every program, every mail and claims what is claimable; returns what was paid.</summary>
    private static int Tour(Play play, Faults faults)
    {
        var monitor = play.Scene.FindWithTag(Tags.Monitor);
        // Returning 0 here means nothing was paid, so RunOne then expects an unchanged wallet.
        if (monitor is null) { faults.Impossible("no monitor"); return 0; }
        play.FaceTowards(monitor.Transform.Position + new Vector3(0, 0.4f, 0));
        play.Press(InputState.Interact);
        play.Frames(3);
        if (!play.Shown("Monitor UI Full Screen")) { faults.Impossible("the desktop does not open"); return 0; }
        var paid = 0;
        foreach (var program in Programs)
        {
            // A program without an icon on the desktop is passed over and is no fault.
            if (!play.Shown(program + " Icon")) continue;
            play.Click(program + " Icon");
            play.Frames(20);
            _apps++;
            if (program == "E-mail") paid += ReadEveryMail(play);
            // Windows are closed after each program, so that none is left over the icon of the
            // next.
            CloseWindows(play);
        }
        if (play.Shown("Start Button"))
        {
            play.Click("Start Button");
            if (play.Shown("Shutdown Button")) play.Click("Shutdown Button");
        }
        return paid;
    }

    private static int ReadEveryMail(Play play)
    {
        var paid = 0;
        var inbox = OrderRoutine.Inbox(play);
        // At most the first twelve mails are opened. The count is read again on each pass, and a
        // card that is not found is passed over.
        for (var i = 0; i < inbox.emailsList.Count && i < 12; i++)
        {
            if (play.Find<Widget>("Mail Card " + i) is not Widget card) continue;
            OrderRoutine.ScrollIntoView(play, card);
            play.Click(card);
            _mails++;
            // The button shows whether the opened mail has a reward to claim; without it there is
            // nothing to add.
            if (!play.Shown("Claim Button")) continue;
            _claims++;
            var before = play.UI.currency;
            // The entry is fetched before the click, while emailIndex still points at the mail
            // just opened.
            var entry = inbox.emailListGlobal.list[inbox.emailIndex];
            play.Click("Claim Button");
            // The sum comes from the reward rule, not from the change in the wallet, so RunOne
            // compares two figures found in different ways.
            paid = Money.Add(paid, OrderInbox.Reward(entry.budgetPrice));
            _ = before;
        }
        return paid;
    }

    private static void CloseWindows(Play play)
    {
        foreach (var d in play.Scene.PointerDispatchers)
        {
            if (d is not Canvas c || !c.Object.ActiveInHierarchy) continue;
            // The buttons are gathered before any is clicked, so a click that changes the widgets
            // cannot disturb the walk through them. Each is tested again just before its click, as
            // an earlier one may have hidden it.
            var buttons = new List<Button>();
            Collect(c.Root, buttons);
            foreach (var b in buttons)
                if (b.ActiveInHierarchy && b.Interactable) play.Click(b);
        }
    }

    /// <summary>
    /// Walks the whole tree, hidden widgets included, and matches the end of the name so that any
    /// window's close button is found. The caller picks out the usable ones.
    /// </summary>
    private static void Collect(Widget w, List<Button> into)
    {
        if (w is Button b && b.Name.EndsWith("Close Button", StringComparison.Ordinal)) into.Add(b);
        foreach (var child in w.Children) Collect(child, into);
    }

    // Looking round with the stored sensitivity leaves a camera that still points somewhere.
    private static void LookAround(Play play, Faults faults)
    {
        play.Axis(InputState.LookX, 1f);
        play.Axis(InputState.LookY, 0.5f);
        play.Frames(20);
        // The axes are let go, and two more frames run, before the camera is read.
        play.ReleaseAxes();
        play.Frames(2);
        if (play.UI.mainCamera is { } cam)
        {
            var q = cam.Transform.Rotation;
            var p = cam.Transform.Position;
            // Adding the components lets one test cover them all: a single NaN or infinity makes
            // the sum not finite, and opposite infinities add up to NaN.
            if (!float.IsFinite(q.X + q.Y + q.Z + q.W) || !float.IsFinite(p.X + p.Y + p.Z)) faults.Impossible("the camera is no longer finite");
        }
    }
}
