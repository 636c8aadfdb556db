using System.Globalization;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Orders;

/// <summary>
/// The order inbox on the E-mail app: lists the entries as cards, shows one in detail and offers accept,
/// reject and claim. The entries, the file and the random draws live in <see cref="OrderInbox"/>; this
/// component shows them and ties the accepted entry to the job in the room.
/// </summary>
public sealed class EmailManager : Component
{
    /// <summary>The paint palette's size, used when an order is accepted before the palette has been built.</summary>
    public const int PaletteSizeFallback = 81;

    public const string BusyMessage = "Finish the current order first";
    public const string BusyKey = "inbox.refuse.busy";

    // ---- configured: the card list
    public Widget? emailsRoot;
    public EmailCardTemplate emailCardTemplate = new();

    // ---- configured: the detail view of the open mail
    public Label? mailAddress;
    public Label? mailSubject;
    public Label? mailDate;
    public Label? mailDetail;
    public Label? budgetText;
    /// <summary>One line under the subject saying where the order stands (open, under way, done, paid).</summary>
    public Label? mailStatus;
    public Image? mailAvatar;
    public Label? mailAvatarInitial;
    /// <summary>The detail view's scroll list, put back to the top whenever another mail opens.</summary>
    public ScrollList? mailScroll;

    // ---- configured: the three actions
    public Button? acceptButton;
    public Button? rejectButton;
    public Button? claimPriceButton;
    /// <summary>"In progress", shown on the mail of the order under way in place of its accept button.</summary>
    public Widget? inProgressBadge;
    /// <summary>"Reject this order?" with Yes and No, shown by the reject button.</summary>
    public Widget? rejectConfirmPanel;

    // ---- configured: the other managers
    public FPSControllerExtender? fPSControllerExtender;
    public UIManager? uIManager;

    /// <summary>The inbox's data and rules; made from the game's content on creation when the builder did not set it.</summary>
    public OrderInbox? inbox;

    // ---- internal
    public readonly List<Button> emailsList = new();
    public int emailIndex;

    /// <summary>The entry whose job is in the room; completion finds it again by reference.</summary>
    public EmailTemplate? acceptedEmail;

    /// <summary>True from an accepted order until its computer has been returned.</summary>
    public bool IsOrderUnderWay { get; private set; }

    /// <summary>How long one message about the saved game stays on the objective line before the next one.</summary>
    public const float NoticeSeconds = 6f;
    private float _noticeWait;
    // The lines of a message still to show: a message longer than the objective line comes a line at a time.
    private readonly Queue<string> _noticeLines = new();


    private OrderInbox Inbox => inbox ??= CreateInbox();

    // ---- the inbox's data, kept in the inbox object
    public TasksSO[] tasksList { get => Inbox.tasksList; set => Inbox.tasksList = value; }
    public TasksSO[] repairsList { get => Inbox.repairsList; set => Inbox.repairsList = value; }

    /// <summary>The order behind an entry: a build order, or a repair for a repair entry.</summary>
    public TasksSO OrderOf(EmailTemplate entry) => Inbox.OrderOf(entry);
    public int maxEmails { get => Inbox.maxEmails; set => Inbox.maxEmails = value; }
    public string[] emailFirstNames => Inbox.emailFirstNames;
    public string[] emailLastNames => Inbox.emailLastNames;
    public string[] emailMiddleDivider => Inbox.emailMiddleDivider;
    public string[] emailEndPoint => Inbox.emailEndPoint;
    public string[] emailProvider => Inbox.emailProvider;
    public int[] cpuCost => Inbox.cpuCost;
    public int[] gpuCost => Inbox.gpuCost;
    public int[] psuCost => Inbox.psuCost;
    public int[] accessoriesCost => Inbox.accessoriesCost;
    public EmailList emailListGlobal { get => Inbox.emailListGlobal; set => Inbox.emailListGlobal = value; }

    private OrderInbox CreateInbox()
    {
        var content = GameData.Of(Runtime);
        return new OrderInbox(Services, content.Orders, content.Names, content.Repairs);
    }

    protected override void OnCreate()
    {
        _ = Inbox;
        uIManager ??= Scene.FindObjectOfType<UIManager>(includeHidden: true);
        fPSControllerExtender ??= Scene.FindObjectOfType<FPSControllerExtender>(includeHidden: true);
    }

    /// <summary>The first mail opens as if picked: the mail shown is the one its actions and its status are for.</summary>
    protected override void OnStart() => PopulateEmails();

    /// <summary>A message about the saved game is on the objective line, or has lines still to come.</summary>
    public bool ShowingNotice => _noticeWait > 0f || _noticeLines.Count > 0;

    // A damaged file (the inbox or the settings) or a folder that refuses saves is reported once the scene is
    // running, so nothing of the start-up covers the message; several come one after another.
    protected override void Update()
    {
        if (_noticeWait > 0f)
        {
            // Another message took the line (a refusal, an instruction): the notice comes back once that one has
            // faded, for the rest of its time, so no damaged file is told only in passing or not at all.
            if (uIManager?.objectiveText is { } line && line.Text != _noticeShown)
            {
                if (uIManager.objectiveTxtTimer > 0f) return;
                ShowNotice(_noticeShown!, _noticeWait);
            }
            _noticeWait -= Time.UnscaledDeltaTime;
            return;
        }
        if (uIManager is null) return;
        if (_noticeLines.Count == 0 && Services.Data.Notices.TryTake(out var notice))
            foreach (var line in notice.Split('\n')) _noticeLines.Enqueue(line);
        if (!_noticeLines.TryDequeue(out var shown)) return;
        ShowNotice(shown, NoticeSeconds);
    }

    private string? _noticeShown;

    private void ShowNotice(string line, float seconds)
    {
        uIManager!.ChangeObjectiveText(line);
        // Long enough to read a sentence naming a folder: opaque for most of it, then the usual fade.
        uIManager.objectiveTxtTimer = seconds * uIManager.objectiveTxtFadeSpeed;
        _noticeShown = line;
        _noticeWait = seconds;
    }

    // ---------------------------------------------------------------- the inbox's data

    public void PopulateEmails()
    {
        Inbox.Populate();
        RefreshEmailUI();
    }

    public EmailList Load() => Inbox.Load();

    public void Save(EmailList emails) => Inbox.Save(emails);

    public EmailList CreateEmails(int count) => Inbox.CreateEmails(count);

    public EmailTemplate CreateEmail() => Inbox.CreateEmail();

    public int calculateBudgetPrice(bool isNewBuild) => Inbox.calculateBudgetPrice(isNewBuild);

    public void SortEmails(bool isDeleteClaimedMails) => Inbox.SortEmails(isDeleteClaimedMails);

    // ---------------------------------------------------------------- the cards and the detail view

    /// <summary>Rebuilds every card from the inbox and opens the first entry.</summary>
    public void RefreshEmailUI()
    {
        foreach (var card in emailsList) card.Parent?.Remove(card);
        emailsList.Clear();
        var list = emailListGlobal.list;
        if (emailsRoot is not null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var index = i;
                var entry = list[i];
                var card = emailCardTemplate.Instantiate(emailsRoot);
                card.Name = "Mail Card " + i.ToString(CultureInfo.InvariantCulture);
                var mailKey = MailKeyOf(entry);
                SetData(card.Find<Label>(EmailCardTemplate.DateLabel), DeskText.MailDate(entry.date));
                SetData(card.Find<Label>(EmailCardTemplate.AddressLabel), entry.address);
                SetMailText(card.Find<Label>(EmailCardTemplate.SubjectLabel), mailKey, MailKeys.Subject, entry.mail.subject);
                card.OnClick.RemoveAllListeners();
                card.OnClick.AddListener(() => PickMail(index));
                emailsList.Add(card);
            }
        }
        // The first mail opens, so the list shows it too.
        if (emailsRoot?.Parent is ScrollList scroll) scroll.VerticalNormalizedPosition = 1;
        if (list.Count > 0) OpenMailDetails(0);
    }

    /// <summary>A card clicked by the player: its mail opens with its actions and the card is marked open.</summary>
    public void PickMail(int index) => OpenMailDetails(index);

    public void OpenMailDetails(int index)
    {
        var list = emailListGlobal.list;
        if (index < 0 || index >= list.Count) return;
        var entry = list[index];
        // Opening another mail drops a question about the last one.
        rejectConfirmPanel?.SetActive(false);
        var mailKey = MailKeyOf(entry);
        SetData(mailAddress, entry.address);
        SetMailText(mailSubject, mailKey, MailKeys.Subject, entry.mail.subject);
        SetData(mailDate, DeskText.MailDate(entry.date));
        SetMailText(mailDetail, mailKey, MailKeys.Body, entry.mail.description);
        // Money reads "$2878" everywhere in the game, the mail's budget too.
        budgetText?.SetKey(BudgetKey, DeskText.Amount(entry.budgetPrice));
        emailIndex = index;
        ShowActionsFor(entry);
        ShowStatus(entry);
        if (mailAvatar is not null) mailAvatar.Color = EmailCardTemplate.AvatarColor(entry.address);
        SetData(mailAvatarInitial, EmailCardTemplate.Initial(entry.address));
        if (mailScroll is not null) mailScroll.VerticalNormalizedPosition = 1;
        MarkCards();
    }

    private void ShowActionsFor(EmailTemplate entry)
    {
        var underWay = !entry.isCompleted && IsOrderUnderWay && ReferenceEquals(entry, acceptedEmail);
        // The running order shows "In progress" in place of both its actions: it can be neither taken again nor
        // turned down while its computer is in the workshop (RejectButton still refuses it if called).
        if (!entry.isCompleted) SetActions(!underWay, !underWay, false);
        else SetActions(false, false, !entry.isClaimed);
        inProgressBadge?.SetActive(underWay);
    }

    private void SetActions(bool accept, bool reject, bool claim)
    {
        if (!accept && !reject) inProgressBadge?.SetActive(false);
        acceptButton?.SetActive(accept);
        rejectButton?.SetActive(reject);
        claimPriceButton?.SetActive(claim);
    }

    private void ShowStatus(EmailTemplate entry)
    {
        if (mailStatus is null) return;
        var reward = DeskText.Amount(OrderInbox.Reward(entry.budgetPrice));
        if (entry.isClaimed)
        {
            mailStatus.SetKey("inbox.status.paid", reward);
            mailStatus.Color = Theme.TextSecondary;
        }
        else if (entry.isCompleted)
        {
            mailStatus.SetKey("inbox.status.returned", reward);
            mailStatus.Color = Theme.Success;
        }
        else if (ReferenceEquals(entry, acceptedEmail) && IsOrderUnderWay)
        {
            mailStatus.SetKey("inbox.status.under_way");
            mailStatus.Color = Theme.Warning;
        }
        else
        {
            mailStatus.SetKey("inbox.status.reward", reward);
            mailStatus.Color = Theme.TextSecondary;
        }
    }

    /// <summary>Brings the cards' tags and the open card's highlight up to date.</summary>
    private void MarkCards()
    {
        var list = emailListGlobal.list;
        for (var i = 0; i < emailsList.Count && i < list.Count; i++)
            EmailCardTemplate.ShowState(emailsList[i], list[i], i == emailIndex, IsOrderUnderWay && ReferenceEquals(list[i], acceptedEmail));
    }

    /// <summary>The budget line of the open mail, with the blank lines that set it apart from the text.</summary>
    public const string BudgetKey = "inbox.mail.budget";

    private string? MailKeyOf(EmailTemplate entry)
    {
        var kind = entry.orderKind == OrderKind.Repair ? repairsList : tasksList;
        return entry.task >= 0 && entry.task < kind.Length ? MailKeys.Of(entry, kind[entry.task]) : null;
    }

    // A customer's mail: its text in the player's language when the entry is one of the content's mails, else as stored.
    private static void SetMailText(Label? label, string? mailKey, Func<string, string> part, string stored)
    {
        if (label is null) return;
        if (mailKey is null) label.SetData(stored);
        else label.SetKey(part(mailKey));
    }

    private static void SetData(Label? label, string text) => label?.SetData(text);

    // ---------------------------------------------------------------- the three actions

    /// <summary>True while an accepted order's computer has not been returned yet.</summary>
    private bool OrderRunning() => IsOrderUnderWay && fPSControllerExtender?.missionTasks is not null;

    public void AcceptButton()
    {
        var list = emailListGlobal.list;
        if (emailIndex < 0 || emailIndex >= list.Count) return;
        var ui = uIManager;
        var controller = fPSControllerExtender;
        if (ui is null || controller is null) return;
        if (OrderRunning())
        {
            // Only one customer computer fits the workshop at a time.
            ui.ChangeObjectiveKey(BusyKey);
            if (mailStatus is not null)
            {
                mailStatus.SetKey("inbox.status.busy");
                mailStatus.Color = Theme.Warning;
            }
            return;
        }
        var entry = list[emailIndex];
        var paintIndex = Services.Random.Range(0, PaletteCount(ui));
        acceptedEmail = entry;
        IsOrderUnderWay = true;
        StartOrder(Inbox.OrderOf(entry), paintIndex, entry.budgetPrice);
        ShowActionsFor(entry);
        ShowStatus(entry);
        MarkCards();
    }

    /// <summary>
    /// Starts the job of an accepted order, in this order: the interaction controller takes the order and its
    /// required case colour and places the customer's computer; the inbox closes and the player leaves the
    /// personal computer; the task panel starts with the order's counts and budget, which becomes the job's
    /// budget; the work monitor gets the default programs back.
    /// </summary>
    public void StartOrder(TasksSO order, int paintIndex, int budget)
    {
        var ui = uIManager ?? throw new InvalidOperationException("The inbox has no game controller to start an order with.");
        var controller = fPSControllerExtender ?? throw new InvalidOperationException("The inbox has no interaction controller to start an order with.");
        controller.missionTasks = order;
        controller.randomCasePaintIndex = paintIndex;
        controller.StartTask();
        StartSequence(LeaveComputerNextFrame(ui, controller));
        ui.StartJobTasks(order, budget);
        ui.ResetWorkIconsState();
    }

    // Making the customer's computer takes most of a frame; the desktop it was accepted on is cheap to draw,
    // while the room behind it is not, so the room comes back one frame later rather than in the same frame.
    private static System.Collections.IEnumerator LeaveComputerNextFrame(UIManager ui, FPSControllerExtender controller)
    {
        yield return null;
        ui.Email_App_State(false);
        ui.fixedFocusState(false);
        controller.FocusOffFromEmailMonitor();
    }

    private static int PaletteCount(UIManager ui)
    {
        var count = ui.paintGridManager?.colorList.Count ?? 0;
        return count > 0 ? count : PaletteSizeFallback;
    }

    /// <summary>Shown when the player tries to reject the order whose computer is in the workshop.</summary>
    public const string UnderWayMessage = "This order is under way";
    public const string UnderWayKey = "inbox.refuse.under_way";

    public void RejectButton()
    {
        var list = emailListGlobal.list;
        // Rejecting the running order would strand its computer: returning it could never be paid.
        if (OrderRunning() && emailIndex >= 0 && emailIndex < list.Count && ReferenceEquals(list[emailIndex], acceptedEmail))
        {
            uIManager?.ChangeObjectiveKey(UnderWayKey);
            return;
        }
        if (rejectConfirmPanel is null) RejectConfirmed();
        else rejectConfirmPanel.SetActive(true);
    }

    /// <summary>The confirmation's Yes: the open mail's order is turned down and replaced.</summary>
    public void RejectConfirmed()
    {
        if (rejectConfirmPanel is { ActiveSelf: false }) return;
        rejectConfirmPanel?.SetActive(false);
        Inbox.Reject(emailIndex);
        RefreshEmailUI();
    }

    public void ClaimButton()
    {
        // The reward is paid in the same settings write that records the claim (see OrderInbox.Claim).
        var ui = uIManager;
        Inbox.Claim(emailIndex, reward => { if (reward > 0) ui?.AddMoney(reward); });
        claimPriceButton?.SetActive(false);
        var list = emailListGlobal.list;
        if (emailIndex >= 0 && emailIndex < list.Count) ShowStatus(list[emailIndex]);
        // The claim tops the inbox up. Left without cards, the new orders could not be opened until the next
        // scene start: after six claims in a row no open order would be on screen at all. So the list is
        // rebuilt, and the claimed mail stays open with its claim button hidden.
        if (emailsList.Count < list.Count)
        {
            var claimed = emailIndex;
            RefreshEmailUI();
            OpenMailDetails(claimed);
        }
        MarkCards();
    }

    /// <summary>A job kept from an earlier session is under way again for <paramref name="entry"/>: its card says so.</summary>
    public void ResumeOrder(EmailTemplate entry)
    {
        acceptedEmail = entry;
        IsOrderUnderWay = true;
        MarkCards();
    }

    /// <summary>
    /// The job's computer is back at the delivery point: the accepted entry is completed, wherever rejections
    /// and rebuilds have moved it meanwhile. With no accepted entry in the inbox nothing is completed.
    /// </summary>
    public void TaskComplete()
    {
        var list = emailListGlobal.list;
        var index = acceptedEmail is null ? -1 : list.IndexOf(acceptedEmail);
        acceptedEmail = null;
        IsOrderUnderWay = false;
        if (index >= 0) Inbox.Complete(index);
        if (emailIndex >= 0 && emailIndex < list.Count)
        {
            ShowActionsFor(list[emailIndex]);
            ShowStatus(list[emailIndex]);
        }
        MarkCards();
    }
}
