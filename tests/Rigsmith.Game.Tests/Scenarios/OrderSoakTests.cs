using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Scenarios;

/// <summary>A few whole orders in a row: each leaves the scene with as many objects as it started with.</summary>
public class OrderSoakTests
{
    [Fact]
    public void Orders_in_a_row_leave_nothing_behind()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        play.Frames(20);
        var baseline = play.Scene.ObjectCount;
        var wallet = 0;
        for (var i = 0; i < 3; i++)
        {
            var entry = OrderRoutine.SoakOrder(play);
            wallet += (int)(entry.budgetPrice * 0.4);
            Assert.Equal(baseline, play.Scene.ObjectCount);
        }
        Assert.Equal(wallet, play.UI.currency);
    }
}
