using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Assembly;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game;

/// <summary>
/// The job's task panel: one line per task of the order with its tick, the remaining budget, the show/hide
/// toggle, the power-on and paint-case buttons, the tools' finished events, and the counts of open tasks
/// that decide whether the work monitor may be left.
/// </summary>
public sealed partial class UIManager
{
    public readonly UiEvent onVirusScanFinish = new();
    public readonly UiEvent onCpuBenchmarkFinish = new();
    public readonly UiEvent onGpuBenchmarkFinish = new();
    public readonly UiEvent onStorageBenchmarkFinish = new();

    // Names of the panel's summary labels.
    public const string BudgetLeftLabel = "Profit Text";
    public const string TotalBudgetLabel = "Total Budget Text (TMP)";
    public const string TotalTasksLabel = "Total Tasks Text (TMP)";
    public const string AssembleTasksLabel = "Assembly Tasks Text (TMP)";

    private Widget? _tasksUiPanel;

    /// <summary>The task panel; giving it binds the summary label fields to the panel's own labels.</summary>
    public Widget? tasksUiPanel
    {
        get => _tasksUiPanel;
        set
        {
            _tasksUiPanel = value;
            BindSummaryLabels(value);
        }
    }

    public Widget? tasksUiMinimizeBtn;
    public Label? taskShowHideText;
    public Label? assembleTaskText, installOsTaskText, virusScanTaskText, benchmarkCpuTaskText,
        benchmarkGpuTaskText, benchmarkStorageTaskText, paintCabinetTaskText;
    public ColorF taskDefaultColor = new(0, 0, 0, 1);
    public ColorF taskCompleteColor = Theme.Success;
    public Label? budgetLeftText;
    /// <summary>The required case colour itself, beside the paint line's code.</summary>
    public Image? paintCabinetSwatch;
    /// <summary>The panel's summary: the order's whole budget, its task count and its count of kinds to fit.</summary>
    public Label? totalBudgetText, totalTasksText, assembleTasksCountText;

    // A panel without summary labels leaves the summary unwritten; its budget line keeps the one it had.
    private void BindSummaryLabels(Widget? panel)
    {
        budgetLeftText = panel?.Find<Label>(BudgetLeftLabel) ?? budgetLeftText;
        totalBudgetText = panel?.Find<Label>(TotalBudgetLabel);
        totalTasksText = panel?.Find<Label>(TotalTasksLabel);
        assembleTasksCountText = panel?.Find<Label>(AssembleTasksLabel);
    }
    public Widget? turnOnPcBtns;
    public Widget? paintCaseBtns;
    /// <summary>Offered at the bench once a computer without an operating-system task is powered on.</summary>
    public Widget? useMonitorBtns;

    /// <summary>The job under way's budget; choosing a part spends from it, removing one refunds.</summary>
    public readonly JobBudget jobBudget = new();

    /// <summary>Whole dollars left of the job's budget (setting it starts the budget afresh).</summary>
    public int budgetLeft
    {
        get => jobBudget.Left;
        set => jobBudget.Start(value);
    }

    public int totalAssembleTask;
    public int totalTasks;
    /// <summary>Open assembly tasks of the running job.</summary>
    public int completedAssembledTask;
    /// <summary>Open other tasks of the running job.</summary>
    public int completedOtherTask;

    /// <summary>
    /// The task panel's part of accepting an order: the panel and its toggle are shown, the lines are set up
    /// from the order, the summary shows the order's counts and budget, and the job's budget starts.
    /// </summary>
    public void StartJobTasks(TasksSO tasks, int budget)
    {
        TasksUiAssembleStart(tasks);
        if (tasks.repair is { } repair) SetKey(assembleTasksCountText, RepairTexts.FaultCountKey, "count", Decimal(repair.faults.Length));
        else SetKey(assembleTasksCountText, "tasks.assemble_count", "count", Decimal(totalAssembleTask));
        SetKey(totalTasksText, "tasks.total", "count", Decimal(totalTasks));
        SetKey(totalBudgetText, "tasks.total_budget", "amount", Money(budget));
        jobBudget.Start(budget);
        ShowBudgetLeft();
    }

    /// <summary>Shows the panel and its toggle and sets the lines up for a newly accepted order, from its own records.</summary>
    public void TasksUiAssembleStart(TasksSO tasks)
    {
        tasksUiPanel?.SetActive(true);
        tasksUiMinimizeBtn?.SetActive(true);
        TaskHideShowTextState(true);
        totalAssembleTask = tasks.assembleParts.TotalAssemblyTask();
        totalTasks = tasks.TotalTask();
        assembleTaskText?.SetActive(totalAssembleTask > 0);
        var o = tasks.otherTasks;
        ShowLine(installOsTaskText, o.osType != OSInstallationType.None);
        ShowLine(virusScanTaskText, o.checkForVirus);
        ShowLine(benchmarkCpuTaskText, o.cpuBenchmark);
        ShowLine(benchmarkGpuTaskText, o.gpuBenchmark);
        ShowLine(benchmarkStorageTaskText, o.storageBenchmark);
        ShowLine(paintCabinetTaskText, o.paintCabinet);
        foreach (var line in TaskLines()) if (line is not null) line.Color = taskDefaultColor;
        SetKey(paintCabinetTaskText, "tasks.line.paint", "colour", RequiredColorTitle());
        if (paintCabinetSwatch is not null) paintCabinetSwatch.Color = RequiredColor();
        ShowAssembled(0);
        StartRepairLine(tasks);
        ShowBudgetLeft();
    }

    /// <summary>Refreshes the lines from the job computer's working copies.</summary>
    public void TasksUiAssembleUpdate(AssembleParts parts, OtherTasks otherTasks)
    {
        var p = parts.TotalAssemblyTask();
        completedAssembledTask = p;
        completedOtherTask = otherTasks.TotalOtherTask();
        ShowAssembled(totalAssembleTask - p);
        if (p == 0) Complete(assembleTaskText);
        if (!otherTasks.checkForVirus) Complete(virusScanTaskText);
        if (otherTasks.osType == OSInstallationType.None) Complete(installOsTaskText);
        if (!otherTasks.cpuBenchmark) Complete(benchmarkCpuTaskText);
        if (!otherTasks.gpuBenchmark) Complete(benchmarkGpuTaskText);
        if (!otherTasks.storageBenchmark) Complete(benchmarkStorageTaskText);
        if (!otherTasks.paintCabinet) Complete(paintCabinetTaskText);
        ShowBudgetLeft();
    }

    public void ResetTasksUI()
    {
        tasksUiPanel?.SetActive(false);
        TaskHideShowTextState(false);
        tasksUiMinimizeBtn?.SetActive(false);
        useMonitorBtns?.SetActive(false);
        foreach (var line in TaskLines())
        {
            if (line is null) continue;
            line.Color = taskDefaultColor;
            Tick(line)?.SetActive(false);
        }
    }

    public void TasksUIMinimizeOnClick()
    {
        if (tasksUiPanel is null) return;
        tasksUiPanel.SetActive(!tasksUiPanel.ActiveSelf);
        TaskHideShowTextState(tasksUiPanel.ActiveSelf);
    }

    public void TaskHideShowTextState(bool state)
    {
        taskShowHideText?.SetKey(state ? "tasks.toggle.hide" : "tasks.toggle.show");
    }

    /// <summary>The toggle's label for the panel's current state.</summary>
    public void RefreshTaskShowHideText() => TaskHideShowTextState(tasksUiPanel?.ActiveSelf ?? false);

    public void EnableTurnOnButton(Action onClickAction) => Offer(turnOnPcBtns, onClickAction);

    public void EnablePaintCaseButton(Action onClickAction) => Offer(paintCaseBtns, onClickAction);

    public void EnableUseMonitorButton(Action onClickAction) => Offer(useMonitorBtns, onClickAction);

    public void HideUseMonitorButton() => useMonitorBtns?.SetActive(false);

    /// <summary>Puts the panel and its toggle at the top left (bench, room) or the top right (a desktop).</summary>
    public void DockTaskPanel(bool right)
    {
        // On a desktop the panel gives way to an open app window, so no window sits half over it.
        _desktopTaskHolder?.SetActive(!(right && EscapeLadder.TopWindow(this) is not null));
        if (tasksUiPanel is null || _taskPanelDockedRight == right) return;
        _taskPanelDockedRight = right;
        Dock(tasksUiMinimizeBtn, right, 24, TaskToggleLeft);
        Dock(tasksUiPanel, right, 120, 24);
        LayerTaskPanel(onDesktop: right);
    }

    private bool _taskPanelDockedRight;
    private Widget? _taskPanelHome;

    /// <summary>
    /// On a desktop the panel sits between the icons and the app windows, so an open window is never hidden
    /// or blocked by it; back in the room it returns to the assembly screen.
    /// </summary>
    private void LayerTaskPanel(bool onDesktop)
    {
        if (tasksUiPanel is null) return;
        _taskPanelHome ??= tasksUiPanel.Parent;
        var appLayer = monitorUiFullScreen?.Find("App Layer");
        var target = onDesktop && appLayer?.Parent is { } desk ? DesktopTaskHolder(desk, appLayer) : _taskPanelHome;
        if (target is null || tasksUiPanel.Parent == target) return;
        foreach (var w in new[] { tasksUiPanel, tasksUiMinimizeBtn })
            if (w is not null) target.Add(w);
    }

    private Widget? _desktopTaskHolder;

    /// <summary>The desktop's layer for the panel, just beneath the app windows; hidden while a window is open.</summary>
    private Widget DesktopTaskHolder(Widget desk, Widget appLayer)
    {
        if (_desktopTaskHolder is null)
        {
            _desktopTaskHolder = desk.Add(UiKit.Group("Desktop Task Holder")).Stretch();
            _desktopTaskHolder.SetSiblingIndex(appLayer.GetSiblingIndex());
        }
        return _desktopTaskHolder;
    }

    /// <summary>
    /// In the room the toggle keeps the top left corner (the on-screen pause button sits top right, beside the
    /// money box, so the two never cover each other); on a desktop both hug the right edge.
    /// </summary>
    public const float TaskToggleLeft = 24;

    private static void Dock(Widget? w, bool right, float top, float left)
    {
        if (w is null) return;
        var x = right ? 1f : 0f;
        w.AnchorMin = w.AnchorMax = w.Pivot = new System.Numerics.Vector2(x, 0);
        w.Position = new System.Numerics.Vector2(right ? -24 : left, right ? top + 84 : top);
    }

    private partial void CountOpenTasks(ref int open) => open = completedAssembledTask + completedOtherTask + openRepairFaults;

    // ---------------------------------------------------------------- the job's current step

    public const string JobStepLabel = "Job Step Text";
    /// <summary>The panel's line naming what to do next; it stays while the objective line fades.</summary>
    public Label? jobStepText;

    // The steps' keys in the texts' table, and each step's text in the language in use.
    public const string StepPickUpKey = "job.step.pick_up";
    public const string StepCarryToBenchKey = "job.step.carry_to_bench";
    public const string StepOpenKey = "job.step.open";
    public const string StepFitPartsKey = "job.step.fit_parts";
    public const string StepPaintKey = "job.step.paint";
    public const string StepPowerOnKey = "job.step.power_on";
    public const string StepUseMonitorKey = "job.step.use_monitor";
    public const string StepWorkMonitorKey = "job.step.work_monitor";
    public const string StepShutDownKey = "job.step.shut_down";
    public static string StepPickUp => Rigsmith.Engine.Text.Strings.Get(StepPickUpKey);
    public static string StepCarryToBench => Rigsmith.Engine.Text.Strings.Get(StepCarryToBenchKey);
    public static string StepOpen => Rigsmith.Engine.Text.Strings.Get(StepOpenKey);
    public static string StepFitParts => Rigsmith.Engine.Text.Strings.Get(StepFitPartsKey);
    public static string StepPaint => Rigsmith.Engine.Text.Strings.Get(StepPaintKey);
    public static string StepPowerOn => Rigsmith.Engine.Text.Strings.Get(StepPowerOnKey);
    public static string StepUseMonitor => Rigsmith.Engine.Text.Strings.Get(StepUseMonitorKey);
    public static string StepWorkMonitor => Rigsmith.Engine.Text.Strings.Get(StepWorkMonitorKey);
    public static string StepShutDown => Rigsmith.Engine.Text.Strings.Get(StepShutDownKey);

    private partial void ShowJobStep()
    {
        if (jobStepText is null || tasksUiPanel is not { ActiveSelf: true }) return;
        if (CurrentJobStepKey() is { } step) jobStepText.SetKey(step);
        else if (jobStepText.Text.Length > 0) jobStepText.Text = "";
    }

    /// <summary>The step the job is at, in the language in use ("" when no job is under way).</summary>
    public string CurrentJobStep() => CurrentJobStepKey() is { } key ? Rigsmith.Engine.Text.Strings.Get(key) : "";

    /// <summary>The key of the step the job is at, from the order's state in the room and the job computer's own.</summary>
    public string? CurrentJobStepKey()
    {
        var ext = controllerExtender;
        switch (ext?.orderState)
        {
            case OrderState.PickUpSystem: return StepPickUpKey;
            case OrderState.PlaceOnWorkBench: return StepCarryToBenchKey;
            case OrderState.Working: break;
            default: return null;
        }
        var cab = pcCabinet;
        if (cab is null || !ext.focusOnWorkCabinet && !isUsingPC) return StepOpenKey;
        if (!cab.tasksCompleted) return StepFitPartsKey;
        if (cab.otherTasks.paintCabinet) return StepPaintKey;
        // While the door is still closing the power button is on its way.
        if (cab.isDoorOpened || turnOnPcBtns is { ActiveSelf: true }) return StepPowerOnKey;
        if (useMonitorBtns is { ActiveSelf: true }) return StepUseMonitorKey;
        return OpenTaskCount() > 0 ? StepWorkMonitorKey : StepShutDownKey;
    }

    private static void Offer(Widget? holder, Action onClickAction)
    {
        if (holder is null) return;
        holder.SetActive(true);
        var button = holder as Button ?? FirstButton(holder);
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClickAction);
    }

    private static Button? FirstButton(Widget holder)
    {
        foreach (var c in holder.Children)
            if (c is Button b) return b;
        return null;
    }

    private static void SetKey(Label? label, string key, string name, string value) =>
        label?.SetKey(key, new Rigsmith.Engine.Text.TextArgs(name, value));

    private void ShowAssembled(int done) => assembleTaskText?.SetKey("tasks.line.assemble",
        new Rigsmith.Engine.Text.TextArgs(("done", Decimal(done)), ("total", Decimal(totalAssembleTask))));

    private void ShowBudgetLeft() => SetKey(budgetLeftText, "tasks.budget_left", "amount", Money(budgetLeft));

    /// <summary>A sum of dollars in the language's digits (grouped where the language groups them).</summary>
    private static string Money(int amount) => Rigsmith.Engine.Text.Strings.Number(amount);

    private string RequiredColorTitle()
    {
        var colors = paintGridManager?.colorList;
        var i = controllerExtender?.randomCasePaintIndex ?? -1;
        return colors is not null && i >= 0 && i < colors.Count ? colors[i].title : "";
    }

    private ColorF RequiredColor()
    {
        var colors = paintGridManager?.colorList;
        var i = controllerExtender?.randomCasePaintIndex ?? -1;
        return colors is not null && i >= 0 && i < colors.Count ? colors[i].col : ColorF.Clear;
    }

    private void Complete(Label? line)
    {
        if (line is null) return;
        line.Color = taskCompleteColor;
        Tick(line)?.SetActive(true);
    }

    /// <summary>A line's object is its parent row; the label itself is the line's text.</summary>
    private static void ShowLine(Label? line, bool shown) => (line?.Parent ?? line)?.SetActive(shown);

    private static Widget? Tick(Label line) => line.Find("Tick");

    private Label?[] TaskLines() =>
        [assembleTaskText, installOsTaskText, virusScanTaskText, benchmarkCpuTaskText, benchmarkGpuTaskText, benchmarkStorageTaskText, paintCabinetTaskText, repairTaskText];
}
