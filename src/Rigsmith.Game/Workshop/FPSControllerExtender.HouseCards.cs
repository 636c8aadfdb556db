using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Workshop;

/// <summary>A house card waits while the player carries a computer or steers a part into its slot.</summary>
public sealed partial class FPSControllerExtender : IHoldsHouseCards
{
    public bool HoldsHouseCards => Carrying || currentCabinetManager is { isMovingPart: true, tasksCompleted: false };
}
