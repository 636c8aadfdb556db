using Rigsmith.Engine;
using Rigsmith.Engine.Text;
using Rigsmith.Game.Languages;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.Shell;

/// <summary>
/// One full-screen card of the game's own: what it promotes, and the most mature rating it carries. The texts are
/// kept in English (the log names the card by them); the card shows them from the tables by their keys, so it
/// reads in the language in use. A title without a key is a name (a game's) shown as it stands.
/// </summary>
public sealed record HouseCard(string Kind, string Title, string Body, MaxAdContentRating Rating, ColorF Accent)
{
    public string? KindKey { get; init; }
    public string? TitleKey { get; init; }
    public string? BodyKey { get; init; }
    public TextArgs BodyArgs { get; init; }

    /// <summary>A card whose texts are keys of the tables, with its English kept beside them.</summary>
    public static HouseCard Keyed(string kind, string? title, string body, in TextArgs args, MaxAdContentRating rating, ColorF accent,
        string? titleData = null) =>
        new(GameTexts.English(kind), title is null ? titleData ?? "" : GameTexts.English(title), Strings.Fill(GameTexts.English(body), args), rating, accent)
        {
            KindKey = kind, TitleKey = title, BodyKey = body, BodyArgs = args,
        };
}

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
        HouseCard.Keyed("ads.card.tip.kind", "ads.card.tip.budget.title", "ads.card.tip.budget.body", default, MaxAdContentRating.G, ColorF.FromHex("#3BA7FF")),
        HouseCard.Keyed("ads.card.tip.kind", "ads.card.tip.respawn.title", "ads.card.tip.respawn.body", default, MaxAdContentRating.G, ColorF.FromHex("#3BA7FF")),
        HouseCard.Keyed("ads.card.tip.kind", "ads.card.tip.claim.title", "ads.card.tip.claim.body", default, MaxAdContentRating.G, ColorF.FromHex("#3CCB7F")),
    ];

    // One card for every game of the arcade, made when cards are chosen: its name and pitch in the language then.
    private static IEnumerable<HouseCard> Games() => ArcadeGames.All
        .Select(g => HouseCard.Keyed("ads.card.game.kind", null, "ads.card.game.body", new TextArgs("pitch", g.Pitch), g.Rating, g.Accent,
            titleData: g.Name.ToUpperInvariant()));

    public static List<HouseCard> Available(GameRuntime runtime, MaxAdContentRating max)
    {
        var cards = new List<HouseCard>();
        if (AffordablePart(runtime) is { } part) cards.Add(part);
        cards.AddRange(Games());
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
        return HouseCard.Keyed("ads.card.part.kind", "ads.card.part.title", "ads.card.part.body",
            new TextArgs(("part", name), ("price", PartText.Price(bestPrice)), ("wallet", PartText.Price(money))),
            MaxAdContentRating.G, ColorF.FromHex("#C2410C"));
    }
}
