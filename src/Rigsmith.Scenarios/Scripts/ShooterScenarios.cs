using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Scenarios;

/// <summary>
/// The space shooter from the Games app: start a run with a click, fly it with the mouse held on the play
/// area (and the arrow keys), catch a falling power-up for a wider spread, fly into an enemy to end the run,
/// see the game-over screen, leave, and launch another game, which shows its own title.
/// </summary>
public static class ShooterScenarios
{
    private const float ShipLine = -6f;

    [Scenario("arcade-shooter")]
    public static void SpaceShooter(Play play)
    {
        ArcadeScenarios.Launch(play, MiniGameUIManager.SpaceShooter, "Vavov Eruduz", "Tap to Play game");
        var ship = StartRun(play);
        var level = play.Scene.FindObjectOfType<LevelController>()!;
        Expect.Equal(1, ship.weaponPower, "the first run starts with the single gun");

        // The arrow keys fly the ship too.
        play.Axis(InputState.Horizontal, 1f);
        play.Seconds(0.5f);
        play.ReleaseAxes();
        Expect.True(ship.Transform.LocalPosition.X > 3f, "the arrow keys move the ship");

        // Hold the mouse on the play area and steer under the next power-up as it falls.
        var frames = 0;
        var restarts = 0;
        while (ship.weaponPower < 2 && frames < 60 * 60)
        {
            if (ship.isGameOver)
            {
                play.HoldPointer(ScreenOf(ship, new Vector2(0f, ShipLine)), false);
                play.Frames(2);
                play.ClickAt(ScreenOf(ship, new Vector2(0f, ShipLine)));
                restarts++;
                continue;
            }
            play.HoldPointer(ScreenOf(ship, CatchPoint(level, frames)), true);
            play.Frames(1);
            frames++;
            if (frames == 150) play.Screenshot("flying");
        }
        Expect.True(ship.weaponPower >= 2, $"a power-up raised the weapon level (after {restarts} restarts)");
        play.Seconds(0.6f);
        play.Screenshot("weapon-level-" + ship.weaponPower);

        FlyIntoEnemy(play, ship);

        play.Click("Mini Game Exit Button");
        Expect.True(play.Shown("Games App"), "leaving the game shows the Games app again");
        play.Click("Game Card " + MiniGameUIManager.RivIdira);
        play.Click("Play Game Button");
        Expect.Equal("Zevir Evi", play.Text("Mini Game Title"), "the next game's own title");
        Expect.Equal("Tap to Play game", play.Text("Mini Game Note"), "the next game's first-time note");
        play.Screenshot("next-game");
    }

    /// <summary>The waiting ship, started with a click on the play area.</summary>
    internal static Player StartRun(Play play)
    {
        var ship = (Player)play.UI.spaceShooterGame!;
        Expect.True(ship.isGameOver, "the ship waits for a tap");
        play.ClickAt(ScreenOf(ship, new Vector2(0f, ShipLine)));
        Expect.True(!ship.isGameOver, "a click on the play area starts the run");
        Expect.True(!play.Shown("Mini Game Title"), "the title is gone while playing");
        return ship;
    }

    /// <summary>Holds the mouse on the nearest enemy until the ship flies into it: the game-over screen.</summary>
    internal static void FlyIntoEnemy(Play play, Player ship)
    {
        // Fly into the nearest enemy.
        var frames = 0;
        while (!ship.isGameOver && frames < 60 * 40)
        {
            var enemy = NearestEnemy(play, ship);
            var aim = enemy is null ? new Vector2(0f, ShipLine) : new Vector2(enemy.Value.X, enemy.Value.Y - ship.moveOffsetY);
            play.HoldPointer(ScreenOf(ship, aim), true);
            play.Frames(1);
            frames++;
        }
        play.HoldPointer(ScreenOf(ship, new Vector2(0f, ShipLine)), false);
        play.Frames(2);
        Expect.True(ship.isGameOver, "flying into an enemy ends the run");
        Expect.Equal(MiniGameUIManager.GameOverTitle, play.Text("Mini Game Title"), "the game-over title");
        Expect.Equal("Tap to Play game again", play.Text("Mini Game Note"), "the note to play again");
        play.Frames(8);
        play.Screenshot("game-over");
    }

    /// <summary>Under the lowest falling power-up, or sweeping slowly along the bottom while none falls.</summary>
    private static Vector2 CatchPoint(LevelController level, int frame)
    {
        Bonus? best = null;
        foreach (var b in level.powerUpList)
            if (b.IsActive && b.Transform.LocalPosition.Y > ShipLine - 1f && (best is null || b.Transform.LocalPosition.Y < best.Transform.LocalPosition.Y))
                best = b;
        if (best is not null) return new Vector2(best.Transform.LocalPosition.X, ShipLine);
        return new Vector2(8f * MathF.Sin(frame / 90f), ShipLine);
    }

    private static Vector2? NearestEnemy(Play play, Player ship)
    {
        Vector2? best = null;
        var from = new Vector2(ship.Transform.LocalPosition.X, ship.Transform.LocalPosition.Y);
        foreach (var e in play.Scene.FindObjectsOfType<Enemy>())
        {
            var p = e.Transform.LocalPosition;
            var at = new Vector2(p.X, p.Y);
            // Only enemies inside the ship's reach.
            if (at.X < ship.BorderX.X || at.X > ship.BorderX.Y || at.Y < ship.BorderY.X || at.Y > ship.BorderY.Y) continue;
            if (best is null || Vector2.Distance(at, from) < Vector2.Distance(best.Value, from)) best = at;
        }
        return best;
    }

    /// <summary>The screen point over a point of the field (the level's space, which is the ship's parent space).</summary>
    private static Vector2 ScreenOf(Player ship, Vector2 local)
    {
        var root = ship.Transform.Parent!.Position;
        var cam = ship.input?.Camera ?? ship.mainCamera!;
        return cam.WorldToScreen(new Vector2(root.X + local.X, root.Y + local.Y));
    }
}
