using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Engine.UI;
using Rigsmith.Game;
using Rigsmith.Game.Shell;

namespace Rigsmith.Scenarios;

/// <summary>
/// The on-screen joystick and action button are drawn for a player on touch (or one who asks for them in the
/// settings), not for a keyboard player; their shown states stay as the game switches them.
/// </summary>
public static class TouchControlScenarios
{
    [Scenario("touch-controls-follow-the-device")]
    public static void FollowTheDevice(Play play)
    {
        play.Frames(20);
        var ui = play.UI;
        var stick = play.Widget("Joystick");
        play.UseDevice(InputDevice.KeyboardMouse);
        Expect.True(ui.joystickState && stick.ActiveInHierarchy, "the joystick is switched on while walking");
        Expect.True(!stick.DrawnInHierarchy, "a keyboard player sees no joystick");
        play.Screenshot("keyboard-walking");

        // The mouse passes through where the undrawn stick is: it moves nothing.
        play.HoldPointer(stick.ScreenRect.Center - new Vector2(0, stick.ScreenRect.Height * 0.4f), true);
        play.Frames(3);
        Expect.Equal(0f, play.Runtime.Input.GetAxis(InputState.Vertical), "the mouse on the undrawn stick");
        play.HoldPointer(new Vector2(-1, -1), false);
        play.Frames(2);

        // A finger does move it, and from then on it is drawn.
        var from = play.PlayerPosition;
        var at = stick.ScreenRect.Center - new Vector2(0, stick.ScreenRect.Height * 0.4f);
        // The host names the device in the frame of the touch itself; the stick is still undrawn when it lands.
        play.Driver.Frame(i =>
        {
            i.AddTouch(new Touch(1, at, TouchPhase.Began));
            i.LastDevice = InputDevice.Touch;
        });
        for (var f = 0; f < 30; f++) play.Driver.Frame(i => i.AddTouch(new Touch(1, at, TouchPhase.Stationary)));
        play.Driver.Frame(i => i.AddTouch(new Touch(1, at, TouchPhase.Ended)));
        Expect.True(stick.DrawnInHierarchy, "a touch player sees the joystick");
        Expect.True(Vector3.Distance(from, play.PlayerPosition) > 0.3f, "the first touch on the stick walks the player");
        play.Screenshot("touch-walking");

        // The switches still decide: at the desktop there is no joystick, drawn or not.
        OrderRoutine.SitAtComputer(play);
        Expect.True(!ui.joystickState && !play.Shown("Joystick"), "no joystick at the desktop");
        play.PressKey(Key.Escape);
        play.Frames(3);
        Expect.True(ui.joystickState && play.Shown("Joystick"), "the joystick is switched back on when walking again");

        // A keyboard player who wants them turns them on in the settings.
        play.UseDevice(InputDevice.KeyboardMouse);
        Expect.True(!stick.DrawnInHierarchy, "back on the keyboard, the joystick is not drawn");
        ui.PauseMenuSetActive(true);
        play.Frames(2);
        play.Click("Display Tab");
        play.Click("Touch Controls Toggle");
        Expect.True(SettingsPrefs.TouchControls.Read(play.Driver.Services.Prefs), "the setting is stored");
        play.Screenshot("setting");
        ui.PauseMenuSetActive(false);
        play.Frames(2);
        Expect.True(stick.DrawnInHierarchy, "with the setting on, a keyboard player sees the joystick");
    }
}
