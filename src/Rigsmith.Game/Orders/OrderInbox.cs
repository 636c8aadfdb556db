using System.Globalization;
using Rigsmith.Engine;

namespace Rigsmith.Game.Orders;

/// <summary>
/// The inbox's data and rules, without widgets: creating entries, topping up and trimming, storing the file,
/// and what reject, claim and completion do to an entry. The e-mail app component shows it and delegates here.
/// </summary>
public sealed class OrderInbox
{
    public const string DamagedMessage = "Inbox file was damaged and has been kept aside; new orders were created.";

    private readonly Services _services;

    public TasksSO[] tasksList;
    public int maxEmails = 6;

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

    public OrderInbox(Services services, TasksSO[] tasksList, InboxNames names)
    {
        _services = services;
        this.tasksList = tasksList;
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
        if (!data.Exists(InboxFile.FileName)) return CreateAndSave();
        var emails = InboxFile.Read(data, tasksList.Length, out var problem);
        if (emails is not null) return emails;
        KeepDamagedAside(problem);
        return CreateAndSave();
    }

    private EmailList CreateAndSave()
    {
        var emails = CreateEmails(maxEmails);
        Save(emails);
        return emails;
    }

    // A damaged file is never overwritten: it moves to the first free "emails.txt.damaged[.n]" name.
    private void KeepDamagedAside(string? problem)
    {
        LoadProblem = DamagedMessage;
        try
        {
            var aside = _services.Data.KeepAside(InboxFile.FileName, InboxFile.DamagedName);
            _services.Log.Error($"Inbox file {InboxFile.FileName} was damaged ({problem}); kept as {aside}.");
        }
        catch (IOException e)
        {
            _services.Log.Error($"Inbox file {InboxFile.FileName} was damaged ({problem}) and could not be moved: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            _services.Log.Error($"Inbox file {InboxFile.FileName} was damaged ({problem}) and could not be moved: {e.Message}");
        }
    }

    public void Save(EmailList emails)
    {
        try
        {
            InboxFile.Save(_services.Data, emails);
            SaveProblem = null;
        }
        catch (IOException e)
        {
            SaveProblem = e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            SaveProblem = e.Message;
        }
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
        var basePrice = Pick(cpuCost) + Pick(gpuCost) + Pick(psuCost) + Pick(accessoriesCost);
        var margin = (int)_services.Random.Range(basePrice * 0.25f, basePrice * 0.55f);
        return basePrice + margin;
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
    public int Claim(int index)
    {
        if (!IsEntry(index)) return 0;
        var entry = emailListGlobal.list[index];
        if (!entry.isCompleted || entry.isClaimed) return 0;
        entry.isClaimed = true;
        SortEmails(false);
        return Reward(entry.budgetPrice);
    }

    public static int Reward(int budgetPrice) => (int)(budgetPrice * 0.4);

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
