using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Assembly;

/// <summary>
/// The bench's screen widgets: the task panel with its toggle on the left, the part picker's panels on the
/// right, and the job's action buttons low in the middle, clear of the centre of the view.
/// </summary>
public static class AssemblyUiBuilder
{
    private const float SideWidth = 480;
    public const string ChooserNoteText = "Fit the parts the order asks for, or take out a part you fitted.";
    public const string UninstallNoteText = "The part comes out of the case and its price goes back to the job's budget.";
    private static readonly ColorF CardColor = ColorF.FromHex("#E9EDF2");
    private static readonly ColorF CardText = ColorF.FromHex("#1E2430");
    private static readonly ColorF CardSecondary = ColorF.FromHex("#4A5566");
    private static readonly ColorF CardPrice = ColorF.FromHex("#1E8E50");
    /// <summary>The suitability line's colours on the light card: suits, short of power, cannot go in.</summary>
    public static readonly ColorF CardSuits = ColorF.FromHex("#1E8E50");
    public static readonly ColorF CardPowerShort = ColorF.FromHex("#A35F00");
    public static readonly ColorF CardRefused = ColorF.FromHex("#C62828");

    public static Widget Build(Widget parent, UIManager m)
    {
        var root = parent.Add(UiKit.Group("Assembly UI")).Stretch();
        TaskPanel(root, m);
        Chooser(root, m);
        Categories(root, m);
        PartList(root, m);
        UninstallNote(root, m);
        m.turnOnPcBtns = ActionButton(root, "Turn On PC", "POWER ON", Theme.Success);
        m.paintCaseBtns = ActionButton(root, "Paint Case", "PAINT CASE", Theme.Accent);
        m.useMonitorBtns = ActionButton(root, "Use Monitor", "USE MONITOR", Theme.Accent);
        m.partCardUI = MakeCard;
        return root;
    }

    // ---------------------------------------------------------------- task panel

    private static void TaskPanel(Widget root, UIManager m)
    {
        var toggle = root.Add(UiKit.Button("Tasks Toggle Button", "", m.TasksUIMinimizeOnClick, Theme.Panel))
            .AnchorAt(0, 0, new Vector2(150, 84), new Vector2(UIManager.TaskToggleLeft, 24));
        m.taskShowHideText = toggle.Find<Label>("Text");
        if (m.taskShowHideText is not null) m.taskShowHideText.FontSize = Theme.Caption;
        m.tasksUiMinimizeBtn = toggle;

        var panel = root.Add(UiKit.Panel("Tasks UI Panel")).AnchorAt(0, 0, new Vector2(460, 0), new Vector2(24, 120));
        panel.FitContentHeight = true;
        panel.Layout = new VerticalLayout { Spacing = 6, Padding = new Padding(20, 20, 16, 18), ControlChildWidth = true };
        panel.Add(UiKit.Text("Tasks Title", "JOB TASKS", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).PreferredHeight = 42;
        m.jobStepText = panel.Add(UiKit.Text(UIManager.JobStepLabel, "", Theme.Body, Theme.Accent, TextAlign.Left, bold: true));
        m.jobStepText.PreferredHeight = 34;
        m.jobStepText.Wrap = false;
        m.budgetLeftText = panel.Add(UiKit.Text(UIManager.BudgetLeftLabel, "Budget Left 0", Theme.Body, Theme.Success, TextAlign.Left, bold: true));
        m.budgetLeftText.PreferredHeight = 34;
        panel.Add(UiKit.Text(UIManager.TotalBudgetLabel, "Total Budget 0", Theme.Caption, Theme.TextSecondary, TextAlign.Left)).PreferredHeight = 30;
        var counts = panel.Add(UiKit.Group("Task Counts"));
        counts.PreferredHeight = 30;
        counts.Add(UiKit.Text(UIManager.TotalTasksLabel, "Total Tasks 0", Theme.Caption, Theme.TextSecondary, TextAlign.Left)).Stretch(0, 0, 210, 0);
        counts.Add(UiKit.Text(UIManager.AssembleTasksLabel, "Assemble Tasks 0", Theme.Caption, Theme.TextSecondary, TextAlign.Left)).Stretch(210, 0, 0, 0);
        panel.Add(new Image("Divider") { Color = Theme.TextSecondary.WithAlpha(0.25f), RaycastTarget = false }).PreferredHeight = 2;
        m.taskDefaultColor = Theme.Text;
        m.taskCompleteColor = Theme.Success;
        m.assembleTaskText = TaskLine(panel, "Assemble", "Assemble PC 0/0");
        m.installOsTaskText = TaskLine(panel, "Install OS", "Install Operating System");
        m.virusScanTaskText = TaskLine(panel, "Virus Scan", "Scan For Viruses");
        m.benchmarkCpuTaskText = TaskLine(panel, "Benchmark CPU", "Run CPU Benchmark");
        m.benchmarkGpuTaskText = TaskLine(panel, "Benchmark GPU", "Run GPU Benchmark");
        m.benchmarkStorageTaskText = TaskLine(panel, "Benchmark Storage", "Run Storage Benchmark");
        m.paintCabinetTaskText = TaskLine(panel, "Paint Cabinet", "Paint Cabinet To");
        // The colour itself beside its code, so the task reads before the palette is open.
        m.paintCabinetSwatch = m.paintCabinetTaskText.Parent!.Add(new Image("Paint Swatch") { CornerRadius = 6, BorderWidth = 2, BorderColor = Theme.Text.WithAlpha(0.6f), RaycastTarget = false })
            .AnchorAt(1, 0.5f, new Vector2(56, 30), new Vector2(0, 0));
        m.paintCabinetSwatch.Pivot = new Vector2(1, 0.5f);
        m.repairTaskText = TaskLine(panel, "Repair", "Repair PC 0/0");
        m.tasksUiPanel = panel;
        panel.SetActive(false);
        toggle.SetActive(false);
    }

    /// <summary>A task row: an open-task ring, the line's label and, on the label, its tick.</summary>
    private static Label TaskLine(Widget panel, string name, string text)
    {
        var row = panel.Add(UiKit.Group(name + " Line"));
        row.PreferredHeight = 42;
        var ring = row.Add(new Image("Ring") { Color = ColorF.Clear, CornerRadius = 14, BorderWidth = 2, BorderColor = Theme.TextSecondary, RaycastTarget = false })
            .AnchorAt(0, 0.5f, new Vector2(28, 28), new Vector2(0, 0));
        ring.Pivot = new Vector2(0, 0.5f);
        var label = row.Add(UiKit.Text(name + " Task Text", text, Theme.Body, Theme.Text, TextAlign.Left)).Stretch(42, 0, 0, 0);
        var tick = label.Add(new Image("Tick") { Color = Theme.Success, CornerRadius = 14, RaycastTarget = false })
            .AnchorAt(0, 0.5f, new Vector2(28, 28), new Vector2(-42, 0));
        tick.Pivot = new Vector2(0, 0.5f);
        tick.Add(UiKit.Text("Check", "✓", Theme.Caption, Theme.Panel.WithAlpha(1f), TextAlign.Center, bold: true)).Stretch();
        tick.SetActive(false);
        return label;
    }

    // ---------------------------------------------------------------- picker panels (right side)

    private static Image SidePanel(Widget root, string name, string title)
    {
        var panel = root.Add(UiKit.Panel(name)).AnchorAt(1, 0, new Vector2(SideWidth, 0), new Vector2(-24, 120));
        panel.FitContentHeight = true;
        panel.Layout = new VerticalLayout { Spacing = 10, Padding = new Padding(20, 20, 18, 20), ControlChildWidth = true };
        panel.Add(UiKit.Text(name + " Title", title, Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).PreferredHeight = 44;
        panel.SetActive(false);
        return panel;
    }

    private static Button Wide(Widget panel, string name, string caption, Action onClick, ColorF color)
    {
        var b = panel.Add(UiKit.Button(name, caption, onClick, color));
        b.PreferredHeight = Theme.ButtonHeight + 8;
        return b;
    }

    private static void Note(Widget panel, string name, string text)
    {
        var l = panel.Add(UiKit.Text(name, text, Theme.Caption, Theme.TextSecondary, TextAlign.TopLeft));
        l.Wrap = true;
        l.AutoHeight = true;
        l.PreferredHeight = 64;
    }

    private static void Chooser(Widget root, UIManager m)
    {
        var panel = SidePanel(root, "Install Remove Panel", "WORKBENCH");
        Note(panel, "Install Remove Note", ChooserNoteText);
        Wide(panel, "Install Parts Button", "FIT PARTS", () => m.InstallRemoveItemClick(0), Theme.Accent);
        Wide(panel, "Uninstall Parts Button", "REMOVE PARTS", () => m.InstallRemoveItemClick(1), Theme.Raised);
        m.installRemoveSV_Go = panel;
    }

    private static void Categories(Widget root, UIManager m)
    {
        var panel = SidePanel(root, "Category Panel", "CHOOSE A PART");
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            var info = PartKind.All[kind];
            m.categoryGroups[kind] = Category(panel, m, info.WidgetName, info.Name.ToUpperInvariant(), kind);
        }
        panel.Add(new Image("Category Gap") { Color = ColorF.Clear, RaycastTarget = false }).PreferredHeight = 4;
        Wide(panel, "Category Back Button", "BACK", () => m.Catagory_To_Install(true), Theme.Raised);
        m.catagorySV_Go = panel;
    }

    private static Widget Category(Widget panel, UIManager m, string name, string caption, int kind)
    {
        var group = panel.Add(UiKit.Group(name + " Part Btns"));
        group.PreferredHeight = Theme.ButtonHeight + 8;
        group.Add(UiKit.Button(name + " Category Button", caption, () => m.PcPartIn(kind), Theme.Accent.WithAlpha(0.9f))).Stretch();
        return group;
    }

    private static void PartList(Widget root, UIManager m)
    {
        var panel = root.Add(UiKit.Panel("Parts Panel")).AnchorAt(1, 0, new Vector2(SideWidth, 780), new Vector2(-24, 120));
        var back = panel.Add(UiKit.Button("Parts Back Button", "BACK", () => m.CatoryToParts(false), Theme.Raised))
            .AnchorAt(0, 0, new Vector2(112, 52), new Vector2(18, 18));
        back.Pivot = Vector2.Zero;
        m.partsTitleText = panel.Add(UiKit.Text("Parts Title Text", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true))
            .StretchTop(52, 146, 20, 18);
        panel.Add(UiKit.Text("Parts Hint Text", "View a part, then drag to turn it", Theme.Caption, Theme.TextSecondary, TextAlign.Left))
            .StretchTop(32, 20, 20, 80);
        var list = panel.Add(new ScrollList("Part Card List")).Stretch(14, 122, 14, 14);
        list.Content.Layout = new VerticalLayout { Spacing = 10, Padding = new Padding(4, 14, 4, 4), ControlChildWidth = true };
        m.partCardRoot = list.Content;
        m.partsSV_Go = panel;
        panel.SetActive(false);
    }

    private static void UninstallNote(Widget root, UIManager m)
    {
        var panel = SidePanel(root, "Uninstall Note Panel", "REMOVE PART?");
        Note(panel, "Uninstall Note Text", UninstallNoteText);
        Wide(panel, "Uninstall Yes Button", "REMOVE", m.UnistallPartOnClick_Yes, Theme.Danger.WithAlpha(0.9f));
        Wide(panel, "Uninstall No Button", "KEEP IT", () => m.Catagory_To_UninstallNote(false), Theme.Raised);
        m.uninstallNote_Go = panel;
    }

    /// <summary>One card of the part list; the picker fills its texts and buttons.</summary>
    public static PcPartTypeList MakeCard()
    {
        var card = new PcPartTypeList("Part Card") { Color = CardColor, CornerRadius = Theme.Radius, PreferredHeight = 196 };
        var icon = card.Add(new Image("Icon") { Color = ColorF.White, PreserveAspect = true, RaycastTarget = false })
            .AnchorAt(0, 0.5f, new Vector2(88, 88), new Vector2(14, 0));
        icon.Pivot = new Vector2(0, 0.5f);
        var title = card.Add(UiKit.Text("Title Text", "", Theme.Body, CardText, TextAlign.Left, bold: true)).AnchorAt(0, 0, new Vector2(330, 36), new Vector2(114, 10));
        title.Wrap = false;
        // A long model name ends in "…" rather than running to the card's edge.
        title.Ellipsis = true;
        card.Add(UiKit.Text("Desc Text", "", Theme.Caption, CardSecondary, TextAlign.Left)).AnchorAt(0, 0, new Vector2(320, 32), new Vector2(114, 46));
        var suit = card.Add(UiKit.Text("Suit Text", "", Theme.Caption, CardPrice, TextAlign.TopLeft, bold: true)).StretchTop(50, 114, 14, 80);
        suit.Wrap = true;
        card.Add(UiKit.Text("Price Text", "", Theme.Body, CardPrice, TextAlign.Left, bold: true)).AnchorAt(0, 1, new Vector2(104, 38), new Vector2(114, -16));
        card.Add(UiKit.Button("View Button", "VIEW", null, Theme.Raised, Theme.Caption)).AnchorAt(1, 1, new Vector2(96, 46), new Vector2(-132, -12));
        card.Add(UiKit.Button("Select Button", "SELECT", null, Theme.Accent, Theme.Caption)).AnchorAt(1, 1, new Vector2(112, 46), new Vector2(-12, -12));
        card.Init();
        return card;
    }

    // ---------------------------------------------------------------- action buttons

    private static Widget ActionButton(Widget root, string name, string caption, ColorF color)
    {
        var holder = root.Add(UiKit.Group(name + " Buttons")).AnchorAt(0.5f, 1, new Vector2(380, 80), new Vector2(0, -56));
        holder.Add(UiKit.Button(name + " Button", caption, null, color, Theme.Heading)).Stretch();
        holder.SetActive(false);
        return holder;
    }
}
