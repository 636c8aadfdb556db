namespace Rigsmith.Game.Room;

/// <summary>
/// While the screen is open the room is seen through the renovation camera, the player stands still with a
/// free pointer, and the walking controls and the view ray rest; closing gives all of it back.
/// </summary>
public sealed partial class RoomRenovationManager
{
    private void TakePlayerControls()
    {
        if (IsOpen || uIManager is not { } ui) return;
        IsOpen = true;
        if (ui.mainCamera is { } cam) cam.Enabled = false;
        if (ui.controllerExtender is { } extender)
        {
            extender.doRaycasts = false;
            if (extender.firstPersonController is { } fpc) fpc.Enabled = false;
        }
        if (ui.infoText is not null) ui.infoText.Text = "";
        ui.crosshairImg?.SetActive(false);
        ui.InteractBtnSetActive(false);
        ui.JoystickSetActive(false);
        ui.RightTouchPadSetActive(false);
    }

    private void ReturnPlayerControls()
    {
        if (!IsOpen || uIManager is not { } ui) return;
        IsOpen = false;
        if (ui.mainCamera is { } cam) cam.Enabled = true;
        if (ui.controllerExtender is { } extender)
        {
            extender.doRaycasts = true;
            if (extender.firstPersonController is { } fpc) fpc.Enabled = true;
        }
        ui.crosshairImg?.SetActive(true);
        ui.JoystickSetActive(true);
        ui.RightTouchPadSetActive(true);
    }
}
