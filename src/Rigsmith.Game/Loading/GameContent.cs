using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Loading;

/// <summary>Everything the game reads from its content files, loaded and checked once at start-up.</summary>
public sealed class GameContent(HardwareCatalogue catalogue, TasksSO[] orders, InboxNames names, TasksSO[] repairs)
{
    public HardwareCatalogue Catalogue { get; } = catalogue;
    public TasksSO[] Orders { get; } = orders;
    public InboxNames Names { get; } = names;
    /// <summary>The repair orders, as the job sees them (each one's <see cref="TasksSO.repair"/> is set).</summary>
    public TasksSO[] Repairs { get; } = repairs;
    /// <summary>The string tables the content has, by language (checked as they were read).</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Texts { get; init; } = new Dictionary<string, Dictionary<string, string>>();
}
