using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// The workshop's screens below its menus, and what Back does on each (the ladder a player climbs down with
/// Escape): an arcade game returns to the Games app; the start menu closes; the top app window closes; at a
/// desktop with no window open the player leaves the computer (the work monitor refuses while tasks are open);
/// the room's refinishing screen closes, dropping what was not applied; at the bench nothing happens; in the room
/// one press frees the cursor and opens the pause menu, whether or not the mouse was captured (nothing on the screen
/// tells the player which). Start opens the pause menu from any of them. The screen stack hands the keys to the top
/// one; nothing here reads them.
/// </summary>
public sealed class EscapeLadder : Component
{
    public UIManager? uIManager;

    protected override void OnCreate()
    {
        uIManager ??= GetComponent<UIManager>() ?? Scene.FindObjectOfType<UIManager>(includeHidden: true);
        if (uIManager is { } ui) AddScreens(Scene.Screens, ui);
    }

    private void AddScreens(ScreenStack screens, UIManager ui)
    {
        void Pause() => ui.PauseMenuSetActive(true);
        // In the room and at the bench the gamepad's B is the Interact button, not Back.
        screens.Add(ScreenOrder.Room, () => !ui.isUsingPC && !AtBench(ui), Pause, Pause, takesGamepadBack: false);
        screens.Add(ScreenOrder.Renovation, () => ui.roomRenovationManager?.IsOpen == true, () => ui.roomRenovationManager?.SetActive(false), Pause);
        screens.Add(ScreenOrder.Bench, () => !ui.isUsingPC && AtBench(ui), static () => { }, Pause, takesGamepadBack: false);
        screens.Add(ScreenOrder.Computer, () => ui.isUsingPC, ui.Shutdown_Button, Pause);
        screens.Add(ScreenOrder.AppWindow, () => ui.isUsingPC && TopWindow(ui) is not null, () => CloseWindow(TopWindow(ui)), Pause);
        screens.Add(ScreenOrder.StartMenu, () => ui.isUsingPC && ui.startPanel is { ActiveSelf: true }, () => ui.startPanel?.SetActive(false), Pause);
        screens.Add(ScreenOrder.ArcadeGame, () => ui.miniGamesUIGo is { ActiveSelf: true }, ui.ExitMiniGame, Pause);
    }

    // The camera held at the bench (or on its way to a monitor): the player is not walking the room.
    private static bool AtBench(UIManager ui) => ui.controllerExtender is { focusOnWorkCabinet: true };

    /// <summary>The front-most open app window of the desktop.</summary>
    public static Widget? TopWindow(UIManager ui)
    {
        var layer = ui.monitorUiFullScreen?.Find("App Layer");
        if (layer is null) return null;
        var children = layer.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i] is { ActiveSelf: true } w) return w;
        return null;
    }

    /// <summary>Closes a window through its own close button, so the window's closing logic runs; a window that
    /// cannot be closed now (its button is disabled) stays.</summary>
    private static void CloseWindow(Widget? window)
    {
        if (window is null) return;
        var close = window.Find<Button>(window.Name + " Close Button") ?? window.Find<Button>("Close Button");
        if (close is null) window.SetActive(false);
        else close.Click();
    }
}
