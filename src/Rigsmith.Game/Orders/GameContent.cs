using Rigsmith.Game.Hardware;

namespace Rigsmith.Game.Orders;

/// <summary>Everything the game reads from its content files, loaded and checked once at start-up.</summary>
public sealed class GameContent(HardwareCatalogue catalogue, TasksSO[] orders, InboxNames names)
{
    public HardwareCatalogue Catalogue { get; } = catalogue;
    public TasksSO[] Orders { get; } = orders;
    public InboxNames Names { get; } = names;
}
