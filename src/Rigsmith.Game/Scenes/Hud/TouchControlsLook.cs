using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Shell;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// Draws the on-screen joystick, action button and look pads only while the player plays by touch (or has
/// turned them on in the settings). Whether each control is shown stays with its switch on the controller;
/// only its drawing follows the device. Undrawn, the mouse passes through them while a finger still finds
/// them, so the first touch already works.
/// </summary>
public sealed class TouchControlsLook : Component
{
    public Widget? touchControls;

    protected override void Update()
    {
        if (touchControls is null) return;
        var drawn = Input.LastDevice == InputDevice.Touch || SettingsPrefs.TouchControls.Read(Services.Prefs);
        if (touchControls.Drawn != drawn) touchControls.Drawn = drawn;
    }
}
