/*
 * Checks two limits on the parts a player fits at the bench: the supply must cover the whole
 * computer when it is powered on, and memory must match the board that the fitted CPU brings.
 * JobSession accepts the order, opens the case and fits parts; Index turns a model name into the
 * position that Fit and the card pool expect. The suit line on a card gives its verdict
 * beforehand, while the power check itself comes with the Turn On button.
 */
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Tests.JobComputer;

/// <summary>Powering the customer's computer on against what its supply gives, and memory against its board.</summary>
public sealed class PowerOnTests
{
    /// <summary>
    /// The position holds for the given kind and tier alone. An unknown name throws here, so a
    /// renamed model fails with its name and not as a wrong part further on.
    /// </summary>
    private static int Index(JobSession s, int kind, int tier, string model)
    {
        for (var i = 0; i < s.UI.catalogue.Count(kind, tier); i++)
            if (s.UI.catalogue.Model(kind, tier, i)!.modelName == model) return i;
        throw new InvalidOperationException("no " + model);
    }

    /// <summary>
    /// Asks for a card of tier 2 and a supply, with a budget that pays for both, and returns with
    /// the case open at the bench. The caller disposes the session.
    /// </summary>
    private static JobSession HeavyCardWithItsSupply()
    {
        var order = JobSession.Parts(PartKind.Gpu, PartKind.Psu);
        order.assembleParts.gpuTier = 2;
        var s = new JobSession(order, budget: 4000);
        s.OpenAtBench();
        return s;
    }

    [Fact]
    public void A_supply_too_weak_is_refused_at_power_on_and_the_case_opens_for_a_stronger_one()
    {
        using var s = HeavyCardWithItsSupply();
        s.Fit(PartKind.Gpu, Index(s, PartKind.Gpu, 2, "Osprey 10"));
        s.Fit(PartKind.Psu, Index(s, PartKind.Psu, 0, "Steady 450"));
        // Gives the door time to close once the last asked part is in; the power button is pressed
        // after that.
        s.Play.Seconds(0.7f);
        var needed = s.Cab.NeededWattage();
        Assert.True(needed > 450);

        s.Play.Click("Turn On PC Button");
        Assert.Equal(PowerBudget.RefusalText(450, needed), s.UI.objectiveText!.Text);
        // An emission of 0 on the case lights shows that the refused computer did not start; the
        // accepted start at the end turns it to 1.
        Assert.All(s.Cab.rgbMats, m => Assert.Equal(0f, m.GetFloat("_EmissionLerp")));
        s.Play.Seconds(0.7f);
        Assert.True(s.Cab.isDoorOpened);
        Assert.True(s.Play.Shown("Install Remove Panel"));
        Assert.False(s.Play.Shown("Turn On PC Button"));
        // The parts fitted stay fitted: the case opened without starting the order over.
        Assert.Equal(0, s.Cab.currentAssembleParts.TotalAssemblyTask());
        Assert.Equal("Assemble PC 2/2", s.UI.assembleTaskText!.Text);

        var budget = s.UI.budgetLeft;
        s.UI.InstallRemoveItemClick(1);
        s.UI.PcPartIn(PartKind.Psu);
        s.UI.UnistallPartOnClick_Yes();
        s.Play.Frames(2);
        // Out means out: the supply steered in last does not snap back into its slot.
        Assert.Null(s.Cab.installed_psu_Go);
        // A true flag means the kind is still to be fitted, so taking the supply out reopens its
        // task, and its full price returns to the budget.
        Assert.True(s.Cab.currentAssembleParts.psu);
        Assert.Equal(budget + s.Price(PartKind.Psu, Index(s, PartKind.Psu, 0, "Steady 450")), s.UI.budgetLeft);
        s.UI.Catagory_To_Install(true);
        s.Fit(PartKind.Psu, Index(s, PartKind.Psu, 0, "Summit 850"));
        s.Play.Seconds(0.7f);
        Assert.False(s.Cab.isDoorOpened);
        s.Play.Click("Turn On PC Button");
        Assert.All(s.Cab.rgbMats, m => Assert.Equal(1f, m.GetFloat("_EmissionLerp")));
    }

    [Fact]
    public void The_cards_say_which_supply_covers_the_card_fitted()
    {
        using var s = HeavyCardWithItsSupply();
        s.Fit(PartKind.Gpu, Index(s, PartKind.Gpu, 2, "Osprey 10"));
        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Psu);
        var needed = s.Cab.NeededWattage();
        // Cards at the bench stand in catalogue order, so the model's index picks its card
        // directly.
        var weak = s.UI.pcPartPool[Index(s, PartKind.Psu, 0, "Steady 450")].suitText!;
        var strong = s.UI.pcPartPool[Index(s, PartKind.Psu, 0, "Summit 850")].suitText!;
        Assert.Equal("✕ Too weak: the computer needs " + PowerBudget.Watts(needed), weak.Text);
        Assert.Equal("✓ Suits: the computer needs " + PowerBudget.Watts(needed), strong.Text);
        Assert.NotEqual(weak.Color, strong.Color);
    }

    [Fact]
    public void Memory_the_board_does_not_take_is_refused_when_chosen_and_its_card_says_why()
    {
        var order = JobSession.Parts(PartKind.Cpu, PartKind.Ram);
        using var s = new JobSession(order, budget: 2000);
        s.OpenAtBench();
        // The CPU goes in first because it decides the board; without one, any memory would be
        // accepted.
        s.Fit(PartKind.Cpu, Index(s, PartKind.Cpu, 0, "Vigil Q4"));
        var ddr4 = Index(s, PartKind.Ram, 0, "Tempo 8");
        var budget = s.UI.budgetLeft;

        s.UI.InstallRemoveItemClick(0);
        s.UI.PcPartIn(PartKind.Ram);
        Assert.Equal("✕ Does not fit: the AM5 board takes DDR5 only", s.UI.pcPartPool[ddr4].suitText!.Text);
        Assert.Equal("✓ " + PartSuitability.SuitsText, s.UI.pcPartPool[Index(s, PartKind.Ram, 0, "Tempo 16")].suitText!.Text);
        s.UI.SelectPart(ddr4);
        Assert.Equal("Does not fit: the AM5 board takes DDR5 only", s.UI.objectiveText!.Text);
        // Choosing a part normally charges for it and leaves it waiting above its slot. A refusal
        // must do neither, and the part list stays open for another choice.
        Assert.Equal(budget, s.UI.budgetLeft);
        Assert.False(s.Cab.isMovingPart);
        Assert.Null(s.Cab.installed_ram_Go);
        Assert.True(s.UI.partsSV_Go!.ActiveSelf);
    }
}
