/*
 * Plays the fitting and removal of parts on a job computer and checks which part kinds, cards and
 * previews the picker shows and how a choice moves the budget. A session is built from an order
 * that lists the wanted kinds, and it must be opened at the bench before the picker is used. From
 * there the path runs from the mode (fit or remove) to the kind, then to a card that is viewed or
 * chosen. The tests mix named button clicks with direct calls on UIManager, and read the results
 * from its fields and from the cabinet's specs.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Tests.JobComputer;

namespace Rigsmith.Game.Tests.Assembly;

public sealed class PickerTests
{
    /// <summary>
    /// The expected arrays in the tests are matched by position: CPU, cooler, RAM, graphics card,
    /// storage, power supply, fan. Changing this order silently changes the meaning of those
    /// arrays.
    /// </summary>
    private static bool[] ShownGroups(UIManager ui) =>
    [
        ui.cpuPartBtns!.ActiveSelf, ui.cpuCoolerPartBtns!.ActiveSelf, ui.ramPartBtns!.ActiveSelf, ui.gpuPartBtns!.ActiveSelf,
        ui.hardDrivePartBtns!.ActiveSelf, ui.powerSupplyPartBtns!.ActiveSelf, ui.fanPartBtns!.ActiveSelf,
    ];

    [Fact]
    public void Fitting_shows_the_kinds_still_to_fit_and_removal_only_the_fitted_ones()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Cpu, PartKind.Ram, PartKind.Storage));
        s.OpenAtBench();
        Assert.True(s.Play.Shown("Install Remove Panel"));
        s.Play.Click("Uninstall Parts Button");
        // None of the ordered parts is fitted yet, so removal has no group to show.
        Assert.All(ShownGroups(s.UI), Assert.False);
        s.Play.Click("Category Back Button");
        s.Play.Click("Install Parts Button");
        // The order asks for CPU, RAM and storage, which are positions 0, 2 and 4. Fitting the RAM
        // then clears position 2 alone.
        Assert.Equal([true, false, true, false, true, false, false], ShownGroups(s.UI));
        s.Fit(PartKind.Ram);
        Assert.Equal([true, false, false, false, true, false, false], ShownGroups(s.UI));
        // Argument 1 opens the removal list, while 0 opens the fitting list, as the other tests
        // use it.
        s.UI.InstallRemoveItemClick(1);
        // The graphics card came in the case: it is never offered for removal.
        Assert.Equal([false, false, true, false, false, false, false], ShownGroups(s.UI));
    }

    [Fact]
    public void Card_list_shows_one_card_per_entry_and_hides_the_rest()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Cpu, PartKind.Ram));
        s.OpenAtBench();
        var pool = s.UI.pcPartPool;
        Assert.Equal(s.UI.pcPartPoolSize, pool.Count);
        // Taken before any list is filled, so the same count at the end shows that listing two
        // kinds reused the pooled cards and added none under the root.
        var cards = s.UI.partCardRoot!.Children.Count;
        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Ram);
        var rams = s.UI.catalogue.Count(PartKind.Ram, 0);
        var cpus = s.UI.catalogue.Count(PartKind.Cpu, 0);
        // A precondition of the test: only when the longer list comes first are there cards left
        // over that the CPU list has to hide.
        Assert.True(rams > cpus);
        Assert.Equal(rams, pool.Count(c => c.ActiveSelf));
        s.UI.CatoryToParts(false);
        s.UI.PcPartIn(PartKind.Cpu);
        Assert.Equal(cpus, pool.Count(c => c.ActiveSelf));
        // Shown cards fill the pool from the front, so index cpus is the first one past the list.
        // It was on show a moment ago, because the RAM list was longer.
        Assert.False(pool[cpus].ActiveSelf);
        Assert.Equal(cards, s.UI.partCardRoot.Children.Count);
        var first = (CpuModel)s.UI.catalogue.Model(PartKind.Cpu, 0, 0)!;
        Assert.Equal("$" + first.priceMsrp, pool[0].priceText!.Text);
        Assert.Equal(PartCardText.Description(first), pool[0].descText!.Text);
        Assert.Contains(first.modelName, pool[0].titleText!.Text);
    }

    [Fact]
    public void Card_titles_draw_the_model_at_ninety_five_percent()
    {
        // The percentage is resolved against the font size passed in: 26 × 0.95 = 24.7. The colour
        // tags come through untouched, and text without a size tag is returned as it was.
        Assert.Equal("<color=#666666>Brand</color><size=24.7> Model</size>",
            PcPartTypeList.AbsoluteSizes("<color=#666666>Brand</color><size=95%> Model</size>", 26));
        Assert.Equal("plain", PcPartTypeList.AbsoluteSizes("plain", 26));
    }

    [Fact]
    public void View_keeps_only_the_last_preview_facing_its_authored_angle_and_leaving_drops_it()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Gpu));
        s.OpenAtBench();
        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Gpu);
        s.Play.Frames(1);
        s.Play.Click(s.UI.pcPartPool[0].viewBtn!);
        var first = s.UI.tempViewPart!;
        // Holding the look axis for 20 frames turns the root that carries the preview. The axis is
        // released afterwards so that later frames do not keep turning it.
        s.Play.Axis(InputState.LookX, 1);
        s.Play.Frames(20);
        s.Play.ReleaseAxes();
        Assert.NotEqual(System.Numerics.Quaternion.Identity, s.UI.showPartRoot!.LocalRotation);
        s.Play.Click(s.UI.pcPartPool[1].viewBtn!);
        var second = s.UI.tempViewPart!;
        // Opening the second preview has to destroy the first, otherwise both models would stand
        // under the same root.
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        var model = (GpuModel)s.UI.catalogue.Model(PartKind.Gpu, 0, 1)!;
        Assert.Equal(model.modelName, ((GpuModel)JobParts.ModelOf(second)!).modelName);
        // The preview is scaled by its own model's previewScale, compared to four decimals.
        Assert.Equal(model.previewScale, second.Transform.LocalScale.X, 4);
        s.Play.Click("Parts Back Button");
        Assert.True(second.IsDestroyed);
        Assert.Null(s.UI.tempViewPart);
    }

    /// <summary>
    /// The budget is set to the price plus spare. At 0 it covers the price exactly, so the part is
    /// fitted and 0 is left; at -1 it is one short, so the choice is refused and price - 1 stays.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Choosing_charges_the_budget_only_when_it_covers(int spare, bool fitted)
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Ram, PartKind.Storage));
        s.OpenAtBench();
        var price = s.Price(PartKind.Ram, 2);
        s.UI.budgetLeft = price + spare;
        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Ram);
        // Index 5 differs from the card chosen below, index 2, so a refusal can be seen to leave
        // the stored index alone.
        s.Cab.specs.ramModelIndex = 5;
        s.Play.Frames(1);
        s.Play.Click(s.UI.pcPartPool[2].selectBtn!);
        Assert.Equal("Budget Left " + (fitted ? 0 : price - 1), s.UI.budgetLeftText!.Text);
        Assert.Equal(fitted, s.Cab.isMovingPart);
        Assert.Equal(fitted ? 2 : 5, s.Cab.specs.ramModelIndex);
        if (!fitted) Assert.Equal("Out of budget", s.Play.Text("Objective Text"));
        // The parts list closes once a part is in hand and stays open after a refusal, so the
        // player can pick another card.
        Assert.Equal(!fitted, s.UI.partsSV_Go!.ActiveSelf);
    }

    [Fact]
    public void Cpu_of_a_higher_tier_is_chosen_from_that_tier_and_stored_by_its_index()
    {
        var order = JobSession.Parts(PartKind.Cpu);
        // The tier belongs to the order and is set before the session is built from it.
        order.assembleParts.cpuTier = 1;
        using var s = new JobSession(order, budget: 2000);
        s.OpenAtBench();
        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Cpu);
        Assert.Equal(s.UI.catalogue.Count(PartKind.Cpu, 1), s.UI.pcPartPool.Count(c => c.ActiveSelf));
        s.UI.SelectPart(2);
        // The stored index counts within the tier, not across the whole catalogue. The tier itself
        // is not part of it, so price and model must be looked up with tier 1 as well.
        Assert.Equal(2, s.Cab.specs.cpuModelIndex);
        Assert.Equal(2000 - s.UI.catalogue.Price(PartKind.Cpu, 1, 2), s.UI.budgetLeft);
        var fitted = (CpuModel)JobParts.ModelOf(s.Cab.currentPartTrans!.Object)!;
        Assert.Equal(((CpuModel)s.UI.catalogue.Model(PartKind.Cpu, 1, 2)!).modelName, fitted.modelName);
    }

    [Fact]
    public void Choosing_then_removing_a_card_returns_the_budget()
    {
        using var s = new JobSession(JobSession.Parts(PartKind.Gpu, PartKind.Ram), budget: 700);
        s.OpenAtBench();
        s.Fit(PartKind.Gpu, 3);
        // Fitting card 3 has charged its price. This is the amount the removal below must give
        // back in full to reach 700 again.
        Assert.Equal(700 - s.Price(PartKind.Gpu, 3), s.UI.budgetLeft);
        s.UI.InstallRemoveItemClick(1);
        s.Play.Frames(1);
        s.Play.Click("Gpu Category Button");
        // Answering No leads back to the categories with the card still fitted, which is why the
        // same category button can be clicked again before Yes.
        s.Play.Click("Uninstall No Button");
        Assert.True(s.Play.Shown("Category Panel"));
        s.Play.Click("Gpu Category Button");
        s.Play.Click("Uninstall Yes Button");
        Assert.Equal(700, s.UI.budgetLeft);
        Assert.Equal("Budget Left 700", s.UI.budgetLeftText!.Text);
        Assert.False(s.UI.gpuPartBtns!.ActiveSelf);
        Assert.False(s.UI.uninstallNote_Go!.ActiveSelf);
    }
}
