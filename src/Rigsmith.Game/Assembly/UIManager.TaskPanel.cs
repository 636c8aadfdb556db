namespace Rigsmith.Game;

/// <summary>The job's task panel, its budget and the tools' finished events. (Seam: completed by the assembly station.)</summary>
public sealed partial class UIManager
{
    public readonly UiEvent onVirusScanFinish = new();
    public readonly UiEvent onCpuBenchmarkFinish = new();
    public readonly UiEvent onGpuBenchmarkFinish = new();
    public readonly UiEvent onStorageBenchmarkFinish = new();

    public Widget? tasksUiPanel;
    public Widget? tasksUiMinimizeBtn;
    public int budgetLeft;
    public int totalAssembleTask;
    public int totalTasks;
    /// <summary>Open assembly tasks of the running job.</summary>
    public int completedAssembledTask;
    /// <summary>Open other tasks of the running job.</summary>
    public int completedOtherTask;

    public void TasksUiAssembleStart(TasksSO tasks) { }

    public void RefreshTaskShowHideText() { }

    partial void CountOpenTasks(ref int open) => open = completedAssembledTask + completedOtherTask;
}
