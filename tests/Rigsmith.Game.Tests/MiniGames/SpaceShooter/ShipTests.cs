/*
 * Runs the space shooter's ship through scripted frames and checks its volleys, pick-ups,
 * collisions, shield, aiming and steering. Each test builds its own ShooterWorld and then reads
 * the state that a set number of 1/60 s frames has left behind. StartRun presses Jump for one
 * frame and runs one more, and the first volley falls within those two frames, so anything that
 * shapes it must be set beforehand. Positions need care: the ship's LocalPosition is relative to
 * the game root, while Transform.Position is in world space.
 */
using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.Tests.MiniGames.SpaceShooter;

public class ShipTests
{
    /// <summary>
    /// Reads the turn about Z alone, so it holds only for rotations with no X or Y part. A
    /// quaternion and its negative are the same rotation, so -5 degrees can come out of the
    /// arctangent as 355; SignedAngle brings both to -5.
    /// </summary>
    private static float AngleOf(Quaternion q) => MathUtil.SignedAngle(2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg);

    /// <summary>
    /// Names the gun by the sideways distance of a shot from the ship: within 0.3 it is the central
    /// one, otherwise the sign of X decides. Height is ignored, so shots may already have moved up
    /// when this is asked.
    /// </summary>
    private static string GunAt(Player ship, Vector3 p)
    {
        var local = p - ship.Transform.Position;
        return MathF.Abs(local.X) < 0.3f ? "C" : local.X < 0 ? "L" : "R";
    }

    /// <summary>
    /// Each word in shots is a gun letter and a rounded angle, in the order of the pool slots;
    /// flashes lists the guns whose effect plays. The two differ from level 3 on: the central gun
    /// fires "C0" there but shows no flash. Levels 0 and 5 lie outside the patterns and fire
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "C0", "C")]
    [InlineData(2, "R0 L0", "L R")]
    [InlineData(3, "C0 R-5 L5", "L R")]
    [InlineData(4, "C0 R-5 L5 L15 R-15", "L R")]
    [InlineData(0, "", "")]
    [InlineData(5, "", "")]
    public void Each_weapon_level_fires_its_pattern_into_consecutive_pool_slots(int level, string shots, string flashes)
    {
        using var w = new ShooterWorld();
        w.Ship.weaponPower = level;
        w.StartRun();

        var expected = shots.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var fired = w.Ship.projectileObjectList.Take(expected.Length)
            .Select(s => GunAt(w.Ship, s.Transform.Position) + MathF.Round(AngleOf(s.Transform.Rotation)))
            .ToArray();
        Assert.Equal(expected, fired);
        Assert.Equal(expected.Length, w.ActiveShipShots);
        // The index names the slot for the next shot, so five shots from a fresh pool leave it at
        // 5; the remainder covers a volley that would end exactly at the pool's size.
        Assert.Equal(expected.Length % w.Ship.maxProjectileObject, w.Ship.projectileIndex);
        var g = w.Ship.guns;
        // Counting letters gives 0 or 1 for each gun, so these checks also fail if a second volley
        // slipped into StartRun.
        Assert.Equal(flashes.Count(c => c == 'L'), g.leftGunVFX!.PlayCount);
        Assert.Equal(flashes.Count(c => c == 'R'), g.rightGunVFX!.PlayCount);
        Assert.Equal(flashes.Count(c => c == 'C'), g.centralGunVFX!.PlayCount);
    }

    [Fact]
    public void The_twenty_first_shot_takes_back_the_first_slot_from_its_flight()
    {
        using var w = new ShooterWorld();
        w.StartRun();
        // At weapon level 1 a volley takes one slot, so the twentieth brings the index back to 0.
        // The loop also asks for 20 active shots, which needs the first to stay in flight for 19
        // intervals, about 5.4 s; a shorter flight would keep the loop from ending.
        var first = w.Ship.projectileObjectList[0];
        // 20 volleys of one shot each, one every 1 / 3.5 s.
        while (w.Ship.projectileIndex != 0 || w.ActiveShipShots < 20) w.Frames(1);
        Assert.True(first.Transform.Position.Y > 30f, "the oldest shot is far up the field");

        // A change of nextFire marks the frame in which a volley left, here the twenty-first shot.
        var before = w.Ship.nextFire;
        while (w.Ship.nextFire == before) w.Frames(1);

        Assert.Equal(1, w.Ship.projectileIndex);
        Assert.Equal(20, w.ActiveShipShots);
        var gun = w.Ship.guns.centralGun!.Transform.Position;
        // The height may differ by up to 0.5 because the shot can already have moved in the frame
        // that fired it. The count of 20 above shows that the slot was reused and none was added.
        Assert.InRange(first.Transform.Position.Y - gun.Y, 0f, 0.5f);
        Assert.Equal(gun.X, first.Transform.Position.X, 3);
    }

    [Fact]
    public void Shots_come_at_the_fire_rate_and_not_at_equality()
    {
        using var w = new ShooterWorld();
        w.StartRun();
        var volleys = 0;
        var last = w.Ship.nextFire;
        // A volley is due every 60 / 3.5 = 17.14 frames. If each wait is rounded up to 18 whole
        // frames, 6 volleys fit into 120 frames; without that loss 7 do, so both counts pass.
        for (var i = 0; i < 120; i++)
        {
            w.Frames(1);
            if (w.Ship.nextFire != last) { volleys++; last = w.Ship.nextFire; }
        }
        // Two seconds at 3.5 shots a second after the first volley.
        Assert.InRange(volleys, 6, 7);
    }

    /// <summary>
    /// The ship overlaps the power-up for up to three frames, yet 1 becomes 2 and not 4: one
    /// pick-up counts once. Level 4 is the ceiling and stays 4, but the power-up is still used up.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void Flying_into_a_power_up_raises_the_weapon_level_up_to_four_and_the_power_up_goes(int before, int after)
    {
        using var w = new ShooterWorld();
        w.Ship.weaponPower = before;
        w.StartRun();
        var bonus = w.Level.powerUpList[0];
        bonus.ActiveState(true);
        bonus.Transform.Position = w.Ship.Transform.Position;
        w.Frames(3);
        Assert.Equal(after, w.Ship.weaponPower);
        Assert.False(bonus.IsActive);
        Assert.False(bonus.spriteRenderer!.Enabled);
        Assert.False(bonus.spriteFxRenderer!.Enabled);
    }

    [Fact]
    public void A_power_up_that_misses_the_ship_stays()
    {
        using var w = new ShooterWorld();
        w.StartRun();
        var bonus = w.Level.powerUpList[0];
        bonus.ActiveState(true);
        // Same three frames as in the pick-up test, but 6 units to the side, so distance is what
        // makes the difference.
        bonus.Transform.Position = w.Ship.Transform.Position + new Vector3(6f, 0f, 0f);
        w.Frames(3);
        Assert.Equal(1, w.Ship.weaponPower);
        Assert.True(bonus.IsActive);
    }

    [Theory]
    [InlineData("enemy shot")]
    [InlineData("enemy")]
    public void An_enemy_shot_or_an_enemy_touching_the_ship_ends_the_run(string what)
    {
        // No ForceWaitingState comes before this run, so the ship has no shield and the first
        // touch counts.
        using var w = new ShooterWorld();
        w.Ship.weaponPower = 3;
        w.StartRun();
        var at = w.Ship.Transform.Position;
        if (what == "enemy shot") w.Level.CreateLazerShot(at, Quaternion.Identity);
        else PlaceEnemy(w, at);
        w.Frames(3);

        Assert.True(w.Ship.isGameOver);
        Assert.False(w.Ship.spriteRenderer!.Enabled);
        Assert.False(w.Ship.boxCollider!.Enabled);
        Assert.Equal("Game Over", w.Overlay.titleText!.Text);
        Assert.Equal("Tap to Play game again", w.Overlay.noteText!.Text);
        Assert.NotNull(w.Root.Find("Explosion"));

        // The next tap starts again at the centre with the weapon level kept (clear of what hit it).
        foreach (var e in w.Scene.FindObjectsOfType<Enemy>()) w.Scene.Destroy(e.Object);
        w.StartRun();
        Assert.False(w.Ship.isGameOver);
        Assert.Equal(Vector3.Zero, w.Ship.Transform.LocalPosition);
        Assert.True(w.Ship.spriteRenderer.Enabled);
        Assert.Equal(3, w.Ship.weaponPower);
    }

    [Theory]
    [InlineData("enemy shot")]
    [InlineData("enemy")]
    public void A_ship_back_from_a_destruction_blinks_and_is_safe_for_a_moment_then_a_hit_ends_the_run(string what)
    {
        using var w = new ShooterWorld();
        w.Ship.ForceWaitingState(); // as the launcher does on every launch
        w.StartRun();
        Assert.True(w.Ship.IsShielded);
        var at = w.Ship.Transform.Position;
        if (what == "enemy shot") w.Level.CreateLazerShot(at, Quaternion.Identity);
        else PlaceEnemy(w, at);
        var alphas = new List<float>();
        // The blink shows only across frames, so the alpha is sampled once a frame for half a
        // second while the hazard sits on the ship.
        for (var i = 0; i < 30; i++)
        {
            w.Frames(1);
            alphas.Add(w.Ship.spriteRenderer!.Color.A);
        }
        Assert.False(w.Ship.isGameOver, "nothing ends the run in its first moment");
        Assert.True(alphas.Min() < 0.5f && alphas.Max() == 1f, "the ship blinks while it is safe");

        // These frames come on top of the 30 already run, which puts the ship past the end of its
        // grace even though the cast drops a part of a frame.
        w.Frames((int)(w.Ship.respawnGrace * 60));
        Assert.False(w.Ship.IsShielded);
        Assert.Equal(1f, w.Ship.spriteRenderer!.Color.A);
        w.Level.CreateLazerShot(w.Ship.Transform.Position, Quaternion.Identity);
        w.Frames(3);
        Assert.True(w.Ship.isGameOver, "after the moment an enemy shot ends the run again");
    }

    [Fact]
    public void The_launchers_waiting_state_ends_even_a_run_that_is_still_safe()
    {
        using var w = new ShooterWorld();
        w.Ship.ForceWaitingState();
        w.StartRun();
        Assert.True(w.Ship.IsShielded);
        // The shield holds off hits, not this call, and its effect is read at once with no frame
        // in between.
        w.Ship.ForceWaitingState();
        Assert.True(w.Ship.isGameOver);
        Assert.False(w.Ship.IsShielded);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_launchers_waiting_state_shows_the_explosion_only_in_a_shown_game(bool shown, bool explosion)
    {
        using var w = new ShooterWorld();
        w.Root.Object.SetActive(shown);
        w.Ship.ForceWaitingState();
        // The root is shown again before the search, so a missing explosion means that none was
        // made, not that it was hidden with its parent.
        w.Root.Object.SetActive(true);
        w.Frames(1);
        Assert.True(w.Ship.isGameOver);
        Assert.Equal("Game Over", w.Overlay.titleText!.Text);
        Assert.Equal(explosion, w.Root.Find("Explosion") is not null);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(0f, 5f)]
    [InlineData(-4f, -4f)]
    public void The_sight_turns_its_up_axis_to_the_pointer_in_the_plane(float dx, float dy)
    {
        using var w = new ShooterWorld();
        var sight = w.Ship.Object.FindChild("Sight")!.Transform;
        // ScreenOf expects a point local to the root and adds the root's X and Y itself, so they
        // are taken off here; otherwise the root's offset would count twice.
        var at = sight.Position - w.Root.Position + new Vector3(dx, dy, 0f);
        w.Frames(2, input => input.SetPointer(w.ScreenOf(at), false));
        var expected = Vector3.Normalize(new Vector3(dx, dy, 0f));
        Assert.True(Vector3.Distance(expected, sight.Up) < 0.02f, $"up {sight.Up}");
        // Forward must stay on Z, which shows that the sight turns within the plane and does not
        // tilt. For the offset (-4, -4) the up axis ends near (-0.71, -0.71).
        Assert.True(Vector3.Distance(Vector3.UnitZ, sight.Forward) < 1e-4f, $"forward {sight.Forward}");
    }

    /// <summary>
    /// Gets a real enemy by letting a wave of one spawn it. The wave needs its controller before
    /// the frame that spawns, and the enemy is then looked up among the level's children, skipping
    /// those without an Enemy. Path movement is switched off before placing it, or the path could
    /// carry it away from the wanted point.
    /// </summary>
    private static void PlaceEnemy(ShooterWorld w, Vector3 at)
    {
        var wave = w.Level.waveTemplates[0].Instantiate(w.Scene, w.Level.Transform).GetComponent<Wave>()!;
        wave.levelController = w.Level;
        wave.count = 1;
        w.Frames(1);
        var enemy = w.Level.Object.Transform.Children.Select(c => c.Object.GetComponent<Enemy>()).First(e => e is not null)!;
        enemy.GetComponent<FollowThePath>()!.movingIsActive = false;
        enemy.Transform.Position = at;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void One_finger_steers_the_ship_and_two_hold_it_still(int fingers, bool moves)
    {
        using var w = new ShooterWorld();
        w.StartRun();
        var target = w.ScreenOf(new Vector3(6f, -4f, 0f));
        var frame = 0;
        // The callback runs once a frame, so the captured counter makes the touch begin in the
        // first frame and rest in the other 29. A second finger lies 40 pixels to the right.
        w.Frames(30, input =>
        {
            var phase = frame++ == 0 ? TouchPhase.Began : TouchPhase.Stationary;
            for (var i = 0; i < fingers; i++) input.AddTouch(new Touch(i, target + new Vector2(i * 40f, 0f), phase));
        });
        var p = w.Ship.Transform.LocalPosition;
        if (moves)
        {
            Assert.Equal(6f, p.X, 2);
            Assert.Equal(-4f + w.Ship.moveOffsetY, p.Y, 2);
        }
        else Assert.Equal(Vector3.Zero, p);
        Assert.True(w.ActiveShipShots > 0, "the ship fires either way");
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, -1f, -1f, -1f)]
    public void The_movement_keys_steer_the_ship_within_its_borders(float h, float v, float signX, float signY)
    {
        using var w = new ShooterWorld();
        w.StartRun();
        // Five seconds of held keys are enough to reach a border. In BorderX and BorderY the X
        // part is the lower limit and the Y part the upper, so (-1, -1) ends at BorderX.X and
        // BorderY.X, while an axis at 0 leaves its coordinate at 0.
        w.Frames(300, input =>
        {
            input.SetDeviceAxis(InputState.Horizontal, h);
            input.SetDeviceAxis(InputState.Vertical, v);
        });
        var p = w.Ship.Transform.LocalPosition;
        Assert.Equal(signX == 0 ? 0f : signX > 0 ? w.Ship.BorderX.Y : w.Ship.BorderX.X, p.X, 3);
        Assert.Equal(signY == 0 ? 0f : signY > 0 ? w.Ship.BorderY.Y : w.Ship.BorderY.X, p.Y, 3);
    }
}
