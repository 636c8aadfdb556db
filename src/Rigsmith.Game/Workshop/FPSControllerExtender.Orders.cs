namespace Rigsmith.Game;

/// <summary>The order's states in the room. (Seam: completed by the job computer.)</summary>
public sealed partial class FPSControllerExtender
{
    public TasksSO? missionTasks;
    public int randomCasePaintIndex;
    public EmailManager? emailManager;
    public PC_Cabinet? currentCabinetManager;

    /// <summary>Puts a new customer computer at the delivery point for the accepted order.</summary>
    public void StartTask() => FocusOffFromEmailMonitor();

    public void FocusOnWorkMonitor()
    {
        camFixedFocusIndex = 2;
        Controller?.WorkMonitorUiState(true, OSInstallationType.None);
        SetMovement(false);
        focusOnWorkCabinet = true;
    }
}
