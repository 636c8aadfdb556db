using Rigsmith.Engine;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.Workshop;

public class ArcadeEscapeTests
{
    /// <summary>A game covers the desktop it was started from: Escape goes back to the Games app, then on as usual.</summary>
    [Fact]
    public void Escape_in_an_arcade_game_returns_to_the_Games_app_and_the_next_one_closes_it()
    {
        using var host = new HeadlessHost();
        var play = new Play(host);
        ArcadeScenarios.Launch(play, 0, "Zevir Evi", "Tap to Play game");
        play.PressKey(Key.Escape);
        Assert.False(play.UI.miniGamesUIGo!.ActiveSelf);
        Assert.True(play.Shown("Games App") && play.Shown("Monitor UI Full Screen"));
        play.PressKey(Key.Escape);
        Assert.False(play.Shown("Games App"));
        Assert.True(play.UI.isUsingPC);
    }
}
