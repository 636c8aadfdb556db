using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;

namespace Rigsmith.Scenarios;

/// <summary>
/// The arcade on the personal computer: launch a game from the Games app, start a run, play it with the
/// player's own inputs (clicks on the play area, Space, a held pointer) until the run ends, see the game-over
/// screen, leave, and launch another game, which greets the player with its own title.
/// </summary>
public static class ArcadeScenarios
{
    [Scenario("arcade-riv-idira")]
    public static void RivIdira(Play play)
    {
        Launch(play, MiniGameUIManager.RivIdira, "Zevir Evi", "Tap to Play game");
        FlyBirdToGameOver(play);
        ExitThenLaunch(play, MiniGameUIManager.CyberpunkRunner, "Diduzadid OroRedazu", "Tap to Play game");
    }

    [Scenario("arcade-copter")]
    public static void Copter(Play play)
    {
        Launch(play, MiniGameUIManager.CopterFly, "Zaduro Riruva", "Tap Hold to Play game");
        FlyCopterToGameOver(play);
        ExitThenLaunch(play, MiniGameUIManager.RivIdira, "Zevir Evi", "Tap to Play game");
    }

    [Scenario("arcade-runner")]
    public static void Runner(Play play)
    {
        Launch(play, MiniGameUIManager.CyberpunkRunner, "Diduzadid OroRedazu", "Tap to Play game");
        RunToGameOver(play);
        ExitThenLaunch(play, MiniGameUIManager.CopterFly, "Zaduro Riruva", "Tap Hold to Play game");
    }

    /// <summary>Starts a run of the bird game with a click, flaps with Space, then lets it fall: the game-over screen.</summary>
    internal static void FlyBirdToGameOver(Play play)
    {
        var game = play.UI.flyBirdyGame!;
        // The first click on the play area starts the run.
        play.ClickAt(PlayAreaCentre(play));
        Expect.True(!game.isGameOver, "a click on the play area starts the run");
        Expect.True(!play.Shown("Mini Game Title"), "the title is gone while playing");
        // Flap with Space whenever the bird sinks below the middle of the next gap.
        var frames = 0;
        while (!game.isGameOver && frames < 60 * 40)
        {
            var target = NextGapHeight(game);
            if (game.bird!.Transform.LocalPosition.Y < target - 0.15f && frames % 8 == 0) play.PressKey(Key.Space);
            else play.Frames(1);
            frames++;
            if (frames == 240) play.Screenshot("flying");
        }
        // A player who stops tapping falls to the ground.
        play.Seconds(4f);
        Expect.True(game.isGameOver, "the run ends on an obstacle");
        ExpectGameOver(play, "Tap to Play game again");
        play.Screenshot("game-over");
    }

    /// <summary>Starts a flight with a tap, holds the pointer to climb and lets go to sink until the cave ends it.</summary>
    internal static void FlyCopterToGameOver(Play play)
    {
        var game = play.UI.copterFlyGame!;
        var centre = PlayAreaCentre(play);
        play.ClickAt(centre);
        Expect.True(!game.isGameOver, "a tap starts the flight");
        // Hold the pointer on the play area to climb, let go to sink, keeping near the middle of the cave.
        var frames = 0;
        while (!game.isGameOver && frames < 60 * 30)
        {
            var y = game.copter!.Transform.LocalPosition.Y;
            play.HoldPointer(centre, y < 0.1f);
            play.Frames(1);
            frames++;
            if (frames == 150) play.Screenshot("flying");
        }
        play.HoldPointer(centre, false);
        play.Seconds(3f);
        Expect.True(game.isGameOver, "the flight ends against the cave");
        ExpectGameOver(play, "Tap Hold to Play game again");
        play.Screenshot("game-over");
    }

    /// <summary>Starts a run with Space, jumps three barriers (Space and a click), then runs into the next.</summary>
    internal static void RunToGameOver(Play play)
    {
        var game = play.UI.cyberpunkEndRunnerGame!;
        play.PressKey(Key.Space);
        Expect.True(!game.isGameOver, "Space starts the run");
        // Jump (with Space, or a click on the play area) when a barrier comes close; after three jumps stop jumping.
        var jumps = 0;
        var frames = 0;
        var runnerX = game.player!.Transform.Position.X - game.gameRoot!.Position.X;
        while (!game.isGameOver && frames < 60 * 30)
        {
            var near = false;
            foreach (var o in game.obstaclePool)
            {
                var dx = o.LocalPosition.X - runnerX;
                if (dx > 0.9f && dx < 1.6f) near = true;
            }
            if (near && game.isGrounded && jumps < 3)
            {
                if (jumps % 2 == 0) play.PressKey(Key.Space); else play.ClickAt(PlayAreaCentre(play));
                jumps++;
                if (jumps == 1) play.Screenshot("jump");
            }
            else play.Frames(1);
            frames++;
        }
        Expect.True(jumps >= 3, "the runner cleared barriers by jumping");
        Expect.True(game.isGameOver, "the run ends at a barrier");
        ExpectGameOver(play, "Tap to Play game again");
        play.Screenshot("game-over");
    }

    /// <summary>Walks nothing: looks at the personal computer, opens its desktop, the Games app, picks a game, plays.</summary>
    public static void Launch(Play play, int index, string title, string note)
    {
        play.Frames(10);
        var monitor = play.Scene.FindWithTag(Tags.Monitor) ?? throw new ScenarioFailure("No monitor in the room.");
        play.FaceTowards(monitor.Transform.Position + new Vector3(0, 0.4f, 0));
        play.Press("Interact");
        play.Frames(3);
        Expect.True(play.Shown("Monitor UI Full Screen"), "the desktop opens at the computer");
        play.Click("Games Icon");
        Expect.True(play.Shown("Games App"), "the Games app opens");
        play.Click("Game Card " + index);
        play.Screenshot("games-app");
        play.Click("Play Game Button");
        ExpectStartScreen(play, title, note);
        Expect.True(!play.Shown("Monitor UI Full Screen"), "the desktop is hidden behind the game");
        play.Screenshot("start-screen");
    }

    internal static void ExitThenLaunch(Play play, int index, string title, string note)
    {
        play.Click("Mini Game Exit Button");
        Expect.True(play.Shown("Games App"), "leaving the game shows the Games app again");
        Expect.True(!play.Shown("Mini Game Play Area"), "the play area is gone");
        play.Click("Game Card " + index);
        play.Click("Play Game Button");
        ExpectStartScreen(play, title, note);
        play.Screenshot("next-game");
    }

    private static void ExpectStartScreen(Play play, string title, string note)
    {
        Expect.Equal(title, play.Text("Mini Game Title"), "the game's title");
        Expect.Equal(note, play.Text("Mini Game Note"), "the note under it");
    }

    private static void ExpectGameOver(Play play, string againNote)
    {
        Expect.Equal(MiniGameUIManager.GameOverTitle, play.Text("Mini Game Title"), "the game-over title");
        Expect.Equal(againNote, play.Text("Mini Game Note"), "the note to play again");
    }

    private static Vector2 PlayAreaCentre(Play play) => play.Widget("Mini Game Play Area").ScreenRect.Center;

    // The height of the gap of the nearest column ahead of the bird.
    private static float NextGapHeight(FlyBirdyGame game)
    {
        var best = float.MaxValue;
        var y = 0f;
        foreach (var p in game.pipesPool)
        {
            var x = p.LocalPosition.X;
            if (x > -0.6f && x < best) { best = x; y = p.LocalPosition.Y; }
        }
        return y;
    }
}
