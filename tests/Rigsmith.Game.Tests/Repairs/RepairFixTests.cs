/*
 * Plays the swap of parts in a repair and checks the money, the count of fixed faults, the power
 * state and the way off the bench. Sessions come from FaultSymptomTests.Repair; TakeOut removes a
 * part, and JobSession.Fit or SelectPart with SteerHome puts a new one in. A part has to be out
 * before its replacement goes in, and the job leaves the bench only when no fault is open.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;
using Rigsmith.Game.Tests.JobComputer;
using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Tests.Repairs;

/// <summary>Fixing a repair: the customer's parts out, working ones in, and the way off the bench once it is done.</summary>
public sealed class RepairFixTests
{
    private static JobSession Repair(params RepairFault[] faults) => FaultSymptomTests.Repair(null, faults);

    /// <summary>
    /// Goes through the remove list, picks the kind and confirms the note, then returns to the
    /// install side so that a Fit can follow directly. The two frames let the removal take effect.
    /// </summary>
    private static void TakeOut(JobSession s, int kind)
    {
        s.UI.InstallRemoveItemClick(1);
        s.UI.PcPartIn(kind);
        s.UI.UnistallPartOnClick_Yes();
        s.Play.Frames(2);
        s.UI.Catagory_To_Install(true);
    }

    [Fact]
    public void A_fine_part_taken_out_costs_its_replacement_and_fixes_nothing_and_the_faulty_one_swapped_fixes_the_fault()
    {
        using var s = Repair(RepairFault.DeadPowerSupply);
        var budget = s.UI.budgetLeft;
        Assert.True(s.Play.Shown("Turn On PC Button") && s.Play.Shown("Use Monitor Button"));
        Assert.Equal(RepairTexts.RemoveCustomerPart, SeenNote(s, PartKind.Storage));

        TakeOut(s, PartKind.Storage);
        // Taking a part out is free; the budget falls only when the replacement is fitted, by
        // exactly its price.
        Assert.Equal(budget, s.UI.budgetLeft);
        Assert.EndsWith(" works", s.UI.objectiveText!.Text);
        // With a part missing the computer cannot be turned on, so the button is gone until the
        // gap is filled.
        Assert.False(s.Play.Shown("Turn On PC Button"));
        var ssd = OrderRoutineCheapest(s, PartKind.Storage);
        s.Fit(PartKind.Storage, ssd);
        Assert.Equal(budget - s.UI.catalogue.Price(PartKind.Storage, 0, ssd), s.UI.budgetLeft);
        // The storage was sound, so its replacement costs money but leaves the count at 0 of 1.
        Assert.Equal(0, s.Cab.repairJob!.FixedCount);
        Assert.Equal("Repair PC 0/1", s.UI.repairTaskText!.Text);
        Assert.True(s.Cab.isDoorOpened && s.Play.Shown("Turn On PC Button"));

        TakeOut(s, PartKind.Psu);
        Assert.EndsWith(" is faulty", s.UI.objectiveText!.Text);
        // The index of the removed part's card in pcPartPool, needed below to find that card in
        // the list and read its mark.
        var removed = s.Cab.repairJob.removedIndex[PartKind.Psu];
        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Psu);
        Assert.Equal(RepairTexts.RemovedCard(true), s.UI.pcPartPool[removed].suitText!.Text);
        s.UI.SelectPart(OrderRoutineCheapest(s, PartKind.Psu));
        // While a part is steered in, the bench does not offer the work monitor.
        Assert.False(s.Play.Shown("Use Monitor Button"));
        // SelectPart only starts the fitting; the part counts as installed once it has been
        // steered home, and the next frame brings the monitor button back.
        s.SteerHome();
        s.Play.Frames(1);
        Assert.True(s.Play.Shown("Use Monitor Button"));
        Assert.True(s.Cab.repairJob.AllFixed);
        Assert.Equal("Repair PC 1/1", s.UI.repairTaskText.Text);
        FaultSymptomTests.PowerOn(s);
        Assert.True(s.Cab.isPoweredOn);
        Assert.Null(s.Cab.ScreenProblem());
    }

    [Fact]
    public void A_part_taken_out_of_a_running_computer_switches_it_off_first()
    {
        using var s = Repair(RepairFault.FailingStorage);
        FaultSymptomTests.PowerOn(s);
        Assert.True(s.Cab.isPoweredOn);
        // Done with the power still on: the removal itself must switch the computer off and put
        // out the lights.
        TakeOut(s, PartKind.Storage);
        Assert.False(s.Cab.isPoweredOn);
        Assert.All(s.Cab.rgbMats, m => Assert.Equal(0f, m.GetFloat("_EmissionLerp")));
    }

    [Fact]
    public void The_work_monitor_goes_back_to_the_bench_while_a_fault_is_open_and_lets_go_once_it_is_fixed()
    {
        using var s = Repair(RepairFault.FailingStorage);
        s.Play.Click("Use Monitor Button");
        Assert.Equal(ComputerMode.AssemblyPC, s.UI.computerMode);
        Assert.False(s.Play.Shown("Install Remove Panel"));
        // The fault is still open, so this call leads back to the bench with the order still
        // Working. After the swap below, the same call moves the order on to PickFromWorkBench.
        s.UI.ShutdownOnWorkMonitor();
        Assert.Equal(RepairTexts.BackAtBench, s.UI.objectiveText!.Text);
        Assert.Equal(0, s.Ext.camFixedFocusIndex);
        Assert.Equal(OrderState.Working, s.Ext.orderState);
        Assert.True(s.Play.Shown("Install Remove Panel") && s.Play.Shown("Use Monitor Button"));

        TakeOut(s, PartKind.Storage);
        s.Fit(PartKind.Storage, OrderRoutineCheapest(s, PartKind.Storage));
        s.Play.Click("Use Monitor Button");
        s.UI.ShutdownOnWorkMonitor();
        Assert.Equal(OrderState.PickFromWorkBench, s.Ext.orderState);
        // Gives the case door time to close.
        s.Play.Seconds(0.7f);
        Assert.False(s.Cab.isDoorOpened);
        Assert.False(s.Play.Shown("Install Remove Panel") || s.Play.Shown("Turn On PC Button") || s.Play.Shown("Use Monitor Button"));
    }

    /// <summary>
    /// Opens the removal note, reads it and backs out without confirming, so the part stays in and
    /// the session is again on the install side.
    /// </summary>
    private static string SeenNote(JobSession s, int kind)
    {
        s.UI.InstallRemoveItemClick(1);
        s.UI.PcPartIn(kind);
        var note = s.Play.Text("Uninstall Note Text");
        s.UI.Catagory_To_UninstallNote(false);
        s.UI.Catagory_To_Install(true);
        return note;
    }

    private static int OrderRoutineCheapest(JobSession s, int kind) => Rigsmith.Scenarios.OrderRoutine.CheapestSuiting(s.UI, kind, 0);
}
