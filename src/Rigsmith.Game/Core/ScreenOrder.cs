namespace Rigsmith.Game;

/// <summary>
/// The game's screens from the bottom of the stack to its top (see <see cref="Engine.ScreenStack"/>): the top open
/// one takes Escape, the gamepad's B and Start. The workshop's and the menu's screens share the list; only one
/// scene's are ever in a stack.
/// </summary>
public enum ScreenOrder
{
    // The workshop
    Room,
    Renovation,
    Bench,
    Computer,
    AppWindow,
    StartMenu,
    ArcadeGame,
    Tutorial,
    PauseMenu,

    // The menu
    MainMenu,
    SettingsPage,
    PrivacyPage,
    MainMenuDialog,

    // Both
    ControlsPage,
    HouseCard,
}

/// <summary>Adds the game's screens to a scene's stack at their place in <see cref="ScreenOrder"/>.</summary>
public static class ScreenStackExtensions
{
    public static Engine.IScreen Add(this Engine.ScreenStack stack, ScreenOrder order, Func<bool> isOpen, Action back,
        Action? pause = null, bool takesGamepadBack = true) =>
        stack.Add((int)order, order.ToString(), isOpen, back, pause, takesGamepadBack);

    public static void Add(this Engine.ScreenStack stack, ScreenOrder order, Engine.IScreen screen) => stack.Add((int)order, screen);
}
