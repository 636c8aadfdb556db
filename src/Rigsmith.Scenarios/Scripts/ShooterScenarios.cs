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

    /// <summary>
    /// "Tap to play again" right where the last run ended: an enemy of the wave that destroyed the ship waits on
    /// the spot where a new run begins and a shot is on its way there. The new ship comes back blinking and
    /// survives them; once it stops blinking, a shot ends the run as before.
    /// </summary>
    [Scenario("arcade-shooter-restart")]
    public static void SafeRestart(Play play)
    {
        ArcadeScenarios.Launch(play, MiniGameUIManager.SpaceShooter, "Vavov Eruduz", "Tap to Play game");
        var ship = StartRun(play);
        play.Seconds(2.5f);
        FlyIntoEnemy(play, ship);
        var level = play.Scene.FindObjectOfType<LevelController>()!;
        var enemy = NearestEnemyObject(play, ship);
        for (var frames = 0; enemy is null && frames < 60 * 10; frames++)
        {
            play.Frames(1);
            enemy = NearestEnemyObject(play, ship);
        }
        if (enemy is null) throw new ScenarioFailure("no enemy came into the field after the game over");
        enemy.GetComponent<FollowThePath>()!.movingIsActive = false;
        enemy.Transform.LocalPosition = Vector3.Zero;
        enemy.health = 1000;

        play.ClickAt(ScreenOf(ship, new Vector2(0f, 0f)));
        Expect.True(!ship.isGameOver, "a click plays again, and the ship that comes back among the enemy's last wave is still flying");
        level.CreateLazerShot(ship.Transform.Position, Quaternion.Identity);
        var dimmest = 1f;
        for (var i = 0; i < 30; i++)
        {
            play.Frames(1);
            dimmest = MathF.Min(dimmest, ship.spriteRenderer!.Color.A);
            if (i == 9) play.Screenshot("back-blinking");
        }
        Expect.True(!ship.isGameOver, "the new run's ship survives the wave it comes back into");
        Expect.True(dimmest < 0.5f, "the ship blinks while nothing can hurt it");

        play.Seconds(ship.respawnGrace);
        Expect.True(!ship.IsShielded && ship.spriteRenderer!.Color.A == 1f, "the ship stops blinking after a moment");
        level.CreateLazerShot(ship.Transform.Position, Quaternion.Identity);
        play.Frames(3);
        Expect.True(ship.isGameOver, "then an enemy shot ends the run again");
        play.Frames(8);
        play.Screenshot("game-over-again");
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

    private static Vector2? NearestEnemy(Play play, Player ship) =>
        NearestEnemyObject(play, ship) is { } e ? new Vector2(e.Transform.LocalPosition.X, e.Transform.LocalPosition.Y) : null;

    private static Enemy? NearestEnemyObject(Play play, Player ship)
    {
        Enemy? best = null;
        var bestDistance = float.MaxValue;
        var from = new Vector2(ship.Transform.LocalPosition.X, ship.Transform.LocalPosition.Y);
        foreach (var e in play.Scene.FindObjectsOfType<Enemy>())
        {
            var p = e.Transform.LocalPosition;
            var at = new Vector2(p.X, p.Y);
            // Only enemies inside the ship's reach.
            if (at.X < ship.BorderX.X || at.X > ship.BorderX.Y || at.Y < ship.BorderY.X || at.Y > ship.BorderY.Y) continue;
            var distance = Vector2.Distance(at, from);
            if (distance < bestDistance) (best, bestDistance) = (e, distance);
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
