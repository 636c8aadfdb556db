using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.Shell;

/// <summary>One full-screen card of the game's own: what it promotes, and the most mature rating it carries.</summary>
public sealed record HouseCard(string Kind, string Title, string Body, MaxAdContentRating Rating, ColorF Accent);

/// <summary>
/// The house cards on offer right now: a part for the player's own computer that the wallet can pay for, the
/// arcade games of the desktop, and play tips. Each carries a content rating the platform filters by.
/// </summary>
public static class HouseAdCards
{
    // The flat part lists: their owned keys are the kind's prefix and the list index.
    private static readonly int[] FlatKinds = [PartKind.CpuCooler, PartKind.Ram, PartKind.Storage, PartKind.Psu, PartKind.Fan];

    private static readonly HouseCard[] Tips =
    [
        new("TIP", "MIND THE BUDGET", "Every order has its own budget. A part that costs more than what is left is refused, so pick cheaper parts first.", MaxAdContentRating.G, ColorF.FromHex("#3BA7FF")),
        new("TIP", "LOST THE COMPUTER?", "Press P to bring the last order's computer back to where it was delivered.", MaxAdContentRating.G, ColorF.FromHex("#3BA7FF")),
        new("TIP", "CLAIM YOUR PAY", "A returned computer pays 40 % of the order's budget once you claim it in the E-mail app.", MaxAdContentRating.G, ColorF.FromHex("#3CCB7F")),
    ];

    // One card for every game of the arcade.
    private static readonly HouseCard[] Games = ArcadeGames.All
        .Select(g => new HouseCard("MINI-GAME", g.Name.ToUpperInvariant(), g.Pitch + " Open Games on your own computer's desktop.", g.Rating, g.Accent))
        .ToArray();

    public static List<HouseCard> Available(GameRuntime runtime, MaxAdContentRating max)
    {
        var cards = new List<HouseCard>();
        if (AffordablePart(runtime) is { } part) cards.Add(part);
        cards.AddRange(Games);
        cards.AddRange(Tips);
        cards.RemoveAll(c => c.Rating > max);
        return cards;
    }

    /// <summary>The dearest part not yet owned that the wallet can pay for, or none.</summary>
    public static HouseCard? AffordablePart(GameRuntime runtime)
    {
        var prefs = runtime.Services.Prefs;
        var money = prefs.GetInt(PrefKeys.Currency, 0);
        var catalogue = GameData.Of(runtime).Catalogue;
        Component? best = null;
        var bestPrice = -1;
        foreach (var kind in FlatKinds)
        {
            for (var i = 0; i < catalogue.Count(kind, 0); i++)
            {
                var price = catalogue.Price(kind, 0, i);
                if (price <= 0 || price > money || price <= bestPrice) continue;
                if (prefs.GetInt(PrefKeys.OwnedPrefixes[kind] + i, 0) == 1) continue;
                best = catalogue.Model(kind, 0, i);
                bestPrice = price;
            }
        }
        if (best is null) return null;
        var name = (PartFacts.BrandName(best) + " " + PartFacts.ModelName(best)).Trim();
        return new HouseCard("PARTS SHOP", "UPGRADE YOUR OWN PC",
            $"{name} is in the Parts Shop for {PartText.Price(bestPrice)}, and your wallet holds {PartText.Price(money)}. Open Parts Shop on your own computer's desktop.",
            MaxAdContentRating.G, ColorF.FromHex("#C2410C"));
    }
}
