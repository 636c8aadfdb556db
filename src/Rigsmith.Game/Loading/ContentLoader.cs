/*
 * Loads the game's start-up content and refuses it at the first rule it breaks. Load reads the
 * hardware catalogue first, because the order and repair checks compare tiers, part counts and
 * replacement prices with it. Each JSON list then goes through ContentReader and straight into its
 * Check method, which throws a ContentException carrying the file and the entry's index. The
 * Problem methods return a message or null, and their callers add that place. CheckRepairs also
 * writes each repair's replacement cost, so it must run before the repairs are handed on.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Loading;

/// <summary>
/// Loads the catalogue, the order definitions and the sender names at start-up. Broken content stops the start
/// with a <see cref="ContentException"/> naming the file and the entry; nothing here runs mid-game.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// Each path serves both to read the file and to name it in the error messages.
    /// </summary>
    public const string OrdersFile = "Content/orders/orders.json";
    public const string NamesFile = "Content/orders/names.json";
    public const string RepairsFile = "Content/orders/repairs.json";

    /// <summary>
    /// Either returns complete content or throws; the first exception ends the load, so later files
    /// are not looked at.
    /// </summary>
    public static GameContent Load(IContentStore store)
    {
        var catalogue = CatalogueLoader.Load(store);
        var orders = ContentReader.Read<OrderDefinitions>(store, OrdersFile).orders;
        CheckOrders(orders, catalogue);
        var names = ContentReader.Read<InboxNames>(store, NamesFile);
        CheckNames(names);
        var repairs = ContentReader.Read<RepairDefinitions>(store, RepairsFile).repairs;
        CheckRepairs(repairs, catalogue);
        var texts = Languages.GameTexts.Read(store);
        return new GameContent(catalogue, orders, names, repairs.Select(static r => r.Tasks).ToArray()) { Texts = texts };
    }

    /// <summary>Checks every repair order and works out what its replacements can cost.</summary>
    public static void CheckRepairs(RepairOrder[] repairs, HardwareCatalogue catalogue)
    {
        // Read once for the whole list, as the pool size is the same for each repair.
        var pool = catalogue.PartCardPoolSize();
        for (var i = 0; i < repairs.Length; i++)
        {
            var problem = Problem(repairs[i], catalogue, pool);
            if (problem is not null) throw new ContentException(RepairsFile, $"repairs[{i}]", problem);
            // Reached only when Problem found nothing, so by now each fault is a defined one and
            // each faulty kind has a replacement in the catalogue.
            repairs[i].replacementCost = ReplacementCost.Of(catalogue, repairs[i]);
        }
    }

    /// <summary>
    /// Returns the first problem found, or null when the repair passes. The order matters: a
    /// fault's value is confirmed before FaultFacts looks up its kind.
    /// </summary>
    private static string? Problem(RepairOrder repair, HardwareCatalogue catalogue, int pool)
    {
        if (MailsProblem(repair.mails) is { } mails) return mails;
        if (repair.faults.Length == 0) return "the repair has no fault";
        for (var f = 0; f < repair.faults.Length; f++)
        {
            if (!Enum.IsDefined(repair.faults[f])) return $"faults[{f}] is not a fault";
            // IndexOf gives the first position of a value, so a later copy sees an index other
            // than its own: with faults A, B, A the entry at 2 finds 0 and is reported.
            if (Array.IndexOf(repair.faults, repair.faults[f]) != f) return $"faults[{f}] names {repair.faults[f]} twice";
            var kind = FaultFacts.Kind(repair.faults[f]);
            // A negative kind skips this check, and a negative result from Cheapest counts as no
            // fitting replacement.
            if (kind >= 0 && ReplacementCost.Cheapest(catalogue, repair.Tasks.assembleParts, kind) < 0)
                return $"no {PartKind.All[kind].Name} of the catalogue can replace the faulty one in every computer";
        }
        if (repair.fromClaims < 1) return "fromClaims must be 1 or more: a new player's first order is a build";
        if (!Enum.IsDefined(repair.otherTasks.osType)) return $"osType {(int)repair.otherTasks.osType} is not an operating system";
        return TierProblem("cpuTier", PartKind.Cpu, repair.cpuTier, catalogue, pool, CatalogueLoader.CpuFile)
            ?? TierProblem("gpuTier", PartKind.Gpu, repair.gpuTier, catalogue, pool, CatalogueLoader.GpuFile);
    }

    /// <summary>
    /// Shared by orders and repairs. Each needs at least one mail, and a subject or description of
    /// blanks only counts as missing.
    /// </summary>
    private static string? MailsProblem(MailObj[] mails)
    {
        if (mails.Length == 0) return "mails is empty";
        for (var m = 0; m < mails.Length; m++)
            if (string.IsNullOrWhiteSpace(mails[m].subject) || string.IsNullOrWhiteSpace(mails[m].description))
                return $"mails[{m}] needs a subject and a description";
        return null;
    }

    /// <summary>
    /// An empty order list is refused here, whereas CheckRepairs accepts an empty list of repairs.
    /// </summary>
    public static void CheckOrders(TasksSO[] orders, HardwareCatalogue catalogue)
    {
        if (orders.Length == 0) throw new ContentException(OrdersFile, "orders", "the list is empty");
        var pool = catalogue.PartCardPoolSize();
        for (var i = 0; i < orders.Length; i++)
        {
            var problem = Problem(orders[i], catalogue, pool);
            if (problem is not null) throw new ContentException(OrdersFile, $"orders[{i}]", problem);
        }
    }

    /// <summary>
    /// Same contract as the repair version: null means the order is good. The GPU tier is looked at
    /// only when the CPU tier has no problem.
    /// </summary>
    private static string? Problem(TasksSO order, HardwareCatalogue catalogue, int pool)
    {
        if (MailsProblem(order.mails) is { } mails) return mails;
        if (order.assembleParts.TotalAssemblyTask() == 0) return "the order asks for no part";
        if (!Enum.IsDefined(order.otherTasks.osType)) return $"osType {(int)order.otherTasks.osType} is not an operating system";
        return TierProblem("cpuTier", PartKind.Cpu, order.assembleParts.cpuTier, catalogue, pool, CatalogueLoader.CpuFile)
            ?? TierProblem("gpuTier", PartKind.Gpu, order.assembleParts.gpuTier, catalogue, pool, CatalogueLoader.GpuFile);
    }

    // The picker shows a named tier's whole list from the card pool, so the tier must exist and fit the pool.
    private static string? TierProblem(string field, int kind, int tier, HardwareCatalogue catalogue, int pool, string file)
    {
        // Tiers count from 0: with 3 tiers, 0 to 2 pass and 3 is refused. The range test comes
        // before Count, so Count gets a tier that exists. A list exactly as long as the pool still
        // fits.
        var tiers = catalogue.TierCount(kind);
        if (tier < 0 || tier >= tiers) return $"{field} {tier} does not exist ({file} has {tiers} tiers)";
        var count = catalogue.Count(kind, tier);
        return count > pool ? $"{field} {tier} lists {count} models, more than the part-card pool of {pool}" : null;
    }

    /// <summary>
    /// Lengths are tested first, since the duplicate count and the fixed place of the empty last
    /// name depend on them.
    /// </summary>
    public static void CheckNames(InboxNames names)
    {
        if (names.firstNames.Length != InboxNames.FirstNameCount)
            throw new ContentException(NamesFile, "firstNames", $"needs {InboxNames.FirstNameCount} names, has {names.firstNames.Length}");
        // With the length already right, one less than the full count means a single pair of equal
        // names: of three names, A, B, B leaves 2 and passes, while A, A, A leaves 1 and fails.
        // The comparison is ordinal, so names differing in case count as different.
        var distinct = new HashSet<string>(names.firstNames, StringComparer.Ordinal).Count;
        if (distinct != InboxNames.FirstNameCount - 1)
            throw new ContentException(NamesFile, "firstNames", $"needs exactly one name given twice, has {distinct} different names");
        CheckNonEmpty(names.firstNames, 0, "firstNames");
        if (names.lastNames.Length != InboxNames.LastNameCount)
            throw new ContentException(NamesFile, "lastNames", $"needs {InboxNames.LastNameCount} entries, has {names.lastNames.Length}");
        if (names.lastNames[0] != "") throw new ContentException(NamesFile, "lastNames[0]", "must be the empty string");
        // Starts at 1 because entry 0 has to be empty, which this check would refuse.
        CheckNonEmpty(names.lastNames, 1, "lastNames");
        if (names.providers.Length != InboxNames.ProviderCount)
            throw new ContentException(NamesFile, "providers", $"needs {InboxNames.ProviderCount} entries, has {names.providers.Length}");
        for (var i = 0; i < names.providers.Length; i++)
        {
            var p = names.providers[i];
            if (p is null || p.Length < 4 || p[0] != '@' || p.IndexOf('.') < 2 || p.IndexOf('@', 1) >= 0)
                throw new ContentException(NamesFile, $"providers[{i}]", $"\"{p}\" is not an at sign followed by a mail domain");
        }
    }

    /// <summary>
    /// Checks the entries from the given index on. Null and blank entries are caught first, so the
    /// character search runs on real text only; a space or an at sign anywhere in the name is
    /// refused.
    /// </summary>
    private static void CheckNonEmpty(string[] names, int from, string field)
    {
        for (var i = from; i < names.Length; i++)
        {
            var n = names[i];
            if (string.IsNullOrWhiteSpace(n) || n.IndexOfAny([' ', '@']) >= 0)
                throw new ContentException(NamesFile, $"{field}[{i}]", $"\"{n}\" cannot be part of an address");
        }
    }
}
