using Rigsmith.Engine;
using Rigsmith.Engine.UI;

namespace Rigsmith.Game.Workshop;

/// <summary>
/// Escape goes back one level: an arcade game returns to the Games app; the top app window closes; at a desktop with no window open the player leaves
/// the computer (the work monitor refuses while tasks are open); in the room a captured cursor is freed.
/// </summary>
public sealed class EscapeLadder : Component
{
    public UIManager? uIManager;
    /// <summary>Escape in the room with the cursor already free (the pause menu listens here).</summary>
    public UiEvent onEscapeWithCursorFree = new();

    private bool _cursorWasCaptured;

    protected override void OnCreate() => uIManager ??= GetComponent<UIManager>() ?? Scene.FindObjectOfType<UIManager>(includeHidden: true);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) GoBackOneLevel();
    }

    // The host frees the cursor as Escape goes down, before this frame's update: remember the frame before's.
    protected override void LateUpdate() => _cursorWasCaptured = Input.CursorLocked;

    public void GoBackOneLevel()
    {
        var ui = uIManager;
        if (ui is null) return;
        // An arcade game covers the desktop it was started from: Escape leaves the game for the Games app first.
        if (ui.miniGamesUIGo is { ActiveSelf: true }) ui.ExitMiniGame();
        else if (ui.isUsingPC) EscapeOnDesktop(ui);
        else if (ui.controllerExtender is not { focusOnWorkCabinet: true }) EscapeInRoom(_cursorWasCaptured);
    }

    /// <summary>
    /// The room's Escape. A captured cursor has already been freed by the host as the key went down, and that
    /// is all; with the cursor already free, Escape is passed on to whatever listens (the pause menu).
    /// </summary>
    public void EscapeInRoom(bool cursorWasCaptured)
    {
        if (cursorWasCaptured) return;
        onEscapeWithCursorFree.Invoke();
    }

    private static void EscapeOnDesktop(UIManager ui)
    {
        if (ui.startPanel is { ActiveSelf: true } start)
        {
            start.SetActive(false);
            return;
        }
        if (TopWindow(ui) is { } window)
        {
            CloseWindow(window);
            return;
        }
        ui.Shutdown_Button();
    }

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
    private static void CloseWindow(Widget window)
    {
        var close = window.Find<Button>(window.Name + " Close Button") ?? window.Find<Button>("Close Button");
        if (close is null) window.SetActive(false);
        else close.Click();
    }
}
