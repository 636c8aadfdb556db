using Rigsmith.Game;
using Rigsmith.Game.Scenes;

namespace Rigsmith.Window.Tests;

/// <summary>The room's Escape with real input: a click captures the mouse for looking, one Escape frees it and pauses.</summary>
[Collection(WindowCollection.Name)]
public class EscapeWindowTests
{
    [DisplayFact]
    public void One_Escape_with_the_mouse_captured_pauses_and_the_next_gives_the_look_back()
    {
        var fake = XTest.TryOpen();
        if (fake is null) return; // no X test extension on this display: nothing to send the input with
        using var _ = fake;
        using var game = new GameWindow(GameSetup.WorkshopScene, returningPlayer: true);
        var ui = game.Scene.FindObjectOfType<UIManager>(includeHidden: true)!;
        // A click on the room, away from the on-screen controls, captures the mouse.
        var at = game.OnScreen(320, 150);
        fake.MoveTo((int)at.X, (int)at.Y);
        game.Frames(3);
        fake.Button(down: true);
        game.Frames(3);
        fake.Button(down: false);
        game.Frames(3);
        Assert.True(game.Host.CursorCaptured, "the click on the room captures the mouse");

        PressEscape(fake, game);
        Assert.True(ui.IsPaused, "one Escape opens the pause menu");
        Assert.False(game.Host.CursorCaptured, "and frees the mouse for it");

        PressEscape(fake, game);
        Assert.False(ui.IsPaused);
        Assert.True(game.Host.CursorCaptured, "resuming gives the look back without another click");
    }

    private static void PressEscape(XTest fake, GameWindow game)
    {
        fake.Key(XTest.Keys.Escape, down: true);
        game.Frames(3);
        fake.Key(XTest.Keys.Escape, down: false);
        game.Frames(3);
    }
}
