/*
 * Follows a customer's computer through the steps after its parts are fitted: painting, power on,
 * installing a system, running tools and leaving the work monitor for the way back to the door.
 * Order builds a small order with the extra tasks a test needs, and JobSession takes it to the
 * bench. The flags in otherTasks are true while a task is open and are cleared when it is done,
 * and those open tasks decide which button appears next and whether the monitor may be left.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Tests.JobComputer;

public sealed class TaskSequenceTests
{
    /// <summary>
    /// Memory is the one part asked for, so FitAll fits a single part and the tests reach the later
    /// steps quickly.
    /// </summary>
    private static TasksSO Order(OSInstallationType os = OSInstallationType.None, bool paint = false, bool virus = false, bool cpuBench = false, bool gpuBench = false)
    {
        var order = JobSession.Parts(PartKind.Ram);
        order.otherTasks = new OtherTasks { osType = os, paintCabinet = paint, checkForVirus = virus, cpuBenchmark = cpuBench, gpuBenchmark = gpuBench };
        return order;
    }

    [Fact]
    public void Paint_then_power_on_without_an_operating_system()
    {
        // The customer wants colour 4. Colour 2 is applied first to show that a wrong choice
        // leaves the paint task open.
        using var s = new JobSession(Order(paint: true), paintIndex: 4);
        s.OpenAtBench();
        s.FitAll();
        Assert.True(s.Play.Shown("Paint Case Button"));
        // Power on is held back while the paint task is open, although the parts are all in.
        Assert.False(s.Play.Shown("Turn On PC Button"));
        s.Play.Click("Paint Case Button");
        Assert.Same(s.Cab.paintableMat, s.Palette.previewMaterial);
        s.Palette.selectedIndex = 2;
        s.Palette.onColorApplyClick.Invoke();
        Assert.Equal("Selected Color Doesnt Match the required Color", s.UI.objectiveText!.Text);
        Assert.True(s.Cab.otherTasks.paintCabinet);
        s.Palette.selectedIndex = 4;
        s.Palette.onColorApplyClick.Invoke();
        s.Play.Frames(1);
        Assert.False(s.Cab.otherTasks.paintCabinet);
        Assert.True(s.UI.paintCabinetTaskText!.Find("Tick")!.ActiveSelf);
        Assert.True(s.Play.Shown("Turn On PC Button"));

        s.Play.Click("Turn On PC Button");
        Assert.False(s.Play.Shown("Turn On PC Button"));
        Assert.All(s.Cab.rgbMats, m => Assert.Equal(1f, m.GetFloat("_EmissionLerp")));
        // The order asked for no graphics card, so the fans that spin belong to the one already in
        // the case.
        Assert.True(s.Cab.preInstalled_gpu_Go!.GetComponentInChildren<GPU_FAN_ROTATE>()!.isFansSpinning);
        s.Play.Seconds(0.9f);
        Assert.False(s.Play.Shown("Use Monitor Button"));
        // Brings the wait to 1.1 s after power on: the button is absent at 0.9 s and there by now.
        // Other tests wait 1.1 s for the same reason.
        s.Play.Seconds(0.2f);
        // Painting is done, yet this counter stays at 0; a benchmark result, by contrast, raises
        // it.
        Assert.Equal(0, s.UI.completedOtherTask);
        // No installer takes the player to the work monitor, so the bench offers the way there.
        s.Play.Click("Use Monitor Button");
        Assert.True(s.Ext.focusOnWorkCabinet);
        Assert.Equal(2, s.Ext.camFixedFocusIndex);
        Assert.Equal(ComputerMode.AssemblyPC, s.UI.computerMode);
        Assert.False(s.Play.Shown("Use Monitor Button"));
    }

    [Theory]
    [InlineData(OSInstallationType.WillieOS, 1)]
    [InlineData(OSInstallationType.LintoxOS, 2)]
    [InlineData(OSInstallationType.Hackitox, 3)]
    public void Every_operating_system_opens_the_installer_on_the_work_monitor(OSInstallationType os, int osIndex)
    {
        using var s = new JobSession(Order(os));
        s.OpenAtBench();
        s.FitAll();
        s.Play.Click("Turn On PC Button");
        // No monitor button is clicked here: with a system to install, power on alone takes the
        // player to the work monitor.
        s.Play.Seconds(1.1f);
        Assert.Equal(osIndex, s.UI.monitorUiManager!.osIndex);
        Assert.True(s.Ext.focusOnWorkCabinet);
        Assert.Equal(2, s.Ext.camFixedFocusIndex);
        // Opening the installer is not enough for the tick; the task closes when the installation
        // finishes.
        Assert.False(s.UI.installOsTaskText!.Find("Tick")!.ActiveSelf);
        s.UI.monitorUiManager.IntallFinish();
        Assert.Equal(OSInstallationType.None, s.Cab.otherTasks.osType);
        Assert.True(s.UI.installOsTaskText.Find("Tick")!.ActiveSelf);
        Assert.Equal(s.UI.taskCompleteColor, s.UI.assembleTaskText!.Color);
    }

    [Fact]
    public void Tool_results_count_once_and_only_on_the_work_monitor()
    {
        using var s = new JobSession(Order(cpuBench: true, gpuBench: true));
        s.OpenAtBench();
        s.FitAll();
        s.UI.fixedFocusState(true);
        // The result arrives while the fixed focus is on and not at the work monitor, so the
        // customer's task must stay open.
        s.UI.onCpuBenchmarkFinish.Invoke();
        Assert.True(s.Cab.otherTasks.cpuBenchmark);
        s.UI.fixedFocusState(false);
        s.Ext.FocusOnWorkMonitor();
        s.UI.onCpuBenchmarkFinish.Invoke();
        // A repeated result finds the task closed already and must not count again: the total
        // stays 1, and the GPU benchmark is still open.
        s.UI.onCpuBenchmarkFinish.Invoke();
        Assert.False(s.Cab.otherTasks.cpuBenchmark);
        Assert.True(s.Cab.otherTasks.gpuBenchmark);
        Assert.Equal(1, s.UI.completedOtherTask);
    }

    [Fact]
    public void Work_monitor_can_be_left_only_with_nothing_pending()
    {
        using var s = new JobSession(Order(virus: true));
        s.OpenAtBench();
        s.FitAll();
        s.Play.Click("Turn On PC Button");
        s.Play.Seconds(1.1f);
        s.Play.Click("Use Monitor Button");
        // The virus scan is still open, so this first attempt is refused and the focus stays on
        // the monitor. The same call goes through once the scan has finished.
        s.UI.ShutdownOnWorkMonitor();
        Assert.Equal("Complete All Tasks To Exit Desktop", s.UI.objectiveText!.Text);
        Assert.True(s.Ext.focusOnWorkCabinet);
        s.UI.onVirusScanFinish.Invoke();
        s.UI.ShutdownOnWorkMonitor();
        Assert.False(s.Ext.focusOnWorkCabinet);
        Assert.Equal(OrderState.PickFromWorkBench, s.Ext.orderState);
        Assert.Equal("PICKUP PC FROM DESK", s.UI.objectiveText.Text);
        Assert.False(s.UI.tasksUiPanel!.ActiveSelf);
    }

    [Fact]
    public void The_way_back_to_the_door_stays_in_view_once_the_task_panel_is_put_away()
    {
        // Without extra tasks nothing is pending, so the first shutdown already leaves the
        // monitor.
        using var s = new JobSession(Order());
        s.OpenAtBench();
        s.FitAll();
        s.Play.Click("Turn On PC Button");
        s.Play.Seconds(1.1f);
        s.Play.Click("Use Monitor Button");
        s.UI.ShutdownOnWorkMonitor();
        s.Play.Frames(1);
        Assert.False(s.UI.tasksUiPanel!.ActiveSelf);
        Assert.True(s.Play.Shown(UIManager.ReturnStepPanelName));
        Assert.Equal("Next: pick the PC up from the bench", s.UI.returnStepText!.Text);
        // The state is set by hand instead of carrying the computer; the frame after it lets the
        // step text follow.
        s.Ext.orderState = OrderState.DropToDeliveryPoint;
        s.Play.Frames(1);
        Assert.Equal("Next: carry the PC back to the door", s.UI.returnStepText.Text);
        s.Ext.orderState = OrderState.None;
        s.Play.Frames(1);
        Assert.False(s.Play.Shown(UIManager.ReturnStepPanelName));
    }

    [Fact]
    public void Benchmarks_are_told_the_fitted_parts()
    {
        using var s = new JobSession(Order());
        s.OpenAtBench();
        // Memory is the one part fitted, at index 2. The CPU, card and drive were in the case
        // before, and the benchmarks must be told of them as well, without a power on.
        s.Fit(PartKind.Ram, 2);
        Assert.Equal(s.Cab.specs.cpuModelIndex, s.UI.cpuBenchmark!.currentCpuIndex);
        Assert.Equal(s.Cab.specs.gpuModelIndex, s.UI.gpuBenchmark!.currentGpuIndex);
        Assert.Equal(s.Cab.specs.storageModelIndex, s.UI.storageBenchmark!.currentStorageIndex);
        Assert.Equal(2, s.Cab.specs.ramModelIndex);
    }
}
