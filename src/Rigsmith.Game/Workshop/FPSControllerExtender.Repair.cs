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
        // As at the bench before: no looking around, and the stick only while a part is steered.
        Controller?.RightTouchPadSetActive(false);
        Controller?.JoystickSetActive(currentCabinetManager is { isMovingPart: true, tasksCompleted: false });
        Objective(RepairTexts.BackAtBench);
    }
}
