/*
 * Opens one state of the main menu, sends one key or gamepad press and compares the name of the
 * screen left on top of the scene's screen stack. Each case row gives the open state, the press
 * and the expected top screen. The "nothing" rows show the lowest level: Back raises the exit
 * question there, while Start leaves the main menu on top.
 */
using Rigsmith.Engine;
using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Shell;

/// <summary>Back in the menu scene (Escape, the gamepad's B) goes one level: the top screen only.</summary>
public class MenuBackTests
{
    public static TheoryData<string, string, string> Cases() => new()
    {
        // what is open, the key, the screen on top afterwards
        { "settings", "escape", "MainMenu" },
        { "settings", "pad B", "MainMenu" },
        { "privacy page", "escape", "MainMenu" },
        { "choosing a key", "escape", "SettingsPage" },
        { "nothing", "pad B", "MainMenuDialog" },
        { "exit question", "escape", "MainMenu" },
        { "nothing", "start", "MainMenu" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Back_closes_the_top_screen_only(string open, string key, string topAfter)
    {
        using var host = new HeadlessHost(GameSetup.MenuScene);
        var play = new Play(host);
        var menu = host.Scene.FindObjectOfType<MainMenuManager>(includeHidden: true)!;
        switch (open)
        {
            case "settings": menu.SettingsPanelState(true); break;
            case "privacy page": menu.PrivacyPolicy(); break;
            case "exit question": menu.ExitPanelState(true); break;
            case "choosing a key":
                menu.SettingsPanelState(true);
                menu.settingsView!.ShowPage(2);
                menu.controlsPage!.BeginRebind(KeyBindings.IndexOf("Jump"));
                break;
        }
        play.Frames(1);
        // Escape goes in as a keyboard key, the two gamepad presses as input states, so both
        // routes into the menu are covered.
        if (key == "escape") play.PressKey(Key.Escape);
        else play.Press(key == "start" ? InputState.Pause : InputState.Back);
        Assert.Equal(topAfter, host.Scene.Screens.Top!.Name);
        if (open == "choosing a key")
        {
            // Escape during a key capture is taken by the capture alone: it ends, Jump keeps Space
            // and the settings page stays open.
            Assert.False(menu.controlsPage!.IsCapturingKey);
            Assert.Equal("Nothing changed.", menu.settingsView!.ControlsStatus.Text);
            Assert.Equal(Key.Space, host.Runtime.Input.Bindings[KeyBindings.IndexOf("Jump")]);
        }
    }
}
