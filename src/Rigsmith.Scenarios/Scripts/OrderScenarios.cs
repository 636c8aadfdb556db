/*
 * Plays the first mail's order through the OrderRoutine steps, then checks the payout on screen,
 * in the inbox file and in the stored preferences. Each step starts where the one before leaves
 * the player, so their sequence matters.
 */
using Rigsmith.Game;
using Rigsmith.Game.Orders;

namespace Rigsmith.Scenarios;

/// <summary>A whole order as a player plays it, from the e-mail to the reward.</summary>
public static class OrderScenarios
{
    [Scenario("complete-order")]
    public static void CompleteOrder(Play play)
    {
        play.Frames(20);
        OrderRoutine.SitAtComputer(play);
        var entry = OrderRoutine.AcceptMail(play, 0);
        // The entry's task is an index into tasksList; the order found there tells later steps
        // which parts and tools to use.
        var order = OrderRoutine.Inbox(play).tasksList[entry.task];
        OrderRoutine.CarryToBench(play);
        OrderRoutine.FitParts(play, order);
        OrderRoutine.PaintIfAsked(play);
        OrderRoutine.PowerOnAndGoToMonitor(play);
        OrderRoutine.WorkOnMonitor(play, order);
        OrderRoutine.CarryBack(play);
        Expect.True(entry.isCompleted, "the inbox entry is completed once the computer is back");
        var paid = OrderRoutine.Claim(play, entry);
        // The cast drops the fraction: a budget of 1299 gives 519.6, so 519 is expected.
        Expect.Equal((int)(entry.budgetPrice * 0.4), paid, "the reward is 40 % of the budget");
        Expect.Equal("$" + play.UI.currency, play.Text("Currency Text"), "the wallet shows the reward");
        var file = play.Driver.Services.Data.ReadText(InboxFile.FileName) ?? "";
        // Matches raw text, so these four fields must stay adjacent, in this sequence and without
        // spaces.
        Expect.True(file.Contains("\"budgetPrice\":" + entry.budgetPrice + ",\"task\":" + entry.task + ",\"isCompleted\":true,\"isClaimed\":true"), "the inbox file shows the entry claimed");
        Expect.Equal(play.UI.currency, play.Driver.Services.Prefs.GetInt(PrefKeys.Currency), "the wallet is stored");
    }
}
