using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;

namespace Rigsmith.Game.Orders;

/// <summary>
/// The inbox's data and rules, without widgets: creating entries, topping up and trimming, storing the file,
/// and what reject, claim and completion do to an entry. The e-mail app component shows it and delegates here.
/// </summary>
public sealed class OrderInbox
{
    public const string DamagedMessage = "Inbox file was damaged and has been kept aside; new orders were created.";
    public const string DamagedKey = "inbox.notice.damaged_moved";
    public const string DamagedNotice = "inbox-damaged";

    /// <summary>
    /// The preference key of a claim under way: written with the wallet in one atomic write before the entry is
    /// marked claimed in the inbox file, removed once that is stored, and settled at the next load if a crash
    /// came between. So a reward is paid exactly once whenever the process dies.
    /// </summary>
    public const string PendingClaimKey = "PENDING_CLAIM";

    // Set when a damaged inbox file could not be kept aside: it is never saved over, the inbox plays from memory.
    private bool _protectFile;

    private readonly Services _services;

    public TasksSO[] tasksList;
    /// <summary>The repair orders; a repair entry's <c>task</c> indexes this list.</summary>
    public TasksSO[] repairsList;
    public int maxEmails = 6;
    /// <summary>Once repairs can come in, one new entry in this many is a repair.</summary>
    public int repairShare = 3;

    /// <summary>
    /// The preference key counting the orders ever claimed; it is written in the same settings write as the
    /// reward. A new player's first order is always a build; repairs come once one has been paid.
    /// </summary>
    public const string ClaimedCountKey = "ORDERS_CLAIMED";

    public string[] emailFirstNames;
    public string[] emailLastNames;
    public string[] emailMiddleDivider = ["", ".", "_", "__"];
    public string[] emailEndPoint = ["", "123", "1", "2"];
    public string[] emailProvider;
    public int[] cpuCost = [299, 399, 549, 699];
    public int[] gpuCost = [249, 399, 499, 599, 699, 1199, 1499, 1999];
    public int[] psuCost = [99, 149, 199, 259, 399, 499];
    public int[] accessoriesCost = [200, 320, 400, 500];

    public EmailList emailListGlobal = new();

    public OrderInbox(Services services, TasksSO[] tasksList, InboxNames names, TasksSO[]? repairsList = null)
    {
        _services = services;
        this.tasksList = tasksList;
        this.repairsList = repairsList ?? [];
        emailFirstNames = names.firstNames;
        emailLastNames = names.lastNames;
        emailProvider = names.providers;
    }

    /// <summary>Set by <see cref="Load"/> when the stored inbox could not be used; null otherwise.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Set when the last write of the inbox file failed (the entries stay in memory); null otherwise.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Loads (or creates) the inbox into <see cref="emailListGlobal"/>, tops it up and trims old claims.</summary>
    public void Populate()
    {
        emailListGlobal = Load();
        SortEmails(true);
    }

    public EmailList Load()
    {
        LoadProblem = null;
        var data = _services.Data;
        // Nothing there, or a folder standing at the name: nothing to keep aside; saving will say why it fails.
        if (!data.Exists(InboxFile.FileName)) return Settled(CreateAndSave());
        var emails = InboxFile.Read(data, tasksList.Length, out var problem, repairsList.Length);
        if (emails is not null) problem = CheckBudgets(emails);
        if (emails is null || problem is not null)
        {
            KeepDamagedAside(problem);
            return Settled(CreateAndSave());
        }
        if (DropUnsoundEntries(emails) is string dropped) KeepEntriesAside(dropped);
        return Settled(emails);
    }

    /// <summary>
    /// Removes the entries the game could not have written, keeping the rest: a text longer than any the game
    /// writes, and open orders beyond the <see cref="maxEmails"/> the inbox ever holds (the first ones stay;
    /// completed and claimed entries are never dropped for their number). Says what went, or null.
    /// </summary>
    public string? DropUnsoundEntries(EmailList emails)
    {
        var list = emails.list;
        var longTexts = list.RemoveAll(e => !InboxFile.TextsWithinLimit(e));
        var open = 0;
        var extraOpen = list.RemoveAll(e => !e.isCompleted && ++open > maxEmails);
        if (longTexts == 0 && extraOpen == 0) return null;
        var parts = new List<string>(2);
        if (longTexts > 0) parts.Add($"{longTexts} with a text longer than {InboxFile.MaxTextLength} characters");
        if (extraOpen > 0) parts.Add($"{extraOpen} open orders beyond the {maxEmails} an inbox holds");
        return string.Join(" and ", parts);
    }

    private EmailList CreateAndSave()
    {
        var emails = CreateEmails(maxEmails);
        Save(emails);
        return emails;
    }

    /// <summary>The largest budget an entry can be given: every most expensive base part plus the top margin.</summary>
    public int MaxBudget()
    {
        var basePrice = Money.Sum([Max(cpuCost), Max(gpuCost), Max(psuCost), Max(accessoriesCost)]);
        return Money.Add(basePrice, (int)Math.Min(int.MaxValue, Math.Ceiling(basePrice * 0.55)));
    }

    private static int Max(int[] values) => values.Length == 0 ? 0 : values.Max();

    private string? CheckBudgets(EmailList emails)
    {
        var max = MaxBudget();
        for (var i = 0; i < emails.list.Count; i++)
            if (emails.list[i].budgetPrice > max) return $"entry {i} has a budget of {emails.list[i].budgetPrice}, above any order's";
        return null;
    }

    // A damaged file is never overwritten: it moves to the first free "emails.txt.damaged[.n]" name, or is
    // copied there, or stays where it is untouched while the inbox plays from memory.
    private void KeepDamagedAside(string? problem)
    {
        var kept = _services.Data.KeepAside(InboxFile.FileName, InboxFile.DamagedName, InboxFile.MaxFileBytes);
        _protectFile = !kept.Kept;
        // Told in the player's language; the second line says where the file is now.
        LoadProblem = kept.Kind == KeepAsideKind.Moved
            ? Strings.Get(DamagedKey)
            : Strings.Get("inbox.notice.damaged") + "\n" + kept.Describe();
        _services.Log.Error($"Inbox file {InboxFile.FileName} was damaged ({problem}). {kept.Describe()} ({kept.Problem ?? "kept"}).");
        _services.Data.Notices.Post(DamagedNotice, LoadProblem);
    }

    public const string EntriesDroppedMessage = "Inbox file held orders the game never writes; they were removed";
    public const string EntriesDroppedKey = "inbox.notice.dropped";

    // The file as read is kept aside before the sound entries are written over it, as for a damaged file.
    private void KeepEntriesAside(string dropped)
    {
        var kept = _services.Data.KeepAside(InboxFile.FileName, InboxFile.DamagedName, InboxFile.MaxFileBytes);
        _protectFile = !kept.Kept;
        LoadProblem = Strings.Get(EntriesDroppedKey) + "\n" + kept.Describe();
        _services.Log.Error($"Inbox file {InboxFile.FileName} held entries the game never writes ({dropped}); they were removed. {kept.Describe()} ({kept.Problem ?? "kept"}).");
        _services.Data.Notices.Post(DamagedNotice, LoadProblem);
    }

    /// <summary>
    /// Writes the inbox. Never ahead of the wallet: while a claim's payment has not reached the settings file,
    /// the inbox is not written either (an entry stored as claimed must have its reward stored).
    /// </summary>
    public void Save(EmailList emails)
    {
        if (_protectFile)
        {
            SaveProblem = "the damaged inbox file is left untouched";
            return;
        }
        var prefs = _services.Prefs;
        if (prefs.HasKey(PendingClaimKey) && !prefs.Retry())
        {
            SaveProblem = "the wallet could not be saved: " + (_services.Data.WriteProblem ?? "settings file left untouched");
            return;
        }
        SaveProblem = _services.Data.WriteText(InboxFile.FileName, InboxFile.Write(emails)) ? null : _services.Data.WriteProblem;
    }

    // ---------------------------------------------------------------- claims across the two files

    /// <summary>Names a claimed entry in the pending-claim record: its place and the fields that tell it apart.</summary>
    /// <remarks>One record is one line; several are kept one per line.</remarks>
    public static string ClaimRecord(int index, EmailTemplate e) => string.Join('|',
        index.ToString(CultureInfo.InvariantCulture), e.budgetPrice.ToString(CultureInfo.InvariantCulture),
        e.task.ToString(CultureInfo.InvariantCulture), OneLine(e.date), OneLine(e.address), OneLine(e.mail.subject));

    private static string OneLine(string s) => s.Replace('\n', ' ').Replace('\r', ' ');

    private static string WithoutIndex(string record) => record[(record.IndexOf('|') + 1)..];

    /// <summary>
    /// A claim recorded but not marked in the inbox (the process died between the two writes) is marked now:
    /// its reward is already in the stored wallet. Then the record goes.
    /// </summary>
    private EmailList Settled(EmailList emails)
    {
        var prefs = _services.Prefs;
        if (!prefs.HasKey(PendingClaimKey)) return emails;
        var marked = false;
        foreach (var record in prefs.GetString(PendingClaimKey, "").Split('\n'))
        {
            if (FindClaimed(emails, record) is not { isClaimed: false } entry) continue;
            entry.isClaimed = true;
            marked = true;
        }
        if (marked)
        {
            Save(emails);
            _services.Log.Info("A claim cut short was settled: the entry is marked paid.");
            if (SaveProblem is not null) return emails; // the record stays until the mark is stored
        }
        prefs.DeleteKey(PendingClaimKey);
        return emails;
    }

    private static EmailTemplate? FindClaimed(EmailList emails, string record)
    {
        var list = emails.list;
        var rest = WithoutIndex(record);
        var index = int.TryParse(record.AsSpan(0, Math.Max(0, record.IndexOf('|'))), NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;
        if (index >= 0 && index < list.Count && list[index].isCompleted && WithoutIndex(ClaimRecord(index, list[index])) == rest) return list[index];
        for (var k = 0; k < list.Count; k++)
            if (list[k].isCompleted && WithoutIndex(ClaimRecord(k, list[k])) == rest) return list[k];
        return null;
    }

    public EmailList CreateEmails(int count)
    {
        var emails = new EmailList();
        for (var i = 0; i < count; i++) emails.list.Add(CreateEmail());
        return emails;
    }

    public EmailTemplate CreateEmail()
    {
        var address = CreateAddress();
        // The invariant culture keeps the stored date in the "dd/MM/yyyy" form whatever the machine's locale.
        var date = _services.Clock.Now.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);
        if (RepairsOpen() is { Count: > 0 } repairs && Draw(repairShare) == 0) return CreateRepairEmail(address, date, repairs);
        var task = Draw(tasksList.Length);
        var mails = tasksList[task].mails;
        var mail = mails[Draw(mails.Length)].Copy();
        return new EmailTemplate
        {
            address = address,
            date = date,
            mail = mail,
            budgetPrice = calculateBudgetPrice(true),
            task = task,
        };
    }

    /// <summary>The order behind an entry: a build order, or a repair for a repair entry.</summary>
    public TasksSO OrderOf(EmailTemplate entry) => entry.orderKind == OrderKind.Repair ? repairsList[entry.task] : tasksList[entry.task];

    /// <summary>How many orders the player has ever been paid for.</summary>
    public int ClaimedCount => _services.Prefs.GetInt(ClaimedCountKey, 0);

    private readonly List<int> _repairsOpen = new();

    /// <summary>The repairs that can come in now (by how many orders have been paid for), as indices into the list.</summary>
    private List<int> RepairsOpen()
    {
        _repairsOpen.Clear();
        var claimed = ClaimedCount;
        for (var i = 0; i < repairsList.Length; i++)
            if (repairsList[i].repair is { } r && r.fromClaims <= claimed) _repairsOpen.Add(i);
        return _repairsOpen;
    }

    private EmailTemplate CreateRepairEmail(string address, string date, List<int> open)
    {
        var task = open[Draw(open.Count)];
        var order = repairsList[task];
        var mail = order.mails[Draw(order.mails.Length)].Copy();
        return new EmailTemplate
        {
            address = address,
            date = date,
            mail = mail,
            budgetPrice = RepairBudget(order.repair!),
            task = task,
            orderKind = OrderKind.Repair,
        };
    }

    /// <summary>
    /// What a repair customer will pay for parts: the dearest its faults' cheapest suiting replacements can
    /// come to, plus one accessory price for the unexpected, with the margin of 25 % to 55 % a build gets.
    /// </summary>
    public int RepairBudget(RepairOrder repair)
    {
        var basePrice = Money.Add(repair.replacementCost, Pick(accessoriesCost));
        var margin = (int)_services.Random.Range(basePrice * 0.25f, basePrice * 0.55f);
        return Money.Add(basePrice, margin);
    }

    private string CreateAddress()
    {
        var first = Pick(emailFirstNames);
        var divider = Pick(emailMiddleDivider);
        var last = Pick(emailLastNames);
        var ending = Pick(emailEndPoint);
        var provider = Pick(emailProvider);
        return first + divider + last + ending + provider;
    }

    /// <summary>Every budget is a new build: summed base prices plus a margin of 25 % to 55 %.</summary>
    public int calculateBudgetPrice(bool isNewBuild)
    {
        _ = isNewBuild;
        var basePrice = Money.Sum([Pick(cpuCost), Pick(gpuCost), Pick(psuCost), Pick(accessoriesCost)]);
        var margin = (int)_services.Random.Range(basePrice * 0.25f, basePrice * 0.55f);
        return Money.Add(basePrice, margin);
    }

    public void SortEmails(bool isDeleteClaimedMails)
    {
        var list = emailListGlobal.list;
        var claimed = 0;
        var open = 0;
        foreach (var e in list)
        {
            if (e.isClaimed) claimed++;
            if (!e.isCompleted) open++;
        }
        for (var i = open; i < maxEmails; i++) list.Add(CreateEmail());
        if (isDeleteClaimedMails && claimed > maxEmails) TrimClaimed(list);
        Save(emailListGlobal);
    }

    // Removes the oldest claimed entries, at most maxEmails of them, in one pass from the front.
    private void TrimClaimed(List<EmailTemplate> list)
    {
        var removed = 0;
        for (var i = 0; i < list.Count && removed < maxEmails;)
        {
            if (list[i].isClaimed)
            {
                list.RemoveAt(i);
                removed++;
            }
            else i++;
        }
    }

    /// <summary>Removes entry <paramref name="index"/> and tops the inbox up again; an index out of range does nothing.</summary>
    public void Reject(int index)
    {
        if (!IsEntry(index)) return;
        emailListGlobal.list.RemoveAt(index);
        SortEmails(false);
    }

    /// <summary>
    /// Marks a completed entry claimed and returns the reward to pay into the wallet (40 % of the budget, truncated).
    /// An entry that is not completed or already claimed pays nothing and is left as it is.
    /// </summary>
    public int Claim(int index) => Claim(index, static _ => { });

    /// <summary>
    /// The claim as one step across both files: <paramref name="pay"/> stores the reward in the wallet in the
    /// same settings write that records the claim, then the entry is marked claimed in the inbox file, then the
    /// record goes. A crash anywhere leaves the reward paid once (settled at the next load) or not at all.
    /// </summary>
    public int Claim(int index, Action<int> pay)
    {
        if (!IsEntry(index)) return 0;
        var entry = emailListGlobal.list[index];
        if (!entry.isCompleted || entry.isClaimed) return 0;
        var reward = Reward(entry.budgetPrice);
        var prefs = _services.Prefs;
        // A claim whose mark could not be stored yet (the inbox file refused it) stays recorded beside this one.
        var earlier = prefs.HasKey(PendingClaimKey) ? prefs.GetString(PendingClaimKey, "") + "\n" : "";
        using (prefs.Batch())
        {
            pay(reward);
            prefs.SetString(PendingClaimKey, earlier + ClaimRecord(index, entry));
            prefs.SetInt(ClaimedCountKey, Money.Add(ClaimedCount, 1));
        }
        entry.isClaimed = true;
        SortEmails(false);
        if (SaveProblem is null) prefs.DeleteKey(PendingClaimKey);
        return reward;
    }

    public static int Reward(int budgetPrice) => (int)Math.Clamp(budgetPrice * 0.4, int.MinValue, int.MaxValue);

    /// <summary>The computer of entry <paramref name="index"/> has been returned.</summary>
    public void Complete(int index)
    {
        if (!IsEntry(index)) return;
        emailListGlobal.list[index].isCompleted = true;
        Save(emailListGlobal);
    }

    public int OpenCount()
    {
        var open = 0;
        foreach (var e in emailListGlobal.list)
            if (!e.isCompleted) open++;
        return open;
    }

    private bool IsEntry(int index) => index >= 0 && index < emailListGlobal.list.Count;

    private int Draw(int count) => _services.Random.Range(0, count);

    private T Pick<T>(T[] values) => values[Draw(values.Length)];
}
