/*
 * Builds the bench's widget tree once and hands its parts to a UIManager, which receives
 * references to the panels, labels and buttons that change later. Build adds a root that fills the
 * parent, then runs one helper per panel, each of which adds its widgets under that root and
 * stores them in the manager's fields. The panels, the tasks toggle and the action button holders
 * start inactive, so nothing here shows until other code switches them on. Captions are mostly
 * given as text keys through Keyed rather than as words. MakeCard is not run during the build but
 * passed on as a delegate that creates one card per call.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Languages;

namespace Rigsmith.Game.Assembly;

/// <summary>
/// The bench's screen widgets: the task panel with its toggle on the left, the part picker's panels on the
/// right, and the job's action buttons low in the middle, clear of the centre of the view.
/// </summary>
public static class AssemblyUiBuilder
{
    /// <summary>
    /// Shared by SidePanel and PartList, which also use the same top-right offset, so the picker's
    /// panels take one another's place on screen.
    /// </summary>
    private const float SideWidth = 480;
    public const string ChooserNoteKey = "bench.chooser.note";
    public const string UninstallNoteKey = "bench.remove.note";
    /// <summary>
    /// The cards are light, unlike the themed panels around them, so they carry their own dark text
    /// colours instead of Theme.Text.
    /// </summary>
    private static readonly ColorF CardColor = ColorF.FromHex("#E9EDF2");
    private static readonly ColorF CardText = ColorF.FromHex("#1E2430");
    private static readonly ColorF CardSecondary = ColorF.FromHex("#4A5566");
    private static readonly ColorF CardPrice = ColorF.FromHex("#1E8E50");
    /// <summary>The suitability line's colours on the light card: suits, short of power, cannot go in.</summary>
    public static readonly ColorF CardSuits = ColorF.FromHex("#1E8E50");
    public static readonly ColorF CardPowerShort = ColorF.FromHex("#A35F00");
    public static readonly ColorF CardRefused = ColorF.FromHex("#C62828");

    /// <summary>
    /// Each call adds another tree under the parent and points the manager's fields at the new
    /// widgets; it does not look for or remove an earlier one.
    /// </summary>
    public static Widget Build(Widget parent, UIManager m)
    {
        var root = parent.Add(UiKit.Group("Assembly UI")).Stretch();
        // The order of these calls is the sibling order: a later widget is drawn over an earlier
        // one and is hit-tested before it.
        TaskPanel(root, m);
        Chooser(root, m);
        Categories(root, m);
        PartList(root, m);
        UninstallNote(root, m);
        // The three action buttons share one spot at the bottom centre, so if two are active
        // together the later one covers the earlier.
        m.turnOnPcBtns = ActionButton(root, "Turn On PC", "bench.button.power_on", Theme.Success);
        m.paintCaseBtns = ActionButton(root, "Paint Case", "bench.button.paint_case", Theme.Accent);
        m.useMonitorBtns = ActionButton(root, "Use Monitor", "bench.button.use_monitor", Theme.Accent);
        m.partCardUI = MakeCard;
        return root;
    }

    // ---------------------------------------------------------------- task panel

    private static void TaskPanel(Widget root, UIManager m)
    {
        // The toggle spans 24 to 108 from the top (24 + 84), which leaves 12 above the panel that
        // starts at 120.
        var toggle = root.Add(UiKit.Button("Tasks Toggle Button", "", m.TasksUIMinimizeOnClick, Theme.Panel))
            .AnchorAt(0, 0, new Vector2(180, 84), new Vector2(UIManager.TaskToggleLeft, 24));
        // Looks up the caption label inside the button by its name; Find gives null when there is
        // no such label, hence the check before the font size is set.
        m.taskShowHideText = toggle.Find<Label>("Text");
        if (m.taskShowHideText is not null) m.taskShowHideText.FontSize = Theme.Caption;
        m.tasksUiMinimizeBtn = toggle;

        // The height of 0 is a placeholder: FitContentHeight replaces it at layout with the height
        // of the rows. The pivot is at the top, so the panel grows downward from 120.
        var panel = root.Add(UiKit.Panel("Tasks UI Panel")).AnchorAt(0, 0, new Vector2(460, 0), new Vector2(24, 120));
        panel.FitContentHeight = true;
        panel.Layout = new VerticalLayout { Spacing = 6, Padding = new Padding(20, 20, 16, 18), ControlChildWidth = true };
        panel.Add(UiKit.Text("Tasks Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Keyed("tasks.title").PreferredHeight = 42;
        // This label gets no text key, so it stays empty until other code writes the current step.
        m.jobStepText = panel.Add(UiKit.Text(UIManager.JobStepLabel, "", Theme.Body, Theme.Accent, TextAlign.Left, bold: true));
        // A longer language's step takes a second line rather than running past the panel.
        m.jobStepText.Wrap = true;
        // PreferredHeight is left unset here, because Widget.GetPreferredHeight returns a set
        // value before it considers the content.
        m.jobStepText.AutoHeight = true;
        m.budgetLeftText = panel.Add(UiKit.Text(UIManager.BudgetLeftLabel, "", Theme.Body, Theme.Success, TextAlign.Left, bold: true)).Keyed("tasks.budget_left", new TextArgs("amount", "0"));
        m.budgetLeftText.PreferredHeight = 34;
        // No manager field holds this label; it can be reached through its name, so the name has
        // to stay the UIManager constant.
        panel.Add(UiKit.Text(UIManager.TotalBudgetLabel, "", Theme.Caption, Theme.TextSecondary, TextAlign.Left)).Keyed("tasks.total_budget", new TextArgs("amount", "0")).PreferredHeight = 30;
        // The group has no layout of its own, so its two labels split the row by margins. In a row
        // 420 wide, the first has a right margin of 210 and covers 0 to 210, and the second has a
        // left margin of 210 and covers 210 to 420.
        var counts = panel.Add(UiKit.Group("Task Counts"));
        counts.PreferredHeight = 30;
        counts.Add(UiKit.Text(UIManager.TotalTasksLabel, "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("tasks.total", new TextArgs("count", "0"))).Stretch(0, 0, 210, 0);
        counts.Add(UiKit.Text(UIManager.AssembleTasksLabel, "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("tasks.assemble_count", new TextArgs("count", "0"))).Stretch(210, 0, 0, 0);
        panel.Add(new Image("Divider") { Color = Theme.TextSecondary.WithAlpha(0.25f), RaycastTarget = false }).PreferredHeight = 2;
        m.taskDefaultColor = Theme.Text;
        m.taskCompleteColor = Theme.Success;
        // TaskLine returns the label, not the row: the row is the label's Parent and the tick is
        // the label's child.
        m.assembleTaskText = TaskLine(panel, "Assemble", "tasks.line.assemble", new TextArgs(("done", "0"), ("total", "0")));
        m.installOsTaskText = TaskLine(panel, "Install OS", "tasks.line.install_os");
        m.virusScanTaskText = TaskLine(panel, "Virus Scan", "tasks.line.virus_scan");
        m.benchmarkCpuTaskText = TaskLine(panel, "Benchmark CPU", "tasks.line.cpu_benchmark");
        m.benchmarkGpuTaskText = TaskLine(panel, "Benchmark GPU", "tasks.line.gpu_benchmark");
        m.benchmarkStorageTaskText = TaskLine(panel, "Benchmark Storage", "tasks.line.storage_benchmark");
        m.paintCabinetTaskText = TaskLine(panel, "Paint Cabinet", "tasks.line.paint", new TextArgs("colour", ""));
        // The colour itself beside its code, so the task reads before the palette is open.
        m.paintCabinetSwatch = m.paintCabinetTaskText.Parent!.Add(new Image("Paint Swatch") { CornerRadius = 6, BorderWidth = 2, BorderColor = Theme.Text.WithAlpha(0.6f), RaycastTarget = false })
            .AnchorAt(1, 0.5f, new Vector2(56, 30), new Vector2(0, 0));
        // With anchor and pivot both at the right middle, the swatch's right edge lies on the
        // row's right edge.
        m.paintCabinetSwatch.Pivot = new Vector2(1, 0.5f);
        m.repairTaskText = TaskLine(panel, "Repair", Repairs.RepairTexts.RepairLineKey, new TextArgs(("done", "0"), ("total", "0")));
        m.tasksUiPanel = panel;
        // The toggle is a sibling of the panel, not its child, so hiding one leaves the other as
        // it was and each has to be switched by itself.
        panel.SetActive(false);
        toggle.SetActive(false);
    }

    /// <summary>A task row: an open-task ring, the line's label and, on the label, its tick.</summary>
    private static Label TaskLine(Widget panel, string name, string key, in TextArgs args = default)
    {
        var row = panel.Add(UiKit.Group(name + " Line"));
        row.PreferredHeight = 42;
        var ring = row.Add(new Image("Ring") { Color = ColorF.Clear, CornerRadius = 14, BorderWidth = 2, BorderColor = Theme.TextSecondary, RaycastTarget = false })
            .AnchorAt(0, 0.5f, new Vector2(28, 28), new Vector2(0, 0));
        ring.Pivot = new Vector2(0, 0.5f);
        var label = row.Add(UiKit.Text(name + " Task Text", "", Theme.Body, Theme.Text, TextAlign.Left)).Stretch(42, 0, 0, 0).Keyed(key, args);
        // The label starts 42 into the row, so the offset of -42 puts the tick back at 0, exactly
        // over the ring of the same size. Change the two numbers together. The tick hangs outside
        // the label's rect, so it would be cut off if the label clipped its children.
        var tick = label.Add(new Image("Tick") { Color = Theme.Success, CornerRadius = 14, RaycastTarget = false })
            .AnchorAt(0, 0.5f, new Vector2(28, 28), new Vector2(-42, 0));
        tick.Pivot = new Vector2(0, 0.5f);
        // The check mark is set as data, without a text key, so it is not looked up per language.
        tick.Add(UiKit.Text("Check", "", Theme.Caption, Theme.Panel.WithAlpha(1f), TextAlign.Center, bold: true)).Stretch().SetData("✓");
        tick.SetActive(false);
        return label;
    }

    // ---------------------------------------------------------------- picker panels (right side)

    private static Image SidePanel(Widget root, string name, string titleKey)
    {
        // The negative offset keeps the right edge 24 inside the root's. The height of 0 is again
        // replaced by the content's, so callers can add rows after this returns.
        var panel = root.Add(UiKit.Panel(name)).AnchorAt(1, 0, new Vector2(SideWidth, 0), new Vector2(-24, 120));
        panel.FitContentHeight = true;
        panel.Layout = new VerticalLayout { Spacing = 10, Padding = new Padding(20, 20, 18, 20), ControlChildWidth = true };
        var heading = panel.Add(UiKit.Text(name + " Title", "", Theme.Heading, Theme.Text, TextAlign.Left, bold: true)).Keyed(titleKey);
        heading.AutoHeight = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Sets a height and leaves the width to the panel's vertical layout; buttons stack in the
    /// order of the calls.
    /// </summary>
    private static Button Wide(Widget panel, string name, string captionKey, Action onClick, ColorF color)
    {
        var b = panel.Add(UiKit.Button(name, "", onClick, color)).Keyed(captionKey);
        b.PreferredHeight = Theme.ButtonHeight + 8;
        return b;
    }

    private static void Note(Widget panel, string name, string key)
    {
        var l = panel.Add(UiKit.Text(name, "", Theme.Caption, Theme.TextSecondary, TextAlign.TopLeft)).Keyed(key);
        l.Wrap = true;
        // As tall as its words: a longer language's note takes a line more.
        l.AutoHeight = true;
    }

    private static void Chooser(Widget root, UIManager m)
    {
        var panel = SidePanel(root, "Install Remove Panel", "bench.chooser.title");
        Note(panel, "Install Remove Note", ChooserNoteKey);
        // Both choices go to the same handler, told apart by the argument: 0 for fitting and 1 for
        // removing.
        Wide(panel, "Install Parts Button", "bench.chooser.fit", () => m.InstallRemoveItemClick(0), Theme.Accent);
        Wide(panel, "Uninstall Parts Button", "bench.chooser.remove", () => m.InstallRemoveItemClick(1), Theme.Raised);
        m.installRemoveSV_Go = panel;
    }

    private static void Categories(Widget root, UIManager m)
    {
        var panel = SidePanel(root, "Category Panel", "bench.category.title");
        // The loop index is at once the place in PartKind.All, the slot in categoryGroups and the
        // value sent on a click, so the three must keep the same order.
        for (var kind = 0; kind < PartKind.Count; kind++)
        {
            var info = PartKind.All[kind];
            m.categoryGroups[kind] = Category(panel, m, info.WidgetName, info.CapsKey, kind);
        }
        // An invisible row that sets the back button apart: 10 spacing + 4 + 10 spacing gives 24
        // instead of the usual 10.
        panel.Add(new Image("Category Gap") { Color = ColorF.Clear, RaycastTarget = false }).PreferredHeight = 4;
        Wide(panel, "Category Back Button", "bench.back", () => m.Catagory_To_Install(true), Theme.Raised);
        m.catagorySV_Go = panel;
    }

    /// <summary>
    /// The click handler captures this method's own kind parameter. Were the lambda written in the
    /// caller's for loop, all the buttons would share the loop variable and send its final value,
    /// PartKind.Count.
    /// </summary>
    private static Widget Category(Widget panel, UIManager m, string name, string captionKey, int kind)
    {
        // The wrapping group is what the manager holds; when it is inactive, TakesLayoutSpace is
        // false for the whole row.
        var group = panel.Add(UiKit.Group(name + " Part Btns"));
        group.PreferredHeight = Theme.ButtonHeight + 8;
        group.Add(UiKit.Button(name + " Category Button", "", () => m.PcPartIn(kind), Theme.Accent.WithAlpha(0.9f))).Stretch().Keyed(captionKey);
        return group;
    }

    private static void PartList(Widget root, UIManager m)
    {
        // Unlike the other side panels this one has a fixed height and no layout group, so its
        // children are placed by hand: back button and title from 18 to 70, hint from 80 to 112,
        // list from 122 down to 14 above the bottom, which leaves it 644 high.
        var panel = root.Add(UiKit.Panel("Parts Panel")).AnchorAt(1, 0, new Vector2(SideWidth, 780), new Vector2(-24, 120));
        var back = panel.Add(UiKit.Button("Parts Back Button", "", () => m.CatoryToParts(false), Theme.Raised).Keyed("bench.back"))
            .AnchorAt(0, 0, new Vector2(132, 52), new Vector2(18, 18));
        back.Pivot = Vector2.Zero;
        // A kind's name in a longer language ("Fuente de alimentación") draws smaller rather than leave the line.
        m.partsTitleText = panel.Add(new ShrinkingLabel("Parts Title Text", Theme.Heading) { Color = Theme.Text, Alignment = TextAlign.Left, Bold = true })
            .StretchTop(52, 166, 20, 18);
        panel.Add(UiKit.Text("Parts Hint Text", "", Theme.Caption, Theme.TextSecondary, TextAlign.Left).Keyed("bench.parts.hint"))
            .StretchTop(32, 20, 20, 80);
        var list = panel.Add(new ScrollList("Part Card List")).Stretch(14, 122, 14, 14);
        list.Content.Layout = new VerticalLayout { Spacing = 10, Padding = new Padding(4, 14, 4, 4), ControlChildWidth = true };
        // Cards belong in the scroll list's Content, whose layout stacks them; a card added to the
        // panel itself would be placed by its own anchors.
        m.partCardRoot = list.Content;
        m.partsSV_Go = panel;
        panel.SetActive(false);
    }

    private static void UninstallNote(Widget root, UIManager m)
    {
        var panel = SidePanel(root, "Uninstall Note Panel", "bench.remove.title");
        Note(panel, "Uninstall Note Text", UninstallNoteKey);
        Wide(panel, "Uninstall Yes Button", "bench.remove.yes", m.UnistallPartOnClick_Yes, Theme.Danger.WithAlpha(0.9f));
        Wide(panel, "Uninstall No Button", "bench.remove.no", () => m.Catagory_To_UninstallNote(false), Theme.Raised);
        m.uninstallNote_Go = panel;
    }

    /// <summary>One card of the part list; the picker fills its texts and buttons.</summary>
    public static PcPartTypeList MakeCard()
    {
        // The new card has no parent yet; the caller adds it to a list. Its fixed height of 196 is
        // what the offsets below are worked out against.
        var card = new PcPartTypeList("Part Card") { Color = CardColor, CornerRadius = Theme.Radius, PreferredHeight = 196 };
        var icon = card.Add(new Image("Icon") { Color = ColorF.White, PreserveAspect = true, RaycastTarget = false })
            .AnchorAt(0, 0.5f, new Vector2(88, 88), new Vector2(14, 0));
        icon.Pivot = new Vector2(0, 0.5f);
        var title = card.Add(UiKit.Text("Title Text", "", Theme.Body, CardText, TextAlign.Left, bold: true)).AnchorAt(0, 0, new Vector2(330, 36), new Vector2(114, 10));
        title.Wrap = false;
        // A long model name ends in "…" rather than running to the card's edge.
        title.Ellipsis = true;
        card.Add(UiKit.Text("Desc Text", "", Theme.Caption, CardSecondary, TextAlign.Left)).AnchorAt(0, 0, new Vector2(320, 32), new Vector2(114, 46));
        // The rows fit closely: title 10 to 46, description 46 to 78, this text 80 to 136, and the
        // buttons start at 138 (196 - 12 - 46). A taller text here needs a taller card.
        var suit = card.Add(UiKit.Text("Suit Text", "", Theme.Caption, CardPrice, TextAlign.TopLeft, bold: true)).StretchTop(56, 114, 14, 80);
        suit.Wrap = true;
        card.Add(UiKit.Text("Price Text", "", Theme.Body, CardPrice, TextAlign.Left, bold: true)).AnchorAt(0, 1, new Vector2(72, 38), new Vector2(114, -16));
        // The offset of -148 clears the select button: its 12 margin, its 128 width and a gap of
        // 8. Neither button has a click handler yet.
        card.Add(UiKit.Button("View Button", "", null, Theme.Raised, Theme.Caption).Keyed("bench.card.view")).AnchorAt(1, 1, new Vector2(110, 46), new Vector2(-148, -12));
        card.Add(UiKit.Button("Select Button", "", null, Theme.Accent, Theme.Caption).Keyed("bench.card.select")).AnchorAt(1, 1, new Vector2(128, 46), new Vector2(-12, -12));
        // Init runs last, when the card's texts and buttons are all in place; add new children
        // above it.
        card.Init();
        return card;
    }

    // ---------------------------------------------------------------- action buttons

    private static Widget ActionButton(Widget root, string name, string captionKey, ColorF color)
    {
        // Anchor and pivot are at the bottom centre, so the holder covers 56 to 136 above the
        // root's lower edge.
        var holder = root.Add(UiKit.Group(name + " Buttons")).AnchorAt(0.5f, 1, new Vector2(380, 80), new Vector2(0, -56));
        // The button is made without a click handler, and the holder, not the button, is what
        // Build stores for showing and hiding.
        holder.Add(UiKit.Button(name + " Button", "", null, color, Theme.Heading)).Stretch().Keyed(captionKey);
        holder.SetActive(false);
        return holder;
    }
}
