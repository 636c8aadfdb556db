using Rigsmith.Game.Repairs;

namespace Rigsmith.Game.Workshop;

/// <summary>A repair's way between the work monitor and the bench: the player goes back and forth as they test and change parts.</summary>
public sealed partial class FPSControllerExtender
{
    /// <summary>From the work monitor back to the bench pose, with the job still under way.</summary>
    public void BackToBench()
    {
        camFixedFocusIndex = 0;
        focusOnWorkCabinet = true;
        SetMovement(false);
        Objective(RepairTexts.BackAtBench);
    }
}
