/*
 * Checks the enemies, waves, shots, pickups and scenery of the space shooter, stepped frame by
 * frame in a ShooterWorld. OneEnemy supplies a single motionless enemy for the tests about damage,
 * shots and sounds; the wave tests instantiate a template themselves and set its fields before the
 * first frame, when the wave starts to act on them. The level tests set timers or positions to the
 * exact limit and step one frame to see on which side equality falls. Random draws are queued
 * through w.Random, so a chance can be tested at its edge.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.Tests.MiniGames.SpaceShooter;

public class EnemyAndLevelTests
{
    /// <summary>Sends one enemy of the first wave and returns it standing still at a point.</summary>
    private static Enemy OneEnemy(ShooterWorld w, Vector3 at, int health)
    {
        // Needs a scene without enemies, since Single below throws unless exactly one is found.
        // The wave gets its controller and settings before the frame that sends the enemy.
        var wave = w.Level.waveTemplates[0].Instantiate(w.Scene, w.Level.Transform).GetComponent<Wave>()!;
        wave.levelController = w.Level;
        wave.count = 1;
        // No chance and a long delay keep the enemy from firing by itself, so shots come only from
        // the test.
        wave.shooting = new Shooting { shotChance = 0, shotTimeMin = 10f, shotTimeMax = 10f };
        w.Frames(1);
        var enemy = w.Scene.FindObjectsOfType<Enemy>().Single();
        // The path follower would otherwise overwrite the position set on the next line.
        enemy.GetComponent<FollowThePath>()!.movingIsActive = false;
        enemy.Transform.LocalPosition = at;
        enemy.health = health;
        return enemy;
    }

    /// <summary>
    /// The cases are exactly zero (2 - 2), below zero (1 - 3 = -2) and one point left (2 - 1).
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(3, 1, true)]
    [InlineData(1, 2, false)]
    public void An_enemy_goes_at_zero_health_and_flashes_when_it_survives(int damage, int health, bool destroyed)
    {
        using var w = new ShooterWorld();
        var enemy = OneEnemy(w, new Vector3(3f, 5f, 0f), health);
        enemy.GetDamage(damage);
        w.Frames(1);

        Assert.Equal(destroyed, enemy.Object.IsDestroyed);
        var explosion = w.Root.Find("Explosion");
        Assert.Equal(destroyed, explosion is not null);
        // The blast belongs to the world and stands where the enemy was, whereas the flash below
        // is a child of the enemy and moves with it.
        if (destroyed) Assert.Equal(new Vector3(3f, 5f, 0f), explosion!.LocalPosition);
        else
        {
            var flash = enemy.Object.FindChild("Hit Flash");
            Assert.NotNull(flash);
            Assert.Equal(Vector3.Zero, flash!.Transform.LocalPosition);
            Assert.Equal(health - damage, enemy.health);
        }
    }

    [Fact]
    public void A_ship_shot_that_reaches_an_enemy_damages_it_once_and_is_spent()
    {
        using var w = new ShooterWorld();
        var enemy = OneEnemy(w, new Vector3(0f, 4f, 0f), 5);
        w.StartRun();
        // The first shot in the pool, taken as soon as the run starts and before any frame can
        // spend it.
        var shot = w.Ship.projectileObjectList[0];
        // The shot flies up from the nose to the enemy in well under a second.
        w.Frames(20);
        Assert.True(enemy.health < 5);
        Assert.False(shot.IsActive, "the shot disappears when it hits");
        Assert.False(enemy.Object.IsDestroyed);
    }

    [Fact]
    public void Shots_hits_power_ups_explosions_and_the_end_of_a_run_are_heard()
    {
        using var w = new ShooterWorld();
        var enemy = OneEnemy(w, new Vector3(0f, 4f, 0f), 3);
        // One of three points, so the enemy survives and gives the hit sound, not the blast.
        enemy.GetDamage(1);
        w.StartRun();
        var bonus = w.Level.powerUpList[0];
        bonus.ActiveState(true);
        // Laid onto the ship so that contact collects it within the next frames.
        bonus.Transform.Position = w.Ship.Transform.Position;
        w.Frames(3);
        enemy.GetDamage(5);
        w.Ship.GetDamage(1);
        // In the order first heard: the hit, the guns, the power-up, the enemy's blast, then the ship's end.
        Assert.Equal(["shooter_hit", "shooter_shot", "shooter_power_up", "shooter_explosion", "shooter_game_over"],
            w.Played.Where(n => n.StartsWith("shooter_")).Distinct().ToArray());
    }

    [Fact]
    public void The_explosion_removes_itself_after_its_time()
    {
        using var w = new ShooterWorld();
        OneEnemy(w, new Vector3(2f, 2f, 0f), 1).GetDamage(1);
        w.Frames(1);
        Assert.NotNull(w.Root.Find("Explosion"));
        // Forty frames are about two thirds of a second, enough for the blast to run out.
        w.Frames(40);
        Assert.Null(w.Root.Find("Explosion"));
    }

    /// <summary>
    /// The chance is a percentage compared with a draw from 0 up to 1: at 50 a draw of 0.5 does not
    /// fire but 0.49 does. The strict comparison means that a chance of 0 cannot fire even on a
    /// draw of 0.
    /// </summary>
    [Theory]
    [InlineData(50, 0.5f, false)]
    [InlineData(50, 0.49f, true)]
    [InlineData(0, 0f, false)]
    [InlineData(100, 0.999f, true)]
    public void An_enemy_fires_only_when_its_draw_is_strictly_below_the_chance(int chance, float draw, bool fires)
    {
        using var w = new ShooterWorld();
        var enemy = OneEnemy(w, new Vector3(-4f, 6f, 0f), 3);
        enemy.shotChance = chance;
        // Queued immediately before the shot, so that no other draw can take the value.
        w.Random.Values.Enqueue(draw);
        enemy.ActivateShooting();
        var shot = w.Level.projectileObjectList[0];
        Assert.Equal(fires, shot.IsActive);
        // Firing moves the index on to the next pooled shot; holding fire leaves it alone.
        Assert.Equal(fires ? 1 : 0, w.Level.projectileIndex);
        if (fires)
        {
            Assert.Equal(enemy.Transform.Position, shot.Transform.Position);
            Assert.Equal(Quaternion.Identity, shot.Transform.Rotation);
        }
    }

    [Fact]
    public void An_enemy_fires_its_one_shot_between_its_shot_times()
    {
        using var w = new ShooterWorld();
        var wave = w.Level.waveTemplates[0].Instantiate(w.Scene, w.Level.Transform).GetComponent<Wave>()!;
        wave.levelController = w.Level;
        wave.count = 1;
        // Equal limits fix the delay at half a second: nothing after 25 frames (0.42 s), one shot
        // after 35 (0.58 s), and no second in the two seconds that follow.
        wave.shooting = new Shooting { shotChance = 100, shotTimeMin = 0.5f, shotTimeMax = 0.5f };
        w.Frames(25);
        Assert.Equal(0, w.Level.projectileIndex);
        w.Frames(10);
        Assert.Equal(1, w.Level.projectileIndex);
        w.Frames(120);
        Assert.Equal(1, w.Level.projectileIndex);
    }

    [Fact]
    public void The_wave_timer_spawns_only_above_one_while_power_ups_and_planets_come_at_equality()
    {
        using var w = new ShooterWorld();
        var level = w.Level;
        // All three timers stand exactly on their limits, which separates "above" from "at or
        // above" in one frame.
        level.waveTimer = 1f;
        level.powerUpTimer = level.timeForNewPowerup;
        level.planetTimer = level.timeBetweenPlanets;
        var wavesBefore = w.Scene.FindObjectsOfType<Wave>().Count;

        w.Frames(1);

        Assert.Equal(wavesBefore, w.Scene.FindObjectsOfType<Wave>().Count);
        // The timer is checked before it is advanced. Advancing first would have lifted it above 1
        // and sent a wave in this frame.
        Assert.Equal(1f + ShooterWorld.Dt * level.waveSpawnSpeed, level.waveTimer, 6);
        Assert.Equal(0f, level.powerUpTimer);
        Assert.True(level.powerUpList[0].IsActive);
        Assert.Equal(1, level.powerUpPoolIndex);
        // Placed at the top edge, then its mover carries it down a frame's worth.
        Assert.InRange(level.powerUpList[0].Transform.LocalPosition.Y, level.powerUpBorderY - 0.1f, level.powerUpBorderY);
        Assert.Equal(0f, level.planetTimer);
        // The planet index still points at the planet just shown, while the power-up index has
        // already moved on to 1.
        var planet = level.planetsList[level.planetsIndex];
        Assert.True(planet.ActiveSelf);
        Assert.Equal(level.planetsSpeed, planet.GetComponent<DirectMoving>()!.speed);

        // The next frame the wave timer is above 1: a wave comes and the timer starts over.
        w.Frames(1);
        Assert.Equal(wavesBefore + 1, w.Scene.FindObjectsOfType<Wave>().Count);
        Assert.Equal(0f, level.waveTimer);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_wave_sends_its_enemies_apart_and_only_a_looping_wave_stays(bool loop, bool waveStays)
    {
        using var w = new ShooterWorld();
        var obj = w.Level.waveTemplates[1].Instantiate(w.Scene, w.Level.Transform);
        var wave = obj.GetComponent<Wave>()!;
        wave.levelController = w.Level;
        wave.count = 3;
        // Enemies leave at 0, 0.5 and 1 s; the counts are read after 2, 32 and 92 frames, or about
        // 0.03, 0.53 and 1.53 s.
        wave.timeBetween = 0.5f;
        wave.Loop = loop;
        w.Frames(2);
        Assert.Single(w.Scene.FindObjectsOfType<Enemy>());
        w.Frames(30);
        Assert.Equal(2, w.Scene.FindObjectsOfType<Enemy>().Count);
        w.Frames(60);
        var enemies = w.Scene.FindObjectsOfType<Enemy>();
        Assert.Equal(3, enemies.Count);
        // Enemies hang under the level, not the wave, so they outlive a wave that removes itself.
        Assert.All(enemies, e => Assert.Equal(w.Level.Transform, e.Transform.Parent));
        Assert.All(enemies, e => Assert.Equal(loop, e.GetComponent<FollowThePath>()!.loop));
        Assert.Equal(waveStays, !obj.IsDestroyed);
    }

    [Fact]
    public void Background_tiles_wrap_at_exactly_minus_their_size()
    {
        using var w = new ShooterWorld();
        var layer = w.Level.backgrounds[0];
        var tile = layer.trans[0];
        tile.LocalPosition = new Vector3(0f, -layer.size, 0f);
        w.Frames(1);
        // The tile wraps and scrolls in the same frame, so one frame of movement is part of the
        // expected height.
        Assert.Equal(layer.size + layer.speed * ShooterWorld.Dt, tile.LocalPosition.Y, 4);
    }

    [Fact]
    public void Pools_are_made_once_when_the_game_starts()
    {
        using var w = new ShooterWorld();
        Assert.Equal(20, w.Ship.projectileObjectList.Length);
        Assert.Equal(20, w.Level.projectileObjectList.Length);
        Assert.Equal(2, w.Level.powerUpList.Length);
        Assert.Equal(3, w.Level.planetsList.Length);
        Assert.All(w.Level.planetsList, p => Assert.False(p.ActiveSelf));
        Assert.All(w.Ship.projectileObjectList, s => Assert.False(s.IsActive));
        // Remembers the objects themselves, so a shot replaced by a new one during five seconds of
        // firing would be noticed.
        var shots = w.Ship.projectileObjectList.Select(s => s.Object).ToHashSet();
        w.StartRun();
        w.Frames(300);
        Assert.True(w.Ship.projectileObjectList.All(s => shots.Contains(s.Object) && !s.Object.IsDestroyed));
    }
}
