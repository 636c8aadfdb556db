using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;

namespace Rigsmith.Scenarios;

/// <summary>Parts that must suit each other: a supply too weak for the card is refused at power-on, and a stronger one fixes it.</summary>
public static class PowerBudgetScenarios
{
    private const int MaxRejections = 200;

    [Scenario("power-budget")]
    public static void PowerBudget(Play play)
    {
        play.Frames(20);
        OrderRoutine.SitAtComputer(play);
        // A build that asks for a card of the top tier and its supply: the cheapest supply cannot feed that card.
        var card = OrderRoutine.DrawMail(play, (_, o) => o.assembleParts is { gpu: true, psu: true, gpuTier: 2 }, MaxRejections);
        var entry = OrderRoutine.AcceptMail(play, card);
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];
        OrderRoutine.CarryToBench(play);
        var ui = play.UI;
        var cab = OrderRoutine.OpenCase(play);
        for (var kind = 0; kind < PartKind.Psu; kind++)
            if (order.assembleParts.GetAssemblyState(kind)) Fit(play, cab, kind, OrderRoutine.CheapestSuiting(ui, kind, OrderRoutine.Tier(order.assembleParts, kind)));

        // The supply's cards say which cover the card just fitted; the cheapest does not, and is fitted anyway.
        play.Click("Psu Category Button");
        var weakest = OrderRoutine.Cheapest(ui.catalogue, PartKind.Psu, 0);
        var weakCard = ui.pcPartPool[weakest];
        OrderRoutine.ScrollIntoView(play, weakCard);
        Expect.True(weakCard.suitText!.Text.StartsWith("✕ Too weak: the computer needs ", StringComparison.Ordinal), "the weak supply's card says it is too weak");
        play.Screenshot("picker-marks");
        OrderRoutine.ClickInList(play, weakCard.selectBtn!);
        OrderRoutine.SteerHome(play, cab);
        Expect.True(cab.tasksCompleted, "every part fitted");
        play.Seconds(0.8f);
        OrderRoutine.PaintIfAsked(play);

        var weak = (PsuModel)ui.catalogue.Model(PartKind.Psu, 0, weakest)!;
        var needed = cab.NeededWattage();
        play.Click("Turn On PC Button");
        Expect.Equal(Rigsmith.Game.Hardware.PowerBudget.RefusalText((int)weak.maxWattage, needed), play.Text("Objective Text"), "power-on is refused with what the supply gives and the parts need");
        Expect.True(!ui.isUsingPC && !play.Shown("Turn On PC Button"), "the computer stays off");
        play.Seconds(0.8f);
        play.Screenshot("power-refused");
        Expect.True(cab.isDoorOpened && play.Shown("Install Remove Panel"), "the case opens to change a part");

        // Out with the weak supply, in with the cheapest whose card says it suits.
        play.Click("Uninstall Parts Button");
        play.Click("Psu Category Button");
        play.Click("Uninstall Yes Button");
        play.Click("Category Back Button");
        play.Click("Install Parts Button");
        var strong = OrderRoutine.CheapestSuiting(ui, PartKind.Psu, 0);
        Expect.True(((PsuModel)ui.catalogue.Model(PartKind.Psu, 0, strong)!).maxWattage >= needed, "a supply that suits covers the parts");
        Fit(play, cab, PartKind.Psu, strong);
        Expect.True(cab.tasksCompleted, "the stronger supply is in");
        play.Seconds(0.8f);

        OrderRoutine.PowerOnAndGoToMonitor(play);
        OrderRoutine.WorkOnMonitor(play, order);
        OrderRoutine.CarryBack(play);
        OrderRoutine.ClaimAndCheck(play, entry);
    }

    private static void Fit(Play play, PC_Cabinet cab, int kind, int k)
    {
        play.Click(PartKind.All[kind].WidgetName + " Category Button");
        OrderRoutine.ClickInList(play, play.UI.pcPartPool[k].selectBtn!);
        OrderRoutine.SteerHome(play, cab);
    }
}
