using Rigsmith.Game.Benchmarks;
using Rigsmith.Game.Desktop;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    // The parts shop and the ranking: their windows' content, and the shop's balance that follows the wallet.
    private static partial void ComposeShop(WorkshopContext ctx)
    {
        var m = ctx.Manager;
        var balanceText = ShopWindowBuilder.Build(ctx.Desktop.ShopBody, m);
        m.pcShopBalance = ctx.Canvas.Object.AddComponent(new ShopBalance { manager = m, balanceText = balanceText });
        RankingWindowBuilder.Build(ctx.Desktop.RankingBody, m);
        BenchmarkScale.ConfigureRanking(m);
    }
}
