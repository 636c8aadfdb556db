using Rigsmith.Game.Scenes;
using Rigsmith.Game.Shell;

namespace Rigsmith.Window.Tests;

/// <summary>A key pressed and let go back to back (a quick typist) reaches the window between two of its polls.</summary>
[Collection(WindowCollection.Name)]
public class QuickKeyWindowTests
{
    [DisplayFact]
    public void Enter_in_the_age_field_and_Escape_in_the_settings_each_count_when_tapped_within_one_frame()
    {
        var fake = XTest.TryOpen();
        if (fake is null) return; // no X test extension on this display: nothing to send the keys with
        using var _ = fake;
        using var game = new GameWindow(GameSetup.MenuScene, returningPlayer: false);
        // Keys go to the window under the pointer.
        var at = game.OnScreen(320, 180);
        fake.MoveTo((int)at.X, (int)at.Y);
        game.Frames(3);

        var gate = game.Scene.FindObjectOfType<FirstPlaySetup>(includeHidden: true)!;
        gate.ageInput!.ActivateInputField();
        fake.TapKey(XTest.Keys.Digit(3));
        game.Frames(3);
        fake.TapKey(XTest.Keys.Digit(0));
        game.Frames(3);
        Assert.Equal("30", gate.ageInput.Text);
        fake.TapKey(XTest.Keys.Return);
        game.Frames(3);
        Assert.Equal(1, game.Services.Prefs.GetInt("PRIVACY_POLICY_ACCEPTED"));

        var menu = game.Scene.FindObjectOfType<MainMenuManager>(includeHidden: true)!;
        menu.SettingsPanelState(true);
        game.Frames(3);
        fake.TapKey(XTest.Keys.Escape);
        game.Frames(3);
        Assert.False(menu.settingsPanel!.ActiveSelf, "Escape tapped in the settings goes back to the menu");
    }
}
