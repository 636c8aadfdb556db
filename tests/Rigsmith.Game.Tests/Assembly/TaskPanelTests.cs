/*
 * Follows the task panel through a job: which lines an order shows, how the assembly line counts
 * fitted parts, how the paint line names its colour, and how the panel is folded and reset. Each
 * test starts a JobSession from an order, acts through the session's helpers or through button
 * clicks, and reads the labels from s.UI. Orders are completed before the session is created,
 * because the panel's lines are already set when the constructor returns.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.JobComputer;

namespace Rigsmith.Game.Tests.Assembly;

public sealed class TaskPanelTests
{
    [Fact]
    public void Assembly_line_counts_parts_and_completes_with_the_last()
    {
        // The order asks for three parts and no other task, so the assembly line shows and the six
        // lines checked below stay hidden.
        using var s = new JobSession(JobSession.Parts(PartKind.Ram, PartKind.Storage, PartKind.Psu));
        var ui = s.UI;
        Assert.True(s.Play.Shown("Assemble Task Text"));
        foreach (var line in new[] { ui.installOsTaskText, ui.virusScanTaskText, ui.benchmarkCpuTaskText, ui.benchmarkGpuTaskText, ui.benchmarkStorageTaskText, ui.paintCabinetTaskText })
            Assert.False(line!.ActiveInHierarchy);
        Assert.Equal("Assemble PC 0/3", ui.assembleTaskText!.Text);
        s.OpenAtBench();
        s.Fit(PartKind.Ram);
        s.Fit(PartKind.Storage);
        Assert.Equal("Assemble PC 2/3", ui.assembleTaskText.Text);
        // Two of three parts must not look finished: colour and tick change only with the last
        // part.
        Assert.Equal(ui.taskDefaultColor, ui.assembleTaskText.Color);
        Assert.False(ui.assembleTaskText.Find("Tick")!.ActiveSelf);
        s.Fit(PartKind.Psu);
        Assert.Equal("Assemble PC 3/3", ui.assembleTaskText.Text);
        Assert.Equal(ui.taskCompleteColor, ui.assembleTaskText.Color);
        Assert.True(ui.assembleTaskText.Find("Tick")!.ActiveSelf);
    }

    /// <summary>
    /// Several places in the palette are tried so that a swatch stuck on one colour cannot pass;
    /// name and colour are both compared with the palette's own entry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(80)]
    public void The_paint_line_shows_the_required_colour_beside_its_code(int paintIndex)
    {
        var order = JobSession.Parts(PartKind.Ram);
        order.otherTasks.paintCabinet = true;
        using var s = new JobSession(order, paintIndex: paintIndex);
        var required = s.Palette.colorList[paintIndex];
        Assert.Equal("Paint Cabinet To " + required.title, s.UI.paintCabinetTaskText!.Text);
        Assert.True(s.UI.paintCabinetSwatch!.ActiveInHierarchy);
        Assert.Equal(required.col, s.UI.paintCabinetSwatch.Color);
    }

    [Fact]
    public void Order_without_parts_switches_the_assembly_label_off_but_keeps_its_line()
    {
        var order = JobSession.Parts();
        order.otherTasks.checkForVirus = true;
        using var s = new JobSession(order);
        // ActiveSelf is the widget's own switch, so the two checks tell the label being off apart
        // from its parent being off.
        Assert.False(s.UI.assembleTaskText!.ActiveSelf);
        Assert.True(s.UI.assembleTaskText.Parent!.ActiveSelf);
        Assert.True(s.UI.virusScanTaskText!.ActiveInHierarchy);
    }

    [Fact]
    public void Toggle_twice_restores_the_panel_and_its_label()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        // The button's label names what the next click will do, not the present state.
        Assert.Equal("HIDE\nTASKS", s.UI.taskShowHideText!.Text);
        s.Play.Click("Tasks Toggle Button");
        Assert.False(s.Play.Shown("Tasks UI Panel"));
        Assert.Equal("SHOW\nTASKS", s.UI.taskShowHideText.Text);
        s.Play.Click("Tasks Toggle Button");
        Assert.True(s.Play.Shown("Tasks UI Panel"));
        Assert.Equal("HIDE\nTASKS", s.UI.taskShowHideText.Text);
    }

    [Fact]
    public void Toggle_and_pause_button_do_not_cover_each_other_in_the_room()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram));
        var toggle = s.Play.Widget("Tasks Toggle Button").ScreenRect;
        var pause = s.Play.Widget("Pause Button").ScreenRect;
        var overlap = toggle.Intersect(pause);
        // Rectangles that only share an edge have an intersection of zero area and are accepted.
        Assert.True(overlap.Width * overlap.Height == 0, $"toggle {toggle} covers pause {pause}");
    }

    [Fact]
    public void Paint_line_names_the_required_swatch_and_reset_clears_everything()
    {
        var order = JobSession.Parts(PartKind.Ram);
        order.otherTasks.paintCabinet = true;
        using var s = new JobSession(order, paintIndex: 1);
        s.Palette.colorList.AddRange([new ColorItem { title = "R1C1" }, new ColorItem { title = "R1C2" }]);
        // The lines are filled again from the order, since the palette was extended after the
        // session had set them up.
        s.UI.TasksUiAssembleStart(order);
        Assert.Equal("Paint Cabinet To R1C2", s.UI.paintCabinetTaskText!.Text);
        s.OpenAtBench();
        // With all parts fitted the line has its finished colour and tick, which gives the reset
        // something to clear.
        s.FitAll();
        s.UI.ResetTasksUI();
        Assert.False(s.UI.tasksUiPanel!.ActiveSelf);
        Assert.False(s.UI.tasksUiMinimizeBtn!.ActiveSelf);
        // The reset closes the panel, so the toggle's label has to offer to show it.
        Assert.Equal("SHOW\nTASKS", s.UI.taskShowHideText!.Text);
        Assert.Equal(s.UI.taskDefaultColor, s.UI.assembleTaskText!.Color);
        Assert.False(s.UI.assembleTaskText.Find("Tick")!.ActiveSelf);
    }
}
